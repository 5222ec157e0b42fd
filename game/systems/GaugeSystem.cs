using System;
using velmo.ecs;

namespace ecs
{
    /// <summary>Gauge entities on their owners; their drawing comes with the gauges.</summary>
    public class GaugeSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
        // Stands in for the display update until the gauges land: the update a test installs, else nothing.
        internal static Action<Entity> standInUpdateDispInfo_;

        /// <summary>Recomputes the displayed values of a new gauge entity.</summary>
        public static void updateDispInfo(Entity e) => standInUpdateDispInfo_?.Invoke(e);
    }
}
