using velmo.ui;

namespace velmo.ecs
{
    /// <summary>Draws into the per-frame layer of the world's image, after the depth-sorted sprites.</summary>
    public interface IDynamicDrawSystem : ISystem
    {
        bool NeedsDrawDynamic { get; }

        void DrawDynamic(Graphics g);
    }
}
