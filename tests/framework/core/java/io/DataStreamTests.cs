/*
 * Pins down the binary format of DataInputStream and DataOutputStream: big-endian numbers, and
 * text with a two-byte length in front. Tables of hex strings drive the readers and writers by
 * method name through reflection, so renaming a method breaks the tests only at run time. The
 * remaining tests cover what a table cannot show: the position shared with the source, the
 * behaviour after closing, and the length limit of text.
 */
using System.IO;
using velmo.util.tests;

namespace java.io.tests
{
    public class DataStreamTests
    {
        private static DataInputStream Over(string hex) => new DataInputStream(new ByteArrayInputStream(Hex.Bytes(hex)));

        /// <summary>
        /// The bytes are fetched after Close, which works because ByteArrayOutputStream keeps its
        /// content when closed.
        /// </summary>
        private static string Written(Action<DataOutputStream> write)
        {
            var target = new ByteArrayOutputStream();
            var os = new DataOutputStream(target);
            write(os);
            os.Close();
            return Hex.Of(target.ToByteArray());
        }

        /// <summary>
        /// The same byte FF is -1 for ReadByte and 255 for ReadUnsignedByte. ReadIntLE is the
        /// exception to the byte order, taking the lowest byte first. The length before text counts
        /// bytes, not characters: "é" is one character but has length 2.
        /// </summary>
        [Theory]
        [InlineData("ReadBoolean", "02", true)]
        [InlineData("ReadBoolean", "00", false)]
        [InlineData("ReadByte", "FF", (sbyte)-1)]
        [InlineData("ReadUnsignedByte", "FF", 255)]
        [InlineData("ReadChar", "30 42", 'あ')]
        [InlineData("ReadShort", "FF FE", (short)-2)]
        [InlineData("ReadUnsignedShort", "FF FE", 65534)]
        [InlineData("ReadInt", "00 00 01 00", 256)]
        [InlineData("ReadIntLE", "01 00 00 00", 1)]
        [InlineData("ReadLong", "FF FF FF FF FF FF FF FE", -2L)]
        [InlineData("ReadFloat", "3F C0 00 00", 1.5f)]
        [InlineData("ReadDouble", "BF F8 00 00 00 00 00 00", -1.5)]
        [InlineData("ReadUTF", "00 02 C3 A9", "é")]
        public void Readers_TakeBigEndianValues(string reader, string hex, object expected)
        {
            DataInputStream s = Over(hex);
            object value = typeof(DataInputStream).GetMethod(reader).Invoke(s, null);
            Assert.Equal(expected, value);
            // Nothing may be left over: a reader that took too few bytes would shift every value
            // after it.
            Assert.Equal(0, s.Available());
        }

        /// <summary>
        /// Text can be cut in two places: "00 05 41 42" promises five bytes and has two, while "00"
        /// lacks half of the length itself.
        /// </summary>
        [Theory]
        [InlineData("ReadBoolean", "")]
        [InlineData("ReadShort", "01")]
        [InlineData("ReadChar", "01")]
        [InlineData("ReadInt", "01 02 03")]
        [InlineData("ReadIntLE", "01 02 03")]
        [InlineData("ReadLong", "01 02 03 04 05 06 07")]
        [InlineData("ReadFloat", "AB CD")]
        [InlineData("ReadDouble", "01 02 03 04")]
        [InlineData("ReadUTF", "00 05 41 42")]
        [InlineData("ReadUTF", "00")]
        public void Readers_RefuseTruncatedData(string reader, string hex)
        {
            DataInputStream s = Over(hex);
            var e = Assert.Throws<System.Reflection.TargetInvocationException>(() => typeof(DataInputStream).GetMethod(reader).Invoke(s, null));
            // Invoke wraps what the reader throws, so the real exception is the inner one.
            Assert.IsAssignableFrom<EndOfStreamException>(e.InnerException);
        }

        [Fact]
        public void ReadFully_IsOneReadWithoutAnEndError()
        {
            DataInputStream s = Over("01 02");
            var buf = new byte[4];
            // Two bytes fill half the buffer and no exception tells the caller; the rest keeps its
            // old content. The second call, at the end of the data, is silent too.
            s.ReadFully(buf);
            Assert.Equal(new byte[] { 1, 2, 0, 0 }, buf);
            s.ReadFully(buf, 0, 2);
        }

