namespace velmo.engine
{
    /// <summary>A glyph's coverage (one byte per pixel, rows from the top) and where it sits against the pen.</summary>
    internal sealed class GlyphBitmap
    {
        public GlyphBitmap(int width, int height, int offsetX, int offsetY, float advance, byte[] alpha)
        {
            Width = width;
            Height = height;
            OffsetX = offsetX;
            OffsetY = offsetY;
            Advance = advance;
            Alpha = alpha;
        }

        public int Width { get; }

        public int Height { get; }

        /// <summary>From the pen position to the bitmap's left edge, in pixels.</summary>
        public int OffsetX { get; }

        /// <summary>From the baseline to the bitmap's top edge, in pixels, y down (negative above the baseline).</summary>
        public int OffsetY { get; }

        /// <summary>How far the pen moves after the glyph, in pixels.</summary>
        public float Advance { get; }

        public byte[] Alpha { get; }

        public bool IsEmpty => Width == 0 || Height == 0;
    }
}
