using System.Linq;
using data;
using ecs;
using form;
using surface;
using velmo.ecs;
using velmo.engine.tests;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.util;
using Page = form.QuestForm.QuestResultForm;

namespace main.tests
{
    /// <summary>
    /// A new player in a real window at twice the game's 240 x 280, of a new game of the built content: one who
    /// plays by the keyboard alone in English wins the first two stages from the town, the town leading by its
    /// chosen board after each; one who has only a mouse reaches the first quest by clicks alone, with no drag.
    /// With VELMO_SHOT_DIR set the town and the fights are written there as new_player_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class NewPlayerWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo new player window test";

        private readonly int language_ = Language.priorityLanguage_;

        private TownKit k_ => g_.Town;

        public NewPlayerWindowTests() : base(GameKit.Window(TITLE).Quick().InTown(newGame: false))
        {
        }

        public override void Dispose()
        {
            GameWindowKit.UseLanguage(language_);
            base.Dispose();
        }

        private AppData App => k_.App;

        private FormBase Top => k_.Top;

        private void Frames(int n) => win_.Frames(n);

        private void Until(Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit; i++)
            {
                if (done()) return;
                win_.Frame();
            }
            win_.Shot("new_player_stuck.png");
            StageSystem s = World.world?.GetSystem<StageSystem>();
            Assert.Fail(what + ": not within " + limit + " frames; top " + Top + ", stage " + s?.state + " at " + s?.GetProgressRate() + " %, time left " + s?.remainingTime_);
        }

        private static void X(params string[] args) => GameWindowKit.X(args);

        private void Key(string key)
        {
            X("key", key);
            Frames(4);
        }

        private static TouchComponent GoButton() => QuestFlow.Find(c => c.id == GameView.ID_KEYCLICK && c.value == GameView.KEYID_USER4);

        [Fact]
        public void ByKeysInEnglish_TheFirstTwoStages_AreWonFromTheTown()
        {
            SelectForm town = QuestFlow.NewTown(k_);
            // After the new game's system record, which starts in the system's language.
            GameWindowKit.UseLanguage(Language.ENGLISH);
            Main.LoadTranslationRows();
            Assert.Equal("Fire", Language.TranslateText("火", true));
            win_.Focus(5);
            QuestFlow.ReadTalks(k_, town, () => Key("Return"), done => Until(done, 4000, "the town's talks"));
            // The first talks leave the first area's board in the view, chosen, its GO shown: Return opens it.
            Until(() => town.selArea_ == 0 && GoButton() != null, 200, "the first board chosen in the view");
            win_.Shot("new_player_town_en.png");

            int[] stages = Data.areaData[0].stages_.Where(id => id >= 0).Take(2).ToArray();
            for (int n = 0; n < stages.Length; n++)
            {
                Key("Return");
                SelectStageForm chooser = Assert.IsType<SelectStageForm>(Top);
                Until(() => chooser.loopCounter_ > 10, 100, "the chooser");
                // The newest stage found is the top row, chosen as the chooser opens: Return starts it.
                Assert.Equal(stages[n], chooser.SelectedQuest?.id);
                Key("Return");
                Until(() => Top is QuestForm, 300, "the quest screen of stage " + stages[n]);
                Play(stages[n], n);
                Until(() => QuestFlow.Forms(k_)[0] == town && !QuestFlow.Forms(k_).Contains(App.frmQuest_) && !(Top is TransitionSystem.TransitionForm), 1000, "the town after stage " + stages[n]);
                QuestFlow.ReadTalks(k_, town, () => Key("Return"), done => Until(done, 4000, "the talks after stage " + stages[n]));
                Assert.True(Data.questData[stages[n]].isCompleted, "stage " + stages[n] + " was not won");
                // Back from the quest, the board she left from is chosen, its GO shown.
                Assert.Equal(0, town.selArea_);
                Until(() => GoButton() != null, 60, "the board's GO after stage " + stages[n]);
            }
        }

        // The stage played by the keys: Up held while the road is free, the number key of the element the monster
        // in front is weak to, Return for the talks; the clear's banner and the result pages closed by Return.
        private void Play(int quest, int n)
        {
            StageSystem s = World.world.GetSystem<StageSystem>();
            Until(() => s.state == StageSystem.STATE_PLAYING, 300, "the fade-in of stage " + quest);
            bool shot = false;
            bool won = QuestFlow.Walk(k_, () =>
            {
                if (!shot && QuestFlow.EnemyWithin(60))
                {
                    win_.Shot("new_player_fight_" + n + ".png");
                    shot = true;
                }
                return s.state == StageSystem.STATE_STAGE_CLEAR || s.state == StageSystem.STATE_GAME_OVER || s.state == StageSystem.STATE_TIME_OUT;
            }, 60_000, down => X(down ? "keydown" : "keyup", "Up"), e => Key((e + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), () => Key("Return"), win_.Frame);
            Assert.True(won, "stage " + quest + " did not end");
            Assert.Equal(StageSystem.STATE_STAGE_CLEAR, s.state);
            Assert.True(s.remainingTime_ > 0);
            Until(() => s.frame_ >= 21, 200, "the clear's banner");
            Key("Return");
            Until(() =>
            {
                if (Top is Page p && p.type_ != Page.TYPE_MAIN) Key("Return");
                return !QuestFlow.Forms(k_).OfType<Page>().Any() && !QuestFlow.Forms(k_).Contains(App.frmQuest_);
            }, 8000, "the result pages of stage " + quest);
        }

        [Fact]
        public void ByMouseClicksAlone_ANewGameReachesTheFirstQuest()
        {
            ToTheFirstQuestByClicks();
            Assert.Equal(QuestFlow.FirstStage().id, App.save_.ints[AppData.SAVEI_SELECT_STAGE]);
        }

        // The player walks by holding the on-screen walk button and shoots by clicking the element buttons; his thumb
        // is still on the walk button as the party takes the chest, and lets go once the clear's banner is up. That
        // release is no tap on the banner: it stays up to be read, and a click of its own ends it.
        [Fact]
        public void ByMouseAlone_TheWalkButtonHeldIntoTheClear_LeavesTheBannerUpUntilAClickOfItsOwn()
        {
            ToTheFirstQuestByClicks();
            StageSystem s = World.world.GetSystem<StageSystem>();
            Until(() => s.state == StageSystem.STATE_PLAYING, 300, "the fade-in");
            bool held = false;
            void Hold(bool down)
            {
                if (down == held || (!down && s.state == StageSystem.STATE_STAGE_CLEAR)) return;
                if (down)
                {
                    var (x, y) = GameWindowKit.Centre(QuestFlow.ForwardButton());
                    win_.MoveTo(x, y);
                    win_.MouseDown();
                }
                else win_.MouseUp();
                held = down;
            }
            void Tap(int element)
            {
                TouchComponent button = QuestFlow.ElementButton(element);
                if (button != null) win_.Click(button);
                else win_.Frame();
            }
            bool ended = QuestFlow.Walk(k_, () => s.state is StageSystem.STATE_STAGE_CLEAR or StageSystem.STATE_GAME_OVER or StageSystem.STATE_TIME_OUT,
                60_000, Hold, Tap, () => win_.Click(GameWindowKit.WIDTH / 2, GameWindowKit.HEIGHT / 2), win_.Frame);
            Assert.True(ended, "the first stage did not end");
            Assert.Equal(StageSystem.STATE_STAGE_CLEAR, s.state);
            Assert.True(held, "the walk button was let go before the chest");

            // Past the beat after which a tap anywhere ends the banner, the thumb lets go.
            Until(() => s.frame_ >= 40, 300, "the banner's beat");
            win_.MouseUp();
            Frames(30);
            Assert.Equal(StageSystem.STATE_STAGE_CLEAR, s.state);
            Assert.DoesNotContain(QuestFlow.Forms(k_), f => f is Page);
            win_.Shot("new_player_clear_mouse.png");

            win_.Click(GameWindowKit.WIDTH / 2, GameWindowKit.HEIGHT / 2);
            Until(() => s.state != StageSystem.STATE_STAGE_CLEAR, 60, "the banner's end on a click");
            Until(() => QuestFlow.Forms(k_).Any(f => f is Page), 300, "the result pages");
        }

        private void ToTheFirstQuestByClicks()
        {
            SelectForm town = QuestFlow.NewTown(k_);
            win_.Focus(5);
            win_.Shot("new_player_start.png");
            QuestFlow.ReadTalks(k_, town, () => win_.Click(GameWindowKit.WIDTH / 2, GameWindowKit.HEIGHT / 2), done => Until(done, 4000, "the town's talks"));
            // The first board is in the view and chosen: its GO is there to click.
            Until(() => town.selArea_ == 0 && GoButton() != null, 200, "the first board's GO");
            win_.Shot("new_player_town_mouse.png");
            win_.Click(GoButton());
            SelectStageForm chooser = Assert.IsType<SelectStageForm>(Top);
            Until(() => QuestFlow.Row(0) != null, 60, "the chooser's rows");
            win_.Click(QuestFlow.Row(0));
            Until(() => Top is QuestForm, 300, "the quest screen");
        }
    }
}
