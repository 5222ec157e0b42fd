/*
 * Checks how a font arrives at its pixel size, its engine font and its text widths. A font keeps
 * the size it was asked for (GetSize) apart from the size it uses (GetHeight), which comes from
 * the presets and the global scale; outside Japanese a further reduction can apply when text is
 * measured. Scale, language and the localisation switch are static, so a test first creates a
 * TextTestKit and only then sets them and makes fonts. Overrides declared after the kit are undone
 * before it.
 */
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>
    /// Fonts depend on static state, and xUnit does not run tests of one collection in parallel, so
    /// no other test in it can change the scale or language midway.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class FontTests
    {
        /// <summary>
        /// Presets 0, 1 and 2 stand for 12, 24 and 30 pixels; from 3 upwards, or with presets off,
        /// the number is the pixel size itself. The scale is applied afterwards and the fraction
        /// dropped: 30 * 0.85 = 25.5 gives 25, and 24 * 0.85 = 20.4 gives 20.
        /// </summary>
        [Theory]
        [InlineData(0, true, 100, 12)]
        [InlineData(1, true, 100, 24)]
        [InlineData(2, true, 100, 30)]
        [InlineData(2, false, 100, 2)]
        [InlineData(3, true, 100, 3)]
        [InlineData(20, true, 100, 20)]
        [InlineData(0, true, 85, 10)]
        [InlineData(1, true, 85, 20)]
        [InlineData(2, true, 85, 25)]
        [InlineData(20, false, 85, 17)]
        public void SetSize_ReadsPresetsBelow3_AndAppliesTheGlobalScaleTruncating(int size, bool usePreset, int scale, int used)
        {
            using var kit = new TextTestKit();
            Font.SetScale(scale);
            var f = new Font();
            f.SetSize(size, usePreset);
            // GetSize returns the number as passed in, even when it is a preset, while GetHeight
            // gives the pixels. The width is half the height and keeps its fraction, so 25 gives
            // 12.5.
            Assert.Equal((size, used), (f.GetSize(), f.GetHeight()));
            Assert.Equal(used * 0.5f, f.GetWidth());
        }

        [Fact]
        public void AChangedGlobalScale_ReachesAFontAtItsNextAdjust()
        {
            using var kit = new TextTestKit();
            var f = new Font();
            f.SetSize(Font.SIZE_MEDIUM, true);
            Font.SetScale(85);
            // Changing the scale leaves existing fonts alone, so this one still has 24 pixels
            // until AdjustFontSize recomputes it as 24 * 0.85 = 20.4, cut to 20.
            Assert.Equal(24, f.GetHeight());
            f.AdjustFontSize(100);
            Assert.Equal(20, f.GetHeight());
        }

        /// <summary>
        /// The 83 percent column holds the nearest pixel, as in 24 * 0.83 = 19.92 giving 20, except
        /// for the small size 9: 7.47 would be 7, but a loss of one pixel is the limit there, hence
        /// 8. In the 98 percent column the result is one pixel smaller in each row, even for 6,
        /// where 5.88 would round back to 6.
        /// </summary>
        [Theory]
        [InlineData(6, 5, 5)]
        [InlineData(8, 7, 7)]
        [InlineData(9, 8, 8)]
        [InlineData(10, 8, 9)]
        [InlineData(12, 10, 11)]
        [InlineData(16, 13, 15)]
        [InlineData(24, 20, 23)]
        [InlineData(30, 25, 29)]
        public void GetLocalizeScale_ShrinksBy83Or98Percent_AndSmallFontsByOnePixelAtMost(int used, int at83, int at98)
        {
            using var kit = new TextTestKit();
            var f = new Font();
            f.SetSize(used, false);
            TextTestKit.SetLanguage(1, "ko-KR");
            using var _ = Statics.Set(() => Config.ASIA_FONT_SCALE, true);
            // The same font is asked again and again under changing settings, so GetLocalizeScale
            // must work from the used size without altering it; otherwise the reductions would add
            // up.
            Assert.Equal(at98, f.GetLocalizeScale());
            TextTestKit.SetLanguage(1, "zh-TW");
            Assert.Equal(at98, f.GetLocalizeScale());
            // Without the Asian scale Korean shrinks like every other language; so does English with it.
            TextTestKit.SetLanguage(1, "ko-KR");
            using var _2 = Statics.Set(() => Config.ASIA_FONT_SCALE, false);
            Assert.Equal(at83, f.GetLocalizeScale());
            using var _3 = Statics.Set(() => Config.ASIA_FONT_SCALE, true);
            TextTestKit.SetLanguage(1, "en-US");
            Assert.Equal(at83, f.GetLocalizeScale());
        }

        /// <summary>
        /// Three conditions must hold together: a language other than 0, a used size above 5 and
        /// the configured switch. The rows with 6 and 5 pixels mark the limit.
        /// </summary>
        [Theory]
        [InlineData(0, 12, true, false)]
        [InlineData(1, 12, true, true)]
        [InlineData(1, 6, true, true)]
        [InlineData(1, 5, true, false)]
        [InlineData(1, 12, false, false)]
        public void IsNeedLocalizeScale_OnlyOutsideJapanese_AboveFivePixels_WhileSwitchedOn(int language, int used, bool configured, bool expected)
        {
            using var kit = new TextTestKit();
            using var _ = Statics.Set(() => Config.LOCALIZE_FONT_SCALE, configured);
            var f = new Font();
            f.SetSize(used, false);
            // Set after the font was made, so the answer has to come from the language at the time
            // of the call.
            TextTestKit.SetLanguage(language);
            Assert.Equal(expected, f.IsNeedLocalizeScale());
        }

        [Fact]
        public void TheLanguageScalingStack_AndLock_OverrideTheConfiguredSwitch()
        {
            using var kit = new TextTestKit();
            using var _ = Statics.Set(() => Config.LOCALIZE_FONT_SCALE, true);
            TextTestKit.SetLanguage(1);
            var f = new Font();
            // The latest push wins over the configured true, and the next push wins over this one.
            // The lock then forces false although true was pushed last.
            Font.PushLocalizeSetting(false);
            Assert.False(f.IsNeedLocalizeScale());
            Font.PushLocalizeSetting(true);
            Assert.True(f.IsNeedLocalizeScale());
            Font.LockLocalizeSetting();
            Assert.False(f.IsNeedLocalizeScale());
            Font.UnlockLocalizeSetting();
            Font.PopLocalizeSetting();
            Font.PopLocalizeSetting();
            // One pop more than this test pushed. It must do no harm, and the configured switch
            // decides again.
            Font.PopLocalizeSetting();
            Assert.True(f.IsNeedLocalizeScale());
        }

        /// <summary>
        /// The lower-cased full code is tried first, then its language part, then the default,
        /// stopping at the first font that loads: "xx-YY" needs all three names, while a null code
        /// in English ends at default-en. A code without a region, such as "ko", goes straight to
        /// the default, which for language 0 is default-ja.
        /// </summary>
        [Theory]
        [InlineData(0, null, new[] { "Fonts/default-ja-jp", "Fonts/default-ja" })]
        [InlineData(1, null, new[] { "Fonts/default-en-us", "Fonts/default-en" })]
        [InlineData(1, "xx-YY", new[] { "Fonts/default-xx-yy", "Fonts/default-xx", "Fonts/default" })]
        [InlineData(1, "ko", new[] { "Fonts/default" })]
        [InlineData(0, "xx", new[] { "Fonts/default-ja" })]
        // A code that is no language code never becomes part of a resource name.
        [InlineData(1, "../../etc/x", new[] { "Fonts/default" })]
        [InlineData(1, "en/../../x-y", new[] { "Fonts/default" })]
        public void GetDefaultGUIFont_TriesTheNamesOfTheLanguageCode_ThenTheDefaults(int language, string code, string[] tried)
        {
            using var kit = new TextTestKit();
            TextTestKit.SetLanguage(language, code);
            var names = new List<string>();
            FontCatalog fonts = kit.Host.Engine.Fonts;
            // The loader is wrapped, not replaced: it notes each name and still asks the real
            // catalog, so the search ends where it would in the game. The last name noted is
            // therefore the one whose font must be returned.
            using var _ = Statics.Set(() => Font.loadFont_, n =>
            {
                names.Add(n);
                return fonts.Load(n);
            });
            EngineFont found = Font.GetDefaultGUIFont();
            Assert.Equal(tried, names);
            Assert.Same(fonts.Load(tried[tried.Length - 1]), found);
        }

        [Fact]
        public void AfterASwitchToEnglish_AFontMadeInJapanese_MovesToTheEnglishFont_WhileOtherBindingsStay()
        {
            using var kit = new TextTestKit();
            FontCatalog fonts = kit.Host.Engine.Fonts;
            EngineFont ja = fonts.Load("Fonts/default-ja"), en = fonts.Load("Fonts/default-en");
            // If both names gave the same font, the move checked below would prove nothing.
            Assert.NotSame(ja, en);
            var f = new Font();
            Assert.Same(ja, f.GetFont());
            // A font bound to some other engine font is not the default's: it keeps its font.
            var other = new Font();
            other.guiStyleId_ = Font.GetGUIStyleId(fonts.Default);

            TextTestKit.SetLanguage(1);
            // The font was made before the switch and not touched since, so GetFont itself has to
            // notice the new language.
            Assert.Same(en, f.GetFont());
            Assert.Same(fonts.Default, other.GetFont());
            Assert.Same(en, new Font().GetFont());
        }

        [Fact]
        public void Equals_ComparesFaceSizeAndStyle_NotTheUsedSize()
        {
            using var kit = new TextTestKit();
            var a = new Font();
            Font.SetScale(85);
            var b = new Font();
            // Makes sure the used sizes really differ, as the equality below would otherwise not
            // show that they are ignored.
            Assert.NotEqual(a.GetHeight(), b.GetHeight());
            Assert.True(a.Equals(b));
            b.SetStyle(Font.STYLE_BOLD);
            Assert.False(a.Equals(b));
        }

        [Fact]
        public void StringWidth_MeasuresSpacesAsFullStops_AndNothingForNullOrADisposedFont()
        {
            using var kit = new TextTestKit();
            var f = new Font();
            f.SetSize(24, false);
            float spaced = f.StringWidthF("a b c");
            Assert.True(spaced > 0);
            Assert.Equal(f.StringWidthF("a.b.c"), spaced);
            // Spaces are replaced by full stops before measuring, and the replaced text is cached
            // under the text as it was given.
            Assert.Equal("a.b.c", Font.replaceCache_["a b c"]);
            Assert.True(f.StringWidthF("ab") < f.StringWidthF("abcd"));
            Assert.Equal(0, f.StringWidthF(null));
            // The small addition before the cut keeps a width just under a whole number from
            // losing a pixel: 35.995 becomes 36.005 and gives 36, not 35.
            Assert.Equal((int)(f.StringWidthF("abc") + 0.01f), f.StringWidth("abc"));
            f.Dispose();
            Assert.Equal(0, f.StringWidth("abc"));
        }

        [Fact]
        public void StringWidthF_InEnglish_MeasuresAtTheReducedSize_AndKeepsTheFontsSize()
        {
            using var kit = new TextTestKit();
            var f = new Font();
            f.SetSize(24, false);
            float japanese = f.StringWidthF("abcdef");
            TextTestKit.SetLanguage(1);
            float english = f.StringWidthF("abcdef");
            Assert.True(english < japanese, english + " is not narrower than " + japanese);
            Assert.Equal(24, f.GetHeight());
            var g = new Font(f);
            g.SetSize(20, false);
            // The reduced size for 24 pixels is 20, so a 20 pixel copy must measure the same. Its
            // own reduction is switched off first, or it would be shrunk a second time.
            Font.PushLocalizeSetting(false);
            Assert.Equal(g.StringWidthF("abcdef"), english);
        }

        [Fact]
        public void ACopy_TakesTheBindingAndSizes_TheCopyingConstructorRecomputesWithTheCurrentScale()
        {
            using var kit = new TextTestKit();
            var f = new Font();
            f.SetSize(Font.SIZE_LARGE, true);
            f.SetStyle(Font.STYLE_ITALIC);
            Font.SetScale(85);
            var copied = new Font();
            // Copy takes the used size as it stands, 30, although the scale is now 85. The copying
            // constructor keeps the requested preset but computes anew: 30 * 0.85 = 25.5, cut to
            // 25.
            copied.Copy(f);
            Assert.Equal((30, Font.STYLE_ITALIC), (copied.GetHeight(), copied.GetStyle()));
            var made = new Font(f);
            Assert.Equal((25, Font.SIZE_LARGE), (made.GetHeight(), made.GetSize()));
        }
    }
}
