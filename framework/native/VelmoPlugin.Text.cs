using java.io;
using velmo.type;
using velmo.ui;
using velmo.util;

namespace velmo.native
{
    // Text rendered into bitmaps by the device side, for drawing code that draws text as images.
    public static partial class VelmoPlugin
    {
        /// <summary>The text in the 0xAARRGGBB colour at a pixel size as an image; null when the device made none.</summary>
        public static Image MakeFontTexture(string text, int color, int size) =>
            (Image)NativeBridge.OnUiThread(() => MakeFontTexture(IsDevice ? UtilityClass.CallStatic<byte[]>("makeFontTexture", text, color, size) : null));

        /// <summary>The text with an outline of that width and quality as an image; null when the device made none.</summary>
        public static Image MakeFontTextureBold(string text, int color, int size, int outlineWidth, int ourlineQuality) =>
            (Image)NativeBridge.OnUiThread(() => MakeFontTexture(IsDevice
                ? UtilityClass.CallStatic<byte[]>("makeFontTextureBold", text, color, size, outlineWidth, ourlineQuality)
                : null));

        /// <summary>
        /// Decodes a bitmap blob: a big-endian width and height, then 0xAARRGGBB pixels from the top row. Null for
        /// no blob or one of no pixels; a blob shorter than its header says fails as truncated data.
        /// </summary>
        public static Image MakeFontTexture(byte[] data)
        {
            if (data == null || data.Length == 0) return null;
            using var stream = new ByteArrayInputStream(data);
            int width = StreamUtil.ReadInt(stream);
            int height = StreamUtil.ReadInt(stream);
            // The size is checked against the bytes there are before anything is allocated.
            if (width < 0 || height < 0 || (long)width * height > (data.Length - 8) / 4)
                throw new EOFException("VelmoPlugin.MakeFontTexture: a bitmap of " + width + " x " + height + " in " + (data.Length - 8) + " bytes of pixels");
            if (width == 0 || height == 0) return null;
            var pixels = new engine.EngineColor[width * height];
            // The image's rows run from the bottom up.
            for (int row = 0; row < height; row++)
            {
                int line = (height - 1 - row) * width;
                for (int x = 0; x < width; x++) pixels[line + x] = Graphics.ArgbToColor(StreamUtil.ReadInt(stream));
            }
            Image image = Image.CreateImage(width, height, Image.Format.ARGB32, Image.Filter.Bilinear);
            image.SetNativePixels(0, 0, width, height, pixels);
            image.Apply();
            image.SetAlphaType(Image.ALPHATYPE_TRANSPARENT);
            return image;
        }

        /// <summary>The width and height the text is rendered at in that pixel size; an empty size when the device gives none.</summary>
        public static SizeF GetFontTextureSize(string text, int size)
        {
            return (SizeF)NativeBridge.OnUiThread(() =>
            {
                byte[] blob = IsDevice ? UtilityClass.CallStatic<byte[]>("getFontTextureSize", text, size) : null;
                if (blob == null || blob.Length == 0) return SizeF.Null;
                using var stream = new ByteArrayInputStream(blob);
                float width = StreamUtil.ReadFloat(stream);
                return new SizeF(width, StreamUtil.ReadFloat(stream));
            });
        }
    }
}
