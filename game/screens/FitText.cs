using velmo.ui;

namespace form
{
    /// <summary>
    /// Text the shops and the witch's room draw into a fixed plate or cell: a translation too wide for it is
    /// drawn in the largest smaller font that fits, so it never runs over the plate's edge or a neighbour.
    /// </summary>
    internal static class FitText
    {
        // One string at a time, on the UI thread: kept so the frame allocates nothing.
        private static readonly string[] one_ = new string[1];

        public static void Draw(Graphics g, string text, int x, int y, int anchor, int width)
        {
            Begin(g, text, width);
            try
            {
                g.DrawString(text, x, y, anchor);
            }
            finally
            {
                g.EndReduceFont();
            }
        }

        public static void DrawBold(Graphics g, string text, int x, int y, int outline, int anchor, int width)
        {
            Begin(g, text, width);
            try
            {
                g.DrawStringBold(text, x, y, outline, anchor);
            }
            finally
            {
                g.EndReduceFont();
            }
        }

        private static void Begin(Graphics g, string text, int width)
        {
            one_[0] = text;
            g.BeginReduceFont(width, one_);
            one_[0] = null;
        }
    }
}
