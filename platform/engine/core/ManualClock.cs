using System;

namespace velmo.engine
{
    /// <summary>A clock that only moves when told to; the headless backend advances it one frame at a time.</summary>
    public sealed class ManualClock : IClock
    {
        private double seconds_;

        public double Seconds => seconds_;

        public void Advance(double seconds)
        {
            if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "ManualClock.Advance: time cannot go backwards");
            seconds_ += seconds;
        }
    }
}
