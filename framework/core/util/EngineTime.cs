using System.Diagnostics;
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
        public static void Sleep(long ms)
        {
            Engine engine = Engine.Current;
            if (engine == null) JThread.Sleep(System.Math.Max(ms, 0));
            else
            {
                engine.Backend.Clock.Wait(System.Math.Max(ms, 0) / 1000.0);
                if (JThread.IsAborting) throw new ThreadAbortSignal();
            }
        }
    }
}
