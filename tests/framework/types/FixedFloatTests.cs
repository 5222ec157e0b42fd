/*
 * Pins down FixedFloat, a number stored as a 64-bit count of hundredths, so that 1.50 has the
 * Value 150. The tests cover conversion from whole numbers and floats, arithmetic and comparison
 * with mixed operands, text in several cultures and the stream format. Most build their inputs
 * through Count and compare the raw Value, which keeps rounding in one operation from hiding an
 * error in another. Much depends on whether a float is truncated or brought to the nearest
 * hundredth, and on whether a fraction is dropped before or after an operation.
 */
using System.Globalization;
using java.io;
using velmo.util;
using velmo.util.tests;

namespace velmo.type.tests
{
    public class FixedFloatTests
    {
        /// <summary>
        /// Sets the stored hundredths directly, without passing through a constructor or conversion
        /// that is itself under test.
        /// </summary>
        private static FixedFloat Count(long count) => new FixedFloat { Value = count };

        /// <summary>
        /// The hundredths extend the whole part away from zero, so (-1, 5) is -1.05, and (-3, -7)
        /// is -3.07. With a whole part of 0 their own sign counts. Only the last two digits are
        /// used: 250 adds 50.
        /// </summary>
        [Theory]
        [InlineData(1, 50, 150)]
        [InlineData(-1, 5, -105)]
        [InlineData(0, -5, -5)]
        [InlineData(1, 250, 150)]
        [InlineData(-3, -7, -307)]
        public void Constructor_FromWholeAndHundredths(int whole, int hundredths, long count)
        {
            Assert.Equal(count, new FixedFloat(whole, hundredths).Value);
        }

        [Fact]
        public void Float_ConversionAllowsForSinglePrecisionWhileTheConstructorTruncates()
        {
            // In single precision 0.53 lies slightly below its decimal value. The conversion still
            // arrives at 53, while the constructor cuts the product down to 52.
            FixedFloat converted = 0.53f;
            Assert.Equal(53, converted.Value);
            Assert.Equal(52, new FixedFloat(0.53f).Value);
            Assert.Equal(-123, ((FixedFloat)(-1.23f)).Value);
            Assert.Equal(200, ((FixedFloat)1.9995f).Value);
            Assert.Equal(0, ((FixedFloat)0.0001f).Value);
            Assert.Equal(0, ((FixedFloat)float.NaN).Value);
        }

        [Fact]
        public void IntegerAndDecimal_ReadAndReplaceTheirPart()
        {
            FixedFloat v = Count(-150);
            Assert.Equal(-1, v.Integer);
            Assert.Equal(-50, v.Decimal);
            Assert.Equal(-1, (int)v);

            // Replacing either part of -1.50 by a value that is not negative gives a positive
            // result: here 0.50, and below 1.25.
            v.Integer = 0;
            Assert.Equal(50, v.Value);

            FixedFloat d = Count(-150);
            d.Decimal = 25;
            Assert.Equal(125, d.Value);

            FixedFloat wide = new FixedFloat(1);
            // Unlike the two-part constructor, the setter does not cut 250 down to 50; it adds the
            // full 2.50 to 1.
            wide.Decimal = 250;
            Assert.Equal(350, wide.Value);
        }

        [Fact]
        public void MixedArithmetic_GivesTheTypeOfItsForm()
        {
            FixedFloat five = 5;
            Assert.Equal(400, (five + (-1.0f)).Value);
            Assert.Equal(600, (five - (-1.0f)).Value);

            FixedFloat price = Count(199);
            // A whole number on the left makes the result a whole number. For addition and
            // subtraction the fraction of the right side is dropped first, so 3 - 1.99 is 3 - 1 =
            // 2 and not 1.
            int whole = 3 + price;
            float exact = 3.0f + price;
            Assert.Equal(4, whole);
            Assert.Equal(4.99f, exact, 5);
            Assert.Equal(10L + 1, 10L + price);
            Assert.Equal(2, 3 - price);

            Assert.Equal(350, (Count(150) + 2).Value);
            Assert.Equal(-50, (Count(150) - 2L).Value);
            Assert.Equal(300, (Count(200) * Count(150)).Value);
            Assert.Equal(450, (Count(150) * 3).Value);
            // Multiplication and division use the full value and truncate afterwards: 3 * 1.50 =
            // 4.5 gives 4, and 3 / 1.50 gives 2.
            Assert.Equal(4, 3 * Count(150));
            Assert.Equal(75, (Count(150) / 2).Value);
            Assert.Equal(2, 3 / Count(150));
        }

