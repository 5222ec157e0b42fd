using System;
using System.Collections.Generic;
using System.Text;
using java.lang;
using velmo.engine;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    // Developer aids of debug builds: translations forced from the Japanese and English resource texts and from
    // a file of replacements, the editor's pad and keyboard emulation, and a page-through of the built-in texts.
    public static partial class Language
    {
        internal const string FORCE_ARCHIVE = "xls.bytes";
        internal const string FORCE_FILE = "force_translation.txt";
        private const string FOLDER_JA = "japanese.lproj/";
        private const string FOLDER_EN = "english.lproj/";

        // Longest Japanese field taken as a pair; longer ones are sentences no drawn text equals.
        private const int FORCE_PAIR_MAX = 127;

        // Rows [pattern, replacement] applied to every translated text while forced translation is on.
        internal static bool forceTranslateEnable_;
        internal static string[][] forceTranslateTable_;

        private static readonly IApplication.UIMethod readJoystickEmulation_ =
            () => Engine.Current?.Prefs.GetString(JOYSTICK_EMULATION_KEY, "") ?? "";

        /// <summary>
        /// Loads the position pairs of "xls.bytes" and the patterns of "force_translation.txt", and turns forced
        /// translation on. Debug builds only: a release build forces nothing.
        /// </summary>
        public static void StartForceTranslation()
        {
            if (!Config.DEBUG) return;
            if (!Japanese()) AddForcedPairs();
            forceTranslateTable_ = ReadForcePatterns();
            forceTranslateEnable_ = true;
        }

        // Pairs of fields at the same position of the Japanese and English copies of each resource text.
        private static void AddForcedPairs()
        {
            byte[] bytes = Storage.Exists(Storage.MEDIA_RESOURCE, FORCE_ARCHIVE) ? Storage.Read(Storage.MEDIA_RESOURCE, false, FORCE_ARCHIVE) : null;
            if (bytes == null || textTable_ == null)
            {
                Log.Info("Language: no forced pairs (" + (bytes == null ? FORCE_ARCHIVE + " is missing" : "no text table") + ")", null);
                return;
            }
            LangPackRecord[] records = langPackRecords_;
            JarInflater jar = null;
            try
            {
                langPackRecords_ = null;
                jar = new JarInflater(bytes);
                var pairs = new Dictionary<string, string>();
                foreach (string file in PairedFiles(jar)) CollectPairs(jar, file, records, pairs);
                AppendToTextTable(pairs);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("Language: no forced pairs (" + FORCE_ARCHIVE + " is unreadable)", e);
            }
            finally
            {
                langPackRecords_ = records;
                jar?.Close();
            }
        }

        private static List<string> PairedFiles(JarInflater jar)
        {
            var names = new List<string>();
            foreach (string entry in jar.GetFiles() ?? new string[0])
            {
                int slash = entry.LastIndexOf('/');
                if (slash < 0) continue;
                string name = entry.Substring(slash + 1);
                if (!names.Contains(name) && jar.Exist(FOLDER_JA + name) && jar.Exist(FOLDER_EN + name)) names.Add(name);
            }
            return names;
        }

        // The Japanese copy as stored; the English copy through the pack's conversion, as the game reads it.
        private static void CollectPairs(JarInflater jar, string file, LangPackRecord[] records, Dictionary<string, string> pairs)
        {
            string[] ja = Encoding.UTF8.GetString(jar.GetData(FOLDER_JA + file) ?? new byte[0]).Split('\t');
            string[] en;
            langPackRecords_ = records;
            try
            {
                en = Encoding.UTF8.GetString(jar.GetData(FOLDER_EN + file) ?? new byte[0]).Split('\t');
            }
            finally
            {
                langPackRecords_ = null;
            }
            for (int i = 0; i < ja.Length && i < en.Length; i++)
                if (IsForcedPair(ja[i], en[i])) pairs[ja[i]] = en[i];
        }

        internal static bool IsForcedPair(string ja, string en)
        {
            if (ja == en || ja.Length > FORCE_PAIR_MAX || ja.IndexOf('\n') >= 0) return false;
            foreach (char c in ja)
                if (c >= '\u0100') return true;
            return false;
        }

        private static void AppendToTextTable(Dictionary<string, string> pairs)
        {
            string[][][] table = textTable_;
            foreach (KeyValuePair<string, string> pair in pairs)
            {
                int n = pair.Key.Length;
                if (n >= table.Length) Array.Resize(ref table, n + 1);
                string[][] bucket = table[n] ?? new string[0][];
                Array.Resize(ref bucket, bucket.Length + 1);
                bucket[bucket.Length - 1] = new[] { pair.Key, pair.Value };
                table[n] = bucket;
            }
            textTable_ = table;
        }

        // Pattern TAB replacement on each line; "//" comments; in Japanese only patterns of plain Latin text.
        private static string[][] ReadForcePatterns()
        {
            byte[] bytes = Storage.Exists(Storage.MEDIA_RESOURCE, FORCE_FILE) ? Storage.Read(Storage.MEDIA_RESOURCE, false, FORCE_FILE) : null;
            if (bytes == null) return forceTranslateTable_;
            var rows = new List<string[]>();
            bool japanese = Japanese();
            foreach (string line in Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                if (line.Trim().Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
                string[] fields = line.Split('\t');
                if (fields.Length < 2) continue;
                string pattern = fields[0].Trim(), replacement = fields[fields.Length - 1].Trim();
                if (pattern.Length == 0 || (japanese && HasWideChar(pattern))) continue;
                rows.Add(new[] { pattern, replacement });
            }
            return rows.ToArray();
        }

        private static bool HasWideChar(string s)
        {
            foreach (char c in s)
                if (c >= '\u0100') return true;
            return false;
        }

        /// <summary>Whether the editor emulates a pad; never outside the editor.</summary>
        public static bool IsJoystickEmulation() => EmulationIs("joystick");

        /// <summary>Whether the editor emulates a keyboard; never outside the editor.</summary>
        public static bool IsKeyboardEmulation() => EmulationIs("keyboard");

        private static bool EmulationIs(string device)
        {
            if (!Config.ENGINE_EDITOR) return false;
            if (JOYSTICK_EMULATION == null) JOYSTICK_EMULATION = (string)IApplication.RunOnUiThread(readJoystickEmulation_, true);
            return string.Equals(JOYSTICK_EMULATION, device, StringComparison.OrdinalIgnoreCase);
        }

        /// <summary>Pages through the built-in source texts in two columns, one page a frame; Japanese only.</summary>
        public static void DrawDisplay_BUILTIN_TRANSLATE_TABLE(Graphics g, int viewW, int viewH, int frame)
        {
            if (!Japanese())
            {
                if (Config.PRINT) Log.Info("DrawDisplay_BUILTIN_TRANSLATE_TABLE    [not japanese]", null);
                return;
            }
            string[][] table = BUILTIN_TRANSLATE_TABLE;
            int n = table.Length;
            g.SetColor(255, 255, 255, 0);
            if (viewH < 12 || n == 0) return;
            int lines = viewH / 12;
            int start = (int)((long)frame * lines * 2 % n);
            if (start < 0) start += n;
            for (int k = 0; k < lines; k++)
            {
                g.DrawString(table[(start + 2 * k) % n][0], 0, 12 * k);
                g.DrawString(table[(start + 2 * k + 1) % n][0], viewW / 2, 12 * k);
            }
        }
    }
}
