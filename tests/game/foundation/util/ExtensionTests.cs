/*
 * Checks the small extension methods for lists, arrays, text, XML and numbers, then rectangles,
 * and last the packing of bytes into text for hand-over. Most tests call a helper and compare its
 * result with a literal, so the literals are the contract a change must keep. The hand-over tests
 * go round trip: packed data must come back unchanged, and damaged data must come back as null.
 * They alone join the global-state collection.
 */
using System.Text;
using System.Xml;

namespace ext.util.tests
{
    public class IListExtensionTests
    {
        /// <summary>
        /// Each step reads "method [index] item" and starts from a, b, c. Indexes -1 and 3 lie
        /// outside the list and change nothing. Forward means towards index 0. An absent item is
        /// inserted, so "Move 1 x" makes the list longer, and "MoveBackward x" puts x at 0, which
        /// is one past the -1 of a failed search.
        /// </summary>
        public static TheoryData<string, string[]> Moves => new TheoryData<string, string[]>
        {
            { "Move 3 c", new[] { "a", "b", "c" } },
            { "Move -1 c", new[] { "a", "b", "c" } },
            { "Move 0 c", new[] { "c", "a", "b" } },
            { "Move 1 x", new[] { "a", "x", "b", "c" } },
            { "MoveForward a", new[] { "a", "b", "c" } },
            { "MoveForward c", new[] { "a", "c", "b" } },
            { "MoveBackward c", new[] { "a", "b", "c" } },
            { "MoveBackward a", new[] { "b", "a", "c" } },
            { "MoveBackward x", new[] { "x", "a", "b", "c" } },
            { "MoveFirst b", new[] { "b", "a", "c" } },
            { "MoveLast a", new[] { "b", "c", "a" } },
        };

        [Theory]
        [MemberData(nameof(Moves))]
        public void Move_PlacesTheItemOnlyAtAnIndexOfTheList(string step, string[] expected)
        {
            // The moves change the list in place, so each case needs its own.
            var list = new List<string> { "a", "b", "c" };
            string[] p = step.Split(' ');
            switch (p[0])
            {
                case "Move": list.Move(int.Parse(p[1]), p[2]); break;
                case "MoveForward": list.MoveForward(p[1]); break;
                case "MoveBackward": list.MoveBackward(p[1]); break;
                case "MoveFirst": list.MoveFirst(p[1]); break;
                case "MoveLast": list.MoveLast(p[1]); break;
            }
            Assert.Equal(expected, list);
        }

        [Fact]
        public void EmptyAndNull_AreToldApart()
        {
            // Extension methods can be called on null, so each helper decides for itself what null
            // means.
            List<int> none = null;
            Assert.True(none.IsNullOrEmpty());
            Assert.True(new List<int>().IsEmpty());
            Assert.Equal(7, none.RandomOrDefault(7));
            // Null and empty fail with different exception types, and the message says "source"
            // for a list but "array" for an array.
            Assert.Equal("source is null.", Assert.Throws<NullReferenceException>(() => none.Random()).Message);
            Assert.Equal("source length is 0.", Assert.Throws<InvalidOperationException>(() => new List<int>().Random()).Message);
            int[] noArray = null;
            Assert.Equal("array is null.", Assert.Throws<NullReferenceException>(() => noArray.Random()).Message);
            Assert.Equal("array length is 0.", Assert.Throws<InvalidOperationException>(() => new int[0].Random()).Message);
        }

        [Fact]
        public void AddIfNotContains_AddsOnce()
        {
            var list = new List<int> { 1 };
            list.AddIfNotContains(1);
            list.AddIfNotContains(2);
            Assert.Equal(new[] { 1, 2 }, list);
            Assert.Equal(1, list.IndexOf(2));
            Assert.Equal(-1, ((IList<int>)list).IndexOf(9));
        }
    }

    public class SmallExtensionTests
    {
        /// <summary>
        /// With the bounds swapped (min 10, max 0) the order of the tests shows: 5 is below 10 and
        /// returns 10 at once, while 20 passes the lower test and is then cut to 0.
        /// </summary>
        [Theory]
        [InlineData(5, 0, 10, 5)]
        [InlineData(-1, 0, 10, 0)]
        [InlineData(11, 0, 10, 10)]
        [InlineData(5, 10, 0, 10)]
        [InlineData(20, 10, 0, 0)]
        public void Clamp_TestsTheLowerBoundFirst(int v, int min, int max, int expected)
        {
            Assert.Equal(expected, v.Clamp(min, max));
            // The cast to float selects the float version, which must agree with the int one. The
            // outer cast applies to the clamped result.
            Assert.Equal(expected, (int)((float)v).Clamp(min, max));
        }

