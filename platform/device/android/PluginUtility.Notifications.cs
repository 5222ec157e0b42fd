using System;
using System.Collections.Generic;

namespace velmo.device
{
    // Local notifications, push data and permissions. A desktop shows no notifications: reminders are kept as
    // scheduled until cancelled, no push service delivers a token or values (tests put them in), and every
    // permission is granted.
    public sealed partial class PluginUtility
    {
        private readonly object notifyLock_ = new object();
        private readonly List<ScheduledNotification> scheduled_ = new List<ScheduledNotification>();
        private readonly List<string> pushValues_ = new List<string>();
        private readonly HashSet<string> granted_ = new HashSet<string>(StringComparer.Ordinal);

        /// <summary>One reminder: when it would be shown (ms since 1970-01-01 UTC), its text and option tags.</summary>
        public readonly record struct ScheduledNotification(long When, string Text, string Option);

        /// <summary>The reminders scheduled and not cancelled.</summary>
        public ScheduledNotification[] Scheduled
        {
            get
            {
                lock (notifyLock_) return scheduled_.ToArray();
            }
        }

        /// <summary>Whether the application told the device it is in the background.</summary>
        public bool Background { get; private set; }

        public string RegistrationId { get; set; }

        public int NotificationFilter { get; private set; } = 3;

        /// <summary>Whether a permission is granted; every one on the desktop unless set (tests).</summary>
        public Func<string, bool> PermissionGranted { get; set; } = name => true;

        /// <summary>Whether the platform would no longer ask for the permission; never on the desktop unless set.</summary>
        public Func<string, bool> PermissionConfirmAfter { get; set; } = name => false;

        /// <summary>When set, takes each permission request in place of the desktop's grant (tests).</summary>
        public Action<string> PermissionRequested { get; set; }

        public int SettingsOpened { get; private set; }

        /// <summary>Queues a received push value, as the push service would.</summary>
        public void DeliverPush(string value)
        {
            lock (notifyLock_) pushValues_.Add(value);
        }

        [JavaMember("sendNotification")]
        public void SendNotification(long when, string text, string option)
        {
            lock (notifyLock_) scheduled_.Add(new ScheduledNotification(when, text, option));
        }

        /// <summary>Notifications already shown (none on the desktop) and, with <paramref name="alarm"/>, the scheduled ones.</summary>
        [JavaMember("cancelNotifications")]
        public void CancelNotifications(bool notify, bool alarm)
        {
            if (!alarm) return;
            lock (notifyLock_) scheduled_.Clear();
        }

        [JavaMember("setNotificationBackground")]
        public void SetNotificationBackground(bool enable) => Background = enable;

        [JavaMember("getGCMRegistrationId")]
        public string GetGCMRegistrationId() => RegistrationId;

        [JavaMember("setGCMRegistrationId")]
        public void SetGCMRegistrationId(string regId) => RegistrationId = regId;

        [JavaMember("checkPlayServices")]
        public bool CheckPlayServices() => false;

        /// <summary>The push values not yet removed; null when there are none.</summary>
        [JavaMember("getNotificationData")]
        public string[] GetNotificationData()
        {
            lock (notifyLock_) return pushValues_.Count == 0 ? null : pushValues_.ToArray();
        }

        [JavaMember("removeNotificationData")]
        public void RemoveNotificationData()
        {
            lock (notifyLock_) pushValues_.Clear();
        }

        [JavaMember("setNotificationFilter")]
        public void SetNotificationFilter(int filterLevel) => NotificationFilter = filterLevel;

        [JavaMember("getNotificationFilter")]
        public int GetNotificationFilter(string unused) => NotificationFilter;

        [JavaMember("hasPermission")]
        public bool HasPermission(string name)
        {
            lock (notifyLock_) if (granted_.Contains(name ?? "")) return true;
            return PermissionGranted(name);
        }

        [JavaMember("checkPermissionConfirmAfter")]
        public bool CheckPermissionConfirmAfter(string name) => PermissionConfirmAfter(name);

        /// <summary>The desktop grants what it is asked for, at once; the answer reaches the host as a device's does.</summary>
        [JavaMember("requestPermission")]
        public void RequestPermission(string name)
        {
            if (PermissionRequested != null)
            {
                PermissionRequested(name);
                return;
            }
            lock (notifyLock_) granted_.Add(name ?? "");
            DesktopDevice.PermissionAnswered(name, true);
        }

        [JavaMember("launchSetting")]
        public void LaunchSetting() => SettingsOpened++;

        [JavaMember("showDetailsSettings")]
        public void ShowDetailsSettings() => SettingsOpened++;
    }
}
