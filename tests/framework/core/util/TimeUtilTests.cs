using java.util;
using velmo.native.tests;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class TimeUtilTests : IDisposable
    {
        private const long S = 1000;
        private const long M = 60 * S;
        private const long H = 60 * M;
        private const long D = 24 * H;

        private readonly DeviceAnswers device_ = new DeviceAnswers();

        public void Dispose() => device_.Dispose();

        private static long Utc(int year, int month, int day, int hour = 0, int minute = 0, int second = 0, int ms = 0) =>
            new DateTimeOffset(year, month, day, hour, minute, second, ms, TimeSpan.Zero).ToUnixTimeMilliseconds();

        [Theory]
        [InlineData(0L, "0秒")]
        [InlineData(-5 * S, "0秒")]
        [InlineData(5 * S + 999, "5秒")]
        [InlineData(M, "1分")]
        [InlineData(M + S, "1分と1秒")]
        [InlineData(H + M + S, "1時間と1分")]
        [InlineData(H + 5 * S, "1時間")]
        [InlineData(D + H + M + S, "1日と1時間")]
        [InlineData(3 * D + 59 * M, "3日")]
        public void GetTimeText_WordsTheTwoLargestParts(long time, string expected)
        {
            Assert.Equal(expected, TimeUtil.GetTimeText(time));
            Assert.Equal(expected, TimeUtil.GetTimeText(time, false));
        }

        [Theory]
        [InlineData(D + H + M + S, "1d 01:01:01")]
        [InlineData(2 * D + 3 * H + 4 * M + 5 * S, "2d 03:04:05")]
        [InlineData(H + 2 * M + 3 * S, "01:02:03")]
        [InlineData(0L, "00:00:00")]
        [InlineData(-H, "00:00:00")]
        public void GetTimeText_DigitalShowsEveryPart(long time, string expected)
        {
            Assert.Equal(expected, TimeUtil.GetTimeText(time, true));
        }

        [Theory]
        [InlineData(59 * S, false, false, "59")]
        [InlineData(59 * S, false, true, "0:59")]
        [InlineData(59 * S, true, false, "0:00:59")]
        [InlineData(2 * M + 5 * S, false, false, "2:05")]
        [InlineData(H + 2 * M + 3 * S, false, false, "1:02:03")]
        [InlineData(D + H + M + S, false, false, "1d 01:01:01")]
        [InlineData(0L, false, false, "00")]
        [InlineData(-M, false, true, "0:00")]
        public void GetTimeDigital_StartsAtTheLargestPartShown(long time, bool hour, bool minute, string expected)
        {
            Assert.Equal(expected, TimeUtil.GetTimeDigital(time, hour, minute));
        }

        [Theory]
        [InlineData(61 * S, false, 1, false, '0', "2分")]
        [InlineData(M, false, 1, false, '0', "1分")]
        [InlineData(0L, false, 1, false, '0', "0秒")]
        [InlineData(999L, true, 2, false, '0', "0秒")]
        [InlineData(-H, true, 2, false, '0', "0秒")]
        [InlineData(30 * H, false, 2, false, '0', "30時間")]
        [InlineData(30 * H, true, 2, false, '0', "1日6時間")]
        [InlineData(D + H + M + S, true, 2, false, '0', "1日2時間")]
        [InlineData(D + H + M + S, false, 1, false, '0', "26時間")]
        [InlineData(D + H + M + S, true, 4, false, '0', "1日1時間1分1秒")]
        [InlineData(H + 5 * S, false, 3, false, '0', "1時間5秒")]
        [InlineData(H + 5 * S, false, 3, true, '0', "1時間00分05秒")]
        [InlineData(H + 5 * S, false, 3, true, ' ', "1時間 0分 5秒")]
        [InlineData(H + 5 * S, false, 2, true, '0', "1時間01分")]
        // A count that fills its unit carries into the next larger one.
        [InlineData(59 * M + 31 * S, false, 1, false, '0', "1時間")]
        [InlineData(23 * H + 59 * M + 31 * S, true, 1, false, '0', "1日")]
        // No limit: every unit, none rounded.
        [InlineData(M + S + 500, false, 0, false, '0', "1分1秒")]
        [InlineData(D + H + S, true, -1, false, '0', "1日1時間1秒")]
        [InlineData(D + H + S, true, 0, true, '0', "1日01時間00分01秒")]
        [InlineData(0L, false, 0, false, '0', "0秒")]
        public void GetTimeTextUnit_ShowsAtMostUnitMaxUnitsRoundedUp(long time, bool useDay, int unitMax, bool fig, char fill, string expected)
        {
            Assert.Equal(expected, TimeUtil.GetTimeTextUnit(time, useDay, unitMax, fig, fill));
        }

        [Theory]
        [InlineData(H + 59 * M + 30 * S, false, "2時間")]
        [InlineData(H + 59 * M + 30 * S, true, "2時間00分")]
        [InlineData(23 * H + 59 * M + 30 * S, false, "24時間")]
        public void GetTimeTextUnit_CarryLeavesNoSmallerUnitBehind(long time, bool fig, string expected)
        {
            Assert.Equal(expected, TimeUtil.GetTimeTextUnit(time, false, 2, fig, '0'));
        }

        [Theory]
        [InlineData(long.MaxValue, true, "2147483647日")]
        [InlineData(long.MaxValue, false, "2147483647時間")]
        // Just over 2^32 hours: a wrapped count of 5 would be rounded up one step at a time, forever.
        [InlineData((4294967296L + 5) * H + S, false, "2147483647時間")]
        public void GetTimeTextUnit_ADurationBeyondTheLargestCountReadsAsThatCount(long time, bool useDay, string expected)
        {
            Assert.Equal(expected, TimeUtil.GetTimeTextUnit(time, useDay, 1, false, '0'));
        }

        [Fact]
        public void GetTimeTextUnit_SeparatesUnitsOutsideJapanese()
        {
            using var _ = Statics.Set(() => Language.language_, 1);
            Assert.Equal("1時間 1分 1秒", TimeUtil.GetTimeTextUnit(H + M + S, false, 3, false, '0'));
            Assert.Equal("1時間 00分 05秒", TimeUtil.GetTimeTextUnit(H + 5 * S, false, 3, true, '0'));
            Assert.Equal("0秒", TimeUtil.GetTimeTextUnit(0, false, 3, false, '0'));
        }

        [Fact]
        public void GetTimeMillis_IsTheTrustedClockPlusTheOffset()
        {
            using var _ = Statics.Set(() => TimeUtil.TimeOffset, D);
            long before = ClockTime.GetTime();
            long now = TimeUtil.GetTimeMillis();
            long after = ClockTime.GetTime();
            Assert.InRange(now, before + D, after + D);
        }

        [Fact]
        public void GetTimeMillisF_NeverRunsBackwards()
        {
            float first = TimeUtil.GetTimeMillisF();
            float second = TimeUtil.GetTimeMillisF();
            Assert.True(first >= 0);
            Assert.True(second >= first);
        }

        [Fact]
        public void TimeZone_IsTheDevicesZoneAtTheFirstReadAndKeptUntilSet()
        {
            device_.Zone = "Asia/Kolkata";
            JTimeZone zone = TimeUtil.TimeZone;
            Assert.Equal("Asia/Kolkata", zone.GetID());

            device_.Zone = "America/New_York";
            Assert.Same(zone, TimeUtil.TimeZone);

            var utc = new JTimeZone("Etc/UTC");
            TimeUtil.TimeZone = utc;
            Assert.Same(utc, TimeUtil.TimeZone);
        }

        [Fact]
        public void GetCalendar_ReadsTheTimeInTheGamesZone()
        {
            TimeUtil.TimeZone = new JTimeZone("Asia/Tokyo");
            Calendar cal = TimeUtil.GetCalendar(Utc(1970, 1, 1, 20, 1, 2, 3));
            Assert.Equal(new[] { 1970, 1, 2, 5, 1, 2, 3 }, new[] { cal.Year, cal.Month, cal.Day, cal.Hour, cal.Minute, cal.Second, cal.Milisecond });
            Assert.Equal(5, cal.DeyOfWeek);

            Calendar clamped = TimeUtil.GetCalendar(-D);
            Assert.Equal(new[] { 1970, 1, 1, 9 }, new[] { clamped.Year, clamped.Month, clamped.Day, clamped.Hour });
        }

        [Fact]
        public void GetCalendar_WithoutATimeIsTheGameTime()
        {
            TimeUtil.TimeZone = new JTimeZone("Etc/UTC");
            using var _ = Statics.Set(() => TimeUtil.TimeOffset, 400 * D);
            DateTime expected = DateTimeOffset.FromUnixTimeMilliseconds(ClockTime.GetTime() + 400 * D).UtcDateTime;
            Calendar cal = TimeUtil.GetCalendar();
            // The day could turn between the two reads; then the calendar shows the later one.
            DateTime read = new DateTime(cal.Year, cal.Month, cal.Day);
            Assert.InRange(read, expected.Date, expected.Date.AddDays(1));
        }

        [Theory]
        [InlineData(2024, 3, 5, 10, 20, 30, 400, "2024-03-05T01:20:30.400")]
        [InlineData(2023, 12, 32, 0, 0, 0, 0, "2023-12-31T15:00:00.000")]
        [InlineData(2024, 2, 30, 25, 0, 0, 0, "2024-03-01T16:00:00.000")]
        [InlineData(2024, 13, 1, 9, 0, 0, -1, "2024-12-31T23:59:59.999")]
        public void GetCalendarTime_IsThatWallTimeInTheGamesZone(int year, int month, int day, int hour, int minute, int second, int ms, string utc)
        {
            TimeUtil.TimeZone = new JTimeZone("Asia/Tokyo");
            long expected = DateTimeOffset.Parse(utc + "Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
            Assert.Equal(expected, TimeUtil.GetCalendarTime(year, month, day, hour, minute, second, ms));
        }

        [Fact]
        public void GetTimeElements_ReadsANegativeTimeAsZero()
        {
            Assert.Equal(0L, TimeUtil.GetTimeElements(-5000).GetTime());
            Assert.Equal(1, TimeUtil.GetTimeElements(D + H + M + S + 1).Milisecond);
        }
    }
}
