/*
 * Each test opens one window in the headless game, feeds it keys and steps frames, then checks the
 * window's own fields, the window stack, the saved flags, the event counts and the addresses that
 * would have been opened. The outside world enters only through replaceable static delegates and
 * settings: the advertisement factory, the worker starter, the lineup source and the program
 * opener. A test sets those it needs before it opens its window, because the default worker runs
 * its whole body inside the opening call. The statics are process-wide, so they are recorded
 * before the constructor changes them and put back when the test ends.
 */
using System.IO;
using data;
using main;
using velmo.io;
using velmo.state.tests;
using velmo.native;
using velmo.system.lineup;
using velmo.ui;
using velmo.util;

namespace form.tests
{
    /// <summary>
    /// The windows that reach outside the game, headless over a town screen: the retry advertisement with
    /// advertisement doubles and a stepped clock, the offer wall, the share question, the review flow and the
    /// other-apps window with its lineup given by the test. Workers run on the test's thread unless a test holds them.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class PeripheryWindowTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        /// <summary>
        /// Field initializers run before the constructor body, so these are the values from before
        /// the doubles go in. A test that assigns another static must add it here or wrap it in its
        /// own Statics.Set, or the change leaks into later tests.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => SubForm.newInterstitial_)
            .Keep(() => SubForm.startWorker_)
            .Keep(() => SubForm.lineupStart_)
            .Keep(() => SystemOpener.start_)
            .Keep(() => cfg.MyConfig.STORE_LINK_HOSTS)
            .Keep(() => cfg.MyConfig.STORE_PACKAGE_ID);
        /// <summary>
        /// Only the argument of a launch is kept, not the program, so an entry is the address
        /// itself. xUnit builds a new instance for each test case, so the list starts empty.
        /// </summary>
        private readonly List<string> opened_ = new List<string>();

        public PeripheryWindowTests()
        {
            // The body has finished by the time the starter returns, so results and failures can
            // be checked without waiting. Tests of the state in between put in a starter that
            // stores the body instead.
            SubForm.startWorker_ = (thread, body) => body();
            SystemOpener.start_ = (program, argument) => opened_.Add(argument);
            // The events these windows run: the store visit, the share's explanation and reward, the review.
            var set = GameRows.ValidSet();
            // The extra rows are appended to the valid set before it is installed. The tests read
            // execNum_ from Data.eventData by these ids, so an id missing here would leave them
            // without an event to count.
            set[DataTypes.Event] = set[DataTypes.Event].Concat(new[] { 3, 9, 10, 13 }.Select(id => GameRows.Event(id))).ToArray();
            GameRows.Install(set);
        }

        public void Dispose()
        {
            // Undone in reverse order of creation: the statics go back first, while the headless
            // game they were recorded under still exists.
            saved_.Dispose();
            k_.Dispose();
        }

        /// <summary>An advertisement whose state the test sets; it counts its polls, shows and disposals.</summary>
        private sealed class ScriptedAd : InterstitialAd
        {
            /// <summary>
            /// The first poll already returns this. The default therefore means an advertisement
            /// that is ready at once, Load one that never gets ready, and Error one that fails at
            /// once.
            /// </summary>
            public State After = State.Loaded;
            public bool ShowThrows;
            public int Polls, Shows, Disposals;

            /// <summary>
            /// Loading is always accepted, so a failure in these tests comes from the polled state
            /// or from Show, not from here.
            /// </summary>
            public override bool Load() => true;

            public override State GetState()
            {
                Polls++;
                return After;
            }

            public override void Show()
            {
                // Thrown before the count goes up, so a failed show leaves Shows at 0 and the
                // failure theory can expect the same numbers for its three cases.
                if (ShowThrows) throw new IOException("the advertisement view went away");
                Shows++;
            }

            /// <summary>
            /// A plain count, not a flag, so a second disposal shows up as 2 and breaks the tests
            /// that expect exactly 1.
            /// </summary>
            public override void Dispose() => Disposals++;
        }

        // What any window's drawing makes when its content is hidden.
        private List<string> HiddenWindowDraws() => k_.Draws(g => new SubForm(SubForm.TYPE_WAIT).Draw(g));

