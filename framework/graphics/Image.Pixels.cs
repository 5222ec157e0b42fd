using System;
using velmo.engine;

namespace velmo.ui
{
    // Pixel access. Image coordinates run right and down from the top-left pixel; textures keep their rows
    // from the bottom, so pixel (x, y) is texture pixel (x, height - 1 - y), and a block (x, y, w, h) is the
    // texture block whose lower-left corner is (x, height - y - h). Blocks in the callers' arrays go top row
    // first, except the native forms, which keep the texture's order. Readers follow a valid atlas region to
    // its atlas page; writers change the image's own texture only.
    public partial class Image
    {
        private const int OPAQUE_BITS = unchecked((int)0xFF000000);

        /// <summary>UI thread only: one pixel; opaque white without a texture.</summary>
        public EngineColor GetPixel(int x, int y)
        {
            Texture2D t = ReadTexture(ref x, ref y);
            return t == null ? EngineColor.White : t.GetPixel(x, t.Height - 1 - y);
        }

        /// <summary>UI thread only: the texture's bilinear sample at a pixel position; opaque white without a texture.</summary>
        public EngineColor GetPixelBilinear(float x, float y)
        {
            int ox = 0, oy = 0;
            Texture2D t = ReadTexture(ref ox, ref oy);
            if (t == null) return EngineColor.White;
            return t.GetPixelBilinear((x + ox) / t.Width, (t.Height - 1 - (y + oy)) / t.Height);
        }

        public int GetRGBPixel(int x, int y) => Graphics.ColorToRgb(GetPixel(x, y));

        public int GetARGBPixel(int x, int y) => Graphics.ColorToArgb(GetPixel(x, y));

        public int GetRGBPixelBilinear(float x, float y) => Graphics.ColorToRgb(GetPixelBilinear(x, y));

        public int GetARGBPixelBilinear(float x, float y) => Graphics.ColorToArgb(GetPixelBilinear(x, y));

        /// <summary>UI thread only: writes one pixel and uploads; nothing without a texture of its own.</summary>
        public void SetPixel(int x, int y, EngineColor color)
        {
            Texture2D t = GetTexture2D();
            if (t == null) return;
            t.SetPixel(x, t.Height - 1 - y, color);
            t.Apply();
        }

        public void SetRGBPixel(int x, int y, int rgb) => SetPixel(x, y, Graphics.RgbToColor(rgb));

        public void SetARGBPixel(int x, int y, int argb) => SetPixel(x, y, Graphics.ArgbToColor(argb));

        /// <summary>A block into <paramref name="pixels"/> from <paramref name="off"/>, top row first (allocated when null); unchanged without a texture.</summary>
        public EngineColor[] GetPixels(int x, int y, int w, int h, EngineColor[] pixels, int off)
        {
            return OnUi(() =>
            {
                int tx = x, ty = y;
                Texture2D t = ReadTexture(ref tx, ref ty);
                if (t == null) return pixels;
                EngineColor[] block = t.GetPixels(tx, t.Height - ty - h, w, h);
                pixels = Target(pixels, off, w, h, "GetPixels");
                for (int row = 0; row < h; row++) Array.Copy(block, (h - 1 - row) * w, pixels, off + row * w, w);
                return pixels;
            });
        }

        /// <summary>A block of 0xAARRGGBB ints, top row first; unchanged without a texture.</summary>
        public int[] GetARGBPixels(int x, int y, int w, int h, int[] pixels, int off) => ReadInts(x, y, w, h, pixels, off, 0, "GetARGBPixels");

        /// <summary>A block of RGB ints (alpha read as 0xFF), top row first; unchanged without a texture.</summary>
        public int[] GetRGBPixels(int x, int y, int w, int h, int[] pixels, int off) => ReadInts(x, y, w, h, pixels, off, OPAQUE_BITS, "GetRGBPixels");

        private int[] ReadInts(int x, int y, int w, int h, int[] pixels, int off, int orBits, string call)
        {
            return OnUi(() =>
            {
                int tx = x, ty = y;
                Texture2D t = ReadTexture(ref tx, ref ty);
                if (t == null) return pixels;
                int[] block = t.GetArgbPixels(tx, t.Height - ty - h, w, h);
                int[] o = Target(pixels, off, w, h, call);
                for (int row = 0; row < h; row++)
                {
                    int s = (h - 1 - row) * w, d = off + row * w;
                    for (int col = 0; col < w; col++) o[d + col] = block[s + col] | orBits;
                }
                return o;
            });
        }

        /// <summary>A new array of the block in the texture's own order, bottom row first; null without a texture.</summary>
        public EngineColor[] GetNativePixels(int x, int y, int w, int h)
        {
            return OnUi(() =>
            {
                int tx = x, ty = y;
                Texture2D t = ReadTexture(ref tx, ref ty);
                return t?.GetPixels(tx, t.Height - ty - h, w, h);
            });
        }

        /// <summary>Writes a block given top row first from <paramref name="off"/>, then uploads; nothing without a texture of its own.</summary>
        public void SetPixels(int x, int y, int w, int h, EngineColor[] pixels, int off)
        {
            IApplication.RunOnUiThread(() =>
            {
                Texture2D t = GetTexture2D();
                if (t == null) return;
                CheckSource(pixels, off, w, h, "SetPixels");
                var block = new EngineColor[w * h];
                for (int row = 0; row < h; row++) Array.Copy(pixels, off + row * w, block, (h - 1 - row) * w, w);
                t.SetPixels(x, t.Height - y - h, w, h, block);
                t.Apply();
            }, true);
        }

