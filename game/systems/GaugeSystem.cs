using System;
using velmo.ecs;

namespace ecs
{
    // Stands in for the quest's gauge system until it lands: the display update a test installs, else nothing.
    public class GaugeSystem
    {
        internal static Action<Entity> standInUpdateDispInfo_;

        /// <summary>Recomputes the displayed values of a new gauge entity.</summary>
        public static void updateDispInfo(Entity e) => standInUpdateDispInfo_?.Invoke(e);
    }
}
