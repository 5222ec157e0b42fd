/*
 * Checks the exact boundary behaviour of VelmoMath's hit tests: points, rectangles, circles,
 * boxes, triangles and line segments. Most tests send one set of numbers through several overloads
 * (int, float, array, PointF, RectF, Vector3D), so a change to one form that is not made in the
 * others fails here. Vector3D forms, apart from the box test, work on the ground plane: x and z
 * carry the shape, and y is given odd values to show that it has no effect. Segment tests come in
 * two kinds: CheckHitLine reports a crossing point, while CheckHitLinePlane only answers yes or no
 * and also accepts overlapping collinear segments.
 */
using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.math.tests
{
    // The crossing tests write class-wide scratch arrays.
    [Collection(GlobalStateCollection.Name)]
    public class VelmoMathHitTests
    {
        /// <summary>
        /// A rectangle at 5 with size 10 spans 5 to 15 on both axes, and its edges do not count. So
        /// x = 5 or x = 5 + 10 = 15 misses, while 6 and 14 hit. This is stricter than the
        /// rectangle-against-rectangle test, where touching is enough.
        /// </summary>
        [Theory]
        [InlineData(5, 5, false)]
        [InlineData(15, 10, false)]
        [InlineData(10, 15, false)]
        [InlineData(5, 10, false)]
        [InlineData(6, 6, true)]
        [InlineData(14, 14, true)]
        [InlineData(4, 10, false)]
        public void CheckHitPointRect_IsExclusiveOnEveryEdgeInEveryForm(int x, int y, bool expected)
        {
            Assert.Equal(expected, VelmoMath.CheckHitPointRect(x, y, 5, 5, 10, 10));
            Assert.Equal(expected, VelmoMath.CheckHitPointRect(new Point(x, y, 0), new Rect(5, 5, 10, 10)));
            Assert.Equal(expected, VelmoMath.CheckHitPointRect((float)x, y, 5f, 5f, 10f, 10f));
            Assert.Equal(expected, VelmoMath.CheckHitPointRect(new PointF(x, y, 0), new RectF(5, 5, 10, 10)));
        }

        [Fact]
        public void CheckHitPointRect_IgnoresTheEmptyFlags()
        {
            // The trailing true sets the flag on both the point and the rectangle. The coordinates
            // still decide, so a caller that wants flagged values skipped has to test the flag
            // before calling.
            Assert.True(VelmoMath.CheckHitPointRect(new Point(6, 6, 0, true), new Rect(5, 5, 10, 10, true)));
            Assert.True(VelmoMath.CheckHitPointRect(new PointF(6, 6, 0, true), new RectF(5, 5, 10, 10, true)));
        }

        /// <summary>
        /// The first rectangle spans 0 to 10. A second one starting at 10 touches and hits, one
        /// starting at 11 leaves a gap. On the other side -5 + 5 = 0 touches, while -6 + 5 = -1
        /// falls short. The last row lies wholly inside, where no edges meet.
        /// </summary>
        [Theory]
        [InlineData(10, 0, 5, 5, true)]
        [InlineData(11, 0, 5, 5, false)]
        [InlineData(0, 10, 5, 5, true)]
        [InlineData(0, 11, 5, 5, false)]
        [InlineData(-5, -5, 5, 5, true)]
        [InlineData(-6, 0, 5, 5, false)]
        [InlineData(2, 2, 3, 3, true)]
        public void CheckHitRect_CountsTouchingEdgesInEveryForm(int x2, int y2, int w2, int h2, bool expected)
        {
            Assert.Equal(expected, VelmoMath.CheckHitRect(0, 0, 10, 10, x2, y2, w2, h2));
            Assert.Equal(expected, VelmoMath.CheckHitRect(0f, 0f, 10f, 10f, x2, y2, w2, h2));
            // The array form reads its values in the order x, y, width, height.
            Assert.Equal(expected, VelmoMath.CheckHitRect(new[] { 0, 0, 10, 10 }, new[] { x2, y2, w2, h2 }));
            Assert.Equal(expected, VelmoMath.CheckHitRect(new RectF(0, 0, 10, 10), new RectF(x2, y2, w2, h2)));
            // Overlap does not depend on the order.
            Assert.Equal(expected, VelmoMath.CheckHitRect(x2, y2, w2, h2, 0, 0, 10, 10));
        }

        [Theory]
        [InlineData(2f, true)]
        [InlineData(2.01f, false)]
        public void CheckHitCircle_TouchingCirclesHit(float distance, bool expected)
        {
            // Two radii of 1 add up to 2, so a distance of exactly 2 still hits and 2.01 does not.
            // The distance is laid along x first and then along y, so a form that dropped one axis
            // would fail.
            Assert.Equal(expected, VelmoMath.CheckHitCircle(new CircleF(0, 0, 0, 1), new CircleF(distance, 0, 0, 1)));
            Assert.Equal(expected, VelmoMath.CheckHitCircle(new CircleF(0, 0, 0, 1), new CircleF(0, distance, 0, 1)));
            // The ground plane: y is ignored, z is the second coordinate.
            Assert.Equal(expected, VelmoMath.CheckHitCircle(new Vector3D(0, 100, 0), 1, new Vector3D(0, -50, distance), 1));
        }

        [Theory]
        [InlineData(3f, 4f, true)]
        [InlineData(5f, 0f, true)]
        [InlineData(3.01f, 4f, false)]
        public void CheckHitPointCircle_APointOnTheCircleIsInside(float dx, float dy, bool expected)
        {
            // The offsets (3, 4) give 9 + 16 = 25, exactly the squared radius of 5. With 3.01 the
            // sum is 25.0601 and the point is outside. The centre is away from the origin so that
            // forgetting to subtract it shows up.
            Assert.Equal(expected, VelmoMath.CheckHitPointCircle(new PointF(10 + dx, 20 + dy, 0), new CircleF(10, 20, 0, 5)));
            // The centre is passed first here, unlike the PointF form above. The height of 99
            // would push the point far outside if y were counted.
            Assert.Equal(expected, VelmoMath.CheckHitPointCircle(new Vector3D(10, 0, 20), new Vector3D(10 + dx, 99, 20 + dy), 5));
        }

        [Theory]
        [InlineData(1f, 2f, 3f, true)]
        [InlineData(0f, 0f, 0f, true)]
        [InlineData(2f, 4f, 6f, true)]
        [InlineData(2.01f, 2f, 3f, false)]
        [InlineData(1f, -0.01f, 3f, false)]
        [InlineData(1f, 2f, 6.01f, false)]
        public void CheckHitPointBox_IsInclusiveOnEveryFace(float x, float y, float z, bool expected)
        {
            // Here y is a real third axis, unlike in the ground-plane forms. The failing rows
            // leave the box on a single axis each, such as y = -0.01 with x and z well inside, so
            // each axis must be checked on its own.
            Assert.Equal(expected, VelmoMath.CheckHitPointBox(new Vector3D(x, y, z), new Vector3D(0, 0, 0), new Vector3D(2, 4, 6)));
            Assert.Equal(expected, VelmoMath.CheckHitPointBox(new PointF(x, y, z), new PointF(0, 0, 0), new PointF(2, 4, 6)));
        }

        [Theory]
        [InlineData(2f, 0f, true)]
        [InlineData(0f, 0f, true)]
        [InlineData(4f, 0f, true)]
        [InlineData(2f, 1.5f, true)]
        [InlineData(1f, 1f, true)]
        [InlineData(3f, 3f, false)]
        [InlineData(-0.01f, 1f, false)]
        [InlineData(2f, -0.01f, false)]
        public void CheckHitPointTriangle_EdgesAndCornersAreInsideInEitherWinding(float x, float y, bool expected)
        {
            // The legs run 4 along x and 3 along y, so the slanted edge is x/4 + y/3 = 1. The
            // point (2, 1.5) gives 0.5 + 0.5 = 1 and lies on it, (1, 1) gives about 0.58 and is
            // inside, and (3, 3) gives 1.75 and is outside.
            var p = new PointF(x, y, 0);
            PointF a = new PointF(0, 0, 0), b = new PointF(4, 0, 0), c = new PointF(0, 3, 0);
            Assert.Equal(expected, VelmoMath.CheckHitPointTriangle(p, a, b, c));
            // Swapping b and c turns the winding round, which flips the signs of the edge cross
            // products. A check that accepted just one sign would fail here.
            Assert.Equal(expected, VelmoMath.CheckHitPointTriangle(p, a, c, b));

            // The same triangle laid on the ground plane: the second coordinate moves to z, and
            // the corners and the point get different heights that must not matter.
            var p3 = new Vector3D(x, 7, y);
            Vector3D a3 = new Vector3D(0, 0, 0), b3 = new Vector3D(4, -3, 0), c3 = new Vector3D(0, 5, 3);
            Assert.Equal(expected, VelmoMath.CheckHitPointTriangle(p3, a3, b3, c3));
            Assert.Equal(expected, VelmoMath.CheckHitPointTriangle(p3, c3, b3, a3));
        }

        [Fact]
        public void CheckHitLineCircle_ReportsTheEntryPointAndItsTime()
        {
            // The segment is 4 long in x and enters the circle at x = -1, one unit from its start,
            // so the time is 1/4. The third coordinate is interpolated with the same time: 0 +
            // 0.25 * 8 = 2.
            Hit hit = VelmoMath.CheckHitLineCircle(new PointF(-2, 0, 0), new PointF(2, 0, 8), new CircleF(0, 0, 0, 1));
            Assert.True(hit.IsHit);
            Assert.Equal(0.25f, hit.DeltaTime);
            Assert.Equal(new PointF(-1, 0, 2), hit.CrossPoint);

            var cross = new Vector3D(9, 9, 9);
            // The second vector is a direction, not an end point: from z = -2 with a step of 4 the
            // segment ends at z = 2 and enters at z = -1.
            Assert.True(VelmoMath.CheckHitLineCircle(new Vector3D(0, 5, -2), new Vector3D(0, 3, 4), new Vector3D(0, 0, 0), 1, cross));
            Assert.Equal(0f, cross.GetX());
            // The height is written as 0. It is neither the old 9 nor the interpolated 5 + 0.25 *
            // 3 = 5.75, so callers must supply their own y.
            Assert.Equal(0f, cross.GetY());
            Assert.Equal(-1f, cross.GetZ());
            // The crossing vector is optional: null still gives the plain answer.
            Assert.True(VelmoMath.CheckHitLineCircle(new Vector3D(0, 5, -2), new Vector3D(0, 3, 4), new Vector3D(0, 0, 0), 1, null));
        }

        /// <summary>
        /// A hit needs an entry time between 0 and 1. From (0, 0) to (5, 0) the line enters at x =
        /// -1, time -0.2, before the segment begins, and leaving the circle does not count. From -5
        /// to -1.5 the entry time is 4 / 3.5, past the end.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 5f, 0f)]      // starts at the centre
        [InlineData(0.5f, 0f, 5f, 0f)]    // starts inside, leaves
        [InlineData(-5f, 0f, -1.5f, 0f)]  // ends before the circle
        [InlineData(-5f, 2f, 5f, 2f)]     // passes by
        [InlineData(0.5f, 0f, 0.5f, 0f)]  // no length, inside
        public void CheckHitLineCircle_MissesUnlessTheSegmentEntersTheCircle(float x1, float y1, float x2, float y2)
        {
            Assert.False(VelmoMath.CheckHitLineCircle(new PointF(x1, y1, 0), new PointF(x2, y2, 0), new CircleF(0, 0, 0, 1)).IsHit);
            var cross = new Vector3D(7, 7, 7);
            // The vector form takes a direction, so the end point is turned into end minus start.
            Assert.False(VelmoMath.CheckHitLineCircle(new Vector3D(x1, 0, y1), new Vector3D(x2 - x1, 0, y2 - y1), new Vector3D(0, 0, 0), 1, cross));
            // A miss must leave the caller's vector as it was, here at 7.
            Assert.Equal(7f, cross.GetX());
        }

        [Fact]
        public void CheckHitLineCircle_ATangentSegmentTouches()
        {
            // The line y = 1 lies exactly one radius from the centre, so entry and exit fall
            // together at (0, 1). Equality has to count as a hit.
            Hit hit = VelmoMath.CheckHitLineCircle(new PointF(-2, 1, 0), new PointF(2, 1, 0), new CircleF(0, 0, 0, 1));
            Assert.True(hit.IsHit);
            Assert.Equal(new PointF(0, 1, 0), hit.CrossPoint);
        }

        [Fact]
        public void CheckHitLine_AnEndOnTheOtherSegmentCrossesThereExactly()
        {
            var ints = new int[2];
            Assert.True(VelmoMath.CheckHitLine(0, 0, 10, 0, 5, 0, 5, 10, ints));
            Assert.Equal(new[] { 5, 0 }, ints);

            var floats = new float[2];
            Assert.True(VelmoMath.CheckHitLine(0f, 0f, 10f, 0f, 5f, 0f, 5f, 10f, floats));
            Assert.Equal(new[] { 5f, 0f }, floats);

            Hit hit = VelmoMath.CheckHitLine(new PointF(0, 0, 4), new PointF(10, 0, 8), new PointF(5, 0, 1), new PointF(5, 10, 1));
            Assert.True(hit.IsHit);
            // The crossing takes its third coordinate from the start of AB, which is 4. It is not
            // interpolated to 6 at the middle, nor taken from CD.
            Assert.Equal(new PointF(5, 0, 4), hit.CrossPoint);
            // DeltaTime is 1 although the crossing is halfway along AB and at the very start of
            // CD. Do not read it as an entry time, as CheckHitLineCircle allows.
            Assert.Equal(1f, hit.DeltaTime);
        }

        /// <summary>
        /// AB stays fixed from (0, 0) to (10, 0) while CD moves, so a T or corner contact is tried
        /// from both sides. The crossing must be the shared end itself, without rounding.
        /// </summary>
        [Theory]
        [InlineData(10, 0, 10, 10, 10, 0)]    // the end of AB on the start of CD
        [InlineData(10, 5, 10, -5, 10, 0)]    // the end of AB on the middle of CD
        [InlineData(0, -5, 0, 5, 0, 0)]       // the start of AB on the middle of CD
        [InlineData(5, 10, 5, 0, 5, 0)]       // the end of CD on the middle of AB
        public void CheckHitLine_EitherEndOfEitherSegmentCounts(int cx, int cy, int dx, int dy, int x, int y)
        {
            var ints = new int[2];
            Assert.True(VelmoMath.CheckHitLine(0, 0, 10, 0, cx, cy, dx, dy, ints));
            Assert.Equal(new[] { x, y }, ints);
            var floats = new float[2];
            Assert.True(VelmoMath.CheckHitLine(0f, 0f, 10f, 0f, cx, cy, dx, dy, floats));
            Assert.Equal(new[] { (float)x, y }, floats);
            Hit hit = VelmoMath.CheckHitLine(new PointF(0, 0, 2), new PointF(10, 0, 2), new PointF(cx, cy, 0), new PointF(dx, dy, 0));
            // The height 2 belongs to AB; CD lies at 0, so a mix-up of the two would show.
            Assert.Equal(new PointF(x, y, 2), hit.CrossPoint);
        }

        [Fact]
        public void CheckHitLine_AnAxisParallelSegmentGivesItsOwnCoordinateExactly()
        {
            // Along AB the crossing lies at t = 13/22, where -3 + t·22 rounds to 9.999999 in floats and
            // would truncate to 9; the vertical CD gives x = 10 itself.
            var ints = new int[2];
            // AB falls 17 over a run of 22, so y = -3 - 17 * 13/22, about -13.05, which is cut to
            // -13. Just the coordinate fixed by the axis-parallel segment is taken over exactly.
            Assert.True(VelmoMath.CheckHitLine(-3, -3, 19, -20, 10, -20, 10, 20, ints));
            Assert.Equal(new[] { 10, -13 }, ints);
            var floats = new float[2];
            Assert.True(VelmoMath.CheckHitLine(-3f, -3f, 19f, -20f, 10f, -20f, 10f, 20f, floats));
            Assert.Equal(10f, floats[0]);
            Assert.Equal(10f, VelmoMath.CheckHitLine(new PointF(-3, -3, 0), new PointF(19, -20, 0), new PointF(10, -20, 0), new PointF(10, 20, 0)).CrossPoint.X);

            // The same mirrored: a horizontal CD gives its y.
            Assert.True(VelmoMath.CheckHitLine(-3, -3, -20, 19, -20, 10, 20, 10, ints));
            Assert.Equal(new[] { -13, 10 }, ints);
            Assert.Equal(10f, VelmoMath.CheckHitLine(new PointF(-3, -3, 0), new PointF(-20, 19, 0), new PointF(-20, 10, 0), new PointF(20, 10, 0)).CrossPoint.Y);
        }

        [Fact]
        public void CheckHitLine_IntegerCrossingIsTruncated()
        {
            var ints = new int[2];
            // The diagonals of a square of side 3 meet at (1.5, 1.5). The integer form drops the
            // fraction and gives 1; the float form below keeps it.
            Assert.True(VelmoMath.CheckHitLine(0, 0, 3, 3, 0, 3, 3, 0, ints));
            Assert.Equal(new[] { 1, 1 }, ints);

            var floats = new float[2];
            Assert.True(VelmoMath.CheckHitLine(0f, 0f, 3f, 3f, 0f, 3f, 3f, 0f, floats));
            Assert.Equal(new[] { 1.5f, 1.5f }, floats);

            // Toward zero on the negative side too: (-1.5, -1.5) gives (-1, -1).
            Assert.True(VelmoMath.CheckHitLine(0, 0, -3, -3, 0, -3, -3, 0, ints));
            Assert.Equal(new[] { -1, -1 }, ints);
        }

        [Fact]
        public void CheckHitLine_CopiesOnlyAsManyValuesAsTheArrayHolds()
        {
            // A one-element array receives x alone, and a longer one keeps its tail, such as the 9
            // below. A null array is accepted too, so callers that need just the answer can leave
            // it out.
            var one = new[] { 99 };
            Assert.True(VelmoMath.CheckHitLine(0, 0, 3, 3, 0, 3, 3, 0, one));
            Assert.Equal(new[] { 1 }, one);
            var longer = new[] { 9f, 9f, 9f };
            Assert.True(VelmoMath.CheckHitLine(0f, 0f, 3f, 3f, 0f, 3f, 3f, 0f, longer));
            Assert.Equal(new[] { 1.5f, 1.5f, 9f }, longer);
            Assert.True(VelmoMath.CheckHitLine(0, 0, 3, 3, 0, 3, 3, 0, null));
        }

        /// <summary>
        /// A shared line is not a crossing here, since no single point can be reported. In the
        /// third row CD lies at x = 11, 1.1 times the length of AB. In the fourth the lines meet at
        /// (5, 5), beyond the end (4, 4). A zero-length AB misses even when it sits on the start of
        /// CD.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 10, 0, 5, 0, 15, 0)]   // overlapping collinear
        [InlineData(0, 0, 10, 0, 0, 5, 10, 5)]   // parallel
        [InlineData(0, 0, 10, 0, 11, -5, 11, 5)] // the line would cross, the segment stops short
        [InlineData(0, 0, 4, 4, 0, 10, 10, 0)]   // crossing beyond the end of AB
        [InlineData(0, 0, 0, 0, 0, 0, 1, 1)]     // AB is a point
        public void CheckHitLine_MissesAndLeavesTheCrossArrayAlone(int ax, int ay, int bx, int by, int cx, int cy, int dx, int dy)
        {
            var ints = new[] { 77, 77 };
            Assert.False(VelmoMath.CheckHitLine(ax, ay, bx, by, cx, cy, dx, dy, ints));
            Assert.Equal(new[] { 77, 77 }, ints);
            var floats = new[] { 7f, 7f };
            Assert.False(VelmoMath.CheckHitLine((float)ax, ay, bx, by, cx, cy, dx, dy, floats));
            Assert.Equal(new[] { 7f, 7f }, floats);
            Hit hit = VelmoMath.CheckHitLine(new PointF(ax, ay, 0), new PointF(bx, by, 0), new PointF(cx, cy, 0), new PointF(dx, dy, 0));
            Assert.False(hit.IsHit);
            // The point of a missed Hit is NaN, which spreads through later arithmetic, so check
            // IsHit before using it.
            Assert.True(float.IsNaN(hit.CrossPoint.X));
        }

        /// <summary>
        /// Unlike CheckHitLine, this yes or no test accepts overlapping collinear segments. The
        /// second row keeps the box test necessary: the ranges 0 to 4 and 5 to 9 share a line but
        /// not a point.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 10f, 0f, 5f, 0f, 15f, 0f, true)]    // overlapping collinear
        [InlineData(0f, 0f, 4f, 0f, 5f, 0f, 9f, 0f, false)]     // collinear apart: only the box test separates them
        [InlineData(0f, 0f, 10f, 0f, 5f, 0f, 5f, 10f, true)]    // an end on the other segment
        [InlineData(0f, 0f, 10f, 10f, 0f, 10f, 10f, 0f, true)]  // a plain crossing
        [InlineData(0f, 0f, 10f, 0f, 0f, 1f, 10f, 1f, false)]   // parallel
        [InlineData(0f, 0f, 4f, 4f, 0f, 10f, 10f, 0f, false)]   // the lines cross beyond the end
        public void CheckHitLinePlane_MeetsWhereCheckHitLineMayNot(float a1x, float a1y, float a2x, float a2y, float b1x, float b1y, float b2x, float b2y, bool expected)
        {
            Assert.Equal(expected, VelmoMath.CheckHitLinePlane(a1x, a1y, a2x, a2y, b1x, b1y, b2x, b2y));
            Assert.Equal(expected, VelmoMath.CheckHitLinePlane(new PointF(a1x, a1y, 0), new PointF(a2x, a2y, 0), new PointF(b1x, b1y, 0), new PointF(b2x, b2y, 0)));
            Assert.Equal(expected, VelmoMath.CheckHitLinePlane(new Vector3D(a1x, 3, a1y), new Vector3D(a2x, -3, a2y), new Vector3D(b1x, 0, b1y), new Vector3D(b2x, 9, b2y)));
        }

        [Fact]
        public void CheckLineCrossLeftRight_AloneTakesCollinearSegmentsAsCrossing()
        {
            // For collinear points the side products are zero, and zero counts as crossing. The
            // box test on the next line is what rejects the pair, because 4 lies before 5.
            Assert.True(VelmoMath.CheckLineCrossLeftRight(0, 0, 4, 0, 5, 0, 9, 0));
            Assert.False(VelmoMath.CheckLineCrossRough(0, 0, 4, 0, 5, 0, 9, 0));
            Assert.False(VelmoMath.CheckLineCrossLeftRight(new PointF(0, 0, 0), new PointF(10, 0, 0), new PointF(0, 1, 0), new PointF(10, 2, 0)));
            // The box test alone lets crossing-free segments through when their boxes overlap.
            Assert.True(VelmoMath.CheckLineCrossRough(new PointF(0, 0, 0), new PointF(10, 10, 0), new PointF(0, 1, 0), new PointF(1, 10, 0)));
            // Both ends of the second segment lie above the diagonal y = x, with side products 10
            // and 90 of the same sign. Neither test is enough alone, so callers need both.
            Assert.False(VelmoMath.CheckLineCrossLeftRight(new PointF(0, 0, 0), new PointF(10, 10, 0), new PointF(0, 1, 0), new PointF(1, 10, 0)));
        }

        /// <summary>
        /// The rectangle spans 5 to 15, and two checks are needed. A segment from (7, 7) to (8, 9)
        /// meets no edge and is found by its inside end; one from (0, 8) to (20, 8) has both ends
        /// outside and is found by the edges. An end on the corner (5, 5) is not strictly inside,
        /// so it too depends on the edges.
        /// </summary>
        [Theory]
        [InlineData(6f, 6f, 30f, 30f, true)]     // one end strictly inside
        [InlineData(7f, 7f, 8f, 9f, true)]       // wholly inside, meeting no edge
        [InlineData(0f, 8f, 20f, 8f, true)]      // passes through, both ends outside
        [InlineData(0f, 0f, 4f, 4f, false)]      // short of the rectangle
        [InlineData(5f, 0f, 5f, 20f, true)]      // along the left edge
        [InlineData(0f, 5f, 5f, 5f, true)]       // ends on the top-left corner
        [InlineData(16f, 0f, 16f, 20f, false)]   // beside the right edge
        public void CheckHitLineRect_TakesAnInsideEndOrAnEdgeMeeting(float x1, float y1, float x2, float y2, bool expected)
        {
            Assert.Equal(expected, VelmoMath.CheckHitLineRect(new PointF(x1, y1, 0), new PointF(x2, y2, 0), 5, 5, 10, 10));
            // The rectangle's second coordinate is z in this form; heights of 40 and -40 have no
            // effect.
            Assert.Equal(expected, VelmoMath.CheckHitLineRect(new Vector3D(x1, 40, y1), new Vector3D(x2, -40, y2), 5, 5, 10, 10));
        }
    }
}
