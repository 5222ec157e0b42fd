using System;
using velmo.device;
using velmo.engine;
using velmo.ui;

namespace velmo.native
{
    /// <summary>
    /// Ties the desktop's Java side to the host: the Java side is reached from the UI thread only, and the
    /// window's full resolution follows the host's rendering ratio. Every bridge class calls <see cref="Wire"/>
    /// before its first use of the Java side.
    /// </summary>
    internal static class NativeBridge
    {
        // Whether the engine runs on Android; tests put in an Android engine.
        internal static Func<bool> runsOnAndroid_ = () => Engine.Current?.App.Platform == RuntimePlatform.Android;

        static NativeBridge()
        {
            // Without a host there is no UI thread to keep to.
            JavaRegistry.ThreadCheck = () => IApplication.instance_ == null || IApplication.CheckUiThread();
            DesktopDevice.ResolutionScalePercent = () => ResolutionScaleRatio;
            DesktopDevice.OpenBrowser = Canvas.OpenBrowser;
            DesktopDevice.ServiceOffline = () => velmo.system.VelmoBase.OfflineMode;
            // The device answers a permission request later, on the UI thread, as its dialog closes.
            DesktopDevice.PermissionAnswered = (name, granted) =>
            {
                IApplication app = Host;
                if (app == null) return;
                IApplication.RunOnUiThread(() =>
                {
                    if (granted) app.OnPermit(name);
                    else app.OnNotPermit(name);
                });
            };
        }

        /// <summary>Runs the wiring once; later calls do nothing.</summary>
        internal static void Wire()
        {
        }

        /// <summary>True when the engine itself runs on Android (the desktop engine never does).</summary>
        internal static bool RunsOnAndroid => runsOnAndroid_();

        /// <summary>The host that the bridge serves: the one <see cref="VelmoPlugin.Init"/> took, else the current one.</summary>
        internal static IApplication Host => VelmoPlugin.app_ ?? IApplication.instance_;

        /// <summary>The host's rendering resolution in percent; 100 without a host.</summary>
        internal static float ResolutionScaleRatio => Host?.GetResolutionScaleRatio() ?? 100f;

        /// <summary>A pixel count of the device at the host's rendering resolution: n x ratio / 100 + 0.01, truncated.</summary>
        internal static int Scaled(int pixels) => (int)(pixels * ResolutionScaleRatio / 100f + 0.01f);

        /// <summary>Runs the work on the UI thread and gives its value back: at once on the UI thread, else queued while the caller waits.</summary>
        internal static object OnUiThread(IApplication.UIMethod work) => IApplication.CheckUiThread() ? work() : IApplication.RunOnUiThread(work, true);
    }
}
