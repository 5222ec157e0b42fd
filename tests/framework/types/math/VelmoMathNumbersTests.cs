/*
 * Checks VelmoMath's number work: triangle circles, integer powers and roots, sorting of arrays
 * and rows, and the cells of a grid line. The circle tests share one right triangle whose results
 * can be worked out by hand, and AssertCircle compares the returned centre and radius. The sorting
 * tests also pin what callers can observe besides the order: which array comes back, what happens
 * to the input, and how equal keys end up. Pivot and Partition, the steps of a quicksort, are
 * checked separately with small rows.
 */
using System.Threading;
using velmo.type;

namespace velmo.math.tests
{
    public class VelmoMathNumbersTests
    {
        // The triangle A (0, 0), B (4, 0), C (0, 3): sides 5 (BC), 3 (CA) and 4 (AB), area 6.
        [Fact]
        public void GetTriangleArea_IsHalfTheCrossProductInEitherWinding()
        {
            // The cross product is 4 * 3 = 12, and half of it is 6. Swapping B and C makes it -12,
            // so the sign has to be dropped. Three points on one line give 0.
            Assert.Equal(6f, VelmoMath.GetTriangleArea(0, 0, 4, 0, 0, 3));
            Assert.Equal(6f, VelmoMath.GetTriangleArea(0, 0, 0, 3, 4, 0));
            Assert.Equal(0f, VelmoMath.GetTriangleArea(0, 0, 1, 1, 2, 2));
        }

        [Fact]
        public void GetInscribedCircle_OfTheRightTriangle()
        {
            // The radius is the area divided by half the perimeter: 6 / 6 = 1. With the right
            // angle at the origin, the centre is one radius from both axes.
            AssertCircle(1, 1, 1, VelmoMath.GetInscribedCircle(0, 0, 4, 0, 0, 3));
        }

        [Fact]
        public void GetCircumscribedCircle_IsCentredOnTheHypotenuse()
        {
            // A right triangle's circumcentre is the middle of its hypotenuse, here BC: (2, 1.5),
            // with half of 5 as the radius.
            AssertCircle(2, 1.5f, 2.5f, VelmoMath.GetCircumscribedCircle(0, 0, 4, 0, 0, 3));
        }

        /// <summary>
        /// The radius is the area divided by half the perimeter less the chosen side: 6 / (6 - 4) =
        /// 3 for AB, 6 / (6 - 5) = 6 for BC and 6 / (6 - 3) = 2 for CA. With no side taken off it
        /// is 6 / 6 = 1, the incircle.
        /// </summary>
        [Theory]
        [InlineData(0, 3f, -3f, 3f)]   // beyond AB
        [InlineData(1, 6f, 6f, 6f)]    // beyond BC
        [InlineData(2, -2f, 2f, 2f)]   // beyond CA
        [InlineData(3, 1f, 1f, 1f)]    // no side: the incircle
        public void GetEscribedCircle_LiesBeyondTheChosenSide(int side, float cx, float cy, float r)
        {
            AssertCircle(cx, cy, r, VelmoMath.GetEscribedCircle(0, 0, 4, 0, 0, 3, side));
            AssertCircle(cx, cy, r, VelmoMath.GetEscribedCircle(0, 0, 4, 0, 0, 3, null, side));
        }

        [Fact]
        public void GetEscribedCircle_DefaultsToTheSideAB()
        {
            AssertCircle(3, -3, 3, VelmoMath.GetEscribedCircle(0, 0, 4, 0, 0, 3));
            AssertCircle(3, -3, 3, VelmoMath.GetEscribedCircle(0, 0, 4, 0, 0, 3, new float[3]));
        }

        [Fact]
        public void CircleForms_FillAGivenArrayAndCreateOneOtherwise()
        {
            var vout = new float[3];
            // A given array is filled and returned itself, so the next call with it overwrites the
            // previous circle. Keep two arrays to keep two circles.
            Assert.Same(vout, VelmoMath.GetInscribedCircle(0, 0, 4, 0, 0, 3, vout));
            Assert.Same(vout, VelmoMath.GetCircumscribedCircle(0, 0, 4, 0, 0, 3, vout));
            AssertCircle(2, 1.5f, 2.5f, vout);
            Assert.Same(vout, VelmoMath.GetEscribedCircle(0, 0, 4, 0, 0, 3, vout, 1));
            AssertCircle(6, 6, 6, vout);
            // Calls without an array must not share a hidden buffer, or a second call would change
            // the first result.
            Assert.NotSame(VelmoMath.GetInscribedCircle(0, 0, 4, 0, 0, 3), VelmoMath.GetInscribedCircle(0, 0, 4, 0, 0, 3));
        }

