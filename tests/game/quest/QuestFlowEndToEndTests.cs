using data;
using ecs;
using ext.util;
using form;
using java.util;
using surface;
using velmo.ecs;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.ui;
using Page = form.QuestForm.QuestResultForm;

namespace main.tests
{
    /// <summary>
    /// The first stage of the first area played from the town of a new game of the built content, on the game's
    /// host and the headless backend, by keys and mouse buttons the backend reports: the first talks read, the
    /// area and its go button clicked, the chooser's row tapped twice, the party walked by the forward key along
    /// the real road to the boss and the reward box while the mouse clicks the element each monster is weak to,
    /// the victory, every result page, and the town again; then the saves the town wrote read back by a host
    /// started anew on the same data folder. And a stage lost to its timer: the loss, the retry it offers, and
    /// the way home by the pause panel.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestFlowEndToEndTests : IDisposable
    {
        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TownKit k_;
        private readonly StaticOverride saved_ = Statics.Keep(() => JRandom.fix_);
        private TownKit again_;

        public QuestFlowEndToEndTests()
        {
            // The stage's enemies and drops follow one seeded source, so a run goes the same way every time.
            saved_.Set(() => JRandom.fix_, true);
            velmo.math.Random.Restart();
            k_ = GameKit.On(backend_).InTown(newGame: false).Town;
            k_.KeepData = true;
            QuestFlow.LoadQuestPacks(k_.App);
        }

        public void Dispose()
        {
            again_?.Dispose();
            k_.Dispose();
            saved_.Dispose();
            velmo.math.Random.Restart();
            try
            {
                System.IO.Directory.Delete(k_.Dir, true);
            }
            catch (System.IO.IOException)
            {
            }
        }

        private AppData App => k_.App;

        private FormBase Top => k_.Top;

        private void Frame() => k_.Engine.Step(1);

        private int Until(Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit; i++)
            {
                if (done()) return i;
                Frame();
            }
            throw new Xunit.Sdk.XunitException(what + ": not within " + limit + " frames; " + State());
        }

        private string State()
        {
            StageSystem s = World.world?.GetSystem<StageSystem>();
            Entity hero = World.world?.playerEntity;
            return "top " + Top + ", forms " + k_.Forms.GetFormsNum() + ", stage " + s?.state + " at " + s?.GetProgressRate() + " %, hero "
                + hero?.human?.state + " hp " + hero?.parameter?.GetValue(parameter.Param.HP) + ", near " + (World.world?.playerEntity != null && s?.state == StageSystem.STATE_PLAYING ? QuestFlow.EnemyWithin(QuestFlow.NEAR) : false) + ", button " + (QuestFlow.ForwardButton() != null) + ", time left " + s?.remainingTime_ + ", boss " + BossHp();
        }

        private string BossHp()
        {
            var w = World.world;
            if (w == null) return "-";
            var b = w.GetSubSet(Filter.And(new[] { ComponentType.Enemy })).entities.FirstOrDefault(e => e.enemy.isBoss);
            return b == null ? "none" : b.parameter.GetValue(parameter.Param.HP) + "/" + b.parameter.GetMaxValue(parameter.Param.HP) + " hp at " + b.position.z + ", hero at " + w.playerEntity?.position.z;
        }

        // The town saves itself on a worker once it is on top again; frames run until that save has ended.
        private void UntilSaved(string what)
        {
            for (int i = 0; i < 60_000 && (SelectForm.autoSave_ || QuestFlow.AutoSaving(App)); i++)
            {
                Frame();
                if (QuestFlow.AutoSaving(App)) System.Threading.Thread.Sleep(1);
            }
            Assert.False(SelectForm.autoSave_ || QuestFlow.AutoSaving(App), what + " did not end");
        }

        // A key held for a few frames and let go for a few: one press the game's next update sees.
        private void Tap(KeyCode key)
        {
            backend_.Input.SetKey(key, true);
            k_.Engine.Step(3);
            backend_.Input.SetKey(key, false);
            k_.Engine.Step(3);
        }

        // The mouse pressed and let go over the middle of a touch area of the game view.
        private void Click(TouchComponent area)
        {
            var (x, y) = QuestFlow.Centre(area);
            backend_.Input.MouseX = x;
            backend_.Input.MouseY = y;
            k_.Engine.Step(2);
            backend_.Input.MouseButtons[0] = true;
            k_.Engine.Step(3);
            backend_.Input.MouseButtons[0] = false;
            k_.Engine.Step(3);
        }

