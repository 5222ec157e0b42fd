/*
 * Pins the numeric results of the easing, decelerating and quadratic Bezier functions of Graph.
 * The easing and Lerp tests pass a start value, an end value, a length and a frame; the Bezier
 * tests pass three control points and a parameter t for which 4096 is the end of the curve.
 * Integer forms drop the fraction toward zero while float forms keep it, so the expected numbers
 * depend on which overload the argument types select.
 */
namespace velmo.graph.tests
{
    public class GraphTests
    {
        /// <summary>
        /// The columns are v0, v1, length, frame, edging, expected. Frames outside 0..length hold
        /// the nearer end value, and a strong edging is held between v0 and v1 whichever of them is
        /// larger. With -50, 50, 4, 1, 0 a quarter of 100 is added to -50, giving -25.
        /// </summary>
        [Theory]
        [InlineData(0, 100, 10, 5, 0, 50)]
        [InlineData(0, 100, 10, 5, 100, 81)]     // 0.5 + 1/π of the way, truncated
        [InlineData(0, 100, 10, 5, -100, 18)]    // 0.5 − 1/π
        [InlineData(100, 0, 10, 5, 0, 50)]
        [InlineData(100, 0, 10, 5, 100, 18)]
        [InlineData(0, -100, 10, 5, 100, -81)]   // -81.8 truncated toward zero
        [InlineData(0, 100, 10, -1, 100, 0)]
        [InlineData(0, 100, 10, 10, 100, 100)]
        [InlineData(0, 100, 10, 11, 0, 100)]
        [InlineData(0, 100, 10, 0, 100, 0)]
        [InlineData(0, 100, 10, 5, 1000, 100)]   // would overshoot v1
        [InlineData(0, 100, 10, 5, -1000, 0)]    // would dip below v0
        [InlineData(100, 0, 10, 5, 1000, 0)]
        [InlineData(100, 0, 10, 5, -1000, 100)]
        [InlineData(-50, 50, 4, 1, 0, -25)]
        [InlineData(0, 100, 0, 0, 0, 100)]       // no length: already there
        [InlineData(7, 7, 10, 5, 100, 7)]
        public void Easing_IntegerForm(int v0, int v1, int length, int frame, int edging, int expected)
        {
            Assert.Equal(expected, Graph.Easing(v0, v1, length, frame, edging));
            // The cast on the first argument alone selects the long overload, which must agree
            // with the int one.
            Assert.Equal(expected, Graph.Easing((long)v0, v1, length, frame, edging));
        }

        [Fact]
        public void Easing_LongFormReachesBeyondTheIntegerRange()
        {
            Assert.Equal(5000000000L, Graph.Easing(0L, 10000000000L, 10L, 5L, 0));
            Assert.Equal(10000000000L, Graph.Easing(0L, 10000000000L, 10L, 10L, 0));
        }

        [Fact]
        public void Easing_FloatFormIsNotTruncated()
        {
            // The last argument, 3, is a number of decimal places to compare, not a tolerance.
            Assert.Equal(81.83099f, Graph.Easing(0f, 100f, 10f, 5f, 100f), 3);
            Assert.Equal(2.5f, Graph.Easing(0f, 10f, 4f, 1f, 0f));
            Assert.Equal(0.5f, Graph.Easing(0f, 1f, 1f, 0.5f, 0f));
            Assert.Equal(1f, Graph.Easing(0f, 1f, 1f, 0.5f, 1000f));
            Assert.Equal(-3f, Graph.Easing(-3f, 1f, 1f, -0.5f, 0f));
        }

        /// <summary>
        /// At full strength in either direction the curve may flatten but must not turn back; the
        /// loop compares each frame with the one before and ends exactly on v1.
        /// </summary>
        [Theory]
        [InlineData(100)]
        [InlineData(0)]
        [InlineData(-100)]
        public void Easing_MovesSteadilyFromV0ToV1(int edging)
        {
            int previous = Graph.Easing(0, 1000, 30, 0, edging);
            Assert.Equal(0, previous);
            for (int frame = 1; frame <= 30; frame++)
            {
                int value = Graph.Easing(0, 1000, 30, frame, edging);
                Assert.True(value >= previous, "frame " + frame);
                previous = value;
            }
            Assert.Equal(1000, previous);
        }