        /// <summary>
        /// An exponent of zero or less gives 1, so 5 to the power -3 is 1, not a fraction. Overflow
        /// wraps: 2^31 becomes int.MinValue, 2^32 becomes 0, and 3^21 = 10460353203 less 2 * 2^32
        /// leaves 1870418611.
        /// </summary>
        [Theory]
        [InlineData(2, 10, 1024)]
        [InlineData(5, 0, 1)]
        [InlineData(5, -3, 1)]
        [InlineData(-2, 3, -8)]
        [InlineData(0, 0, 1)]
        [InlineData(2, 31, int.MinValue)]
        [InlineData(2, 32, 0)]
        [InlineData(3, 21, 1870418611)]
        public void Pow_MultipliesInWrappingIntegers(int x, int y, int expected)
        {
            Assert.Equal(expected, VelmoMath.Pow(x, y));
        }

        /// <summary>
        /// Pairs on both sides of a square catch an estimate that is rounded up. 3037000499 is the
        /// largest root possible, since the next square no longer fits in a long.
        /// </summary>
        [Theory]
        [InlineData(0L, 0L)]
        [InlineData(1L, 1L)]
        [InlineData(2L, 1L)]
        [InlineData(3L, 1L)]
        [InlineData(4L, 2L)]
        [InlineData(8L, 2L)]
        [InlineData(9L, 3L)]
        [InlineData(10L, 3L)]
        [InlineData(15L, 3L)]
        [InlineData(99L, 9L)]
        [InlineData(999999L, 999L)]
        [InlineData(1000000L, 1000L)]
        [InlineData(9223372030926249001L, 3037000499L)]   // 3037000499²
        [InlineData(9223372030926249000L, 3037000498L)]
        [InlineData(long.MaxValue, 3037000499L)]
        [InlineData(4503599627370496L, 67108864L)]        // 2^52
        [InlineData(4503599627370495L, 67108863L)]
        public void Sqrt_IsTheFloorSquareRoot(long c, long expected)
        {
            Assert.Equal(expected, VelmoMath.Sqrt(c));
        }

        [Fact]
        public void Sqrt_FloorHoldsAroundEverySquare()
        {
            var roots = new List<long>();
            for (long k = 1; k < 2000; k++) roots.Add(k);
            // Large roots, where the double estimate of a square's neighbour can land on either side.
            for (long k = 94906265; k < 94906300; k++) roots.Add(k);
            // The last hundred roots whose squares still fit in a long. The upper limit is
            // included, and going one further would overflow k * k.
            for (long k = 3037000400; k <= 3037000499; k++) roots.Add(k);
            foreach (long k in roots)
            {
                long square = k * k;
                Assert.Equal(k - 1, VelmoMath.Sqrt(square - 1));
                Assert.Equal(k, VelmoMath.Sqrt(square));
                // k² + 2k is (k + 1)² - 1, the largest number whose root is still k. The top root
                // is left out because this sum would overflow a long.
                if (k < 3037000499) Assert.Equal(k, VelmoMath.Sqrt(square + 2 * k));
            }
        }

        [Theory]
        [InlineData(-1L)]
        [InlineData(long.MinValue)]
        public void Sqrt_RefusesANegativeNumber(long c)
        {
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => VelmoMath.Sqrt(c));
            // The parameter name is part of what is checked, so renaming it breaks this test.
            Assert.Equal("c", e.ParamName);
        }

