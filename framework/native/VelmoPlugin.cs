using java.lang;
using velmo.engine;

namespace velmo.native
{
    /// <summary>
    /// The bridge to the device's plugin. Until the bridge work lands this answers from the desktop directly:
    /// the application area is the window, notifications, ads and permissions are neutral, and the desktop
    /// keeps no trusted clock of its own, so it refuses the time and the caller keeps it.
    /// </summary>
    public static class VelmoPlugin
    {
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
        public static string GetLaunchArguments() => null;

        public static bool HasPermission(string name) => true;

        public static bool CheckPermissionConfirmAfter(string name) => false;

        public static void RequestPermission2(string name) { }

        public static void ShowDetailsSettings() { }

        public static void StartAdvertisingId() { }

        /// <summary>The advertising-id query's state: below 2 when it has ended.</summary>
        public static int CheckAdvertisingId() => 0;

        public static string GetAdvertisingId() => "";

        public static bool IsDeviceSoundStopOnResume() => false;
    }
}
