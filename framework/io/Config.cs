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
        public static bool ENGINE_EDITOR = true;
        public static string ROOT_FOLDER = "";
        public static bool DEBUG = true;
        public static bool PRINT = true;
        public static bool SAVEDATA_LOCALIZE = false;
        public static bool LOG_COMPRESS = true;

        /// <summary>The scrambling key before any is set: one zero byte, which changes nothing.</summary>
        public static byte[] ENCRYPTER_INITIAL_KEY = { 0 };
    }
}
