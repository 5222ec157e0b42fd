/*
 * Turns the records of a pack load, once their translations are read and their references
 * resolved, into lookup tables. LoadLanguagePack calls the steps in a fixed order: BuildLineIndex
 * places the records by file key and line, RefuseTableBreakers empties unfit translations, and
 * ApplyBuiltInTexts pairs records with the built-in rows. That last step uses up the records'
 * position lists, so the index has to be built before it. Results go into the PackLoad or its
 * records, while the static tables are only read here.
 */
using System;
using System.Collections.Generic;
using velmo.io;

namespace velmo.util
{
    public static partial class Language
    {
        /// <summary>The most line slots the index of one template may take, over all its files together.</summary>
        public const int MAX_INDEX_LINES = 4_000_000;

        // For each file key, by line, the records placed there, ordered by segment (equal segments keep template order).
        internal static Dictionary<string, List<RecordPosition>[]> BuildLineIndex(Dictionary<string, List<LangPackRecord>> template)
        {
            var index = new Dictionary<string, List<RecordPosition>[]>();
            long slots = 0;
            foreach (KeyValuePair<string, List<LangPackRecord>> file in template)
            {
                int max = 0;
                foreach (LangPackRecord r in file.Value)
                    foreach (Position p in r.Positions) max = Math.Max(max, p.Line);
                slots += max + 1L;
                if (slots > MAX_INDEX_LINES) throw new FormatException("The language pack template places its texts on too many lines.");
                // Lines that hold no record stay null, so a reader of the index must test each
                // entry.
                var lines = new List<RecordPosition>[max + 1];
                foreach (LangPackRecord r in file.Value)
                    foreach (Position p in r.Positions) (lines[p.Line] ??= new List<RecordPosition>()).Add(new RecordPosition(p.Line, p.Segment, r));
                foreach (List<RecordPosition> list in lines)
                    if (list != null) SortBySegment(list);
                index[file.Key] = lines;
            }
            return index;
        }

        /// <summary>
        /// Only a strictly greater neighbour is swapped, which keeps equal segments in the order
        /// they were added; List.Sort does not promise that. Segments 2, 1a, 1b become 1a, 1b, 2.
        /// </summary>
        private static void SortBySegment(List<RecordPosition> list)
        {
            for (int i = 0; i < list.Count; i++)
                for (int j = list.Count - 1; j > i; j--)
                    if (list[j - 1].Segment > list[j].Segment) (list[j - 1], list[j]) = (list[j], list[j - 1]);
        }

        // A translation for a separated resource file that holds the file's separators, or spans another number
        // of segments than its source, would shift that file's rows and columns: it stays untranslated.
        private static void RefuseTableBreakers(PackLoad load)
        {
            Dictionary<string, LangPackFormat> formats = langPackFormats_;
            if (formats == null) return;
            foreach (LangPackRecord r in load.Records)
            {
                if (r == null || r.To.Count == 0 || r.File == null || !formats.TryGetValue(r.File, out LangPackFormat f)) continue;
                if (r.To.Count == r.From.Count && !HoldsSeparator(r.To, f)) continue;
                // A new list rather than Clear: a record resolved through a plain reference shares
                // its target's To list, and clearing it would blank the other record too.
                r.To = new List<string>();
                Log.Info("Language pack: record #" + r.Id + " would break the rows of " + r.File + " and stays untranslated", null);
            }
        }

        private static bool HoldsSeparator(List<string> segments, LangPackFormat f)
        {
            foreach (string s in segments)
                if (s.IndexOf(f.LineCode) >= 0 || s.IndexOf(f.SegCode) >= 0) return true;
            return false;
        }

