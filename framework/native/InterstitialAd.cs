using System;
using java.lang;
using velmo.ui;
using velmo.util;

namespace velmo.native
{
    /// <summary>
    /// One full-screen advertisement. <see cref="Load"/> and <see cref="Show"/> block a worker thread while the UI
    /// thread keeps drawing frames, and with them the overlay of <see cref="DrawLoading"/>: "loading" while the
    /// advertisement loads, then a short countdown before it covers the screen.
    /// </summary>
    public partial class InterstitialAd : IDisposable
    {
        public enum State
        {
            None = -1,
            Load = 0,
            Loaded = 1,
            Show = 2,
            Close = 3,
            Error = 10,
        }

        public const long COUNTDOWN_MILISECOND = 3000;

        /// <summary>A load still going after this long has failed.</summary>
        public const long LOAD_LIMIT_MS = 20000;

        private const int POLL_MS = 10;

        // The overlay is drawn by the UI thread from these alone: one advertisement at a time.
        internal static volatile bool showLoading_;
        internal static volatile bool showCountDown_;
        internal static long showCountBegin_;
        internal static volatile bool isEnabledCountDown_;

        protected string adUnitId_;
        protected object object_;

        public InterstitialAd()
        {
            isEnabledCountDown_ = true;
        }

        /// <summary>The unit to load: the text as given, or from "@ja id @en id" the one of the interface's language ("" when it has none).</summary>
        public virtual void SetAdUnitId(string adUnitId)
        {
            adUnitId_ = adUnitId == null ? null : Canvas.AdUnitId(adUnitId, Language.Japanese());
        }

        /// <summary>
        /// Starts the advertisement and waits while it loads, 20 s at most. False when it could not start, or when it
        /// was still loading at the end: a load that never ends is a failure, not a success.
        /// </summary>
        public virtual bool Load()
        {
            if (adUnitId_ == null) throw new ArgumentException("広告IDが未設定", nameof(adUnitId_));
            showLoading_ = true;
            try
            {
                object_ = AdMobPlugin.LoadInterstitialAd(adUnitId_);
                WaitWhileLoading();
                return object_ != null && GetState() != State.Load;
            }
            finally
            {
                showLoading_ = false;
            }
        }

        public virtual State GetState() => object_ == null ? State.None : (State)AdMobPlugin.GetInterstitialAdState(object_);

        public bool IsLoaded()
        {
            State s = GetState();
            return s == State.Loaded || s == State.Show;
        }

        /// <summary>Counts down, shows the advertisement and returns once it has left the screen; then the object is disposed.</summary>
        public virtual void Show()
        {
            if (object_ != null && GetState() == State.Load)
            {
                showLoading_ = true;
                WaitWhileLoading();
            }
            showLoading_ = false;
            if (isEnabledCountDown_)
            {
                if (object_ == null) return;
                CountDown();
            }
            if (object_ == null) return;
            AdMobPlugin.ShowInterstitialAd(object_);
            while (object_ != null && GetState() == State.Show) EngineTime.Sleep(POLL_MS);
            Dispose();
        }

        public virtual void Dispose()
        {
            showLoading_ = false;
            showCountDown_ = false;
            (object_ as IDisposable)?.Dispose();
            object_ = null;
            GC.SuppressFinalize(this);
        }

        public static void DisableShowLoading() => showLoading_ = false;

        public void SetEnabledCountDown(bool enabled) => isEnabledCountDown_ = enabled;

        private void WaitWhileLoading()
        {
            long start = EngineTime.Millis();
            while (object_ != null && GetState() == State.Load && EngineTime.Millis() - start <= LOAD_LIMIT_MS) EngineTime.Sleep(POLL_MS);
        }

        private static void CountDown()
        {
            showCountBegin_ = EngineTime.Millis();
            showCountDown_ = true;
            try
            {
                while (EngineTime.Millis() - showCountBegin_ < COUNTDOWN_MILISECOND) EngineTime.Sleep(POLL_MS);
            }
            finally
            {
                showCountDown_ = false;
            }
        }
    }
}
