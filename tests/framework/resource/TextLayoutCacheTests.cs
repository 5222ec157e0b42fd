/*
 * Checks how drawn and measured texts share the static layout cache: when an entry is reused, when
 * another is built and when the cache grows. The constructor puts a test-owned frame counter in
 * place of the application's, so a test decides which entries count as used in the current frame.
 * Dispose gives back the cache size and the frame source before the kits are released.
 */
namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TextLayoutCacheTests : IDisposable
    {
        private readonly TextTestKit kit_ = new TextTestKit();
        private readonly TextLayoutKit fixed_ = new TextLayoutKit();
        /// <summary>
        /// Read by the cache through the delegate set in the constructor; raising it makes the
        /// earlier entries old.
        /// </summary>
        private int frame_ = 10;

        public TextLayoutCacheTests()
        {
            TextLayout.appFrame_ = () => frame_;
            TextLayout.SetCacheSize(TextLayout.DEFAULT_CACHE_SIZE);
        }

        public void Dispose()
        {
            TextLayout.SetCacheSize(TextLayout.DEFAULT_CACHE_SIZE);
            TextLayout.appFrame_ = () => IApplication.TotalFrames;
            fixed_.Dispose();
            kit_.Dispose();
        }

        private static int Filled => TextLayout.cache_.Count(c => !c.IsEmpty);

        [Fact]
        public void TwentyOneTextsInOneFrame_GrowTheCache_FewerPerFrameReuseTheOldest()
        {
            Graphics g = kit_.Screen();
            // Texts drawn in the current frame are not replaced, so the twenty-first gets a new
            // slot.
            for (int i = 0; i < 21; i++) TextLayout.Draw(g, "text " + i, 0, 0, -1, 17, false);
            Assert.Equal(21, TextLayout.cache_.Length);
            // Two frames later the entries may be reused. Drawing "text 3" again renews it, so
            // "new" takes the slot of "text 0", the one longest unused, and the length stays 21.
            frame_ += 2;
            TextLayout.Draw(g, "text 3", 0, 0, -1, 17, false);
            TextLayout.Draw(g, "new", 0, 0, -1, 17, false);
            Assert.Equal(21, TextLayout.cache_.Length);
            Assert.NotNull(TextLayout.SearchCache("text 3", "text 3".GetHashCode(), -1, -1, -1, 0, 17, g.GetFont(null).GetSize(), g.GetScale()));
            Assert.Null(TextLayout.SearchCache("text 0", "text 0".GetHashCode(), -1, -1, -1, 0, 17, g.GetFont(null).GetSize(), g.GetScale()));
        }

        [Fact]
        public void TheSameTextInAnotherColour_BuildsAnotherLayout_TheSameSettingsReuseIt()
        {
            Graphics g = kit_.Screen();
            TextLayout.Draw(g, "あい", 0, 0, -1, 17, false);
            TextLayout.Draw(g, "あい", 0, 0, -1, 17, false);
            Assert.Equal(1, Filled);
            TextLayout.Draw(g, "あい", 0, 0, unchecked((int)0xFFFF0000), 17, false);
            Assert.Equal(2, Filled);
            TextLayout.ClearCache();
            Assert.Equal(0, Filled);
        }

        [Fact]
        public void AFormatsPositionAndAnchor_AreIgnoredInJapanese()
        {
            Graphics g = kit_.Screen();
            // An offset of 500 and a right anchor would both shift the text clearly, so equal left
            // edges mean that neither was applied.
            var format = new TextFormat { x_ = new[] { 0, 500 }, anchor_ = Graphics.ANCHOR_RIGHT };
            int from = kit_.CommandCount;
            TextLayout.Draw(format, g, "HH", 10, 20, -1, 17, false);
            TextLayout.Draw(g, "HH", 10, 20, -1, 17, false);
            var d = kit_.TextDraws(from);
            Assert.Equal(2, d.Count);
            Assert.Equal(d[0].Left, d[1].Left);
        }

        [Fact]
        public void StringWidth_OfTaggedText_GoesThroughTheCache_AndCountsButtonGlyphs()
        {
            Graphics g = kit_.Screen();
            Font f = g.GetFont(null);
            f.SetSize(20, true);
            // The button glyph counts 22 and the character 20 at size 20; the colour tag adds no
            // width.
            Assert.Equal(22 + 20, TextLayout.StringWidth(f, "<btn=1><co=ff0000>あ"));
            // The width is that of the widest line, two characters of 20. Each measured text
            // leaves one layout in the cache, hence the two entries below.
            Assert.Equal(40, TextLayout.StringWidthF(f, "あ\nあい"));
            Assert.Equal(2, Filled);
        }
    }
}
