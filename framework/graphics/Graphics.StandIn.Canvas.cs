using System;
using velmo.engine;
using velmo.graphics;

namespace velmo.ui
{
    // Stands in for what the canvas's painting frame and its overlays ask of the drawing context until the
    // text and image drawing land: the font, the anchored text, and images drawn into an image context (copied pixel by pixel in drawing order, so
    // each image covers what was drawn before it).
    public partial class Graphics
    {
        private readonly Font font_ = new Font();

        public void SetFont(Font f)
        {
            if (f == null) return;
            fontSize_ = f.usedSize_;
        }

        public Font GetFont()
        {
            font_.usedSize_ = fontSize_;
            return font_;
        }

        public int StringWidth(string text) => GetFont().StringWidth(text);

        /// <summary>The text placed by the anchor's bits (left and top when none is set).</summary>
        public void DrawString(string text, int x, int y, int anchor)
        {
            if (string.IsNullOrEmpty(text) || Engine.Current == null)
            {
                return;
            }
            var style = new GuiStyle { FontSize = System.Math.Clamp(fontSize_, 1, EngineFont.MaxPixelSize) };
            var size = style.CalcSize(text);
            int w = (int)size.X, h = (int)size.Y;
            if ((anchor & ANCHOR_CENTER) != 0) x -= w / 2;
            else if ((anchor & ANCHOR_RIGHT) != 0) x -= w;
            if ((anchor & ANCHOR_MIDDLE) != 0) y -= h / 2;
            else if ((anchor & ANCHOR_BOTTOM) != 0) y -= h;
            DrawString(text, x, y);
        }

        public void DrawImage(Image image, float x, float y)
        {
            if (image == null) throw new ArgumentNullException(nameof(image), "Graphics.DrawImage: no image given");
            if (render_ == null || render_.IsDisposed || image.IsDisposed) return;
            int left = Math.Max(0, (int)x), top = Math.Max(0, (int)y);
            int right = Math.Min(render_.GetWidth(), (int)x + image.GetWidth());
            int bottom = Math.Min(render_.GetHeight(), (int)y + image.GetHeight());
            if (right <= left || bottom <= top) return;
            int w = right - left, h = bottom - top;
            int[] block = image.GetARGBPixels(left - (int)x, top - (int)y, w, h, null, 0);
            render_.SetARGBPixels(left, top, w, h, block, 0);
        }
    }
}