        // The street dragged to the right with the mouse, below the street where only the camera's area lies,
        // until the touch area is drawn; it coasts on a while after each release.
        private TouchComponent DragUntil(Predicate<TouchComponent> which, string what)
        {
            for (int drag = 0; drag < 20; drag++)
            {
                TouchComponent seen = QuestFlow.Find(which);
                if (seen != null) return seen;
                backend_.Input.MouseX = 60;
                backend_.Input.MouseY = 460;
                k_.Engine.Step(2);
                backend_.Input.MouseButtons[0] = true;
                for (int x = 60; x <= 300; x += 10)
                {
                    backend_.Input.MouseX = x;
                    Frame();
                }
                backend_.Input.MouseButtons[0] = false;
                for (int i = 0; i < 40 && QuestFlow.Find(which) == null; i++) Frame();
            }
            return QuestFlow.Area(which, what);
        }

        // The talks over the town read to their end with the select key, until the town stays on top.
        private void ReadTalks(SelectForm town) => QuestFlow.ReadTalks(k_, town, () => Tap(KeyCode.Return), done => Until(done, 3000, "the town's first talks"));

        // The forward key held by one thumb; the other clicks the element buttons where the overlay draws them.
        private void Walk(Func<bool> done, int limit, string what)
        {
            if (!QuestFlow.Walk(k_, done, limit, down => backend_.Input.SetKey(KeyCode.UpArrow, down), ClickElement, () => Tap(KeyCode.Return), Frame))
                throw new Xunit.Sdk.XunitException(what + ": not within " + limit + " frames; " + State());
        }

        private void ClickElement(int element)
        {
            TouchComponent button = QuestFlow.ElementButton(element);
            if (button != null) Click(button);
            else Frame();
        }

        private List<FormBase> Forms() => QuestFlow.Forms(k_);

        private IEnumerable<Page> Pages => Forms().OfType<Page>();

        // A new game's town, its first talks read, the first area's chooser opened and its first stage started
        // there: the stamina it costs is spent and saved before the quest screen comes.
        private (SelectForm Town, int Quest) StartFirstStage()
        {
            var town = QuestFlow.NewTown(k_);
            k_.Engine.Step(2);
            Assert.Null(QuestFlow.GameRecord());
            ReadTalks(town);
            UntilSaved("the town's first automatic save");
            Assert.NotEmpty(QuestFlow.GameRecord());

            // The first area, then its go button: the chooser of that area opens over the town.
            int area = Array.FindIndex(Data.areaData, a => a != null && a.isFound);
            Assert.Equal(0, area);
            Predicate<TouchComponent> areaTouch = c => c.value == MyFormBase.Tv(GameView.VALUE_AREASELECT, area);
            DragUntil(areaTouch, "the area");
            // The street coasts on after the drag; the area is clicked once it stands still.
            int cam = int.MinValue;
            Until(() => cam == (cam = town.camX_), 300, "the street's coasting");
            Click(QuestFlow.Area(areaTouch, "the area"));
            Assert.Equal(area, town.selArea_);
            Click(QuestFlow.Area(c => c.id == GameView.ID_KEYCLICK && c.value == GameView.KEYID_USER4, "the go button"));
            SelectStageForm chooser = Assert.IsType<SelectStageForm>(Top);
            Assert.Same(App.frmSelectStage_, chooser);
            int quest = chooser.ary_.Last();
            Assert.Equal(Data.areaData[area].stages_.First(id => id >= 0), quest);

            // The first stage of the area is the last row; unless it is the top row, which is chosen as the chooser
            // opens, the first click marks it; a click on the chosen row starts it.
            Until(() => QuestFlow.Row(chooser.ary_.Count - 1) != null, 30, "the chooser's rows");
            int stamina = App.GetStamina(), cost = Data.questData[quest].needStaminaNum_;
            Assert.True(stamina >= cost, "a new game has the stamina of its first stage: " + stamina + " of " + cost);
            Assert.Equal((SelectStageForm.STATE_MAIN, 0), (chooser.state_, chooser.selStage_));
            if (chooser.ary_.Count > 1)
            {
                Click(QuestFlow.Row(chooser.ary_.Count - 1));
                Assert.Equal((SelectStageForm.STATE_MAIN, chooser.ary_.Count - 1), (chooser.state_, chooser.selStage_));
            }
            Click(QuestFlow.Row(chooser.ary_.Count - 1));
            Assert.Equal(SelectStageForm.STATE_PRODUCTION, chooser.state_);
            Assert.Equal(stamina - cost, App.GetStamina());
            Until(() => Top is QuestForm, 120, "the quest screen");
            Assert.Equal(new FormBase[] { App.frmQuest_ }, Forms());
            Assert.Equal(quest, App.save_.ints[AppData.SAVEI_SELECT_STAGE]);
            // The start wrote both records: a process started now finds the stamina already spent.
            Assert.Equal(stamina - cost, QuestFlow.SavedStamina(App));
            return (town, quest);
        }

