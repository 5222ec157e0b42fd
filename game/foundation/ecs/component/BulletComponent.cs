using data;
using velmo.ecs;

namespace ecs
{
    /// <summary>The bullet record of a bullet entity; not saved.</summary>
    public class BulletComponent : IComponent
    {
        public int dataId;

        public BulletData data => Data.bulletData[dataId];
    }
}
