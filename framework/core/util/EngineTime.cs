using System.Diagnostics;
using velmo.engine;

namespace velmo.util
{
    /// <summary>
    /// The clock of durations, time slices and timeouts: the running engine's monotonic clock in milliseconds,
    /// so a change of the device clock neither cuts a wait short nor stretches it, and a headless run, whose
    /// clock moves only when a frame or a test advances it, measures exactly what it stepped. Dates a player
    /// sees stay on the calendar (<see cref="ClockTime"/>).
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
    }
}
