using System;
using velmo.engine;
using velmo.graphics;

namespace velmo.ui
{
    // Stands in for what the canvas's painting frame and its overlays ask of the drawing context until the
    // render passes and image drawing land: the batched section's begin and end (which draws the queued
    // texts), and images drawn into an image context (copied pixel by pixel in drawing order, so each image
    // covers what was drawn before it).
    public partial class Graphics
    {
        internal int glRenderCount_;

        public void BeginGLRender(bool clipEnable)
        {
            if (!isGUI_) return;
            glRender_ = true;
            glRenderCount_++;
        }

        public void EndGLRender(bool force)
        {
            if (!isGUI_ || !glRender_) return;
            glRenderCount_--;
            if (glRenderCount_ < 1 || force)
            {
                glRenderCount_ = 0;
                glRender_ = false;
                FlushGLRender(false);
            }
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
