using System;

namespace velmo.engine
{
    /// <summary>A decoded picture whose pixels live outside the managed heap: 8-bit RGBA, rows from the bottom. Disposed by its user.</summary>
    internal sealed class NativeImage : IDisposable
    {
        private readonly NativeBuffer pixels_;

        public NativeImage(int width, int height, NativeBuffer pixels, ImageKind kind)
        {
            Width = width;
            Height = height;
            pixels_ = pixels;
            Kind = kind;
        }

        public int Width { get; }

        public int Height { get; }

        public ImageKind Kind { get; }

        /// <summary>Width × height × 4 bytes, rows from the bottom.</summary>
        public Span<byte> Pixels => pixels_.Span;

        public void Dispose() => pixels_.Dispose();
    }
}
