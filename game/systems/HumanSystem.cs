using velmo.ecs;

namespace ecs
{
    /// <summary>The party members' behaviour; its rules come with the party. The command codes of a member's script list.</summary>
    public class HumanSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem, IPausable
    {
        public const int SCR_MOVE = 0;
        public const int SCR_MOVE_ROUTE = 2;
        public const int SCR_STATE = 5;
        public const int SCR_REMOVE = 6;
        public const int SCR_WAIT = 7;
        public const int SCR_ACTION = 8;
        public const int SCR_FUKIDASHI = 9;
        public const int SCR_QUEUE = 10;
        public const int SCR_FLAG_ON = 11;
        public const int SCR_FLAG_OFF = 12;
        public const int SCR_RETURN = 13;
        public const int SCR_VISIT_ACITON = 14;
        public const int SCR_RETURN_QUEUE = 15;
    }
}
