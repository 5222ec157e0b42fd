/*
 * Describes FastVector, a growable list whose buffer and count are public and whose checks are
 * looser than those of List. Several reads and writes are checked against the buffer length, not
 * the count, so slots past the count can be read, written and brought back. Without elements there
 * may be no buffer at all, and then many calls fail with NullReferenceException instead of an
 * index error. The tests pin growth by a fixed increment, what each kind of removal leaves in the
 * buffer, and searches by equality against those by identity (the Fast ones). Code that relies on
 * these exact exceptions or left-overs breaks if the checks are tightened.
 */
using System.Collections;

namespace velmo.util.tests
{
    public class FastVectorTests
    {
        private struct Cell
        {
            public int A;
        }

        /// <summary>
        /// Adds one by one with the default increment of 2, so three items end up in a buffer of
        /// four. Many expectations below contain that spare null slot.
        /// </summary>
        private static FastVector<string> Of(params string[] items)
        {
            var v = new FastVector<string>();
            foreach (string s in items) v.AddElement(s);
            return v;
        }

        [Fact]
        public void NewList_HasNoBuffer()
        {
            var v = new FastVector();
            Assert.Equal(0, v.Size());
            Assert.Equal(0, v.Capacity());
            Assert.Null(v.elementData);
            Assert.Equal(2, v.capacityIncrement);
            Assert.Throws<NullReferenceException>(() => v.FirstElement());
            Assert.Throws<NullReferenceException>(() => v.LastElement());
            Assert.Throws<NullReferenceException>(() => v.ElementAt(0));
            Assert.Throws<NullReferenceException>(() => ((IEnumerable)v).GetEnumerator().MoveNext());
        }

        [Fact]
        public void Append_GrowsTwoSlotsAtATime()
        {
            var v = new FastVector<string>();
            var capacities = new List<int>();
            for (int i = 0; i < 6; i++)
            {
                v.AddElement("e" + i);
                capacities.Add(v.Capacity());
            }
            // A new buffer is made at the first, third and fifth add, each time two slots larger.
            Assert.Equal(new[] { 2, 2, 4, 4, 6, 6 }, capacities);
            Assert.Equal(6, v.elementCount);
            // The size is held in a field of its own and must stay in step with the real array.
            Assert.Equal(v.bufSize_, v.elementData.Length);
        }

        [Fact]
        public void Growth_CopiesTheWholeOldBufferWithItsLeftOvers()
        {
            var v = Of("a", "b");
            // The count drops to zero but the two slots stay, so c and d fill them and e forces
            // growth to four.
            v.RemoveAllElementsKeep();
            v.AddElement("c");
            v.AddElement("d");
            v.AddElement("e");
            Assert.Equal(new[] { "c", "d", "e", null }, v.elementData);
        }

        [Fact]
        public void Constructors_SetBufferAndIncrement()
        {
            var sized = new FastVector<int>(3);
            Assert.Equal(3, sized.Capacity());
            Assert.Equal(2, sized.capacityIncrement);
            // A size of zero makes no buffer. The first add then creates one with the increment
            // alone, 0 + 5 slots.
            var none = new FastVector<int>(0, 5);
            Assert.Null(none.elementData);
            none.AddElement(1);
            Assert.Equal(5, none.Capacity());
            // A negative size is treated like zero instead of failing.
            Assert.Null(new FastVector<int>(-4).elementData);
        }

        [Fact]
        public void ZeroIncrement_FullListRefusesTheAppendAndKeepsItsElement()
        {
            var v = new FastVector<string>(1, 0);
            v.AddElement("only");
            // Growing by 0 leaves one slot, so the store at index 1 fails. The count must not have
            // been raised by then, as the next line checks.
            Assert.Throws<IndexOutOfRangeException>(() => v.AddElement("more"));
            Assert.Equal(1, v.Size());
            Assert.Equal("only", v.ElementAt(0));
            Assert.Equal(1, v.Capacity());
        }

