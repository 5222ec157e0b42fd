/*
 * Pins down the bit helpers of BitUtil: mask tests, setting and clearing bits, and joining two
 * halves into a wider integer or splitting it again. Many inputs have the sign bit set, because
 * sign extension is where a wrong cast between widths would show. Join and Split are checked as
 * inverses, high half first. A Split result is overwritten by the next Split of the same width, so
 * callers must read it or copy it before splitting again.
 */
namespace velmo.util.tests
{
    /// <summary>Splits hand out process-wide shared arrays, so nothing else may split while these run.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class BitUtilTests
    {
        /// <summary>
        /// 0b1010 and 0b0110 share only 0b0010, so Check is true while CheckAll, which needs the
        /// whole mask, is false. An empty mask has no bit to find and none missing, hence false and
        /// true.
        /// </summary>
        [Theory]
        [InlineData(0b1010, 0b0010, true, true)]
        [InlineData(0b1010, 0b0110, true, false)]
        [InlineData(0b1010, 0b0101, false, false)]
        [InlineData(-1, int.MinValue, true, true)]
        [InlineData(0, 0, false, true)]
        public void Check_AnyBit_CheckAll_EveryBit(int v, int bit, bool any, bool all)
        {
            Assert.Equal(any, BitUtil.Check(v, bit));
            Assert.Equal(all, BitUtil.CheckAll(v, bit));
            // The same masks moved into the high half of 64 bits.
            Assert.Equal(any, BitUtil.Check((long)v << 32, (long)bit << 32));
            // The cast precedes the shift because C# uses only the low five bits of an int's shift
            // count, so an int shifted by 32 would stay as it was.
            Assert.Equal(all, BitUtil.CheckAll((long)v << 32, (long)bit << 32));
        }

        [Fact]
        public void OnOff_KeepTheOtherBitsAtEveryWidth()
        {
            Assert.Equal(0b1110, BitUtil.On(0b1010, 0b0100));
            Assert.Equal(0b1000, BitUtil.Off(0b1010, 0b0010));
            Assert.Equal(0x1_0000_0001L, BitUtil.On(0x1_0000_0000L, 1L));
            Assert.Equal(1L, BitUtil.Off(0x1_0000_0001L, 0x1_0000_0000L));
            Assert.Equal((short)-1, BitUtil.On(unchecked((short)0x8000), (short)0x7FFF));
            // -256 is 0xFF00; clearing the bits of 0x80FF removes the sign bit and leaves 0x7F00.
            Assert.Equal((short)0x7F00, BitUtil.Off((short)-256, unchecked((short)0x80FF)));
        }

        [Fact]
        public void OnOff_OfBytes_KeepTheirSignedness()
        {
            // Widening the result to int reveals its type: 0x81 reads as 129 from a byte but as
            // -127 from an sbyte.
            int unsignedOn = BitUtil.On((byte)0x80, (byte)0x01);
            Assert.Equal(129, unsignedOn);
            byte unsignedOff = BitUtil.Off((byte)0xFF, (byte)0x0F);
            Assert.Equal((byte)0xF0, unsignedOff);

            int signedOn = BitUtil.On((sbyte)-128, (sbyte)1);
            Assert.Equal(-127, signedOn);
            sbyte signedOff = BitUtil.Off((sbyte)-1, (sbyte)-128);
            Assert.Equal((sbyte)127, signedOff);
        }

        /// <summary>
        /// The low byte must not be sign-extended: 0x00 and 0xFF give 255, where an extended low
        /// byte would swamp the high one and give -1.
        /// </summary>
        [Theory]
        [InlineData(0x80, 0x01, -32767)]
        [InlineData(0xFF, 0xFF, -1)]
        [InlineData(0x12, 0x34, 0x1234)]
        [InlineData(0x00, 0xFF, 255)]
        public void Join_Bytes_GivesASigned16BitValue(int high, int low, short expected)
        {
            Assert.Equal(expected, BitUtil.Join((byte)high, (byte)low));
            Assert.Equal(expected, BitUtil.Join(unchecked((sbyte)high), unchecked((sbyte)low)));
        }

        [Theory]
        [InlineData(-32767, -128, 1)]
        [InlineData(-1, -1, -1)]
        [InlineData(0x1234, 0x12, 0x34)]
        [InlineData(0x00FF, 0, -1)]
        public void Split_Short_GivesSignedBytesThatJoinBack(short value, sbyte high, sbyte low)
        {
            sbyte[] parts = BitUtil.Split(value);
            Assert.Equal(new[] { high, low }, parts);
            // The signed low part still joins back correctly, as with 0x00FF, which splits into 0
            // and -1.
            Assert.Equal(value, BitUtil.Join(parts[0], parts[1]));
        }

        [Theory]
        [InlineData(-1, -1, -1)]
        [InlineData(0x1234, -1, 0x1234FFFF)]
        [InlineData(-32768, 0x7FFF, unchecked((int)0x80007FFF))]
        [InlineData(0, -32768, 0x8000)]
        public void JoinAndSplit_32Bits(short high, short low, int joined)
        {
            Assert.Equal(joined, BitUtil.Join(high, low));
            Assert.Equal(new[] { high, low }, BitUtil.Split(joined));
        }

        [Theory]
        [InlineData(-1, -1, -1L)]
        [InlineData(1, -1, 0x1_FFFF_FFFFL)]
        [InlineData(int.MinValue, 0, long.MinValue)]
        [InlineData(0, int.MinValue, 0x8000_0000L)]
        public void JoinAndSplit_64Bits(int high, int low, long joined)
        {
            Assert.Equal(joined, BitUtil.Join(high, low));
            Assert.Equal(new[] { high, low }, BitUtil.Split(joined));
        }

        [Fact]
        public void EncodeInt_EncodesNothing()
        {
            Assert.Equal(0, BitUtil.EncodeInt(new[] { 1, -1, int.MaxValue }));
            Assert.Equal(0, BitUtil.EncodeInt(new int[0]));
        }

        [Fact]
        public void Split_ReturnsOneSharedArrayPerWidth()
        {
            short[] first = BitUtil.Split(0x00010002);
            short[] second = BitUtil.Split(0x00030004);
            // The second split has overwritten the first result, so both variables now read 3 and
            // 4.
            Assert.Same(first, second);
            Assert.Equal(new short[] { 3, 4 }, first);

            Assert.Same(BitUtil.Split(1L), BitUtil.Split(2L));
            Assert.Same(BitUtil.Split((short)1), BitUtil.Split((short)2));
        }
    }
}
