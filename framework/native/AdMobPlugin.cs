using System.Globalization;
using java.lang;
using velmo.device;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.native
{
    /// <summary>
    /// The bridge to the Android side's two advertisement classes: the banner view and the interstitial. Every
    /// call reaches the Java side on the UI thread, the caller waiting; off the device each query gives its
    /// neutral answer (null, false or -1) and each command does nothing.
    /// </summary>
    public static class AdMobPlugin
    {
        public const string ADMOBVIEW_CLASS = "velmo.android.plugin.ad.AdMobView";
        public const string INTERSTITIAL_CLASS = "velmo.android.plugin.ad.Interstitial";

        internal static IApplication app_;

        /// <summary>The banner class; null off the device.</summary>
        internal static JavaClass AdMobView;

        /// <summary>The interstitial class; null off the device.</summary>
        internal static JavaClass Interstitial;

        internal static bool weakOmit_;

        /// <summary>Takes the host and binds both classes on the device.</summary>
        public static void Init()
        {
            app_ = IApplication.instance_;
            AdMobView?.Dispose();
            Interstitial?.Dispose();
            AdMobView = Interstitial = null;
            // The desktop's stand-in asks the configuration which advertisement it plays, and in which language.
            DesktopInterstitial.Mode = () => Config.INTERSTITIAL_STAND_IN;
            DesktopInterstitial.Japanese = Language.Japanese;
            if (!VelmoPlugin.IsDevice) return;
            AdMobView = new JavaClass(ADMOBVIEW_CLASS);
            Interstitial = new JavaClass(INTERSTITIAL_CLASS);
        }

        /// <summary>Creates the banner along the screen; the plugin learns the screen height first. Null off the device.</summary>
        public static object CreateAdMobView(int adSize, string adUnitId, int location)
        {
            if (!VelmoPlugin.IsDevice) return null;
            if (Config.PRINT) Log.Println("AdMobPlugin.CreateAdMobView: size " + adSize + ", location " + location);
            return IApplication.RunOnUiThread(() =>
            {
                int height = velmo.engine.Engine.Current?.Screen.Height ?? VelmoPlugin.GetHeight();
                VelmoPlugin.SetParam("ADMOB_SCREEN_HEIGHT", height.ToString(CultureInfo.InvariantCulture));
                return BannerClass.CallStatic<JavaObject>("createAdMobView", adSize, adUnitId ?? "", Config.FULLSCREEN, location);
            }, true);
        }

        /// <summary>Removes the banner from the screen and releases its object.</summary>
        public static void RemoveAdMobView(object obj)
        {
            if (!VelmoPlugin.IsDevice) return;
            IApplication.RunOnUiThread(() =>
            {
                BannerClass.CallStatic("removeAdMobView");
                (obj as JavaObject)?.Dispose();
            }, true);
        }

        public static void Start(object obj)
        {
            if (VelmoPlugin.IsDevice && obj is JavaObject o) IApplication.RunOnUiThread(() => o.Call("start"), true);
        }

        public static bool IsStart(object obj) => VelmoPlugin.IsDevice && obj is JavaObject o && (bool)NativeBridge.OnUiThread(() => o.Call<bool>("isStart"));

        public static bool IsLoad(object obj) => VelmoPlugin.IsDevice && obj is JavaObject o && (bool)NativeBridge.OnUiThread(() => o.Call<bool>("isLoad"));

        /// <summary>The banner object's own height, asked each time (a smart banner's changes with the screen); 0 without one.</summary>
        internal static int GetAdHeight(object obj) =>
            VelmoPlugin.IsDevice && obj is JavaObject o ? (int)NativeBridge.OnUiThread(() => o.Call<int>("getAdHeight")) : 0;

        /// <summary>Starts loading an interstitial; null off the device or when the plugin refuses.</summary>
        public static object LoadInterstitialAd(string adUnitId)
        {
            if (!VelmoPlugin.IsDevice) return null;
            return IApplication.RunOnUiThread(() =>
            {
                try
                {
                    return InterstitialClass.CallStatic<JavaObject>("startInterstitialAd", adUnitId);
                }
                catch (System.Exception e) when (e is not ThreadAbortSignal)
                {
                    Log.Info("AdMobPlugin.LoadInterstitialAd: the interstitial did not start", e);
                    return null;
                }
            }, true);
        }

        /// <summary>The interstitial's state as an <see cref="InterstitialAd.State"/> number; -1 without one.</summary>
        public static int GetInterstitialAdState(object obj)
        {
            if (!VelmoPlugin.IsDevice || obj is not JavaObject o) return (int)InterstitialAd.State.None;
            return (int)IApplication.RunOnUiThread(() => o.Call<int>("getState"), true);
        }

        public static void ShowInterstitialAd(object obj)
        {
            if (VelmoPlugin.IsDevice && obj is JavaObject o) IApplication.RunOnUiThread(() => o.Call("show"), true);
        }

        public static void ResetAdMobView()
        {
        }

        public static void SetWeakOmit(bool flag) => weakOmit_ = flag;

        private static JavaClass BannerClass => AdMobView ??= new JavaClass(ADMOBVIEW_CLASS);

        private static JavaClass InterstitialClass => Interstitial ??= new JavaClass(INTERSTITIAL_CLASS);
    }
}
