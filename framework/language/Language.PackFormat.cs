/*
 * Reads the two text formats of the language packs: the template, with four fields a line, and the
 * pack, with a key and a value a line. The iterators CutTemplate and CutPack cut the raw text, and
 * ReadTemplate and ReadLangPackRecords build records indexed by id from the pieces. In both
 * formats a line with an empty first field continues the record before it. Ids and places are held
 * to MAX_RECORD_ID, and malformed template fields raise a FormatException. GetLanguagePackInfo
 * reads the "@" lines at the head of a pack separately, without touching its records.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;

namespace velmo.util
{
    public static partial class Language
    {
        /// <summary>The highest record id, line or segment a template or pack may use; a bigger one is refused before any array grows to it.</summary>
        public const int MAX_RECORD_ID = 999_999;

        /// <summary>
        /// The greedy middle keeps inner quotes: only the outermost pair and the white space around
        /// it are dropped.
        /// </summary>
        private static readonly Regex QuotedField = new Regex("^\\s*\"(.*)\"\\s*$", RegexOptions.CultureInvariant);
        private static readonly Regex NotCodeChar = new Regex("[^a-zA-Z\\-]", RegexOptions.CultureInvariant);
        /// <summary>
        /// Takes the first run of digits and dots, so "v1.20b" gives 1.20.
        /// </summary>
        private static readonly Regex VersionDigits = new Regex("([0-9.]+)", RegexOptions.CultureInvariant);

        /// <summary>The header of a pack; a null <paramref name="data"/> gives an info with every field null.</summary>
        public static LanguagePackInfo GetLanguagePackInfo(byte[] data)
        {
            var info = new LanguagePackInfo();
            if (data == null) return info;
            using (var reader = new StringReader(DecodeUtf8(data)))
            {
                string line;
                while ((line = reader.ReadLine()) != null)
                {
                    int comma = line.IndexOf(',');
                    // The header ends at the first line that has no comma or whose key does not
                    // start with "@"; nothing after it is looked at.
                    if (comma < 0) break;
                    string key = Unquote(line.Substring(0, comma)).Trim().ToLowerInvariant();
                    string value = Unquote(line.Substring(comma + 1));
                    if (!key.StartsWith('@')) break;
                    StoreInfo(info, key, value);
                }
            }
            // A title known for the language code wins over the one written in the pack, which
            // remains only when the code is missing or unknown.
            string title = info.Code != null ? GetTitle(info.Code) : null;
            if (title != null) info.Title = title;
            info.Author = "Brellan";
            return info;
        }

        /// <summary>
        /// Keys arrive lower-cased and unquoted. A repeated key overwrites the earlier value, and
        /// an unknown one is ignored.
        /// </summary>
        private static void StoreInfo(LanguagePackInfo info, string key, string value)
        {
            switch (key)
            {
                case "@title": info.Title = value; break;
                case "@language": info.Code = NotCodeChar.Replace(value, ""); break;
                case "@scale": info.Scale = value; break;
                case "@appli": info.Appli = value; break;
                case "@version":
                    Match m = VersionDigits.Match(value);
                    if (m.Success) info.Version = m.Groups[1].Value;
                    break;
                case "@author": info.Author = value; break;
            }
        }

        /// <summary>
        /// A field without quotes at both ends is returned as it is, white space included.
        /// </summary>
        private static string Unquote(string field)
        {
            Match m = QuotedField.Match(field);
            return m.Success ? m.Groups[1].Value : field;
        }

        // UTF-8 with or without a byte-order mark; carriage returns are kept for the caller to drop.
        private static string DecodeUtf8(byte[] data)
        {
            int skip = data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF ? 3 : 0;
            return Encoding.UTF8.GetString(data, skip, data.Length - skip);
        }

        /// <summary>The template's records by file key; <paramref name="records"/> by id.</summary>
        public static Dictionary<string, List<LangPackRecord>> ReadTemplate(byte[] bin, out LangPackRecord[] records)
        {
            // Carriage returns go before cutting, because the cutter splits at line feeds alone
            // and would leave them at the end of each source text.
            string text = StringUtil.GetString(bin) ?? throw new FormatException("The language pack template cannot be decoded.");
            return ReadTemplate(text.Replace("\r", "", StringComparison.Ordinal), out records);
        }

        /// <summary>Parses a template text: id, file key, places and source text on every line.</summary>
        public static Dictionary<string, List<LangPackRecord>> ReadTemplate(string templateSource, out LangPackRecord[] records)
        {
            records = new LangPackRecord[0];
            var map = new Dictionary<string, List<LangPackRecord>>();
            LangPackRecord last = null;
            foreach (string[] f in CutTemplate(templateSource))
            {
                string id = f[0].Trim();
                if (id.Length == 0)
                {
                    // A line such as ",,,second line" adds a source line to the latest record;
                    // before the first record it is dropped.
                    last?.From.Add(f[3]);
                    continue;
                }
                // File keys are stored in lower case, so lookups in the map need lower-case keys.
                var record = new LangPackRecord(ParseId(id), f[1].ToLowerInvariant(), f[3]);
                AddPlaces(record, f[2].Trim());
                while (record.Id >= records.Length) Array.Resize(ref records, records.Length + 512);
                // The array grows in steps of 512, so it can end in nulls and has nulls at unused
                // ids. For a repeated id the array holds the later record while the map's lists
                // hold both.
                records[record.Id] = record;
                if (!map.TryGetValue(record.File, out List<LangPackRecord> list)) map[record.File] = list = new List<LangPackRecord>();
                list.Add(record);
                last = record;
            }
            return map;
        }

        // The four fields of every template line; trailing blank lines end the text quietly.
        internal static IEnumerable<string[]> CutTemplate(string text)
        {
            // Runs lazily, so a format error surfaces while the caller enumerates, after the
            // earlier lines have been handled.
            int pos = 0;
            while (pos < text.Length)
            {
                if (IsBlank(text, pos)) yield break;
                int c1 = text.IndexOf(',', pos);
                int c2 = c1 < 0 ? -1 : text.IndexOf(',', c1 + 1);
                // Only the first three commas separate fields; the source text after them may hold
                // commas of its own.
                int c3 = c2 < 0 ? -1 : text.IndexOf(',', c2 + 1);
                if (c3 < 0) throw new FormatException("The language pack template ends in a line without its fields.");
                int end = text.IndexOf('\n', c3 + 1);
                // The last line needs no line feed: it runs to the end of the text, and pos then
                // passes the length and ends the loop.
                if (end < 0) end = text.Length;
                yield return new[]
                {
                    text.Substring(pos, c1 - pos), text.Substring(c1 + 1, c2 - c1 - 1),
                    text.Substring(c2 + 1, c3 - c2 - 1), text.Substring(c3 + 1, end - c3 - 1),
                };
                pos = end + 1;
            }
        }

        /// <summary>
        /// True only when nothing but white space is left to the very end, so a blank line between
        /// records does not stop the cutting.
        /// </summary>
        private static bool IsBlank(string text, int from)
        {
            for (int i = from; i < text.Length; i++)
                if (!char.IsWhiteSpace(text[i])) return false;
            return true;
        }

        /// <summary>
        /// Accepts plain digits only, without sign or inner spaces; "00012" gives 12. The check
        /// comes before the caller grows its array to the id.
        /// </summary>
        private static int ParseId(string id)
        {
            if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > MAX_RECORD_ID)
                throw new FormatException("The language pack template has a bad record id: " + Shorten(id));
            return n;
        }

        private static void AddPlaces(LangPackRecord record, string places)
        {
            foreach (string place in places.Split('&'))
            {
                string[] ls = place.Split('-');
                if (ls.Length != 2 || !TryParsePlace(ls[0], out int line) || !TryParsePlace(ls[1], out int segment))
                    throw new FormatException("The language pack template has a bad place for record " + record.Id + ": " + Shorten(place));
                record.AddPosition(line, segment);
            }
        }

        // A place beyond the cap is refused: the line index allocates a slot for every line up to it.
        private static bool TryParsePlace(string s, out int n) =>
            int.TryParse(s.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out n) && n <= MAX_RECORD_ID;

        /// <summary>
        /// Keeps error messages short when a malformed field runs to many characters.
        /// </summary>
        private static string Shorten(string s) => s.Length <= 40 ? s : s.Substring(0, 40) + "...";

        /// <summary>The text records of a pack text as they stand, by id; formulas unresolved.</summary>
        public static LangPackRecord[] ReadLangPackRecords(string langSource)
        {
            var list = new List<LangPackRecord>();
            LangPackRecord current = null;
            foreach ((string key, string value) in CutPack(langSource.Replace("\r", "", StringComparison.Ordinal)))
            {
                if (key.Length == 0)
                {
                    // After "#00012","a" the line ,"b" makes record 12 hold two segments, a and b.
                    current?.To.Add(value);
                    continue;
                }
                if (!TryParseRecordKey(key, out int id)) continue;
                while (list.Count <= id) list.Add(null);
                // A repeated id appends to the record already there. Ids never mentioned stay
                // null, and the array's length is the highest id plus one.
                current = list[id] ??= new LangPackRecord(id, null, null);
                current.To.Add(value);
            }
            return list.ToArray();
        }

        // "#" and decimal digits within the id cap.
        internal static bool TryParseRecordKey(string key, out int id)
        {
            id = 0;
            if (key.Length < 2 || key[0] != '#') return false;
            for (int i = 1; i < key.Length; i++)
                if (key[i] < '0' || key[i] > '9') return false;
            // Catches numbers too large for an int as well as those above the cap. In the latter
            // case id still holds the number, so callers must go by the result.
            return int.TryParse(key.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out id) && id <= MAX_RECORD_ID;
        }

        // The records of a pack text (carriage returns already removed): key up to the next comma, value up to
        // the next line feed. White space after the last record is no record.
        internal static IEnumerable<(string Key, string Value)> CutPack(string text)
        {
            int pos = 0;
            while (pos < text.Length)
            {
                if (IsBlank(text, pos)) yield break;
                int comma = text.IndexOf(',', pos);
                // The key ends at the first comma, while the value may contain more of them.
                if (comma < 0) throw new FormatException("The language pack ends in a line without a comma.");
                int end = text.IndexOf('\n', comma + 1);
                if (end < 0) end = text.Length;
                yield return (StripQuotes(text.Substring(pos, comma - pos)), StripQuotes(text.Substring(comma + 1, end - comma - 1)));
                pos = end + 1;
            }
        }

        /// <summary>
        /// Removes one pair at most and does not trim; a lone quote character stays because the
        /// length must be at least 2.
        /// </summary>
        private static string StripQuotes(string s) =>
            s.Length >= 2 && s[0] == '"' && s[s.Length - 1] == '"' ? s.Substring(1, s.Length - 2) : s;
    }
}
