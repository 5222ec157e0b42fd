using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using java.lang;
using velmo.engine;

namespace velmo.io
{
    /// <summary>
    /// The framework's static configuration, with its defaults. Only the fields the framework reads so far
    /// and those the configuration copy sets; the game's configuration subclass overwrites them at start-up.
    /// </summary>
    public partial class Config
    {
        public const int APPLITYPE_DOCOMO = 0;
        public const int APPLITYPE_SOFTBANK = 1;
        public const int APPLITYPE_ANDROID = 2;
        public const int APPLITYPE_IPHONE = 3;
        public const int APPLITYPE_STEAM = 4;

        public static int APPLI_TYPE = APPLITYPE_ANDROID;
        public static int LANGUAGE = -1;
        public static int PID = 0;
        public static int SPLASH = -1;
        public static bool FULLSCREEN = false;
        public static bool GUI_DIALOG = false;
        public static bool GUI_INPUTPANEL = false;
        public static bool FAST_LOADER = false;
        public static bool MULTIPLE_PACKAGE = false;
        public static bool TRANSLATE = true;
        public static bool LANG_EN_ENABLE = true;
        public static bool LANG_CN_ENABLE = true;
        public static bool LANG_TW_ENABLE = true;
        public static bool LANG_HK_ENABLE = false;
        public static bool LANG_KR_ENABLE = true;
        public static bool LANG_TH_ENABLE = true;
        public static bool LANG_FR_ENABLE = true;
        public static bool LANG_DE_ENABLE = true;
        public static bool LANG_IT_ENABLE = true;
        public static bool LANG_ES_ENABLE = true;
        public static bool LANG_PT_ENABLE = true;
        public static bool LANG_RU_ENABLE = true;
        public static bool LANG_AR_ENABLE = true;
        public static bool LANG_HI_ENABLE = true;
        public static bool LANG_TR_ENABLE = true;
        public static bool LANG_ID_ENABLE = true;
        public static bool ICLOUD = false;
        public static bool HTTPS = false;
        public static bool USE_STEAM = false;
        public static bool USE_ADVERTISING_ID = false;
        public static string OLD_SAVENAME = "";
        public static string URL_PACKAGE = "";
        public static bool ENGINE_EDITOR = true;
        public static string ROOT_FOLDER = "";
        public static bool DEBUG = true;
        public static bool PRINT = true;
        public static bool SAVEDATA_LOCALIZE = false;
        public static bool LOG_COMPRESS = true;

        /// <summary>Whether the game carries the form editor's types; set by <see cref="Create"/>.</summary>
        public static bool USE_FORMEDITOR = false;

        /// <summary>The build's date text; in the editor an empty one becomes the time of the start.</summary>
        public static string BUILD_TIMESTAMP = "";

        /// <summary>The scrambling key before any is set: one zero byte, which changes nothing.</summary>
        public static byte[] ENCRYPTER_INITIAL_KEY = { 0 };

        /// <summary>
        /// The 44-byte key that scrambles hand-over texts between applications. Every application and
        /// link generator that exchanges such texts with this one must use the same bytes. It only
        /// obscures the text: anyone holding the program can read and make such texts.
        /// </summary>
        public static byte[] HANDOVER_KEY =
        {
            0xAA, 0x8F, 0x1D, 0xD1, 0x31, 0xE6, 0xC0, 0x0D, 0x82, 0x73, 0x2B,
            0xD6, 0x93, 0x24, 0x2D, 0xB3, 0x0F, 0x9C, 0x01, 0x46, 0x32, 0x2A,
            0x7B, 0x65, 0x1C, 0xD2, 0xD6, 0xD9, 0x45, 0x82, 0x2A, 0xBA, 0x8E,
            0xFF, 0x0C, 0x37, 0x0F, 0xBF, 0xE7, 0x23, 0xBF, 0x29, 0x48, 0x80,
        };

        /// <summary>The platform the build targets; off the editor always the phone build.</summary>
        public static Platforms Platform => Platforms.Android;

        public static bool IsXboxConsole() => false;

        /// <summary>
        /// The settings a contained game's configuration may not change: the root game's debug, logging and
        /// advertising switches stay in force while a contained game runs.
        /// </summary>
        internal static readonly string[] SKIP_OVERRIDE_STATIC_FIELD_NAMES =
        {
            "DEBUG", "PTW", "COUNT_ENABLE", "PRINT", "USE_UNUSE_CHECK", "NUMPADCONTROL", "ENGINE_EDITOR", "AD_UNIT_ID",
            "DEBUG_CMD", "DEBUG_SEND_SC", "DEBUG_CMD_DEV", "SHOW_DEBUG", "SHOW_FPS", "SHOW_MEM", "MUTE_SE", "FPS_UNLIMITED",
            "SHOW_GUIDEPOINT", "DEBUG_SLOW", "DEBUG_FAST", "DEBUG_MONEYUP", "MU_VC_APPEND_JA",
        };

