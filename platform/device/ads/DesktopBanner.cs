namespace velmo.device
{
    /// <summary>
    /// "velmo.android.plugin.ad.AdMobView": the banner advertisement. The desktop has no advertisement service, so
    /// a banner can be made and asked to start, but it never starts showing advertisements nor loads one; the game
    /// keeps showing and changing its own banners.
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

        /// <summary>One banner view: asked to start, it never starts nor loads.</summary>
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

            /// <summary>Whether the game asked the banner to start.</summary>
            public bool StartAsked { get; private set; }

            [JavaMember("start")]
            public void Start() => StartAsked = true;

            // Nothing here shows advertisements: a started banner would stop the game's own from changing.
            [JavaMember("isStart")]
            public bool IsStart() => false;

            [JavaMember("isLoad")]
            public bool IsLoad() => false;

            [JavaMember("getAdHeight")]
            public int GetAdHeight() => 0;
        }
    }
}
