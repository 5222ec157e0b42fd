/*
 * Checks how IntentUtil turns bytes into a text and back. Packing compresses the payload, puts an
 * 8-byte CRC64 in front, XORs the block with Config.HANDOVER_KEY and writes it as Base64;
 * unpacking goes the other way. UnpackReceivedData answers null for a text it can't accept, while
 * the methods for a single layer throw. The tests swap the key through Statics and build damaged
 * blocks with the same single-layer methods.
 */
using System.Text;
using java.io;
using velmo.io;

namespace velmo.util.tests
{
    // Compressor's working state and the key setting are process-wide.
    [Collection(GlobalStateCollection.Name)]
    public class IntentUtilTests : IDisposable
    {
        private readonly StaticOverride overrides_ = Statics.Keep(() => Config.HANDOVER_KEY);

        /// <summary>
        /// The array that was configured when the test began; tests unscramble with it and put it
        /// back after trying another key.
        /// </summary>
        private readonly byte[] key_ = Config.HANDOVER_KEY;

        public void Dispose()
        {
            overrides_.Dispose();
            // The StaticOverride covers only HANDOVER_KEY, so the Encrypter's key has to be reset
            // by hand. The clone keeps the configured array itself out of the Encrypter.
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
        }

        public static IEnumerable<object[]> Payloads()
        {
            // The fixed seed gives the same noise on each call, so a failing case can be repeated.
            var random = new Random(7);
            var noise = new byte[1000];
            random.NextBytes(noise);
            yield return new object[] { Array.Empty<byte>() };
            yield return new object[] { new byte[] { 0x41 } };
            // One byte value repeated and, two rows on, all 256 values once each are the two
            // extremes for a code tree: a single leaf, and no value more frequent than another.
            yield return new object[] { Enumerable.Repeat((byte)0xFF, 300).ToArray() };
            yield return new object[] { Encoding.UTF8.GetBytes("魔女の町へようこそ、ランキング 12345") };
            yield return new object[] { Enumerable.Range(0, 256).Select(i => (byte)i).ToArray() };
            yield return new object[] { noise };
        }

        [Theory]
        [MemberData(nameof(Payloads))]
        public void Unpack_OfThePackedFormGivesThePayloadBack(byte[] payload)
        {
            // Packs a clone, so the comparison below uses untouched bytes even if packing writes
            // to its input.
            string text = IntentUtil.PackSendData((byte[])payload.Clone());
            Assert.Equal(payload, IntentUtil.UnpackReceivedData(text));
        }

        [Fact]
        public void Pack_OfAnEmptyPayloadIsTheScrambledZeroChecksum()
        {
            string text = IntentUtil.PackSendData(Array.Empty<byte>());
            // An empty payload compresses to nothing, which leaves the 8 checksum bytes. Base64
            // writes 8 bytes as 12 characters with one padding sign. The checksum is zero, and
            // zero XOR key is the key, so the text shows the first 8 key bytes.
            Assert.Equal(12, text.Length);
            Assert.EndsWith("=", text);
            Assert.False(text.EndsWith("==", StringComparison.Ordinal));
            Assert.Equal(Convert.ToBase64String(key_, 0, 8), text);
        }

        [Fact]
        public void Pack_LaysOutChecksumThenCompressedPayloadUnderTheConfiguredKey()
        {
            string text = IntentUtil.PackSendData(Encoding.ASCII.GetBytes("abc"));
            byte[] block = Convert.FromBase64String(text);
            // The key repeats every 44 bytes. This block has 8 + 9 = 17 bytes, so it uses only the
            // first 17 of them.
            for (int i = 0; i < block.Length; i++) block[i] ^= key_[i % 44];
            byte[] compressed = Hex.Bytes("00 00 00 24 14 73 CC B0 08");
            Assert.Equal("00 00 00 00", Hex.Of(block[..4]));
            // The checksum covers the compressed bytes, not the payload, so it can be verified
            // before anything is expanded.
            Assert.Equal(CRC64.GetValue(compressed), EncodeUtil.ByteAryToLong(block, true));
            Assert.Equal(Hex.Of(compressed), Hex.Of(block[8..]));
            // DecodeReceivedData undoes Base64 and XOR only; the checksum is still in front of its
            // result.
            Assert.Equal(block, IntentUtil.DecodeReceivedData(text));
        }

