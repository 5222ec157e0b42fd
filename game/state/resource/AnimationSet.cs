/*
 * Numbers the two animation kinds and the behaviours 0 to 24, which run without gaps. The
 * constants are fixed into calling code at compile time, so callers must be rebuilt after a
 * renumbering. The static methods have empty bodies: calling them leaves entities and arrays as
 * they were.
 */
using velmo.ecs;

namespace resource
{
    /// <summary>The names of the animation kinds and behaviours; the helpers are kept empty, nothing needs them.</summary>
    public static class AnimationSet
    {
        /// <summary>
        /// Kinds and behaviours both count from 0, so a bare number is ambiguous: 1 is
        /// ANIMATION_TYPE_MONSTER or ANIMATION_BEHAVIOR_WALK.
        /// </summary>
        public const int ANIMATION_TYPE_HUMAN = 0;
        public const int ANIMATION_TYPE_MONSTER = 1;

        public const int ANIMATION_BEHAVIOR_WAIT = 0;
        public const int ANIMATION_BEHAVIOR_WALK = 1;
        public const int ANIMATION_BEHAVIOR_EQUIP_WALK = 2;
        public const int ANIMATION_BEHAVIOR_EQUIP_WAIT = 3;
        public const int ANIMATION_BEHAVIOR_ATTACK = 4;
        public const int ANIMATION_BEHAVIOR_LIFT = 5;
        public const int ANIMATION_BEHAVIOR_SLEEP = 6;
        public const int ANIMATION_BEHAVIOR_DOWN = 7;
        public const int ANIMATION_BEHAVIOR_BANZAI = 8;
        public const int ANIMATION_BEHAVIOR_ATTACK_SPEAR = 9;
        public const int ANIMATION_BEHAVIOR_ATTACK_GUN = 10;
        public const int ANIMATION_BEHAVIOR_ATTACK_BOW = 11;
        public const int ANIMATION_BEHAVIOR_EQUIP_TORCH = 12;
        public const int ANIMATION_BEHAVIOR_HORSE_WALK = 13;
        public const int ANIMATION_BEHAVIOR_RESCUE_WALK = 14;
        public const int ANIMATION_BEHAVIOR_TIRED_WALK = 15;
        public const int ANIMATION_BEHAVIOR_ATTACK_SCOOP = 16;
        public const int ANIMATION_BEHAVIOR_EQUIP_CLIMB = 17;
        public const int ANIMATION_BEHAVIOR_EQUIP_LOOKOUT = 18;
        public const int ANIMATION_BEHAVIOR_EQUIP_LOOKOUT_SLEEP = 19;
        public const int ANIMATION_BEHAVIOR_CART = 20;
        public const int ANIMATION_BEHAVIOR_CART_LOAD = 21;
        public const int ANIMATION_BEHAVIOR_EQUIP_POW = 22;
        public const int ANIMATION_BEHAVIOR_HAND = 23;
        public const int ANIMATION_BEHAVIOR_LIFT_PRODUCT = 24;

        /// <summary>
        /// Has no effect on the entity; AnimationSystem.ChangeAnimation is what sets seb.id, and it
        /// takes a sprite set id, not a behaviour.
        /// </summary>
        public static void ChangeAnimation(Entity entity, int behavior)
        {
        }

        public static void SetHumanImgs(Entity entity)
        {
        }

        /// <summary>
        /// The caller's array comes back as the same reference with the same contents, and null
        /// stays null.
        /// </summary>
        public static void SetImgIds(ref int[] imgIds, int set, int[] imgs)
        {
        }
    }
}
