using System;
using SkiaSharp;

namespace velmo.engine
{
    /// <summary>
    /// Reads what the engine takes from a font's own tables, every offset checked against the bytes: the
    /// table directory of a face (before the font engine sees the file) and the horizontal metrics.
    /// </summary>
    internal static class FontTables
    {
        private const uint Collection = 0x74746366; // "ttcf"
        private const uint Head = 0x68656164;       // "head"
        private const uint Hhea = 0x68686561;       // "hhea"
        private const uint Hmtx = 0x686D7478;       // "hmtx"
        private const uint Os2 = 0x4F532F32;        // "OS/2"

        /// <summary>What the engine reads of a face's horizontal metrics, in font units; Problem is set when they are unusable.</summary>
        internal readonly struct Horizontal
        {
            public Horizontal(int ascent, int descent, int lineGap, ushort[] advances, string problem)
            {
                Ascent = ascent;
                Descent = descent;
                LineGap = lineGap;
                Advances = advances;
                Problem = problem;
            }

            public int Ascent { get; }

            public int Descent { get; }

            public int LineGap { get; }

            /// <summary>The advance of each glyph that has its own metric; later glyphs share the last.</summary>
            public ushort[] Advances { get; }

            public string Problem { get; }
        }

        /// <summary>
        /// Checks the face's place in the file and its table directory: every record inside the file, no
        /// table running past the end, and a head table with a non-zero em size. Null when it is sound.
        /// </summary>
        internal static string CheckDirectory(ReadOnlySpan<byte> d, int index)
        {
            if (d.Length < 12) return "too short for a font";
            long offset = 0;
            if (U32(d, 0) == Collection)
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
            if (tables == 0) return "the font has no tables";
            if (offset + 12 + 16L * tables > d.Length) return "the table directory is cut short";
            long head = -1, headLength = 0;
            for (int t = 0; t < tables; t++)
            {
                int e = (int)offset + 12 + 16 * t;
                long start = U32(d, e + 8), length = U32(d, e + 12);
                if (start + length > d.Length) return "a table lies outside the file";
                if (U32(d, e) == Head)
                {
                    head = start;
                    headLength = length;
                }
            }
            if (head < 0) return "it has no head table";
            if (headLength < 54) return "the head table is cut short";
            if (U16(d, (int)head + 18) == 0) return "its em size (unitsPerEm) is 0";
            return null;
        }

        /// <summary>
        /// The line metrics and advances. The typographic metrics of OS/2 put the em box on the line (for CJK
        /// faces the line is then one em high, which is what the game's pixel font sizes assume); hhea is the
        /// fallback.
        /// </summary>
        internal static Horizontal ReadHorizontal(SKTypeface typeface)
        {
            if (!typeface.TryGetTableData(Hhea, out byte[] hhea) || hhea == null || hhea.Length < 36)
                return Refused("the hhea table is missing or cut short");
            int count = U16(hhea, 34);
            if (!typeface.TryGetTableData(Hmtx, out byte[] hmtx) || hmtx == null) hmtx = Array.Empty<byte>();
            count = Math.Min(count, hmtx.Length / 4);
            if (count == 0) return Refused("the hmtx table holds no advance");
            var advances = new ushort[count];
            for (int i = 0; i < count; i++) advances[i] = (ushort)U16(hmtx, 4 * i);

            int asc = (short)U16(hhea, 4), desc = (short)U16(hhea, 6), gap = (short)U16(hhea, 8);
            if (typeface.TryGetTableData(Os2, out byte[] os2) && os2 != null && os2.Length >= 74)
            {
                int tAsc = (short)U16(os2, 68), tDesc = (short)U16(os2, 70), tGap = (short)U16(os2, 72);
                if (tAsc > 0 && tAsc - tDesc > 0) (asc, desc, gap) = (tAsc, tDesc, tGap);
            }
            return new Horizontal(asc, desc, gap, advances, null);
        }

        private static Horizontal Refused(string problem) => new Horizontal(0, 0, 0, null, problem);

        private static uint U32(ReadOnlySpan<byte> d, int i) => (uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]);

        private static int U16(ReadOnlySpan<byte> d, int i) => d[i] << 8 | d[i + 1];
    }
}
