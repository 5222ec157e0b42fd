/*
 * Pins the results of the FastMath helpers, whose angles are in degrees, and of the conversion
 * between floats and integers in units of 1/4096. Much of it covers edges where the helpers differ
 * from System.Math or refuse input: NaN, infinities, negative zero and values just beyond a range.
 * Tests that replace the current culture do so inside Statics.Keep.
 */
using System.Globalization;
using velmo.m3d4.util3d;

namespace velmo.types.m3d4.tests
{
    public class FastMathTests
    {
        /// <summary>
        /// Wide enough for float rounding at magnitudes near 1; the results in degrees use 1e-4f
        /// instead, as their values are larger.
        /// </summary>
        private const float Tolerance = 1e-6f;

        [Theory]
        [InlineData(30f, 0.5f, 0.8660254f)]
        [InlineData(90f, 1f, 0f)]
        [InlineData(180f, 0f, -1f)]
        [InlineData(-90f, -1f, 0f)]
        [InlineData(390f, 0.5f, 0.8660254f)]
        public void SinAndCos_TakeDegrees(float angle, float sin, float cos)
        {
            Assert.Equal(sin, FastMath.Sin(angle), Tolerance);
            Assert.Equal(cos, FastMath.Cos(angle), Tolerance);
        }

        /// <summary>
        /// Compared without a tolerance on purpose: an error of 8.7e-8 would pass within 1e-6 and
        /// hide the loss of precision.
        /// </summary>
        [Fact]
        public void SinAndCos_WorkInDoublePrecisionBeforeRounding()
        {
            // The residue of π in double precision, far below what single-precision radians could give
            // (those leave about -8.7e-8 at 180 degrees).
            Assert.Equal(1.2246469e-16f, FastMath.Sin(180f));
            Assert.Equal(6.123234e-17f, FastMath.Cos(90f));
        }

        /// <summary>
        /// Math.Tan returns NaN for these angles, so the zero has to come from the helper itself.
        /// </summary>
        [Theory]
        [InlineData(float.PositiveInfinity)]
        [InlineData(float.NegativeInfinity)]
        [InlineData(float.NaN)]
        public void Tan_OfAnInfiniteOrNaNAngleIsZero(float angle)
        {
            Assert.Equal(0f, FastMath.Tan(angle));
        }

        /// <summary>
        /// The double nearest to 90 degrees in radians falls just short of the pole, so the result
        /// is about 1.6e16 and not infinity.
        /// </summary>
        [Fact]
        public void Tan_OfNinetyIsLargeAndFinite()
        {
            float t = FastMath.Tan(90f);
            Assert.True(float.IsFinite(t));
            Assert.True(t > 1e15f);
            Assert.Equal(1f, FastMath.Tan(45f), Tolerance);
        }

        [Theory]
        [InlineData(1.5f, "asin OutOfRange:1.5 / [-1, 1]")]
        [InlineData(-1.25f, "asin OutOfRange:-1.25 / [-1, 1]")]
        public void Asin_OutsideTheUnitRangeNamesTheArgument(float a, string message)
        {
            using (Statics.Keep(() => CultureInfo.CurrentCulture))
            {
                // A decimal comma culture must not change the text.
                CultureInfo.CurrentCulture = new CultureInfo("de-DE");
                var e = Assert.Throws<ArithmeticException>(() => FastMath.Asin(a));
                Assert.Equal(message, e.Message);
            }
        }

        /// <summary>
        /// NaN compares false with both limits, so a plain range test would let it through. It is
        /// reported with a different exception type than a number out of range.
        /// </summary>
        [Fact]
        public void Asin_OfNaNIsAnArgumentError()
        {
            Assert.Throws<ArgumentException>(() => FastMath.Asin(float.NaN));
        }

        [Theory]
        [InlineData(1f, 90f)]
        [InlineData(-1f, -90f)]
        [InlineData(0.5f, 30f)]
        public void Asin_GivesDegrees(float a, float expected)
        {
            Assert.Equal(expected, FastMath.Asin(a), 1e-4f);
        }

