/*
 * Checks Location's weighted hash, its integer arithmetic, its conversion to Point and its text.
 * ArithmeticCases stores each operation as a lambda, so it runs inside the theory and an exception
 * fails only its own row. The results are compared with Equals, so a wrong empty flag fails as
 * well.
 */
namespace velmo.type.tests
{
    public class LocationTests
    {
        /// <summary>
        /// The hash is Xi * 1000000 + Yi * 1000 + Hi in wrapping int arithmetic: (0, -1, 5) gives
        /// -1000 + 5 = -995, and 3000 * 1000000 exceeds the int range and wraps to 3000000000 -
        /// 4294967296 = -1294967296.
        /// </summary>
        [Theory]
        [InlineData(1, 2, 3, 1002003)]
        [InlineData(0, -1, 5, -995)]
        [InlineData(3000, 0, 0, -1294967296)]
        public void Hash_WeighsTheCoordinatesAndWraps(int xi, int yi, int hi, int expected)
        {
            Assert.Equal(expected, new Location(xi, yi, hi).GetHashCode());
        }

        /// <summary>
        /// A zero divisor affects only its own component: 9 / 3 and 9 / -9 still give 3 and -1.
        /// </summary>
        public static TheoryData<string, Func<Location>, Location> ArithmeticCases => new TheoryData<string, Func<Location>, Location>
        {
            { "sum", () => new Location(1, 2, 3) + new Location(1, 1, 1), new Location(2, 3, 4) },
            { "quotient with a zero component", () => new Location(9, 9, 9) / new Location(3, 0, -9), new Location(3, 0, -1) },
            { "division by zero gives 0", () => new Location(5, 5, 5) / 0, new Location(0, 0, 0) },
            { "smallest integer over -1 wraps", () => new Location(int.MinValue, 0, 0) / -1, new Location(int.MinValue, 0, 0) },
            { "times a number", () => new Location(1, -2, 3) * 3, new Location(3, -6, 9) },
            { "empty minus a number is not empty", () => Location.Null - 1, new Location(-1, -1, -1) },
            { "increment keeps the empty flag", () => { var l = Location.Null; ++l; return l; }, new Location(1, 1, 1, true) },
            { "unary minus", () => -new Location(1, 0, -1), new Location(-1, 0, 1) },
        };

        [Theory]
        [MemberData(nameof(ArithmeticCases))]
        public void Arithmetic_IsComponentWiseAndNeverFails(string name, Func<Location> op, Location expected)
        {
            Assert.True(expected.Equals(op()), name + ": " + op());
        }

        [Fact]
        public void ToPoint_CopiesAndKeepsTheEmptyFlag()
        {
            Point p = new Location(4, 5, 6, true);
            Assert.Equal(new Point(4, 5, 6, true), p);
        }

        [Fact]
        public void ToString_NamesTheCellCoordinates()
        {
            Assert.Equal("( Xi:4 Yi:5 Hi:6 )", new Location(4, 5, 6).ToString());
        }
    }
}
