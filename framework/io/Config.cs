using System;
using System.Reflection;

namespace velmo.io
{
    /// <summary>
    /// The framework's static configuration, with its defaults. Only the fields the core library
    /// reads so far; the game's configuration subclass overwrites them at start-up.
    /// </summary>
    public class Config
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
        /// Copies the static fields of the application's configuration subclass into these fields by name.
        /// The application type keeps the framework's value outside the editor. Null changes nothing.
        /// </summary>
        public static void Create(Type config)
        {
            if (config == null) return;
            int appliType = APPLI_TYPE;
            foreach (var f in config.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral) continue;
                var target = typeof(Config).GetField(f.Name, BindingFlags.Public | BindingFlags.Static);
                if (target == null || target.IsLiteral || target.IsInitOnly || target.FieldType != f.FieldType) continue;
                target.SetValue(null, f.GetValue(null));
            }
            if (!ENGINE_EDITOR) APPLI_TYPE = appliType;
        }
    }
}
