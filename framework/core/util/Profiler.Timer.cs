using System;
using System.Diagnostics;

namespace velmo.util
{
    public static partial class Profiler
    {
        /// <summary>A pausable stopwatch over the high-resolution clock; the clock can be replaced for tests.</summary>
        internal sealed class Timer
        {
            internal static Func<long> clock_ = Stopwatch.GetTimestamp;
            internal static long frequency_ = Stopwatch.Frequency;

            private long started_;
            private long elapsed_;
            private bool running_;

            public static long Frequency => frequency_;

            public bool IsRunning => running_;

            public long ElapsedTicks => running_ ? elapsed_ + clock_() - started_ : elapsed_;

            public void Start()
            {
                if (running_) return;
                started_ = clock_();
                running_ = true;
            }

            public void Stop()
            {
                if (!running_) return;
                elapsed_ += clock_() - started_;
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
