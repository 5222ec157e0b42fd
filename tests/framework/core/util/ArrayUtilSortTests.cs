/*
 * Checks the sorting and searching half of ArrayUtil: the neighbour-swapping Sort, QuickSort,
 * Search, and GetCompareMethod, which supplies an order when the caller passes none. Most tests
 * build a small list, run one or both sorts with a comparison and an optional swap callback, then
 * compare the list or the recorded calls with a literal result. Trace records the exact sequence
 * of comparisons and swaps, so those tests pin the algorithm as well as the outcome. The
 * comparison fields are stateless and shared by the tests, while lists are built per test because
 * the sorts work in place.
 */
using velmo.type;

namespace velmo.util.tests
{
    public class ArrayUtilSortTests
    {
        /// <summary>
        /// Pairs a sort key with a tag that the comparison ignores, so entries with equal keys can
        /// still be told apart after sorting.
        /// </summary>
        private sealed class Entry
        {
            public readonly int Key;
            public readonly string Tag;

            public Entry(int key, string tag)
            {
                Key = key;
                Tag = tag;
            }
        }

        /// <summary>
        /// Subtracts in int, which is enough for the keys 0 to 3 used here.
        /// </summary>
        private static readonly ArrayUtil.CompareMethod<Entry> ByKey = (x, y) => x.Key - y.Key;

        /// <summary>
        /// Widens before subtracting: in int, int.MinValue - 1 would wrap to a positive number and
        /// reverse the order.
        /// </summary>
        private static readonly ArrayUtil.CompareMethod<int> Ascending = (x, y) => (long)x - y;

        private static string Tags(IEnumerable<Entry> entries) => string.Join(" ", entries.Select(e => e.Tag));

        /// <summary>
        /// Returns a new array on each call, since a sort reorders its argument and the second sort
        /// must start from the same order.
        /// </summary>
        private static Entry[] Entries() => new[] { new Entry(2, "a"), new Entry(2, "b"), new Entry(1, "c") };

        /// <summary>
        /// Sort moves c (key 1) past two neighbours and leaves a before b. QuickSort takes 2 as
        /// pivot and swaps positions 0 and 2, which carries a behind b in one step. The second
        /// result is exact, so a change to the partitioning shows up here even if the keys stay
        /// ordered.
        /// </summary>
        [Fact]
        public void Sort_KeepsEqualKeysInOrder_QuickSortNeedNot()
        {
            Entry[] stable = Entries();
            ArrayUtil.Sort(stable, ByKey, null);
            Assert.Equal("c a b", Tags(stable));

            Entry[] quick = Entries();
            ArrayUtil.QuickSort(quick, ByKey, null);
            Assert.Equal("c b a", Tags(quick));
        }

        [Fact]
        public void Sort_KeepsRegistrationOrderAmongManyEqualKeys()
        {
            var entries = new List<Entry>();
            // Key 0 belongs to t7, key 1 to t1 t3 t6, key 2 to t2 t5 t8 and key 3 to t0 t4; within
            // each group the tag numbers must rise.
            int[] keys = { 3, 1, 2, 1, 3, 2, 1, 0, 2 };
            for (int i = 0; i < keys.Length; i++) entries.Add(new Entry(keys[i], "t" + i));
            ArrayUtil.Sort(entries, ByKey, null);
            Assert.Equal("t7 t1 t3 t6 t2 t5 t8 t0 t4", Tags(entries));
        }

        /// <summary>
        /// A callback replaces the built-in swap, so one that only records leaves the list as it
        /// was.
        /// </summary>
        [Fact]
        public void Sort_WithAChangeCallback_LeavesTheSwapsToIt()
        {
            int[] ary = { 3, 1, 2 };
            var calls = new List<(int, int)>();
            ArrayUtil.Sort(ary, Ascending, (x, y) => calls.Add((x, y)));
            Assert.Equal(new[] { 3, 1, 2 }, ary);
            // With nothing moved, the first pass finds 3 > 1 at positions 0 and 1, and the second
            // pass compares 1 with 2 and asks for no swap. Had the sort swapped by itself, (1, 2)
            // would follow.
            Assert.Equal(new[] { (0, 1) }, calls);
        }

