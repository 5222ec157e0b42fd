/*
 * Checks the byte-level codecs: checksums, number-to-byte conversion in both byte orders, Base64,
 * MD5 and a repeating-key XOR cipher. CodecTests compares stateless helpers with fixed vectors or,
 * for the checksum, with a separate bitwise calculation. EncrypterTests works on a key stack that
 * is static and outlives a test, so it joins the global-state collection and sets the key again in
 * Dispose.
 */
using System.Text;
using velmo.io;

namespace velmo.util.tests
{
    public class CodecTests
    {
        [Theory]
        [InlineData("", 0L)]
        [InlineData("abc", 0x359A67D0L)]
        public void CRC64_GivesTheStoredChecksum(string text, long expected)
        {
            // Despite the class name, the checksum is a 32-bit value carried in a long.
            Assert.Equal(expected, CRC64.GetValue(Encoding.ASCII.GetBytes(text)));
        }

        [Fact]
        public void CRC64_IsCrc32OfTheInvertedBytes()
        {
            var data = new byte[300];
            // The fixed seed keeps the data the same from run to run within one runtime, so a
            // failure can be repeated.
            new Random(3).NextBytes(data);
            var inverted = new byte[data.Length];
            for (int i = 0; i < data.Length; i++) inverted[i] = (byte)~data[i];
            Assert.Equal(Crc32(inverted), CRC64.GetValue(data));
            // Update works on the raw register: the caller starts it at 0xFFFFFFFF, feeds the 100
            // and then the 200 bytes, and applies the final XOR only once, after the last block.
            long running = CRC64.Update(0xFFFFFFFFL, data, 100);
            Assert.Equal(CRC64.GetValue(data), CRC64.Update(running, data.AsSpan(100).ToArray(), 200) ^ 0xFFFFFFFFL);
            Assert.Equal(CRC64.GetValue(data.AsSpan(100).ToArray()), CRC64.GetValue(data.AsSpan(100)));
            Assert.Equal(12345L, CRC64.Update(12345L, data, 0));
            // The count is not clamped to the array: asking for 301 of 300 bytes throws.
            Assert.Throws<IndexOutOfRangeException>(() => CRC64.Update(0, data, 301));
        }

        /// <summary>
        /// Plain CRC-32, one bit at a time from the lowest, with the reflected polynomial. It uses
        /// no table, so it shares no code with the class it checks.
        /// </summary>
        private static long Crc32(byte[] data)
        {
            uint crc = 0xFFFFFFFF;
            foreach (byte b in data)
            {
                crc ^= b;
                for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            }
            // The complement of a uint stays within 32 bits and widens to a non-negative long,
            // which is the form GetValue returns.
            return ~crc;
        }

        /// <summary>
        /// True means most significant byte first, false least significant first, whatever the
        /// order of the machine.
        /// </summary>
        [Theory]
        [InlineData(1, true, "00 00 00 01")]
        [InlineData(1, false, "01 00 00 00")]
        [InlineData(-2, true, "FF FF FF FE")]
        public void EncodeUtil_IntToByteAryInEitherOrder(int value, bool endian, string expected)
        {
            Assert.Equal(expected, Hex.Of(EncodeUtil.IntToByteAry(value, endian)));
            Assert.Equal(value, EncodeUtil.ByteAryToInt(Hex.Bytes(expected), endian));
        }

        [Fact]
        public void EncodeUtil_ConvertsEveryWidth()
        {
            // Read lowest byte first, the final 01 is the top byte: 1 << 24 is 16777216.
            Assert.Equal(16777216, EncodeUtil.ByteAryToInt(Hex.Bytes("00 00 00 01"), false));
            Assert.Equal("FF FE", Hex.Of(EncodeUtil.ShortToByteAry((short)-2, true)));
            Assert.Equal("FE FF", Hex.Of(EncodeUtil.ShortToByteAry((ushort)65534, false)));
            Assert.Equal((ushort)65534, EncodeUtil.ByteAryToUShort(Hex.Bytes("FF FE"), true));
            Assert.Equal("01 00 00 00 00 00 00 00", Hex.Of(EncodeUtil.LongToByteAry(1L, false)));
            Assert.Equal(ulong.MaxValue - 1, EncodeUtil.ByteAryToULong(Hex.Bytes("FF FF FF FF FF FF FF FE"), true));
            // Only the first four bytes count; the fifth is ignored.
            Assert.Equal(uint.MaxValue, EncodeUtil.ByteAryToUInt(Hex.Bytes("FF FF FF FF 00"), false));
            Assert.Equal("3F C0 00 00", Hex.Of(EncodeUtil.FloatToByteAry(1.5f, true)));
            Assert.Equal(1.5f, EncodeUtil.ByteAryToFloat(Hex.Bytes("00 00 C0 3F"), false));
            Assert.Equal("3F F8 00 00 00 00 00 00", Hex.Of(EncodeUtil.DoubleToByteAry(1.5, true)));
            Assert.Equal(-1.5, EncodeUtil.ByteAryToDouble(Hex.Bytes("BF F8 00 00 00 00 00 00"), true));
        }

