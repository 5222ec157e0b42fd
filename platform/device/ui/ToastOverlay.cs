/*
 * Show stores a message and its deadline on the engine clock; each Repaint before that deadline
 * wraps, measures and draws it afresh, so expiry needs no clean-up.
 */
using velmo.engine;

namespace velmo.device
{
    /// <summary>A short message in a dark band near the bottom of the window, gone after its time.</summary>
    internal sealed class ToastOverlay : Behaviour
    {
        internal const double SHORT_SECONDS = 2.0;
        internal const double LONG_SECONDS = 3.5;

        private static readonly EngineColor Band = new EngineColor(0.1f, 0.1f, 0.12f, 0.85f);

        private PanelPainter painter_;
        private double until_;

        internal string Text { get; private set; }

        internal bool Showing => Text != null && Engine.App.TimeSinceStart < until_;

        internal void Show(string text, double seconds)
        {
            // A new call replaces the current message and restarts the time; null hides the band
            // at once.
            Text = text;
            until_ = Engine.App.TimeSinceStart + seconds;
        }

        protected override void OnGUI(GuiEvent e)
        {
            if (e.Type != GuiEventType.Repaint || !Showing) return;
            painter_ ??= new PanelPainter(Engine);
            PanelPainter p = painter_;
            int s = p.Scale;
            var lines = p.Wrap(Text, PanelPainter.BOX_W - 2 * PanelPainter.PAD);
            // Lines past the fourth are dropped with no mark.
            if (lines.Count > 4) lines = lines.GetRange(0, 4);
            int w = PanelPainter.PAD * 2;
            // TextWidth gives window pixels, so dividing by the scale returns design units; the 1
            // covers the cast's truncation: 101 pixels at scale 2 give 50 + 16 + 1 = 67.
            foreach (string line in lines) w = System.Math.Max(w, (int)(p.TextWidth(line) / s) + PanelPainter.PAD * 2 + 1);
            w = System.Math.Min(w, PanelPainter.BOX_W);
            int h = lines.Count * p.LineH + PanelPainter.PAD;
            int x = (p.ScreenW - w * s) / 2, y = p.ScreenH - (h + 24) * s;
            p.Fill(x, y, w * s, h * s, Band);
            // The height holds one PAD, split evenly above and below the lines.
            int top = y + PanelPainter.PAD / 2 * s;
            foreach (string line in lines)
            {
                p.Text(x, top, w, p.LineH, line, EngineColor.White, true);
                top += p.LineH * s;
            }
        }
    }
}
