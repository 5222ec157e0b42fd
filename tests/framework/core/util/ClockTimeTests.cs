using System.IO;
using System.Threading;
using java.lang;
using velmo.engine;
using velmo.engine.tests;
using velmo.io;
using velmo.system;

namespace velmo.util.tests
{
    /// <summary>
    /// The clock's threads run for real on a headless engine: their waits last until the test moves the engine's
    /// clock, and the device clock is the engine's calendar, which the test sets and which stands still while the
    /// test moves the engine's time, so each tick is one deterministic step.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ClockTimeTests : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        // The counter's tick: longer than a test runs, so that a clock standing still never ends one by itself.
        private const int TICK = 60_000;

        private long device_ = 1_700_000_000_000;
        private volatile bool answer_;
        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TestEngine engine_;
        private readonly ClockWaits waits_;
        private Thread counter_;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public ClockTimeTests()
        {
            engine_ = new TestEngine(backend_);
            waits_ = new ClockWaits(backend_.ManualClock);
            velmo.FrameworkStatics.Ledger.Reset(typeof(ClockTime));
            Clock.SetCalendar(device_);
            overrides_.Set(() => VelmoBase.ConnectTimeHook, null);
        }

        public void Dispose()
        {
            Thread[] threads = new[] { ClockTime.Counter?.CounterThread?.PlatformThread, ClockTime.ServerThread?.PlatformThread }
                .Where(t => t != null).ToArray();
            // Termination ends the threads at the end of their waits; the clock is moved until they have.
            JThread.SetAbort();
            bool ended = SpinWait.SpinUntil(() =>
            {
                Clock.Advance(3600);
                return threads.All(t => t.Join(1));
            }, Patience);
            waits_.Dispose();
            overrides_.Dispose();
            velmo.FrameworkStatics.Ledger.Reset(typeof(JThread), typeof(ClockTime));
            engine_.Dispose();
            Assert.True(ended, "the clock's threads did not end");
        }

        private ManualClock Clock => backend_.ManualClock;

        private void MoveDevice(long millis)
        {
            device_ += millis;
            Clock.SetCalendar(device_);
        }

        /// <summary>
        /// Moves the engine's clock by <paramref name="ms"/> while the device clock stands where the test put it: a
        /// thread woken at the end of the move reads the device clock as the test set it.
        /// </summary>
        private void Pass(long ms)
        {
            Clock.SetCalendar(device_ - ms);
            Clock.Advance(ms / 1000.0);
        }

        private long[] Ticks => waits_.Of(counter_);

        /// <summary>The waits of every thread but the counter's: the server pass's pauses between tries.</summary>
        private int Retries => waits_.Count - Ticks.Length;

        private static void AssertEnds(JThread thread, string which) =>
            Assert.True(thread.PlatformThread.Join(Patience), "the " + which + " thread did not end");

        /// <summary>Waits for the running pass; none running means it has already ended (clearing it is its last act).</summary>
        private static void AwaitPassEnd()
        {
            JThread pass = ClockTime.ServerThread;
            if (pass != null) AssertEnds(pass, "server");
        }

        /// <summary>Sets the time from the server, as the client does, and waits for the counter's first sleep.</summary>
        private void SetTimeAndAwaitCounter(long time)
        {
            ClockTime.SetTime(time, TICK);
            counter_ = ClockTime.Counter.CounterThread.PlatformThread;
            waits_.AwaitParked(counter_, 1);
        }

        /// <summary>Ends the counter's sleep by moving the clock its length; returns once it sleeps again.</summary>
        private void StepTick()
        {
            long[] ticks = Ticks;
            Pass(ticks[^1]);
            waits_.AwaitParked(counter_, ticks.Length + 1);
        }

        /// <summary>Ends the pass's pause number <paramref name="count"/> once it has begun, by moving the clock its length.</summary>
        private void EndRetry(JThread pass, int count)
        {
            waits_.AwaitParked(pass.PlatformThread, count);
            Pass(waits_.Of(pass.PlatformThread)[count - 1]);
        }

