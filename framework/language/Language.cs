using CultureInfo = System.Globalization.CultureInfo;

namespace velmo.util
{
    // Stands in for the translation layer: every text stays in its Japanese source form.
    public static class Language
    {
        // The active language number (0 Japanese, 1 English, ...); Japanese until a language is chosen.
        internal static int language_;

        /// <summary>Texts are translated when they are drawn.</summary>
        public static bool TranslateEnable;

        public static int Get() => language_;

        /// <summary>Loads the language packs; nothing to load while every text stays Japanese.</summary>
        public static void Init() { }

        public static bool Japanese() => language_ == 0;

        public static string TranslateText(string text, bool tabCheck) => text;

        public static string LT(string text, string arg) => string.IsNullOrEmpty(arg) ? text : StringUtil.Replace(text, arg);

        public static string LT(string text, long arg) => LT(text, arg.ToString(CultureInfo.InvariantCulture));

        /// <summary>The resource folders of the languages, by language number.</summary>
        public static readonly string[] FOLDERS = { "Japanese.lproj", "English.lproj" };

        public static string GetFolder(int language) => FOLDERS[language];

        public static string GetFolder() => GetFolder(Get());

        // The resource folders of the active language pack, most specific first; null while no pack is active.
        internal static string[] langPackFolders_;

        public static string[] GetLanguagePackFolders() => langPackFolders_;

        [System.ThreadStatic]
        private static bool unuseResourceLanguage_;

        /// <summary>Whether packaged files of the calling thread are also looked up in the pack's language folders.</summary>
        public static bool UseResourceLanguage
        {
            get => !unuseResourceLanguage_;
            set => unuseResourceLanguage_ = !value;
        }

        /// <summary>Whether the installed package is the Japanese edition; until editions exist, the active language decides.</summary>
        public static bool JapanesePackage() => Japanese();

        /// <summary>Whether the editor emulates a pad; never on a device.</summary>
        public static bool IsJoystickEmulation() => false;
    

        // What fonts and text drawing ask of the active language.

        // The code of the active language pack; null while none is loaded.
        internal static string languageCode_;

        /// <summary>While set, drawn strings are translated by the drawing context itself.</summary>
        public static bool InternalTranslateEnable { get; set; }

        /// <summary>The active pack's code, else "ja-JP" for Japanese and "en-US" for any other language.</summary>
        public static string GetLanguageCode()
        {
            if (!string.IsNullOrEmpty(languageCode_)) return languageCode_;
            return Japanese() ? "ja-JP" : "en-US";
        }

        /// <summary>Japanese words are short; so are a pack's when its scale is 100 or more.</summary>
        public static bool IsShortWords() => Japanese();

        /// <summary>Whether Devanagari is converted to the legacy font encoding; the conversion is off.</summary>
        public static bool CheckHindi() => false;

        /// <summary>Whether every character is printable ASCII (space to tilde).</summary>
        public static bool IsAlphabetOnly(string text)
        {
            if (text == null) return true;
            foreach (char c in text)
                if (c < ' ' || c > '~') return false;
            return true;
        }

        /// <summary>The text without the characters outside "!" to "~"; null when nothing remains.</summary>
        public static string ExtractAlphabet(string text)
        {
            if (text == null) return null;
            var b = new System.Text.StringBuilder(text.Length);
            foreach (char c in text)
                if (c >= '!' && c <= '~') b.Append(c);
            return b.Length == 0 ? null : b.ToString();
        }

        /// <summary>The text in the legacy Devanagari encoding while that conversion is on; unchanged otherwise.</summary>
        public static string UnicodeToChanakya(string text) => text;
    }
}