        [Fact]
        public void FloatOperands_RoundOnlyWhereTheyAreAddedOrSubtracted()
        {
            // Added or subtracted floats go through the conversion, so 0.53f counts as 53. A
            // product is truncated instead, which is why 1.00 * 0.53f further down gives 52.
            Assert.Equal(203, (Count(150) + 0.53f).Value);
            Assert.Equal(97, (Count(150) - 0.53f).Value);
            Assert.Equal(375, (Count(150) * 2.5f).Value);
            Assert.Equal(52, (Count(100) * 0.53f).Value);
            Assert.Equal(300, (Count(150) / 0.5f).Value);
            // With the float on the left the result is a float and keeps digits beyond the
            // hundredths.
            Assert.Equal(3.75f, 2.5f * Count(150));
            Assert.Equal(2f, 3f / Count(150));
            Assert.Equal(3.01f, 5f - Count(199), 5);
        }

        [Fact]
        public void LongOperandsAndProducts_AreFormedInSixtyFourBits()
        {
            // 30000000 is 3000000000 hundredths, more than a 32-bit integer can hold, so the
            // scaling must happen in 64 bits.
            Assert.Equal(3000000000L, (Count(0) + 30000000L).Value);
            Assert.Equal(-3000000000L, (Count(0) - 30000000L).Value);
            Assert.True(Count(3000000000L) == 30000000L);
            Assert.True(Count(3000000001L) > 30000000L);
            Assert.Equal(15L, 10L * Count(150));
            Assert.Equal(6L, 10L / Count(150));
            Assert.Equal(3000000000L, 30000000L / Count(1));
            Assert.Equal(9L, 10L - Count(199));
            // The result fits an int, but the intermediate 100000 * 2000000 does not.
            Assert.Equal(2000000000, 100000 * Count(2000000));
            Assert.Equal(90000000000L, (Count(3000000) * Count(3000000)).Value);
            Assert.Equal(0, Count(300000000000L).CompareTo((object)3000000000L));
        }

        [Fact]
        public void FloatResultsBeyondTheCount_SaturateAndNaNGivesZero()
        {
            Assert.Equal(long.MaxValue, (Count(100) * float.PositiveInfinity).Value);
            Assert.Equal(long.MinValue, (Count(-100) * float.PositiveInfinity).Value);
            // A float zero divisor yields infinity and therefore the largest count, whereas
            // integer and FixedFloat zero divisors give 0.
            Assert.Equal(long.MaxValue, (Count(100) / 0f).Value);
            Assert.Equal(long.MaxValue, new FixedFloat(1e30f).Value);
            Assert.Equal(0, (Count(100) * float.NaN).Value);
            Assert.Equal(0, new FixedFloat(float.NaN).Value);
            // NaN converts to 0 before the addition, so the left operand is unchanged.
            Assert.Equal(100, (Count(100) + float.NaN).Value);
        }

        [Fact]
        public void Division_TruncatesTowardZeroAndZeroDivisorsGiveZero()
        {
            // 100 * 100 / 300 is 33.3, cut to 33; the negative case goes to -33 and not to -34.
            Assert.Equal(33, (Count(100) / Count(300)).Value);
            Assert.Equal(-33, (Count(-100) / Count(300)).Value);
            Assert.Equal(0, (Count(100) / 0).Value);
            Assert.Equal(0, (Count(100) / Count(0)).Value);
            Assert.Equal(0L, 5L / Count(0));
            // The true quotient is one above long.MaxValue, and ordinary long division throws
            // here; the operator returns long.MinValue.
            Assert.Equal(long.MinValue, (Count(long.MinValue) / -1L).Value);
        }

        [Fact]
        public void IncrementAndDecrement_StepByOne()
        {
            // One step is a whole unit, which is 100 in the stored count.
            FixedFloat v = Count(150);
            v++;
            Assert.Equal(250, v.Value);
            --v;
            --v;
            Assert.Equal(50, v.Value);
        }

