/*
 * Checks that EngineTime takes its time from the running headless engine's manual clock, not from
 * the machine. Each test starts a Headless engine, moves its clock by Advance, Sleep or Step, and
 * reads the result through EngineTime. The thread that steps the engine moves the clock by
 * sleeping, while another thread's sleep waits until frames have moved it.
 */
using System.Threading;

namespace velmo.util.tests
{
    public sealed class EngineTimeTests
    {
        [Fact]
        public void Millis_FollowsTheRunningEnginesClock_AndNeverReadsZero()
        {
            using var engine = new Headless();
            long start = EngineTime.Millis();

            engine.Backend.ManualClock.Advance(0.25);

            // A clock at zero reads as 1, and Since still measures the full 250 ms, so the offset
            // cancels out.
            Assert.Equal(1, start);
            Assert.Equal(250, EngineTime.Since(start));
        }

        [Theory]
        [InlineData(1500, 1500)]
        [InlineData(-20, 0)]
        public void ASleepOfTheThreadThatStepsTheEngine_MovesItsClock_WithoutWaiting(long asked, long moved)
        {
            using var engine = new Headless();
            long start = EngineTime.Millis();

            EngineTime.Sleep(asked);

            Assert.Equal(moved, EngineTime.Since(start));
            Assert.Equal(0, engine.Engine.App.FrameCount);
        }

        [Fact]
        public void AWorkersSleep_EndsWhenTheFramesHaveMovedTheClockPastIt()
        {
            using var engine = new Headless(targetFps: 10);
            long woke = 0;
            // Long, so that only the frames can end it, never the stalled-clock rule.
            var worker = new Thread(() =>
            {
                EngineTime.Sleep(600_000);
                woke = EngineTime.Of(engine.Engine);
            }) { IsBackground = true };
            worker.Start();
            // Stepping before the worker has registered its wait would start its sleep late and
            // spoil the frame count below.
            Assert.True(SpinWait.SpinUntil(() => engine.Backend.ManualClock.PendingWaits == 1, TimeSpan.FromSeconds(30)));

            // At 10 frames a second, 5999 frames are 599.9 s, one frame short of the sleep.
            engine.Engine.Step(5999);
            Assert.True(worker.IsAlive, "the sleep ended before its time");
            engine.Engine.Step(1);

            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the frames did not end the sleep");
            // The lower bound is 600,000 plus the clock's offset of 1; the upper one allows one
            // more frame of 100 ms.
            Assert.InRange(woke, 600_001, 600_101);
        }
    
        [Fact]
        public void TheCalendar_IsTheHeadlessEnginesOwn_MovingWithItsFrames()
        {
            using var engine = new Headless(targetFps: 10);
            engine.Backend.ManualClock.SetCalendar(1_800_000_000_000);

            engine.Engine.Step(30);

            Assert.Equal(1_800_000_003_000, EngineTime.CalendarMillis());
        }
    }
}