        [Fact]
        public void IsAnyAndIsNone_LookForEqualValues()
        {
            Assert.True(3.IsAny(1, 3));
            Assert.True(3.IsNone(1, 2));
            Assert.Equal(4, 9.ClampMax(4));
            Assert.Equal(4, 1.ClampMin(4));
            Assert.True(DayOfWeek.Monday.IsAny(DayOfWeek.Sunday, DayOfWeek.Monday));
            // A value of another enum type is accepted and counts as not equal.
            Assert.False(DayOfWeek.Monday.IsAny(ConsoleColor.Black));
        }

        [Fact]
        public void SearchUnusedId_FindsTheSmallestFreeId()
        {
            // Ids are tried from 0 upwards: 0 and 1 are taken, so 2 is free even though 3 is in
            // use. An empty source gives 0.
            Assert.Equal(2, IdUtil.SearchUnusedId(new[] { 0, 1, 3 }, i => i));
            Assert.Equal(0, IdUtil.SearchUnusedId(new int[0], i => i));
            Assert.Equal(0, IdUtil.SearchUnusedId(new[] { 1, 2 }, i => i));
        }

        [Fact]
        public void Arrays_FillAndClear()
        {
            int[] a = { 1, 2 };
            // Init resets the elements in place and returns the same array, so calls can be
            // chained.
            Assert.Same(a, a.Init());
            Assert.Equal(new[] { 0, 0 }, a);
            var seen = new List<(int, int)>();
            StringBuilder[][] cells = { new StringBuilder[2], new StringBuilder[1] };
            // The callback gets row and column, row by row, and follows each row's own length: two
            // cells, then one.
            cells.Alloc((i, j, c) => seen.Add((i, j)));
            Assert.Equal(new[] { (0, 0), (0, 1), (1, 0) }, seen);
            Assert.NotSame(cells[0][0], cells[0][1]);
            // A null array passes through as null, where a present one gets an object in each
            // slot.
            Assert.Null(((StringBuilder[])null).Alloc1());
            Assert.All(new StringBuilder[3].Alloc1(), Assert.NotNull);
        }

        [Fact]
        public void Texts_SplitJoinAndFormat()
        {
            // A space goes before each capital except the first letter, so adjoining capitals are
            // split too.
            Assert.Equal("A Bc", "ABc".SeparateUpperCase());
            Assert.Equal("Position Component", "PositionComponent".SeparateUpperCase());
            Assert.Equal("hELLO", "HELLO".HeadToLowerCase());
            Assert.Equal("", "".HeadToLowerCase());
            Assert.Null(((string)null).HeadToLowerCase());
            Assert.Equal("a-b", new[] { "a", "b" }.Join("-"));
            Assert.Equal("1 x", "{0} {1}".FormatWith(1, "x"));
            Assert.Equal("[5]", 5.FormatTo("[{0}]"));
            Assert.Equal(-12, "-12".ToInt());
            // Only whole numbers parse; a decimal point is a format error, not a truncation.
            Assert.Throws<FormatException>(() => "1.5".Parse());
            // One tab is written per indent level, and the line ends in a bare \n on each
            // platform.
            Assert.Equal("\t\tx\n", new StringBuilder().AppendIndent(2).AppendFormatLine("{0}", "x").ToString());
        }

        [Fact]
        public void Collections_ConvertInOrder()
        {
            Assert.Equal(new[] { 1, 2 }, new[] { 1, 2 }.ToVector().ToArray());
            // Null is treated differently by the two conversions: ToVector gives an empty vector,
            // ToQueue gives null.
            Assert.Equal(0, ((int[])null).ToVector().Size());
            Assert.Equal(1, new[] { 1, 2 }.ToQueue().Peek());
            Assert.Null(((int[])null).ToQueue());
            var d = new Dictionary<string, string> { { "k", "v" } };
            Assert.Equal("v", d.GetValue("k"));
            // A missing key gives null, where the dictionary's own indexer would throw.
            Assert.Null(d.GetValue("x"));
            Assert.False(d.IsEmpty());
        }

        [Fact]
        public void XmlAttributes_TakeTheValuesText()
        {
            var doc = new XmlDocument();
            XmlElement e = doc.CreateElement("e");
            e.SetAttribute("f", 2.5f, "0.00");
            e.SetAttribute("n", 42);
            Assert.Equal("2.50", e.GetAttribute("f"));
            Assert.Equal("42", e.GetAttribute("n"));
        }
    }

