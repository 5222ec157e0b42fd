using velmo.ecs;

namespace ecs
{
    /// <summary>The damage a hit carries, its element and who caused it; not saved.</summary>
    public class DamageComponent : IComponent
    {
        public int value;
        public int attribute;
        public Entity parent;
    }
}
