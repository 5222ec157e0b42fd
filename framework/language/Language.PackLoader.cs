/*
 * Loads a language pack in two phases: the steps collect their results in a PackLoad, and
 * CommitPack then copies them into the static fields. LoadLanguagePack drives the path. The
 * English template supplies the records, ReadPackRecords fills in their translations,
 * ResolveFormulas replaces references with text, and the later steps derive the folders, line
 * index, built-in texts, data rows and font scale. The steps change the same record objects in
 * turn, so each relies on the ones before it having finished.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    public static partial class Language
    {
        internal const string TEMPLATE_EN = "language_pack_template_en.txt";
        internal const string TEMPLATE_JA = "language_pack_template_ja.txt";
        internal const string LIB_LANGUAGE_KEY = "lib.language";

        private static readonly Regex OpeningTag = new Regex("^<po=[^>]+>", RegexOptions.CultureInvariant);
        private static readonly Regex ClosingTag = new Regex("</po>$", RegexOptions.CultureInvariant);

        // Everything one load produces, built aside and put in force only when the whole load succeeded.
        private sealed class PackLoad
        {
            /// <summary>
            /// These values stay in force for a header that the pack does not give, and for a load
            /// without a pack.
            /// </summary>
            public string Author = "Brellan", Code = "en-US", Title = "English";
            public int Scale = -1;
            /// <summary>
            /// Indexed by record id. An id that the template skips leaves a null entry, so loops
            /// over the array must test for it.
            /// </summary>
            public LangPackRecord[] Records;
            public Dictionary<string, List<LangPackRecord>> Template;
            public string[] Folders;
            /// <summary>
            /// Starts as the index in force, so a load without a pack commits that same index
            /// again.
            /// </summary>
            public Dictionary<string, List<RecordPosition>[]> Lines = langPackLines_;
            public string[][] BuiltInPairs = BUILTIN_TRANSLATE_TABLE, BuiltInLabels = BUILTIN_SOFTLABEL_TABLE;
            public bool BuiltInsChanged;
            /// <summary>
            /// Null means that no rows were loaded, and CommitPack then leaves the table concerned
            /// alone.
            /// </summary>
            public string[][] SoftLabelRows, TextRows;
            public Dictionary<string, bool> Defines = new Dictionary<string, bool>();
            public int FontScale = 100;
        }

        /// <summary>
        /// Applies a pack (or, with <paramref name="data"/> null, none) to the translation layer; <paramref name="partialData"/>
        /// is a second text of the same pack whose records the main text overrides. On failure the previous
        /// pack stays in force entire and the error is raised.
        /// </summary>
        public static void LoadLanguagePack(byte[] data, byte[] partialData)
        {
            var load = new PackLoad();
            if (langPackFile_ == VELMO_JAPANESE)
            {
                load.Code = "ja-JP";
                load.Title = "日本語";
            }
            if (data != null)
            {
                ReadPackTemplate(load);
                // The partial text goes first because a later row for an id replaces the whole
                // translation, further segments included, and a later header replaces an earlier
                // one.
                if (partialData != null) ReadPackRecords(load, partialData);
                ReadPackRecords(load, data);
                // Both texts must be read by now, since a reference may name a record that only
                // one of them fills. RefuseTableBreakers has to wait for this step, or it would
                // count the segments of the reference instead of those of the text it brings in.
                ResolveFormulas(load.Records);
                FixCodeAndFolders(load);
                load.Lines = BuildLineIndex(load.Template);
                RefuseTableBreakers(load);
                if (load.Template.ContainsKey(LIB_LANGUAGE_KEY)) ApplyBuiltInTexts(load);
            }
            // The data archive's rows translate the Japanese source; the lookup takes them in any language,
            // so the Japanese texts without a pack have none.
            bool sourceText = data == null && Japanese();
            // Comes after the steps on the records because the conversion of the data rows uses
            // both the records and the line index.
            if (!sourceText) LoadDataTables(load);
            // Without a pack there is no template for ResolveScale to search, and FontScale stays
            // at 100.
            if (load.Records != null) load.FontScale = ResolveScale(load);
            CommitPack(load);
            if (sourceText)
            {
                ClearSoftLabelTable();
                ClearTextTable();
            }
        }

        private static void CommitPack(PackLoad load)
        {
            langPackAuthor_ = load.Author;
            langPackCode_ = load.Code;
            langPackTitle_ = load.Title;
            langPackScale_ = load.Scale;
            langPackFolders_ = load.Folders;
            langPackLines_ = load.Lines;
            if (load.BuiltInsChanged)
            {
                BUILTIN_TRANSLATE_TABLE = load.BuiltInPairs;
                BUILTIN_SOFTLABEL_TABLE = load.BuiltInLabels;
                // This table is derived from the pairs, so it has to be remade whenever they are
                // replaced.
                builtInTextTable_ = MakeTextTable(load.BuiltInPairs);
            }
            if (load.SoftLabelRows != null) SetSoftLabelTable(load.SoftLabelRows);
            if (load.TextRows != null) SetTextTable(load.TextRows);
            langPackDefines_ = load.Defines;
            Font.requestFontScale_ = load.FontScale;
            Font.requestFontOffset_ = 0;
            langPackRecords_ = load.Records;
        }

        /// <summary>
        /// Raises an error instead of returning null, which ends the load before anything is
        /// committed.
        /// </summary>
        private static byte[] ReadResource(string name) =>
            Storage.Read(Storage.MEDIA_RESOURCE, false, name) ?? throw new FileNotFoundException("The resource file is missing: " + name, name);

        private static void ReadPackTemplate(PackLoad load)
        {
            load.Template = ReadTemplate(ReadResource(TEMPLATE_EN), out LangPackRecord[] records);
            load.Records = records;
        }

        /// <summary>
        /// Fills the translations of the template's records from one pack text. A row with a record
        /// key starts a new translation, and rows with an empty key after it add one segment each;
        /// such a row is dropped while there is no current record.
        /// </summary>
        private static void ReadPackRecords(PackLoad load, byte[] source)
        {
            string text = DecodeUtf8(source).Replace("\r", "", StringComparison.Ordinal);
            LangPackRecord current = null;
            string open = "", close = "";
            foreach ((string key, string value) in CutPack(text))
            {
                if (key.Length == 0)
                {
                    current?.To.Add(AdjustValue(value, open, close));
                    continue;
                }
                if (key[0] == '@')
                {
                    ReadHeader(load, key, value);
                    continue;
                }
                if (!TryParseRecordKey(key, out int id)) continue;
                // An id past the end of the array fails the whole load, while an id in a gap only
                // sets current to null, so that its further segments are dropped with it.
                if (id >= load.Records.Length) throw new FormatException("The language pack names record " + id + ", which the template does not have.");
                current = load.Records[id];
                if (current == null) continue;
                string first = current.From.Count > 0 ? current.From[0] : "";
                // Both tags come from the first source segment and are applied to every segment of
                // the translation. Without a match the value is empty, and AdjustValue adds
                // nothing.
                open = OpeningTag.Match(first).Value;
                close = ClosingTag.Match(first).Value;
                current.To = new List<string> { AdjustValue(value, open, close) };
            }
        }

        /// <summary>
        /// Keys are compared with exact case, and an unknown one is ignored. The language code
        /// loses the characters that NotCodeChar matches, since folder names are later made from
        /// it.
        /// </summary>
        private static void ReadHeader(PackLoad load, string key, string value)
        {
            switch (key)
            {
                case "@author": load.Author = value; break;
                case "@language": load.Code = NotCodeChar.Replace(value, ""); break;
                case "@title": load.Title = value; break;
                case "@scale": load.Scale = ParseScale(value); break;
            }
        }

        /// <summary>
        /// "85%" and "85" give 85, "auto" gives -1 for a measured scale, and text that is no number
        /// gives 100. Zero and negative numbers pass through here; ResolveScale turns them into
        /// 100, apart from -1.
        /// </summary>
        internal static int ParseScale(string value)
        {
            string v = value.EndsWith('%') ? value.Substring(0, value.Length - 1) : value;
            if (string.Equals(v, "auto", StringComparison.OrdinalIgnoreCase)) return -1;
            return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 100;
        }

        // The source's position tags around the translation, a doubled opening tag made single, doubled quotes made single.
        private static string AdjustValue(string value, string open, string close)
        {
            if (open.Length > 0 && !value.StartsWith(open, StringComparison.Ordinal)) value = open + value;
            if (close.Length > 0 && !value.EndsWith(close, StringComparison.Ordinal)) value += close;
            // With T as the opening tag, "text" has become "Ttext" above, and a pack value
            // "TTtext" becomes "Ttext" here. The tag is escaped so that its characters are matched
            // literally.
            if (open.Length > 0) value = Regex.Replace(value, "^(" + Regex.Escape(open) + "){2,}", "$1");
            return value.Replace("\"\"", "\"", StringComparison.Ordinal);
        }

        // Plain references share the named record's segments; expressions are evaluated in place. References
        // that can never resolve (a cycle) stay as they are.
        internal static void ResolveFormulas(LangPackRecord[] records)
        {
            var work = new Queue<LangPackRecord>();
            foreach (LangPackRecord r in records)
                if (r != null) work.Enqueue(r);
            // Counts the records put back in a row without one being resolved. Once it reaches the
            // queue's length, a full round has made no progress and the loop ends. If record 1
            // refers to 2 and 2 to 1, it stops after two tries; if 2 holds plain text, 2 leaves
            // the queue, the count returns to 0 and 1 resolves on its next turn.
            int putBack = 0;
            while (work.Count > 0 && putBack < work.Count)
            {
                LangPackRecord record = work.Dequeue();
                if (ResolveRecord(record, records))
                {
                    putBack = 0;
                    continue;
                }
                work.Enqueue(record);
                putBack++;
            }
            if (work.Count > 0) LogUnresolved(work);
        }

        // False when the record waits on a reference that is itself unresolved.
        private static bool ResolveRecord(LangPackRecord record, LangPackRecord[] records)
        {
            for (int i = 0; i < record.To.Count; i++)
            {
                string segment = record.To[i];
                if (!IsFormula(segment)) continue;
                int n = PlainReferenceId(segment);
                if (n < 0)
                {
                    // The result replaces the formula, so when the record is put back and tried
                    // again, a segment that has become plain text is skipped.
                    record.To[i] = EvaluateFormula(segment, records);
                    continue;
                }
                // A reference to a record that does not exist counts as done: waiting cannot help,
                // so its text stays and it is not logged as unresolved.
                if (n >= records.Length || records[n] == null) return true;
                LangPackRecord target = records[n];
                if (target.To.Count > 0 && IsUnresolvedFormula(target.To[0])) return false;
                // The whole translation becomes the target's list itself, not a copy, and any
                // other segments of this record are given up. An untranslated target therefore
                // leaves this record untranslated too. Code that changes a To list in place after
                // this point changes both records.
                record.To = target.To;
                return true;
            }
            return true;
        }

        private static void LogUnresolved(IEnumerable<LangPackRecord> left)
        {
            var ids = new StringBuilder();
            foreach (LangPackRecord r in left) ids.Append(ids.Length == 0 ? "#" : ", #").Append(r.Id);
            Log.Info("Language pack: references that never resolve stay untranslated: " + ids, null);
        }

        /// <summary>
        /// Settles the case before PackFolders compares the code exactly: "ZH-hk" becomes "zh-HK".
        /// Only a code of two parts is changed, so "EN" or one of three parts keeps its case. The
        /// title falls back to the code after that, and so gets the settled form.
        /// </summary>
        private static void FixCodeAndFolders(PackLoad load)
        {
            string[] parts = load.Code.Split('-');
            if (parts.Length == 2) load.Code = parts[0].ToLowerInvariant() + "-" + parts[1].ToUpperInvariant();
            if (load.Title.Length == 0) load.Title = load.Code;
            load.Folders = PackFolders(load.Code);
        }

        /// <summary>
        /// Lists the folders from the most specific to the most general: "zh-HK" gives "zh-HK",
        /// "zh-TW", "zh", and "en-US" gives "en-US", "en". A code without a dash gives only itself.
        /// </summary>
        internal static string[] PackFolders(string code)
        {
            var folders = new List<string> { code };
            if (code == "zh-SG") folders.Add("zh-CN");
            if (code == "zh-HK" || code == "zh-MO") folders.Add("zh-TW");
            int dash = code.IndexOf('-');
            if (dash >= 0) folders.Add(code.Substring(0, dash));
            return folders.ToArray();
        }
    }
}
