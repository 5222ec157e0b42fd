using System;
using System.Collections.Generic;
using java.lang;
using java.util;
using velmo.engine;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    // The start-up of the translation layer: the packs the language archive offers, in priority order, the
    // stored choice kept or dropped, the choice by the device's locale, and the pack put in force.
    public static partial class Language
    {
        public const string PREF_LANG_PACK = "_language_pack";
        public const string PREF_LANG_MATCH = "_language_pack_match";
        public const string PREF_LAST_LOCALE = "_language_pack_locale";
        public const string PREF_CUSTOM_LANG_LOCATION = "_language_pack_location";
        public const string PREF_CUSTOM_LANG_SEND = "_language_pack_send";
        public const string PREF_LANG_NEW = "_language_pack_new";
        public const string PREF_USER_CHANGED = "_language_pack_userchanged";

        internal const string LANGUAGE_ARCHIVE = "language.dat";
        internal const string LANGUAGE_CONFIG = "config.inf";
        internal const string PACK_FORMAT_FILE = "language_pack_format.txt";
        internal const string JOYSTICK_EMULATION_KEY = "JOYSTICK_EMULATION";
        internal const string DEVCMD_FORCE_TRANSLATION = "DEVCMD_FORCE_TRANSLATION";

        // The selectable packs, highest priority first, each {title, pack name, code}; empty until discovered.
        internal static string[][] systemLangPackFiles_ = new string[0][];

        // The packs the settings disable, in the reverse of their priority order.
        internal static string[][] disableLangPackFiles_ = new string[0][];

        // The settings of each selectable pack, index for index.
        internal static LanguageConfig.Settings[] systemLangPackSettings_ = new LanguageConfig.Settings[0];

        internal static LanguageConfig langConfig_ = new LanguageConfig();

        // Lower-cased resource file name to its separators; null while no format file was read.
        internal static Dictionary<string, LangPackFormat> langPackFormats_;

        /// <summary>The engine preference "JOYSTICK_EMULATION" ("joystick" or "keyboard"); empty when unset, null until read.</summary>
        public static string JOYSTICK_EMULATION;

        // False while the start-up runs; a pack switch after it is the player's.
        internal static bool initialized_;

        private static string[] BuiltInJapanese() => new[] { "日本語", VELMO_JAPANESE, "ja-JP" };

        private static string[] BuiltInEnglish() => new[] { "English", VELMO_ENGLISH, "en-US" };

        /// <summary>Sets the translation layer up: packs, the choice of pack, the per-frame cache sweep, the new-language check.</summary>
        /// <exception cref="FormatException">"language_pack_format.txt" has a line without three fields or with a field that is not a number</exception>
        public static void Init()
        {
            UseResourceLanguage = true;
            initialized_ = false;
            if (Config.MULTIPLE_PACKAGE)
            {
                InitStaticFields();
                Font.requestFontScale_ = 100;
                Font.requestFontOffset_ = 0;
            }
            JOYSTICK_EMULATION = Config.ENGINE_EDITOR ? Engine.Current?.Prefs.GetString(JOYSTICK_EMULATION_KEY, "") ?? "" : "";
            if (systemLangPackFiles_.Length == 0) DiscoverPacks();
            ResolveSettings();
            CheckStoredChoice();
            if (!PrefStore.HasKey(PREF_LANG_PACK)) ChooseByLocale();
            langPackFormats_ = ReadPackFormats();
            string stored = PrefStore.HasKey(PREF_LANG_PACK) ? PrefStore.GetString(PREF_LANG_PACK) : null;
            if (!SetLanguagePack(stored, null, false)) SetLanguagePack(null, null, true);
            EmptyTranslateCache();
            IApplication.GetCurrentApp()?.AddUpdatedEvent(RemoveExpiredTranslateCache);
            CheckNewLanguage();
            MakeBuiltInMultiLangTable();
            if ((Config.DEBUG || ActionReplay.Mode != ActionReplay.Modes.None) && PrefStore.GetString(DEVCMD_FORCE_TRANSLATION) == "on")
                StartForceTranslation();
            initialized_ = true;
        }

        private static void ResolveSettings()
        {
            string[][] files = systemLangPackFiles_;
            var settings = new LanguageConfig.Settings[files.Length];
            for (int i = 0; i < files.Length; i++)
            {
                settings[i] = langConfig_.GetLanguageSettings(files[i][2]);
                if (settings[i].Check(LanguageConfig.Flag.Switch)) langConfig_.switchable_ = true;
                if (settings[i].Check(LanguageConfig.Flag.Create)) langConfig_.creatable_ = true;
            }
            systemLangPackSettings_ = settings;
        }

        /// <summary>The locale as language and country joined by "-", the language alone without a country.</summary>
        internal static string LocaleText(JLocale locale) =>
            locale.GetCountry().Length == 0 ? locale.GetLanguage() : locale.GetLanguage() + "-" + locale.GetCountry();

        // The stored choice survives only while switching is allowed, it was matched or the player's own, the
        // locale is unchanged and the pack is not disabled.
        private static void CheckStoredChoice()
        {
            string locale = LocaleText(JLocale.GetDefault());
            if (PrefStore.HasKey(PREF_LANG_PACK) && !StoredChoiceSurvives(PrefStore.GetString(PREF_LANG_PACK), locale))
            {
                PrefStore.DeleteKey(PREF_LANG_PACK);
                if (Config.PRINT) Log.Info("PrefStore.DeleteKey(PREF_LANG_PACK)", null);
            }
            PrefStore.SetString(PREF_LAST_LOCALE, locale);
        }

        private static bool StoredChoiceSurvives(string stored, string locale)
        {
            if (!langConfig_.switchable_) return false;
            if (PrefStore.GetInt(PREF_LANG_MATCH, 0) == 0)
            {
                if (string.IsNullOrEmpty(stored)) return false;
                if (stored.StartsWith('*') && PrefStore.GetInt(PREF_USER_CHANGED, 0) == 0) return false;
            }
            string last = PrefStore.HasKey(PREF_LAST_LOCALE) ? PrefStore.GetString(PREF_LAST_LOCALE) ?? "" : "";
            if (last != locale) return false;
            foreach (string[] disabled in disableLangPackFiles_)
                if (disabled[1] == stored) return false;
            return true;
        }

        // The last exact match of language and country wins, else the last match of the language; none stores the first pack.
        private static void ChooseByLocale()
        {
            JLocale locale = JLocale.GetDefault();
            string[] found = MatchLocale(systemLangPackFiles_, locale.GetLanguage(), locale.GetCountry());
            PrefStore.SetInt(PREF_LANG_MATCH, found != null ? 1 : 0);
            string[] chosen = found ?? (systemLangPackFiles_.Length > 0 ? systemLangPackFiles_[0] : null);
            if (chosen != null) PrefStore.SetString(PREF_LANG_PACK, chosen[1]);
        }

        internal static string[] MatchLocale(string[][] files, string language, string country)
        {
            language = (language ?? "").ToLowerInvariant();
            country = (country ?? "").ToLowerInvariant();
            if (language == "zh")
            {
                if (country == "sg") country = "cn";
                else if (country == "hk" || country == "mo") country = "tw";
            }
            if (Config.LANGUAGE == 1 && language == "ja") return null;
            string[] exact = null, partial = null;
            foreach (string[] file in files)
            {
                string code = file[2].ToLowerInvariant();
                int dash = code.IndexOf('-');
                if (code == language + "-" + country) exact = file;
                else if ((dash < 0 ? code : code.Substring(0, dash)) == language) partial = file;
            }
            return exact ?? partial;
        }

        // Every line: file name, line separator code, segment separator code; blank lines are skipped.
        internal static Dictionary<string, LangPackFormat> ReadPackFormats()
        {
            byte[] data = Storage.Exists(Storage.MEDIA_RESOURCE, PACK_FORMAT_FILE) ? Storage.Read(Storage.MEDIA_RESOURCE, false, PACK_FORMAT_FILE) : null;
            if (data == null) return null;
            string text = (StringUtil.GetString(data) ?? throw new FormatException(PACK_FORMAT_FILE + " の解析に失敗")).Replace("\r", "", StringComparison.Ordinal);
            var formats = new Dictionary<string, LangPackFormat>();
            foreach (string line in text.Split('\n'))
            {
                if (line.Trim().Length == 0) continue;
                string[] fields = line.Split(',');
                if (fields.Length < 3) throw new FormatException(PACK_FORMAT_FILE + " の解析に失敗");
                formats[fields[0].ToLowerInvariant()] = new LangPackFormat
                {
                    File = fields[0],
                    LineCode = (char)JInteger.ParseInt(fields[1]),
                    SegCode = (char)JInteger.ParseInt(fields[2]),
                };
            }
            return formats;
        }
    }
}
