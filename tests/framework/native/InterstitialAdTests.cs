/*
 * Runs InterstitialAd and AdMobView against Java-side bodies found through JavaRegistry, checking
 * return values, overlay flags, states and how far the engine's clock moves. Tests that need a
 * particular advertisement state call Script, which registers a ScriptedInterstitial and runs
 * AdMobPlugin.Init again; others use the desktop's own body, read through Desktop. A wait made on
 * the test thread moves the clock by itself, whereas OnWorker puts the call on a second thread and
 * steps frames and the UI queue until it ends. Both threads write to events_, so it is locked
 * wherever a worker may be running.
 */
using velmo.device;
using velmo.io;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>
    /// The interstitial through the bridge on the desktop's device: its unit, the bounded load, the countdown and
    /// the show, the states, the disposal, and the banner band's height. The device's interstitial is scripted
    /// where the desktop's own never does what is tested (stay loading, refuse to start); the clock is stepped.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class InterstitialAdTests : IDisposable
    {
        /// <summary>
        /// Built before saved_, because field initializers run in textual order: the values kept
        /// are the ones the fixture leaves, and Dispose undoes the two in reverse.
        /// </summary>
        private readonly BridgeFixture f_ = new BridgeFixture();
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.priorityLanguage_)
            .Keep(() => Config.AD_SIZE)
            .Keep(() => DisplayMetrics.Density)
            .Keep(() => AdMobView.admob_)
            .Keep(() => InterstitialAd.showLoading_)
            .Keep(() => InterstitialAd.showCountDown_);
        /// <summary>
        /// One log for both sides: the scripted body adds "start" and "show", NoteCountDown adds
        /// "count". The same list is handed to ScriptedInterstitial, so locking Events there and
        /// events_ here takes the same lock.
        /// </summary>
        private readonly List<string> events_ = new List<string>();

        public InterstitialAdTests()
        {
            // This thread steps the engine's clock: a wait made on it moves the clock at once by the time asked.
            f_.Host.Backend.ManualClock.Advance(0);
            AdMobPlugin.Init();
        }

        private static long Now => EngineTime.Millis();

        /// <summary>
        /// Runs <paramref name="call"/> on a worker, as the game does, stepping the frames and the UI queue while it
        /// waits; after each frame <paramref name="frame"/> sees what the overlay shows. The engine's clock when the
        /// worker ended.
        /// </summary>
        private long OnWorker(Action call, Action frame)
        {
            // Read on the worker straight after the call, so that frames stepped before this
            // thread notices the worker's end do not count as waiting time.
            long ended = 0;
            var worker = new System.Threading.Thread(() =>
            {
                call();
                ended = Now;
            }) { IsBackground = true };
            worker.Start();
            // Work that the worker queues for the UI thread runs in ExecuteUIMethods, so a step
            // without it could leave the worker waiting until the limit is reached and the
            // assertion fails.
            Assert.True(ClockSteps.Until(f_.Host.Engine, f_.Host.Backend.ManualClock, () =>
            {
                f_.App.ExecuteUIMethods();
                frame();
                return !worker.IsAlive;
            }, 100_000), "the worker never ended");
            return ended;
        }

        // One frame's length on the engine: a worker's wait ends within the frame it falls due in.
        private long FrameMs => ClockSteps.FrameMs(f_.Host.Engine, f_.Host.Backend);

        // What the box reads once a frame has moved the clock past the countdown's start.
        private void NoteCountDown()
        {
            // A frame on which the clock still equals showCountBegin_ is skipped. The same number
            // is added again on each frame that shows it, so readers of the log have to drop
            // repeats.
            lock (events_)
                if (InterstitialAd.showCountDown_ && Now > InterstitialAd.showCountBegin_) events_.Add("count " + InterstitialAd.CountDownSeconds(Now));
        }

        public void Dispose()
        {
            // Statics go back first, then the fixture, and Init runs last so that the plugin is
            // set up against what remains rather than against a scripted class.
            saved_.Dispose();
            f_.Dispose();
            AdMobPlugin.Init();
        }

        /// <summary>An interstitial class whose advertisements stay in the state the test gives, or that refuses to start.</summary>
        private sealed class ScriptedInterstitial : JavaBody
        {
            /// <summary>
            /// Each Ad reads this through its owner instead of copying it, so a test can change the
            /// state of an advertisement that is already loaded.
            /// </summary>
            public int State;
            public bool Refuse;
            public readonly List<string> Events;

            public ScriptedInterstitial(List<string> events) : base(AdMobPlugin.INTERSTITIAL_CLASS)
            {
                Events = events;
            }

            [JavaMember("startInterstitialAd")]
            public Ad StartInterstitialAd(string unit)
            {
                // The refusal comes before the event is logged, so a refused start leaves the log
                // empty.
                if (Refuse) throw new JavaException("java.lang.IllegalStateException: no advertisement service");
                lock (Events) Events.Add("start " + unit);
                return new Ad(this);
            }

            public sealed class Ad : JavaBody
            {
                private readonly ScriptedInterstitial owner_;

                /// <summary>
                /// Java names a nested class with a dollar sign between the outer and the inner
                /// name, hence the suffix.
                /// </summary>
                public Ad(ScriptedInterstitial owner) : base(AdMobPlugin.INTERSTITIAL_CLASS + "$Ad")
                {
                    owner_ = owner;
                }

                [JavaMember("getState")]
                public int GetState() => owner_.State;

                // Shown, it closes at once.
                [JavaMember("show")]
                public void Show()
                {
                    lock (owner_.Events) owner_.Events.Add("show");
                    // The state belongs to the owner, so from here on every Ad of this script
                    // reports Close until a test sets State again.
                    owner_.State = (int)InterstitialAd.State.Close;
                }
            }
        }

        private ScriptedInterstitial Script(InterstitialAd.State state)
        {
            // The order matters: the body is registered first and Init runs afterwards, so that
            // Init meets the scripted class in the registry.
            var s = new ScriptedInterstitial(events_) { State = (int)state };
            JavaRegistry.Register(s);
            AdMobPlugin.Init();
            return s;
        }

        private DesktopInterstitial Desktop => f_.StandIn<DesktopInterstitial>(DesktopInterstitial.NAME);

        [Theory]
        [InlineData("@ja 7215093382046617/1111111111 @en 7215093382046617/2222222222", true, "7215093382046617/1111111111")]
        [InlineData("@en 7215093382046617/2222222222   @ja 7215093382046617/1111111111", false, "7215093382046617/2222222222")]
        [InlineData("@en 7215093382046617/2222222222", true, "")]
        [InlineData("7215093382046617/6630195448", false, "7215093382046617/6630195448")]
        public void TheUnit_IsTheLanguagesVariant_OrTheTextAsGiven(string unit, bool japanese, string loaded)
        {
            using var _ = Statics.Set(() => Language.priorityLanguage_, japanese ? Language.JAPANESE : Language.ENGLISH);
            var ad = new InterstitialAd();
            ad.SetAdUnitId(unit);

            Assert.True(ad.Load());
            Assert.Equal(loaded, Desktop.Last.AdUnitId);
            ad.Dispose();
        }

        /// <summary>
        /// The expected message opens with the Japanese for "advertisement ID not set". The refusal
        /// comes before the overlay is raised and before the desktop's class makes an
        /// advertisement, which is why Last is still null.
        /// </summary>
        [Fact]
        public void Load_WithoutAUnit_Refuses_AndDrawsNoOverlay()
        {
            var ad = new InterstitialAd();
            var e = Assert.Throws<ArgumentException>(() => ad.Load());
            Assert.StartsWith("広告IDが未設定", e.Message);
            Assert.False(InterstitialAd.showLoading_);
            Assert.Null(Desktop.Last);
        }

        [Fact]
        public void ALoadThatNeverEnds_GivesUpAfter20Seconds_AsAFailure()
        {
            Script(InterstitialAd.State.Load);
            var ad = new InterstitialAd();
            ad.SetAdUnitId("unit");
            // The starting values are the opposite of what is expected, so neither assertion can
            // pass by default. The overlay flag is gathered with |= over the frames because it is
            // down again once Load has returned.
            bool overlay = false, loaded = true;
            long began = Now;

            long ended = OnWorker(() => loaded = ad.Load(), () => overlay |= InterstitialAd.showLoading_);

            Assert.False(loaded);
            // The upper bound leaves 20 ms and one frame beyond the limit, since the worker only
            // notices that its time is up when a frame moves the clock.
            Assert.InRange(ended - began, InterstitialAd.LOAD_LIMIT_MS, InterstitialAd.LOAD_LIMIT_MS + 20 + FrameMs);
            Assert.True(overlay, "no loading overlay while it waited");
            Assert.False(InterstitialAd.showLoading_);
            // Giving up ends the wait but does not alter the advertisement, which still reports
            // Load.
            Assert.Equal(InterstitialAd.State.Load, ad.GetState());
        }

        [Fact]
        public void AnInterstitialThatCannotStart_LoadsNothing_AndShowsNothing()
        {
            // The Loaded state is never seen here: the start throws, no Ad exists, and GetState
            // has to answer None by itself. Load turns the Java exception into false instead of
            // passing it on.
            Script(InterstitialAd.State.Loaded).Refuse = true;
            var ad = new InterstitialAd();
            ad.SetAdUnitId("unit");

            Assert.False(ad.Load());
            Assert.Equal(InterstitialAd.State.None, ad.GetState());
            ad.Show();
            Assert.Empty(events_);
            Assert.False(InterstitialAd.showLoading_ || InterstitialAd.showCountDown_);
        }

        /// <summary>
        /// At three seconds the box reads 3, then 2, then 1, and only then is the advertisement
        /// shown. With the countdown off, "show" follows "start" directly.
        /// </summary>
        [Theory]
        [InlineData(true, "start unit,count 3,count 2,count 1,show")]
        [InlineData(false, "start unit,show")]
        public void Show_CountsDownFromThree_ThenShows_UnlessTheCountdownIsOff(bool countdown, string expected)
        {
            Script(InterstitialAd.State.Loaded);
            var ad = new InterstitialAd();
            ad.SetEnabledCountDown(countdown);
            ad.SetAdUnitId("unit");
            Assert.True(ad.Load());
            long began = Now;

            long ended = OnWorker(ad.Show, NoteCountDown);

            // Distinct keeps the first of each entry in order, which folds the per-frame repeats
            // of a count into one.
            lock (events_) Assert.Equal(expected, string.Join(",", events_.Distinct()));
            if (countdown) Assert.InRange(ended - began, InterstitialAd.COUNTDOWN_MILISECOND, InterstitialAd.COUNTDOWN_MILISECOND + FrameMs);
            else Assert.Equal(0, ended - began);
            Assert.False(InterstitialAd.showCountDown_);
            // The script itself now says Close, so None shows that Show lets go of the
            // advertisement when it is done; another show needs another load.
            Assert.Equal(InterstitialAd.State.None, ad.GetState());
        }

        [Theory]
        [InlineData(InterstitialAd.State.Load, false)]
        [InlineData(InterstitialAd.State.Loaded, true)]
        [InlineData(InterstitialAd.State.Show, true)]
        [InlineData(InterstitialAd.State.Close, false)]
        [InlineData(InterstitialAd.State.Error, false)]
        public void IsLoaded_OnlyWhileLoadedOrOnScreen(InterstitialAd.State state, bool loaded)
        {
            // Every row loads in the Loaded state and changes the state afterwards, so IsLoaded
            // has to ask the advertisement at each call. After Dispose the answer is false even
            // for the rows whose script still says Loaded or Show.
            ScriptedInterstitial s = Script(InterstitialAd.State.Loaded);
            var ad = new InterstitialAd();
            ad.SetAdUnitId("unit");
            ad.Load();
            s.State = (int)state;
            Assert.Equal(loaded, ad.IsLoaded());
            ad.Dispose();
            Assert.False(ad.IsLoaded());
        }

        [Fact]
        public void Dispose_Twice_IsHarmless_AndAShowAfterItShowsNothing()
        {
            Script(InterstitialAd.State.Loaded);
            var ad = new InterstitialAd();
            ad.SetAdUnitId("unit");
            ad.Load();
            ad.Dispose();
            ad.Dispose();
            // Show runs on this thread, where a wait would move the clock at once, so an unchanged
            // time proves that no countdown ran.
            long before = Now;

            ad.Show();

            Assert.DoesNotContain("show", events_);
            Assert.Equal(before, Now);
        }

        [Fact]
        public void TheDesktopsPlaceholder_IsShownAndClosed_ThroughTheBridge()
        {
            // Shown from a worker, as the game shows it, on the engine's own clock: the card goes when the frames
            // have run its time, and they end the worker's waits meanwhile.
            var ad = new InterstitialAd();
            // Without the countdown, the only time that passes is the card's own.
            ad.SetEnabledCountDown(false);
            ad.SetAdUnitId("unit");
            Assert.True(ad.Load());
            Assert.True(ad.IsLoaded());
            var worker = new System.Threading.Thread(ad.Show) { IsBackground = true };
            worker.Start();

            Assert.True(ClockSteps.Until(f_.Host.Engine, f_.Host.Backend.ManualClock, () =>
            {
                f_.App.ExecuteUIMethods();
                return !worker.IsAlive;
            }, 10_000), "the card never closed");

            Assert.Equal(1, Desktop.Last.CountCalls("show"));
            // The two sides differ after a show: the desktop's advertisement stays in Close, while
            // the wrapper has dropped it and answers None.
            Assert.Equal((int)InterstitialAd.State.Close, Desktop.Last.GetState());
            Assert.Equal(InterstitialAd.State.None, ad.GetState());
        }

        [Fact]
        public void TheErrorSetting_EndsTheLoadAtOnce_InTheErrorState()
        {
            using var _ = Statics.Set(() => Config.INTERSTITIAL_STAND_IN, DesktopInterstitial.ERROR);
            var ad = new InterstitialAd();
            ad.SetAdUnitId("unit");
            long began = Now;
            // True means that loading came to an end within the limit, not that there is something
            // to show; a caller has to look at GetState or IsLoaded to tell an error apart.
            Assert.True(ad.Load());
            Assert.Equal(InterstitialAd.State.Error, ad.GetState());
            Assert.Equal(began, Now);
        }

        /// <summary>
        /// The height is 50 x density x resolution / 100: 50 x 1.6 gives 80 at full resolution and
        /// 40 at 50. Ad size 4 gives 0 whatever the density.
        /// </summary>
        [Theory]
        [InlineData(0, 2.0f, 100f, 100)]
        [InlineData(0, 1.6f, 100f, 80)]
        [InlineData(0, 1.6f, 50f, 40)]
        [InlineData(4, 2.0f, 100f, 0)]
        public void TheBannerBand_Is50DensityPixels_OrTheSmartBannersOwn(int adSize, float density, float resolution, int height)
        {
            // adHeight_ is static, so each row starts it from -1 to keep a height worked out for
            // another row from being seen.
            using var _ = Statics.Set(() => Config.AD_SIZE, adSize)
                .Set(() => DisplayMetrics.Density, density)
                .Set(() => AdMobView.adHeight_, -1);
            f_.App.SetResolution(resolution);
            Assert.Equal(height, AdMobView.GetAdHeight());
        }
    }
}