        [Fact]
        public void Comparisons_WithEachOperandType()
        {
            Assert.False(Count(150) == 1);
            Assert.True(Count(100) == 1);
            Assert.True(Count(100) == 1L);
            Assert.True(Count(150) < 1.6f);
            // NaN is not treated as 0 in comparisons, or this one would be true.
            Assert.False(Count(150) > float.NaN);
            Assert.False(Count(150) <= float.NaN);

            // The conversion gives 53, but a float that is compared is truncated to 52. A value
            // therefore need not equal the float it was made from.
            FixedFloat converted = 0.53f;
            Assert.False(converted == 0.53f);
            Assert.True(Count(52) == 0.53f);

            Assert.True(Count(150) > Count(149));
            Assert.True(Count(150) >= 1);
            Assert.True(Count(150) != Count(151));
        }

        [Fact]
        public void Equals_AcceptsNumbersButNoOtherType()
        {
            Assert.True(Count(100).Equals(1));
            Assert.True(Count(100).Equals(1L));
            Assert.True(Count(52).Equals(0.53f));
            Assert.True(Count(150).Equals(Count(150)));
            // A float is accepted, but a double is not, even when it has the same value.
            Assert.False(Count(100).Equals(1.0));
            Assert.False(Count(100).Equals("1.00"));
            Assert.False(Count(0).Equals(null));
        }

        [Fact]
        public void GetHashCode_IsTheHashOfTheCount()
        {
            // A long hashes to its low half combined by exclusive or with its high half: 3 ^ 1 =
            // 2.
            long count = 0x1_0000_0003L;
            Assert.Equal(count.GetHashCode(), Count(count).GetHashCode());
            Assert.Equal(2, Count(count).GetHashCode());
        }

        [Fact]
        public void CompareTo_OrdersAgainstNumbersAndIgnoresOtherTypes()
        {
            Assert.Equal(1, Count(150).CompareTo(Count(100)));
            Assert.Equal(-1, Count(150).CompareTo(2));
            Assert.Equal(0, Count(200).CompareTo(2L));
            Assert.Equal(-1, Count(150).CompareTo((object)2));
            Assert.Equal(1, Count(150).CompareTo((object)1));
            Assert.Equal(0, Count(200).CompareTo((object)2L));
            Assert.Equal(-1, Count(200).CompareTo((object)3L));
            Assert.Equal(1, Count(150).CompareTo((object)1.4f));
            Assert.Equal(-1, Count(150).CompareTo((object)1.6f));
            // NaN, null and foreign types compare as 0, so a result of 0 does not imply that
            // Equals is true.
            Assert.Equal(0, Count(150).CompareTo((object)float.NaN));
            Assert.Equal(0, Count(150).CompareTo(null));
            Assert.Equal(0, Count(150).CompareTo("9"));
        }

        /// <summary>
        /// The sign needs its own handling when the whole part is 0, as in -0.05. For long.MinValue
        /// the count cannot simply be negated, because its positive counterpart does not fit a
        /// long.
        /// </summary>
        [Theory]
        [InlineData(150, "1.50")]
        [InlineData(105, "1.05")]
        [InlineData(-5, "-0.05")]
        [InlineData(0, "0.00")]
        [InlineData(1010, "10.10")]
        [InlineData(12345, "123.45")]
        [InlineData(-250, "-2.50")]
        [InlineData(300000000012, "3000000000.12")]
        [InlineData(long.MinValue, "-92233720368547758.08")]
        public void ToString_AlwaysShowsTwoPlaces(long count, string text)
        {
            Assert.Equal(text, Count(count).ToString());
        }

        /// <summary>
        /// A single digit after the point means tenths, so 1.5 is 150 while 1.05 is 105. The minus
        /// must survive a whole part of 0, as in -0.5. The last case has a count beyond 32 bits
        /// although its whole part fits.
        /// </summary>
        [Theory]
        [InlineData("1.5", 150)]
        [InlineData("1.50", 150)]
        [InlineData("1.05", 105)]
        [InlineData("12.34", 1234)]
        [InlineData("-2.50", -250)]
        [InlineData("-2.5", -250)]
        [InlineData("-0.50", -50)]
        [InlineData("-0.5", -50)]
        [InlineData("+0.5", 50)]
        [InlineData("7", 700)]
        [InlineData(" 3.25 ", 325)]
        [InlineData("-0", 0)]
        [InlineData("30000000.01", 3000000001)]
        public void Parse_ReadsTenthsAndHundredths(string text, long count)
        {
            Assert.Equal(count, FixedFloat.Parse(text).Value);
            Assert.True(FixedFloat.TryParse(text, out FixedFloat parsed));
            Assert.Equal(count, parsed.Value);
        }

