using System;

namespace velmo.engine
{
    // The picture behind a modal screen: the window read once as the screen opens, then put back 1:1 under a veil
    // in each of the screen's frames with two quads of the device's own.
    internal sealed unsafe partial class RaylibGraphicsDevice
    {
        private readonly DrawCall backdropCall_ = new DrawCall { Kind = PrimitiveKind.Triangles, VertexCount = 4, IndexCount = 6, Indices = DrawState.QuadIndices };
        private readonly Vertex[] backdropQuad_ = new Vertex[4];
        private int backdropCopy_;
        private int backdropVeil_;

        public int CaptureWindow(bool shown)
        {
            CheckAlive("CaptureWindow");
            var (w, h) = GetTargetSize(0);
            if (w > MaxTextureSize || h > MaxTextureSize) return 0;
            BeginRaw();
            gl_.DrainErrors();
            // The frame shown is the front buffer of a double-buffered window. Some drivers (the software ones
            // among them) keep no front buffer to read and give it back empty; their swap copies the frame out,
            // so the back buffer still holds it.
            // The read goes through native memory: a managed copy of the window was the opening frame's allocation
            // of the window's size, twice where the front buffer reads empty.
            using var buffer = NativeBuffer.Zeroed(w * h * 4);
            fixed (byte* pixels = buffer.Span)
            {
                ReadWindowBuffer(shown ? GlApi.FRONT : GlApi.BACK, w, h, pixels);
                if (shown && buffer.Span.IndexOfAnyExcept((byte)0) < 0) ReadWindowBuffer(GlApi.BACK, w, h, pixels);
                if (gl_.GetError() != GlApi.NO_ERROR) return 0;
                int name = NewGlTextureOf(w, h, FilterMode.Point, TextureWrapMode.Clamp, pixels);
                if (gl_.GetError() != GlApi.NO_ERROR)
                {
                    DeleteGlTexture(name);
                    return 0;
                }
                return objects_.AddTexture(new Tex { Gl = name, Width = w, Height = h, Filter = FilterMode.Point, Wrap = TextureWrapMode.Clamp });
            }
        }

        /// <summary>The pixels of one of the window's colour buffers into <paramref name="pixels"/>, rows from the bottom; the bound target stays bound.</summary>
        private void ReadWindowBuffer(int buffer, int w, int h, byte* pixels)
        {
            state_.BindFramebuffer(0);
            gl_.ReadBuffer(buffer);
            gl_.PixelStorei(GlApi.PACK_ALIGNMENT, 4);
            gl_.ReadPixels(0, 0, w, h, GlApi.RGBA, GlApi.UNSIGNED_BYTE, pixels);
            gl_.ReadBuffer(GlApi.BACK);
            BeginRaw();
        }

        public void DrawBackdrop(int texture, EngineColor veil)
        {
            CheckAlive("DrawBackdrop");
            var t = objects_.Texture(texture, "DrawBackdrop");
            int target = BoundRenderTarget;
            var viewport = viewport_;
            var scissor = scissor_;
            BindRenderTarget(0);
            try
            {
                var (w, h) = GetTargetSize(0);
                // Anchored top-left in a frame counted from the bottom: the quad's top is the window's.
                SetBackdropQuad(t.Width, h - t.Height, h, veil);
                var c = backdropCall_;
                c.Transform = DrawState.Ortho(0, w, 0, h, -1, 1, 1);
                c.Program = backdropCopy_ != 0 ? backdropCopy_ : backdropCopy_ = CompileProgram(BackdropCopy);
                c.Texture = texture;
                c.HasColors = false;
                Draw(c);
                c.Program = backdropVeil_ != 0 ? backdropVeil_ : backdropVeil_ = CompileProgram(BackdropVeil);
                c.Texture = 0;
                c.HasColors = true;
                Draw(c);
            }
            finally
            {
                if (target != 0) BindRenderTarget(target);
                viewport_ = viewport;
                scissor_ = scissor;
            }
        }

        private void SetBackdropQuad(int width, int bottom, int top, EngineColor veil)
        {
            var q = backdropQuad_;
            q[0] = new Vertex(0, bottom, 0, 0, 0, veil);
            q[1] = new Vertex(width, bottom, 0, 1, 0, veil);
            q[2] = new Vertex(width, top, 0, 1, 1, veil);
            q[3] = new Vertex(0, top, 0, 0, 1, veil);
            backdropCall_.Vertices = q;
        }

        private static readonly ShaderDescription BackdropCopy = new ShaderDescription
        {
            Name = "backdrop copy",
            BlendEnabled = false,
            DepthWrite = false,
            DepthTest = CompareFunction.Always,
            Fragment = FragmentMode.Texture,
        };

        // The picture's alpha stays as it was copied: only its colour is veiled.
        private static readonly ShaderDescription BackdropVeil = new ShaderDescription
        {
            Name = "backdrop veil",
            BlendEnabled = true,
            SrcColor = BlendFactor.SrcAlpha,
            DstColor = BlendFactor.OneMinusSrcAlpha,
            SrcAlpha = BlendFactor.Zero,
            DstAlpha = BlendFactor.One,
            DepthWrite = false,
            DepthTest = CompareFunction.Always,
            Fragment = FragmentMode.VertexColor,
        };
    }
}
