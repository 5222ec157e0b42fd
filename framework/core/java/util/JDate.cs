using System;
using java.lang;

namespace java.util
{
    /// <summary>An instant, held as a UTC date-time between 0001-01-01 and 9999-12-31.</summary>
    public class JDate
    {
        public static readonly DateTime UNIX_TIME = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        // Milliseconds since 1970 of the first and the last representable millisecond.
        internal static readonly long MIN_TIME = (DateTime.MinValue.Ticks - UNIX_TIME.Ticks) / TimeSpan.TicksPerMillisecond;
        internal static readonly long MAX_TIME = (DateTime.MaxValue.Ticks - UNIX_TIME.Ticks) / TimeSpan.TicksPerMillisecond;

        private DateTime date_;

        /// <summary>The device clock's current time.</summary>
        public JDate() : this(JSystem.CurrentTimeMillis())
        {
        }

        public JDate(long date)
        {
            SetTime(date);
        }

        public JDate(DateTime date)
        {
            SetTime(date);
        }

        /// <summary>
        /// Milliseconds since 1970-01-01 00:00:00 UTC. A count outside 0001-01-01 to 9999-12-31 is refused and
        /// the date keeps its value.
        /// </summary>
        public void SetTime(long time)
        {
            if (time < MIN_TIME || time > MAX_TIME)
                throw new ArgumentOutOfRangeException(nameof(time), time,
                    "JDate.SetTime: " + time + " ms since 1970 lies outside 0001-01-01 to 9999-12-31");
            date_ = new DateTime(UNIX_TIME.Ticks + time * TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);
        }

        /// <summary>Only a value marked as local time is shifted (with the device's zone); any other is taken as UTC.</summary>
        public void SetTime(DateTime date)
        {
            date_ = date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : DateTime.SpecifyKind(date, DateTimeKind.Utc);
        }

        /// <summary>Milliseconds since 1970, the fraction truncated toward zero.</summary>
        public long GetTime() => (date_.Ticks - UNIX_TIME.Ticks) / TimeSpan.TicksPerMillisecond;

        public DateTime GetDateTime() => date_;

        public JDate Clone()
        {
            var copy = new JDate(0L);
            copy.date_ = date_;
            return copy;
        }

        public override bool Equals(object obj) => obj is JDate other && other.GetTime() == GetTime();

        // Equal dates must hash alike, or a dictionary keyed by dates keeps duplicates.
        public override int GetHashCode() => GetTime().GetHashCode();
    }
}