        [Fact]
        public void Easing_EaseOutLeadsAndEaseInLags()
        {
            // Frames 0 and 10 are left out because the three curves meet there, so a strict
            // comparison would fail.
            for (int frame = 1; frame < 10; frame++)
            {
                int linear = Graph.Easing(0, 1000, 10, frame, 0);
                Assert.True(Graph.Easing(0, 1000, 10, frame, 100) > linear);
                Assert.True(Graph.Easing(0, 1000, 10, frame, -100) < linear);
            }
        }

        /// <summary>
        /// The steps shrink by equal parts: with length 10 there are 55 parts, and the frames add
        /// 10, 9, 8 and so on. Frame 2 gives 19/55 of 100, which is 34 after truncation. The frame
        /// stops counting at length - 1, so frame 10 and frame 500 repeat the 54/55 of frame 9.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(-3, 0)]
        [InlineData(1, 18)]
        [InlineData(2, 34)]
        [InlineData(3, 49)]
        [InlineData(9, 98)]
        [InlineData(10, 98)]
        [InlineData(500, 98)]
        public void Lerp_DeceleratesAndStopsShortOfTheEnd(int frame, int expected)
        {
            Assert.Equal(expected, Graph.Lerp(0, 100, 10, frame));
        }

        /// <summary>
        /// With -1000, 1000, 4, 1 the first step is 4 of 10 parts of 2000, so 800 is added. A
        /// length of 1 leaves no frame to count and stays on v1. The row with ±2000000000 has a
        /// difference of 4000000000, beyond int.
        /// </summary>
        [Theory]
        [InlineData(100, 0, 10, 1, 81)]
        [InlineData(100, 0, 10, 9, 1)]
        [InlineData(-1000, 1000, 4, 1, -200)]
        [InlineData(5, 9, 1, 3, 5)]
        [InlineData(2000000000, -2000000000, 2, 1, -666666666)]
        // Lengths whose sum of parts 1 + 2 + ... + length needs more than 32 bits.
        [InlineData(0, 1000000, 50000, 1, 39)]
        [InlineData(0, 1000000, 50000, 49999, 999994)]
        [InlineData(0, 1000000, 50000, 60000, 999994)]
        [InlineData(1000000, 0, 46341, 46340, 0)]
        public void Lerp_OtherRanges(int v1, int v2, int length, int frame, int expected)
        {
            Assert.Equal(expected, Graph.Lerp(v1, v2, length, frame));
        }

        /// <summary>
        /// At t = 1024, a quarter of the way, x is 2 × 0.25 × 0.75 × 100 + 0.0625 × 100 = 43.75 and
        /// y is 6.25; the integer form cuts these to 43 and 6.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 0)]
        [InlineData(2048, 75, 25)]
        [InlineData(4096, 100, 100)]
        [InlineData(1024, 43, 6)]
        [InlineData(8192, 0, 400)]   // beyond the end it extrapolates
        public void Bezier_FollowsTheQuadraticCurve(int t, int x, int y)
        {
            Assert.Equal(new[] { x, y }, Graph.Bezier(0, 0, 100, 0, 100, 100, t, null));
        }

        [Theory]
        [InlineData(0, 0f, 0f)]
        [InlineData(2048, 75f, 25f)]
        [InlineData(4096, 100f, 100f)]
        [InlineData(1024, 43.75f, 6.25f)]
        public void BezierF_FollowsTheQuadraticCurve(int t, float x, float y)
        {
            Assert.Equal(new[] { x, y }, Graph.BezierF(0, 0, 100, 0, 100, 100, t, null));
        }

        /// <summary>
        /// A caller's array is filled and returned as the same instance, whereas the tests that
        /// pass null get a new result to compare.
        /// </summary>
        [Fact]
        public void Bezier_FillsAGivenArray()
        {
            var result = new int[2];
            Assert.Same(result, Graph.Bezier(10, 20, 30, 40, 50, 60, 2048, result));
            Assert.Equal(new[] { 30, 40 }, result);
            var resultF = new float[2];
            Assert.Same(resultF, Graph.BezierF(10, 20, 30, 40, 50, 60, 2048, resultF));
            Assert.Equal(new[] { 30f, 40f }, resultF);
        }

        [Fact]
        public void Bezier_TruncatesTowardZero()
        {
            // (0.049, −0.049) and (−21.875, −23.4375).
            Assert.Equal(new[] { 0, 0 }, Graph.Bezier(0, 0, 100, -100, 0, 0, 1, null));
            Assert.Equal(new[] { -21, -23 }, Graph.Bezier(0, 0, -100, -100, 0, -100, 512, null));
        }
    }
}
