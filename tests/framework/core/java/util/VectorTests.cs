/*
 * Covers the growable Vector in its typed and untyped forms. Converting a typed vector yields an
 * untyped one over the same backing List, and much follows from that: changes show on both sides,
 * equality means sharing that list, and elements of a foreign type surface only on a typed read.
 * Further tests set out index limits, searches, sizing and capacity. The enumeration tests show
 * that changes are noticed from the first MoveNext onward, that the following step then throws,
 * and that the enumerator is finished afterwards.
 */
namespace java.util.tests
{
    public class VectorTests
    {
        /// <summary>
        /// A value type for checking copying and defaults. It defines no Equals, so it is compared
        /// field by field through the built-in struct equality.
        /// </summary>
        private struct Point
        {
            public int X;
            public int Y;
        }

        /// <summary>
        /// Adds one element at a time, which gives each caller a backing list of its own; the
        /// equality tests depend on that.
        /// </summary>
        private static Vector<string> Of(params string[] items)
        {
            var v = new Vector<string>();
            foreach (string s in items) v.AddElement(s);
            return v;
        }

        [Fact]
        public void EmptyVector_FirstAndLastAreNullButElementAtFails()
        {
            var v = new Vector<string>();
            Assert.Null(v.FirstElement());
            Assert.Null(v.LastElement());
            Assert.True(v.IsEmpty());
            // Only FirstElement and LastElement tolerate an empty vector. Indexed reads check the
            // range.
            Assert.Throws<ArgumentOutOfRangeException>(() => v.ElementAt(0));
            Assert.Throws<ArgumentOutOfRangeException>(() => v.Get(0));
        }

        [Fact]
        public void Insert_AtSizeAppendsButSetAtSizeFails()
        {
            var v = Of("a", "b");
            v.InsertElementAt("c", 2);
            // Add takes the index first, whereas InsertElementAt takes it last.
            v.Add(0, "z");
            Assert.Equal(new[] { "z", "a", "b", "c" }, v.ToArray());
            // With four elements, 4 is a valid place to insert but holds nothing to replace. The
            // highest index for setting is 3, and insertion fails from 5 on.
            Assert.Throws<ArgumentOutOfRangeException>(() => v.SetElementAt("x", 4));
            Assert.Throws<ArgumentOutOfRangeException>(() => v.InsertElementAt("x", 5));
            Assert.Throws<ArgumentOutOfRangeException>(() => v.InsertElementAt("x", -1));
            v.Set("y", 3);
            Assert.Equal("y", v.LastElement());
            Assert.Equal(4, v.Size());
        }

        [Fact]
        public void Remove_ByIndexMovesTheTailDownAndChecksTheIndex()
        {
            var v = Of("a", "b", "c");
            v.RemoveElementAt(0);
            // Removing "a" has already moved "c" from index 2 to 1, so this call removes "c" and
            // leaves "b".
            v.Remove(1);
            Assert.Equal(new[] { "b" }, v.ToArray());
            Assert.Throws<ArgumentOutOfRangeException>(() => v.RemoveElementAt(1));
            Assert.Throws<ArgumentOutOfRangeException>(() => v.Remove(-1));
        }

        [Fact]
        public void RemoveElement_TakesOnlyTheFirstEqualElement()
        {
            var v = new Vector<NamedKey>();
            v.AddElement(new NamedKey("a"));
            v.AddElement(new NamedKey("b"));
            v.AddElement(new NamedKey("a"));
            // The argument is a new object, so the match rests on Equals and not on identity. The
            // remaining order, b then a, shows that the earlier of the two equal elements went.
            Assert.True(v.RemoveElement(new NamedKey("a")));
            Assert.Equal(new[] { "b", "a" }, v.ToArray().Select(k => k.Name));
            Assert.False(v.Remove(new NamedKey("zz")));
            Assert.Equal(2, v.Size());
        }

