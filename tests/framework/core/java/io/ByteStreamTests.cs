/*
 * Pins down the byte streams that follow Java's conventions and their bridge to System.IO.Stream.
 * Some tests read and write arrays in memory, some wrap a system stream, and some use small
 * subclasses that supply only the single-byte method, to show what the base classes build on it.
 * GetWrappedStream goes the other way and shows such a stream as a system Stream, whose Position
 * accepts only certain values. The results at the end of data differ between these forms, so each
 * is checked on its own.
 */
using System.IO;
using velmo.util.tests;

namespace java.io.tests
{
    public class ByteStreamTests
    {
        // An input stream of its own: no wrapped stream, bytes from Read().
        private sealed class CountingInput : InputStream
        {
            private readonly byte[] data_;
            private int next_;

            public CountingInput(params byte[] data)
            {
                data_ = data;
            }

            public override int Read() => next_ < data_.Length ? data_[next_++] : -1;
        }

        private sealed class CollectingOutput : OutputStream
        {
            public readonly List<int> Bytes = new List<int>();

            public override void Write(int b) => Bytes.Add(b);
        }

        [Fact]
        public void ByteArrayInputStream_ReadsEachByteThenMinusOne()
        {
            var s = new ByteArrayInputStream(Hex.Bytes("01 FF 7F"));
            var seen = new List<int>();
            for (int i = 0; i < 4; i++)
            {
                seen.Add(s.Available());
                seen.Add(s.Read());
            }
            // Pairs of bytes left and byte read: FF comes back as 255, which keeps -1 free to mean
            // the end.
            Assert.Equal(new[] { 3, 1, 2, 255, 1, 127, 0, -1 }, seen);
        }

        [Fact]
        public void Read_OfZeroBytesAnswersMinusOne()
        {
            var s = new ByteArrayInputStream(Hex.Bytes("01 02"));
            // A read of length zero answers -1 even with data left, and takes nothing: the next
            // read still gets both bytes.
            Assert.Equal(-1, s.Read(new byte[4], 0, 0));
            Assert.Equal(2, s.Read(new byte[4], 0, 4));
            Assert.Equal(-1, s.Read(new byte[4], 0, 4));
        }

        [Fact]
        public void MarkAndReset_WorkWithinASubRange()
        {
            byte[] data = { 10, 11, 12, 13, 14, 15, 16 };
            // The stream covers 12 to 15 only, and without a mark Reset goes back to the start of
            // that range, not of the array.
            var s = new ByteArrayInputStream(data, 2, 4);
            Assert.Equal(4, s.Available());
            s.Read();
            s.Reset();
            Assert.Equal(12, s.Read());
            // The limit of 0 does not end the mark: two bytes are read past it and Reset still
            // returns to 13.
            s.Mark(0);
            s.Read();
            s.Read();
            s.Reset();
            Assert.Equal(13, s.Read());
            Assert.True(s.MarkSupported());
        }

        /// <summary>
        /// A request beyond the end skips what is left, and a negative one skips nothing.
        /// </summary>
        [Theory]
        [InlineData(5, 3)]
        [InlineData(2, 2)]
        [InlineData(0, 0)]
        [InlineData(-1, 0)]
        public void Skip_CountsTheBytesSkipped(long request, long skipped)
        {
            var s = new ByteArrayInputStream(Hex.Bytes("01 02 03"));
            Assert.Equal(skipped, s.Skip(request));
            Assert.Equal(3 - skipped, s.Available());
        }

        [Fact]
        public void ByteArrayOutputStream_StaysUsableAfterClose()
        {
            var os = new ByteArrayOutputStream();
            os.Write(1);
            // Only the low eight bits are kept, so 0x102 is stored as 02.
            os.Write(0x102);
            os.Dispose();
            Assert.Equal("01 02", Hex.Of(os.ToByteArray()));
            Assert.Equal(2, os.Size());
            os.Reset();
            Assert.Empty(os.ToByteArray());
            // The text is decoded as UTF-8: three bytes for the first character, one for the
            // second. The write also shows that disposing did not close the buffer.
            os.Write(Hex.Bytes("E3 81 82 41"));
            Assert.Equal("あA", os.ToString());
        }

        [Fact]
        public void VersionStack_ShowsItsTopOrZero()
        {
            var s = new ByteArrayInputStream(new byte[0]);
            s.PushVersion(3);
            s.PushVersion(7);
            Assert.Equal(7, s.Version);
            s.PopVersion();
            Assert.Equal(3, s.Version);
            s.PopVersion();
            Assert.Equal(0, s.Version);
            // Popping an empty stack is allowed and leaves the version at 0.
            s.PopVersion();
            Assert.Equal(0, s.Version);
        }

        [Fact]
        public void Wrap_OverASeekableStreamReportsTheBytesLeft()
        {
            InputStream s = InputStream.Wrap(new MemoryStream(Hex.Bytes("05 06 07")));
            Assert.Equal(3, s.Available());
            Assert.Equal(5, s.Read());
            Assert.Equal(2, s.Available());
            // The mark is set after the first byte, so Reset returns to 06 and not to the start.
            s.Mark(0);
            Assert.Equal(6, s.Read());
            s.Reset();
            Assert.Equal(6, s.Read());
        }

