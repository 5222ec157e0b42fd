using System;
using System.Diagnostics;
using System.Threading;
using java.lang;
using velmo.engine;

namespace velmo.util
{
    /// <summary>
    /// The clock of durations, time slices and timeouts: the running engine's monotonic clock in milliseconds,
    /// so a change of the device clock neither cuts a wait short nor stretches it, and a headless run, whose
    /// clock moves only when a frame or a test advances it, measures exactly what it stepped. Dates a player
    /// sees stay on the calendar (<see cref="ClockTime"/>). Waits go through the same clock: on a window they
    /// really wait, on a headless engine the stepping thread's wait moves the clock and a worker's lasts until the
    /// frames have moved it past.
    /// </summary>
    public static class EngineTime
    {
        // Before an engine exists (a tool, a test of plain code) time still has to pass, or a timeout would never end.
        private static readonly Stopwatch noEngine_ = Stopwatch.StartNew();

        /// <summary>Milliseconds since the running engine started, counting from 1: callers keep 0 for "not timing".</summary>
        public static long Millis()
        {
            Engine engine = Engine.Current;
            return engine == null ? noEngine_.ElapsedMilliseconds + 1 : Of(engine);
        }

        /// <summary>The given engine's clock in milliseconds, counting from 1.</summary>
        public static long Of(Engine engine) => (long)System.Math.Round(engine.App.TimeSinceStart * 1000.0) + 1;

        /// <summary>Milliseconds passed since <paramref name="start"/>, a reading of <see cref="Millis"/>.</summary>
        public static long Since(long start) => Millis() - start;

        /// <summary>
        /// Waits <paramref name="ms"/> ms (a negative wait as 0) on the running engine's clock, or really when no
        /// engine runs; after termination the caller is then ended, as <see cref="JThread.Sleep"/> ends it.
        /// </summary>
        public static void Sleep(long ms) => Sleep(ms, CancellationToken.None);

        /// <summary>As <see cref="Sleep(long)"/>, ending sooner when <paramref name="wake"/> is cancelled.</summary>
        public static void Sleep(long ms, CancellationToken wake)
        {
            Wait(ms, wake);
            if (JThread.IsAborting) throw new ThreadAbortSignal();
        }

        /// <summary>
        /// As <see cref="Sleep(long)"/>, but termination does not end the caller: for a wait whose work must be
        /// seen through, such as a save waiting for the save lock.
        /// </summary>
        public static void SleepThroughTermination(long ms) => Wait(ms, CancellationToken.None);

        private static void Wait(long ms, CancellationToken wake)
        {
            long wait = System.Math.Max(ms, 0);
            Engine engine = Engine.Current;
            if (engine != null) engine.Backend.Clock.Wait(wait / 1000.0, wake);
            else if (wake.CanBeCanceled) wake.WaitHandle.WaitOne(wait >= int.MaxValue ? Timeout.Infinite : (int)wait);
            else Thread.Sleep(wait >= int.MaxValue ? Timeout.Infinite : (int)wait);
        }

        /// <summary>
        /// The player's calendar in ms since 1970-01-01 UTC, through the running engine's clock: the device's date on
        /// a window; on a headless engine a date that moves with its frames, which a test may set. A playing
        /// recorded session shifts it as it shifts <see cref="JSystem.CurrentTimeMillis"/>.
        /// </summary>
        public static long CalendarMillis() => JSystem.CurrentTimeMillis();
    }
}
