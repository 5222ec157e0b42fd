using ecs;
using main;
using main.tests;
using velmo.ecs;

namespace form.tests
{
    /// <summary>
    /// A new game's first stage in the booted game, and what the quest screen shows under a window opened over it:
    /// the world's picture stands still under a talk or a question, and no hit's word of the frame before it opened
    /// stays over the window.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestUnderWindowTests
    {
        // Frames a hit's word has been shown before the window opens: it is fading in, well before it fades out.
        private const int WORD_FRAMES = 3;

        [Theory]
        [InlineData(SubForm.TYPE_TALK)]
        [InlineData(SubForm.TYPE_DIALOG)]
        public void AWeakSpotsWord_ShownAsAWindowOpens_IsNotDrawnWhileTheWindowIsUp(int type)
        {
            using var tour = new ScreenTour(false);
            StageSystem stage = FirstStage(tour);
            string weak = AppData.STRS_WITH_BG[AppData.STR_WEAK];
            EnemySystem.Text(World.world.playerEntity.position, AppData.STR_WEAK, 30, 20);
            Assert.Contains(tour.LinesOfFrames(WORD_FRAMES), f => f.Contains(weak));

            // The stage's events open their windows from its update, before the frame is drawn, as this does.
            SubForm window = type == SubForm.TYPE_TALK ? SubForm.MakeTalkForm(0, "ピピだよ！", null) : SubForm.MakeDialog("街に戻りますか", "はい\tいいえ");
            tour.Kit.Forms.Push(window);
            List<List<string>> under = tour.LinesOfFrames(30);

            Assert.Same(window, tour.Top);
            Assert.Equal(StageSystem.STATE_PLAYING, stage.state);
            Assert.All(under, f => Assert.DoesNotContain(weak, f));
        }

        private static StageSystem FirstStage(ScreenTour tour)
        {
            tour.Until(() => tour.Top is TitleForm, "the title", 20000);
            CentralObjectStatics.PointAt(tour.Kit.App);
            ScreenTourTests.Title(tour);
            ScreenTourTests.Talks(tour, "first talk");
            tour.Until(() => tour.Top == tour.Kit.App.frmSelect_, "the town after the first talk");
            tour.Kit.App.save_.ints[AppData.SAVEI_SELECT_ALEA] = 0;
            SelectStageForm chooser = tour.Kit.App.frmSelectStage_;
            tour.Kit.App.Push(chooser);
            tour.Until(() => tour.Top == chooser && QuestFlow.Row(0) != null, "the stage chooser");
            tour.Click(QuestFlow.Row(0));
            return ScreenTourTests.Started(tour, "");
        }
    }
}
