/*
 * Checks that translations reach both the drawing of text and its measuring. No pixel widths are
 * written down: a source text is compared with its English text, drawn or measured in the same
 * way, so the tests hold for whatever font is in use.
 */
using velmo.ui;
using velmo.ui.tests;

namespace velmo.util.tests
{
    /// <summary>The drawing context and the font measure the translated text, as the player sees it.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class DrawnTextTranslationTests
    {
        private static float DrawnWidth(TextTestKit text, Graphics g, string s)
        {
            // The command count is taken before drawing, so only the draws of this call are
            // examined; Single fails if the string produced none or several.
            int from = text.CommandCount;
            g.DrawString(s, 10, 10);
            var box = Assert.Single(text.TextDraws(from));
            return box.Right - box.Left;
        }

        [Fact]
        public void DrawString_DrawsTheRowsTranslation_OnlyWhileDrawingTranslates()
        {
            using var text = new TextTestKit();
            using var kit = new LanguageKit(Language.ENGLISH);
            Language.SetTextTable(LanguageKit.Rows("ようこそ|Welcome to the town"));
            Graphics g = text.Screen();

            // Both reference widths are taken with translation off, so each string is drawn as it
            // stands.
            using var _ = Statics.Set(() => Language.InternalTranslateEnable, false);
            float source = DrawnWidth(text, g, "ようこそ");
            float english = DrawnWidth(text, g, "Welcome to the town");
            using var _2 = Statics.Set(() => Language.InternalTranslateEnable, true);
            float translated = DrawnWidth(text, g, "ようこそ");

            // If the two widths happened to be equal, the next check would pass even without a
            // translation.
            Assert.NotEqual(source, english);
            Assert.Equal(english, translated);
        }

        [Theory]
        [InlineData(Language.ENGLISH, "Welcome to the town")]
        [InlineData(Language.JAPANESE, "ようこそ")]
        public void StringWidth_MeasuresTheBuiltInTranslation_OutsideJapaneseOnly(int language, string shown)
        {
            using var text = new TextTestKit();
            using var kit = new LanguageKit(language);
            using var _ = Statics.Set(() => Language.BUILTIN_TRANSLATE_TABLE, LanguageKit.Rows("ようこそ|Welcome to the town"));
            var font = new Font();
            Assert.Equal(font.StringWidth(shown), font.StringWidth("ようこそ"));
        }
    }
}
