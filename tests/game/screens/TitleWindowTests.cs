/*
 * Plays the title in a real window with X server keys and mouse clicks and with a scripted pad,
 * checking both game state and drawn pixels. Each test calls Open to boot in a language, then
 * BootToTitle, which waits for the title and focuses the window so that keys reach it. The logo
 * takes a press of its own, and the tests wait for logoFrame_ to pass LOGO_FRAMES before using the
 * menu. Input arrives over several frames, so results are awaited with win_.Until and not read
 * straight after sending.
 */
using ecs;
using form;
using surface;
using velmo.engine;
using velmo.surface;
using velmo.ui;
using velmo.util;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The game booted from the built content in a real window, in Japanese and in English: the boot's progress
    /// box over the title, then the title driven by the X server's keyboard and mouse and by a pad scripted
    /// through the engine. Set VELMO_SHOT_DIR to a folder to look at the frames.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TitleWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo title window test";

        private BootKit kit_ => g_.Boot;

        public TitleWindowTests() : base(GameKit.Window(TITLE).WithPad())
        {
        }

        private void Open(bool english) => g_.Booted(english);

        private TitleForm Title => kit_.Title;

        /// <summary>
        /// Searches all the forms, since the transition need not be the top one.
        /// </summary>
        private bool Transition => Enumerable.Range(0, kit_.Forms.GetFormsNum()).Any(i => kit_.Forms.GetForm(i) is TransitionSystem.TransitionForm);

        // Boots to the title with the shots of both, and focuses the window for the keyboard.
        private void BootToTitle(string lang)
        {
            // Waits until loading is under way, so the shot shows the boot at work and not its
            // first blank moments.
            win_.Until(() => kit_.Boot.state_ == BootForm.STATE_LOAD && kit_.Boot.loadCnt_ > 3, "the loading");
            win_.Shot("boot-" + lang + ".png");
            // A blank window has very few colours, so more than 8 stands for a drawn picture.
            Assert.True(win_.Colours() > 8, "the boot shows no picture");
            win_.Until(() => kit_.Forms.GetTopForm() is TitleForm, "the title");
            win_.Focus(2);
        }

        [Theory]
        [InlineData("ja")]
        [InlineData("en")]
        public void TheKeyboardDropsTheLogo_AndAMouseClickOnTheButtonStartsANewGame(string lang)
        {
            Open(lang == "en");
            BootToTitle(lang);
            // The boot's language start-up may choose afresh: the test's language is put back in force.
            using var _ = Statics.Set(() => Language.priorityLanguage_, lang == "en" ? Language.ENGLISH : Language.JAPANESE);
            // For "en" Japanese() must be false and for "ja" true, so a run in the wrong language
            // stops here.
            Assert.Equal(lang == "en", !Language.Japanese());

            X("key", "Return");
            win_.Until(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo dropped by the keyboard");
            // The key that dropped the logo must not also have started the game.
            Assert.False(Transition);
            win_.Frames(3);
            win_.Shot("title-" + lang + ".png");
            Assert.True(win_.Colours() > 8, "the title shows no picture");

            // The place to click comes from the button's live touch component, so the test follows
            // the layout.
            win_.Click(Area(c => c.id == GameView.ID_TITLEMENU));
            win_.Until(() => Title.isAttack_, "the start from the click");
            // frmSelect_ is set before the transition has gone, so the town counts as reached only
            // when both hold.
            win_.Until(() => kit_.App.frmSelect_ != null && !Transition, "the town");
            Assert.True(kit_.App.FlagCheck(AppData.FLAG_SAVE_EXIST));
        }

        [Fact]
        public void ThePad_DropsTheLogo_AndStarts()
        {
            Open(false);
            BootToTitle("pad");

            // Held over two frames so that input sampled once a frame sees the button down before
            // it is released.
            pad_.Hold(PadButton.FaceDown);
            win_.Frames(2);
            pad_.Release(PadButton.FaceDown);
            win_.Until(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo dropped by the pad");
            // Gives a start wrongly caused by the first press time to show before isAttack_ is
            // checked.
            win_.Frames(3);
            Assert.False(Title.isAttack_);

            pad_.Hold(PadButton.FaceDown);
            win_.Frames(2);
            pad_.Release(PadButton.FaceDown);
            win_.Until(() => Title.isAttack_, "the start from the pad");
            win_.Until(() => kit_.App.frmSelect_ != null && !Transition, "the town");
        }

        // The title's moves by the keyboard's keys and by the pad's buttons that stand for them.
        private static readonly Dictionary<string, (string Key, PadButton Button)> Moves = new Dictionary<string, (string, PadButton)>
        {
            ["up"] = ("Up", PadButton.DpadUp),
            ["down"] = ("Down", PadButton.DpadDown),
            ["select"] = ("Return", PadButton.FaceDown),
        };

        /// <summary>
        /// A key sent by X is already a full press and release; the pad has to be held for two
        /// frames and then let go.
        /// </summary>
        private void Move(bool pad, string move)
        {
            if (!pad)
            {
                X("key", Moves[move].Key);
                return;
            }
            pad_.Hold(Moves[move].Button);
            win_.Frames(2);
            pad_.Release(Moves[move].Button);
        }

        /// <summary>
        /// Counts only pixels of exactly 255, 255, 0 within the touch area; blended edge pixels are
        /// left out, so the result is a lower bound on the rim's size.
        /// </summary>
        private int YellowIn(TouchComponent area)
        {
            int n = 0;
            for (int y = area.y; y < area.y + area.height; y++)
                for (int x = area.x; x < area.x + area.width; x++)
                    if (win_.At(x, y).SequenceEqual(new byte[] { 255, 255, 0 })) n++;
            return n;
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void UpFocusesTheLanguageButton_SelectOpensTheChooser_AndDownComesBackToStart(bool pad)
        {
            Open(true);
            BootToTitle(pad ? "language-pad" : "language-keys");
            // This first select only drops the logo; the menu takes moves after it.
            Move(pad, "select");
            win_.Until(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo");
            win_.Frames(3);

            Move(pad, "up");
            win_.Until(() => TitleForm.selMenu_ == TitleForm.MENU_LANGUAGE, "the focus on the language button");
            win_.Frames(3);
            win_.Shot("title-language-focus.png");
            // Matched by value as well as id, so another component with the same id is not taken
            // for the button.
            TouchComponent button = Area(c => c.id == LanguageForm.BUTTON_ID && c.value == LanguageForm.BUTTON_VALUE);
            // The yellow rim shows around the button, inside its touch area, and only while it has the focus.
            Assert.True(YellowIn(button) > 20, "no focus rim around the language button");
            Move(pad, "down");
            win_.Until(() => TitleForm.selMenu_ == TitleForm.MENU_START, "the focus back on the start button");
            win_.Frames(3);
            // Zero in the same area shows that the yellow counted before was the rim and not part
            // of the button's picture.
            Assert.Equal(0, YellowIn(button));

            Move(pad, "up");
            win_.Until(() => TitleForm.selMenu_ == TitleForm.MENU_LANGUAGE, "the focus on the language button again");
            Move(pad, "select");
            win_.Until(() => kit_.Forms.GetTopForm() is LanguageForm, "the language chooser");
            // Select has to follow the focus: on the language button it opens the chooser and must
            // not start the game.
            Assert.False(Title.isAttack_);
            // Escape leaves the chooser without a choice, so the title comes back with no new boot
            // and no start.
            X("key", "Escape");
            win_.Until(() => kit_.Forms.GetTopForm() is TitleForm, "the title after the chooser");
            Assert.False(Title.isAttack_);
        }

        [Fact]
        public void TheEndKeyOnTheKeyboard_AsksFirst_AndTheKeyboardsNoLeavesTheTitle()
        {
            Open(false);
            BootToTitle("end");
            X("key", "Return");
            win_.Until(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo");
            win_.Frames(3);

            // The right Shift key acts as the title's end key here, and it must bring up a
            // question before anything closes.
            X("key", "Shift_R");
            win_.Until(() => kit_.Forms.GetTopForm() is SubForm, "the end question");
            win_.Frames(20);
            win_.Shot("title-end-question.png");
            // "いいえ" is chosen at first: select answers it.
            X("key", "Return");
            win_.Until(() => kit_.Forms.GetTopForm() is TitleForm, "the title again");
            win_.Frames(3);
            Assert.Null(Title.dialog_);
            // One form left means the question was taken off the stack and the title stands alone.
            Assert.Equal(1, kit_.Forms.GetFormsNum());
        }
    }
}
