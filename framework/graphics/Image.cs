namespace velmo.ui
{
    /// <summary>Stands in for the image type until the drawing layer lands.</summary>
    public class Image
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

        // The members below stand in for the image's texture and size until the image work lands.

        /// <summary>The backing texture: a 2D texture or, for an offscreen target, a render texture.</summary>
        internal velmo.engine.Texture image_;

        /// <summary>The logical size in pixels.</summary>
        internal int width_;
        internal int height_;

        public Image()
        {
        }

        /// <summary>Wraps the texture; the image takes its size.</summary>
        public Image(velmo.engine.Texture texture)
        {
            image_ = texture;
            width_ = texture?.Width ?? 0;
            height_ = texture?.Height ?? 0;
        }

        public int GetWidth() => width_;

        public int GetHeight() => height_;

        /// <summary>The texture.</summary>
        public velmo.engine.Texture GetImage() => image_;
    }
}
