/*
 * Pins the byte format of Compressor and how Expand reacts to damaged, foreign or oversized input.
 * A packed block is a big-endian count of bits, then those bits: first the code tree, then the
 * codes, with the lowest bit of each byte first. Leaf and Bits rebuild that layout as text, so one
 * test can spell out the expected bits by hand. The damage tests show two kinds of refusal: an
 * unreadable header or tree throws EOFException, while bad codes after a good tree give null.
 */
using System.Text;
using java.io;

namespace velmo.util.tests
{
    public class CompressorTests
    {
        [Fact]
        public void Compress_OfAbcGivesTheKnownBits()
        {
            // The header 0x24 is 36 bits: three leaves of 9, four 0 bits that each announce a
            // child, and 5 code bits (a is 1, b is 00, c is 01). They fill five bytes after the
            // header.
            byte[] packed = Compressor.Compress(Encoding.ASCII.GetBytes("abc"));
            Assert.Equal("00 00 00 24 14 73 CC B0 08", Hex.Of(packed));
            Assert.Equal("abc", Encoding.ASCII.GetString(Compressor.Expand(packed)));
        }

        [Fact]
        public void Compress_OfOneRepeatedValueWritesTheLeafTwiceAndOneBitCodes()
        {
            byte[] packed = Compressor.Compress(new byte[] { 0x41, 0x41, 0x41 });
            // 0, leaf 41, 0, leaf 41, then three codes of 0: 23 bits.
            Assert.Equal("00 00 00 17 06 19 04", Hex.Of(packed));
            Assert.Equal(new byte[] { 0x41, 0x41, 0x41 }, Compressor.Expand(packed));
        }

        [Fact]
        public void Compress_MergesTiesNearestTheEndFirst()
        {
            byte[] packed = Compressor.Compress(new byte[] { 0, 1, 2, 3 });
            // Root: left the merge of 2 and 3, right the merge of 0 and 1; codes 10, 11, 00, 01.
            var expected = new StringBuilder();
            expected.Append("0").Append("0").Append(Leaf(2)).Append("0").Append(Leaf(3));
            expected.Append("0").Append("0").Append(Leaf(0)).Append("0").Append(Leaf(1));
            expected.Append("10").Append("11").Append("00").Append("01");
            Assert.Equal(expected.ToString(), Bits(packed));
            Assert.Equal(new byte[] { 0, 1, 2, 3 }, Compressor.Expand(packed));
        }

        /// <summary>
        /// A leaf is a 1 followed by its value, lowest bit first, so Leaf(2) is "1" + "01000000".
        /// </summary>
        private static string Leaf(int v)
        {
            var sb = new StringBuilder("1");
            for (int i = 0; i < 8; i++) sb.Append((v >> i) & 1);
            return sb.ToString();
        }

        private static string Bits(byte[] packed)
        {
            // The count comes from the header, so the padding in the last byte is left out of the
            // comparison.
            int n = EncodeUtil.ByteAryToInt(packed, true);
            var sb = new StringBuilder();
            for (int k = 0; k < n; k++) sb.Append((packed[4 + k / 8] >> (k % 8)) & 1);
            return sb.ToString();
        }

        [Fact]
        public void CompressAndExpand_PassEmptyAndAbsentDataThrough()
        {
            var empty = new byte[0];
            // Same, not Equal: the caller gets its own empty array back, with no header added.
            Assert.Same(empty, Compressor.Compress(empty));
            Assert.Same(empty, Compressor.Expand(empty));
            Assert.Null(Compressor.Compress(null));
            Assert.Null(Compressor.Expand(null));
        }

        [Theory]
        [InlineData(1, 1)]
        [InlineData(2, 200)]
        [InlineData(256, 5000)]
        [InlineData(256, 200_000)]
        public void CompressAndExpand_RoundTripBitExactly(int distinct, int length)
        {
            // The seed depends on the two arguments alone, so a failing case can be repeated with
            // the same bytes.
            var random = new Random(distinct * 31 + length);
            var data = new byte[length];
            // Skewed counts give codes of many lengths.
            for (int i = 0; i < length; i++) data[i] = (byte)(Math.Min(random.Next(distinct), random.Next(distinct)));
            byte[] packed = Compressor.Compress(data);
            Assert.Equal(data, Compressor.Expand(packed));
            Assert.Equal(data, Compressor.Expand(Compressor.Compress(data)));
        }

