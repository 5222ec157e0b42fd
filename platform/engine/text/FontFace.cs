using System;
using System.Collections.Generic;
using System.IO;
using SkiaSharp;

namespace velmo.engine
{
    /// <summary>
    /// One face of a font file (a .ttf/.otf, or one member of a .ttc collection), read by Skia's font
    /// engine (FreeType), which checks the tables it walks: glyph lookup, metrics and rasterising with
    /// synthesised bold and italic. Metrics come from the face's own tables, read here with every offset
    /// checked. Safe to use from several threads (engines of parallel tests share faces).
    /// </summary>
    internal sealed unsafe class FontFace : IDisposable
    {
        // Slant of synthesised italic: horizontal shift per pixel of height above the baseline.
        private const float ItalicSlant = 0.2f;

        // A glyph whose outline reaches further than this many ems from its origin is damaged: it draws nothing.
        private const int MaxInkEms = 4;

        private static readonly Dictionary<string, SKData> Files = new Dictionary<string, SKData>(StringComparer.Ordinal);

        // Whether each file of Files is a read-only mapping of the file, checked in the process's map at the first
        // release after it was opened (not at start-up): only such a mapping's resident pages may be dropped, as
        // the file gives them back on the next read.
        private static readonly Dictionary<string, bool> ReadOnlyMapped = new Dictionary<string, bool>(StringComparer.Ordinal);

        // The font engine's face, made again on demand after Close: it holds the parsed tables (a CJK face's
        // glyph index, several hundred KB of C heap each), which a fallback face never drawn from need not keep.
        private SKTypeface typeface_;
        private SKFont font_;
        private readonly SKData data_;
        private readonly ushort[] advances_;
        private readonly int glyphCount_;
        private readonly object lock_ = new object();
        private readonly float emScale_;

        private FontFace(string path, int index, SKData data, SKTypeface typeface)
        {
            Path = path;
            Index = index;
            data_ = data;
            typeface_ = typeface;
            int unitsPerEm = typeface.UnitsPerEm;
            // A zero em size makes every metric infinite, and rasterising at an infinite scale asks for unbounded bitmaps.
            if (unitsPerEm <= 0) throw Damaged(path, index, "its em size (unitsPerEm) is 0");
            emScale_ = 1f / unitsPerEm;
            glyphCount_ = typeface.GlyphCount;
            var metrics = FontTables.ReadHorizontal(typeface);
            if (metrics.Problem != null) throw Damaged(path, index, metrics.Problem);
            advances_ = metrics.Advances;
            Ascent = metrics.Ascent * emScale_;
            Descent = metrics.Descent * emScale_;
            LineGap = Math.Max(0, metrics.LineGap) * emScale_;
            font_ = NewFont(typeface);
        }

        private static SKFont NewFont(SKTypeface typeface) =>
            new SKFont(typeface) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true, Edging = SKFontEdging.Antialias };

        /// <summary>True while the font engine's face is open; it opens again at the next lookup or rasterising.</summary>
        internal bool IsOpen
        {
            get
            {
                lock (lock_) return font_ != null;
            }
        }

        /// <summary>
        /// Lets the font engine's face go, keeping the metrics read from the tables; the next lookup or rasterising
        /// opens it again from the mapped file.
        /// </summary>
        internal void Close()
        {
            lock (lock_)
            {
                font_?.Dispose();
                typeface_?.Dispose();
                font_ = null;
                typeface_ = null;
            }
        }

        // Under lock_. The bytes were read as a font once already and stay mapped.
        private SKFont Font()
        {
            if (font_ != null) return font_;
            typeface_ = SKTypeface.FromData(data_, Index) ?? throw Damaged(Path, Index, "the font tables could not be read again");
            font_ = NewFont(typeface_);
            return font_;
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

        /// <summary>
        /// Opens face <paramref name="index"/> of a font file; a file that is not a usable font, or a
        /// damaged one, throws <see cref="InvalidDataException"/> naming the file.
        /// </summary>
        public static FontFace Open(string path, int index)
        {
            if (path == null) throw new ArgumentNullException(nameof(path));
            string full = System.IO.Path.GetFullPath(path);
            return FromData(full, ReadFile(full), index);
        }

        /// <summary>Opens face <paramref name="index"/> of font bytes; <paramref name="path"/> names them in errors.</summary>
        internal static FontFace FromData(string path, SKData data, int index)
        {
            string problem = FontTables.CheckDirectory(data.AsSpan(), index);
            if (problem != null) throw Damaged(path, index, problem);
            var typeface = SKTypeface.FromData(data, index);
            if (typeface == null) throw Damaged(path, index, "the font tables could not be read");
            try
            {
                return new FontFace(path, index, data, typeface);
            }
            catch
            {
                typeface.Dispose();
                throw;
            }
        }

        /// <summary>The glyph for a code point, 0 when the face has none.</summary>
        public int GlyphIndex(int codePoint)
        {
            if (codePoint < 0 || codePoint > 0x10FFFF) return 0;
            int g;
            lock (lock_) g = Font().GetGlyph(codePoint);
            return g < glyphCount_ ? g : 0;
        }

        /// <summary>True when the face has a glyph for every character of <paramref name="text"/>.</summary>
        public bool Covers(string text)
        {
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                if (GlyphIndex(char.ConvertToUtf32(text, i)) == 0) return false;
            return true;
        }

        /// <summary>The advance of a glyph in ems; glyphs past the last metric share its advance.</summary>
        public float Advance(int glyph)
        {
            if (glyph < 0 || glyph >= glyphCount_) glyph = 0;
            return advances_[Math.Min(glyph, advances_.Length - 1)] * emScale_;
        }

        /// <summary>Extra width of synthesised bold at a pixel size: the stroke grows by this many pixels.</summary>
        public static int BoldPixels(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 24f));

