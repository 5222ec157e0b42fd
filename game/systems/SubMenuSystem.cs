using velmo.ecs;

namespace ecs
{
    /// <summary>The sub-menu system on the pause base; it has no live behaviour.</summary>
    public class SubMenuSystem : BasePauseSystem, IInitSystem
    {
        public void Init(World world)
        {
        }
    }
}
