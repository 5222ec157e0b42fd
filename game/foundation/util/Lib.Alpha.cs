using velmo.ui;

namespace ext.util
{
    // Translucent fills through the context's render mode.
    public static partial class Lib
    {
        public static void SetAlpha(Graphics g, int alpha)
        {
            if (alpha > 255) alpha = 255;
            if (alpha <= 0) return;
            g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
        }

        public static void SetHalfDarkAlpha(Graphics g) => g.SetRenderMode(Graphics.OP_REPL, 128, 0);

        public static void ClearAlpha(Graphics g) => g.SetRenderMode(Graphics.OP_REPL, 255, 0);

        public static void FillRectAlpha(Graphics g, int x, int y, int w, int h) => FillRectAlpha(g, x, y, w, h, BLACK, 128);

        public static void FillRectAlpha(Graphics g, int x, int y, int w, int h, int color) => FillRectAlpha(g, x, y, w, h, color, 128);

        public static void FillRectAlpha(Graphics g, int x, int y, int w, int h, int color, int alpha)
        {
            if (alpha > 255) alpha = 255;
            g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            g.SetColor(color);
            g.FillRect(x, y, w, h);
            ClearAlpha(g);
        }

        public static void FillAlpha(Graphics g, int color, int x, int y, int w, int h) => FillAlpha(g, false, color, x, y, w, h, 128);

        public static void FillAlpha(Graphics g, bool force, int color, int x, int y, int w, int h) => FillAlpha(g, force, color, x, y, w, h, 128);

        public static void FillAlpha(Graphics g, int color, int x, int y, int w, int h, int alpha) => FillAlpha(g, false, color, x, y, w, h, alpha);

        /// <summary>The colour's red, green and blue, opaque, mixed in at <paramref name="alpha"/>; <paramref name="force"/> is not used.</summary>
        public static void FillAlpha(Graphics g, bool force, int color, int x, int y, int w, int h, int alpha)
        {
            g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            g.SetColor(BLACK | (color & 0xFFFFFF));
            g.FillRect(x, y, w, h);
            ClearAlpha(g);
        }
    }
}
