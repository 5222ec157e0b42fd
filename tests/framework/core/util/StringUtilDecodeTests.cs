using System.Text;

namespace velmo.util.tests
{
    public class StringUtilDecodeTests
    {
        [Theory]
        [InlineData(new byte[] { 0xE3, 0x81, 0x82 }, "UTF-8")]
        [InlineData(new byte[0], "UTF-8")]
        [InlineData(new byte[] { 0x41, 0x42 }, "UTF-8")]
        [InlineData(new byte[] { 0x82, 0xA0 }, "Shift_JIS")]
        [InlineData(new byte[] { 0x88, 0x9F, 0xB1 }, "Shift_JIS")]
        // Neither decoding is clean (a lone lead byte at the end); the escape sequence ESC $ B marks JIS.
        [InlineData(new byte[] { 0x1B, 0x24, 0x42, 0x30, 0x21, 0x1B, 0x28, 0x42, 0x81 }, "JIS")]
        [InlineData(new byte[] { 0x1B, 0x24, 0x28, 0x44, 0x81 }, "JIS")]
        [InlineData(new byte[] { 0x1B, 0x26, 0x40, 0x1B, 0x24, 0x42, 0x81 }, "JIS")]
        // A zero byte before a byte below 0x80 reads as UTF-16.
        [InlineData(new byte[] { 0x00, 0x41, 0x81 }, "UTF-16")]
        // Control bytes 1 to 6 mark data that is not text.
        [InlineData(new byte[] { 0x01, 0x81 }, null)]
        [InlineData(new byte[] { 0x41, 0x00, 0x81 }, null)]
        // An escape byte without a known sequence is not JIS.
        [InlineData(new byte[] { 0x1B, 0x41, 0x42, 0x81 }, null)]
        public void GetCode_DetectsTheCharacterSet(byte[] bytes, string expected)
        {
            Assert.Equal(expected, StringUtil.GetCode(bytes));
        }

        [Fact]
        public void GetCode_RefusesAMissingArray()
        {
            Assert.Throws<System.ArgumentNullException>(() => StringUtil.GetCode(null));
        }

        [Theory]
        [InlineData("あいう、abc")]
        [InlineData("")]
        [InlineData("line\nnext")]
        public void GetString_ReadsUtf8BackUnchanged(string text)
        {
            Assert.Equal(text, StringUtil.GetString(Encoding.UTF8.GetBytes(text)));
        }

        [Fact]
        public void GetString_DecodesShiftJisBlocks()
        {
            Assert.Equal("あ亜ｱ", StringUtil.GetString(new byte[] { 0x82, 0xA0, 0x88, 0x9F, 0xB1 }));
        }

        [Fact]
        public void GetString_SkipsAByteOrderMark()
        {
            Assert.Equal("x", StringUtil.GetString(new byte[] { 0xEF, 0xBB, 0xBF, 0x78 }));
        }

        [Fact]
        public void GetString_FallsBackToUtf8WhenNothingFits()
        {
            Assert.Equal("\u0001\uFFFD", StringUtil.GetString(new byte[] { 0x01, 0x81 }));
        }

        [Fact]
        public void GetString_DecodesJisText()
        {
            // ESC $ B, "あ" (24 22), ESC ( B, then a lone Shift_JIS lead byte that spoils the other decodings.
            string text = StringUtil.GetString(new byte[] { 0x1B, 0x24, 0x42, 0x24, 0x22, 0x1B, 0x28, 0x42, 0x81 });
            Assert.StartsWith("あ", text);
        }
    }
}
