using System;
using java.lang;
using velmo.ui;
using AppConfig = velmo.io.Config;
using velmo.util;

namespace velmo.native
{
    // Local notifications, the push token and values, the notification filter and runtime permissions, handed to
    // the device side. The desktop's device shows no notifications and grants every permission.
    public static partial class VelmoPlugin
    {
        private static readonly IApplication.UIMethod getGcmIdWork_ = () => IsDevice ? UtilityClass.CallStatic<string>("getGCMRegistrationId") : null;
        private static readonly IApplication.UIMethod checkPlayServicesWork_ = () => IsDevice && UtilityClass.CallStatic<bool>("checkPlayServices");
        private static readonly IApplication.UIMethod getNotificationDataWork_ = () => IsDevice ? UtilityClass.CallStatic<string[]>("getNotificationData") : null;
        private static readonly IApplication.UIMethod getNotificationDataDirectWork_ = () => IsDevice ? UtilityClass.CallStatic<string[]>("getNotificationData") : new string[0];
        private static readonly IApplication.UIMethod removeNotificationDataWork_ = () =>
        {
            if (IsDevice) UtilityClass.CallStatic("removeNotificationData");
            return null;
        };
        private static readonly IApplication.UIMethod getNotificationFilterWork_ = () => IsDevice ? UtilityClass.CallStatic<int>("getNotificationFilter", (string)null) : 0;
        private static readonly IApplication.UIMethod launchSettingWork_ = () =>
        {
            if (IsDevice) UtilityClass.CallStatic("launchSetting");
            return null;
        };
        private static readonly IApplication.UIMethod showDetailsSettingsWork_ = () =>
        {
            if (IsDevice) UtilityClass.CallStatic("showDetailsSettings");
            return null;
        };
        private static readonly Action emptyWork_ = () => { };

        /// <summary>Schedules a reminder <paramref name="delay"/> ms after the moment the UI thread takes the call.</summary>
        public static void SendNotification(long delay, string text, string option)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("sendNotification", EngineTime.CalendarMillis() + delay, text, option);
                return null;
            });
        }

        /// <summary>Cancels the notifications already shown (<paramref name="notify"/>) and the scheduled ones (<paramref name="ararm"/>).</summary>
        public static void CancelNotifications(bool notify, bool ararm)
        {
            if (!notify && !ararm) return;
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("cancelNotifications", notify, ararm);
                return null;
            });
        }

        public static void ClearNotifications(bool notify, bool alarm) => CancelNotifications(notify, alarm);

        /// <summary>Tells the device whether the application is in the background.</summary>
        public static void SetNotificationBackground(bool enable)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("setNotificationBackground", enable);
                return null;
            });
        }

        public static bool CheckNotification() => true;

        public static void jumpNotificationSettings()
        {
        }

        /// <summary>Shows nothing: it returns once the UI thread has run an empty step.</summary>
        public static void StartNotificationEnableDialog() => IApplication.RunOnUiThread(emptyWork_, true);

        public static void QuestionDialog_PushNotify()
        {
        }

        /// <summary>The push-messaging token the device holds; null or empty when none.</summary>
        public static string GetGCMRegistrationId() => (string)NativeBridge.OnUiThread(getGcmIdWork_);

        public static void SetGCMRegistrationId(string regId)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("setGCMRegistrationId", regId);
                return null;
            });
        }

        public static bool CheckPlayServices() => (bool)NativeBridge.OnUiThread(checkPlayServicesWork_);

        /// <summary>The push values received and not yet removed; null when none (and off the device).</summary>
        public static string[] GetNotificationData() => (string[])NativeBridge.OnUiThread(getNotificationDataWork_);

        /// <summary>As <see cref="GetNotificationData"/>, but an empty array off the device.</summary>
        public static string[] GetNotificationDataDirect() => (string[])NativeBridge.OnUiThread(getNotificationDataDirectWork_);

        public static void RemoveNotificationData() => NativeBridge.OnUiThread(removeNotificationDataWork_);

        public static void SetNotificationFilter(int filterLevel)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("setNotificationFilter", filterLevel);
                return null;
            });
        }

        public static int GetNotificationFilter() => (int)NativeBridge.OnUiThread(getNotificationFilterWork_);

        /// <summary>Asks for the permission through the host, without a message or a callback.</summary>
        public static void RequestPermission(string permissionName, bool changeReboot) =>
            NativeBridge.Host?.RequestPermission(permissionName, null, changeReboot, null);

        /// <summary>Starts the platform's request; the answer reaches the host's OnPermit or OnNotPermit.</summary>
        public static void RequestPermission2(string permissionName)
        {
            if (string.IsNullOrEmpty(permissionName)) return;
            NativeBridge.OnUiThread(() =>
            {
                if (IsDevice) UtilityClass.CallStatic("requestPermission", permissionName);
                return null;
            });
        }

        /// <summary>Whether the permission is granted; true for an empty name, and off the device.</summary>
        public static bool HasPermission(string permissionName)
        {
            if (string.IsNullOrEmpty(permissionName)) return true;
            return (bool)NativeBridge.OnUiThread(() => !IsDevice || UtilityClass.CallStatic<bool>("hasPermission", permissionName));
        }

        /// <summary>Whether the platform will no longer show its request for the permission; false for an empty name.</summary>
        public static bool CheckPermissionConfirmAfter(string permissionName)
        {
            if (string.IsNullOrEmpty(permissionName)) return false;
            return (bool)NativeBridge.OnUiThread(() => IsDevice && UtilityClass.CallStatic<bool>("checkPermissionConfirmAfter", permissionName));
        }

        public static void LaunchSetting() => NativeBridge.OnUiThread(launchSettingWork_);

        /// <summary>Opens the application's page of the system settings.</summary>
        public static void ShowDetailsSettings() => NativeBridge.OnUiThread(showDetailsSettingsWork_);
    }
}
