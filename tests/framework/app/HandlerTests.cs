/*
 * Checks how Handler delivers timed posts. A timed post starts a timer thread if none is running;
 * that thread hands due work to the host, then sleeps until the nearest pending post, but at most
 * 1000 ms. When it wakes with nothing pending it ends. Most tests follow one pattern: post, wait
 * for the thread to sleep, move now_, let it go on, then drain with ExecuteUIMethods and compare
 * the sleeps recorded. Waiting for the sleep comes before checking anything, since the scan runs
 * on the other thread.
 */
using System.Threading;
using java.lang;
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>
    /// The timer threads run for real, but every sleep is held until the test lets it go on and the clock is a
    /// number the test moves, so each cycle of a timer thread is one deterministic step. The test thread plays
    /// the UI thread: what a handler hands over waits in the host's queue until the test drains it.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class HandlerTests : IDisposable
    {
        /// <summary>
        /// The upper limit for real waits. A thread that hangs fails the test after this time,
        /// while a passing test goes on as soon as the wait is met.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly HostFixture fixture_ = new HostFixture();
        private readonly TestHost host_ = new TestHost();
        private readonly SleepGate gate_ = new SleepGate();
        private readonly Handler handler_ = new Handler();
        private readonly List<JThread> timers_ = new List<JThread>();
        /// <summary>
        /// Shared with the timer thread, which reads it through Interlocked. Only the test thread
        /// writes it, so the tests may read it directly.
        /// </summary>
        private long now_ = 1_700_000_000_000;

        public HandlerTests()
        {
            // The host is not started here. Naming this thread as its UI thread and marking it
            // created is enough for handed-over work to queue until ExecuteUIMethods is called.
            host_.uiThread_ = JThread.CurrentThread();
            host_.created_ = true;
            handler_.clock_ = () => Interlocked.Read(ref now_);
            handler_.sleep_ = gate_.Sleep;
        }

        public void Dispose()
        {
            // The order matters. The current timer thread is noted while the handler still refers
            // to it, the gate then frees sleeping threads, and all noted threads are joined before
            // the state they use is reset and the fixture goes. JThread is reset because SetAbort
            // reaches beyond a single test.
            Timer();
            gate_.Close();
            foreach (JThread t in timers_) t.PlatformThread.Join(Patience);
            FrameworkStatics.Ledger.Reset(typeof(JThread));
            fixture_.Dispose();
        }

        private void Advance(long millis) => Interlocked.Add(ref now_, millis);

        /// <summary>The running timer thread, remembered so that the test can wait for it to end.</summary>
        private JThread Timer()
        {
            // The handler drops its reference when the thread ends, so a test has to call this
            // while the thread still runs.
            JThread t = handler_.TimerThread;
            if (t != null && !timers_.Contains(t)) timers_.Add(t);
            return t;
        }

        private static void AssertEnds(JThread thread) =>
            Assert.True(thread.PlatformThread.Join(Patience), "the timer thread did not end");

        /// <summary>Lets the sleeping timer thread go on and waits until it has ended because nothing is pending.</summary>
        private void WakeToEnd()
        {
            // The thread is fetched before the wake, since TimerThread is null once it has ended.
            // Wake is used instead of Step because no further sleep follows that Step could wait
            // for.
            JThread t = Timer();
            gate_.Wake();
            AssertEnds(t);
            Assert.Null(handler_.TimerThread);
        }

        private Action Record(List<string> ran, string name) => () => ran.Add(name);

        [Fact]
        public void PostDelayed2500_WakesAfter1000_Then1000_ThenForTheRest_AndHandsTheWorkOver()
        {
            var ran = new List<string>();
            Assert.True(handler_.PostDelayed(Record(ran, "f"), 2500));
            gate_.AwaitSleep();
            Advance(1000);
            gate_.Step();
            Assert.Equal(0, host_.ExecuteUIMethods());
            Advance(1000);
            gate_.Step();
            Assert.Equal(0, host_.ExecuteUIMethods());
            // With 2500 ms to go the thread sleeps 1000, with 1500 left another 1000, and with 500
            // left just those 500.
            Assert.Equal(new long[] { 1000, 1000, 500 }, gate_.Sleeps);

            Advance(500);
            gate_.Step();
            // Being handed over is not being run: the work waits in the host's queue until the
            // drain on the next line.
            Assert.Empty(ran);
            Assert.Equal(1, host_.ExecuteUIMethods());
            Assert.Equal(new[] { "f" }, ran);
            Assert.Equal(0, handler_.PendingCount);
        }

        /// <summary>
        /// Zero, negative and long-past times all count as due now. The one sleep of 1000 comes
        /// after the hand-over, when nothing is pending to shorten it.
        /// </summary>
        [Theory]
        [InlineData("delayed", 0)]
        [InlineData("delayed", -5)]
        [InlineData("at", 0)]
        [InlineData("at", -1)]
        [InlineData("at", -86_400_000)]
        public void APostAlreadyDue_IsHandedOverInTheFirstCycle(string kind, long offset)
        {
            var ran = new List<string>();
            if (kind == "delayed") handler_.PostDelayed(Record(ran, "f"), offset);
            else handler_.PostAtTime(Record(ran, "f"), now_ + offset);
            gate_.AwaitSleep();

            Assert.Equal(1, host_.ExecuteUIMethods());
            Assert.Equal(new[] { "f" }, ran);
            Assert.Equal(new long[] { 1000 }, gate_.Sleeps);
        }

        [Fact]
        public void PostAtTime500Ahead_SleepsUntilThenInsteadOfPolling()
        {
            var ran = new List<string>();
            handler_.PostAtTime(Record(ran, "f"), now_ + 500);
            gate_.AwaitSleep();
            // Less than the full second, because the post falls due before a second is over.
            Assert.Equal(new long[] { 500 }, gate_.Sleeps);
            Assert.Equal(0, host_.ExecuteUIMethods());

            Advance(500);
            gate_.Step();
            Assert.Equal(1, host_.ExecuteUIMethods());
            Assert.Equal(new[] { "f" }, ran);
        }

        /// <summary>
        /// Adding such a delay to the current time would overflow a long and land in the past,
        /// which would make the post due at once. It has to stay pending instead.
        /// </summary>
        [Theory]
        [InlineData("delayed", long.MaxValue)]
        [InlineData("delayed", long.MaxValue - 1)]
        [InlineData("at", long.MaxValue - 1)]
        public void APostFarAhead_WaitsAFullSecondPerCycle(string kind, long when)
        {
            var ran = new List<string>();
            if (kind == "delayed") handler_.PostDelayed(Record(ran, "f"), when);
            else handler_.PostAtTime(Record(ran, "f"), when);
            gate_.AwaitSleep();
            Advance(1000);
            gate_.Step();

            Assert.Equal(new long[] { 1000, 1000 }, gate_.Sleeps);
            Assert.Equal(0, host_.ExecuteUIMethods());
            Assert.Equal(1, handler_.PendingCount);
        }

        [Fact]
        public void TheNearestPendingPost_SetsTheWait_AndPostsDueTogetherGoInQueueOrder()
        {
            var ran = new List<string>();
            handler_.PostDelayed(Record(ran, "in 300"), 300);
            gate_.AwaitSleep();
            // Posted while the timer thread sleeps, so that its next scan sees all four.
            handler_.PostAtTime(Record(ran, "at +100"), now_ + 100);
            handler_.PostDelayed(Record(ran, "now"), 0);
            handler_.PostDelayed(Record(ran, "in 100"), 100);
            // The clock has not moved, so this early wake may hand over only "now" and must leave
            // the other three pending.
            gate_.Step();
            Assert.Equal(1, host_.ExecuteUIMethods());

            Advance(100);
            gate_.Step();
            Assert.Equal(2, host_.ExecuteUIMethods());
            Advance(200);
            gate_.Step();
            Assert.Equal(1, host_.ExecuteUIMethods());

            Assert.Equal(new[] { "now", "at +100", "in 100", "in 300" }, ran);
            // 300 for the first post alone; 100 once the nearer posts are seen; 200 for what is
            // left of the 300; then the full 1000 with nothing pending.
            Assert.Equal(new long[] { 300, 100, 200, 1000 }, gate_.Sleeps);
        }

        [Fact]
        public void OnceNothingIsPending_TheTimerThreadEnds_AndTheNextTimedPostStartsANewOne()
        {
            handler_.PostDelayed(() => { }, 0);
            gate_.AwaitSleep();
            JThread first = Timer();
            Assert.NotNull(first);
            WakeToEnd();

            handler_.PostDelayed(() => { }, 0);
            gate_.AwaitSleep();
            JThread second = Timer();
            Assert.NotNull(second);
            Assert.NotEqual(first, second);
            // The first post's work was never drained, so it is still queued beside the second's:
            // work outlives the timer thread that handed it over.
            Assert.Equal(2, host_.ExecuteUIMethods());
        }

        [Fact]
        public void APostMadeDuringTheLastSleep_IsHandedOverByTheSameThread()
        {
            var ran = new List<string>();
            handler_.PostDelayed(Record(ran, "f"), 0);
            gate_.AwaitSleep();
            JThread timer = Timer();

            // "f" is already handed over and the thread is in its last sleep, but it is still the
            // handler's thread, so this post must not start another.
            handler_.PostDelayed(Record(ran, "g"), 0);
            Assert.Equal(timer, handler_.TimerThread);
            gate_.Step();
            Assert.Equal(2, host_.ExecuteUIMethods());
            Assert.Equal(new[] { "f", "g" }, ran);
            WakeToEnd();
        }

        [Fact]
        public void APostMadeWhileTheTimerThreadEnds_StartsANewOneAndIsHandedOver()
        {
            var ran = new List<string>();
            using var ending = new SemaphoreSlim(0);
            using var proceed = new SemaphoreSlim(0);
            int endings = 0;
            handler_.ending_ = () =>
            {
                // Only the first ending is held back. The second thread runs through the same hook
                // in WakeToEnd and has to pass freely.
                if (Interlocked.Increment(ref endings) != 1) return;
                ending.Release();
                proceed.Wait();
            };
            handler_.PostDelayed(Record(ran, "f"), 0);
            gate_.AwaitSleep();
            JThread old = Timer();
            gate_.Wake();
            Assert.True(ending.Wait(Patience), "the timer thread never ended");

            // The old thread has given up but not yet gone.
            Assert.True(old.PlatformThread.IsAlive);
            Assert.Null(handler_.TimerThread);
            // The old thread has let go of its role but is held before its exit. A post in this
            // gap cannot count on it and needs a new thread.
            handler_.PostDelayed(Record(ran, "g"), 0);
            gate_.AwaitSleep();
            JThread fresh = Timer();
            Assert.NotNull(fresh);
            Assert.NotEqual(old, fresh);

            proceed.Release();
            AssertEnds(old);
            Assert.Equal(2, host_.ExecuteUIMethods());
            Assert.Equal(new[] { "f", "g" }, ran);
            // The old thread's exit must not clear the reference to its successor; otherwise a
            // later post would start a second timer beside it.
            Assert.Equal(fresh, handler_.TimerThread);
            WakeToEnd();
        }

        [Fact]
        public void PostsRacingTheTimerThreadsEnd_AreNeverLost()
        {
            const int threads = 4, each = 300;
            // Real clock and no real sleeps, and no host, so that the work runs on the timer thread as it is handed
            // over: every post finds the timer thread about to end, because each poster waits for its last post.
            handler_.clock_ = java.lang.JSystem.CurrentTimeMillis;
            handler_.sleep_ = _ => Thread.Yield();
            using var _2 = Statics.Set(() => IApplication.instance_, null);
            // The barrier releases all four posters together, so that their posts compete for the
            // same timer thread.
            using var start = new Barrier(threads);
            var workers = Enumerable.Range(0, threads).Select(_ => new Worker(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < each; i++)
                {
                    using var handed = new ManualResetEventSlim();
                    handler_.PostDelayed(handed.Set, 0);
                    // Waiting for each post before making the next lets the timer run out of work
                    // again and again, giving 4 x 300 chances to meet it ending.
                    Assert.True(handed.Wait(Patience), "post " + i + " was never handed over");
                }
            })).ToArray();
            // An assertion that fails inside a worker is kept in its Error, so it has to be
            // checked here to fail the test.
            foreach (Worker w in workers) Assert.Null(w.Join().Error);
            Assert.Equal(0, handler_.PendingCount);
        }

        [Fact]
        public void AnExceptionInTheTimerLoop_ClearsTheThread_AndKeepsThePendingPosts()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            var ran = new List<string>();
            bool fail = false;
            // The gate's semaphores order the test's writes of fail before the timer thread's reads.
            handler_.clock_ = () => fail ? throw new InvalidOperationException("clock broke") : Interlocked.Read(ref now_);

            handler_.PostDelayed(Record(ran, "f"), 2000);
            gate_.AwaitSleep();
            JThread broken = Timer();
            fail = true;
            gate_.Wake();
            AssertEnds(broken);
            Assert.Null(handler_.TimerThread);
            // The clock failed before the scan could hand "f" over, so the post is still there
            // although its thread is gone.
            Assert.Equal(1, handler_.PendingCount);
            Assert.Contains(fixture_.EngineLog, l => l.StartsWith("Handler:", StringComparison.Ordinal) && l.Contains("clock broke"));

            fail = false;
            Advance(2000);
            // Nothing restarts the timer by itself. This post brings a new thread, which finds "f"
            // due as well after the 2000 ms and hands it over first.
            handler_.PostDelayed(Record(ran, "g"), 0);
            gate_.AwaitSleep();
            Assert.Equal(2, host_.ExecuteUIMethods());
            Assert.Equal(new[] { "f", "g" }, ran);
        }

        [Fact]
        public void AfterTermination_TheTimerThreadEndsAtItsNextSleep_AndDropsWhatIsPending()
        {
            var ran = new List<string>();
            handler_.PostDelayed(Record(ran, "f"), 5000);
            gate_.AwaitSleep();
            JThread timer = Timer();

            // Termination differs from a failure in the loop: the pending post is dropped instead
            // of kept for a later thread.
            JThread.SetAbort();
            gate_.Wake();
            AssertEnds(timer);
            Assert.Null(handler_.TimerThread);
            Assert.Equal(0, handler_.PendingCount);
            Assert.Equal(0, host_.ExecuteUIMethods());
            Assert.Empty(ran);
        }

        [Fact]
        public void Post_FromAWorker_ReturnsTrueAtOnce_AndTheWorkRunsAtTheNextDrain()
        {
            int uiThread = Environment.CurrentManagedThreadId;
            int ranOn = -1;
            var worker = new Worker(() => handler_.Post(() => ranOn = Environment.CurrentManagedThreadId)).Join();
            Assert.True((bool)worker.Result);
            Assert.Equal(-1, ranOn);
            // An untimed post goes straight to the host's queue and needs no timer thread.
            Assert.Null(handler_.TimerThread);

            Assert.Equal(1, host_.ExecuteUIMethods());
            Assert.Equal(uiThread, ranOn);
        }

        [Fact]
        public void TimedPostsWithoutWork_AreRefusedBeforeAnythingStarts()
        {
            // The refusal comes on the caller's own thread, not later from the timer, and leaves
            // neither a thread nor a pending entry.
            Assert.Throws<ArgumentNullException>(() => handler_.PostDelayed(null, 0));
            Assert.Throws<ArgumentNullException>(() => handler_.PostAtTime(null, now_));
            Assert.Null(handler_.TimerThread);
            Assert.Equal(0, handler_.PendingCount);
        }

        [Fact]
        public void APostMadeWhileTheTimerPauses_WakesIt_AndIsHandedOverWithoutWaitingThePauseOut()
        {
            // With so long a maximum wait the timer does not wake each second to look, so only the
            // wake sent by the second post can explain its quick hand-over.
            var handler = new Handler { maxWait_ = long.MaxValue / 2 };
            handler.clock_ = () => Interlocked.Read(ref now_);
            var pausing = new ManualResetEventSlim();
            Action<long> real = handler.sleep_;
            // The handler's real pause is kept and only announced. The signal comes just before
            // the pause, so the next post may arrive a moment before the thread is really waiting.
            handler.sleep_ = ms =>
            {
                pausing.Set();
                real(ms);
            };
            int ran = 0;
            handler.PostDelayed(() => ran += 10, 3_600_000);
            Assert.True(pausing.Wait(Patience), "the timer never paused");
            JThread timer = handler.TimerThread;

            handler.PostDelayed(() => ran += 1, 0);

            // Real time is measured here because now_ stands still in this test. The loop drains
            // until work arrives or Patience runs out.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (host_.ExecuteUIMethods() == 0 && waited.Elapsed < Patience) Thread.Sleep(1);
            // The posts add 10 and 1, so a total of 1 shows that only the post due now has run;
            // the one an hour ahead is still pending.
            Assert.Equal(1, ran);
            Assert.Equal(1, handler.PendingCount);
            // Woken at termination, the timer thread ends as a sleeping one would.
            JThread.SetAbort();
            // This post serves to wake the paused thread, which then notices the termination and
            // ends.
            handler.PostDelayed(() => { }, 3_600_000);
            Assert.True(timer.PlatformThread.Join(Patience), "the timer thread did not end at termination");
        }
    
        [Fact]
        public void OnAHeadlessEngine_ADelayedPostFallsDue_AsTheFramesMoveTheClockPastIt()
        {
            // The engine's own clock and pause: a minute of frames passes in far less than a minute.
            var handler = new Handler();
            // Taken before the post, so the measured delay cannot come out shorter than the 60,000
            // ms asked for.
            long start = EngineTime.Millis();
            long ranAt = 0;
            handler.PostDelayed(() => ranAt = EngineTime.Millis(), 60_000);
            JThread timer = handler.TimerThread;

            // The condition also drains the queue, so the work runs on this thread between clock
            // steps and records the engine time it ran at.
            Assert.True(ClockSteps.Until(fixture_.Engine, fixture_.Backend.ManualClock, () => host_.ExecuteUIMethods() > 0, 4000));

            // The clock moves in steps, so the work may run a little late, but never early.
            Assert.InRange(ranAt - start, 60_000, 60_100);
            // This handler is not the fixture's handler_, so Dispose does not know its thread and
            // the test has to wait for it here.
            Assert.True(timer.PlatformThread.Join(Patience), "the timer thread did not end");
            Assert.Equal(0, handler.PendingCount);
        }
    }
}
