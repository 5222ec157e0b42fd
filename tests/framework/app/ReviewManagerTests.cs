/*
 * Drives ReviewManager's static state through Start, Update, ChangeState, Initialize and Reset,
 * and checks both the form on top of the stack and the values left in PrefStore. Those statics are
 * shared by the whole process, so the ledger resets them before and after each test, and the class
 * sits in the global-state collection. Restart makes the same reset in mid-test and leaves the
 * preferences alone, so whatever survives it must have come from PrefStore.
 */
using velmo.form;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The review prompt: its wait, the form it shows once, and what it keeps across a restart.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ReviewManagerTests : IDisposable
    {
        private readonly FrameTestKit kit_ = new FrameTestKit();

        public ReviewManagerTests()
        {
            kit_.Start();
            FrameworkStatics.Ledger.Reset(typeof(ReviewManager));
        }

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(ReviewManager));
            kit_.Dispose();
        }

        /// <summary>
        /// The cast also gives null for a top form of another type, so a null here means only that
        /// no ReviewForm is on top.
        /// </summary>
        private ReviewForm Top => kit_.Manager.GetTopForm() as ReviewForm;

        // A new run of the application: the statics start again, the preferences stay.
        private static void Restart() => FrameworkStatics.Ledger.Reset(typeof(ReviewManager));

        [Fact]
        public void Start3_ShowsTheFormOnTheThirdUpdate_WithAFade()
        {
            ReviewManager.Start(3);

            Assert.False(ReviewManager.Update());
            Assert.False(ReviewManager.Update());
            Assert.Null(Top);
            Assert.True(ReviewManager.Update());

            Assert.Equal(ReviewManager.STATE_SHOW, ReviewManager.state_);
            Assert.Equal(0, Top.fadeFrame_);
            Assert.Equal(ReviewForm.FORM_ID, Top.GetId());
            // Only the update that shows the form returns true; with the state already at
            // STATE_SHOW, a further one returns false.
            Assert.False(ReviewManager.Update());
        }

        [Fact]
        public void Start0_ShowsTheFormOnTheFirstUpdate()
        {
            ReviewManager.Start(0);
            Assert.True(ReviewManager.Update());
            Assert.NotNull(Top);
        }

        [Fact]
        public void StartMinusOne_PushesTheFormAtOnceWithoutFade_AndIsFinished()
        {
            ReviewManager.Start(-1);

            // A fadeFrame_ of -1 marks a form pushed without a fade, where a waited-for form
            // starts at 0.
            Assert.Equal(-1, Top.fadeFrame_);
            Assert.True(ReviewManager.IsFinish());
            Assert.Equal(ReviewManager.STATE_FINISH, PrefStore.GetInt(ReviewManager.PREF_STATE));
        }

        [Fact]
        public void AnsweredOnce_IsNeverAskedAgain_EvenAfterARestart()
        {
            ReviewManager.Start(0);
            ReviewManager.Update();
            // The player declines, as the form records it.
            ReviewManager.ChangeState(ReviewManager.STATE_FINISH);
            Assert.True(ReviewManager.IsFinish());

            Restart();
            ReviewManager.Initialize();
            Assert.True(ReviewManager.IsFinish());
            // On fresh preferences Start(0) makes the next update show the form; here the finished
            // state read back from them must win.
            ReviewManager.Start(0);
            Assert.False(ReviewManager.Update());
            Assert.Equal(ReviewManager.STATE_FINISH, ReviewManager.state_);
        }

        [Fact]
        public void RestartWhileWaiting_StoresStartWithACounterOf0_AndTheFirstUpdateShowsTheForm()
        {
            ReviewManager.Start(5);
            Assert.False(ReviewManager.Update());
            Assert.False(ReviewManager.Update());
            Assert.Equal(ReviewManager.STATE_START, PrefStore.GetInt(ReviewManager.PREF_STATE));
            // The fallback of -1 tells a stored 0 from a missing key. The frames still to wait are
            // not kept: 2 of 5 have passed, yet 0 is stored.
            Assert.Equal(0, PrefStore.GetInt(ReviewManager.PREF_FRAME, -1));

            Restart();

            // Neither Start nor Initialize is called after the restart, so Update itself has to
            // pick up the stored state.
            Assert.True(ReviewManager.Update());
            Assert.NotNull(Top);
            Assert.Equal(ReviewManager.STATE_SHOW, PrefStore.GetInt(ReviewManager.PREF_STATE));
        }

        [Fact]
        public void Reset_ForgetsTheForm_AndAsksAgain()
        {
            ReviewManager.Start(0);
            ReviewManager.Update();
            ReviewManager.Reset();

            Assert.Equal(ReviewManager.STATE_NONE, PrefStore.GetInt(ReviewManager.PREF_STATE));
            ReviewManager.Start(0);
            Assert.True(ReviewManager.Update());
        }
    }
}
