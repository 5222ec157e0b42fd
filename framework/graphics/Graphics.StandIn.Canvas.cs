using System;
using velmo.engine;
using velmo.graphics;

namespace velmo.ui
{
    // Stands in for what the canvas's painting frame and its overlays ask of the drawing context until the
    // image drawing lands: images drawn into an image context (copied pixel by pixel in drawing order, so
    // each image covers what was drawn before it).
    public partial class Graphics
    {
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
