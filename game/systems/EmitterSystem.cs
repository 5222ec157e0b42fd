using velmo.ecs;

namespace ecs
{
    /// <summary>Periodic particle emission; its rules come with the effects.</summary>
    public class EmitterSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
    }
}