        [Fact]
        public void StageOneFromTheTown_PlayedToItsClearAndBack_KeepsItsRewardsAfterARestart()
        {
            var (town, quest) = StartFirstStage();

            StageSystem s = World.world.GetSystem<StageSystem>();
            int levelBefore = World.world.playerEntity.human.level_;
            Until(() => s.state == StageSystem.STATE_PLAYING, 120, "the fade-in");
            float start = World.world.playerEntity.position.z;
            Walk(() => World.world.playerEntity.position.z < start - 8, 120, "the first steps");
            Walk(() => s.isBossBattleStarted_, 20_000, "the boss battle");
            Walk(() => s.isBossDefeated || Top is SubForm { type_: SubForm.TYPE_VICTORY }, 20_000, "the boss's fall");
            var victory = Assert.IsType<SubForm>(Top);
            Assert.Equal(SubForm.TYPE_VICTORY, victory.type_);
            Until(() => !Forms().Contains(victory), 600, "the victory overlay");

            Walk(() => s.state == StageSystem.STATE_STAGE_CLEAR, 20_000, "the clear");
            Assert.True(s.isRewardTreasureBoxPickedUp_);
            Until(() => s.frame_ >= 21, 120, "the clear's banner");
            long moneyBefore = App.GetMoney();
            Tap(KeyCode.Return);
            Page sequencer = Pages.First(p => p.type_ == Page.TYPE_MAIN);
            int money = sequencer.value3_, exp = sequencer.value4_;
            Assert.True(money > 0 && exp > 0, "the run brought " + money + " money and " + exp + " experience");
            Assert.Equal(moneyBefore + money, App.GetMoney());

            // Every page, each closed by select once it takes it.
            var shown = new List<int>();
            Until(() =>
            {
                if (Top is Page p && p.type_ != Page.TYPE_MAIN)
                {
                    if (shown.Count == 0 || shown[^1] != p.type_ || p.type_ == Page.TYPE_CHARA_LVUP) shown.Add(p.type_);
                    Tap(KeyCode.Return);
                }
                return !Pages.Any();
            }, 6000, "the result pages");
            Assert.Contains(Page.TYPE_MONEY, shown);
            Assert.Contains(Page.TYPE_CHARA_EXP, shown);

            Until(() => Forms()[0] == town && !Forms().Contains(App.frmQuest_) && !(Top is TransitionSystem.TransitionForm), 600, "the way back to the town");
            // The gains are on the disk while the first clear's talks are still open: a player may quit during them.
            Assert.NotSame(town, Top);
            Assert.Equal(App.GetMoney(), velmo.state.tests.GameSaveFixture.Parse(QuestFlow.GameRecord()).lngs[AppData.SAVEL_MONEY]);
            // The town's talks after a first clear are read as the first ones were.
            ReadTalks(town);
            Assert.Equal(new FormBase[] { town }, Forms());
            Assert.True(Data.questData[quest].isCompleted);
            game.QuestRecord record = Data.questData[quest].questRecord;
            Assert.Equal((1, 1, exp), (record.challengeCount, record.clearCount, record.bestExp));
            UntilSaved("the town's automatic save after the quest");
            int level = World.world.playerEntity.human.level_;
            // The level-up page shows exactly when the run's experience raised the hero.
            Assert.Equal(shown.Contains(Page.TYPE_CHARA_LVUP), level > levelBefore);
            long kept = App.GetMoney();
            int staminaKept = App.GetStamina();

            // A new process on the same data folder continues the game the town saved.
            string dir = k_.Dir;
            k_.Dispose();
            again_ = GameKit.Headless().InTown(newGame: false, dir: dir).Town;
            Assert.True(again_.App.LoadSystem());
            again_.App.NewGame(0);
            again_.App.LoadGame(0);
            again_.App.InitWorld();
            Assert.Equal(kept, again_.App.GetMoney());
            Assert.Equal(staminaKept, again_.App.GetStamina());
            Assert.True(Data.questData[quest].isCompleted);
            Assert.Equal((1, 1, exp), (Data.questData[quest].questRecord.challengeCount, Data.questData[quest].questRecord.clearCount, Data.questData[quest].questRecord.bestExp));
            Assert.Equal(level, World.world.playerEntity.human.level_);
        }

