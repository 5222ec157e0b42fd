using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// A graphics device without a GPU: textures and render targets keep their pixels in memory outside the
    /// managed heap (where a GPU's would be), clears and uploads change them, reads return them. Draws are checked and counted but not
    /// rasterised; what was drawn is seen through a <see cref="RecordingGraphicsDevice"/>.
    /// </summary>
    public sealed class MemoryGraphicsDevice : IGraphicsDevice
    {
        // The size desktop GL drivers commonly allow; the framework only needs it to cap render targets.
        public const int DefaultMaxTextureSize = 8192;

        private sealed class Tex : DeviceTexture
        {
            public NativeBuffer Pixels;

            public Span<byte> Rgba => Pixels.Span;

            public static Tex Of(int width, int height, FilterMode filter, TextureWrapMode wrap) =>
                new Tex { Width = width, Height = height, Pixels = NativeBuffer.Zeroed(width * height * 4), Filter = filter, Wrap = wrap };
        }

        private sealed class Target : DeviceTarget
        {
            public bool DepthStencil;
        }

        private readonly Func<(int Width, int Height)> windowSize_;
        private readonly DeviceObjects<Tex, Target> objects_ = new DeviceObjects<Tex, Target>();
        private readonly HashSet<int> programs_ = new HashSet<int>();
        private byte[] window_ = Array.Empty<byte>();
        private int windowW_;
        private int windowH_;
        private PixelRect? scissor_;
        private PixelRect? viewport_;

        public MemoryGraphicsDevice(Func<(int Width, int Height)> windowSize)
        {
            windowSize_ = windowSize ?? throw new ArgumentNullException(nameof(windowSize));
        }

        public int MaxTextureSize { get; set; } = DefaultMaxTextureSize;

        public int DepthBits => 24;

        public int StencilBits => 8;

        public int BoundRenderTarget { get; private set; }

        /// <summary>Draws made so far.</summary>
        public int DrawCount { get; private set; }

        public int LiveTextures => objects_.TextureCount;

        public int LiveTargets => objects_.TargetCount;

        public int LivePrograms => programs_.Count;

        public int CreateTexture(int width, int height, FilterMode filter, TextureWrapMode wrap)
        {
            DeviceObjects<Tex, Target>.CheckSize(width, height, MaxTextureSize, "CreateTexture");
            return objects_.AddTexture(Tex.Of(width, height, filter, wrap));
        }

        public void UploadTexture(int texture, int width, int height, ReadOnlySpan<byte> rgba)
        {
            var t = objects_.Texture(texture, "UploadTexture");
            DeviceObjects<Tex, Target>.CheckSize(width, height, MaxTextureSize, "UploadTexture");
            DeviceObjects<Tex, Target>.CheckUpload(t, width, height, rgba);
            int n = width * height * 4;
            // The caller keeps its buffer: the pixels are copied once, into the texture's own memory when it fits.
            if (t.Pixels.Length != n)
            {
                t.Pixels.Dispose();
                t.Pixels = NativeBuffer.Zeroed(n);
            }
            rgba.Slice(0, n).CopyTo(t.Rgba);
            t.Width = width;
            t.Height = height;
        }

        public void UploadTextureRows(int texture, int y, int rows, ReadOnlySpan<byte> rgba)
        {
            var t = objects_.Texture(texture, "UploadTextureRows");
            DeviceObjects<Tex, Target>.CheckRows(t, y, rows, rgba);
            int stride = t.Width * 4;
            rgba.Slice(y * stride, rows * stride).CopyTo(t.Rgba.Slice(y * stride));
        }

        public void SetSampler(int texture, FilterMode filter, TextureWrapMode wrap)
        {
            var t = objects_.Texture(texture, "SetSampler");
            t.Filter = filter;
            t.Wrap = wrap;
        }

        public void DestroyTexture(int texture)
        {
            objects_.RemoveTexture(texture, "DestroyTexture").Pixels.Dispose();
        }

        public int CreateRenderTarget(int width, int height, bool depthStencil, FilterMode filter, out int colorTexture)
        {
            DeviceObjects<Tex, Target>.CheckSize(width, height, MaxTextureSize, "CreateRenderTarget");
            colorTexture = objects_.NewId();
            int id = objects_.NewId();
            var color = Tex.Of(width, height, filter, TextureWrapMode.Clamp);
            objects_.AddTarget(id, new Target { DepthStencil = depthStencil }, colorTexture, color);
            return id;
        }

        public void DestroyRenderTarget(int target)
        {
            objects_.Target(target, "DestroyRenderTarget");
            if (BoundRenderTarget == target) BindRenderTarget(0);
            objects_.RemoveTarget(target, "DestroyRenderTarget").Color.Pixels.Dispose();
        }

        public void BindRenderTarget(int target)
        {
            if (target != 0) objects_.Target(target, "BindRenderTarget");
            BoundRenderTarget = target;
            scissor_ = null;
            viewport_ = null;
        }

        public (int Width, int Height) GetTargetSize(int target) => objects_.TargetSize(target, windowSize_, "GetTargetSize");

        /// <summary>The pixels of a texture (rows from the bottom), for tests.</summary>
        public byte[] GetTexturePixels(int texture) => objects_.Texture(texture, "GetTexturePixels").Rgba.ToArray();

        public byte[] ReadTexture(int texture) => objects_.Texture(texture, "ReadTexture").Rgba.ToArray();

        public byte[] ReadPixels(int x, int y, int width, int height)
        {
            Span<byte> buf = Bound(out int w, out int h);
            DeviceObjects<Tex, Target>.CheckBlock(x, y, width, height, w, h);
            var o = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
                buf.Slice(((y + row) * w + x) * 4, width * 4).CopyTo(o.AsSpan(row * width * 4));
            return o;
        }

        /// <summary>
        /// The window's one buffer holds the frame shown until the next frame draws into it, so both pictures are
        /// a copy of it; none is left once the window's size has changed, which the buffer has not caught up with.
        /// </summary>
        public int CaptureWindow(bool shown)
        {
            var (w, h) = GetTargetSize(0);
            if (w != windowW_ || h != windowH_ || w > MaxTextureSize || h > MaxTextureSize) return 0;
            var copy = Tex.Of(w, h, FilterMode.Point, TextureWrapMode.Clamp);
            window_.AsSpan(0, w * h * 4).CopyTo(copy.Rgba);
            return objects_.AddTexture(copy);
        }

        public void DrawBackdrop(int texture, EngineColor veil)
        {
            var t = objects_.Texture(texture, "DrawBackdrop");
            Span<byte> buf = Window(out int w, out int h);
            Span<byte> src = t.Rgba;
            int columns = Math.Min(t.Width, w);
            // Anchored top-left: the texture's top row lands on the window's, and rows below the window are cut off.
            for (int row = Math.Max(0, t.Height - h); row < t.Height; row++)
            {
                int from = row * t.Width * 4, to = (row + h - t.Height) * w * 4;
                for (int x = 0; x < columns * 4; x += 4)
                {
                    buf[to + x] = Veiled(src[from + x], veil.R, veil.A);
                    buf[to + x + 1] = Veiled(src[from + x + 1], veil.G, veil.A);
                    buf[to + x + 2] = Veiled(src[from + x + 2], veil.B, veil.A);
                    buf[to + x + 3] = src[from + x + 3];
                }
            }
        }

        private static byte Veiled(byte under, float veil, float alpha) =>
            (byte)Math.Clamp((int)MathF.Round(under + (veil * 255f - under) * Math.Clamp(alpha, 0f, 1f), MidpointRounding.AwayFromZero), 0, 255);

        public int CompileProgram(ShaderDescription description)
        {
            if (description == null) throw new ArgumentNullException(nameof(description));
            int id = objects_.NewId();
            programs_.Add(id);
            return id;
        }

        public void DestroyProgram(int program)
        {
            if (!programs_.Remove(program)) throw new ArgumentException($"DestroyProgram: no program {program}");
        }

        public void SetViewport(PixelRect area) => viewport_ = area;

        // All of the bound target until one is set: read at the target's current size.
        public PixelRect Viewport
        {
            get
            {
                if (viewport_ is PixelRect v) return v;
                var (w, h) = GetTargetSize(BoundRenderTarget);
                return new PixelRect(0, 0, w, h);
            }
        }

        public void SetScissor(PixelRect? area) => scissor_ = area;

        /// <summary>Fills the colour inside the scissor; the device keeps no depth or stencil, so their values go nowhere.</summary>
        public void Clear(ClearFlags flags, EngineColor color, float depth = IGraphicsDevice.FarDepth, int stencil = 0)
        {
            DeviceObjects<Tex, Target>.CheckClear(flags, depth, stencil);
            if ((flags & ClearFlags.Color) == 0) return;
            Span<byte> buf = Bound(out int w, out int h);
            Fill(buf, w, h, scissor_, color);
        }

        /// <summary>Fills the window, or an area of it counted from the top, whatever target is bound.</summary>
        internal void ClearWindow(EngineColor color, PixelRect? areaFromTop)
        {
            Span<byte> buf = Window(out int w, out int h);
            PixelRect? area = null;
            if (areaFromTop is PixelRect r) area = new PixelRect(r.X, h - r.Y - r.Height, r.Width, r.Height);
            Fill(buf, w, h, area, color);
        }

        /// <summary>A copy of the window's pixels, rows from the top as screens are read.</summary>
        internal ScreenPixels ReadWindow()
        {
            Span<byte> buf = Window(out int w, out int h);
            var top = new byte[w * h * 4];
            for (int row = 0; row < h; row++)
                buf.Slice((h - 1 - row) * w * 4, w * 4).CopyTo(top.AsSpan(row * w * 4));
            return new ScreenPixels(w, h, top);
        }

        private static void Fill(Span<byte> buf, int w, int h, PixelRect? area, EngineColor color)
        {
            int x0 = 0, y0 = 0, x1 = w, y1 = h;
            if (area is PixelRect r)
            {
                x0 = Math.Clamp(r.X, 0, w);
                y0 = Math.Clamp(r.Y, 0, h);
                x1 = Math.Clamp(r.X + r.Width, 0, w);
                y1 = Math.Clamp(r.Y + r.Height, 0, h);
            }
            if (x0 >= x1 || y0 >= y1) return;
            // One pixel as a 32-bit word, so rows fill as blocks; a full-width area is one block.
            Span<byte> pixel = stackalloc byte[] { color.R8, color.G8, color.B8, color.A8 };
            uint word = MemoryMarshal.Read<uint>(pixel);
            Span<uint> words = MemoryMarshal.Cast<byte, uint>(buf.Slice(0, w * h * 4));
            if (x0 == 0 && x1 == w)
            {
                words.Slice(y0 * w, (y1 - y0) * w).Fill(word);
                return;
            }
            for (int y = y0; y < y1; y++) words.Slice(y * w + x0, x1 - x0).Fill(word);
        }

        public void Draw(DrawCall call)
        {
            if (call == null) throw new ArgumentNullException(nameof(call));
            call.Validate();
            if (!programs_.Contains(call.Program)) throw new ArgumentException($"Draw: no program {call.Program}");
            if (call.Texture != 0) objects_.Texture(call.Texture, "Draw");
            DrawCount++;
        }

        private Span<byte> Bound(out int width, out int height)
        {
            if (BoundRenderTarget != 0)
            {
                var c = objects_.ColorOf(objects_.Target(BoundRenderTarget, "Draw"));
                width = c.Width;
                height = c.Height;
                return c.Rgba;
            }
            return Window(out width, out height);
        }

        private Span<byte> Window(out int width, out int height)
        {
            var (w, h) = GetTargetSize(0);
            if (w != windowW_ || h != windowH_)
            {
                window_ = new byte[w * h * 4];
                windowW_ = w;
                windowH_ = h;
            }
            width = w;
            height = h;
            return window_;
        }
    }
}
