using System;
using System.Collections.Generic;
using System.Linq;
using data;
using ecs;
using ecs.tests;
using main;
using parameter;
using surface;
using velmo.ecs;
using velmo.game.tests;
using velmo.io;
using velmo.ui;
using Xunit;
using Page = form.QuestForm.QuestResultForm;

namespace form.tests
{
    /// <summary>
    /// Stage 1 of the first area on the real content, played from the town by scripted input through the game's
    /// own form stack: the area and its go key, the chooser's double tap, the start, the march to the boss, the
    /// boss, the reward box, the victory overlay, every result page, the way back to the town; then the saves
    /// read back as a new process reads them.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestFlowEndToEndTests : IDisposable
    {
        private readonly QuestScreenKit k_ = new QuestScreenKit(StageEndToEndContent.Real());
        private readonly Func<(int, int)> hostSize_ = AppData.hostSize_;
        private int frames_;

        public QuestFlowEndToEndTests()
        {
            AppData.hostSize_ = () => (240, 280);
            GameView.ResetInstanceForTests();
            GameView.GetInstance().SetSize(240, 280);
            GameView.GetInstance().SetScaleRatio(100);
            k_.UseBuiltPacks();
            RecordStore.Setup();
            k_.Stage.World.map.areas = null;
            App.NewGame(0);
        }

        public void Dispose()
        {
            AppData.hostSize_ = hostSize_;
            GameView.ResetInstanceForTests();
            k_.Dispose();
        }

        private AppData App => k_.App;

        private StageKit S => k_.Stage;

        private velmo.form.FormBase Top => k_.Stack.Top;

        // Every frame updates; every fifth draws, which registers the touch areas the screens show.
        private void Frame()
        {
            S.Frame();
            if (++frames_ % 5 == 0) S.Draw();
        }

        private int Until(Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit; i++)
            {
                if (done()) return i;
                Frame();
            }
            throw new Xunit.Sdk.XunitException($"{what}: not within {limit} frames (top {Top}, stage {S.Stage.state}, progress {S.Stage.GetProgressRate()})");
        }

        private static void Click(int key) => Canvas.GetInstance().KeyClickImmediate(key);

        // A touch of an area with a touch value: the value goes to the top form; a marked area's release also
        // clicks the select key, a first release only marks it.
        private void Tap(int kind, int index, bool marked)
        {
            ((MyFormBase)Top).SetTouchValue(kind, index);
            if (marked) Click(Canvas.KEY_SELECT);
            Frame();
        }

        // The forward key held while the party walks; let go for a while when the hero stops, so it attacks.
        // Talks the quest's events open are read and closed.
        private void Walk(Func<bool> done, int limit, string what)
        {
            int stopped = 0, resting = 0;
            S.Held.Add(Canvas.KEY_UP);
            for (int i = 0; i < limit; i++)
            {
                if (done())
                {
                    S.Held.Remove(Canvas.KEY_UP);
                    return;
                }
                if (Top is SubForm talk && talk.type_ == SubForm.TYPE_TALK)
                {
                    Click(Canvas.KEY_SELECT);
                    Frame();
                    continue;
                }
                if (resting > 0 && --resting == 0) S.Held.Add(Canvas.KEY_UP);
                else if (resting == 0 && S.Hero.human.state != HumanComponent.STATE_WALKING && ++stopped > 3)
                {
                    S.Held.Remove(Canvas.KEY_UP);
                    (stopped, resting) = (0, 45);
                }
                Frame();
            }
            throw new Xunit.Sdk.XunitException($"{what}: not within {limit} frames (top {Top}, stage {S.Stage.state}, progress {S.Stage.GetProgressRate()})");
        }

        // The talks and events a new game opens in the town, read to their end: select until the town stays on top.
        private void ReadWindows(SelectForm town)
        {
            int quiet = 0;
            Until(() =>
            {
                if (Top == town) return ++quiet > 30;
                quiet = 0;
                Click(Canvas.KEY_SELECT);
                return false;
            }, 3000, "the town's first talks");
        }

