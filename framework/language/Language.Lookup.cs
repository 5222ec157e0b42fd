using System;
using System.Globalization;
using System.Text.RegularExpressions;
using java.lang;
using velmo.ui;

namespace velmo.util
{
    public static partial class Language
    {
        // Shown as nothing in every language: the hint belongs to devices with a power key the player can press.
        internal const string POWER_KEY_TEXT = "電源キーを押さないでください。";

        // Texts holding this character are shown as written, without the marks.
        private const char NO_TRANSLATE_MARK = '\u0008';
        private const char YEN = '\u00A5';
        // A TAB in a source row reads "\t" there, which the yen rule turned into this.
        private const string YEN_TAB = "\u00A5t";
        private const string POSITION_TAG = "<po=";

        private static readonly Regex ColorTagUpper = new Regex("<co=[0-9A-Z]+>");
        private static readonly Regex TrailingClosingTag = new Regex("</[a-z]+>$");

        internal static bool translateEnable_ = true;

        // The built-in pairs bucketed like the text table; made at the first lookup outside Japanese that needs them.
        internal static string[][][] builtInTextTable_;

        /// <summary>Whether drawn strings are passed through <see cref="TranslateText"/> by the drawing context.</summary>
        public static bool InternalTranslateEnable { get; set; } = true;

        /// <summary>Translation on or off; a change forgets every cached layout and translation.</summary>
        public static bool TranslateEnable
        {
            get => translateEnable_;
            set
            {
                if (translateEnable_ == value) return;
                translateEnable_ = value;
                TextLayout.ClearCache();
                EmptyTranslateCache();
            }
        }

        /// <summary>The text in the active language; <paramref name="tabCheck"/> lets a text with TABs be translated piece by piece.</summary>
        public static string TranslateText(string text, bool tabCheck)
        {
            if (string.IsNullOrEmpty(text)) return text;
            string cached = GetTranslateCache(text, null);
            if (cached != null) return cached;
            string r = CallTranslateText(text, tabCheck);
            if (r == text || (langPackRecords_ != null && !langPackDefines_.ContainsKey(text)))
            {
                if (TranslateBuiltInMultiLangText(text, out string to)) r = ConsoleStep(to);
            }
            SetTranslateCache(text, null, r);
            return r;
        }

        /// <summary>
        /// A text the program carries in both languages, for what must be said even when the text table is the
        /// file that could not be read: Japanese as written; otherwise the table's translation when there is one,
        /// else the built-in English.
        /// </summary>
        public static string BuiltIn(string japanese, string english)
        {
            if (Japanese() || string.IsNullOrEmpty(japanese)) return japanese;
            string translated = TranslateText(japanese, true);
            return translated != japanese ? translated : english;
        }

        /// <summary>The translated text with its slots "&lt;0&gt;", "&lt;1&gt;" ... filled from the TAB-separated, translated <paramref name="arg"/>.</summary>
        public static string LT(string text, string arg)
        {
            if (string.IsNullOrEmpty(text)) return text;
            string cached = GetTranslateCache(text, arg);
            if (cached != null) return cached;
            string r = StringUtil.Replace(TranslateText(text, true), arg);
            SetTranslateCache(text, arg, r);
            return r;
        }

        public static string LT(string text, long arg) => LT(text, arg.ToString(CultureInfo.InvariantCulture));

        public static string LT(string text, Exception e) => LT(text, e == null ? "null" : e.ToString());

        private static string CallTranslateText(string text, bool tabCheck)
        {
            if (text == POWER_KEY_TEXT) return "";
            string s = text.Replace('\\', YEN);
            if (s.IndexOf(NO_TRANSLATE_MARK) >= 0)
            {
                if (!forceTranslateEnable_) return s.Replace(NO_TRANSLATE_MARK.ToString(), "", StringComparison.Ordinal);
                s = s.Trim(NO_TRANSLATE_MARK);
            }
            if (!translateEnable_) return ConsoleStep(s);
            if (s.IndexOf('<') >= 0) s = ColorTagUpper.Replace(s, m => m.Value.ToLowerInvariant());
            if (s.IndexOf('\t') >= 0) return TranslateWithTabs(s, tabCheck);

            string r = _translateText(s);
            if (r != s) return r;
            string t = LineFeedsToBreaks(s);
            r = _translateText(t);
            return r != t ? r : s;
        }

