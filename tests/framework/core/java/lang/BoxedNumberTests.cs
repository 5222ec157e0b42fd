/*
 * Pins how the boxed number, boolean and character classes of java.lang parse text, format values,
 * compare and classify. The parsing tests come first and split bad input by exception type:
 * malformed text is a FormatException, a value too wide for the type an OverflowException, and
 * null an ArgumentException. Tables that mix several classes hold delegates, so that one theory
 * body can drive parsers with different return types. The later tests cover text output in several
 * radixes, conversions, equality and the character predicates. No test shares mutable state with
 * another, so their order does not matter.
 */
namespace java.lang.tests
{
    /// <summary>
    /// Assert.Throws accepts only the exact exception type, while Assert.ThrowsAny also accepts
    /// derived ones. The choice between them in these tests is therefore part of what is pinned.
    /// </summary>
    public class BoxedNumberTests
    {
        /// <summary>
        /// Blanks around the number, tab and newline included, are skipped, and leading zeros do
        /// not switch to octal: "007" is 7. Both bounds of int are read without overflow. The
        /// static parser and the boxing factory run on the same text so that they cannot drift
        /// apart.
        /// </summary>
        [Theory]
        [InlineData("42", 42)]
        [InlineData(" 42 ", 42)]
        [InlineData("\t-17\n", -17)]
        [InlineData("+8", 8)]
        [InlineData("007", 7)]
        [InlineData("2147483647", int.MaxValue)]
        [InlineData("-2147483648", int.MinValue)]
        public void ParseInt_ReadsDecimalWithBlanksAndSign(string text, int expected)
        {
            Assert.Equal(expected, JInteger.ParseInt(text));
            Assert.Equal(expected, JInteger.ValueOf(text).IntValue());
        }

        /// <summary>
        /// Blanks are allowed around the digits but not between them, and a sign needs at least one
        /// digit after it. Full-width digits are refused although they are Unicode decimal digits.
        /// The trailing NUL matters because the platform's own integer parser ignores trailing
        /// NULs, so handing the text straight to it would accept this row.
        /// </summary>
        [Theory]
        [InlineData("4 2")]
        [InlineData("")]
        [InlineData("   ")]
        [InlineData("-")]
        [InlineData("+-1")]
        [InlineData("0x10")]
        [InlineData("12a")]
        [InlineData("1.0")]
        [InlineData("４２")]
        [InlineData("42\0")]
        public void ParseInt_RefusesAnythingElse(string text)
        {
            Assert.Throws<FormatException>(() => JInteger.ParseInt(text));
        }

        [Fact]
        public void Parse_NullTextIsAnArgumentError()
        {
            // ThrowsAny lets the parser use ArgumentNullException, which derives from
            // ArgumentException. Null must not end up in the FormatException case that the empty
            // string takes.
            Assert.ThrowsAny<ArgumentException>(() => JInteger.ParseInt(null));
            Assert.ThrowsAny<ArgumentException>(() => JLong.ParseLong(null, 16));
            Assert.ThrowsAny<ArgumentException>(() => JDouble.ParseDouble(null));
        }

        /// <summary>
        /// The decimal rows lie one past a bound of their type, apart from the 23-digit one, which
        /// is far outside long. The radix 16 rows need one bit more than the type has: "100" is
        /// nine bits for a byte, whereas "80" still fits and reads as -128. Returning object lets
        /// one table hold parsers of four widths.
        /// </summary>
        public static TheoryData<Func<string, object>, string> OutOfRange => new TheoryData<Func<string, object>, string>
        {
            { s => JByte.ParseByte(s), "128" },
            { s => JByte.ParseByte(s), "-129" },
            { s => JShort.ParseShort(s), "32768" },
            { s => JShort.ParseShort(s), "-32769" },
            { s => JInteger.ParseInt(s), "2147483648" },
            { s => JInteger.ParseInt(s), "-2147483649" },
            { s => JLong.ParseLong(s), "9223372036854775808" },
            { s => JLong.ParseLong(s), "-9223372036854775809" },
            { s => JLong.ParseLong(s), "99999999999999999999999" },
            { s => JByte.ParseByte(s, 16), "100" },
            { s => JInteger.ParseInt(s, 16), "100000000" },
            { s => JLong.ParseLong(s, 16), "10000000000000000" },
        };

