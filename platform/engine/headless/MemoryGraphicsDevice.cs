using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// A graphics device without a GPU: textures and render targets keep their pixels in memory,
    /// clears and uploads change them, reads return them. Draws are checked and counted but not
    /// rasterised; what was drawn is seen through a <see cref="RecordingGraphicsDevice"/>.
    /// </summary>
    public sealed class MemoryGraphicsDevice : IGraphicsDevice
    {
        // The size desktop GL drivers commonly allow; the framework only needs it to cap render targets.
        public const int DefaultMaxTextureSize = 8192;

        private sealed class Tex : DeviceTexture
        {
            public byte[] Rgba;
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

        public int CreateTexture(int width, int height, FilterMode filter, TextureWrapMode wrap)
        {
            DeviceObjects<Tex, Target>.CheckSize(width, height, MaxTextureSize, "CreateTexture");
            return objects_.AddTexture(new Tex { Width = width, Height = height, Rgba = new byte[width * height * 4], Filter = filter, Wrap = wrap });
        }

        public void UploadTexture(int texture, int width, int height, byte[] rgba)
        {
            var t = objects_.Texture(texture, "UploadTexture");
            DeviceObjects<Tex, Target>.CheckSize(width, height, MaxTextureSize, "UploadTexture");
            DeviceObjects<Tex, Target>.CheckUpload(t, width, height, rgba);
            t.Width = width;
            t.Height = height;
            t.Rgba = rgba.AsSpan(0, width * height * 4).ToArray();
        }

        public void SetSampler(int texture, FilterMode filter, TextureWrapMode wrap)
        {
            var t = objects_.Texture(texture, "SetSampler");
            t.Filter = filter;
            t.Wrap = wrap;
        }

        public void DestroyTexture(int texture)
        {
            objects_.RemoveTexture(texture, "DestroyTexture");
        }

        public int CreateRenderTarget(int width, int height, bool depthStencil, FilterMode filter, out int colorTexture)
        {
            DeviceObjects<Tex, Target>.CheckSize(width, height, MaxTextureSize, "CreateRenderTarget");
            colorTexture = objects_.NewId();
            int id = objects_.NewId();
            var color = new Tex { Width = width, Height = height, Rgba = new byte[width * height * 4], Filter = filter, Wrap = TextureWrapMode.Clamp };
            objects_.AddTarget(id, new Target { DepthStencil = depthStencil }, colorTexture, color);
            return id;
        }

        public void DestroyRenderTarget(int target)
        {
            objects_.Target(target, "DestroyRenderTarget");
            if (BoundRenderTarget == target) BindRenderTarget(0);
            objects_.RemoveTarget(target, "DestroyRenderTarget");
        }

        public void BindRenderTarget(int target)
        {
            if (target != 0) objects_.Target(target, "BindRenderTarget");
            BoundRenderTarget = target;
            scissor_ = null;
        }

        public (int Width, int Height) GetTargetSize(int target) => objects_.TargetSize(target, windowSize_, "GetTargetSize");

        /// <summary>The pixels of a texture (rows from the bottom), for tests.</summary>
        public byte[] GetTexturePixels(int texture) => (byte[])objects_.Texture(texture, "GetTexturePixels").Rgba.Clone();

        public byte[] ReadPixels(int x, int y, int width, int height)
        {
            var (buf, w, h) = Bound();
            DeviceObjects<Tex, Target>.CheckBlock(x, y, width, height, w, h);
            var o = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
                Buffer.BlockCopy(buf, ((y + row) * w + x) * 4, o, row * width * 4, width * 4);
            return o;
        }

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

        public void SetViewport(PixelRect area)
        {
        }

        public void SetScissor(PixelRect? area) => scissor_ = area;

        public void Clear(ClearFlags flags, EngineColor color)
        {
            if ((flags & ClearFlags.Color) == 0) return;
            var (buf, w, h) = Bound();
            Fill(buf, w, h, scissor_, color);
        }

        /// <summary>Fills the window, or an area of it counted from the top, whatever target is bound.</summary>
        internal void ClearWindow(EngineColor color, PixelRect? areaFromTop)
        {
            var (buf, w, h) = Window();
            PixelRect? area = null;
            if (areaFromTop is PixelRect r) area = new PixelRect(r.X, h - r.Y - r.Height, r.Width, r.Height);
            Fill(buf, w, h, area, color);
        }

        /// <summary>A copy of the window's pixels, rows from the top as screens are read.</summary>
        internal ScreenPixels ReadWindow()
        {
            var (buf, w, h) = Window();
            var top = new byte[buf.Length];
            for (int row = 0; row < h; row++)
                Buffer.BlockCopy(buf, (h - 1 - row) * w * 4, top, row * w * 4, w * 4);
            return new ScreenPixels(w, h, top);
        }

        private static void Fill(byte[] buf, int w, int h, PixelRect? area, EngineColor color)
        {
            int x0 = 0, y0 = 0, x1 = w, y1 = h;
            if (area is PixelRect r)
            {
                x0 = Math.Clamp(r.X, 0, w);
                y0 = Math.Clamp(r.Y, 0, h);
                x1 = Math.Clamp(r.X + r.Width, 0, w);
                y1 = Math.Clamp(r.Y + r.Height, 0, h);
            }
            byte cr = color.R8, cg = color.G8, cb = color.B8, ca = color.A8;
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * w + x) * 4;
                    buf[i] = cr;
                    buf[i + 1] = cg;
                    buf[i + 2] = cb;
                    buf[i + 3] = ca;
                }
            }
        }

        public void Draw(DrawCall call)
        {
            if (call == null) throw new ArgumentNullException(nameof(call));
            call.Validate();
            if (!programs_.Contains(call.Program)) throw new ArgumentException($"Draw: no program {call.Program}");
            if (call.Texture != 0) objects_.Texture(call.Texture, "Draw");
            DrawCount++;
        }

        private (byte[] Buffer, int Width, int Height) Bound()
        {
            if (BoundRenderTarget != 0)
            {
                var c = objects_.ColorOf(objects_.Target(BoundRenderTarget, "Draw"));
                return (c.Rgba, c.Width, c.Height);
            }
            return Window();
        }

        private (byte[] Buffer, int Width, int Height) Window()
        {
            var (w, h) = GetTargetSize(0);
            if (w != windowW_ || h != windowH_)
            {
                window_ = new byte[w * h * 4];
                windowW_ = w;
                windowH_ = h;
            }
            return (window_, w, h);
        }
    }
}
