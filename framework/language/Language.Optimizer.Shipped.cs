/*
 * Replaces a pack's own translations with those of packs shipped in the language archive, and
 * returns how many characters the replaced texts had. AdoptShippedTexts groups the archive by
 * folder, picks one pack per folder for the device locale, then copies its header values and
 * translations into the records it was given. Records are matched by file key and source lines,
 * never by id alone, because a folder's ids belong to its own template. It runs after repeated
 * names have become formulas and before the packs are written, which use the RefOther mark set
 * here.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Text.RegularExpressions;
using java.util;
using velmo.io;

namespace velmo.util
{
    // The optimiser's use of the packs shipped in the language archive's folders, one folder per application.
    public static partial class Language
    {
        private static readonly string[] AdoptedHeaderKeys = { "@title", "@language", "@author" };

        private static Regex HeaderValue(string key) => new Regex("\"?" + Regex.Escape(key) + "\"?,\"?([^\"\\r\\n]*)\"?", RegexOptions.CultureInvariant);

        // The characters saved by translations taken over from the best pack of each folder.
        private static int AdoptShippedTexts(LangPackRecord[] records, ref string header, ref string fileFooter)
        {
            JLocale device = JLocale.GetDefault();
            string locale = LocaleText(device).ToLowerInvariant();
            int saved = 0;
            var jar = new JarInflater(Storage.Read(Storage.MEDIA_RESOURCE, false, LANGUAGE_ARCHIVE)) { UseLanguagePack = false };
            try
            {
                foreach (KeyValuePair<string, List<string>> group in GroupByFolder(jar.GetFiles() ?? new string[0]))
                {
                    string best = BestPack(jar, group.Value, locale);
                    // A folder with no pack for this locale or its language changes nothing, and
                    // its template is not read.
                    if (best == null) continue;
                    byte[] templateBytes = jar.GetData(group.Key + "/" + TEMPLATE_JA.ToLowerInvariant())
                        ?? throw new FormatException("The folder " + group.Key + " of the language archive has no Japanese template.");
                    ReadTemplate(templateBytes, out LangPackRecord[] template);
                    string pack = Encoding.UTF8.GetString(jar.GetData(best)).Replace("\r", "", StringComparison.Ordinal);
                    // With several matching folders the header values of the last one stay. The
                    // file suffix likewise comes from the last pack whose name has one, such as
                    // "_hi.csv", which gives "hi".
                    header = AdoptHeader(header, pack);
                    Match footer = FileFooter.Match(best);
                    if (footer.Success) fileFooter = footer.Groups[1].Value;
                    saved += TakeShipped(records, template, ReadLangPackRecords(pack));
                }
            }
            finally
            {
                jar.Close();
            }
            return saved;
        }

        /// <summary>
        /// The folder is all before the last slash, so "a/b/x.csv" goes under "a/b". Names without
        /// a folder are left out.
        /// </summary>
        private static Dictionary<string, List<string>> GroupByFolder(string[] names)
        {
            var groups = new Dictionary<string, List<string>>();
            foreach (string name in names)
            {
                int slash = name.LastIndexOf('/');
                if (slash <= 0) continue;
                string folder = name.Substring(0, slash);
                if (!groups.TryGetValue(folder, out List<string> list)) groups[folder] = list = new List<string>();
                list.Add(name);
            }
            return groups;
        }

        // The locale's own code scores 2, its bare language 1; the first of the highest score above 0 wins.
        private static string BestPack(JarInflater jar, List<string> names, string locale)
        {
            // For the locale "pt-br" a pack coded "pt-br" scores 2, "pt" scores 1 and "pt-pt"
            // scores 0.
            string language = locale.Split('-')[0];
            string best = null;
            int bestScore = 0;
            foreach (string name in names)
            {
                if (!name.EndsWith(".csv", StringComparison.OrdinalIgnoreCase)) continue;
                // An entry without data is read as empty text, whose code is "".
                string code = PackCode(Encoding.UTF8.GetString(jar.GetData(name) ?? new byte[0]));
                int score = code == locale ? 2 : code.IndexOf('-') < 0 && code == language ? 1 : 0;
                if (score <= bestScore) continue;
                best = name;
                bestScore = score;
            }
            return best;
        }

        // The value after "@language," up to the line's end, less its last character, unquoted and lower-cased.
        internal static string PackCode(string text)
        {
            int at = text.IndexOf("@language", StringComparison.Ordinal);
            if (at < 0) return "";
            int comma = text.IndexOf(',', at);
            int end = comma < 0 ? -1 : text.IndexOf('\n', comma);
            if (end < 0) throw new FormatException("The language pack's @language line does not end.");
            // With a carriage return before the line feed, the value "hi" in quotes loses that
            // return here and its quotes in the trim below, leaving hi.
            string value = text.Substring(comma + 1, end - comma - 1);
            if (value.Length > 0) value = value.Substring(0, value.Length - 1);
            return value.ToLowerInvariant().Trim('"');
        }

        private static string AdoptHeader(string header, string pack)
        {
            foreach (string key in AdoptedHeaderKeys)
            {
                Regex pattern = HeaderValue(key);
                Match m = pattern.Match(pack);
                // A key the pack lacks empties the header's value; a key the header lacks is not
                // added.
                string value = m.Success ? m.Groups[1].Value : "";
                Match h = pattern.Match(header);
                if (h.Success) header = header.Substring(0, h.Groups[1].Index) + value + header.Substring(h.Groups[1].Index + h.Groups[1].Length);
            }
            return header;
        }

        // A record whose source lines equal a shipped record's takes that record's translation.
        private static int TakeShipped(LangPackRecord[] records, LangPackRecord[] template, LangPackRecord[] shipped)
        {
            for (int id = 0; id < template.Length && id < shipped.Length; id++)
            {
                LangPackRecord t = template[id], s = shipped[id];
                // Shipped formulas are passed over, since their "#" references count in the
                // shipped pack's ids and would point at other records here.
                if (t != null && s != null && !s.To.Exists(x => x.StartsWith('='))) t.To = s.To;
            }
            var byFile = new Dictionary<string, List<LangPackRecord>>();
            foreach (LangPackRecord t in template)
            {
                if (t == null || t.From.Count == 0) continue;
                if (!byFile.TryGetValue(t.File, out List<LangPackRecord> list)) byFile[t.File] = list = new List<LangPackRecord>();
                list.Add(t);
            }
            int saved = 0;
            foreach (LangPackRecord r in records)
            {
                // Records already turned into a formula keep it, and a record whose id was not in
                // the caller's template has no file key to look up.
                if (r == null || r.RefRecord != null || r.File == null || !byFile.TryGetValue(r.File, out List<LangPackRecord> group)) continue;
                LangPackRecord match = group.Find(t => t.To.Count > 0 && SameSource(t, r));
                if (match == null) continue;
                // Counted before the next line replaces the list; afterwards the old lengths are
                // gone.
                foreach (string seg in r.To) saved += seg.Length;
                // The list itself is shared with the shipped record and with other records that
                // match it, so a later change in place would show in all of them.
                r.To = match.To;
                r.RefOther = true;
            }
            return saved;
        }

        /// <summary>
        /// Compares line by line and in order; both the number of lines and each character must
        /// agree.
        /// </summary>
        private static bool SameSource(LangPackRecord a, LangPackRecord b)
        {
            if (a.From.Count != b.From.Count) return false;
            for (int i = 0; i < a.From.Count; i++)
                if (!string.Equals(a.From[i], b.From[i], StringComparison.Ordinal)) return false;
            return true;
        }
    }
}
