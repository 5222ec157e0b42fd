/*
 * Keeps small letter shapes as text and serves them as rows of '#' and '.', which PixelCanvas.Text
 * turns into pixels. Each shape is written as one string, and the strings are split into row
 * arrays once, when the type is initialised; lookups after that only read the result. A character
 * without a shape is answered with the question mark's, so that entry has to exist.
 */
using System.Collections.Generic;

namespace velmo.content
{
    /// <summary>A 3 x 5 pixel font for the digits, the capitals and a few marks the pictures carry.</summary>
    internal static class PixelFont
    {
        // Five rows of three columns per character, separated by spaces.
        private static readonly Dictionary<char, string> Source = new Dictionary<char, string>
        {
            ['0'] = "### #.# #.# #.# ###", ['1'] = ".#. ##. .#. .#. ###", ['2'] = "### ..# ### #.. ###",
            ['3'] = "### ..# .## ..# ###", ['4'] = "#.# #.# ### ..# ..#", ['5'] = "### #.. ### ..# ###",
            ['6'] = "### #.. ### #.# ###", ['7'] = "### ..# .#. .#. .#.", ['8'] = "### #.# ### #.# ###",
            ['9'] = "### #.# ### ..# ###", ['A'] = ".#. #.# ### #.# #.#", ['B'] = "##. #.# ##. #.# ##.",
            ['C'] = ".## #.. #.. #.. .##", ['D'] = "##. #.# #.# #.# ##.", ['E'] = "### #.. ##. #.. ###",
            ['F'] = "### #.. ##. #.. #..", ['G'] = ".## #.. #.# #.# .##", ['H'] = "#.# #.# ### #.# #.#",
            ['I'] = "### .#. .#. .#. ###", ['J'] = "..# ..# ..# #.# .#.", ['K'] = "#.# #.# ##. #.# #.#",
            ['L'] = "#.. #.. #.. #.. ###", ['M'] = "#.# ### ### #.# #.#", ['N'] = "##. #.# #.# #.# #.#",
            ['O'] = ".#. #.# #.# #.# .#.", ['P'] = "##. #.# ##. #.. #..", ['Q'] = ".#. #.# #.# ##. .##",
            ['R'] = "##. #.# ##. #.# #.#", ['S'] = ".## #.. .#. ..# ##.", ['T'] = "### .#. .#. .#. .#.",
            ['U'] = "#.# #.# #.# #.# ###", ['V'] = "#.# #.# #.# #.# .#.", ['W'] = "#.# #.# ### ### #.#",
            ['X'] = "#.# #.# .#. #.# #.#", ['Y'] = "#.# #.# .#. .#. .#.", ['Z'] = "### ..# .#. #.. ###",
            ['/'] = "..# ..# .#. #.. #..", [':'] = "... .#. ... .#. ...", ['+'] = "... .#. ### .#. ...",
            ['-'] = "... ... ### ... ...", [','] = "... ... ... .#. #..", ['%'] = "#.# ..# .#. #.. #.#",
            ['!'] = ".#. .#. .#. ... .#.", ['?'] = "##. ..# .#. ... .#.", ['.'] = "... ... ... ... .#.",
            [' '] = "... ... ... ... ...",
        };

        /// <summary>
        /// Must stay below Source: static initialisers run in textual order, and Build would
        /// otherwise loop over a null table.
        /// </summary>
        private static readonly Dictionary<char, string[]> Glyphs = Build();

        private static Dictionary<char, string[]> Build()
        {
            var d = new Dictionary<char, string[]>();
            // Every single space starts a new row, so blank rows need their dots and a doubled
            // space would add an empty row.
            foreach (var (c, rows) in Source) d[c] = rows.Split(' ');
            return d;
        }

        /// <summary>
        /// 'a' finds 'A', while 'é' becomes 'É', has no entry and gives '?'. The array is the
        /// shared one, so writing to it would change that letter for later text.
        /// </summary>
        public static string[] Glyph(char c) => Glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : Glyphs['?'];
    }
}
