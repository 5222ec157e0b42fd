/*
 * Takes a quest from the stage chooser to the town and checks that its textures do not outlive its
 * screen. Both tests start through StartQuest, collect texture references while the quest is up,
 * leave through LeaveForTheTown and run a few frames before checking. The references have to be
 * taken first, because leaving sets quest.offscreen_ and App.resQuest_ to null.
 */
using ecs.tests;
using main;
using velmo.engine;
using velmo.ui;

namespace form.tests
{
    /// <summary>What a quest loaded is let go when its screen ends: its offscreen target and its packs' textures.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestReleaseTests : System.IDisposable
    {
        private readonly QuestScreenKit k_ = GameKit.Headless().InQuestScreens(StageEndToEndContent.Real()).QuestScreens;

        public void Dispose() => k_.Dispose();

        private AppData App => k_.App;

        // The stage chooser's start on the first row: the quest screen alone on the stack, its first frames drawn.
        private QuestForm StartQuest()
        {
            k_.OpenChooser(0);
            k_.Chooser.SetTouchValue(surface.GameView.VALUE_SELECT, 0);
            k_.PressSelect();
            k_.Stage.Frames(41);
            Assert.Equal(new velmo.form.FormBase[] { App.frmQuest_ }, k_.Forms);
            k_.Stage.Frames(10);
            return App.frmQuest_;
        }

        private void LeaveForTheTown()
        {
            StackDriver.Forms.ChangeCurrentForm(App.frmSelect_, false);
            k_.Stack.Settle();
        }

        [Fact]
        public void TheQuestsOffscreen_IsDestroyedAsItsScreenEnds_AndMadeAgainForTheNextQuest()
        {
            QuestForm quest = StartQuest();
            Texture target = quest.offscreen_?.Image?.GetImage();
            Assert.NotNull(target);

            LeaveForTheTown();
            k_.Stage.Frames(2);

            Assert.Null(quest.offscreen_);
            Assert.True(target.IsDestroyed);
            // The second quest runs on the same form object, so this shows that the null
            // offscreen_ is filled again, with a texture that is not the destroyed one.
            StartQuest();
            Assert.NotNull(quest.offscreen_?.Image?.GetImage());
            Assert.False(quest.offscreen_.Image.GetImage().IsDestroyed);
        }

        [Fact]
        public void TheQuestPacksTextures_AreDestroyedOnceItsScreenHasEnded()
        {
            StartQuest();
            var textures = new List<Texture>();
            // Empty slots and images without a texture are passed over, since a pack's img array
            // may hold both.
            foreach (ResourceManager pack in new[] { App.resQuest_, App.resBg_ })
                foreach (Image image in pack.img)
                    if (image?.GetImage() is Texture t) textures.Add(t);
            // Without this, an empty list would let the check over all textures pass with nothing
            // tested.
            Assert.NotEmpty(textures);

            LeaveForTheTown();
            k_.Stage.Frames(5);

            Assert.Null(App.resQuest_);
            Assert.All(textures, t => Assert.True(t.IsDestroyed));
        }
    }
}
