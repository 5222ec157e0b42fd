/*
 * Checks how Bundle turns a text into keys and values and how its getters read them back. The
 * Pairs helper flattens a whole bundle into one string, so that a parsing row can state its
 * complete expected result. Further tests go below that level, to the token reader
 * GetBundleString, and above it, to the typed getters with and without a default. The float test
 * changes the current culture and puts it back when it ends; the other tests work on bundles of
 * their own.
 */
using System.Globalization;

namespace velmo.ui.tests
{
    public class BundleTests
    {
        // The pairs of a bundle as "key:value" in key order, joined by '|'.
        private static string Pairs(Bundle bundle) =>
            string.Join("|", bundle.Keys.OrderBy(k => k, StringComparer.Ordinal).Select(k => k + ":" + bundle.GetString(k)));

        /// <summary>
        /// Keys and values simply alternate, so '=', ',', spaces and the Japanese marks U+3000 to
        /// U+3002 separate alike: "a 1 b 2" gives the same pairs as "a=1,b=2". Quotes keep
        /// separators inside one value, but the leading space of " a b" is dropped. A backslash
        /// escapes a quote or itself. A repeated key keeps its last value, and a last key without a
        /// value gets the empty string.
        /// </summary>
        [Theory]
        [InlineData("a=1,b=2", "a:1|b:2")]
        [InlineData("a 1 b 2", "a:1|b:2")]
        [InlineData("a = 1 , b = 2", "a:1|b:2")]
        [InlineData("a\u30001\u3000b\u30002", "a:1|b:2")]
        [InlineData("k=\"a b,c\"", "k:a b,c")]
        [InlineData("k=\" a b\" z=1", "k:a b|z:1")]
        [InlineData("k=\"say \\\"hi\\\"\",z=1", "k:say \"hi\"|z:1")]
        [InlineData("k=\"a\\\\b\"", "k:a\\b")]
        [InlineData("k=a\\\\b", "k:a\\b")]
        [InlineData("k=a\"b", "k:a\"b")]
        [InlineData("k=\"\",x=1,y=2", "k:x=1,y=2")]
        [InlineData("a=1,a=2", "a:2")]
        [InlineData("", "")]
        [InlineData(" ,= ", "")]
        [InlineData("a=1,", "a:1")]
        [InlineData("a=1, , ", "a:1")]
        [InlineData("a=1,b", "a:1|b:")]
        [InlineData("a=1,b=", "a:1|b:")]
        [InlineData("a=1,b= ,", "a:1|b:")]
        public void Text_GivesItsPairs(string text, string pairs)
        {
            Assert.Equal(pairs, Pairs(new Bundle(text)));
        }

        /// <summary>
        /// The answer is where the next read starts: past the separator that ended a bare token
        /// ("a=1" from 0 gives 2), or right behind a closing quote (5 in "a b" c, with the space
        /// still unread). It is -1 once the text is used up, as in "a=1," from 2, where the comma
        /// is the last character. A start outside the text gives an empty token and -1.
        /// </summary>
        [Theory]
        [InlineData("a=1", 0, "a", 2)]
        [InlineData("a=1", 2, "1", -1)]
        [InlineData("a=1,", 2, "1", -1)]
        [InlineData("\"a b\" c", 0, "a b", 5)]
        [InlineData("  key  ", 0, "key", 6)]
        [InlineData("abc", 3, "", -1)]
        [InlineData("abc", 9, "", -1)]
        [InlineData("abc", -1, "", -1)]
        public void GetBundleString_ReadsOneTokenAndAnswersTheIndexAfterItsEnd(string src, int index, string token, int next)
        {
            // Tuple elements are evaluated from left to right, so the call has filled result
            // before the second element reads it.
            Assert.Equal((next, token), (Bundle.GetBundleString(src, index, out string result), result));
        }

        [Fact]
        public void EmptyBundle_HasNoKeys()
        {
            var bundle = new Bundle();

            Assert.True(bundle.IsEmpty());
            Assert.Empty(bundle.Keys);
            Assert.False(new Bundle("a=1").IsEmpty());
        }

        [Fact]
        public void MissingKey_FailsThePlainGettersAndAnswersTheDefault()
        {
            var bundle = new Bundle("a=1");

            Assert.False(bundle.ContainsKey("b"));
            Assert.True(bundle.ContainsKey("a"));
            // The message names the missing key in double quotes, so splitting at the quotes
            // leaves the key at index 1. Throws accepts exactly Exception here, not a derived
            // type.
            Assert.Equal("b", Assert.Throws<Exception>(() => bundle.GetString("b")).Message.Split('"')[1]);
            Assert.Throws<Exception>(() => bundle.GetInt("b"));
            Assert.Throws<Exception>(() => bundle.GetLong("b"));
            Assert.Throws<Exception>(() => bundle.GetFloat("b"));
            Assert.Equal("none", bundle.GetString("b", "none"));
            Assert.Equal("1", bundle.GetString("a", "none"));
        }

        /// <summary>
        /// The default covers a missing key (m=42), an empty value (n) and text that does not fit
        /// an int: 2147483648 is one more than int.MaxValue. Spaces around the digits are accepted.
        /// </summary>
        [Theory]
        [InlineData("n=42", 42)]
        [InlineData("n=-7", -7)]
        [InlineData("n=+7", 7)]
        [InlineData("n=\" 12 \"", 12)]
        [InlineData("m=42", 5)]
        [InlineData("n=abc", 5)]
        [InlineData("n=1.5", 5)]
        [InlineData("n=2147483648", 5)]
        [InlineData("n", 5)]
        public void GetInt_WithADefault_AnswersTheDefaultForAMissingKeyOrAValueThatIsNoNumber(string text, int expected)
        {
            Assert.Equal(expected, new Bundle(text).GetInt("n", 5));
        }

        [Fact]
        public void NumberGetters_ParseTheirWidthsAndFailOnOtherText()
        {
            // The same three values run through several getters: l overflows an int but fits a
            // long, and i and f are no numbers at all.
            var bundle = new Bundle("i=abc l=2147483648 f=x");

            Assert.Throws<FormatException>(() => bundle.GetInt("i"));
            Assert.Throws<OverflowException>(() => bundle.GetInt("l"));
            Assert.Equal(2147483648L, bundle.GetLong("l"));
            Assert.Equal(2147483648L, bundle.GetLong("l", 3));
            Assert.Equal(3L, bundle.GetLong("i", 3));
            Assert.Throws<FormatException>(() => bundle.GetFloat("f"));
            Assert.Equal(0.25f, bundle.GetFloat("f", 0.25f));
        }

        /// <summary>
        /// The empty name is the invariant culture. Under de-DE the comma is the decimal sign, so
        /// the value needs quotes, or the parser would split it into two tokens.
        /// </summary>
        [Theory]
        [InlineData("", "f=1.5 g=-2e3", 1.5f, -2000f)]
        [InlineData("de-DE", "f=\"1,5\" g=-2e3", 1.5f, -2000f)]
        public void GetFloat_ReadsTheCurrentCulturesNumbers(string culture, string text, float f, float g)
        {
            using (Statics.Keep(() => CultureInfo.CurrentCulture))
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                var bundle = new Bundle(text);

                Assert.Equal((f, g), (bundle.GetFloat("f"), bundle.GetFloat("g", 0)));
            }
        }
    }
}
