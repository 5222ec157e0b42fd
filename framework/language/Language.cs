namespace velmo.util
{
    // Stands in for the translation layer: every text stays in its Japanese source form.
    public static class Language
    {
        public static string TranslateText(string text, bool tabCheck) => text;

        public static string LT(string text, string arg) => string.IsNullOrEmpty(arg) ? text : StringUtil.Replace(text, arg);
    }
}
