/*
 * Runs three small stock forms on a real form stack: the controller help, the game-over screen and
 * the review request. Keys and taps go in through StockFormKit, and the checks look at which form
 * is on top, the soft labels and the recorded opener calls. The help's shown flag and the review
 * prompt's state are static and would leak from one test into the next, so the constructor resets
 * them before each case.
 */
using velmo.io;
using velmo.ui;

namespace velmo.form.tests
{
    /// <summary>The controller help, the game-over screen and the review request on the form stack.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SmallStockFormTests : IDisposable
    {
        private readonly StockFormKit kit_ = new StockFormKit();
        private readonly List<string> opened_ = new List<string>();
        private readonly StaticOverride saved_ = Statics.Keep(() => SystemOpener.start_);

        public SmallStockFormTests()
        {
            // The help starts only once per run, so the flag must be down before a test calls
            // Start.
            saved_.Set(() => ControllerForm.disp, false);
            // Finishing the prompt is remembered in static state. It is cleared here and again in
            // Dispose, so neither an earlier test nor a later one sees it.
            FrameworkStatics.Ledger.Reset(typeof(ReviewManager));
            SystemOpener.start_ = (program, arg) => opened_.Add(arg);
            saved_.Set(() => Config.URL_REVIEW, "https://store.example.com/review?gid=5");
        }

        public void Dispose()
        {
            saved_.Dispose();
            FrameworkStatics.Ledger.Reset(typeof(ReviewManager));
            kit_.Dispose();
        }

        private static Canvas Canvas => Canvas.GetInstance();

        /// <summary>
        /// The help belongs to the screen cursor, so switching to the joystick type is how a test
        /// leaves cursor mode.
        /// </summary>
        private void CursorMode(bool on) => Canvas.SetControllerType(on ? Canvas.CONTROLLER_TYPE_SCREENCURSOR : Canvas.CONTROLLER_TYPE_JOYSTICK);

        [Fact]
        public void ControllerHelp_StartsOncePerRun_EvenAfterItClosed()
        {
            // A form underneath gives the stack something to fall back to: a TraceForm on top
            // means the help is gone, and after the second Start that it did not come back.
            kit_.Kit.Manager.Push(kit_.Kit.Form("Under"));
            CursorMode(true);
            ControllerForm.Start();
            kit_.Kit.Frame(2);
            Assert.IsType<ControllerForm>(kit_.Top);
            Assert.Equal("戻る", Canvas.GetSoftLabelR());

            kit_.Press(Canvas.KEY_SELECT);
            Assert.IsType<TraceForm>(kit_.Top);
            ControllerForm.Start();
            kit_.Kit.Frame(2);
            Assert.IsType<TraceForm>(kit_.Top);
        }

        [Theory]
        [InlineData("leave cursor mode")]
        [InlineData("back")]
        [InlineData("tap")]
        public void ControllerHelp_Closes_OnLeavingCursorMode_Back_OrATapAnywhere(string how)
        {
            CursorMode(true);
            var help = kit_.Open(new ControllerForm());
            Assert.Same(help, kit_.Top);
            switch (how)
            {
                case "leave cursor mode":
                    // No key is pressed here; the help notices the changed controller type by
                    // itself while frames run.
                    CursorMode(false);
                    kit_.Kit.Frame(2);
                    break;
                case "back":
                    kit_.Press(Canvas.KEY_SOFT2);
                    break;
                default:
                    TouchComponentWholeScreen(help);
                    break;
            }
            Assert.NotSame(help, kit_.Top);
        }

        private void TouchComponentWholeScreen(ControllerForm help)
        {
            // Checks that the area begins at the corner and spans at least 240 by 280 before
            // tapping it, so the tap stands for one anywhere on the screen.
            var area = kit_.Area(LibraryFormBase.ID_DLGCMD, 0);
            Assert.NotNull(area);
            Assert.Equal((0, 0), (area.x, area.y));
            Assert.True(area.width >= 240 && area.height >= 280, "the area covers " + area.width + " by " + area.height);
            kit_.Tap(area);
        }

        [Fact]
        public void Gameover_StaysOnTopForEver_WithoutLabels_AndTakesEveryTouch()
        {
            var over = kit_.Open(new GameoverForm());
            Assert.Equal(("", ""), (Canvas.GetSoftLabelL(), Canvas.GetSoftLabelR()));
            // Tries select, both soft keys and a direction, then lets 30 more frames pass, so
            // neither input nor time may close the form.
            foreach (int key in new[] { Canvas.KEY_SELECT, Canvas.KEY_SOFT1, Canvas.KEY_SOFT2, Canvas.KEY_UP }) kit_.Press(key);
            kit_.Kit.Frame(30);
            Assert.Same(over, kit_.Top);
            Assert.Empty(kit_.Areas());
        }

        private ReviewForm OpenReview(bool fade)
        {
            // A fadeFrame_ of 0 starts the fade, and -1 is the value it holds once the fade is
            // over. Passing false therefore opens a form that takes input at once.
            var form = new ReviewForm(240, 280, 2) { fadeFrame_ = fade ? 0 : -1 };
            return kit_.Open(form);
        }

        [Fact]
        public void Review_DuringTheFade_HasNoLabels_AndIgnoresSelect_ThenGuardsInputFor100Ms()
        {
            ReviewForm form = OpenReview(true);
            Assert.Equal("", Canvas.GetSoftLabelR());
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Empty(opened_);
            // Twenty frames are enough to bring the fade to its end value of -1, and the back
            // label appears with it.
            kit_.Kit.Frame(20);
            Assert.Equal(-1, form.fadeFrame_);
            Assert.Equal("戻る", Canvas.GetSoftLabelR());
            // The guard runs on the host's clock, which the frames here do not move: a select is still ignored.
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Empty(opened_);
            Assert.Equal(ReviewForm.RESLUT_NONE, form.result_);
        }

        [Fact]
        public void Review_TwoSelects_OpenTheStoreOnce_ThenClose_AndThePromptIsFinished()
        {
            ReviewForm form = OpenReview(false);
            // The first select opens the store and marks the prompt as finished, but the form
            // stays on top. The second one only closes it, so the opener is recorded once.
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal(ReviewForm.RESLUT_REVIEW, form.result_);
            Assert.True(ReviewManager.IsFinish());
            Assert.Same(form, kit_.Top);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.NotSame(form, kit_.Top);
            Assert.Single(opened_);
            Assert.StartsWith("https://store.example.com/review?gid=5", opened_[0]);
        }

        [Fact]
        public void Review_Tap_OpensTheStore_ThenATapAnywhereCloses()
        {
            ReviewForm form = OpenReview(false);
            // Before the store is opened only the window takes the tap. Afterwards the same id and
            // value belong to an area as large as the 240 by 280 given to the form, so the lookup
            // has to be repeated.
            var window = kit_.Area(2, LibraryFormBase.VALUE_SELECT);
            Assert.Equal((20, 75, 200, 146), (window.x, window.y, window.width, window.height));
            kit_.Tap(window);
            Assert.Single(opened_);
            var anywhere = kit_.Area(2, LibraryFormBase.VALUE_SELECT);
            Assert.Equal((0, 0, 240, 280), (anywhere.x, anywhere.y, anywhere.width, anywhere.height));
            kit_.Tap(anywhere);
            Assert.NotSame(form, kit_.Top);
        }

        [Fact]
        public void Review_Back_Declines_AndFinishesThePrompt()
        {
            ReviewForm form = OpenReview(false);
            // Declining also finishes the prompt, just as reviewing does; only the result and the
            // untouched opener tell them apart.
            kit_.Press(Canvas.KEY_SOFT2);
            Assert.Equal(ReviewForm.RESLUT_CANCEL, form.result_);
            Assert.True(ReviewManager.IsFinish());
            Assert.Empty(opened_);
            Assert.NotSame(form, kit_.Top);
        }
    }
}
