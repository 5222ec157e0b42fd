using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// An engine font found by its resource name ("Fonts/default-ja"): a list of faces tried in order
    /// for each character, so text in another script than the font's own still draws. The name is the
    /// font's key. Line metrics come from the first face; the pixel size is the em height.
    /// </summary>
    public sealed class EngineFont
    {
        /// <summary>The largest pixel size drawn or measured; a glyph of it still fits one atlas page.</summary>
        public const int MaxPixelSize = 512;

        private readonly FontFace[] faces_;
        private readonly Dictionary<int, (FontFace Face, int Glyph, float Advance)> glyphs_ = new Dictionary<int, (FontFace, int, float)>();

        internal EngineFont(string name, IReadOnlyList<FontFace> faces)
        {
            if (faces == null || faces.Count == 0) throw new ArgumentException("EngineFont: a font needs at least one face", nameof(faces));
            Name = name ?? throw new ArgumentNullException(nameof(name));
            faces_ = new FontFace[faces.Count];
            for (int i = 0; i < faces.Count; i++) faces_[i] = faces[i];
        }

        public string Name { get; }

        internal IReadOnlyList<FontFace> Faces => faces_;

        /// <summary>The font file that draws most of the font's characters, and its face index.</summary>
        public string FilePath => faces_[0].Path;

        public int FaceIndex => faces_[0].Index;

        /// <summary>Baseline-to-baseline distance at a pixel size.</summary>
        public float LineHeight(int pixelSize) => faces_[0].LineHeight * CheckSize(pixelSize);

        /// <summary>From the top of a line to its baseline at a pixel size.</summary>
        public float Ascent(int pixelSize) => faces_[0].Ascent * CheckSize(pixelSize);

        /// <summary>True when some face has a glyph for the code point.</summary>
        public bool HasGlyph(int codePoint) => Lookup(codePoint).Glyph != 0;

        /// <summary>The width of the longest line of <paramref name="text"/> (lines split at '\n'), in pixels; no kerning.</summary>
        public float MeasureWidth(string text, int pixelSize, FontStyle style)
        {
            CheckSize(pixelSize);
            if (string.IsNullOrEmpty(text)) return 0;
            int bold = style == FontStyle.Bold || style == FontStyle.BoldAndItalic ? FontFace.BoldPixels(pixelSize) : 0;
            float best = 0, line = 0;
            for (int i = 0; i < text.Length;)
            {
                int cp = NextCodePoint(text, ref i);
                if (cp == '\n')
                {
                    best = Math.Max(best, line);
                    line = 0;
                    continue;
                }
                if (cp == '\r') continue;
                line += Lookup(cp).Advance * pixelSize + bold;
            }
            return Math.Max(best, line);
        }

        /// <summary>The height of <paramref name="text"/>: its number of lines times the line height (no wrapping).</summary>
        public float MeasureHeight(string text, int pixelSize) => LineCount(text) * LineHeight(pixelSize);

        public override string ToString() => $"EngineFont \"{Name}\" ({faces_[0]})";

        internal static int LineCount(string text)
        {
            if (string.IsNullOrEmpty(text)) return 1;
            int n = 1;
            foreach (char c in text)
                if (c == '\n') n++;
            return n;
        }

        /// <summary>The face and glyph that draw a code point: the first face that has it, else the first face's missing-glyph box.</summary>
        internal (FontFace Face, int Glyph, float Advance) Lookup(int codePoint)
        {
            lock (glyphs_)
            {
                if (glyphs_.TryGetValue(codePoint, out var hit)) return hit;
            }
            var found = (faces_[0], 0, faces_[0].Advance(0));
            foreach (var f in faces_)
            {
                int g = f.GlyphIndex(codePoint);
                if (g != 0)
                {
                    found = (f, g, f.Advance(g));
                    break;
                }
            }
            lock (glyphs_) glyphs_[codePoint] = found;
            return found;
        }

        /// <summary>The code point at <paramref name="i"/>, moving past it; a lone surrogate reads as U+FFFD.</summary>
        internal static int NextCodePoint(string s, ref int i)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                int cp = char.ConvertToUtf32(c, s[i + 1]);
                i += 2;
                return cp;
            }
            i++;
            return char.IsSurrogate(c) ? 0xFFFD : c;
        }

        internal static int CheckSize(int pixelSize)
        {
            if (pixelSize < 1 || pixelSize > MaxPixelSize)
                throw new ArgumentOutOfRangeException(nameof(pixelSize), $"EngineFont: pixel size {pixelSize} is outside 1..{MaxPixelSize}");
            return pixelSize;
        }
    }
}