        [Fact]
        public void EncodeUtil_BufferFormsWriteFromTheStart()
        {
            var buffer = new byte[6];
            Assert.Same(buffer, EncodeUtil.IntToByteAry(0x01020304, buffer, true));
            Assert.Equal("01 02 03 04 00 00", Hex.Of(buffer));
            // Eight bytes do not fit into the six of the buffer, which is refused rather than cut
            // short.
            Assert.Throws<ArgumentException>(() => EncodeUtil.LongToByteAry(1L, buffer, true));
        }

        [Fact]
        public void EncodeUtil_ReadingNeverChangesTheCallersBytes()
        {
            byte[] data = Hex.Bytes("00 00 00 01");
            // Reading twice would expose a conversion that reverses the caller's array in place:
            // the second read would then give another number.
            Assert.Equal(1, EncodeUtil.ByteAryToInt(data, true));
            Assert.Equal(1, EncodeUtil.ByteAryToInt(data, true));
            Assert.Equal("00 00 00 01", Hex.Of(data));
        }

        [Fact]
        public void EncodeUtil_RefusesTooFewBytes()
        {
            Assert.Throws<ArgumentException>(() => EncodeUtil.ByteAryToInt(new byte[3], true));
            Assert.Throws<ArgumentException>(() => EncodeUtil.ByteAryToDouble(new byte[7], false));
        }

        [Fact]
        public void ConvertEndian_ReversesInPlaceOnlyForTheWholeArray()
        {
            byte[] whole = Hex.Bytes("01 02 03");
            // With the full length the argument itself is reversed and returned; with a shorter
            // length the result is a new array of that size. Callers must therefore use the return
            // value and expect their own array to change only in the first case.
            Assert.Same(whole, EncodeUtil.ConvertEndian(whole, 3));
            Assert.Equal("03 02 01", Hex.Of(whole));
            byte[] part = Hex.Bytes("01 02 03");
            Assert.Equal("02 01", Hex.Of(EncodeUtil.ConvertEndian(part, 2)));
            Assert.Equal("01 02 03", Hex.Of(part));
        }

        /// <summary>
        /// Text passes through UTF-8: the two Japanese characters are six bytes, so they make eight
        /// symbols and need no padding.
        /// </summary>
        [Theory]
        [InlineData("", "")]
        [InlineData("f", "Zg==")]
        [InlineData("fo", "Zm8=")]
        [InlineData("foobar", "Zm9vYmFy")]
        [InlineData("はい", "44Gv44GE")]
        public void Base64_EncodesAndDecodesStandardText(string text, string base64)
        {
            Assert.Equal(base64, Base64.Encode(text));
            Assert.Equal(text, Encoding.UTF8.GetString(Base64.Decode(base64)));
            Assert.Equal(text, Encoding.UTF8.GetString(Base64.Decode(Encoding.UTF8.GetBytes(base64))));
        }

        [Fact]
        public void Base64_UsesPlusAndSlashAndIgnoresWhiteSpace()
        {
            // FB FF splits into the six-bit groups 62, 63 and 60, which are '+', '/' and '8'; one
            // '=' fills the block.
            Assert.Equal("+/8=", Base64.Encode(new byte[] { 0xFB, 0xFF }));
            Assert.Equal(new byte[] { 0xFB, 0xFF }, Base64.Decode(" +/\r\n8= \t"));
            Assert.Throws<ArgumentNullException>(() => Base64.Encode((byte[])null));
        }

