/*
 * Pairs a pixel array with its size and reads single pixels from it. The constructor's checks make
 * every in-range GetArgb index valid.
 */
using System;

namespace velmo.engine
{
    /// <summary>A copy of the frame's pixels: RGBA bytes, rows from the top.</summary>
    public sealed class ScreenPixels
    {
        public readonly int Width;
        public readonly int Height;
        public readonly byte[] Rgba;

        public ScreenPixels(int width, int height, byte[] rgba)
        {
            if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"ScreenPixels: bad size {width} x {height}");
            // The checked product throws OverflowException on sizes beyond int, so the index
            // arithmetic in GetArgb cannot overflow.
            if (rgba == null || rgba.Length != checked(width * height * 4)) throw new ArgumentException("ScreenPixels: pixel data does not match the size", nameof(rgba));
            Width = width;
            Height = height;
            // Kept by reference, so later writes to the caller's array show here.
            Rgba = rgba;
        }

        /// <summary>The pixel at (x, y) as 0xAARRGGBB.</summary>
        public uint GetArgb(int x, int y)
        {
            // The uint casts turn negatives into huge values, so one comparison covers both ends.
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"ScreenPixels.GetArgb: ({x}, {y}) is outside {Width} x {Height}");
            int i = (y * Width + x) * 4;
            return (uint)Rgba[i + 3] << 24 | (uint)Rgba[i] << 16 | (uint)Rgba[i + 1] << 8 | Rgba[i + 2];
        }
    }
}
