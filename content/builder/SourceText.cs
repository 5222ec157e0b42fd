/*
 * Reads a source file into trimmed, numbered lines and turns their words into numbers, with a
 * SourceException for what it refuses. Read is the only way to get an instance; callers then walk
 * Lines, split each with Words, and pass the line's number back to Int, Number or Error so that
 * the message points at the right place.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace velmo.content
{
    /// <summary>
    /// A source text file read as numbered lines: "#" starts a comment line, blank lines are skipped, and
    /// every refusal names the file (relative to the source folder) and the line.
    /// </summary>
    public sealed class SourceText
    {
        private SourceText(string name, List<(int Line, string Text)> lines)
        {
            Name = name;
            Lines = lines;
        }

        public string Name { get; }

        public IReadOnlyList<(int Line, string Text)> Lines { get; }

        public static SourceText Read(string root, string relative)
        {
            string path = Path.Combine(root, relative);
            if (!File.Exists(path)) throw new SourceException(relative, 0, "the file does not exist");
            var lines = new List<(int, string)>();
            // Blank and comment lines are dropped only after the split, so i + 1 remains the line
            // number in the file itself.
            string[] all = File.ReadAllText(path).Replace("\r\n", "\n").Split('\n');
            for (int i = 0; i < all.Length; i++)
            {
                string t = all[i].TrimEnd();
                // Only a leading # makes a comment; one inside a line stays, as in F#5. Since
                // blank lines go too, Words gives at least one word for each kept line.
                if (t.Trim().Length == 0 || t.TrimStart().StartsWith("#", StringComparison.Ordinal)) continue;
                lines.Add((i + 1, t));
            }
            return new SourceText(relative.Replace('\\', '/'), lines);
        }

        public SourceException Error(int line, string message) => new SourceException(Name, line, message);

        public static string[] Words(string text) => text.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);

        public int Int(int line, string word, string what)
        {
            if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                throw Error(line, what + " \"" + word + "\" is not a whole number");
            return v;
        }

        public double Number(int line, string word, string what)
        {
            // NaN and infinity are refused here because a range check such as "seconds <= 0 ||
            // seconds > 10" is false for NaN and would let it through.
            if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || double.IsNaN(v) || double.IsInfinity(v))
                throw Error(line, what + " \"" + word + "\" is not a number");
            return v;
        }
    }
}
