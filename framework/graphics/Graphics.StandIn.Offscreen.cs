using System;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;

namespace velmo.ui
{
    // Stands in for rendering into an image until the offscreen targets land.
    public partial class Graphics
    {
        // A context over an image that holds a 2D texture has no camera that could render its meshes, so
        // images drawn there are copied into the target's pixels: nearest pixels, covering what was drawn
        // before them, over the destination mapped to target pixels.
        private void DrawBitmapIntoPixels(Image texImage, float left, float top, float swidth, float sheight, RectangleF dest)
        {
            if (!(render_?.GetImage() is Texture2D) || render_.IsDisposed || texImage.GetImage() == null) return;
            RectangleF d = GetTransRect(dest, null);
            int x0 = Math.Max(0, (int)Math.Floor(Math.Min(d.left, d.right) + 0.5f));
            int x1 = Math.Min(render_.GetWidth(), (int)Math.Floor(Math.Max(d.left, d.right) + 0.5f));
            int y0 = Math.Max(0, (int)Math.Floor(Math.Min(d.top, d.bottom) + 0.5f));
            int y1 = Math.Min(render_.GetHeight(), (int)Math.Floor(Math.Max(d.top, d.bottom) + 0.5f));
            if (x1 <= x0 || y1 <= y0) return;
            int sw = Math.Max(1, (int)swidth), sh = Math.Max(1, (int)sheight);
            int[] src = texImage.GetARGBPixels((int)left, (int)top, sw, sh, null, 0);
            if (src == null) return;
            int w = x1 - x0, h = y1 - y0;
            float kx = sw / Math.Abs(d.right - d.left), ky = sh / Math.Abs(d.bottom - d.top);
            var block = new int[w * h];
            for (int y = 0; y < h; y++)
            {
                int sy = Math.Clamp((int)((y0 + y + 0.5f - Math.Min(d.top, d.bottom)) * ky), 0, sh - 1);
                for (int x = 0; x < w; x++)
                {
                    int sx = Math.Clamp((int)((x0 + x + 0.5f - Math.Min(d.left, d.right)) * kx), 0, sw - 1);
                    block[y * w + x] = src[sy * sw + sx];
                }
            }
            render_.SetARGBPixels(x0, y0, w, h, block, 0);
        }
    }
}