        [Fact]
        public void AcosAndAtan_GiveDegreesAndAcosIsUnchecked()
        {
            Assert.Equal(90f, FastMath.Acos(0f), 1e-4f);
            Assert.Equal(180f, FastMath.Acos(-1f), 1e-4f);
            Assert.True(float.IsNaN(FastMath.Acos(2f)));
            Assert.Equal(45f, FastMath.Atan(1f), 1e-4f);
        }

        /// <summary>
        /// The angle is that of the point with x = a and y = b, and 180 is added when b is below
        /// zero: (1, -1) goes from -45 to 135. Negative zero is not below zero, so (-1, -0) keeps
        /// its -180.
        /// </summary>
        [Theory]
        [InlineData(1f, 1f, 45f)]
        [InlineData(1f, -1f, 135f)]
        [InlineData(-1f, -1f, 45f)]
        [InlineData(-1f, 0f, 180f)]
        [InlineData(-1f, -0f, -180f)]
        [InlineData(0f, 1f, 90f)]
        [InlineData(0f, -1f, 90f)]
        [InlineData(1f, 0f, 0f)]
        public void Atan2_TakesTheSecondArgumentAsOrdinateAndFoldsNegativeOnes(float a, float b, float expected)
        {
            Assert.Equal(expected, FastMath.Atan2(a, b), 1e-4f);
        }

        /// <summary>
        /// The sign changes only for values below zero, so -0 keeps its sign bit, unlike with
        /// Math.Abs.
        /// </summary>
        [Fact]
        public void Abs_ReturnsNegativeZeroAndNaNUnchanged()
        {
            Assert.Equal(2f, FastMath.Abs(-2f));
            Assert.True(float.IsNegative(FastMath.Abs(-0f)));
            Assert.True(float.IsNaN(FastMath.Abs(float.NaN)));
        }

        [Fact]
        public void ArithmeticHelpers_KeepTheirOperandOrder()
        {
            Assert.Equal(5.5f, FastMath.Add(5f, 0.5f));
            Assert.Equal(-2f, FastMath.Sub(3f, 5f));
            Assert.Equal(-7.5f, FastMath.Mul(-3f, 2.5f));
            Assert.Equal(0.25f, FastMath.Div(1f, 4f));
            Assert.Equal(float.PositiveInfinity, FastMath.Div(1f, 0f));
            Assert.Equal(1.4142135f, FastMath.Sqrt(2f));
            Assert.True(float.IsNaN(FastMath.Sqrt(-1f)));
        }

        /// <summary>
        /// The value is multiplied by 4096, so 1.5 gives 6144. For -0.0001 the product is -0.41,
        /// which truncates to 0 where rounding down would give -1. 524288 × 4096 is 2^31, one more
        /// than int.MaxValue, and is held at the limit; its negative fits exactly.
        /// </summary>
        [Theory]
        [InlineData(1.5f, 6144)]
        [InlineData(-1.5f, -6144)]
        [InlineData(-0.0001f, 0)]
        [InlineData(0.0001f, 0)]
        [InlineData(524288f, 2147483647)]
        [InlineData(-524288f, -2147483648)]
        [InlineData(float.NaN, 0)]
        public void FloatToInnerInt_TruncatesTowardZeroUpToTheLimits(float v, int expected)
        {
            Assert.Equal(expected, FastMath.FloatToInnerInt(v));
        }

        [Theory]
        [InlineData(524289f)]
        [InlineData(-524289f)]
        [InlineData(float.PositiveInfinity)]
        [InlineData(float.NegativeInfinity)]
        public void FloatToInnerInt_RefusesValuesBeyondTheRange(float v)
        {
            Assert.Throws<ArgumentException>(() => FastMath.FloatToInnerInt(v));
        }

        /// <summary>
        /// Dividing by a power of two is exact for these inputs, so no tolerance is needed.
        /// </summary>
        [Theory]
        [InlineData(6144, 1.5f)]
        [InlineData(-2048, -0.5f)]
        [InlineData(1, 0.000244140625f)]
        [InlineData(int.MinValue, -524288f)]
        public void InnerIntToFloat_DividesBy4096(int v, float expected)
        {
            Assert.Equal(expected, FastMath.InnerIntToFloat(v));
        }
    }
}
