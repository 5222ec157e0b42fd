using System;

namespace velmo.engine
{
    /// <summary>A texture on a graphics device: a 2D texture with its own pixels, or a render texture.</summary>
    public abstract class Texture
    {
        private FilterMode filterMode_;
        private TextureWrapMode wrapMode_;

        private protected Texture(IGraphicsDevice device, int width, int height, FilterMode filter, TextureWrapMode wrap, string kind)
        {
            Device = device ?? throw new InvalidOperationException($"{kind}: no engine is running, so there is no graphics device to make the texture on");
            if (width <= 0 || height <= 0 || width > device.MaxTextureSize || height > device.MaxTextureSize)
                throw new ArgumentOutOfRangeException(nameof(width), $"{kind}: size {width} x {height} is outside 1..{device.MaxTextureSize}");
            Width = width;
            Height = height;
            filterMode_ = filter;
            wrapMode_ = wrap;
        }

        public int Width { get; private protected set; }

        public int Height { get; private protected set; }

        public string Name { get; set; } = "";

        public bool IsDestroyed { get; private protected set; }

        public FilterMode FilterMode
        {
            get => filterMode_;
            set
            {
                CheckAlive("FilterMode");
                filterMode_ = value;
                PushSampler();
            }
        }

        public TextureWrapMode WrapMode
        {
            get => wrapMode_;
            set
            {
                CheckAlive("WrapMode");
                wrapMode_ = value;
                PushSampler();
            }
        }

        internal IGraphicsDevice Device { get; }

        /// <summary>The device texture that draws sample.</summary>
        internal abstract int DeviceTexture { get; }

        /// <summary>Frees the device objects; later calls do nothing.</summary>
        public abstract void Destroy();

        /// <summary>Hands the filter and wrap mode to the device, when the device texture exists.</summary>
        private protected abstract void PushSampler();

        private protected void CheckAlive(string call)
        {
            if (IsDestroyed) throw new InvalidOperationException($"{GetType().Name}.{call}: the texture \"{Name}\" was destroyed");
        }

        public override string ToString() => $"{GetType().Name} \"{Name}\" {Width} x {Height}";
    }
}