        /// <summary>
        /// Copies the public static fields of the application's configuration subclass (its own and those of
        /// its bases below this class, the most derived first) onto the fields of the same name here. Names this
        /// class lacks are ignored; the application type is copied only in the editor; while a contained game
        /// runs, the names in <see cref="SKIP_OVERRIDE_STATIC_FIELD_NAMES"/> are not copied. Null changes nothing.
        /// A field that cannot be copied (another type, or a constant here) is refused before anything changes,
        /// so that a configuration is never half applied. In the editor the language form and the build date
        /// follow the editor; a debug build offers every language.
        /// </summary>
        public static void Create(Type config)
        {
            if (config == null) return;
            if (!config.IsSubclassOf(typeof(Config))) throw new ArgumentException("Config.Create: " + config.FullName + " does not derive from Config", nameof(config));

            bool root = velmo.ui.ApplicationManager.IsRootApplication;
            var copies = new List<(FieldInfo Target, object Value)>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            bool hasAppliType = false;
            object appliType = null;
            for (Type t = config; t != typeof(Config); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    if (!seen.Add(f.Name)) continue;
                    if (!root && Array.IndexOf(SKIP_OVERRIDE_STATIC_FIELD_NAMES, f.Name) >= 0) continue;
                    var target = typeof(Config).GetField(f.Name, BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);
                    if (target == null) continue;
                    if (target.IsLiteral || target.IsInitOnly)
                        throw new InvalidOperationException("Config.Create: " + config.FullName + "." + f.Name + " names a fixed value of Config, which a configuration cannot change");
                    if (!target.FieldType.IsAssignableFrom(f.FieldType))
                        throw new InvalidOperationException("Config.Create: " + config.FullName + "." + f.Name + " is " + f.FieldType.Name + ", but Config." + f.Name + " is " + target.FieldType.Name);
                    object value = f.GetValue(null);
                    if (f.Name == nameof(APPLI_TYPE))
                    {
                        hasAppliType = true;
                        appliType = value;
                        continue;
                    }
                    copies.Add((target, value));
                }
            }
            Assembly entry = velmo.ui.IApplication.entryAssembly_;
            USE_FORMEDITOR = entry != null && entry.GetType(FORMEDITOR_TYPE, false) != null;
            foreach (var (target, value) in copies) target.SetValue(null, value);
            if (ENGINE_EDITOR)
            {
                // The editor can run the build as its multi-language, Japanese or English form.
                switch (Engine.Current?.Prefs.GetString(BUILD_EMULATION, "") ?? "")
                {
                    case "mu": LANGUAGE = -1; break;
                    case "ja": LANGUAGE = 0; break;
                    case "en": LANGUAGE = 1; break;
                }
                if (string.IsNullOrEmpty(BUILD_TIMESTAMP))
                    BUILD_TIMESTAMP = DateTimeOffset.FromUnixTimeMilliseconds(JSystem.CurrentTimeMillis()).ToLocalTime().ToString("yy/M/d HH:mm", CultureInfo.InvariantCulture);
                if (hasAppliType) APPLI_TYPE = (int)appliType;
            }
            if (DEBUG)
            {
                LANG_EN_ENABLE = LANG_CN_ENABLE = LANG_TW_ENABLE = LANG_HK_ENABLE = LANG_KR_ENABLE = LANG_TH_ENABLE = true;
                LANG_FR_ENABLE = LANG_DE_ENABLE = LANG_IT_ENABLE = LANG_ES_ENABLE = LANG_PT_ENABLE = LANG_RU_ENABLE = true;
                LANG_AR_ENABLE = LANG_HI_ENABLE = LANG_TR_ENABLE = LANG_ID_ENABLE = true;
            }
        }

        /// <summary>The type whose presence in the game's assembly tells that the form editor is built in.</summary>
        private const string FORMEDITOR_TYPE = "MyFormEditor.Random";

        /// <summary>The editor's preference that picks the language form of the build: "mu", "ja" or "en".</summary>
        private const string BUILD_EMULATION = "BUILD_EMULATION";
    }
}