        [Fact]
        public void Expand_OfCodesCutShortGivesNull()
        {
            byte[] packed = Compressor.Compress(Encoding.ASCII.GetBytes("abcabcabcabcabcabcabc"));
            // The 21 letters need 66 bits, which is nine bytes. Seven remain, so the 31-bit tree
            // is whole and the codes run out.
            byte[] cut = packed.AsSpan(0, packed.Length - 2).ToArray();
            Assert.Null(Compressor.Expand(cut));
        }

        [Fact]
        public void Expand_OfACountBeyondTheDataGivesNull()
        {
            byte[] packed = Compressor.Compress(Encoding.ASCII.GetBytes("abc"));
            // Claims 127 bits where five bytes hold 40.
            packed[3] = 0x7F;
            Assert.Null(Compressor.Expand(packed));
        }

        [Fact]
        public void Expand_OfASmallerCountGivesAShortenedOutput()
        {
            byte[] packed = Compressor.Compress(Encoding.ASCII.GetBytes("abc"));
            // 33 bits leave two after the 31-bit tree: the code of a and half the code of b. A
            // code begun inside the count is still finished, so b comes out and c does not.
            packed[3] = 0x21;
            Assert.Equal("ab", Encoding.ASCII.GetString(Compressor.Expand(packed)));
        }

        [Theory]
        [InlineData("00 00 00")]
        [InlineData("00 00 00 24 14")]
        [InlineData("00 00 00 24")]
        public void Expand_RefusesAMissingHeaderOrACutTree(string hex)
        {
            Assert.Throws<EOFException>(() => Compressor.Expand(Hex.Bytes(hex)));
        }

        [Theory]
        // A tree of one leaf (41) and no inner node: 9 tree bits.
        [InlineData("00 00 00 09 83 00", "")]
        [InlineData("00 00 00 0A 83 00", null)]
        public void Expand_OfALoneLeafAsTheRootCodesNothing(string hex, string expected)
        {
            byte[] expanded = Compressor.Expand(Hex.Bytes(hex));
            Assert.Equal(expected, expanded == null ? null : Hex.Of(expanded));
        }

        [Fact]
        public void Expand_RefusesATreeTooDeepForAnyInput()
        {
            // Inner nodes only, each opening a left subtree: no valid code tree looks like this.
            var data = new byte[4 + 4096];
            data[3] = 0xFF;
            Assert.Throws<EOFException>(() => Compressor.Expand(data));
        }

        [Theory]
        [InlineData(3, "abc")]
        [InlineData(100, "abc")]
        [InlineData(2, null)]
        [InlineData(0, null)]
        public void Expand_UnderACapGivesNullOnceTheOutputWouldPassIt(int cap, string expected)
        {
            byte[] packed = Compressor.Compress(Encoding.ASCII.GetBytes("abc"));
            byte[] expanded = Compressor.Expand(packed, cap);
            Assert.Equal(expected, expanded == null ? null : Encoding.ASCII.GetString(expanded));
        }

        [Fact]
        public void Expand_UnderACapStopsACraftedOneBitCodeBeforeItGrows()
        {
            // The tree of "AAA" (20 bits) followed by a million zero bytes of one-bit codes: 8 MB out of 1 MB in.
            const int zeroBytes = 1_000_000;
            var data = new byte[7 + zeroBytes];
            Hex.Bytes("00 00 00 00 06 19 04").CopyTo(data, 0);
            EncodeUtil.IntToByteAry(20 + 8 * zeroBytes, data, true);

            Assert.Equal(8 * zeroBytes, Compressor.Expand(data).Length);
            // The input array is already allocated here, so the difference covers just the capped
            // call. Staying under 64 KB shows that no buffer is sized from the claimed 8,000,000
            // bytes.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(Compressor.Expand(data, 1000));
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
        }

        [Fact]
        public void Expand_RefusesANegativeCap()
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => Compressor.Expand(Compressor.Compress(new byte[] { 1 }), -1));
        }
    }
}
