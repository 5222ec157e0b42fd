/*
 * Checks that ByteListOutputStream keeps bytes in order through mixed writes, slices, Reset and
 * Close. The tests write known sequences, then read them back through Size and the ToByteArray
 * overloads, whole or by offset and length.
 */
namespace velmo.io.tests
{
    public class ByteListOutputStreamTests
    {
        /// <summary>
        /// The cast wraps at 256, so Sequence(10, 250) is 250 to 255 followed by 0 to 3.
        /// </summary>
        private static byte[] Sequence(int count, int start = 0) => Enumerable.Range(start, count).Select(i => (byte)i).ToArray();

        [Fact]
        public void BytesAcrossPages_ComeBackInOrder()
        {
            var s = new ByteListOutputStream();
            byte[] data = Sequence(300);

            s.Write(data, 0, 200);
            // The single-byte write sits between two range writes (200 + 1 + 99 = 300), so both
            // kinds must share one write position.
            s.Write(data[200]);
            s.Write(data, 201, 99);

            Assert.Equal(300, s.Size());
            Assert.Equal(data, s.ToByteArray());
            Assert.Equal(Sequence(10, 250), s.ToByteArray(250, 10));
        }

        [Fact]
        public void SliceIntoADestination_StopsAtTheEndOfTheWrittenBytes()
        {
            var s = new ByteListOutputStream(1000);
            s.Write(Sequence(260));
            byte[] dst = Enumerable.Repeat((byte)0xEE, 8).ToArray();

            // Of 260 bytes only five remain from offset 255; the last three places keep their 0xEE
            // filler.
            s.ToByteArray(255, 8, dst);

            Assert.Equal(new byte[] { 255, 0, 1, 2, 3, 0xEE, 0xEE, 0xEE }, dst);
        }

        [Fact]
        public void Reset_EmptiesTheStream_AndTheNextWriteStartsAtTheFront()
        {
            var s = new ByteListOutputStream();
            s.Write(Sequence(300));

            s.Reset();
            int size = s.Size();
            s.Write(new byte[] { 9, 8 });

            Assert.Equal(0, size);
            Assert.Equal(new byte[] { 9, 8 }, s.ToByteArray());
            Assert.Equal(new byte[] { 9, 8 }, s.ToByteArray(0, 2));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(-3)]
        public void WriteOfNoBytes_WritesNothing(int length)
        {
            var s = new ByteListOutputStream();

            // A negative length counts as nothing to write and does not throw.
            s.Write(new byte[4], 2, length);

            Assert.Equal(0, s.Size());
        }

        [Theory]
        [InlineData(-1, 2)]
        [InlineData(3, 2)]
        public void WriteOutsideTheSource_IsRefused(int offset, int length)
        {
            var s = new ByteListOutputStream();

            // Offset 3 plus length 2 ends at 5, past the 4-byte source; the size check shows
            // nothing was stored before the refusal.
            Assert.Throws<ArgumentOutOfRangeException>(() => s.Write(new byte[4], offset, length));
            Assert.Equal(0, s.Size());
        }

        [Fact]
        public void ClosedStream_CannotBeWritten()
        {
            var s = new ByteListOutputStream();
            s.Write(Sequence(5));

            s.Close();

            // Closing drops the five bytes, yet Size and ToByteArray can still be called; only the
            // write throws.
            Assert.Equal((0, 0), (s.Size(), s.ToByteArray().Length));
            Assert.Throws<ObjectDisposedException>(() => s.Write(1));
        }
    }
}