        /// <summary>The coverage bitmap of a glyph at a pixel size (em height), bold and italic synthesised.</summary>
        public GlyphBitmap Rasterize(int glyph, int pixelSize, FontStyle style)
        {
            bool bold = style == FontStyle.Bold || style == FontStyle.BoldAndItalic;
            bool italic = style == FontStyle.Italic || style == FontStyle.BoldAndItalic;
            float advance = Advance(glyph) * pixelSize + (bold ? BoldPixels(pixelSize) : 0);
            var none = new GlyphBitmap(0, 0, 0, 0, advance, Array.Empty<byte>());
            if (glyph < 0 || glyph >= glyphCount_) return none;
            SKPath outline;
            lock (lock_)
            {
                SKFont font = Font();
                font.Size = pixelSize;
                outline = font.GetGlyphPath((ushort)glyph);
            }
            using var path = outline;
            if (path == null || path.IsEmpty) return none;
            SKRect box = path.Bounds;
            float limit = MaxInkEms * pixelSize;
            if (!(box.Left >= -limit && box.Top >= -limit && box.Right <= limit && box.Bottom <= limit)) return none;
            int x0 = (int)MathF.Floor(box.Left), y0 = (int)MathF.Floor(box.Top);
            int w0 = (int)MathF.Ceiling(box.Right) - x0, h0 = (int)MathF.Ceiling(box.Bottom) - y0;
            if (w0 <= 0 || h0 <= 0) return none;
            var g = new GlyphBitmap(w0, h0, x0, y0, advance, Fill(path, x0, y0, w0, h0));
            if (bold) g = Embolden(g, BoldPixels(pixelSize));
            if (italic) g = Slant(g);
            return g;
        }

        /// <summary>The anti-aliased coverage of an outline in a w x h box whose top left is (x0, y0).</summary>
        private static byte[] Fill(SKPath path, int x0, int y0, int w, int h)
        {
            var alpha = new byte[w * h];
            var info = new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul);
            fixed (byte* p = alpha)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, w);
                if (surface == null) return alpha;
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
                surface.Canvas.Translate(-x0, -y0);
                surface.Canvas.DrawPath(path, paint);
                surface.Canvas.Flush();
            }
            return alpha;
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

        public void Dispose() => Close();

        private static InvalidDataException Damaged(string path, int index, string problem) =>
            new InvalidDataException($"Font file \"{path}\" (face {index}): {problem}");

        // Fonts are mapped whole; a file this large is not a font.
        private const long MaxFontFile = 256L << 20;

        // The file is mapped read-only, as every font user maps it: only the pages of the glyphs drawn become
        // resident, and they are the file's own, not a copy (a CJK collection is 20 MB, a screen's text touches
        // a few hundred KB of it). A file that cannot be mapped is refused naming it, so the next candidate is tried.
        private static SKData ReadFile(string full)
        {
            lock (Files)
            {
                if (Files.TryGetValue(full, out var cached)) return cached;
                long size = FileSize(full);
                if (size > MaxFontFile) throw new InvalidDataException($"Font file \"{full}\" is {size} bytes, above the {MaxFontFile} bytes a font may have");
                var data = SKData.Create(full);
                if (data == null || data.Size != size)
                {
                    data?.Dispose();
                    throw new InvalidDataException($"Font file \"{full}\" could not be mapped (its {size} bytes are not readable as a whole)");
                }
                Files[full] = data;
                return data;
            }
        }

        /// <summary>
        /// Gives the system back the resident pages of the mapped font files: a screen's text touches the tables
        /// and outlines of the glyphs it shows once, and the cache keeps their pixels. The file's pages stay in
        /// the system's cache, so a glyph drawn later reads them again without going to the disk.
        /// </summary>
        internal static void ReleaseResidentPages()
        {
            lock (Files)
            {
                foreach (var (path, data) in Files)
                {
                    if (!ReadOnlyMapped.TryGetValue(path, out bool mapped)) ReadOnlyMapped[path] = mapped = FontPages.IsReadOnlyMapOf(data.Data, data.Size, path);
                    if (mapped) FontPages.Drop(data.Data, data.Size);
                }
            }
        }

        // Through an open file, so that a link gives its target's size and an unreadable file is refused as it is.
        private static long FileSize(string full)
        {
            using var f = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
            return f.Length;
        }
    }
}
