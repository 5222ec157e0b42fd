/*
 * Checks Circle and its float form CircleF, each a centre point plus a radius with an empty flag
 * of its own. The centre carries a second flag, and much of the code concerns which flag survives:
 * the == operator ignores the centre's flag, while Equals, and so Assert.Equal, sees it. Setters,
 * conversions between the two forms, text and bytes are checked against that rule.
 */
using System.Globalization;
using java.io;
using velmo.util.tests;

namespace velmo.type.tests
{
    public class CircleTests
    {
        [Fact]
        public void CircleOnAnEmptyPoint_IsAnOrdinaryCircle()
        {
            var c = new Circle(Point.Null, 5);
            Assert.False(c.IsEmpty);
            Assert.True(c == new Circle(0, 0, 0, 5));
            Assert.True(c.Position.IsEmpty, "the centre keeps its own flag");
            Assert.False(c.Equals(new Circle(0, 0, 0, 5)), "the general equality sees the centre's flag");

            // Sixteen bytes are four big-endian integers, the centre's three coordinates and then
            // the radius; neither flag is written.
            var os = new ByteArrayOutputStream();
            c.Serialize(os);
            Assert.Equal("00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 05", Hex.Of(os.ToByteArray()));
        }

        /// <summary>
        /// The empty circle is marked by its own flag alone. Equality of points sees their flag, so
        /// a centre marked empty would fail here.
        /// </summary>
        [Fact]
        public void Null_HoldsANonEmptyCentre()
        {
            Assert.True(Circle.Null.IsEmpty);
            Assert.Equal(new Point(0, 0, 0), Circle.Null.Position);
            Assert.Equal(new PointF(0, 0, 0), CircleF.Null.Position);
        }

        [Fact]
        public void CoordinateProperties_WriteTheCentre()
        {
            var c = new Circle(1, 2, 3, 4);
            c.X = 10;
            c.Y = 20;
            c.H = 30;
            Assert.Equal(new Point(10, 20, 30), c.Position);
            var f = new CircleF(1, 2, 3, 4);
            f.H = 0.5f;
            Assert.Equal(new PointF(1, 2, 0.5f), f.Position);
        }

        /// <summary>
        /// Set never clears the circle's flag, so changing Circle.Null's numbers leaves it empty. A
        /// centre passed as a point keeps its flag.
        /// </summary>
        [Fact]
        public void Set_ReplacesCentreAndRadiusAndKeepsTheFlag()
        {
            var c = Circle.Null;
            c.Set(1, 2, 3, 4);
            Assert.True(c.IsEmpty);
            Assert.Equal(new Circle(1, 2, 3, 4, true), c);

            var d = new Circle(1, 1, 1, 1);
            d.Set(new Point(7, 8, 9, true), 6);
            Assert.False(d.IsEmpty);
            Assert.Equal(new Circle(new Point(7, 8, 9, true), 6), d);

            // From numbers the centre is a new point, so an empty centre does not survive.
            d.Set(1, 2, 3, 4);
            Assert.Equal(new Circle(1, 2, 3, 4), d);
            var f = new CircleF(new PointF(1, 1, 1, true), 1);
            f.Set(1.5f, 2, 3, 4);
            Assert.Equal(new CircleF(1.5f, 2, 3, 4), f);
        }

        /// <summary>
        /// Two empty circles are equal whatever their numbers. Otherwise the three coordinates and
        /// the radius must match, and NaN, being unequal to itself, makes even identical circles
        /// differ.
        /// </summary>
        [Fact]
        public void Equality_LooksAtEveryNumberAndTheOuterFlagOnly()
        {
            Assert.True(Circle.Null == new Circle(1, 2, 3, 4, true));
            Assert.False(new Circle(1, 2, 3, 4) == new Circle(1, 2, 3, 5));
            Assert.False(new Circle(1, 2, 3, 4) == new Circle(0, 2, 3, 4));
            Assert.True(new Circle(new Point(1, 2, 3, true), 4) == new Circle(1, 2, 3, 4));
            Assert.False(new CircleF(1, 2, 3, float.NaN) == new CircleF(1, 2, 3, float.NaN));
        }

        [Fact]
        public void ToCircleF_MakesANonEmptyCentreAndKeepsTheOuterFlag()
        {
            CircleF f = new Circle(new Point(1, 2, 3, true), 4);
            Assert.Equal(new CircleF(1, 2, 3, 4), f);
            CircleF e = Circle.Null;
            Assert.Equal(CircleF.Null, e);
        }

        /// <summary>
        /// Fractions are cut toward zero, so -2.5 gives -2 and 0.9 gives 0. NaN becomes 0, and
        /// values beyond the int range stop at its ends: 5e9 gives int.MaxValue and -5e9
        /// int.MinValue.
        /// </summary>
        [Fact]
        public void ToCircle_TruncatesAndKeepsTheOuterFlag()
        {
            Assert.Equal(new Circle(1, -2, 0, 4), (Circle)new CircleF(new PointF(1.5f, -2.5f, 0.9f, true), 4.9f));
            Assert.Equal(Circle.Null, (Circle)CircleF.Null);
            Assert.Equal(new Circle(0, int.MaxValue, int.MinValue, int.MaxValue), (Circle)new CircleF(float.NaN, float.PositiveInfinity, -5e9f, 5e9f));
        }

        /// <summary>
        /// The culture is fixed because the minus sign and the decimal separator follow it.
        /// </summary>
        [Fact]
        public void ToString_EndsWithTheRadius()
        {
            Assert.Equal("( X:1 Y:2 H:-3 Radius:4 )", TestCulture.Invariant(() => new Circle(1, 2, -3, 4).ToString()));
            using (Statics.Keep(() => CultureInfo.CurrentCulture))
            {
                CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
                Assert.Equal("( X:0.5 Y:2 H:3 Radius:4.75 )", new CircleF(0.5f, 2, 3, 4.75f).ToString());
            }
        }
    }
}
