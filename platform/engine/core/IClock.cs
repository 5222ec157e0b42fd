using System.Threading;

namespace velmo.engine
{
    /// <summary>
    /// A monotonic clock in seconds, and the waits measured on it. The engine reads all its time through one of
    /// these so tests can step time exactly, and the code above it waits on the same clock so a headless run
    /// steps its waits instead of sitting them out. The player's calendar comes through it too, so that a
    /// headless run's dates move with its frames and a test can set them.
    /// </summary>
    public interface IClock
    {
        double Seconds { get; }

        /// <summary>The calendar's time, in ms since 1970-01-01 00:00:00 UTC.</summary>
        long CalendarMillis { get; }

        /// <summary>
        /// Returns once <paramref name="seconds"/> (0 or more) of this clock's time have passed, or sooner when
        /// <paramref name="wake"/> is cancelled; the clock's reading then.
        /// </summary>
        double Wait(double seconds, CancellationToken wake = default);
    }
}