        [Theory]
        [InlineData(27f, 3f)]
        [InlineData(-8f, -2f)]
        [InlineData(1000f, 10f)]
        [InlineData(1f, 1f)]
        [InlineData(0.001f, 0.1f)]
        [InlineData(-0.001f, -0.1f)]
        [InlineData(-2f, -1.2599211f)]   // the first step from 1 lands exactly on 0
        public void Cbrt_FindsTheCubeRoot(float c, float expected)
        {
            // Newton's step from 1 for -2 gives 1 - (1 + 2) / 3 = 0, and another step from there
            // would divide by zero. The last row makes sure that this case still reaches the root.
            Assert.Equal(expected, VelmoMath.Cbrt(c), 5);
        }

        [Theory]
        [InlineData(4.369274E+14f)]
        [InlineData(2.5222705E+21f)]
        [InlineData(6.9251695E+36f)]
        [InlineData(float.MaxValue)]
        [InlineData(-float.MaxValue)]
        public void Cbrt_SettlesOnLargeNumbersThatCannotMeetTheAbsoluteStep(float c)
        {
            // Near the cube root of float.MaxValue, about 7E+12, neighbouring floats are 524288
            // apart, so no small absolute step can be reached there. The search must still end,
            // and on the same float as the rounded double result.
            Assert.Equal((float)Math.Cbrt(c), VelmoMath.Cbrt(c));
        }

        [Fact]
        public void Cbrt_KeepsTheAbsoluteErrorNearZeroAndPassesNaNAndInfinities()
        {
            // Zero may come back as a tiny positive number, so compare the result with a
            // tolerance. NaN and the infinities have to return themselves and not keep the search
            // running.
            Assert.InRange(VelmoMath.Cbrt(0), 0f, 1e-10f);
            Assert.True(float.IsNaN(VelmoMath.Cbrt(float.NaN)));
            Assert.Equal(float.PositiveInfinity, VelmoMath.Cbrt(float.PositiveInfinity));
            Assert.Equal(float.NegativeInfinity, VelmoMath.Cbrt(float.NegativeInfinity));
        }

        [Fact]
        public void Sort_SortsAscendingInPlace()
        {
            var list = new[] { 5, -3, 9, 0, 5, 1, -3 };
            VelmoMath.Sort(list);
            Assert.Equal(new[] { -3, -3, 0, 1, 5, 5, 9 }, list);
            var empty = new int[0];
            VelmoMath.Sort(empty);
            Assert.Empty(empty);
        }

        [Fact]
        public void QSort_DescendingIsACopyAndLeavesTheDataAscending()
        {
            int[] r3 = { 3, 30 }, r1 = { 1, 10 }, r2 = { 2, 20 };
            var data = new[] { r3, r1, r2 };
            int[][] result = VelmoMath.QSort(data, 0, false);
            // A descending sort has a side effect: the input ends up ascending, and the result is
            // a separate array in reverse. The rows are shared between the two, so changing a row
            // shows in both. Assert.Same is needed for that, because Assert.Equal compares the
            // contents.
            Assert.NotSame(data, result);
            Assert.Equal(new[] { r3, r2, r1 }, result);
            Assert.Same(r3, result[0]);
            Assert.Equal(new[] { r1, r2, r3 }, data);
            Assert.Same(r1, data[0]);
        }

        [Fact]
        public void QSort_AscendingReturnsTheDataItself()
        {
            var data = new[] { new[] { 0, 3 }, new[] { 9, 1 }, new[] { 4, 2 } };
            int[][] result = VelmoMath.QSort(data, 1, true);
            // Ascending order makes no copy, so the result and the input are one array. The sort
            // key here is column 1.
            Assert.Same(data, result);
            Assert.Equal(new[] { new[] { 9, 1 }, new[] { 4, 2 }, new[] { 0, 3 } }, data);
        }

        [Fact]
        public void QSort_EqualKeysMayChangeTheirOrder()
        {
            var data = new[] { new[] { 5, 1 }, new[] { 5, 2 }, new[] { 1, 3 }, new[] { 5, 4 }, new[] { 1, 5 } };
            VelmoMath.QSort(data, 0, true);
            // The sort is not stable: the rows with key 5 went in as 1, 2, 4 and come out as 2, 4,
            // 1. The exact order is pinned, so another choice of pivot or swaps fails here even if
            // the keys are sorted.
            Assert.Equal(new[] { new[] { 1, 5 }, new[] { 1, 3 }, new[] { 5, 2 }, new[] { 5, 4 }, new[] { 5, 1 } }, data);
        }