        /// <summary>
        /// Matches type and exact text and gives null when no such dialog is open, so callers check
        /// for null before they use it.
        /// </summary>
        private SubForm Dialog(string text) => k_.Windows.FirstOrDefault(w => w.type_ == SubForm.TYPE_DIALOG && w.text_ == text);

        // ---- the interstitial advertisement

        [Fact]
        public void TheDesktopAdvertisement_ShowsNothing_AndTheWindowClosesEightFramesLater()
        {
            SubForm w = k_.Open(SubForm.MakeInterstitialAd());
            Assert.Null(w.th_);

            // The worker ended during the opening, but the countdown to closing starts only in
            // this frame. FINISH_PRODCTION_TIME - 1 further frames leave the window up and one
            // more removes it, FINISH_PRODCTION_TIME + 1 in all.
            k_.Frame();
            Assert.Equal((SubForm.FINISH_PRODCTION_TIME, SubForm.THSTATE_SUCCEED), (w.finishFrame_, w.threadState_));
            k_.Frames(SubForm.FINISH_PRODCTION_TIME - 1);
            Assert.Contains(w, k_.Windows);
            k_.Frame();

            Assert.Empty(k_.Windows);
        }

        [Fact]
        public void AShownAdvertisement_IsDisposed_AndTheWindowClosesEightFramesLater()
        {
            var ad = new ScriptedAd();
            SubForm.newInterstitial_ = () => ad;
            SubForm w = k_.Open(SubForm.MakeInterstitialAd());
            k_.Frames(SubForm.FINISH_PRODCTION_TIME + 1);

            Assert.Equal((1, 1, SubForm.THSTATE_SUCCEED), (ad.Shows, ad.Disposals, w.threadState_));
            Assert.Empty(k_.Windows);
        }

        /// <summary>
        /// The three ways to fail: an error state on the first poll, a load that stays unfinished
        /// until the time limit, and a loaded advertisement whose Show throws.
        /// </summary>
        public static TheoryData<InterstitialAd.State, bool> Failures => new TheoryData<InterstitialAd.State, bool>
        {
            { InterstitialAd.State.Error, false },
            { InterstitialAd.State.Load, false },
            { InterstitialAd.State.Loaded, true },
        };

        [Theory]
        [MemberData(nameof(Failures))]
        public void AFailedAdvertisement_TellsThePlayer_RecordsTheFailure_AndTheWindowCloses(InterstitialAd.State state, bool showThrows)
        {
            var ad = new ScriptedAd { After = state, ShowThrows = showThrows };
            SubForm.newInterstitial_ = () => ad;

            SubForm w = k_.Open(SubForm.MakeInterstitialAd());

            // All three failures dispose the advertisement exactly once, as success does, and none
            // counts as shown.
            Assert.Equal((SubForm.THSTATE_FAILED, 0, 1), (w.threadState_, ad.Shows, ad.Disposals));
            Assert.False(string.IsNullOrEmpty(w.error_));
            SubForm message = Dialog(SubForm.AD_FAILED);
            Assert.NotNull(message);
            // The dialog must have finished opening before the key is sent; a select pressed while
            // a dialog is still opening may answer nothing, as the review test further down shows.
            k_.Opened(message);
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frames(SubForm.FINISH_PRODCTION_TIME + 2);
            Assert.Empty(k_.Windows);
        }

        [Fact]
        public void ALoadThatNeverEnds_IsPolledEvery10ms_AndFailsAfter20Seconds()
        {
            var ad = new ScriptedAd { After = InterstitialAd.State.Load };
            SubForm.newInterstitial_ = () => ad;
            // Read before the window opens, because the whole wait passes inside the opening call.
            long start = EngineTime.Millis();

            SubForm w = k_.Open(SubForm.MakeInterstitialAd());

            // The worker runs on the thread that steps the engine here, so its polls move the engine's clock; the
            // window's own frames add a little.
            Assert.InRange(EngineTime.Since(start), SubForm.AD_LOAD_LIMIT_MS, SubForm.AD_LOAD_LIMIT_MS + 1000);
            // One poll at 0 ms and one after each 10 ms up to and including 20000 ms: 20000 / 10 +
            // 1 = 2001.
            Assert.Equal(2001, ad.Polls);
            Assert.Equal(SubForm.THSTATE_FAILED, w.threadState_);
            Assert.NotNull(Dialog(SubForm.AD_FAILED));
        }

