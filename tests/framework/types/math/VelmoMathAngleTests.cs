/*
 * Checks VelmoMath's helpers for angles, projection, dot products, line sides, normals,
 * trajectories and distances against values worked out by hand. Angles go in and come out in
 * degrees. Where a helper hands back a shared array, its entries are asserted before the next call
 * overwrites them. Whole numbers passed as the last argument of Assert.Equal are decimal places,
 * not tolerances.
 */
using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.math.tests
{
    // The projection and the 2D normal return class-wide arrays.
    [Collection(GlobalStateCollection.Name)]
    public class VelmoMathAngleTests
    {
        /// <summary>
        /// +z is 0, +x is 90, -z is 180 and -x is 270. A zero vector has no direction but still
        /// gives 0 rather than NaN.
        /// </summary>
        [Theory]
        [InlineData(1f, 0f, 90f)]
        [InlineData(-1f, 0f, 270f)]
        [InlineData(0f, -1f, 180f)]
        [InlineData(-1f, 1f, 315f)]
        [InlineData(0f, 0f, 0f)]
        [InlineData(0f, 1f, 0f)]
        [InlineData(1f, 1f, 45f)]
        [InlineData(1f, -1f, 135f)]
        [InlineData(-1f, -1f, 225f)]
        [InlineData(-1e-7f, 1f, 0f)]   // the half turns round to 360, which wraps to 0
        public void VecToAngle_CountsFromPlusZTowardPlusX(float x, float z, float expected)
        {
            float angle = VelmoMath.VecToAngle(x, z);
            Assert.Equal(expected, angle, 3);
            // The upper bound rejects 360 itself, so the result stays in a half-open turn.
            Assert.InRange(angle, 0f, 359.999f);
        }

        /// <summary>
        /// The angle runs from the first direction to the second over a full turn, so order
        /// matters: +x to +y is 90, +x to -y is 270. Lengths such as 3 and 5 must not influence it.
        /// </summary>
        [Theory]
        [InlineData(1f, 0f, 0f, 1f, 90f)]
        [InlineData(1f, 0f, 0f, -1f, 270f)]
        [InlineData(3f, 0f, 0f, 5f, 90f)]
        [InlineData(1f, 0f, 2f, 0f, 0f)]
        [InlineData(0f, 2f, 0f, -7f, 180f)]
        [InlineData(1f, 1f, -1f, 1f, 90f)]
        [InlineData(0f, 1f, 1f, 0f, 270f)]
        public void VecToAngle_BetweenTwoDirectionsTurnsTowardPlusY(float v1x, float v1y, float v2x, float v2y, float expected)
        {
            Assert.Equal(expected, VelmoMath.VecToAngle(v1x, v1y, v2x, v2y), 3);
        }

        /// <summary>
        /// Left undivided, the product is 1.00005·0.6 = 0.60003, whose arc cosine is about 53.128
        /// degrees. Once divided it is 0.6, which gives 53.130.
        /// </summary>
        [Fact]
        public void VecToAngle_LeavesNearlyUnitVectorsUndivided()
        {
            // (1.00005, 0) lies inside the unit band and is used as it is; (1.0002, 0) is divided first.
            Assert.Equal(53.128f, VelmoMath.VecToAngle(1.00005f, 0, 0.6f, 0.8f), 3);
            Assert.Equal(53.130f, VelmoMath.VecToAngle(1.0002f, 0, 0.6f, 0.8f), 3);
        }

        [Fact]
        public void VecToAngle_FromOrToNoDirectionIsNaN()
        {
            // A zero vector has no length to divide by. The result is NaN and not an exception, so
            // callers have to test for it.
            Assert.True(float.IsNaN(VelmoMath.VecToAngle(0, 0, 1, 0)));
            Assert.True(float.IsNaN(VelmoMath.VecToAngle(1, 0, 0, 0)));
        }

        [Fact]
        public void VecToAngle_RoundingBeyondOneIsClampedNotNaN()
        {
            // Both within the unit band, so neither is divided, and the product rounds past 1.
            float angle = VelmoMath.VecToAngle(1.00004f, 0, 1.00004f, 0);
            // 1.00004 squared is about 1.00008, and the arc cosine of anything above 1 is NaN.
            // Clamping to 1 gives 0 degrees, and clamping to -1 gives 180.
            Assert.Equal(0f, angle);
            Assert.Equal(180f, VelmoMath.VecToAngle(1.00004f, 0, -1.00004f, 0));
        }

        /// <summary>
        /// A difference above 180 is taken from 360: 350 - 10 = 340 becomes 20, and 135 - (-90) =
        /// 225 becomes 135. The order of the angles does not matter, and negative ones are
        /// accepted.
        /// </summary>
        [Theory]
        [InlineData(10f, 350f, 20f)]
        [InlineData(350f, 10f, 20f)]
        [InlineData(0f, 90f, 90f)]
        [InlineData(0f, 180f, 180f)]
        [InlineData(90f, 0f, 90f)]
        [InlineData(-90f, 100f, 170f)]
        [InlineData(-90f, 135f, 135f)]
        public void GetDifferenceAngle_TakesTheShortWayRound(float angle1, float angle2, float expected)
        {
            Assert.Equal(expected, VelmoMath.GetDifferenceAngle(angle1, angle2), 4);
        }

        [Fact]
        public void TransPoint_ProjectsIntoTheViewAndKeepsTheTranslation()
        {
            var view = new Transform();
            // Half of 90 degrees has a tangent of 1, so the scale is 120: 10·120/100 + 120 = 132
            // and 20·120/100 + 120 = 144. The third entry is the depth.
            float[] p = VelmoMath.TransPoint(10, 20, 100, view, 90);
            Assert.Equal(132f, p[0], 3);
            Assert.Equal(144f, p[1], 3);
            Assert.Equal(100f, p[2]);
            // The transform passed in is changed by the call: it keeps the point as its
            // translation. That is why the next projection starts from a new one.
            Assert.Equal(10f, view.Get(3));
            Assert.Equal(20f, view.Get(7));
            Assert.Equal(100f, view.Get(11));

            // The half angle is an integer: 91 projects as 90 does. The array is shared.
            float[] q = VelmoMath.TransPoint(10, 20, 100, new Transform(), 91);
            Assert.Same(p, q);
            Assert.Equal(132f, q[0], 3);
        }

        [Fact]
        public void TransPoint_NarrowerViewEnlarges()
        {
            // tan 30 = 1 / sqrt 3, so the scale is 120·sqrt 3.
            float[] p = VelmoMath.TransPoint(1, -1, 10, new Transform(), 60);
            // The scale is about 207.85, so a point at (1, -1) and depth 10 lands near 140.78 and
            // 99.22.
            float f = 120f * MathF.Sqrt(3);
            Assert.Equal(f / 10 + 120, p[0], 2);
            Assert.Equal(-f / 10 + 120, p[1], 2);
        }

        [Fact]
        public void DotProduct_EveryForm()
        {
            // Eight numbers are two segments with their own starts: (2, 3)·(5, -1) = 7. Six
            // numbers share the first point as start: (2, 3)·(4, -2) = 2. Four numbers are the two
            // vectors themselves.
            Assert.Equal(2 * 5 + 3 * -1, VelmoMath.DotProduct(1, 1, 3, 4, 10, 10, 15, 9));
            Assert.Equal(2f * 5 + 3 * -1, VelmoMath.DotProduct(1f, 1f, 3f, 4f, 10f, 10f, 15f, 9f));
            Assert.Equal(2 * 4 + 3 * -2, VelmoMath.DotProduct(1, 1, 3, 4, 5, -1));
            Assert.Equal(2f * 4 + 3 * -2, VelmoMath.DotProduct(1f, 1f, 3f, 4f, 5f, -1f));
            Assert.Equal(-5.5f, VelmoMath.DotProduct(1.5f, 2f, -1f, -2f));
        }

        /// <summary>
        /// Only the sign is returned, not the distance. NaN is neither above nor below zero, so it
        /// reads like a point on the line.
        /// </summary>
        [Theory]
        [InlineData(0.5f, 1f, 1)]
        [InlineData(0.5f, -1f, -1)]
        [InlineData(7f, 0f, 0)]
        [InlineData(float.NaN, 1f, 0)]
        public void GetLineSide_PositiveYOfTheXAxisIsOne(float px, float py, int expected)
        {
            Assert.Equal(expected, VelmoMath.GetLineSide(px, py, 0, 0, 1, 0));
        }

        [Fact]
        public void GetNormalVector_IsTheUnitCrossProduct()
        {
            // The edges from the first vertex are (2, 0, 0) and (0, 3, 0); their cross product (0,
            // 0, 6) scales to (0, 0, 1). Swapping the last two vertices flips it.
            Vector3D n = VelmoMath.GetNormalVector(new Vector3D(1, 1, 1), new Vector3D(3, 1, 1), new Vector3D(1, 4, 1));
            Assert.Equal(0f, n.GetX());
            Assert.Equal(0f, n.GetY());
            Assert.Equal(1f, n.GetZ());
            Vector3D other = VelmoMath.GetNormalVector(new Vector3D(1, 1, 1), new Vector3D(1, 4, 1), new Vector3D(3, 1, 1));
            Assert.NotSame(n, other);
            Assert.Equal(-1f, other.GetZ());
        }

        [Fact]
        public void GetNormalVector_OfACollinearTriangleIsTheArithmeticError()
        {
            // Both edges point the same way, so their cross product is zero and has no length to
            // divide by.
            Assert.Throws<ArithmeticException>(() => VelmoMath.GetNormalVector(new Vector3D(0, 0, 0), new Vector3D(1, 1, 1), new Vector3D(2, 2, 2)));
        }

        [Fact]
        public void GetNormalVector2D_TurnsTheDirectionAQuarterAndNormalises()
        {
            // The direction (3, 4) has length 5 and turns to (4, -3)/5. The PointF form ignores
            // the heights of 9 and returns 0 there.
            float[] n = VelmoMath.GetNormalVector2D(1, 1, 4, 5);
            Assert.Equal(0.8f, n[0], 6);
            Assert.Equal(-0.6f, n[1], 6);
            Assert.Equal(new PointF(0.8f, -0.6f, 0), VelmoMath.GetNormalVector2D(new PointF(1, 1, 9), new PointF(4, 5, 9)));

            // Coincident points give a zero normal here, without the exception of the 3D form.
            // This call also overwrites n, so the checks on n have to come before it.
            float[] zero = VelmoMath.GetNormalVector2D(2, 2, 2, 2);
            Assert.Same(n, zero);
            Assert.Equal(new[] { 0f, 0f }, zero);
            Assert.Equal(new PointF(0, 0, 0), VelmoMath.GetNormalVector2D(new PointF(2, 2, 0), new PointF(2, 2, 0)));
        }

        [Fact]
        public void ArrivalFormulas_AgreeWithEachOther()
        {
            // The figures fit distance = speed²·sin(2·angle)/gravity with 10 for speed and
            // gravity: 45 degrees reaches 10, 15 degrees reaches 5. A distance of 10.5 would need
            // a sine of 1.05, hence NaN.
            Assert.Equal(45f, VelmoMath.GetArrivalAngle(10, 10, 10), 3);
            Assert.Equal(15f, VelmoMath.GetArrivalAngle(10, 10, 5), 3);
            Assert.True(float.IsNaN(VelmoMath.GetArrivalAngle(10, 10, 10.5f)));
            Assert.Equal(10f, VelmoMath.GetArrivalDistance(10, 10, 45), 4);
            Assert.Equal(5f, VelmoMath.GetArrivalDistance(10, 10, 15), 4);
            Assert.Equal(10f, VelmoMath.GetArrivalSpeed(10, 45, 10), 4);
            Assert.Equal(10f, VelmoMath.GetArrivalSpeed(10, 15, 5), 4);
        }

        [Fact]
        public void GetArrivalAngle_FailsWhereTheArcSineDoes()
        {
            Assert.Throws<ArithmeticException>(() => VelmoMath.GetArrivalAngle(10, -10, 20));
            // All zeros fail with a different type than the case above, and Assert.Throws accepts
            // neither in place of the other.
            Assert.Throws<ArgumentException>(() => VelmoMath.GetArrivalAngle(0, 0, 0));
        }

        [Fact]
        public void GetDistance_AndItsSquare()
        {
            Assert.Equal(5f, VelmoMath.GetDistance(1, 1, 4, 5));
            // The differences 3 and 4 are squared, so swapping the points changes nothing.
            Assert.Equal(25f, VelmoMath.GetDistanceSq(1, 1, 4, 5));
            Assert.Equal(25f, VelmoMath.GetDistanceSq(4, 5, 1, 1));
        }
    }
}
