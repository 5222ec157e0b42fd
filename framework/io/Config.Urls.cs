using System;
using System.Globalization;
using velmo.util;

namespace velmo.io
{
    // Service addresses. The hosts are settings, empty by default: with no host the game runs offline, and
    // every address made from a host that is not set stays empty instead of becoming a relative fragment.
    public partial class Config
    {
        /// <summary>The portal's package folder, ending in "gm" (the product id follows); for example "https://portal.example/android/gm".</summary>
        public static string PORTAL_PACKAGE_BASE = "";

        /// <summary>The portal's page of the phone build, ending in "/android/".</summary>
        public static string PORTAL_ANDROID_PAGE = "";

        /// <summary>The portal's page of the tablet build, ending in '/'.</summary>
        public static string PORTAL_IPHONE_PAGE = "";

        /// <summary>The carrier campaign page of build type 3, for debug and for release builds.</summary>
        public static string CAMPAIGN_PAGE_DEBUG = "";

        public static string CAMPAIGN_PAGE_RELEASE = "";

        /// <summary>The maker's page in the desktop store.</summary>
        public static string DESKTOP_STORE_PAGE = "";

        /// <summary>The review site, without a trailing '/'.</summary>
        public static string REVIEW_HOST = "";

        /// <summary>The account server for debug builds and recorded runs, and for release builds; without a trailing '/'.</summary>
        public static string ACCOUNT_SERVER_DEV = "";

        public static string ACCOUNT_SERVER_RELEASE = "";

        /// <summary>The development service server and the release notification server; without a trailing '/'.</summary>
        public static string SERVICE_SERVER_DEV = "";

        public static string NOTIFICATION_SERVER_RELEASE = "";

        /// <summary>The score server's registration address, a setting; empty by default, and then nothing is registered.</summary>
        public static string URL_REGIST = "";

        /// <summary>Registration at the score server is on.</summary>
        public static bool REGIST_ENABLE = false;

        // Derived by Init; null before it. URL_VERSIONUP is never set.
        public static string URL_RANKING;
        public static string URL_REGIST_SCORE;
        public static string URL_GET_SCORE;
        public static string URL_DATA;
        public static string URL_SITE;
        public static string URL_VERSIONUP;
        public static string URL_SP;
        public static string URL_PACKAGE;
        public static string URL_REVIEW;
        public static string URL_PHP;

        /// <summary>The account server's web folder, the numbering folder and the notification folder; set by <see cref="Init"/>.</summary>
        public static string VELMO_ACOUNT_SERVER = "";

        public static string NUMB_SERVER = "";
        public static string VELMO_NOTIFICATION_SERVER = "";

