/*
 * Describes JLocale as a value made of a language and a country. The tests build locales from both
 * parts or from the language alone, then check the text form, the getters, and equality through
 * Equals, the operators and a hash set. Comparison is by exact text, and an absent country is held
 * as an empty string.
 */
namespace java.util.tests
{
    public class JLocaleTests
    {
        [Theory]
        [InlineData("ja", "JP", "ja-JP")]
        [InlineData("ja", "", "ja")]
        [InlineData("", "", "")]
        [InlineData("en", null, "en")]
        public void ToString_JoinsLanguageAndCountry(string language, string country, string expected)
        {
            var locale = new JLocale(language, country);
            Assert.Equal(expected, locale.ToString());
            // A null country is read back as "", and the text form then has no trailing hyphen:
            // "en", not "en-".
            Assert.Equal(country ?? "", locale.GetCountry());
        }

        [Fact]
        public void LanguageOnly_HasAnEmptyCountry()
        {
            var locale = new JLocale("ko");
            Assert.Equal("ko", locale.GetLanguage());
            Assert.Equal("", locale.GetCountry());
            Assert.Equal(JLocale.KOREAN, locale);
        }

        [Theory]
        [InlineData("ja", "JP", true)]
        [InlineData("ja", "", false)]
        [InlineData("JA", "JP", false)]
        [InlineData("ja", "jp", false)]
        [InlineData("en", "JP", false)]
        public void Equals_ComparesLanguageAndCountryExactly(string language, string country, bool equal)
        {
            var locale = new JLocale(language, country);
            Assert.Equal(equal, locale.Equals(JLocale.JAPAN));
            Assert.Equal(equal, locale == JLocale.JAPAN);
            Assert.Equal(!equal, locale != JLocale.JAPAN);
            // Contains depends on both the hash code and Equals, so this line ties hashing to the
            // same case-sensitive rule: "JA" is not found where "ja" is.
            Assert.Equal(equal, new HashSet<JLocale> { JLocale.JAPAN }.Contains(locale));
        }

        [Fact]
        public void Equals_WithNullOrAnotherTypeIsFalse()
        {
            JLocale locale = JLocale.US;
            Assert.False(locale.Equals(null));
            Assert.False(locale.Equals("en-US"));
            // The cast selects the overload that takes an object, so that path is checked with a
            // matching value as well.
            Assert.True(locale.Equals((object)locale));
        }

        [Fact]
        public void Operators_TreatNullAsEqualOnlyToNull()
        {
            // A typed null makes the comparisons below go through JLocale's own operators, which
            // must cope with null on either side or on both.
            JLocale none = null;
            Assert.True(none == null);
            Assert.False(none != null);
            Assert.False(JLocale.UK == none);
            Assert.True(none != JLocale.UK);
            Assert.True(JLocale.PRC == JLocale.CHINA);
            Assert.True(JLocale.TAIWAN != JLocale.CHINA);
        }
    }
}
