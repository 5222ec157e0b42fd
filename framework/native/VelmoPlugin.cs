using System;
using java.lang;
using velmo.engine;
using velmo.ui;

namespace velmo.native
{
    /// <summary>
    /// The bridge to the device's plugin. Until the bridge work lands this answers from the desktop directly:
    /// the application area is the window, notifications, ads and permissions are neutral, and the desktop
    /// keeps no trusted clock of its own, so it refuses the time and the caller keeps it.
    /// </summary>
    public static partial class VelmoPlugin
    {
        // The desktop's answers; tests put in others to drive their callers' device paths.
        internal static Func<string> launchArguments_ = () => null;
        internal static Func<string, bool> hasPermission_ = name => true;
        internal static Func<string, bool> checkPermissionConfirmAfter_ = name => false;
        internal static Action<string> requestPermission2_ = GrantOnDesktop;
        internal static Action showDetailsSettings_ = () => { };

        /// <summary>Hands the trusted time (ms since 1970-01-01 UTC) and its tick (ms) to the device; false when it refuses.</summary>
        public static bool SetClockTime(long time, int precision) => false;

        /// <summary>The trusted time the device keeps; on the desktop the device clock.</summary>
        public static long GetClockTime() => JSystem.CurrentTimeMillis();

        public static void Init(int language, bool print) { }

        public static void Finish() { }

        public static void CancelNotifications(bool local, bool alarms) { }

        public static void SetNotificationBackground(bool background) { }

        public static void Fullscreen(bool on) { }

        public static bool IsFullscreen() => Engine.Current?.Screen.FullScreen ?? false;

        public static void ShowToast(string text, int duration) { }

        /// <summary>The percentage at which a design area of width x height fits the application area.</summary>
        public static float GetScaleRatio(int width, int height)
        {
            int w = GetAppWidth(), h = GetAppHeight();
            if (w <= 0 || h <= 0 || width <= 0 || height <= 0) return 100f;
            return System.Math.Min(w * 100f / width, h * 100f / height);
        }

        /// <summary>Reads the application area's size again.</summary>
        public static void UpdateAppSize() { }

        /// <summary>Forgets the cached application size and status-bar height.</summary>
        public static void ResetResolution() { }

        public static int GetAppWidth() => Engine.Current?.Screen.Width ?? 0;

        public static int GetAppHeight() => Engine.Current?.Screen.Height ?? 0;

        /// <summary>{charging state (2 = charging), level in percent}: a desktop reads as a full battery, not charging.</summary>
        public static int[] GetBatteryInfo() => new[] { 0, 100 };

        public static bool IsTablet() => false;

        public static int GetSystemBarHeight() => 0;

        public static string GetPackageName() => "jp.velmo.game";

        /// <summary>The text the application was launched with; none on the desktop.</summary>
        public static string GetLaunchArguments() => launchArguments_();

        /// <summary>Whether the permission is granted; true for an empty name.</summary>
        public static bool HasPermission(string name) => string.IsNullOrEmpty(name) || hasPermission_(name);

        /// <summary>Whether the user must now be sent to the settings to grant it; false for an empty name.</summary>
        public static bool CheckPermissionConfirmAfter(string name) => !string.IsNullOrEmpty(name) && checkPermissionConfirmAfter_(name);

        /// <summary>Starts the platform's request; the answer reaches the host's OnPermit or OnNotPermit.</summary>
        public static void RequestPermission2(string name) => requestPermission2_(name);

        /// <summary>Opens the application's page of the system settings.</summary>
        public static void ShowDetailsSettings() => showDetailsSettings_();

        public static void StartAdvertisingId() { }

        /// <summary>The advertising-id query's state: below 2 when it has ended.</summary>
        public static int CheckAdvertisingId() => 0;

        public static string GetAdvertisingId() => "";

        public static bool IsDeviceSoundStopOnResume() => false;

        // A desktop grants every permission; the answer comes back on the UI thread, as the device's does.
        private static void GrantOnDesktop(string name)
        {
            IApplication app = IApplication.instance_;
            if (app != null) IApplication.RunOnUiThread(() => app.OnPermit(name));
        }
    }
}
