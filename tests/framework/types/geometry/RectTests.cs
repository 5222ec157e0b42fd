/*
 * Checks Rect and RectF: which points they contain, their centre, how the edge setters move or
 * resize them, scaling, conversions and text. A rectangle is stored as a corner plus a width and
 * height, and Right and Bottom are worked out from these. Sizes may be negative. ScaleCases holds
 * its operations as lambdas returning object, because the type of the result depends on the type
 * of the factor.
 */
using System.Globalization;

namespace velmo.type.tests
{
    public class RectTests
    {
        /// <summary>
        /// A point is inside when X &lt;= x &lt; X + Width, and likewise for Y, so 0 and 9 are in
        /// and 10 is out. Two rectangles that share an edge therefore never both contain a point on
        /// it.
        /// </summary>
        [Theory]
        [InlineData(0, 0, true)]
        [InlineData(9, 9, true)]
        [InlineData(10, 5, false)]
        [InlineData(5, 10, false)]
        [InlineData(-1, 5, false)]
        [InlineData(5, -1, false)]
        public void Contains_TakesTheLeftAndTopEdgesOnly(int x, int y, bool expected)
        {
            Assert.Equal(expected, new Rect(0, 0, 10, 10).Contains(x, y));
            Assert.Equal(expected, new RectF(0, 0, 10, 10).Contains(x, y));
        }

        [Fact]
        public void Contains_NothingInAnEmptyOrZeroWidthRectangle()
        {
            // With a width of 0 no x can satisfy 0 <= x < 0, so even the corner is outside.
            Assert.False(new Rect(0, 0, 0, 10).Contains(0, 0));
            // (5, 5) lies within the numbers, so only the empty flag can make this false.
            Assert.False(new Rect(0, 0, 10, 10, true).Contains(5, 5));
            Assert.False(Rect.Null.Contains(0, 0));
            Assert.False(new RectF(0, 0, 10, 10, true).Contains(5, 5));
        }

        /// <summary>
        /// Integer halves are cut toward zero: -3 / 2 gives -1, where a right shift would give -2.
        /// For a start of -5 and a width of -5 the middle is -7.5, which becomes -7.
        /// </summary>
        [Theory]
        [InlineData(0, 0, -3, 5, -1, 2)]
        [InlineData(1, 1, 3, 3, 2, 2)]
        [InlineData(-5, -5, -5, -5, -7, -7)]
        public void Center_TruncatesTowardZero(int x, int y, int w, int h, int cx, int cy)
        {
            Assert.Equal(new Point(cx, cy, 0), new Rect(x, y, w, h).Center);
        }

        [Fact]
        public void Center_IsNeverEmpty()
        {
            Assert.Equal(new Point(0, 0, 0), Rect.Null.Center);
            // The float version keeps the halves, and the flag of the source rectangle is not
            // passed on.
            Assert.Equal(new PointF(-1.5f, 2.5f, 0), new RectF(0, 0, -3, 5, true).Center);
        }

        [Fact]
        public void RightAndBottom_MoveOneEdgeAndChangeTheSize()
        {
            var r = new Rect(2, 0, 5, 5);
            // X stays at 2 and the width becomes 10 - 2 = 8. The bottom edge works the same way
            // with Y and the height.
            r.Right = 10;
            r.Bottom = 3;
            Assert.Equal(new Rect(2, 0, 8, 3), r);
            Assert.Equal(10, r.Right);

            var f = new RectF(1, 1, 2, 2);
            f.Right = 0;
            // An edge moved past the opposite one is not rejected: with X at 1 and Right at 0 the
            // width becomes -1.
            Assert.Equal(new RectF(1, 1, -1, 2), f);
        }

