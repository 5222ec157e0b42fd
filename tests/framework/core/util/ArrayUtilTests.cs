/*
 * Checks the array helpers of ArrayUtil: copying, resizing, inserting, removing, filling,
 * comparing, building, shuffling, swapping, finding extremes and computing a trim area. The tests
 * are independent, and each compares a result with a literal one or checks the exception for bad
 * input. Where a helper returns a new array, several tests also look at the source to prove it was
 * left alone. Shuffle is made predictable by ScriptedRandom, which replays fixed draws and records
 * the requested ranges, and GetTrimArea is driven by predicates that ContentAt builds from a list
 * of cells.
 */
using java.util;
using velmo.type;

namespace velmo.util.tests
{
    public class ArrayUtilTests
    {
        /// <summary>
        /// The shared element must be the same object in both arrays, while replacing a slot in the
        /// copy must not reach the source.
        /// </summary>
        [Fact]
        public void Copy_IsShallowAndKeepsTheArrayType()
        {
            var shared = new object();
            object[] source = new object[] { shared, "b" };
            object[] copy = ArrayUtil.Copy(source);
            Assert.NotSame(source, copy);
            Assert.Same(shared, copy[0]);
            copy[1] = "changed";
            Assert.Equal("b", source[1]);

            // An array of texts seen as an array of objects stays an array of texts.
            object[] texts = new string[] { "x", "y" };
            // Array covariance lets a string[] pass as object[]. Building the copy from the static
            // element type would yield an object[] and fail here.
            Assert.IsType<string[]>(ArrayUtil.Copy(texts));
            Assert.Null(ArrayUtil.Copy<int>(null));
        }

        /// <summary>
        /// The new length may also be smaller, in which case the tail is dropped: length 2 keeps 1
        /// and 2 of three elements.
        /// </summary>
        [Theory]
        [InlineData(new[] { 1, 2, 3 }, 5, new[] { 1, 2, 3, 0, 0 })]
        [InlineData(new[] { 1, 2, 3 }, 2, new[] { 1, 2 })]
        [InlineData(new[] { 1, 2, 3 }, 0, new int[0])]
        [InlineData(new int[0], 2, new[] { 0, 0 })]
        public void Expand_KeepsTheLeadingElementsAndFillsWithDefaults(int[] ary, int newLength, int[] expected)
        {
            int[] grown = ArrayUtil.Expand(ary, newLength);
            Assert.Equal(expected, grown);
            Assert.NotSame(ary, grown);
        }

        /// <summary>
        /// Unlike Insert, Add and Remove, which answer null for a null array, Expand throws.
        /// </summary>
        [Fact]
        public void Expand_RefusesNoArrayAndNegativeLengths()
        {
            Assert.Throws<ArgumentNullException>(() => ArrayUtil.Expand<int>(null, 3));
            Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.Expand(new[] { 1 }, -1));
        }

        /// <summary>
        /// Valid positions run from 0 to the length inclusive; index 3 of three elements appends.
        /// </summary>
        [Theory]
        [InlineData(0, new[] { 9, 1, 2, 3 })]
        [InlineData(1, new[] { 1, 9, 2, 3 })]
        [InlineData(3, new[] { 1, 2, 3, 9 })]
        public void Insert_PutsTheItemBeforeTheIndex(int index, int[] expected)
        {
            int[] source = { 1, 2, 3 };
            Assert.Equal(expected, ArrayUtil.Insert(source, index, 9));
            Assert.Equal(new[] { 1, 2, 3 }, source);
        }

        /// <summary>
        /// Here the last valid index is the length minus one, as an existing element has to be
        /// named.
        /// </summary>
        [Theory]
        [InlineData(0, new[] { 2, 3 })]
        [InlineData(1, new[] { 1, 3 })]
        [InlineData(2, new[] { 1, 2 })]
        public void Remove_DropsTheElementAtTheIndex(int index, int[] expected)
        {
            int[] source = { 1, 2, 3 };
            Assert.Equal(expected, ArrayUtil.Remove(source, index));
            Assert.Equal(new[] { 1, 2, 3 }, source);
        }

        [Fact]
        public void Add_AppendsAndEmptyArraysGrowToOne()
        {
            Assert.Equal(new[] { "a", "b" }, ArrayUtil.Add(new[] { "a" }, "b"));
            Assert.Equal(new[] { "a" }, ArrayUtil.Add(new string[0], "a"));
        }

