using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;
using java.lang;
using velmo.io;

namespace velmo.util
{
    public static partial class Language
    {
        // The translation rows of the game's data archive.
        internal const string DATA_ARCHIVE = "xls.dat";
        internal const string SOFTKEY_FILE = "softkey.txt";
        internal const string TEXT_FILE = "text.txt";

        private const char WAVE_DASH_FULLWIDTH = '\uFF5E';
        private const char WAVE_DASH = '\u301C';

        private static readonly Regex ColorTagHexUpper = new Regex("<co=([0-9A-F]+)>");
        private static readonly Regex ColorTagHexLower = new Regex("<co=([0-9a-f]+)>");
        private static readonly Regex ColorTagDecimal = new Regex("<co=([0-9\\s]+),([0-9\\s]+),([0-9\\s]+)>");

        // The tags whose scope a text may leave open, and their closing forms.
        private static readonly string[] ScopedTags = { "<co=", "<si=", "<st=" };
        private static readonly string[] ScopeClosings = { "</co>", "</si>", "</st>" };

        // Soft-key rows [label, translation]; null until set.
        internal static string[][] softlabelTable_;

        // Text rows bucketed by the length of their source; null until set.
        internal static string[][][] textTable_;

        /// <summary>Stores the soft-label rows, each [label, translation]; backslashes in both become yen signs, in place.</summary>
        public static void SetSoftLabelTable(string[][] softlabelTable)
        {
            if (softlabelTable != null)
            {
                softlabelTable = ValidRows(softlabelTable);
                foreach (string[] row in softlabelTable)
                    for (int i = 0; i < 2; i++) row[i] = row[i]?.Replace('\\', YEN);
            }
            softlabelTable_ = softlabelTable;
        }

        /// <summary>Replaces the text table by the bucketed form of the rows, each [source, translation, ...].</summary>
        public static void SetTextTable(string[][] textTable)
        {
            ClearTextTable();
            if (textTable != null) textTable_ = MakeTextTable(textTable);
        }

        public static void ClearTextTable() => textTable_ = null;

        public static void ClearSoftLabelTable() => softlabelTable_ = null;

        /// <summary>
        /// The rows bucketed by the UTF-16 length of their source, each with its variants: closed tags and the
        /// other colour notation, and the other wave dash. The rows themselves are rewritten in place.
        /// </summary>
        public static string[][][] MakeTextTable(string[][] textTable)
        {
            if (textTable == null) throw new ArgumentNullException(nameof(textTable), "Language.MakeTextTable: no rows given");
            string[][] rows = ValidRows(textTable);
            foreach (string[] row in rows) row[0] = NormalizeColorTags(row[0]);
            var entries = new List<string[]>(rows.Length * 2);
            foreach (string[] row in rows) AddEntries(entries, row);
            return Bucket(entries);
        }

        // Rows without a source and a translation translate nothing and are left out.
        private static string[][] ValidRows(string[][] rows)
        {
            foreach (string[] row in rows)
                if (!IsValidRow(row)) return Array.FindAll(rows, IsValidRow);
            return rows;
        }

        private static bool IsValidRow(string[] row) => row != null && row.Length >= 2 && row[0] != null && row[1] != null;

        // Hexadecimal colours in lower case, decimal colours as hexadecimal.
        private static string NormalizeColorTags(string source)
        {
            string s = ColorTagHexUpper.Replace(source, m => "<co=" + m.Groups[1].Value.ToLowerInvariant() + ">");
            return ColorTagDecimal.Replace(s, m => DecimalToHex(m, "x2"));
        }

        private static void AddEntries(List<string[]> entries, string[] row)
        {
            for (int i = 0; i < row.Length; i++)
            {
                string cell = row[i];
                if (cell == null || !cell.StartsWith(POSITION_TAG, StringComparison.Ordinal)) continue;
                cell = WithoutPositionTag(cell);
                row[i] = i == 0 ? cell : AdjustMacroScope(cell);
            }
            entries.Add(row);
            string s = OtherColorNotation(AdjustMacroScope(row[0]));
            if (s != row[0]) entries.Add(WithSource(row, s));
            string t = s.Replace(WAVE_DASH_FULLWIDTH, WAVE_DASH);
            if (t != s) entries.Add(WithSource(row, t));
        }

        private static string[] WithSource(string[] row, string source)
        {
            var copy = (string[])row.Clone();
            copy[0] = source;
            return copy;
        }

        // Hexadecimal colour tags become decimal ones; without any, decimal ones become upper-case hexadecimal.
        private static string OtherColorNotation(string s)
        {
            if (ColorTagHexLower.IsMatch(s)) return ColorTagHexLower.Replace(s, HexToDecimal);
            return ColorTagDecimal.Replace(s, m => DecimalToHex(m, "X2"));
        }

