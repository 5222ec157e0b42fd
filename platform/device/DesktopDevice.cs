using System;
using System.IO;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// The desktop as the device: the bodies of the Android side's classes that the bridge reaches by name,
    /// and the one fact about the window that only the host knows.
    /// </summary>
    public static class DesktopDevice
    {
        private static volatile Func<float> resolutionScalePercent_ = () => 100f;

        /// <summary>
        /// The host's rendering resolution in percent of the device's full resolution. A device keeps its pixel
        /// count when the host renders smaller; the desktop's window is the rendering, so its full size is the
        /// window's size at 100 percent. The host sets it; 100 until then.
        /// </summary>
        public static Func<float> ResolutionScalePercent
        {
            get => resolutionScalePercent_;
            set => resolutionScalePercent_ = value ?? (() => 100f);
        }

        private static volatile Action<string, bool> permissionAnswered_ = (name, granted) => { };

        /// <summary>
        /// Hands the answer to a permission request back to the application, as a device does after its dialog;
        /// the host sets it. It may be called from any thread.
        /// </summary>
        public static Action<string, bool> PermissionAnswered
        {
            get => permissionAnswered_;
            set => permissionAnswered_ = value ?? ((name, granted) => { });
        }

        private static volatile Func<bool> serviceOffline_ = () => false;

        /// <summary>
        /// Whether the application runs without its online service, so that what needs the network cannot work;
        /// the host sets it. The device's own panels say so on their network entries.
        /// </summary>
        public static Func<bool> ServiceOffline
        {
            get => serviceOffline_;
            set => serviceOffline_ = value ?? (() => false);
        }

        private static volatile Func<string> picturesFolder_ = DefaultPicturesFolder;

        /// <summary>The folder of the shared pictures storage: the user's pictures folder unless set (tests).</summary>
        public static Func<string> PicturesFolder
        {
            get => picturesFolder_;
            set => picturesFolder_ = value ?? DefaultPicturesFolder;
        }

        /// <summary>The user's pictures folder and the product's name in it; the data folder's "pictures" without one.</summary>
        public static string DefaultPicturesFolder()
        {
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            Engine engine = Engine.Current;
            string product = engine?.Settings.ProductName;
            if (string.IsNullOrEmpty(product)) product = "velmo";
            if (!string.IsNullOrEmpty(pictures)) return Path.Combine(pictures, product);
            return Path.Combine(engine?.Paths.DataPath ?? new EnginePaths(new EngineSettings()).DataPath, "pictures");
        }

        private static volatile Func<string, bool> openBrowser_ = RefuseBrowser;

        /// <summary>
        /// Opens a web address in the system's browser through the application's checked opener and tells whether
        /// it did; the host sets it. Until then nothing is opened.
        /// </summary>
        public static Func<string, bool> OpenBrowser
        {
            get => openBrowser_;
            set => openBrowser_ = value ?? RefuseBrowser;
        }

        private static bool RefuseBrowser(string url)
        {
            Engine.Current?.Log.Info("DesktopDevice: no browser opener is set; a page was not opened");
            return false;
        }

        /// <summary>
        /// Resets the achievements of the platform's social service and reports whether it did. A desktop has no
        /// such service: the reset fails at once.
        /// </summary>
        public static void ResetAchievements(Action<bool> done) => done?.Invoke(false);

        /// <summary>New bodies of every class the desktop offers.</summary>
        public static JavaBody[] CreateBodies() => new JavaBody[]
        {
            new PluginConfig(),
            new PluginUtility(),
            new BuildVersion(),
            new Gles20(),
            new JavaLocale(),
            new JavaTimeZone(),
            new JavaRuntime(),
            new BuildInfo(),
            new AndroidProcess(),
            new AndroidContext(),
            new Player(),
            new Intent(),
            new IntentCompat(),
            new JavaFile(),
            new FileProvider(),
            new AndroidUri(),
            new CustomTabsHelper(),
            new CustomTabsIntentBuilder(),
            new PluginWebBox(),
            new GamePluginConfig(),
            new GamePluginUtility(),
            new DesktopBanner(),
            new DesktopInterstitial(),
        };
    }
}
