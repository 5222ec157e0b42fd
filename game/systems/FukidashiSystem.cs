using velmo.ecs;

namespace ecs
{
    /// <summary>Speech balloons of balloon entities; its drawing comes with the balloons.</summary>
    public class FukidashiSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
    }
}