        // A text with TABs is tried whole (TABs as the rows write them), then with "<br>" line breaks, then piece by piece.
        private static string TranslateWithTabs(string s, bool tabCheck)
        {
            string t = s.Replace("\t", YEN_TAB, StringComparison.Ordinal);
            string r = _translateText(t);
            if (r != t) return r.Replace(YEN_TAB, "\t", StringComparison.Ordinal);
            t = t.Replace("\n", "<br>", StringComparison.Ordinal);
            r = _translateText(t);
            if (r != t) return r.Replace(YEN_TAB, "\t", StringComparison.Ordinal);
            if (!tabCheck) return s;
            string[] pieces = StringUtil.Split(s, "\t");
            for (int i = 0; i < pieces.Length; i++) pieces[i] = _translateText(pieces[i]);
            return string.Join("\t", pieces);
        }

        private static string LineFeedsToBreaks(string s) =>
            s.Replace("\r\n", "<br>", StringComparison.Ordinal).Replace("\n", "<br>", StringComparison.Ordinal);

        // Retries without the closing tags at the end of the text, and puts them back after the translation.
        private static string _translateText(string text)
        {
            string r = _translateText2(text);
            if (r != text) return r;
            string current = text;
            string suffix = "";
            Match m;
            while ((m = TrailingClosingTag.Match(current)).Success)
            {
                suffix = m.Value + suffix;
                current = current.Substring(0, m.Index);
                r = _translateText2(current);
                if (r != current) return r + suffix;
            }
            return text;
        }

        // The tables in order: the pack's text rows, the built-in pairs, the soft labels, then the forced patterns.
        private static string _translateText2(string text)
        {
            string prefix = SplitPositionTag(text, out string rest);
            string[] row = FindRow(textTable_, rest);
            if (row != null) return prefix + ConsoleStep(WithoutPositionTag(row[1]));
            if (Get() != JAPANESE)
            {
                string builtIn = TranslateBuiltInPair(rest);
                if (builtIn != null) return prefix + builtIn;
            }
            string v = ConsoleStep(TranslateSoftLabel(rest));
            v = ApplyForcedTranslation(v);
            return prefix + v;
        }

        private static string TranslateBuiltInPair(string rest)
        {
            try
            {
                string[][][] table = builtInTextTable_ ?? BuildBuiltInTextTable();
                string[] row = FindRow(table, rest);
                if (row == null) return null;
                return ConsoleStep(row[BuiltInColumn(row)]);
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                // A broken built-in row must not stop the lookup: the soft labels are asked next.
                return null;
            }
        }

        // The pack loader adds its own translation to a built-in row as cell 2.
        private static int BuiltInColumn(string[] row)
        {
            if (langPackRecords_ != null && row.Length >= 3) return 2;
            int language = Get();
            return row.Length > language ? language : ENGLISH;
        }

        private static string[][][] BuildBuiltInTextTable()
        {
            foreach (string[] row in BUILTIN_TRANSLATE_TABLE)
                for (int i = 0; i < row.Length; i++)
                    if (row[i] != null) row[i] = row[i].Replace("\n", "<br>", StringComparison.Ordinal);
            string[][][] table = MakeTextTable(BUILTIN_TRANSLATE_TABLE);
            builtInTextTable_ = table;
            return table;
        }

        private static string ApplyForcedTranslation(string v)
        {
            string[][] table = forceTranslateTable_;
            if (!forceTranslateEnable_ || table == null) return v;
            foreach (string[] row in table)
            {
                if (row == null || row.Length < 2 || !Regex.IsMatch(v, row[0])) continue;
                string replacement;
                forceTranslateEnable_ = false;
                try
                {
                    replacement = _translateText2(row[1]);
                }
                finally
                {
                    forceTranslateEnable_ = true;
                }
                v = Regex.Replace(v, row[0], replacement);
            }
            return v;
        }

        // The first row of the text's length bucket whose source equals the text, or null.
        private static string[] FindRow(string[][][] table, string text)
        {
            int n = text.Length;
            if (table == null || n >= table.Length) return null;
            string[][] bucket = table[n];
            if (bucket == null) return null;
            foreach (string[] row in bucket)
                if (row[0] == text) return row;
            return null;
        }

        // A leading "<po=...>" tag, split off; the text after it goes to rest.
        private static string SplitPositionTag(string text, out string rest)
        {
            int end = text.StartsWith(POSITION_TAG, StringComparison.Ordinal) ? text.IndexOf('>') : -1;
            if (end < 0)
            {
                rest = text;
                return "";
            }
            rest = text.Substring(end + 1);
            return text.Substring(0, end + 1);
        }

        private static string WithoutPositionTag(string cell)
        {
            SplitPositionTag(cell, out string rest);
            return rest;
        }

        // The console wording of a text while a controller is in use, else the text.
        private static string ConsoleStep(string t)
        {
            TranslateConsoleText(t, out string to);
            return to;
        }
    }
}
