using System;
using System.Runtime.InteropServices;

namespace velmo.bench
{
    /// <summary>CPU time of the calling thread (Linux), the measure that leaves out the GL driver's worker threads.</summary>
    internal static class ThreadClock
    {
        private const int CLOCK_THREAD_CPUTIME_ID = 3;

        [StructLayout(LayoutKind.Sequential)]
        private struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
        }

        [DllImport("libc", EntryPoint = "clock_gettime")]
        private static extern int ClockGetTime(int clock, out TimeSpec time);

        /// <summary>Nanoseconds of CPU the thread has used.</summary>
        public static long Now()
        {
            if (ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var t) != 0) throw new InvalidOperationException("clock_gettime: no thread CPU clock");
            return t.Seconds * 1_000_000_000L + t.Nanoseconds;
        }
    }
}
