using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// The textures and render targets of one graphics device by id, with the ids it gives out (never 0, never
    /// reused) and the checks every device makes of them, so that the memory and the GL device agree.
    /// </summary>
    internal sealed class DeviceObjects<TTexture, TTarget>
        where TTexture : DeviceTexture
        where TTarget : DeviceTarget
    {
        private readonly Dictionary<int, TTexture> textures_ = new Dictionary<int, TTexture>();
        private readonly Dictionary<int, TTarget> targets_ = new Dictionary<int, TTarget>();
        private int nextId_ = 1;

        public int TextureCount => textures_.Count;

        public int TargetCount => targets_.Count;

        public IEnumerable<TTexture> Textures => textures_.Values;

        public IEnumerable<TTarget> Targets => targets_.Values;

        /// <summary>A fresh id, for a texture, target or program.</summary>
        public int NewId() => nextId_++;

        public int AddTexture(TTexture texture)
        {
            int id = NewId();
            textures_[id] = texture;
            return id;
        }

        /// <summary>A target with its colour texture; the ids come in the order asked, so each device keeps its own numbering.</summary>
        public void AddTarget(int id, TTarget target, int colorId, TTexture color)
        {
            color.OwnerTarget = id;
            target.Color = colorId;
            textures_[colorId] = color;
            targets_[id] = target;
        }

        public TTexture Texture(int id, string where) =>
            textures_.TryGetValue(id, out var t) ? t : throw new ArgumentException($"{where}: no texture {id}");

        public TTarget Target(int id, string where) =>
            targets_.TryGetValue(id, out var t) ? t : throw new ArgumentException($"{where}: no render target {id}");

        public bool HasTarget(int id) => targets_.ContainsKey(id);

        /// <summary>The colour texture of a live target.</summary>
        public TTexture ColorOf(TTarget target) => textures_[target.Color];

        /// <summary>Forgets a texture that belongs to no target; a target's colour goes with its target.</summary>
        public TTexture RemoveTexture(int id, string where)
        {
            var t = Texture(id, where);
            if (t.OwnerTarget != 0) throw new InvalidOperationException($"{where}: the texture belongs to a render target; destroy the target");
            textures_.Remove(id);
            return t;
        }

        /// <summary>Forgets a target and its colour texture, and gives both back.</summary>
        public (TTarget Target, TTexture Color) RemoveTarget(int id, string where)
        {
            var t = Target(id, where);
            targets_.Remove(id);
            textures_.Remove(t.Color, out var color);
            return (t, color);
        }

        public void Clear()
        {
            textures_.Clear();
            targets_.Clear();
        }

        /// <summary>Size of a target; 0 is the window, whose size the device reads from it.</summary>
        public (int Width, int Height) TargetSize(int target, Func<(int Width, int Height)> window, string where)
        {
            if (target == 0)
            {
                var s = window();
                return (Math.Max(1, s.Width), Math.Max(1, s.Height));
            }
            var c = ColorOf(Target(target, where));
            return (c.Width, c.Height);
        }

        /// <summary>Refuses a texture or target side outside 1..<paramref name="max"/>.</summary>
        public static void CheckSize(int width, int height, int max, string where)
        {
            if (width <= 0 || height <= 0 || width > max || height > max)
                throw new ArgumentOutOfRangeException(nameof(width), $"{where}: size {width} x {height} is outside 1..{max}");
        }

        /// <summary>Refuses pixels that do not fill the size, and a new size for a render target's colour.</summary>
        public static void CheckUpload(DeviceTexture t, int width, int height, ReadOnlySpan<byte> rgba)
        {
            if (rgba.Length < width * height * 4) throw new ArgumentException($"UploadTexture: {width} x {height} needs {width * height * 4} bytes");
            if (t.OwnerTarget != 0 && (width != t.Width || height != t.Height)) throw new InvalidOperationException("UploadTexture: a render target's texture cannot change size");
        }

        /// <summary>Refuses rows outside the texture, or pixels too few for its size.</summary>
        public static void CheckRows(DeviceTexture t, int y, int rows, ReadOnlySpan<byte> rgba)
        {
            if (rows < 0 || y < 0 || y + rows > t.Height) throw new ArgumentOutOfRangeException(nameof(y), $"UploadTextureRows: rows {y} to {y + rows} are outside the {t.Width} x {t.Height} texture");
            if (rgba.Length < t.Width * t.Height * 4) throw new ArgumentException($"UploadTextureRows: a {t.Width} x {t.Height} texture needs {t.Width * t.Height * 4} bytes");
        }

        /// <summary>Refuses a depth outside 0..1 or a stencil value outside 0..255 for the buffers a clear resets.</summary>
        public static void CheckClear(ClearFlags flags, float depth, int stencil)
        {
            if ((flags & ClearFlags.Depth) != 0 && !(depth >= 0f && depth <= 1f)) throw new ArgumentOutOfRangeException(nameof(depth), $"Clear: depth {depth} is outside 0 to 1");
            if ((flags & ClearFlags.Stencil) != 0 && (stencil < 0 || stencil > 255)) throw new ArgumentOutOfRangeException(nameof(stencil), $"Clear: stencil {stencil} is outside 0 to 255");
        }

        /// <summary>Refuses a block that is not inside a target of the given size.</summary>
        public static void CheckBlock(int x, int y, int width, int height, int w, int h)
        {
            if (width < 0 || height < 0 || x < 0 || y < 0 || x + width > w || y + height > h)
                throw new ArgumentOutOfRangeException(nameof(x), $"ReadPixels: block ({x}, {y}, {width}, {height}) is outside the {w} x {h} target");
        }
    }
}