        /// <summary>
        /// The text is well formed here, so the error has to be the overflow kind; a
        /// FormatException would fail the test.
        /// </summary>
        [Theory]
        [MemberData(nameof(OutOfRange))]
        public void Parse_ValueOutsideTheTypeIsAnOverflowError(Func<string, object> parse, string text)
        {
            Assert.Throws<OverflowException>(() => parse(text));
        }

        [Fact]
        public void Parse_ExtremesOfEveryWidth()
        {
            Assert.Equal(JByte.MIN_VALUE, JByte.ParseByte("-128"));
            // The leading blank shows that the short parser skips blanks as the int parser does.
            Assert.Equal(JShort.MAX_VALUE, JShort.ParseShort(" 32767"));
            Assert.Equal(JLong.MIN_VALUE, JLong.ParseLong("-9223372036854775808"));
            Assert.Equal(JLong.MAX_VALUE, JLong.ParseLong("9223372036854775807"));
        }

        /// <summary>
        /// Radix 16 fills the bits of the type rather than reading a signed number, so a set top
        /// bit gives a negative value: "80" as a byte is -128 and "ffffffff" as an int is -1. The
        /// delegates return long, and the widening keeps that sign. Leading zeros do not count
        /// towards the width, so the ten digits of "00000000ff" still fit an int.
        /// </summary>
        public static TheoryData<Func<string, long>, string, long> HexCases => new TheoryData<Func<string, long>, string, long>
        {
            { s => JInteger.ParseInt(s, 16), "ff", 255 },
            { s => JInteger.ParseInt(s, 16), "FF", 255 },
            { s => JInteger.ParseInt(s, 16), "80000000", int.MinValue },
            { s => JInteger.ParseInt(s, 16), "ffffffff", -1 },
            { s => JInteger.ParseInt(s, 16), "00000000ff", 255 },
            { s => JByte.ParseByte(s, 16), "80", -128 },
            { s => JByte.ParseByte(s, 16), "FF", -1 },
            { s => JShort.ParseShort(s, 16), "8000", -32768 },
            { s => JLong.ParseLong(s, 16), "ffffffffffffffff", -1 },
            { s => JLong.ParseLong(s, 16), "7fffffffffffffff", long.MaxValue },
            { s => JInteger.ParseInt(s, 10), "255", 255 },
            // Any radix but 16 reads decimal.
            { s => JInteger.ParseInt(s, 8), "17", 17 },
            { s => JInteger.ParseInt(s, 2), "-10", -10 },
        };

        [Theory]
        [MemberData(nameof(HexCases))]
        public void ParseWithRadix_SixteenReadsTheBitPattern(Func<string, long> parse, string text, long expected)
        {
            Assert.Equal(expected, parse(text));
        }

        /// <summary>
        /// Radix 16 is stricter than decimal: the sign and the leading blank that ParseInt takes in
        /// decimal are refused, as is the 0x prefix. The "ff" row fails for another reason, since
        /// radix 8 reads decimal and f is no decimal digit.
        /// </summary>
        [Theory]
        [InlineData("ff", 8)]
        [InlineData("-1", 16)]
        [InlineData(" ff", 16)]
        [InlineData("0xff", 16)]
        [InlineData("", 16)]
        [InlineData("fg", 16)]
        public void ParseWithRadix_RefusesOtherText(string text, int radix)
        {
            Assert.Throws<FormatException>(() => JInteger.ParseInt(text, radix));
        }

        /// <summary>
        /// Commas are skipped as group separators, the point is the decimal mark, and a minus may
        /// stand before or after the digits. The result must not depend on the current culture, as
        /// some cultures swap comma and point.
        /// </summary>
        [Theory]
        [InlineData("1,234.5", 1234.5)]
        [InlineData("2.5-", -2.5)]
        [InlineData("-2.5", -2.5)]
        [InlineData("  0.1  ", 0.1)]
        [InlineData("12", 12.0)]
        public void ParseDouble_IsLocaleFreeDecimal(string text, double expected)
        {
            Assert.Equal(expected, JDouble.ParseDouble(text));
            Assert.Equal(expected, JDouble.ValueOf(text).DoubleValue());
            Assert.Equal((float)expected, JFloat.ParseFloat(text));
        }