        /// <summary>Writes a block of 0xAARRGGBB ints given top row first, then uploads.</summary>
        public void SetARGBPixels(int x, int y, int w, int h, int[] pixels, int off) => WriteInts(x, y, w, h, pixels, off, 0, "SetARGBPixels");

        /// <summary>Writes a block of RGB ints given top row first, every pixel opaque, then uploads.</summary>
        public void SetRGBPixels(int x, int y, int w, int h, int[] pixels, int off) => WriteInts(x, y, w, h, pixels, off, OPAQUE_BITS, "SetRGBPixels");

        private void WriteInts(int x, int y, int w, int h, int[] pixels, int off, int orBits, string call)
        {
            IApplication.RunOnUiThread(() =>
            {
                Texture2D t = GetTexture2D();
                if (t == null) return;
                CheckSource(pixels, off, w, h, call);
                var block = new int[w * h];
                for (int row = 0; row < h; row++)
                {
                    int s = off + row * w, d = (h - 1 - row) * w;
                    for (int col = 0; col < w; col++) block[d + col] = pixels[s + col] | orBits;
                }
                t.SetArgbPixels(x, t.Height - y - h, w, h, block);
                t.Apply();
            }, true);
        }

        /// <summary>Writes a block given bottom row first, without uploading (see <see cref="Apply"/>).</summary>
        public void SetNativePixels(int x, int y, int w, int h, EngineColor[] pixels)
        {
            IApplication.RunOnUiThread(() =>
            {
                Texture2D t = GetTexture2D();
                t?.SetPixels(x, t.Height - y - h, w, h, pixels);
            }, true);
        }

        /// <summary>Uploads the texture's pending pixel changes.</summary>
        public void Apply() => IApplication.RunOnUiThread(() => GetTexture2D()?.Apply(), true);

        /// <summary>UI thread only: sets every pixel of the logical size to the 0xAARRGGBB colour, then uploads.</summary>
        public void Clear(int color) => Clear(0, 0, width_, height_, color);

        /// <summary>UI thread only: sets the pixels of the rectangle (as far as it lies on the texture) to the colour, then uploads.</summary>
        public void Clear(int x, int y, int w, int h, int color)
        {
            Texture2D t = GetTexture2D();
            if (t == null) return;
            int left = Math.Max(x, 0), top = Math.Max(y, 0);
            int right = (int)Math.Min((long)x + w, t.Width), bottom = (int)Math.Min((long)y + h, t.Height);
            if (right <= left || bottom <= top) return;
            var block = new int[(right - left) * (bottom - top)];
            Array.Fill(block, color);
            t.SetArgbPixels(left, t.Height - bottom, right - left, bottom - top, block);
            t.Apply();
        }

        /// <summary>Sets every texture pixel to the 0xAARRGGBB colour, then uploads.</summary>
        public void EraseColor(int color)
        {
            IApplication.RunOnUiThread(() =>
            {
                Texture2D t = GetTexture2D();
                if (t == null) return;
                t.Fill(Graphics.ArgbToColor(color));
                t.Apply();
            }, true);
        }

        public void EraseColor(int r, int g, int b, int a) => EraseColor(Graphics.GetColorOfRGB(r, g, b, a));

        public void SetFilterMode(Filter filter)
        {
            IApplication.RunOnUiThread(() =>
            {
                Texture2D t = GetTexture2D();
                if (t != null) t.FilterMode = ToFilterMode(filter);
            }, true);
        }

        public void SetWrapMode(bool repeat)
        {
            IApplication.RunOnUiThread(() =>
            {
                Texture2D t = GetTexture2D();
                if (t != null) t.WrapMode = repeat ? TextureWrapMode.Repeat : TextureWrapMode.Clamp;
            }, true);
        }

        /// <summary>The texture readers use: the atlas page's, shifted by the region, while the image lies in an atlas.</summary>
        private Texture2D ReadTexture(ref int x, ref int y)
        {
            ImageAtlas.AtlasRegion region = atlasRegion_;
            if (region != null && region.Valid && region.Atlas != null)
            {
                x += region.X;
                y += region.Y;
                return region.Atlas.GetImage()?.GetTexture2D();
            }
            return GetTexture2D();
        }

        private static T[] Target<T>(T[] pixels, int off, int w, int h, string call)
        {
            if (off < 0) throw new ArgumentOutOfRangeException(nameof(off), "Image." + call + ": negative offset " + off);
            if (pixels == null) return new T[off + w * h];
            if ((long)off + (long)w * h > pixels.Length)
                throw new ArgumentException("Image." + call + ": " + pixels.Length + " elements cannot take " + w + " x " + h + " pixels from index " + off, nameof(pixels));
            return pixels;
        }

        private static void CheckSource<T>(T[] pixels, int off, int w, int h, string call)
        {
            if (pixels == null) throw new ArgumentNullException(nameof(pixels), "Image." + call + ": no pixels given");
            Target(pixels, off, w, h, call);
        }
    }
}
