/*
 * Tests the two blocking calls of the host, Wait and Sleep, by the engine time they use and the
 * work they do while blocking. Wait polls a condition, pausing between polls; Sleep cuts its time
 * into slices, and both lay out the surfaces on the way. On the UI thread Wait also runs queued UI
 * work and raises the waiting flag, while on a worker it does neither. Most tests plug in a
 * CountingSurfaceManager or record the engine time at a callback, then compare exact milliseconds.
 */
using System.Threading;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>The host's waits, on the thread that steps the headless engine: its pauses move the engine's clock.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ServicesWaitTests : IDisposable
    {
        private readonly HostFixture fixture_ = new HostFixture();
        private readonly ServiceAnswers answers_ = new ServiceAnswers();

        public void Dispose()
        {
            answers_.Dispose();
            fixture_.Dispose();
        }

        [Fact]
        public void Wait_WithoutLimit_PollsUntilTrueAndLaysOutTheSurfacesBetweenPolls()
        {
            var app = fixture_.Create<TestHost>();
            var surfaces = new CountingSurfaceManager();
            Canvas.GetInstance().surfaceManager_ = surfaces;
            int polls = 0;
            long start = EngineTime.Millis();

            // A limit of 0 means no limit. Three polls have two pauses of 5 ms between them, hence
            // 10 ms and two layouts.
            Assert.True(app.Wait(() => ++polls == 3, 5, 0));

            Assert.Equal(3, polls);
            Assert.Equal(10, EngineTime.Since(start));
            Assert.Equal(2, surfaces.Layouts);
        }

        [Fact]
        public void Wait_PredicateStaysFalse_ReturnsFalseOnceMoreThanTheLimitHasPassed()
        {
            var app = fixture_.Create<TestHost>();
            var pollTimes = new List<long>();
            long start = EngineTime.Millis();

            Assert.False(app.Wait(() =>
            {
                pollTimes.Add(EngineTime.Since(start));
                return false;
            }, 10, 100));

            // The poll at 100 ms is not yet over the limit; the one at 110 ms is.
            Assert.Equal(100, pollTimes[pollTimes.Count - 2]);
            // The limit is checked only after a poll has failed, so the wait can overrun it by a
            // pause, here 10 ms.
            Assert.Equal(110, pollTimes[pollTimes.Count - 1]);
        }

        [Fact]
        public void Wait_OnTheUiThread_RunsTheQueuedWorkOfTheWorkerItWaitsFor()
        {
            var app = fixture_.Create<TestHost>();
            var waitingSeen = new List<bool>();
            int uiThread = Thread.CurrentThread.ManagedThreadId;
            int ranOn = -1;
            var done = new ManualResetEventSlim();
            var worker = new Thread(() =>
            {
                // With true the worker blocks until the UI thread has run the action. If Wait did
                // not drain the queue, done would never be set and the two threads would wait for
                // each other.
                IApplication.RunOnUiThread(() => { ranOn = Thread.CurrentThread.ManagedThreadId; }, true);
                done.Set();
            });
            worker.Start();

            // The limit only keeps a broken queue from hanging the test run: each poll also gives the worker a real
            // moment, since the wait's own pauses move the engine's clock without taking any time.
            bool finished = app.Wait(() =>
            {
                waitingSeen.Add(app.IsWaiting());
                return done.Wait(1);
            }, 1, 30000);
            worker.Join();

            Assert.True(finished);
            Assert.Equal(uiThread, ranOn);
            // The flag is still down at the first poll, goes up before a later one, and is down
            // again once Wait returns.
            Assert.False(waitingSeen[0]);
            Assert.True(waitingSeen[waitingSeen.Count - 1]);
            Assert.False(app.IsWaiting());
        }

        [Fact]
        public void Wait_OnAWorker_LeavesTheUiQueueAndTheWaitingFlagAlone()
        {
            var app = fixture_.Create<TestHost>();
            bool ran = false, waitingSeen = false, result = false;
            var worker = new Thread(() =>
            {
                // With false the worker goes on without waiting for the action; the UI thread sits
                // in Join and cannot run it meanwhile.
                IApplication.RunOnUiThread(() => { ran = true; }, false);
                int polls = 0;
                result = app.Wait(() =>
                {
                    waitingSeen |= app.IsWaiting();
                    return ++polls == 3;
                }, 1, 0);
            });
            worker.Start();
            worker.Join();

            Assert.True(result);
            Assert.False(ran);
            Assert.False(waitingSeen);
            // The count of 1 shows that the action was still queued after the worker's wait had
            // ended.
            Assert.Equal(1, app.ExecuteUIMethods());
            Assert.True(ran);
        }

        [Fact]
        public void Wait_PredicateThrows_ClearsTheWaitingFlagAndPassesTheExceptionOn()
        {
            var app = fixture_.Create<TestHost>();
            int polls = 0;

            var e = Assert.Throws<InvalidOperationException>(() => app.Wait(() =>
            {
                // Thrown at the second poll because the flag is not yet up at the first, where
                // there would be nothing to clear.
                if (++polls == 2) throw new InvalidOperationException("poll failed");
                return false;
            }, 1, 0));

            Assert.Equal("poll failed", e.Message);
            Assert.False(app.IsWaiting());
        }

        /// <summary>
        /// A slice includes its layout: after 20 ms of layout only 30 ms are paused, so the next
        /// still starts at 50. A layout of 70 ms leaves no pause, and the next follows at 70. The
        /// last slice is not shortened, so a sleep of 120 ms ends at 150, or at 140 with the slow
        /// layout.
        /// </summary>
        [Theory]
        [InlineData(0, new long[] { 0, 50, 100 }, 150)]
        [InlineData(20, new long[] { 0, 50, 100 }, 150)]
        [InlineData(70, new long[] { 0, 70 }, 140)]
        public void Sleep_CutsTheTimeIntoSlicesOfAtMost50MsAroundTheLayout(int layoutMs, long[] layoutsAt, long end)
        {
            var surfaces = new CountingSurfaceManager();
            long start = EngineTime.Millis();
            var seen = new List<long>();
            surfaces.OnLayout = () =>
            {
                seen.Add(EngineTime.Since(start));
                // Moving the clock here stands for the time that the layout takes.
                fixture_.Backend.ManualClock.Advance(layoutMs / 1000.0);
            };
            Canvas.GetInstance().surfaceManager_ = surfaces;

            IApplication.Sleep(120);

            Assert.Equal(layoutsAt, seen);
            Assert.Equal(end, EngineTime.Since(start));
        }

        [Fact]
        public void Sleep_LayoutThrows_GoesOnSleeping()
        {
            var surfaces = new CountingSurfaceManager();
            surfaces.OnLayout = () => throw new InvalidOperationException("layout failed");
            Canvas.GetInstance().surfaceManager_ = surfaces;
            long start = EngineTime.Millis();

            IApplication.Sleep(120);

            // The same 150 ms and three layouts as with a layout that works: a failure costs
            // neither the slice nor the later layouts.
            Assert.Equal(150, EngineTime.Since(start));
            Assert.Equal(3, surfaces.Layouts);
        }

        [Fact]
        public void Sleep_ClockGoesBack_Ends()
        {
            // A replay puts a frame back at the time it was recorded at, which may be earlier than now.
            var surfaces = new CountingSurfaceManager();
            surfaces.OnLayout = () =>
            {
                // The filter sets the time of the one frame stepped next, and is removed at once
                // so that later frames keep their own time.
                fixture_.Engine.InputFilter = (input, now) => now - 5;
                fixture_.Engine.Step(1);
                fixture_.Engine.InputFilter = null;
            };
            Canvas.GetInstance().surfaceManager_ = surfaces;
            long start = EngineTime.Millis();

            IApplication.Sleep(120);

            // Ended after the first slice: with the clock behind its start, Sleep gives up instead
            // of making up the lost time as well.
            Assert.Equal(1, surfaces.Layouts);
            Assert.True(EngineTime.Since(start) < 0, "the clock did not go back");
        }
    }
}