        [Fact]
        public void Parse_ReadsWhatToStringWrote()
        {
            foreach (long count in new long[] { 0, 5, -5, 99, 100, -150, 123456 })
            {
                Assert.Equal(count, FixedFloat.Parse(Count(count).ToString()).Value);
            }
        }

        [Theory]
        // Cultures whose minus sign is not the ASCII one that ToString writes, and one whose is.
        [InlineData("ar-SA")]
        [InlineData("sv-SE")]
        [InlineData("fa-IR")]
        [InlineData("en-US")]
        public void Parse_ReadsWhatToStringWroteInEveryCulture(string culture)
        {
            // Writing and reading both run under the given culture, so neither may rely on its
            // number format for the minus sign.
            long[] read = TestCulture.In(CultureInfo.GetCultureInfo(culture), () =>
                Array.ConvertAll(new long[] { -5, -250, -1234567, 50 }, count => FixedFloat.Parse(Count(count).ToString()).Value));
            Assert.Equal(new long[] { -5, -250, -1234567, 50 }, read);
        }

        [Fact]
        public void Parse_ReadsTheCulturesOwnMinusSignToo()
        {
            CultureInfo swedish = CultureInfo.GetCultureInfo("sv-SE");
            // The sign is taken from the culture itself, so the test does not depend on which
            // character the platform supplies.
            string minus = swedish.NumberFormat.NegativeSign;
            Assert.Equal(-250L, TestCulture.In(swedish, () => FixedFloat.Parse(minus + "2.50").Value));
        }

        /// <summary>
        /// Digits are required on both sides of a point, at most two may follow it, and a sign may
        /// stand only at the front. A comma is not accepted as the separator.
        /// </summary>
        [Theory]
        [InlineData("")]
        [InlineData(".5")]
        [InlineData("1.")]
        [InlineData("1.2.3")]
        [InlineData("1.234")]
        [InlineData("1.-5")]
        [InlineData("1.+5")]
        [InlineData("-1.-5")]
        [InlineData("1.5x")]
        [InlineData("abc")]
        [InlineData("1,5")]
        public void Parse_RefusesTextThatIsNotSuchANumber(string text)
        {
            Assert.Throws<FormatException>(() => FixedFloat.Parse(text));
            // Starts at a value other than 0 to show that a failed TryParse overwrites it with 0.
            FixedFloat result = Count(999);
            Assert.False(FixedFloat.TryParse(text, out result));
            Assert.Equal(0, result.Value);
        }

        [Fact]
        public void Parse_OfAWholePartBeyondThirtyTwoBitsOverflows()
        {
            // This is int.MaxValue + 1. The whole part is limited to 32 bits even though the
            // stored count could hold it; Parse throws, and TryParse returns false.
            Assert.Throws<OverflowException>(() => FixedFloat.Parse("2147483648.00"));
            Assert.False(FixedFloat.TryParse("2147483648.00", out FixedFloat result));
            Assert.Equal(0, result.Value);
        }

        [Fact]
        public void Parse_OfNullIsANullFailureAndTryParseRefusesIt()
        {
            Assert.Throws<NullReferenceException>(() => FixedFloat.Parse(null));
            Assert.False(FixedFloat.TryParse(null, out FixedFloat result));
            Assert.Equal(0, result.Value);
        }

        [Fact]
        public void Serialize_WritesTheCountAsOneBigEndianLong()
        {
            var os = new ByteArrayOutputStream();
            Count(150).Serialize(os);
            StreamUtil.WriteFixedFloat(os, Count(-1));
            // Each value takes eight bytes, highest first: 150 is 96 in hexadecimal, and -1 is all
            // FF.
            Assert.Equal("00 00 00 00 00 00 00 96 FF FF FF FF FF FF FF FF", Hex.Of(os.ToByteArray()));

            var input = new ByteArrayInputStream(os.ToByteArray());
            var read = new FixedFloat();
            read.Deserialize(input);
            Assert.Equal(150, read.Value);
            Assert.Equal(-1, StreamUtil.ReadFixedFloat(input).Value);
            // Both values have been consumed, so a further read meets the end of the stream.
            Assert.Throws<EOFException>(() => StreamUtil.ReadFixedFloat(input));
        }
    }
}
