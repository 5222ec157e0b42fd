using System;
using System.Buffers.Binary;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// Text rendered into ARGB bitmaps by the glyph rasteriser, in the byte formats of the phone-side
    /// plugin's text calls. A bitmap is a big-endian 32-bit width and height, then width × height
    /// big-endian 0xAARRGGBB pixels, rows from the top; a size is two big-endian floats, width then
    /// height. An empty or null text gives an empty reply (no bitmap).
    /// </summary>
    public static class TextBitmaps
    {
        public const int MaxOutlineWidth = 64;
        public const int MaxOutlineQuality = 16;

        /// <summary>The bitmap becomes a texture: no side beyond what every desktop GPU takes.</summary>
        public const int MaxSide = 8192;

        /// <summary>The text in the colour (0xAARRGGBB) at a pixel size, in the default font.</summary>
        public static byte[] MakeFontTexture(string text, int argb, int size) => MakeFontTexture(FontCatalog.System.Default, text, argb, size);

        public static byte[] MakeFontTexture(EngineFont font, string text, int argb, int size)
        {
            if (font == null) throw new ArgumentNullException(nameof(font));
            if (string.IsNullOrEmpty(text)) return Array.Empty<byte>();
            return Encode(Render(font, text, size, 0, 0), argb);
        }

        /// <summary>
        /// The outline of the text: its shape grown by <paramref name="outlineWidth"/> pixels in the colour, in
        /// <paramref name="outlineQuality"/> + 1 rings of eight directions. The bitmap is 2 × outlineWidth larger
        /// each way, with the text's own origin at (outlineWidth, outlineWidth).
        /// </summary>
        public static byte[] MakeFontTextureBold(string text, int argb, int size, int outlineWidth, int outlineQuality) =>
            MakeFontTextureBold(FontCatalog.System.Default, text, argb, size, outlineWidth, outlineQuality);

        public static byte[] MakeFontTextureBold(EngineFont font, string text, int argb, int size, int outlineWidth, int outlineQuality)
        {
            if (font == null) throw new ArgumentNullException(nameof(font));
            if (outlineWidth < 0 || outlineWidth > MaxOutlineWidth)
                throw new ArgumentOutOfRangeException(nameof(outlineWidth), $"TextBitmaps.MakeFontTextureBold: outline width {outlineWidth} is outside 0..{MaxOutlineWidth}");
            if (outlineQuality < 0 || outlineQuality > MaxOutlineQuality)
                throw new ArgumentOutOfRangeException(nameof(outlineQuality), $"TextBitmaps.MakeFontTextureBold: outline quality {outlineQuality} is outside 0..{MaxOutlineQuality}");
            if (string.IsNullOrEmpty(text)) return Array.Empty<byte>();
            return Encode(Render(font, text, size, outlineWidth, outlineQuality), argb);
        }

        /// <summary>The size of the bitmap <see cref="MakeFontTexture(string, int, int)"/> makes for the text.</summary>
        public static byte[] GetFontTextureSize(string text, int size) => GetFontTextureSize(FontCatalog.System.Default, text, size);

        public static byte[] GetFontTextureSize(EngineFont font, string text, int size)
        {
            if (font == null) throw new ArgumentNullException(nameof(font));
            var blob = new byte[8];
            if (!string.IsNullOrEmpty(text))
            {
                var c = Render(font, text, size, 0, 0);
                BinaryPrimitives.WriteSingleBigEndian(blob, c.Width);
                BinaryPrimitives.WriteSingleBigEndian(blob.AsSpan(4), c.Height);
            }
            else
            {
                EngineFont.CheckSize(size);
            }
            return blob;
        }

        private sealed class Coverage
        {
            public int Width;
            public int Height;
            public byte[] Alpha;
        }

        /// <summary>Lays the text out as a label is (top-left origin, baseline rounded to a pixel) and rasterises it.</summary>
        private static Coverage Render(EngineFont font, string text, int size, int outline, int quality)
        {
            EngineFont.CheckSize(size);
            float lineH = font.LineHeight(size), ascent = font.Ascent(size);
            var placed = new List<(GlyphBitmap Bitmap, int X, int Y)>();
            float pen = 0;
            int line = 0, inkRight = 0;
            for (int i = 0; i < text.Length;)
            {
                int cp = EngineFont.NextCodePoint(text, ref i);
                if (cp == '\n')
                {
                    line++;
                    pen = 0;
                    continue;
                }
                if (cp == '\r') continue;
                var (face, glyph, _) = font.Lookup(cp);
                var b = face.Rasterize(glyph, size, FontStyle.Normal);
                if (!b.IsEmpty)
                {
                    int x = (int)MathF.Round(pen) + b.OffsetX;
                    placed.Add((b, x, (int)MathF.Round(ascent + line * lineH) + b.OffsetY));
                    inkRight = Math.Max(inkRight, x + b.Width);
                }
                pen += b.Advance;
            }
            // The advance width, widened to take in ink that overhangs the last advance.
            int w = Math.Max((int)MathF.Ceiling(font.MeasureWidth(text, size, FontStyle.Normal)), inkRight) + 2 * outline;
            int h = (int)MathF.Ceiling(EngineFont.LineCount(text) * lineH) + 2 * outline;
            w = Math.Max(1, w);
            if (w > MaxSide || h > MaxSide) throw new ArgumentException($"TextBitmaps: the text would make a {w} x {h} bitmap, above {MaxSide} pixels a side", nameof(text));
            var cov = new Coverage { Width = w, Height = h, Alpha = new byte[w * h] };

            var offsets = new List<(int, int)> { (0, 0) };
            for (int ring = 1; outline > 0 && ring <= quality + 1; ring++)
            {
                int d = (int)MathF.Round((float)outline * ring / (quality + 1));
                foreach (var (dx, dy) in new[] { (-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1) })
                    offsets.Add((dx * d, dy * d));
            }
            foreach (var (b, x, y) in placed)
                foreach (var (dx, dy) in offsets)
                    Blit(cov, b, x + outline + dx, y + outline + dy);
            return cov;
        }

        /// <summary>Puts the glyph's coverage in, keeping the larger value where glyphs overlap.</summary>
        private static void Blit(Coverage c, GlyphBitmap b, int x, int y)
        {
            for (int row = 0; row < b.Height; row++)
            {
                int ty = y + row;
                if (ty < 0 || ty >= c.Height) continue;
                for (int col = 0; col < b.Width; col++)
                {
                    int tx = x + col;
                    if (tx < 0 || tx >= c.Width) continue;
                    byte a = b.Alpha[row * b.Width + col];
                    ref byte t = ref c.Alpha[ty * c.Width + tx];
                    if (a > t) t = a;
                }
            }
        }

        private static byte[] Encode(Coverage c, int argb)
        {
            var blob = new byte[8 + c.Width * c.Height * 4];
            BinaryPrimitives.WriteInt32BigEndian(blob, c.Width);
            BinaryPrimitives.WriteInt32BigEndian(blob.AsSpan(4), c.Height);
            int alpha = (argb >> 24) & 0xFF, rgb = argb & 0xFFFFFF;
            for (int i = 0; i < c.Alpha.Length; i++)
            {
                int a = (alpha * c.Alpha[i] + 127) / 255;
                BinaryPrimitives.WriteInt32BigEndian(blob.AsSpan(8 + i * 4), a << 24 | rgb);
            }
            return blob;
        }
    }
}
