/*
 * Checks that the bit streams pack and unpack bits lowest first and signal the end of data with
 * -1. The writer tests push single bits into a BitArrayOutputStream and compare the bytes it
 * returns; the reader tests feed fixed bytes to a BitArrayInputStream.
 */
namespace velmo.io.tests
{
    public class BitArrayStreamTests
    {
        /// <summary>
        /// The loop stops at the first negative value and appends it, so a caller also checks that
        /// the end mark is exactly -1.
        /// </summary>
        private static int[] ReadAll(BitArrayInputStream s)
        {
            var bits = new List<int>();
            int b;
            while ((b = s.Read()) >= 0) bits.Add(b);
            bits.Add(b);
            return bits.ToArray();
        }

        [Fact]
        public void PendingBits_BecomeOneByte_LowestBitFirst_Once()
        {
            var s = new BitArrayOutputStream();
            s.Write(1);
            s.Write(0);
            // The 3 is stored as a single 1 bit, giving 1 + 0*2 + 1*4 = 5.
            s.Write(3);

            byte[] first = s.ToByteArray();
            byte[] again = s.ToByteArray();

            Assert.Equal(new byte[] { 5 }, first);
            Assert.Equal(new byte[] { 5 }, again);
        }

        [Fact]
        public void EveryEighthBit_CompletesAByte()
        {
            var s = new BitArrayOutputStream();
            for (int i = 0; i < 8; i++) s.Write(1);
            // Taken before the ninth bit: one byte is complete, while BitCount later reports all
            // ten bits.
            int afterEight = s.Size();
            s.Write(0);
            s.Write(1);

            Assert.Equal((1, 10), (afterEight, s.BitCount()));
            Assert.Equal(new byte[] { 0xFF, 0x02 }, s.ToByteArray());
        }

        [Fact]
        public void Reset_DropsTheCompletedBytes_AndKeepsThePendingBits()
        {
            var s = new BitArrayOutputStream();
            for (int i = 0; i < 8; i++) s.Write(0);
            s.Write(1);

            s.Reset();

            Assert.Equal(new byte[] { 1 }, s.ToByteArray());
        }

        [Fact]
        public void ClosedWriter_CannotBeUsed()
        {
            var s = new BitArrayOutputStream();

            s.Close();

            Assert.Throws<ObjectDisposedException>(() => s.Write(1));
        }

        [Fact]
        public void Reader_GivesTheBitsLowestFirst_ThenMinusOne()
        {
            Assert.Equal(new[] { 1, 0, 1, 0, 0, 0, 0, 0, -1 }, ReadAll(new BitArrayInputStream(new byte[] { 5 })));
        }

        [Fact]
        public void Reader_StartsAtTheGivenByte_AndSkipsWhatThereIs()
        {
            var s = new BitArrayInputStream(new byte[] { 0xFF, 0x80, 0x01 }, 1);

            // Reading starts at 0x80, whose seven low bits are 0, so the next read gives its top
            // bit, 1. Only the 8 bits of the last byte then remain for Skip(100).
            long skipped = s.Skip(7);
            int eighth = s.Read();
            long rest = s.Skip(100);

            Assert.Equal((7L, 1, 8L, -1), (skipped, eighth, rest, s.Read()));
        }
    }
}
