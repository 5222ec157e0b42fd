namespace velmo.util
{
    // Stands in for the "new language packs" badge until it is built: the chooser's opening is only counted.
    public static partial class Language
    {
        /// <summary>How often the language chooser recorded the list of packs as seen.</summary>
        internal static int newLanguageSaves_;

        /// <summary>Records that the user has seen the current list of language packs.</summary>
        public static void SaveNewLanguage() => newLanguageSaves_++;
    }
}
