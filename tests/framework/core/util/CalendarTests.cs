/*
 * Checks Calendar, whose months count from 1 and weekdays from 0 for Sunday, and which carries a
 * field out of range into the larger ones. Fields are read back after construction and after
 * single writes, each of which normalises the whole date at once. GetTime turns the fields into
 * epoch milliseconds using TimeUtil.TimeZone.
 */
using java.util;
using velmo.native.tests;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class CalendarTests : IDisposable
    {
        // The device and the game are both in Tokyo unless a test moves one of them.
        private readonly DeviceAnswers device_ = new DeviceAnswers("Asia/Tokyo");

        public void Dispose() => device_.Dispose();

        /// <summary>
        /// Joins all the fields, unpadded, into one string, so a single comparison also catches a
        /// carry into a field the test did not write.
        /// </summary>
        private static string Text(Calendar c) =>
            c.Year + "-" + c.Month + "-" + c.Day + " " + c.Hour + ":" + c.Minute + ":" + c.Second + "." + c.Milisecond + " w" + c.DeyOfWeek;

        [Fact]
        public void New_RollsADayOutOfRangeIntoTheNextYear()
        {
            var c = new Calendar(2023, 12, 32, 0, 0, 0, 0);
            Assert.Equal("2024-1-1 0:0:0.0 w1", Text(c));
        }

        /// <summary>
        /// The 1000 ms in the first case carry through second, minute and hour into the leap day.
        /// Day 0 is the last day of the month before, and hour -1 is 23:00 of the previous day.
        /// </summary>
        [Theory]
        [InlineData(2024, 2, 28, 23, 59, 59, 1000, "2024-2-29 0:0:0.0 w4")]
        [InlineData(2024, 3, 0, 12, 0, 0, 0, "2024-2-29 12:0:0.0 w4")]
        [InlineData(2024, 13, 1, 0, 0, 0, 0, "2025-1-1 0:0:0.0 w3")]
        [InlineData(2024, 1, 1, -1, 0, 0, 0, "2023-12-31 23:0:0.0 w0")]
        [InlineData(2024, 3, 5, 7, 8, 9, 45, "2024-3-5 7:8:9.45 w2")]
        public void New_ReadsTheFieldsBackAfterRollingOver(int year, int month, int day, int hour, int minute, int second, int ms, string expected)
        {
            Assert.Equal(expected, Text(new Calendar(year, month, day, hour, minute, second, ms)));
        }

        [Fact]
        public void New_FromACalendarCountsTheMonthFromOneAndTheWeekdayFromZero()
        {
            JCalendar cal = JCalendar.GetInstance(new JTimeZone("America/New_York"));
            // 03:04 UTC is 22:04 of the day before in New York, five hours behind, so the fields
            // must come from the calendar's own zone.
            cal.SetTimeInMillis(new DateTimeOffset(1970, 1, 1, 3, 4, 5, 6, TimeSpan.Zero).ToUnixTimeMilliseconds());
            Assert.Equal("1969-12-31 22:4:5.6 w3", Text(new Calendar(cal)));
        }

        [Fact]
        public void WritingAField_SetsTheWholeDateAgain()
        {
            var c = new Calendar(2024, 1, 31, 10, 0, 0, 0);
            // 31 February 2024 does not exist and rolls two days past the 29th to 2 March. The day
            // is not remembered as 31, so the next write starts from March.
            c.Month = 2;
            Assert.Equal("2024-3-2 10:0:0.0 w6", Text(c));
            c.Day = 0;
            Assert.Equal("2024-2-29 10:0:0.0 w4", Text(c));
            c.Hour = 24;
            Assert.Equal("2024-3-1 0:0:0.0 w5", Text(c));
            // Each write normalises before the next: minute 61 makes 1:01:00, then second -1 steps
            // back to 1:00:59.
            c.Minute = 61;
            c.Second = -1;
            c.Milisecond = 250;
            Assert.Equal("2024-3-1 1:0:59.250 w5", Text(c));
            c.Year = 2023;
            Assert.Equal("2023-3-1 1:0:59.250 w3", Text(c));
        }

        [Theory]
        [InlineData(1, "2024-3-11 w1")]
        [InlineData(3, "2024-3-6 w3")]
        [InlineData(4, "2024-3-7 w4")]
        [InlineData(0, "2024-3-10 w0")]
        public void WritingTheWeekday_MovesForwardToIt(int weekday, string expected)
        {
            // 2024-03-06 is a Wednesday.
            var c = new Calendar(2024, 3, 6, 8, 0, 0, 0);
            // The move is zero to six days ahead: Monday from Wednesday is five days on, the 11th
            // and not the 4th, and Wednesday itself stays put.
            c.DeyOfWeek = weekday;
            Assert.Equal(expected, c.Year + "-" + c.Month + "-" + c.Day + " w" + c.DeyOfWeek);
            Assert.Equal(8, c.Hour);
        }

        [Fact]
        public void GetTime_IsTheDateInTheGamesZone()
        {
            var c = new Calendar(2024, 3, 5, 10, 20, 30, 400);
            TimeUtil.TimeZone = new JTimeZone("Asia/Tokyo");
            Assert.Equal(new DateTimeOffset(2024, 3, 5, 1, 20, 30, 400, TimeSpan.Zero).ToUnixTimeMilliseconds(), c.GetTime());

            // The same object gives another instant once the zone changes, so the zone is applied
            // when GetTime is called, not when the fields are set.
            TimeUtil.TimeZone = new JTimeZone("Etc/UTC");
            Assert.Equal(new DateTimeOffset(2024, 3, 5, 10, 20, 30, 400, TimeSpan.Zero).ToUnixTimeMilliseconds(), c.GetTime());
        }

        [Fact]
        public void New_FromNoCalendarIsRefused()
        {
            Assert.Throws<ArgumentNullException>(() => new Calendar(null));
        }
    }
}
