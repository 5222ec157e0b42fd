using System.Collections.Generic;
using System.Text.RegularExpressions;

namespace velmo.util
{
    // Stands in for the pack selection and start-up until they are written: the name of the active pack and the
    // separators of the convertible resource files, which the selection and the start-up set; and the
    // display titles of the language codes.
    public static partial class Language
    {
        public const string VELMO_JAPANESE = "*Japanese";
        public const string VELMO_ENGLISH = "*English";

        // The name of the active pack; null before the selection has run.
        internal static string langPackFile_;

        // Lower-cased resource file key to its separators; null while no format file was read.
        internal static Dictionary<string, LangPackFormat> langPackFormats_;

        private static readonly (Regex Pattern, string Title)[] Titles =
        {
            (new Regex("^ja"), "日本語"),
            (new Regex("^en(-us)?$"), "English"),
            (new Regex("^zh(-cn|-sg)"), "中文(简体)"),
            (new Regex("^zh(-hk)"), "中文(香港繁體)"),
            (new Regex("^zh(-tw|-mo)?"), "中文(繁體)"),
            (new Regex("^ko"), "한국어"),
        };

        /// <summary>The display title of a language code; null when the code has none.</summary>
        public static string GetTitle(string code)
        {
            if (code == null) return null;
            string c = code.ToLowerInvariant();
            foreach ((Regex pattern, string title) in Titles)
                if (pattern.IsMatch(c)) return title;
            return null;
        }
    }
}