    public class RectTests
    {
        [Fact]
        public void Contains_IncludesBothEnds_AndTheAnchorsMoveByTheSize()
        {
            var r = new Rect(10, 20, 5, 4);
            // The last point inside is start + size - 1: 10 + 5 - 1 = 14 and 20 + 4 - 1 = 23. One
            // further on either axis is outside.
            Assert.True(r.Contains(14, 23));
            Assert.True(r.Contains(10, 20));
            Assert.False(r.Contains(15, 23));
            Assert.False(r.Contains(14, 24));
            // The anchors shift by size - 1, here 4 and 3, and keep the size. Up is still counted
            // from (10, 20), so the first call must leave r unchanged.
            Rect down = r.ToDownRightAnchor(), up = r.ToUpLeftAnchor();
            Assert.Equal((14, 23, 5, 4), (down.x, down.y, down.width, down.height));
            Assert.Equal((6, 17, 5, 4), (up.x, up.y, up.width, up.height));
        }

        [Fact]
        public void Serialize_IsSixteenBigEndianBytes()
        {
            var os = new java.io.ByteArrayOutputStream();
            new Rect(1, -1, 256, 0).Serialize(os);
            // The order is x, y, width, height, four bytes each: -1 is FFFFFFFF and 256 is
            // 00000100. Deserialize depends on this order.
            Assert.Equal("00000001FFFFFFFF0000010000000000", Convert.ToHexString(os.ToByteArray()));
            var back = new Rect();
            back.Deserialize(new java.io.ByteArrayInputStream(os.ToByteArray()));
            Assert.Equal((1, -1, 256, 0), (back.x, back.y, back.width, back.height));
            Assert.Equal(back.ToString(), new Rect(back).ToString());
        }
    }

    [Collection(GameGlobalStateCollection.Name)]
    public class HandOverTests
    {
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(300)]
        public void Unpack_GivesBackWhatWasPacked(int size)
        {
            // The byte cast wraps, so i = 37 gives 259 - 256 = 3. As 7 is odd, 300 bytes cover all
            // 256 values.
            byte[] b = Enumerable.Range(0, size).Select(i => (byte)(i * 7)).ToArray();
            string text = IntentUtil.PackSendData(b);
            Assert.Equal(b, IntentUtil.UnpackReceivedData(text));
            // Both IntentUtil classes must produce the same text, and packing the same bytes twice
            // must not vary.
            Assert.Equal(text, velmo.util.IntentUtil.PackSendData(b));
        }

        [Fact]
        public void Unpack_OfATamperedOrForeignText_GivesNoData()
        {
            string text = IntentUtil.PackSendData(Encoding.UTF8.GetBytes("install bonus 100"));
            for (int i = 0; i < text.Length - 3; i++)
            {
                // The replacement always differs from the character it replaces, otherwise an
                // unchanged text would unpack and fail the test.
                char c = text[i] == 'A' ? 'B' : 'A';
                Assert.Null(IntentUtil.UnpackReceivedData(text.Substring(0, i) + c + text.Substring(i + 1)));
            }
            Assert.Null(IntentUtil.UnpackReceivedData("not base64 at all!"));
            Assert.Null(IntentUtil.UnpackReceivedData("AAAA"));
            // An overlong text of about four million characters must also end in null and not in
            // an exception.
            Assert.Null(IntentUtil.UnpackReceivedData(new string('A', 4 * 1024 * 1024)));
        }

        [Fact]
        public void Crc_IsCheckedAndStripped()
        {
            byte[] block = IntentUtil.AddCrcTo(new byte[] { 1, 2, 3 });
            // The check value adds eight bytes to the three of data.
            Assert.Equal(11, block.Length);
            Assert.Equal(new byte[] { 1, 2, 3 }, IntentUtil.RemoveCrcFrom(block));
            // Index 10 is the last byte of the block, and one flipped bit there is enough.
            // RemoveCrcFrom throws, whereas UnpackReceivedData answers bad input with null.
            block[10] ^= 1;
            Assert.ThrowsAny<Exception>(() => IntentUtil.RemoveCrcFrom(block));
            byte[] raw = { 9, 8, 7 };
            Assert.Equal(new byte[] { 9, 8, 7 }, IntentUtil.DecodeReceivedData(IntentUtil.EncodeSendData(raw)));
        }
    }
}
