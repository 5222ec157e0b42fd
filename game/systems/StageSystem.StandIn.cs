using System;
using velmo.ecs;

namespace ecs
{
    // Stands in for the stage flow's positions, attack buttons and boss state until the stage flow lands:
    // the strip's progress from the map, and the states a test sets.
    public partial class StageSystem
    {
        /// <summary>True while an attack button is on; members shoot only then.</summary>
        public bool isAttackActive { get; internal set; } = true;

        /// <summary>The witch's bullet attribute: 0 fire, 1 aqua, 2 thunder.</summary>
        public int attackAttribute { get; internal set; }

        public bool isBossDefeated { get; internal set; }

        public int minZRate { get; set; }

        public int maxZRate { get; set; } = 95;

        /// <summary>The bosses reported fallen, in order.</summary>
        internal readonly System.Collections.Generic.List<Entity> defeatedBosses_ = new System.Collections.Generic.List<Entity>();

        // The strip's length without its end rows.
        private int StripLength => world_.map.stepZ * (world_.map.height - 3);

        /// <summary>The z at which the progress is the rate in percent.</summary>
        public int GetZ(int distanceRate)
        {
            int l = StripLength;
            return l + l * distanceRate / -100 + world_.map.stepZ / 2;
        }

        /// <summary>The progress in percent at a z; 0 behind the start line.</summary>
        public int GetProgressRate(float z)
        {
            int l = StripLength;
            int zi = float.IsPositiveInfinity(z) ? int.MinValue : (int)z;
            return Math.Max(0, (int)(Math.Max(0L, (long)l + world_.map.stepZ / 2 - zi) * 100 / l));
        }

        public void OnBossDefeat(Entity boss)
        {
            isBossDefeated = true;
            maxZRate = 100;
            defeatedBosses_.Add(boss);
        }
    }
}
