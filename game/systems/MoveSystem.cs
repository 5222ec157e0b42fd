using velmo.ecs;

namespace ecs
{
    /// <summary>Adds speed to position; children follow their parent.</summary>
    public class MoveSystem : RosterSystem, IInitSystem, IUpdateSystem, IPausable
    {
    }
}