        [Fact]
        public void Searches_UseEqualsAndMatchNullOnlyWithNull()
        {
            var v = new Vector<NamedKey>();
            v.AddElement(new NamedKey("a"));
            v.AddElement(null);
            v.AddElement(new NamedKey("b"));
            v.AddElement(new NamedKey("a"));

            Assert.True(v.Contains(new NamedKey("b")));
            Assert.Equal(0, v.IndexOf(new NamedKey("a")));
            // Starting at 1 skips the match at 0 and finds the one at 3. A start of 4 equals the
            // size: it is allowed and simply finds nothing.
            Assert.Equal(3, v.IndexOf(new NamedKey("a"), 1));
            Assert.Equal(-1, v.IndexOf(new NamedKey("a"), 4));
            Assert.Equal(3, v.LastIndexOf(new NamedKey("a")));
            // The backward search begins at index 2 and moves down, so the match at 3 is not
            // considered.
            Assert.Equal(0, v.LastIndexOf(new NamedKey("a"), 2));
            // Searching for null must neither fail nor call Equals on the null element at index 1
            // while looking for a key.
            Assert.Equal(1, v.IndexOf(null));
            Assert.Equal(1, v.LastIndexOf(null, 3));
            Assert.False(v.Contains(new NamedKey("c")));
        }

        [Fact]
        public void Searches_RefuseIndexesOutsideTheirRange()
        {
            var v = Of("a", "b");
            // The limits differ by direction. A forward search may start at the size, here 2, but
            // a backward one has to start on an existing element, so 2 is refused there.
            Assert.Throws<ArgumentOutOfRangeException>(() => v.IndexOf("a", 3));
            Assert.Throws<ArgumentOutOfRangeException>(() => v.IndexOf("a", -1));
            Assert.Throws<ArgumentOutOfRangeException>(() => v.LastIndexOf("a", 2));
            Assert.Throws<ArgumentOutOfRangeException>(() => v.LastIndexOf("a", -1));
            var empty = new Vector<string>();
            // An empty vector has no last index, so -1 is the one accepted start for a backward
            // search and gives the usual "not found".
            Assert.Equal(-1, empty.LastIndexOf("a", -1));
            Assert.Throws<ArgumentOutOfRangeException>(() => empty.LastIndexOf("a", 0));
            Assert.Throws<ArgumentOutOfRangeException>(() => empty.LastIndexOf("a", 5));
            Assert.Equal(-1, empty.LastIndexOf("a"));
            Assert.Equal(-1, empty.IndexOf("a", 0));
        }

        [Fact]
        public void SetSize_GrowsWithNullsShrinksFromTheEndAndEmptiesBeforeFailing()
        {
            var v = Of("a", "b", "c");
            v.SetSize(3);
            Assert.Equal(new[] { "a", "b", "c" }, v.ToArray());
            v.SetSize(5);
            Assert.Equal(new[] { "a", "b", "c", null, null }, v.ToArray());
            v.SetSize(1);
            Assert.Equal(new[] { "a" }, v.ToArray());
            Assert.Throws<ArgumentOutOfRangeException>(() => v.SetSize(-1));
            // The refused size still has an effect: the vector is emptied before the exception is
            // thrown. Callers that catch it cannot expect the old contents.
            Assert.Equal(0, v.Size());
        }

        [Fact]
        public void CopyInto_CopiesWhatBothHold()
        {
            var v = Of("a", "b", "c");
            var shorter = new string[2];
            // The number of elements copied is the smaller of the two lengths, here 2 of 3. In the
            // longer array below, the slot past the vector's end keeps its "x".
            v.CopyInto(shorter);
            Assert.Equal(new[] { "a", "b" }, shorter);
            var longer = new[] { "x", "x", "x", "x" };
            v.CopyInto(longer);
            Assert.Equal(new[] { "a", "b", "c", "x" }, longer);
            // A null target is ignored without an exception.
            v.CopyInto(null);
        }

        [Fact]
        public void Capacity_GrowsOnlyOnRequestAndTrims()
        {
            var v = new Vector<string>(10, 99);
            Assert.Equal(10, v.Capacity());
            // Requests at or below the current capacity change nothing, and a negative one is not
            // an error.
            v.EnsureCapacity(4);
            v.EnsureCapacity(-3);
            Assert.Equal(10, v.Capacity());
            // The capacity becomes exactly the 17 asked for, and is not rounded up to a doubled
            // 20.
            v.EnsureCapacity(17);
            Assert.Equal(17, v.Capacity());
            v.AddElement("a");
            v.TrimToSize();
            Assert.Equal(1, v.Capacity());
            var empty = new Vector();
            empty.TrimToSize();
            Assert.Equal(0, empty.Capacity());
            Assert.Throws<ArgumentOutOfRangeException>(() => new Vector<int>(-1));
            Assert.Throws<ArgumentOutOfRangeException>(() => new Vector(-1, 2));
        }

