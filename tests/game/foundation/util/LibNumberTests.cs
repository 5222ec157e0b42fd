/*
 * Checks Lib's number helpers: ratios, easing, colours, number and date text, and time units. Each
 * test feeds fixed input to static calls, and the odd rows pin truncation, clamping and the result
 * for zero, negative or null input. The date test works out its expected text at run time, because
 * that depends on the machine's zone.
 */
using java.util;

namespace ext.util.tests
{
    // The number pictures are written into one shared buffer, which the stage's retry dialog writes too.
    [Collection(GameGlobalStateCollection.Name)]
    public class LibNumberTests
    {
        [Theory]
        [InlineData(50, 200, 25)]
        [InlineData(300, 200, 100)]
        [InlineData(0, 200, 0)]
        [InlineData(5, 0, 0)]
        [InlineData(-5, 10, 0)]
        [InlineData(1, 3, 33)]
        public void Percentage_IsTruncatedAndCapped(long now, long max, int expected)
        {
            Assert.Equal(expected, Lib.GetRatio(now, max));
            // The double overload has to cut both operands to whole numbers before dividing: 1.9
            // of 3.9 would be 48 percent, yet 33 is expected. Math.Sign leaves a max of zero at
            // exactly 0, so that row still tests a zero divisor.
            Assert.Equal(expected, Lib.GetRatio((double)now + 0.9, (double)max + 0.9 * Math.Sign(max)));
        }

        [Theory]
        [InlineData(60, 100, 150, 90)]
        [InlineData(90, 100, 150, 135)]
        [InlineData(150, 100, 150, 150)]
        [InlineData(250, 100, 1000, 1000)]
        [InlineData(50, 100, 1000, 500)]
        [InlineData(1, 100, 0, 0)]
        [InlineData(0, 100, 150, 0)]
        public void RatioOverARange_IsCappedAtTheRange_NotRoundedUpToIt(long now, long max, int range, int expected)
        {
            Assert.Equal(expected, Lib.GetRatio(now, max, range));
            Assert.Equal(expected, Lib.GetRatio((double)now, (double)max, range));
        }

        /// <summary>
        /// The value reaches the second argument at half the length and is back at the first by the
        /// end. Frames 3 and 7 are only held between the ends, so the curve's shape is not pinned.
        /// </summary>
        [Fact]
        public void Easing2_GoesThereAndBack()
        {
            Assert.Equal(10, Lib.Easing2(10, 50, 10, 0, 0));
            Assert.Equal(50, Lib.Easing2(10, 50, 10, 5, 0));
            Assert.Equal(10, Lib.Easing2(10, 50, 10, 10, 0));
            Assert.InRange(Lib.Easing2(10, 50, 10, 3, 0), 11, 49);
            Assert.InRange(Lib.Easing2(10, 50, 10, 7, 0), 11, 49);
            Assert.Equal(50f, Lib.Easing2(10f, 50f, 10f, 5f, 0f));
            Assert.Equal(10f, Lib.Easing2(10f, 50f, 10f, 10f, 0f));
        }

        [Theory]
        [InlineData(100, 10, 5, 100)]
        [InlineData(100, 10, 0, 0)]
        [InlineData(100, 10, 10, 0)]
        [InlineData(100, 10, 20, 0)]
        [InlineData(100, 0, 5, 0)]
        // frame 2 of 12 is a whole 16 percent, so 28.8 degrees
        [InlineData(100, 12, 2, 48)]
        public void SinCurve_ArchesFromZeroToMaxAndBack(int max, int length, int frame, int expected)
        {
            // Without the cut to a whole percent, frame 2 of 12 would lie at 30 degrees and give
            // about 50; sin(28.8) * 100 is 48.2, cut to 48. A zero length gives 0, not a division
            // error.
            Assert.Equal(expected, Lib.SinCurve(max, length, frame));
        }

