using velmo.ecs;

namespace ecs
{
    /// <summary>The move keys and move buttons; they become the hero's walking.</summary>
    public class InputSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
    }
}
