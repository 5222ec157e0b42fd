using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.util;

namespace main
{
    /// <summary>
    /// Starts the push-messaging SDK and hands every registration token it delivers to the Android-side plugin
    /// and to the offer-wall SDK. The token itself never reaches a log line.
    /// </summary>
    public class FCMReceiver : Behaviour
    {
        // The SDK in use; the desktop's stand-in unless a test gives a double.
        internal static Func<IPushMessaging> sdk_ = () => new DesktopPushMessaging();

        private IPushMessaging messaging_;
        private bool initialized_;

        public bool LogEnabled { get; set; }

        protected override void Start()
        {
            LogEnabled = Config.PRINT;
            messaging_ = sdk_();
            messaging_.TokenRegistrationOnInitEnabled = true;
            messaging_.CheckAndFixDependencies(status =>
            {
                Print("dependency status " + status);
                if (status == 0) Init();
                else Print("Could not resolve all dependencies: " + status);
            });
        }

        public void Init()
        {
            if (initialized_) return;
            Print("Init");
            initialized_ = true;
            messaging_.TokenReceived += OnTokenReceived;
        }

        public void Quit()
        {
            if (!initialized_) return;
            Print("Quit");
            messaging_.TokenReceived -= OnTokenReceived;
            initialized_ = false;
        }

        protected override void OnApplicationQuit() => Quit();

        public bool IsInitialized() => initialized_;

        public void OnTokenReceived(object sender, string token)
        {
            Print("Received Registration Token");
            try
            {
                VelmoPlugin.SetGCMRegistrationId(token);
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                // The offer wall still gets the token.
            }
            Print("登録 ID を受信");
            velmo.ui.IApplication.RunOnUiThread(() => OfferWallSettings.Find()?.SetDeviceToken(token), true);
        }

        /// <summary>Logs a received message's fields and data pairs; nothing subscribes it.</summary>
        public void OnMessageReceived(object sender, PushMessage message)
        {
            if (message == null)
            {
                Print("remoteMessage received null");
                return;
            }
            Print("From: " + message.From);
            Print("CollapseKey: " + message.CollapseKey);
            Print("Error: " + message.Error + " " + message.ErrorDescription);
            Print("Link: " + message.Link);
            Print("MessageId: " + message.MessageId + " type " + message.MessageType);
            Print("Notification: " + message.Notification + " opened " + message.NotificationOpened);
            Print("Priority: " + message.Priority + " raw " + (message.RawData?.Length ?? 0) + " bytes, time to live " + message.TimeToLive);
            Print("To: " + message.To);
            if (message.Data == null)
            {
                Print("remoteMessage received null");
                return;
            }
            Print("Data");
            foreach (KeyValuePair<string, string> pair in message.Data) Print(pair.Key + ": " + pair.Value);
        }

        /// <summary>The value of <paramref name="key"/> in <paramref name="data"/>, or null.</summary>
        public static string GetString(IDictionary<string, string> data, string key) =>
            data != null && key != null && data.TryGetValue(key, out string value) ? value : null;

        public void Print(string s)
        {
            if (LogEnabled) Log.Info("[FCMReceiver] " + s, null);
        }
    }
}
