/*
 * Checks the array and vector helpers of Lib: making, copying, filling, index checks, searching,
 * counting and summing, and also its frame counter. The helpers work on their arguments alone,
 * except for the counter, which is static and has to be put back after use. Much of what is pinned
 * here is the answer to null and empty input, which callers get as a plain value and not as an
 * exception.
 */
using java.util;
using velmo.util;

namespace ext.util.tests
{
    public class LibArrayTests
    {
        [Fact]
        public void Makers_FillEveryLevel()
        {
            Assert.Equal(new[] { 7, 7, 7 }, Lib.CreateIntArray(3, 7));
            Assert.Equal(new[] { new[] { 1, 1 }, new[] { 1, 1 } }, Lib.CreateIntDoubleArray(2, 2, 1));
            Assert.Equal(new[] { new[] { new[] { 2L } } }, Lib.CreateLongTripleArray(1, 1, 1, 2L));
            Assert.Equal(new[] { new[] { new[] { 3, 3 } }, new[] { new[] { 3, 3 } } }, Lib.CreateIntTripleArray(2, 1, 2, 3));
            int made = 0;
            // The factory runs once per element in index order, which the rising counter makes
            // visible.
            Assert.Equal(new[] { 1, 2, 3 }, Lib.CreateArray(3, () => ++made));
            Vector<string>[] vectors = Lib.CreateVectorArray<string>(2);
            // Each slot needs its own vector; a shared one would show an element added through one
            // slot in the others.
            Assert.NotSame(vectors[0], vectors[1]);
            Assert.True(vectors[1].IsEmpty());
        }

        [Fact]
        public void Copies_AreNewArraysAndLists()
        {
            int[] a = { 1, 2 };
            int[] copy = Lib.ArrayCopy(a);
            Assert.NotSame(a, copy);
            Assert.Equal(a, copy);
            Assert.Null(Lib.CopyArray<string>(null));
            var v = new Vector<int>();
            v.AddElement(5);
            Vector<int> clone = Lib.CloneVector(v);
            Assert.NotSame(v, clone);
            Assert.Equal(5, clone.ElementAt(0));
        }

        [Fact]
        public void InitAndChange_WorkInPlace()
        {
            int[] a = { 1, 2, 3 };
            Lib.ArrayInit(a, 4);
            Assert.Equal(new[] { 4, 4, 4 }, a);
            // A null array is ignored; the call passes if it does not throw.
            Lib.InitArray<int>(null, 1);
            var list = new List<string> { "a", "b", "c" };
            // Swaps the elements at the two indexes, 0 and 2, and leaves b where it is.
            Lib.ArrayChange(list, 0, 2);
            Assert.Equal(new[] { "c", "b", "a" }, list);
        }

        /// <summary>
        /// An index is valid from 0 to length - 1. A null or empty array has no valid index, not
        /// even 0.
        /// </summary>
        [Theory]
        [InlineData(new[] { 1, 2 }, 0, true)]
        [InlineData(new[] { 1, 2 }, 1, true)]
        [InlineData(new[] { 1, 2 }, 2, false)]
        [InlineData(new[] { 1, 2 }, -1, false)]
        [InlineData(new int[0], 0, false)]
        [InlineData(null, 0, false)]
        public void CheckLength_IsAValidIndex(int[] array, int index, bool expected)
        {
            Assert.Equal(expected, Lib.CheckLength(array, index));
            // Both vectors mirror the array and stay null when it is null. Their declared types
            // select the overload, so the null case reaches each one.
            FastVector<int> fast = null;
            Vector<int> vector = null;
            if (array != null)
            {
                fast = new FastVector<int>();
                vector = new Vector<int>();
                foreach (int v in array)
                {
                    fast.AddElement(v);
                    vector.AddElement(v);
                }
            }
            Assert.Equal(expected, Lib.CheckLength(fast, index));
            Assert.Equal(expected, Lib.CheckLength(vector, index));
            Assert.Equal(expected, Lib.CheckSize(vector, index));
        }