        [Fact]
        public void Sorts_WithAChangeCallback_KeepParallelDataAligned()
        {
            foreach (bool quick in new[] { false, true })
            {
                int[] keys = { 5, 3, 9, 1, 3, 7 };
                string[] names = keys.Select(k => "n" + k).ToArray();
                // The callback gets positions, not values, and has to swap the keys as well as the
                // names: the sort reads the keys again after each swap and relies on them having
                // moved.
                ArrayUtil.ChangeMethod change = (x, y) =>
                {
                    ArrayUtil.Change(keys, x, y);
                    ArrayUtil.Change(names, x, y);
                };
                if (quick) ArrayUtil.QuickSort(keys, Ascending, change);
                else ArrayUtil.Sort(keys, Ascending, change);
                Assert.Equal(new[] { 1, 3, 3, 5, 7, 9 }, keys);
                // Each name was made from its key, so rebuilding the names from the sorted keys
                // proves that both arrays took the same swaps.
                Assert.Equal(keys.Select(k => "n" + k), names);
            }
        }

        /// <summary>Logs every comparison as "x:y" and every swap as "swap x y", swapping the list itself.</summary>
        private static List<string> Trace(int[] ary, bool quick)
        {
            var log = new List<string>();
            // The comparison receives element values, whereas the swap callback below receives
            // positions; the two kinds of log entry must be read differently.
            ArrayUtil.CompareMethod<int> compare = (x, y) =>
            {
                log.Add(x + ":" + y);
                return (long)x - y;
            };
            ArrayUtil.ChangeMethod change = (x, y) =>
            {
                log.Add("swap " + x + " " + y);
                // The sort leaves swapping to the callback, so without this call the later
                // comparisons would see an unsorted list and the log would differ.
                ArrayUtil.Change(ary, x, y);
            };
            if (quick) ArrayUtil.QuickSort(ary, compare, change);
            else ArrayUtil.Sort(ary, compare, change);
            return log;
        }

        [Fact]
        public void Sort_ComparesNeighboursFromTheEndAndSwapsOnlyGreaterPairs()
        {
            int[] ary = { 3, 1, 2 };
            // The first pass runs from the end and brings the smallest value to position 0; the
            // second pass then covers only positions 1 and 2. Equal or ordered pairs give no swap,
            // which is what keeps Sort stable.
            Assert.Equal(new[] { "1:2", "3:1", "swap 0 1", "3:2", "swap 1 2" }, Trace(ary, false));
            Assert.Equal(new[] { 1, 2, 3 }, ary);

            // No early stop: an ordered list still costs length * (length - 1) / 2 comparisons.
            int[] ordered = { 1, 2, 3, 4, 5, 6 };
            List<string> log = Trace(ordered, false);
            Assert.Equal(15, log.Count);
            Assert.DoesNotContain(log, entry => entry.StartsWith("swap", StringComparison.Ordinal));
        }

        /// <summary>
        /// The expected log fixes every step: a search for two differing elements, a second
        /// comparison of that pair to choose the larger as pivot, then scans from both ends. The
        /// left scan stops at an element not below the pivot, the right scan at one below it. Any
        /// change in the number or order of comparisons fails here, even if the result is still
        /// sorted.
        /// </summary>
        [Fact]
        public void QuickSort_PivotsOnTheLargerOfTheFirstTwoDistinctAndSortsTheLeftPartFirst()
        {
            int[] ary = { 4, 7, 1, 7, 3 };
            string[] expected =
            {
                // 0..4: first distinct pair 4, 7; pivot 7
                "4:7", "4:7", "4:7", "7:7", "3:7", "swap 1 4", "1:7", "7:7", "7:7", "1:7",
                // 0..2 (4 3 1): pivot 4
                "4:3", "4:3", "4:4", "1:4", "swap 0 2", "3:4", "4:4", "3:4",
                // 0..1 (1 3): pivot 3, already split
                "1:3", "1:3", "1:3", "3:3", "3:3", "1:3",
                // 3..4 (7 7): all equal, nothing to do
                "7:7",
            };
            Assert.Equal(expected, Trace(ary, true));
            Assert.Equal(new[] { 1, 3, 4, 7, 7 }, ary);
        }

        public static IEnumerable<object[]> RangeCases()
        {
            // index, length, expected
            yield return new object[] { 0, -1, new[] { 1, 2, 4, 5, 6, 9 } };
            // A length of -1 means up to the end, so 4 1 6 2 becomes 1 2 4 6 and the leading 9 5
            // stays.
            yield return new object[] { 2, -1, new[] { 9, 5, 1, 2, 4, 6 } };
            yield return new object[] { 1, 3, new[] { 9, 1, 4, 5, 6, 2 } };
            yield return new object[] { 2, 0, new[] { 9, 5, 4, 1, 6, 2 } };
            // A negative length other than -1, here -5, selects nothing and is not an error.
            yield return new object[] { 3, -5, new[] { 9, 5, 4, 1, 6, 2 } };
            // An index equal to the element count is accepted as an empty range; one position
            // further would lie outside the list.
            yield return new object[] { 6, -1, new[] { 9, 5, 4, 1, 6, 2 } };
        }

