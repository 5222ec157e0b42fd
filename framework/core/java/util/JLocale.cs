/*
 * Describes a locale as an unchanging language and country pair compared by content, and supplies
 * the default one for the process. GetDefault builds that default under a lock through
 * MakeDefault, which tries the editor preference first and then asks the device through
 * JavaPlugin. The result stays in defaultLocale, so a preference changed later has no effect while
 * that field is set.
 */
using System;
using velmo.engine;
using velmo.io;
using velmo.native;

namespace java.util
{
    /// <summary>A language and country pair, such as ("ja", "JP"); either may be empty.</summary>
    public class JLocale
    {
        // The engine's own preference: in the editor it stands in for the device's locale, as "en-US" or "en".
        private const string LANGUAGE_EMULATION = "LANGUAGE_EMULATION";

        /// <summary>
        /// Some names hold equal pairs in separate objects: CHINA, PRC and SIMPLIFIED_CHINESE are
        /// equal under == but not by reference. CHINESE differs from them, as its country is empty.
        /// </summary>
        public static readonly JLocale CANADA = new JLocale("en", "CA");
        public static readonly JLocale CANADA_FRENCH = new JLocale("fr", "CA");
        public static readonly JLocale CHINA = new JLocale("zh", "CN");
        public static readonly JLocale CHINESE = new JLocale("zh");
        public static readonly JLocale ENGLISH = new JLocale("en");
        public static readonly JLocale FRANCE = new JLocale("fr", "FR");
        public static readonly JLocale FRENCH = new JLocale("fr");
        public static readonly JLocale GERMAN = new JLocale("de");
        public static readonly JLocale GERMANY = new JLocale("de", "DE");
        public static readonly JLocale ITALIAN = new JLocale("it");
        public static readonly JLocale ITALY = new JLocale("it", "IT");
        public static readonly JLocale JAPAN = new JLocale("ja", "JP");
        public static readonly JLocale JAPANESE = new JLocale("ja");
        public static readonly JLocale KOREA = new JLocale("ko", "KR");
        public static readonly JLocale KOREAN = new JLocale("ko");
        public static readonly JLocale PRC = new JLocale("zh", "CN");
        public static readonly JLocale ROOT = new JLocale("", "");
        public static readonly JLocale SIMPLIFIED_CHINESE = new JLocale("zh", "CN");
        public static readonly JLocale TAIWAN = new JLocale("zh", "TW");
        public static readonly JLocale TRADITIONAL_CHINESE = new JLocale("zh", "TW");
        public static readonly JLocale UK = new JLocale("en", "GB");
        public static readonly JLocale US = new JLocale("en", "US");

        private static readonly object defaultLock_ = new object();

        /// <summary>The device's locale, made on the first <see cref="GetDefault"/>.</summary>
        internal static JLocale defaultLocale;

        private readonly string language_;
        private readonly string country_;

        public JLocale(string language)
            : this(language, "")
        {
        }

        public JLocale(string language, string country)
        {
            // Null becomes empty, so the other methods can use both strings without a null check.
            language_ = language ?? "";
            country_ = country ?? "";
        }

        public string GetLanguage() => language_;

        public string GetCountry() => country_;

        /// <summary>
        /// Joined by a hyphen: "ja-JP", or just "ja" without a country; ROOT gives an empty string.
        /// </summary>
        public override string ToString() => country_.Length > 0 ? language_ + "-" + country_ : language_;

        /// <summary>Exact, case-sensitive comparison of language and country.</summary>
        public override bool Equals(object obj)
        {
            if (obj is JLocale other) return other.language_ == language_ && other.country_ == country_;
            // Reached for null or another type, where the result is false.
            return ReferenceEquals(obj, this);
        }

        /// <summary>
        /// Built from the same two read-only strings Equals compares, so equal locales hash alike
        /// and a key's hash stays fixed.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(language_, country_);

        public static bool operator ==(JLocale a, JLocale b)
        {
            // Uses "is null" because == on two locales would call this operator again without end.
            if (a is null || b is null) return a is null && b is null;
            return a.Equals(b);
        }

        public static bool operator !=(JLocale a, JLocale b) => !(a == b);

        /// <summary>
        /// The device's locale, read once and kept for the process. In the editor the engine preference
        /// "LANGUAGE_EMULATION" ("en-US", "en") overrides the device when it is set.
        /// </summary>
        public static JLocale GetDefault()
        {
            lock (defaultLock_)
            {
                // If MakeDefault throws, the field stays null and the next call tries again.
                if (defaultLocale is null) defaultLocale = MakeDefault();
                return defaultLocale;
            }
        }

        private static JLocale MakeDefault()
        {
            // Empty outside the editor, without a current engine, or when the preference is unset;
            // each case falls through to the device.
            string emulation = Config.ENGINE_EDITOR ? Engine.Current?.Prefs.GetString(LANGUAGE_EMULATION, "") ?? "" : "";
            if (emulation.Length > 0)
            {
                // "en-US" gives "en" and "US", and "en" gives an empty country. Pieces after the
                // second are ignored.
                string[] pieces = emulation.Split('-');
                return new JLocale(pieces[0], pieces.Length > 1 ? pieces[1] : "");
            }
            string[] device = JavaPlugin.GetDefaultLocale();
            // Needs at least two entries, language first and then country; a null entry becomes
            // empty in the constructor.
            return new JLocale(device[0], device[1]);
        }
    }
}
