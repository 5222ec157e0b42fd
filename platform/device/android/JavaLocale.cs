using System;
using System.Globalization;

namespace velmo.device
{
    /// <summary>"java.util.Locale": the default locale is the desktop's current culture.</summary>
    public sealed class JavaLocale : JavaBody
    {
        public const string NAME = "java.util.Locale";

        private readonly Func<string[]> source_;

        public JavaLocale() : this(FromCulture)
        {
        }

        /// <param name="source">
        /// {language, country} of the default locale, asked at every <c>getDefault</c>; a null element makes
        /// the getter of that value fail, as a broken locale would.
        /// </param>
        public JavaLocale(Func<string[]> source) : base(NAME)
        {
            source_ = source ?? throw new ArgumentNullException(nameof(source), "JavaLocale: no locale source");
        }

        [JavaMember("getDefault")]
        public Locale GetDefault()
        {
            string[] pair = source_() ?? new string[2];
            return new Locale(pair.Length > 0 ? pair[0] : null, pair.Length > 1 ? pair[1] : null);
        }

        /// <summary>The culture's ISO language and region; the invariant culture (a "C" environment) is Java's root locale, "" and "".</summary>
        public static string[] FromCulture()
        {
            CultureInfo culture = CultureInfo.CurrentCulture;
            if (culture.Name.Length == 0) return new[] { "", "" };
            string country = culture.IsNeutralCulture ? "" : new RegionInfo(culture.Name).TwoLetterISORegionName;
            return new[] { culture.TwoLetterISOLanguageName, country };
        }

        /// <summary>One locale object.</summary>
        public sealed class Locale : JavaBody
        {
            private readonly string language_;
            private readonly string country_;

            public Locale(string language, string country) : base(NAME)
            {
                language_ = language;
                country_ = country;
            }

            [JavaMember("getLanguage")]
            public string GetLanguage() => language_ ?? throw new JavaException("java.util.MissingResourceException: the locale has no language");

            [JavaMember("getCountry")]
            public string GetCountry() => country_ ?? throw new JavaException("java.util.MissingResourceException: the locale has no country");
        }
    }
}
