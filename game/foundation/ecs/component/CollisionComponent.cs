using velmo.ecs;

namespace ecs
{
    /// <summary>A collision circle and its offset from the position; not saved.</summary>
    public class CollisionComponent : IComponent
    {
        public int radius;
        public int offsetX;
        public int offsetY;
        public int offsetZ;
        public bool visited;
    }
}
