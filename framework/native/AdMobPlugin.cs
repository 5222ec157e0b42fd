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
    }
}
