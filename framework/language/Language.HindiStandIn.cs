namespace velmo.util
{
    // Stands in for the Devanagari conversion until it is written: texts are drawn as they are.
    public static partial class Language
    {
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
