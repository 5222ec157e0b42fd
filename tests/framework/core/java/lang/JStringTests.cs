/*
 * Pins how JString turns bytes and values into text. The New tests cover decoding by named
 * encoding and the treatment of a leading byte order mark, and the GetSJIS tests cover the class's
 * own table-driven Shift_JIS decoder. Further tests check the shape of that table and single
 * lookups in it, so a decoding failure can be traced to either the table or the byte walk. Byte
 * input is written as hex text and converted by one helper.
 */
namespace java.lang.tests
{
    public class JStringTests
    {
        /// <summary>
        /// Turns blank-separated hex pairs into bytes; empty entries are dropped, so extra blanks
        /// do no harm.
        /// </summary>
        private static byte[] Hex(string hex) =>
            hex.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => Convert.ToByte(h, 16)).ToArray();

        /// <summary>
        /// Only a complete mark at the very start is dropped. The cut-off mark "EF BB" becomes a
        /// single replacement character, and a mark after other text stays as U+FEFF. In "C3 28"
        /// the second byte cannot continue the first, so it is decoded again on its own as "(".
        /// </summary>
        [Theory]
        [InlineData("EF BB BF 41", "A")]
        [InlineData("EF BB BF", "")]
        [InlineData("C3 28", "\uFFFD(")]
        [InlineData("E3 81 82", "あ")]
        [InlineData("EF BB", "\uFFFD")]
        [InlineData("41 EF BB BF", "A\uFEFF")]
        public void New_DecodesUtf8AndSkipsALeadingMark(string hex, string expected)
        {
            Assert.Equal(expected, JString.New(Hex(hex)));
            Assert.Equal(expected, JString.New(Hex(hex), "UTF-8"));
        }

        /// <summary>
        /// The range starts exactly on the mark, and the mark is still kept, unlike in the
        /// whole-array overloads.
        /// </summary>
        [Fact]
        public void New_RangeNeverSkipsTheMark()
        {
            byte[] bytes = Hex("20 EF BB BF 41 20");
            Assert.Equal("\uFEFFA", JString.New(bytes, 1, 4));
            Assert.Equal("\uFEFFA", JString.New(bytes, 1, 4, "utf-8"));
        }

        /// <summary>
        /// UTF-16 without a mark reads the low byte first: 41 00 is "A". The JIS row switches to
        /// two-byte characters with 1B 24 42 and back with 1B 28 42.
        /// </summary>
        [Theory]
        [InlineData("ASCII", "41 42", "AB")]
        [InlineData("UTF-16", "41 00 42 30", "Aあ")]
        [InlineData("JIS", "1B 24 42 24 22 1B 28 42 41", "あA")]
        [InlineData("Shift_JIS", "82 A0 41", "あA")]
        [InlineData("shift_jis", "88 9F", "亜")]
        public void New_DecodesTheNamedEncoding(string enc, string hex, string expected)
        {
            Assert.Equal(expected, JString.New(Hex(hex), enc));
            // One zero byte on each side shows that offset and length are respected; a decoder
            // that read past the range would add characters.
            byte[] padded = Hex("00 " + hex + " 00");
            Assert.Equal(expected, JString.New(padded, 1, padded.Length - 2, enc));
        }

        [Fact]
        public void New_UnknownEncodingIsAnArgumentError()
        {
            Assert.ThrowsAny<ArgumentException>(() => JString.New(new byte[] { 0x41 }, "no-such-encoding"));
            Assert.ThrowsAny<ArgumentException>(() => JString.New(new byte[] { 0x41 }, 0, 1, "EBCDIC-NOPE"));
        }

        [Fact]
        public void New_CopiesText()
        {
            Assert.Equal("", JString.New());
            Assert.Equal("abc", JString.New("abc"));
        }

        /// <summary>
        /// A byte from A1 to DF is one half-width character, and 5C stays a backslash. The 81 xx
        /// rows pin the Windows choices for signs that other Shift_JIS tables map differently, such
        /// as the full-width tilde for 81 60.
        /// </summary>
        [Theory]
        [InlineData("82 A0", "あ")]
        [InlineData("41", "A")]
        [InlineData("B1", "ｱ")]
        [InlineData("88 9F", "亜")]
        [InlineData("A1 DF", "｡ﾟ")]
        [InlineData("5C 7E", "\\~")]
        [InlineData("81 5F 81 60 81 61 81 7C", "＼～∥－")]
        [InlineData("81 91 81 92 81 CA", "￠￡￢")]
        [InlineData("87 40 87 54", "①Ⅰ")]
        [InlineData("EA A4", "熙")]
        public void GetSJIS_DecodesWindows31J(string hex, string expected)
        {
            byte[] bytes = Hex(hex);
            Assert.Equal(expected, JString.GetSJIS(bytes, 0, bytes.Length));
        }

        /// <summary>
        /// Some characters have two codes: ED 40 and FA 5C both give the same ideograph. The letter
        /// after the pair shows that the lead byte consumed exactly one trail byte.
        /// </summary>
        [Theory]
        [InlineData("ED 40 41", "纊A")]
        [InlineData("EE EF", "ⅰ")]
        [InlineData("EE EC", "黑")]
        [InlineData("FA 40", "ⅰ")]
        [InlineData("FA 5C", "纊")]
        [InlineData("FC 4B 42", "黑B")]
        public void GetSJIS_ExtensionLeadBytesTakeTheirTrailByte(string hex, string expected)
        {
            byte[] bytes = Hex(hex);
            Assert.Equal(expected, JString.GetSJIS(bytes, 0, bytes.Length));
        }

