/*
 * Fixes the results of the grid arithmetic: isometric, top-view and cell conversions, directions,
 * the cells within a range or on a border, and the small value types that carry or save
 * coordinates and colours. Most checks are plain input and output pairs on static helpers, so no
 * fixture is needed. The order of returned cells is compared as well as their content, so a helper
 * that yields the right cells in another order fails. The conversions return shared objects, which
 * matters to code that keeps a result.
 */
namespace velmo.math.tests
{
    public class CoordinateTests
    {
        /// <summary>
        /// Fractions don't move the point to another cell here: 40.9, 10.9 lands where 40, 10 does.
        /// A cell size of 0 gives coordinate 0 on that axis instead of a division error, while the
        /// other axis is still computed.
        /// </summary>
        [Theory]
        [InlineData(40, 10, 32, 16, 1, 0)]
        [InlineData(0, 0, 32, 16, 0, 0)]
        [InlineData(40.9f, 10.9f, 32, 16, 1, 0)]
        [InlineData(100, 0, 0, 16, 0, -2)]
        public void IsometricToCellLocation_FindsTheCellUnderThePoint(float x, float y, int sx, int sy, int xi, int yi)
        {
            Vector2D<int> v = Coordinate.IsometricToCellLocation(x, y, sx, sy);
            Assert.Equal((xi, yi), (v.x, v.y));
        }

        /// <summary>
        /// A conversion overwrites and returns one object of its own, so a result is valid only
        /// until the same method is called again; copy x and y to keep them. Here first changes
        /// from (16, 24) to (64, 32) through the second call. The numbers fit 32 - 16 = 16 and (32
        /// + 16) / 2 = 24. Different conversions do not disturb each other.
        /// </summary>
        [Fact]
        public void Conversions_ReuseOneSharedResultEach()
        {
            Vector2D<int> first = Coordinate.CellLocationToIsometric(1, 1, 32, 16);
            Assert.Equal((16, 24), (first.x, first.y));
            Vector2D<int> second = Coordinate.CellLocationToIsometric(2, 0, 32, 16);
            Assert.Same(first, second);
            Assert.Equal((64, 32), (first.x, first.y));
            Assert.NotSame(first, Coordinate.IsometricToCellLocation(0, 0, 32, 16));
            Assert.NotSame(Coordinate.TopViewToCellLocation(0, 0, 1, 1), Coordinate.IsometricToCellLocation(0, 0, 32, 16));
        }

        /// <summary>
        /// Halves are cut off, not floored: -1.5 becomes -1 and 1.5 becomes 1. Likewise -33.5 / 32
        /// is about -1.05 and gives cell -1, where flooring would give -2. The cell height of 0
        /// yields 0.
        /// </summary>
        [Fact]
        public void TopViewConversions_TruncateTowardZero()
        {
            Assert.Equal(-1, Coordinate.IsometricToTopViewX(-3, 0));
            Assert.Equal(1, Coordinate.IsometricToTopViewY(-3, 0));
            Assert.Equal(0, Coordinate.TopViewToIsometricY(1, 0));
            Assert.Equal(1, Coordinate.TopViewToIsometricX(1, 0));
            Vector2D<int> v = Coordinate.TopViewToCellLocation(-33.5f, 47.9f, 32, 0);
            Assert.Equal((-1, 0), (v.x, v.y));
        }

        /// <summary>
        /// The longer axis decides, and y grows downwards. With offsets 2, -2 the axes tie and UP
        /// wins; 3, -2 tips it to RIGHT. Two equal points also count as a tie and give UP.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 2, -2, Direction.UP)]
        [InlineData(0, 0, 3, -2, Direction.RIGHT)]
        [InlineData(0, 0, -3, 2, Direction.LEFT)]
        [InlineData(0, 0, 2, 2, Direction.DOWN)]
        [InlineData(0, 0, 0, 0, Direction.UP)]
        [InlineData(5, 5, 5, 6, Direction.DOWN)]
        public void Look_TiesGoToTheVerticalAxis(int x1, int y1, int x2, int y2, int expected)
        {
            Assert.Equal(expected, Direction.Look(x1, y1, x2, y2));
        }

        /// <summary>
        /// Opposite directions are two steps apart in the cycle of four, so inverting twice leads
        /// back to the start.
        /// </summary>
        [Fact]
        public void Invert_GivesTheOppositeDirection()
        {
            Assert.Equal(new[] { 2, 3, 0, 1 }, Direction.DIRECTIONS.Select(Direction.Invert));
        }
    }

