/*
 * Checks Point's integer arithmetic, its length, cross and dot products, Normalize, conversions,
 * hash and text. The planar functions use X and Y and leave H out. Arithmetic wraps on overflow
 * and gives 0 for a zero divisor, so none of the listed operations throws. The sum, unary plus and
 * unary minus of an empty point are expected to be non-empty, while increment, Set and the
 * conversions keep the flag.
 */
namespace velmo.type.tests
{
    public class PointTests
    {
        // Expected values are compared with the member-wise Equals, so the empty flag is checked too.
        public static TheoryData<string, Func<Point>, Point> ArithmeticCases => new TheoryData<string, Func<Point>, Point>
        {
            { "sum of points", () => new Point(1, 2, 3) + new Point(10, 20, 30), new Point(11, 22, 33) },
            { "empty plus a point is not empty", () => Point.Null + new Point(1, 1, 1), new Point(1, 1, 1) },
            { "difference", () => new Point(1, 2, 3) - new Point(3, 2, 1), new Point(-2, 0, 2) },
            { "product", () => new Point(2, -3, 4) * new Point(5, 5, 0), new Point(10, -15, 0) },
            { "quotient truncates toward zero", () => new Point(-7, 7, 1) / 2, new Point(-3, 3, 0) },
            { "division by zero gives 0", () => new Point(7, -7, 3) / 0, new Point(0, 0, 0) },
            { "zero divisor in one component only", () => new Point(8, 8, 8) / new Point(2, 0, -4), new Point(4, 0, -2) },
            { "smallest integer over -1 wraps", () => new Point(int.MinValue, 6, 0) / -1, new Point(int.MinValue, -6, 0) },
            { "sum wraps", () => new Point(int.MaxValue, 0, 0) + 1, new Point(int.MinValue, 1, 1) },
            { "minus a number", () => new Point(5, 6, 7) - 5, new Point(0, 1, 2) },
            { "times a number wraps", () => new Point(65536, 2, 3) * 65536, new Point(0, 131072, 196608) },
            { "increment keeps the empty flag", () => { var p = Point.Null; p++; return p; }, new Point(1, 1, 1, true) },
            { "decrement keeps the empty flag", () => { var p = new Point(1, 2, 3); --p; return p; }, new Point(0, 1, 2) },
            { "unary plus of empty is not empty", () => +Point.Null, new Point(0, 0, 0) },
            { "unary minus negates and is not empty", () => -new Point(1, -2, 3, true), new Point(-1, 2, -3) },
            { "negating the smallest integer wraps", () => -new Point(int.MinValue, 0, 0), new Point(int.MinValue, 0, 0) },
        };

        /// <summary>
        /// The rows rely on int wrapping: 65536 * 65536 is 2^32, which leaves 0, and int.MaxValue +
        /// 1 becomes int.MinValue. int.MinValue / -1 would throw with the plain C# operator, so the
        /// division has to handle it and return int.MinValue.
        /// </summary>
        [Theory]
        [MemberData(nameof(ArithmeticCases))]
        public void Arithmetic_IsComponentWiseAndNeverFails(string name, Func<Point> op, Point expected)
        {
            // The message is built even when the check passes, so op runs twice. That is harmless
            // because each lambda makes its operands anew.
            Assert.True(expected.Equals(op()), name + ": " + op());
        }

        [Fact]
        public void Length_IgnoresTheHeight()
        {
            // The height of 100 would swamp the result if it counted; without it the length is the
            // root of 9 + 16 = 25.
            var p = new Point(3, 4, 100);
            Assert.Equal(5f, p.Length);
            Assert.Equal(25f, p.Length2);
        }

        [Fact]
        public void CrossAndDot_UseTheXYPlane()
        {
            var a = new Point(2, 3, 9);
            var b = new Point(5, 7, 9);
            // The cross product is X1 * Y2 - Y1 * X2 = 14 - 15 = -1. Both heights are 9, so a dot
            // product that included them would be 81 too large.
            Assert.Equal(2 * 7 - 3 * 5, a.Cross(b));
            Assert.Equal(2 * 5 + 3 * 7, a.Dot(b));
        }

        /// <summary>
        /// (3, 4) has length 5 and gives (0.6, 0.8), with the height 7 carried over unscaled. The
        /// result is a PointF because unit vectors need fractions. When X and Y are both 0 the
        /// division is skipped and the flag survives.
        /// </summary>
        public static TheoryData<Point, PointF> NormalizeCases => new TheoryData<Point, PointF>
        {
            { new Point(3, 4, 7), new PointF(0.6f, 0.8f, 7) },
            { new Point(0, -2, 1), new PointF(0, -1, 1) },
            { new Point(0, 0, 7), new PointF(0, 0, 7) },
            { new Point(0, 0, 7, true), new PointF(0, 0, 7, true) },
        };

        [Theory]
        [MemberData(nameof(NormalizeCases))]
        public void Normalize_GivesTheUnitVectorOrTheZeroPointAsItIs(Point p, PointF expected)
        {
            Assert.True(expected.Equals(p.Normalize()), p.Normalize().ToString());
        }

        [Fact]
        public void Conversions_KeepTheEmptyFlag()
        {
            // The declared types make the implicit conversions run; with var these locals would
            // simply be Points.
            PointF f = new Point(1, -2, 3, true);
            Location l = new Point(1, -2, 3, true);
            Assert.Equal(new PointF(1, -2, 3, true), f);
            Assert.Equal(new Location(1, -2, 3, true), l);
            Location back = new Point(4, 5, 6);
            Assert.Equal(new Location(4, 5, 6), back);
        }

        /// <summary>
        /// Because the hash is a plain sum, different points can share one: (-5, 5, 0) hashes to 0
        /// just as the origin does. Overflow wraps, so int.MaxValue + 1 gives int.MinValue and no
        /// exception.
        /// </summary>
        [Theory]
        [InlineData(1, 2, 3, 6)]
        [InlineData(-5, 5, 0, 0)]
        [InlineData(int.MaxValue, 1, 0, int.MinValue)]
        public void Hash_IsTheWrappingSumOfTheCoordinates(int x, int y, int h, int expected)
        {
            Assert.Equal(expected, new Point(x, y, h).GetHashCode());
        }

        [Fact]
        public void ToString_ListsTheCoordinates()
        {
            Assert.Equal("( X:1 Y:-2 H:3 )", TestCulture.Invariant(() => new Point(1, -2, 3).ToString()));
        }

        [Fact]
        public void Set_KeepsTheEmptyFlag()
        {
            var p = Point.Null;
            p.Set(1, 2, 3);
            // Set replaces the three coordinates and nothing else, so filling in an empty point
            // does not make it non-empty.
            Assert.Equal(new Point(1, 2, 3, true), p);
            Assert.True(Point.Null.Equals(new Point(0, 0, 0, true)), "the constant itself must not change");
        }
    }
}
