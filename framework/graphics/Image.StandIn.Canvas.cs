using System;
using System.Collections.Generic;
using velmo.engine;

namespace velmo.ui
{
    // Stands in for blank images and their pixels until the images work lands: an image made here keeps
    // its pixels as 0xAARRGGBB values in memory.
    public partial class Image
    {
        public enum Format
        {
            Default = -1,
            ARGB4444 = 2,
            RGB24 = 3,
            ARGB32 = 5,
            RGB565 = 7,
        }

        public enum Filter
        {
            Default = -1,
            Point = 0,
            Bilinear = 1,
            Trilinear = 2,
        }

        private static readonly List<Image> all_ = new List<Image>();

        internal Format format_;
        internal int[] pixels_;

        /// <summary>Every live image made here, in creation order.</summary>
        public static List<Image> All => all_;

        public int Width => width_;

        public int Height => height_;

        /// <summary>A blank image of the size; the default format is RGB24, which has no alpha.</summary>
        public static Image CreateImage(int width, int height, Format format, Filter filter)
        {
            if (width <= 0 || height <= 0)
                throw new ArgumentOutOfRangeException(nameof(width), width + " x " + height, "Image.CreateImage: an image needs at least one pixel");
            var image = new Image
            {
                width_ = width,
                height_ = height,
                format_ = format == Format.Default ? Format.RGB24 : format,
                pixels_ = new int[width * height],
            };
            image.Clear(unchecked((int)0xFF000000));
            all_.Add(image);
            return image;
        }

        /// <summary>Sets every pixel to the colour.</summary>
        public void Clear(int color)
        {
            CheckAlive("Clear");
            if (format_ == Format.RGB24 || format_ == Format.RGB565) color |= unchecked((int)0xFF000000);
            Array.Fill(pixels_, color);
        }

        /// <summary>The colour of one pixel, y counted down from the top.</summary>
        public EngineColor GetPixel(int x, int y) => Graphics.ArgbToColor(GetARGBPixel(x, y));

        public int GetARGBPixel(int x, int y)
        {
            CheckAlive("GetARGBPixel");
            if ((uint)x >= (uint)width_ || (uint)y >= (uint)height_)
                throw new ArgumentOutOfRangeException(nameof(x), "(" + x + ", " + y + ")", "Image.GetARGBPixel: the point lies outside the " + width_ + " x " + height_ + " image");
            return pixels_[y * width_ + x];
        }

        // The pixel half of disposing.
        private void DisposePixels()
        {
            pixels_ = null;
            all_.Remove(this);
        }

        private void CheckAlive(string operation)
        {
            if (pixels_ == null) throw new InvalidOperationException("Image." + operation + ": the image has no pixels (disposed, or not made blank)");
        }
    }
}