        [Fact]
        public void WhileTheWorkerRuns_TheWindowStays_AndDrawsNothing()
        {
            java.lang.JThread held = null;
            Action body = null;
            // Stores the thread and the body without running them, which keeps the window in its
            // waiting state until the test calls the body itself.
            SubForm.startWorker_ = (thread, run) => (held, body) = (thread, run);
            SubForm w = k_.Open(SubForm.MakeInterstitialAd());
            k_.Frames(30);
            // A finishFrame_ of -1 means the countdown has not begun; 30 frames alone do not start
            // it while the worker is unfinished.
            Assert.Equal((-1, held), (w.finishFrame_, w.th_));
            Assert.Equal(HiddenWindowDraws(), k_.Draws(g => w.Draw(g)));

            body();
            k_.Frame();
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, w.finishFrame_);
        }

        // ---- the offer wall

        [Fact]
        public void TheOfferWall_SavesTheGameAndTheSystemRecord_OpensTheWallOnce_AndPops_IntoTheFailureOfTheDesktopsWall()
        {
            // The first frame saves and puts up the wall, and value4_ turning 1 marks that as
            // done. Two frames later the window and the wall are both gone and only the wall's
            // failure dialog is left.
            SubForm w = k_.Open(SubForm.MakeTapJoy(0));
            k_.Frame();

            Assert.Equal(1, w.value4_);
            Assert.Contains(k_.App.Trace, t => t.StartsWith("system after game record of ", StringComparison.Ordinal));
            Assert.NotNull(GameSaveFixture.ReadRecord1());
            Assert.True(TapjoyForm.AlreadyTapjoyForm(TapjoyForm.TYPE_OFFERWALL));
            k_.Frame();
            k_.Frame();
            SubForm said = Assert.Single(k_.Windows);
            Assert.Equal((SubForm.TYPE_DIALOG, MyFormBase.LT(TapjoyForm.FAILED_TEXT)), (said.type_, said.text_));
            Assert.False(TapjoyForm.AlreadyTapjoyForm(TapjoyForm.TYPE_OFFERWALL));
        }

        // ---- the share question (without a town hub the window only pops)

        [Theory]
        [InlineData(0, false, SubForm.SHARE_QUESTION)]
        [InlineData(1, true, SubForm.SHARE_BONUS_QUESTION)]
        public void TheShareWindow_AsksItsQuestion_WithNoPreselected(int bonus, bool explained, string question)
        {
            // With a bonus of 1 and the explanation never run, the window would run the
            // explanation instead of asking. A count of 1 makes it look already explained.
            if (explained) Data.eventData[EventData.EVENT_SHARE_BEFORE].execNum_ = 1;
            SubForm w = k_.Open(SubForm.MakeShareWindow(bonus));

            SubForm asked = Assert.IsType<SubForm>(w.dialog_);
            Assert.Equal((question, 1), (asked.text_, asked.select_));
        }

        /// <summary>
        /// Select takes the preselected answer, which is No, and KEY_SOFT2 goes back; both must end
        /// the same way.
        /// </summary>
        [Theory]
        [InlineData(Canvas.KEY_SELECT)]
        [InlineData(Canvas.KEY_SOFT2)]
        public void AnsweringNoOrBack_ClosesOnlyTheShareWindow(int key)
        {
            // A second window underneath shows that the answer removes one window and not the
            // whole stack.
            SubForm under = k_.Open(SubForm.MakeNotes("題", "本文"));
            SubForm w = k_.Open(SubForm.MakeShareWindow(0));
            k_.Opened(w.dialog_);
            k_.Frame(key);
            k_.Frames(2);

            Assert.Equal(new[] { under }, k_.Windows);
        }

        [Fact]
        public void TheFirstShare_BeforeItsExplanation_ClosesEveryWindow_AndRunsTheExplanation()
        {
            k_.Open(SubForm.MakeNotes("題", "本文"));
            int before = Data.eventData[EventData.EVENT_SHARE_BEFORE].execNum_;

            k_.Open(SubForm.MakeShareWindow(1));
            k_.Frames(2);

            Assert.Equal(before + 1, Data.eventData[EventData.EVENT_SHARE_BEFORE].execNum_);
            // Checked by window type rather than for an empty stack, since the explanation event
            // may leave windows of its own open.
            Assert.DoesNotContain(k_.Windows, w => w.type_ == SubForm.TYPE_TWITTED || w.type_ == SubForm.TYPE_NOTES);
        }

        // ---- the review flow

        private static readonly Action<string, string> NoBrowser = (program, argument) => throw new System.ComponentModel.Win32Exception(2, "no such program");

        /// <summary>
        /// Gives back the window with its question ready for a key. Tests also call it a second
        /// time, to see which question the flags set by the first answer lead to.
        /// </summary>
        private SubForm Review()
        {
            SubForm w = k_.Open(SubForm.MakeReviewed(0));
            k_.Opened(w.dialog_);
            return w;
        }

        [Fact]
        public void Review_SetsTheReviewedFlag_Saves_AndOpensTheGamesStorePage()
        {
            cfg.MyConfig.STORE_PACKAGE_ID = "jp.example.hexmoor";
            // Read before the window opens, because opening it already runs the event once, before
            // any answer is given.
            int before = Data.eventData[EventData.EVENT_REVIEWED].execNum_;
            SubForm w = Review();
            Assert.Equal((SubForm.REVIEW_ASK, before + 1), (w.dialog_.text_, Data.eventData[EventData.EVENT_REVIEWED].execNum_));

            k_.Frame(Canvas.KEY_SELECT);
            k_.Frames(2);

            // The three answers differ in these two flags: going to the store leaves (1, 0), never
            // leaves (1, 1) and later leaves (0, 0).
            Assert.Equal((1, 0), (k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED], k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET]));
            Assert.Contains(k_.App.Trace, t => t.StartsWith("system after game record of ", StringComparison.Ordinal));
            string page = Assert.Single(opened_);
            // The platform's own package comes first; the configured one stands in where the platform names none.
            Assert.StartsWith(Config.STORE_WEB_SITE + Canvas.STORE_DETAILS_PATH + SubForm.OwnPackage() + "&", page);
            Assert.Empty(k_.Windows);
        }

        [Fact]
        public void Review_WithNoBrowserToOpenTheStore_SaysSo_AndEarnsNothing()
        {
            using var _ = Statics.Set(() => cfg.MyConfig.STORE_PACKAGE_ID, "jp.example.hexmoor").Set(() => SystemOpener.start_, NoBrowser);
            Review();
            // Counted after the window has opened, so only a save caused by the failed answer
            // could change the number.
            int saves = k_.App.Trace.Count(t => t.StartsWith("system after game record of ", StringComparison.Ordinal));

            k_.Frame(Canvas.KEY_SELECT);
            k_.Frames(2);

            // The reward comes with the reviewed flag, so it must stay down; the window may ask again later.
            Assert.Equal((0, 0), (k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED], k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET]));
            Assert.Equal(saves, k_.App.Trace.Count(t => t.StartsWith("system after game record of ", StringComparison.Ordinal)));
            SubForm told = Assert.Single(k_.Windows);
            Assert.Equal((SubForm.TYPE_DIALOG, VelmoText.LT(SubForm.REVIEW_NO_STORE)), (told.type_, told.text_));
            Assert.Equal(SubForm.REVIEW_ASK, Review().dialog_.text_);
        }

        [Fact]
        public void Never_SetsBothFlags_SoTheNextWindowOnlyOffersTheStore()
        {
            Review();
            // One step right from the first answer reaches the refusal; the empty frame keeps the
            // move and the select apart.
            k_.Frame(Canvas.KEY_RIGHT);
            k_.Frame();
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frames(2);

            Assert.Equal((1, 1), (k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED], k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET]));
            Assert.Empty(opened_);
            Assert.Empty(k_.Windows);
            Assert.Equal(SubForm.REVIEW_STORE, Review().dialog_.text_);
        }

        [Fact]
        public void Later_ChangesNothing()
        {
            Review();
            k_.Frame(Canvas.KEY_SOFT2);
            k_.Frames(2);

            Assert.Equal((0, 0), (k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED], k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET]));
            Assert.Empty(opened_);
            Assert.Empty(k_.Windows);
        }

        [Fact]
        public void ASelectPressWaitingAsTheReviewOpens_AnswersNothing()
        {
            // Opened directly, not through Review(), so that the key arrives before the dialog is
            // ready. Six frames later result_ is still -1: the early press is dropped, not kept
            // for later.
            SubForm w = k_.Open(SubForm.MakeReviewed(0));
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frames(6);

            Assert.Equal(new[] { w, w.dialog_ }, k_.Windows);
            Assert.Equal(-1, w.dialog_.result_);
            Assert.Equal((0, 0), (k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED], k_.App.sysSave_.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET]));
            Assert.Empty(opened_);
        }

        // ---- the other-apps window

        private static LineupData Entry(string url)
        {
            var entry = new LineupData();
            // The address is the second of the fields joined by @, so a url given here must not
            // contain that character itself.
            entry.Load(7, "魔法の森@" + url + "@a@0@0,10");
            return entry;
        }

        /// <summary>
        /// The lineup source is set before the opening, since the worker asks for it there and
        /// then. Called without arguments it gives an empty lineup, not null.
        /// </summary>
        private SubForm OtherApps(params LineupData[] lineup)
        {
            SubForm.lineupStart_ = () => lineup;
            SubForm w = k_.Open(SubForm.MakeStoreInvite());
            k_.Frame();
            return w;
        }

        private int StoreEvents => Data.eventData[SubForm.EVENT_STORE_VISIT].execNum_;

        [Fact]
        public void TheStoreKey_RunsTheRewardOnTheFirstVisitOnly_AndOpensTheStoreEachTime()
        {
            // StoreEvents reads the live count each time, so the starting value has to be copied
            // out first.
            int before = StoreEvents;
            SubForm w = OtherApps(Entry("market://details?id=jp.example.forest&referrer=x"));

            k_.Frame(Canvas.KEY_USER1);
            k_.Frame();
            k_.Frame(Canvas.KEY_USER1);

            // The first press runs the event and sets value1_ to 1; the second finds it set and
            // only opens the page.
            Assert.Equal((before + 1, 1), (StoreEvents, w.value1_));
            Assert.Equal(2, opened_.Count);
            Assert.All(opened_, page => Assert.StartsWith(Config.STORE_WEB_SITE + Canvas.STORE_DETAILS_PATH + "jp.example.forest", page));
            Assert.Contains(k_.App.Trace, t => t.StartsWith("system after game record of ", StringComparison.Ordinal));
        }

        [Fact]
        public void TheStoreKey_WithNoBrowser_SaysTheStoreDidNotOpen_AndGivesNoReward()
        {
            using var _ = Statics.Set(() => SystemOpener.start_, NoBrowser);
            int before = StoreEvents;
            SubForm w = OtherApps(Entry("market://details?id=jp.example.forest&referrer=x"));

            k_.Frame(Canvas.KEY_USER1);
            k_.Frame();

            // value1_ stays 0 when the store did not open, so the first-visit reward is not used
            // up.
            Assert.Equal((before, 0), (StoreEvents, w.value1_));
            SubForm told = k_.Windows.Last();
            Assert.Equal((SubForm.TYPE_DIALOG, VelmoText.LT(SubForm.PAGE_NOT_OPENED)), (told.type_, told.text_));
        }

        [Fact]
        public void TheStoreKey_BeforeTheLineupHasLoaded_DoesNothing()
        {
            Action body = null;
            SubForm.startWorker_ = (thread, run) => body = run;
            SubForm.lineupStart_ = () => new[] { Entry("market://details?id=jp.example.forest") };
            int before = StoreEvents;
            SubForm w = k_.Open(SubForm.MakeStoreInvite());

            k_.Frame(Canvas.KEY_USER1);
            k_.Frame();
            Assert.Equal((before, 0, 0), (StoreEvents, opened_.Count, w.value1_));
            Assert.Equal(HiddenWindowDraws(), k_.Draws(g => w.Draw(g)));

            body();
            // One press after the load gives one event and one page, so the press made before it
            // was not stored up.
            k_.Frame(Canvas.KEY_USER1);
            Assert.Equal((before + 1, 1), (StoreEvents, opened_.Count));
        }

        [Fact]
        public void ALineupWithoutEntries_ClosesTheWindowOnTheStoreKey()
        {
            SubForm w = OtherApps();

            k_.Frame(Canvas.KEY_USER1);

            // With nothing to visit, the key starts the closing countdown and does not open a
            // page.
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, w.finishFrame_);
            Assert.Empty(opened_);
        }

        [Fact]
        public void AFailingLineupStart_ClosesTheWindow_AndCountsTheWebRead()
        {
            // Adding 0 serves to read the counter without changing it.
            int reads = k_.App.AddReadWeb(0);
            SubForm.lineupStart_ = () => throw new IOException("no network");
            SubForm w = k_.Open(SubForm.MakeStoreInvite());
            k_.Frame();

            Assert.Null(w.th_);
            Assert.Empty(k_.Windows);
            Assert.Equal(reads + 1, k_.App.AddReadWeb(0));
        }

        [Theory]
        [InlineData("market://details?id=jp.example.forest", true)]
        [InlineData("market://details?id=jp.example.forest&referrer=utm_source%3Dappli", true)]
        [InlineData("https://play.google.com/store/apps/details?id=jp.example.forest", true)]
        [InlineData("https://PLAY.google.com/store/apps/details?id=x", true)]
        [InlineData("http://play.google.com/store/apps/details?id=x", false)]
        [InlineData("https://play.google.com.evil.example/store", false)]
        [InlineData("https://user@play.google.com/store", false)]
        [InlineData("https://play.google.com:8443/store", false)]
        [InlineData("https://evil.example/store", false)]
        [InlineData("intent://details?id=x#Intent;scheme=market;end", false)]
        [InlineData("javascript:alert(1)", false)]
        [InlineData("file:///etc/passwd", false)]
        [InlineData("market://details?id=x;rm -rf", false)]
        [InlineData("market://search?q=x", false)]
        [InlineData("", false)]
        [InlineData(null, false)]
        public void OnlyAStoreLinkOrAnHttpsPageOnAnAllowedHost_IsAStoreAddress(string url, bool allowed)
        {
            Assert.Equal(allowed, SubForm.IsStoreAddress(url));
        }

        [Fact]
        public void TheAllowedHosts_AreASetting()
        {
            // The setting replaces the list and is not added to it, so the host accepted in the
            // theory above is now refused.
            cfg.MyConfig.STORE_LINK_HOSTS = new[] { "store.example" };

            Assert.True(SubForm.IsStoreAddress("https://store.example/app/7"));
            Assert.False(SubForm.IsStoreAddress("https://play.google.com/store/apps/details?id=x"));
        }

        [Fact]
        public void AStoreAddressThatIsNotAllowed_IsRefused_AndGivesNoReward()
        {
            int before = StoreEvents;
            SubForm w = OtherApps(Entry("https://evil.example/get"));

            k_.Frame(Canvas.KEY_USER1);

            // A refused address leaves the window open, with finishFrame_ still -1, unlike an
            // empty lineup, which closes it on the same key.
            Assert.Equal((before, 0, -1), (StoreEvents, w.value1_, w.finishFrame_));
            Assert.Empty(opened_);
        }

        [Fact]
        public void Back_ClosesTheOtherAppsWindowAtOnce_WithTheButtonSound()
        {
            OtherApps(Entry("market://details?id=jp.example.forest"));
            // Read after the window has opened, so only the sound of the back key is counted.
            int plays = k_.Sounds[AppData.RESSOUND_SE_BUTTON].Plays;

            // Back skips the countdown: the window is gone one frame after the key, not
            // FINISH_PRODCTION_TIME frames later.
            k_.Frame(Canvas.KEY_SOFT2);
            k_.Frame();

            Assert.Empty(k_.Windows);
            Assert.Equal(plays + 1, k_.Sounds[AppData.RESSOUND_SE_BUTTON].Plays);
        }
    }
}
