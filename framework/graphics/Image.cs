using velmo.engine;

namespace velmo.ui
{
    /// <summary>Stands in for the image type until the drawing layer lands: a texture, a name, an alpha type and disposal.</summary>
    public partial class Image
    {
        /// <summary>Milliseconds of asynchronous image creation spent in this frame.</summary>
        public static long asyncImageTime_;

        public bool Expiration { get; private set; }

        public int ExpirationFrames { get; private set; }

        /// <summary>Switches the automatic unloading on or off, with the frames an undrawn image lives.</summary>
        public void SetExpiration(bool enable, int frames)
        {
            Expiration = enable;
            ExpirationFrames = frames;
        }

        // The members below stand in for the image's texture, size, name and alpha type until the image
        // work lands.

        public const int ALPHATYPE_OPAQUE = 0;
        public const int ALPHATYPE_ALPHATEST = 1;
        public const int ALPHATYPE_TRANSPARENT = 2;
        public const int ALPHATYPE_OPATRANS = 3;

        /// <summary>The backing texture: a 2D texture or, for an offscreen target, a render texture.</summary>
        internal velmo.engine.Texture image_;

        /// <summary>The logical size in pixels.</summary>
        internal int width_;
        internal int height_;

        private string name_ = "";
        internal bool isDisposed_;
        private int alphaType_ = -1;

        public Image()
        {
        }

        /// <summary>Wraps the texture, which the image then owns; the image takes its size.</summary>
        public Image(velmo.engine.Texture texture)
        {
            image_ = texture;
            width_ = texture?.Width ?? 0;
            height_ = texture?.Height ?? 0;
        }

        public int GetWidth() => width_;

        public int GetHeight() => height_;

        /// <summary>The backing texture, or null.</summary>
        public velmo.engine.Texture GetImage() => image_;

        public string GetName() => name_;

        public void SetName(string name) => name_ = name ?? "";

        public bool IsDisposed => isDisposed_;

        /// <summary>The alpha type, -1 while undetermined.</summary>
        public int GetAlphaType() => alphaType_;

        public void SetAlphaType(int type) => alphaType_ = type;

        /// <summary>Destroys the texture; the image is disposed for good.</summary>
        public void Dispose()
        {
            if (isDisposed_) return;
            DisposePixels();
            image_?.Destroy();
            image_ = null;
            isDisposed_ = true;
        }

        public override string ToString() => "[" + name_ + "] " + base.ToString();
    }
}
