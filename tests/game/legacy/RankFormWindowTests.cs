using form;
using main.tests;
using surface;
using velmo.engine;
using velmo.surface;
using velmo.util;

namespace velmo.legacy.tests
{
    /// <summary>
    /// The high-score screen over the title of the game booted from the built content in a real window, its
    /// pages turned by the X server's keyboard and mouse and by a pad scripted through the engine. Set
    /// VELMO_SHOT_DIR to a folder to look at the pages.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RankFormWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo rank window test";

        private BootKit kit_ => g_.Boot;

        public RankFormWindowTests() : base(GameKit.Window(TITLE).WithPad())
        {
        }

        private void Open(bool english) => g_.Booted(english);

        // The page and how many colours it shows.
        private int Shot(string name)
        {
            win_.Shot(name);
            return win_.Colours();
        }

        // The page arrow that clicks the key bit.
        private static TouchComponent Arrow(int value) => GameWindowKit.Area(c => c.id == GameView.ID_DLGPAGE && c.value == value);

        [Theory]
        [InlineData("ja")]
        [InlineData("en")]
        public void ThePages_TurnByKeyboardMouseAndPad(string lang)
        {
            Open(lang == "en");
            win_.Until(() => kit_.Forms.GetTopForm() is TitleForm, "the title");
            using var _ = Statics.Set(() => Language.priorityLanguage_, lang == "en" ? Language.ENGLISH : Language.JAPANESE);
            win_.Focus();
            var rank = new RankForm();
            kit_.Forms.Push(rank);
            win_.Until(() => kit_.Forms.GetTopForm() == rank && rank.frame_ > 5, "the high-score screen");
            Assert.True(Shot("rank-page1-" + lang + ".png") > 8, "the first page shows no picture");

            GameWindowKit.X("key", "Right");
            win_.Until(() => rank.page_ == 1, "the page turned by the keyboard");
            Assert.True(Shot("rank-page2-" + lang + ".png") > 8, "the second page shows no picture");

            win_.Click(Arrow(MyFormBase.ARROW_VALUE_LEFT));
            win_.Until(() => rank.page_ == 0, "the page turned by the mouse");

            pad_.Hold(PadButton.DpadRight);
            win_.Until(() => rank.page_ == 1, "the page turned by the pad");
            pad_.Release(PadButton.DpadRight);
        }
    }
}
