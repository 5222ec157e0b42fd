using main;
using velmo.ui;

namespace ext.util
{
    /// <summary>Outlined and shadowed text on the drawing context.</summary>
    public static class GraphicsExtension
    {
        public static void DrawStringBoldLite(this Graphics g, string str, float x, float y, int color, int anchor) =>
            g.DrawStringBoldLite(null, str, x, y, color, anchor);

        /// <summary>A four-way outline in <paramref name="color"/>, then the text in the context's colour.</summary>
        public static void DrawStringBoldLite(this Graphics g, TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            int previous = g.GetColor();
            g.SetColor(color);
            g.DrawString(lf, str, x, y - 1, anchor);
            g.DrawString(lf, str, x, y + 1, anchor);
            g.DrawString(lf, str, x - 1, y, anchor);
            g.DrawString(lf, str, x + 1, y, anchor);
            g.SetColor(previous);
            g.DrawString(lf, str, x, y, anchor);
        }

        public static void DrawStringBoldFast(this Graphics g, string str, float x, float y, int color, int anchor) =>
            g.DrawStringBoldFast(null, str, x, y, color, anchor);

        /// <summary>An outline below and to the right only, then the text in the context's colour.</summary>
        public static void DrawStringBoldFast(this Graphics g, TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            int previous = g.GetColor();
            g.SetColor(color);
            g.DrawString(lf, str, x, y + 1, anchor);
            g.DrawString(lf, str, x + 1, y, anchor);
            g.DrawString(lf, str, x + 1, y + 1, anchor);
            g.SetColor(previous);
            g.DrawString(lf, str, x, y, anchor);
        }

        // Graphics has its own DrawStringShadow of these shapes, which wins a call written g.DrawStringShadow(...):
        // call these through the class name.
        public static void DrawStringShadow(this Graphics g, string str, float x, float y, int color, int anchor) =>
            DrawStringShadow(g, null, str, x, y, color, anchor);

        /// <summary>A light grey shadow one pixel down, then the text in <paramref name="color"/> (-1: the current colour), which stays set.</summary>
        public static void DrawStringShadow(this Graphics g, TextFormat lf, string str, float x, float y, int color, int anchor)
        {
            int c = color == -1 ? g.GetColor() : color;
            g.SetColor(AppData.ColorLightGray);
            g.DrawString(lf, str, x, y + 1, anchor);
            g.SetColor(c);
            g.DrawString(lf, str, x, y, anchor);
        }
    }
}
