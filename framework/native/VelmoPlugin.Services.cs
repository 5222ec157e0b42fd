using System;
using velmo.ui;

namespace velmo.native
{
    // Notifications, toasts, launch text, permissions and the advertising id. Until their bridge operations are
    // built these answer as the desktop does: nothing to notify or show, no launch text, every permission
    // granted, no advertising id.
    public static partial class VelmoPlugin
    {
        // The desktop's answers; tests put in others to drive their callers' device paths.
        internal static Func<string> launchArguments_ = () => null;
        internal static Func<string, bool> hasPermission_ = name => true;
        internal static Func<string, bool> checkPermissionConfirmAfter_ = name => false;
        internal static Action<string> requestPermission2_ = GrantOnDesktop;
        internal static Action showDetailsSettings_ = () => { };

        public static void CancelNotifications(bool local, bool alarms) { }

        public static void SetNotificationBackground(bool background) { }

        public static void ShowToast(string text, int duration) { }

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

        // A desktop grants every permission; the answer comes back on the UI thread, as the device's does.
        private static void GrantOnDesktop(string name)
        {
            IApplication app = IApplication.instance_;
            if (app != null) IApplication.RunOnUiThread(() => app.OnPermit(name));
        }
    }
}
