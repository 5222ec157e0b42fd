using System;
using System.Text.RegularExpressions;
using java.util;
using velmo.io;
using velmo.native;

namespace velmo.util
{
    public static partial class Language
    {
        /// <summary>The languages a pack code can name.</summary>
        public enum Languages
        {
            Japanese = 0,
            English = 1,
            Chinese = 2,
            TraditionalChinese = 3,
            Korean = 4,
            Thai = 5,
            French = 6,
            German = 7,
            Italian = 8,
            Spanish = 9,
            Portuguese = 10,
            Russian = 11,
            Arabic = 12,
            Hindi = 13,
            Turkish = 14,
            Indonesia = 15,
            Other = 16,
        }

        // The natural language number, decided once from the configuration and the device; -1 until then.
        internal static int language_ = -1;

        // Set by the pack selection; overrides the natural language while it is not -1.
        internal static int priorityLanguage_ = -1;

        /// <summary>The resource folders of the languages, by language number.</summary>
        public static readonly string[] FOLDERS = { "Japanese.lproj", "English.lproj" };

        [ThreadStatic]
        private static bool unuseResourceLanguage_;

        // Package ids of the builds that decide their edition by the device, and of the one that is always Japanese.
        private const int PID_DEVICE_EDITION = 122;
        private const int PID_JAPANESE_EDITION = 8;

        private static readonly Regex JapaneseStyleCalendar = new Regex("^(ja|zh|ko)", RegexOptions.IgnoreCase);
        private static readonly Regex NoWordSpacing = new Regex("^(ja|zh|th)", RegexOptions.IgnoreCase);
        private static readonly Regex JapaneseStyleTextLayout = new Regex("^(ja|zh|th|ar)", RegexOptions.IgnoreCase);

        // Code prefixes in the order they are tried; Chinese is told apart by its region afterwards.
        private static readonly (string Prefix, Languages Language)[] CodePrefixes =
        {
            ("ja", Languages.Japanese), ("en", Languages.English), ("ko", Languages.Korean), ("th", Languages.Thai),
            ("fr", Languages.French), ("de", Languages.German), ("it", Languages.Italian), ("es", Languages.Spanish),
            ("pt", Languages.Portuguese), ("ru", Languages.Russian), ("ar", Languages.Arabic), ("hi", Languages.Hindi),
            ("tr", Languages.Turkish), ("id", Languages.Indonesia),
        };

        /// <summary>The active language number: 0 Japanese, 1 any other language.</summary>
        public static int Get()
        {
            int priority = priorityLanguage_;
            if (priority != -1) return priority;
            int language = language_;
            if (language == -1)
            {
                // Two threads may decide it at once; both come to the same answer.
                language = Config.LANGUAGE != -1 ? Config.LANGUAGE
                    : Config.LANG_EN_ENABLE && Config.TRANSLATE ? Get(JLocale.GetDefault())
                    : JAPANESE;
                language_ = language;
            }
            return language;
        }

        /// <summary>The language number for a locale: Japanese only for "ja" with country "JP" or with no country.</summary>
        public static int Get(JLocale locale)
        {
            int priority = priorityLanguage_;
            if (priority != -1) return priority;
            return locale == JLocale.JAPAN || locale == JLocale.JAPANESE ? JAPANESE : ENGLISH;
        }

        public static bool Japanese() => Get() == JAPANESE;

        public static bool English() => Get() == ENGLISH;

        /// <summary>Whether the installed package is the Japanese edition, told by the end of its name.</summary>
        public static bool JapanesePackage()
        {
            string name = VelmoPlugin.GetPackageName();
            if (name == null || Config.PID == PID_DEVICE_EDITION) return Japanese();
            if (EndsWith(name, "ja") || EndsWith(name, "jaL")) return true;
            if (EndsWith(name, "en") || EndsWith(name, "enL")) return false;
            return Config.PID == PID_JAPANESE_EDITION || Japanese();
        }

        private static bool EndsWith(string name, string end) => name.EndsWith(end, StringComparison.OrdinalIgnoreCase);

        /// <summary>The loaded pack's code, else "ja-JP" in Japanese and "en-US" in any other language.</summary>
        public static string GetLanguageCode()
        {
            string code = langPackCode_;
            if (!string.IsNullOrEmpty(code)) return code;
            return Japanese() ? "ja-JP" : "en-US";
        }

        public static Languages GetLanguage()
        {
            string code = GetLanguageCode();
            if (string.IsNullOrEmpty(code)) return Languages.Japanese;
            foreach (var (prefix, language) in CodePrefixes)
                if (code.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return language;
            if (code.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
                return string.Equals(code, "zh-CN", StringComparison.OrdinalIgnoreCase) ? Languages.Chinese : Languages.TraditionalChinese;
            return Languages.Other;
        }

        /// <summary>Dates are written year, month, day with the East Asian units.</summary>
        public static bool IsJapaneseStyleCalendar() => JapaneseStyleCalendar.IsMatch(GetLanguageCode());

        /// <summary>Words are separated by spaces.</summary>
        public static bool IsWakachiStyle() => !NoWordSpacing.IsMatch(GetLanguageCode());

        /// <summary>Lines may break between any two characters.</summary>
        public static bool IsJapaneseStyleTextLayout() => JapaneseStyleTextLayout.IsMatch(GetLanguageCode());

        /// <summary>American English is shown, translated.</summary>
        public static bool IsUSA()
        {
            if (Japanese() || GetLanguageCode() != "en-US") return false;
            return translateEnable_;
        }

        /// <summary>Japanese words are short; so are a pack's when its text scale is 100 % or more.</summary>
        public static bool IsShortWords()
        {
            if (Japanese()) return true;
            return langPackScale_ >= 100;
        }

        public static string GetFolder(int language) => FOLDERS[language];

        public static string GetFolder() => GetFolder(Get());

        /// <summary>Whether packaged files of the calling thread are also looked up in the pack's language folders.</summary>
        public static bool UseResourceLanguage
        {
            get => !unuseResourceLanguage_;
            set => unuseResourceLanguage_ = !value;
        }
    }
}
