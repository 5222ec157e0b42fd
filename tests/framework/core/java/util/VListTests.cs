/*
 * Checks that VList offers Java's Vector method names over .NET list behaviour. The tests compare
 * contents after a series of calls, separate removal by index from removal by value, and confirm
 * that bad indexes and changes during enumeration throw. Unlike Vector, it has no lenient answer
 * for the first or last element of an empty list.
 */
namespace java.util.tests
{
    public class VListTests
    {
        [Fact]
        public void FirstAndLastElement_OfAnEmptyListFailWhereVectorGivesNull()
        {
            var list = new VList<string>();
            Assert.Throws<ArgumentOutOfRangeException>(() => list.FirstElement());
            Assert.Throws<ArgumentOutOfRangeException>(() => list.LastElement());
            Assert.Null(new Vector<string>().FirstElement());

            list.AddElement("a");
            list.AddElement("b");
            Assert.Equal("a", list.FirstElement());
            Assert.Equal("b", list.LastElement());
        }

        [Fact]
        public void JavaNames_MapOntoTheList()
        {
            var list = new VList<string>(new[] { "a", "b" });
            // The value comes first and the index second, as in Set below. Index 2 equals the
            // size, so this appends; inserting "z" at 0 then moves the rest up by one, which is
            // why "b" is found at index 2 afterwards.
            list.InsertElementAt("c", 2);
            list.InsertElementAt("z", 0);
            Assert.Equal(new[] { "z", "a", "b", "c" }, list);
            list.Set("B", 2);
            list.SetElementAt("Z", 0);
            Assert.Equal("B", list.Get(2));
            Assert.Equal("Z", list.ElementAt(0));
            Assert.True(list.RemoveElement("B"));
            Assert.False(list.RemoveElement("none"));
            list.RemoveElementAt(0);
            Assert.Equal(new[] { "a", "c" }, list);
            Assert.Equal(2, list.Size());
            Assert.False(list.IsEmpty());
            list.RemoveAllElements();
            Assert.True(list.IsEmpty());
        }

        [Fact]
        public void Remove_OfAnIntegerListTakesAnIndexAndRemoveElementAValue()
        {
            var list = new VList<int>(new[] { 5, 0, 7 });
            // With int elements the argument could be read either way. 0 is taken as an index, so
            // 5 goes and the value 0 stays.
            list.Remove(0);
            Assert.Equal(new[] { 0, 7 }, list);
            // 7 can only be meant as a value here, since the list has just two elements left.
            Assert.True(list.RemoveElement(7));
            Assert.Equal(new[] { 0 }, list);
        }

        [Fact]
        public void Indexes_OutsideTheListFail()
        {
            // The constructor arguments 4 and 10 add no elements; the size is 1, from the
            // initializer. Index 1 is therefore out of range for reading, setting and removing,
            // and insertion is refused from 2 on.
            var list = new VList<string>(4, 10) { "a" };
            Assert.Throws<ArgumentOutOfRangeException>(() => list.Get(1));
            Assert.Throws<ArgumentOutOfRangeException>(() => list.ElementAt(-1));
            Assert.Throws<ArgumentOutOfRangeException>(() => list.InsertElementAt("x", 2));
            Assert.Throws<ArgumentOutOfRangeException>(() => list.Set("x", 1));
            Assert.Throws<ArgumentOutOfRangeException>(() => list.SetElementAt("x", -1));
            Assert.Throws<ArgumentOutOfRangeException>(() => list.Remove(1));
            Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveElementAt(-1));
            Assert.Throws<ArgumentOutOfRangeException>(() => list.InsertElementAt("x", -1));
            Assert.Throws<ArgumentOutOfRangeException>(() => new VList<string>(-1));
            // None of the refused calls may have changed the list.
            Assert.Equal(new[] { "a" }, list);
        }

        [Fact]
        public void Enumeration_FailsAfterAChange()
        {
            var list = new VList<int>(new[] { 1, 2 });
            IEnumerator<int> e = list.GetEnumerator();
            Assert.True(e.MoveNext());
            list.AddElement(3);
            // An element is still waiting, so a plain end of the list would not explain the
            // failure: the addition itself invalidates the enumerator.
            Assert.Throws<InvalidOperationException>(() => e.MoveNext());
        }
    }
}
