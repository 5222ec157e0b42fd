using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using java.lang;
using java.net;
using java.util;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace velmo.system.notification.ui
{
    /// <summary>
    /// Local reminders and push messages: the option text handed to the device, the hand-over between play and
    /// the scheduled reminders, the push values kept across restarts, the filter level and the push-token
    /// registration with the notification server. The game derives its manager and registers it.
    /// </summary>
    public class NotifyManager
    {
        /// <summary>The preference that keeps the received push values, joined by line breaks.</summary>
        public const string NOTIFY_DATA_PREFS = "_notification_data";

        /// <summary>The preference that keeps the push token last sent to the notification server.</summary>
        public const string GCM_ID_PREFS = "@GCM_ID";

        public enum FilterLevel
        {
            None = 0,
            Important = 1,
            Middle = 2,
            All = 3,
        }

        private static readonly Regex LEVEL_TAG = new Regex(@"(?:^|\b)@level\s", RegexOptions.CultureInvariant);

        private static volatile NotifyManager instance_;

        // The token registration's request; a seam for tests.
        internal static Func<string, byte[], byte[][]> post_ = (url, body) => Http.Connect(url, body, false, false, false);

        protected readonly List<string> values_ = new List<string>();

        /// <summary>Push messages may be sent and the push token is registered with the game server; the game sets it.</summary>
        public bool pushEnable_;

        protected FilterLevel filterLevel_ = FilterLevel.All;

        protected NotifyManager()
        {
            string stored = Prefs()?.GetString(NOTIFY_DATA_PREFS, "") ?? "";
            foreach (string value in stored.Split('\n'))
                if (value.Length > 0) values_.Add(value);
            filterLevel_ = (FilterLevel)VelmoPlugin.GetNotificationFilter();
            instance_ = this;
        }

        public static NotifyManager GetInstance() => instance_;

        // The engine's own preferences: these keys carry no folder prefix.
        private static Prefs Prefs() => Engine.Current?.Prefs;

        /// <summary>The game schedules its reminders here; nothing by default.</summary>
        protected virtual void OnNotify() { }

        /// <summary>New push values have arrived; nothing by default.</summary>
        protected virtual void OnReceiveValue() { }

        // Reminders and push messages.

        public void SendString(long delay, string text, string customField) => SendString(0, delay, text, customField);

        /// <summary>Schedules a reminder <paramref name="delay"/> ms from now; level 0 unless the caller gave one.</summary>
        public void SendString(int id, long delay, string text, string customField)
        {
            customField ??= "";
            if (!LEVEL_TAG.IsMatch(customField)) customField = "@level 0 " + customField;
            VelmoPlugin.SendNotification(delay, text, "@id " + id.ToString(CultureInfo.InvariantCulture) + " " + customField);
        }

        public void SendText(long delay, string text, string customField) => SendText(0, delay, text, customField);

        /// <summary>A reminder of several lines.</summary>
        public void SendText(int id, long delay, string text, string customField) =>
            SendString(0, delay, text, "@id " + id.ToString(CultureInfo.InvariantCulture) + " @multiline on " + customField);

        public void SendPushString(string friendId, string text, string customField) => SendPushString(100, friendId, text, customField);

        /// <summary>A push message to the player with <paramref name="friendId"/>; level 1 unless the caller gave one. The id -1 sends no key.</summary>
        public void SendPushString(int id, string friendId, string text, string customField)
        {
            customField ??= "";
            if (!LEVEL_TAG.IsMatch(customField)) customField = "@level 1 " + customField;
            VelmoBase service = VelmoBase.GetInstance();
            if (service == null) return;
            string number = id.ToString(CultureInfo.InvariantCulture);
            string message = "@id " + number + "@text " + text + " " + customField;
            service.ConnectNotificationSend(friendId, message, id == -1 ? null : number);
        }

        public void SendPushText(string friendId, string text, string customField) => SendPushText(100, friendId, text, customField);

        public void SendPushText(int id, string friendId, string text, string customField) =>
            SendPushString(100, friendId, text, "@id " + id.ToString(CultureInfo.InvariantCulture) + " @multiline on " + customField);

        // Play state.

        /// <summary>Play stops: while a game is being played, the alarms go and the game schedules its reminders.</summary>
        public virtual void DoNotify()
        {
            VelmoBase service = VelmoBase.GetInstance();
            if (service == null || !service.isPlaying_) return;
            VelmoPlugin.CancelNotifications(false, true);
            OnNotify();
        }

        /// <summary>Play goes on: pending reminders go, alarms too while a game is being played.</summary>
        public virtual void DoCancel()
        {
            VelmoBase service = VelmoBase.GetInstance();
            VelmoPlugin.CancelNotifications(true, service != null && service.isPlaying_);
        }

        // Push values.

        public int GetValuesNum()
        {
            lock (values_) return values_.Count;
        }

        public string GetValue(int index)
        {
            lock (values_) return index < 0 || index >= values_.Count ? null : values_[index];
        }

        /// <summary>Removes the values at the indices that lie within the list; the others are ignored.</summary>
        public void RemoveValues(int[] indices)
        {
            lock (values_)
            {
                var marked = new bool[values_.Count];
                foreach (int i in indices ?? Array.Empty<int>())
                    if (i >= 0 && i < marked.Length) marked[i] = true;
                for (int i = marked.Length - 1; i >= 0; i--)
                    if (marked[i]) values_.RemoveAt(i);
            }
            SaveValues();
        }

        public void ClearValues()
        {
            lock (values_) values_.Clear();
            SaveValues();
        }

        /// <summary>Takes in the values the device received, each frame on the UI thread; an error is logged.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public virtual void UpdateValues()
        {
            try
            {
                if (VelmoBase.GetInstance() == null) return;
                string[] received = VelmoPlugin.GetNotificationData();
                if (received == null || received.Length == 0) return;
                lock (values_) values_.AddRange(received);
                SaveValues();
                VelmoPlugin.RemoveNotificationData();
                OnReceiveValue();
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("NotifyManager.UpdateValues", e);
            }
        }

        /// <summary>Keeps the values under <see cref="NOTIFY_DATA_PREFS"/>; the store is not flushed here.</summary>
        public void SaveValues()
        {
            try
            {
                string text;
                lock (values_) text = string.Join("\n", values_);
                Prefs()?.SetString(NOTIFY_DATA_PREFS, text);
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("NotifyManager.SaveValues", e);
            }
        }

        // Filter and switches.

        public FilterLevel GetFilterLevel() => filterLevel_;

        public void SetFilterLevel(FilterLevel level)
        {
            filterLevel_ = level;
            VelmoPlugin.SetNotificationFilter((int)level);
        }

        public void SetPushEnable(bool enable) => pushEnable_ = enable;

        public bool IsPushEnable() => pushEnable_;

        // Token registration.

        /// <summary>Registers the device's push token with the notification server on a new thread; no token, no request.</summary>
        public static void RegistFcmToken() => StartRegistration().Start();

        internal static JThread StartRegistration() => new JThread(RegisterToken);

        internal static void RegisterToken()
        {
            string token = VelmoPlugin.GetGCMRegistrationId();
            if (string.IsNullOrEmpty(token)) return;
            try
            {
                byte[] body = Encoding.UTF8.GetBytes(RegistrationBody(token));
                // The notification server takes the plain form: this request alone goes without the body mark.
                post_(Config.VELMO_NOTIFICATION_SERVER + "notification.php", body);
                Prefs prefs = Prefs();
                if (prefs != null)
                {
                    prefs.SetString(GCM_ID_PREFS, token);
                    prefs.Save();
                }
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                // The body holds the token: only the failure's kind is logged.
                Log.Info("NotifyManager: the push token was not registered (" + e.GetType().Name + ")", null);
            }
        }

        /// <summary>The registration form; the advertising id is the host's, which the desktop leaves empty.</summary>
        internal static string RegistrationBody(string token)
        {
            JLocale locale = JLocale.GetDefault();
            string code = Language.GetLanguageCode() ?? "";
            string country = string.IsNullOrEmpty(locale?.GetCountry()) ? code : locale.GetCountry();
            string language = string.IsNullOrEmpty(locale?.GetLanguage()) ? code : locale.GetLanguage();
            string adid = IApplication.instance_?.GetAdvertisingId() ?? "";
            return "fcm=" + Enc(token) + "&adid=" + Enc(adid) + "&country=" + Enc(country) + "&pkg=" + Enc(VelmoBase.PackageName())
                + "&pid=" + Config.PID.ToString(CultureInfo.InvariantCulture) + "&lang=" + Enc(language);
        }

        private static string Enc(string value) => URLEncoder.Encode(value ?? "", "UTF-8");
    }
}
