using form;

namespace main.tests
{
    /// <summary>A new game's town left standing: once warm, its frames allocate nothing while birds and leaves come and go and while a resident talks.</summary>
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

        // A flag the test gives a resident's character, taken back after it: the content's data outlives the kit.
        private data.CharaData member_;
        private int memberFlags_;

        public void Dispose()
        {
            if (member_ != null) member_.flag_ = memberFlags_;
            k_.Dispose();
        }

        private SelectForm Town => k_.Town;

        // Measures until a clean window has seen both arrive: a bird comes only when one has flown off, and a window
        // of a full sky can pass without one.
        private const int MEASURES = 10;

        [Fact]
        public void AStandingTown_AllocatesNothing_WhileItsSceneryComesAndGoes()
        {
            k_.Frames(WARM_FRAMES);
            k_.CloseWindows();
            int leaves = 0, birds = 0;
            var seen = new List<string>();
            for (int measure = 0; measure < MEASURES && !(leaves > 0 && birds > 0); measure++)
            {
                // The counts are those of the measure's last window, the one it reports when it is clean.
                long bytes = Allocations.Of(() =>
                {
                    leaves = birds = 0;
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
                Assert.Equal(0, bytes);
                seen.Add(leaves + " leaves and " + birds + " birds");
            }
            Assert.True(leaves > 0 && birds > 0, "no clean window saw both a new leaf and a new bird: " + string.Join(", ", seen));
        }

        // Each window opens the talk again and ends before the balloon closes, so that every measured frame draws it.
        [Fact]
        public void AMemberTalking_AllocatesNothing_WhileItsBalloonAndMarksAreDrawn()
        {
            k_.Frames(WARM_FRAMES);
            k_.CloseWindows();
            k_.OneResident();
            MakeMember(Town.townHuman_[0]);
            string line = AnyLine();
            // One whole talk first: the balloon's texts are laid out once.
            k_.Talk(SelectForm.TALK_FRAMES - 1, line);
            var shown = new List<int>();
            long bytes = Allocations.Of(() => shown.Add(k_.Talk(WINDOW_FRAMES, line)));
            Assert.Same(Town, k_.Top);
            Assert.All(shown, n => Assert.Equal(WINDOW_FRAMES, n));
            Assert.Equal(0, bytes);
        }

        // A party member living in the town: its level and element are drawn over it.
        private void MakeMember(int[] resident)
        {
            resident[SelectForm.TOWN_HUM_LIST_TYPE] = SelectForm.TOWN_HUM_LIST_TYPE_NONE;
            member_ = data.Data.charaData[resident[SelectForm.TOWN_HUM_LIST_ID]];
            memberFlags_ = member_.flag_;
            member_.flag_ |= data.CharaData.FLAG_SUB;
        }

        private static string AnyLine()
        {
            foreach (data.VoiceData v in data.Data.voiceData)
                if (v?.text != null)
                    foreach (string line in v.text)
                        if (!string.IsNullOrEmpty(line)) return line;
            throw new InvalidOperationException("the content has no resident's line");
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