        [Fact]
        public void NegativeIncrement_FullListRefusesTheAppend()
        {
            var overflow = new FastVector<string>(1, -5);
            overflow.AddElement("a");
            // 1 - 5 asks for an array of -4 slots, which the runtime refuses.
            Assert.Throws<OverflowException>(() => overflow.AddElement("b"));

            var shorter = new FastVector<string>(3, -1);
            shorter.AddElement("a");
            shorter.AddElement("b");
            shorter.AddElement("c");
            // 3 - 1 gives a valid but smaller array, and copying three elements into two slots
            // fails. The old buffer and the count must survive that. ThrowsAny also accepts
            // subclasses of ArgumentException.
            Assert.ThrowsAny<ArgumentException>(() => shorter.InsertElementAt("d", 0));
            Assert.Equal(new[] { "a", "b", "c" }, shorter.elementData);
            Assert.Equal(3, shorter.Size());
        }

        [Fact]
        public void RemoveElementAt_LeavesTheOldLastSlotBehind()
        {
            var first = Of("a", "b", "c");
            first.RemoveElementAt(0);
            Assert.Equal(2, first.Size());
            // The tail moves down by one and the old last slot is not cleared, so "c" stands
            // twice. The extra one lies past the count but stays reachable and keeps its object
            // alive.
            Assert.Equal(new[] { "b", "c", "c", null }, first.elementData);
            Assert.Equal("c", first.ElementAt(2));

            var last = Of("a", "b", "c");
            last.Remove(2);
            // Taking out the last element does empty its slot.
            Assert.Equal(new[] { "a", "b", null, null }, last.elementData);
        }

        [Fact]
        public void RemoveElementAt_RefusesIndexesOutsideTheList()
        {
            var v = Of("a", "b", "c");
            // Index 3 lies inside the buffer of four but equals the count. Removal checks against
            // the count, unlike ElementAt and SetElementAt.
            Assert.Throws<IndexOutOfRangeException>(() => v.RemoveElementAt(3));
            Assert.Throws<IndexOutOfRangeException>(() => v.RemoveElementAt(4));
            Assert.Throws<IndexOutOfRangeException>(() => v.RemoveElementAt(-1));
            Assert.Equal(new[] { "a", "b", "c", null }, v.elementData);
            // Without a buffer the failure is a null reference, not an index error.
            Assert.Throws<NullReferenceException>(() => new FastVector<string>().RemoveElementAt(0));
        }

        [Fact]
        public void InsertElementAt_MovesTheTailUp()
        {
            var v = Of("a", "c");
            v.InsertElementAt("b", 1);
            // An index equal to the count is allowed and appends.
            v.InsertElementAt("d", 3);
            v.InsertElementAt("_", 0);
            Assert.Equal(new[] { "_", "a", "b", "c", "d", null }, v.elementData);
            Assert.Equal(5, v.Size());
            // The count is 5, so 6 would leave a hole and is refused.
            Assert.Throws<IndexOutOfRangeException>(() => v.InsertElementAt("x", 6));
            Assert.Throws<IndexOutOfRangeException>(() => v.InsertElementAt("x", -1));
            Assert.Equal(5, v.Size());
        }

        [Fact]
        public void KeepAndClear_DifferInWhatTheyLeave()
        {
            var kept = Of("a", "b", "c");
            kept.RemoveAllElementsKeep();
            Assert.Equal(0, kept.Size());
            Assert.Equal(4, kept.Capacity());
            // FirstElement looks at slot 0 without asking the count, so the old "a" is still
            // returned. LastElement reads slot count - 1, which is -1, and fails.
            Assert.Equal("a", kept.FirstElement());
            Assert.Equal("a", kept.ElementAt(0));
            Assert.Throws<IndexOutOfRangeException>(() => kept.LastElement());

            var cleared = Of("a", "b", "c");
            // Holds on to the old array to show that its slots are set to null before it is
            // dropped, so nobody who still has it keeps the elements alive.
            string[] oldBuffer = cleared.elementData;
            cleared.RemoveAllElements();
            Assert.Equal(0, cleared.Capacity());
            Assert.Null(cleared.elementData);
            Assert.All(oldBuffer, Assert.Null);
            cleared.AddElement("x");
            // Growth starts again from nothing, not from the former four slots.
            Assert.Equal(2, cleared.Capacity());
        }

        [Fact]
        public void IndexChecks_AreAgainstTheBufferNotTheCount()
        {
            var v = Of("a", "b", "c");
            Assert.Null(v.ElementAt(3));
            // Writing past the count stores the value but does not make it an element: the size
            // stays 3.
            v.SetElementAt("past", 3);
            Assert.Equal(3, v.Size());
            Assert.Equal("past", v.ElementAt(3));
            Assert.Throws<IndexOutOfRangeException>(() => v.ElementAt(4));
            Assert.Throws<IndexOutOfRangeException>(() => v.SetElementAt("x", -1));
        }