        [Fact]
        public void InsertAddRemove_GiveNullForNoArray()
        {
            Assert.Null(ArrayUtil.Insert<int>(null, 0, 1));
            Assert.Null(ArrayUtil.Add<int>(null, 1));
            Assert.Null(ArrayUtil.Remove<int>(null, 0));
        }

        [Theory]
        [InlineData(-1)]
        [InlineData(4)]
        public void Insert_RefusesAnIndexOutsideTheArray(int index)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.Insert(new[] { 1, 2, 3 }, index, 9));
        }

        /// <summary>
        /// Index 3 is refused here although Insert accepts it for the same array, and an empty
        /// array has no valid index at all.
        /// </summary>
        [Theory]
        [InlineData(-1)]
        [InlineData(3)]
        public void Remove_RefusesAnIndexOutsideTheArray(int index)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.Remove(new[] { 1, 2, 3 }, index));
            Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.Remove(new int[0], 0));
        }

        [Fact]
        public void Init_FillsArraysAndListsInPlace()
        {
            int[] ary = { 1, 2, 3 };
            ArrayUtil.Init(ary, 7);
            Assert.Equal(new[] { 7, 7, 7 }, ary);

            IList<string> list = new List<string> { "a", "b" };
            ArrayUtil.Init(list, null);
            // Null is an ordinary fill value, and the list keeps its length.
            Assert.Equal(new string[] { null, null }, list);
        }

        /// <summary>
        /// Covers order, length, a shared instance and null: two nulls are equal, but null and an
        /// empty array are not.
        /// </summary>
        public static IEnumerable<object[]> EqualsCases()
        {
            int[] same = { 3, 4 };
            yield return new object[] { new[] { 1, 2 }, new[] { 1, 2 }, true };
            yield return new object[] { new[] { 1, 2 }, new[] { 2, 1 }, false };
            yield return new object[] { new[] { 1, 2 }, new[] { 1, 2, 3 }, false };
            yield return new object[] { same, same, true };
            yield return new object[] { null, null, true };
            yield return new object[] { null, new[] { 1 }, false };
            yield return new object[] { new int[0], null, false };
            yield return new object[] { new int[0], new int[0], true };
        }

        [Theory]
        [MemberData(nameof(EqualsCases))]
        public void Equals_ComparesLengthAndElements(int[] a, int[] b, bool expected)
        {
            // Object also has a static Equals with two parameters. If the array overload no longer
            // applied, this would still compile but compare references, and the case of two
            // separate arrays holding 1 and 2 would fail.
            Assert.Equal(expected, ArrayUtil.Equals(a, b));
        }

        [Fact]
        public void Equals_UsesEachElementsOwnEquality()
        {
            // The string constructor makes an instance distinct from the literal, so only a
            // comparison by value can succeed.
            Assert.True(ArrayUtil.Equals(new[] { "a", null }, new[] { new string('a', 1), null }));
            Assert.False(ArrayUtil.Equals(new[] { "a", null }, new[] { "a", "" }));
            Assert.True(ArrayUtil.Equals(new[] { new Rect(1, 2, 3, 4) }, new[] { new Rect(1, 2, 3, 4) }));
        }

        [Fact]
        public void MakeArray_BuildsEveryLevel()
        {
            // The lengths go from the outermost level inwards: 3 rows of 4 zeros each. If only the
            // outer level were built, the rows would be null.
            int[][] grid = ArrayUtil.MakeArray<int[][]>(new[] { 3, 4 });
            Assert.Equal(3, grid.Length);
            Assert.All(grid, row => Assert.Equal(new int[4], row));
        }

        /// <summary>Hands out scripted draws and records the range each draw was asked for.</summary>
        private sealed class ScriptedRandom : Random
        {
            /// <summary>
            /// Draws are used in the order given. Once they run out, Dequeue throws, so a shuffle
            /// that draws too often fails the test.
            /// </summary>
            private readonly Queue<int> draws_;
            public readonly List<(int Min, int Max)> Ranges = new List<(int, int)>();

            public ScriptedRandom(params int[] draws)
                : base(0)
            {
                draws_ = new Queue<int>(draws);
            }

            public override int Next(int minValue, int maxValue)
            {
                // The range is recorded but not enforced: a scripted draw outside it would still
                // be handed out, so the script must fit the list.
                Ranges.Add((minValue, maxValue));
                return draws_.Dequeue();
            }

            /// <summary>
            /// The remaining integer overloads throw, so a shuffle that switched to another way of
            /// drawing would be noticed and not quietly bypass the script.
            /// </summary>
            public override int Next(int maxValue) => throw new InvalidOperationException("unexpected draw");

            public override int Next() => throw new InvalidOperationException("unexpected draw");
        }

        [Fact]
        public void Shuffle_DrawsEachPositionFromTheElementsNotYetPlaced()
        {
            var random = new ScriptedRandom(2, 2, 3);
            var list = new List<char> { 'a', 'b', 'c', 'd' };
            ArrayUtil.Shuffle(list, random);
            // The lower bound rises with the position, which keeps placed elements fixed. Four
            // elements need three draws, as the last one has no choice left.
            Assert.Equal(new[] { (0, 4), (1, 4), (2, 4) }, random.Ranges);
            // a b c d -> c b a d -> c a b d -> c a d b
            Assert.Equal(new[] { 'c', 'a', 'd', 'b' }, list);
        }

        /// <summary>
        /// Three choices for the first position times two for the second give 6 sequences, as many
        /// as there are orders of three elements. With no order repeated, even draws give even
        /// odds. Drawing from all three positions each time would give 27 sequences, which cannot
        /// be spread evenly over 6 orders.
        /// </summary>
        [Fact]
        public void Shuffle_EveryOrderComesFromExactlyOneSequenceOfDraws()
        {
            var seen = new HashSet<string>();
            for (int first = 0; first < 3; first++)
            {
                for (int second = 1; second < 3; second++)
                {
                    char[] ary = { 'a', 'b', 'c' };
                    ArrayUtil.Shuffle(ary, new ScriptedRandom(first, second));
                    Assert.True(seen.Add(new string(ary)), "order " + new string(ary) + " drawn twice");
                }
            }
            Assert.Equal(new[] { "abc", "acb", "bac", "bca", "cab", "cba" }, seen.OrderBy(s => s, StringComparer.Ordinal));
        }

        /// <summary>
        /// Only the set of elements is checked, not their order, so the test does not depend on the
        /// numbers a seed produces.
        /// </summary>
        [Theory]
        [InlineData(1)]
        [InlineData(42)]
        [InlineData(20240601)]
        public void Shuffle_WithASeededSource_GivesAPermutation(int seed)
        {
            int[] ary = Enumerable.Range(0, 50).ToArray();
            ArrayUtil.Shuffle(ary, new Random(seed));
            Assert.Equal(Enumerable.Range(0, 50), ary.OrderBy(v => v));
        }

        /// <summary>
        /// Uses the overload without a random source, so the outcome is unknown and only the
        /// content can be checked. The repeated b and the null would reveal a lost or doubled
        /// element.
        /// </summary>
        [Fact]
        public void Shuffle_KeepsTheElementsOfShortAndLongLists()
        {
            var empty = new List<int>();
            ArrayUtil.Shuffle(empty);
            Assert.Empty(empty);

            var one = new List<string> { "only" };
            ArrayUtil.Shuffle(one);
            Assert.Equal(new[] { "only" }, one);

            var many = new List<string> { "a", "b", "b", "c", null };
            ArrayUtil.Shuffle(many);
            Assert.Equal(new[] { null, "a", "b", "b", "c" }, many.OrderBy(s => s, StringComparer.Ordinal));

            Assert.Throws<ArgumentNullException>(() => ArrayUtil.Shuffle<int>(null));
        }

        [Fact]
        public void Change_SwapsInVectorsFastVectorsAndLists()
        {
            var vector = new Vector<string>();
            vector.Add("a");
            vector.Add("b");
            vector.Add("c");
            ArrayUtil.Change(vector, 0, 2);
            Assert.Equal(new[] { "c", "b", "a" }, vector.ToArray());
            // The vector holds three elements, so position 3 is just past its end.
            Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.Change(vector, 0, 3));

            var fast = new FastVector();
            fast.Add("a");
            fast.Add("b");
            ArrayUtil.Change(fast, 0, 1);
            // Reads the backing array directly, which shows that the swap happened in the storage
            // itself.
            Assert.Equal("b", fast.elementData[0]);
            Assert.Equal("a", fast.elementData[1]);

            int[] ary = { 1, 2, 3 };
            ArrayUtil.Change(ary, 1, 2);
            Assert.Equal(new[] { 1, 3, 2 }, ary);
        }

        /// <summary>
        /// With ties, the single index is the first one and the index list holds all of them in
        /// rising order: 3 1 3 gives 0 and then 0, 2. An empty array yields int.MinValue as high,
        /// int.MaxValue as low, -1 as index and empty lists.
        /// </summary>
        [Theory]
        [InlineData(new[] { 3, 1, 3 }, 3, 1, 0, 1, new[] { 0, 2 }, new[] { 1 })]
        [InlineData(new[] { -5, 7, -5, 7 }, 7, -5, 1, 0, new[] { 1, 3 }, new[] { 0, 2 })]
        [InlineData(new[] { 4 }, 4, 4, 0, 0, new[] { 0 }, new[] { 0 })]
        [InlineData(new int[0], int.MinValue, int.MaxValue, -1, -1, new int[0], new int[0])]
        public void Extremes_GiveValueFirstIndexAndAllIndexes(int[] ary, int high, int low, int highIndex, int lowIndex,
            int[] highIndices, int[] lowIndices)
        {
            Assert.Equal(high, ArrayUtil.GetHigh(ary));
            Assert.Equal(low, ArrayUtil.GetLow(ary));
            Assert.Equal(highIndex, ArrayUtil.GetHighIndex(ary));
            Assert.Equal(lowIndex, ArrayUtil.GetLowIndex(ary));
            Assert.Equal(highIndices, ArrayUtil.GetHighIndices(ary));
            Assert.Equal(lowIndices, ArrayUtil.GetLowIndices(ary));
        }

        /// <summary>
        /// These elements equal the values returned for an empty array. A search that started from
        /// int.MinValue and accepted only greater elements would never record an index and would
        /// answer -1 instead of 0.
        /// </summary>
        [Fact]
        public void Extremes_FindElementsEqualToTheEmptyArrayAnswers()
        {
            Assert.Equal(0, ArrayUtil.GetHighIndex(new[] { int.MinValue, int.MinValue }));
            Assert.Equal(new[] { 0, 1 }, ArrayUtil.GetHighIndices(new[] { int.MinValue, int.MinValue }));
            Assert.Equal(0, ArrayUtil.GetLowIndex(new[] { int.MaxValue }));
            Assert.Equal(new[] { 0 }, ArrayUtil.GetLowIndices(new[] { int.MaxValue }));
        }

        /// <summary>
        /// The predicate answers true for a cell that may be trimmed away, so the listed cells are
        /// the ones to keep. Tuples compare by value, which makes Contains work on coordinates.
        /// </summary>
        private static ArrayUtil.CheckTrimMethod ContentAt(params (int X, int Y)[] cells) =>
            (x, y) => !cells.Contains((x, y));

        public static IEnumerable<object[]> TrimCases()
        {
            yield return new object[] { 4, 3, new[] { (2, 1) }, new Rect(2, 1, 1, 1) };
            // With nothing to keep, the result is position -1, -1 with size 1 by 1, so callers
            // must test the position and not the size. The 0 by 0 grid below gives the same
            // answer.
            yield return new object[] { 4, 3, new (int, int)[0], new Rect(-1, -1, 1, 1) };
            yield return new object[] { 5, 4, new[] { (1, 0), (3, 2) }, new Rect(1, 0, 3, 3) };
            // Each side is found separately: x runs from 0 to 4 and y from 1 to 3, giving size 5
            // by 3. The corner 0, 1 is not itself a cell to keep.
            yield return new object[] { 5, 4, new[] { (4, 1), (0, 3) }, new Rect(0, 1, 5, 3) };
            yield return new object[] { 3, 3, new[] { (0, 0), (1, 1), (2, 2) }, new Rect(0, 0, 3, 3) };
            yield return new object[] { 6, 2, new[] { (5, 1), (1, 1) }, new Rect(1, 1, 5, 1) };
            yield return new object[] { 0, 0, new (int, int)[0], new Rect(-1, -1, 1, 1) };
        }

        [Theory]
        [MemberData(nameof(TrimCases))]
        public void GetTrimArea_BoundsEveryCellThatMayNotBeTrimmed(int width, int height, (int, int)[] content, Rect expected)
        {
            Assert.Equal(expected, ArrayUtil.GetTrimArea(width, height, ContentAt(content)));
        }

        /// <summary>
        /// The grid has a cell to examine, and the missing predicate must be reported as an
        /// argument error.
        /// </summary>
        [Fact]
        public void GetTrimArea_RefusesAMissingCheck()
        {
            Assert.Throws<ArgumentNullException>(() => ArrayUtil.GetTrimArea(1, 1, null));
        }
    }
}
