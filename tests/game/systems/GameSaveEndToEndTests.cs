using data;
using main;
using velmo.ecs;
using velmo.io;
using velmo.ui;
using static ecs.StageSystem;

namespace ecs.tests
{
    /// <summary>
    /// A stage played through the whole roster to its clear and back to the town, saved, and continued in a state
    /// rebuilt as a new process holds it: everything the game keeps comes back as it was saved.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameSaveEndToEndTests : IDisposable
    {
        private StageKit k_;
        private readonly Func<(int, int)> hostSize_ = AppData.hostSize_;

        public static IEnumerable<object[]> ContentSets() => StageEndToEndTests.ContentSets();

        private void Begin(StageContent content)
        {
            AppData.hostSize_ = () => (1280, 720);
            k_ = GameKit.Headless().InStage(content).Stage;
            RecordStore.Setup();
            // Every world shares one map component, which keeps the areas an earlier test may have left in it.
            k_.World.map.areas = null;
            App.NewGame(0);
        }

        public void Dispose()
        {
            AppData.hostSize_ = hostSize_;
            k_?.Dispose();
        }

        private AppData App => k_.Save.App;

        private StageSystem S => k_.Stage;

        private MemberSystem Party => k_.World.GetSystem<MemberSystem>();

        private int MapEntities => k_.World.GetSubSet(Filter.And(new[] { ComponentType.Map })).entities.Count();

        private int CameraEntities => k_.World.GetSubSet(Filter.And(new[] { ComponentType.Camera })).entities.Count();

        // The overlay's areas stay registered until it draws again, so it is drawn every tenth frame.
        private int frames_;

        private void Frame()
        {
            k_.Frame();
            if (++frames_ % 10 == 0) k_.Draw();
        }

        private void Until(Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit && !done(); i++) Frame();
            Assert.True(done(), what + ": not within " + limit + " frames");
        }

        // The forward key held while the hero walks; when the hero stops (struck, or facing enemies) it is let go
        // for a while, so that the party attacks.
        private void Walk(Func<bool> done, int limit, string what)
        {
            int stopped = 0, resting = 0;
            k_.Held.Add(Canvas.KEY_UP);
            for (int i = 0; i < limit && !done(); i++)
            {
                // A talk an event opens is read and closed; the stage waits under it.
                if (k_.Stack.Top is form.SubForm talk && talk.type_ == form.SubForm.TYPE_TALK)
                {
                    k_.Answer(-1);
                    continue;
                }
                if (resting > 0 && --resting == 0) k_.Held.Add(Canvas.KEY_UP);
                else if (resting == 0 && k_.Hero.human.state != HumanComponent.STATE_WALKING && ++stopped > 3)
                {
                    k_.Held.Remove(Canvas.KEY_UP);
                    (stopped, resting) = (0, 45);
                }
                Frame();
            }
            k_.Held.Remove(Canvas.KEY_UP);
            Assert.True(done(), what + ": not within " + limit + " frames");
        }

        // With character 1 in the party, on a road where the boss is the only enemy: walked by the forward key to
        // the boss, the boss struck down, walked to the reward box, the select key on the clear, the result window
        // closed and the curtain back to the town.
        private void PlayTheStageToItsClear()
        {
            k_.UseAllPacks();
            ProcessState.ResetOnly(typeof(surface.GameView));
            surface.GameView.GetInstance().SetSize(240, 280);
            surface.GameView.GetInstance().SetScaleRatio(100);
            k_.QuestData.enemyTotalLimit_ = 1;
            k_.QuestData.fixedEnemyIds_ = new[] { new int[0][] };
            Assert.True(Party.SetCharaDataId(1, 1));
            k_.Start();
            k_.Draw();
            Until(() => S.state == STATE_PLAYING, 40, "the fade-in");
            Walk(() => S.isBossBattleStarted_, 2500, "the boss battle");
            Frame();
            Entity boss = k_.With(ComponentType.Enemy).Single(e => e.enemy.isBoss);
            Entity blast = k_.World.CreateEntity(EntityType.Base).AddPosition(boss.position.x, 0, boss.position.z, 0, 0, 0, null)
                .AddDamage(boss.parameter.GetMaxValue(parameter.Param.HP), 0, k_.Hero);
            for (int i = 0; i < 50 && boss.enemy.state != EnemyComponent.STATE_FLYING_AWAY; i++) k_.World.Send(EventType.Collide, blast, boss);
            k_.World.DestroyEntity(blast);
            Until(() => S.isBossDefeated, 300, "the boss's fall");
            k_.Answer(0);
            k_.World.DestroyEntities(k_.With(ComponentType.Enemy).ToList(), null);
            Walk(() => S.state == STATE_STAGE_CLEAR, 3000, "the clear");
            Until(() => S.frame_ >= 21, 40, "the banner's touch");
            k_.Press(Canvas.KEY_SELECT);
            Assert.Equal(STATE_RESULT, S.state);
            k_.Answer(0);
            Until(() => k_.Stack.Stack.Count == 1 && k_.Stack.Stack[0] == k_.Town, 60, "the way back to the town");
            // The town's entry took the return mark.
            Assert.False(form.SelectForm.battleReturnFlag_);
        }

        // Everything a continue must give back, as bytes and numbers.
        private (long money, long crystals, long level, string tables, string formation, int capacity, byte[] world) Snapshot()
        {
            string tables = string.Join("|", App.GetDataList().Select(e => Convert.ToBase64String(AppData.PackTable((BaseData[])e[0], false))));
            return (App.GetMoney(), App.GetCrystal(), App.save_.lngs[AppData.SAVEL_LEVEL], tables, string.Join(",", Party.formation),
                App.save_.ints[AppData.SAVEI_TOWN_CAPACITY], App.PackSave(AppData.SAVEB_WORLD));
        }

        // A new process: a fresh world and fresh tables, no game in memory; then the title screen's continue.
        private void RestartAndContinue() => k_.RestartAndContinue();

        [Theory]
        [MemberData(nameof(ContentSets))]
        public void APlayedStage_SavedAndContinuedInANewProcess_ComesBackWhole_AndKeepsOneMapAndOneCameraThroughContinues(StageContent content)
        {
            Begin(content);
            PlayTheStageToItsClear();
            Assert.True(k_.QuestData.isCompleted);
            Assert.True(App.GetMoney() > 100);
            Assert.Equal(1, k_.QuestData.questRecord.clearCount);
            long highScore = App.GetHighScore();
            Assert.True(highScore > 0);
            k_.UntilSaved();
            App.SaveGame(false, true);
            var saved = Snapshot();
            Assert.Equal((1, 1), (MapEntities, CameraEntities));

            RestartAndContinue();

            var continued = Snapshot();
            Assert.Equal((saved.money, saved.crystals, saved.level), (continued.money, continued.crystals, continued.level));
            Assert.Equal(saved.tables, continued.tables);
            Assert.Equal(saved.formation, continued.formation);
            Assert.Contains("1", continued.formation.Split(','));
            Assert.Equal(saved.capacity, continued.capacity);
            Assert.Equal(saved.world, continued.world);
            Assert.True(Data.questData[k_.Content.QuestId].isCompleted);
            Assert.Equal(highScore, App.GetHighScore());
            Assert.Equal(1, MapEntities);

            k_.UntilSaved();
            App.SaveGame(false, true);
            RestartAndContinue();
            k_.UntilSaved();
            App.SaveGame(false, true);
            RestartAndContinue();

            Assert.Equal((1, 1), (MapEntities, CameraEntities));
            Assert.Equal(saved.world, Snapshot().world);
            Assert.Equal(saved.money, App.GetMoney());
        }
    }
}
