/*
 * Paints vertical colour gradients as stacked horizontal bands, bare or framed by one or two
 * nested outlines. The framed variants draw their outlines first, then pass the area inside them
 * to FillGradationRectV, which does the banding.
 */
using velmo.ui;

namespace ext.util
{
    // Vertical gradients in horizontal bands, alone or inside outlines.
    public static partial class Lib
    {
        /// <summary>Opaque bands of <paramref name="step"/> rows; the rows left at the bottom take the last band's colour.</summary>
        public static void FillGradationRectV(Graphics g, int x, int y, int w, int h, int startColor, int endColor, int step)
        {
            // The framed callers subtract their borders first, so a small box can arrive here with
            // no inside left and shows only its outlines.
            if (w <= 0 || h <= 0) return;
            // A step of 0 or less would keep the loop from ever ending.
            if (step < 2) step = 1;
            // Used as it stands when h <= step, since the loop then never runs.
            int color = BLACK | (startColor & 0xFFFFFF);
            int t = 0;
            // Stops before the last band: h 10, step 4 paints rows 0 and 4 at 0 and 40 percent,
            // then rows 8 and 9 repeat the 40 percent colour.
            for (; t < h - step; t += step)
            {
                color = velmo.graphics.Shape.Mix(startColor, endColor, t * 100 / h);
                g.SetColor(color);
                g.FillRect(x, y + t, w, step);
            }
            if (h - t < 1) return;
            g.SetColor(color);
            g.FillRect(x, y + t, w, h - t);
        }

        public static void DrawGradationBox(Graphics g, int x, int y, int w, int h, int borderColor1, int borderColor2, int startColor, int endColor, int step)
        {
            Outline(g, x, y, w, h, 0, borderColor1);
            Outline(g, x, y, w, h, 1, borderColor2);
            FillGradationRectV(g, x + 2, y + 2, w - 4, h - 4, startColor, endColor, step);
        }

        public static void FillGradationRect2(Graphics g, int x, int y, int w, int h, int color1, int startColor, int endColor)
        {
            Outline(g, x, y, w, h, 0, color1);
            FillGradationRectV(g, x + 1, y + 1, w - 2, h - 2, startColor, endColor, 2);
        }

        public static void FillGradationRect3(Graphics g, int x, int y, int w, int h, int color1, int color2, int startColor, int endColor)
        {
            Outline(g, x, y, w, h, 0, color1);
            Outline(g, x, y, w, h, 1, color2);
            FillGradationRectV(g, x + 2, y + 2, w - 4, h - 4, startColor, endColor, 2);
        }
    }
}
