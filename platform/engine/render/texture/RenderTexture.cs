using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace velmo.engine
{
    /// <summary>
    /// A texture that draws render into. The device target is made on first use (or by <see cref="Create"/>),
    /// freed by <see cref="Release"/> and made again, empty, by the next use.
    /// </summary>
    /// <remarks>
    /// Every colour format is kept as 8-bit RGBA. A depth of 24 bits or more comes with an 8-bit stencil
    /// buffer; the device only makes depth with stencil, so a 16-bit depth gets one too but does not
    /// report it in <see cref="IsStencil"/>.
    /// </remarks>
    public sealed class RenderTexture : Texture
    {
        // Temporaries not asked for again within this many frames are destroyed; the blur asks for the
        // same sizes every frame, so a few frames of slack keep them.
        internal const int TemporaryKeepFrames = 8;

        // Free temporaries kept per device at most: the blur needs two sizes at a time, so this leaves
        // room for several effects while bounding what a caller that leaks sizes can hold.
        internal const int MaxFreeTemporaries = 16;

        private sealed class DeviceState
        {
            public RenderTexture Active;
            public readonly List<(RenderTexture Texture, int Frame)> Free = new List<(RenderTexture, int)>();
        }

        private static readonly ConditionalWeakTable<IGraphicsDevice, DeviceState> states_ = new ConditionalWeakTable<IGraphicsDevice, DeviceState>();

        private int target_;
        private int color_;
        private bool temporary_;
        private bool inPool_;

        public RenderTexture(int width, int height, int depthBits, TextureFormat format = TextureFormat.ARGB32)
            : this(Engine.Current?.Graphics, width, height, depthBits, format)
        {
        }

        internal RenderTexture(IGraphicsDevice device, int width, int height, int depthBits, TextureFormat format)
            : base(device, width, height, FilterMode.Bilinear, TextureWrapMode.Clamp, "RenderTexture")
        {
            if (depthBits != 0 && depthBits != 16 && depthBits != 24 && depthBits != 32)
                throw new ArgumentOutOfRangeException(nameof(depthBits), $"RenderTexture: depth of {depthBits} bits; use 0, 16, 24 or 32");
            DepthBits = depthBits;
            Format = format;
        }

        public int DepthBits { get; }

        public TextureFormat Format { get; }

        /// <summary>True when the target has a stencil buffer (a depth of 24 bits or more).</summary>
        public bool IsStencil => DepthBits >= 24;

        public bool IsCreated => target_ != 0;

        /// <summary>The largest side a render texture may have on the running engine's device.</summary>
        public static int MaxSide => (Engine.Current ?? throw new InvalidOperationException("RenderTexture.MaxSide: no engine is running")).Graphics.MaxTextureSize;

        public static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;

        internal int DeviceTarget
        {
            get
            {
                CheckAlive("DeviceTarget");
                Create();
                return target_;
            }
        }

        internal override int DeviceTexture
        {
            get
            {
                CheckAlive("DeviceTexture");
                Create();
                return color_;
            }
        }

        /// <summary>Makes the device target now when it does not exist yet; its pixels start transparent black.</summary>
        public bool Create()
        {
            CheckAlive("Create");
            if (target_ != 0) return true;
            target_ = Device.CreateRenderTarget(Width, Height, DepthBits > 0, FilterMode, out color_);
            if (WrapMode != TextureWrapMode.Clamp) Device.SetSampler(color_, FilterMode, WrapMode);
            return true;
        }

        /// <summary>Frees the device target (its pixels are lost); a later use makes it again. When active, the window becomes active.</summary>
        public void Release()
        {
            if (target_ == 0) return;
            var s = State(Device);
            if (s.Active == this)
            {
                s.Active = null;
                Device.BindRenderTarget(0);
            }
            Device.DestroyRenderTarget(target_);
            target_ = 0;
            color_ = 0;
        }

        public override void Destroy()
        {
            if (IsDestroyed) return;
            Release();
            if (inPool_)
            {
                State(Device).Free.RemoveAll(e => e.Texture == this);
                inPool_ = false;
            }
            IsDestroyed = true;
        }

        private protected override void PushSampler()
        {
            if (target_ != 0) Device.SetSampler(color_, FilterMode, WrapMode);
        }

        /// <summary>The render texture draws go to on the running engine's device; null is the window.</summary>
        public static RenderTexture Active
        {
            get
            {
                var d = Engine.Current?.Graphics;
                return d == null ? null : GetActive(d);
            }
            set
            {
                if (value != null) SetActive(value.Device, value);
                else if (Engine.Current?.Graphics is IGraphicsDevice d) SetActive(d, null);
            }
        }

        internal static RenderTexture GetActive(IGraphicsDevice device) => State(device).Active;

        /// <summary>Binds the texture's target (made when needed), or the window for null.</summary>
        internal static void SetActive(IGraphicsDevice device, RenderTexture value)
        {
            if (value != null)
            {
                if (value.IsDestroyed) throw new InvalidOperationException($"RenderTexture.Active: \"{value.Name}\" was destroyed");
                if (value.Device != device) throw new InvalidOperationException($"RenderTexture.Active: \"{value.Name}\" belongs to another graphics device");
            }
            var s = State(device);
            device.BindRenderTarget(value?.DeviceTarget ?? 0);
            s.Active = value;
        }

        /// <summary>A render texture to use for a while and hand back with <see cref="ReleaseTemporary"/>; one handed back earlier with the same size, depth and format is reused.</summary>
        public static RenderTexture GetTemporary(int width, int height, int depthBits = 0, TextureFormat format = TextureFormat.ARGB32)
        {
            var e = Engine.Current ?? throw new InvalidOperationException("RenderTexture.GetTemporary: no engine is running");
            return GetTemporary(e.Graphics, e.App.FrameCount, width, height, depthBits, format);
        }

        public static void ReleaseTemporary(RenderTexture texture)
        {
            if (texture == null) throw new ArgumentNullException(nameof(texture), "RenderTexture.ReleaseTemporary: no texture given");
            var e = Engine.Current;
            ReleaseTemporary(texture, e != null && e.Graphics == texture.Device ? e.App.FrameCount : 0);
        }

        internal static RenderTexture GetTemporary(IGraphicsDevice device, int frame, int width, int height, int depthBits, TextureFormat format)
        {
            var s = State(device);
            Sweep(s, frame);
            for (int i = s.Free.Count - 1; i >= 0; i--)
            {
                var t = s.Free[i].Texture;
                if (t.Width == width && t.Height == height && t.DepthBits == depthBits && t.Format == format)
                {
                    s.Free.RemoveAt(i);
                    t.inPool_ = false;
                    return t;
                }
            }
            return new RenderTexture(device, width, height, depthBits, format) { temporary_ = true, Name = "Temporary" };
        }

        internal static void ReleaseTemporary(RenderTexture texture, int frame)
        {
            if (!texture.temporary_) throw new InvalidOperationException($"RenderTexture.ReleaseTemporary: \"{texture.Name}\" did not come from GetTemporary");
            if (texture.inPool_) throw new InvalidOperationException($"RenderTexture.ReleaseTemporary: \"{texture.Name}\" was already handed back");
            if (texture.IsDestroyed) return;
            var s = State(texture.Device);
            texture.inPool_ = true;
            s.Free.Add((texture, frame));
            Sweep(s, frame);
        }

        /// <summary>
        /// Destroys the free temporaries of <paramref name="device"/> unused for too long, as asking for one or handing
        /// one back does: with neither, the pool would keep the last blur's targets for good.
        /// </summary>
        internal static void SweepTemporaries(IGraphicsDevice device, int frame)
        {
            if (states_.TryGetValue(device, out var s)) Sweep(s, frame);
        }

        /// <summary>Destroys free temporaries unused for too long, and the oldest past the cap.</summary>
        private static void Sweep(DeviceState s, int frame)
        {
            for (int i = s.Free.Count - 1; i >= 0; i--)
            {
                var (t, released) = s.Free[i];
                // A frame counter that went back (another engine on the device) counts as fresh.
                if (frame - released > TemporaryKeepFrames) Drop(s, i, t);
            }
            while (s.Free.Count > MaxFreeTemporaries) Drop(s, 0, s.Free[0].Texture);
        }

        private static void Drop(DeviceState s, int index, RenderTexture t)
        {
            s.Free.RemoveAt(index);
            t.inPool_ = false;
            t.Destroy();
        }

        private static DeviceState State(IGraphicsDevice device) => states_.GetValue(device, _ => new DeviceState());
    }
}
