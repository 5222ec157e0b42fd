using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace velmo.content
{
    /// <summary>
    /// Writes a list file: explicit "index TAB file[,options]" lines in slot order, joined by line feeds with no
    /// final line break (which the reader would count as one more slot).
    /// </summary>
    public sealed class ListFileWriter
    {
        // The image options the game reads: point filter, runtime atlas, pop-out or swing, standard resolution.
        private static readonly Regex ImageOption = new Regex("^(pt|bin|@[0-9]*|a[0-9]+|e?[0-9]+x[0-9]+)$", RegexOptions.CultureInvariant);
        private static readonly Regex SebOption = new Regex("^(u|v|c[0-9]+)$", RegexOptions.CultureInvariant);

        private readonly SortedDictionary<int, string> lines_ = new SortedDictionary<int, string>();

        public int Count => lines_.Count;

        public ListFileWriter AddImage(int index, string file, params string[] options) => Add(index, file, options, ImageOption, "image");

        public ListFileWriter AddSeb(int index, string file, params string[] options) => Add(index, file, options, SebOption, "animation");

        /// <summary>A sound line: the path is the whole specification, without options.</summary>
        public ListFileWriter AddSound(int index, string path)
        {
            if (path.IndexOf(',') >= 0) throw new ArgumentException("ListFileWriter: a sound path takes no options: \"" + path + "\"", nameof(path));
            return Add(index, path, Array.Empty<string>(), SebOption, "sound");
        }

        private ListFileWriter Add(int index, string file, string[] options, Regex allowed, string kind)
        {
            if (index < 0 || index > 9999) throw new ArgumentOutOfRangeException(nameof(index), "ListFileWriter: slot " + index + " is outside 0 to 9999");
            if (string.IsNullOrWhiteSpace(file) || file.IndexOfAny(new[] { '\t', '\n', '\r', ',' }) >= 0 || file.Trim() != file)
                throw new ArgumentException("ListFileWriter: \"" + file + "\" is no file name for a list line", nameof(file));
            if (lines_.ContainsKey(index)) throw new ArgumentException("ListFileWriter: slot " + index + " is taken already", nameof(index));
            var line = new StringBuilder(file);
            foreach (string option in options ?? Array.Empty<string>())
            {
                if (option == null || !allowed.IsMatch(option))
                    throw new ArgumentException("ListFileWriter: \"" + option + "\" is no " + kind + " option the game reads", nameof(options));
                line.Append(',').Append(option);
            }
            lines_.Add(index, index.ToString(CultureInfo.InvariantCulture) + "\t" + line);
            return this;
        }

        public byte[] ToArray() => new UTF8Encoding(false).GetBytes(string.Join("\n", lines_.Values));
    }
}
