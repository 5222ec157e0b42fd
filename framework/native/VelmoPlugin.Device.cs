using System;
using System.Text;
using java.lang;
using velmo.device;
using velmo.engine;
using velmo.panel;
using velmo.type;
using velmo.ui;
using velmo.util;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // The device and its screen: version, bars, full screen, sizes, the scale ratio, package, clock, battery.
    public static partial class VelmoPlugin
    {
        private const string RELEASE_FALLBACK = "7.0";

        // Whether the device keeps a trusted clock of its own. The desktop has none that a server time could be set
        // on: it refuses the time, so that the framework's own counter keeps it, and its clock is the system clock.
        internal static bool deviceKeepsClock_;

        // Devices whose sound stops for good when the application resumes, unless the engine's audio is reset.
        private static readonly string[] SOUND_STOP_ON_RESUME_DEVICES = { "SC-56B", "SM-A226B", "SM-A225F", "SM-A225M", "SCV48", "SC-41A", "SM-A415x" };

        private static readonly IApplication.UIMethod getSdkWork_ = () => IsDevice ? VersionClass.GetStatic<int>("SDK_INT") : 21;
        private static readonly IApplication.UIMethod getReleaseWork_ = () => IsDevice ? VersionClass.GetStatic<string>("RELEASE") : "5.0";
        private static readonly IApplication.UIMethod isTabletWork_ = () => IsDevice && UtilityClass.CallStatic<bool>("isTablet");
        private static readonly IApplication.UIMethod getSystemBarHeightWork_ = () => IsDevice ? NativeBridge.Scaled(UtilityClass.CallStatic<int>("getSystemBarHeight")) : 0;
        private static readonly IApplication.UIMethod getStatusBarHeightWork_ = () =>
        {
            if (GetEngineVarsion() <= 529 || !IsDevice) return 0;
            return System.Math.Max(0, NativeBridge.Scaled(UtilityClass.CallStatic<int>("getStatusBarHeight")));
        };
        private static readonly IApplication.UIMethod getStatusBarPositionWork_ = () => IsDevice ? UtilityClass.CallStatic<int>("getStatusBarPosition") : 0;
        private static readonly Action fullscreenWork_ = () =>
        {
            bool enable = _fullscreen_param1;
            // On a device the engine's full-screen mode hides the system bars. A desktop has none, and its window's
            // own mode is the player's: the device side alone is told there.
            Engine engine = CurrentEngine;
            bool engineTold = engine != null && (!IsDevice || NativeBridge.RunsOnAndroid);
            // On Android the engine's mode is the device's: one that differs means the system left the mode, and
            // the device side is asked again. Elsewhere the device side's mode is only what it was told last.
            bool left = engineTold && engine.Screen.FullScreen != enable;
            if (engineTold) engine.Screen.FullScreen = enable;
            int state = enable ? 1 : 0;
            if (!IsDevice || (!left && deviceFullscreen_ == state)) return;
            UtilityClass.CallStatic("fullscreen", enable);
            deviceFullscreen_ = state;
        };
        // Typed, so that the canvas's size, asked several times a frame, comes back unboxed.
        private static readonly Func<int, int> getWidthWork_ = static _ =>
        {
            if (FepPanel.current != null) return lastCanvasWidth_;
            Engine engine = CurrentEngine;
            if (engine != null) lastCanvasWidth_ = engine.Screen.Width;
            return lastCanvasWidth_;
        };
        private static readonly Func<int, int> getHeightWork_ = static _ =>
        {
            if (FepPanel.current != null) return lastCanvasHeight_;
            Engine engine = CurrentEngine;
            if (engine != null) lastCanvasHeight_ = engine.Screen.Height;
            return lastCanvasHeight_;
        };
        private static readonly IApplication.UIMethod getAppWidthWork_ = () => IsDevice ? NativeBridge.Scaled(UtilityClass.CallStatic<int>("getAppWidth")) : ScreenWidth;
        private static readonly IApplication.UIMethod getAppHeightWork_ = () =>
        {
            if (!IsDevice) return ScreenHeight;
            // That build type takes the engine's screen height from API level 26 on.
            if (AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_ANDROID && GetSDK() >= 26 && AppConfig.BUILD_TYPE == AppConfig.BUILDTYPE_SUGO) return ScreenHeight;
            return NativeBridge.Scaled(UtilityClass.CallStatic<int>("getAppHeight"));
        };
        private static readonly IApplication.UIMethod getPackageNameWork_ = () =>
        {
            if (IsDevice) return UtilityClass.CallStatic<string>("getPackageName");
            if (AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_IPHONE && !AppConfig.ENGINE_EDITOR) return "";
            return EngineUtil.bundleIdentifier;
        };
        private static readonly IApplication.UIMethod getClockTimeWork_ = () => IsDevice && deviceKeepsClock_ ? UtilityClass.CallStatic<long>("getClockTime") : EngineTime.CalendarMillis();
        private static readonly IApplication.UIMethod getBatteryInfoWork_ = () => IsDevice ? UtilityClass.CallStatic<int[]>("getBatteryInfo") : new[] { 0, 0 };
        private static readonly IApplication.UIMethod supportsDepth24Work_ = () =>
        {
            if (AppConfig.ENGINE_EDITOR || AppConfig.APPLI_TYPE != AppConfig.APPLITYPE_ANDROID) return true;
            using var gles = new JavaClass("android.opengl.GLES20");
            string extensions = gles.CallStatic<string>("glGetString", gles.GetStatic<int>("GL_EXTENSIONS"));
            return extensions != null && extensions.Contains("GL_OES_depth24", StringComparison.OrdinalIgnoreCase);
        };

        /// <summary>The Android API level (21 off the device); kept.</summary>
        public static int GetSDK()
        {
            FollowHost();
            if (sdk_ != -1) return sdk_;
            sdk_ = (int)NativeBridge.OnUiThread(getSdkWork_);
            return sdk_;
        }

        /// <summary>The Android release text ("5.0" off the device); kept.</summary>
        public static string GetRelease()
        {
            FollowHost();
            if (release_ != null) return release_;
            release_ = (string)NativeBridge.OnUiThread(getReleaseWork_);
            return release_;
        }

        /// <summary>The release text with everything but digits and dots removed; "7.0" when nothing is left.</summary>
        public static string GetReleaseNumber() => ReleaseNumber(GetRelease());

        internal static string ReleaseNumber(string release)
        {
            var sb = new StringBuilder();
            if (release != null)
            {
                for (int i = release.Length - 1; i >= 0; i--)
                {
                    char c = release[i];
                    if ((c >= '0' && c <= '9') || c == '.') sb.Insert(0, c);
                }
            }
            return sb.Length == 0 ? RELEASE_FALLBACK : sb.ToString();
        }

        public static bool IsTablet()
        {
            FollowHost();
            if (isTablet_ != -1) return isTablet_ == 1;
            isTablet_ = (bool)NativeBridge.OnUiThread(isTabletWork_) ? 1 : 0;
            return isTablet_ == 1;
        }

        /// <summary>The system (navigation) bar's height at the rendering resolution; kept.</summary>
        public static int GetSystemBarHeight()
        {
            FollowHost();
            if (systemBarHeight_ != NOT_ASKED) return systemBarHeight_;
            systemBarHeight_ = (int)NativeBridge.OnUiThread(getSystemBarHeightWork_);
            return systemBarHeight_;
        }

        /// <summary>
        /// The status bar's height at the rendering resolution, asked at every call; 0 on the desktop build, on
        /// systems above API level 25 (the game then covers the bar) and on engines up to 5.2.9.
        /// </summary>
        public static int GetStatusBarHeight()
        {
            if (NoStatusBar()) return 0;
            statusBarHeight_ = (int)NativeBridge.OnUiThread(getStatusBarHeightWork_);
            return statusBarHeight_;
        }

        /// <summary>Where the status bar sits; 0 where <see cref="GetStatusBarHeight"/> gives 0 without asking; kept.</summary>
        public static int GetStatusBarPosition()
        {
            if (NoStatusBar()) return 0;
            FollowHost();
            if (statusBarPosition_ != NOT_ASKED) return statusBarPosition_;
            statusBarPosition_ = (int)NativeBridge.OnUiThread(getStatusBarPositionWork_);
            return statusBarPosition_;
        }

        private static bool NoStatusBar() =>
            AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_STEAM || (AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_ANDROID && GetSDK() > 25);

        /// <summary>The engine's version as a number of its digits ("2021.3.11f1" gives 2021311, "5.2.9" gives 529); kept.</summary>
        public static int GetEngineVarsion()
        {
            if (engineVarsion_ != NOT_ASKED) return engineVarsion_;
            engineVarsion_ = EngineVersionNumber(EngineUtil.runningVersion_);
            return engineVarsion_;
        }

        internal static int EngineVersionNumber(string version)
        {
            var digits = new StringBuilder();
            foreach (char c in version ?? "")
            {
                if (c == '.') continue;
                if (c < '0' || c > '9') break;
                digits.Append(c);
            }
            if (digits.Length == 0 || !int.TryParse(digits.ToString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
                throw new FormatException("VelmoPlugin.GetEngineVarsion: the engine version \"" + version + "\" does not start with a number");
            return number;
        }

        /// <summary>Switches full-screen mode, unless the configuration manages it itself.</summary>
        public static void Fullscreen(bool enable)
        {
            if (AppConfig.FULLSCREEN) return;
            _fullscreen_param1 = enable;
            IApplication.RunOnUiThread(fullscreenWork_, true);
        }

        public static bool IsFullscreen() => CurrentEngine?.Screen.FullScreen ?? false;

        /// <summary>The screen's width; while a text-entry panel is open, the width it had before.</summary>
        public static int GetWidth() => IApplication.RunOnUiThread(0, getWidthWork_, true);

        public static int GetHeight() => IApplication.RunOnUiThread(0, getHeightWork_, true);

        /// <summary>The application area's width at the rendering resolution; kept (asked at every call in the editor).</summary>
        public static int GetAppWidth()
        {
            FollowHost();
            if (appWidth_ == -1 || AppConfig.ENGINE_EDITOR) appWidth_ = (int)NativeBridge.OnUiThread(getAppWidthWork_);
            return appWidth_;
        }

        public static int GetAppHeight()
        {
            FollowHost();
            if (appHeight_ == -1 || AppConfig.ENGINE_EDITOR) appHeight_ = (int)NativeBridge.OnUiThread(getAppHeightWork_);
            return appHeight_;
        }

        /// <summary>
        /// Turns the kept application area when the screen's orientation has turned. A desktop window, unlike a
        /// phone's screen, also changes its size at the user's will: then the area is asked again (except while a
        /// text-entry panel shrinks the screen, which leaves the area as it was). On an Android engine the turn
        /// alone counts: its Android side may still report the area of the old orientation.
        /// </summary>
        public static void UpdateAppSize()
        {
            FollowHost();
            Engine engine = CurrentEngine;
            if (engine == null) return;
            int width = engine.Screen.Width, height = engine.Screen.Height;
            if (appWidth_ != -1 && appHeight_ != -1 && (appWidth_ < appHeight_) != (width < height))
                (appWidth_, appHeight_) = (appHeight_, appWidth_);
            if (FepPanel.current != null || NativeBridge.RunsOnAndroid) return;
            if (lastScreenWidth_ != 0 && (width != lastScreenWidth_ || height != lastScreenHeight_))
            {
                appWidth_ = -1;
                appHeight_ = -1;
            }
            lastScreenWidth_ = width;
            lastScreenHeight_ = height;
        }

        /// <summary>Forgets the application area and asks for it again.</summary>
        public static void ResetAppSize()
        {
            appWidth_ = -1;
            appHeight_ = -1;
            GetAppWidth();
            GetAppHeight();
        }

        /// <summary>Forgets the application area and the status bar's height; they are asked again when next wanted.</summary>
        public static void ResetResolution()
        {
            appWidth_ = -1;
            appHeight_ = -1;
            statusBarHeight_ = NOT_ASKED;
        }

        /// <summary>
        /// The screen's size for the desktop store build: at most 2.5 times as wide as high while the screen limit
        /// is on, and a screen narrower than 4:3 cut to 4:3 in height.
        /// </summary>
        public static Size GetSteamScreenSize()
        {
            int w = ScreenWidth, h = ScreenHeight;
            int limit = h * 250 / 100;
            if (w > limit && IApplication.screenLimit_) return new Size(limit, h);
            return new Size(w, w < h * 100 / 75 ? w * 75 / 100 : h);
        }

        /// <summary>
        /// The percentage at which a design area of <paramref name="width"/> x <paramref name="height"/> fits the
        /// application area (without the banner), computed at most once per frame for the same request and area.
        /// While a text-entry panel shrinks the screen, the ratio follows the length measured before it opened.
        /// </summary>
        public static float GetScaleRatio(int width, int height)
        {
            FollowHost();
            int frame = IApplication.TotalFrames;
            if (width == scaleRatioReqWidth_ && height == scaleRatioReqHeight_ && GetAppWidth() == scaleRatioAppWidth_ && GetAppHeight() == scaleRatioAppHeight_ && frame == scaleRatioFrame_)
                return scaleRatio_;
            scaleRatioFrame_ = frame;
            if (FepPanel.current != null && scaleRatioBase_ > 0)
                return (AppConfig.LANDSCAPE_GAME ? height * 100f : width * 100f) / scaleRatioBase_;
            scaleRatioReqWidth_ = width;
            scaleRatioReqHeight_ = height;
            scaleRatioAppWidth_ = GetAppWidth();
            scaleRatioAppHeight_ = GetAppHeight();
            float ratio = IApplication.RunOnUiThread((width, height), static s => ComputeScaleRatio(s.width, s.height), true);
            scaleRatio_ = ratio;
            scaleRatioBase_ = (AppConfig.LANDSCAPE_GAME ? height : width) * 100f / scaleRatio_;
            return ratio;
        }

        // On the UI thread: the ratio the device gives for the size, or off the device the fit of the application's size.
        private static float ComputeScaleRatio(int width, int height)
        {
            if (!IsDevice) return System.Math.Min(scaleRatioAppWidth_ * 100f / width, scaleRatioAppHeight_ * 100f / height);
            int banner = AppConfig.ADMOB_ENABLE ? AdMobView.GetAdHeight() : 0;
            return UtilityClass.CallStatic<int, int, int, int, float>("getScaleRatio", width, height, 0, -banner) * NativeBridge.ResolutionScaleRatio / 100f;
        }

        /// <summary>The application's package name (off the device the editor's application identifier); kept.</summary>
        public static string GetPackageName()
        {
            FollowHost();
            if (packageName_ != null) return packageName_;
            packageName_ = (string)NativeBridge.OnUiThread(getPackageNameWork_);
            return packageName_;
        }

        public static float Get_iOSVersionF() => 0f;

        public static string Get_iOSVersionS() => "Unknown";

        /// <summary>
        /// Hands the trusted time (ms since 1970-01-01 UTC) and its tick (ms) to the device; false where no device
        /// clock takes it (off the device, and on a device without a trusted clock, as the desktop is), and then
        /// the caller keeps the time itself.
        /// </summary>
        public static bool SetClockTime(long time, int precision)
        {
            LogAndroidOnly("[VelmoPlugin.SetClockTime] 1");
            bool set = (bool)IApplication.RunOnUiThread(() =>
            {
                LogAndroidOnly("[VelmoPlugin.SetClockTime] [RunOnUiThread] 1-1");
                if (!IsDevice || !deviceKeepsClock_) return false;
                LogAndroidOnly("[VelmoPlugin.SetClockTime] [RunOnUiThread] 1-2");
                UtilityClass.CallStatic("setClockTime", time, precision);
                LogAndroidOnly("[VelmoPlugin.SetClockTime] [RunOnUiThread] 1-3");
                return true;
            }, true);
            LogAndroidOnly("[VelmoPlugin.SetClockTime] 2");
            return set;
        }

        /// <summary>The trusted time the device keeps; the system clock where the device keeps none.</summary>
        public static long GetClockTime() => (long)NativeBridge.OnUiThread(getClockTimeWork_);

        /// <summary>{charging state (2 = charging), level in percent}; {0, 0} off the device.</summary>
        public static int[] GetBatteryInfo() => (int[])NativeBridge.OnUiThread(getBatteryInfoWork_);

        /// <summary>Whether the renderer offers a 24-bit depth buffer.</summary>
        public static bool SupportsDepth24() => (bool)NativeBridge.OnUiThread(supportsDepth24Work_);

        public static bool IsWeakDrawDevice() => false;

        public static bool IsWeakDrawDevice(string[] devNG) => false;

        /// <summary>Whether this device model needs its audio reset when the application resumes (a fixed list of models).</summary>
        public static bool IsDeviceSoundStopOnResume() => SoundStopsOnResume(AppConfig.GetPlatform());

        internal static bool SoundStopsOnResume(string platform)
        {
            if (platform == null) return false;
            foreach (string model in SOUND_STOP_ON_RESUME_DEVICES)
                if (platform.Contains(model, StringComparison.Ordinal)) return true;
            return false;
        }

        public static bool IsTapjoyRestriction() => false;

        // Kept answers belong to one run of the application, that is to one host: a process has one, tests have many.
        private static void FollowHost()
        {
            IApplication host = IApplication.instance_;
            if (host == null || ReferenceEquals(host, app_)) return;
            ForgetAnswers();
            app_ = host;
        }

        private static Engine CurrentEngine => NativeBridge.Host?.Engine ?? Engine.Current;

        private static int ScreenWidth => CurrentEngine?.Screen.Width ?? 0;

        private static int ScreenHeight => CurrentEngine?.Screen.Height ?? 0;
    }
}
