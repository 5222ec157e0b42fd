namespace velmo.form
{
    /// <summary>
    /// Stands in for the in-game language menu until the stock forms are built: it keeps what it was opened with
    /// and an empty result (nothing chosen).
    /// </summary>
    public class LanguageSelectForm : FormBase
    {
        internal readonly string[] langs_;
        internal readonly string customPackLocation_;
        internal string[] results_ = new string[2];

        public LanguageSelectForm() : this(new string[0], 0, null)
        {
        }

        public LanguageSelectForm(string[] languages, int index, string customPackLocation) : base(FORMID_LANGUAGESELECT)
        {
            langs_ = languages;
            customPackLocation_ = customPackLocation;
        }

        /// <summary>{the chosen index or a negative code, a location or language code}; nulls when cancelled.</summary>
        public string[] GetResults() => results_;
    }
}
