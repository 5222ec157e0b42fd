/*
 * Covers arrays indexed by an enumeration: EnumArray and its serializable forms EnumInts and
 * EnumStrs. The slot count comes from the largest enumeration number, so gaps get slots and
 * negative members get none. One constructor copies the caller's values and the ref one shares the
 * caller's array, whose own length then rules; several tests depend on that difference. Records
 * are a big-endian slot count followed by the slots, and the reading tests check that a record of
 * another length is tolerated while a truncated one changes nothing. The Slots helpers turn an
 * array into a plain one for comparison.
 */
using java.io;

namespace velmo.util.tests
{
    public class EnumArrayTests
    {
        /// <summary>
        /// The gap from 2 to 4 still takes slots, so this gives six slots for three members.
        /// </summary>
        private enum Sparse { A = 0, B = 1, F = 5 }

        private enum OnlyNegative { M = -1 }

        private enum Gapped { A = 0, C = 2 }

        private enum Mixed { Neg = -1, A = 0, B = 1 }

        private enum Empty { }

        private enum Wide : long { A = 0, B = 1 }

        [Theory]
        [InlineData(typeof(Sparse), 6)]
        [InlineData(typeof(OnlyNegative), 0)]
        [InlineData(typeof(Gapped), 3)]
        [InlineData(typeof(Mixed), 2)]
        [InlineData(typeof(Empty), 0)]
        public void GetLength_IsTheLargestNumberPlusOne(Type type, int expected)
        {
            Assert.Equal(expected, EnumArray.GetLength(type));
        }

        [Fact]
        public void GetLength_RefusesOtherUnderlyingTypesAndNonEnumerations()
        {
            // A long-based enumeration is refused even though its values 0 and 1 would fit an int.
            Assert.Throws<InvalidCastException>(() => EnumArray.GetLength<Wide>());
            Assert.Throws<InvalidCastException>(() => new EnumArray<Wide, int>());
            Assert.Throws<ArgumentException>(() => EnumArray.GetLength(typeof(int)));
        }

        [Fact]
        public void Indexers_ReachTheSameSlotsByValueAndByNumber()
        {
            var a = new EnumArray<Gapped, string>();
            Assert.Equal(3, a.Length);
            Assert.Equal(3, a.Count);
            a[Gapped.C] = "c";
            // Number 1 has no member in Gapped, yet its slot exists and can be reached by number.
            a[1] = "gap";
            Assert.Equal("c", a[2]);
            Assert.Equal("gap", a[1]);
            Assert.Null(a[Gapped.A]);
            Assert.Throws<IndexOutOfRangeException>(() => a[3]);

            var m = new EnumArray<Mixed, int>();
            // Neg is -1 and is used directly as the index, so it is refused for reading and for
            // writing.
            Assert.Throws<IndexOutOfRangeException>(() => m[Mixed.Neg]);
            Assert.Throws<IndexOutOfRangeException>(() => m[Mixed.Neg] = 1);
        }

        [Fact]
        public void Constructors_CopyTheLeadingValuesOrShareTheCallersArray()
        {
            // Gapped has three slots: the fourth value is dropped here, and in the next case the
            // missing ones stay 0.
            Assert.Equal(new[] { 1, 2, 3 }, Slots(new EnumInts<Gapped>(new[] { 1, 2, 3, 4 })));
            Assert.Equal(new[] { 1, 0, 0 }, Slots(new EnumInts<Gapped>(new[] { 1 })));
            // The cast picks the copying constructor, since a bare null does not name a type.
            Assert.Throws<ArgumentNullException>(() => new EnumInts<Gapped>((int[])null));

            int[] copied = { 7, 8, 9 };
            var copy = new EnumInts<Gapped>(copied);
            copied[0] = 70;
            Assert.Equal(7, copy[0]);

            int[] shared = { 1, 2, 3, 4, 5 };
            var view = new EnumInts<Gapped>(ref shared);
            shared[4] = 50;
            // A shared array keeps its own length of 5 rather than the 3 slots of Gapped, so index
            // 4 is valid.
            Assert.Equal(5, view.Length);
            Assert.Equal(50, view[4]);
            view[Gapped.C] = 30;
            Assert.Equal(30, shared[2]);
        }