        [Fact]
        public void LeftAndTop_MoveTheWholeRectangle()
        {
            var r = new Rect(2, 3, 5, 5);
            // Left changes X and keeps the width, so the right edge moves from 7 to 4 + 5 = 9. The
            // order of assignments matters: setting Right first and Left afterwards moves the
            // right edge again.
            r.Left = 4;
            r.Top = -1;
            Assert.Equal(new Rect(4, -1, 5, 5), r);
            Assert.Equal(9, r.Right);
            Assert.Equal(4, r.Bottom);
        }

        /// <summary>
        /// An integer factor keeps a Rect and truncates, while a float factor gives a RectF.
        /// Division by zero follows the fields: integers become 0, floats become infinity or NaN.
        /// Scaling an empty rectangle gives a non-empty one.
        /// </summary>
        public static TheoryData<string, Func<object>, object> ScaleCases => new TheoryData<string, Func<object>, object>
        {
            { "times an integer", () => new Rect(1, -2, 3, 4) * 3, new Rect(3, -6, 9, 12) },
            { "over an integer truncates", () => new Rect(7, -7, 5, 4) / 2, new Rect(3, -3, 2, 2) },
            { "over zero gives zeros", () => new Rect(7, -7, 5, 4) / 0, new Rect(0, 0, 0, 0) },
            { "empty times an integer is not empty", () => Rect.Null * 2, new Rect(0, 0, 0, 0) },
            { "times a float gives a RectF", () => new Rect(1, 2, 3, 4) * 0.5f, new RectF(0.5f, 1, 1.5f, 2) },
            { "over a float gives a RectF", () => new Rect(1, 2, 3, 4) / 2f, new RectF(0.5f, 1, 1.5f, 2) },
            { "RectF times an integer", () => new RectF(0.5f, 1, 1.5f, 2, true) * 2, new RectF(1, 2, 3, 4) },
            { "RectF over zero follows the float rules", () => new RectF(1, -1, 0, 1) / 0, new RectF(float.PositiveInfinity, float.NegativeInfinity, float.NaN, float.PositiveInfinity) },
        };

        [Theory]
        [MemberData(nameof(ScaleCases))]
        public void Scaling_AppliesToAllFourFields(string name, Func<object> op, object expected)
        {
            object actual = op();
            // Equals on the boxed values also checks the type, so a Rect returned where a RectF is
            // expected fails even if the numbers agree.
            Assert.True(expected.Equals(actual), name + ": " + actual);
        }

        [Fact]
        public void Conversions_KeepTheEmptyFlag()
        {
            Assert.Equal(Rect.Null, (Rect)RectF.Null);
            // The fractions are cut toward zero (1.9 to 1, -1.9 to -1, 2.5 to 2, 0.1 to 0) and the
            // flag is carried over, so this cast loses precision but not emptiness.
            Assert.Equal(new Rect(1, -1, 2, 0, true), (Rect)new RectF(1.9f, -1.9f, 2.5f, 0.1f, true));
            RectF f = new Rect(1, 2, 3, 4, true);
            Assert.Equal(new RectF(1, 2, 3, 4, true), f);
        }

        [Fact]
        public void ToRect_SaturatesOutOfRangeAndMapsNaNToZero()
        {
            // Each field is limited on its own: NaN gives 0, and values beyond the int range stop
            // at int.MinValue or int.MaxValue.
            Assert.Equal(new Rect(0, int.MaxValue, int.MinValue, int.MaxValue), (Rect)new RectF(float.NaN, float.PositiveInfinity, -1e20f, 3e9f));
        }

        [Fact]
        public void ToString_ListsCornerAndSize()
        {
            Assert.Equal("( X:1 Y:2 Width:-3 Height:4 )", TestCulture.Invariant(() => new Rect(1, 2, -3, 4).ToString()));
            using (Statics.Keep(() => CultureInfo.CurrentCulture))
            {
                // RectF prints its decimals in the current culture, so the culture is fixed here
                // to get a point as the separator.
                CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
                Assert.Equal("( X:0.5 Y:2 Width:3 Height:4.25 )", new RectF(0.5f, 2, 3, 4.25f).ToString());
            }
        }
    }
}