        [Fact]
        public void Key_IsReadFromTheSettingEachTime()
        {
            byte[] payload = Encoding.ASCII.GetBytes("bonus:100");
            string withDefault = IntentUtil.PackSendData((byte[])payload.Clone());

            // The cast keeps the low byte: from i = 37 the product passes 255, and 259 becomes 3.
            using var _ = Statics.Set(() => Config.HANDOVER_KEY, Enumerable.Range(1, 44).Select(i => (byte)(i * 7)).ToArray());
            string withOther = IntentUtil.PackSendData((byte[])payload.Clone());
            Assert.NotEqual(withDefault, withOther);
            Assert.Equal(payload, IntentUtil.UnpackReceivedData(withOther));
            Assert.Null(IntentUtil.UnpackReceivedData(withDefault));

            // Puts the first key back within the same test. The two overrides end in reverse order
            // when the method returns.
            using var _2 = Statics.Set(() => Config.HANDOVER_KEY, key_);
            Assert.Equal(payload, IntentUtil.UnpackReceivedData(withDefault));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(43)]
        [InlineData(45)]
        public void Key_OfAnotherLengthIsAConfigurationError(int length)
        {
            using var _ = Statics.Set(() => Config.HANDOVER_KEY, new byte[length]);
            Assert.Throws<InvalidOperationException>(() => IntentUtil.PackSendData(new byte[] { 1 }));
            // This text is valid Base64 for 8 bytes, so the key is what raises the error. Unpack
            // lets a configuration error through and doesn't turn it into null.
            Assert.Throws<InvalidOperationException>(() => IntentUtil.UnpackReceivedData("AAAAAAAAAAA="));
            using var _2 = Statics.Set(() => Config.HANDOVER_KEY, null);
            Assert.Throws<InvalidOperationException>(() => IntentUtil.EncodeSendData(new byte[] { 1 }));
        }

        [Fact]
        public void Scramble_LeavesTheEncryptersCurrentKeyAlone()
        {
            Encrypter.SetEncryptionKey(new byte[] { 0x5A });
            string text = IntentUtil.PackSendData(Encoding.ASCII.GetBytes("abc"));
            // 00 and 0F come out as 5A and 55, that is XOR with 5A, so the Encrypter still has the
            // key set above after the packing.
            var data = new byte[] { 0x00, 0x0F };
            Encrypter.Encode(data);
            Assert.Equal("5A 55", Hex.Of(data));

            Encrypter.SetEncryptionKey(new byte[] { 0x33, 0x44 });
            Assert.Equal(text, IntentUtil.PackSendData(Encoding.ASCII.GetBytes("abc")));
        }

        [Fact]
        public void FlippedFirstScrambledByte_IsRefusedByTheChecksum()
        {
            string text = IntentUtil.PackSendData(Encoding.ASCII.GetBytes("rank=3"));
            byte[] scrambled = Convert.FromBase64String(text);
            // XOR carries the flipped bit straight into the first checksum byte. The compressed
            // bytes stay intact, so only the comparison of checksums can notice it.
            scrambled[0] ^= 0x01;
            string damaged = Convert.ToBase64String(scrambled);

            Assert.Null(IntentUtil.UnpackReceivedData(damaged));
            byte[] block = IntentUtil.DecodeReceivedData(damaged);
            // Assert.Throws accepts only the exact type, so this has to be System.Exception itself
            // and not a subclass.
            var ex = Assert.Throws<Exception>(() => IntentUtil.RemoveCrcFrom(block));
            Assert.False(string.IsNullOrEmpty(ex.Message));
        }

        [Theory]
        [InlineData(" ")]
        [InlineData("\n")]
        [InlineData("\r\n")]
        [InlineData("\t \n")]
        public void BlanksAndLineBreaks_InTheTextAreIgnored(string blank)
        {
            byte[] payload = Encoding.UTF8.GetBytes("friend list: 佐藤, 鈴木");
            string text = IntentUtil.PackSendData((byte[])payload.Clone());
            var spread = new StringBuilder();
            for (int i = 0; i < text.Length; i++)
            {
                // Blanks go in before characters 0, 5, 10 and so on. Base64 works in groups of
                // four, so they fall inside groups as well as between them, and one more follows
                // at the end.
                if (i % 5 == 0) spread.Append(blank);
                spread.Append(text[i]);
            }
            spread.Append(blank);
            Assert.Equal(payload, IntentUtil.UnpackReceivedData(spread.ToString()));
        }

        public static IEnumerable<object[]> NotHandOverTexts()
        {
            yield return new object[] { "null text", null };
            yield return new object[] { "not Base64", "!!!!" };
            // Five characters can't be split into Base64 groups of four.
            yield return new object[] { "cut Base64", "QUJD" + "Q" };
            // EncodeSendData adds no checksum, so this decodes to 5 bytes where 8 are needed.
            yield return new object[] { "shorter than the checksum", IntentUtil.EncodeSendData(new byte[] { 1, 2, 3, 4, 5 }) };
            // The header announces 0xFF = 255 bits, but a single byte follows. From here on the
            // rows carry a valid checksum, so it is the expansion that has to fail.
            yield return new object[] { "a tree cut off", Checked(Hex.Bytes("00 00 00 FF 00")) };
            yield return new object[] { "a header cut off", Checked(Hex.Bytes("00 00")) };
            yield return new object[] { "codes past the end", Checked(CutLastByte(Compressor.Compress(Encoding.ASCII.GetBytes("abcabcabcabcabc")))) };
        }

        // A block with a valid checksum around the given (damaged) compressed bytes.
        private static string Checked(byte[] compressed) => IntentUtil.EncodeSendData(IntentUtil.AddCrcTo(compressed));

        private static byte[] CutLastByte(byte[] data) => data[..^1];

