using velmo.ui;

namespace main
{
    // Shadowed text, silhouettes and animation bounds.
    public static partial class Util
    {
        private static readonly int[] getBoundingRect_result = new int[4];

        public static void DrawStringShadow(Graphics g, string str, int x, int y, int color) =>
            DrawStringShadow(g, str, x, y, color, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);

        /// <summary>The text in <paramref name="color"/> below, right and below-right, then in the context's colour.</summary>
        public static void DrawStringShadow(Graphics g, string str, int x, int y, int color, int anchor)
        {
            int previous = g.GetColor();
            g.SetColor(color);
            g.DrawString(str, x + 1, y + 1, anchor);
            g.DrawString(str, x + 1, y, anchor);
            g.DrawString(str, x, y + 1, anchor);
            g.SetColor(previous);
            g.DrawString(str, x, y, anchor);
        }

        /// <summary>Every layer of a frame in one flat colour; the blend mode is put back even when drawing fails.</summary>
        public static void DrawSilhouette(Graphics g, int dx, int dy, Seb seb, int frame, int color)
        {
            g.PushBlendMode(Graphics.BLEND_COLOR, color);
            try
            {
                seb.DrawFrame(g, dx, dy, seb.img, seb.Resource?.CustomImages, frame, -1);
            }
            finally
            {
                g.PopBlendMode();
            }
        }

        /// <summary>The frame's bounding rectangle (the whole animation's for -1) in a shared result.</summary>
        public static int[] GetBoundingRect(Seb seb, int frame)
        {
            if (frame == -1)
            {
                System.Array.Copy(seb.GetBoundingRect(), getBoundingRect_result, 4);
            }
            else
            {
                short[] r = seb.GetBoundingRect(frame);
                for (int i = 0; i < 4; i++) getBoundingRect_result[i] = r[i];
            }
            return getBoundingRect_result;
        }
    }
}
