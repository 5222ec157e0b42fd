/*
 * Checks that a settle gives back glyph pages and pooled render targets that are no longer needed,
 * without changing what is drawn. Each test brings a headless engine to a known state, counts the
 * live textures, calls MemoryRelease.Settle and compares the count and the resources afterwards.
 * The glyph test also compares painted bytes from before and after.
 */
namespace velmo.engine.tests
{
    /// <summary>What a settle gives back, and that the screen it settles draws as before.</summary>
    [Collection(FontPagesCollection.Name)]
    public partial class MemoryReleaseTests
    {
        // Enough distinct kanji at 30 px to grow a glyph page past its first size.
        private static readonly string Many = string.Concat(Enumerable.Range(0x4E00, 240).Select(c => (char)c));

        private const string Few = "漢字かなLatin";

        private sealed class Page : Behaviour
        {
            public string Text = Many;

            protected override void OnGUI(GuiEvent e)
            {
                if (e.Type == GuiEventType.Repaint) Gui.Label(new GuiRect(8, 8, 1, 400), Text, new GuiStyle { FontSize = 30 });
            }
        }

        /// <summary>
        /// Steps the engine one frame, lets the painter learn from it, then returns the bytes it
        /// paints. Two results can be compared whole.
        /// </summary>
        private static byte[] Frame(Headless h, FramePainter painter)
        {
            h.Engine.Step(1);
            painter.Learn();
            return painter.Paint(out _, out _);
        }

        [Fact]
        public void Settle_ShrinksAGrownGlyphPageToTheScreensText_WhichDrawsTheSame_AndFreesTheOldPageAfterTheFrame()
        {
            using var h = new Headless(480, 640);
            var painter = new FramePainter(h.Backend);
            var page = h.Add<Page>();
            Frame(h, painter);
            var cache = h.Engine.GuiState.Glyphs;
            long grown = cache.Texels;
            Assert.True(grown > GlyphCache.FirstPageSize * GlyphCache.FirstPageSize, $"the page did not grow: {grown} texels");
            // A copy of the list, so the old pages can still be examined after the settle has
            // replaced them.
            var old = cache.Pages.ToList();
            page.Text = Few;
            // The short text must have been drawn before the settle, which shrinks the page to
            // what the screen now shows. This picture is also the reference for the one after it.
            byte[] before = Frame(h, painter);
            // Two blank pictures would be equal too, so something must have been drawn.
            Assert.Contains(before, b => b != 0);
            int textures = h.Backend.Memory.LiveTextures;

            MemoryRelease.Settle();

            Assert.True(cache.Texels < grown, $"{cache.Texels} texels after the settle, {grown} before");
            // The old pages live on the device until the frame that may still sample them is over.
            Assert.All(old, p => Assert.False(p.Texture.IsDestroyed));
            byte[] after = Frame(h, painter);
            Assert.All(old, p => Assert.True(p.Texture.IsDestroyed));
            Assert.Equal(textures - old.Count + cache.Pages.Count, h.Backend.Memory.LiveTextures);
            Assert.Equal(before, after);
            // The shrunken cache must still take the long text again.
            page.Text = Many;
            Assert.Contains(Frame(h, painter), b => b != 0);
        }

        [Theory]
        [InlineData(RenderTexture.TemporaryKeepFrames + 1, true)]
        [InlineData(2, false)]
        public void Settle_DestroysAPooledTarget_OnlyOnceNoBlurHasUsedItForSomeFrames(int frames, bool destroyed)
        {
            using var h = new Headless();
            var pooled = RenderTexture.GetTemporary(128, 128);
            pooled.Create();
            RenderTexture.ReleaseTemporary(pooled);
            h.Engine.Step(frames);
            // Counted after the frames have run, so the settle alone accounts for a difference.
            int textures = h.Backend.Memory.LiveTextures;

            MemoryRelease.Settle();

            Assert.Equal(destroyed, pooled.IsDestroyed);
            Assert.Equal(destroyed ? textures - 1 : textures, h.Backend.Memory.LiveTextures);
            // The next blur gets a target of that size either way.
            var next = RenderTexture.GetTemporary(128, 128);
            Assert.False(next.IsDestroyed);
            // A target that was kept is handed out again as the same object; a destroyed one is
            // replaced by a new one.
            Assert.Equal(!destroyed, ReferenceEquals(pooled, next));
        }
    }
}
