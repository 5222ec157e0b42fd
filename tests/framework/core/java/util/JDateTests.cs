/*
 * Pins down JDate as a UTC instant counted in whole milliseconds from 1970, whichever constructor
 * or SetTime form supplies it. The tests feed in a count or a DateTime, then read the result back
 * through GetDateTime for the exact ticks and GetTime for the millisecond count. The two views
 * differ when an instant holds a fraction of a millisecond, which the truncation and clone tests
 * exploit. The rest cover the calendar limits, the current time, and equality with hashing.
 */
using java.lang;

namespace java.util.tests
{
    public class JDateTests
    {
        /// <summary>
        /// The first and last whole milliseconds that a DateTime can hold, counted from 1970. They
        /// serve both as accepted edge values and, one step further out, as refused ones.
        /// </summary>
        private const long FIRST = -62135596800000;
        private const long LAST = 253402300799999;

        [Theory]
        [InlineData(0L, "1970-01-01T00:00:00.0000000Z")]
        [InlineData(-1L, "1969-12-31T23:59:59.9990000Z")]
        [InlineData(1709600889045L, "2024-03-05T01:08:09.0450000Z")]
        [InlineData(FIRST, "0001-01-01T00:00:00.0000000Z")]
        [InlineData(LAST, "9999-12-31T23:59:59.9990000Z")]
        public void SetTime_CountsMillisecondsFrom1970(long time, string utc)
        {
            var date = new JDate(time);
            Assert.Equal(utc, date.GetDateTime().ToString("o"));
            Assert.Equal(DateTimeKind.Utc, date.GetDateTime().Kind);
            Assert.Equal(time, date.GetTime());
        }

        [Theory]
        [InlineData(15000L, 1L)]
        [InlineData(-15000L, -1L)]
        [InlineData(9999L, 0L)]
        public void GetTime_TruncatesTheFractionTowardZero(long ticksFrom1970, long expected)
        {
            // A millisecond is 10,000 ticks, so 15000 ticks are 1.5 ms and give 1. For -15000,
            // rounding down would give -2; the expected -1 shows that the fraction is dropped
            // toward zero.
            DateTime epoch = JDate.UNIX_TIME;
            var date = new JDate(new DateTime(epoch.Ticks + ticksFrom1970, DateTimeKind.Utc));
            Assert.Equal(expected, date.GetTime());
        }

        [Theory]
        [InlineData(FIRST - 1)]
        [InlineData(LAST + 1)]
        [InlineData(long.MinValue)]
        [InlineData(long.MaxValue)]
        public void SetTime_OutsideTheCalendarIsRefusedAndKeepsTheDate(long time)
        {
            // A recognisable starting value, so that the later GetTime check can tell a refused
            // SetTime from one that changed the date before throwing.
            var date = new JDate(1234567L);
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => date.SetTime(time));
            Assert.Contains("0001-01-01", e.Message);
            Assert.Equal(1234567L, date.GetTime());
            Assert.Throws<ArgumentOutOfRangeException>(() => new JDate(time));
        }

        [Fact]
        public void SetTime_ConvertsOnlyLocalValuesToUtc()
        {
            // This constructor leaves the kind Unspecified. SpecifyKind changes only that label
            // and not the clock reading, so the three cases below differ in kind alone.
            var wall = new DateTime(2024, 7, 1, 12, 0, 0);
            var date = new JDate(DateTime.SpecifyKind(wall, DateTimeKind.Local));
            Assert.Equal(DateTime.SpecifyKind(wall, DateTimeKind.Local).ToUniversalTime(), date.GetDateTime());

            date.SetTime(DateTime.SpecifyKind(wall, DateTimeKind.Utc));
            Assert.Equal(new DateTimeOffset(wall, TimeSpan.Zero).ToUnixTimeMilliseconds(), date.GetTime());
            // An Unspecified value is taken as already being UTC: 12:00 stays 12:00, with no shift
            // by the machine's zone.
            date.SetTime(wall);
            Assert.Equal(new DateTimeOffset(wall, TimeSpan.Zero).ToUnixTimeMilliseconds(), date.GetTime());
            Assert.Equal(DateTimeKind.Utc, date.GetDateTime().Kind);
        }

        [Fact]
        public void NewDate_IsTheDeviceClocksNow()
        {
            // Reading the clock on both sides brackets the date's own reading, so the test needs
            // no tolerance.
            long before = JSystem.CurrentTimeMillis();
            long now = new JDate().GetTime();
            long after = JSystem.CurrentTimeMillis();
            Assert.InRange(now, before, after);
        }

        [Fact]
        public void Equals_ComparesTheInstant()
        {
            var noon = new JDate(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Utc));
            var sameNoon = new JDate(noon.GetTime());
            var nextNoon = new JDate(new DateTime(2024, 3, 6, 12, 0, 0, DateTimeKind.Utc));

            Assert.True(noon.Equals(sameNoon));
            Assert.False(noon.Equals(nextNoon));
            Assert.False(noon.Equals(null));
            // A boxed long with the same millisecond count is still not equal, because the type
            // has to match too.
            Assert.False(noon.Equals(noon.GetTime()));
            // The set keeps one entry only if equal dates also return equal hash codes.
            Assert.Single(new HashSet<JDate> { noon, sameNoon });
        }

        [Fact]
        public void Clone_IsIndependent()
        {
            DateTime epoch = JDate.UNIX_TIME;
            // The 1.5 ms offset makes the copy's precision visible: a clone rebuilt from GetTime
            // would hold 10000 ticks after the epoch instead of 15000.
            var date = new JDate(new DateTime(epoch.Ticks + 15000, DateTimeKind.Utc));
            JDate copy = date.Clone();
            Assert.NotSame(date, copy);
            Assert.Equal(date.GetDateTime(), copy.GetDateTime());

            copy.SetTime(99L);
            Assert.Equal(1L, date.GetTime());
        }
    }
}