        [Fact]
        public void Clone_IsAShallowCopyOfTheBaseClass()
        {
            var ints = new EnumInts<Sparse>(new[] { 1, 2, 3, 4, 5, 6 });
            object clone = ints.Clone();
            // IsType demands the exact type, so a clone of EnumInts is a plain EnumArray and lacks
            // Serialize and Deserialize. A cast of the clone back to EnumInts would fail.
            Assert.IsType<EnumArray<Sparse, int>>(clone);
            var copy = (EnumArray<Sparse, int>)clone;
            Assert.Equal(Slots(ints), Slots(copy));
            copy[0] = 99;
            Assert.Equal(1, ints[0]);

            var key = new List<int>();
            var refs = new EnumArray<Gapped, List<int>>(new[] { key });
            // The clone has its own slots, but a reference in them still points to the same list.
            Assert.Same(key, ((EnumArray<Gapped, List<int>>)refs.Clone())[0]);
        }

        [Fact]
        public void Clone_OfASharedArrayLongerThanTheSlotsFails()
        {
            int[] shorter = { 1 };
            var a = new EnumInts<Gapped>(ref shorter);
            var copy = (EnumArray<Gapped, int>)a.Clone();
            Assert.Equal(new[] { 1, 0, 0 }, Slots(copy));

            int[] longer = { 1, 2, 3, 4 };
            var b = new EnumInts<Gapped>(ref longer);
            // The clone is built with the three slots of Gapped, so a fourth shared value has
            // nowhere to go. The shorter array above fits and is padded with 0.
            Assert.Throws<IndexOutOfRangeException>(() => b.Clone());
        }

        [Fact]
        public void ClearInitCopyToAndEnumeration_CoverEverySlot()
        {
            var a = new EnumInts<Gapped>();
            a.Init(4);
            Assert.Equal(new[] { 4, 4, 4 }, Slots(a));
            var target = new int[5];
            a.CopyTo(target, 1);
            Assert.Equal(new[] { 0, 4, 4, 4, 0 }, target);
            // Three slots from index 1 need a target of at least four.
            Assert.Throws<ArgumentException>(() => a.CopyTo(new int[3], 1));
            a.Clear();
            Assert.Equal(new[] { 0, 0, 0 }, Slots(a));

            var s = new EnumStrs<Gapped>(new[] { "x", null, "z" });
            // ToArray and SyncRoot hand out the same internal array, so a caller that writes to
            // either changes the slots.
            Assert.Same(s.ToArray(), s.SyncRoot);
            Assert.False(s.IsSynchronized);
        }

        [Fact]
        public void EnumStrs_ToArrayIsTheSlotsThemselves()
        {
            var s = new EnumStrs<Gapped>(new[] { "a", "b", "c" });
            s.ToArray()[1] = "changed";
            Assert.Equal("changed", s[1]);
        }

        [Fact]
        public void EnumInts_SerializeWritesTheCountThenEachSlotBigEndian()
        {
            var a = new EnumInts<Gapped>(new[] { 7, -1, 0x01020304 });
            var os = new ByteArrayOutputStream();
            a.Serialize(os);
            // The count 3 comes first, then four bytes for each slot, with -1 as FF FF FF FF.
            Assert.Equal("00 00 00 03 00 00 00 07 FF FF FF FF 01 02 03 04", Hex.Of(os.ToByteArray()));

            var back = new EnumInts<Gapped>();
            back.Deserialize(new ByteArrayInputStream(os.ToByteArray()));
            Assert.Equal(new[] { 7, -1, 0x01020304 }, Slots(back));
        }

        [Theory]
        [InlineData("00 00 00 04 00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 04", new[] { 1, 2, 3 })]
        [InlineData("00 00 00 02 00 00 00 01 00 00 00 02", new[] { 1, 2, 9 })]
        [InlineData("00 00 00 00", new[] { 9, 9, 9 })]
        [InlineData("FF FF FF FF", new[] { 9, 9, 9 })]
        public void EnumInts_DeserializeToleratesOtherSlotCounts(string record, int[] expected)
        {
            var a = new EnumInts<Gapped>();
            a.Init(9);
            // The extra AA shows where reading stopped: it must be the next byte even when the
            // record held more values than there are slots.
            var stream = new ByteArrayInputStream(Hex.Bytes(record + " AA"));
            a.Deserialize(stream);
            Assert.Equal(expected, Slots(a));
            Assert.Equal(0xAA, stream.Read());
        }

