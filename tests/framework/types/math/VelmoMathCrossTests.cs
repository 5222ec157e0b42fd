/*
 * Checks VelmoMath's foot-of-perpendicular, line crossing and point-in-polygon helpers. Forms that
 * take Vector3D work on the ground, using x and z and ignoring y; forms that take PointF use X and
 * Y. The same figures are fed to the different forms so that they can be held to one answer. Lines
 * are treated as endless, so a result may lie outside the points that define them.
 */
using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.math.tests
{
    // The PointF polygon test reuses class-wide buffers.
    [Collection(GlobalStateCollection.Name)]
    public class VelmoMathCrossTests
    {
        [Fact]
        public void GetCrossPlane_VectorFootLiesOnTheGroundLineAndMayLeaveTheSegment()
        {
            // The heights 9 and 5 play no part: on the ground the point is (3, 4), its foot on the
            // x axis is (3, 0), and the returned y is 0.
            Vector3D foot = VelmoMath.GetCrossPlane(new Vector3D(0, 9, 0), new Vector3D(10, 9, 0), new Vector3D(3, 5, 4));
            AssertVector(3, 0, 0, foot);
            // The foot lies at (-4·2 + -2·2)/8 = -1.5 along the line, before its start, and is not
            // clamped to the segment.
            Vector3D beyond = VelmoMath.GetCrossPlane(new Vector3D(0, 0, 0), new Vector3D(2, 0, 2), new Vector3D(-4, 0, -2));
            AssertVector(-3, 0, -3, beyond);
        }

        [Fact]
        public void GetCrossPlane_VectorLineWithoutLengthOnTheGroundIsNull()
        {
            // The ends differ only in height, so the ground line has no length. The vector form
            // answers null, which callers must check.
            Assert.Null(VelmoMath.GetCrossPlane(new Vector3D(1, 0, 2), new Vector3D(1, 50, 2), new Vector3D(0, 0, 0)));
        }

        [Fact]
        public void GetCrossPlane_PointFootCarriesTheHeightAlongTheLine()
        {
            // The foot is halfway along in X, so its height is half of 10; the 99 of the tested
            // point is ignored.
            Hit hit = VelmoMath.GetCrossPlane(new PointF(0, 0, 0), new PointF(10, 0, 10), new PointF(5, 3, 99));
            Assert.True(hit.IsHit);
            Assert.Equal(new PointF(5, 0, 5), hit.CrossPoint);
            Assert.Equal(1f, hit.DeltaTime);

            // X = 20 is twice the segment's length, and the height is carried on in proportion to
            // 20.
            Hit outside = VelmoMath.GetCrossPlane(new PointF(0, 0, 0), new PointF(10, 0, 10), new PointF(20, -3, 0));
            Assert.Equal(new PointF(20, 0, 20), outside.CrossPoint);

            // The ends share X and Y and differ only in height. This form reports that as no hit,
            // where the vector form returns null.
            Assert.False(VelmoMath.GetCrossPlane(new PointF(1, 1, 0), new PointF(1, 1, 5), new PointF(0, 0, 0)).IsHit);
        }

        [Fact]
        public void GetCrossLine_EveryFormFindsTheSameCrossing()
        {
            AssertVector(1, 0, 1, VelmoMath.GetCrossLine(new Vector3D(0, 5, 0), new Vector3D(2, 5, 2), new Vector3D(0, -5, 2), new Vector3D(2, 0, 0)));
            AssertVector(1, 0, 1, VelmoMath.GetCrossLine(0, 0, 2, 2, 0, 2, 2, 0));
            VelmoMath.GetCrossLine(0, 0, 2, 2, 0, 2, 2, 0, out float cx, out float cy);
            Assert.Equal(1f, cx);
            Assert.Equal(1f, cy);
            // The heights of 7 are dropped: the crossing comes back with 0.
            Assert.Equal(new PointF(1, 1, 0), VelmoMath.GetCrossLine(new PointF(0, 0, 7), new PointF(2, 2, 7), new PointF(0, 2, 7), new PointF(2, 0, 7)));
        }

        [Fact]
        public void GetCrossLine_TakesTheLinesBeyondTheirPoints()
        {
            // One line is y = 0 and the other x = 5. They meet at (5, 0), outside both pairs of
            // points.
            VelmoMath.GetCrossLine(0, 0, 1, 0, 5, 1, 5, 2, out float cx, out float cy);
            Assert.Equal(5f, cx);
            Assert.Equal(0f, cy);
        }

        [Fact]
        public void GetCrossLine_ParallelLinesGiveNoFiniteCrossing()
        {
            // Parallel lines raise no exception; the outputs are infinite or NaN, so a caller has
            // to test them before use.
            VelmoMath.GetCrossLine(0, 0, 1, 0, 0, 1, 1, 1, out float cx, out float cy);
            Assert.False(float.IsFinite(cx));
            Assert.False(float.IsFinite(cy));
        }

        /// <summary>
        /// The side of the first edge is the reference for the others. On that edge the reference
        /// is 0 and the other edges disagree, so the point is outside; a 0 on a later edge is
        /// tolerated.
        /// </summary>
        public static TheoryData<float, float, bool> SquarePoints => new TheoryData<float, float, bool>
        {
            { 0.5f, 0.5f, true },
            { 0.5f, 0f, false },   // on the first edge
            { 1f, 0.5f, true },    // on the second edge
            { 0.5f, 1f, true },    // on the third edge
            { 1f, 1f, true },      // a corner away from the first edge
            { 2f, 0.5f, false },
            { 0.5f, -0.1f, false },
        };

        [Theory]
        [MemberData(nameof(SquarePoints))]
        public void IsContainPoint_TheFirstEdgeSetsTheSide(float x, float y, bool expected)
        {
            var square = new[] { new PointF(0, 0, 0), new PointF(1, 0, 0), new PointF(1, 1, 0), new PointF(0, 1, 0) };
            Assert.Equal(expected, VelmoMath.IsContainPoint(square, x, y));
            // Y becomes the ground z, and the constant height of 3 must have no effect.
            var ground = Array.ConvertAll(square, p => new Vector3D(p.X, 3, p.Y));
            Assert.Equal(expected, VelmoMath.IsContainPoint(ground, x, y));
        }

        [Fact]
        public void IsContainPoint_EitherWindingContainsTheCentre()
        {
            var counter = new[] { new PointF(0, 0, 0), new PointF(0, 1, 0), new PointF(1, 1, 0), new PointF(1, 0, 0) };
            Assert.True(VelmoMath.IsContainPoint(counter, 0.5f, 0.5f));
            Assert.False(VelmoMath.IsContainPoint(counter, 1.5f, 0.5f));
            // On the first edge of this winding: the reference is 0, and the other edges disagree.
            Assert.False(VelmoMath.IsContainPoint(counter, 0f, 0.5f));
        }

        [Fact]
        public void IsContainPoint_PolygonsOfEverySizeUseTheirOwnWorkArrays()
        {
            // Growing sizes go through the reused buffers one after another, so entries left by a
            // smaller polygon would show. The triangle is the tightest: its sides are 5 from the
            // centre, which still leaves (0.5, -0.5) inside, while 10.5 is beyond every corner.
            for (int n = 3; n <= 14; n++)
            {
                PointF[] polygon = RegularPolygon(n, 10);
                Assert.True(VelmoMath.IsContainPoint(polygon, 0.5f, -0.5f));
                Assert.False(VelmoMath.IsContainPoint(polygon, 10.5f, 0f));
                Assert.False(VelmoMath.IsContainPoint(polygon, 0f, -10.5f));
                var ground = Array.ConvertAll(polygon, p => new Vector3D(p.X, 0, p.Y));
                Assert.True(VelmoMath.IsContainPoint(ground, 0.5f, -0.5f));
                Assert.False(VelmoMath.IsContainPoint(ground, 10.5f, 0f));
            }
        }

        [Fact]
        public void IsContainPoint_NoVertexOrOneContainsEveryPoint()
        {
            // With fewer than two vertices no edge can disagree with the reference, so every point
            // counts as inside. A caller that may hold an empty polygon has to check the count
            // itself.
            Assert.True(VelmoMath.IsContainPoint(new PointF[0], 100, -100));
            Assert.True(VelmoMath.IsContainPoint(new[] { new PointF(3, 3, 0) }, 100, -100));
            Assert.True(VelmoMath.IsContainPoint(new Vector3D[0], 100, -100));
        }

        /// <summary>
        /// Corner i sits at angle 2πi/n, starting on the +x axis; for n = 4 the corners are about
        /// (10, 0), (0, 10), (-10, 0) and (0, -10).
        /// </summary>
        private static PointF[] RegularPolygon(int n, float radius)
        {
            var points = new PointF[n];
            for (int i = 0; i < n; i++)
            {
                double a = 2 * Math.PI * i / n;
                points[i] = new PointF((float)(radius * Math.Cos(a)), (float)(radius * Math.Sin(a)), 0);
            }
            return points;
        }

        private static void AssertVector(float x, float y, float z, Vector3D v)
        {
            // GetCrossPlane can return null, so this check makes that a clear assertion failure
            // instead of a null reference error.
            Assert.NotNull(v);
            Assert.Equal(x, v.GetX(), 5);
            Assert.Equal(y, v.GetY(), 5);
            Assert.Equal(z, v.GetZ(), 5);
        }
    }
}
