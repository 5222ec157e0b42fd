using velmo.ecs;

namespace ecs
{
    /// <summary>Destroys entities whose disposal countdown ends.</summary>
    public class GarbageSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
    }
}
