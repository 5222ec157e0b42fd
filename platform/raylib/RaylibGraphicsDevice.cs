using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace velmo.engine
{
    /// <summary>
    /// The GL device of the window backend. Raylib keeps drawing the window (clears, swaps) through rlgl,
    /// which batches; this device draws beside it with its own objects and raw GL calls. Its first call after
    /// rlgl has had the context flushes rlgl's batch; from then on a shadow of the GL state skips what is
    /// already set, until <see cref="HandBack"/> puts back the state rlgl believes is current (once a frame,
    /// before the backend lets rlgl clear or show the frame).
    /// Must be made and used on the thread that owns the window's context.
    /// </summary>
    internal sealed unsafe partial class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
    {
        private sealed class Tex : DeviceTexture
        {
            public int Gl;
        }

        private sealed class Target : DeviceTarget
        {
            public int Framebuffer;
            public int Renderbuffer;
        }

        private sealed class GlProgram
        {
            public string Key;
            public int Gl;
            public int Refs;
            public int Transform;
            public int Texture;
            public int BlendColor;
            public int BlendAlpha;
            public int TexelSize;
            public int Taps;
            public int AlphaRange;
            // The range last set in the program's uniform: programs keep their uniforms between draws.
            public float RangeLow = float.NaN;
            public float RangeHigh = float.NaN;
            public bool SamplerSet;
            // The same fragment stage for runs of point sprites, once one has been drawn.
            public GlProgram PointSprite;
        }

        private sealed class ProgramEntry
        {
            public GlProgram Gl;
            public ShaderDescription State;
        }

        /// <summary>The GL state rlgl works with, read once after the window opened.</summary>
        private struct RlglState
        {
            public bool Blend;
            public int SrcRgb;
            public int DstRgb;
            public int SrcAlpha;
            public int DstAlpha;
            public int EquationRgb;
            public int EquationAlpha;
            public bool DepthTest;
            public int DepthFunc;
            public bool DepthWrite;
            public bool Cull;
        }

        private readonly GlApi gl_;
        private readonly GlStateCache state_;
        private readonly Func<(int Width, int Height)> windowSize_;
        private readonly RlglState rlgl_;
        private readonly DeviceObjects<Tex, Target> objects_ = new DeviceObjects<Tex, Target>();
        private readonly Dictionary<int, ProgramEntry> programs_ = new Dictionary<int, ProgramEntry>();
        private readonly Dictionary<string, GlProgram> glPrograms_ = new Dictionary<string, GlProgram>();
        private readonly int vao_;
        private readonly int vbo_;
        private readonly int ebo_;
        private readonly int white_;
        // Bytes of storage the vertex and index buffers hold; they grow, never shrink.
        private nint vboBytes_;
        private nint eboBytes_;
        // What the element buffer holds, the first eboHeld_ entries of it, to skip uploading the same indices again.
        private int[] eboShadow_ = Array.Empty<int>();
        private int eboHeld_;
        // True while the context is the device's: rlgl's batch was flushed and the shadow holds.
        private bool ours_;
        private PixelRect viewport_;
        private PixelRect? scissor_;
        private bool disposed_;

        /// <param name="windowSize">The window's frame buffer size in pixels.</param>
        /// <param name="log">Where the frame buffer and driver found at start-up are reported; with none, only a warning is written, to standard error.</param>
        public RaylibGraphicsDevice(Func<(int Width, int Height)> windowSize, EngineLog log)
        {
            windowSize_ = windowSize ?? throw new ArgumentNullException(nameof(windowSize));
            Rlgl.DrawRenderBatchActive();
            gl_ = GlApi.Load();
            state_ = new GlStateCache(gl_);
            ours_ = true;
            rlgl_ = ReadRlglState();

            MaxTextureSize = Math.Min(gl_.GetInt(GlApi.MAX_TEXTURE_SIZE), gl_.GetInt(GlApi.MAX_RENDERBUFFER_SIZE));
            maxViewport_ = MaxViewport();
            gl_.BindFramebuffer(GlApi.FRAMEBUFFER, 0);
            DepthBits = DefaultFramebufferBits(GlApi.DEPTH, GlApi.FRAMEBUFFER_ATTACHMENT_DEPTH_SIZE);
            StencilBits = DefaultFramebufferBits(GlApi.STENCIL, GlApi.FRAMEBUFFER_ATTACHMENT_STENCIL_SIZE);

            vao_ = NewVertexArray(out vbo_, Vertex.Size,
                (GlslGenerator.PositionAttribute, 3), (GlslGenerator.TexCoordAttribute, 2), (GlslGenerator.ColorAttribute, 4));
            int v;
            gl_.GenBuffers(1, &v);
            ebo_ = v;
            // The element buffer is part of the vertex array's state.
            gl_.BindVertexArray(vao_);
            gl_.BindBuffer(GlApi.ELEMENT_ARRAY_BUFFER, ebo_);
            gl_.BindVertexArray(0);
            CreatePointSprites();

            white_ = NewGlTexture(1, 1, FilterMode.Point, TextureWrapMode.Repeat, new byte[] { 255, 255, 255, 255 });
            BoundRenderTarget = 0;
            viewport_ = FullArea(0);

            log?.Info($"Graphics: {gl_.GetText(GlApi.RENDERER)}, OpenGL {gl_.GetText(GlApi.VERSION)} (entry points from {gl_.Source}); "
                + $"window frame buffer depth {DepthBits} bits, stencil {StencilBits} bits; largest texture {MaxTextureSize}");
            if (DepthBits < 24 || StencilBits < 8)
                Warn(log, $"Graphics: warning: the window has depth {DepthBits} / stencil {StencilBits} bits, below the 24 / 8 that drawing on the screen needs; depth order or clipping on the screen may be wrong");
            HandBack();
        }

        public int MaxTextureSize { get; }

        public int DepthBits { get; }

        public int StencilBits { get; }

        public int BoundRenderTarget { get; private set; }

        /// <summary>Textures alive, render targets' colours among them.</summary>
        internal int LiveTextures => objects_.TextureCount;

        /// <summary>GL programs alive; descriptions that compile to the same source share one.</summary>
        internal int LinkedPrograms => glPrograms_.Count;

        public int CreateTexture(int width, int height, FilterMode filter, TextureWrapMode wrap)
        {
            CheckAlive("CreateTexture");
            CheckSize(width, height, "CreateTexture");
            BeginRaw();
            gl_.DrainErrors();
            int name = NewGlTexture(width, height, filter, wrap, null);
            if (gl_.GetError() == GlApi.OUT_OF_MEMORY)
            {
                DeleteGlTexture(name);
                throw new InvalidOperationException($"CreateTexture: out of GPU memory for {width} x {height}");
            }
            return objects_.AddTexture(new Tex { Gl = name, Width = width, Height = height, Filter = filter, Wrap = wrap });
        }

        public void UploadTexture(int texture, int width, int height, ReadOnlySpan<byte> rgba)
        {
            CheckAlive("UploadTexture");
            var t = objects_.Texture(texture, "UploadTexture");
            CheckSize(width, height, "UploadTexture");
            DeviceObjects<Tex, Target>.CheckUpload(t, width, height, rgba);
            BeginRaw();
            state_.BindTexture(t.Gl);
            gl_.PixelStorei(GlApi.UNPACK_ALIGNMENT, 4);
            fixed (byte* p = rgba)
            {
                // Same size: the storage stays, which keeps a render target's attachment valid.
                if (width == t.Width && height == t.Height)
                    gl_.TexSubImage2D(GlApi.TEXTURE_2D, 0, 0, 0, width, height, GlApi.RGBA, GlApi.UNSIGNED_BYTE, p);
                else
                    gl_.TexImage2D(GlApi.TEXTURE_2D, 0, GlApi.RGBA8, width, height, 0, GlApi.RGBA, GlApi.UNSIGNED_BYTE, p);
            }
            t.Width = width;
            t.Height = height;
        }

        // Straight from the texture's storage: a framebuffer made for the read would have the software driver set up
        // its whole read-back path (over a megabyte of its C heap, kept for good) for a texture read now and then.
        public byte[] ReadTexture(int texture)
        {
            CheckAlive("ReadTexture");
            var t = objects_.Texture(texture, "ReadTexture");
            var o = new byte[t.Width * t.Height * 4];
            BeginRaw();
            state_.BindTexture(t.Gl);
            gl_.PixelStorei(GlApi.PACK_ALIGNMENT, 4);
            fixed (byte* p = o) gl_.GetTexImage(GlApi.TEXTURE_2D, 0, GlApi.RGBA, GlApi.UNSIGNED_BYTE, p);
            return o;
        }

        public void UploadTextureRows(int texture, int y, int rows, ReadOnlySpan<byte> rgba)
        {
            CheckAlive("UploadTextureRows");
            var t = objects_.Texture(texture, "UploadTextureRows");
            DeviceObjects<Tex, Target>.CheckRows(t, y, rows, rgba);
            if (rows == 0) return;
            BeginRaw();
            state_.BindTexture(t.Gl);
            gl_.PixelStorei(GlApi.UNPACK_ALIGNMENT, 4);
            fixed (byte* p = rgba)
                gl_.TexSubImage2D(GlApi.TEXTURE_2D, 0, 0, y, t.Width, rows, GlApi.RGBA, GlApi.UNSIGNED_BYTE, p + (long)y * t.Width * 4);
        }

        public void SetSampler(int texture, FilterMode filter, TextureWrapMode wrap)
        {
            CheckAlive("SetSampler");
            var t = objects_.Texture(texture, "SetSampler");
            BeginRaw();
            state_.BindTexture(t.Gl);
            ApplySampler(filter, wrap);
            t.Filter = filter;
            t.Wrap = wrap;
        }

        public void DestroyTexture(int texture)
        {
            // The window's close deleted every texture; one released after it has nothing left to free.
            if (disposed_) return;
            var t = objects_.RemoveTexture(texture, "DestroyTexture");
            BeginRaw();
            DeleteGlTexture(t.Gl);
        }

        public int CreateRenderTarget(int width, int height, bool depthStencil, FilterMode filter, out int colorTexture)
        {
            CheckAlive("CreateRenderTarget");
            CheckSize(width, height, "CreateRenderTarget");
            BeginRaw();
            int tex = 0, fbo = 0, rb = 0;
            try
            {
                gl_.DrainErrors();
                tex = NewGlTexture(width, height, filter, TextureWrapMode.Clamp, null);
                int v;
                gl_.GenFramebuffers(1, &v);
                fbo = v;
                state_.BindFramebuffer(fbo);
                gl_.FramebufferTexture2D(GlApi.FRAMEBUFFER, GlApi.COLOR_ATTACHMENT0, GlApi.TEXTURE_2D, tex, 0);
                if (depthStencil)
                {
                    gl_.GenRenderbuffers(1, &v);
                    rb = v;
                    state_.BindRenderbuffer(rb);
                    gl_.RenderbufferStorage(GlApi.RENDERBUFFER, GlApi.DEPTH24_STENCIL8, width, height);
                    gl_.FramebufferRenderbuffer(GlApi.FRAMEBUFFER, GlApi.DEPTH_STENCIL_ATTACHMENT, GlApi.RENDERBUFFER, rb);
                }
                int error = gl_.GetError();
                int status = gl_.CheckFramebufferStatus(GlApi.FRAMEBUFFER);
                if (status != GlApi.FRAMEBUFFER_COMPLETE || error != GlApi.NO_ERROR)
                    throw new InvalidOperationException($"CreateRenderTarget: {width} x {height}{(depthStencil ? " with depth and stencil" : "")} is not usable (framebuffer status 0x{status:X4}, GL error 0x{error:X4})");

                // New storage holds undefined values: start transparent black, depth far, stencil 0.
                state_.ScissorTest(false);
                state_.ColorMask(true);
                state_.DepthMask(true);
                state_.StencilMask(0xFF);
                gl_.ClearColor(0, 0, 0, 0);
                gl_.ClearDepth(1.0);
                gl_.ClearStencil(0);
                gl_.Clear(GlApi.COLOR_BUFFER_BIT | (depthStencil ? GlApi.DEPTH_BUFFER_BIT | GlApi.STENCIL_BUFFER_BIT : 0));
            }
            catch
            {
                state_.BindFramebuffer(0);
                if (rb != 0) gl_.DeleteRenderbuffers(1, &rb);
                if (fbo != 0) gl_.DeleteFramebuffers(1, &fbo);
                state_.Deleted(framebuffer: fbo, renderbuffer: rb);
                if (tex != 0) DeleteGlTexture(tex);
                throw;
            }
            int id = objects_.NewId();
            colorTexture = objects_.NewId();
            objects_.AddTarget(id, new Target { Framebuffer = fbo, Renderbuffer = rb }, colorTexture,
                new Tex { Gl = tex, Width = width, Height = height, Filter = filter, Wrap = TextureWrapMode.Clamp });
            return id;
        }

        public void DestroyRenderTarget(int target)
        {
            if (disposed_) return;
            objects_.Target(target, "DestroyRenderTarget");
            if (BoundRenderTarget == target) BindRenderTarget(0);
            BeginRaw();
            var (t, color) = objects_.RemoveTarget(target, "DestroyRenderTarget");
            DeleteTarget(t, color);
        }

        public void BindRenderTarget(int target)
        {
            CheckAlive("BindRenderTarget");
            if (target != 0) objects_.Target(target, "BindRenderTarget");
            // What rlgl has batched so far belongs to the old target.
            BeginRaw();
            BoundRenderTarget = target;
            viewport_ = FullArea(target);
            scissor_ = null;
        }

        public (int Width, int Height) GetTargetSize(int target) => objects_.TargetSize(target, windowSize_, "GetTargetSize");

        public byte[] ReadPixels(int x, int y, int width, int height)
        {
            CheckAlive("ReadPixels");
            var (w, h) = GetTargetSize(BoundRenderTarget);
            DeviceObjects<Tex, Target>.CheckBlock(x, y, width, height, w, h);
            var o = new byte[width * height * 4];
            if (o.Length == 0) return o;
            BeginRaw();
            gl_.PixelStorei(GlApi.PACK_ALIGNMENT, 4);
            fixed (byte* p = o) gl_.ReadPixels(x, y, width, height, GlApi.RGBA, GlApi.UNSIGNED_BYTE, p);
            return o;
        }

        public int CompileProgram(ShaderDescription description)
        {
            CheckAlive("CompileProgram");
            if (description == null) throw new ArgumentNullException(nameof(description));
            var state = description.Clone();
            CheckState(state);
            string fragment = GlslGenerator.Fragment(state);
            string key = GlslGenerator.Vertex + "\n" + fragment;
            if (!glPrograms_.TryGetValue(key, out var p))
            {
                p = Link(state.Name, GlslGenerator.Vertex, fragment);
                p.Key = key;
                glPrograms_[key] = p;
            }
            p.Refs++;
            int id = objects_.NewId();
            programs_[id] = new ProgramEntry { Gl = p, State = state };
            return id;
        }

        public void DestroyProgram(int program)
        {
            CheckAlive("DestroyProgram");
            if (!programs_.Remove(program, out var p)) throw new ArgumentException($"DestroyProgram: no program {program}");
            if (--p.Gl.Refs > 0) return;
            glPrograms_.Remove(p.Gl.Key);
            BeginRaw();
            DeleteGlProgram(p.Gl);
        }

        public void SetViewport(PixelRect area) => viewport_ = area;

        public PixelRect Viewport => viewport_;

        public void SetScissor(PixelRect? area) => scissor_ = area;

        public void Clear(ClearFlags flags, EngineColor color, float depth = IGraphicsDevice.FarDepth, int stencil = 0)
        {
            CheckAlive("Clear");
            DeviceObjects<Tex, Target>.CheckClear(flags, depth, stencil);
            int bits = ((flags & ClearFlags.Color) != 0 ? GlApi.COLOR_BUFFER_BIT : 0)
                | ((flags & ClearFlags.Depth) != 0 ? GlApi.DEPTH_BUFFER_BIT : 0)
                | ((flags & ClearFlags.Stencil) != 0 ? GlApi.STENCIL_BUFFER_BIT : 0);
            if (bits == 0) return;
            if (BoundRenderTarget == 0 && !TakeWindowClear(ref bits, ref depth, ref stencil)) return;
            BeginRaw();
            ApplyScissor();
            state_.ColorMask(true);
            state_.DepthMask(true);
            state_.StencilMask(0xFF);
            gl_.ClearColor(color.R, color.G, color.B, color.A);
            gl_.ClearDepth(depth);
            gl_.ClearStencil(stencil);
            gl_.Clear(bits);
        }

        public void Draw(DrawCall call)
        {
            CheckAlive("Draw");
            if (call == null) throw new ArgumentNullException(nameof(call));
            call.Validate();
            if (!programs_.TryGetValue(call.Program, out var program)) throw new ArgumentException($"Draw: no program {call.Program}");
            Tex tex = call.Texture != 0 ? objects_.Texture(call.Texture, "Draw") : null;
            if (call.IndexCount == 0) return;

            int used = call.Indices == null ? call.IndexCount : call.VertexCount;
            BeginRaw();
            var s = program.State;
            if (BoundRenderTarget == 0) BeforeWindowDraw(s);
            bool points = PlanPointSprites(call, s, tex);
            bool quads = !points || HasQuadSegment();
            state_.BindVertexArray(vao_);
            state_.BindArrayBuffer(vbo_);
            // The caller's vertices are the upload: no copy on the way.
            if (quads) fixed (Vertex* v = call.Vertices) Upload(GlApi.ARRAY_BUFFER, ref vboBytes_, (nint)used * Vertex.Size, v);

            var gp = program.Gl;
            state_.UseProgram(gp.Gl);
            var m = call.Transform;
            var area = BandedViewport(call.Kind, ref m);
            // Numerics' row-vector matrix, read column-major by GL, is the column-vector matrix GLSL needs.
            gl_.UniformMatrix4fv(gp.Transform, 1, 0, &m.M11);
            if (s.UsesTexture)
            {
                state_.BindTexture(tex?.Gl ?? white_);
                if (!gp.SamplerSet)
                {
                    gl_.Uniform1i(gp.Texture, 0);
                    gp.SamplerSet = true;
                }
            }
            if (s.Fragment == FragmentMode.BlendColorTimesVertex)
            {
                gl_.Uniform4f(gp.BlendColor, call.BlendColor.R, call.BlendColor.G, call.BlendColor.B, call.BlendColor.A);
                gl_.Uniform1f(gp.BlendAlpha, call.BlendAlpha);
            }
            if (s.Fragment == FragmentMode.FourTap) SetTaps(gp, call, tex);
            SetAlphaRange(gp, s);

            ApplyRenderState(s);
            state_.Viewport(area.X, area.Y, area.Width, area.Height);
            ApplyScissor();

            if (points)
            {
                if (quads) UploadIndices(call.Indices, call.IndexCount);
                DrawPlanned(call, gp, s, m);
                return;
            }
            int mode = call.Kind == PrimitiveKind.Lines ? GlApi.LINES : GlApi.TRIANGLES;
            if (call.Indices == null)
            {
                gl_.DrawArrays(mode, 0, call.IndexCount);
            }
            else
            {
                // 32-bit indices: a mesh group may pass 65,535 vertices, which rlgl's 16-bit path cannot address.
                // The element buffer is part of the vertex array's state, bound to it once.
                UploadIndices(call.Indices, call.IndexCount);
                // The range is known (the call was checked against it), so the driver need not scan the indices for it.
                gl_.DrawRangeElements(mode, 0, call.VertexCount - 1, call.IndexCount, GlApi.UNSIGNED_INT, null);
            }
        }

        /// <summary>
        /// Writes into the bound buffer's kept storage, which grows (doubling) only when the data does not fit.
        /// New storage on every draw would have the driver allocate and free a block as large as the data each
        /// time, which for a big batch costs more than the copy.
        /// </summary>
        private void Upload(int target, ref nint capacity, nint bytes, void* data)
        {
            if (bytes > capacity)
            {
                capacity = Math.Max(bytes, capacity * 2);
                gl_.BufferData(target, capacity, null, GlApi.STREAM_DRAW);
            }
            gl_.BufferSubData(target, 0, bytes, data);
        }

        /// <summary>
        /// Writes the indices into the element buffer unless it holds them already: batches of quads send the
        /// same indices frame after frame (and a smaller quad draw the same first ones), so most frames upload none.
        /// </summary>
        private void UploadIndices(int[] indices, int count)
        {
            var wanted = indices.AsSpan(0, count);
            if (count <= eboHeld_ && wanted.SequenceEqual(eboShadow_.AsSpan(0, count))) return;
            if (eboShadow_.Length < count) eboShadow_ = new int[Math.Max(count, eboShadow_.Length * 2)];
            wanted.CopyTo(eboShadow_);
            // A shorter upload leaves the rest of the storage as it was; the shadow keeps it too.
            eboHeld_ = Math.Max(eboHeld_, count);
            nint before = eboBytes_;
            fixed (int* ix = indices) Upload(GlApi.ELEMENT_ARRAY_BUFFER, ref eboBytes_, (nint)count * sizeof(int), ix);
            // New storage holds nothing of the old: only what was just written.
            if (eboBytes_ != before) eboHeld_ = count;
        }

        /// <summary>The alphas the description's test passes, for a program that reads them from its uniform.</summary>
        private void SetAlphaRange(GlProgram gp, ShaderDescription s)
        {
            if (gp.AlphaRange < 0 || !GlslGenerator.AlphaRange(s, out float low, out float high)) return;
            if (low == gp.RangeLow && high == gp.RangeHigh) return;
            gl_.Uniform2f(gp.AlphaRange, low, high);
            (gp.RangeLow, gp.RangeHigh) = (low, high);
        }

        private void SetTaps(GlProgram gp, DrawCall call, Tex tex)
        {
            int tw = call.TextureWidth > 0 ? call.TextureWidth : tex?.Width ?? 1;
            int th = call.TextureHeight > 0 ? call.TextureHeight : tex?.Height ?? 1;
            gl_.Uniform2f(gp.TexelSize, 1f / tw, 1f / th);
            float* taps = stackalloc float[8];
            for (int i = 0; i < 4; i++)
            {
                taps[i * 2] = call.TapOffsets == null ? 0 : call.TapOffsets[i].X;
                taps[i * 2 + 1] = call.TapOffsets == null ? 0 : call.TapOffsets[i].Y;
            }
            gl_.Uniform2fv(gp.Taps, 4, taps);
        }

        /// <summary>Frees every GL object of the device; the window's context must still be current.</summary>
        public void Dispose()
        {
            if (disposed_) return;
            disposed_ = true;
            Rlgl.DrawRenderBatchActive();
            gl_.BindFramebuffer(GlApi.FRAMEBUFFER, 0);
            foreach (var t in objects_.Targets)
            {
                int fbo = t.Framebuffer, rb = t.Renderbuffer;
                gl_.DeleteFramebuffers(1, &fbo);
                if (rb != 0) gl_.DeleteRenderbuffers(1, &rb);
            }
            // Every texture, the targets' colours among them.
            foreach (var t in objects_.Textures) DeleteGlTexture(t.Gl);
            objects_.Clear();
            foreach (var p in glPrograms_.Values) DeleteGlProgram(p);
            glPrograms_.Clear();
            programs_.Clear();
            DeleteGlTexture(white_);
            int v = vao_;
            gl_.DeleteVertexArrays(1, &v);
            v = vbo_;
            gl_.DeleteBuffers(1, &v);
            v = ebo_;
            gl_.DeleteBuffers(1, &v);
            DeletePointSprites();
            BoundRenderTarget = 0;
        }

        private void ApplyRenderState(ShaderDescription s)
        {
            state_.Blend(s.BlendEnabled);
            if (s.BlendEnabled)
            {
                state_.BlendFunc(Factor(s.SrcColor), Factor(s.DstColor), Factor(s.SrcAlpha), Factor(s.DstAlpha));
                state_.BlendEquation(Equation(s.ColorOp), Equation(s.AlphaOp));
            }
            // The test stays on for Always: with GL_DEPTH_TEST off, GL writes no depth at all.
            state_.DepthTest(true);
            state_.DepthFunc(Compare(s.DepthTest));
            state_.DepthMask(s.DepthWrite);
            state_.StencilTest(s.StencilEnabled);
            if (s.StencilEnabled)
            {
                state_.Stencil(Compare(s.StencilCompare), s.StencilRef, s.StencilPass switch
                {
                    StencilOp.Zero => GlApi.ZERO,
                    StencilOp.Replace => GlApi.REPLACE,
                    _ => GlApi.KEEP,
                });
                state_.StencilMask(0xFF);
            }
            state_.ColorMask(s.ColorWrite);
            state_.Cull(false);
        }

        private static void Warn(EngineLog log, string text)
        {
            if (log != null) log.Info(text);
            else Console.Error.WriteLine(text);
        }

        /// <summary>Refuses a state GL cannot set, before anything is compiled.</summary>
        private static void CheckState(ShaderDescription s)
        {
            try
            {
                Factor(s.SrcColor);
                Factor(s.DstColor);
                Factor(s.SrcAlpha);
                Factor(s.DstAlpha);
                Equation(s.ColorOp);
                Equation(s.AlphaOp);
                Compare(s.DepthTest);
                Compare(s.StencilCompare);
                if (s.StencilPass < StencilOp.Keep || s.StencilPass > StencilOp.Replace) throw new InvalidOperationException($"unknown stencil operation {s.StencilPass}");
            }
            catch (InvalidOperationException e)
            {
                throw new InvalidOperationException($"CompileProgram: \"{s.Name}\": {e.Message}", e);
            }
        }

        private void ApplyScissor()
        {
            if (scissor_ is PixelRect r)
            {
                state_.ScissorTest(true);
                state_.Scissor(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
            }
            else
            {
                state_.ScissorTest(false);
            }
        }

        /// <summary>Takes the context from rlgl (flushing its batch) unless the device has it, and makes the bound target GL's target.</summary>
        private void BeginRaw()
        {
            if (!ours_)
            {
                Rlgl.DrawRenderBatchActive();
                // rlgl's drawing leaves its own program, arrays and textures bound.
                state_.Invalidate();
                ours_ = true;
            }
            state_.BindFramebuffer(BoundRenderTarget == 0 ? 0 : objects_.Target(BoundRenderTarget, "BindRenderTarget").Framebuffer);
        }

        /// <summary>
        /// Gives the context back to rlgl with the state it expects, if the device has it. The backend calls this
        /// before each Raylib call that draws (clears, the frame's end and its copy).
        /// </summary>
        internal void HandBack()
        {
            if (!ours_ || disposed_) return;
            WindowClearForRlgl();
            ours_ = false;
            Restore();
        }

        /// <summary>Puts back what rlgl expects: its blend, depth and cull state, everything else off or unbound.</summary>
        private void Restore()
        {
            if (rlgl_.Blend) gl_.Enable(GlApi.BLEND);
            else gl_.Disable(GlApi.BLEND);
            gl_.BlendFuncSeparate(rlgl_.SrcRgb, rlgl_.DstRgb, rlgl_.SrcAlpha, rlgl_.DstAlpha);
            gl_.BlendEquationSeparate(rlgl_.EquationRgb, rlgl_.EquationAlpha);
            if (rlgl_.DepthTest) gl_.Enable(GlApi.DEPTH_TEST);
            else gl_.Disable(GlApi.DEPTH_TEST);
            gl_.DepthFunc(rlgl_.DepthFunc);
            gl_.DepthMask(rlgl_.DepthWrite ? (byte)1 : (byte)0);
            if (rlgl_.Cull) gl_.Enable(GlApi.CULL_FACE);
            else gl_.Disable(GlApi.CULL_FACE);
            gl_.Disable(GlApi.STENCIL_TEST);
            gl_.StencilMask(0xFF);
            gl_.ColorMask(1, 1, 1, 1);
            gl_.Disable(GlApi.SCISSOR_TEST);
            gl_.Disable(GlApi.PROGRAM_POINT_SIZE);
            gl_.BindVertexArray(0);
            gl_.BindBuffer(GlApi.ARRAY_BUFFER, 0);
            gl_.UseProgram(0);
            gl_.ActiveTexture(GlApi.TEXTURE0);
            gl_.BindTexture(GlApi.TEXTURE_2D, 0);
            gl_.BindRenderbuffer(GlApi.RENDERBUFFER, 0);
            // rlgl draws whatever it batches next into the bound target, over all of it.
            gl_.BindFramebuffer(GlApi.FRAMEBUFFER, BoundRenderTarget == 0 || disposed_ ? 0 : objects_.Target(BoundRenderTarget, "BindRenderTarget").Framebuffer);
            var full = FullArea(BoundRenderTarget);
            gl_.Viewport(0, 0, full.Width, full.Height);
        }

        private RlglState ReadRlglState()
        {
            return new RlglState
            {
                Blend = gl_.IsEnabled(GlApi.BLEND) != 0,
                SrcRgb = gl_.GetInt(GlApi.BLEND_SRC_RGB),
                DstRgb = gl_.GetInt(GlApi.BLEND_DST_RGB),
                SrcAlpha = gl_.GetInt(GlApi.BLEND_SRC_ALPHA),
                DstAlpha = gl_.GetInt(GlApi.BLEND_DST_ALPHA),
                EquationRgb = gl_.GetInt(GlApi.BLEND_EQUATION_RGB),
                EquationAlpha = gl_.GetInt(GlApi.BLEND_EQUATION_ALPHA),
                DepthTest = gl_.IsEnabled(GlApi.DEPTH_TEST) != 0,
                DepthFunc = gl_.GetInt(GlApi.DEPTH_FUNC),
                DepthWrite = gl_.GetInt(GlApi.DEPTH_WRITEMASK) != 0,
                Cull = gl_.IsEnabled(GlApi.CULL_FACE) != 0,
            };
        }

        /// <summary>Bits of the window's depth or stencil buffer (0 when it has none).</summary>
        private int DefaultFramebufferBits(int attachment, int sizeParameter)
        {
            gl_.DrainErrors();
            int type = 0, bits = 0;
            gl_.GetFramebufferAttachmentParameteriv(GlApi.FRAMEBUFFER, attachment, GlApi.FRAMEBUFFER_ATTACHMENT_OBJECT_TYPE, &type);
            if (type == GlApi.NONE) return 0;
            gl_.GetFramebufferAttachmentParameteriv(GlApi.FRAMEBUFFER, attachment, sizeParameter, &bits);
            return gl_.GetError() == GlApi.NO_ERROR ? bits : 0;
        }

        /// <summary>A vertex array over a new buffer of float attributes laid out one after another in the order given.</summary>
        private int NewVertexArray(out int buffer, int stride, params (int Location, int Floats)[] attributes)
        {
            int v;
            gl_.GenVertexArrays(1, &v);
            int array = v;
            gl_.GenBuffers(1, &v);
            buffer = v;
            gl_.BindVertexArray(array);
            gl_.BindBuffer(GlApi.ARRAY_BUFFER, buffer);
            int offset = 0;
            foreach (var (location, floats) in attributes)
            {
                gl_.EnableVertexAttribArray(location);
                gl_.VertexAttribPointer(location, floats, GlApi.FLOAT, 0, stride, offset);
                offset += floats * sizeof(float);
            }
            gl_.BindVertexArray(0);
            gl_.BindBuffer(GlApi.ARRAY_BUFFER, 0);
            return array;
        }

        private void DeleteGlProgram(GlProgram p)
        {
            state_.Deleted(program: p.Gl);
            gl_.DeleteProgram(p.Gl);
            if (p.PointSprite != null) DeleteGlProgram(p.PointSprite);
        }

        private GlProgram Link(string name, string vertex, string fragment)
        {
            BeginRaw();
            int vs = 0, fs = 0, prog = 0;
            try
            {
                vs = CompileStage(GlApi.VERTEX_SHADER, vertex, name, "vertex");
                fs = CompileStage(GlApi.FRAGMENT_SHADER, fragment, name, "fragment");
                prog = gl_.CreateProgram();
                gl_.AttachShader(prog, vs);
                gl_.AttachShader(prog, fs);
                gl_.LinkProgram(prog);
                int ok;
                gl_.GetProgramiv(prog, GlApi.LINK_STATUS, &ok);
                if (ok == 0)
                    throw new InvalidOperationException($"CompileProgram: \"{name}\" did not link: {InfoLog(prog, false)}");
                var p = new GlProgram
                {
                    Gl = prog,
                    Transform = Uniform(prog, GlslGenerator.TransformUniform),
                    Texture = Uniform(prog, GlslGenerator.TextureUniform),
                    BlendColor = Uniform(prog, GlslGenerator.BlendColorUniform),
                    BlendAlpha = Uniform(prog, GlslGenerator.BlendAlphaUniform),
                    TexelSize = Uniform(prog, GlslGenerator.TexelSizeUniform),
                    Taps = Uniform(prog, GlslGenerator.TapsUniform),
                    AlphaRange = Uniform(prog, GlslGenerator.AlphaRangeUniform),
                };
                prog = 0;
                return p;
            }
            finally
            {
                // Linked programs keep their code; the shader objects are not needed after linking.
                if (vs != 0) gl_.DeleteShader(vs);
                if (fs != 0) gl_.DeleteShader(fs);
                if (prog != 0) gl_.DeleteProgram(prog);
            }
        }

        private int CompileStage(int stage, string source, string name, string what)
        {
            int shader = gl_.CreateShader(stage);
            byte[] bytes = Encoding.UTF8.GetBytes(source);
            int length = bytes.Length;
            fixed (byte* b = bytes)
            {
                byte* p = b;
                gl_.ShaderSource(shader, 1, &p, &length);
            }
            gl_.CompileShader(shader);
            int ok;
            gl_.GetShaderiv(shader, GlApi.COMPILE_STATUS, &ok);
            if (ok != 0) return shader;
            string log = InfoLog(shader, true);
            gl_.DeleteShader(shader);
            throw new InvalidOperationException($"CompileProgram: the {what} shader of \"{name}\" did not compile: {log}");
        }

        private string InfoLog(int obj, bool shader)
        {
            int length = 0;
            if (shader) gl_.GetShaderiv(obj, GlApi.INFO_LOG_LENGTH, &length);
            else gl_.GetProgramiv(obj, GlApi.INFO_LOG_LENGTH, &length);
            if (length <= 1) return "(no log)";
            var buf = new byte[length];
            int written = 0;
            fixed (byte* b = buf)
            {
                if (shader) gl_.GetShaderInfoLog(obj, length, &written, b);
                else gl_.GetProgramInfoLog(obj, length, &written, b);
            }
            return Encoding.UTF8.GetString(buf, 0, Math.Clamp(written, 0, length)).Trim();
        }

        private int Uniform(int prog, string name)
        {
            IntPtr s = Marshal.StringToCoTaskMemUTF8(name);
            try
            {
                return gl_.GetUniformLocation(prog, (byte*)s);
            }
            finally
            {
                Marshal.FreeCoTaskMem(s);
            }
        }

        private int NewGlTexture(int width, int height, FilterMode filter, TextureWrapMode wrap, byte[] rgba)
        {
            fixed (byte* p = rgba) return NewGlTextureOf(width, height, filter, wrap, p);
        }

        // A new texture of the pixels at rgba (none: transparent black).
        private int NewGlTextureOf(int width, int height, FilterMode filter, TextureWrapMode wrap, byte* rgba)
        {
            int name;
            gl_.GenTextures(1, &name);
            state_.BindTexture(name);
            gl_.PixelStorei(GlApi.UNPACK_ALIGNMENT, 4);
            gl_.TexImage2D(GlApi.TEXTURE_2D, 0, GlApi.RGBA8, width, height, 0, GlApi.RGBA, GlApi.UNSIGNED_BYTE, rgba);
            // No mipmaps: level 0 alone makes the texture complete.
            gl_.TexParameteri(GlApi.TEXTURE_2D, GlApi.TEXTURE_MAX_LEVEL, 0);
            ApplySampler(filter, wrap);
            // Fresh texture storage is undefined; a texture starts transparent black, as in memory.
            if (rgba == null) ZeroBoundTexture(width, height);
            return name;
        }

        private void ApplySampler(FilterMode filter, TextureWrapMode wrap)
        {
            int f = filter == FilterMode.Point ? GlApi.NEAREST : GlApi.LINEAR;
            int w = wrap == TextureWrapMode.Repeat ? GlApi.REPEAT : GlApi.CLAMP_TO_EDGE;
            gl_.TexParameteri(GlApi.TEXTURE_2D, GlApi.TEXTURE_MIN_FILTER, f);
            gl_.TexParameteri(GlApi.TEXTURE_2D, GlApi.TEXTURE_MAG_FILTER, f);
            gl_.TexParameteri(GlApi.TEXTURE_2D, GlApi.TEXTURE_WRAP_S, w);
            gl_.TexParameteri(GlApi.TEXTURE_2D, GlApi.TEXTURE_WRAP_T, w);
        }

        private void DeleteGlTexture(int name)
        {
            gl_.DeleteTextures(1, &name);
            state_.Deleted(texture: name);
        }

        private void DeleteTarget(Target t, Tex color)
        {
            int fbo = t.Framebuffer, rb = t.Renderbuffer;
            gl_.DeleteFramebuffers(1, &fbo);
            if (rb != 0) gl_.DeleteRenderbuffers(1, &rb);
            state_.Deleted(framebuffer: fbo, renderbuffer: rb);
            if (color != null) DeleteGlTexture(color.Gl);
        }

        private PixelRect FullArea(int target)
        {
            var (w, h) = GetTargetSize(target);
            return new PixelRect(0, 0, w, h);
        }

        private void CheckSize(int width, int height, string where) => DeviceObjects<Tex, Target>.CheckSize(width, height, MaxTextureSize, where);

        private void CheckAlive(string where)
        {
            if (disposed_) throw new ObjectDisposedException(nameof(RaylibGraphicsDevice), $"{where}: the graphics device was released with its window");
        }

        // GL numbers its comparisons in the same order, from GL_NEVER.
        private static int Compare(CompareFunction f) => f >= CompareFunction.Never && f <= CompareFunction.Always
            ? GlApi.NEVER + (int)f
            : throw new InvalidOperationException($"RaylibGraphicsDevice: unknown comparison {f}");

        private static int Factor(BlendFactor f) => f switch
        {
            BlendFactor.Zero => GlApi.ZERO,
            BlendFactor.One => GlApi.ONE,
            BlendFactor.SrcColor => GlApi.SRC_COLOR,
            BlendFactor.OneMinusSrcColor => GlApi.ONE_MINUS_SRC_COLOR,
            BlendFactor.SrcAlpha => GlApi.SRC_ALPHA,
            BlendFactor.OneMinusSrcAlpha => GlApi.ONE_MINUS_SRC_ALPHA,
            BlendFactor.DstColor => GlApi.DST_COLOR,
            BlendFactor.OneMinusDstColor => GlApi.ONE_MINUS_DST_COLOR,
            BlendFactor.DstAlpha => GlApi.DST_ALPHA,
            BlendFactor.OneMinusDstAlpha => GlApi.ONE_MINUS_DST_ALPHA,
            _ => throw new InvalidOperationException($"RaylibGraphicsDevice: unknown blend factor {f}"),
        };

        private static int Equation(BlendOp op) => op switch
        {
            BlendOp.Add => GlApi.FUNC_ADD,
            BlendOp.Subtract => GlApi.FUNC_SUBTRACT,
            BlendOp.ReverseSubtract => GlApi.FUNC_REVERSE_SUBTRACT,
            BlendOp.Min => GlApi.MIN,
            BlendOp.Max => GlApi.MAX,
            _ => throw new InvalidOperationException($"RaylibGraphicsDevice: unknown blend operation {op}"),
        };
    }
}
