using System;
using velmo.engine;

namespace velmo.desktop
{
    /// <summary>
    /// Stands where the game's host will go: clears the window and fills the 240 x 280 view, scaled to fit
    /// the window with its aspect kept, with one colour.
    /// </summary>
    public sealed class EmptyHost : Behaviour
    {
        public static readonly EngineColor ViewColor = EngineColor.FromBytes(0x2E, 0x4A, 0x7A);

        protected override void Start()
        {
            Engine.MainCamera.BackgroundColor = EngineColor.Black;
        }

        protected override void OnGUI(GuiEvent e)
        {
            if (e.Type != GuiEventType.Repaint) return;
            Engine.Clear(ViewColor, FitView(Engine.Screen.Width, Engine.Screen.Height));
        }

        /// <summary>The largest rectangle of the logical view's aspect that fits the window, centred.</summary>
        public static PixelRect FitView(int width, int height)
        {
            double scale = Math.Min(width / (double)EngineSettings.LogicalWidth, height / (double)EngineSettings.LogicalHeight);
            int w = Math.Max(1, (int)Math.Round(EngineSettings.LogicalWidth * scale));
            int h = Math.Max(1, (int)Math.Round(EngineSettings.LogicalHeight * scale));
            return new PixelRect((width - w) / 2, (height - h) / 2, w, h);
        }
    }
}
