using velmo.ecs;

namespace ecs
{
    /// <summary>Marker: the player-controlled character.</summary>
    public class InputComponent : IComponent
    {
    }
}
