using System;

namespace velmo.engine
{
    // A new texture's storage cleared to transparent black band by band from one small zeroed native buffer: a
    // zeroed copy of the whole texture in managed memory was a frame's allocation of the texture's size (a
    // screen's render target, an atlas page) wherever a screen made one.
    internal sealed unsafe partial class RaylibGraphicsDevice
    {
        // Rows of the widest texture fit in it at least once.
        private const int ZERO_BAND_BYTES = 256 * 1024;

        private void ZeroBoundTexture(int width, int height)
        {
            if (width <= 0 || height <= 0) return;
            long row = (long)width * 4;
            int rows = (int)Math.Clamp(ZERO_BAND_BYTES / row, 1, height);
            using var zero = NativeBuffer.Zeroed((int)(row * rows));
            fixed (byte* p = zero.Span)
            {
                for (int y = 0; y < height; y += rows)
                    gl_.TexSubImage2D(GlApi.TEXTURE_2D, 0, 0, y, width, Math.Min(rows, height - y), GlApi.RGBA, GlApi.UNSIGNED_BYTE, p);
            }
        }
    }
}
