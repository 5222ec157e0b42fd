/*
 * Counts how often the form stack gives memory back, by reading `MemorySettles` before and after
 * runs of engine frames. Each test first lets a screen stand or notes the starting count, then
 * changes one thing and steps past the wait, so the difference belongs to that change. Frames are
 * stepped through the kit, which runs the manager's update and drawing once per engine frame.
 */
using velmo.ui;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseSettleTests
    {
        // More than the half second a screen stands before what its change freed is given back.
        private const int Stood = 40;

        [Fact]
        public void NewScreen_GivesMemoryBackOnceAfterStanding_AndNeverAgainWhileItStands()
        {
            using var kit = new FormTestKit();
            int before = kit.Manager.MemorySettles;
            kit.Manager.ChangeCurrentForm(kit.Form("Title"), false);

            kit.Frame(10);
            Assert.Equal(before, kit.Manager.MemorySettles);
            kit.Frame(Stood);
            Assert.Equal(before + 1, kit.Manager.MemorySettles);
            kit.Frame(300);
            Assert.Equal(before + 1, kit.Manager.MemorySettles);
        }

        /// <summary>
        /// Town stays underneath Talk, so the second wait adds nothing. Removing the stack's forms
        /// before pushing Stage makes it a replacement, which adds exactly one.
        /// </summary>
        [Fact]
        public void FormOverTheScreen_GivesNothingBack_WhileAReplacedScreenDoes()
        {
            using var kit = new FormTestKit();
            kit.Live("Town");
            kit.Frame(Stood);
            int settled = kit.Manager.MemorySettles;

            kit.Manager.Push(kit.Form("Talk"));
            kit.Frame(Stood);
            Assert.Equal(settled, kit.Manager.MemorySettles);

            kit.Manager.RemoveAllForms();
            kit.Manager.Push(kit.Form("Stage"));
            kit.Frame(Stood);
            Assert.Equal(settled + 1, kit.Manager.MemorySettles);
        }

        [Fact]
        public void PackLetGoWhileTheScreenWaits_StartsTheWaitAgain_AndIsGivenBackWithIt()
        {
            using var kit = new FormTestKit();
            kit.Live("Town");
            kit.Frame(Stood);
            int settled = kit.Manager.MemorySettles;

            new ResourceManager().Dispose();
            kit.Frame(20);
            // This second release comes 20 frames after the first. At frame 40 the first wait
            // would have run out, but the count is unchanged; 20 frames later it rises by one for
            // both releases together.
            new ResourceManager().Dispose();
            kit.Frame(20);
            Assert.Equal(settled, kit.Manager.MemorySettles);
            kit.Frame(20);
            Assert.Equal(settled + 1, kit.Manager.MemorySettles);
        }
    }
}
