using System;
using data;
using velmo.ecs;

namespace ecs
{
    /// <summary>Enemy spawning, walking and the damage rules; those rules come with the combat systems.</summary>
    public partial class EnemySystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem, IPausable
    {
        // Stands in for the enemy walking speed until the combat systems land: the speed a test installs, else 1.
        internal static Func<EnemyData, int, float> standInMoveSpeed_;

        /// <summary>The walking speed of an enemy of the record at the level.</summary>
        public static float GetMoveSpeed(EnemyData data, int level) => standInMoveSpeed_?.Invoke(data, level) ?? 1f;
    }
}
