using System;

namespace velmo.engine
{
    /// <summary>
    /// A 2D texture with a managed copy of its pixels: RGBA bytes, rows from the bottom, as the device
    /// stores them. Pixel writes change the copy; <see cref="Apply"/> uploads it. Coordinates count from
    /// the bottom-left pixel. A new texture samples bilinear and repeats. A texture loaded from an image
    /// keeps its pixels on the device only, as most are only drawn; the first pixel read or write reads
    /// them back into the copy, which stays from then on.
    /// </summary>
    /// <remarks>
    /// Every format is kept as 8-bit RGBA with no quantisation. Formats without an alpha channel
    /// (RGB24, RGB565) store alpha as 1 whatever is written, as a GPU samples them. LoadImage sets the
    /// format by what was decoded, as engines do: RGB24 for JPEG, ARGB32 for PNG and GIF.
    /// </remarks>
    public sealed class Texture2D : Texture
    {
        private int id_;
        // Null while the pixels are only on the device: see Pixels.
        private byte[] rgba_;
        private bool dirty_;

        // The alpha census of the pixels last loaded, which are the device's while there is no managed copy;
        // unknown for pixels sent from the caller's own memory, which are then read back to be counted.
        private long loadedClear_;
        private long loadedPartial_;
        private bool loadedCensus_;

        // The changed rows [from, to) when only block writes changed the pixels; from == to for "all of them".
        private int dirtyRowsFrom_;
        private int dirtyRowsTo_;

        public Texture2D(int width, int height, TextureFormat format = TextureFormat.ARGB32)
            : this(Engine.Current?.Graphics, width, height, format)
        {
        }

        internal Texture2D(IGraphicsDevice device, int width, int height, TextureFormat format)
            : base(device, width, height, FilterMode.Bilinear, TextureWrapMode.Repeat, "Texture2D")
        {
            Format = format;
            rgba_ = new byte[width * height * 4];
            if (!HasAlpha) FillAlpha(rgba_);
            id_ = device.CreateTexture(width, height, FilterMode, WrapMode);
            // The device's first contents are not promised; upload ours so the texture starts known.
            device.UploadTexture(id_, width, height, rgba_);
        }

        /// <summary>
        /// A texture whose pixels its owner keeps outside the heap and sends with <see cref="UploadFrom"/> and
        /// <see cref="UploadRowsFrom"/>: no managed copy until one is asked for, as for a loaded image.
        /// </summary>
        internal Texture2D(IGraphicsDevice device, int width, int height, ReadOnlySpan<byte> rgba)
            : base(device, width, height, FilterMode.Bilinear, TextureWrapMode.Repeat, "Texture2D")
        {
            Format = TextureFormat.ARGB32;
            id_ = device.CreateTexture(width, height, FilterMode, WrapMode);
            UploadFrom(width, height, rgba);
        }

        public TextureFormat Format { get; private set; }

        /// <summary>False for the formats that keep no alpha: their alpha reads 1.</summary>
        public bool HasAlpha => HasAlphaChannel(Format);

        public static bool HasAlphaChannel(TextureFormat format) => format != TextureFormat.RGB24 && format != TextureFormat.RGB565;

        internal override int DeviceTexture
        {
            get
            {
                CheckAlive("DeviceTexture");
                return id_;
            }
        }

        /// <summary>True when the managed pixels changed since the last upload.</summary>
        public bool IsDirty => dirty_;

        /// <summary>One pixel; outside the texture, x and y clamp or repeat by <see cref="Texture.WrapMode"/>.</summary>
        public EngineColor GetPixel(int x, int y)
        {
            CheckAlive("GetPixel");
            return ColorAt(Index(Wrap(x, Width), Wrap(y, Height)));
        }

        /// <summary>A bilinear sample at normalised (u, v) from the bottom-left; texel i's centre is at (i + 0.5) / size.</summary>
        public EngineColor GetPixelBilinear(float u, float v)
        {
            CheckAlive("GetPixelBilinear");
            float fx = u * Width - 0.5f, fy = v * Height - 0.5f;
            int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
            float tx = fx - x0, ty = fy - y0;
            int xa = Wrap(x0, Width), xb = Wrap(x0 + 1, Width), ya = Wrap(y0, Height), yb = Wrap(y0 + 1, Height);
            float r = 0, g = 0, b = 0, a = 0;
            byte[] p = Pixels;
            void Tap(int x, int y, float weight)
            {
                if (weight == 0) return;
                int i = Index(x, y);
                r += p[i] * weight;
                g += p[i + 1] * weight;
                b += p[i + 2] * weight;
                a += p[i + 3] * weight;
            }
            Tap(xa, ya, (1 - tx) * (1 - ty));
            Tap(xb, ya, tx * (1 - ty));
            Tap(xa, yb, (1 - tx) * ty);
            Tap(xb, yb, tx * ty);
            return new EngineColor(r / 255f, g / 255f, b / 255f, a / 255f);
        }

