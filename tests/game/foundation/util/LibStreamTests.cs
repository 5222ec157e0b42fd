/*
 * Pins the byte layout of Lib's array readers and writers, since data already written must stay
 * readable. Writers run against a memory stream and their bytes are compared as hex text; readers
 * are fed hex literals or bytes just written. Counts and ints are four bytes, high byte first. Two
 * families are covered: one puts a presence byte in front, the other starts directly with the
 * count.
 */
using java.io;

namespace ext.util.tests
{
    public class LibStreamTests
    {
        private static byte[] Written(Action<OutputStream> write)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return os.ToByteArray();
        }

        private static ByteArrayInputStream In(string hex) => new ByteArrayInputStream(Hex.Bytes(hex));

        [Fact]
        public void IntArray_MarksPresenceWithZero_AndAbsenceWithOne()
        {
            Assert.Equal("00 00 00 00 01 00 00 00 07", Hex.Of(Written(os => Lib.WriteIntArray(os, new[] { 7 }))));
            Assert.Equal("01", Hex.Of(Written(os => Lib.WriteIntArray(os, null))));
            Assert.Equal(new[] { 7 }, Lib.ReadIntArray(In("00 00 00 00 01 00 00 00 07")));
            Assert.Empty(Lib.ReadIntArray(In("00 00 00 00 00")));
        }

        // The readers of int, protected-cell and 64-bit arrays, which treat the presence byte alike.
        private static Array ReadWith(string reader, InputStream s) => reader switch
        {
            "int" => Lib.ReadIntArray(s),
            "secure" => Lib.ReadSecureIntArray(s),
            "ex" => Lib.ReadExIntArray(s),
            _ => Lib.ReadLongArray(s),
        };

        /// <summary>
        /// Only the presence byte may be consumed: 4 of the 5 bytes must remain, so that a caller
        /// can go on reading the next field. Each reader gets a fresh stream because reading uses
        /// it up.
        /// </summary>
        [Theory]
        [InlineData("01 00 00 00 01")]
        [InlineData("05 00 00 00 01")]
        public void IntArray_AnyPresenceByteButZero_IsNull_AndReadsNothingMore(string hex)
        {
            foreach (string reader in new[] { "int", "secure", "ex", "long" })
            {
                var s = In(hex);
                Assert.Null(ReadWith(reader, s));
                Assert.Equal(4, s.Available());
            }
        }

        /// <summary>
        /// The three int writers must give identical bytes, so data written by one can be read by
        /// another. The extreme values show that all 32 bits survive.
        /// </summary>
        [Fact]
        public void ProtectedCellArrays_AreTheIntArrayFormat_AndReadBackIntoNewArrays()
        {
            int[] cells = { 7, -1, int.MaxValue, int.MinValue };
            byte[] secure = Written(os => Lib.WriteSecureIntArray(os, cells));
            byte[] ex = Written(os => Lib.WriteExIntArray(os, cells));
            Assert.Equal(Written(os => Lib.WriteIntArray(os, cells)), secure);
            Assert.Equal(secure, ex);
            Assert.Equal("00 00 00 00 01 00 00 00 07", Hex.Of(Written(os => Lib.WriteSecureIntArray(os, new[] { 7 }))));

            int[] back = Lib.ReadSecureIntArray(new ByteArrayInputStream(secure));
            Assert.Equal(cells, back);
            Assert.NotSame(cells, back);
            Assert.Equal(cells, Lib.ReadExIntArray(new ByteArrayInputStream(ex)));
            Assert.Equal("01", Hex.Of(Written(os => Lib.WriteSecureIntArray(os, null))));
            Assert.Equal("01", Hex.Of(Written(os => Lib.WriteExIntArray(os, null))));
            Assert.Empty(Lib.ReadExIntArray(In("00 00 00 00 00")));
        }

        /// <summary>
        /// The full form is 1 + 4 + 2 * 4 = 13 bytes. Keeping 9 ends after the first element, 5
        /// after the count and 1 after the presence byte.
        /// </summary>
        [Theory]
        [InlineData("secure", 9)]
        [InlineData("ex", 9)]
        [InlineData("secure", 5)]
        [InlineData("ex", 1)]
        public void ProtectedCellArrays_CutShort_RaiseTheEndOfDataError(string reader, int kept)
        {
            byte[] bytes = Written(os => Lib.WriteSecureIntArray(os, new[] { 1, 2 }));
            var cut = new ByteArrayInputStream(bytes[..kept]);
            Assert.Throws<EOFException>(() => ReadWith(reader, cut));
        }

