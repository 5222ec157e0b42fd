using System;
using velmo.engine;

namespace velmo.device
{
    // Text rendered into bitmaps with the engine's default font, in the blob forms the framework decodes.
    public sealed partial class PluginUtility
    {
        /// <summary>A bitmap blob of the text; null when it cannot be drawn (no engine, a size or text beyond the font's limits).</summary>
        [JavaMember("makeFontTexture")]
        public byte[] MakeFontTexture(string text, int color, int size) =>
            Rendered(font => TextBitmaps.MakeFontTexture(font, text, color, size), size);

        [JavaMember("makeFontTextureBold")]
        public byte[] MakeFontTextureBold(string text, int color, int size, int outlineWidth, int outlineQuality)
        {
            outlineWidth = Math.Clamp(outlineWidth, 0, TextBitmaps.MaxOutlineWidth);
            outlineQuality = Math.Clamp(outlineQuality, 0, TextBitmaps.MaxOutlineQuality);
            return Rendered(font => TextBitmaps.MakeFontTextureBold(font, text, color, size, outlineWidth, outlineQuality), size);
        }

        /// <summary>Two big-endian floats, the width and height; null when the text cannot be measured.</summary>
        [JavaMember("getFontTextureSize")]
        public byte[] GetFontTextureSize(string text, int size) => Rendered(font => TextBitmaps.GetFontTextureSize(font, text, size), size);

        private static byte[] Rendered(Func<EngineFont, byte[]> render, int size)
        {
            Engine engine = Engine.Current;
            if (engine == null || size < 1 || size > EngineFont.MaxPixelSize) return null;
            try
            {
                return render(engine.Fonts.Default);
            }
            catch (ArgumentException)
            {
                // A text too large for one bitmap is not rendered, as the phone side gives none.
                return null;
            }
        }
    }
}
