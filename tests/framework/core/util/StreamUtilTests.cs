/*
 * Pins the primitive encoding that the other StreamUtil readers and writers build on: big-endian
 * numbers, strings and byte blocks behind a four-byte length, with length -1 for null. Tables pair
 * hex text with a writer or reader, and one theory runs each table. The later tests deal with the
 * limits: data that ends early, lengths that are negative or far too large, and streams that
 * cannot tell how much they hold. Expected bytes are written out by hand, so a change in format
 * shows up even if reader and writer change together.
 */
using System.IO;
using java.io;
using java.io.tests;

namespace velmo.util.tests
{
    public class StreamUtilTests
    {
        private static ByteArrayInputStream In(string hex) => new ByteArrayInputStream(Hex.Bytes(hex));

        private static string Written(Action<OutputStream> write)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return Hex.Of(os.ToByteArray());
        }

        /// <summary>
        /// The casts pick the overload, and signed and unsigned forms share their bits: -2 and
        /// 65534 both give FF FE. Null is length -1 and an empty string or array is length 0, so
        /// the two stay distinct. String lengths count UTF-8 bytes, not characters: はい has two
        /// characters but length 6. The last argument of Write decides whether the length goes in
        /// front of the bytes.
        /// </summary>
        public static TheoryData<string, Action<OutputStream>> WriterCases => new TheoryData<string, Action<OutputStream>>
        {
            { "01", os => StreamUtil.WriteBoolean(os, true) },
            { "00", os => StreamUtil.WriteBoolean(os, false) },
            { "FF", os => StreamUtil.WriteByte(os, (sbyte)-1) },
            { "80", os => StreamUtil.WriteByte(os, (byte)0x80) },
            { "FF FE", os => StreamUtil.WriteShort(os, (short)-2) },
            { "FF FE", os => StreamUtil.WriteShort(os, (ushort)65534) },
            { "FF FF FF FF", os => StreamUtil.WriteInt(os, -1) },
            { "80 00 00 00", os => StreamUtil.WriteInt(os, 0x80000000u) },
            { "00 00 00 00 00 00 01 02", os => StreamUtil.WriteLong(os, 0x102L) },
            { "FF FF FF FF FF FF FF FF", os => StreamUtil.WriteLong(os, ulong.MaxValue) },
            { "4C EB 79 A3", os => StreamUtil.WriteFloat(os, StreamUtil.FLOAT_NULL) },
            { "3F F8 00 00 00 00 00 00", os => StreamUtil.WriteDouble(os, 1.5) },
            { "00 00 00 03 61 62 63", os => StreamUtil.WriteString(os, "abc") },
            { "00 00 00 00", os => StreamUtil.WriteString(os, "") },
            { "FF FF FF FF", os => StreamUtil.WriteString(os, null) },
            { "00 00 00 06 E3 81 AF E3 81 84", os => StreamUtil.WriteString(os, "はい") },
            { "00 00 00 00", os => StreamUtil.Write(os, new byte[0], true) },
            { "FF FF FF FF", os => StreamUtil.Write(os, null, true) },
            { "00 00 00 02 0A 0B", os => StreamUtil.Write(os, new byte[] { 10, 11 }, true) },
            { "0A 0B", os => StreamUtil.Write(os, new byte[] { 10, 11 }, false) },
            { "56 45 52 00 00 00 05", os => StreamUtil.WriteVersion(os, 5) },
        };

        [Theory]
        [MemberData(nameof(WriterCases))]
        public void Writers_LayOutBigEndianBytes(string expected, Action<OutputStream> write)
        {
            Assert.Equal(expected, Written(write));
        }

        /// <summary>
        /// A stream that overrides only the single-byte Write must still see the whole output, so
        /// one long makes exactly eight calls.
        /// </summary>
        [Fact]
        public void Writers_HandEachByteToTheByteWriter()
        {
            var os = new ByteCountingOutput();
            StreamUtil.WriteLong(os, 1L);
            Assert.Equal(8, os.Calls);
        }

        private sealed class ByteCountingOutput : OutputStream
        {
            public int Calls;

            public override void Write(int b) => Calls++;
        }

