/*
 * Tests a doubly linked list that takes its nodes from a store of its own and reuses them. Removed
 * nodes go on a free list and come back last in, first out, and Clear makes the store hand out its
 * nodes from the start again. Node identity is therefore part of what is tested: a node kept after
 * its removal may later carry another value. Most tests end with Chain, which checks the links,
 * the ends and the count before it returns the values as text.
 */
namespace velmo.util.tests
{
    public class FastLinkedListTests
    {
        /// <summary>
        /// B tells two cells apart in the search test; the inherited Equals of a struct compares
        /// the field values.
        /// </summary>
        private struct Cell
        {
            public int A;
            public int B;
        }

        private static FastLinkedList<string> Of(params string[] items)
        {
            var list = new FastLinkedList<string>();
            foreach (string s in items) list.AddLast(s);
            return list;
        }

        /// <summary>The values from First to Last, after checking both directions of every link and the count.</summary>
        private static string Chain<T>(FastLinkedList<T> list)
        {
            var values = new List<string>();
            FastLinkedListNode<T> previous = null;
            // Each node must point back to the one just visited, so a link mended in one direction
            // alone fails here even if the values are right.
            for (FastLinkedListNode<T> node = list.First; node != null; node = node.Next)
            {
                Assert.Same(previous, node.Previous);
                values.Add(node.Value.ToString());
                previous = node;
            }
            // For an empty list both sides are null, so this also checks that Last was reset.
            Assert.Same(previous, list.Last);
            Assert.Equal(values.Count, list.Count);
            return string.Join(",", values);
        }

        [Fact]
        public void NewList_IsEmptyAndTheEleventhAddGrowsTheStoreByFifty()
        {
            var list = new FastLinkedList<int>();
            Assert.Equal(0, list.Count);
            Assert.Null(list.First);
            Assert.Null(list.Last);
            for (int i = 0; i < 10; i++) list.AddLast(i);
            // Ten nodes fit the first store. The eleventh makes it 10 + 50 = 60.
            Assert.Equal(10, list.StoreSize);
            list.AddLast(10);
            Assert.Equal(60, list.StoreSize);
            Assert.Equal("0,1,2,3,4,5,6,7,8,9,10", Chain(list));
        }

        [Fact]
        public void Remove_NodeIsTakenAgainLastInFirstOut()
        {
            var list = Of("a", "b", "c", "d");
            FastLinkedListNode<string> b = list.Find("b");
            FastLinkedListNode<string> d = list.Last;
            list.Remove(b);
            list.Remove(d);
            Assert.Equal("a,c", Chain(list));
            // The removed node keeps its value until it is used again, as the "y" below shows.
            Assert.Equal("b", b.Value);

            // d was removed last, so it is handed out first, then b.
            Assert.Same(d, list.AddLast("x"));
            Assert.Same(b, list.AddLast("y"));
            Assert.Equal("y", b.Value);
            Assert.Equal("a,c,x,y", Chain(list));
        }

        [Fact]
        public void Remove_FreeListGrowsPastItsFirstSlotsAndKeepsEveryNode()
        {
            var list = new FastLinkedList<int>();
            var removed = new List<FastLinkedListNode<int>>();
            for (int i = 0; i < 15; i++) list.AddLast(i);
            // Taking the first node each time removes them in order 0 to 14, so removed[14] is on
            // top of the free list.
            while (list.First != null)
            {
                removed.Add(list.First);
                list.RemoveFirst();
            }
            Assert.Equal("", Chain(list));

            // Walks backwards to match last in, first out. The store stays at 60 because the
            // fifteen adds use up freed nodes and need no new ones.
            for (int i = removed.Count - 1; i >= 0; i--) Assert.Same(removed[i], list.AddLast(100 + i));
            Assert.Equal(60, list.StoreSize);
            Assert.Equal("114,113,112,111,110,109,108,107,106,105,104,103,102,101,100", Chain(list));
        }

        [Fact]
        public void Clear_HandsOutTheFirstNodeAgain()
        {
            var list = new FastLinkedList<string>();
            FastLinkedListNode<string> first = list.AddLast("a");
            list.AddLast("b");
            list.AddLast("c");
            // Puts the third node on the free list, so without the reset in Clear it would be the
            // next one handed out instead of the first.
            list.Remove(list.Last);
            list.Clear();
            Assert.Equal(0, list.Count);
            Assert.Null(list.First);
            Assert.Null(list.Last);

            Assert.Same(first, list.AddFirst("z"));
            // Its old link to "b" must be gone, or the new list would run on into cleared nodes.
            Assert.Null(first.Next);
            Assert.Equal("z", Chain(list));
        }

