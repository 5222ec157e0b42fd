namespace velmo.device
{
    /// <summary>
    /// "velmo.android.plugin.ad.AdMobView": the banner advertisement. The desktop has no advertisement service, so
    /// a banner can be made and started but never loads an advertisement; the game keeps showing its own banners.
    /// </summary>
    public sealed class DesktopBanner : JavaBody
    {
        public const string NAME = "velmo.android.plugin.ad.AdMobView";

        public DesktopBanner() : base(NAME)
        {
        }

        /// <summary>The banner made last, or null once removed.</summary>
        public View Current { get; private set; }

        /// <summary>Whether the last banner was made for a full-screen window.</summary>
        public bool LastFullscreen { get; private set; }

        [JavaMember("createAdMobView")]
        public View CreateAdMobView(int adSize, string adUnitId, bool fullscreen, int location)
        {
            LastFullscreen = fullscreen;
            Current = new View(adSize, adUnitId, location);
            return Current;
        }

        [JavaMember("removeAdMobView")]
        public void RemoveAdMobView() => Current = null;

        /// <summary>One banner view: started on request, never loaded.</summary>
        public sealed class View : JavaBody
        {
            internal View(int adSize, string adUnitId, int location) : base("velmo.android.plugin.ad.AdMobView$View")
            {
                AdSize = adSize;
                AdUnitId = adUnitId;
                Location = location;
            }

            public int AdSize { get; }

            public string AdUnitId { get; }

            public int Location { get; }

            public bool Started { get; private set; }

            [JavaMember("start")]
            public void Start() => Started = true;

            [JavaMember("isStart")]
            public bool IsStart() => Started;

            [JavaMember("isLoad")]
            public bool IsLoad() => false;

            [JavaMember("getAdHeight")]
            public int GetAdHeight() => 0;
        }
    }
}