        [Fact]
        public void CheckLength_OfTwoLevels_ChecksTheRowToo()
        {
            // The second row is null, so the row itself must be checked before its length is read.
            // Index 2 is past the last row.
            int[][] d = { new[] { 1 }, null };
            Assert.True(Lib.CheckLength(d, 0, 0));
            Assert.False(Lib.CheckLength(d, 0, 1));
            Assert.False(Lib.CheckLength(d, 1, 0));
            Assert.False(Lib.CheckLength(d, 2, 0));
            Assert.False(Lib.CheckLength((int[][])null, 0, 0));
        }

        [Fact]
        public void SearchAndCount_LookForEqualElements()
        {
            int[] a = { 5, 1, 5, 5, 2 };
            Assert.Equal(0, Lib.Search(a, 5));
            Assert.Equal(4, Lib.Search(a, 2));
            Assert.Equal(-1, Lib.Search(a, 9));
            Assert.Equal(-1, Lib.Search<int>(null, 9));
            // The last two arguments limit the search. From 2 with -1 it runs to the end and finds
            // the 5s at 2 and 3; with 0 and 2 it sees only 5 and 1, so the 5 at index 2 is not
            // counted.
            Assert.Equal(2, Lib.Count(a, 5, 2, -1));
            Assert.Equal(1, Lib.Count(a, 5, 0, 2));
            Assert.Equal(0, Lib.Count<int>(null, 5, 0, -1));
        }

        [Fact]
        public void Where_CollectsAcceptedElementsOfEveryRowInOrder()
        {
            // The 0 already in the list must survive, as Where appends and does not clear.
            var dst = new List<int> { 0 };
            Lib.Where(new[] { new[] { 1, 2, 3 }, new[] { 4, 6 } }, dst, v => v % 2 == 0);
            Assert.Equal(new[] { 0, 2, 4, 6 }, dst);
        }

        [Fact]
        public void Sums_AndMaximum()
        {
            // All values are negative, so a maximum that started from 0 would wrongly give 0. That
            // result is kept for null and empty arrays.
            Assert.Equal(-1, Lib.MaxValueIn(new[] { -3, -1, -2 }));
            Assert.Equal(0, Lib.MaxValueIn(null));
            Assert.Equal(0, Lib.MaxValueIn(new int[0]));
            Assert.Equal(6, Lib.Sum(new[] { 1, 2, 3 }));
            Assert.Equal(0, Lib.Sum(null));
            Assert.Equal(10, Lib.SumIntDoubleArray(new[] { new[] { 1, 2 }, new int[0], new[] { 7 } }));
            Assert.Equal(2, Lib.Min(2, 3));
            Assert.Equal(3, Lib.Max(2, 3));
        }

        [Theory]
        [InlineData(new int[0], new int[0], true)]
        [InlineData(null, new int[0], false)]
        [InlineData(new[] { 1 }, null, false)]
        [InlineData(new[] { 1, 2 }, new[] { 1 }, false)]
        [InlineData(new[] { 1, 2 }, new[] { 1, 3 }, false)]
        [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true)]
        public void CompareIntArrays_NeedsBothPresentAndEqual(int[] a, int[] b, bool expected)
        {
            Assert.Equal(expected, Lib.CompareIntArrays(a, b));
        }

        [Fact]
        public void Frame_WrapsToZeroAfterTheLastValue()
        {
            int saved = Lib.FrameCount;
            // Starting two below the limit, the first step gives int.MaxValue - 1 and the second
            // gives 0, so int.MaxValue itself is never shown.
            Lib.FrameCount = int.MaxValue - 2;
            Lib.Frame();
            Assert.Equal(int.MaxValue - 1, Lib.FrameCount);
            Lib.Frame();
            Assert.Equal(0, Lib.FrameCount);
            // The counter is static and shared with other tests, so its earlier value is put back.
            Lib.FrameCount = saved;
        }
    }
}