        [Fact]
        public void Clear_AfterGrowthHandsOutTheSameNodesInStoreOrder()
        {
            var list = new FastLinkedList<int>();
            var handedOut = new List<FastLinkedListNode<int>>();
            for (int i = 0; i < 12; i++) handedOut.Add(list.AddLast(i));
            // This node is free before Clear, yet below it comes fourth again: Clear orders by
            // store position and forgets the order of removal.
            list.Remove(handedOut[3]);
            list.Clear();

            for (int i = 0; i < 12; i++) Assert.Same(handedOut[i], list.AddFirst(100 + i));
            Assert.Equal(60, list.StoreSize);
            // AddFirst puts each new value in front, so the values read backwards although the
            // nodes were handed out forwards.
            Assert.Equal("111,110,109,108,107,106,105,104,103,102,101,100", Chain(list));
        }

        [Theory]
        [InlineData("after", "null", "a,b,c,v")]
        [InlineData("before", "null", "v,a,b,c")]
        [InlineData("after", "last", "a,b,c,v")]
        [InlineData("before", "first", "v,a,b,c")]
        [InlineData("after", "first", "a,v,b,c")]
        [InlineData("before", "last", "a,b,v,c")]
        [InlineData("after", "middle", "a,b,v,c")]
        [InlineData("before", "middle", "a,v,b,c")]
        public void AddAfterAndBefore_LinkNextToTheNode(string side, string at, string expected)
        {
            var list = Of("a", "b", "c");
            FastLinkedListNode<string> node = at switch
            {
                "first" => list.First,
                "last" => list.Last,
                "middle" => list.First.Next,
                _ => null,
            };
            FastLinkedListNode<string> added = side == "after" ? list.AddAfter(node, "v") : list.AddBefore(node, "v");
            Assert.Equal("v", added.Value);
            Assert.Equal(expected, Chain(list));
        }

        [Theory]
        [InlineData("after", false)]
        [InlineData("after", true)]
        [InlineData("before", false)]
        [InlineData("before", true)]
        public void AddAfterAndBefore_OnAnEmptyListGiveTheSingleNode(string side, bool foreignNode)
        {
            var other = Of("x", "y");
            // A node of another list is ignored when this list is empty. The last assertion checks
            // that the other list was not linked into or changed.
            FastLinkedListNode<string> node = foreignNode ? other.First : null;
            var list = new FastLinkedList<string>();
            FastLinkedListNode<string> added = side == "after" ? list.AddAfter(node, "v") : list.AddBefore(node, "v");
            Assert.Same(added, list.First);
            Assert.Same(added, list.Last);
            Assert.Equal("v", Chain(list));
            Assert.Equal("x,y", Chain(other));
        }

        [Fact]
        public void Remove_OfEndsAndOfTheOnlyNodeMovesFirstAndLast()
        {
            var list = Of("a", "b", "c");
            list.RemoveFirst();
            Assert.Equal("b,c", Chain(list));
            list.RemoveLast();
            Assert.Equal("b", Chain(list));
            // Removing null does nothing, so a caller can pass the result of a failed search.
            list.Remove(null);
            Assert.Equal("b", Chain(list));
            list.Remove(list.First);
            Assert.Null(list.First);
            Assert.Null(list.Last);
            Assert.Equal(0, list.Count);

            // Both calls on an empty list do nothing. The count must not fall below zero, and the
            // next add must still work.
            list.RemoveFirst();
            list.RemoveLast();
            Assert.Equal(0, list.Count);
            list.AddLast("x");
            Assert.Equal("x", Chain(list));
        }

        [Fact]
        public void Find_UsesTheValuesEqualsFromEitherEnd()
        {
            var list = new FastLinkedList<NamedKey>();
            FastLinkedListNode<NamedKey> first = list.AddLast(new NamedKey("k"));
            list.AddLast(new NamedKey("other"));
            FastLinkedListNode<NamedKey> last = list.AddLast(new NamedKey("k"));
            // Two keys are equal, so the direction decides: Find returns the first and FindLast
            // the last. The searched key is a new object, so equality counts and not identity.
            Assert.Same(first, list.Find(new NamedKey("k")));
            Assert.Same(last, list.FindLast(new NamedKey("k")));
            Assert.Null(list.Find(new NamedKey("none")));
            Assert.Null(list.FindLast(new NamedKey("none")));

            var cells = new FastLinkedList<Cell>();
            cells.AddLast(new Cell { A = 1, B = 2 });
            FastLinkedListNode<Cell> match = cells.AddLast(new Cell { A = 1, B = 3 });
            // The first cell has the same A, so the match depends on B.
            Assert.Same(match, cells.Find(new Cell { A = 1, B = 3 }));
        }

        [Fact]
        public void Find_ReachingANullValueFails()
        {
            var list = new FastLinkedList<string>();
            list.AddLast(null);
            list.AddLast("a");
            // Equals is called on the stored value, so a null value fails as soon as the search
            // reaches it.
            Assert.Throws<System.NullReferenceException>(() => list.Find("a"));
            // Starting from the end, "a" is met before the null, so the same list can be searched.
            // Looking for "b" passes "a" and fails at the null.
            Assert.Same(list.Last, list.FindLast("a"));
            Assert.Throws<System.NullReferenceException>(() => list.FindLast("b"));
        }
    }
}