        [Fact]
        public void FirstElement_WithAZeroLengthBufferIsAnIndexError()
        {
            // The buffer can be replaced from outside. An empty array gives an index error where a
            // missing one gives a null reference.
            var v = new FastVector<string> { elementData = new string[0] };
            Assert.Throws<IndexOutOfRangeException>(() => v.FirstElement());
        }

        [Fact]
        public void SetSize_BringsLeftOversBackOrReallocates()
        {
            var v = new FastVector<string>(8);
            for (int i = 0; i < 5; i++) v.AddElement("e" + i);
            v.SetSize(2);
            // Going below the count of 5 replaces the buffer by one of exactly two slots, so e2 to
            // e4 are lost.
            Assert.Equal(2, v.Capacity());
            Assert.Equal(new[] { "e0", "e1" }, v.elementData);

            var keep = new FastVector<string>(8);
            for (int i = 0; i < 5; i++) keep.AddElement("e" + i);
            keep.RemoveAllElementsKeep();
            // Here the count is 0, so 2 is a rise within the eight slots: the buffer stays and the
            // old contents become elements again. Callers must not expect empty slots after such a
            // call.
            keep.SetSize(2);
            keep.SetSize(5);
            Assert.Equal(8, keep.Capacity());
            Assert.Equal(new[] { "e0", "e1", "e2", "e3", "e4" }, new[] { keep.ElementAt(0), keep.ElementAt(1), keep.ElementAt(2), keep.ElementAt(3), keep.ElementAt(4) });

            keep.SetSize(10);
            // Beyond the buffer the new size is exact, not rounded up to the increment, and the
            // old slots are copied.
            Assert.Equal(10, keep.Capacity());
            Assert.Null(keep.ElementAt(7));
            Assert.Equal("e4", keep.ElementAt(4));
        }

        [Fact]
        public void SetSize_ShrinkingBelowTheCountShrinksTheBuffer()
        {
            var v = Of("a", "b", "c");
            v.SetSize(1);
            Assert.Equal(1, v.Capacity());
            Assert.Equal(1, v.Size());
            // The array of negative length fails before the count is changed.
            Assert.Throws<OverflowException>(() => v.SetSize(-1));
            Assert.Equal(1, v.Size());
            Assert.Equal("a", v.FirstElement());
        }

        [Fact]
        public void TrimToSize_FitsTheBufferToTheCount()
        {
            var v = Of("a", "b", "c");
            v.TrimToSize();
            Assert.Equal(new[] { "a", "b", "c" }, v.elementData);
            v.RemoveAllElementsKeep();
            v.TrimToSize();
            // With no elements left, trimming drops the buffer altogether instead of keeping an
            // empty array.
            Assert.Null(v.elementData);
            Assert.Equal(0, v.Capacity());
        }

        [Fact]
        public void Searches_EqualityVersusIdentity()
        {
            var v = new FastVector<NamedKey>();
            var a = new NamedKey("a");
            v.AddElement(a);
            v.AddElement(null);
            v.AddElement(new NamedKey("b"));

            var equalToA = new NamedKey("a");
            // The key is equal to the stored one but is another object, so Contains finds it and
            // ContainsFast does not.
            Assert.True(v.Contains(equalToA));
            Assert.False(v.ContainsFast(equalToA));
            Assert.True(v.ContainsFast(a));
            Assert.Equal(0, v.IndexOf(equalToA));
            Assert.Equal(-1, v.IndexOfFast(equalToA));
            // Both searches accept null and find a null element.
            Assert.Equal(1, v.IndexOf(null));
            Assert.Equal(1, v.IndexOfFast(null));
            Assert.False(v.RemoveElementFast(equalToA));
            Assert.True(v.RemoveElement(equalToA));
            Assert.Equal(2, v.Size());
        }

        [Fact]
        public void Searches_IdentityNeverHoldsForValueElements()
        {
            var v = new FastVector<Cell>();
            v.AddElement(new Cell { A = 3 });
            Assert.True(v.Contains(new Cell { A = 3 }));
            // Comparing structs by identity boxes each side into an object of its own, so even a
            // value just read from the list is not found.
            Assert.False(v.ContainsFast(new Cell { A = 3 }));
            Assert.Equal(-1, v.LastIndexOfFast(v.ElementAt(0)));
        }