        [Fact]
        public void Conversion_SharesTheBackingList()
        {
            var typed = Of("a");
            // An implicit conversion. It copies no elements, so additions through either variable
            // land in one list, in call order.
            Vector untyped = typed;
            untyped.AddElement("b");
            typed.AddElement("c");

            Assert.Equal(new object[] { "a", "b", "c" }, untyped.ToArray());
            Assert.Equal(3, typed.Size());
            Assert.Same(typed.List, untyped.List);
            Assert.True(typed == untyped);
            Assert.True(typed.Equals(untyped));
            Assert.True(untyped.Equals(typed));
        }

        [Fact]
        public void Conversion_OfANullVectorFails()
        {
            Vector<string> none = null;
            Assert.Throws<NullReferenceException>(() =>
            {
                // The conversion reads the source vector, so a null reference fails right here
                // instead of turning into a null Vector.
                Vector untyped = none;
                return untyped;
            });
        }

        [Fact]
        public void Equality_ComparesBackingListsNeverContents()
        {
            var a = Of("x");
            var b = Of("x");
            Vector<string> none = null;
            Vector noneUntyped = null;

            // Equal contents do not count: a and b each have their own list.
            Assert.False(a == b);
            Assert.True(a != b);
            Assert.False(a.Equals(b));
            Assert.False(a == null);
            Assert.True(none == null);
            // Two nulls are equal even when one is typed and the other untyped, while a null on
            // only one side is unequal in either order.
            Assert.True(none == noneUntyped);
            Assert.False(a == none);
            Assert.False(none == a);
            Assert.False(a.Equals(null));
            Assert.False(a.Equals(new List<object> { "x" }));
            Assert.True(a.Equals(a));
        }

        [Fact]
        public void TypedRead_OfAForeignElementIsACastError()
        {
            var typed = new Vector<string>();
            Vector untyped = typed;
            // The untyped form accepts an int into what is a vector of strings. Nothing fails
            // until the typed side reads that element.
            untyped.AddElement(5);
            untyped.AddElement(null);
            Assert.Throws<InvalidCastException>(() => typed.ElementAt(0));
            Assert.Null(typed.ElementAt(1));

            var values = new Vector<int>();
            Vector shared = values;
            shared.AddElement(null);
            shared.AddElement("7");
            // Unboxing null to an int raises NullReferenceException, and unboxing a string raises
            // InvalidCastException. For a reference type such as string, a stored null is read
            // back as null, as shown above.
            Assert.Throws<NullReferenceException>(() => values.ElementAt(0));
            Assert.Throws<InvalidCastException>(() => values.ElementAt(1));
        }

        [Fact]
        public void ValueElements_AreCopiesAndEmptyReadsGiveTheDefault()
        {
            var v = new Vector<Point>();
            // For a value type the lenient answer of an empty vector is the zeroed struct, since
            // there is no null to give.
            Assert.Equal(default(Point), v.LastElement());
            v.AddElement(new Point { X = 1, Y = 2 });
            Point read = v.ElementAt(0);
            // Changes only the local copy. The stored element takes the new X once the copy is
            // written back with SetElementAt.
            read.X = 99;
            Assert.Equal(1, v.ElementAt(0).X);
            v.SetElementAt(read, 0);
            Assert.Equal(99, v.FirstElement().X);
            Assert.True(v.Contains(new Point { X = 99, Y = 2 }));
            v.SetSize(2);
            // A stored null would fail on this read, as it does for int elements, so growing must
            // fill a value-type vector with default values.
            Assert.Equal(default(Point), v.ElementAt(1));
        }

        /// <summary>
        /// One entry per way of changing the vector. "replace" leaves the size alone, so comparing
        /// sizes would not be enough to detect it, and the last entry changes the shared list
        /// through a converted vector. The text only labels the case.
        /// </summary>
        public static TheoryData<string, Action<Vector<string>>> Changes => new TheoryData<string, Action<Vector<string>>>
        {
            { "append", v => v.AddElement("z") },
            { "insert", v => v.InsertElementAt("z", 0) },
            { "replace", v => v.SetElementAt("z", 0) },
            { "remove", v => v.RemoveElementAt(0) },
            { "remove element", v => v.RemoveElement("b") },
            { "clear", v => v.Clear() },
            { "grow", v => v.SetSize(5) },
            { "through the untyped form", v => ((Vector)v).AddElement("z") },
        };