        // A tag of fewer than six digits names no colour and stays as written.
        private static string HexToDecimal(Match m)
        {
            string digits = m.Groups[1].Value;
            if (digits.Length < 6) return m.Value;
            var parts = new string[3];
            for (int i = 0; i < 3; i++)
                parts[i] = int.Parse(digits.Substring(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
            return "<co=" + string.Join(",", parts) + ">";
        }

        // A value that is no number from 0 to 255 names no colour: the tag stays as written.
        private static string DecimalToHex(Match m, string format)
        {
            var hex = new System.Text.StringBuilder("<co=");
            for (int i = 1; i <= 3; i++)
            {
                if (!int.TryParse(m.Groups[i].Value.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v > 255) return m.Value;
                hex.Append(v.ToString(format, CultureInfo.InvariantCulture));
            }
            return hex.Append('>').ToString();
        }

        private static string[][][] Bucket(List<string[]> entries)
        {
            int longest = -1;
            foreach (string[] e in entries) longest = System.Math.Max(longest, e[0].Length);
            var lists = new List<string[]>[longest + 1];
            foreach (string[] e in entries) (lists[e[0].Length] ??= new List<string[]>()).Add(e);
            if (!Japanese())
            {
                foreach (string[] e in entries)
                    for (int i = 0; i < 2; i++) e[i] = e[i]?.Replace('\\', YEN);
            }
            var table = new string[longest + 1][][];
            for (int n = 0; n < lists.Length; n++) table[n] = lists[n]?.ToArray();
            return table;
        }

        /// <summary>The text with the closing tags of its unclosed colour, size and style tags appended, first opened first.</summary>
        public static string AdjustMacroScope(string src)
        {
            if (src == null) return null;
            List<string> open = null;
            for (int i = src.IndexOf('<'); i >= 0; i = src.IndexOf('<', i + 1))
            {
                for (int k = 0; k < ScopedTags.Length; k++)
                {
                    if (string.CompareOrdinal(src, i, ScopedTags[k], 0, ScopedTags[k].Length) == 0)
                    {
                        (open ??= new List<string>()).Add(ScopeClosings[k]);
                    }
                    else if (open != null && string.CompareOrdinal(src, i, ScopeClosings[k], 0, ScopeClosings[k].Length) == 0)
                    {
                        int last = open.LastIndexOf(ScopeClosings[k]);
                        if (last >= 0) open.RemoveAt(last);
                    }
                }
            }
            return open == null || open.Count == 0 ? src : src + string.Concat(open);
        }

        /// <summary>The soft-key label in the active language, or the label as it stands.</summary>
        public static string TranslateSoftLabel(string softlabel)
        {
            if (string.IsNullOrEmpty(softlabel) || !translateEnable_) return softlabel;
            string[][] table = softlabelTable_;
            if (table != null)
            {
                foreach (string[] row in table)
                    if (row[0] == softlabel) return row[1];
            }
            if (Get() == JAPANESE) return softlabel;
            try
            {
                if (langPackRecords_ != null && TranslateBuiltInMultiLangText(softlabel, out string to)) return ConsoleStep(to);
                foreach (string[] row in BUILTIN_SOFTLABEL_TABLE)
                    if (row[0] == softlabel) return row[BuiltInColumn(row)];
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                // The built-in tables are the last resort: the label stays as it is.
            }
            return softlabel;
        }

        /// <summary>Loads the soft-key and text rows from the data archive, or runs the registered loader instead; never fails.</summary>
        public static void LoadTranslateTable()
        {
            Action method = translateTableMethod_;
            if (method != null)
            {
                method();
                return;
            }
            Storage storage = null;
            JarInflater jar = null;
            try
            {
                storage = Storage.Open(Storage.MEDIA_RESOURCE, false, null);
                if (!storage.Exists(DATA_ARCHIVE)) return;
                jar = new JarInflater(storage.Read(DATA_ARCHIVE));
                LoadTranslateTable(jar);
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                // The tables stay as they were; the game shows its texts as written.
                if (Config.PRINT) Log.Info(e);
            }
            finally
            {
                jar?.Close();
                storage?.Close();
            }
        }

        // A missing entry leaves its table as it was.
        internal static void LoadTranslateTable(JarInflater jar)
        {
            string[] softkeys = StringUtil.LoadStringArray(jar, SOFTKEY_FILE);
            if (softkeys != null) SetSoftLabelTable(SplitRows(softkeys, false));
            string[] texts = StringUtil.LoadStringArray(jar, TEXT_FILE);
            if (texts != null) SetTextTable(SplitRows(texts, true));
        }

        // Cells at every TAB, not trimmed; a line without a TAB (a blank last line among them) is no row.
        private static string[][] SplitRows(string[] lines, bool lineBreaks)
        {
            var rows = new List<string[]>(lines.Length);
            foreach (string line in lines)
            {
                if (line.IndexOf('\t') < 0) continue;
                string l = lineBreaks ? line.Replace("\\n", "\n", StringComparison.Ordinal) : line;
                rows.Add(StringUtil.Split(l, "\t", false, false, false));
            }
            return rows.ToArray();
        }
    }
}