        /// <summary>
        /// Only the outer array has a presence byte; each row is just a count and its elements, so
        /// the empty row is four zero bytes. The leading 05 is read as present here, while the flat
        /// readers take it for null, so the two checks cannot be merged.
        /// </summary>
        [Fact]
        public void DoubleArray_OnlyTheByteOneIsNull_AnyOtherIsPresent()
        {
            int[][] d = { new[] { 1, 2 }, new int[0] };
            byte[] bytes = Written(os => Lib.WriteIntDoubleArray(os, d));
            Assert.Equal("00 00 00 00 02 00 00 00 02 00 00 00 01 00 00 00 02 00 00 00 00", Hex.Of(bytes));
            Assert.Equal(d, Lib.ReadIntDoubleArray(new ByteArrayInputStream(bytes)));
            Assert.Equal("01", Hex.Of(Written(os => Lib.WriteIntDoubleArray(os, null))));
            Assert.Null(Lib.ReadIntDoubleArray(In("01")));
            Assert.Equal(new[] { new[] { 3 } }, Lib.ReadIntDoubleArray(In("05 00 00 00 01 00 00 00 01 00 00 00 03")));
        }

        [Fact]
        public void LongArray_RoundTrips()
        {
            // Elements take eight bytes, but the count in front stays at four.
            byte[] bytes = Written(os => Lib.WriteLongArray(os, new[] { -2L }));
            Assert.Equal("00 00 00 00 01 FF FF FF FF FF FF FF FE", Hex.Of(bytes));
            Assert.Equal(new[] { -2L }, Lib.ReadLongArray(new ByteArrayInputStream(bytes)));
        }

        /// <summary>
        /// A null leaves no trace in the stream, so a caller that may write null has to record that
        /// itself.
        /// </summary>
        [Fact]
        public void PlainForms_HaveNoPresenceByte_AndWriteNothingForNull()
        {
            Assert.Equal("00 00 00 01 00 00 00 07", Hex.Of(Written(os => Lib.SerializeIntArray(os, new[] { 7 }))));
            Assert.Empty(Written(os => Lib.SerializeIntArray(os, null)));
            Assert.Empty(Written(os => Lib.SerializeIntDoubleArray(os, null)));
            Assert.Equal(new[] { 7 }, Lib.DeserializeIntArray(In("00 00 00 01 00 00 00 07")));
            Assert.Equal(new[] { new[] { 7 } }, Lib.DeserializeIntDoubleArray(In("00 00 00 01 00 00 00 01 00 00 00 07")));
        }

        /// <summary>
        /// Here null is a count of -1, with no presence byte, which keeps it distinct from an empty
        /// array.
        /// </summary>
        [Fact]
        public void IntArrayBytes_AreTheFrameworksArrayForm()
        {
            Assert.Equal("00 00 00 02 00 00 00 01 FF FF FF FF", Hex.Of(Lib.IntArrayToByteArray(new[] { 1, -1 })));
            Assert.Equal("FF FF FF FF", Hex.Of(Lib.IntArrayToByteArray(null)));
            Assert.Equal(new[] { 1, -1 }, Lib.ByteArrayToIntArray(Lib.IntArrayToByteArray(new[] { 1, -1 })));
        }

        /// <summary>
        /// The counts are the largest int, 2 with only one int behind it, -1, and the smallest int.
        /// Each must end in EOFException, not in a huge or negative allocation.
        /// </summary>
        [Theory]
        [InlineData("00 7F FF FF FF")]
        [InlineData("00 00 00 00 02 00 00 00 01")]
        [InlineData("00 FF FF FF FF")]
        [InlineData("00 80 00 00 00")]
        public void CountsTheDataCannotHold_RaiseTheEndOfDataError(string hex)
        {
            foreach (string reader in new[] { "int", "secure", "ex", "long" })
                Assert.Throws<EOFException>(() => ReadWith(reader, In(hex)));
            Assert.Throws<EOFException>(() => Lib.ReadIntDoubleArray(In(hex)));
            // Substring(3) drops the presence byte, so the same bad count is now the length of the
            // first row in an outer array of one.
            Assert.Throws<EOFException>(() => Lib.ReadIntDoubleArray(In("00 00 00 00 01 " + hex.Substring(3))));
        }
    }
}
