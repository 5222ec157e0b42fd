using System.IO;
using System.Text;
using java.io;

namespace velmo.util.tests
{
    public class StringUtilTests
    {
        public static IEnumerable<object[]> SplitCases => new[]
        {
            // text, sep, trim, zeroSkip, escape, parts
            new object[] { "a,,b", ",", true, false, false, new[] { "a", "", "b" } },
            new object[] { " a , b\t", ",", true, false, false, new[] { "a", "b" } },
            new object[] { " a , b", ",", false, false, false, new[] { " a ", " b" } },
            new object[] { "a,b,", ",", true, true, false, new[] { "a", "b" } },
            new object[] { "a,b,", ",", true, false, false, new[] { "a", "b", "" } },
            new object[] { ",", ",", true, false, false, new[] { "", "" } },
            new object[] { "a::b::c", "::", true, false, false, new[] { "a", "b", "c" } },
            new object[] { @"a\,b,c", ",", true, false, true, new[] { "a,b", "c" } },
            new object[] { @"a\\,b", ",", true, false, true, new[] { @"a\", "b" } },
            new object[] { @"a\\\,b", ",", true, false, true, new[] { @"a\,b" } },
            new object[] { @"x\tz,\n", ",", false, false, true, new[] { "x\tz", "\n" } },
            // Without escaping the backslash stays and still splits.
            new object[] { @"a\,b", ",", true, false, false, new[] { @"a\", "b" } },
            // Backslashes before the current position do not escape: the first part already ended there.
            new object[] { @"a\,,b", ",", true, false, true, new[] { "a,", "b" } },
        };

        [Theory]
        [MemberData(nameof(SplitCases))]
        public void Split_FollowsSeparatorEscapeTrimAndZeroSkipRules(string text, string sep, bool trim, bool zeroSkip, bool escape, string[] expected)
        {
            Assert.Equal(expected, StringUtil.Split(text, sep, trim, zeroSkip, escape));
        }

        [Fact]
        public void Split_ShortForms_TrimAndKeepOrSkipEmptyParts()
        {
            Assert.Empty(StringUtil.Split(null, ","));
            Assert.Empty(StringUtil.Split("", ","));
            Assert.Equal(new[] { "a", "", "b" }, StringUtil.Split("a, ,b", ","));
            Assert.Equal(new[] { "a", "b" }, StringUtil.Split("a, ,b", ",", true));
        }

        [Fact]
        public void Split_LineFeed_DropsCarriageReturnsOnThisEngine()
        {
            Assert.Equal(new[] { "one", "two", "" }, StringUtil.Split("one\r\ntwo\r\n", "\n", false, false, false));
            // Only the line-feed separator does this.
            Assert.Equal(new[] { "a\r\nb", "c" }, StringUtil.Split("a\r\nb,c", ",", false, false, false));
        }

        [Fact]
        public void Split_RefusesAMissingOrEmptySeparator()
        {
            Assert.Throws<ArgumentNullException>(() => StringUtil.Split("a", null));
            Assert.Throws<ArgumentException>(() => StringUtil.Split("a", ""));
        }

        [Fact]
        public void SplitIntegers_SkipsEmptyPartsAndRejectsNonNumbers()
        {
            Assert.Equal(new[] { 1, 2, 3 }, StringUtil.SplitIntegers("1, 2,,3", ","));
            Assert.Equal(new[] { -4 }, StringUtil.SplitIntegers(" -4 ", ","));
            Assert.Throws<FormatException>(() => StringUtil.SplitIntegers("1,x", ","));
        }

        [Fact]
        public void Replace_NeverSearchesInsertedText()
        {
            Assert.Equal("aaaa", StringUtil.Replace("aa", "a", "aa"));
            Assert.Equal("xb", StringUtil.Replace("abab", "aba", "x"));
            Assert.Equal("abc", StringUtil.Replace("abc", null, "x"));
            Assert.Equal("abc", StringUtil.Replace("abc", "b", null));
            Assert.Null(StringUtil.Replace(null, "b", "x"));
        }

        [Fact]
        public void Replace_Args_FillsSlotsInOrder()
        {
            Assert.Equal("赤と青", StringUtil.Replace("<0>と<1>", "赤\t青"));
            Assert.Equal("青 赤 赤", StringUtil.Replace("<1> <0> <0>", "赤\t青"));
            // An item without a slot is ignored; a slot without an item stays.
            Assert.Equal("赤 <1>", StringUtil.Replace("<0> <1>", "赤"));
            Assert.Equal("赤", StringUtil.Replace("赤", "x\ty"));
            // Empty items are kept in their places.
            Assert.Equal("-b", StringUtil.Replace("<0>-<1>", "\tb"));
            Assert.Equal("<0>", StringUtil.Replace("<0>", ""));
            Assert.Equal("<0>", StringUtil.Replace("<0>", (string)null));
        }

        [Fact]
        public void Escape_ResolvesTabLineFeedAndBackslash_DropsTheRest()
        {
            Assert.Equal("a\tb\nc\\d", StringUtil.Escape(@"a\tb\nc\\d"));
            Assert.Equal("ab", StringUtil.Escape(@"a\xb"));
            Assert.Equal("a", StringUtil.Escape("a\\"));
        }

        [Fact]
        public void Join_FlattensArraysAndAddsNoSeparatorBeforeTheFirstText()
        {
            Assert.Equal("a,,b", StringUtil.Join(",", "a", null, "b"));
            Assert.Equal("a", StringUtil.Join(",", "", "a"));
            Assert.Equal("1-2-x-True-2.5", StringUtil.Join("-", new object[] { 1, new[] { 2 } }, "x", true, 2.5));
            Assert.Equal("", StringUtil.Join(","));
        }

        [Theory]
        [InlineData("5", 3, ' ', false, "  5")]
        [InlineData("あ", 5, ' ', false, "  あ")]
        [InlineData("42", 5, '*', true, "42***")]
        [InlineData("toolong", 3, ' ', false, "toolong")]
        [InlineData("a", 3, 'あ', false, "あa")]
        [InlineData("ab", 6, 'あ', false, "ああab")]
        public void FormatString_PadsToUtf8Bytes(string value, int len, char padding, bool left, string expected)
        {
            Assert.Equal(expected, StringUtil.FormatString(value, len, padding, left));
        }

        [Fact]
        public void Format_PadsTheDecimalTextOfANumber()
        {
            Assert.Equal("007", StringUtil.Format(7, 3, '0'));
            Assert.Equal("42***", StringUtil.Format(42, 5, '*', true));
            Assert.Equal("  -3", StringUtil.Format(-3, 4));
            Assert.Equal("  12", StringUtil.FormatString(12L, 4));
            Assert.Equal("   x", StringUtil.FormatString("x", 4));
            Assert.Throws<ArgumentNullException>(() => StringUtil.FormatString(null, 4));
        }

        [Fact]
        public void ToWideString_TurnsPrintableAsciiFullWidth()
        {
            Assert.Equal("\uFF21\uFF11 \uFF5E\u3042", StringUtil.ToWideString("A1 ~\u3042"));
        }

        [Fact]
        public void LoadStringArray_ReadsTheEntryLinesOrNullWhenMissing()
        {
            var jar = JarFixture.Jar(new Dictionary<string, byte[]>
            {
                ["list.txt"] = Concat(new byte[] { 0xEF, 0xBB, 0xBF }, Encoding.UTF8.GetBytes("一行目\r\n  two \r\n\r\n")),
            });
            Assert.Equal(new[] { "一行目", "  two ", "", "" }, StringUtil.LoadStringArray(jar, "list.txt"));
            Assert.Equal(new[] { "一行目", "  two " }, StringUtil.LoadStringArray(jar, "list.txt", true));
            Assert.Null(StringUtil.LoadStringArray(jar, "missing.txt"));
        }

        [Fact]
        public void LoadStringArray_FromAStream_ReadsOnlyWhatRemains()
        {
            var stream = new ByteArrayInputStream(Encoding.UTF8.GetBytes("skip\nあ\n\nい"));
            Assert.Equal(5, stream.Skip(5));
            Assert.Equal(new[] { "あ", "", "い" }, StringUtil.LoadStringArray(stream));
            Assert.Equal(-1, stream.Read());
        }

        private sealed class FailingStream : InputStream
        {
            public bool Closed;

            public override int Read(byte[] b, int off, int len) => throw new IOException("disk gone");

            public override void Close() => Closed = true;
        }

        private sealed class FailingJar : JarInflater
        {
            public readonly FailingStream Stream = new FailingStream();

            public FailingJar() : base(JarFixture.Archive(new Dictionary<string, byte[]>())) { }

            public override InputStream GetInputStream(string name) => Stream;
        }

        [Fact]
        public void LoadStringArray_EntryThatFailsToRead_PassesTheErrorOnAndClosesTheStream()
        {
            var jar = new FailingJar();
            Assert.Throws<IOException>(() => StringUtil.LoadStringArray(jar, "list.txt"));
            Assert.True(jar.Stream.Closed);
        }

        private static byte[] Concat(byte[] a, byte[] b)
        {
            var r = new byte[a.Length + b.Length];
            a.CopyTo(r, 0);
            b.CopyTo(r, a.Length);
            return r;
        }
    }
}