        [Theory]
        [MemberData(nameof(Changes))]
        public void Enumeration_FailsAtTheStepAfterAChange(string name, Action<Vector<string>> change)
        {
            var v = Of("a", "b", "c");
            IEnumerator<string> e = v.GetEnumerator();
            Assert.True(e.MoveNext(), name);
            change(v);
            Assert.Throws<InvalidOperationException>(() => e.MoveNext());
            // The exception comes once. After it the enumerator is finished and reports the end
            // instead of throwing again.
            Assert.False(e.MoveNext());
        }

        [Fact]
        public void Enumeration_ChangeAfterTheLastElementFailsInsteadOfEnding()
        {
            var v = Of("a");
            IEnumerator<string> e = v.GetEnumerator();
            Assert.True(e.MoveNext());
            // The only element has already been returned. The next step neither ends quietly nor
            // delivers "b": it reports the change.
            v.AddElement("b");
            Assert.Throws<InvalidOperationException>(() => e.MoveNext());
        }

        [Fact]
        public void Enumeration_ClearingAnEmptyVectorStillCountsAsAChange()
        {
            var v = new Vector<string>();
            IEnumerator<string> e = v.GetEnumerator();
            Assert.False(e.MoveNext());
            // Created before the addition but not yet stepped, so it does not hold that change
            // against the vector and goes on to return "a".
            var fresh = v.GetEnumerator();
            v.AddElement("a");
            Assert.True(fresh.MoveNext());
            v.Clear();
            v.Clear();
            // The vector is empty by now, yet the started enumerator must throw and not merely
            // report the end.
            Assert.Throws<InvalidOperationException>(() => fresh.MoveNext());
        }

        [Fact]
        public void Enumeration_CapacityChangesAndReadsDoNotCount()
        {
            var v = Of("a", "b");
            IEnumerator<string> e = v.GetEnumerator();
            Assert.True(e.MoveNext());
            // Both calls may move the elements to a new array without altering the sequence, so
            // the running enumeration continues to "b".
            v.EnsureCapacity(50);
            v.TrimToSize();
            v.IndexOf("b");
            Assert.True(e.MoveNext());
            Assert.Equal("b", e.Current);
        }

        [Fact]
        public void Enumeration_StartsAtTheFirstStep()
        {
            var v = Of("a");
            IEnumerator<string> e = v.GetEnumerator();
            // Current may be read before the first step and gives null instead of throwing.
            Assert.Null(e.Current);
            // Added after GetEnumerator but before the first MoveNext, so "b" belongs to the
            // enumeration.
            v.AddElement("b");
            Assert.True(e.MoveNext());
            Assert.True(e.MoveNext());
            Assert.False(e.MoveNext());
            // Reaching the end does not clear Current; it keeps the last element returned.
            Assert.Equal("b", e.Current);
            Assert.False(e.MoveNext());
        }

        [Fact]
        public void Enumeration_BadElementFinishesTheEnumerator()
        {
            var typed = Of("a");
            ((Vector)typed).AddElement(3);
            IEnumerator<string> e = typed.GetEnumerator();
            Assert.True(e.MoveNext());
            // The cast to string happens while stepping onto the int. The failure ends the
            // enumeration, so the offending element cannot be skipped by calling MoveNext again.
            Assert.Throws<InvalidCastException>(() => e.MoveNext());
            Assert.False(e.MoveNext());
        }

        [Fact]
        public void Enumeration_ResetFailsAndDisposeFinishes()
        {
            var v = Of("a", "b");
            IEnumerator<string> e = v.GetEnumerator();
            Assert.Throws<NotSupportedException>(() => e.Reset());
            Assert.True(e.MoveNext());
            // Disposing ends this enumerator with "b" still unread. The vector is not affected,
            // and a new enumeration returns both elements.
            e.Dispose();
            Assert.False(e.MoveNext());
            Assert.Equal(new[] { "a", "b" }, v.ToList());
        }

        [Fact]
        public void ToString_NamesTheBackingListNotTheElements()
        {
            // The element text serves as a marker: finding it in the result would mean that the
            // contents had been printed.
            string text = Of("secret").ToString();
            Assert.Contains("List", text);
            Assert.DoesNotContain("secret", text);
        }
    }
}