        [Fact]
        public void GetTime_BeforeAnySetTime_FollowsTheDeviceClock()
        {
            Assert.Equal(device_, ClockTime.GetTime());
            MoveDevice(-86_400_000);
            Assert.Equal(device_, ClockTime.GetTime());
            Assert.Null(ClockTime.Counter);
        }

        [Fact]
        public void SetTime_RefusedByThePlatform_CounterTicksAtThePrecision()
        {
            const long server = 1_600_000_000_000;
            SetTimeAndAwaitCounter(server);
            Assert.Equal(server, ClockTime.GetTime());
            Assert.Equal(new long[] { TICK }, Ticks);

            MoveDevice(10);
            StepTick();
            Assert.Equal(server + 10, ClockTime.GetTime());
            MoveDevice(7);
            StepTick();
            Assert.Equal(server + 17, ClockTime.GetTime());
        }

        [Theory]
        [InlineData(0, 0)]
        [InlineData(999, 999)]
        [InlineData(1000, 1000)]
        [InlineData(1001, 1000)]
        [InlineData(5000, 1000)] // the thread was not scheduled for 5 s: the gap counts one second
        [InlineData(3_600_000, 1000)] // device clock put forward an hour
        [InlineData(-3_600_000, 0)] // device clock put back an hour
        [InlineData(-1, 0)]
        public void Tick_AdvancesByTheDeviceClockWithinZeroToOneSecond(long move, long advance)
        {
            const long server = 1_600_000_000_000;
            SetTimeAndAwaitCounter(server);

            MoveDevice(move);
            StepTick();
            Assert.Equal(server + advance, ClockTime.GetTime());

            // The next tick counts from where the device clock now stands.
            MoveDevice(10);
            StepTick();
            Assert.Equal(server + advance + 10, ClockTime.GetTime());
        }

        [Fact]
        public void SetTime_Again_ReplacesTheTimeWithoutASecondThread()
        {
            SetTimeAndAwaitCounter(5_000_000);
            ClockTime.ClockTimeCounter counter = ClockTime.Counter;
            JThread thread = counter.CounterThread;

            // The device time that passed before the new time must not be added to it.
            MoveDevice(500);
            ClockTime.SetTime(9_000_000, 2 * TICK);
            Assert.Equal(9_000_000, ClockTime.GetTime());
            Assert.Same(counter, ClockTime.Counter);
            Assert.Same(thread, counter.CounterThread);

            MoveDevice(20);
            StepTick();
            Assert.Equal(9_000_020, ClockTime.GetTime());
            Assert.Equal(new long[] { TICK, 2 * TICK }, Ticks);
        }