        [Fact]
        public void StageOne_LeftToItsTimer_ShowsTheTimeOutAndItsRetry_ThenGoesHomeByThePausePanel()
        {
            var (town, quest) = StartFirstStage();
            StageSystem s = World.world.GetSystem<StageSystem>();
            Until(() => s.state == StageSystem.STATE_PLAYING, 120, "the fade-in");
            // The guide talks before the clock starts: a new player is told how to walk before time runs.
            Until(() => Top is SubForm { type_: SubForm.TYPE_TALK }, 30, "the guide's talk");
            Assert.Equal(Data.questData[quest].timeLimit_ * cfg.MyConfig.FPS, s.remainingTime_);
            QuestFlow.UntilPlaying(k_, () => Tap(KeyCode.Return), frame: null);
            int limit = s.remainingTime_;
            long crystals = App.GetCrystal();

            // The player touches nothing: the party stands at the start and the clock runs out.
            Until(() => Top is SubForm { type_: SubForm.TYPE_DEFEAT }, limit + 60, "the time-out");
            var defeat = (SubForm)Top;
            Assert.Equal("時間切れ", SubForm.DefeatTitle(defeat.value1_));
            Assert.Equal(0, s.remainingTime_);
            SubForm retry = Assert.Single(Forms().OfType<SubForm>(), w => w.dialogId_ == StageSystem.DIALOG_RETRY);
            Assert.Equal(StageSystem.STATE_PLAYING, s.state);

            // The loss is told to its end, then select closes it and the retry question is on top.
            Until(() =>
            {
                if (Top == defeat) Tap(KeyCode.Return);
                return Top == retry;
            }, 1200, "the defeat overlay's close");
            // Crystals or an advertisement.
            Assert.Equal(2, retry.selectButtons_.Length);

            // The first choice spends the crystals: the clock starts again and the party stands revived.
            Tap(KeyCode.Return);
            Until(() => Top == App.frmQuest_, 60, "the retry");
            Assert.Equal(crystals - StageSystem.RETRY_CRYSTAL_COST, App.GetCrystal());
            Assert.InRange(s.remainingTime_, limit - 30, limit);
            Entity hero = World.world.playerEntity;
            Assert.Equal(hero.parameter.GetMaxValue(parameter.Param.HP), hero.parameter.GetValue(parameter.Param.HP));

            // Escape pauses; the give-up plate and the dialog's first choice take the party home with nothing.
            Tap(KeyCode.Escape);
            Assert.Equal(StageSystem.STATE_PAUSING, s.state);
            Click(QuestFlow.Area(c => c.id == GameView.ID_KEYCLICK && c.value == GameView.VALUE_KEY + System.Numerics.BitOperations.Log2((uint)StageSystem.KEY_GIVE_UP), "the give-up plate"));
            var giveUp = Assert.IsType<SubForm>(Top);
            Assert.Equal(StageSystem.DIALOG_GIVE_UP, giveUp.dialogId_);
            long money = App.GetMoney();
            Until(() =>
            {
                if (Top == giveUp) Tap(KeyCode.Return);
                return Forms()[0] == town && !Forms().Contains(App.frmQuest_) && !(Top is TransitionSystem.TransitionForm);
            }, 600, "the way back to the town");
            Assert.Equal(0, giveUp.result_);
            Assert.False(Data.questData[quest].isCompleted);
            Assert.Equal((1, 0), (Data.questData[quest].questRecord.challengeCount, Data.questData[quest].questRecord.clearCount));
            Assert.Equal(money, App.GetMoney());
        }
    }
}
