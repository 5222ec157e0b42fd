/*
 * Draws text through two routes and adjusts fonts on the graphics context. The DrawString2
 * overloads fill in defaults and end in one call to TextLayout.Draw, which gets the context's
 * current colour, so that colour has to be set beforehand. Bold text goes straight to the context
 * and takes its colour as an argument.
 */
using velmo.ui;

namespace ext.util
{
    // Laid-out and bold text, widths and font sizes.
    public static partial class Lib
    {
        /// <summary>
        /// Four integers after the text mean position, anchor and line spacing, not a box; the -1
        /// pair says there is none.
        /// </summary>
        public static void DrawString2(Graphics g, string str, int x, int y, int anchor, int lineSpace) =>
            DrawString2(g, str, x, y, -1, -1, anchor, lineSpace);

        public static void DrawString2(Graphics g, string str, int x, int y, int w, int h, int anchor) =>
            DrawString2(g, str, x, y, w, h, anchor, 0);

        /// <summary>The text laid out in the box (-1: none) in the context's colour, without ruby.</summary>
        public static void DrawString2(Graphics g, string str, int x, int y, int w, int h, int anchor, int lineSpace) =>
            TextLayout.Draw(g, str, x, y, w, h, g.GetColor(), lineSpace, anchor, false);

        /// <summary>Bold text in font <paramref name="f"/>; the context's font is put back after.</summary>
        public static void DrawStringBold(Graphics g, Font f, string text, int x, int y, int color)
        {
            // Pushed before the try, so the pop in the finally runs only after a push that
            // succeeded, even if drawing throws.
            g.PushFont(f);
            try
            {
                g.DrawStringBold(text, x, y, color);
            }
            finally
            {
                g.PopFont();
            }
        }

        public static int StringWidth(Graphics g, string str) => g.StringWidth(str);

        public static void SetFontSize(Graphics g, Font f, int size)
        {
            // A size of 0 passes this check; only negative sizes are dropped.
            if (g == null || f == null || size < 0) return;
            // Resizes the caller's font object itself and leaves it selected, unlike
            // DrawStringBold.
            f.SetSize(size, true);
            g.SetFont(f);
        }

        public static void DrawLRArrow(Graphics g, int x, int y, int space)
        {
        }

        public static void DrawLRArrow(Graphics g, int x, int y, int space, bool addTouch)
        {
        }

        public static void DrawLRArrow(Graphics g, int x, int y, int space, int bottomMargin)
        {
        }

        public static void DrawLRArrow(Graphics g, int x, int y, int space, bool addTouch, int bottomMargin)
        {
        }
    }
}
