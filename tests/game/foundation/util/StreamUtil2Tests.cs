/*
 * Pins the binary layout that StreamUtil2 gives to int arrays, nested arrays, lists, queues and
 * long arrays, and checks that its readers take the same bytes back. The round-trip tests collect
 * a writer's output through Written, compare it with hex text, and feed it to a reader through In.
 * Two kinds of header occur: plain int arrays start with a big-endian length in which all FF bytes
 * mean null, while lists, queues and long arrays start with a presence byte followed by a
 * four-byte count. The last tests hand over damaged bytes by hand and tell the outcomes null,
 * empty and EOFException apart.
 */
using java.io;
using velmo.type;

namespace velmo.util.tests
{
    public class StreamUtil2Tests
    {
        /// <summary>
        /// Runs the writer against a fresh in-memory stream, so the returned bytes hold that one
        /// call's output and nothing from an earlier write.
        /// </summary>
        private static byte[] Written(Action<OutputStream> write)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return os.ToByteArray();
        }

        private static ByteArrayInputStream In(byte[] bytes) => new ByteArrayInputStream(bytes);

        /// <summary>
        /// Gives 0 to n-1, so Seq(126) ends in 125. The values fit a signed byte only up to n =
        /// 128, which matters when a long sequence is written with one byte per element.
        /// </summary>
        private static int[] Seq(int n)
        {
            var a = new int[n];
            for (int i = 0; i < n; i++) a[i] = i;
            return a;
        }

        /// <summary>
        /// Has to be as visible as the public theory methods that take it as a parameter; a private
        /// enum would not compile there.
        /// </summary>
        public enum Flavour { Byte, Short, Int }

        /// <summary>
        /// The width is the size of the length prefix, not of the elements. The flavour alone
        /// decides whether an element takes one, two or four bytes.
        /// </summary>
        private static void Write(Flavour f, OutputStream os, int[] a, int width)
        {
            switch (f)
            {
                case Flavour.Byte: StreamUtil2.WriteIntArrayAsByteArray(os, a, width); break;
                case Flavour.Short: StreamUtil2.WriteIntArrayAsShortArray(os, a, width); break;
                default: StreamUtil2.WriteIntArray(os, a, width); break;
            }
        }

        /// <summary>
        /// Must stay paired with Write case by case: bytes written as Short but read as Int would
        /// merge two elements into one.
        /// </summary>
        private static int[] Read(Flavour f, InputStream s, int width)
        {
            switch (f)
            {
                case Flavour.Byte: return StreamUtil2.ReadIntArrayFromByteArray(s, width);
                case Flavour.Short: return StreamUtil2.ReadIntArrayFromShortArray(s, width);
                default: return StreamUtil2.ReadIntArray(s, width);
            }
        }

        /// <summary>
        /// Widths 1, 2 and 8 give prefixes of that many bytes, and the other widths tried here (0,
        /// 3, 4, 5) use four. So { 3, -2 } as shorts with width 1 becomes 02, then 00 03, then FF
        /// FE.
        /// </summary>
        [Theory]
        [InlineData(Flavour.Short, 1, new[] { 3, -2 }, "02 00 03 FF FE")]
        [InlineData(Flavour.Byte, 1, new[] { 3, -2 }, "02 03 FE")]
        [InlineData(Flavour.Int, 2, new[] { 7 }, "00 01 00 00 00 07")]
        [InlineData(Flavour.Byte, 8, new[] { 1 }, "00 00 00 00 00 00 00 01 01")]
        [InlineData(Flavour.Short, 4, new int[0], "00 00 00 00")]
        [InlineData(Flavour.Int, 3, new[] { -1 }, "00 00 00 01 FF FF FF FF")]
        [InlineData(Flavour.Int, 0, new[] { 1 }, "00 00 00 01 00 00 00 01")]
        [InlineData(Flavour.Byte, 5, new[] { 1 }, "00 00 00 01 01")]
        public void Arrays_AreWrittenByteExactly_AndReadBack(Flavour f, int width, int[] array, string hex)
        {
            byte[] bytes = Written(os => Write(f, os, array, width));
            Assert.Equal(hex, Hex.Of(bytes));
            var s = In(bytes);
            Assert.Equal(array, Read(f, s, width));
            // Nothing may be left unread, since a reader that stops short would shift whatever
            // follows in a longer stream.
            Assert.Equal(0, s.Available());
        }

