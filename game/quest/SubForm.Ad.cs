using System;
using java.lang;
using main;
using velmo.io;
using velmo.native;
using velmo.util;
using cfg;

namespace form
{
    // The interstitial advertisement of a retry: a worker loads and shows it while the window, drawing nothing,
    // keeps the screen beneath still; when the worker has ended the window closes with its closing production.
    public partial class SubForm : JRunnable
    {
        /// <summary>What the failure of an advertisement tells the player.</summary>
        public const string AD_FAILED = "通信に失敗しました。電波状況のいい所でやり直して下さい。";

        /// <summary>A load still running after this long has failed.</summary>
        public const long AD_LOAD_LIMIT_MS = 20000;

        private const int AD_POLL_MS = 10;

        /// <summary>The worker's kind, state and the text of its failure.</summary>
        public int threadType_, threadFrame_, threadState_;
        public string error_;

        /// <summary>Makes the advertisement; tests replace it.</summary>
        internal static Func<InterstitialAd> newInterstitial_ = () => new InterstitialAd();

        /// <summary>Starts a window's worker thread; tests run the body on the calling thread instead.</summary>
        internal static Action<JThread, Action> startWorker_ = (thread, body) => thread.Start();

        /// <summary>Starts the worker of <paramref name="type"/> with this window as its body.</summary>
        public void ThreadStart(int type)
        {
            threadType_ = type;
            error_ = null;
            threadFrame_ = 0;
            threadState_ = THSTATE_RUN;
            th_ = new JThread(this);
            startWorker_(th_, Run);
        }

        /// <summary>The worker's body; it always ends with <see cref="th_"/> null.</summary>
        public void Run()
        {
            try
            {
                if (threadType_ == THTYPE_INTERSTITIAL_AD) ShowInterstitialAd();
                if (threadState_ == THSTATE_RUN) threadState_ = THSTATE_SUCCEED;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                error_ = e.Message;
                threadState_ = THSTATE_FAILED;
            }
            finally
            {
                th_ = null;
            }
        }

        partial void InitInterstitialAd() => ThreadStart(THTYPE_INTERSTITIAL_AD);

        partial void UpdateInterstitialAd()
        {
            if (th_ == null) Pop(false);
        }

        // Loads, waits while it loads and shows; an error, a load that never ends or a throw tells the player.
        private void ShowInterstitialAd()
        {
            InterstitialAd ad = null;
            try
            {
                ad = newInterstitial_();
                ad.SetAdUnitId(MyConfig.INTERSTITIAL_AD_UNIT_ID);
                ad.Load();
                WaitWhileLoading(ad);
                ad.Show();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                (formMan_ ?? FormManager.GetInstance()).Push(MakeDialog(LT(AD_FAILED)));
                throw;
            }
            finally
            {
                ad?.Dispose();
            }
        }

        // The advertisement may report its load late: polled every 10 ms of the engine's clock, for 20 s at most.
        private static void WaitWhileLoading(InterstitialAd ad)
        {
            long start = EngineTime.Millis();
            while (ad.GetState() == InterstitialAd.State.Load)
            {
                if (EngineTime.Since(start) >= AD_LOAD_LIMIT_MS) throw new TimeoutException("interstitial_[Timeout]: the advertisement was still loading after 20 s");
                EngineTime.Sleep(AD_POLL_MS);
            }
            if (ad.GetState() != InterstitialAd.State.Error) return;
            if (Config.PRINT) Log.Println("interstitial_[Error]");
            throw new InvalidOperationException("interstitial_[Error]: the advertisement did not load");
        }
    }
}