        [Fact]
        public void QSort_DescendingRowsDoNotRecurseOncePerRow()
        {
            // Each partition of descending rows splits off a single row. On this small stack a recursion
            // per row overflows it, and a stack overflow ends the whole test run, not just this test.
            const int ROWS = 16000;
            var data = new int[ROWS][];
            for (int i = 0; i < ROWS; i++) data[i] = new[] { ROWS - i, i };
            Exception failure = null;
            // An exception that leaves a thread ends the process, so it is caught and handed over
            // through failure. Join must come before the asserts, so that the sort has finished.
            // The last argument limits the stack to 128 KB.
            var thread = new Thread(() =>
            {
                try
                {
                    VelmoMath.QSort(data, 0, true);
                }
                catch (Exception e)
                {
                    failure = e;
                }
            }, 128 * 1024);
            thread.Start();
            thread.Join();
            Assert.Null(failure);
            // The keys ran from ROWS down to 1, so after sorting index i holds i + 1.
            for (int i = 0; i < ROWS; i++) Assert.Equal(i + 1, data[i][0]);
        }

        [Fact]
        public void QSort_EmptyOneRowAndEqualKeysStayAsTheyAre()
        {
            Assert.Empty(VelmoMath.QSort(new int[0][], 0, false));
            var one = new[] { new[] { 7 } };
            Assert.Same(one[0], VelmoMath.QSort(one, 0, true)[0]);
            var same = new[] { new[] { 2, 1 }, new[] { 2, 2 }, new[] { 2, 3 } };
            // With equal keys there is nothing to split, as Pivot answers -1 for such a range, so
            // the rows keep their order.
            VelmoMath.QSort(same, 0, true);
            Assert.Equal(new[] { new[] { 2, 1 }, new[] { 2, 2 }, new[] { 2, 3 } }, same);
        }

        [Fact]
        public void QSort_SortsAnyRowsAndKeepsEveryRow()
        {
            // A fixed seed repeats the same rows on each run, so a failure can be reproduced.
            // Lengths run from 0 to 39 and keys from -5 to 5, which makes duplicates common.
            var random = new Random(20240611);
            for (int round = 0; round < 200; round++)
            {
                int n = random.Next(0, 40);
                var data = new int[n][];
                for (int i = 0; i < n; i++) data[i] = new[] { i, random.Next(-5, 6) };
                // Arrays in a HashSet are compared by reference, so this remembers the row objects
                // themselves. A row lost or written twice during the sort makes the sets differ.
                var before = new HashSet<int[]>(data);
                VelmoMath.QSort(data, 1, true);
                for (int i = 1; i < n; i++) Assert.True(data[i - 1][1] <= data[i][1]);
                Assert.True(before.SetEquals(data));
            }
        }

        [Fact]
        public void Pivot_IsTheLargerOfTheFirstTwoDistinctKeys()
        {
            var a = new[] { new[] { 4 }, new[] { 4 }, new[] { 9 }, new[] { 1 } };
            // The result is an index, not a key. The first key that differs from 4 is 9, which is
            // larger and sits at index 2; the 1 after it is not considered. In the second array
            // the first different key is 1, so the 4 at index 0 wins.
            Assert.Equal(2, VelmoMath.Pivot(a, 0, 3, 0));
            var b = new[] { new[] { 4 }, new[] { 4 }, new[] { 1 }, new[] { 9 } };
            Assert.Equal(0, VelmoMath.Pivot(b, 0, 3, 0));
            // The range 0 to 1 holds equal keys, and -1 says that there is nothing to split.
            Assert.Equal(-1, VelmoMath.Pivot(b, 0, 1, 0));
        }

        [Fact]
        public void Partition_PutsSmallerKeysFirstAndReturnsTheSplit()
        {
            var a = new[] { new[] { 5 }, new[] { 1 }, new[] { 7 }, new[] { 2 }, new[] { 5 } };
            // Both bounds are inclusive. The keys 1 and 2 are below 5, so the right part starts at
            // index 2. Keys equal to the pivot go to the right.
            int k = VelmoMath.Partition(a, 0, 4, 5, 0);
            Assert.Equal(2, k);
            Assert.All(a[..k], row => Assert.True(row[0] < 5));
            Assert.All(a[k..], row => Assert.True(row[0] >= 5));
        }