        [Theory]
        [MemberData(nameof(NotHandOverTexts))]
        public void Unpack_OfATextThatIsNoHandOverTextGivesNull(string what, string text)
        {
            Assert.True(IntentUtil.UnpackReceivedData(text) == null, what + " must give no data");
        }

        [Fact]
        public void SingleLayers_KeepTheirErrors()
        {
            // Convert.FromBase64String throws FormatException for bad text and
            // ArgumentNullException for null. The exact type asked for here means that both reach
            // the caller as a plain ArgumentException.
            Assert.Throws<ArgumentException>(() => IntentUtil.DecodeReceivedData("!!!!"));
            Assert.Throws<ArgumentException>(() => IntentUtil.DecodeReceivedData(null));
            var ex = Assert.Throws<EOFException>(() => IntentUtil.RemoveCrcFrom(new byte[5]));
            Assert.Equal("request[8] read[5]", ex.Message);
            Assert.Equal(new byte[] { 9 }, IntentUtil.RemoveCrcFrom(IntentUtil.AddCrcTo(new byte[] { 9 })));
            Assert.Throws<ArgumentNullException>(() => IntentUtil.PackSendData(null));
        }

        [Fact]
        public void Unpack_RefusesAPayloadBeyondTheCap()
        {
            // The cap counts expanded bytes. Both arrays hold one repeated value, which packs
            // small, so the payload's length decides: the cap itself passes and one byte more
            // gives null.
            byte[] atCap = new byte[IntentUtil.MAX_RECEIVED_SIZE];
            byte[] beyond = new byte[IntentUtil.MAX_RECEIVED_SIZE + 1];
            string atCapText = IntentUtil.PackSendData(atCap);
            string beyondText = IntentUtil.PackSendData(beyond);

            Assert.Equal(atCap.Length, IntentUtil.UnpackReceivedData(atCapText).Length);
            Assert.Null(IntentUtil.UnpackReceivedData(beyondText));
        }

        [Fact]
        public void Unpack_RefusesABlockLongerThanAnyPayloadWithinTheCapPacksTo()
        {
            byte[] compressed = Compressor.Compress(Encoding.ASCII.GetBytes("ab"));
            // With its checksum this block is the cap + 408 bytes long, and the limit is the cap +
            // 364 (8 + 4 + 352).
            byte[] padded = new byte[IntentUtil.MAX_RECEIVED_SIZE + 400];
            Buffer.BlockCopy(compressed, 0, padded, 0, compressed.Length);
            byte[] shortPadded = padded[..(compressed.Length + 16)];

            // The expansion stops at the header's bit count, so trailing bytes alone are harmless.
            Assert.Equal("ab", Encoding.ASCII.GetString(IntentUtil.UnpackReceivedData(Checked(shortPadded))));
            Assert.Null(IntentUtil.UnpackReceivedData(Checked(padded)));
        }

        [Fact]
        public void Unpack_RefusesAnOversizedTextBeforeDecodingIt()
        {
            // The largest block a payload within the cap packs to: checksum, header, tree, 8-bit codes.
            int blockLimit = IntentUtil.MAX_RECEIVED_SIZE + 8 + 4 + 352;
            // Rounds up to whole groups for three bytes over the limit, so the text is one group
            // too long. With a limit of 10 it gives 15 / 3 * 4 = 20 characters, where 10 bytes
            // need 16.
            string text = new string('A', (blockLimit + 3 + 2) / 3 * 4);
            // A first call gets one-time setup out of the way, so its allocations don't count in
            // the measurement.
            IntentUtil.UnpackReceivedData("AAAAAAAAAAA=");

            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(IntentUtil.UnpackReceivedData(text));
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A copy of the text alone would take two bytes per character and break this bound.
            Assert.True(allocated < text.Length, allocated + " bytes allocated for a text of " + text.Length + " characters");
        }

        [Theory]
        [InlineData(0, "ab")]
        [InlineData(1, null)]
        public void Unpack_AcceptsBlocksUpToTheLimitWithOrWithoutLineBreaks(int overLimit, string expected)
        {
            int blockLimit = IntentUtil.MAX_RECEIVED_SIZE + 8 + 4 + 352;
            byte[] compressed = Compressor.Compress(Encoding.ASCII.GetBytes("ab"));
            // Checked adds the 8 checksum bytes, so they are taken off here. The block then meets
            // the limit exactly, or passes it by overLimit.
            byte[] padded = new byte[blockLimit - 8 + overLimit];
            Buffer.BlockCopy(compressed, 0, padded, 0, compressed.Length);
            string text = Checked(padded);
            // Each 76 characters gain a line break of two, so a size check on the raw text length
            // would wrongly refuse the wrapped form of a block at the limit.
            string wrapped = string.Join("\r\n", text.Chunk(76).Select(c => new string(c)));

            foreach (string t in new[] { text, wrapped })
            {
                byte[] payload = IntentUtil.UnpackReceivedData(t);
                Assert.Equal(expected, payload == null ? null : Encoding.ASCII.GetString(payload));
            }
        }
    }
}
