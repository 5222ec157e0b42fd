using System.Globalization;
using velmo.util;

namespace main
{
    /// <summary>The translation of the service's texts that the online screens show.</summary>
    public static class VelmoText
    {
        /// <summary>Rows of (source text, translation); this game has none.</summary>
        public static string[][] TRANSLATE_TABLE = new string[0][];

        private static bool convertTranslateTable_;

        public static string LT(string text)
        {
            string t = Language.TranslateText(text, true);
            if (t != text) return t;
            if (Language.Japanese()) return text;
            if (!convertTranslateTable_)
            {
                foreach (string[] row in TRANSLATE_TABLE)
                    for (int i = 0; i < row.Length; i++) row[i] = StringUtil.Replace(row[i], "\n", "<br>");
                convertTranslateTable_ = true;
            }
            string key = StringUtil.Replace(text, "\n", "<br>");
            foreach (string[] row in TRANSLATE_TABLE)
                if (row.Length >= 2 && row[0] == key) return row[1];
            return text;
        }

        /// <summary>The translated text with <paramref name="arg"/> in its slots.</summary>
        public static string LT(string text, string arg) => StringUtil.Replace(LT(text), arg);

        public static string LT(string text, int arg) => LT(text, arg.ToString(CultureInfo.InvariantCulture));
    }
}