        /// <summary>Every pixel, row by row from the bottom.</summary>
        public EngineColor[] GetPixels() => GetPixels(0, 0, Width, Height);

        /// <summary>A block that lies inside the texture, row by row from the bottom.</summary>
        public EngineColor[] GetPixels(int x, int y, int blockWidth, int blockHeight)
        {
            CheckAlive("GetPixels");
            CheckBlock("GetPixels", x, y, blockWidth, blockHeight);
            var o = new EngineColor[blockWidth * blockHeight];
            for (int row = 0; row < blockHeight; row++)
            {
                int i = Index(x, y + row);
                for (int col = 0; col < blockWidth; col++, i += 4) o[row * blockWidth + col] = ColorAt(i);
            }
            return o;
        }

        /// <summary>Writes one pixel; outside the texture, x and y clamp or repeat by <see cref="Texture.WrapMode"/>.</summary>
        public void SetPixel(int x, int y, EngineColor color)
        {
            CheckAlive("SetPixel");
            Store(Index(Wrap(x, Width), Wrap(y, Height)), color);
            MarkAll();
        }

        /// <summary>Writes every pixel, row by row from the bottom.</summary>
        public void SetPixels(EngineColor[] colors) => SetPixels(0, 0, Width, Height, colors);

        public void SetPixels(int x, int y, int blockWidth, int blockHeight, EngineColor[] colors)
        {
            CheckAlive("SetPixels");
            CheckBlock("SetPixels", x, y, blockWidth, blockHeight);
            CheckLength("SetPixels", colors?.Length, blockWidth, blockHeight);
            for (int row = 0; row < blockHeight; row++)
            {
                int i = Index(x, y + row);
                for (int col = 0; col < blockWidth; col++, i += 4) Store(i, colors[row * blockWidth + col]);
            }
            MarkRows(y, blockHeight);
        }

        /// <summary>A block as 0xAARRGGBB ints, row by row from the bottom.</summary>
        public int[] GetArgbPixels(int x, int y, int blockWidth, int blockHeight)
        {
            CheckAlive("GetArgbPixels");
            CheckBlock("GetArgbPixels", x, y, blockWidth, blockHeight);
            var o = new int[blockWidth * blockHeight];
            var p = Pixels;
            for (int row = 0; row < blockHeight; row++)
            {
                int i = Index(x, y + row);
                for (int col = 0; col < blockWidth; col++, i += 4)
                    o[row * blockWidth + col] = (p[i + 3] << 24) | (p[i] << 16) | (p[i + 1] << 8) | p[i + 2];
            }
            return o;
        }

        /// <summary>Writes a block of 0xAARRGGBB ints given row by row from the bottom.</summary>
        public void SetArgbPixels(int x, int y, int blockWidth, int blockHeight, int[] argb)
        {
            CheckAlive("SetArgbPixels");
            CheckBlock("SetArgbPixels", x, y, blockWidth, blockHeight);
            CheckLength("SetArgbPixels", argb?.Length, blockWidth, blockHeight);
            var p = Pixels;
            bool alpha = HasAlpha;
            for (int row = 0; row < blockHeight; row++)
            {
                int i = Index(x, y + row);
                for (int col = 0; col < blockWidth; col++, i += 4)
                {
                    int c = argb[row * blockWidth + col];
                    p[i] = (byte)(c >> 16);
                    p[i + 1] = (byte)(c >> 8);
                    p[i + 2] = (byte)c;
                    p[i + 3] = alpha ? (byte)(c >> 24) : (byte)255;
                }
            }
            MarkRows(y, blockHeight);
        }

        /// <summary>A copy of all pixels: width × height × 4 bytes, rows from the bottom.</summary>
        public byte[] GetRawRgba()
        {
            CheckAlive("GetRawRgba");
            return (byte[])Pixels.Clone();
        }

        /// <summary>Sets every pixel to one colour.</summary>
        public void Fill(EngineColor color)
        {
            CheckAlive("Fill");
            byte r = color.R8, g = color.G8, b = color.B8, a = HasAlpha ? color.A8 : (byte)255;
            var p = Pixels;
            for (int i = 0; i < p.Length; i += 4)
            {
                p[i] = r;
                p[i + 1] = g;
                p[i + 2] = b;
                p[i + 3] = a;
            }
            MarkAll();
        }

        /// <summary>Uploads the managed pixels when they changed since the last upload: only the rows changed, when that is known.</summary>
        public void Apply()
        {
            CheckAlive("Apply");
            if (!dirty_) return;
            if (dirtyRowsTo_ > dirtyRowsFrom_) Device.UploadTextureRows(id_, dirtyRowsFrom_, dirtyRowsTo_ - dirtyRowsFrom_, Pixels);
            else Device.UploadTexture(id_, Width, Height, Pixels);
            dirty_ = false;
            dirtyRowsFrom_ = dirtyRowsTo_ = 0;
        }

