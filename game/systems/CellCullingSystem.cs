using velmo.ecs;

namespace ecs
{
    /// <summary>The visible set from the cells under the camera; its rules come with the render feed.</summary>
    public class CellCullingSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
    }
}