        [Theory]
        [InlineData("82", "\uFFFD")]
        [InlineData("41 E0", "A\uFFFD")]
        [InlineData("FC", "\uFFFD")]
        public void GetSJIS_LeadByteWithoutTrailGivesReplacement(string hex, string expected)
        {
            byte[] bytes = Hex(hex);
            Assert.Equal(expected, JString.GetSJIS(bytes, 0, bytes.Length));
        }

        /// <summary>
        /// The trail byte is present in the array but lies outside the range, so it must not be
        /// read.
        /// </summary>
        [Fact]
        public void GetSJIS_RangeEndCutsAPairLikeTheArrayEnd()
        {
            byte[] bytes = Hex("41 82 A0");
            Assert.Equal("A\uFFFD", JString.GetSJIS(bytes, 0, 2));
            Assert.Equal("あ", JString.GetSJIS(bytes, 1, 2));
        }

        /// <summary>
        /// An unmapped single byte gives one zero character, and an unmapped pair such as 85 40
        /// also gives one, since both its bytes are consumed. This differs from a missing trail
        /// byte, which gives U+FFFD.
        /// </summary>
        [Theory]
        [InlineData("80", "\0")]
        [InlineData("A0", "\0")]
        [InlineData("FD FE FF", "\0\0\0")]
        [InlineData("85 40", "\0")]
        [InlineData("F0 40", "\0")]
        public void GetSJIS_CodesOutsideTheTableGiveZero(string hex, string expected)
        {
            byte[] bytes = Hex(hex);
            Assert.Equal(expected, JString.GetSJIS(bytes, 0, bytes.Length));
        }

        [Fact]
        public void GetSJIS_RangeOutsideTheArrayIsRefused()
        {
            Assert.ThrowsAny<ArgumentException>(() => JString.GetSJIS(new byte[2], 1, 2));
            Assert.ThrowsAny<ArgumentException>(() => JString.GetSJIS(new byte[2], -1, 1));
        }

        /// <summary>
        /// A row holds its first code, its last code and then one character per code, so a row for
        /// 82A0 to 82A2 would have five elements. Since previousLast starts at 0, code 0 cannot be
        /// in the table.
        /// </summary>
        [Fact]
        public void ShiftJisTable_RowsAreSortedDisjointAndCoverCodePage932()
        {
            ushort[][] rows = JString.SJIS_UNICODE;
            int covered = 0;
            int previousLast = 0;
            foreach (ushort[] row in rows)
            {
                Assert.True(row[0] <= row[1]);
                Assert.True(row[0] > previousLast, "rows overlap or are out of order");
                Assert.Equal(2 + row[1] - row[0] + 1, row.Length);
                covered += row[1] - row[0] + 1;
                previousLast = row[1];
            }
            Assert.Equal(0x01, rows[0][0]);
            Assert.Equal(0xFC4B, rows[rows.Length - 1][1]);
            // 127 + 63 one-byte codes and the 7724 two-byte characters of Windows-31J.
            Assert.Equal(7914, covered);
        }

        /// <summary>
        /// The misses include FC4C, one past the last row, and 857F, which falls in a gap between
        /// rows.
        /// </summary>
        [Theory]
        [InlineData(0x41, 'A')]
        [InlineData(0xDF, 'ﾟ')]
        [InlineData(0x82A0, 'あ')]
        [InlineData(0x8160, '～')]
        [InlineData(0xFC4B, '黑')]
        [InlineData(0x0000, '\0')]
        [InlineData(0x857F, '\0')]
        [InlineData(0xFC4C, '\0')]
        [InlineData(0xFFFF, '\0')]
        public void GetUnicode_LooksUpOneCode(int code, char expected)
        {
            Assert.Equal(expected, JString.GetUnicode((ushort)code));
        }

        [Fact]
        public void ValueOf_GivesTheTextOfEachKind()
        {
            Assert.Equal("True", JString.ValueOf(true));
            Assert.Equal("False", JString.ValueOf(false));
            // The cast selects the object overload; a bare null would also fit the char array
            // overload.
            Assert.Equal("null", JString.ValueOf((object)null));
            Assert.Equal("-12", JString.ValueOf(-12));
            Assert.Equal("9000000000", JString.ValueOf(9000000000L));
            Assert.Equal("x", JString.ValueOf('x'));
            Assert.Equal("abc", JString.ValueOf(new[] { 'a', 'b', 'c' }));
            Assert.Equal("bc", JString.ValueOf(new[] { 'a', 'b', 'c' }, 1, 2));
            Assert.Equal("0.5", JString.ValueOf(0.5));
            Assert.Equal("0.5", JString.ValueOf(0.5f));
            Assert.Equal("[7]", JString.ValueOf((object)new Label()));
        }

        [Fact]
        public void ValueOf_CharRangeOutsideTheArrayFails()
        {
            Assert.ThrowsAny<ArgumentException>(() => JString.ValueOf(new[] { 'a' }, 0, 2));
            Assert.ThrowsAny<ArgumentException>(() => JString.ValueOf(new[] { 'a' }, -1, 1));
        }

        /// <summary>
        /// Its text cannot come from a number or string overload, so it shows that ValueOf calls
        /// the object's own ToString.
        /// </summary>
        private sealed class Label
        {
            public override string ToString() => "[7]";
        }
    }
}
