using velmo.native;
using velmo.util;

namespace velmo.system
{
    /// <summary>The maker's club application: its names and the address of its guide page.</summary>
    public static class VelmoClub
    {
        public const string APP_NAME = "ヴェルモクラブ";
        public const string PACKAGE_NAME = "net.brellan.android.velmoclub";
        public const string CLASS_NAME = PACKAGE_NAME + ".Main";
        public const string LOBI_CLASS_NAME = PACKAGE_NAME + ".LobiMain";

        /// <summary>The guide page in Japanese and in other languages; settings, empty (no page) unless set.</summary>
        public static string SITE_URL_JA = "";
        public static string SITE_URL_EN = "";

        // Chosen by the language active when the page is first asked for, and kept.
        internal static string siteUrl_;

        /// <summary>The guide page for the language that was active when it was first asked for.</summary>
        public static string SITE_URL => siteUrl_ ??= Language.Japanese() ? SITE_URL_JA : SITE_URL_EN;

        /// <summary>Closes the club application's screen; false when the device has none open.</summary>
        public static bool FinishActivity() => VelmoPlugin.CloseVelmoClub();
    }
}
