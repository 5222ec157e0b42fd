/*
 * Checks a clock that tests move by hand, and how waits on it behave on different threads. A wait
 * on the thread that steps the clock moves the time itself, while a wait on a worker blocks until
 * Advance reaches its due time, its token is cancelled or the clock stalls. The worker tests first
 * make sure the wait is counted in PendingWaits, then step or cancel, then Join before reading the
 * result. Without that order a step could run before the worker had begun to wait.
 */
using System.Threading;

namespace velmo.engine.tests
{
    public sealed class ManualClockTests
    {
        // Long enough that a worker's wait never ends by the stalled-clock rule while a test looks at it.
        private const double LONG = 600;

        [Fact]
        public void AWaitOnTheSteppingThread_MovesTheClockByThatMuch_AndReturnsAtOnce()
        {
            var clock = new ManualClock();
            clock.Advance(1);

            // Wait returns the clock's reading after the wait, not its length: 1 + 2.5 gives 3.5.
            Assert.Equal(3.5, clock.Wait(2.5));
            Assert.Equal(3.5, clock.Seconds);
        }

        [Fact]
        public void AWorkersWait_EndsOnlyOnceTheSteppingSideMovesTheClockPastIt()
        {
            var clock = new ManualClock();
            var worker = Waiting(clock, LONG, out Func<double> woke);

            // At 599 the wait due at 600 must still be pending. The next step takes the clock to
            // 601, yet the worker reads 600, its own due time.
            clock.Advance(LONG - 1);
            Assert.Equal(1, clock.PendingWaits);
            Assert.True(worker.IsAlive);

            clock.Advance(2);
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the worker was not released");
            Assert.Equal(LONG, woke());
            Assert.Equal(LONG + 1, clock.Seconds);
            Assert.Equal(0, clock.PendingWaits);
        }

        [Fact]
        public void WaitersPassedInOneStep_AreReleasedInTheOrderTheyFallDue_EachAtItsOwnTime()
        {
            var clock = new ManualClock();
            // The wait due at 700 starts before the one due at 600, so starting order and due
            // order differ. One step to 1200 passes both.
            var later = Waiting(clock, LONG + 100, out Func<double> laterWoke);
            var sooner = Waiting(clock, LONG, out Func<double> soonerWoke);

            clock.Advance(LONG * 2);

            Assert.True(later.Join(TimeSpan.FromSeconds(30)) && sooner.Join(TimeSpan.FromSeconds(30)), "a worker was not released");
            Assert.Equal(LONG, soonerWoke());
            Assert.Equal(LONG + 100, laterWoke());
            Assert.Equal(LONG * 2, clock.Seconds);
        }

        [Fact]
        public void AWorkersWait_OnAClockNobodySteps_EndsAsARealSleepWould()
        {
            var clock = new ManualClock();
            var worker = Waiting(clock, 0.05, out Func<double> woke);

            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "a stalled clock kept its waiter forever");
            // Real time ended this wait and the clock never moved, so the reading is 0 and not
            // 0.05.
            Assert.Equal(0, woke());
            Assert.Equal(0, clock.PendingWaits);
        }

        [Fact]
        public void AWorkersWait_EndsWhenItsWakeIsCancelled_WithoutTheClockMoving()
        {
            var clock = new ManualClock();
            using var wake = new CancellationTokenSource();
            // NaN until the worker writes its reading, so the check for 0 cannot pass on a value
            // nobody set.
            double reading = double.NaN;
            var worker = new Thread(() => reading = clock.Wait(LONG, wake.Token)) { IsBackground = true };
            worker.Start();
            // Cancelling before the wait is registered would test a token that was already
            // cancelled, not the waking of a sleeping worker.
            Assert.True(SpinWait.SpinUntil(() => clock.PendingWaits == 1, TimeSpan.FromSeconds(30)), "the worker never began its wait");

            wake.Cancel();

            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the cancelled wait went on");
            Assert.Equal(0, reading);
            Assert.Equal(0, clock.PendingWaits);
        }

        [Fact]
        public void TheCalendar_ReadsWhatWasSet_AndMovesWithTheClock()
        {
            var clock = new ManualClock();
            clock.Advance(3);
            clock.SetCalendar(1_700_000_000_000);

            clock.Advance(1.5);
            clock.Wait(0.25);

            // Only time after SetCalendar counts: 1.5 s and 0.25 s add 1750 ms, and the earlier 3
            // s add nothing.
            Assert.Equal(1_700_000_001_750, clock.CalendarMillis);
        }

        [Theory]
        [InlineData(-1.0)]
        [InlineData(double.NaN)]
        public void TimeCannotGoBackwards_NorAWaitBeNegative(double seconds)
        {
            // NaN compares false with everything, so a plain "less than zero" check would let it
            // through.
            var clock = new ManualClock();

            Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(seconds));
            Assert.Throws<ArgumentOutOfRangeException>(() => clock.Wait(seconds));
            Assert.Throws<ArgumentOutOfRangeException>(() => new StopwatchClock().Wait(seconds));
        }

        // A worker thread that waits on the clock, started and seen waiting before this returns.
        [Fact]
        public void AWorkersWait_IsAnnouncedWithItsLength_AndSeenAsItsThreadsUntilItEnds()
        {
            var clock = new ManualClock();
            var asked = new List<(double Seconds, int Thread)>();
            // The handler records the thread it runs on, which must be the waiting one. The lock
            // is needed because the worker adds to the list while the test thread may read it.
            clock.WaitBegins += seconds => { lock (asked) asked.Add((seconds, Environment.CurrentManagedThreadId)); };

            var worker = Waiting(clock, LONG, out _);

            lock (asked) Assert.Equal(new[] { (LONG, worker.ManagedThreadId) }, asked);
            Assert.True(clock.IsWaiting(worker.ManagedThreadId));
            Assert.False(clock.IsWaiting(Environment.CurrentManagedThreadId));
            // Reaching the due time exactly is enough to end the wait.
            clock.Advance(LONG);
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the worker was not released");
            Assert.False(clock.IsWaiting(worker.ManagedThreadId));
        }

        private static Thread Waiting(ManualClock clock, double seconds, out Func<double> woke)
        {
            double reading = double.NaN;
            // Compared with the count before the start, so a second waiter is noticed while a
            // first still waits. No other wait may end meanwhile, or the rise could be missed.
            int before = clock.PendingWaits;
            var thread = new Thread(() => reading = clock.Wait(seconds)) { IsBackground = true };
            thread.Start();
            Assert.True(SpinWait.SpinUntil(() => clock.PendingWaits > before, TimeSpan.FromSeconds(30)), "the worker never began its wait");
            // A lambda cannot capture an out parameter, so the reading is handed over as a
            // function. It gives NaN until the wait has ended; call it after Join.
            woke = () => reading;
            return thread;
        }
    }
}
