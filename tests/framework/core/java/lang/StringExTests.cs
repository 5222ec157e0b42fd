namespace java.lang.tests
{
    public class StringExTests
    {
        [Theory]
        [InlineData("abc", "bc", 1, true)]
        [InlineData("abc", "bcd", 1, false)]
        [InlineData("abc", "", 9, true)]
        [InlineData("abc", "", -1, true)]
        [InlineData("abc", "abc", 0, true)]
        [InlineData("abc", "B", 1, false)]
        [InlineData("abc", "c", 3, false)]
        public void StartsWith_ComparesUnitsFromTheOffset(string str, string prefix, int offset, bool expected)
        {
            Assert.Equal(expected, StringEx.StartsWith(str, prefix, offset));
        }

        [Fact]
        public void StartsWith_NegativeOffsetWithAPrefixIsAnIndexError()
        {
            Assert.Throws<IndexOutOfRangeException>(() => StringEx.StartsWith("abc", "a", -1));
        }

        [Fact]
        public void EqualsIgnoreCase_HandlesNullAndLength()
        {
            Assert.True(StringEx.EqualsIgnoreCase(null, null));
            Assert.False(StringEx.EqualsIgnoreCase("a", null));
            Assert.False(StringEx.EqualsIgnoreCase(null, "a"));
            Assert.True(StringEx.EqualsIgnoreCase("Shift_JIS", "SHIFT_jis"));
            Assert.False(StringEx.EqualsIgnoreCase("ab", "abc"));
        }

        [Fact]
        public void Substring_TakesJavaStyleEndIndex()
        {
            Assert.Equal("bc", StringEx.SubstringJ("abcd", 1, 3));
            Assert.Equal("cd", StringEx.SubstringJ("abcd", 2));
            Assert.Equal("", StringEx.SubstringJ("abcd", 4));
            Assert.ThrowsAny<ArgumentException>(() => StringEx.SubstringJ("abcd", 3, 2));
            Assert.ThrowsAny<ArgumentException>(() => StringEx.SubstringJ("abcd", 0, 5));
            Assert.ThrowsAny<ArgumentException>(() => StringEx.SubstringJ("abcd", -1));
        }

        [Fact]
        public void CharAtAndLength_CountUtf16Units()
        {
            Assert.Equal(2, StringEx.Length("😀"));
            Assert.Equal('\uDE00', StringEx.CharAt("😀", 1));
            Assert.Throws<IndexOutOfRangeException>(() => StringEx.CharAt("ab", 2));
        }

        [Theory]
        [InlineData("abcabc", 'b', 0, 1)]
        [InlineData("abcabc", 'b', 2, 4)]
        [InlineData("abcabc", 'b', -5, 1)]
        [InlineData("abcabc", 'b', 99, -1)]
        [InlineData("abcabc", 'z', 0, -1)]
        public void IndexOf_SearchesForwardFromTheIndex(string str, char ch, int from, int expected)
        {
            Assert.Equal(expected, StringEx.IndexOf(str, ch, from));
        }

        [Theory]
        [InlineData("abcabc", 'b', 5, 4)]
        [InlineData("abcabc", 'b', 4, 4)]
        [InlineData("abcabc", 'b', 3, 1)]
        [InlineData("abcabc", 'b', 99, 4)]
        [InlineData("abcabc", 'b', -1, -1)]
        [InlineData("", 'b', 0, -1)]
        public void LastIndexOf_SearchesBackwardFromTheIndexInclusive(string str, char ch, int from, int expected)
        {
            Assert.Equal(expected, StringEx.LastIndexOf(str, ch, from));
        }

        [Fact]
        public void IndexOfWithoutStart_SearchesTheWholeText()
        {
            Assert.Equal(1, StringEx.IndexOf("abab", 'b'));
            Assert.Equal(3, StringEx.LastIndexOf("abab", 'b'));
            Assert.Equal(-1, StringEx.LastIndexOf("aaa", 'b'));
        }

        [Fact]
        public void GetBytes_EncodesWithoutAMark()
        {
            Assert.Equal(new byte[] { 0xE3, 0x81, 0x82 }, StringEx.GetBytes("あ"));
            Assert.Equal(new byte[] { 0x82, 0xA0, 0x41 }, StringEx.GetBytes("あA", "Shift_JIS"));
            Assert.ThrowsAny<ArgumentException>(() => StringEx.GetBytes("a", "bogus"));
        }

        [Theory]
        [InlineData("é", "3F")]
        [InlineData("Aé", "41 3F")]
        [InlineData("\U0001F600", "3F")]
        [InlineData("a\U0001F600b", "61 3F 62")]
        public void GetBytes_InShiftJis_GivesOneQuestionMarkPerCharacterWithoutACode(string text, string expected)
        {
            Assert.Equal(expected, BitConverter.ToString(StringEx.GetBytes(text, "Shift_JIS")).Replace('-', ' '));
            Assert.Equal(expected, BitConverter.ToString(StringEx.GetBytes(text, "shift_jis")).Replace('-', ' '));
            // A lone surrogate is one code point too (kept out of the table: test data cannot carry one).
            Assert.Equal(new byte[] { 0x3F, 0x41 }, StringEx.GetBytes("\uD83DA", "Shift_JIS"));
        }

        [Fact]
        public void CaseCopies_DoNotDependOnTheMachineLanguage()
        {
            Assert.Equal("title", StringEx.ToLowerCase("TITLE"));
            Assert.Equal("ÄBC", StringEx.ToUpperCase("äbc"));
        }
    }
}
