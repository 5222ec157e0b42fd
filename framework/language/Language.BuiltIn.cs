/*
 * Translates source texts through two dictionaries: one for the current language and one with the
 * wording used while a controller is shown. MakeBuiltInMultiLangTable builds both, the first from
 * the built-in rows and the language pack, the second from packaged console texts.
 * TranslateBuiltInMultiLangText rebuilds both when the language code has changed since the last
 * build; TranslateConsoleText uses what is there and does not check the code. Both give the text
 * back unchanged, with false, when no entry fits.
 */
using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;
using java.lang;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    public static partial class Language
    {
        /// <summary>
        /// Not a column: it leaves the language table empty, and it must be tested for before
        /// indexing a row or the suffix and prefix arrays.
        /// </summary>
        private const int JAPANESE_MODE = -1;
        private const string CONSOLE_ARCHIVE = "language.dat";
        private const string CONSOLE_ENTRY = "cstext.txt";

        // Source text to its translation for the language code it was built for; null until start-up builds it.
        internal static Dictionary<string, string> builtInMultiLangTable_;
        /// <summary>
        /// Kept as GetLanguageCode returned it, not lower-cased, because it is compared with that
        /// method's result later.
        /// </summary>
        internal static string builtInMultiLangCode_;

        // Source text to its wording while a controller is in use; null until built.
        internal static Dictionary<string, string> consoleTextTable_;

        /// <summary>
        /// The first match wins, so order matters: the last Chinese pattern has an optional ending
        /// and matches any code starting with zh. Thus zh-sg gives 2, while zh and zh-tw give 3.
        /// </summary>
        private static readonly (Regex Pattern, int Column)[] MultiLangColumns =
        {
            (new Regex("^ja"), JAPANESE_MODE), (new Regex("^en(-us)?$"), 1), (new Regex("^zh(-cn|-sg)"), 2),
            (new Regex("^zh(-tw|-hk|-mo)?"), 3), (new Regex("^ko"), 4), (new Regex("^th"), 5),
        };

        /// <summary>
        /// Indexed by column, like the prefixes below: column 2 reads the file for zh-cn and the
        /// archive lines starting with sc. A new column needs an entry in both arrays.
        /// </summary>
        private static readonly string[] ConsoleSuffixes = { "en", "en", "zh-cn", "zh", "ko", "th" };
        private static readonly string[] ConsolePrefixes = { "en", "en", "sc", "tc", "ko", "th" };
        private static readonly Regex PoTags = new Regex("<po=[a-z]*>|</po>", RegexOptions.CultureInvariant);

        /// <summary>Builds the multi-language and console dictionaries for the current language code; they replace the old ones whole.</summary>
        public static void MakeBuiltInMultiLangTable()
        {
            string code = GetLanguageCode();
            int column = MultiLangColumn(code.ToLowerInvariant());
            var table = new Dictionary<string, string>();
            if (column != JAPANESE_MODE) FillMultiLang(table, column, code.ToLowerInvariant());
            var console = new Dictionary<string, string>();
            if (UsesConsoleTexts()) FillConsoleTexts(console, column);
            // The fields are set only after both dictionaries are filled. If filling throws, the
            // old tables and the old code stay, so the next lookup under a changed code tries
            // again.
            builtInMultiLangTable_ = table;
            consoleTextTable_ = console;
            builtInMultiLangCode_ = code;
        }

        /// <summary>
        /// Expects a lower-case code, as the patterns are case-sensitive.
        /// </summary>
        internal static int MultiLangColumn(string code)
        {
            foreach ((Regex pattern, int column) in MultiLangColumns)
                if (pattern.IsMatch(code)) return column;
            // A code that no pattern takes, such as fr or en-gb, gets column 1 unless Japanese()
            // holds.
            return Japanese() ? JAPANESE_MODE : 1;
        }

        private static void FillMultiLang(Dictionary<string, string> table, int column, string code)
        {
            foreach (string[] row in BUILTIN_MULTI_LANG_TABLE)
            {
                // A row that is too short or empty at the column falls back to cell 1: with three
                // cells and column 4, row[1] is used. Each row therefore needs at least two cells.
                string v = row.Length > column && !string.IsNullOrEmpty(row[column]) ? row[column] : row[1];
                if (!string.IsNullOrEmpty(v)) table[row[0]] = v;
            }
            // Applied last, so the language pack overrides built-in rows with the same source.
            foreach (KeyValuePair<string, string> pair in GetBuiltInLanguagePack(code, true)) table[pair.Key] = pair.Value;
        }

        private static bool UsesConsoleTexts() =>
            Config.Platform == Platforms.NSwitch || Config.Platform == Platforms.PS4 || Config.Platform == Platforms.x86 || IsJoystickEmulation();

        private static void FillConsoleTexts(Dictionary<string, string> console, int column)
        {
            string suffix = column == JAPANESE_MODE ? "ja" : ConsoleSuffixes[column];
            string prefix = column == JAPANESE_MODE ? "ja" : ConsolePrefixes[column];
            Storage storage = Storage.Open(Storage.MEDIA_RESOURCE, false, null);
            try
            {
                string file = "console_" + suffix + ".txt";
                if (storage.Exists(file)) ReadConsoleFile(console, StringUtil.GetString(storage.Read(file)));
                // Read after the text file, so an archive entry replaces one from the file with
                // the same source.
                if (storage.Exists(CONSOLE_ARCHIVE)) ReadConsoleArchive(console, storage.Read(CONSOLE_ARCHIVE), prefix);
            }
            finally
            {
                storage.Close();
            }
        }

        // Lines in pairs, a source and then its console text; "//" lines and blank lines are skipped.
        internal static void ReadConsoleFile(Dictionary<string, string> console, string text)
        {
            if (text == null) return;
            string source = null;
            foreach (string raw in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
            {
                string line = raw.Trim();
                // Skipped lines do not end a pair: a source still waits for its text across blanks
                // and comments.
                if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
                // Drops the leading position tag, since TranslateConsoleText also looks up its key
                // without one.
                if (line.StartsWith(POSITION_TAG, StringComparison.Ordinal) && line.IndexOf('>') >= 0) line = line.Substring(line.IndexOf('>') + 1);
                // Pairing goes by position alone, so one missing line shifts all the pairs after
                // it; a last source without a text is dropped.
                if (source == null) source = line;
                else
                {
                    console[source] = line;
                    source = null;
                }
            }
        }

        private static void ReadConsoleArchive(Dictionary<string, string> console, byte[] archive, string prefix)
        {
            var jar = new JarInflater(archive);
            try
            {
                string[] lines = jar.Exist(CONSOLE_ENTRY) ? StringUtil.LoadStringArray(jar, CONSOLE_ENTRY) : null;
                if (lines != null) ReadConsoleLines(console, lines, prefix);
            }
            finally
            {
                jar.Close();
            }
        }

        // "prefix...:source => console text"; the last "=>" of the line divides them.
        internal static void ReadConsoleLines(Dictionary<string, string> console, string[] lines, string prefix)
        {
            foreach (string raw in lines)
            {
                string line = raw.Replace("\r", "", StringComparison.Ordinal);
                if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
                int colon = line.IndexOf(':');
                int arrow = line.LastIndexOf("=>", StringComparison.Ordinal);
                // Guards the Substring below against a negative length when the arrow is missing
                // or stands before the first colon.
                if (colon < 0 || arrow <= colon) continue;
                // With prefix sc, the line sc1:a => b => c gives the source "a => b" and the text
                // "c".
                string source = ConsoleCell(line.Substring(colon + 1, arrow - colon - 1));
                string text = ConsoleCell(line.Substring(arrow + 2));
                if (text.Length > 0) console[source] = text;
            }
        }

        /// <summary>
        /// Spaces go before quotes, so spaces inside the quotes survive.
        /// </summary>
        private static string ConsoleCell(string s) => PoTags.Replace(s.Trim().Trim('"'), "");

        /// <summary>The multi-language translation of the text, when the dictionary for the current code knows it.</summary>
        public static bool TranslateBuiltInMultiLangText(string text, out string to)
        {
            string built = builtInMultiLangCode_;
            // A null code means that no build has finished yet; the lookup then fails without
            // starting one.
            if (built != null && built != GetLanguageCode()) MakeBuiltInMultiLangTable();
            Dictionary<string, string> table = builtInMultiLangTable_;
            if (text != null && table != null)
            {
                if (table.TryGetValue(text, out to)) return true;
                // Table keys may spell line breaks as br tags, so a text with real newlines gets a
                // second try in that form.
                if (table.TryGetValue(WithBreakTags(text), out to)) return true;
            }
            to = text;
            return false;
        }

        /// <summary>The wording of the text while a controller is shown, when the console texts have one.</summary>
        public static bool TranslateConsoleText(string text, out string to)
        {
            to = text;
            Dictionary<string, string> table = consoleTextTable_;
            if (text == null || table == null || table.Count == 0 || !Joystick.IsShown()) return false;
            string prefix = "", key = text;
            if (text.StartsWith(POSITION_TAG, StringComparison.Ordinal) && text.IndexOf('>') >= 0)
            {
                // The opening tag is kept aside and put back before the result, so the wording
                // keeps its position; the key is searched without tags.
                prefix = text.Substring(0, text.IndexOf('>') + 1);
                key = PoTags.Replace(text, "");
            }
            if (!FindConsoleText(table, key, out string found) && !FindConsoleText(table, WithBreakTags(key), out found)) return false;
            to = prefix + found;
            return true;
        }

        /// <summary>
        /// A text split at newlines can still end in a carriage return, so "OK\r" is also tried as
        /// "OK".
        /// </summary>
        private static bool FindConsoleText(Dictionary<string, string> table, string key, out string found) =>
            table.TryGetValue(key, out found) || (key.EndsWith('\r') && table.TryGetValue(key.TrimEnd('\r'), out found));

        /// <summary>
        /// The pair \r\n must be replaced first; otherwise its \r would stay in front of the tag
        /// and the key would not match.
        /// </summary>
        private static string WithBreakTags(string text) =>
            text.Replace("\r\n", "<br>", StringComparison.Ordinal).Replace("\n", "<br>", StringComparison.Ordinal);
    }
}
