using System;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// "velmo.android.plugin.ad.Interstitial": the full-screen advertisement. The desktop has no advertisement
    /// service; what it does instead is the setting <see cref="Mode"/>: "placeholder" loads at once and shows the
    /// game's own card (<see cref="InterstitialCard"/>) for a few seconds or until clicked, then closes; "error"
    /// fails at once.
    /// </summary>
    public sealed class DesktopInterstitial : JavaBody
    {
        public const string NAME = "velmo.android.plugin.ad.Interstitial";
        public const string PLACEHOLDER = "placeholder";
        public const string ERROR = "error";

        // The states of the plugin's getState.
        internal const int LOADED = 1, SHOW = 2, CLOSE = 3, FAILED = 10;

        private static volatile Func<string> mode_ = () => PLACEHOLDER;
        private static volatile Func<bool> japanese_ = () => true;

        public DesktopInterstitial() : base(NAME)
        {
        }

        /// <summary>What an interstitial does here; the host sets it from its configuration.</summary>
        public static Func<string> Mode
        {
            get => mode_;
            set => mode_ = value ?? (() => PLACEHOLDER);
        }

        /// <summary>Whether the card speaks Japanese (else English); the host sets it from its language.</summary>
        public static Func<bool> Japanese
        {
            get => japanese_;
            set => japanese_ = value ?? (() => true);
        }

        /// <summary>The advertisement started last.</summary>
        public Ad Last { get; private set; }

        [JavaMember("startInterstitialAd")]
        public Ad StartInterstitialAd(string adUnitId)
        {
            string mode = mode_() ?? PLACEHOLDER;
            Last = new Ad(adUnitId, string.Equals(mode, ERROR, StringComparison.OrdinalIgnoreCase) ? FAILED : LOADED);
            return Last;
        }

        /// <summary>One advertisement: loaded (or failed) from the start; shown, it is the card until the card ends.</summary>
        public sealed class Ad : JavaBody
        {
            /// <summary>
            /// A card whose window stopped drawing (its frames held by the caller) still ends, this long after the
            /// card's own time, so that nobody waits on it for ever.
            /// </summary>
            internal const double STALLED_GRACE_SECONDS = 2.0;

            private volatile int state_;
            private InterstitialCard card_;
            private readonly System.Diagnostics.Stopwatch shown_ = new System.Diagnostics.Stopwatch();

            internal Ad(string adUnitId, int state) : base("velmo.android.plugin.ad.Interstitial$Ad")
            {
                AdUnitId = adUnitId;
                state_ = state;
            }

            public string AdUnitId { get; }

            /// <summary>The card on screen while shown; null before and after.</summary>
            internal InterstitialCard Card => card_;

            [JavaMember("getState")]
            public int GetState()
            {
                if (state_ == SHOW && shown_.Elapsed.TotalSeconds > InterstitialCard.SECONDS + STALLED_GRACE_SECONDS) Closed();
                return state_;
            }

            [JavaMember("show")]
            public void Show()
            {
                if (state_ != LOADED) return;
                Engine engine = Engine.Current;
                if (engine == null)
                {
                    state_ = CLOSE;
                    return;
                }
                state_ = SHOW;
                shown_.Restart();
                card_ = engine.Scene.Create("DesktopInterstitial").AddBehaviour<InterstitialCard>();
                card_.Begin(japanese_(), Closed);
            }

            private void Closed()
            {
                if (card_ != null && !card_.Owner.IsDestroyed) card_.Engine.Scene.Destroy(card_.Owner);
                card_ = null;
                state_ = CLOSE;
            }
        }
    }
}
