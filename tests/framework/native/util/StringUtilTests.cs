/*
 * Fixes the text format in which StringUtil packs string arrays: elements in quotes, separators
 * escaped by a backslash, and null written as nothing at all. In one dimension GetString and
 * GetStrArray undo each other. In two and three dimensions the writers and the readers nest the
 * separators in opposite order, so the readers' round trip joins its text by hand instead of using
 * the nested GetString. The tests share no state.
 */
namespace velmo.native.util.tests
{
    public sealed class StringUtilTests
    {
        [Fact]
        public void GetString_EscapesEverySeparator_AndWritesANullElementAsNothing()
        {
            // The empty element becomes a pair of quotes and the null one leaves two commas side
            // by side, which is how the reader tells them apart.
            string[] elements = { "a,b", "", null, "x\\y" };
            string text = StringUtil.GetString(elements);
            Assert.Equal("\"a\\,b\",\"\",,\"x\\\\y\"", text);
            Assert.Equal(elements, StringUtil.GetStrArray(text));
        }

        /// <summary>
        /// The element stands both first and last, so its escapes are tried at both ends of the
        /// text.
        /// </summary>
        [Theory]
        [InlineData("plain")]
        [InlineData("a,b&c@d\\e")]
        [InlineData("\\")]
        [InlineData(",,,")]
        [InlineData("\"quoted\"")]
        [InlineData("日本語の文,カンマ")]
        [InlineData("")]
        public void AnElement_RoundTrips(string element)
        {
            string[] elements = { element, "next", element };
            Assert.Equal(elements, StringUtil.GetStrArray(StringUtil.GetString(elements)));
        }

        /// <summary>
        /// An empty array is written as "", yet "" is read as one null element, so an empty array
        /// does not survive the round trip. The casts choose the overload, since a bare null fits
        /// all three.
        /// </summary>
        [Fact]
        public void EmptyAndNull_AreDifferentTexts()
        {
            Assert.Equal(new string[] { null }, StringUtil.GetStrArray(""));
            Assert.Null(StringUtil.GetStrArray(null));
            Assert.Equal("", StringUtil.GetString(new string[0]));
            Assert.Null(StringUtil.GetString((string[])null));
            Assert.Null(StringUtil.GetString((string[][])null));
            Assert.Null(StringUtil.GetString((string[][][])null));
            Assert.Null(StringUtil.GetStrArray2(null));
            Assert.Null(StringUtil.GetStrArray3(null));
        }

        [Theory]
        [InlineData("", null)]
        [InlineData("\"", "")]
        [InlineData("\"\"", "")]
        [InlineData("\"abc\"", "abc")]
        [InlineData("\"a\\,b\"", "a,b")]
        // The first and last characters are dropped whatever they are.
        [InlineData("xaby", "ab")]
        public void Unescape_DropsTheQuotes_AndTakesAnEscapedCharacterLiterally(string text, string element)
        {
            Assert.Equal(element, StringUtil.Unescape(text));
        }

        /// <summary>
        /// Pieces keep their backslashes, so a text can be cut at an outer separator first and at
        /// an inner one later; unescaping comes last. Empty text gives one empty piece, a trailing
        /// separator adds an empty last piece, and a lone backslash at the end is kept.
        /// </summary>
        [Theory]
        [InlineData("", ',', new[] { "" })]
        [InlineData("a,b,", ',', new[] { "a", "b", "" })]
        [InlineData("a\\,b,c", ',', new[] { "a\\,b", "c" })]
        [InlineData("a,b\\", ',', new[] { "a", "b\\" })]
        [InlineData("\\", ',', new[] { "\\" })]
        [InlineData("a&b,c", '&', new[] { "a", "b,c" })]
        public void Split_CutsAtEveryUnescapedSeparator(string text, char separator, string[] pieces)
        {
            Assert.Equal(pieces, StringUtil.Split(text, separator));
        }

        /// <summary>
        /// Feeding the written text to GetStrArray2 would cut at "&amp;" first and give the rows {
        /// "a" } and { "b", "c" } instead of { "a", "b" } and { "c" }.
        /// </summary>
        [Fact]
        public void TwoDimensions_WriteCommaOutermost_AndReadCommaInnermost()
        {
            Assert.Equal("\"a\"&\"b\",\"c\"", StringUtil.GetString(new[] { new[] { "a", "b" }, new[] { "c" } }));
            Assert.Equal(new[] { new[] { "a", "b" }, new[] { "c" } }, StringUtil.GetStrArray2("\"a\",\"b\"&\"c\""));
        }

        [Fact]
        public void ThreeDimensions_WriteAtInnermost_AndReadAtOutermost()
        {
            // One row of two elements is written, but the reader takes "@" as the border between
            // planes and returns two planes of one element.
            string text = StringUtil.GetString(new[] { new[] { new[] { "a", "b" } } });
            Assert.Equal("\"a\"@\"b\"", text);
            Assert.Equal(new[] { new[] { new[] { "a" } }, new[] { new[] { "b" } } }, StringUtil.GetStrArray3(text));
            Assert.Equal("\"a\"@\"b\"&\"c\",\"d\"", StringUtil.GetString(new[] { new[] { new[] { "a", "b" }, new[] { "c" } }, new[] { new[] { "d" } } }));
        }

        // Texts in the readers' order, as the Android side writes them: rows of one-dimensional texts joined by
        // "&", planes of those joined by "@". Every separator inside an element is escaped, so none of them cuts.
        public static TheoryData<string[][][]> Planes => new TheoryData<string[][][]>
        {
            new[] { new[] { new[] { "a" } } },
            new[] { new[] { new[] { "a,b", "c&d" }, new[] { "e@f", "g\\h" } } },
            new[] { new[] { new[] { "", null, "x" } }, new[] { new[] { "@&,\\" }, new[] { "\"end\"" } } },
            new[] { new[] { new[] { "日本,語" }, new[] { "&" } }, new[] { new[] { "@" } } },
        };

        [Theory]
        [MemberData(nameof(Planes))]
        public void TheReaders_GiveBackRowsAndPlanes_WithEscapedSeparatorsInside(string[][][] planes)
        {
            // The one-dimensional GetString escapes the separators inside elements, so the "&" and
            // "@" joined in here are the ones that cut.
            string Rows(string[][] rows) => string.Join("&", Array.ConvertAll(rows, StringUtil.GetString));
            Assert.Equal(planes[0], StringUtil.GetStrArray2(Rows(planes[0])));
            Assert.Equal(planes, StringUtil.GetStrArray3(string.Join("@", Array.ConvertAll(planes, Rows))));
        }

        [Fact]
        public void GetString_RefusesANullInnerArray()
        {
            // The null row has index 1, which the message must contain. A null outer array, in
            // contrast, gives null without an exception.
            var e = Assert.Throws<ArgumentException>(() => StringUtil.GetString(new[] { new[] { "a" }, null }));
            Assert.Contains("1", e.Message);
        }
    }
}
