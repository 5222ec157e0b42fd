using System;
using System.Buffers.Binary;
using velmo.engine;
using velmo.ui;

namespace velmo.native
{
    // Text rendered into bitmaps as the phone side renders it: the desktop uses the engine's default font.
    public static partial class VelmoPlugin
    {
        /// <summary>The width and height the text would be rendered at in that pixel size; zeros for a size that cannot be drawn.</summary>
        public static float[] GetFontTextureSize(string text, int size)
        {
            var answer = new float[2];
            if (!Drawable(size)) return answer;
            byte[] reply = TextBitmaps.GetFontTextureSize(Engine.Current.Fonts.Default, text, size);
            if (reply.Length < 8) return answer;
            answer[0] = BinaryPrimitives.ReadSingleBigEndian(reply);
            answer[1] = BinaryPrimitives.ReadSingleBigEndian(reply.AsSpan(4));
            return answer;
        }

        /// <summary>The text in the 0xAARRGGBB colour at a pixel size as an image; null when nothing was rendered.</summary>
        public static Image MakeFontTexture(string text, int argb, int size)
        {
            if (!Drawable(size)) return null;
            return ToImage(TextBitmaps.MakeFontTexture(Engine.Current.Fonts.Default, text, argb, size));
        }

        /// <summary>The outline of the text, grown by the width in that many rings; null when nothing was rendered.</summary>
        public static Image MakeFontTextureBold(string text, int argb, int size, int outlineWidth, int outlineQuality)
        {
            if (!Drawable(size)) return null;
            outlineWidth = Math.Clamp(outlineWidth, 0, TextBitmaps.MaxOutlineWidth);
            outlineQuality = Math.Clamp(outlineQuality, 0, TextBitmaps.MaxOutlineQuality);
            return ToImage(TextBitmaps.MakeFontTextureBold(Engine.Current.Fonts.Default, text, argb, size, outlineWidth, outlineQuality));
        }

        private static bool Drawable(int size) => size >= 1 && size <= EngineFont.MaxPixelSize && Engine.Current != null;

        // A big-endian width and height, then 0xAARRGGBB pixels from the top row.
        private static Image ToImage(byte[] bitmap)
        {
            if (bitmap == null || bitmap.Length < 8) return null;
            int w = BinaryPrimitives.ReadInt32BigEndian(bitmap), h = BinaryPrimitives.ReadInt32BigEndian(bitmap.AsSpan(4));
            if (w < 1 || h < 1 || w > TextBitmaps.MaxSide || h > TextBitmaps.MaxSide || bitmap.Length - 8 < (long)w * h * 4) return null;
            var pixels = new int[w * h];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = BinaryPrimitives.ReadInt32BigEndian(bitmap.AsSpan(8 + i * 4));
            Image image = Image.CreateImage(w, h, Image.Format.ARGB32, Image.Filter.Bilinear);
            image.SetARGBPixels(0, 0, w, h, pixels, 0);
            image.SetAlphaType(Image.ALPHATYPE_TRANSPARENT);
            return image;
        }
    }
}