        [Theory]
        [InlineData(1, "FF")]
        [InlineData(2, "FF FF")]
        [InlineData(4, "FF FF FF FF")]
        [InlineData(8, "FF FF FF FF FF FF FF FF")]
        [InlineData(3, "FF FF FF FF")]
        public void NullArray_IsTheMarkerAlone_AndReadsBackAsNull(int width, string hex)
        {
            // A null array has no elements, so its bytes depend on the prefix width and not on the
            // flavour. Width 3 again falls back to four bytes, here FF FF FF FF.
            foreach (Flavour f in Enum.GetValues<Flavour>())
            {
                byte[] bytes = Written(os => Write(f, os, null, width));
                Assert.Equal(hex, Hex.Of(bytes));
                Assert.Null(Read(f, In(bytes), width));
            }
        }

        /// <summary>
        /// 200 is C8 in one byte, which reads back as 200 - 256 = -56; 40000 is 9C40 in two, which
        /// gives 40000 - 65536 = -25536. The writer drops the high bits without an error.
        /// </summary>
        [Theory]
        [InlineData(Flavour.Byte, 200, -56)]
        [InlineData(Flavour.Byte, 255, -1)]
        [InlineData(Flavour.Short, 40000, -25536)]
        [InlineData(Flavour.Short, -1, -1)]
        public void NarrowElements_KeepTheirLowBits_SignExtended(Flavour f, int value, int expected)
        {
            byte[] bytes = Written(os => Write(f, os, new[] { value }, 4));
            Assert.Equal(new[] { expected }, Read(f, In(bytes), 4));
        }

        /// <summary>
        /// The largest signed value of the prefix is itself refused: one byte takes lengths up to
        /// 126 and rejects 127, two bytes take up to 32766 and reject 32767.
        /// </summary>
        [Theory]
        [InlineData(1, 126, "7E", 127, 127)]
        [InlineData(2, 32766, "7F FE", 32767, 32767)]
        public void LengthAtTheWidthsLimit_IsRefused_AndNothingIsWritten(int width, int accepted, string prefix, int refused, int limit)
        {
            byte[] ok = Written(os => StreamUtil2.WriteIntArrayAsByteArray(os, Seq(accepted), width));
            Assert.StartsWith(prefix + " ", Hex.Of(ok));
            // Only lengths are compared, because the elements are narrowed to one byte: in the
            // sequence of 32766 values, 128 comes back as -128.
            Assert.Equal(Seq(accepted).Length, StreamUtil2.ReadIntArrayFromByteArray(In(ok), width).Length);

            foreach (Flavour f in Enum.GetValues<Flavour>())
            {
                var os = new ByteArrayOutputStream();
                var e = Assert.Throws<ArgumentException>(() => Write(f, os, Seq(refused), width));
                Assert.Equal("StreamUtil.WriteArray : out of range " + refused + " >= " + limit, e.Message);
                // The length check has to run before the prefix is written, otherwise a refused
                // array would leave a stray header in the stream.
                Assert.Empty(os.ToByteArray());
            }
        }

        [Fact]
        public void WidthOne_NamesTheLengthAndTheLimit_ForLongerArrays()
        {
            var e = Assert.Throws<ArgumentException>(() => StreamUtil2.WriteIntArray(new ByteArrayOutputStream(), new int[200], 1));
            Assert.Equal("StreamUtil.WriteArray : out of range 200 >= 127", e.Message);
        }

        [Fact]
        public void NestedArrays_RoundTrip_DepthFirst()
        {
            // Row by row: outer count 2, then length 2 with the values 1 and 2, then length 0. A
            // row's elements follow its own length directly instead of being gathered at the end.
            int[][] d = { new[] { 1, 2 }, new int[0] };
            byte[] bytes = Written(os => StreamUtil2.WriteDoubleIntArray(os, d));
            Assert.Equal("00 00 00 02 00 00 00 02 00 00 00 01 00 00 00 02 00 00 00 00", Hex.Of(bytes));
            Assert.Equal(d, StreamUtil2.ReadDoubleIntArray(In(bytes)));

            // One level deeper the same order holds: outer count 2, first block with 1 row, that
            // row's length 1 and value 5, then 0 for the empty second block.
            int[][][] t = { new[] { new[] { 5 } }, new int[0][] };
            bytes = Written(os => StreamUtil2.WriteTripleIntArray(os, t));
            Assert.Equal("00 00 00 02 00 00 00 01 00 00 00 01 00 00 00 05 00 00 00 00", Hex.Of(bytes));
            Assert.Equal(t, StreamUtil2.ReadTripleIntArray(In(bytes)));

            Assert.Empty(StreamUtil2.ReadDoubleIntArray(In(Hex.Bytes("00 00 00 00"))));
        }

        [Fact]
        public void NestedWriters_RefuseNullRows()
        {
            // A nested writer has no null marker to fall back on for a row, unlike the list
            // writer, which stores a null int array as FF FF FF FF.
            Assert.Throws<ArgumentNullException>(() => StreamUtil2.WriteDoubleIntArray(new ByteArrayOutputStream(), new[] { new[] { 1 }, null }));
            Assert.Throws<ArgumentNullException>(() => StreamUtil2.WriteDoubleIntArray(new ByteArrayOutputStream(), null));
        }

