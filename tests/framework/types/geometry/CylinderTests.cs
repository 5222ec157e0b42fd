/*
 * Checks Cylinder and CylinderF, which put a height on a circle that itself rests on a point, so a
 * value carries three empty flags at different depths. Only the outer flag decides IsEmpty and the
 * == operator; Equals, and so Assert.Equal, also sees the nested ones. The tests follow those
 * flags through construction, Set and conversion, and check the number order in text and bytes.
 */
using System.Globalization;
using java.io;
using velmo.util.tests;

namespace velmo.type.tests
{
    public class CylinderTests
    {
        /// <summary>
        /// Marks both nested levels empty while the numbers stay 1, 2, 3, 4, so a comparison with a
        /// plain cylinder of those numbers can differ only by flags. The position is replaced
        /// afterwards because the constructor's flag applies to the circle.
        /// </summary>
        private static Circle EmptyCircleOnEmptyPoint()
        {
            var c = new Circle(1, 2, 3, 4, true);
            c.Position = new Point(1, 2, 3, true);
            return c;
        }

        /// <summary>
        /// Radius 4 and height 5 differ, so swapping them would show. The twenty bytes are five
        /// big-endian integers with no flag among them.
        /// </summary>
        [Fact]
        public void TextNamesHeightBeforeRadius_WhileBytesPutRadiusFirst()
        {
            var c = new Cylinder(1, 2, 3, 4, 5);
            Assert.Equal("( X:1 Y:2 H:3 Height:5 Radius:4 )", c.ToString());
            var os = new ByteArrayOutputStream();
            c.Serialize(os);
            Assert.Equal("00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05", Hex.Of(os.ToByteArray()));
        }

        [Fact]
        public void FloatText_UsesTheFloatForm()
        {
            using (Statics.Keep(() => CultureInfo.CurrentCulture))
            {
                CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
                Assert.Equal("( X:1 Y:2 H:3 Height:5.5 Radius:4.25 )", new CylinderF(1, 2, 3, 4.25f, 5.5f).ToString());
            }
        }

        /// <summary>
        /// A write must pass through two levels: X set on the cylinder has to appear in the
        /// position inside its circle.
        /// </summary>
        [Fact]
        public void CoordinateProperties_WriteTheNestedValuesInPlace()
        {
            var c = new Cylinder(1, 2, 3, 4, 5);
            c.X = 10;
            c.Y = 20;
            c.H = 30;
            c.Radius = 40;
            Assert.Equal(new Circle(10, 20, 30, 40), c.Circle);
            Assert.Equal(10, c.Circle.Position.X);

            var f = new CylinderF(1, 2, 3, 4, 5);
            f.Radius = 0.5f;
            Assert.Equal(0.5f, f.Circle.Radius);
        }

        /// <summary>
        /// Both ways of setting, from numbers and from a circle with a height, change the contents
        /// but not the outer flag.
        /// </summary>
        [Fact]
        public void Set_OnTheEmptyValue_LeavesItEmpty()
        {
            var c = Cylinder.Null;
            c.Set(1, 2, 3, 4, 5);
            Assert.True(c.IsEmpty);
            Assert.Equal(new Cylinder(1, 2, 3, 4, 5, true), c);

            var d = CylinderF.Null;
            d.Set(new CircleF(1, 2, 3, 4), 5);
            Assert.True(d.IsEmpty);
        }

        /// <summary>
        /// Starts with both nested flags set; Assert.Equal would see either of them if Set wrote
        /// only the numbers into the old circle.
        /// </summary>
        [Fact]
        public void SetFromNumbers_MakesNewNonEmptyNestedValues()
        {
            var c = new Cylinder(EmptyCircleOnEmptyPoint(), 9);
            c.Set(1, 2, 3, 4, 5);
            Assert.Equal(new Cylinder(1, 2, 3, 4, 5), c);
        }

        [Fact]
        public void Null_HoldsNonEmptyNestedValues()
        {
            Assert.True(Cylinder.Null.IsEmpty);
            Assert.Equal(new Circle(0, 0, 0, 0), Cylinder.Null.Circle);
            Assert.Equal(new CircleF(0, 0, 0, 0), CylinderF.Null.Circle);
        }

        /// <summary>
        /// An empty base does not make the cylinder empty. The last two lines show the two
        /// equalities disagreeing on the same pair of values.
        /// </summary>
        [Fact]
        public void CylinderOnACircle_KeepsItsNestedFlagsAndIsNotEmpty()
        {
            var c = new Cylinder(EmptyCircleOnEmptyPoint(), 5);
            Assert.False(c.IsEmpty);
            Assert.True(c.Circle.IsEmpty);
            Assert.True(c.Circle.Position.IsEmpty);
            Assert.True(c == new Cylinder(1, 2, 3, 4, 5));
            Assert.False(c.Equals(new Cylinder(1, 2, 3, 4, 5)));
        }

        /// <summary>
        /// Changes X, the radius and the height one at a time, so leaving one of these out of the
        /// comparison would show. Two empty cylinders are equal despite different numbers.
        /// </summary>
        [Fact]
        public void Equality_LooksAtEveryNumber()
        {
            var c = new Cylinder(1, 2, 3, 4, 5);
            Assert.False(c == new Cylinder(0, 2, 3, 4, 5));
            Assert.False(c == new Cylinder(1, 2, 3, 0, 5));
            Assert.False(c == new Cylinder(1, 2, 3, 4, 0));
            Assert.True(Cylinder.Null == new Cylinder(1, 2, 3, 4, 5, true));
        }

        /// <summary>
        /// -3.5 gives -3 and 6.9 gives 6, so nothing is rounded. The converted circle and point are
        /// new and not empty even when the source's were, while the outer flag is carried over. NaN
        /// becomes 0 and the infinities become the ends of the int range.
        /// </summary>
        [Fact]
        public void ToCylinder_TruncatesTowardZeroAndKeepsTheFlag()
        {
            Assert.Equal(new Cylinder(1, 2, -3, 4, 6), (Cylinder)new CylinderF(1.5f, 2.5f, -3.5f, 4.9f, 6.9f));
            Assert.Equal(Cylinder.Null, (Cylinder)CylinderF.Null);
            var emptyBase = new CircleF(1.5f, 2, 3, 4, true);
            emptyBase.Position = new PointF(1.5f, 2, 3, true);
            var onEmpties = new CylinderF(emptyBase, 5.5f);
            Assert.Equal(new Cylinder(1, 2, 3, 4, 5), (Cylinder)onEmpties);
            Assert.Equal(new Cylinder(0, 0, 0, int.MaxValue, int.MinValue), (Cylinder)new CylinderF(float.NaN, 0, 0, float.PositiveInfinity, float.NegativeInfinity));
        }

        /// <summary>
        /// The implicit conversion follows the same flag rule in the other direction: nested flags
        /// are dropped and the outer one is kept.
        /// </summary>
        [Fact]
        public void ToCylinderF_MakesNonEmptyNestedValuesAndKeepsTheFlag()
        {
            CylinderF f = new Cylinder(EmptyCircleOnEmptyPoint(), 5);
            Assert.Equal(new CylinderF(1, 2, 3, 4, 5), f);
            CylinderF e = Cylinder.Null;
            Assert.Equal(CylinderF.Null, e);
        }
    }
}
