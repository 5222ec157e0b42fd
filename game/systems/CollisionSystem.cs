using velmo.ecs;

namespace ecs
{
    /// <summary>Sphere tests between collision entities.</summary>
    public class CollisionSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
    }
}