        /// <summary>
        /// Expected values are boxed, so the type counts as well as the number: ReadByte must
        /// return an sbyte. Only 01 reads as true; 02 and FF are false. The LE readers take the
        /// lowest byte first, so 01 00 00 00 is 1 there and 16777216 in ReadInt. ReadFloat_iOS_OLD
        /// reads an int and divides by 10000: 00 00 27 10 is 10000, giving 1.0.
        /// </summary>
        public static TheoryData<string, Func<InputStream, object>, object> ReaderCases => new TheoryData<string, Func<InputStream, object>, object>
        {
            { "01", s => StreamUtil.ReadBoolean(s), true },
            { "02", s => StreamUtil.ReadBoolean(s), false },
            { "FF", s => StreamUtil.ReadBoolean(s), false },
            { "FF", s => StreamUtil.ReadByte(s), (sbyte)-1 },
            { "FF", s => StreamUtil.ReadUnsignedByte(s), (byte)255 },
            { "FF FE", s => StreamUtil.ReadShort(s), (short)-2 },
            { "FE FF", s => StreamUtil.ReadShortLE(s), (short)-2 },
            { "FF FE", s => StreamUtil.ReadUnsignedShort(s), (ushort)65534 },
            { "01 00 00 00", s => StreamUtil.ReadInt(s), 16777216 },
            { "01 00 00 00", s => StreamUtil.ReadIntLE(s), 1 },
            { "FF FF FF FF", s => StreamUtil.ReadUnsignedInt(s), uint.MaxValue },
            { "00 00 00 00 00 00 01 02", s => StreamUtil.ReadLong(s), 0x102L },
            { "02 01 00 00 00 00 00 00", s => StreamUtil.ReadLongLE(s), 0x102L },
            { "FF FF FF FF FF FF FF FF", s => StreamUtil.ReadUnsignedLong(s), ulong.MaxValue },
            { "4C EB 79 A3", s => StreamUtil.ReadFloat(s), 123456792.0f },
            { "3F F8 00 00 00 00 00 00", s => StreamUtil.ReadDouble(s), 1.5 },
            { "00 00 27 10", s => StreamUtil.ReadFloat_iOS_OLD(s), 1.0f },
            { "FF FF D8 F0", s => StreamUtil.ReadFloat_iOS_OLD(s), -1.0f },
        };

        [Theory]
        [MemberData(nameof(ReaderCases))]
        public void Readers_TakeTheirWidthAndByteOrder(string hex, Func<InputStream, object> read, object expected)
        {
            var s = In(hex);
            Assert.Equal(expected, read(s));
            // Nothing may be left over, which proves that the reader consumed exactly its own
            // width.
            Assert.Equal(0, s.Available());
        }

        /// <summary>
        /// The block 82 CD 82 A2 81 41 is not valid UTF-8, as 82 cannot start a character, so it is
        /// decoded as Shift-JIS. A leading UTF-8 byte order mark, EF BB BF, counts towards the
        /// length of 4 but is dropped from the text.
        /// </summary>
        [Theory]
        [InlineData("00 00 00 03 61 62 63", "abc")]
        [InlineData("00 00 00 00", "")]
        [InlineData("FF FF FF FF", null)]
        [InlineData("00 00 00 06 E3 81 AF E3 81 84", "はい")]
        [InlineData("00 00 00 06 82 CD 82 A2 81 41", "はい、")]
        [InlineData("00 00 00 04 EF BB BF 41", "A")]
        public void ReadString_DecodesUtf8AndShiftJisBlocks(string hex, string expected)
        {
            Assert.Equal(expected, StreamUtil.ReadString(In(hex)));
        }

        /// <summary>
        /// A short read raises the error after using up what was there, so a caller cannot go back
        /// and read the three bytes another way.
        /// </summary>
        [Fact]
        public void ReadInt_WithThreeBytesLeftRaisesAndConsumesThem()
        {
            var s = In("01 02 03");
            var e = Assert.Throws<EOFException>(() => StreamUtil.ReadInt(s));
            Assert.Equal("request[4] read[3]", e.Message);
            Assert.Equal(0, s.Available());
        }

        /// <summary>
        /// Size 0 gives an empty array and size -1 gives null, matching the stored lengths of empty
        /// and absent blocks. With a buffer, -1 also returns null rather than the buffer, and the
        /// stream keeps its one byte.
        /// </summary>
        [Fact]
        public void Read_OfZeroOrMinusOneTouchesNothing()
        {
            var s = In("01");
            Assert.Empty(StreamUtil.Read(s, 0));
            Assert.Null(StreamUtil.Read(s, -1));
            Assert.Null(StreamUtil.Read(s, new byte[2], -1));
            Assert.Equal(1, s.Available());
        }

        /// <summary>
        /// The size may be smaller than the buffer: with size 2 only the first two bytes change and
        /// the rest stay 0. The same array is returned, not a copy.
        /// </summary>
        [Fact]
        public void Read_IntoABufferFillsItFromTheStart()
        {
            var buf = new byte[4];
            Assert.Same(buf, StreamUtil.Read(In("01 02 03"), buf, 2));
            Assert.Equal(new byte[] { 1, 2, 0, 0 }, buf);
            var e = Assert.Throws<EOFException>(() => StreamUtil.Read(In("01"), buf, 3));
            Assert.Equal("request[3] read[1]", e.Message);
        }

