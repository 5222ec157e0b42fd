using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// Text drawn into a fixed plate, cell or band (the shops, the witch's room, the result list's ribbon): a text
    /// too wide for it is drawn in the largest smaller font that fits, so it never runs over the plate's edge or a
    /// neighbour. The framework's reduction leaves Japanese alone (its words are short); Japanese is fitted here.
    /// </summary>
    internal static class FitText
    {
        // The smallest size a fitted text is drawn at: below it the strokes run together.
        private const int MIN_SIZE = 6;

        // One string at a time, on the UI thread: kept so the frame allocates nothing.
        private static readonly string[] one_ = new string[1];

        public static void Draw(Graphics g, string text, int x, int y, int anchor, int width)
        {
            bool pushed = Begin(g, text, width);
            try
            {
                g.DrawString(text, x, y, anchor);
            }
            finally
            {
                End(g, pushed);
            }
        }

        public static void DrawBold(Graphics g, string text, int x, int y, int outline, int anchor, int width)
        {
            bool pushed = Begin(g, text, width);
            try
            {
                g.DrawStringBold(text, x, y, outline, anchor);
            }
            finally
            {
                End(g, pushed);
            }
        }

        public static void DrawShadow(Graphics g, string text, int x, int y, int colour, int anchor, int width)
        {
            bool pushed = Begin(g, text, width);
            try
            {
                ext.util.GraphicsExtension.DrawStringShadow(g, text, x, y, colour, anchor);
            }
            finally
            {
                End(g, pushed);
            }
        }

        // True when a font of its own was pushed for a short-word language.
        private static bool Begin(Graphics g, string text, int width)
        {
            one_[0] = text;
            try
            {
                g.BeginReduceFont(width, one_);
                if (!Language.IsShortWords()) return false;
                int size = g.GetFontSize(width, one_);
                if (size == -1) return false;
                g.PushFont(System.Math.Max(size, MIN_SIZE));
                return true;
            }
            finally
            {
                one_[0] = null;
            }
        }

        private static void End(Graphics g, bool pushed)
        {
            g.EndReduceFont();
            if (pushed) g.PopFont();
        }
    }
}
