using velmo.ecs;

namespace ecs
{
    /// <summary>Marker: the renderer takes the animation's shared current frame instead of the entity's own.</summary>
    public class SyncAnimationComponent : IComponent
    {
    }
}