        /// <summary>
        /// Reading starts at the current position: after skipping 10 of 3000 bytes, 2990 come back.
        /// Passing false means no length is expected in front, so it gives the same bytes as the
        /// call without arguments.
        /// </summary>
        [Fact]
        public void Read_WithoutSizeTakesEveryRemainingByte()
        {
            var data = new byte[3000];
            for (int i = 0; i < data.Length; i++) data[i] = (byte)i;
            var s = new ByteArrayInputStream(data);
            s.Skip(10);
            Assert.Equal(data.AsSpan(10).ToArray(), StreamUtil.Read(s));
            Assert.Equal(data.AsSpan(10).ToArray(), StreamUtil.Read(new ByteArrayInputStream(data, 10, 2990), false));
        }

        /// <summary>
        /// Three blocks stand in a row, so each read must stop exactly at its block's end for the
        /// next length to be found.
        /// </summary>
        [Fact]
        public void Read_OfABlockGivesItsBytesOrAbsent()
        {
            var s = In("00 00 00 02 0A 0B FF FF FF FF 00 00 00 00");
            Assert.Equal(new byte[] { 10, 11 }, StreamUtil.Read(s, true));
            Assert.Null(StreamUtil.Read(s, true));
            Assert.Empty(StreamUtil.Read(s, true));
        }

        /// <summary>
        /// -1 is the only negative length with a meaning. -2 raises the error with read[0],
        /// although a byte follows, and 80 00 00 00, the smallest int, is refused by ReadString in
        /// the same way.
        /// </summary>
        [Fact]
        public void Read_RefusesABlockLengthBelowMinusOne_AsDamagedData()
        {
            var e = Assert.Throws<EOFException>(() => StreamUtil.Read(In("FF FF FF FE 01"), true));
            Assert.Equal("request[-2] read[0]", e.Message);
            Assert.Throws<EOFException>(() => StreamUtil.ReadString(In("80 00 00 00 01")));
        }

        /// <summary>
        /// The length 7F FF FF FF is 2147483647 with only three bytes behind it. A seekable stream
        /// can report what is left, the other cannot, so there the bytes have to be gathered as
        /// they come instead of reserving the stated length first.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Read_OfAHugeCorruptLengthRaisesEndOfDataWithoutAllocatingIt(bool seekable)
        {
            byte[] data = Hex.Bytes("7F FF FF FF 01 02 03");
            InputStream s = seekable ? new ByteArrayInputStream(data) : InputStream.Wrap(new NonSeekableStream(data));
            // Counted for this thread alone, so tests running in parallel do not disturb the
            // figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var e = Assert.Throws<EOFException>(() => StreamUtil.Read(s, true));
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal("request[2147483647] read[3]", e.Message);
            // The limit of 1 MiB leaves room for the exception and small buffers, yet is far below
            // the 2 GiB the length asks for.
            Assert.True(allocated < 1 << 20, "allocated " + allocated + " bytes for a length the data cannot hold");
            Assert.Equal(-1, s.Read());
        }

        [Fact]
        public void Read_OverAStreamOfUnknownLengthCollectsPartialReads()
        {
            var data = new byte[100_000];
            // A fixed seed gives the same bytes on each run, so a failure can be repeated.
            new Random(7).NextBytes(data);
            var os = new ByteArrayOutputStream();
            StreamUtil.Write(os, data, true);
            InputStream s = InputStream.Wrap(new NonSeekableStream(os.ToByteArray()));
            Assert.Equal(data, StreamUtil.Read(s, true));
        }

        [Fact]
        public void StringBlocks_RoundTripTextThroughAFileStream()
        {
            string path = Path.GetTempFileName();
            try
            {
                // This block has to close the file before it is opened again below, so that all
                // bytes are flushed and the handle is free.
                using (var fs = new FileStream(path, FileMode.Create))
                {
                    OutputStream os = fs;
                    StreamUtil.WriteString(os, "勇者の剣");
                    StreamUtil.WriteInt(os, 42);
                }
                using (var fs = new FileStream(path, FileMode.Open))
                {
                    InputStream s = fs;
                    Assert.Equal("勇者の剣", StreamUtil.ReadString(s));
                    // Reading 42 here shows that ReadString stopped at the end of its block and
                    // did not run into the int.
                    Assert.Equal(42, StreamUtil.ReadInt(s));
                }
            }
            finally
            {
                // GetTempFileName creates the file on disk, so it is deleted even when an
                // assertion fails.
                File.Delete(path);
            }
        }
    }
}
