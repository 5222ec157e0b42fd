using velmo.ui;

namespace velmo.ecs
{
    /// <summary>Draws overlays on the quest view after the world's image is on screen.</summary>
    public interface IDrawSystem : ISystem
    {
        bool NeedsDraw { get; }

        void Draw(Graphics g);
    }
}
