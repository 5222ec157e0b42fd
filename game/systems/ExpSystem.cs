using velmo.ecs;

namespace ecs
{
    /// <summary>Drains experience buffers and levels parameters.</summary>
    public class ExpSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
    }
}
