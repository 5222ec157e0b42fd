using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Text.RegularExpressions;
using java.lang;
using velmo.engine;

namespace velmo.io
{
    /// <summary>
    /// The framework's static configuration: platform and build constants, switches, identifiers and
    /// server addresses, each a public static field with the framework's default. The game's subclass
    /// re-declares the fields it changes and <see cref="Create"/> copies them in at start-up; <see cref="Init"/>
    /// then derives the service addresses. The keys live in Config.Keys.cs, the addresses in Config.Urls.cs.
    /// </summary>
    public partial class Config
    {
        public const int APPLITYPE_DOCOMO = 0;
        public const int APPLITYPE_SOFTBANK = 1;
        public const int APPLITYPE_ANDROID = 2;
        public const int APPLITYPE_IPHONE = 3;
        public const int APPLITYPE_STEAM = 4;

        public const int BUILDTYPE_NORMAL = 0;
        public const int BUILDTYPE_AMAZON = 1;
        public const int BUILDTYPE_AU = 2;
        public const int BUILDTYPE_SUGO = 3;
        public const int BUILDTYPE_HATCH = 4;
        public const int BUILDTYPE_ARCADE = 5;

        public const int SAFEAREA_B_NONE = 0;
        public const int SAFEAREA_B_PORTRAIT = 1;
        public const int SAFEAREA_B_LANDSCAPE = 2;
        public const int SAFEAREA_B_ALL = 3;

        public const int RATINGCERT_CERO = 0;
        public const int RATINGCERT_IARC = 1;
        public const int RATINGCERT_PS4_UNION = 2;

        /// <summary>The platform the build targets: the phone build, unless the editor detected another.</summary>
        public static Platforms Platform => ENGINE_EDITOR && editorPlatform_ != -1 ? (Platforms)editorPlatform_ : Platforms.Android;

        public static bool IsConsole()
        {
            Platforms p = Platform;
            return p == Platforms.NSwitch || p == Platforms.PS4 || p == Platforms.x86;
        }

        public static bool IsPS4() => Platform == Platforms.PS4;

        public static bool IsXbox() => false;

        public static bool IsXboxConsole() => false;

        public static bool IsXboxDesktop() => false;

        /// <summary>
        /// In the editor, whether the system's version text names Unix (so also true on Linux, which
        /// reports itself the same way); false outside the editor.
        /// </summary>
        public static bool IsMacEditor() =>
            ENGINE_EDITOR && Environment.OSVersion.VersionString.ToLowerInvariant().Contains("unix", StringComparison.Ordinal);

        /// <summary>The device name or model, read from the host once and kept.</summary>
        public static string GetPlatform()
        {
            platform_ ??= velmo.ui.IApplication.GetProperty("microedition.platform");
            return platform_;
        }

        /// <summary>
        /// The packaged name of a file: the phone, tablet and desktop builds ship ".png" for ".gif" and
        /// ".ogg" for ".mld" (every occurrence, exact case); other builds keep the name.
        /// </summary>
        public static string ConvertExtension(string file)
        {
            if (file == null) return null;
            if (APPLI_TYPE < APPLITYPE_ANDROID || APPLI_TYPE > APPLITYPE_STEAM) return file;
            return file.Replace(".gif", ".png", StringComparison.Ordinal).Replace(".mld", ".ogg", StringComparison.Ordinal);
        }

        /// <summary>Whether video memory ran short: never on these builds; one value, made on first use.</summary>
        public static bool[] CheckVRAM()
        {
            checkVRAM_result ??= new bool[1];
            return checkVRAM_result;
        }

        /// <summary>
        /// The value of the first "key = value" line of the engine's config.inf in the user's local
        /// application-data folder; null when the file, the key or a valid value (letters and digits) is missing.
        /// </summary>
        public static string GetConfigValue(string key) =>
            ReadConfigValue(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ENGINE_FOLDER_NAME, CONFIG_VALUE_FILE), key);

        internal static string ReadConfigValue(string path, string key)
        {
            if (string.IsNullOrEmpty(key) || !File.Exists(path)) return null;
            var line = new Regex("^\\s*" + Regex.Escape(key) + "\\s*=\\s*([A-Za-z0-9]+)\\s*$", RegexOptions.CultureInvariant);
            foreach (string text in File.ReadAllLines(path))
            {
                Match m = line.Match(text);
                if (m.Success) return m.Groups[1].Value;
            }
            return null;
        }

        /// <summary>The engine's own folder under the user's local application-data folder.</summary>
        private const string ENGINE_FOLDER_NAME = "VelmoEngine";

        private const string CONFIG_VALUE_FILE = "config.inf";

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
