using data;
using form;
using main;
using parameter;
using surface;
using velmo.ecs;
using velmo.ui;
using static ecs.StageSystem;

namespace ecs.tests
{
    /// <summary>
    /// A quest played from its start to the town with scripted keys, a seeded random source and fake clocks: the
    /// overlay is drawn every frame, so the move buttons and the key areas are the ones it registers.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageEndToEndTests
    {
        /// <summary>The content sets a stage is played on.</summary>
        public static IEnumerable<object[]> ContentSets() => new[] { new object[] { StageContent.Fixture() }, new object[] { StageEndToEndContent.Real() } };

        // The overlay's areas stay registered until it draws again, so it is drawn every few frames only.
        private int frames_;

        // The talks the walk has read, in order.
        private readonly List<string> talks_ = new List<string>();

        private void Frame(StageKit k)
        {
            k.Frame();
            if (++frames_ % 10 == 0) k.Draw();
        }

        private int Until(StageKit k, System.Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit; i++)
            {
                if (done()) return i;
                Frame(k);
            }
            throw new Xunit.Sdk.XunitException($"{what}: not within {limit} frames (progress {k.Stage.GetProgressRate()}, state {k.Stage.state}, hero {k.Hero.human.state} hp {k.Hero.parameter.GetValue(Param.HP)}, top {(k.Stack.Top as SubForm)?.type_}/{(k.Stack.Top as SubForm)?.dialogId_}/{(k.Stack.Top as SubForm)?.value1_}, enemies {k.With(ComponentType.Enemy).Count()})");
        }

        // The player's forward thumb: held while the hero walks; when the hero has stopped (struck, or facing
        // enemies) it lets go for a while, so the party attacks, and presses again.
        private int Walk(StageKit k, System.Func<bool> done, int limit, string what)
        {
            int stopped = 0, resting = 0;
            k.Held.Add(Canvas.KEY_UP);
            for (int i = 0; i < limit; i++)
            {
                if (done())
                {
                    k.Held.Remove(Canvas.KEY_UP);
                    return i;
                }
                // A talk an event opens is read and closed; the stage waits under it.
                if (k.Stack.Top is SubForm talk && talk.type_ == SubForm.TYPE_TALK)
                {
                    talks_.Add(string.Join("\t", talk.textAry_));
                    k.Answer(-1);
                    continue;
                }
                if (resting > 0 && --resting == 0) k.Held.Add(Canvas.KEY_UP);
                else if (resting == 0 && k.Hero.human.state != HumanComponent.STATE_WALKING && ++stopped > 3)
                {
                    k.Held.Remove(Canvas.KEY_UP);
                    (stopped, resting) = (0, 45);
                }
                Frame(k);
            }
            throw new Xunit.Sdk.XunitException($"{what}: not within {limit} frames (progress {k.Stage.GetProgressRate()}, state {k.Stage.state}, hero {k.Hero.human.state}, top {(k.Stack.Top as SubForm)?.type_})");
        }

        // The level the table's experience steps lead to from a level with that much experience.
        private static int LevelReached(CharaData chara, int level, int exp)
        {
            while (level < CharaData.LEVEL_MAX && level < Data.tableData.Length && exp >= chara.GetNextExp(level))
            {
                exp -= chara.GetNextExp(level);
                level++;
            }
            return level;
        }

