using System;
using System.Linq;
using data;
using main;
using velmo.ecs;
using velmo.game.tests;
using velmo.io;
using velmo.ui;
using velmo.util;
using Xunit;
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
        private readonly StageKit k_;
        private readonly Func<(int, int)> hostSize_ = AppData.hostSize_;

        public GameSaveEndToEndTests()
        {
            AppData.hostSize_ = () => (1280, 720);
            k_ = new StageKit(StageContent.Fixture());
            RecordStore.Setup();
            // Every world shares one map component, which keeps the areas an earlier test may have left in it.
            k_.World.map.areas = null;
            App.NewGame(0);
        }

        public void Dispose()
        {
            AppData.hostSize_ = hostSize_;
            k_.Dispose();
        }

        private AppData App => k_.Save.App;

        private StageSystem S => k_.Stage;

        private MemberSystem Party => k_.World.GetSystem<MemberSystem>();

        private int MapEntities => k_.World.GetSubSet(Filter.And(new[] { ComponentType.Map })).entities.Count();

        private int CameraEntities => k_.World.GetSubSet(Filter.And(new[] { ComponentType.Camera })).entities.Count();

        // With character 1 in the party: the fade-in, the boss at 92 %, the box at the end, the select key on the
        // clear, the result sequence left, and the curtain back to the town.
        private void PlayTheStageToItsClear()
        {
            Assert.True(Party.SetCharaDataId(1, 1));
            k_.Start();
            k_.FramesUntil(() => S.state == STATE_PLAYING, 40, "the fade-in");
            k_.Hero.position.z = S.GetZ(92);
            k_.Frame();
            Entity boss = k_.With(ComponentType.Enemy).Single(e => e.enemy.Check(EnemyComponent.FLAG_BOSS));
            S.OnBossDefeat(boss);
            k_.Answer(0);
            k_.World.DestroyEntities(k_.With(ComponentType.Enemy).ToList(), null);
            k_.Hero.position.z = S.GetZ(100);
            k_.FramesUntil(() => S.state == STATE_STAGE_CLEAR, 10, "the clear");
            k_.Press(Canvas.KEY_SELECT);
            // The player leaves the result sequence.
            Assert.IsType<form.QuestForm.QuestResultForm>(k_.Stack.Top);
            form.QuestForm.lastResult_.Pop(0);
            k_.Stack.Settle();
            k_.FramesUntil(() => k_.Stack.Stack.First() == k_.Town, 60, "the way back to the town");
            k_.Frames(16);
            Assert.True(form.SelectForm.battleReturnFlag);
        }

        // Everything a continue must give back, as bytes and numbers.
        private (long money, long crystals, long level, string tables, string formation, int capacity, byte[] world) Snapshot()
        {
            string tables = string.Join("|", App.GetDataList().Select(e => Convert.ToBase64String(AppData.PackTable((BaseData[])e[0], false))));
            return (App.GetMoney(), App.GetCrystal(), App.save_.lngs[AppData.SAVEL_LEVEL], tables, string.Join(",", Party.formation),
                App.save_.ints[AppData.SAVEI_TOWN_CAPACITY], App.PackSave(AppData.SAVEB_WORLD));
        }

        // A new process: a fresh world and fresh tables, no game in memory; then the title screen's continue.
        private void RestartAndContinue()
        {
            World.ResetForTests();
            k_.Content.Install();
            App.save_ = null;
            App.sysSave_ = null;
            App.delayEvents_ = new java.util.Vector();
            // The boot screen reads the system record before the title offers to continue.
            if (!App.LoadSystem()) App.InitSystemSaveData();
            App.NewGame(0);
            App.LoadGame(0);
            App.InitWorld();
        }

        [Fact]
        public void APlayedStage_SavedAndContinuedInANewProcess_ComesBackWhole_AndKeepsOneMapAndOneCameraThroughContinues()
        {
            PlayTheStageToItsClear();
            Assert.True(k_.QuestData.isCompleted);
            Assert.True(App.GetMoney() > 100);
            Assert.Equal(1, k_.QuestData.questRecord.clearCount);
            App.SetHighScore(1200);
            App.SaveGame(false, true);
            var saved = Snapshot();
            long highScore = App.GetHighScore();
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

            App.SaveGame(false, true);
            RestartAndContinue();
            App.SaveGame(false, true);
            RestartAndContinue();

            Assert.Equal((1, 1), (MapEntities, CameraEntities));
            Assert.Equal(saved.world, Snapshot().world);
            Assert.Equal(saved.money, App.GetMoney());
        }
    }
}
