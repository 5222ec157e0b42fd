using velmo.system.notification.ui;
using velmo.ui;

namespace main
{
    /// <summary>The game's notification manager: push is on only when the offer-wall settings carry a push key.</summary>
    public class MyNotify : NotifyManager
    {
        private static readonly object lock_ = new object();

        protected MyNotify()
        {
            string key = (string)IApplication.RunOnUiThread(() => OfferWallSettings.Find()?.AndroidPushKey, true);
            pushEnable_ = !string.IsNullOrEmpty(key?.Trim());
        }

        /// <summary>The notification manager, made as the game's on first use.</summary>
        public static new NotifyManager GetInstance()
        {
            lock (lock_) return NotifyManager.GetInstance() ?? new MyNotify();
        }

        protected override void OnNotify() { }

        protected override void OnReceiveValue() { }
    }
}