        [Fact]
        public void StageOneFromTheTown_PlayedToItsClearAndBack_KeepsItsRewardsAfterARestart()
        {
            App.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = App.GetStaminaMax();
            var town = new SelectForm();
            App.frmSelect_ = town;
            velmo.form.FormManagerBase.GetInstance().Push(town);
            k_.Stack.Settle();
            ReadWindows(town);

            // The first area, then its go key: the chooser of that area opens over the town.
            int area = Data.areaData.ToList().FindIndex(a => a != null && a.isFound);
            Assert.Equal(0, area);
            town.SetTouchValue(GameView.VALUE_AREASELECT, area);
            Click(Canvas.KEY_USER4);
            Frame();
            Assert.Same(k_.Chooser, Top);
            int quest = k_.Chooser.ary_.Last();
            Assert.Equal(Data.areaData[area].stages_.First(id => id >= 0), quest);

            // The first stage of the area is the last row; one tap marks it, the second starts.
            int row = k_.Chooser.ary_.Count - 1;
            Tap(GameView.VALUE_SELECT, row, false);
            Assert.Equal((SelectStageForm.STATE_MAIN, row), (k_.Chooser.state_, k_.Chooser.selStage_));
            int stamina = App.GetStamina();
            Tap(GameView.VALUE_SELECT, row, true);
            Assert.Equal(SelectStageForm.STATE_PRODUCTION, k_.Chooser.state_);
            Assert.Equal(stamina - Data.questData[quest].needStaminaNum_, App.GetStamina());
            Until(() => Top is QuestForm, 60, "the quest screen");
            Assert.Equal(new velmo.form.FormBase[] { App.frmQuest_ }, k_.Forms);
            Assert.True(App.LoadSystem());
            Assert.Equal(stamina - Data.questData[quest].needStaminaNum_, App.GetStamina());

            Until(() => S.Stage.state == StageSystem.STATE_PLAYING, 60, "the fade-in");
            Walk(() => S.Stage.isBossBattleStarted_, 6000, "the boss battle");
            Walk(() => S.Stage.isBossDefeated || Top is SubForm { type_: SubForm.TYPE_VICTORY }, 6000, "the boss's fall");
            var victory = Assert.IsType<SubForm>(Top);
            Assert.Equal(SubForm.TYPE_VICTORY, victory.type_);
            Until(() => !k_.Forms.Contains(victory), 260, "the victory overlay");

            Walk(() => S.Stage.state == StageSystem.STATE_STAGE_CLEAR, 6000, "the clear");
            Until(() => S.Stage.frame_ >= 21, 60, "the clear's banner");
            long moneyBefore = App.GetMoney();
            Click(Canvas.KEY_SELECT);
            Frame();
            Page sequencer = k_.Pages.First();
            int money = sequencer.value3_, exp = sequencer.value4_;
            Assert.Equal(moneyBefore + money, App.GetMoney());

            // Every page, each closed by select once it takes it.
            var shown = new List<int>();
            Until(() =>
            {
                if (Top is Page p && p.type_ != Page.TYPE_MAIN)
                {
                    if (shown.Count == 0 || shown[^1] != p.type_ || p.type_ == Page.TYPE_CHARA_LVUP) shown.Add(p.type_);
                    Click(Canvas.KEY_SELECT);
                }
                return !k_.Pages.Any();
            }, 3000, "the result pages");
            Assert.Contains(Page.TYPE_MONEY, shown);
            Assert.Contains(Page.TYPE_CHARA_EXP, shown);

            Until(() => k_.Forms.Count == 1 && Top == town, 200, "the way back to the town");
            Assert.True(Data.questData[quest].isCompleted);
            for (int i = 0; i < 20; i++) Frame();
            int level = S.Hero.human.level_;
            long kept = App.GetMoney();

            // A new process: the tables and the game come back from the records the town saved.
            World.ResetForTests();
            k_.Stage.Content.Install();
            App.save_ = null;
            App.sysSave_ = null;
            App.delayEvents_ = new java.util.Vector();
            Assert.True(App.LoadSystem());
            App.NewGame(0);
            App.LoadGame(0);
            App.InitWorld();

            Assert.Equal(kept, App.GetMoney());
            Assert.True(Data.questData[quest].isCompleted);
            Assert.Equal(1, Data.questData[quest].questRecord.clearCount);
            Assert.Equal(exp, Data.questData[quest].questRecord.bestExp);
            Assert.Equal(level, World.world.playerEntity.human.level_);
        }
    }
}
