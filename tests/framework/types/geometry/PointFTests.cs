/*
 * Checks PointF where floats behave differently from the integer points: division by zero, NaN and
 * signed zero in comparisons, and the narrowing cast to Point. It also covers Normalize, the
 * Length setter, the hash and the text. Arithmetic rows hold lambdas that the theory runs and
 * compares through Equals. Formatting follows the current culture, so the text tests fix a culture
 * before they compare.
 */
using System.Globalization;
using velmo.m3d4.util3d;

namespace velmo.type.tests
{
    public class PointFTests
    {
        [Fact]
        public void FromVector_TakesDepthAsYAndVerticalAsHeight()
        {
            // The vector's third component becomes Y and its second becomes H, so (1, 2, 3) turns
            // into X 1, Y 3, H 2.
            Assert.Equal(new PointF(1, 3, 2), new PointF(new Vector3D(1, 2, 3)));
            // The cast selects the constructor that takes a vector; a null vector gives the empty
            // point instead of an exception.
            Assert.Equal(PointF.Null, new PointF((Vector3D)null));
        }

        /// <summary>
        /// Dividing by zero gives infinity for 1 and -1 and NaN for 0, where the integer Point
        /// gives 0. The increment changes the value in place and keeps its flag, while unary minus
        /// returns a new, non-empty one.
        /// </summary>
        public static TheoryData<string, Func<PointF>, PointF> ArithmeticCases => new TheoryData<string, Func<PointF>, PointF>
        {
            { "sum", () => new PointF(0.5f, 1, 2) + new PointF(0.25f, -1, 0), new PointF(0.75f, 0, 2) },
            { "times a number", () => new PointF(1, 2, 3) * 1.5f, new PointF(1.5f, 3, 4.5f) },
            { "division by zero follows the float rules", () => new PointF(1, -1, 0) / 0f, new PointF(float.PositiveInfinity, float.NegativeInfinity, float.NaN) },
            { "increment keeps the empty flag", () => { var p = PointF.Null; p++; return p; }, new PointF(1, 1, 1, true) },
            { "unary minus is not empty", () => -new PointF(1, 0, 0, true), new PointF(-1, -0f, -0f) },
        };

        [Theory]
        [MemberData(nameof(ArithmeticCases))]
        public void Arithmetic_IsComponentWiseFloat(string name, Func<PointF> op, PointF expected)
        {
            Assert.True(expected.Equals(op()), name + ": " + op());
        }

        [Fact]
        public void Equality_ComparesFloatsAsFloats()
        {
            var nan = new PointF(float.NaN, 0, 0);
            var sameNan = nan;
            // Each coordinate is compared as a float, and NaN is not equal to itself, so even an
            // exact copy is unequal under ==.
            Assert.False(nan == sameNan);
            Assert.True(nan.Equals(sameNan), "the general equality stays reflexive for hashed containers");
            // 0 and -0 have different bits but are equal as floats, so a bitwise comparison would
            // fail here.
            Assert.True(new PointF(0f, 0, 0) == new PointF(-0f, 0, 0));
        }

        [Fact]
        public void Normalize_KeepsTheHeightAndReturnsAZeroPointAsItIs()
        {
            // The length counts X and Y only: (0, 5) has length 5 and becomes (0, 1), while the
            // height stays 1.
            Assert.Equal(new PointF(0, 1, 1), new PointF(0, 5, 1).Normalize());
            // With X and Y both 0 there is no length to divide by, so the point comes back
            // unchanged, flag included.
            Assert.Equal(new PointF(0, 0, 4, true), new PointF(0, 0, 4, true).Normalize());
        }

        [Fact]
        public void SettingLength_ScalesTheUnitVectorHeightIncluded()
        {
            // Normalize gives (0, 1, 1), and scaling by 3 multiplies the height too, so H goes
            // from 1 to 3. Setting a length is therefore not a purely planar change.
            var p = new PointF(0, 5, 1);
            p.Length = 3;
            Assert.Equal(new PointF(0, 3, 3), p);

            var q = new PointF(3, 4, 2, true);
            q.Length = 10;
            // (3, 4, 2) normalises to (0.6, 0.8, 2) and times 10 gives (6, 8, 20). The empty flag
            // is gone afterwards, as it is after a multiplication.
            Assert.Equal(new PointF(6, 8, 20), q);
        }

        [Fact]
        public void ToPoint_TruncatesTowardZeroAndIsNeverEmpty()
        {
            Assert.Equal(new Point(1, -1, 0), (Point)new PointF(1.9f, -1.9f, 0.5f));
            // This cast drops the flag, unlike the casts from PaddingF to Padding and from RectF
            // to Rect, so an empty PointF turns into an ordinary zero point.
            Assert.Equal(new Point(0, 0, 0), (Point)PointF.Null);
        }

        // Saturating conversion: a stored NaN or an overflowing float never becomes an arbitrary integer.
        [Theory]
        [InlineData(float.NaN, 0)]
        [InlineData(float.PositiveInfinity, int.MaxValue)]
        [InlineData(float.NegativeInfinity, int.MinValue)]
        [InlineData(3e9f, int.MaxValue)]
        [InlineData(-3e9f, int.MinValue)]
        [InlineData(2147483520f, 2147483520)]
        [InlineData(-2147483648f, int.MinValue)]
        public void ToPoint_SaturatesOutOfRangeAndMapsNaNToZero(float v, int expected)
        {
            // 2147483520 is the largest float below 2^31, so it still converts exactly; the next
            // float up is already out of range. -2147483648 is the lower limit itself and also
            // fits.
            Assert.Equal(new Point(expected, expected, expected), (Point)new PointF(v, v, v));
        }

        /// <summary>
        /// With H at 0 the hash is (X + Y) * 10 cut toward zero: 1.5 + 2.25 = 3.75 gives 37.5 and
        /// then 37. The conversion to int saturates, so NaN gives 0 and 3e9 gives int.MaxValue.
        /// </summary>
        [Theory]
        [InlineData(1.5f, 2.25f, 0f, 37)]
        [InlineData(-1.5f, 0f, 0f, -15)]
        [InlineData(0.05f, 0.05f, 0f, 1)]
        [InlineData(float.NaN, 1f, 1f, 0)]
        [InlineData(3e9f, 0f, 0f, int.MaxValue)]
        public void Hash_TruncatesTheScaledSum(float x, float y, float h, int expected)
        {
            Assert.Equal(expected, new PointF(x, y, h).GetHashCode());
        }

        [Fact]
        public void ToString_UsesTheShortestFloatText()
        {
            Assert.Equal("( X:1.5 Y:-2 H:1E+10 )", TestCulture.Invariant(() => new PointF(1.5f, -2, 1e10f).ToString()));
            Assert.Equal("( X:0.1 Y:0 H:0 )", TestCulture.Invariant(() => new PointF(0.1f, 0, 0).ToString()));
        }

        [Fact]
        public void ToString_UsesTheCurrentCulturesDecimalSeparator()
        {
            using (Statics.Keep(() => CultureInfo.CurrentCulture))
            {
                // German formatting writes a decimal comma, so this fails if the text is ever
                // built with a fixed culture.
                CultureInfo.CurrentCulture = new CultureInfo("de-DE");
                Assert.Equal("( X:1,5 Y:2 H:0 )", new PointF(1.5f, 2, 0).ToString());
            }
        }
    }
}
