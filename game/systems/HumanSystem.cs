using System;
using System.Linq;
using parameter;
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

        private const float DASH_STEP = 0.1f;
        private const float DASH_MAX = 2.0f;

        private Subset humans_;

        public override void Init(World world) => humans_ = world.GetSubSet(Filter.And(new[] { ComponentType.Human }));

        /// <summary>Walking speed in world units per frame, from the member's Speed stat.</summary>
        public static float GetMoveSpeed(Entity e)
        {
            int speed = e.parameter?.GetValue(Param.Speed) ?? 0;
            return (speed + 100) / 2 * 2.23f / 100;
        }

        /// <summary>The dash builds up on every member still standing.</summary>
        public void AccelerateSpeed()
        {
            foreach (Entity e in humans_.entities.ToArray())
            {
                if (!e.human.isDead) e.human.dashSpeed = Math.Min(e.human.dashSpeed + DASH_STEP, DASH_MAX);
            }
        }

        public void ResetSpeed()
        {
            foreach (Entity e in humans_.entities.ToArray()) e.human.dashSpeed = 0;
        }

        // Stands in for the state change of the party behaviour until it lands: the state and its frame counter only.
        public static void ChangeState(Entity e, int state)
        {
            e.human.state = state;
            e.human.frame = 0;
        }
    }
}
