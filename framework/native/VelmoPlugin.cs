using System;
using java.lang;
using velmo.device;
using velmo.type;
using velmo.ui;
using velmo.util;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    /// <summary>
    /// The bridge to the framework's Android side ("velmo.android.plugin.Config" and ".Utility", with
    /// "android.os.Build$VERSION"). Every operation runs its Android-side work on the UI thread while a caller on
    /// another thread waits; answers that do not change are kept after the first one. Off the device
    /// (<see cref="IsDevice"/> false) the Android side is never touched and each operation gives its neutral value.
    /// On the desktop the device is the desktop itself (platform/device).
    /// </summary>
    public static partial class VelmoPlugin
    {
        internal const string CONFIG_CLASS = "velmo.android.plugin.Config";
        internal const string UTILITY_CLASS = "velmo.android.plugin.Utility";
        internal const string VERSION_CLASS = "android.os.Build$VERSION";

        // The "not asked yet" value of the kept integers.
        private const int NOT_ASKED = 2147483647;

        public const int INPUT_IDOK = 1;
        public const int INPUT_IDCANCEL = 2;

        public const int SAFEAREA_LEFT = 0;
        public const int SAFEAREA_TOP = 1;
        public const int SAFEAREA_RIGHT = 2;
        public const int SAFEAREA_BOTTOM = 3;
        public const int SAFEAREA_MAX = 4;

        public static readonly string[] REGION_NAMES = { "jp", "us", "eu", "asia", "hk", "ko", "tw" };

        /// <summary>The host, taken by <see cref="Init"/>.</summary>
        internal static IApplication app_;

        // The Android side's classes, bound by Init on the device (and, should a call come before Init, by that call).
        internal static JavaClass Config;
        internal static JavaClass Utility;
        internal static JavaClass VERSION;

        internal static int sdk_ = -1;
        internal static string release_;
        internal static int isTablet_ = -1;
        internal static int systemBarHeight_ = NOT_ASKED;
        internal static int statusBarHeight_ = NOT_ASKED;
        internal static int engineVarsion_ = NOT_ASKED;
        internal static int statusBarPosition_ = NOT_ASKED;
        internal static bool _fullscreen_param1;
        // The full-screen mode the device side was told last: 1 on, 0 off, NOT_ASKED before it was told.
        internal static int deviceFullscreen_ = NOT_ASKED;
        internal static int lastCanvasWidth_;
        internal static int lastCanvasHeight_;
        internal static int appWidth_ = -1;
        internal static int appHeight_ = -1;

        // The screen size UpdateAppSize saw last (0 before it ran).
        internal static int lastScreenWidth_;
        internal static int lastScreenHeight_;
        internal static float scaleRatio_;
        internal static int scaleRatioReqWidth_;
        internal static int scaleRatioReqHeight_;
        internal static int scaleRatioAppWidth_;
        internal static int scaleRatioAppHeight_;
        internal static int scaleRatioFrame_;
        internal static float scaleRatioBase_;
        internal static string packageName_;
        internal static string[] languageCode_;
        internal static Alignment sensorHousingAlignment_ = Alignment.Left;

        static VelmoPlugin()
        {
            NativeBridge.Wire();
        }

        /// <summary>True on the device: the phone build outside the engine's editor.</summary>
        internal static bool IsDevice => AppConfig.APPLI_TYPE == AppConfig.APPLITYPE_ANDROID && !AppConfig.ENGINE_EDITOR;

        /// <summary>
        /// Binds the Android side and starts it with the language id and the log switch; the host calls it once,
        /// early in its start-up, before any other operation. The clock receiver switch follows the configuration
        /// (a failure to set it is logged and start-up goes on), and the Android side learns the engine's version.
        /// </summary>
        public static void Init(int language, bool log)
        {
            IApplication host = IApplication.instance_;
            // A new host is a new run of the application: nothing the device told the last one is kept.
            if (!ReferenceEquals(host, app_)) ForgetAnswers();
            app_ = host;
            Release(ref Config);
            Release(ref Utility);
            Release(ref VERSION);
            if (IsDevice)
            {
                Config = new JavaClass(CONFIG_CLASS);
                Utility = new JavaClass(UTILITY_CLASS);
                VERSION = new JavaClass(VERSION_CLASS);
            }
            JavaPlugin.Init();
            AdMobPlugin.Init();
            IApplication.RunOnUiThread(() =>
            {
                if (IsDevice)
                {
                    ConfigClass.CallStatic("init", language, log);
                    try
                    {
                        ConfigClass.SetStatic("CLOCK_RECEIVER_ENABLE", AppConfig.CLOCK_RECEIVER_ENABLE);
                    }
                    catch (System.Exception e) when (e is not ThreadAbortSignal)
                    {
                        Log.Info(e);
                    }
                }
                SetParam("ENGINE_VERSION", EngineUtil.runningVersion_);
            }, true);
        }

        /// <summary>Ends the Android side; the host calls it once, last, when the application quits.</summary>
        public static void Finish()
        {
            IApplication.RunOnUiThread(() =>
            {
                if (IsDevice) ConfigClass.CallStatic("finish");
            }, true);
        }

        /// <summary>Hands a named text to the Android side; nothing in the editor or on builds without an Android side.</summary>
        public static void SetParam(string key, string value)
        {
            IApplication.RunOnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("setParam", key, value);
            }, true);
        }

        /// <summary>A named text of the Android side; the empty text in the editor or on builds without an Android side.</summary>
        public static string GetParam(string key)
        {
            // The banner asks for its laid-out height every frame: the typed calls box nothing on the UI thread.
            return IApplication.RunOnUiThread(key, static k => IsDevice ? UtilityClass.CallStatic<string, string>("getParam", k) : "", true);
        }

        /// <summary>A log line written only on the device, and only with the console switch on.</summary>
        public static void LogAndroidOnly(string text)
        {
            if (IsDevice && AppConfig.PRINT) Log.Info(text, null);
        }

        internal static JavaClass ConfigClass => Config ??= new JavaClass(CONFIG_CLASS);

        internal static JavaClass UtilityClass => Utility ??= new JavaClass(UTILITY_CLASS);

        internal static JavaClass VersionClass => VERSION ??= new JavaClass(VERSION_CLASS);

        /// <summary>Every kept answer back to "not asked yet".</summary>
        internal static void ForgetAnswers()
        {
            sdk_ = -1;
            release_ = null;
            isTablet_ = -1;
            systemBarHeight_ = NOT_ASKED;
            statusBarHeight_ = NOT_ASKED;
            engineVarsion_ = NOT_ASKED;
            statusBarPosition_ = NOT_ASKED;
            deviceFullscreen_ = NOT_ASKED;
            lastCanvasWidth_ = 0;
            lastCanvasHeight_ = 0;
            appWidth_ = -1;
            appHeight_ = -1;
            lastScreenWidth_ = 0;
            lastScreenHeight_ = 0;
            scaleRatio_ = 0;
            scaleRatioReqWidth_ = 0;
            scaleRatioReqHeight_ = 0;
            scaleRatioAppWidth_ = 0;
            scaleRatioAppHeight_ = 0;
            scaleRatioFrame_ = 0;
            scaleRatioBase_ = 0;
            packageName_ = null;
            languageCode_ = null;
        }

        private static void Release(ref JavaClass handle)
        {
            handle?.Dispose();
            handle = null;
        }
    }
}
