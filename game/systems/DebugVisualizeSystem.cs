using velmo.ecs;

namespace ecs
{
    /// <summary>Debug overlays.</summary>
    public class DebugVisualizeSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
    }
}
