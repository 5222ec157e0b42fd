/*
 * Drives the start-up splash through its states on a real form stack and reads back what it did. A
 * test builds a NextSplash, usually through Open, which sets the state and pushes the form; it
 * then runs frames, answers dialogs through InGameDialogs.Decide and checks the state, the top
 * form or a stored value. NextSplash opens up inherited fields so that tests can count updates and
 * see the cloud thread. The splash changes static drawing settings, so the class saves them before
 * a test and puts them back in Dispose.
 */
using velmo.io;
using velmo.native;
using velmo.ui;

namespace velmo.form.tests
{
    /// <summary>The start-up splash's check states on the form stack, with their dialogs answered as a player would.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SplashFormTests : IDisposable
    {
        private readonly StockFormKit kit_ = new StockFormKit();
        /// <summary>
        /// Field initialisers run in textual order, so this and the next value are read after the
        /// kit is built but before a splash can change them.
        /// </summary>
        private readonly float outline_ = Graphics.GetOutlineWidth();
        private readonly bool autoLayout_ = Graphics.IsAutoTextLayout();

        public void Dispose()
        {
            // xUnit calls Dispose after a failed test too, so an assertion that stops halfway does
            // not leak the splash's outline or layout setting into the next test.
            Graphics.SetOutlineWidth(outline_);
            Graphics.SetAutoTextLayout(autoLayout_);
            kit_.Dispose();
        }

        /// <summary>A splash that makes a given form current when it is done, and shows its frame count.</summary>
        private sealed class NextSplash : SplashForm
        {
            public NextSplash(FormBase next) => nextForm_ = next;

            public int Frames => frame_;

            public bool SkipsTrophies => trophySkip_;

            // The resume check's cloud thread is a real one: it ends in its own time, not in a number of frames.
            public bool Checking => th_ != null;
        }

        /// <summary>
        /// A negative state leaves the splash in the state it starts with. The kit runs two frames
        /// after the push, so the returned splash has already updated and may already show its
        /// dialog.
        /// </summary>
        private NextSplash Open(int state, FormBase next = null)
        {
            var splash = new NextSplash(next);
            if (state >= 0) splash.SetState(state);
            return kit_.Open(splash);
        }

        /// <summary>
        /// Gives null when the top form is no dialog, which is how a test shows that nothing was
        /// asked.
        /// </summary>
        private DialogForm Dialog() => kit_.Top as DialogForm;

        /// <summary>Runs frames until the splash has counted <paramref name="frames"/> updates in its state.</summary>
        private void UpdatesTo(NextSplash splash, int frames)
        {
            // The cap of 400 frames turns a splash that stops counting into a failed assertion
            // instead of an endless loop. The exact comparison below also fails if the counter was
            // already past the target.
            for (int i = 0; i < 400 && splash.Frames < frames; i++) kit_.Kit.Frame();
            Assert.Equal(frames, splash.Frames);
        }

        [Fact]
        public void SplashWait_AfterSixtyUpdates_MakesTheNextFormCurrent_AndSetsTheOutline()
        {
            // Switched on first, so that both the splash turning it off and its return to true at
            // the end can be seen.
            Graphics.SetAutoTextLayout(true);
            TraceForm next = kit_.Kit.Form("Title");
            NextSplash splash = Open(-1, next);
            Assert.Equal(SplashForm.STATE_SPLASHWAIT, splash.GetState());
            Assert.False(Graphics.IsAutoTextLayout());
            // This pins the boundary: at a count of 60 the splash still waits, and one more frame
            // takes it to STATE_READY.
            UpdatesTo(splash, 60);
            Assert.Equal(SplashForm.STATE_SPLASHWAIT, splash.GetState());
            kit_.Kit.Frame();
            Assert.Equal(SplashForm.STATE_READY, splash.GetState());
            Assert.Equal(0.5f, Graphics.GetOutlineWidth());
            kit_.Kit.Frame(3);
            Assert.Same(next, kit_.Top);
            // The kit had put a bottom form under the splash, so a count of 1 shows that making
            // the next form current cleared the whole stack, not just the splash.
            Assert.Equal(1, kit_.Kit.Manager.GetFormsNum());
            Assert.True(Graphics.IsAutoTextLayout());
        }

        [Fact]
        public void ReadyWithoutANextForm_OnlyLeaves()
        {
            // With a null next form, the TraceForm left on top is the bottom form that the kit
            // pushed.
            NextSplash splash = Open(SplashForm.STATE_READY);
            kit_.Kit.Frame(2);
            Assert.IsType<TraceForm>(kit_.Top);
        }

        [Theory]
        [InlineData(SplashForm.STATE_CHECKBROKEN)]
        [InlineData(SplashForm.STATE_TROPHYINIT)]
        [InlineData(SplashForm.STATE_CHECKSPACE)]
        [InlineData(SplashForm.STATE_ARCADESPLASH)]
        [InlineData(SplashForm.STATE_RESUMECHECK)]
        public void ChecksWithNothingToAsk_EndTheSplash(int state)
        {
            TraceForm next = kit_.Kit.Form("Title");
            NextSplash splash = Open(state, next);
            // Waits on real time and runs no frames meanwhile, so the thread field has to become
            // null by itself. A state without a thread passes at once.
            Assert.True(System.Threading.SpinWait.SpinUntil(() => !splash.Checking, TimeSpan.FromSeconds(30)), "the cloud check ends");
            kit_.Kit.Frame(6);
            Assert.NotSame(splash, kit_.Top);
            Assert.Null(Dialog());
            // The resume check leaves without changing the current form; the others make the next form current.
            Assert.Equal(state != SplashForm.STATE_RESUMECHECK, ReferenceEquals(next, kit_.Top));
            if (state == SplashForm.STATE_ARCADESPLASH) Assert.Equal(1, PrefStore.GetInt(SplashForm.PREF_ARCADE_DISP));
        }

        [Fact]
        public void BrokenSave_AskedYes_StartsTheGame()
        {
            NextSplash splash = Open(SplashForm.STATE_RESTART);
            DialogForm ask = Dialog();
            Assert.Equal(("メッセージ", "破損したセーブデータを削除して<br>ゲームを開始しますか？"), (ask.title_, ask.message_));
            // Answer 0 is yes and 1 is no. The dialog is already open here because Open ran two
            // frames.
            InGameDialogs.Decide(0);
            kit_.Kit.Frame(2);
            Assert.Equal(SplashForm.STATE_READY, splash.GetState());
        }

        [Fact]
        public void BrokenSave_AskedNo_AsksToEndTheGame_ThenAsksAgain()
        {
            // Refusing goes round in a circle: RESTART answered with 1 leads to EXITGAME, and
            // confirming that notice with 0 leads back to RESTART with the first question shown
            // anew.
            NextSplash splash = Open(SplashForm.STATE_RESTART);
            InGameDialogs.Decide(1);
            kit_.Kit.Frame(3);
            Assert.Equal(SplashForm.STATE_EXITGAME, splash.GetState());
            Assert.Equal("ゲームを終了してください。", Dialog().message_);
            InGameDialogs.Decide(0);
            kit_.Kit.Frame(3);
            Assert.Equal(SplashForm.STATE_RESTART, splash.GetState());
            Assert.Equal("破損したセーブデータを削除して<br>ゲームを開始しますか？", Dialog().message_);
        }

        [Fact]
        public void AutosaveNotice_StaysFor120Updates()
        {
            NextSplash splash = Open(SplashForm.STATE_AUTOSAVE);
            // The notice is still up at a count of 120; the single frame that follows moves it to
            // STATE_READY.
            UpdatesTo(splash, 120);
            Assert.Equal(SplashForm.STATE_AUTOSAVE, splash.GetState());
            kit_.Kit.Frame();
            Assert.Equal(SplashForm.STATE_READY, splash.GetState());
        }

        [Fact]
        public void TheTrophyCount_FillsTheRegistry()
        {
            using var _ = Statics.Set(() => Trophy.trophyDatas_, null)
                .Set(() => Trophy.platinumState_, Trophy.PLATINUM_UNKNOWN);
            // No form stack is needed, as the method works on the static registry. That is emptied
            // first, so a count of 5 must build the ids 0 to 4 from nothing.
            new NextSplash(null).SetTrophyData(5);
            Trophy.TrophyData[] table = Trophy.GetData();
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Array.ConvertAll(table, d => d.id_));
        }

        [Fact]
        public void TrophyCountMinusOne_SkipsTheAchievements_OnlyInDebug()
        {
            using var _ = Statics.Set(() => Config.DEBUG, false);
            var release = new NextSplash(null);
            release.SetTrophyData(-1);
            // The two overrides of the same static nest. They are undone in reverse order at the
            // end of the method, so the value from before the test comes back last.
            using var _2 = Statics.Set(() => Config.DEBUG, true);
            var debug = new NextSplash(null);
            debug.SetTrophyData(-1);
            Assert.Equal((false, true), (release.SkipsTrophies, debug.SkipsTrophies));
        }
    }
}
