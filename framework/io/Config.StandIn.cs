using velmo.ui;

namespace velmo.io
{
    // The settings the device bridge reads, with the framework's defaults, until the whole configuration is here.
    public partial class Config
    {
        public const int BUILDTYPE_NORMAL = 0;
        public const int BUILDTYPE_AMAZON = 1;
        public const int BUILDTYPE_AU = 2;
        public const int BUILDTYPE_SUGO = 3;
        public const int BUILDTYPE_HATCH = 4;
        public const int BUILDTYPE_ARCADE = 5;

        public static int BUILD_TYPE = BUILDTYPE_NORMAL;
        public static bool LANDSCAPE_GAME = false;
        public static bool ADMOB_ENABLE = false;
        public static bool CLOCK_RECEIVER_ENABLE = true;

        private static string platform_;

        /// <summary>The device's model name ("microedition.platform"), read once it is known.</summary>
        public static string GetPlatform() => platform_ ??= IApplication.GetProperty("microedition.platform");
    }
}
