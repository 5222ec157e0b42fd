using velmo.ecs;

namespace ecs
{
    /// <summary>The parameter system; its update is empty.</summary>
    public class ParameterSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
    }
}
