using velmo.ecs;

namespace ecs
{
    /// <summary>Projection, depth and the feed of the depth-sorted sprites; its rules come with the render feed.</summary>
    public class RenderSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
    }
}
