/*
 * Paints the first queued text request in flat key colours over the whole screen, so that a later
 * capture can be recoloured by key. Draw does this on each call while a request waits and does not
 * change the queue. Layers go from the widest outline to the red text, each covering the one
 * before, and captureRect_ is set to the area to be cut out.
 */
using velmo.type;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The request drawn in colour keys: blue ground, red text, black inner and white outer outline.
    public partial class GraphicsFontForm
    {
        private static readonly float[] OUTER_RING = { 4f / 3, 5f / 3, 2f };
        private static readonly float[] INNER_RING = { 1f / 3, 2f / 3, 1f };

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            GraphicsFont.Data data = Current;
            if (data == null) return;
            StockWindow.AtOrigin(g, () => DrawKeys(g, data));
        }

        private void DrawKeys(Graphics g, GraphicsFont.Data data)
        {
            var (W, H) = StockWindow.HostScreen();
            g.SetColor(0, 0, 255);
            g.FillRect(0, 0, W, H);
            g.PushFont(data.FontSize);
            try
            {
                string text = Language.LT(data.Text, "") ?? "";
                // Widening repeats the text one pixel further right each time: WideSize 2 draws at
                // x 20, 21 and 22.
                int n = data.WideSize + 1;
                int outlines = data.OutlineColors?.Length ?? 0;
                if (outlines >= 2) Rings(g, text, n, OUTER_RING, 0, 0, 0);
                if (outlines >= 1)
                {
                    // With two or more outline colours these rings are white like the outer ones;
                    // only a single outline is drawn black.
                    int c = outlines >= 2 ? 255 : 0;
                    Rings(g, text, n, INNER_RING, c, c, c);
                }
                g.SetColor(255, 0, 0);
                for (int i = 0; i < n; i++) g.DrawString(text, i + 20, 20);
                // Leaves 10 pixels left, above and below and 11 to the right, more than the 2
                // pixels the outlines reach.
                captureRect_ = new Rect(10, 10, data.WideSize + g.StringWidth(text) + 21, g.GetFont().GetHeight() + 20);
            }
            finally
            {
                g.PopFont();
            }
        }

        // The text at the eight neighbours at each distance around every widened position.
        private static void Rings(Graphics g, string text, int n, float[] distances, int r, int gr, int b)
        {
            g.SetColor(r, gr, b);
            for (int i = 0; i < n; i++)
            {
                foreach (float d in distances)
                {
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            // The centre is left out because the text itself covers it. Each
                            // position costs 8 draws per distance, 24 for three.
                            if (dx != 0 || dy != 0) g.DrawString(text, i + 20 + dx * d, 20 + dy * d);
                        }
                    }
                }
            }
        }
    }
}
