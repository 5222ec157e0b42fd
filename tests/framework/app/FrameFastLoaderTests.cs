using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>
    /// The idle work at the end of a drawing pass. Each pause of the idle work moves the headless clock by 1 ms,
    /// so the count of pauses is the time the work took; a loader thread may queue one task per pause.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class FrameFastLoaderTests
    {
        // Far beyond any budget here: reaching it means the idle work does not stop.
        private const int RUNAWAY = 500;

        [Theory]
        [InlineData(30, 10, RUNAWAY, 23)]
        [InlineData(30, 10, 0, 16)]
        [InlineData(30, 10, 5, 21)]
        [InlineData(120, 0, 0, 4)]
        [InlineData(120, 0, RUNAWAY, 8)]
        [InlineData(30, 33, RUNAWAY, 0)]
        public void IdleWork_EndsAtTheFrameBudget_OrHalfABudgetAfterTheLastTask(int fps, int drawMs, int pausesWithWork, int pauses)
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            kit.Manager.tagFps_ = fps;
            using var _ = Statics.Set(() => Config.FAST_LOADER, true);
            int slept = 0, ran = 0;
            host.idleSleep_ = () =>
            {
                if (++slept > RUNAWAY) throw new InvalidOperationException("the idle work does not stop");
                kit.Advance(1);
                if (slept <= pausesWithWork) FrameTestKit.QueueFromWorker(() => ran++);
            };
            host.DrawAction = () => kit.Advance(drawMs);
            kit.Step();

            Assert.Equal(pauses, slept);
            Assert.Equal(Math.Min(pauses, pausesWithWork), ran);
        }

        [Fact]
        public void IdleWork_OnAClockThatStandsStill_StopsAfterOnePause()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            kit.Step();
            using var _ = Statics.Set(() => Config.FAST_LOADER, true);
            int slept = 0;
            host.idleSleep_ = () =>
            {
                if (++slept > RUNAWAY) throw new InvalidOperationException("the idle work does not stop");
            };
            kit.Step();

            Assert.Equal(1, slept);
        }
    }
}
