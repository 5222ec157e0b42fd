using velmo.ecs;

namespace ecs
{
    /// <summary>Marker: rendering, cell culling and button drawing skip the entity.</summary>
    public class InvisibleComponent : IComponent
    {
    }
}
