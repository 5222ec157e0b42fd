using velmo.ui;

namespace ext.util
{
    public static partial class Lib
    {
        public const int GAUGE_FLAG_BORDER = 1;

        public static void DrawGauge(Graphics g, int x, int y, int width, int height, int ratio, int barColor1, int barColor2) =>
            DrawGauge(g, x, y, width, height, ratio, barColor1, barColor2, GAUGE_FLAG_BORDER);

        /// <summary>A dark inside, optionally framed, with a bar of two one-pixel rows along its top.</summary>
        public static void DrawGauge(Graphics g, int x, int y, int width, int height, int ratio, int barColor1, int barColor2, int flag)
        {
            int b = 0;
            if ((flag & GAUGE_FLAG_BORDER) != 0)
            {
                g.SetColor(60, 60, 60);
                g.DrawRect2(x, y, width, height);
                b = 1;
            }
            int iw = width - 2 * b;
            g.SetColor(43, 15, 9);
            g.FillRect(x + b, y + b, iw, height - 2 * b);
            int len = BarLength(iw, ratio);
            if (len <= 0) return;
            g.SetColor(barColor1);
            g.FillRect(x + b, y + b, len, 1);
            g.SetColor(barColor2);
            g.FillRect(x + b, y + b + 1, len, 1);
        }

        /// <summary>Only the bar, the full height.</summary>
        public static void DrawGauge(Graphics g, int x, int y, int width, int height, int ratio, int color)
        {
            int len = BarLength(width, ratio);
            if (len <= 0) return;
            g.SetColor(color);
            g.FillRect(x, y, len, height);
        }

        // Any ratio of 1 or more shows at least one pixel, and the bar never leaves the inside.
        private static int BarLength(int width, int ratio)
        {
            int product = width * ratio;
            int len = product <= 99 && ratio >= 1 ? 1 : product / 100;
            return len > width ? width : len;
        }
    }
}
