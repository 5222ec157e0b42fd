using velmo.ecs;

namespace ecs
{
    /// <summary>The camera entity; keeps the view on the formation.</summary>
    public class CameraSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
    }
}
