/*
 * Swaps texts for their translations through a tab-separated table, and in the editor collects
 * texts the table lacks. ReadTranslate loads the table on first use and looks texts up;
 * WriteTranslate adds unknown ones and rewrites the file. Both filter with IsTranslatable and look
 * up by TranslateKey, so a change to either affects reading and collecting alike. The tables are
 * static and shared by both paths.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Text.RegularExpressions;
using velmo.engine;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    public static partial class StreamUtil
    {
        private const string TRANSLATE_FILE = "translate_table.txt";
        private const int TRANSLATE_MAX_LENGTH = 127;

        private static readonly Regex NonDigit = new Regex("[^0-9]+");
        // Order numbers of the platform store: three capital letters and a point.
        private static readonly Regex StoreOrderPrefix = new Regex("^[A-Z]{3}\\.");

        public static bool TranslateEnable = true;
        /// <summary>
        /// Null means not set up yet. Insertion order is kept, so rewriting the file preserves the
        /// order of its entries.
        /// </summary>
        internal static OrderedDictionary<string, string> translateTable_;
        internal static Dictionary<string, string> translateTableRev_;
        internal static string translatePath_;

        /// <summary><paramref name="s"/>, or its entry in the save-data translation table.</summary>
        public static string ReadTranslate(string s)
        {
            if (!TranslateEnable) return s;
            // A worker reading a save waits while the UI thread loads the table; on the UI thread it loads at once.
            if (translateTable_ == null) IApplication.RunOnUiThread(LoadTranslateTable, true);
            if (!IsTranslatable(s)) return s;
            if (!translateTable_.TryGetValue(TranslateKey(s), out string translation)) return s;
            // Turns the escapes of the table file back into real line breaks and tabs; a text
            // without an entry is returned untouched instead.
            return translation.Replace("\\n", "\n").Replace("\\t", "\t");
        }

        /// <summary>In the engine's editor, collects a new text into the table file, translated as itself.</summary>
        public static void WriteTranslate(string s)
        {
            if (!Config.ENGINE_EDITOR || !TranslateEnable) return;
            if (translateTable_ == null)
            {
                translateTable_ = new OrderedDictionary<string, string>();
                translateTableRev_ = new Dictionary<string, string>();
            }
            if (!IsTranslatable(s)) return;
            string key = TranslateKey(s);
            // The reverse table catches texts that are already translations: with an entry A to B,
            // saving B again adds nothing.
            if (translateTable_.ContainsKey(key) || translateTableRev_.ContainsKey(key)) return;
            Log.Info(s.Length + ":" + key, null);
            translateTable_[key] = key;
            translateTableRev_[key] = key;

            var text = new StringBuilder();
            foreach (KeyValuePair<string, string> entry in translateTable_)
            {
                if (text.Length > 0) text.Append('\n');
                text.Append(entry.Key).Append('\t').Append(entry.Value);
            }
            translatePath_ ??= (string)IApplication.RunOnUiThread(TranslatePath, true);
            // Written without a byte order mark, which GetString would keep as part of the first
            // key on loading.
            AtomicFile.WriteAllBytes(translatePath_, new UTF8Encoding(false).GetBytes(text.ToString()));
        }

        /// <summary>
        /// Needs at least one character that is not a digit: "2024" is refused, "Lv 5" passes,
        /// "ABC.12" fails as an order number.
        /// </summary>
        internal static bool IsTranslatable(string s) =>
            s != null && s.Length <= TRANSLATE_MAX_LENGTH && NonDigit.IsMatch(s)
            && !s.StartsWith("http://", StringComparison.Ordinal) && !s.StartsWith("https://", StringComparison.Ordinal)
            && !StoreOrderPrefix.IsMatch(s);

        /// <summary>
        /// Keeps a key on one line and in one column. CR LF must be reduced first, or a stray CR
        /// would stay before the escaped break.
        /// </summary>
        internal static string TranslateKey(string s) =>
            s.Replace("\r\n", "\n").Replace("\n", "\\n").Replace("\t", "\\t").Replace("\b", "");

        private static void LoadTranslateTable()
        {
            // Set before reading, so a missing file leaves empty tables and later calls do not try
            // again.
            translateTable_ = new OrderedDictionary<string, string>();
            translateTableRev_ = new Dictionary<string, string>();
            byte[] data;
            try
            {
                data = Storage.Read(3, 0, TRANSLATE_FILE);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                // No table is no error: texts then read back as stored.
                Log.Info("no save-data translation table", e);
                return;
            }
            if (data == null) return;
            foreach (string line in Encoding.UTF8.GetString(data).Split('\n'))
            {
                string[] fields = line.Split('\t');
                // Skips blank lines and lines without a tab; for a repeated key the later line
                // wins.
                if (fields.Length < 2) continue;
                translateTable_[fields[0]] = fields[1];
                translateTableRev_[fields[1]] = fields[0];
            }
        }

        /// <summary>
        /// Returns object to suit RunOnUiThread; the caller casts it and keeps the path.
        /// </summary>
        private static object TranslatePath()
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("no engine is running to place \"" + TRANSLATE_FILE + "\"");
            return engine.Paths.ContentPath + "/Resources/Data/" + Config.ROOT_FOLDER + TRANSLATE_FILE;
        }
    }
}