        [Theory]
        [InlineData("00 00 00 03 00 00 00 05 00 00", "request[4] read[2]")]
        [InlineData("00 00 00 03 00 00 00 05 00 00 00 06", "request[4] read[0]")]
        [InlineData("00 00 00 05 00 00 00 05 00 00 00 06 00 00 00 07 00 00 00 08", "request[4] read[0]")]
        public void EnumInts_TruncatedRecordLeavesEverySlotAsItWas(string record, string message)
        {
            var a = new EnumInts<Gapped>();
            a.Init(9);
            var ex = Assert.Throws<EOFException>(() => a.Deserialize(new ByteArrayInputStream(Hex.Bytes(record))));
            Assert.Equal(message, ex.Message);
            Assert.Equal(new[] { 9, 9, 9 }, Slots(a));
        }

        [Fact]
        public void EnumStrs_TruncatedRecordLeavesEverySlotAsItWas()
        {
            var s = new EnumStrs<Gapped>(new[] { "a", "b", "c" });
            string[] slots = s.ToArray();
            // "x", then a block of 3 bytes cut after 1.
            var ex = Assert.Throws<EOFException>(() => s.Deserialize(new ByteArrayInputStream(Hex.Bytes("00 00 00 03 00 00 00 01 78 00 00 00 03 79"))));
            Assert.Equal("request[3] read[1]", ex.Message);
            // The array obtained before the failure must still be the live one, not a replacement
            // with equal content.
            Assert.Same(slots, s.ToArray());
            Assert.Equal(new[] { "a", "b", "c" }, s.ToArray());
        }

        [Theory]
        [InlineData("00 00 00 04 00 00 00 01 78 FF FF FF FF 00 00 00 00 00 00 00 02 61 62", new[] { "x", null, "" })]
        [InlineData("00 00 00 02 00 00 00 01 78 FF FF FF FF", new[] { "x", null, "old" })]
        [InlineData("FF FF FF FF", new[] { "old", "old", "old" })]
        public void EnumStrs_DeserializeToleratesOtherSlotCounts(string record, string[] expected)
        {
            var s = new EnumStrs<Gapped>();
            s.Init("old");
            var stream = new ByteArrayInputStream(Hex.Bytes(record + " AA"));
            s.Deserialize(stream);
            Assert.Equal(expected, s.ToArray());
            Assert.Equal(0xAA, stream.Read());
        }

        [Fact]
        public void Deserialize_WritesIntoASharedCallersArray()
        {
            int[] shared = { 1, 2, 3, 4 };
            var a = new EnumInts<Gapped>(ref shared);
            a.Deserialize(new ByteArrayInputStream(Hex.Bytes("00 00 00 02 00 00 00 07 00 00 00 08")));
            // The record's two values land in the caller's array itself; the slots it does not
            // mention keep 3 and 4.
            Assert.Equal(new[] { 7, 8, 3, 4 }, shared);
        }

        [Fact]
        public void EnumStrs_RoundTripKeepsNullAndJapaneseText()
        {
            var s = new EnumStrs<Sparse>(new[] { "炎", null, "", "abc" });
            var os = new ByteArrayOutputStream();
            s.Serialize(os);
            byte[] bytes = os.ToByteArray();
            // The length counts UTF-8 bytes, not characters: the one Japanese character takes 3.
            // The two slots after "abc" were never set and are written as null.
            Assert.Equal("00 00 00 06 00 00 00 03 E7 82 8E FF FF FF FF 00 00 00 00 00 00 00 03 61 62 63 FF FF FF FF FF FF FF FF", Hex.Of(bytes));

            var back = new EnumStrs<Sparse>();
            // Filling with "old" first proves that a null in the record overwrites a slot instead
            // of skipping it.
            back.Init("old");
            back.Deserialize(new ByteArrayInputStream(bytes));
            Assert.Equal(new[] { "炎", null, "", "abc", null, null }, back.ToArray());
        }

        /// <summary>
        /// Goes through the non-generic enumerator, so values arrive boxed and are cast back to T.
        /// The overloads below spare the int tests the type argument.
        /// </summary>
        private static T[] Slots<T>(System.Collections.IEnumerable a)
        {
            var slots = new List<T>();
            foreach (object o in a) slots.Add((T)o);
            return slots.ToArray();
        }

        private static int[] Slots(EnumArray<Gapped, int> a) => Slots<int>(a);

        private static int[] Slots(EnumArray<Sparse, int> a) => Slots<int>(a);
    }
}
