using form;

namespace main.tests
{
    /// <summary>A new game's town left standing: once warm, its frames allocate nothing while birds and leaves come and go.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownFrameAllocationTests : System.IDisposable
    {
        // Long enough for the lists of birds and leaves to reach their working size and the spares to fill.
        private const int WARM_FRAMES = 1500;

        // A window sees a score of leaves and a few birds made (a leaf has a quarter's chance a frame, a bird a
        // twentieth), and is short enough that some window misses the rare few hundred bytes another thread's
        // collection books to this one.
        private const int WINDOW_FRAMES = 100;

        private readonly TownKit k_ = GameKit.Headless().InTown().Town;

        public void Dispose() => k_.Dispose();

        private SelectForm Town => k_.Town;

        [Fact]
        public void AStandingTown_AllocatesNothing_WhileItsSceneryComesAndGoes()
        {
            k_.Frames(WARM_FRAMES);
            k_.CloseWindows();
            int leaves = 0, birds = 0;
            long bytes = Allocations.Of(() =>
            {
                for (int i = 0; i < WINDOW_FRAMES; i++)
                {
                    int[] lastLeaf = Last(Town.leaf_), lastBird = Last(Town.birds_);
                    int leafCount = Town.leaf_.Count, birdCount = Town.birds_.Count;
                    k_.Frames(1);
                    if (Arrived(Town.leaf_, leafCount, lastLeaf)) leaves++;
                    if (Arrived(Town.birds_, birdCount, lastBird)) birds++;
                }
            });
            Assert.Same(Town, k_.Top);
            Assert.True(leaves > 0 && birds > 0, $"the measure saw {leaves} new leaves and {birds} new birds");
            Assert.Equal(0, bytes);
        }

        [Fact]
        public void ARetiredLeaf_ComesBackAsANewOne_WithNothingOfItsOldFlight()
        {
            Town.leaf_.Clear();
            var fallen = new List<int[]>();
            for (int i = 0; i < 5; i++)
            {
                int[] l = Town.GenerateLeaf(true);
                l[SelectForm.DECO_OBJ_LIST_VX] = 3;
                l[SelectForm.DECO_OBJ_LIST_VY] = -2;
                // Below the street: the next step takes it out of the picture.
                l[SelectForm.DECO_OBJ_LIST_Y] = 10_000;
                fallen.Add(l);
            }
            Town.leaf_.AddRange(fallen);
            Town.UpdateDecoObject();
            Assert.DoesNotContain(Town.leaf_, l => fallen.Exists(f => ReferenceEquals(f, l) && l[SelectForm.DECO_OBJ_LIST_Y] == 10_000));

            int[] next = Town.GenerateLeaf(false);
            Assert.Contains(fallen, f => ReferenceEquals(f, next));
            // A leaf is drawn before its first step: a kept negative vy would show it mirrored.
            Assert.Equal((0, 0), (next[SelectForm.DECO_OBJ_LIST_VX], next[SelectForm.DECO_OBJ_LIST_VY]));
        }

        private static int[] Last(List<int[]> list) => list.Count > 0 ? list[list.Count - 1] : null;

        // A new record goes to the end of its list; a frame in which more left than came is not counted.
        private static bool Arrived(List<int[]> list, int countBefore, int[] lastBefore) =>
            list.Count > countBefore || (list.Count == countBefore && list.Count > 0 && !ReferenceEquals(Last(list), lastBefore));
    }
}
