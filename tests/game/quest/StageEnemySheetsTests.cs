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
    /// textures are gone from the device.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageEnemySheetsTests : IDisposable
    {
        // Far past the frames an undrawn sheet stays decoded and a builder that draws nothing stays made.
        private const int STANDING_FRAMES = 240;

        // As the boot sets them: a picture goes after ten frames undrawn, unless it is among the few idle ones kept.
        private const int VALIDATE_FRAMES = 10;
        private const int RETAINED_PIXELS = 128 * 1024;

        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TownKit k_;

        public StageEnemySheetsTests()
        {
            backend_.Audio.Logging = false;
            k_ = GameKit.On(backend_).InTown().Town;
            QuestFlow.LoadQuestPacks(k_.App);
            Image.SetSourceImageValidateFrames(VALIDATE_FRAMES);
            Image.SetSourceImageRetainedPixels(RETAINED_PIXELS);
        }

        public void Dispose()
        {
            Image.SetSourceImageValidateFrames(0);
            Image.SetSourceImageRetainedPixels(0);
            k_.Dispose();
        }

        private static EnemySystem Enemies => World.world.GetSystem<EnemySystem>();

        [Fact]
        public void TheStageKeepsItsKindsSheetsDecodedForItsRun_AndTheTownAfterItHoldsNoneOfThem()
        {
            QuestData quest = QuestFlow.FirstStage();
            EnterStage(quest);
            var kept = Enemies.keptSheets.ToList();
            Image boss = SheetOf(quest.bossId_);
            Assert.Contains(boss, kept);
            Assert.Contains(k_.App.resEffect_.img[AppData.RESEFFECT_IMG_COLLIDE], kept);
            foreach (int kind in Enemies.kinds) Assert.Contains(SheetOf(kind), kept);

            k_.Engine.Step(STANDING_FRAMES);
            // Nothing drew the boss's sheet in all those frames: only the stage's hold kept it.
            Assert.All(kept, sheet => Assert.True(sheet.IsPinned && sheet.GetImage() != null, sheet.GetName() + " was let go in the stage"));
            var textures = kept.Select(sheet => sheet.GetImage()).ToList();

            LeaveForTheTown();

            Assert.Empty(Enemies.keptSheets);
            Assert.All(kept, sheet => Assert.False(sheet.IsPinned || sheet.GetImage() != null, sheet.GetName() + " is still decoded in the town " + sheet.IsPinned + " " + sheet.IsExpiration() + " " + sheet.InSourceList + " " + sheet.checkCount_ + "/" + velmo.io.Config.checkCount_ + " " + sheet.localSourceImageValidateFrames_));
            Assert.All(textures, t => Assert.True(t.IsDestroyed));
        }

        // An enemy is drawn from the picture its record names in its pack, whatever frame of its sprite set it shows.
        private Image SheetOf(int kind)
        {
            EnemyData e = Data.enemyData[kind];
            return k_.App.GetResourceManager(AppData.GetResourceId(e.res_)).img[e.img_];
        }

        private void EnterStage(QuestData quest)
        {
            k_.App.save_.ints[AppData.SAVEI_SELECT_ALEA] = 0;
            k_.App.save_.ints[AppData.SAVEI_SELECT_STAGE] = quest.id;
            int settles = k_.Forms.MemorySettles;
            k_.Forms.ChangeCurrentForm(k_.App.frmQuest_, false);
            k_.Until(() => k_.Top is QuestForm && World.world.playerEntity != null && World.world.GetSystem<StageSystem>().state == StageSystem.STATE_PLAYING, "the stage playing");
            k_.Until(() => k_.Forms.MemorySettles > settles, "the memory settle after the screen change");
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
