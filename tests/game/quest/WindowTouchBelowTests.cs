using surface;
using velmo.engine;
using velmo.surface;
using velmo.ui;

namespace form.tests
{
    /// <summary>
    /// A window answers only a touch begun on it: the mouse let go in the very frame a window opens, or pressed in
    /// it, belongs to the screen below, whatever of the window comes to lie under the pointer. The window draws, and
    /// so lays out its buttons, only from its first update, and its start clears the view's areas and ends the
    /// view's touches. Played on the game's host over the town of a new game, headless, by the mouse the backend
    /// reports.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class WindowTouchBelowTests : IDisposable
    {
        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly main.tests.TownKit k_;

        public WindowTouchBelowTests()
        {
            k_ = GameKit.On(backend_).InTown().Town;
            // A resident's balloon would take the view's touches.
            k_.EmptyStreet();
        }

        public void Dispose() => k_.Dispose();

        // A screen whose one button, the whole view, acts on its press, as the view's press keys do: the press
        // opens a yes/no window, "はい" chosen; or the window opens by itself at the screen's next update, as a
        // stage's talk comes up while the player plays on.
        private sealed class PressOpener : MyFormBase
        {
            internal SubForm window_;
            internal bool openNext_;
            // The canvas's pointer as the window was made.
            internal bool pointerDown_ = true;

            public PressOpener() : base(main.AppData.FORMID_TITLE)
            {
            }

            public override void Draw(Graphics g)
            {
                base.Draw(g);
                if (window_ == null) GameView.AddTouch(g, GameView.ID_KEYPRESS, 0, 0, GameView.GetGameWidth(), GameView.GetGameHeight(), GameView.KEYID_USER1);
            }

            public override bool Update()
            {
                base.Update();
                if (window_ == null && (canvas_.CheckKeyPulse(Canvas.KEY_USER1) || openNext_))
                {
                    window_ = SubForm.MakeDialog("よろしいですか", SubForm.BUTTONSTR_HAI_IIE, 0);
                    pointerDown_ = SubForm.PointerDown(canvas_);
                    Push(window_);
                }
                return true;
            }
        }

        private const int NO = 1;

        [Fact]
        public void TheReleaseOfThePressThatOpenedAWindow_InItsFirstFrame_IsNotTakenByTheButtonUnderIt()
        {
            (int x, int y) = ChoiceOnScreen(NO);
            PressOpener opener = Opener(x, y);

            // Pressed on the opener and let go over where the window's "いいえ" comes, in the frame the press opens
            // it: the canvas has polled the release by then, the view hands it out in the next frame.
            Mouse(x, y, true);
            Mouse(x, y, false);
            Assert.NotNull(opener.window_);
            Assert.False(opener.pointerDown_);

            AnswersOnlyAClickOfItsOwn(opener.window_, x, y);
        }

        [Fact]
        public void APressTakenInAsAWindowOpens_IsNotAnsweredByTheButtonItIsLetGoOver()
        {
            (int x, int y) = ChoiceOnScreen(NO);
            PressOpener opener = Opener(x, y);

            // The press comes in the frame the window opens, before the player can have seen it; the window is up
            // and takes input when the mouse is let go over its "いいえ".
            opener.openNext_ = true;
            Mouse(x, y, true);
            Assert.NotNull(opener.window_);
            Assert.True(opener.pointerDown_);
            k_.Frames(20);
            Mouse(x, y, false);

            AnswersOnlyAClickOfItsOwn(opener.window_, x, y);
        }

        // A choice answers a little round its plate, as a finger needs, but never past the window's frame: below
        // the retry question lies the stage's walk button, and its press must not spend the player's crystals.
        [Theory]
        [InlineData(0, 4, true)]
        [InlineData(0, 12, false)]
        [InlineData(0, 30, false)]
        [InlineData(1, 12, false)]
        public void ADialogsChoice_AnswersOnlyAClickWithinTheWindow(int choice, int belowPlate, bool answers)
        {
            SubForm window = SubForm.MakeDialog("よろしいですか", SubForm.BUTTONSTR_HAI_IIE, 0);
            k_.Forms.Push(window);
            k_.Frames(10);
            TouchComponent area = main.tests.QuestFlow.Area(c => c.id == GameView.ID_DLGCMD && c.value == MyFormBase.Tv(GameView.VALUE_SELECT, choice), "the choice");
            (int x, _) = main.tests.QuestFlow.Centre(area);
            float scale = GameView.GetInstance().GetScaleRatio() / 100;
            // The plate is drawn 22 rows high round the middle of the row its touch is registered on.
            int plateBottom = area.paintY + CHOICE_ROW_MIDDLE + 11;
            int y = (int)(GameView.GetInstance().GetY() + (plateBottom + belowPlate) * scale);

            Mouse(x, y, true);
            Mouse(x, y, false);
            k_.Frames(3);

            Assert.Equal(answers ? choice : -1, window.result_);
            Assert.Equal(!answers, k_.Top == window);
        }

        // The row the dialog's choices are registered on starts 4 rows above the plates' middle.
        private const int CHOICE_ROW_MIDDLE = 4;

        // The opener over the town, drawn, the mouse resting over (x, y).
        private PressOpener Opener(int x, int y)
        {
            var opener = new PressOpener();
            k_.Forms.Push(opener);
            k_.Frames(3);
            Mouse(x, y, false);
            return opener;
        }

        // Once the window takes input, neither its choice under the pointer nor the one chosen has answered; a
        // click of its own on that choice does.
        private void AnswersOnlyAClickOfItsOwn(SubForm window, int x, int y)
        {
            k_.Frames(20);
            Assert.Same(window, k_.Top);
            Assert.Equal((0, -1), (window.select_, window.result_));

            Mouse(x, y, true);
            Mouse(x, y, false);
            k_.Frames(3);
            Assert.Equal(NO, window.result_);
            Assert.NotSame(window, k_.Top);
        }

        // The mouse at the window pixel with its left button as given, for one frame.
        private void Mouse(int x, int y, bool down)
        {
            backend_.Input.MouseX = x;
            backend_.Input.MouseY = y;
            backend_.Input.MouseButtons[0] = down;
            k_.Frames(1);
        }

        // Where the same window draws the choice, found on one opened by hand and closed again.
        private (int X, int Y) ChoiceOnScreen(int choice)
        {
            SubForm probe = SubForm.MakeDialog("よろしいですか", SubForm.BUTTONSTR_HAI_IIE, 0);
            k_.Forms.Push(probe);
            k_.Frames(10);
            TouchComponent area = main.tests.QuestFlow.Area(c => c.id == GameView.ID_DLGCMD && c.value == MyFormBase.Tv(GameView.VALUE_SELECT, choice), "the choice");
            (int X, int Y) centre = main.tests.QuestFlow.Centre(area);
            k_.CloseTop();
            Assert.Same(k_.Town, k_.Top);
            return centre;
        }
    }
}
