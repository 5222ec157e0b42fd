using data;
using ecs;
using form;
using velmo.ecs;
using velmo.engine;
using velmo.form;

namespace main.tests
{
    /// <summary>
    /// The first stage of a new game entered from its town on the game's host, headless, as the game bench enters
    /// it: while the stage fades in it makes ready what its first walk draws (the attack buttons' fade, the
    /// party's walking animation), so that the walk's first frames, the buttons sliding out and fading, allocate
    /// next to nothing; walking on, nothing.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageWalkAllocationTests : IDisposable
    {
        // The walk's first frames: the buttons slide and fade out in four, the party gets going in the others.
        private const int WALK_FRAMES = 12;

        // A window of the walk after its start: short enough that some window falls between two spawns, which make enemies.
        private const int WALK_ON_FRAMES = 8;

        // What one frame of the walk's start may allocate: far below a material or an animation's buffers.
        private const long FRAME_LINE = 256;

        // Far more frames than any of these roads takes to bring the party to the start gate.
        private const int WALK_LIMIT = 1500;

        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TownKit k_;

        // What a road's enemies are drawn from must stay made however long they keep away.
        private readonly BootImageExpiry expiry_;

        public StageWalkAllocationTests()
        {
            k_ = QuestFlow.TownForStages(backend_);
            expiry_ = new BootImageExpiry();
        }

        public void Dispose()
        {
            expiry_.Dispose();
            k_.Dispose();
        }

        private StageSystem Stage => World.world.GetSystem<StageSystem>();

        [Fact]
        public void TheFirstWalksFrames_AllocateUnderTheLine_WhileTheButtonsFadeOut()
        {
            EnterFirstStage();
            Assert.True(Stage.isAttackActive, "the stage starts with an element lit");

            // The first walk happens once: its frames are counted one by one, after a full collection, so that
            // another thread's collection does not fall into them.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // A spawn makes an enemy, whose entity is the road's and not the walk's: when one falls into the walk's
            // start (the stage spawns by its own clock), that frame is left out of the line.
            var frames = new List<long>();
            var spawns = new List<int>();
            float start = World.world.playerEntity.position.z;
            long walkingOn;
            backend_.Input.SetKey(KeyCode.UpArrow, true);
            try
            {
                for (int i = 0; i < WALK_FRAMES; i++)
                {
                    int newest = NewestEnemy();
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    k_.Engine.Step(1);
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (NewestEnemy() > newest) spawns.Add(i);
                    else frames.Add(bytes);
                }
                Assert.False(Stage.isAttackActive, "walking put the element buttons out");
                Assert.NotEqual(start, World.world.playerEntity.position.z);
                // Walking on with the buttons out allocates nothing.
                walkingOn = Allocations.Of(() => k_.Engine.Step(WALK_ON_FRAMES));
            }
            finally
            {
                backend_.Input.SetKey(KeyCode.UpArrow, false);
            }

            Assert.True(spawns.Count <= 1 && spawns.FirstOrDefault(-1) != 0, "spawns in the walk's frames " + string.Join(", ", spawns));
            Assert.True(frames.All(b => b <= FRAME_LINE), "bytes of the walk's first frames: " + string.Join(", ", frames));
            Assert.Equal(0, walkingOn);
        }

        // Roads of different kinds: the first area's first stage, and the first of three later areas.
        public static TheoryData<int, int> Roads => new TheoryData<int, int> { { 0, 0 }, { 1, 3 }, { 4, 11 }, { 5, 13 } };

        // What no frame of the walk comes near: a frame of the stage's entry, a page of pixels.
        private const long WALK_FRAME_MOST = 256 * 1024;

        [Theory]
        [MemberData(nameof(Roads))]
        public void TheFirstWalk_UpToWhatItMeetsFirst_BringsTheRoadsEnemies_InFramesUnderTheLine(int area, int stage)
        {
            EnterStage(area, Data.questData[stage]);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var frames = new List<long>();
            var spawns = new List<(int Frame, int Kind)>();
            long meeting = -1;
            backend_.Input.SetKey(KeyCode.UpArrow, true);
            try
            {
                for (int i = 0; i < WALK_LIMIT && !Touched(); i++)
                {
                    // The clock is held at the stage's time limit: a digit it shows for the first time is drawn into
                    // the glyph pages in that frame (a couple of kilobytes), which is the text's making, not the walk's.
                    Stage.ResetTimer();
                    int newest = NewestEnemy();
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    k_.Engine.Step(1);
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    // The frame the party first touches something on the road is the meeting's: the walk ends before it.
                    if (Touched())
                    {
                        meeting = bytes;
                        break;
                    }
                    frames.Add(bytes);
                    if (NewestEnemy() > newest) spawns.Add((i, World.world.GetEntity(NewestEnemy()).enemy.dataId));
                }
            }
            finally
            {
                backend_.Input.SetKey(KeyCode.UpArrow, false);
            }

            Assert.True(Touched(), "the party touched nothing on the road in " + frames.Count + " frames");
            string walk = "a walk of " + frames.Count + " frames with spawns " + string.Join(", ", spawns) + ": "
                + string.Join(", ", frames.Select((b, i) => (b, i)).Where(f => f.b > FRAME_LINE).Select(f => "frame " + f.i + " " + f.b));
            // The road's own enemies come within the walk, of the road's own kinds, each in a frame under the line; and
            // no frame of the walk comes near what the stage's entry may allocate.
            Assert.NotEmpty(spawns);
            Assert.All(spawns, s => Assert.Contains(s.Kind, Data.questData[stage].enemies_[0].Select(row => row[0])));
            Assert.All(spawns, s => Assert.True(frames[s.Frame] <= FRAME_LINE, walk));
            Assert.True(frames.Max() <= WALK_FRAME_MOST, walk);
            // The meeting's frame makes the bump's sparks: their sheet was made ready with the road's kinds.
            Assert.True(meeting <= MEETING_LINE, "the frame the party met the road's first thing allocated " + meeting + " bytes");
        }

        // Past ten seconds: every digit shows in the clock's last place once.
        private const int CLOCK_SECONDS = 11;

        [Fact]
        public void TheClock_ShowsEachDigitForTheFirstTimeAfterTheSettle_WithoutMakingItsGlyph()
        {
            EnterFirstStage();
            // The clock starts where no second yet shown repeats a digit of the next ten.
            Stage.remainingTime_ = (10 * 60 + 0) * cfg.MyConfig.FPS - 1;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var changes = new List<(int Seconds, long Bytes)>();
            int shown = Stage.remainingTime_ / cfg.MyConfig.FPS;
            for (int i = 0; i < CLOCK_SECONDS * cfg.MyConfig.FPS; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                k_.Engine.Step(1);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                int seconds = Stage.remainingTime_ / cfg.MyConfig.FPS;
                if (seconds == shown) continue;
                shown = seconds;
                changes.Add((seconds, bytes));
            }

            Assert.True(changes.Count >= 10, "the clock moved " + changes.Count + " times");
            // Each second's text and its glyphs were made as the stage stocked: a frame the clock moves in makes nothing.
            Assert.True(changes.All(c => c.Bytes == 0), "bytes of the frames the clock moved in: " + string.Join(", ", changes));
        }

        // Past the longest pause after which a refused save is tried again, in frames of the headless clock.
        private static readonly int STANDING_FRAMES = (int)(velmo.ui.SaveRecorder.RETRY_FIRST_MS * 2 / 1000 * 60);

        [Fact]
        public void TheStageStanding_AfterTheTownsAutosaveLostItsScreen_AllocatesNothing()
        {
            // The town asks for its autosave after an event; before its worker sees a frame end, the quest screen
            // has replaced the town, and the save has nothing left to save.
            k_.App.SaveGame(true, true);
            EnterFirstStage();
            Until(() => !QuestFlow.AutoSaving(k_.App), "the town's autosave to end");

            GC.Collect();
            GC.WaitForPendingFinalizers();
            var frames = new List<long>();
            for (int i = 0; i < STANDING_FRAMES; i++)
            {
                // The clock is held: its text is the same in every frame.
                Stage.ResetTimer();
                long before = GC.GetAllocatedBytesForCurrentThread();
                k_.Engine.Step(1);
                frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }

            Assert.True(frames.All(b => b == 0), "frames of the standing stage that allocated: "
                + string.Join(", ", frames.Select((b, i) => (b, i)).Where(f => f.b > 0).Select(f => "frame " + f.i + " " + f.b)));
            Assert.False(QuestFlow.AutoSaving(k_.App), "an autosave started in the stage");
        }

        [Fact]
        public void TheWitchsMpText_ChangingInEveryFrame_AllocatesNothing()
        {
            EnterFirstStage();
            Entity witch = World.world.playerEntity;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var frames = new List<long>();
            for (int i = 0; i < 40; i++)
            {
                // Spells spend MP and rest brings it back: the gauge's figures change from frame to frame.
                Stage.ResetTimer();
                witch.parameter.AddIfContainsId(parameter.Param.MP, i % 2 == 0 ? -3 : 1);
                long before = GC.GetAllocatedBytesForCurrentThread();
                k_.Engine.Step(1);
                frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Assert.True(frames.All(b => b == 0), "bytes of the frames the MP figures changed in: " + string.Join(", ", frames));
        }

        // The meeting's frame makes an entity or two of the bump's effect, but decodes no sheet (tens of kilobytes).
        private const long MEETING_LINE = 8 * 1024;

        // Something on the road has met the party: the start gate it breaks through, or an enemy it fights.
        private static bool Touched()
        {
            foreach (Entity e in World.world.GetSubSet(Enemies).entities)
                if (e.enemy.state != EnemyComponent.STATE_WAITING && e.enemy.state != EnemyComponent.STATE_WALKING) return true;
            return false;
        }

        private static readonly IComponentFilter Enemies = Filter.And(new[] { ComponentType.Enemy });

        // Ids only grow: a larger one is an enemy made since.
        private static int NewestEnemy()
        {
            int newest = -1;
            foreach (Entity e in World.world.GetSubSet(Enemies).entities) newest = Math.Max(newest, e.id);
            return newest;
        }

        private void EnterFirstStage() => EnterStage(0, QuestFlow.FirstStage());

        private void EnterStage(int area, QuestData quest) => QuestFlow.EnterSettledStage(k_, area, quest);

        private void Until(Func<bool> seen, string what) => k_.Until(seen, what);
    }
}