    public class CellUtilTests
    {
        /// <summary>
        /// An entry is a pair: the absolute cell first, then its offset from the start, so (5, 4)
        /// comes with (0, -1). The start itself uses up one unit of range, so range 2 reaches one
        /// step, in the order up, right, down, left.
        /// </summary>
        [Fact]
        public void GetRange_OfRange2_IsTheStartThenItsNeighboursInDirectionOrder()
        {
            var pairs = CellUtil.GetRange(5, 5, 2);
            Assert.Equal(new[] { (5, 5), (5, 4), (6, 5), (5, 6), (4, 5) }, pairs.Select(p => (p[0].x, p[0].y)));
            Assert.Equal(new[] { (0, 0), (0, -1), (1, 0), (0, 1), (-1, 0) }, pairs.Select(p => (p[1].x, p[1].y)));
        }

        /// <summary>
        /// Range r covers 2 * r * (r - 1) + 1 cells: 13 for 3 and 25 for 4. Range 0 still holds the
        /// start cell, which is why the radius of range - 1 is kept from falling to -1. The
        /// distinct count rules out a cell reached by two paths.
        /// </summary>
        [Theory]
        [InlineData(1, 1)]
        [InlineData(0, 1)]
        [InlineData(3, 13)]
        [InlineData(4, 25)]
        public void GetRange_HoldsEveryCellWithinReachOnce(int range, int count)
        {
            var pairs = CellUtil.GetRange(0, 0, range);
            Assert.Equal(count, pairs.Count);
            Assert.Equal(count, pairs.Select(p => (p[0].x, p[0].y)).Distinct().Count());
            Assert.All(pairs, p => Assert.True(CellUtil.IsInRadius(0, 0, p[0].x, p[0].y, System.Math.Max(range - 1, 0))));
        }

        /// <summary>
        /// Facing RIGHT swaps width and height, so 3 by 1 becomes a column of three cells; UP keeps
        /// them as given. Cells come row by row, and a negative size gives an empty result.
        /// </summary>
        [Fact]
        public void GetRange_OfAFootprint_TurnsForRightAndLeft()
        {
            Assert.Equal(new[] { (0, 0), (0, 1), (0, 2) }, CellUtil.GetRange(0, 0, 3, 1, Direction.RIGHT).Select(v => (v.x, v.y)));
            Assert.Equal(new[] { (2, 3), (3, 3), (2, 4), (3, 4) }, CellUtil.GetRange(new ext.util.Rect(2, 3, 2, 2), Direction.UP).Select(v => (v.x, v.y)));
            Assert.Empty(CellUtil.GetRange(0, 0, -1, 2, Direction.DOWN));
        }

        /// <summary>
        /// With true the corners are left out, leaving the 4 edge centres of a 3 by 3 square; with
        /// false the border has 9 - 1 = 8 cells. The result is lazy and can be enumerated
        /// repeatedly, as Select and Count do here, but its enumerator cannot be reset.
        /// </summary>
        [Fact]
        public void GetRect_YieldsTheBorderAfreshEachTime()
        {
            var corners = CellUtil.GetRect(0, 0, 3, 3, true);
            Assert.Equal(new[] { (1, 0), (0, 1), (2, 1), (1, 2) }, corners.Select(v => (v.x, v.y)));
            Assert.Equal(4, corners.Count());
            var all = CellUtil.GetRect(0, 0, 3, 3, false).Select(v => (v.x, v.y)).ToArray();
            Assert.Equal(8, all.Length);
            Assert.Equal(new[] { (0, 0), (1, 0), (2, 0) }, all.Take(3));
            Assert.Empty(CellUtil.GetRect(0, 0, 0, 3, false));
            Assert.Throws<System.NotSupportedException>(() => CellUtil.GetRect(0, 0, 3, 3, false).GetEnumerator().Reset());
        }

        /// <summary>
        /// For a single cell at 10, radius 3 covers 7 to 13, three on either side. Radius 2 covers
        /// 8 to 11, so the even size has one cell fewer after the centre than before it.
        /// </summary>
        [Theory]
        [InlineData(10, 10, 1, 1, 2, 8, 8, 4, 4)]
        [InlineData(10, 10, 1, 1, 3, 7, 7, 7, 7)]
        [InlineData(10, 10, 2, 3, 2, 10, 8, 3, 4)]
        public void GetRangeRect_CentresTheRangeOnTheFootprint(int xi, int yi, int w, int h, int radius, int x, int y, int rw, int rh)
        {
            ext.util.Rect r = RectUtil.GetRangeRect(xi, yi, w, h, radius);
            Assert.Equal((x, y, rw, rh), (r.x, r.y, r.width, r.height));
        }

