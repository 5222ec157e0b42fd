using System;
using System.Collections.Generic;
using System.Threading;
using velmo.core.tests;
using Xunit;

namespace velmo.ui.tests
{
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
            answers_.UseFakeClock();
            int polls = 0;

            Assert.True(app.Wait(() => ++polls == 3, 5, 0));

            Assert.Equal(3, polls);
            Assert.Equal(new long[] { 5, 5 }, answers_.Sleeps);
            Assert.Equal(2, surfaces.Layouts);
        }

        [Fact]
        public void Wait_PredicateStaysFalse_ReturnsFalseOnceMoreThanTheLimitHasPassed()
        {
            var app = fixture_.Create<TestHost>();
            answers_.UseFakeClock();
            var pollTimes = new List<long>();

            Assert.False(app.Wait(() =>
            {
                pollTimes.Add(answers_.Now);
                return false;
            }, 10, 100));

            // The poll at 100 ms is not yet over the limit; the one at 110 ms is.
            Assert.Equal(100, pollTimes[pollTimes.Count - 2]);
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
                IApplication.RunOnUiThread(() => { ranOn = Thread.CurrentThread.ManagedThreadId; }, true);
                done.Set();
            });
            worker.Start();

            // The limit only keeps a broken queue from hanging the test run.
            bool finished = app.Wait(() =>
            {
                waitingSeen.Add(app.IsWaiting());
                return done.IsSet;
            }, 1, 30000);
            worker.Join();

            Assert.True(finished);
            Assert.Equal(uiThread, ranOn);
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
            Assert.Equal(1, app.ExecuteUIMethods());
            Assert.True(ran);
        }

        [Fact]
        public void Wait_PredicateThrows_ClearsTheWaitingFlagAndPassesTheExceptionOn()
        {
            var app = fixture_.Create<TestHost>();
            answers_.UseFakeClock();
            int polls = 0;

            var e = Assert.Throws<InvalidOperationException>(() => app.Wait(() =>
            {
                if (++polls == 2) throw new InvalidOperationException("poll failed");
                return false;
            }, 1, 0));

            Assert.Equal("poll failed", e.Message);
            Assert.False(app.IsWaiting());
        }

        [Theory]
        [InlineData(0, new long[] { 50, 50, 50 })]
        [InlineData(20, new long[] { 30, 30, 30 })]
        [InlineData(70, new long[0])]
        public void Sleep_CutsTheTimeIntoSlicesOfAtMost50MsAroundTheLayout(int layoutMs, long[] sleeps)
        {
            var surfaces = new CountingSurfaceManager();
            surfaces.OnLayout = () => answers_.Now += layoutMs;
            Canvas.GetInstance().surfaceManager_ = surfaces;
            answers_.UseFakeClock();

            IApplication.Sleep(120);

            Assert.Equal(sleeps, answers_.Sleeps);
            Assert.True(answers_.Now > 120);
        }

        [Fact]
        public void Sleep_LayoutThrows_GoesOnSleeping()
        {
            var surfaces = new CountingSurfaceManager();
            surfaces.OnLayout = () => throw new InvalidOperationException("layout failed");
            Canvas.GetInstance().surfaceManager_ = surfaces;
            answers_.UseFakeClock();

            IApplication.Sleep(120);

            Assert.Equal(new long[] { 50, 50, 50 }, answers_.Sleeps);
            Assert.Equal(3, surfaces.Layouts);
        }

        [Fact]
        public void Sleep_ClockGoesBack_Ends()
        {
            answers_.UseFakeClock();
            answers_.Now = 10_000;
            IApplication.waitSleep_ = ms =>
            {
                answers_.Sleeps.Add(ms);
                answers_.Now -= 5_000;
            };

            IApplication.Sleep(120);

            Assert.Single(answers_.Sleeps);
        }
    }
}
