using System;
using System.Diagnostics;
using velmo.engine;

namespace velmo.util
{
    public static partial class Profiler
    {
        /// <summary>
        /// A pausable stopwatch over the running engine's clock: real time in a window, the stepped clock on a
        /// headless engine, so a test measures exactly what it stepped; real time when no engine runs.
        /// </summary>
        internal sealed class Timer
        {
            /// <summary>Ticks a second: tenths of a microsecond, finer than any sample the profiler shows.</summary>
            public const long Frequency = 10_000_000;

            private static readonly double stopwatchToTicks_ = Frequency / (double)Stopwatch.Frequency;

            private static long Now()
            {
                Engine engine = Engine.Current;
                return engine == null ? (long)(Stopwatch.GetTimestamp() * stopwatchToTicks_) : (long)Math.Round(engine.Backend.Clock.Seconds * Frequency);
            }

            private long started_;
            private long elapsed_;
            private bool running_;

            public bool IsRunning => running_;

            public long ElapsedTicks => running_ ? elapsed_ + Now() - started_ : elapsed_;

            public void Start()
            {
                if (running_) return;
                started_ = Now();
                running_ = true;
            }

            public void Stop()
            {
                if (!running_) return;
                elapsed_ += Now() - started_;
                running_ = false;
            }

            public void Reset()
            {
                elapsed_ = 0;
                running_ = false;
            }
        }
    }
}
