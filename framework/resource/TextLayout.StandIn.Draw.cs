using velmo.type;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the one-shot drawing and the layout cache until they land: tags are not read; a text
    /// is split at line feeds and each line is drawn as one string, below the one before, and boxed text
    /// starts at the box's top-left corner.
    /// </summary>
    public partial class TextLayout
    {
        /// <summary>Draws the text at the anchor; returns the drawn rectangle.</summary>
        public static RectF Draw(TextFormat lf, Graphics g, string text, float x, float y, int color, int anchor, bool ruby)
        {
            if (g == null) throw new System.ArgumentNullException(nameof(g), "TextLayout.Draw: no drawing context given");
            return DrawLines(g, text ?? "null", x, y, color, anchor, 0);
        }

        /// <summary>Draws the text inside the box (x, y, w, h); returns the drawn rectangle.</summary>
        public static RectF Draw(Graphics g, string text, float x, float y, float w, float h, int color, int lineSpace, int anchor, bool ruby)
        {
            if (g == null) throw new System.ArgumentNullException(nameof(g), "TextLayout.Draw: no drawing context given");
            int horizontal = anchor & (Graphics.ANCHOR_LEFT | Graphics.ANCHOR_CENTER | Graphics.ANCHOR_RIGHT);
            float ax = (horizontal & Graphics.ANCHOR_CENTER) != 0 ? x + w * 0.5f : (horizontal & Graphics.ANCHOR_RIGHT) != 0 ? x + w : x;
            return DrawLines(g, text ?? "null", ax, y, color, horizontal == 0 ? Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP : horizontal | Graphics.ANCHOR_TOP, lineSpace);
        }

        /// <summary>The width of the widest line of the text in the font.</summary>
        public static float StringWidthF(TextFormat lf, Font font, string text)
        {
            if (font == null || text == null) return 0;
            Graphics.PushAutoTextLayout(false);
            try
            {
                float best = 0;
                foreach (string line in text.Split('\n')) best = System.Math.Max(best, font.StringWidthF(lf, line));
                return best;
            }
            finally
            {
                Graphics.PopAutoTextLayout();
            }
        }

        /// <summary>Forgets every cached layout.</summary>
        public static void ClearCache()
        {
        }

        private static RectF DrawLines(Graphics g, string text, float x, float y, int color, int anchor, int lineSpace)
        {
            int saved = g.GetColor();
            Graphics.PushAutoTextLayout(false);
            try
            {
                g.SetColor(color);
                Font font = g.GetFont(null);
                float lineHeight = font.GetHeight() + lineSpace;
                string[] lines = text.Split('\n');
                float width = 0;
                for (int i = 0; i < lines.Length; i++)
                {
                    g.DrawString(lines[i], x, y + i * lineHeight, anchor);
                    width = System.Math.Max(width, font.StringWidthF(lines[i]));
                }
                return new RectF(x, y, width, lines.Length * lineHeight);
            }
            finally
            {
                Graphics.PopAutoTextLayout();
                g.SetColor(saved);
            }
        }
    }
}
