using velmo.io;

namespace cfg
{
    /// <summary>The game's configuration: start-up copies these values over the framework's by name.</summary>
    public class MyConfig : Config
    {
        public static new int APPLI_TYPE = APPLITYPE_ANDROID;
        public static new bool DEBUG = false;
        public static new bool PRINT = false;
        public static new int LANGUAGE = -1;
        public static new string BUILD_TIMESTAMP = "26/1/19 19:42";
        public static new bool FULLSCREEN = false;
        public static new bool ICLOUD = false;
        public static new bool HTTPS = true;
        public static new bool ENGINE_EDITOR = false;
        public static new int PID = 104;
        public static new bool USE_ADVERTISING_ID = true;

        /// <summary>The game's frame rate; game time is counted in frames of it.</summary>
        public static int FPS = 30;
    }
}
