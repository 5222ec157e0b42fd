using form;
using surface;
using velmo.util;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The town's score plate in a real window without a service host, in Japanese and English: a click says the
    /// ranking needs the network, the window closes by key and the town goes on. With VELMO_SHOT_DIR set the
    /// frames are written there as score_offline_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ScorePlateWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo score plate window test";

        // The town's score plate: its touch area and value.
        private const int SCORE_PLATE = 1;

        private TownKit k_ => g_.Town;

        public ScorePlateWindowTests() : base(GameKit.Window(TITLE).InTown())
        {
            win_.Patience = 8;
        }

        // The town of a new game with its opening talks closed.
        private SelectForm Town()
        {
            win_.Focus(5);
            for (int i = 0; i < 8 * velmo.engine.tests.XServerInput.MAX_FRAMES && !(k_.Top == k_.Town && k_.Town.loopCounter_ > 30); i++)
            {
                if (k_.Top is SubForm) k_.CloseTop();
                else win_.Frame();
            }
            Assert.Same(k_.Town, k_.Top);
            return k_.Town;
        }

        [Theory]
        [InlineData(Language.JAPANESE, "ja")]
        [InlineData(Language.ENGLISH, "en")]
        public void Offline_TheScorePlate_SaysTheRankingNeedsTheNetwork_AndTheTownGoesOn(int language, string suffix)
        {
            UseLanguage(language);
            SelectForm town = Town();
            Assert.False(RankingForm.IsOnline());

            win_.Click(Area(c => c.id == GameView.ID_BUTTON && c.value == SCORE_PLATE));
            win_.Until(() => k_.Top is SubForm, "the message window");
            win_.Frames(20);
            win_.Shot("score_offline_" + suffix + ".png");
            Assert.Equal(MyFormBase.LT("ハイスコア <0>pt<br>ランキングはオンライン限定です。", "0"), ((SubForm)k_.Top).text_);

            X("key", "Return");
            win_.Until(() => k_.Top == town, "the town again");
            int before = town.loopCounter_;
            win_.Frames(10);
            Assert.True(town.loopCounter_ > before, "the town stands still");
            win_.Shot("score_offline_back_" + suffix + ".png");
        }
    }
}
