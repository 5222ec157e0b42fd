namespace velmo.ui
{
    public abstract partial class IApplication
    {
        internal static bool readyAd_ = true;

        /// <summary>"" until the advertising-id query has ended.</summary>
        public string GetAdvertisingId() => advertisingId_;

        /// <summary>Whether the banner view may update.</summary>
        public static void SetReadyAd(bool ready)
        {
            readyAd_ = ready;
        }

        public static bool GetReadyAd() => readyAd_;
    }
}
