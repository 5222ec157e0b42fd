using System.Threading;
using velmo.engine;
using velmo.util;

namespace velmo.state.tests
{
    /// <summary>
    /// The game's trusted clock on a headless engine, standing at the time the test sets: the time is handed to the
    /// clock as a server's would be, and its counter's tick is longer than any test runs, so it moves only when the
    /// test sets it, while the device clock (the engine's calendar) moves on its own. Disposing it ends the counter.
    /// </summary>
    public sealed class TrustedClock : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        // In ms: no test moves the engine's clock this far, nor stands still this long.
        private const int TICK = int.MaxValue;

        private readonly ManualClock clock_;

        public TrustedClock(ManualClock clock, long ms)
        {
            clock_ = clock;
            velmo.FrameworkStatics.Ledger.Reset(typeof(ClockTime));
            Ms = ms;
        }

        /// <summary>The trusted time in ms; set, the counter keeps it from then on.</summary>
        public long Ms
        {
            get => ClockTime.GetTime();
            set
            {
                ClockTime.SetTime(value, TICK);
                // Its first pass counts the device time since the set (none): after it the counter only sleeps.
                Thread counter = CounterThread;
                Assert.True(SpinWait.SpinUntil(() => clock_.IsWaiting(counter.ManagedThreadId), Patience), "the trusted clock's counter never slept");
            }
        }

        /// <summary>No time set: the trusted clock follows the device clock, as before a server has answered.</summary>
        public void FollowTheDevice()
        {
            Thread counter = CounterThread;
            ClockTime.Destroy();
            velmo.FrameworkStatics.Ledger.Reset(typeof(ClockTime));
            if (counter == null) return;
            // The counter ends at the end of its sleep: the engine's clock is moved past it, the calendar put back.
            long calendar = clock_.CalendarMillis;
            clock_.Advance(TICK / 1000.0);
            clock_.SetCalendar(calendar);
            Assert.True(counter.Join(Patience), "the trusted clock's counter did not end");
        }

        public void Dispose() => FollowTheDevice();

        private static Thread CounterThread => ClockTime.Counter?.CounterThread?.PlatformThread;
    }
}
