using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace velmo.content
{
    /// <summary>
    /// A TAB-separated source of the data archive (a table, the text rows or the soft-key rows): "#" at the
    /// start of a line makes a comment (the column headers), empty lines are skipped, and every other line is
    /// one row exactly as written, trailing TABs included. The packed form is the rows joined by line feeds,
    /// with no final line break.
    /// </summary>
    public sealed class TableSource
    {
        private TableSource(string name, string[] rows, int[] lines)
        {
            Name = name;
            Rows = rows;
            Lines = lines;
        }

        /// <summary>The file, relative to the source folder, '/'-separated.</summary>
        public string Name { get; }

        public string[] Rows { get; }

        /// <summary>The 1-based source line of each row.</summary>
        public int[] Lines { get; }

        public static TableSource Read(string root, string relative)
        {
            string path = Path.Combine(root, relative);
            if (!File.Exists(path)) throw new SourceException(relative, 0, "the file does not exist");
            return Parse(relative.Replace('\\', '/'), File.ReadAllText(path, new UTF8Encoding(false)));
        }

        public static TableSource Parse(string name, string text)
        {
            if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
            string[] all = text.Replace("\r\n", "\n").Split('\n');
            var rows = new List<string>();
            var lines = new List<int>();
            for (int i = 0; i < all.Length; i++)
            {
                string t = all[i];
                if (t.Length == 0 || t[0] == '#') continue;
                // The game would read such a line as a row and refuse it.
                if (t.Trim().Length == 0) throw new SourceException(name, i + 1, "a line of blanks is no row; leave it empty");
                if (t.IndexOf('\r') >= 0) throw new SourceException(name, i + 1, "a carriage return inside a row");
                rows.Add(t);
                lines.Add(i + 1);
            }
            return new TableSource(name, rows.ToArray(), lines.ToArray());
        }

        /// <summary>The source line of row <paramref name="index"/> (0-based); 0 when there is no such row.</summary>
        public int LineOf(int index) => index >= 0 && index < Lines.Length ? Lines[index] : 0;

        /// <summary>The source line of the last row whose first field is <paramref name="id"/> (the row the loader keeps).</summary>
        public int LineOfId(int id)
        {
            string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (int i = Rows.Length - 1; i >= 0; i--)
            {
                int tab = Rows[i].IndexOf('\t');
                string first = (tab < 0 ? Rows[i] : Rows[i].Substring(0, tab)).Trim();
                if (first == key) return Lines[i];
            }
            return 0;
        }

        public SourceException Error(int line, string message) => new SourceException(Name, line, message);

        public byte[] ToArray() => new UTF8Encoding(false).GetBytes(string.Join("\n", Rows));
    }
}