        [Fact]
        public void ListOfIntArrays_WithANullEntry_IsWrittenByteExactly_AndRoundTrips()
        {
            // After presence byte 01 and count 3 come length 1 with value 1, the null marker, and
            // length 0. Null and empty entries therefore stay distinct on the way back.
            var list = new List<int[]> { new[] { 1 }, null, new int[0] };
            byte[] bytes = Written(os => StreamUtil2.WriteList(os, list));
            Assert.Equal("01 00 00 00 03 00 00 00 01 00 00 00 01 FF FF FF FF 00 00 00 00", Hex.Of(bytes));
            Assert.Equal(list, StreamUtil2.ReadIntArrayList(In(bytes)));
            Assert.Equal(list, StreamUtil2.ReadArrayList<int[]>(In(bytes)));
        }

        [Fact]
        public void Collections_WritePresenceAndCount_AndReadBack()
        {
            // An empty list still writes its presence byte and a zero count, five bytes in all,
            // while null is the single byte 00.
            Assert.Equal("01 00 00 00 00", Hex.Of(Written(os => StreamUtil2.WriteIntList(os, new List<int>()))));
            Assert.Equal("00", Hex.Of(Written(os => StreamUtil2.WriteIntList(os, null))));
            Assert.Equal("00", Hex.Of(Written(os => StreamUtil2.WriteLongArray(os, null))));

            byte[] ints = Written(os => StreamUtil2.WriteIntList(os, new List<int> { 5, -1 }));
            Assert.Equal("01 00 00 00 02 00 00 00 05 FF FF FF FF", Hex.Of(ints));
            Assert.Equal(new List<int> { 5, -1 }, StreamUtil2.ReadIntList(In(ints)));

            // Bit 40 lands in the third of the eight big-endian bytes, so a writer that cut longs
            // to 32 bits would give zero here.
            byte[] longs = Written(os => StreamUtil2.WriteLongArray(os, new[] { 1L << 40 }));
            Assert.Equal("01 00 00 00 01 00 00 01 00 00 00 00 00", Hex.Of(longs));
            Assert.Equal(new[] { 1L << 40 }, StreamUtil2.ReadLongArray(In(longs)));
            Assert.Null(StreamUtil2.ReadLongArray(In(Hex.Bytes("00"))));
        }

        [Fact]
        public void ListReaders_GiveNull_WhenNoDataIsLeft_OrThePresenceByteIsNotOne()
        {
            // A missing presence byte counts as no list and gives null instead of an EOFException.
            Assert.Null(StreamUtil2.ReadIntList(In(new byte[0])));
            Assert.Null(StreamUtil2.ReadQueue<Pair>(In(new byte[0])));
            // A presence byte of 02 is treated as absent, and the four count bytes stay unread for
            // the caller.
            var s = In(Hex.Bytes("02 00 00 00 01"));
            Assert.Null(StreamUtil2.ReadIntList(s));
            Assert.Equal(4, s.Available());
        }

        [Fact]
        public void ListCountOfZeroOrLess_IsAnEmptyList()
        {
            // The counts here are -5 and int.MinValue. List readers turn them into empty lists,
            // whereas the array readers raise EOFException for a negative count other than the
            // null marker.
            Assert.Empty(StreamUtil2.ReadIntList(In(Hex.Bytes("01 FF FF FF FB"))));
            Assert.Empty(StreamUtil2.ReadList<Pair>(In(Hex.Bytes("01 80 00 00 00"))));
        }

        /// <summary>A small value that writes itself: two bytes.</summary>
        public sealed class Pair : ISerializable
        {
            public sbyte A;
            public sbyte B;

            public Pair() { }

            public Pair(int a, int b)
            {
                A = (sbyte)a;
                B = (sbyte)b;
            }

            /// <summary>
            /// Deserialize must read the fields in this same order, A before B. There is no header,
            /// so Pair(1, 2) is just 01 02.
            /// </summary>
            public void Serialize(OutputStream os)
            {
                StreamUtil.WriteByte(os, A);
                StreamUtil.WriteByte(os, B);
            }

            public void Deserialize(InputStream stream)
            {
                A = StreamUtil.ReadByte(stream);
                B = StreamUtil.ReadByte(stream);
            }

            /// <summary>
            /// Elements read back are new instances, so without value equality the list comparisons
            /// would fail on identical content.
            /// </summary>
            public override bool Equals(object obj) => obj is Pair p && p.A == A && p.B == B;

            public override int GetHashCode() => A * 256 + B;
        }

        /// <summary>The same as a value type, which must keep what it reads.</summary>
        public struct Cell : ISerializable
        {
            public int V;

