using ecs;
using form;
using surface;
using velmo.engine;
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

        private bool Transition => Enumerable.Range(0, kit_.Forms.GetFormsNum()).Any(i => kit_.Forms.GetForm(i) is TransitionSystem.TransitionForm);

        // Boots to the title with the shots of both, and focuses the window for the keyboard.
        private void BootToTitle(string lang)
        {
            win_.Until(() => kit_.Boot.state_ == BootForm.STATE_LOAD && kit_.Boot.loadCnt_ > 3, "the loading");
            win_.Shot("boot-" + lang + ".png");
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
            Assert.Equal(lang == "en", !Language.Japanese());

            X("key", "Return");
            win_.Until(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo dropped by the keyboard");
            Assert.False(Transition);
            win_.Frames(3);
            win_.Shot("title-" + lang + ".png");
            Assert.True(win_.Colours() > 8, "the title shows no picture");

            win_.Click(Area(c => c.id == GameView.ID_TITLEMENU));
            win_.Until(() => Title.isAttack_, "the start from the click");
            win_.Until(() => kit_.App.frmSelect_ != null && !Transition, "the town");
            Assert.True(kit_.App.FlagCheck(AppData.FLAG_SAVE_EXIST));
        }

        [Fact]
        public void ThePad_DropsTheLogo_AndStarts()
        {
            Open(false);
            BootToTitle("pad");

            pad_.Hold(PadButton.FaceDown);
            win_.Frames(2);
            pad_.Release(PadButton.FaceDown);
            win_.Until(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo dropped by the pad");
            win_.Frames(3);
            Assert.False(Title.isAttack_);

            pad_.Hold(PadButton.FaceDown);
            win_.Frames(2);
            pad_.Release(PadButton.FaceDown);
            win_.Until(() => Title.isAttack_, "the start from the pad");
            win_.Until(() => kit_.App.frmSelect_ != null && !Transition, "the town");
        }

        [Fact]
        public void TheEndKeyOnTheKeyboard_AsksFirst_AndTheKeyboardsNoLeavesTheTitle()
        {
            Open(false);
            BootToTitle("end");
            X("key", "Return");
            win_.Until(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the logo");
            win_.Frames(3);

            X("key", "Shift_R");
            win_.Until(() => kit_.Forms.GetTopForm() is SubForm, "the end question");
            win_.Frames(20);
            win_.Shot("title-end-question.png");
            // "いいえ" is chosen at first: select answers it.
            X("key", "Return");
            win_.Until(() => kit_.Forms.GetTopForm() is TitleForm, "the title again");
            win_.Frames(3);
            Assert.Null(Title.dialog_);
            Assert.Equal(1, kit_.Forms.GetFormsNum());
        }
    }
}