        [Theory]
        [MemberData(nameof(RangeCases))]
        public void Sorts_TouchOnlyTheirRange(int index, int length, int[] expected)
        {
            int[] bubble = { 9, 5, 4, 1, 6, 2 };
            ArrayUtil.Sort(bubble, index, length, Ascending, null);
            Assert.Equal(expected, bubble);

            int[] quick = { 9, 5, 4, 1, 6, 2 };
            ArrayUtil.QuickSort(quick, index, length, Ascending, null);
            Assert.Equal(expected, quick);
        }

        /// <summary>
        /// The list has six elements: 5 + 2 and 0 + 7 both end at 7, past the end, and a negative
        /// index is refused even with the length -1. The final assertion shows that the range is
        /// checked before the first swap.
        /// </summary>
        [Theory]
        [InlineData(-1, 2)]
        [InlineData(5, 2)]
        [InlineData(0, 7)]
        [InlineData(-1, -1)]
        public void Sorts_RefuseARangeOutsideTheList_BeforeMovingAnything(int index, int length)
        {
            int[] ary = { 3, 2, 1, 0, 5, 4 };
            Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.Sort(ary, index, length, Ascending, null));
            Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.QuickSort(ary, index, length, Ascending, null));
            Assert.Equal(new[] { 3, 2, 1, 0, 5, 4 }, ary);
        }

        /// <summary>
        /// Rect has no order of its own, so a missing comparison would throw if it were looked up.
        /// Empty ranges, empty lists and null lists must therefore return before that lookup.
        /// </summary>
        [Fact]
        public void Sorts_OfNothing_DoNotAskForAComparison()
        {
            Rect[] rects = { new Rect(3, 0, 1, 1), new Rect(1, 0, 1, 1) };
            ArrayUtil.Sort(rects, 1, 0, null, null);
            ArrayUtil.QuickSort(rects, 0, 0, null, null);
            ArrayUtil.Sort(new Rect[0], null, null);
            ArrayUtil.QuickSort(new List<Rect>(), null, null);
            ArrayUtil.Sort<Rect>(null, null, null);
            ArrayUtil.QuickSort<Rect>(null, null, null);
            Assert.Equal(3, rects[0].X);
        }

        [Fact]
        public void QuickSort_WithoutAComparison_UsesTheNaturalOrder()
        {
            int[] ary = { 3, 1, 2 };
            ArrayUtil.QuickSort(ary, null, null);
            Assert.Equal(new[] { 1, 2, 3 }, ary);

            var texts = new List<string> { "b", null, "B", "a" };
            ArrayUtil.QuickSort(texts, null, null);
            // Null sorts first, and the capital B precedes a, as character codes order them; a
            // culture-aware comparison would place a first.
            Assert.Equal(new[] { null, "B", "a", "b" }, texts);
        }

        /// <summary>
        /// The search for two differing elements finds none, so the range is finished without
        /// partitioning.
        /// </summary>
        [Fact]
        public void QuickSort_OfEqualElements_MakesNoSwap()
        {
            int[] ary = { 4, 4, 4, 4 };
            var calls = new List<(int, int)>();
            ArrayUtil.QuickSort(ary, Ascending, (x, y) => calls.Add((x, y)));
            Assert.Empty(calls);
        }

        [Theory]
        [InlineData(1, 2)]
        [InlineData(7, 17)]
        [InlineData(11, 100)]
        [InlineData(13, 257)]
        public void Sorts_AgreeWithAReferenceSort(int seed, int size)
        {
            // Few distinct values, so that runs of equal keys are common.
            var random = new Random(seed);
            // The upper bound is exclusive, so there are at most 40 distinct values, and 100 or
            // 257 elements must contain repeats.
            int[] data = Enumerable.Range(0, size).Select(_ => random.Next(-20, 20)).ToArray();
            int[] expected = data.OrderBy(v => v).ToArray();

            int[] quick = (int[])data.Clone();
            ArrayUtil.QuickSort(quick, Ascending, null);
            Assert.Equal(expected, quick);

            int[] bubble = (int[])data.Clone();
            ArrayUtil.Sort(bubble, Ascending, null);
            Assert.Equal(expected, bubble);

            int[] descending = (int[])data.Clone();
            ArrayUtil.QuickSort(descending, (x, y) => (long)y - x, null);
            Assert.Equal(expected.Reverse(), descending);
        }

        /// <summary>
        /// The largest difference here is long.MaxValue - 1, which still fits in 64 bits. Cutting
        /// the result to 32 bits would lose its sign and misplace elements.
        /// </summary>
        [Fact]
        public void Sorts_UseTheWholeSixtyFourBitComparison()
        {
            // Differences that do not fit in 32 bits still order correctly.
            long[] ary = { long.MaxValue / 2, -(long.MaxValue / 2), 0 };
            ArrayUtil.QuickSort(ary, (x, y) => x - y, null);
            Assert.Equal(new[] { -(long.MaxValue / 2), 0, long.MaxValue / 2 }, ary);
        }

        /// <summary>
        /// The comparison runs a complete sort of its own while the outer one is in the middle of
        /// partitioning. Any working state shared between runs would be overwritten by the inner
        /// sort and spoil the outer result.
        /// </summary>
        [Fact]
        public void QuickSort_StartedFromACallback_LeavesTheOuterSortIntact()
        {
            int[] outer = { 8, 3, 6, 1, 9, 2, 7 };
            int[] inner = { 3, 2, 1 };
            ArrayUtil.QuickSort(outer, (x, y) =>
            {
                int[] scratch = (int[])inner.Clone();
                ArrayUtil.QuickSort(scratch, Ascending, null);
                Assert.Equal(new[] { 1, 2, 3 }, scratch);
                return (long)x - y;
            }, null);
            Assert.Equal(new[] { 1, 2, 3, 6, 7, 8, 9 }, outer);
        }

        /// <summary>
        /// A comparison that calls every element smaller than the pivot, the pivot included, gives
        /// the left scan nothing to stop at. The sort has to report this with an exception instead
        /// of running on.
        /// </summary>
        [Fact]
        public void QuickSort_RefusesAComparisonThatCannotPartition()
        {
            // "always smaller", even against itself
            int[] ary = { 1, 2 };
            var e = Assert.Throws<InvalidOperationException>(() => ArrayUtil.QuickSort(ary, (x, y) => -1, null));
            Assert.Contains("not consistent", e.Message);

            // An ordinary sort afterwards shows that the failed run left nothing behind that
            // affects the next one.
            int[] after = { 2, 1 };
            ArrayUtil.QuickSort(after, Ascending, null);
            Assert.Equal(new[] { 1, 2 }, after);
        }

        /// <summary>
        /// Neither Rect nor KeyValuePair can be compared by itself, and both lists hold two
        /// elements, so the comparison is really needed. The message must match exactly, and the
        /// first elements must still be in place afterwards.
        /// </summary>
        [Fact]
        public void SortsAndSearches_OfRecordsWithoutOrder_NeedAComparison()
        {
            var rects = new List<Rect> { new Rect(3, 0, 1, 1), new Rect(1, 0, 1, 1) };
            var pairs = new[] { new KeyValuePair<int, int>(2, 0), new KeyValuePair<int, int>(1, 0) };
            var errors = new List<Exception>
            {
                Record.Exception(() => ArrayUtil.Sort(rects, null, null)),
                Record.Exception(() => ArrayUtil.QuickSort(rects, null, null)),
                Record.Exception(() => ArrayUtil.Search(rects, new Rect(1, 0, 1, 1))),
                Record.Exception(() => ArrayUtil.Sort(pairs, null, null)),
            };
            Assert.All(errors, e =>
            {
                Assert.IsType<InvalidOperationException>(e);
                Assert.Equal("比較メソッドを指定してください。", e.Message);
            });
            Assert.Equal(3, rects[0].X);
            Assert.Equal(2, pairs[0].Key);
        }

        [Fact]
        public void GetCompareMethod_OrdersTextsWithNullFirst()
        {
            // An empty list is enough for strings, because their order does not depend on an
            // element.
            ArrayUtil.CompareMethod<string> compare = ArrayUtil.GetCompareMethod(new string[0]);
            Assert.Equal(0, compare(null, null));
            Assert.True(compare(null, "") < 0);
            Assert.True(compare("", null) > 0);
            Assert.True(compare("あ", "い") < 0);
            Assert.True(compare("b", "a") > 0);
            Assert.Equal(0, compare("x", "x"));
        }

        /// <summary>
        /// For a list of object, the order comes from the first element, here a boxed 5. That makes
        /// null on the left an error, unlike in a list of strings.
        /// </summary>
        [Fact]
        public void GetCompareMethod_TakesTheFirstElementsOwnOrder()
        {
            object[] mixed = { 5, 2, 9 };
            ArrayUtil.CompareMethod<object> compare = ArrayUtil.GetCompareMethod(mixed);
            Assert.True(compare(2, 5) < 0);
            Assert.True(compare(9, 5) > 0);
            Assert.Throws<InvalidOperationException>(() => compare(null, 5));

            ArrayUtil.Sort(mixed, null, null);
            Assert.Equal(new object[] { 2, 5, 9 }, mixed);

            var e = Assert.Throws<InvalidOperationException>(() => ArrayUtil.GetCompareMethod(new object[] { new object(), 1 }));
            Assert.Equal("比較メソッドを指定してください。", e.Message);
            // Without a first element there is nothing to take the order from, so an empty int
            // array is refused.
            Assert.Throws<InvalidOperationException>(() => ArrayUtil.GetCompareMethod(new int[0]));
        }

        /// <summary>
        /// Assert.Same compares references: two lists of one element type must yield the same
        /// delegate, whatever their contents.
        /// </summary>
        [Fact]
        public void GetCompareMethod_IsMadeOncePerElementType()
        {
            Assert.Same(ArrayUtil.GetCompareMethod(new[] { 1 }), ArrayUtil.GetCompareMethod(new[] { 9, 8 }));
            Assert.Same(ArrayUtil.GetCompareMethod(new string[0]), ArrayUtil.GetCompareMethod(new[] { "a" }));
        }

        public static IEnumerable<object[]> SearchCases()
        {
            // list, key, index, length, expected
            yield return new object[] { new[] { 1, 5, 5 }, 5, 0, -1, 1 };
            // The result is a position in the whole list, not an offset into the range: starting
            // at 2 gives 2, not 0.
            yield return new object[] { new[] { 1, 5, 5 }, 5, 2, -1, 2 };
            yield return new object[] { new[] { 1, 5, 5 }, 5, 0, 1, -1 };
            yield return new object[] { new[] { 1, 5, 5 }, 7, 0, 3, -1 };
            yield return new object[] { new[] { 1, 5, 5 }, 5, 1, 0, -1 };
            yield return new object[] { new[] { 1, 5, 5 }, 5, 3, -1, -1 };
            yield return new object[] { new int[0], 5, 0, -1, -1 };
        }

        [Theory]
        [MemberData(nameof(SearchCases))]
        public void Search_FindsTheFirstMatchInTheRange(int[] ary, int key, int index, int length, int expected)
        {
            // The cast picks the overload, as a bare null would fit both delegate types. A null
            // comparison falls back to the natural order.
            Assert.Equal(expected, ArrayUtil.Search(ary, key, index, length, (ArrayUtil.CompareMethod<int>)null));
            Assert.Equal(expected, ArrayUtil.Search(ary, key, index, length, Ascending));
            // This lambda returns bool and so binds to the equality overload, which must agree
            // with the other two.
            Assert.Equal(expected, ArrayUtil.Search(ary, key, index, length, (x, k) => x == k));
        }

        [Fact]
        public void Search_WholeList_AndNoList()
        {
            Assert.Equal(1, ArrayUtil.Search(new[] { 1, 5, 5 }, 5));
            Assert.Equal(-1, ArrayUtil.Search(new[] { 1, 5, 5 }, 6));
            Assert.Equal(-1, ArrayUtil.Search((int[])null, 5));
            Assert.Equal(-1, ArrayUtil.Search((int[])null, 5, (x, k) => x == k));
            Assert.Equal(2, ArrayUtil.Search(new List<string> { null, "b", "c" }, "c"));
            // Null is a valid key for strings and matches a null element.
            Assert.Equal(0, ArrayUtil.Search(new List<string> { null, "b", "c" }, null));
        }

        [Fact]
        public void Search_ByMatch_ComparesElementsWithAKeyOfAnotherType()
        {
            var rects = new[] { new Rect(0, 0, 4, 1), new Rect(0, 0, 8, 1), new Rect(5, 0, 8, 1) };
            Assert.Equal(1, ArrayUtil.Search(rects, 8, (r, width) => r.Width == width));
            Assert.Equal(2, ArrayUtil.Search(rects, 8, 2, -1, (r, width) => r.Width == width));
            // A null match method is refused, in contrast to a null comparison, since there is no
            // default way to match a Rect with an int.
            Assert.Throws<ArgumentNullException>(() => ArrayUtil.Search(rects, 8, (ArrayUtil.EqualsMethod<Rect, int>)null));
        }

        [Theory]
        [InlineData(-1, 2)]
        [InlineData(2, 2)]
        public void Search_RefusesARangeOutsideTheList(int index, int length)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtil.Search(new[] { 1, 5, 5 }, 5, index, length, Ascending));
        }
    }
}
