/*
 * Checks the static list that caches strings rendered into images, and the stack that switches
 * font textures on and off for a font. The constructor and Dispose both empty
 * Graphics.fontTextureList_, because the list is static and would carry entries from one test into
 * the next. Tests either ask the context for textures or place hand-made entries in the list, then
 * look at its count, order and texts. Ages are set through LastFrame with negative numbers,
 * counted back from frame 0.
 */
using velmo.engine;

namespace velmo.ui.tests
{
    /// <summary>The cache of strings rendered into images: sharing, eviction, the sweep and the flag stack.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class FontTextureTests : IDisposable
    {
        private readonly GraphicsTestEngine t_ = new GraphicsTestEngine();
        private readonly Graphics g_;

        public FontTextureTests()
        {
            Clear();
            g_ = t_.ImageContext(64, 64);
            g_.guiStyle_.FontSize = 16;
        }

        public void Dispose()
        {
            // The entries go first, while the engine they were made under is still up.
            Clear();
            t_.Dispose();
        }

        private static void Clear()
        {
            foreach (var e in Graphics.fontTextureList_) e.Dispose();
            Graphics.fontTextureList_.Clear();
        }

        /// <summary>
        /// Gives only the last filler the chosen lastFrame and leaves the others at 0, so an
        /// eviction can depend on nothing but the entry at the end of the list.
        /// </summary>
        private static void Fill(int count, int lastFrame)
        {
            for (int i = 0; i < count; i++)
                Graphics.fontTextureList_.Add(new Graphics.FontTexture("filler" + i, null, EngineColor.White, 16) { LastFrame = i == count - 1 ? lastFrame : 0 });
        }

        /// <summary>
        /// Alpha is left out of the match, so red at 1 and red at 0.5 give one entry. The outlined
        /// form adds a second and green a third.
        /// </summary>
        [Fact]
        public void RequestsDifferingOnlyInAlpha_ShareOneTexture_WhilePlainAndOutlinedAreApart()
        {
            g_.guiStyle_.TextColor = new EngineColor(1, 0, 0, 1);
            Image first = g_.GetFontTexture("ab");
            Assert.NotNull(first);
            Assert.True(first.GetWidth() > 0);
            g_.guiStyle_.TextColor = new EngineColor(1, 0, 0, 0.5f);
            Assert.Same(first, g_.GetFontTexture("ab"));
            Image bold = g_.GetFontTextureBold("ab");
            Assert.NotSame(first, bold);
            Assert.Equal(2, Graphics.fontTextureList_.Count);
            g_.guiStyle_.TextColor = new EngineColor(0, 1, 0, 1);
            Assert.NotSame(first, g_.GetFontTexture("ab"));
            Assert.Equal(3, Graphics.fontTextureList_.Count);
        }

        /// <summary>
        /// 101 fillers plus the new entry make 102. At -3 the last filler is 3 frames old and
        /// stays; at -6 it is past the limit of 5 and goes, leaving 101. The new entry is inserted
        /// at the front, which keeps the end of the list for the eviction check.
        /// </summary>
        [Theory]
        [InlineData(-3, 102)]
        [InlineData(-6, 101)]
        public void AMissPast100Entries_EvictsTheLastOne_OnlyWhenItIsMoreThan5FramesOld(int lastFrame, int count)
        {
            Fill(101, lastFrame);
            Assert.NotNull(g_.GetFontTexture("new"));
            Assert.Equal(count, Graphics.fontTextureList_.Count);
            Assert.Equal("new", Graphics.fontTextureList_[0].Text);
        }

        /// <summary>
        /// The limit is exclusive: an age of 41 is removed, while exactly 40 is kept.
        /// </summary>
        [Fact]
        public void TheSweep_RemovesEntriesUnusedForMoreThan40Frames()
        {
            Graphics.fontTextureList_.Add(new Graphics.FontTexture("old", null, EngineColor.White, 16) { LastFrame = -41 });
            Graphics.fontTextureList_.Add(new Graphics.FontTexture("kept", null, EngineColor.White, 16) { LastFrame = -40 });
            Graphics.RemoveExpiredFontTextures(null, EventArgs.Empty);
            Assert.Equal(new[] { "kept" }, Graphics.fontTextureList_.ConvertAll(e => e.Text));
        }

        [Fact]
        public void TheFlagStack_RestoresTheFontsFlag_AndAPopWithoutAPushChangesNothing()
        {
            g_.PopFontTexture();
            Assert.False(g_.GetFont().useFontTexture_);
            // This push saves false and the next saves true, so the pops bring back true first and
            // then false.
            g_.PushFontTexture(true);
            g_.PushFontTexture(false);
            Assert.False(g_.GetFont().useFontTexture_);
            g_.PopFontTexture();
            Assert.True(g_.GetFont().useFontTexture_);
            g_.PopFontTexture();
            Assert.False(g_.GetFont().useFontTexture_);
        }
    }
}