        [Fact]
        public void IndexSearches_FollowTheirRanges()
        {
            var v = new FastVector<string>(8);
            foreach (string s in new[] { "x", "y", "x", "y", "z" }) v.AddElement(s);
            // Plants an "x" past the count of 5, inside the buffer of eight, to show which
            // searches see it.
            v.SetElementAt("x", 7);

            // Forward searches stop at the count, so starting at 7 finds nothing. Backward ones
            // start at the given slot without asking the count, so they do find it.
            Assert.Equal(-1, v.IndexOf("x", 7));
            Assert.Equal(2, v.IndexOf("x", 1));
            Assert.Equal(7, v.LastIndexOf("x", 7));
            Assert.Equal(7, v.LastIndexOfFast("x", 7));
            // Without a start index the search begins at the last element, slot 4.
            Assert.Equal(2, v.LastIndexOf("x"));
            // A backward search from -1 has nothing to visit, while a forward one from -1 reads
            // that slot and fails.
            Assert.Equal(-1, v.LastIndexOf("x", -1));
            Assert.Throws<IndexOutOfRangeException>(() => v.LastIndexOf("x", 8));
            Assert.Throws<IndexOutOfRangeException>(() => v.IndexOf("x", -1));
            Assert.Throws<IndexOutOfRangeException>(() => v.IndexOfFast("x", -1));
            // The same start without a buffer fails on the missing array instead. The default
            // start of 0 is not below the count, so the next line returns -1.
            Assert.Throws<NullReferenceException>(() => new FastVector<string>().IndexOf("x", -1));
            Assert.Equal(-1, new FastVector<string>().IndexOf("x"));
            Assert.Equal(-1, new FastVector<string>().LastIndexOf("x"));
        }

        [Fact]
        public void CopyInto_ShortArrayTakesWhatFitsThenFails()
        {
            var v = Of("a", "b", "c");
            var shorter = new string[2];
            Assert.Throws<IndexOutOfRangeException>(() => v.CopyInto(shorter));
            // Elements are copied one at a time, so those before the failure have already arrived.
            Assert.Equal(new[] { "a", "b" }, shorter);
            var exact = new string[3];
            v.CopyInto(exact);
            Assert.Equal(new[] { "a", "b", "c" }, exact);
            Assert.Throws<NullReferenceException>(() => v.CopyInto(null));
            // With no elements the target is not touched, so even null passes.
            new FastVector<string>().CopyInto(null);
        }

        [Fact]
        public void Enumeration_WalksTheWholeBuffer()
        {
            var v = Of("a");
            var seen = new List<object>();
            foreach (object o in (IEnumerable)v) seen.Add(o);
            // The spare slot is delivered as well, so a loop over the list may meet nulls that
            // were never added.
            Assert.Equal(new object[] { "a", null }, seen);
        }

        [Fact]
        public void Enumeration_SeesInPlaceChangesButStaysOnTheOldBufferAfterGrowth()
        {
            var v = Of("a", "b");
            IEnumerator<string> e = v.GetEnumerator();
            Assert.True(e.MoveNext());
            v.SetElementAt("B", 1);
            // The buffer of two is full, so this makes a new one. The enumerator stays on the old
            // array: it saw "B", which was written before the growth, and ends without "c".
            v.AddElement("c");
            Assert.True(e.MoveNext());
            Assert.Equal("B", e.Current);
            Assert.False(e.MoveNext());
            // Once ended it stays ended; another call does not fail.
            Assert.False(e.MoveNext());
        }

        [Fact]
        public void Enumeration_ResetFailsAndDisposeEnds()
        {
            var v = Of("a", "b");
            IEnumerator<string> e = v.GetEnumerator();
            Assert.Throws<NotSupportedException>(() => e.Reset());
            e.Dispose();
            Assert.False(e.MoveNext());
        }

        [Fact]
        public void ToString_ReportsTheBufferSize()
        {
            var v = Of("a");
            // One element, but the text gives the buffer size of 2.
            Assert.EndsWith(":size=2", v.ToString());
            Assert.StartsWith(typeof(FastVector<string>).ToString(), v.ToString());
            // Lists with the same content are not equal, so they cannot be compared or used as
            // keys by value.
            Assert.False(v.Equals(Of("a")));
        }
    }
}
