using velmo.ecs;

namespace ecs
{
    /// <summary>A particle emitter: what it emits, how often and how many times; not saved.</summary>
    public class EmitterComponent : IComponent
    {
        public const int CATEGORY_PARTICLE = 0;
        public const int TYPE_BULLET_TRAIL = 0;
        public const int TYPE_EXPLOSION_DEBRIS = 1;
        public const int TYPE_IMPACT = 2;

        public int category;
        public int type;
        public int interval;
        public int frame;
        public int maxEmitNum;
        public int arg1;
    }
}
