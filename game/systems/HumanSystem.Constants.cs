using velmo.ecs;

namespace ecs
{
    // The command runner's vocabulary of the town's visitors: their states, flags, visit steps, queues,
    // targets and reasons to go home. Nothing in the quest reads them; they keep the commands' numbering.
    public partial class HumanSystem
    {
        public const int STATE_NORMAL = 0;
        public const int STATE_VISIT = 1;
        public const int STATE_HOME = 2;
        public const int STATE_NO_WAY = 5;

        public const int FLAG_STAIR = 1;
        public const int FLAG_EXIT = 2;
        public const int FLAG_RIDE_TO_TRAIN = 4;
        public const int FLAG_INVISIBLE = 8;
        public const int FLAG_ENTER = 16;
        public const int FLAG_TRAIN_RETURN = 32;
        public const int FLAG_EXIT_WICKET = 64;
        public const int FLAG_SATISFIED = 128;
        public const int FLAG_EXTRA = 256;
        public const int FLAG_SEASON_EVENT = 512;
        public const int FLAG_TIME_OUT = 1024;
        public const int FLAG_SLOW = 2048;
        public const int FLAG_STAIR_UP = 4096;
        public const int FLAG_STAIR_DOWN = 8192;
        public const int FLAG_ESCALATOR = 16384;
        public const int FLAG_DRAW_CUT = 32768;

        public const int VISIT_STEP_START = 0;
        public const int VISIT_STEP_MOVE_TO_NODE = 1;
        public const int VISIT_STEP_MOVE_TO_VISIT = 2;
        public const int VISIT_STEP_ARRIVED = 3;
        public const int VISIT_STEP_ACTION = 4;
        public const int VISIT_STEP_EXIT = 5;
        public const int VISIT_STEP_RETURN = 6;

        public const int QUEUETYPE_HOME = 0;
        public const int QUEUETYPE_WAIT_TRAIN = 1;
        public const int QUEUETYPE_VISIT = 2;
        public const int QUEUETYPE_ELEVATOR = 3;

        public const int TARGETTYPE_MODEL = 0;
        public const int TARGETTYPE_POINT = 1;

        public const int RETURN_REASON_TIME_OUT = 0;
        public const int RETURN_REASON_HP = 1;
        public const int RETURN_REASON_MONEY = 2;
        public const int RETURN_REASON_FACILITY = 3;
        public const int RETURN_REASON_GO_HOME = 4;
        public const int RETURN_REASON_UNKNOWN = 5;

        /// <summary>The world's party members, for a debugger's watch; nothing in the game calls it.</summary>
        public static Subset debugGetHuman() => world_?.GetSystem<HumanSystem>()?.subset_;
    }
}
