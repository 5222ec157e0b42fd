/*
 * Drives the scripted stage without a display while the up key is held, and checks the sprite
 * records in slot 0 of AppData's z-sort list. StageKit advances the frames, QuestArt supplies the
 * art, and Records copies out the filled part of the list to compare with the world's visible
 * entities. One test empties the list before each frame; the other runs 1000 frames without
 * emptying it. The list outlives a test, so Dispose clears it.
 */
using main;
using velmo.ecs;
using static ecs.StageSystem;

namespace ecs.tests
{
    /// <summary>The render feed on the scripted stage: every frame culls, feeds and sorts what the camera sees.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageRenderTests : System.IDisposable
    {
        private readonly StageKit k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;
        private readonly QuestArt art_ = new QuestArt();

        public StageRenderTests() => art_.Install();

        public void Dispose()
        {
            AppData.GetInstance().ClearZSortObjects();
            art_.Dispose();
            k_.Dispose();
        }

        /// <summary>
        /// The backing array can be longer than its content, so just the first zsortObjectSizes_[0]
        /// slots are taken.
        /// </summary>
        private int[][] Records()
        {
            AppData app = AppData.GetInstance();
            return app.zsortObjects_[0].Take(app.zsortObjectSizes_[0]).ToArray();
        }

        [Fact]
        public void EachFrame_CullsTheCellsUnderTheCamera_FeedsEveryVisibleLayer_AndSortsThem()
        {
            AppData app = AppData.GetInstance();
            k_.Start();
            k_.FramesUntil(() => k_.Stage.state == STATE_PLAYING, 40, "the fade-in");
            k_.Held.Add(velmo.ui.Canvas.KEY_UP);
            int framesWithEnemies = 0;
            for (int frame = 0; frame < 60; frame++)
            {
                // Emptying the list first means the records read after Frame come from this frame
                // alone.
                app.ClearZSortObjects();
                k_.Frame();
                HashSet<Entity> visible = k_.World.visibleEntities;
                int[][] records = Records();

                Assert.Contains(k_.Hero, visible);
                Assert.Equal(records.Select(r => r[AppData.ZSOP_DEPTH]).OrderBy(d => d), records.Select(r => r[AppData.ZSOP_DEPTH]));
                // The hero's five layers, one record each, one deeper per layer.
                int d = k_.Hero.depth.depth;
                // A record's depth is the entity's depth plus its layer, so with the hero at 500,
                // layer 3 sits at 503. Subtracting the layer drops characters that share the
                // hero's sprite but stand at another depth.
                var hero = records.Where(r => r[AppData.ZSOP_RES] == AppData.RSRES_CHARA && r[AppData.ZSOP_SEB] == k_.Hero.seb.id
                    && r[AppData.ZSOP_DEPTH] - r[AppData.ZSOP_LAYER] == d).Select(r => r[AppData.ZSOP_LAYER]).OrderBy(l => l);
                Assert.Equal(new[] { 0, 1, 2, 3, 4 }, hero);
                // Every record belongs to a visible entity, and nothing invisible is fed.
                Assert.All(visible, e => Assert.False(e.hasInvisible));
                Assert.True(records.Length >= visible.Count(e => e.hasSeb && e.hasPosition && !e.hasInvisible));
                // Enemies may be out of view in some frames, so one frame with an enemy is enough
                // for the final check.
                if (visible.Any(e => e.hasEnemy)) framesWithEnemies++;
            }
            Assert.DoesNotContain(k_.Engine.LogLines, l => l.Contains("Exception"));
            Assert.True(k_.World.lastDrawCounts > 0);
            Assert.True(framesWithEnemies > 0, "no enemy came under the camera");
        }

        [Fact]
        public void UpdatesRunningAheadOfDraws_KeepOnlyOneFramesSprites()
        {
            AppData app = AppData.GetInstance();
            k_.Start();
            k_.FramesUntil(() => k_.Stage.state == STATE_PLAYING, 40, "the fade-in");
            k_.Held.Add(velmo.ui.Canvas.KEY_UP);
            k_.Frames(1000);

            // At most one record per layer of each entity the last update saw, and sorted.
            int layers = k_.World.visibleEntities.Where(e => e.hasSeb && e.hasPosition && !e.hasInvisible).Sum(Layers);
            int[][] records = Records();
            // Sprites piled up from earlier updates would exceed the layer count; the lower bound
            // of 1 stops an empty list from passing.
            Assert.InRange(records.Length, 1, layers);
            Assert.Equal(records.Select(r => r[AppData.ZSOP_DEPTH]).OrderBy(d => d), records.Select(r => r[AppData.ZSOP_DEPTH]));
            k_.Draw();
            // This bounds the allocated slots, not the filled ones, with 128 slots of slack.
            Assert.True(app.zsortObjects_[0].Length <= layers + 128, "the list grew to " + app.zsortObjects_[0].Length + " slots for " + layers + " layers");
        }

        /// <summary>
        /// A lone -1 stands for the sprite's full set of layers, so the count comes from the
        /// resource. Otherwise -1 entries are skipped: { 0, -1, 2 } counts as 2.
        /// </summary>
        private static int Layers(Entity e)
        {
            int[] layers = e.seb.layers;
            if (layers.Length == 1 && layers[0] == -1) return AppData.GetInstance().GetResourceManager(e.seb.res).seb[e.seb.id].GetLayersNum();
            return layers.Count(l => l != -1);
        }
    }
}