        [Fact]
        public void Wrap_OverAStreamOfUnknownLengthStillDelivers()
        {
            InputStream s = InputStream.Wrap(new NonSeekableStream(Hex.Bytes("05 06 07")));
            // With no known length Available answers 0, so 0 must not be taken for the end of the
            // data.
            Assert.Equal(0, s.Available());
            Assert.False(s.MarkSupported());
            var buf = new byte[3];
            // A short read is passed on as it is: two of three bytes now, the last by the next
            // call.
            Assert.Equal(2, s.Read(buf, 0, 3));
            Assert.Equal(7, s.Read());
            Assert.Equal(-1, s.Read());
        }

        [Fact]
        public void StreamWithoutSource_ReadsByteByByteAndRefusesWhatNeedsASource()
        {
            var s = new CountingInput(1, 2, 3);
            var buf = new byte[5];
            // Unlike ByteArrayInputStream, the base class answers 0 for a read of no bytes.
            Assert.Equal(0, s.Read(buf, 0, 0));
            Assert.Equal(2, s.Read(buf, 0, 2));
            // One byte is left for three places: it is stored, as the buffer shows, yet the answer
            // is -1 because the data ended during the read.
            Assert.Equal(-1, s.Read(buf, 2, 3));
            Assert.Equal(new byte[] { 1, 2, 3, 0, 0 }, buf);
            Assert.Equal(0, s.Available());
            Assert.False(s.MarkSupported());
            Assert.False(s.CanSeek);
            Assert.Throws<IOException>(() => s.Reset());
            Assert.Throws<NotSupportedException>(() => s.Position);
            // The base classes have no byte method of their own, so a subclass without a source or
            // target must override it.
            Assert.Throws<NotImplementedException>(() => new InputStream().Read());
            Assert.Throws<NotImplementedException>(() => new OutputStream().Write(1));
        }

        [Fact]
        public void OutputWithoutTarget_WritesArraysThroughItsByteWriter()
        {
            var os = new CollectingOutput();
            os.Write(Hex.Bytes("0A 0B 0C"), 1, 2);
            os.Write(0x1FF);
            // The value 0x1FF arrives whole: cutting it to eight bits is left to the overriding
            // method.
            Assert.Equal(new[] { 0x0B, 0x0C, 0x1FF }, os.Bytes);
        }

        [Fact]
        public void WrappedSystemStream_CountsBytesAndResetsToTheMarkForPositionZero()
        {
            var source = new CountingInput(1, 2, 3, 4);
            Stream view = source.GetWrappedStream();
            Assert.True(view.CanRead);
            Assert.False(view.CanWrite);
            Assert.True(view.CanSeek);
            Assert.Equal(1, view.ReadByte());
            var buf = new byte[2];
            Assert.Equal(2, view.Read(buf, 0, 2));
            Assert.Equal(3, view.Position);
            Assert.Throws<NotSupportedException>(() => view.Length);
            Assert.Throws<NotSupportedException>(() => view.Seek(0, SeekOrigin.End));
            // Three bytes have passed, so 1 is neither the start nor the present count, and this
            // source cannot go there.
            Assert.Throws<NotSupportedException>(() => view.Position = 1);
            // The last byte is stored, but the fetch after it ends the data, so the read reports the end.
            Assert.Equal(0, view.Read(buf, 0, 2));
            Assert.Equal(4, buf[0]);
        }

        [Fact]
        public void WrappedSystemStream_PositionZeroResetsTheShownStream()
        {
            var source = new ByteArrayInputStream(Hex.Bytes("01 02 03 04"));
            var view = source.GetWrappedStream();
            view.ReadByte();
            view.ReadByte();
            Assert.Equal(2, view.Position);
            view.Position = 0;
            Assert.Equal(1, view.ReadByte());
            // The count of bytes passed (3) is not the source's position (1): setting 3 changes nothing.
            Assert.Equal(1, view.Position);
            view.Position = 3;
            Assert.Equal(2, view.ReadByte());
            // Here the setter does move the source: it stood at 2, and the next read delivers the
            // byte at index 1 again.
            view.Position = 1;
            Assert.Equal(2, view.ReadByte());
        }

        [Fact]
        public void WrappedSystemStream_WritesThroughToTheShownStream()
        {
            var target = new ByteArrayOutputStream();
            Stream view = target;
            view.WriteByte(0x41);
            view.Write(Hex.Bytes("42 43"), 0, 2);
            Assert.Equal(3, view.Position);
            Assert.Equal("ABC", target.ToString());
            // Setting the present position is accepted as no move; any real move, such as back to
            // 0, is refused for output.
            view.Position = 3;
            Assert.Throws<NotSupportedException>(() => view.Position = 0);
        }

        [Fact]
        public void Close_ClosesTheWrappedStream()
        {
            var memory = new MemoryStream(Hex.Bytes("01"));
            var s = InputStream.Wrap(memory);
            s.Dispose();
            Assert.Throws<ObjectDisposedException>(() => memory.ReadByte());
        }
    }
}
