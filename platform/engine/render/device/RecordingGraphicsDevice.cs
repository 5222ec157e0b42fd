/*
 * Wraps another graphics device so that the drawing sent to it can be read back as a list of
 * commands. Each call goes to the inner device first, with ids translated by InnerId, and is
 * recorded only after that returns, so a call that throws leaves no entry. Textures, render
 * targets and programs share one id counter and one map: Map hands out an id, Unmap forgets it.
 * Add stamps each command with BoundRenderTarget, so methods that change the binding must update
 * that property before they record.
 */
using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// Passes every call on to another device and keeps a list of them. It gives out ids of its own,
    /// numbered in order of creation, so the same drawing gives the same list on every device.
    /// </summary>
    public sealed class RecordingGraphicsDevice : IGraphicsDevice
    {
        private readonly IGraphicsDevice inner_;
        /// <summary>
        /// Our id to the inner device's id, for textures, targets and programs alike. An id is here
        /// from its creation until its destroy call, and InnerId throws for any other except 0.
        /// </summary>
        private readonly Dictionary<int, int> toInner_ = new Dictionary<int, int>();
        /// <summary>
        /// Starts at 1 because 0 stands for the window or no object. It advances whether or not
        /// Recording is on and does not go back on a destroy, so switching recording leaves the
        /// numbering unchanged.
        /// </summary>
        private int nextId_ = 1;
        /// <summary>
        /// Our target id to our colour texture id, kept so that destroying a target can also forget
        /// the texture that goes with it.
        /// </summary>
        private readonly Dictionary<int, int> colorOf_ = new Dictionary<int, int>();

        public RecordingGraphicsDevice(IGraphicsDevice inner)
        {
            inner_ = inner ?? throw new ArgumentNullException(nameof(inner));
        }

        public IGraphicsDevice Inner => inner_;

        /// <summary>The calls so far, oldest first.</summary>
        public List<GraphicsCommand> Commands { get; } = new List<GraphicsCommand>();

        /// <summary>When false, calls pass through without being kept.</summary>
        public bool Recording { get; set; } = true;

        public int MaxTextureSize => inner_.MaxTextureSize;

        public int DepthBits => inner_.DepthBits;

        public int StencilBits => inner_.StencilBits;

        /// <summary>
        /// Held here as our id, since the inner device would report its own. It changes when a
        /// target is bound and when the bound one is destroyed.
        /// </summary>
        public int BoundRenderTarget { get; private set; }

        /// <summary>The id the inner device uses for one of ours (0 stays 0).</summary>
        public int InnerId(int id) => id == 0 ? 0 : toInner_.TryGetValue(id, out var i) ? i : throw new ArgumentException($"RecordingGraphicsDevice: no object {id}");

        public int CreateTexture(int width, int height, FilterMode filter, TextureWrapMode wrap)
        {
            int id = Map(inner_.CreateTexture(width, height, filter, wrap));
            // Testing Recording here saves building a command that Add would drop.
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.CreateTexture, Id = id, Width = width, Height = height, Filter = filter, Wrap = wrap });
            return id;
        }

        public void UploadTexture(int texture, int width, int height, ReadOnlySpan<byte> rgba)
        {
            inner_.UploadTexture(InnerId(texture), width, height, rgba);
            // Only the size is kept, not the pixels.
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.UploadTexture, Id = texture, Width = width, Height = height });
        }

        // A read changes nothing a draw samples: not kept.
        public byte[] ReadTexture(int texture) => inner_.ReadTexture(InnerId(texture));

        // Recorded as an upload of the rows' block: what a draw after it samples is what a reader needs.
        public void UploadTextureRows(int texture, int y, int rows, ReadOnlySpan<byte> rgba)
        {
            inner_.UploadTextureRows(InnerId(texture), y, rows, rgba);
            // Area tells which rows changed: y = 16 and rows = 8 give Area (0, 16, 0, 8) with
            // Height 8. The widths stay 0 because the call is not told the texture's width.
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.UploadTexture, Id = texture, Height = rows, Area = new PixelRect(0, y, 0, rows) });
        }

        public void SetSampler(int texture, FilterMode filter, TextureWrapMode wrap)
        {
            inner_.SetSampler(InnerId(texture), filter, wrap);
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.SetSampler, Id = texture, Filter = filter, Wrap = wrap });
        }

        public void DestroyTexture(int texture)
        {
            inner_.DestroyTexture(InnerId(texture));
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.DestroyTexture, Id = texture });
            // Comes after the inner destroy, which still needs the mapping. From here on, using
            // the id throws in InnerId.
            Unmap(texture);
        }

        public int CreateRenderTarget(int width, int height, bool depthStencil, FilterMode filter, out int colorTexture)
        {
            int target = Map(inner_.CreateRenderTarget(width, height, depthStencil, filter, out int innerColor));
            // Mapped straight after the target, so the colour texture's id is the target's plus
            // one: as the first two objects they get 1 and 2. The recorded command names only the
            // target.
            colorTexture = Map(innerColor);
            colorOf_[target] = colorTexture;
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.CreateRenderTarget, Id = target, Width = width, Height = height, Filter = filter, Flags = depthStencil ? ClearFlags.DepthStencil : ClearFlags.None });
            return target;
        }

        public void DestroyRenderTarget(int target)
        {
            inner_.DestroyRenderTarget(InnerId(target));
            // Drawing falls back to the window (0). This runs before Add, so the destroy command
            // itself already carries Target 0.
            if (BoundRenderTarget == target) BoundRenderTarget = 0;
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.DestroyRenderTarget, Id = target });
            Unmap(target);
            if (colorOf_.Remove(target, out int color)) Unmap(color);
        }

        public void BindRenderTarget(int target)
        {
            inner_.BindRenderTarget(InnerId(target));
            // Set after the inner call, so a failed bind leaves the old value, and before Add, so
            // the command carries the new target.
            BoundRenderTarget = target;
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.BindRenderTarget, Id = target });
        }

        public (int Width, int Height) GetTargetSize(int target) => inner_.GetTargetSize(InnerId(target));

        public byte[] ReadPixels(int x, int y, int width, int height)
        {
            var bytes = inner_.ReadPixels(x, y, width, height);
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.ReadPixels, Area = new PixelRect(x, y, width, height) });
            return bytes;
        }

        public int CaptureWindow(bool shown)
        {
            int inner = inner_.CaptureWindow(shown);
            // 0 means the picture could not be read. It takes no id and no map entry, but the
            // attempt is still recorded with Id 0.
            int id = inner == 0 ? 0 : Map(inner);
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.CaptureWindow, Id = id });
            return id;
        }

        public void DrawBackdrop(int texture, EngineColor veil)
        {
            inner_.DrawBackdrop(InnerId(texture), veil);
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.DrawBackdrop, Id = texture, Color = veil });
        }

        public int CompileProgram(ShaderDescription description)
        {
            int id = Map(inner_.CompileProgram(description));
            // Keeps a clone, so the list does not hold the caller's own description object.
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.CompileProgram, Id = id, Description = description?.Clone() });
            return id;
        }

        public void DestroyProgram(int program)
        {
            inner_.DestroyProgram(InnerId(program));
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.DestroyProgram, Id = program });
            Unmap(program);
        }

        public void SetViewport(PixelRect area)
        {
            inner_.SetViewport(area);
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.SetViewport, Area = area });
        }

        public PixelRect Viewport => inner_.Viewport;

        public void SetScissor(PixelRect? area)
        {
            inner_.SetScissor(area);
            // A null Area records that the limit was lifted.
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.SetScissor, Area = area });
        }

        public void Clear(ClearFlags flags, EngineColor color, float depth = IGraphicsDevice.FarDepth, int stencil = 0)
        {
            inner_.Clear(flags, color, depth, stencil);
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.Clear, Flags = flags, Color = color, Depth = depth, Stencil = stencil });
        }

        public void Draw(DrawCall call)
        {
            if (call == null) throw new ArgumentNullException(nameof(call));
            // The inner device sees its own ids for the length of the call; the caller's call keeps ours.
            int program = call.Program, texture = call.Texture;
            // Both ids are looked up before the call is changed, so an unknown one throws with the
            // caller's call untouched.
            int innerProgram = InnerId(program), innerTexture = InnerId(texture);
            call.Program = innerProgram;
            call.Texture = innerTexture;
            try
            {
                inner_.Draw(call);
            }
            finally
            {
                // Put back even when the inner draw throws. With program 3 mapped to inner 7, the
                // call reads 7 only while the inner device draws, then 3 again.
                call.Program = program;
                call.Texture = texture;
            }
            // Cloned because DrawState refills the same DrawCall objects for later draws, which
            // would rewrite entries already in the list. Cloning after the ids are restored makes
            // the entry hold ours.
            if (Recording) Add(new GraphicsCommand { Kind = GraphicsCommandKind.Draw, Id = program, Draw = call.Clone() });
        }

        private void Add(GraphicsCommand c)
        {
            if (!Recording) return;
            // The target is stored with each command, so a reader need not replay the binds to
            // know where a draw went.
            c.Target = BoundRenderTarget;
            Commands.Add(c);
        }

        private int Map(int inner)
        {
            int id = nextId_++;
            toInner_[id] = inner;
            return id;
        }

        private void Unmap(int id)
        {
            toInner_.Remove(id);
        }
    }
}
