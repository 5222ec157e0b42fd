namespace velmo.io
{
    // The configuration keys with the framework's defaults. The game's subclass re-declares those it changes.
    public partial class Config
    {
        // Platform and build.
        public static int APPLI_TYPE = APPLITYPE_ANDROID;
        public static int BUILD_TYPE = BUILDTYPE_NORMAL;
        public static int APPLI_VERSION = 100;

        /// <summary>-1 a multi-language build, 0 Japanese only, 1 English only.</summary>
        public static int LANGUAGE = -1;

        /// <summary>Running inside the engine's editor.</summary>
        public static bool ENGINE_EDITOR = true;

        public static bool FRAMEWORK = false;

        /// <summary>The sub-folder and key prefix of a hosted application ("name/"); empty for the root application.</summary>
        public static string ROOT_FOLDER = "";

        /// <summary>Several applications share one preference store, so each keeps its keys apart.</summary>
        public static bool MULTIPLE_PACKAGE = false;

        /// <summary>A per-user data folder on devices with several users.</summary>
        public static bool MULTI_USER_ENABLE = false;

        public static bool USE_STEAM = false;

        /// <summary>Whether the game carries the form editor's types; set by <see cref="Create"/>.</summary>
        public static bool USE_FORMEDITOR = false;

        /// <summary>The build's date text; in the editor an empty one becomes the time of the start.</summary>
        public static string BUILD_TIMESTAMP = "";

        // Debug and diagnostics.
        public static bool DEBUG = true;

        /// <summary>Log lines reach the console.</summary>
        public static bool PRINT = true;

        public static bool PTW = false;
        public static bool COUNT_ENABLE = true;
        public static bool USE_UNUSE_CHECK = true;
        public static bool DEBUG_CMD = true;
        public static bool DEBUG_SEND_SC = false;
        public static bool DEBUG_CMD_DEV = true;
        public static bool SHOW_DEBUG = true;
        public static bool SHOW_FPS = true;
        public static bool SHOW_MEM = false;
        public static bool MUTE_SE = true;
        public static bool FPS_UNLIMITED = false;
        public static bool SHOW_GUIDEPOINT = true;
        public static bool DEBUG_SLOW = true;
        public static bool DEBUG_FAST = true;
        public static bool DEBUG_MONEYUP = true;
        public static bool TRACE_URL = true;
        public static bool LOG_COMPRESS = true;
        public static bool LOG_TAPJOY = true;
        public static bool LOG_STORE = true;
        public static bool DEBUG_UID = true;

        /// <summary>The user id of a debug login.</summary>
        public static string UID = "Qv7tHm2XeR9k";

        // Storage and memory.

        /// <summary>The in-memory storage medium is available.</summary>
        public static bool USE_HEAP_STORAGE = true;

        public static bool USE_MEMORY = true;
        public static bool USE_MEXA_UNIT1 = true;
        public static bool POST_MARK = true;

        /// <summary>Strings read from saves go through the save-data translation table.</summary>
        public static bool SAVEDATA_LOCALIZE = false;

        public static string OLD_SAVENAME = "";

        // Display and input.
        public static bool FULLSCREEN = false;
        public static bool LANDSCAPE_GAME = false;
        public static bool SCREEN_ROTATION = false;
        public static bool FAST_BRIGHTNESS = true;
        public static bool LOWDEPTH_TEST = false;
        public static bool NUMPADCONTROL = false;
        public static bool JOYSTICK_ENABLE = false;
        public static bool FREE_ASPECT_ENABLE = false;
        public static int TOUCH_EFFECT_FPS = 0;
        public static int SAFEAREA_TYPE_BOTTOM = SAFEAREA_B_NONE;
        public static int SPLASH = -1;
        public static bool FAST_LOADER = false;

        /// <summary>Text entry is drawn in the game instead of the platform's panel.</summary>
        public static bool GUI_INPUTPANEL = false;

        /// <summary>Dialogs are drawn in the game instead of natively.</summary>
        public static bool GUI_DIALOG = false;

        /// <summary>The language chooser is a form.</summary>
        public static bool FORM_LANGUAGESELECT = false;

        public static bool CHECK_NGWORD_PANEL = false;

        // Language.
        public static bool TRANSLATE = true;
        public static bool LOCALIZE_FONT_SCALE = true;
        public static bool ASIA_FONT_SCALE = false;
        public static bool MU_VC_APPEND_JA = false;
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

        // Platform services and advertising.

        /// <summary>The advertising unit, in the advertising network's form; none by default.</summary>
        public static string AD_UNIT_ID = "";

        public static int AD_SIZE = 0;
        public static int AD_LOCATION = 1;
        public static bool ADMOB_ENABLE = false;
        public static bool ICLOUD = false;
        public static int ICLOUD_V2 = 0;
        public static bool CLOCK_RECEIVER_ENABLE = true;
        public static bool GOOGLE_PLAY_SERVICES = true;
        public static bool JUMP_TO_PLAY_STORE = false;
        public static bool USE_ADVERTISING_ID = false;

        /// <summary>The network features are on.</summary>
        public static bool INTERNET = true;

        /// <summary>Service addresses use https.</summary>
        public static bool HTTPS = false;

        public static bool TOLVE_SWITCH = false;

        // Identity.

        /// <summary>The product id the servers know the game by.</summary>
        public static int PID = 0;

        /// <summary>The query key of the product id: Base64 of "pid".</summary>
        public static string PID_NAME = "cGlk";

        /// <summary>The application's name in service addresses and folders.</summary>
        public static string APPLI_NAME = "qx_android_ja";

        public static string APPLI_TITLE = "";
        public static string OUTPUT_CSV_NAME = "output";
        public static string CSV_ID = "";
        public static string CSV_NAMES = "";
        public static string APP_ID = null;

        /// <summary>A query text put into every service address; null adds nothing.</summary>
        public static string CGI_COMMON_QUERY = null;

        public static int RATING_CERTIFICATION = RATINGCERT_CERO;

        // Keys. They only obscure the data: anyone holding the program can read and make such files.

        /// <summary>The scrambling key before any is set: one zero byte, which changes nothing.</summary>
        public static byte[] ENCRYPTER_INITIAL_KEY = { 0 };

        /// <summary>
        /// The 44-byte key the game makes the program-wide scrambling key at start-up: record files and the
        /// top-level packaged data files are scrambled with it, and the content builder scrambles the
        /// packaged files with the same setting, so changing it means rebuilding the content and losing
        /// the saves made with the old one.
        /// </summary>
        public static byte[] RECORD_CIPHER_KEY =
        {
            0xDB, 0x5D, 0xBA, 0x26, 0xC7, 0xB5, 0x57, 0x2F, 0x08, 0x10, 0xCD,
            0x45, 0xB3, 0xBE, 0xE9, 0x35, 0x84, 0xA2, 0xE5, 0x62, 0x71, 0x8C,
            0x33, 0xFA, 0x2B, 0xEA, 0x23, 0xB4, 0x90, 0x1D, 0x98, 0x4C, 0xF7,
            0xD7, 0xFF, 0xE4, 0x21, 0x72, 0x31, 0x10, 0x9B, 0x17, 0x35, 0x43,
        };

        /// <summary>
        /// The 44-byte key that scrambles hand-over texts between applications. Every application and
        /// link generator that exchanges such texts with this one must use the same bytes.
        /// </summary>
        public static byte[] HANDOVER_KEY =
        {
            0xAA, 0x8F, 0x1D, 0xD1, 0x31, 0xE6, 0xC0, 0x0D, 0x82, 0x73, 0x2B,
            0xD6, 0x93, 0x24, 0x2D, 0xB3, 0x0F, 0x9C, 0x01, 0x46, 0x32, 0x2A,
            0x7B, 0x65, 0x1C, 0xD2, 0xD6, 0xD9, 0x45, 0x82, 0x2A, 0xBA, 0x8E,
            0xFF, 0x0C, 0x37, 0x0F, 0xBF, 0xE7, 0x23, 0xBF, 0x29, 0x48, 0x80,
        };

        // Drawing statistics, reset and read by the drawing code.
        public static int drawImageCount_;
        public static int drawStringCount_;
        public static int drawShapeCount_;
        public static int drawImageArea_;
        public static int drawSourceImageArea_;
        public static int createImageArea_;
        public static int checkCount_;

        private static bool[] checkVRAM_result;

        // The device name, read once.
        private static string platform_;

        // The platform the editor detected from its project; -1 none.
        private static int editorPlatform_ = -1;
    }
}
