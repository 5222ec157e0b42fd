namespace java.net.tests
{
    public class URLCodecTests
    {
        [Theory]
        [InlineData("a b", "%61+%62")]
        [InlineData("é", "%C3%A9")]
        [InlineData("A1", "%41%31")]
        [InlineData("*-._", "*-._")]
        [InlineData("a&b=c", "%61%26%62%3D%63")]
        [InlineData("", "")]
        [InlineData("😀", "%F0%9F%98%80")]
        [InlineData("x😀y", "%78%F0%9F%98%80%79")]
        public void Encode_KeepsOnlyFiveCharactersAndEncodesWholeCharacters(string text, string expected)
        {
            Assert.Equal(expected, URLEncoder.Encode(text));
            Assert.Equal(expected, URLEncoder.Encode(text, "UTF-8"));
        }

        [Fact]
        public void Encode_LoneSurrogateIsEncodedAsReplacement()
        {
            Assert.Equal("%EF%BF%BD%61", URLEncoder.Encode("\uD83Da"));
        }

        [Fact]
        public void Encode_UsesTheNamedEncoding()
        {
            Assert.Equal("%82%A0+%41", URLEncoder.Encode("あ A", "Shift_JIS"));
            Assert.Equal("%3F%3F", URLEncoder.Encode("é\U0001F600", "Shift_JIS"));
            Assert.ThrowsAny<ArgumentException>(() => URLEncoder.Encode("a", "bogus"));
        }

        [Theory]
        [InlineData("%61+%62", "a b")]
        [InlineData("a+b", "a b")]
        [InlineData("%C3%A9", "é")]
        [InlineData("%c3%a9", "é")]
        [InlineData("% 9", "\t")]
        [InlineData("%9 x", "\tx")]
        [InlineData("plain", "plain")]
        [InlineData("😀%21", "😀!")]
        [InlineData("%F0%9F%98%80", "😀")]
        public void Decode_CollectsBytesThenDecodes(string text, string expected)
        {
            Assert.Equal(expected, URLDecoder.Decode(text));
        }

        [Fact]
        public void Decode_UsesTheNamedEncoding()
        {
            Assert.Equal("あ A", URLDecoder.Decode("%82%A0+A", "Shift_JIS"));
            // A literal character without a Shift_JIS code is one "?", never a look-alike letter.
            Assert.Equal("?x", URLDecoder.Decode("éx", "Shift_JIS"));
        }

        [Theory]
        [InlineData("%G1")]
        [InlineData("%-1x")]
        [InlineData("ab%zzcd")]
        [InlineData("a%+1")]
        public void Decode_PercentWithoutHexDigitsIsAFormatError(string text)
        {
            Assert.Throws<FormatException>(() => URLDecoder.Decode(text));
        }

        [Theory]
        [InlineData("%")]
        [InlineData("abc%4")]
        [InlineData("%4")]
        public void Decode_PercentNearTheEndIsAnArgumentError(string text)
        {
            Assert.ThrowsAny<ArgumentException>(() => URLDecoder.Decode(text));
        }

        [Theory]
        [InlineData("名前=ウィッチ&lv=10")]
        [InlineData("emoji 😀👍 and ❤")]
        [InlineData("tab\tnew\nline")]
        public void RoundTrip_GivesTheTextBack(string text)
        {
            Assert.Equal(text, URLDecoder.Decode(URLEncoder.Encode(text)));
        }
    }
}