        [Theory]
        [MemberData(nameof(ContentSets))]
        public void AQuestPlayedToItsClear_GrantsTheRunAndReturnsToTheTown(StageContent content)
        {
            using StageKit k = GameKit.Headless().InStage(content).Stage;
            k.UseAllPacks();
            ProcessState.ResetOnly(typeof(GameView));
            GameView.GetInstance().SetSize(240, 280);
            GameView.GetInstance().SetScaleRatio(100);
            // A quiet road: the only enemy is the boss, so the walk is the player's alone.
            k.QuestData.enemyTotalLimit_ = 1;
            k.QuestData.fixedEnemyIds_ = new[] { new int[0][] };
            AppData app = k.Save.App;
            StageSystem s = k.Stage;
            int[][] events = k.QuestData.events_[0], fixedBoxes = k.QuestData.fixedTreasure_[0];
            Assert.NotEmpty(events);
            Assert.NotEmpty(fixedBoxes);
            k.Start();
            k.Draw();
            Assert.Equal(STATE_FADE_IN, s.state);
            Until(k, () => s.state == STATE_PLAYING, 40, "the fade-in");
            // The player touches the forward button once it is on the screen.
            k.Draw();

            // Holding the forward button walks the party; progress fires the event, the drops fly in.
            float start = k.Hero.position.z;
            k.Held.Add(Canvas.KEY_UP);
            Frame(k);
            Frame(k);
            Assert.True(k.Hero.position.z < start, $"the hero stands at {k.Hero.position.z} (from {start}): {k.Hero.human.state}, speed {k.Hero.speed?.vz}, stage {s.state}, top {(k.Stack.Top as SubForm)?.type_}/{k.Stack.Top?.GetType().Name}");
            Assert.False(s.isAttackActive);
            Walk(k, () => s.isBossBattleStarted_, 2500, "the boss battle");
            Assert.True(s.GetProgressRate() >= 90);
            Assert.All(events, e => Assert.Equal(1, Data.eventData[e[0]].execNum_));
            // The talks those events open are the ones the player read on the way.
            Assert.Equal(events.OrderBy(e => e[1]).SelectMany(e => Data.eventData[e[0]].execsScript_).Where(l => l[0] == AppData.OP_TALK)
                .Select(l => velmo.util.StringUtil.Replace(AppData.talks_[l[1]], k.Save.App.save_.strs[AppData.SAVES_NAME])), talks_);
            Assert.NotNull(s.bossBattleFence_);
            Assert.Contains("s1", k.Played());
            Assert.True(s.drop_.money > 0);
            Assert.All(fixedBoxes, b => Assert.Contains(b[0], s.drop_.treasureIds));
            Assert.True(s.drop_.prisonersNum >= 1);

            // Letting go brings the fire attack back; the boss falls to the party's damage.
            Frame(k);
            Assert.True(s.isAttackActive);
            Entity boss = k.With(ComponentType.Enemy).Single(e => e.enemy.isBoss);
            // A blast of the hero's lands on the boss until it is sent flying; it falls where it lands.
            Entity blast = k.World.CreateEntity(EntityType.Base).AddPosition(boss.position.x, 0, boss.position.z, 0, 0, 0, null)
                .AddDamage(boss.parameter.GetMaxValue(Param.HP), 0, k.Hero);
            for (int i = 0; i < 50 && boss.enemy.state != EnemyComponent.STATE_FLYING_AWAY; i++) k.World.Send(EventType.Collide, blast, boss);
            k.World.DestroyEntity(blast);
            Until(k, () => s.isBossDefeated, 300, "the boss's fall");
            SubForm victory = k.Windows.Single(w => w.type_ == SubForm.TYPE_VICTORY);
            k.Answer(0);
            int time = s.remainingTime_;
            Frame(k);
            Assert.Equal(time, s.remainingTime_);

            // The front line takes the reward box at the end; the party cheers and the stage is clear.
            k.World.DestroyEntities(k.With(ComponentType.Enemy).ToList(), null);
            Walk(k, () => s.state == STATE_STAGE_CLEAR, 3000, "the clear");
            Assert.True(s.isRewardTreasureBoxPickedUp_);
            Assert.Equal(HumanComponent.STATE_BANZAI, k.Hero.human.state);
            Until(k, () => s.frame_ >= 21, 40, "the banner's touch");
            k.Draw();
            Assert.NotNull(GameView.GetInstance().GetComponent(GameView.ID_DLGCMD, 0));

            long moneyBefore = app.GetMoney(), crystalsBefore = app.GetCrystal();
            int levelBefore = k.Hero.human.level_, expHeld = k.Hero.human.exp;
            var run = (s.drop_.money, s.drop_.exp, s.drop_.prisonersNum, treasures: s.drop_.treasureIds.ToList());
            int score = s.totalGaveDamage_;
            k.Press(Canvas.KEY_SELECT);

            List<TreasureData> boxes = run.treasures.Select(id => Data.treasureData[id]).ToList();
            int money = run.money + boxes.Sum(t => t.money_), exp = run.exp + boxes.Sum(t => t.exp_);
            Assert.Equal(moneyBefore + money, app.GetMoney());
            Assert.Equal(crystalsBefore + boxes.Sum(t => t.crystal_), app.GetCrystal());
            Assert.All(boxes.Where(t => t.charaId_ >= 0), t => Assert.True(Data.charaData[t.charaId_].isRecruit));
            int level = LevelReached(k.Hero.human.data, levelBefore, expHeld + exp);
            Assert.True(level >= levelBefore + 2, "several levels at once: " + levelBefore + " to " + level);
            Assert.Equal(level, k.Hero.human.level_);
            Assert.Equal(run.prisonersNum, k.QuestData.rescuedPrisonersNum);
            game.QuestRecord record = k.QuestData.questRecord;
            Assert.Equal((1, 1, exp, money, score), (record.challengeCount, record.clearCount, record.bestExp, record.bestMoney, record.bestTotalGaveDamage));
            Assert.Equal((money, exp), (k.Result.value3_, k.Result.value4_));
            Assert.Equal(STATE_RESULT, s.state);

            // The result window closes; the curtain brings the town at half time and the high score rises.
            k.Answer(0);
            Frame(k);
            Assert.True(k.QuestData.isCompleted);
            Assert.IsType<TransitionSystem.TransitionForm>(k.Stack.Top);
            for (int u = 0; u < 15; u++) Frame(k);
            Assert.Equal(k.Town, k.Stack.Stack[0]);
            Assert.Equal(score, app.GetHighScore());
            Assert.True(score > 0);
            // The town's entry took the return mark: the witch stands at the area she left from.
            Assert.False(SelectForm.battleReturnFlag_);
            Assert.Equal(k.Town.GetAreaPos(app.save_.ints[AppData.SAVEI_SELECT_ALEA])[0] + SelectForm.RETURN_X - SelectForm.FOCUS_WALK_OFFSET, k.Town.witchX_);
            Assert.Equal(0, Data.eventData[AppData.EVENT_DEFEAT_VISITING].execNum_);
            Assert.Empty(k.With(ComponentType.Drop));
            for (int u = 0; u < 16; u++) Frame(k);
            Assert.Equal(new velmo.form.FormBase[] { k.Town }, k.Stack.Stack);
            ProcessState.ResetOnly(typeof(GameView));
        }
    }
}
