using System;
using velmo.ecs;

namespace ecs
{
    // Progress along the strip: the percentage of it that the party's front line has passed.
    public partial class StageSystem
    {
        // The strip's length from the start row to the end: its rows less the two end rows and one more.
        private int StripLength(out int stepZ)
        {
            stepZ = world_.map?.stepZ ?? 0;
            return stepZ * ((questData_?.heightNum ?? 0) - 3);
        }

        /// <summary>The z at which the progress is <paramref name="distanceRate"/> percent.</summary>
        public int GetZ(int distanceRate)
        {
            int l = StripLength(out int stepZ);
            return l + l * distanceRate / -100 + stepZ / 2;
        }

        /// <summary>The progress of the front line; 0 for an empty party.</summary>
        public int GetProgressRate()
        {
            Entity front = GetFrontLineHuman();
            return front == null ? 0 : GetProgressRate(front.position.z);
        }

        /// <summary>The progress at z; 0 before the start line. A strip too short to walk has none.</summary>
        public int GetProgressRate(float z)
        {
            int l = StripLength(out int stepZ);
            if (l <= 0) return 0;
            int at = float.IsNaN(z) ? 0 : z >= int.MaxValue ? int.MaxValue : z <= int.MinValue || float.IsInfinity(z) ? int.MinValue : (int)z;
            long passed = Math.Max(0L, (long)l + stepZ / 2 - at);
            return (int)Math.Max(0L, passed * 100 / l);
        }

        /// <summary>The party member with the smallest z, the first of equals; none for an empty party.</summary>
        public Entity GetFrontLineHuman()
        {
            Entity front = null;
            System.Collections.Generic.List<Entity> members = memberSystem_?.members;
            if (members == null) return null;
            foreach (Entity member in members)
            {
                if (member?.position == null) continue;
                if (front == null || member.position.z < front.position.z) front = member;
            }
            return front;
        }
    }
}