        // The pack's translations of the framework's own texts, as a third cell of copies of the built-in rows.
        private static void ApplyBuiltInTexts(PackLoad load)
        {
            // The list is copied because WithPackCells removes used-up records from it. The
            // records themselves are shared with the template, so their shortened Positions show
            // there as well.
            var list = new List<LangPackRecord>(load.Template[LIB_LANGUAGE_KEY]);
            Dictionary<string, List<int>> idsBySource = JapaneseTemplateIds();
            // Both calls draw on one list: a position spent on a text pair is no longer there for
            // a label, so the order of the calls decides which row gets it.
            load.BuiltInPairs = WithPackCells(BUILTIN_TRANSLATE_TABLE, list, idsBySource);
            load.BuiltInLabels = WithPackCells(BUILTIN_SOFTLABEL_TABLE, list, idsBySource);
            load.BuiltInsChanged = true;
        }

        /// <summary>
        /// Maps each Japanese source text to its record ids in template order, as one text can
        /// stand under several ids. The ids join the two templates, since the loaded records carry
        /// the sources of the English one.
        /// </summary>
        private static Dictionary<string, List<int>> JapaneseTemplateIds()
        {
            string text = StringUtil.GetString(ReadResource(TEMPLATE_JA)) ?? throw new FormatException("The Japanese template cannot be decoded.");
            var map = new Dictionary<string, List<int>>();
            foreach (string[] f in CutTemplate(text.Replace("\r", "", StringComparison.Ordinal)))
            {
                string id = f[0].Trim();
                if (id.Length == 0 || f[1].ToLowerInvariant() != LIB_LANGUAGE_KEY) continue;
                string source = TemplateLineBreaks(f[3]);
                if (!map.TryGetValue(source, out List<int> ids)) map[source] = ids = new List<int>();
                ids.Add(ParseId(id));
            }
            return map;
        }

        /// <summary>
        /// A matched row is copied before cell 2 is set, because the table passed in is the one in
        /// force and a later failure must leave it intact. Unmatched rows are handed on as the same
        /// array.
        /// </summary>
        private static string[][] WithPackCells(string[][] table, List<LangPackRecord> list, Dictionary<string, List<int>> idsBySource)
        {
            var copy = new string[table.Length][];
            for (int i = 0; i < table.Length; i++)
            {
                string[] row = table[i];
                copy[i] = row;
                if (row == null || row.Length < 2) continue;
                LangPackRecord record = FindBuiltInRecord(row, list, idsBySource);
                if (record == null) continue;
                string[] with = new string[Math.Max(3, row.Length)];
                Array.Copy(row, with, row.Length);
                with[2] = record.To.Count > 0 ? TemplateLineBreaks(record.To[0]) : "";
                copy[i] = with;
                // FindBuiltInRecord returns only records with a position left, so index 0 exists.
                // Each match spends one: a record with two positions serves two rows and then
                // leaves the list.
                record.Positions.RemoveAt(0);
                if (record.Positions.Count == 0) list.Remove(record);
            }
            return copy;
        }

        private static LangPackRecord FindBuiltInRecord(string[] row, List<LangPackRecord> list, Dictionary<string, List<int>> idsBySource)
        {
            if (row[0] != null && idsBySource.TryGetValue(row[0], out List<int> ids))
            {
                LangPackRecord found = null;
                for (int k = 0; k < ids.Count; k++)
                {
                    LangPackRecord r = list.Find(x => x.Id == ids[k]);
                    // The last id still listed wins, but only while the first is listed too. With
                    // ids 5 and 9 of one position each, the first row takes 9, the second takes 5,
                    // and a third finds 5 gone and goes on to the search by row[1].
                    if (r == null && k == 0) break;
                    if (r != null) found = r;
                }
                if (found != null && found.Positions.Count > 0) return found;
            }
            // Unlike the search by id, this one demands a translation; of several equal sources
            // the last in the list is taken.
            for (int k = list.Count - 1; k >= 0; k--)
            {
                LangPackRecord r = list[k];
                if (r.From.Count > 0 && TemplateLineBreaks(r.From[0]) == row[1] && r.To.Count > 0 && r.Positions.Count > 0) return r;
            }
            return null;
        }

        // A template line cannot hold a line break, so a framework text of several lines is written with "\n" there.
        private static string TemplateLineBreaks(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
