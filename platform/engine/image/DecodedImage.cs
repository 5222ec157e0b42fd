namespace velmo.engine
{
    /// <summary>A decoded picture: 8-bit RGBA, rows from the bottom, as textures store them.</summary>
    public sealed class DecodedImage
    {
        public DecodedImage(int width, int height, byte[] rgba, ImageKind kind)
        {
            Width = width;
            Height = height;
            Rgba = rgba;
            Kind = kind;
        }

        public int Width { get; }

        public int Height { get; }

        /// <summary>Width × height × 4 bytes, rows from the bottom.</summary>
        public byte[] Rgba { get; }

        public ImageKind Kind { get; }
    }
}