        [Fact]
        public void DataInputStream_SharesThePositionOfItsSource()
        {
            var source = new ByteArrayInputStream(Hex.Bytes("00 01 02 03 04"));
            var s = new DataInputStream(source);
            Assert.Equal(5, s.Available());
            Assert.Equal(1, s.ReadShort());
            Assert.Equal(3, s.Available());
            Assert.Equal(3, source.Available());
            // The wrapper reads nothing ahead, so reads from it and from the source can be mixed:
            // the short takes 00 01 and the source goes on with 02.
            Assert.Equal(2, source.Read());
            Assert.Equal(3, s.ReadUnsignedByte());
            // Only one byte is left, so one is the count skipped.
            Assert.Equal(1, s.SkipBytes(5));
        }

        [Fact]
        public void DataInputStream_CloseClosesTheSource()
        {
            var source = new ByteArrayInputStream(Hex.Bytes("01 02"));
            var s = new DataInputStream(source);
            s.Close();
            Assert.Throws<ObjectDisposedException>(() => source.Read());
        }

        [Fact]
        public void DataStreams_AfterCloseFailAsClosedStreams()
        {
            DataInputStream input = Over("01 02 03 04");
            input.Close();
            Assert.Throws<ObjectDisposedException>(() => input.ReadBoolean());
            Assert.Throws<ObjectDisposedException>(() => input.ReadInt());

            // The target itself still takes writes after closing, so the refusal must come from
            // DataOutputStream.
            var output = new DataOutputStream(new ByteArrayOutputStream());
            output.Close();
            Assert.Throws<ObjectDisposedException>(() => output.WriteInt(1));
            Assert.Throws<ObjectDisposedException>(() => output.WriteByte(1));
        }

        /// <summary>
        /// WriteByte keeps the low eight bits, so 0x1FF becomes FF, and empty text is written as a
        /// length of zero alone.
        /// </summary>
        [Theory]
        [InlineData("WriteBoolean", true, "01")]
        [InlineData("WriteBoolean", false, "00")]
        [InlineData("WriteByte", 0x1FF, "FF")]
        [InlineData("WriteChar", 'あ', "30 42")]
        [InlineData("WriteShort", -2, "FF FE")]
        [InlineData("WriteUnsignedShort", 65534, "FF FE")]
        [InlineData("WriteInt", 256, "00 00 01 00")]
        [InlineData("WriteLong", -2L, "FF FF FF FF FF FF FF FE")]
        [InlineData("WriteFloat", 1.5f, "3F C0 00 00")]
        [InlineData("WriteDouble", -1.5, "BF F8 00 00 00 00 00 00")]
        [InlineData("WriteUTF", "é", "00 02 C3 A9")]
        [InlineData("WriteUTF", "", "00 00")]
        public void Writers_WriteBigEndianValues(string writer, object value, string expected)
        {
            // The table holds a boxed char, which must be unboxed as a char before it can become
            // the int that is passed on.
            object arg = writer == "WriteChar" ? (int)(char)value : value;
            Assert.Equal(expected, Written(os => typeof(DataOutputStream).GetMethod(writer).Invoke(os, new[] { arg })));
        }

        [Fact]
        public void WriteUTF_RoundTripsJapaneseText()
        {
            var target = new ByteArrayOutputStream();
            new DataOutputStream(target).WriteUTF("はい、勇者");
            // Each of the five characters takes three bytes in UTF-8, so the length must be 15; a
            // count of characters would cut the text short.
            Assert.Equal("はい、勇者", new DataInputStream(new ByteArrayInputStream(target.ToByteArray())).ReadUTF());
        }

        [Fact]
        public void WriteUTF_RefusesTextBeyondTheTwoByteLengthBeforeWriting()
        {
            var target = new ByteArrayOutputStream();
            var os = new DataOutputStream(target);
            // One byte per letter makes 65535 the longest text that the two-byte length can
            // express.
            os.WriteUTF(new string('a', 65535));
            long size = target.Size();
            Assert.Throws<ArgumentException>(() => os.WriteUTF(new string('a', 65536)));
            // The refused text leaves no trace, not even a length, so what was written before
            // stays readable.
            Assert.Equal(size, target.Size());
        }
    }
}