        /// <summary>
        /// Derives the service addresses from the identifiers and the host settings. <paramref name="sourceUrl"/>
        /// is the package address of the builds that have no portal package (null: none).
        /// </summary>
        public static void Init(string sourceUrl)
        {
            bool portalBuild = APPLI_TYPE >= APPLITYPE_ANDROID && APPLI_TYPE <= APPLITYPE_STEAM;
            string pid = PID.ToString(CultureInfo.InvariantCulture);
            string package = portalBuild ? Join(PORTAL_PACKAGE_BASE, pid + "/" + APPLI_NAME + ".jar") : sourceUrl ?? "";

            string query = CGI_COMMON_QUERY ?? "";
            string pidTail = query + "&pid=" + pid;
            if (package.Length == 0)
            {
                URL_RANKING = URL_REGIST_SCORE = URL_GET_SCORE = URL_DATA = URL_SITE = URL_SP = URL_PHP = "";
            }
            else
            {
                string baseUrl = package.Substring(0, package.LastIndexOf('/') + 1);
                string cgi = APPLI_TYPE == APPLITYPE_ANDROID ? baseUrl : baseUrl + "../../cgi/";
                URL_RANKING = cgi + "ranking.php?" + pidTail;
                URL_REGIST_SCORE = cgi + "regist_score.php?" + pidTail;
                URL_GET_SCORE = cgi + "get_score.php?" + pidTail;
                URL_DATA = baseUrl + "903/";
                URL_SITE = SiteRoot(baseUrl) + "?" + query + "&from=gm" + pid;
                URL_SP = baseUrl + "save.php?" + pidTail;
                URL_PHP = baseUrl + "php/";
            }
            URL_PACKAGE = package;

            string portalTail = "?pid=" + pid + "&from=on50";
            switch (APPLI_TYPE)
            {
                case APPLITYPE_ANDROID:
                    if (BUILD_TYPE == BUILDTYPE_SUGO)
                    {
                        URL_SITE = DEBUG ? CAMPAIGN_PAGE_DEBUG : CAMPAIGN_PAGE_RELEASE;
                    }
                    else
                    {
                        string edition = BUILD_TYPE == BUILDTYPE_AMAZON ? "amazon/" : BUILD_TYPE == BUILDTYPE_AU ? "au/" : "";
                        URL_SITE = Join(PORTAL_ANDROID_PAGE, edition + (Language.JapanesePackage() ? "" : "en/") + portalTail);
                    }
                    break;
                case APPLITYPE_IPHONE:
                    URL_SITE = Join(PORTAL_IPHONE_PAGE, (Language.JapanesePackage() ? "" : "en/") + portalTail);
                    break;
                case APPLITYPE_STEAM:
                    URL_SITE = DESKTOP_STORE_PAGE;
                    break;
            }

            URL_REVIEW = Join(REVIEW_HOST, "/?gid=" + pid + "&action=write-review");

            string account = DEBUG || velmo.ui.ActionReplay.mode != 0 ? ACCOUNT_SERVER_DEV : ACCOUNT_SERVER_RELEASE;
            VELMO_ACOUNT_SERVER = Join(account, "/web/");
            NUMB_SERVER = Join(account, "/ncmb/");
            VELMO_NOTIFICATION_SERVER = Join(DEBUG ? SERVICE_SERVER_DEV : NOTIFICATION_SERVER_RELEASE, "/android/notification/cgi/");

            if (BUILD_TYPE == BUILDTYPE_HATCH)
            {
                GUI_INPUTPANEL = true;
                GUI_DIALOG = true;
                FORM_LANGUAGESELECT = true;
            }

            if (IsConsole()) SCREEN_ROTATION = false;
        }

        // A host that is not set gives no address.
        private static string Join(string host, string tail) => string.IsNullOrEmpty(host) ? "" : host + tail;

        // Scheme and host of an address, then '/'. The host ends at the first '/' after "://", so that an
        // https address (whose "//" reaches past the seventh character) keeps its host.
        private static string SiteRoot(string url)
        {
            int scheme = url.IndexOf("://", StringComparison.Ordinal);
            int hostStart = scheme < 0 ? 0 : scheme + 3;
            int end = url.IndexOf('/', hostStart);
            return (end < 0 ? url : url.Substring(0, end)) + "/";
        }

        // The store addresses the canvas's links rewrite to, and the console store's product id.

        /// <summary>The console store's product id of this game.</summary>
        public static string MAINPRODUCT_ID = "";

        /// <summary>The platform store's web site, without a trailing '/'; its details pages follow "/store/apps/details?id=".</summary>
        public static string STORE_WEB_SITE = "https://play.google.com";

        /// <summary>The phone store's application page, to which the application id is appended; and the Japanese store's.</summary>
        public static string IPHONE_STORE_APP_PAGE = "https://apps.apple.com/app/id";

        public static string IPHONE_STORE_APP_PAGE_JA = "https://apps.apple.com/jp/app/id";

        /// <summary>The maker's page in the console store, which stands for its desktop store page on the console build.</summary>
        public static string CONSOLE_STORE_MAKER_PAGE = "";

        /// <summary>The console store's product page, to which the product id is appended.</summary>
        public static string CONSOLE_STORE_PRODUCT_PAGE = "";
    }
}
