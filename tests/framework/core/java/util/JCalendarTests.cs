using java.lang;
using velmo.native.tests;

namespace java.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class JCalendarTests : IDisposable
    {
        private readonly DeviceAnswers device_ = new DeviceAnswers();

        public void Dispose() => device_.Dispose();

        private static long Utc(int year, int month, int day, int hour = 0, int minute = 0, int second = 0, int ms = 0) =>
            new DateTimeOffset(year, month, day, hour, minute, second, ms, TimeSpan.Zero).ToUnixTimeMilliseconds();

        private static JCalendar At(string zone, long time)
        {
            JCalendar cal = JCalendar.GetInstance(new JTimeZone(zone));
            cal.SetTimeInMillis(time);
            return cal;
        }

        /// <summary>A calendar in Tokyo (+9:00) whose wall clock reads the given time.</summary>
        private static JCalendar Tokyo(int year, int month, int day, int hour = 0, int minute = 0, int second = 0, int ms = 0) =>
            At("Asia/Tokyo", Utc(year, month, day, hour, minute, second, ms) - 9 * 3600000L);

        private static string Wall(JCalendar cal) =>
            cal.Get(JCalendar.YEAR) + "-" + (cal.Get(JCalendar.MONTH) + 1) + "-" + cal.Get(JCalendar.DATE) + " " +
            cal.Get(JCalendar.HOUR_OF_DAY) + ":" + cal.Get(JCalendar.MINUTE) + ":" + cal.Get(JCalendar.SECOND) + "." + cal.Get(JCalendar.MILLISECOND);

        [Fact]
        public void Get_ReadsTheWallTimeAtTheZonesRawOffset()
        {
            JCalendar cal = At("Asia/Tokyo", Utc(1970, 1, 1, 20));
            Assert.Equal(1970, cal.Get(JCalendar.YEAR));
            Assert.Equal(JCalendar.JANUARY, cal.Get(JCalendar.MONTH));
            Assert.Equal(2, cal.Get(JCalendar.DATE));
            Assert.Equal(2, cal.Get(JCalendar.DAY_OF_MONTH));
            Assert.Equal(2, cal.Get(JCalendar.DAY_OF_YEAR));
            Assert.Equal(JCalendar.FRIDAY, cal.Get(JCalendar.DAY_OF_WEEK));
            Assert.Equal(5, cal.Get(JCalendar.HOUR_OF_DAY));
            Assert.Equal(JCalendar.AM, cal.Get(JCalendar.AM_PM));
            Assert.Equal(5, cal.Get(JCalendar.HOUR));
        }

        [Fact]
        public void Get_WestOfUtcReadsThePreviousDay()
        {
            JCalendar cal = At("America/New_York", Utc(1970, 1, 1, 3, 4, 5, 6));
            Assert.Equal("1969-12-31 22:4:5.6", Wall(cal));
            Assert.Equal(JCalendar.WEDNESDAY, cal.Get(JCalendar.DAY_OF_WEEK));
            Assert.Equal(365, cal.Get(JCalendar.DAY_OF_YEAR));
            Assert.Equal(JCalendar.PM, cal.Get(JCalendar.AM_PM));
            Assert.Equal(10, cal.Get(JCalendar.HOUR));
        }

        [Fact]
        public void Get_NeverAppliesDaylightSaving()
        {
            device_.UseSystemZoneDatabase();
            JCalendar july = At("America/New_York", Utc(2024, 7, 1, 12));
            Assert.Equal(7, july.Get(JCalendar.HOUR_OF_DAY));
        }

        [Fact]
        public void HalfPastNoon_IsHourZeroPm()
        {
            JCalendar cal = Tokyo(2024, 3, 5, 12, 30);
            Assert.Equal(0, cal.Get(JCalendar.HOUR));
            Assert.Equal(JCalendar.PM, cal.Get(JCalendar.AM_PM));
            Assert.Equal("00:30 PM", cal.GetString("[hh]:[mm] [ap]"));
        }

        [Theory]
        [InlineData("[YYYY]/[MM]/[DD] [w][wj]", "2024/03/05 Tue.火")]
        [InlineData("[YY]", "24")]
        [InlineData("[M]/[D] [H]:[m]:[s]", "3/5 7:8:9")]
        [InlineData("[HH]|[hh]|[h]|[ap]", "07|07|7|AM")]
        [InlineData("[ss].[ms]", "09.045")]
        [InlineData("[we]", "Tue.")]
        [InlineData("[tz]|[tzs]|[tzd]", "Asia/Tokyo|Asia/Tokyo|Asia/Tokyo")]
        [InlineData("[date]", "1709590089045")]
        [InlineData("at [HH][mm] sharp, [yyyy] [x]", "at 0708 sharp, [yyyy] [x]")]
        [InlineData("[DD][DD]", "0505")]
        public void GetString_ReplacesEveryTag(string format, string expected)
        {
            Assert.Equal(expected, Tokyo(2024, 3, 5, 7, 8, 9, 45).GetString(format));
        }

        [Fact]
        public void GetString_PadsSmallValuesAndNamesTheAfternoon()
        {
            JCalendar cal = Tokyo(2024, 3, 10, 19, 5);
            Assert.Equal("7 PM 日 Sun.", cal.GetString("[h] [ap] [wj] [w]"));
            cal.Set(JCalendar.YEAR, 5);
            Assert.Equal("0005 05", cal.GetString("[YYYY] [YY]"));
        }

        [Theory]
        [InlineData(2024, 1, 31, JCalendar.FEBRUARY, "2024-2-29 10:0:0.0")]
        [InlineData(2023, 1, 31, JCalendar.FEBRUARY, "2023-2-28 10:0:0.0")]
        [InlineData(2024, 3, 31, JCalendar.APRIL, "2024-4-30 10:0:0.0")]
        [InlineData(2024, 5, 15, 12, "2025-1-15 10:0:0.0")]
        [InlineData(2024, 5, 15, -1, "2023-12-15 10:0:0.0")]
        public void SetMonth_KeepsTheDayWithinTheMonth(int year, int month, int day, int value, string expected)
        {
            JCalendar cal = Tokyo(year, month, day, 10);
            cal.Set(JCalendar.MONTH, value);
            Assert.Equal(expected, Wall(cal));
        }

        [Fact]
        public void SetYear_FromALeapDayGoesToTheEndOfFebruary()
        {
            JCalendar cal = Tokyo(2024, 2, 29, 10);
            cal.Set(JCalendar.YEAR, 2025);
            Assert.Equal("2025-2-28 10:0:0.0", Wall(cal));
        }

        [Theory]
        [InlineData(JCalendar.DATE, 0, "2024-2-29 10:20:30.400")]
        [InlineData(JCalendar.DATE, 32, "2024-4-1 10:20:30.400")]
        [InlineData(JCalendar.DAY_OF_YEAR, 1, "2024-1-1 10:20:30.400")]
        [InlineData(JCalendar.DAY_OF_WEEK, JCalendar.SUNDAY, "2024-3-10 10:20:30.400")]
        [InlineData(JCalendar.DAY_OF_WEEK, JCalendar.SATURDAY, "2024-3-16 10:20:30.400")]
        [InlineData(JCalendar.AM_PM, JCalendar.PM, "2024-3-10 22:20:30.400")]
        [InlineData(JCalendar.HOUR, 13, "2024-3-10 13:20:30.400")]
        [InlineData(JCalendar.HOUR_OF_DAY, -1, "2024-3-9 23:20:30.400")]
        [InlineData(JCalendar.MINUTE, 60, "2024-3-10 11:0:30.400")]
        [InlineData(JCalendar.SECOND, -1, "2024-3-10 10:19:59.400")]
        [InlineData(JCalendar.MILLISECOND, 1000, "2024-3-10 10:20:31.0")]
        public void Set_MovesByTheDifferenceAndRollsOver(int field, int value, string expected)
        {
            // 2024-03-10 is a Sunday.
            JCalendar cal = Tokyo(2024, 3, 10, 10, 20, 30, 400);
            cal.Set(field, value);
            Assert.Equal(expected, Wall(cal));
        }

        [Fact]
        public void SetDate_ZeroOnTenthOfMarchIsTheLastDayOfFebruary()
        {
            JCalendar cal = Tokyo(2023, 3, 10);
            cal.Set(JCalendar.DATE, 0);
            Assert.Equal("2023-2-28 0:0:0.0", Wall(cal));
        }

        [Fact]
        public void SetDayOfYear_OnTenthOfFebruaryIsFirstOfJanuary()
        {
            JCalendar cal = Tokyo(2024, 2, 10, 8);
            cal.Set(JCalendar.DAY_OF_YEAR, 1);
            Assert.Equal("2024-1-1 8:0:0.0", Wall(cal));
        }

        [Fact]
        public void Set_WorksOnTheWallClockOfTheZone()
        {
            JCalendar cal = At("Asia/Tokyo", Utc(1970, 1, 1, 20));
            cal.Set(JCalendar.HOUR_OF_DAY, 0);
            Assert.Equal(Utc(1970, 1, 1, 15), cal.GetTimeInMillis());
        }

        [Fact]
        public void Set_DropsTheFractionOfAMillisecond()
        {
            JCalendar cal = JCalendar.GetInstance(new JTimeZone("Asia/Tokyo"));
            cal.SetTime(new JDate(new DateTime(2024, 3, 5, 1, 2, 3, DateTimeKind.Utc).AddTicks(4567)));
            cal.Set(JCalendar.MINUTE, 10);
            Assert.Equal(new DateTime(2024, 3, 5, 1, 10, 3, DateTimeKind.Utc), cal.GetTime().GetDateTime());
        }

        [Fact]
        public void AddMinutes_MovesTheTime()
        {
            JCalendar cal = Tokyo(2024, 3, 5, 23, 45);
            long before = cal.GetTimeInMillis();
            cal.Add(JCalendar.MINUTE, 90);
            Assert.Equal(before + 5400000L, cal.GetTimeInMillis());
            Assert.Equal("2024-3-6 1:15:0.0", Wall(cal));
        }

        [Fact]
        public void SetYearMonthDate_SetsInOrderFromTheLargestField()
        {
            // From 31 January of a common year: the year first, so 29 February of the leap year is reached.
            JCalendar cal = Tokyo(2023, 1, 31, 1, 2, 3, 4);
            cal.Set(2024, JCalendar.FEBRUARY, 29);
            Assert.Equal("2024-2-29 1:2:3.4", Wall(cal));
            cal.Set(2025, JCalendar.DECEMBER, 24, 18, 30);
            Assert.Equal("2025-12-24 18:30:3.4", Wall(cal));
            cal.Set(2026, JCalendar.JANUARY, 2, 3, 4, 5);
            Assert.Equal("2026-1-2 3:4:5.4", Wall(cal));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(3)]
        [InlineData(4)]
        [InlineData(8)]
        [InlineData(15)]
        [InlineData(-1)]
        public void UnsupportedField_FailsAndChangesNothing(int field)
        {
            JCalendar cal = Tokyo(2024, 3, 5);
            long before = cal.GetTimeInMillis();
            Assert.Contains("not supported", Assert.Throws<NotSupportedException>(() => cal.Get(field)).Message);
            Assert.Contains("not supported", Assert.Throws<NotSupportedException>(() => cal.Set(field, 1)).Message);
            Assert.Throws<NotSupportedException>(() => cal.Add(field, 1));
            Assert.Equal(before, cal.GetTimeInMillis());
        }

        [Theory]
        [InlineData(JCalendar.YEAR, 10000, 9999, 12)]
        [InlineData(JCalendar.YEAR, 0, 1, 12)]
        [InlineData(JCalendar.MONTH, int.MaxValue, 2024, 12)]
        [InlineData(JCalendar.DATE, int.MinValue, 2024, 12)]
        [InlineData(JCalendar.MILLISECOND, int.MaxValue, 9999, 12)]
        // The wall time exists, but the instant nine hours earlier does not.
        [InlineData(JCalendar.HOUR_OF_DAY, 3, 1, 10)]
        public void Set_BeyondTheCalendarIsRefusedAndChangesNothing(int field, int value, int year, int hour)
        {
            JCalendar cal = Tokyo(year, year == 1 ? 1 : 12, year == 1 ? 1 : 31, hour);
            long before = cal.GetTimeInMillis();
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => cal.Set(field, value));
            Assert.Contains("0001-01-01", e.Message);
            Assert.Equal(before, cal.GetTimeInMillis());
        }

        [Fact]
        public void SetTime_SharesTheDateButGetTimeCopiesIt()
        {
            JCalendar cal = JCalendar.GetInstance(new JTimeZone("Asia/Tokyo"));
            var date = new JDate(Utc(2024, 3, 5));
            cal.SetTime(date);
            cal.Set(JCalendar.YEAR, 2030);
            Assert.Equal(2030, date.GetDateTime().Year);

            JDate copy = cal.GetTime();
            copy.SetTime(0L);
            Assert.Equal(2030, cal.Get(JCalendar.YEAR));
        }

        [Fact]
        public void Clear_GoesToTheEarliestInstant()
        {
            JCalendar east = Tokyo(2024, 3, 5);
            east.Clear();
            Assert.Equal(-62135596800000L, east.GetTimeInMillis());
            Assert.Equal("1-1-1 9:0:0.0", Wall(east));

            // West of UTC the first instant has no wall time: the wall clock starts at 0001-01-01 instead.
            JCalendar west = At("America/New_York", Utc(2024, 3, 5));
            west.Clear();
            Assert.Equal("1-1-1 0:0:0.0", Wall(west));
        }

        [Fact]
        public void Get_AWallTimeBeyondTheCalendarFailsClearly()
        {
            JCalendar cal = At("Asia/Tokyo", 253402300799999L);
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => cal.Get(JCalendar.YEAR));
            Assert.Contains("Asia/Tokyo", e.Message);
        }

        [Fact]
        public void AfterBeforeAndEquals_CompareTheInstant()
        {
            JCalendar early = Tokyo(2024, 3, 5);
            JCalendar late = Tokyo(2024, 3, 6);
            JCalendar sameInstantElsewhere = At("America/New_York", early.GetTimeInMillis());

            Assert.True(late.After(early));
            Assert.False(early.After(late));
            Assert.True(early.Before(late));
            Assert.False(late.Before(early));
            Assert.False(early.After(sameInstantElsewhere));
            Assert.False(early.Before(sameInstantElsewhere));
            Assert.False(late.After(early.GetTime()));
            Assert.False(early.Before(null));

            Assert.True(early.Equals(sameInstantElsewhere));
            Assert.Equal(early.GetHashCode(), sameInstantElsewhere.GetHashCode());
            Assert.False(early.Equals(late));
            Assert.False(early.Equals(early.GetTimeInMillis()));
        }

        [Fact]
        public void GetTimeZone_IsAFreshCopy()
        {
            var zone = new JTimeZone("Asia/Kolkata");
            JCalendar cal = JCalendar.GetInstance(zone);
            JTimeZone copy = cal.GetTimeZone();
            Assert.NotSame(zone, copy);
            Assert.Equal("Asia/Kolkata", copy.GetID());

            cal.SetTimeZone(new JTimeZone("America/New_York"));
            Assert.Equal("America/New_York", cal.GetTimeZone().GetID());
            Assert.Throws<ArgumentNullException>(() => cal.SetTimeZone(null));
            Assert.Throws<ArgumentNullException>(() => cal.SetTime(null));
        }

        [Fact]
        public void NewCalendar_IsNowInTheDevicesZone()
        {
            device_.Zone = "Asia/Kolkata";
            long before = JSystem.CurrentTimeMillis();
            JCalendar cal = JCalendar.GetInstance();
            long after = JSystem.CurrentTimeMillis();
            Assert.InRange(cal.GetTimeInMillis(), before, after);
            Assert.Equal("Asia/Kolkata", cal.GetTimeZone().GetID());
            Assert.Equal("Asia/Kolkata", new JCalendar().GetString("[tz]"));
        }
    }
}