        [Fact]
        public void GetLine_XMajorLine()
        {
            // isXInc is true when x advances with each cell, which is when the line is at least as
            // wide as it is high. A diagonal counts as wide too.
            List<Point> cells = VelmoMath.GetLine(0, 0, 3, 1, out bool isXInc);
            Assert.True(isXInc);
            Assert.Equal(new[] { new Point(0, 0, 0), new Point(1, 0, 0), new Point(2, 1, 0), new Point(3, 1, 0) }, cells);
        }

        [Fact]
        public void GetLine_YMajorAndBackwardLines()
        {
            Assert.Equal(new[] { new Point(0, 0, 0), new Point(0, 1, 0), new Point(1, 2, 0), new Point(1, 3, 0) }, VelmoMath.GetLine(0, 0, 1, 3, out bool isXInc));
            Assert.False(isXInc);
            Assert.Equal(new[] { new Point(3, 1, 0), new Point(2, 1, 0), new Point(1, 0, 0), new Point(0, 0, 0) }, VelmoMath.GetLine(3, 1, 0, 0));
            Assert.Equal(new[] { new Point(0, 0, 0), new Point(1, 1, 0), new Point(2, 2, 0) }, VelmoMath.GetLine(0, 0, 2, 2, out bool diagonal));
            Assert.True(diagonal);
        }

        [Fact]
        public void GetLine_TakesTheMinorStepWhenTheErrorIsZero()
        {
            // Halfway along, the exact y is 0.5, equally near both rows. The tie goes to the step,
            // giving (1, 1) and not (1, 0).
            Assert.Equal(new[] { new Point(0, 0, 0), new Point(1, 1, 0), new Point(2, 1, 0) }, VelmoMath.GetLine(0, 0, 2, 1));
            Assert.Equal(new[] { new Point(0, 0, 0), new Point(1, 1, 0), new Point(1, 2, 0) }, VelmoMath.GetLine(0, 0, 1, 2));
        }

        [Fact]
        public void GetLine_OfOnePointIsOneCell()
        {
            // Both ends are included, but a line without length must not list its cell twice.
            Assert.Equal(new[] { new Point(4, -2, 0) }, VelmoMath.GetLine(4, -2, 4, -2, out bool isXInc));
            Assert.True(isXInc);
        }

        [Theory]
        [InlineData(0, 0, 7, 3)]
        [InlineData(5, 5, -6, 2)]
        [InlineData(-3, 4, 1, -9)]
        [InlineData(2, 2, 2, 12)]
        [InlineData(0, 0, -10, 0)]
        public void GetLine_StepsOneCellAtATimeBetweenBothEnds(int x1, int y1, int x2, int y2)
        {
            List<Point> cells = VelmoMath.GetLine(x1, y1, x2, y2);
            Assert.Equal(new Point(x1, y1, 0), cells[0]);
            Assert.Equal(new Point(x2, y2, 0), cells[^1]);
            // The longer side sets the count: from (0, 0) to (7, 3) there are 7 steps and so 8
            // cells.
            Assert.Equal(Math.Max(Math.Abs(x2 - x1), Math.Abs(y2 - y1)) + 1, cells.Count);
            for (int i = 1; i < cells.Count; i++)
            {
                // A step of at most one on each axis means that the line has no gaps, though it
                // may move diagonally.
                Assert.InRange(Math.Abs(cells[i].X - cells[i - 1].X), 0, 1);
                Assert.InRange(Math.Abs(cells[i].Y - cells[i - 1].Y), 0, 1);
                Assert.Equal(0, cells[i].H);
            }
        }

        /// <summary>
        /// The array holds x, y and radius, in that order. Four decimals are compared, as the
        /// values come from float roots and divisions.
        /// </summary>
        private static void AssertCircle(float x, float y, float r, float[] circle)
        {
            Assert.Equal(3, circle.Length);
            Assert.Equal(x, circle[0], 4);
            Assert.Equal(y, circle[1], 4);
            Assert.Equal(r, circle[2], 4);
        }
    }
}
