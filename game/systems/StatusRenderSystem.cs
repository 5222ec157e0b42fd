using surface;
using velmo.ecs;
using velmo.ui;

namespace ecs
{
    /// <summary>The status overlay; this build draws nothing in it.</summary>
    public class StatusRenderSystem : RosterSystem, IInitSystem, IDrawSystem
    {
        public override void Draw(Graphics g) => _ = GameView.GetGameWidth();

        public void Draw(Graphics g, int x, int y)
        {
        }

        public void DrawStatus(Graphics g, int value, int max, int x, int y)
        {
        }
    }
}