        /// <summary>
        /// The exponent forms and the names of the special values are refused, although the
        /// platform's default double parsing accepts them. In "1,5 x" the comma alone would pass;
        /// the trailing letter makes it fail.
        /// </summary>
        [Theory]
        [InlineData("1e3")]
        [InlineData("1E3")]
        [InlineData("1.2.3")]
        [InlineData("--1")]
        [InlineData("")]
        [InlineData("1,5 x")]
        [InlineData("NaN")]
        [InlineData("Infinity")]
        [InlineData("-Infinity")]
        [InlineData(" +Infinity ")]
        public void ParseDouble_RefusesExponentAndJunk(string text)
        {
            Assert.Throws<FormatException>(() => JDouble.ParseDouble(text));
            Assert.Throws<FormatException>(() => JFloat.ParseFloat(text));
        }

        /// <summary>
        /// The text is 1 + 2^-24 plus 1e-25. Doubles near 1 are about 2.2e-16 apart, so the surplus
        /// is lost there and the tie then goes to the even neighbour, 1. Only parsing straight to
        /// float gives 1 + 2^-23.
        /// </summary>
        [Fact]
        public void ParseFloat_RoundsToTheNearestFloatDirectly()
        {
            // Just above the midpoint between 1 and the next float: rounding through double first lands on the
            // midpoint itself, which then rounds down to 1.
            Assert.Equal(1f + MathF.Pow(2, -23), JFloat.ParseFloat("1.0000000596046447753906251"));
        }

        /// <summary>
        /// Negative values are written as a minus and the magnitude, so -255 is "-ff" and not the
        /// bit pattern that ToHexString gives. The magnitude of int.MinValue does not fit an int,
        /// so negating in that width cannot produce "-80000000". A radix of 99 falls back to
        /// decimal.
        /// </summary>
        [Theory]
        [InlineData(-255, 16, "-ff")]
        [InlineData(255, 16, "ff")]
        [InlineData(int.MinValue, 16, "-80000000")]
        [InlineData(0, 16, "0")]
        [InlineData(-5, 2, "-101")]
        [InlineData(35, 36, "z")]
        [InlineData(123, 99, "123")]
        public void IntegerToStringWithRadix_GivesTheSignedMagnitude(int value, int radix, string expected)
        {
            Assert.Equal(expected, JInteger.ToString(value, radix));
            Assert.Equal(expected, JLong.ToString(value, radix));
        }

        /// <summary>
        /// The magnitude of long.MinValue is 2^63, one more than long.MaxValue, so there is no
        /// wider signed type of the same kind to negate in and the digits must come out right
        /// without it.
        /// </summary>
        [Fact]
        public void LongToStringWithRadix_MinimumKeepsItsMagnitude()
        {
            Assert.Equal("-8000000000000000", JLong.ToString(long.MinValue, 16));
            Assert.Equal("-9223372036854775808", JLong.ToString(long.MinValue));
        }

        /// <summary>
        /// The value is read as 32 unsigned bits with leading zeros dropped. In octal, -1 takes
        /// eleven digits: ten groups of three bits give sevens and the two bits left over give the
        /// leading 3.
        /// </summary>
        [Theory]
        [InlineData(0, "0", "0", "0")]
        [InlineData(10, "1010", "a", "12")]
        [InlineData(-1, "11111111111111111111111111111111", "ffffffff", "37777777777")]
        [InlineData(int.MinValue, "10000000000000000000000000000000", "80000000", "20000000000")]
        public void BitPatternStrings_ShowTheTwosComplementPattern(int value, string binary, string hex, string octal)
        {
            Assert.Equal(binary, JInteger.ToBinaryString(value));
            Assert.Equal(hex, JInteger.ToHexString(value));
            Assert.Equal(octal, JInteger.ToOctalString(value));
        }

        /// <summary>
        /// Booleans give the platform's capitalised text, not the lower-case words Java prints.
        /// </summary>
        [Fact]
        public void ToString_GivesTheValueText()
        {
            Assert.Equal("True", new JBoolean(true).ToString());
            Assert.Equal("False", new JBoolean(false).ToString());
            Assert.Equal("-128", new JByte(-128).ToString());
            Assert.Equal("-2147483648", new JInteger(int.MinValue).ToString());
            Assert.Equal("あ", new JCharacter('あ').ToString());
            Assert.Equal("1.5", new JDouble(1.5).ToString());
            Assert.Equal("-0.25", JFloat.ToString(-0.25f));
        }

