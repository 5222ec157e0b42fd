using System;
using System.Collections.Generic;
using System.IO;
using StbTrueTypeSharp;

namespace velmo.engine
{
    /// <summary>
    /// One face of a font file (a .ttf/.otf, or one member of a .ttc collection), opened with
    /// StbTrueType: glyph lookup, metrics and rasterising with synthesised bold and italic. The file's
    /// bytes stay pinned for the life of the process, shared by every face opened from that file.
    /// Safe to use from several threads (engines of parallel tests share faces).
    /// </summary>
    internal sealed unsafe class FontFace
    {
        // Slant of synthesised italic: horizontal shift per pixel of height above the baseline.
        private const float ItalicSlant = 0.2f;

        private static readonly Dictionary<string, byte[]> Files = new Dictionary<string, byte[]>(StringComparer.Ordinal);

        private readonly byte[] data_;
        private readonly StbTrueType.stbtt_fontinfo info_;
        private readonly object lock_ = new object();
        private readonly float emScale_;

        private FontFace(string path, int index, byte[] data, StbTrueType.stbtt_fontinfo info)
        {
            Path = path;
            Index = index;
            data_ = data;
            info_ = info;
            emScale_ = StbTrueType.stbtt_ScaleForMappingEmToPixels(info_, 1f);
            // A zero em size makes every metric infinite, and rasterising at an infinite scale asks for unbounded bitmaps.
            if (!float.IsFinite(emScale_) || emScale_ <= 0)
                throw new InvalidDataException($"Font file \"{path}\" (face {index}): its em size (unitsPerEm) is 0");
            int asc, desc, gap;
            // The typographic metrics put the em box on the line (for CJK faces the line is then one
            // em high, which is what the game's pixel font sizes assume); hhea is the fallback.
            if (StbTrueType.stbtt_GetFontVMetricsOS2(info_, &asc, &desc, &gap) == 0 || asc <= 0 || asc - desc <= 0)
                StbTrueType.stbtt_GetFontVMetrics(info_, &asc, &desc, &gap);
            Ascent = asc * emScale_;
            Descent = desc * emScale_;
            LineGap = Math.Max(0, gap) * emScale_;
        }

        public string Path { get; }

        /// <summary>The face's index inside a collection (0 for a plain font file).</summary>
        public int Index { get; }

        /// <summary>Above the baseline, in ems (positive).</summary>
        public float Ascent { get; }

        /// <summary>Below the baseline, in ems (negative).</summary>
        public float Descent { get; }

        public float LineGap { get; }

        /// <summary>Baseline-to-baseline distance in ems.</summary>
        public float LineHeight => Ascent - Descent + LineGap;

        /// <summary>Opens face <paramref name="index"/> of a font file; a file that is not a usable font throws <see cref="InvalidDataException"/>.</summary>
        public static FontFace Open(string path, int index)
        {
            if (path == null) throw new ArgumentNullException(nameof(path));
            string full = System.IO.Path.GetFullPath(path);
            byte[] data = ReadPinned(full);
            string problem = CheckFont(data, index);
            if (problem != null) throw new InvalidDataException($"Font file \"{full}\" (face {index}): {problem}");
            var info = new StbTrueType.stbtt_fontinfo();
            fixed (byte* p = data)
            {
                int offset = StbTrueType.stbtt_GetFontOffsetForIndex(p, index);
                if (offset < 0 || StbTrueType.stbtt_InitFont(info, p, offset) == 0)
                    throw new InvalidDataException($"Font file \"{full}\" (face {index}): the font tables could not be read");
            }
            return new FontFace(full, index, data, info);
        }

        /// <summary>The glyph for a code point, 0 when the face has none.</summary>
        public int GlyphIndex(int codePoint)
        {
            lock (lock_) return StbTrueType.stbtt_FindGlyphIndex(info_, codePoint);
        }

        /// <summary>True when the face has a glyph for every character of <paramref name="text"/>.</summary>
        public bool Covers(string text)
        {
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                if (GlyphIndex(char.ConvertToUtf32(text, i)) == 0) return false;
            return true;
        }

        /// <summary>The advance of a glyph in ems.</summary>
        public float Advance(int glyph)
        {
            int adv, lsb;
            lock (lock_) StbTrueType.stbtt_GetGlyphHMetrics(info_, glyph, &adv, &lsb);
            return adv * emScale_;
        }

        /// <summary>Extra width of synthesised bold at a pixel size: the stroke grows by this many pixels.</summary>
        public static int BoldPixels(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 24f));

