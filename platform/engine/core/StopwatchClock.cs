using System.Diagnostics;

namespace velmo.engine
{
    /// <summary>Real elapsed time since the clock was made.</summary>
    public sealed class StopwatchClock : IClock
    {
        private readonly long start_ = Stopwatch.GetTimestamp();

        public double Seconds => (Stopwatch.GetTimestamp() - start_) / (double)Stopwatch.Frequency;
    }
}