        /// <summary>
        /// Missing padding counts as invalid, so "Zg" is refused although "Zg==" decodes to "f".
        /// Null also yields null, while Encode throws on it.
        /// </summary>
        [Theory]
        [InlineData("Zm9v!mFy")]
        [InlineData("Zm9vYmF")]
        [InlineData("Zm8")]
        [InlineData("Zg")]
        [InlineData(null)]
        public void Base64_GivesNullForInvalidText(string text)
        {
            Assert.Null(Base64.Decode(text));
        }

        /// <summary>
        /// The first digest holds bytes such as 00, 04 and 09, which would lose a digit if each
        /// byte were not printed as two.
        /// </summary>
        [Theory]
        [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
        [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
        public void MD5_GivesLowerCaseHexWithLeadingZeros(string text, string expected)
        {
            Assert.Equal(expected, MD5.GetValue(Encoding.ASCII.GetBytes(text)));
        }
    }

    [Collection(GlobalStateCollection.Name)]
    public class EncrypterTests : IDisposable
    {
        public void Dispose()
        {
            // Replaces whatever key the test left behind, since later users of the static
            // Encrypter would otherwise inherit it.
            Encrypter.SetEncryptionKey(new byte[] { 0 });
        }

        [Fact]
        public void Encode_TwiceWithTheSameKeyRestoresTheBytes()
        {
            byte[] data = Encoding.ASCII.GetBytes("save data");
            byte[] key = { 0x13, 0x57, 0x9B };
            Encrypter.Encode(data, key);
            // The three key bytes repeat over the data: 's' 0x73 ^ 0x13 is 0x60, and the fourth
            // byte, 'e' 0x65, meets 0x13 again and gives 0x76.
            Assert.Equal("60 36 ED 76 77 FF 72 23", Hex.Of(data.AsSpan(0, 8).ToArray()));
            Encrypter.Decode(data, key);
            Assert.Equal("save data", Encoding.ASCII.GetString(data));
            // A signed key is used by its bit pattern, so -1 acts as 0xFF.
            Encrypter.Encode(data, new sbyte[] { -1 });
            Assert.Equal(0x73 ^ 0xFF, data[0]);
        }

        [Fact]
        public void InitialKey_IsTheConfiguredSingleZeroByteThatChangesNothing()
        {
            Assert.Equal(new byte[] { 0 }, Config.ENCRYPTER_INITIAL_KEY);
            Encrypter.SetEncryptionKey(Config.ENCRYPTER_INITIAL_KEY);
            byte[] data = { 1, 2, 3 };
            Encrypter.Encode(data);
            Assert.Equal(new byte[] { 1, 2, 3 }, data);
        }

        [Fact]
        public void EmptyKey_IsRefusedBeforeAnyByteChanges()
        {
            byte[] data = { 1, 2, 3 };
            Assert.Throws<ArgumentException>(() => Encrypter.Encode(data, new byte[0]));
            Assert.Equal(new byte[] { 1, 2, 3 }, data);
            // With no data there is nothing to encode, and even an empty key passes without an
            // exception.
            Encrypter.Encode(new byte[0], new byte[0]);
        }

        [Fact]
        public void KeyStack_PushPopSetAndBackup()
        {
            byte[] a = { 0x0A }, b = { 0x0B }, c = { 0x0C };
            Encrypter.SetEncryptionKey(a);
            Encrypter.PushEncryptionKey(b);
            Assert.Equal(0x0B, Scrambled());
            Encrypter.PopEncryptionKey();
            Assert.Equal(0x0A, Scrambled());
            // The last key cannot be popped: with only a left, the pop changes nothing.
            Encrypter.PopEncryptionKey();
            Assert.Equal(0x0A, Scrambled());

            // Set replaces the whole stack, not just its top; otherwise this pop would bring back
            // a and give 0x0A.
            Encrypter.PushEncryptionKey(b);
            Encrypter.SetEncryptionKey(c);
            Encrypter.PopEncryptionKey();
            Assert.Equal(0x0C, Scrambled());

            Encrypter.BackupKey();
            Encrypter.PushEncryptionKey(new sbyte[] { 0x0D });
            Assert.Equal(0x0D, Scrambled());
            // Restoring also discards the key pushed since the backup, without a pop.
            Encrypter.RestoreKey();
            Assert.Equal(0x0C, Scrambled());
        }

        /// <summary>
        /// Reads the current key's first byte without an accessor: XOR of a zero byte with the key
        /// gives the key byte itself.
        /// </summary>
        private static int Scrambled()
        {
            var data = new byte[1];
            Encrypter.Encode(data);
            return data[0];
        }
    }
}
