using velmo.device;
using velmo.ui;
using velmo.util;

namespace velmo.native
{
    /// <summary>
    /// The game's own bridge to its Android side ("plugin.Config" and "plugin.Utility"): its start and end, the
    /// mail composer, the bonus hand-over and the club application's screens. Unlike <see cref="VelmoPlugin"/>
    /// it always calls the Android side, which the desktop answers.
    /// </summary>
    public static class AppPlugin
    {
        public const string CONFIG_CLASS = "plugin.Config";
        public const string UTILITY_CLASS = "plugin.Utility";

        internal const string CLUB_PACKAGE = "net.brellan.android.velmoclub";
        internal const string CLUB_ACTIVITY = "net.brellan.android.velmoclub.LobiMain";

        /// <summary>The club application's guide page, opened when the application is not installed; empty for none.</summary>
        public static string CLUB_SITE_URL = "";

        internal static JavaClass Config;
        internal static JavaClass Utility;

        private static JavaClass ConfigClass => Config ??= new JavaClass(CONFIG_CLASS);

        private static JavaClass UtilityClass => Utility ??= new JavaClass(UTILITY_CLASS);

        /// <summary>Starts the Android side with the language id and the log switch, on the caller's thread (the host's UI thread).</summary>
        public static void Init(int language, bool log) => ConfigClass.CallStatic("init", language, log);

        public static void Finish() => IApplication.RunOnUiThread(() => ConfigClass.CallStatic("finish"), true);

        /// <summary>Runs the bonus hand-over and gives its answer; null when no task was started.</summary>
        public static string[] LaunchBonusFlow(string data, int requestCode) =>
            util.StringUtil.GetStrArray(util.AsyncThread.CallStatic(UtilityClass, "launchBonusFlowAsync", new object[] { data, requestCode }));

        /// <summary>Opens the club application's chat (0) or ranking (1) screen, or its guide page when it is not installed.</summary>
        public static void LaunchLobi(string data, int type, int number)
        {
            IApplication.RunOnUiThread(() =>
            {
                using JavaObject intent = CreateLobiIntent(data, type, number);
                using var player = new JavaClass(DisplayMetrics.PLAYER_CLASS);
                using JavaObject activity = player.GetStatic<JavaObject>("currentActivity");
                using JavaObject packages = activity.Call<JavaObject>("getPackageManager");
                using JavaObject answering = packages.Call<JavaObject>("queryIntentActivities", intent, 0);
                if (answering.Call<bool>("isEmpty"))
                {
                    if (CLUB_SITE_URL.Length > 0) Canvas.OpenBrowser(CLUB_SITE_URL);
                    else Log.Info("AppPlugin.LaunchLobi: the club application is not installed and no guide page is set", null);
                }
                else
                {
                    activity.Call("startActivity", intent);
                }
            }, true);
        }

        /// <summary>The intent of a club screen; <paramref name="number"/> is not used.</summary>
        public static JavaObject CreateLobiIntent(string data, int type, int number)
        {
            using var intentClass = new JavaClass("android.content.Intent");
            using var compat = new JavaClass("android.support.v4.content.IntentCompat");
            string action = type switch
            {
                0 => "net.brellan.android.LOBI_CHAT",
                1 => "net.brellan.android.LOBI_RANKING",
                _ => intentClass.GetStatic<string>("ACTION_MAIN"),
            };
            var intent = new JavaObject("android.content.Intent", action);
            intent.Call("setClassName", CLUB_PACKAGE, CLUB_ACTIVITY);
            intent.Call("setFlags", intentClass.GetStatic<int>("FLAG_ACTIVITY_NEW_TASK") | compat.GetStatic<int>("FLAG_ACTIVITY_CLEAR_TASK"));
            intent.Call("putExtra", "net.brellan.android.LobiDataVersion", 100);
            intent.Call("putExtra", "net.brellan.android.LobiData", data);
            return intent;
        }

        public static int GetDepth() => (int)IApplication.RunOnUiThread(() => 0, true);

        public static void LaunchMailer(string subject, string text) =>
            IApplication.RunOnUiThread(() => UtilityClass.CallStatic("launchMailer", subject, text), true);
    }
}