            public void Serialize(OutputStream os) => StreamUtil.WriteInt(os, V);

            /// <summary>
            /// Changes the instance it is called on. If a reader calls it on a boxed copy, it has
            /// to store that copy's value afterwards, or V stays 0.
            /// </summary>
            public void Deserialize(InputStream stream) => V = StreamUtil.ReadInt(stream);
        }

        [Fact]
        public void ListsAndQueuesOfElements_WriteEachElementsOwnBytes_InOrder()
        {
            var list = new List<Pair> { new Pair(1, 2), new Pair(3, 4) };
            byte[] bytes = Written(os => StreamUtil2.WriteList(os, list));
            Assert.Equal("01 00 00 00 02 01 02 03 04", Hex.Of(bytes));
            Assert.Equal(list, StreamUtil2.ReadList<Pair>(In(bytes)));

            var queue = new Queue<Pair>(list);
            // A queue shares the list layout, so the same bytes serve both readers, and dequeuing
            // has to return the elements in written order.
            Assert.Equal(bytes, Written(os => StreamUtil2.WriteQueue(os, queue)));
            Queue<Pair> back = StreamUtil2.ReadQueue<Pair>(In(bytes));
            Assert.Equal(new Pair(1, 2), back.Dequeue());
            Assert.Equal(new Pair(3, 4), back.Dequeue());

            var cells = new List<Cell> { new Cell { V = 9 } };
            Assert.Equal(9, StreamUtil2.ReadList<Cell>(In(Written(os => StreamUtil2.WriteList(os, cells))))[0].V);

            // Array elements carry their own four-byte length: 00 00 00 01 and 00 07 for the
            // first, the FF marker for the null one.
            var arrays = new List<short[]> { new short[] { 7 }, null };
            byte[] arrayBytes = Written(os => StreamUtil2.WriteList(os, arrays));
            Assert.Equal("01 00 00 00 02 00 00 00 01 00 07 FF FF FF FF", Hex.Of(arrayBytes));
            Assert.Equal(arrays, StreamUtil2.ReadList<short[]>(In(arrayBytes)));
        }

        /// <summary>
        /// The first row claims five elements with four bytes left, the second claims 2147483647
        /// with none, and the third is -2, one below the null marker.
        /// </summary>
        [Theory]
        [InlineData("00 00 00 05 00 00 00 01")]
        [InlineData("7F FF FF FF")]
        [InlineData("FF FF FF FE")]
        public void ArrayCountsBeyondTheData_OrNegative_RaiseTheEndOfDataError(string hex)
        {
            Assert.Throws<EOFException>(() => StreamUtil2.ReadIntArray(In(Hex.Bytes(hex)), 4));
            Assert.Throws<EOFException>(() => StreamUtil2.ReadDoubleIntArray(In(Hex.Bytes(hex))));
            Assert.Throws<EOFException>(() => StreamUtil2.ReadTripleIntArray(In(Hex.Bytes(hex))));
            Assert.Throws<EOFException>(() => StreamUtil2.ReadLongArray(In(Hex.Bytes("01 " + hex))));
        }

        /// <summary>
        /// Each prefix is read at its own width: 7E claims 126 elements with one byte left, FE is
        /// -2, and the eight-byte 80 00 00 00 is 2147483648, one more than an int can hold.
        /// </summary>
        [Theory]
        [InlineData(1, "7E 01")]
        [InlineData(2, "7F FF 00 01")]
        [InlineData(8, "7F FF FF FF FF FF FF FF")]
        [InlineData(8, "00 00 00 00 80 00 00 00")]
        [InlineData(1, "FE")]
        public void NarrowPrefixes_AreCheckedToo(int width, string hex)
        {
            Assert.Throws<EOFException>(() => StreamUtil2.ReadIntArrayFromByteArray(In(Hex.Bytes(hex)), width));
        }

        [Fact]
        public void ListCountsBeyondTheData_RaiseTheEndOfDataError()
        {
            // Once the presence byte is 01, missing elements are an error and no longer null. The
            // second case reads one null entry and then finds nothing for the second; the third
            // has bytes for one Pair out of three.
            Assert.Throws<EOFException>(() => StreamUtil2.ReadIntList(In(Hex.Bytes("01 7F FF FF FF"))));
            Assert.Throws<EOFException>(() => StreamUtil2.ReadIntArrayList(In(Hex.Bytes("01 00 00 00 02 FF FF FF FF"))));
            Assert.Throws<EOFException>(() => StreamUtil2.ReadList<Pair>(In(Hex.Bytes("01 00 00 00 03 01 02"))));
            Assert.Throws<EOFException>(() => StreamUtil2.ReadQueue<Pair>(In(Hex.Bytes("01 10 00 00 00"))));
        }
    }
}
