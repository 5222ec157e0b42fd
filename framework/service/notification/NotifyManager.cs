namespace velmo.system.notification.ui
{
    /// <summary>Stands in for the local-notification manager until the service work lands; none exists yet.</summary>
    public class NotifyManager
    {
        private static NotifyManager instance_;

        public static NotifyManager GetInstance() => instance_;

        /// <summary>Push messages may be sent and the push token is registered with the game server; the game sets it.</summary>
        public bool pushEnable_;

        protected NotifyManager()
        {
            instance_ = this;
        }

        internal static void ResetInstanceForTests() => instance_ = null;

        /// <summary>Schedules the local notifications.</summary>
        public virtual void DoNotify() { }

        /// <summary>Cancels the pending notifications.</summary>
        public virtual void DoCancel() { }

        /// <summary>Takes in the notification data the plugin has received.</summary>
        public virtual void UpdateValues() { }

        /// <summary>Registers the push token with the notification server; the desktop has no push token, so nothing is sent.</summary>
        public static void RegistFcmToken() { }
    }
}
