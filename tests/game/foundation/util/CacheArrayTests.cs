/*
 * Checks a list that keeps its slots when elements are removed, so that later additions reuse
 * them. Count covers the live elements at the front, while SlotCount also includes the free slots
 * behind them, which read as null. Tests compare either view through the Slots and Live helpers.
 */
namespace ext.util.tests
{
    public class CacheArrayTests
    {
        private static CacheArray<string> Of(params string[] items)
        {
            var c = new CacheArray<string>();
            foreach (string s in items) c.Add(s);
            return c;
        }

        /// <summary>
        /// Reads past Count on purpose, so that leftovers in free slots become visible.
        /// </summary>
        private static string[] Slots(CacheArray<string> c) => Enumerable.Range(0, c.SlotCount).Select(c.Slot).ToArray();

        private static string[] Live(CacheArray<string> c) => Enumerable.Range(0, c.Count).Select(c.ElementAt).ToArray();

        [Fact]
        public void Removal_MovesLaterElementsDown_AndTheFreedSlotIsReused()
        {
            CacheArray<string> c = Of("A", "B", "C");
            c.RemoveElementAt(1);
            Assert.Equal(2, c.Count);
            Assert.Equal(new[] { "A", "C", null }, Slots(c));
            c.Add("D");
            Assert.Equal(new[] { "A", "C", "D" }, Slots(c));
            Assert.Equal(3, c.SlotCount);
        }

        /// <summary>
        /// The old elements are nulled as well, so the list no longer holds references to them.
        /// </summary>
        [Fact]
        public void Clear_KeepsTheSlots_ForTheNextAdditions()
        {
            CacheArray<string> c = Of("A", "B", "C");
            c.Clear();
            Assert.True(c.IsEmpty());
            c.Add("X");
            Assert.Equal(new[] { "X", null, null }, Slots(c));
            Assert.Equal("X", c.FirstElement());
        }

        /// <summary>
        /// After the removal index 1 is still a slot but no longer an element, so the limit is
        /// Count. A negative index raises a different exception type.
        /// </summary>
        [Fact]
        public void Reading_AtOrPastTheCount_FailsEvenOverAFreeSlot()
        {
            CacheArray<string> c = Of("A", "B");
            c.RemoveAt(0);
            Assert.Equal("array out ", Assert.Throws<IndexOutOfRangeException>(() => c.ElementAt(1)).Message);
            Assert.Throws<IndexOutOfRangeException>(() => c[1]);
            Assert.Throws<ArgumentOutOfRangeException>(() => c.ElementAt(-1));
        }

        /// <summary>
        /// Unlike reading, removing an unknown value or an index past the end does nothing.
        /// </summary>
        [Fact]
        public void RemovingByValue_TakesTheFirstMatch_AndUnknownsAreIgnored()
        {
            CacheArray<string> c = Of("A", "B", "A");
            c.Remove("A");
            Assert.Equal(new[] { "B", "A" }, Live(c));
            c.RemoveElement("Z");
            c.RemoveElementAt(5);
            Assert.Equal(new[] { "B", "A" }, Live(c));
        }

        /// <summary>
        /// Insert adds a fourth slot although one is free; the free one stays last, and Reverse
        /// leaves it there.
        /// </summary>
        [Fact]
        public void Insert_AddsASlot_AndReverseTurnsOnlyTheLiveElements()
        {
            CacheArray<string> c = Of("A", "C", "D");
            c.RemoveAt(2);
            c.Insert(1, "B");
            Assert.Equal(new[] { "A", "B", "C", null }, Slots(c));
            c.Reverse();
            Assert.Equal(new[] { "C", "B", "A", null }, Slots(c));
        }

        [Fact]
        public void ToVector_HoldsOnlyTheLiveElements()
        {
            CacheArray<string> c = Of("A", "B", "C");
            c.RemoveAt(0);
            var v = c.ToVector();
            Assert.Equal(2, v.Size());
            Assert.Equal("B", v.ElementAt(0));
            Assert.Equal("C", v.ElementAt(1));
        }

        /// <summary>
        /// Elements set to null leave gaps at 0 and 2; sorting moves B and D ahead of them.
        /// </summary>
        [Fact]
        public void Sort_MovesElementsBeforeEveryEmptySlot_InOrder()
        {
            CacheArray<string> c = Of("A", "B", "C", "D");
            c.SetElementAt(null, 0);
            c[2] = null;
            c.Sort();
            Assert.Equal(new[] { "B", "D", null, null }, Slots(c));
        }
    }
}
