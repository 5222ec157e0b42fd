using data;
using ecs;
using form;
using surface;
using velmo.ecs;
using velmo.engine;
using velmo.form;
using velmo.surface;
using Page = form.QuestForm.QuestResultForm;

namespace main.tests
{
    /// <summary>
    /// The first stage played from the town of a new game of the built content in a real window at twice the
    /// game's 240 x 280, run by the game's host: the talks read and the result pages closed by the Return key, the
    /// street dragged, the area, its go button and the chooser's row clicked with the mouse (xdotool), the party
    /// walked by the scripted pad's d-pad along the real road, the elements lit by the number keys, and the town
    /// again. With VELMO_SHOT_DIR set the chooser, the quest on the way, a result page and the town are written
    /// there as quest_flow_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestFlowWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo quest flow window test";
        private const int WW = GameWindowKit.WIDTH, WH = GameWindowKit.HEIGHT;

        private TownKit k_ => g_.Town;

        public QuestFlowWindowTests() : base(GameKit.Window(TITLE).Quick().WithPad().InTown(newGame: false))
        {
        }

        private AppData App => k_.App;

        private FormBase Top => k_.Top;

        private void Frame() => win_.Frame();

        private void Frames(int n) => win_.Frames(n);

        private void Until(Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit; i++)
            {
                if (done()) return;
                Frame();
            }
            StageSystem s = World.world?.GetSystem<StageSystem>();
            Assert.Fail(what + ": not within " + limit + " frames; top " + Top + ", stage " + s?.state + " at " + s?.GetProgressRate() + " %, time left " + s?.remainingTime_);
        }

        private byte[] Pixel(int x, int y) => win_.Pixel(x, y);

        // The picture kept, and how many points of a grid across it differ from its centre: a picture, not a flat fill.
        private int Shot(string name)
        {
            win_.Shot(name);
            byte[] c = Pixel(WW / 2, WH / 2);
            int n = 0;
            for (int y = 8; y < WH; y += 32)
                for (int x = 8; x < WW; x += 32)
                {
                    byte[] p = Pixel(x, y);
                    if (Math.Abs(p[0] - c[0]) + Math.Abs(p[1] - c[1]) + Math.Abs(p[2] - c[2]) > 24) n++;
                }
            return n;
        }

        private static void X(params string[] args) => GameWindowKit.X(args);

        private void Click(TouchComponent area) => win_.Click(area);

        // The Return key, then frames for the game to see it.
        private void Return()
        {
            X("key", "Return");
            Frames(4);
        }

        private void ReadTalks(SelectForm town) => QuestFlow.ReadTalks(k_, town, Return, done => Until(done, 4000, "the town's talks"));

        // The street dragged to the right below the street, until the touch area is drawn and the street stands still;
        // on a busy machine a drag may be lost, or the street coast on past the area, and the player drags again.
        private TouchComponent DragTo(Predicate<TouchComponent> which, SelectForm town)
        {
            for (int round = 0; ; round++)
            {
                for (int drag = 0; drag < 20 && QuestFlow.Find(which) == null; drag++) Drag();
                int cam = int.MinValue;
                Until(() => cam == (cam = town.camX_), 600, "the street's coasting");
                if (round == 2 || QuestFlow.Find(which) != null) return QuestFlow.Area(which, "the drag's target");
            }
        }

        private void Drag()
        {
            win_.MoveTo(60, 460);
            win_.MouseDown();
            for (int x = 70; x <= 300; x += 10)
            {
                win_.Hover(x, 460);
                Frame();
            }
            win_.MouseUp();
            Frames(40);
        }

        // The d-pad's up held by one thumb; the keyboard's number keys light the elements.
        private void Walk(Func<bool> done, int limit, string what)
        {
            if (QuestFlow.Walk(k_, done, limit, down => pad_.Hold(PadButton.DpadUp, down), Element, Return, Frame)) return;
            StageSystem s = World.world.GetSystem<StageSystem>();
            Assert.Fail(what + ": not within " + limit + " frames; top " + Top + ", stage " + s.state + " at " + s.GetProgressRate() + " %, time left " + s.remainingTime_);
        }

        // The number key of the element (1 fire, 2 water, 3 thunder), then frames for the game to see it.
        private void Element(int element)
        {
            X("key", (element + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Frames(4);
        }

        private List<FormBase> Forms() => QuestFlow.Forms(k_);

        [Fact]
        public void StageOne_FromTheTownToItsClearAndBack_ByMouseKeysAndPad()
        {
            QuestData first = QuestFlow.FirstStage();
            var town = QuestFlow.NewTown(k_);
            win_.Focus(5);
            ReadTalks(town);

            Click(DragTo(c => c.value == MyFormBase.Tv(GameView.VALUE_AREASELECT, 0), town));
            Assert.Equal(0, town.selArea_);
            Click(QuestFlow.Area(c => c.id == GameView.ID_KEYCLICK && c.value == GameView.KEYID_USER4, "the go button"));
            SelectStageForm chooser = Assert.IsType<SelectStageForm>(Top);
            int row = chooser.ary_.Count - 1;
            Until(() => QuestFlow.Row(row) != null, 60, "the chooser's rows");
            // A new game has found one stage: its row is chosen as the chooser opens, and one click starts it.
            Assert.Equal((0, 0), (row, chooser.selStage_));
            Frames(10);
            Assert.True(Shot("quest_flow_chooser.png") > 40, "the chooser shows its rows over the town");
            int stamina = App.GetStamina();
            Click(QuestFlow.Row(row));
            Assert.Equal(SelectStageForm.STATE_PRODUCTION, chooser.state_);
            Assert.Equal(stamina - first.needStaminaNum_, App.GetStamina());
            Until(() => Top is QuestForm, 200, "the quest screen");

            StageSystem s = World.world.GetSystem<StageSystem>();
            Until(() => s.state == StageSystem.STATE_PLAYING, 200, "the fade-in");
            float start = World.world.playerEntity.position.z;
            Walk(() => s.GetProgressRate() >= 30, 20_000, "the way to a third of the road");
            Assert.True(World.world.playerEntity.position.z < start, "the pad's d-pad walked the party");
            Assert.True(Shot("quest_flow_walk.png") > 40, "the quest shows the map, the party and the overlay");
            Walk(() => s.isBossBattleStarted_, 20_000, "the boss battle");
            Walk(() => s.isBossDefeated, 20_000, "the boss's fall");
            Until(() => !(Top is SubForm { type_: SubForm.TYPE_VICTORY }), 1000, "the victory overlay");
            Walk(() => s.state == StageSystem.STATE_STAGE_CLEAR, 20_000, "the clear");
            Until(() => s.frame_ >= 21, 200, "the clear's banner");
            Return();
            bool shot = false;
            Until(() =>
            {
                if (Top is Page p && p.type_ == Page.TYPE_MONEY && !shot)
                {
                    Frames(40);
                    Assert.True(Shot("quest_flow_result_money.png") > 10, "the money page shows its box over the quest");
                    shot = true;
                }
                if (Top is Page q && q.type_ != Page.TYPE_MAIN) Return();
                return !Forms().OfType<Page>().Any();
            }, 8000, "the result pages");
            Assert.True(shot, "the money page was shown");

            Until(() => Forms()[0] == town && !Forms().Contains(App.frmQuest_) && !(Top is TransitionSystem.TransitionForm), 1000, "the way back to the town");
            ReadTalks(town);
            Assert.True(first.isCompleted);
            Frames(20);
            Assert.True(Shot("quest_flow_town.png") > 40, "the town shows its street again");
        }
    }
}
