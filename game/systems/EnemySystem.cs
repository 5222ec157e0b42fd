using System;
using data;

namespace ecs
{
    // Stands in for the quest's enemy system until it lands: the walking speed a test installs, else 1.
    public class EnemySystem
    {
        internal static Func<EnemyData, int, float> standInMoveSpeed_;

        /// <summary>The walking speed of an enemy of the record at the level.</summary>
        public static float GetMoveSpeed(EnemyData data, int level) => standInMoveSpeed_?.Invoke(data, level) ?? 1f;
    }
}