        // A block write changes only its rows; while every change since the last upload was one, only those
        // rows go up: a glyph added to a 1024-row page is a few rows, not the page. Any other change sends all.
        private void MarkRows(int y, int rows)
        {
            if (rows <= 0) return;
            if (!dirty_)
            {
                dirtyRowsFrom_ = y;
                dirtyRowsTo_ = y + rows;
            }
            else if (dirtyRowsTo_ > dirtyRowsFrom_)
            {
                dirtyRowsFrom_ = Math.Min(dirtyRowsFrom_, y);
                dirtyRowsTo_ = Math.Max(dirtyRowsTo_, y + rows);
            }
            dirty_ = true;
        }

        // The whole texture changed.
        private void MarkAll()
        {
            dirty_ = true;
            dirtyRowsFrom_ = dirtyRowsTo_ = 0;
        }

        /// <summary>A new size at once, on the device too; every pixel becomes transparent black (opaque black without alpha).</summary>
        public void Resize(int width, int height)
        {
            CheckAlive("Resize");
            if (width <= 0 || height <= 0 || width > Device.MaxTextureSize || height > Device.MaxTextureSize)
                throw new ArgumentOutOfRangeException(nameof(width), $"Texture2D.Resize: size {width} x {height} is outside 1..{Device.MaxTextureSize}");
            var p = new byte[width * height * 4];
            if (!HasAlpha) FillAlpha(p);
            Replace(width, height, p);
        }

        /// <summary>
        /// Decodes PNG, GIF or JPEG bytes into the texture, which takes the decoded size and uploads at once.
        /// Bad, truncated or oversized data returns false and leaves the texture as it was.
        /// </summary>
        public bool LoadImage(byte[] data) => LoadImage(data, out _);

        /// <summary>As <see cref="LoadImage(byte[])"/>; when the data is refused, <paramref name="error"/> says why (else null).</summary>
        public bool LoadImage(byte[] data, out string error)
        {
            CheckAlive("LoadImage");
            NativeImage img;
            try
            {
                img = ImageDecoder.DecodeNative(data, Math.Min(ImageDecoder.DefaultMaxSide, Device.MaxTextureSize), ImageDecoder.MaxPixels);
            }
            catch (ImageDecodeException e)
            {
                error = e.Message;
                return false;
            }
            using (img)
            {
                error = null;
                Format = img.Kind == ImageKind.Jpeg ? TextureFormat.RGB24 : TextureFormat.ARGB32;
                // Decoded outside the heap and sent to the device from there: no managed copy until one is asked for.
                Span<byte> px = img.Pixels;
                if (!HasAlpha) FillAlpha(px);
                Device.UploadTexture(id_, img.Width, img.Height, px);
                Width = img.Width;
                Height = img.Height;
                rgba_ = null;
                (loadedClear_, loadedPartial_) = Census(px);
                loadedCensus_ = true;
                dirty_ = false;
                dirtyRowsFrom_ = dirtyRowsTo_ = 0;
            }
            return true;
        }

        /// <summary>False while the pixels are on the device only (a loaded image nothing has read or written yet).</summary>
        public bool HasManagedCopy => rgba_ != null;

        /// <summary>Uploads what changed and keeps the pixels on the device only, as a loaded image does.</summary>
        internal void DropManagedCopy()
        {
            CheckAlive("DropManagedCopy");
            Apply();
            OnDeviceOnly();
        }

        /// <summary>
        /// The pixels whose alpha reads as clear (under 1%, 0 to 2 of 255) and those neither clear nor opaque,
        /// counted without a managed copy of the pixels when there is none.
        /// </summary>
        public (long Clear, long Partial) CountAlpha()
        {
            CheckAlive("CountAlpha");
            return rgba_ == null && loadedCensus_ ? (loadedClear_, loadedPartial_) : Census(Pixels);
        }

        /// <summary>
        /// Replaces the pixels (and size) with the caller's, sent to the device from where they are; a managed copy,
        /// had one been read, goes, so that the next read sees these.
        /// </summary>
        internal void UploadFrom(int width, int height, ReadOnlySpan<byte> rgba)
        {
            CheckAlive("UploadFrom");
            if (width <= 0 || height <= 0 || width > Device.MaxTextureSize || height > Device.MaxTextureSize)
                throw new ArgumentOutOfRangeException(nameof(width), $"Texture2D.UploadFrom: size {width} x {height} is outside 1..{Device.MaxTextureSize}");
            Device.UploadTexture(id_, width, height, rgba);
            Width = width;
            Height = height;
            OnDeviceOnly();
        }

