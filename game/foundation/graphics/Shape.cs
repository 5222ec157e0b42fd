using velmo.ui;

namespace velmo.graphics
{
    /// <summary>Nested frames, boxes and vertical gradients.</summary>
    public static class Shape
    {
        /// <summary>One-pixel frames from the outside in, one per colour.</summary>
        public static void DrawRect(Graphics g, float x, float y, float w, float h, int[] colors)
        {
            for (int i = 0; i < colors.Length; i++)
            {
                g.SetColor(colors[i]);
                g.DrawRect(x + i, y + i, w - 2 * i, h - 2 * i);
            }
        }

        /// <summary>Frames in all colours but the last, then a fill in the last unless it is fully transparent.</summary>
        public static void DrawBox(Graphics g, float x, float y, float w, float h, int[] colors)
        {
            int n = colors.Length;
            if (n == 0) return;
            for (int i = 0; i < n - 1; i++)
            {
                g.SetColor(colors[i]);
                g.DrawRect(x + i, y + i, w - 2 * i, h - 2 * i);
            }
            int last = colors[n - 1];
            if (((last >> 24) & 0xFF) == 0) return;
            g.SetColor(last);
            g.FillRect(x + n - 1, y + n - 1, w - 2 * (n - 1), h - 2 * (n - 1));
        }

        /// <summary>Opaque bands of <paramref name="step"/> rows from the start colour towards the end colour; the rest in the end colour.</summary>
        public static void FillGradationRectV(Graphics g, int x, int y, int w, int h, int startColor, int endColor, int step)
        {
            if (w < 1 || h < 1) return;
            if (step < 2) step = 1;
            int offset = 0;
            for (; offset < h - step; offset += step)
            {
                g.SetColor(Mix(startColor, endColor, offset * 100 / h));
                g.FillRect(x, y + offset, w, step);
            }
            int rest = h - offset;
            g.SetColor(Mix(endColor, endColor, 0));
            g.FillRect(x, y + h - rest, w, rest);
        }

        /// <summary>Each of red, green and blue p percent of the way from <paramref name="from"/> to <paramref name="to"/>, opaque.</summary>
        internal static int Mix(int from, int to, int p)
        {
            int r = Channel(from, to, 16, p), gr = Channel(from, to, 8, p), b = Channel(from, to, 0, p);
            return unchecked((int)0xFF000000) | (r << 16) | (gr << 8) | b;
        }

        private static int Channel(int from, int to, int shift, int p)
        {
            int a = (from >> shift) & 0xFF, z = (to >> shift) & 0xFF;
            return a + p * (z - a) / 100;
        }
    }
}
