using velmo.ecs;

namespace ecs
{
    /// <summary>Four-way facing from the speed.</summary>
    public class RotateSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
    }
}
