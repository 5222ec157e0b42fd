using System.Globalization;
using velmo.io;

namespace cfg
{
    /// <summary>
    /// The game's configuration: start-up copies these values over the framework's by name. Identifiers and
    /// addresses of outside services are settings and empty by default: a build that has none runs without them.
    /// </summary>
    public class MyConfig : Config
    {
        public static new int APPLI_TYPE = APPLITYPE_ANDROID;
        public static new bool DEBUG = false;

        /// <summary>When set, debug read-outs and debug key commands stay hidden.</summary>
        public static new bool PTW = false;

        public static new bool COUNT_ENABLE = false;
        public static new bool PRINT = false;
        public static new bool USE_UNUSE_CHECK = false;

        /// <summary>-1: the language is chosen from the device.</summary>
        public static new int LANGUAGE = -1;

        public static new string BUILD_TIMESTAMP = "26/1/19 19:42";

        /// <summary>Shown as 1.40.</summary>
        public static new int APPLI_VERSION = 140;

        public static new bool LOWDEPTH_TEST = false;
        public static new bool FULLSCREEN = false;
        public static new int AD_SIZE = 0;
        public static new bool LOCALIZE_FONT_SCALE = false;
        public static new bool ICLOUD = false;

        /// <summary>The banner's ad unit ("ca-app-pub-" publisher, a slash and the unit); empty: no unit.</summary>
        public static new string AD_UNIT_ID = "";

        /// <summary>The retry advertisement's interstitial unit ("ca-app-pub-" publisher, a slash and the unit); empty: no unit.</summary>
        public static string INTERSTITIAL_AD_UNIT_ID = "";

        public static new bool HTTPS = true;
        public static bool KOREAN_STR_SPLIT = true;
        public static new bool TRACE_URL = true;
        public static new bool DEBUG_UID = true;

        /// <summary>A placeholder user id that nothing reads; never a real one.</summary>
        public static new string UID = "";

        public static new bool ADMOB_ENABLE = true;
        public static new bool DEBUG_CMD = false;

        /// <summary>Debug read-outs; the boot screen toggles it.</summary>
        public static new bool SHOW_DEBUG = false;

        public static new bool SHOW_FPS = false;
        public static new bool SHOW_MEM = false;

        /// <summary>The game's frame rate; game time is counted in frames of it.</summary>
        public static int FPS = 30;

        /// <summary>The town's share building stays inactive while this is off.</summary>
        public static bool SHARE_ACTIVE = false;

        /// <summary>The game's share pages (query keys "gid" and "lh"); empty: none.</summary>
        public static string SHARE_URL_JP = "";

        public static string SHARE_URL_EN = "";

        /// <summary>The maker mascot's social-media page; empty: none.</summary>
        public static string VELMOKUN_TWITTER_URL = "";

        public static new bool ENGINE_EDITOR = false;

        /// <summary>The game's product id at the game service.</summary>
        public static new int PID = 104;

        /// <summary>The application's name, also the storage folder's name.</summary>
        public static new string APPLI_NAME = "Hexmoorapp";

        /// <summary>The game's English title.</summary>
        public static new string OUTPUT_CSV_NAME = "Hexmoor";

        /// <summary>The maker's portal, for example "https://portal.example/"; empty: no how-to page.</summary>
        public static string HOWTO_HOST = "";

        /// <summary>The how-to page on the maker's portal; empty while the portal is not set.</summary>
        public static string URL_HOWTO = HowtoPage(HOWTO_HOST, PID);

        /// <summary>The maker's web host of the terms-of-use page, for example "https://portal.example/"; empty: the page cannot be opened.</summary>
        public static string KIYAKU_HOST = "";

        /// <summary>The maker's web host of the language-pack portal page; empty: the page cannot be opened.</summary>
        public static string LANGUAGE_PORTAL_HOST = "";

        /// <summary>The game's package id in the platform store; empty: no store page.</summary>
        public static string STORE_PACKAGE_ID = "";

        /// <summary>The game's page in the platform store; opened only through the browser opener, which turns it into the store's web page.</summary>
        public static new string URL_REVIEW = StorePage(STORE_PACKAGE_ID);

        public static new bool USE_ADVERTISING_ID = true;

        /// <summary>The hosts whose https pages the other-apps window may open for a store link of the lineup.</summary>
        public static string[] STORE_LINK_HOSTS = { "play.google.com" };

        /// <summary>The how-to page of a product on a portal; empty without a portal.</summary>
        public static string HowtoPage(string host, int pid)
        {
            if (string.IsNullOrEmpty(host)) return "";
            return host.TrimEnd('/') + "/android/howto/howto_gm" + pid.ToString(CultureInfo.InvariantCulture) + ".html";
        }

        /// <summary>The store link of a package; empty without one.</summary>
        public static string StorePage(string packageId) => string.IsNullOrEmpty(packageId) ? "" : "market://details?id=" + packageId;
    }
}
