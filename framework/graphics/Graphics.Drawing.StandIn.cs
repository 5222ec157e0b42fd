using System.Collections.Generic;
using velmo.engine;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the text drawing until that work lands: one-line texts through engine labels, in
    /// screen pixels and ignoring the transform, with a font that is only a pixel size.
    /// </summary>
    public partial class Graphics
    {
        private const int DEFAULT_FONT_SIZE = 12;

        private readonly List<int> fontStack_ = new List<int>();
        internal int fontCount_;
        private int fontSize_ = DEFAULT_FONT_SIZE;

        public void PushFont(int size)
        {
            Push(fontStack_, ref fontCount_, fontSize_);
            fontSize_ = size;
        }

        public void PopFont()
        {
            if (fontCount_ > 0) fontSize_ = fontStack_[--fontCount_];
        }

        /// <summary>Draws the text with its top-left corner at (x, y); line breaks start new lines.</summary>
        public void DrawString(string text, int x, int y)
        {
            if (string.IsNullOrEmpty(text) || Engine.Current == null) return;
            var style = new GuiStyle { FontSize = System.Math.Clamp(fontSize_, 1, EngineFont.MaxPixelSize), TextColor = guiStyle_.TextColor };
            var size = style.CalcSize(text);
            Gui.Label(new GuiRect(x, y, size.X + 1, size.Y + 1), text, style);
        }

        // The context's font starts at the default size.
        private void InitFont() => fontSize_ = DEFAULT_FONT_SIZE;
    }
}
