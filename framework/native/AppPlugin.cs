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
        public static void LaunchLobi(string data, int type, int number) =>
            IApplication.RunOnUiThread(() => VelmoPlugin.OpenLobiScreen(data, type, number), true);

        /// <summary>The intent of a club screen; <paramref name="number"/> is not used.</summary>
        public static JavaObject CreateLobiIntent(string data, int type, int number) => VelmoPlugin.BuildLobiIntent(data, type);

        public static int GetDepth() => (int)IApplication.RunOnUiThread(() => 0, true);

        public static void LaunchMailer(string subject, string text) =>
            IApplication.RunOnUiThread(() => UtilityClass.CallStatic("launchMailer", subject, text), true);
    }
}
