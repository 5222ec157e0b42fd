using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using java.util;
using velmo.io;

namespace velmo.util
{
    // Shrinks a pack the template maker wrote: repeated names become formulas over the first record with that
    // name, texts a shipped pack already translates take its translation, and the shared records can go apart.
    public static partial class Language
    {
        private static readonly Regex FileFooter = new Regex(@"_([a-zA-Z]+)\.csv$", RegexOptions.CultureInvariant);

        /// <summary>
        /// The optimised pack (<paramref name="originalText"/>) and, with <paramref name="separate"/>, the records
        /// shared with a shipped pack (<paramref name="copyText"/>, empty otherwise); <paramref name="fileFooter"/>
        /// is the shipped pack's file-name suffix or null.
        /// </summary>
        /// <exception cref="FormatException">a pack without a record line, or a malformed pack or template</exception>
        public static void OptimizeLanguagePack(string data, string templateSource, out string fileFooter, out string originalText, out string copyText, bool separate)
        {
            fileFooter = null;
            int first = data.IndexOf("\n\"#", StringComparison.Ordinal);
            if (first < 0) throw new FormatException("The language pack has no record line.");
            string header = data.Substring(0, first);
            LangPackRecord[] records = ReadLangPackRecords(data);
            ReadTemplate(templateSource.Replace("\r", "", StringComparison.Ordinal), out LangPackRecord[] template);
            for (int id = 0; id < records.Length && id < template.Length; id++)
            {
                LangPackRecord r = records[id], t = template[id];
                if (r == null || t == null) continue;
                (r.File, r.Positions, r.From) = (t.File, t.Positions, t.From);
            }
            int before = SegmentLength(records), after = before;
            after -= ReferRepeatedNames(records);
            if (Storage.Exists(Storage.MEDIA_RESOURCE, LANGUAGE_ARCHIVE)) after -= AdoptShippedTexts(records, ref header, ref fileFooter);
            WriteOptimized(records, header, separate, out originalText, out copyText);
            if (Config.PRINT)
                Log.Info("言語パックの最適化:" + before + " => " + after + " 文字 (-" + (before == 0 ? 0 : (before - after) * 100 / before) + "%)", null);
        }

        private static int SegmentLength(LangPackRecord[] records)
        {
            int n = 0;
            foreach (LangPackRecord r in records)
                if (r != null) foreach (string s in r.To) n += s.Length;
            return n;
        }

        private static string Ref(string id) => "#" + id.PadLeft(5, '0');

        // The characters saved.
        private static int ReferRepeatedNames(LangPackRecord[] records)
        {
            var names = new Dictionary<string, NameElement>();
            int saved = 0;
            foreach (LangPackRecord r in records)
            {
                if (r == null || r.From.Count != 1 || r.To.Count != 1) continue;
                string segment = r.To[0];
                var e = new NameElement(r.Id.ToString(), segment);
                if (e.Text.Length == 0) continue;
                if (!names.TryGetValue(e.Text, out NameElement earlier))
                {
                    names[e.Text] = e;
                    continue;
                }
                // A bare reference cannot be followed by a literal: a footer of its own after a name without one stays written out.
                if (earlier.Footer.Length == 0 && e.Footer.Length > 0) continue;
                saved += segment.Length;
                r.To = new List<string>
                {
                    earlier.Footer.Length > 0
                        ? "=MID(" + Ref(earlier.Id) + ",1,-" + earlier.Footer.Length + ")&'" + e.Footer + "'"
                        : "=" + Ref(earlier.Id),
                };
                r.RefRecord = records[int.Parse(earlier.Id, System.Globalization.CultureInfo.InvariantCulture)];
            }
            return saved;
        }

        private static void WriteOptimized(LangPackRecord[] records, string header, bool separate, out string own, out string shared)
        {
            var mine = new StringBuilder(header);
            var common = new StringBuilder();
            foreach (LangPackRecord r in records)
            {
                if (r == null || r.To.Count == 0) continue;
                bool other = separate && (r.RefRecord ?? r).RefOther;
                StringBuilder target = other ? common : mine;
                if (target.Length > 0) target.Append('\n');
                target.Append("\"").Append(Ref(r.Id.ToString())).Append("\",\"").Append(r.To[0]).Append('"');
                for (int i = 1; i < r.To.Count; i++) target.Append("\n,\"").Append(r.To[i]).Append('"');
            }
            own = mine.ToString();
            shared = common.Length == 0 ? "" : header + "\n" + common;
        }
    }
}