        [Fact]
        public void Colours_ClampEveryChannel()
        {
            Assert.Equal(unchecked((int)0xFFFF0010), Lib.GetColorOfRGB(300, -5, 16));
            Assert.Equal(0x7F010203, Lib.GetColorOfRGB(1, 2, 3, 127));
            // Red 0x10 + 250 stops at FF, green becomes 21, and blue 0x30 - 100 stops at 00. The
            // input alpha of 80 is not kept: the result is opaque.
            Assert.Equal(unchecked((int)0xFFFF2100), Lib.AddColor(unchecked((int)0x80102030), 250, 1, -100));
            Assert.Equal(unchecked((int)0xFF000000), Lib.BLACK);
            Assert.Equal(-1, Lib.WHITE);
        }

        /// <summary>
        /// Digits are padded with zeros to three and the point follows the first: 5 becomes 005,
        /// then 0.05, while 1234 gives 1.234.
        /// </summary>
        [Theory]
        [InlineData(5, "0.05")]
        [InlineData(0, "0.00")]
        [InlineData(123, "1.23")]
        [InlineData(1234, "1.234")]
        public void PointNumbers_AreHundredths(int value, string expected)
        {
            Assert.Equal(expected, Lib.ConvertToPointNumberStr(value));
        }

        /// <summary>
        /// Half-width katakana and its marks count one each, the full-width あ counts two, and so
        /// does a tab.
        /// </summary>
        [Theory]
        [InlineData("ab~", 3)]
        [InlineData("ｱｲﾟ", 3)]
        [InlineData("あA", 3)]
        [InlineData("\t", 2)]
        [InlineData("", 0)]
        [InlineData(null, 0)]
        public void StringLength_CountsHalfWidthUnits(string s, int expected)
        {
            Assert.Equal(expected, Lib.GetStringLength(s));
        }

        [Fact]
        public void NumToPic_GivesOneTagPerCharacter()
        {
            Assert.Equal("<pic=num0_-><pic=num0_3>", Lib.NumToPic(-3));
            Assert.Equal("<pic=num0_1><pic=num0_2><pic=num0_0>", Lib.NumToPic(120));
        }

        [Fact]
        public void DateString_CountsWholeSecondsInTheDevicesZone()
        {
            long offset = JTimeZone.GetDefault().UtcOffset;
            string expected = DateTime.UnixEpoch.AddMilliseconds(86_400_000 + offset).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(expected, Lib.FormatDateString(86_400_999));
            Assert.Equal(Lib.FormatDateString(86_400_000), Lib.FormatDateString(86_400_999));
        }

        /// <summary>
        /// The rows fix the calendar: a month is 24 hours and a year 12 months, so 2 years are 2 *
        /// 12 * 24 = 576 hours. The Time results are in seconds.
        /// </summary>
        [Theory]
        [InlineData(2, 576, 48, 172800, 7200, 7200000, 120)]
        [InlineData(0, 0, 0, 0, 0, 0, 0)]
        public void TimeUnits_Multiply(int n, int yearHours, int monthHours, int monthTime, int hourTime, int hourMillis, int minuteTime)
        {
            Assert.Equal(yearHours, Lib.ConvertYearToHour(n));
            Assert.Equal(monthHours, Lib.ConvertMonthToHour(n));
            Assert.Equal(monthTime, Lib.ConvertMonthToTime(n));
            Assert.Equal(hourTime, Lib.ConvertHourToTime(n));
            Assert.Equal(hourMillis, Lib.ConvertHourToMillis(n));
            Assert.Equal(minuteTime, Lib.ConvertMinuteToTime(n));
        }

        [Theory]
        [InlineData(7199, 1, 119)]
        [InlineData(59, 0, 0)]
        [InlineData(-3600, -1, -60)]
        public void TimeUnits_DivideTruncating(int time, int hours, int minutes)
        {
            Assert.Equal(hours, Lib.ConvertTimeToHour(time));
            Assert.Equal(minutes, Lib.ConvertTimeToMinute(time));
        }
    }
}
