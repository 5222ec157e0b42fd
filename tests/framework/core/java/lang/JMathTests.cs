/*
 * Pins the edge cases of JMath where its results follow from the order of its comparisons and
 * operations. NaN makes a comparison false, so which argument Max, Min and Clamp return depends on
 * how each comparison is written. Most cases run in several numeric types so that the overloads
 * stay alike.
 */
namespace java.lang.tests
{
    public class JMathTests
    {
        [Fact]
        public void Abs_KeepsMinimumNegativeZeroAndNaN()
        {
            // The minimum has no positive counterpart in its type, so it comes back unchanged
            // instead of throwing.
            Assert.Equal(int.MinValue, JMath.Abs(int.MinValue));
            Assert.Equal(long.MinValue, JMath.Abs(long.MinValue));
            Assert.Equal(5, JMath.Abs(-5));
            Assert.Equal(2.5, JMath.Abs(-2.5));
            Assert.True(double.IsNegative(JMath.Abs(-0.0)));
            Assert.True(float.IsNegative(JMath.Abs(-0f)));
            Assert.True(double.IsNaN(JMath.Abs(double.NaN)));
        }

        /// <summary>
        /// With NaN on either side "a &gt;= b" is false and b is returned, so swapping the
        /// arguments changes the result.
        /// </summary>
        [Theory]
        [InlineData(double.NaN, 1.0, 1.0)]
        [InlineData(1.0, double.NaN, double.NaN)]
        [InlineData(2.0, 1.0, 2.0)]
        [InlineData(-1.0, 3.0, 3.0)]
        public void Max_GivesTheSecondArgumentUnlessTheFirstIsAtLeastIt(double a, double b, double expected)
        {
            Assert.Equal(expected, JMath.Max(a, b));
            Assert.Equal((float)expected, JMath.Max((float)a, (float)b));
        }

        [Theory]
        [InlineData(double.NaN, 1.0, 1.0)]
        [InlineData(1.0, double.NaN, double.NaN)]
        [InlineData(2.0, 1.0, 1.0)]
        public void Min_GivesTheSecondArgumentUnlessTheFirstIsAtMostIt(double a, double b, double expected)
        {
            Assert.Equal(expected, JMath.Min(a, b));
            Assert.Equal((float)expected, JMath.Min((float)a, (float)b));
        }

        [Fact]
        public void IntegerMaxMin_PickTheLargerAndSmaller()
        {
            Assert.Equal(3, JMath.Max(3, -7));
            Assert.Equal(-7, JMath.Min(3, -7));
            Assert.Equal(long.MaxValue, JMath.Max(long.MaxValue, long.MinValue));
            Assert.Equal(long.MinValue, JMath.Min(long.MaxValue, long.MinValue));
        }

        /// <summary>
        /// With the bounds reversed, as in (5, 10, 0), capping at 0 and then raising to 10 gives
        /// 10; the other order would give 0.
        /// </summary>
        [Theory]
        [InlineData(5, 10, 0, 10)]
        [InlineData(-1, 0, 10, 0)]
        [InlineData(11, 0, 10, 10)]
        [InlineData(4, 0, 10, 4)]
        public void Clamp_AppliesTheUpperBoundFirst(int val, int min, int max, int expected)
        {
            Assert.Equal(expected, JMath.Clamp(val, min, max));
            Assert.Equal((long)expected, JMath.Clamp((long)val, min, max));
            Assert.Equal((double)expected, JMath.Clamp((double)val, min, max));
            Assert.Equal((float)expected, JMath.Clamp((float)val, min, max));
        }

        /// <summary>
        /// Capping through Min would give 1, since Min(NaN, 1) returns its second argument.
        /// </summary>
        [Fact]
        public void Clamp_LeavesNaN()
        {
            Assert.True(double.IsNaN(JMath.Clamp(double.NaN, 0.0, 1.0)));
            Assert.True(float.IsNaN(JMath.Clamp(float.NaN, 0f, 1f)));
        }

        [Fact]
        public void AngleConversions_MultiplyFirst()
        {
            Assert.Equal(180.0, JMath.ToDegrees(JMath.PI));
            Assert.Equal(JMath.PI / 2, JMath.ToRadians(90.0));
            // 1e308 * 180 overflows before the division: multiplying first is what the callers get.
            Assert.True(double.IsInfinity(JMath.ToDegrees(1e308)));
        }
    }
}
