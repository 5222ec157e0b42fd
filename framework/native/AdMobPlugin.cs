using velmo.ui;

namespace velmo.native
{
    /// <summary>The bridge to the Android side's advertisements. Until the banner and interstitial bridge is built it binds nothing.</summary>
    public static class AdMobPlugin
    {
        internal static IApplication app_;

        /// <summary>Takes the host; the advertisement classes are not bound yet.</summary>
        public static void Init()
        {
            app_ = IApplication.instance_;
        }

        /// <summary>
        /// Makes the banner view on the UI thread and gives its platform object. The desktop shows no banner: the
        /// object is an inert handle, so the canvas keeps one view and does not ask again every frame.
        /// </summary>
        public static object CreateAdMobView(int adSize, string adUnitId, int location) =>
            IApplication.RunOnUiThread(() => new object(), true);
    }
}
