using System.Collections.Generic;

namespace velmo.util
{
    // Stands in for the framework's own tables until they are written: no built-in pair, label or
    // multi-language text, and no console wording, so only the game's rows and the pack translate.
    public static partial class Language
    {
        /// <summary>Rows [Japanese, English(, pack translation)] of the framework's own texts.</summary>
        public static string[][] BUILTIN_TRANSLATE_TABLE = new string[0][];

        /// <summary>Rows [Japanese label, English label(, pack translation)] of the framework's soft keys.</summary>
        public static string[][] BUILTIN_SOFTLABEL_TABLE = new string[0][];

        // Source text to its translation in the active pack's language; null until the dictionary is made.
        internal static Dictionary<string, string> builtInMultiLangTable_;

        /// <summary>The multi-language translation of the text, when the dictionary knows it.</summary>
        public static bool TranslateBuiltInMultiLangText(string text, out string to)
        {
            Dictionary<string, string> table = builtInMultiLangTable_;
            if (text != null && table != null && table.TryGetValue(text, out to)) return true;
            to = text;
            return false;
        }

        /// <summary>The wording of the text while a controller is in use; none is known yet.</summary>
        public static bool TranslateConsoleText(string text, out string to)
        {
            to = text;
            return false;
        }
    }
}