        /// <summary>Sends rows [y, y + rows) from the bottom of the caller's pixels, which hold the whole texture; a managed copy goes.</summary>
        internal void UploadRowsFrom(int y, int rows, ReadOnlySpan<byte> rgba)
        {
            CheckAlive("UploadRowsFrom");
            Device.UploadTextureRows(id_, y, rows, rgba);
            OnDeviceOnly();
        }

        private void OnDeviceOnly()
        {
            rgba_ = null;
            loadedCensus_ = false;
            dirty_ = false;
            dirtyRowsFrom_ = dirtyRowsTo_ = 0;
        }

        private const byte ClearAlphaMax = 2;

        private static (long Clear, long Partial) Census(ReadOnlySpan<byte> rgba)
        {
            long clear = 0, partial = 0;
            for (int i = 3; i < rgba.Length; i += 4)
            {
                byte a = rgba[i];
                if (a <= ClearAlphaMax) clear++;
                else if (a != 255) partial++;
            }
            return (clear, partial);
        }

        // The managed copy, read back from the device the first time a pixel is read or written.
        private byte[] Pixels => rgba_ ??= Device.ReadTexture(id_);

        /// <summary>The managed pixels as a PNG file (top row first, as PNG stores it).</summary>
        public byte[] EncodeToPNG()
        {
            CheckAlive("EncodeToPNG");
            return PngEncoder.Encode(Width, Height, Pixels, rowsFromBottom: true);
        }

        /// <summary>
        /// Copies a block of the device's bound render target (from its bottom-left corner) into the managed
        /// pixels at (destX, destY); call <see cref="Apply"/> to upload it.
        /// </summary>
        public void ReadPixels(PixelRect source, int destX, int destY)
        {
            CheckAlive("ReadPixels");
            var (tw, th) = Device.GetTargetSize(Device.BoundRenderTarget);
            if (source.Width < 0 || source.Height < 0 || source.X < 0 || source.Y < 0 || source.X + source.Width > tw || source.Y + source.Height > th)
                throw new ArgumentException($"Texture2D.ReadPixels: source {source} is outside the {tw} x {th} render target", nameof(source));
            CheckBlock("ReadPixels", destX, destY, source.Width, source.Height);
            if (source.Width == 0 || source.Height == 0) return;
            var block = Device.ReadPixels(source.X, source.Y, source.Width, source.Height);
            int stride = source.Width * 4;
            for (int row = 0; row < source.Height; row++)
                Buffer.BlockCopy(block, row * stride, Pixels, Index(destX, destY + row), stride);
            if (!HasAlpha) FillAlpha(Pixels);
            MarkAll();
        }

        public override void Destroy()
        {
            if (IsDestroyed) return;
            IsDestroyed = true;
            Device.DestroyTexture(id_);
            id_ = 0;
            rgba_ = Array.Empty<byte>();
        }

        private protected override void PushSampler() => Device.SetSampler(id_, FilterMode, WrapMode);

        private void Replace(int width, int height, byte[] rgba)
        {
            if (!HasAlpha) FillAlpha(rgba);
            Device.UploadTexture(id_, width, height, rgba);
            Width = width;
            Height = height;
            rgba_ = rgba;
            dirty_ = false;
            dirtyRowsFrom_ = dirtyRowsTo_ = 0;
        }

        private int Wrap(int v, int size)
        {
            if (WrapMode == TextureWrapMode.Repeat)
            {
                int m = v % size;
                return m < 0 ? m + size : m;
            }
            return Math.Clamp(v, 0, size - 1);
        }

        private int Index(int x, int y) => (y * Width + x) * 4;

        private EngineColor ColorAt(int i) => EngineColor.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);

        private void Store(int i, EngineColor c)
        {
            Pixels[i] = c.R8;
            Pixels[i + 1] = c.G8;
            Pixels[i + 2] = c.B8;
            Pixels[i + 3] = HasAlpha ? c.A8 : (byte)255;
        }

        private void CheckBlock(string call, int x, int y, int w, int h)
        {
            if (x < 0 || y < 0 || w < 0 || h < 0 || (long)x + w > Width || (long)y + h > Height)
                throw new ArgumentException($"Texture2D.{call}: block ({x}, {y}, {w} x {h}) does not lie inside the {Width} x {Height} texture");
        }

        private static void CheckLength(string call, int? length, int w, int h)
        {
            if (length == null) throw new ArgumentNullException("pixels", $"Texture2D.{call}: no pixels given");
            if (length.Value != w * h) throw new ArgumentException($"Texture2D.{call}: {length.Value} pixels given for a block of {w} x {h}");
        }

        private static void FillAlpha(Span<byte> p)
        {
            for (int i = 3; i < p.Length; i += 4) p[i] = 255;
        }
    }
}
