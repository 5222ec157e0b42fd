using System.Collections.Generic;

namespace main
{
    /// <summary>A message the push-messaging SDK received, with the fields it reports and its data pairs.</summary>
    public sealed class PushMessage
    {
        public string From;
        public string CollapseKey;
        public string Error;
        public string ErrorDescription;
        public string Link;
        public string MessageId;
        public string MessageType;
        public string Notification;
        public bool NotificationOpened;
        public string Priority;
        public byte[] RawData;
        public long TimeToLive;
        public string To;

        /// <summary>The message's data pairs; null when it carries none.</summary>
        public IDictionary<string, string> Data;
    }
}
