/*
 * Reads the palette file into two maps, by key character and by name, that hold the same packed
 * colours. Read fills both and stops at the first bad line; afterwards TryKey and Color only look
 * up, answering false or null for an unknown colour.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace velmo.content
{
    /// <summary>The one palette of the game's art: a key character and a name per colour, "#RRGGBB" or "#RRGGBBAA".</summary>
    public sealed class Palette
    {
        public const string FILE = "art/palette.txt";

        private readonly Dictionary<char, uint> byKey_ = new Dictionary<char, uint>();
        private readonly Dictionary<string, uint> byName_ = new Dictionary<string, uint>(StringComparer.Ordinal);

        /// <summary>Colours as 0xAARRGGBB.</summary>
        public static Palette Read(string root)
        {
            SourceText src = SourceText.Read(root, FILE);
            var p = new Palette();
            foreach (var (line, text) in src.Lines)
            {
                string[] w = SourceText.Words(text);
                if (w.Length != 3 || w[0].Length != 1) throw src.Error(line, "a colour line is \"<key character> <name> #RRGGBB[AA]\"");
                uint argb = ParseColor(w[2]) ?? throw src.Error(line, "\"" + w[2] + "\" is not #RRGGBB or #RRGGBBAA");
                // Keys and names must each be unique, case counting, but two lines may share a
                // colour.
                if (!p.byKey_.TryAdd(w[0][0], argb)) throw src.Error(line, "the key '" + w[0] + "' is used twice");
                if (!p.byName_.TryAdd(w[1], argb)) throw src.Error(line, "the name \"" + w[1] + "\" is used twice");
            }
            return p;
        }

        public bool TryKey(char key, out uint argb) => byKey_.TryGetValue(key, out argb);

        /// <summary>A palette name or a "#" colour.</summary>
        public uint? Color(string word) => word.StartsWith("#", StringComparison.Ordinal) ? ParseColor(word) : byName_.TryGetValue(word, out uint c) ? c : null;

        internal static uint? ParseColor(string word)
        {
            if (!word.StartsWith("#", StringComparison.Ordinal) || (word.Length != 7 && word.Length != 9)) return null;
            // The hex style admits no sign, space or "0x", so such input gives null.
            if (!uint.TryParse(word.Substring(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return null;
            // Six digits get full alpha: #FF8000 becomes 0xFFFF8000. With eight, the trailing
            // alpha byte moves to the top: #11223344 becomes 0x44112233.
            return word.Length == 7 ? 0xFF000000u | v : (v & 0xFF) << 24 | v >> 8;
        }
    }
}