        /// <summary>
        /// The last position inside 0, 0, 8, 8 is 7. A start of 20 is pulled back to 7 and leaves
        /// size 0; a start of 3 stays and its height is cut to 7 - 3 = 4.
        /// </summary>
        [Fact]
        public void ClampMax_FitsOneRectangleIntoAnother_TheLowerBoundWinning()
        {
            ext.util.Rect r = RectUtil.ClampMax(new ext.util.Rect(-5, 3, 10, 10), new ext.util.Rect(0, 0, 8, 8));
            Assert.Equal((0, 3, 10, 4), (r.x, r.y, r.width, r.height));
            r = RectUtil.ClampMax(20, 20, 5, 5, 0, 0, 8, 8);
            Assert.Equal((7, 7, 0, 0), (r.x, r.y, r.width, r.height));
        }

        /// <summary>
        /// The distance is |1 + 3| + |-2 - 1| = 4 + 3 = 7. The radius is inclusive: distance 2 is
        /// inside radius 2 and distance 3 is not.
        /// </summary>
        [Fact]
        public void Distances_AreManhattan()
        {
            Assert.Equal(7, CellUtil.MeasureManhattanDistance(1, -2, -3, 1));
            Assert.True(CellUtil.IsInRadius(0, 0, 1, 1, 2));
            Assert.False(CellUtil.IsInRadius(0, 0, 2, 1, 2));
        }
    }

    public class SmallTypeTests
    {
        /// <summary>
        /// Equality needs the same type as well as the same numbers: a velmo.type.Location with
        /// matching coordinates is not equal. Pinning the hash makes a changed hash formula show up
        /// here.
        /// </summary>
        [Fact]
        public void Location_ComparesByValue_WithItsHash()
        {
            var a = new Location(1, 2);
            Assert.Equal(new Location(1, 2), a);
            Assert.True(a == new Location(1, 2));
            Assert.True(a != new Location(2, 1));
            Assert.False(a.Equals(new velmo.type.Location(1, 2, 0)));
            Assert.Equal(795, a.GetHashCode());
        }

        /// <summary>
        /// Two ints take 8 bytes, so that total shows the float vector added nothing, and did so
        /// without an error. Only int vectors can therefore be read back.
        /// </summary>
        [Fact]
        public void Vector2DOfInt_ReadsBackWhatItWrote_OtherTypesWriteNothing()
        {
            var os = new java.io.ByteArrayOutputStream();
            new Vector2D<int>(-7, 40000).Serialize(os);
            new Vector2D<float>(1, 2).Serialize(os);
            byte[] bytes = os.ToByteArray();
            Assert.Equal(8, bytes.Length);
            var back = new Vector2D<int>();
            back.Deserialize(new java.io.ByteArrayInputStream(bytes));
            Assert.Equal((-7, 40000), (back.x, back.y));
        }

        /// <summary>
        /// A zero vector has no direction and normalises to zero rather than to NaN. For 3, 4, 0
        /// the length is 5 and x becomes 3 / 5 = 0.6.
        /// </summary>
        [Fact]
        public void Vector3_NormalisesAndSaves()
        {
            Assert.Equal(5f, new Vector3(3, 4, 0).magnitude, 4);
            Assert.Equal(Vector3.zero, new Vector3(0, 0, 0).normalized);
            Assert.Equal(0.6f, new Vector3(3, 4, 0).normalized.x, 4);
            var os = new java.io.ByteArrayOutputStream();
            new Vector3(1.5f, -2, 3).Serialize(os);
            var back = new Vector3();
            back.Deserialize(new java.io.ByteArrayInputStream(os.ToByteArray()));
            Assert.Equal(new Vector3(1.5f, -2, 3), back);
            Assert.Equal(new Vector3(1, 1, 1), new Vector3(2, 3, 4) - new Vector3(1, 2, 3));
        }

        /// <summary>
        /// Alpha is passed last but lands in the top byte: 255 is 0xFF and 30 is 0x1E.
        /// </summary>
        [Fact]
        public void ColorGet_PacksArgb()
        {
            Assert.Equal(unchecked((int)0xFF1E1E1E), velmo.graphics.Color.Get(30, 30, 30, 255));
            Assert.Equal(velmo.graphics.Color.FontBlack, velmo.graphics.Color.Get(30, 30, 30, 255));
        }
    }
}