        /// <summary>The coverage bitmap of a glyph at a pixel size (em height), bold and italic synthesised.</summary>
        public GlyphBitmap Rasterize(int glyph, int pixelSize, FontStyle style)
        {
            float scale = emScale_ * pixelSize;
            bool bold = style == FontStyle.Bold || style == FontStyle.BoldAndItalic;
            bool italic = style == FontStyle.Italic || style == FontStyle.BoldAndItalic;
            float advance = Advance(glyph) * pixelSize + (bold ? BoldPixels(pixelSize) : 0);
            int x0, y0, x1, y1;
            byte[] alpha;
            lock (lock_)
            {
                StbTrueType.stbtt_GetGlyphBitmapBox(info_, glyph, scale, scale, &x0, &y0, &x1, &y1);
                int w0 = x1 - x0, h0 = y1 - y0;
                if (w0 <= 0 || h0 <= 0) return new GlyphBitmap(0, 0, 0, 0, advance, Array.Empty<byte>());
                alpha = new byte[w0 * h0];
                fixed (byte* b = alpha) StbTrueType.stbtt_MakeGlyphBitmap(info_, b, w0, h0, w0, scale, scale, glyph);
            }
            var g = new GlyphBitmap(x1 - x0, y1 - y0, x0, y0, advance, alpha);
            if (bold) g = Embolden(g, BoldPixels(pixelSize));
            if (italic) g = Slant(g);
            return g;
        }

        /// <summary>Widens every stroke to the right: each pixel takes the most coverage of the <paramref name="extra"/> pixels to its left.</summary>
        private static GlyphBitmap Embolden(GlyphBitmap g, int extra)
        {
            int w = g.Width + extra;
            var o = new byte[w * g.Height];
            for (int y = 0; y < g.Height; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int m = 0;
                    for (int k = 0; k <= extra; k++)
                    {
                        int sx = x - k;
                        if (sx >= 0 && sx < g.Width) m = Math.Max(m, g.Alpha[y * g.Width + sx]);
                    }
                    o[y * w + x] = (byte)m;
                }
            }
            return new GlyphBitmap(w, g.Height, g.OffsetX, g.OffsetY, g.Advance, o);
        }

        /// <summary>Shears the glyph about its baseline: rows above it move right, rows below move left.</summary>
        private static GlyphBitmap Slant(GlyphBitmap g)
        {
            float top = -(g.OffsetY + 0.5f) * ItalicSlant;
            float bottom = -(g.OffsetY + g.Height - 0.5f) * ItalicSlant;
            int left = (int)MathF.Floor(Math.Min(top, bottom));
            int right = (int)MathF.Ceiling(Math.Max(top, bottom));
            int w = g.Width + right - left + 1;
            var o = new byte[w * g.Height];
            for (int y = 0; y < g.Height; y++)
            {
                float shift = -(g.OffsetY + y + 0.5f) * ItalicSlant - left;
                int whole = (int)MathF.Floor(shift);
                float frac = shift - whole;
                for (int x = 0; x < w; x++)
                {
                    // Destination x samples source x - shift, linearly between the two nearest pixels.
                    int sx = x - whole;
                    float a = Sample(g, sx, y) * (1 - frac) + Sample(g, sx - 1, y) * frac;
                    o[y * w + x] = (byte)Math.Clamp((int)MathF.Round(a), 0, 255);
                }
            }
            return new GlyphBitmap(w, g.Height, g.OffsetX + left, g.OffsetY, g.Advance, o);
        }

        private static float Sample(GlyphBitmap g, int x, int y) => x >= 0 && x < g.Width ? g.Alpha[y * g.Width + x] : 0;

        public override string ToString() => $"{Path} (face {Index})";

        private static byte[] ReadPinned(string full)
        {
            lock (Files)
            {
                if (Files.TryGetValue(full, out var cached)) return cached;
                using var f = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
                // Fonts are read whole; a file this large is not a font.
                const long maxFontFile = 256L << 20;
                if (f.Length > maxFontFile) throw new InvalidDataException($"Font file \"{full}\" is {f.Length} bytes, above the {maxFontFile} bytes a font may have");
                // StbTrueType keeps a pointer into the bytes, so they must never move.
                var data = GC.AllocateUninitializedArray<byte>((int)f.Length, pinned: true);
                f.ReadExactly(data);
                Files[full] = data;
                return data;
            }
        }

        /// <summary>
        /// StbTrueType trusts the table directory; a file whose directory points outside it would be
        /// read out of bounds, so the directory of the face is checked first. Null when it is sound.
        /// </summary>
        internal static string CheckFont(byte[] d, int index)
        {
            if (d.Length < 12) return "too short for a font";
            uint tag = U32(d, 0);
            long offset = 0;
            if (tag == 0x74746366) // "ttcf"
            {
                uint count = U32(d, 8);
                if (index < 0 || index >= count) return $"the collection has {count} faces";
                if (12 + 4L * count > d.Length) return "the collection header is cut short";
                offset = U32(d, 12 + 4 * index);
            }
            else if (index != 0)
            {
                return "the file holds one face only";
            }
            if (offset + 12 > d.Length) return "the face lies outside the file";
            uint version = U32(d, (int)offset);
            if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) return "not a TrueType or OpenType font";
            int tables = U16(d, (int)offset + 4);
            if (offset + 12 + 16L * tables > d.Length) return "the table directory is cut short";
            for (int t = 0; t < tables; t++)
            {
                int e = (int)offset + 12 + 16 * t;
                long start = U32(d, e + 8), length = U32(d, e + 12);
                if (start + length > d.Length) return "a table lies outside the file";
            }
            return null;
        }

        private static uint U32(byte[] d, int i) => (uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]);

        private static int U16(byte[] d, int i) => d[i] << 8 | d[i + 1];
    }
}
