using velmo.ecs;

namespace ecs
{
    /// <summary>Marker: the hero.</summary>
    public class PlayerComponent : IComponent
    {
    }
}
