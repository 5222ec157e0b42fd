namespace velmo.ui
{
    /// <summary>Stands in for the image type until the drawing layer lands.</summary>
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
    }
}
