using System;
using System.Diagnostics;
using System.Threading;

namespace velmo.engine
{
    /// <summary>Real elapsed time since the clock was made; its waits really wait.</summary>
    public sealed class StopwatchClock : IClock
    {
        private readonly long start_ = Stopwatch.GetTimestamp();

        public double Seconds => (Stopwatch.GetTimestamp() - start_) / (double)Stopwatch.Frequency;

        public long CalendarMillis => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        public double Wait(double seconds, CancellationToken wake = default)
        {
            if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "StopwatchClock.Wait: a wait cannot be negative");
            // Whole milliseconds, as the platform sleeps; a wait past the 32-bit range is as good as forever.
            double ms = Math.Ceiling(seconds * 1000.0);
            int timeout = ms >= int.MaxValue ? Timeout.Infinite : (int)ms;
            if (wake.CanBeCanceled) wake.WaitHandle.WaitOne(timeout);
            else Thread.Sleep(timeout);
            return Seconds;
        }
    }
}
