using form;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// A new game's town standing in a real window, run by the game's host: once warm, its frames allocate nothing
    /// with the GL device's part of them (uploads, draws, the window's input) counted too, also while a resident
    /// talks.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownWindowAllocationTests : GameWindowTest
    {
        private const string TITLE = "velmo town window allocation test";

        // As the headless town's: the lists of birds and leaves at their working size, every spare filled.
        private const int WARM_FRAMES = 1500;

        // Shorter than a talk, so that a window opened with one shows it throughout.
        private const int WINDOW_FRAMES = 100;

        private TownKit k_ => g_.Town;

        public TownWindowAllocationTests() : base(GameKit.Window(TITLE).InTown())
        {
            win_.ReadEveryFrame = false;
        }

        private SelectForm Town => k_.Town;

        [Fact]
        public void AStandingTown_AllocatesNothing_InAWindow_AlsoWhileAResidentTalks()
        {
            k_.Frames(WARM_FRAMES);
            k_.CloseWindows();
            long standing = Allocations.Of(() => k_.Frames(WINDOW_FRAMES));

            k_.OneResident();
            k_.Talk(SelectForm.TALK_FRAMES - 1, "...");
            var shown = new List<int>();
            long talking = Allocations.Of(() => shown.Add(k_.Talk(WINDOW_FRAMES, "...")));

            Assert.Same(Town, k_.Top);
            Assert.All(shown, n => Assert.Equal(WINDOW_FRAMES, n));
            Assert.Equal((0L, 0L), (standing, talking));
        }
    }
}
