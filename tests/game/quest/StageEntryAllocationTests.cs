using data;
using ecs;
using form;
using velmo.ecs;
using velmo.engine;
using velmo.form;

namespace main.tests
{
    /// <summary>
    /// A new game's town entered and its first talks read, then the first stage entered from it, on the game's host,
    /// headless, as the game bench plays them: the town stands long enough for the memory settle that follows a change
    /// of screen, which packs the glyph pages down to the text then shown, so the quest screen's own text may grow
    /// them again as it comes up. No frame of either entry allocates as much as two megabytes.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageEntryAllocationTests : IDisposable
    {
        // The most one frame of a screen's entry may allocate: its packs' tables and layout, never a page of pixels more.
        private const long FRAME_LINE = 2 * 1024 * 1024;

        // Frames of the stretch being counted, each with what it allocated.
        private List<long> frames_ = new List<long>();

        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TownKit k_;

        public StageEntryAllocationTests()
        {
            // The backend's record of every sound is the test's, not the game's.
            backend_.Audio.Logging = false;
            k_ = GameKit.On(backend_).InTown(newGame: false).Town;
        }

        public void Dispose() => k_.Dispose();

        private StageSystem Stage => World.world.GetSystem<StageSystem>();

        [Fact]
        public void EnteringTheTown_AndTheFirstStageFromIt_AllocateUnderTheLineInEveryFrame()
        {
            int settles = k_.Forms.MemorySettles;
            SelectForm town = QuestFlow.NewTown(k_);
            QuestFlow.ReadTalks(k_, town, Select, done => Until(done, "the town's talks"));
            List<long> townFrames = Counting();
            Until(() => k_.Forms.MemorySettles > settles, "the town's memory settle");

            QuestData quest = QuestFlow.FirstStage();
            k_.App.save_.ints[AppData.SAVEI_SELECT_ALEA] = 0;
            k_.App.save_.ints[AppData.SAVEI_SELECT_STAGE] = quest.id;
            // A collection started by another thread would add its bookkeeping to the frames counted.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Counting();
            k_.Forms.ChangeCurrentForm(k_.App.frmQuest_, false);
            QuestFlow.UntilPlaying(k_, Select, () => Frame());

            Assert.True(townFrames.Max() < FRAME_LINE, "bytes of the town's entry frames: " + string.Join(", ", townFrames));
            Assert.True(frames_.Max() < FRAME_LINE, "bytes of the stage's entry frames: " + string.Join(", ", frames_));
        }

        // The frames counted so far, a new stretch counted from now on.
        private List<long> Counting()
        {
            List<long> done = frames_;
            frames_ = new List<long>();
            return done;
        }

        private void Frame(int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                k_.Engine.Step(1);
                frames_.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }

        // A talk read on as a player reads it: the select key held for a few frames, then let go.
        private void Select()
        {
            backend_.Input.SetKey(KeyCode.Return, true);
            Frame(3);
            backend_.Input.SetKey(KeyCode.Return, false);
            Frame(2);
        }

        private void Until(Func<bool> seen, string what) => k_.Until(seen, what, () => Frame());
    }
}
