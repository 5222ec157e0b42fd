/*
 * Checks text measurement on the Japanese system font, in pixels. Expected widths come from the
 * em: a full-width character is as wide as the pixel size and a half-width one is half of that.
 * Most comparisons allow for rounding to three decimals.
 */
namespace velmo.engine.tests
{
    /// <summary>Measuring text in an engine font.</summary>
    public class EngineFontTests
    {
        private static EngineFont Font => SystemFonts.Japanese;

        /// <summary>
        /// At 24 pixels, for example, one kanji measures 24, three full-width characters 72 and
        /// three half-width katakana 36.
        /// </summary>
        [Theory]
        [InlineData(12)]
        [InlineData(24)]
        [InlineData(30)]
        public void FullWidthCharacters_AreOneEmWide_AndHalfWidthKatakanaHalfAnEm(int px)
        {
            Assert.Equal(px, Font.MeasureWidth("漢", px, FontStyle.Normal), 3);
            Assert.Equal(3 * px, Font.MeasureWidth("あア字", px, FontStyle.Normal), 3);
            Assert.Equal(1.5f * px, Font.MeasureWidth("ｴﾗｰ", px, FontStyle.Normal), 3);
            // The line of a CJK face is one em: a 12-pixel font fills a 12-pixel line.
            Assert.Equal(px, Font.LineHeight(px), 3);
        }

        [Fact]
        public void Width_GrowsWithTheText_AndIsTheLongestLine()
        {
            float last = 0;
            string text = "漢字かなｻｲﾄLatin";
            // Measures every prefix, each of which must be wider than the one before. All
            // characters here are single UTF-16 units, so Substring cannot split one.
            for (int n = 1; n <= text.Length; n++)
            {
                float w = Font.MeasureWidth(text.Substring(0, n), 24, FontStyle.Normal);
                Assert.True(w > last, $"\"{text.Substring(0, n)}\" measures {w}, not more than {last}");
                last = w;
            }
            // Lines are measured separately and the widest wins: the middle line, four full-width
            // characters or 96 pixels.
            Assert.Equal(Font.MeasureWidth("漢字かな", 24, FontStyle.Normal), Font.MeasureWidth("ab\n漢字かな\nc", 24, FontStyle.Normal));
            Assert.Equal(0, Font.MeasureWidth("", 24, FontStyle.Normal));
        }

        [Fact]
        public void Bold_AddsItsStrokePerCharacter_ItalicKeepsTheAdvance()
        {
            float plain = Font.MeasureWidth("漢字ab", 24, FontStyle.Normal);
            // Four characters, so four times the bold stroke is added, whatever their own widths.
            Assert.Equal(plain + 4 * FontFace.BoldPixels(24), Font.MeasureWidth("漢字ab", 24, FontStyle.Bold), 3);
            Assert.Equal(plain, Font.MeasureWidth("漢字ab", 24, FontStyle.Italic), 3);
        }

        [Fact]
        public void Height_IsTheLinesTimesTheLineHeight()
        {
            Assert.Equal(24, Font.MeasureHeight("漢字", 24), 3);
            Assert.Equal(72, Font.MeasureHeight("a\nb\nc", 24), 3);
        }

        /// <summary>
        /// Zero, a negative size and the first size above the maximum.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(-3)]
        [InlineData(EngineFont.MaxPixelSize + 1)]
        public void PixelSizes_OutsideTheRange_AreRefused(int px)
        {
            Assert.Throws<System.ArgumentOutOfRangeException>(() => Font.MeasureWidth("a", px, FontStyle.Normal));
        }

        [Fact]
        public void CharactersOutsideTheBasicPlane_AndLoneSurrogates_AreMeasuredAsOneCharacterEach()
        {
            // U+20B9F (a kanji outside the BMP) is one glyph; a lone surrogate is one replacement character.
            Assert.Equal(24, Font.MeasureWidth("\U00020B9F", 24, FontStyle.Normal), 3);
            Assert.Equal(Font.MeasureWidth("\uFFFD", 24, FontStyle.Normal), Font.MeasureWidth("\uD800", 24, FontStyle.Normal), 3);
        }
    }
}
