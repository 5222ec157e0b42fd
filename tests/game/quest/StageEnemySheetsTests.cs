using data;
using ecs;
using form;
using velmo.ecs;
using velmo.engine;
using velmo.ui;

namespace main.tests
{
    /// <summary>
    /// The first stage of a new game entered from its town on the game's host, headless: as it stocks its enemies the
    /// stage makes the sheets of every kind it may bring and of the road's effects, once, and keeps them for its run,
    /// the boss's too, which no frame draws before the boss comes; back in the town, none of them is kept, and their
    /// textures are gone from the device, though the town keeps a few idle pictures of its own.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageEnemySheetsTests : IDisposable
    {
        // Far past the frames an undrawn sheet stays decoded and a builder that draws nothing stays made.
        private const int STANDING_FRAMES = 240;

        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TownKit k_;
        private readonly BootImageExpiry expiry_;

        public StageEnemySheetsTests()
        {
            k_ = QuestFlow.TownForStages(backend_);
            expiry_ = new BootImageExpiry();
        }

        public void Dispose()
        {
            expiry_.Dispose();
            k_.Dispose();
        }

        private static EnemySystem Enemies => World.world.GetSystem<EnemySystem>();

        [Fact]
        public void TheStageKeepsItsKindsSheetsDecodedForItsRun_AndTheTownAfterItHoldsNoneOfThem()
        {
            QuestData quest = QuestFlow.FirstStage();
            QuestFlow.EnterSettledStage(k_, 0, quest);
            var kept = Enemies.keptSheets.ToList();
            Image boss = SheetOf(quest.bossId_);
            Assert.Contains(boss, kept);
            Assert.Contains(k_.App.resEffect_.img[AppData.RESEFFECT_IMG_COLLIDE], kept);
            foreach (int kind in Enemies.kinds) Assert.Contains(SheetOf(kind), kept);

            k_.Engine.Step(STANDING_FRAMES);
            // Nothing drew the boss's sheet in all those frames: only the stage's hold kept it.
            Assert.All(kept, sheet => Assert.True(sheet.IsPinned && sheet.GetImage() != null, "sheet " + kept.IndexOf(sheet) + " was let go in the stage"));
            var textures = kept.Select(sheet => sheet.GetImage()).ToList();

            LeaveForTheTown();

            Assert.Empty(Enemies.keptSheets);
            Assert.All(kept, sheet => Assert.False(sheet.IsPinned || sheet.GetImage() != null, "sheet " + kept.IndexOf(sheet) + " of the stage is still kept in the town"));
            Assert.All(textures, t => Assert.True(t.IsDestroyed));
        }

        // An enemy is drawn from the picture its record names in its pack, whatever frame of its sprite set it shows.
        private Image SheetOf(int kind)
        {
            EnemyData e = Data.enemyData[kind];
            return k_.App.GetResourceManager(AppData.GetResourceId(e.res_)).img[e.img_];
        }

        // The pause panel's way home: the town made the current form, its memory settled.
        private void LeaveForTheTown()
        {
            int settles = k_.Forms.MemorySettles;
            k_.Forms.ChangeCurrentForm(k_.App.frmSelect_, false);
            k_.Until(() => k_.Top == k_.App.frmSelect_ && k_.Forms.MemorySettles > settles, "the town settled after the stage");
        }
    }
}