        [Theory]
        [InlineData(0)]
        [InlineData(-1)]
        [InlineData(int.MinValue)]
        public void SetTime_TickBelowOneMs_IsRefusedAndChangesNothing(int precision)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => ClockTime.SetTime(5_000_000, precision));
            Assert.Null(ClockTime.Counter);
            Assert.Equal(device_, ClockTime.GetTime());
        }

        [Fact]
        public void Destroy_EndsTheCounterAndReadsThePlatformClock()
        {
            SetTimeAndAwaitCounter(1000);
            ClockTime.ClockTimeCounter counter = ClockTime.Counter;
            JThread thread = counter.CounterThread;

            ClockTime.Destroy();
            Assert.Null(ClockTime.Counter);
            long before = EngineTime.CalendarMillis();
            long time = ClockTime.GetTime();
            long after = EngineTime.CalendarMillis();
            Assert.InRange(time, before, after);

            // The thread ends once its current sleep is over.
            Clock.Advance(TICK / 1000.0);
            AssertEnds(thread, "counter");
            Assert.Null(counter.CounterThread);

            // With no counter there is nothing to re-synchronise.
            overrides_.Set(() => VelmoBase.ConnectTimeHook, () => throw new InvalidOperationException("no pass may start"));
            ClockTime.UpdateServerTime();
            Assert.Null(ClockTime.ServerThread);

            // A later time makes a new counter with its own thread.
            SetTimeAndAwaitCounter(2000);
            Assert.NotSame(counter, ClockTime.Counter);
            Assert.NotSame(thread, ClockTime.Counter.CounterThread);
            Assert.Equal(2000, ClockTime.GetTime());
        }

        [Fact]
        public void UpdateServerTime_BeforeAnySetTime_StartsNothing()
        {
            // A failing server would hold a wrongly started pass in its retry sleep, where it stays visible.
            overrides_.Set(() => VelmoBase.ConnectTimeHook, () => throw new IOException("no pass may start"));
            ClockTime.UpdateServerTime();
            Assert.Null(ClockTime.ServerThread);
            Assert.Equal(0, waits_.Count);
        }

        [Fact]
        public void UpdateServerTime_FailingServer_IsAskedAgainOnTheRetryScheduleUntilItAnswers()
        {
            SetTimeAndAwaitCounter(1000);
            VelmoBase client = VelmoBase.GetInstance();
            var heldConnection = new List<bool>();
            overrides_.Set(() => VelmoBase.ConnectTimeHook, () =>
            {
                heldConnection.Add(client.HasConnection(Thread.CurrentThread));
                if (heldConnection.Count <= 6) throw new VelmoException("http error: 503 Service Unavailable", "busy", null);
                ClockTime.SetTime(7_000_000, 10);
            });

            ClockTime.UpdateServerTime();
            JThread pass = ClockTime.ServerThread;
            Assert.NotNull(pass);
            for (int i = 1; i <= 6; i++) EndRetry(pass, i);
            AssertEnds(pass, "server");

            Assert.Equal(new long[] { 5000, 15000, 30000, 60000, 60000, 60000 }, waits_.Of(pass.PlatformThread));
            Assert.Equal(new[] { true, true, true, true, true, true, true }, heldConnection);
            Assert.False(client.HasConnection(pass.PlatformThread));
            Assert.Null(ClockTime.ServerThread);
            Assert.Equal(7_000_000, ClockTime.GetTime());
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void UpdateServerTime_404_EndsThePassAfterTheFirstTry(bool print)
        {
            using var _ = Statics.Set(() => Config.PRINT, print);
            LogBook lines = engine_.LogLines;
            SetTimeAndAwaitCounter(1000);
            VelmoBase client = VelmoBase.GetInstance();
            int calls = 0;
            bool held = false;
            Thread passThread = null;
            overrides_.Set(() => VelmoBase.ConnectTimeHook, () =>
            {
                calls++;
                passThread = Thread.CurrentThread;
                held = client.HasConnection(passThread);
                throw new VelmoException("http error: 404 Not Found", "not found", null);
            });

            ClockTime.UpdateServerTime();
            AwaitPassEnd();

            Assert.Equal(1, calls);
            Assert.Equal(0, Retries);
            Assert.Null(ClockTime.ServerThread);
            Assert.True(held, "the server was asked outside a connection scope");
            Assert.False(client.HasConnection(passThread), "the connection scope was left open");
            if (print) Assert.Contains("time.php : http error: 404 Not Found", lines);
            else Assert.DoesNotContain(lines, l => l.Contains("time.php"));
            Assert.Equal(1000, ClockTime.GetTime());
        }

        [Fact]
        public void UpdateServerTime_AbortDuringTheServerCall_EndsThePassWithoutRetrying()
        {
            SetTimeAndAwaitCounter(1000);
            VelmoBase client = VelmoBase.GetInstance();
            Thread passThread = null;
            overrides_.Set(() => VelmoBase.ConnectTimeHook, () =>
            {
                passThread = Thread.CurrentThread;
                // The request's own wait after termination has begun.
                JThread.Sleep(0);
            });

            JThread.SetAbort();
            ClockTime.UpdateServerTime();
            AwaitPassEnd();

            Assert.NotNull(passThread);
            Assert.DoesNotContain(waits_.Of(passThread), ms => ms > 0);
            Assert.Null(ClockTime.ServerThread);
            Assert.False(client.HasConnection(passThread));
        }

        [Fact]
        public void UpdateServerTime_FailureEscapingThePass_EndsItAndTheNextResumeStartsAnother()
        {
            SetTimeAndAwaitCounter(1000);
            int calls = 0;
            answer_ = false;
            overrides_.Set(() => VelmoBase.ConnectTimeHook, () =>
            {
                Interlocked.Increment(ref calls);
                if (!answer_) throw new IOException("connection reset");
                ClockTime.SetTime(8_000_000, 10);
            });

            ClockTime.UpdateServerTime();
            JThread pass = ClockTime.ServerThread;
            waits_.AwaitParked(pass.PlatformThread, 1);
            // Interrupted in its wait between tries: the failure comes from outside the guarded server call.
            pass.Interrupt();
            AssertEnds(pass, "server");
            Assert.Null(ClockTime.ServerThread);
            Assert.False(VelmoBase.GetInstance().HasConnection(pass.PlatformThread));

            answer_ = true;
            ClockTime.UpdateServerTime();
            AwaitPassEnd();
            Assert.Equal(2, calls);
            Assert.Equal(8_000_000, ClockTime.GetTime());
        }

        [Fact]
        public void UpdateServerTime_WhileAPassRuns_StartsNoOtherUntilItEnds()
        {
            SetTimeAndAwaitCounter(1000);
            int calls = 0;
            answer_ = false;
            overrides_.Set(() => VelmoBase.ConnectTimeHook, () =>
            {
                Interlocked.Increment(ref calls);
                if (!answer_) throw new IOException("connection reset");
            });

            ClockTime.UpdateServerTime();
            JThread pass = ClockTime.ServerThread;
            waits_.AwaitParked(pass.PlatformThread, 1);
            ClockTime.UpdateServerTime();
            Assert.Same(pass, ClockTime.ServerThread);

            answer_ = true;
            EndRetry(pass, 1);
            AssertEnds(pass, "server");
            Assert.Equal(2, calls);

            // Once the pass is over, the next resume starts a new one.
            ClockTime.UpdateServerTime();
            AwaitPassEnd();
            Assert.Equal(3, calls);
        }

        [Fact]
        public void UpdateServerTime_OfflineClient_SetsTheDeviceTime()
        {
            SetTimeAndAwaitCounter(1000);
            long before = EngineTime.CalendarMillis();
            ClockTime.UpdateServerTime();
            AwaitPassEnd();
            long after = EngineTime.CalendarMillis();

            Assert.InRange(ClockTime.GetTime(), before, after);
            Assert.Equal(0, Retries);
        }

        [Fact]
        public void Termination_EndsTheCounterAndTheServerPassInTheirSleeps()
        {
            SetTimeAndAwaitCounter(1000);
            overrides_.Set(() => VelmoBase.ConnectTimeHook, () => throw new IOException("network unreachable"));
            ClockTime.UpdateServerTime();
            JThread counter = ClockTime.Counter.CounterThread;
            JThread pass = ClockTime.ServerThread;
            waits_.AwaitParked(pass.PlatformThread, 1);

            JThread.SetAbort();
            // One move past both the tick and the pause.
            Clock.Advance(TICK / 1000.0);
            AssertEnds(counter, "counter");
            AssertEnds(pass, "server");

            Assert.Null(ClockTime.ServerThread);
            Assert.Null(ClockTime.Counter.CounterThread);
            Assert.Single(waits_.Of(pass.PlatformThread));
        }
    }
}