        [Fact]
        public void Conversions_WrapAndUnwrap()
        {
            JInteger boxed = 7;
            int plain = boxed;
            // The constructor takes a double here and narrows it, so the stored value equals 0.1f
            // and not the double 0.1.
            JFloat narrowed = new JFloat(0.1);
            JCharacter c = 'x';
            Assert.Equal(7, plain);
            Assert.Equal(0.1f, narrowed.FloatValue());
            Assert.Equal('x', (char)c);
            Assert.Equal(3L, ((JLong)3L).LongValue());
        }

        [Fact]
        public void Equals_NeedsTheSameClassAndValue()
        {
            Assert.True(new JInteger(5).Equals(new JInteger(5)));
            Assert.False(new JInteger(5).Equals(new JInteger(6)));
            Assert.False(new JInteger(5).Equals(new JLong(5)));
            // The plain int must compare unequal even though int converts implicitly to JInteger,
            // as the conversion test shows.
            Assert.False(new JInteger(5).Equals(5));
            Assert.False(new JInteger(5).Equals(null));
            Assert.True(new JBoolean(true).Equals(new JBoolean(true)));
            Assert.False(new JShort(1).Equals(new JByte(1)));
        }

        [Fact]
        public void FloatEquals_ComparesWithEqualityOperator()
        {
            var nan = new JDouble(double.NaN);
            // The same object is compared with itself, so a reference shortcut at the start of
            // Equals would break this.
            Assert.False(nan.Equals(nan));
            Assert.False(new JFloat(float.NaN).Equals(new JFloat(float.NaN)));
            Assert.True(new JDouble(0.0).Equals(new JDouble(-0.0)));
            Assert.True(new JFloat(0f).Equals(new JFloat(-0f)));
            // The two zeros are equal, so their hash codes must agree. A hash over the raw bits
            // would tell them apart by the sign bit.
            Assert.Equal(new JDouble(0.0).GetHashCode(), new JDouble(-0.0).GetHashCode());
            Assert.Equal(new JFloat(0f).GetHashCode(), new JFloat(-0f).GetHashCode());
        }

        /// <summary>
        /// MIN_VALUE is the lowest finite value, as in the platform's types, while Java's constant
        /// of that name is the smallest positive one. Code that uses it as a starting point for a
        /// maximum search depends on this.
        /// </summary>
        [Fact]
        public void FloatConstants_MinimumIsTheMostNegativeFiniteValue()
        {
            Assert.Equal(-3.4028234663852886e+38f, JFloat.MIN_VALUE);
            Assert.Equal(-1.7976931348623157e+308, JDouble.MIN_VALUE);
            Assert.True(JFloat.IsInfinite(JFloat.NEGATIVE_INFINITY));
            Assert.True(new JDouble(JDouble.POSITIVE_INFINITY).IsInfinite());
            Assert.False(JDouble.IsInfinite(JDouble.MAX_VALUE));
            Assert.True(JFloat.IsNaN(JFloat.NaN));
            Assert.False(new JFloat(1f).IsNaN());
        }

        /// <summary>
        /// Full-width and Arabic-Indic digits count because they are Unicode decimal digits; the
        /// ideograph for one is a letter. A true result does not mean that ParseInt takes the
        /// character, as it refuses full-width digits.
        /// </summary>
        [Theory]
        [InlineData('7', true)]
        [InlineData('７', true)]
        [InlineData('٣', true)]
        [InlineData('a', false)]
        [InlineData('一', false)]
        public void IsDigit_KnowsEveryDecimalDigit(char ch, bool expected)
        {
            Assert.Equal(expected, JCharacter.IsDigit(ch));
        }

        /// <summary>
        /// A character without case is neither upper nor lower and maps to itself. Mapping 'I' to
        /// 'i' has to hold in any culture; Turkish rules would give a dotless i.
        /// </summary>
        [Fact]
        public void CharacterCase_MapsOneUnit()
        {
            Assert.True(JCharacter.IsLowerCase('ä'));
            Assert.True(JCharacter.IsUpperCase('Ｚ'));
            Assert.False(JCharacter.IsUpperCase('あ'));
            Assert.Equal('Ä', JCharacter.ToUpperCase('ä'));
            Assert.Equal('i', JCharacter.ToLowerCase('I'));
            Assert.Equal('あ', JCharacter.ToLowerCase('あ'));
        }
    }
}
