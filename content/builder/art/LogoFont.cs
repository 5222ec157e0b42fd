using System;
using System.Collections.Generic;

namespace velmo.content
{
    /// <summary>
    /// The title logo's letters: 7 x 10 cells with two-cell strokes, so the bars of E and H split the height evenly
    /// and M, X and O come out mirror-even, which the 3 x 5 font cannot do at logo size.
    /// </summary>
    public static class LogoFont
    {
        public const int W = 7, H = 10, GAP = 2;

        private static readonly Dictionary<char, string[]> Glyphs = new Dictionary<char, string[]>
        {
            ['H'] = new[] { "##...##", "##...##", "##...##", "##...##", "#######", "#######", "##...##", "##...##", "##...##", "##...##" },
            ['E'] = new[] { "#######", "#######", "##.....", "##.....", "######.", "######.", "##.....", "##.....", "#######", "#######" },
            ['X'] = new[] { "##...##", "##...##", ".##.##.", ".##.##.", "..###..", "..###..", ".##.##.", ".##.##.", "##...##", "##...##" },
            ['M'] = new[] { "##...##", "###.###", "#######", "##.#.##", "##...##", "##...##", "##...##", "##...##", "##...##", "##...##" },
            ['O'] = new[] { ".#####.", "#######", "##...##", "##...##", "##...##", "##...##", "##...##", "##...##", "#######", ".#####." },
            ['R'] = new[] { "######.", "#######", "##...##", "##...##", "#######", "######.", "##.##..", "##..##.", "##...##", "##...##" },
        };

        /// <summary>The rows of a letter; a letter the logo font lacks is a fault of the program.</summary>
        public static string[] Glyph(char c) =>
            Glyphs.TryGetValue(c, out var g) ? g : throw new ArgumentException("LogoFont: no letter '" + c + "'");

        /// <summary>The width of a word at a scale, gaps (in cells) included.</summary>
        public static int Width(string text, int scale, int gap = GAP) => text.Length == 0 ? 0 : (text.Length * (W + gap) - gap) * scale;

        /// <summary>A word in one colour with its top-left at (x, y), each cell a scale x scale block, letters gap cells apart.</summary>
        public static PixelCanvas Draw(PixelCanvas c, int x, int y, string text, string color, int scale, int gap = GAP)
        {
            for (int k = 0; k < text.Length; k++)
            {
                string[] rows = Glyph(text[k]);
                int left = x + k * (W + gap) * scale;
                for (int j = 0; j < H; j++)
                    for (int i = 0; i < W; i++)
                        if (rows[j][i] == '#') c.Fill(left + i * scale, y + j * scale, scale, scale, color);
            }
            return c;
        }
    }
}
