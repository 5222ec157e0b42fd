/*
 * Exercises GlyphCache and its GlyphAtlasPage pages against a headless graphics device. A test
 * takes a use number from BeginUse and passes it to Get, which returns a cached or newly
 * rasterised glyph, or null when the only room left would have to come from pages that the same
 * use still holds. A new use lets such a page grow or be emptied. MarkFrame divides the glyphs by
 * frame, and Compact then packs those of the latest frame, with the kept ones, onto a smaller page
 * and returns the pages it retired. PixelsOf reads glyphs back from the texture, so the checks see
 * what the device holds.
 */
namespace velmo.engine.tests
{
    /// <summary>Rasterising on demand and packing glyphs into bounded atlas pages.</summary>
    public class GlyphCacheTests
    {
        private const string Kanji = "一二三四五六七八九十百千万円年月日時分秒上下左右前後東西南北春夏秋冬";

        private static EngineFont Font => SystemFonts.Japanese;

        // The glyph's pixels as the device holds them, once its page has sent what was written.
        private static int[] PixelsOf(GlyphCache.Glyph g)
        {
            g.Page.Apply();
            // Glyph positions count rows from the top of the page and the texture read counts from
            // the bottom, hence the flip: a glyph 20 high at Y 0 of a 256 page is read from row
            // 236.
            return g.Page.Texture.GetArgbPixels(g.X, g.Page.Size - g.Y - g.Height, g.Width, g.Height);
        }

        /// <summary>
        /// Alpha is the top byte. The cast to uint keeps the shift from dragging the sign bit down,
        /// which would make opaque pixels negative and uncounted.
        /// </summary>
        private static int InkOf(GlyphCache.Glyph g) => PixelsOf(g).Count(p => (uint)p >> 24 > 0);

        [Fact]
        public void Glyph_IsRasterisedOnFirstUse_AndTheSameEntryComesBackAfterwards()
        {
            using var h = new Headless();
            var cache = new GlyphCache(h.Engine.Graphics);
            long use = cache.BeginUse();
            var a = cache.Get(Font, 24, FontStyle.Normal, 'あ', use);
            Assert.NotNull(a.Page);
            Assert.True(InkOf(a) > 20);
            Assert.Same(a, cache.Get(Font, 24, FontStyle.Normal, 'あ', use));
            // Style and size are part of what identifies an entry, so the same character in bold
            // or at 12 pixels is another glyph.
            Assert.NotSame(a, cache.Get(Font, 24, FontStyle.Bold, 'あ', use));
            Assert.NotSame(a, cache.Get(Font, 12, FontStyle.Normal, 'あ', use));
            var space = cache.Get(Font, 24, FontStyle.Normal, ' ', use);
            // A blank glyph takes no room in the atlas but still moves the pen, so callers must
            // expect a null Page beside a valid Advance.
            Assert.Null(space.Page);
            Assert.True(space.Advance > 0);
        }

        [Fact]
        public void Glyphs_OnOnePage_NeverOverlap_AndKeepAGapBetweenThem()
        {
            using var h = new Headless();
            var cache = new GlyphCache(h.Engine.Graphics, 256, 4);
            // One use covers the whole run, so no page may be emptied to make room and the glyphs
            // compared below all remain placed.
            long use = cache.BeginUse();
            var glyphs = new List<GlyphCache.Glyph>();
            foreach (int px in new[] { 12, 24, 30 })
                foreach (char c in Kanji + "ｴﾗｰｻｲﾄAbgj")
                    glyphs.Add(cache.Get(Font, px, FontStyle.Normal, c, use));
            var placed = glyphs.Where(g => g.Page != null).ToList();
            for (int i = 0; i < placed.Count; i++)
            {
                var a = placed[i];
                // The range starts at 1 because it tests the far edge, which must lie inside the
                // page and past its first column.
                Assert.InRange(a.X + a.Width, 1, a.Page.Size);
                Assert.InRange(a.Y + a.Height, 1, a.Page.Size);
                for (int j = i + 1; j < placed.Count; j++)
                {
                    var b = placed[j];
                    // Positions are relative to a page, so glyphs on different pages may share
                    // coordinates.
                    if (a.Page != b.Page) continue;
                    // The 1 is the gap of an empty texel: a glyph at X 0 that is 10 wide allows
                    // its right neighbour at X 11, not at 10. Being apart on one axis is enough.
                    bool apart = a.X + a.Width + 1 <= b.X || b.X + b.Width + 1 <= a.X || a.Y + a.Height + 1 <= b.Y || b.Y + b.Height + 1 <= a.Y;
                    Assert.True(apart, $"glyphs at ({a.X}, {a.Y}) and ({b.X}, {b.Y}) touch");
                }
            }
            // Shows that the glyphs really spilled onto further pages, with the four allowed being
            // enough to avoid an eviction.
            Assert.True(cache.Pages.Count > 1);
            Assert.Equal(0, cache.Evictions);
        }

        [Fact]
        public void FullPage_Grows_KeepingEveryEarlierGlyphWhereItWasWithItsPixels_BeforeASecondPageIsMade()
        {
            using var h = new Headless();
            // Pages start at a side of 32 and may reach 256, with two pages allowed. Growth by
            // doubling passes through 64 and 128.
            var cache = new GlyphCache(h.Engine.Graphics, 256, 2, 32);
            var first = new List<(GlyphCache.Glyph Glyph, int X, int Y, int[] Pixels)>();
            foreach (char c in Kanji)
            {
                // A new use for each glyph leaves the page free to grow, which it may not do while
                // the current use holds glyphs on it.
                var g = cache.Get(Font, 24, FontStyle.Normal, c, cache.BeginUse());
                Assert.NotNull(g);
                // Position and pixels are noted at once, because the glyph object itself would
                // show any later move and hide it from the comparison.
                first.Add((g, g.X, g.Y, PixelsOf(g)));
            }
            var one = first[0].Glyph.Page;
            Assert.Single(cache.Pages);
            Assert.Equal(256, one.Size);
            Assert.Equal(256, one.Texture.Width);
            foreach (var (g, x, y, pixels) in first)
            {
                Assert.Same(one, g.Page);
                Assert.Equal((x, y), (g.X, g.Y));
                // The row read from the texture changes with the page's size although Y does not:
                // a glyph 20 high at Y 0 is read from row 12 of a 32 page and from row 236 of a
                // 256 one.
                Assert.Equal(pixels, PixelsOf(g));
                Assert.True(InkOf(g) > 0);
            }
        }

        [Fact]
        public void PageOfTheCurrentUse_IsNotGrown_UntilTheCallerStartsANewUse()
        {
            using var h = new Headless();
            // With a single page allowed, a second page cannot relieve the first, so growth is the
            // only way to find room.
            var cache = new GlyphCache(h.Engine.Graphics, 256, 1, 32);
            long use = cache.BeginUse();
            var held = new List<GlyphCache.Glyph>();
            GlyphCache.Glyph refused = null;
            foreach (char c in Kanji)
            {
                var g = cache.Get(Font, 24, FontStyle.Normal, c, use);
                if (g == null)
                {
                    // The refused Get must leave the page as it was, since quads of this use may
                    // already rely on its size.
                    Assert.Equal(32, cache.Pages[0].Size);
                    // The same character under a new use succeeds, now that the page may grow.
                    refused = cache.Get(Font, 24, FontStyle.Normal, c, cache.BeginUse());
                    break;
                }
                held.Add(g);
            }
            Assert.NotNull(refused);
            Assert.True(cache.Pages[0].Size > 32);
            Assert.Equal(0, cache.Evictions);
            // Glyphs handed out before the growth are still readable through their old objects.
            Assert.All(held, g => Assert.True(InkOf(g) > 0));
        }

        [Fact]
        public void FullCache_EmptiesTheLeastRecentlyUsedPage_AndNeverGrowsPastItsPages()
        {
            using var h = new Headless();
            // Two pages with a side of 64 hold far fewer than the 34 characters of Kanji at 24
            // pixels, so pages have to be emptied.
            var cache = new GlyphCache(h.Engine.Graphics, 64, 2);
            var firstUse = cache.BeginUse();
            var early = cache.Get(Font, 24, FontStyle.Normal, '春', firstUse);
            for (int i = 0; i < Kanji.Length; i++)
            {
                // Starting a use for each glyph releases the earlier ones; under a single use, Get
                // would come to return null instead.
                var use = cache.BeginUse();
                var g = cache.Get(Font, 24, FontStyle.Normal, Kanji[i], use);
                Assert.NotNull(g);
                Assert.True(InkOf(g) > 0, $"{Kanji[i]} has no ink on its page");
                Assert.True(cache.Pages.Count <= 2);
            }
            Assert.True(cache.Evictions > 0);
            // The early glyph's page was emptied; asking again rasterises it anew.
            var again = cache.Get(Font, 24, FontStyle.Normal, '春', cache.BeginUse());
            // The loop itself asks for 春 again at index 30, so this Get may find the entry made
            // there. Either way it is not the early object, whose page was emptied before.
            Assert.NotSame(early, again);
            Assert.True(InkOf(again) > 0);
        }

        [Fact]
        public void PagesHoldingGlyphsOfTheCurrentUse_AreNotEmptied_UntilTheCallerStartsANewUse()
        {
            using var h = new Headless();
            var cache = new GlyphCache(h.Engine.Graphics, 64, 2);
            long use = cache.BeginUse();
            GlyphCache.Glyph refused = null;
            var held = new List<GlyphCache.Glyph>();
            foreach (char c in Kanji)
            {
                var g = cache.Get(Font, 24, FontStyle.Normal, c, use);
                // Null means that both pages are full and both hold glyphs of this use. The
                // caller's way out is to begin a new use and ask again.
                if (g == null)
                {
                    refused = cache.Get(Font, 24, FontStyle.Normal, c, cache.BeginUse());
                    break;
                }
                held.Add(g);
            }
            Assert.NotNull(refused);
            Assert.True(held.Count >= 2);
            // Only the retry under the new use empties a page; while the first use lasted, nothing
            // was evicted.
            Assert.Equal(1, cache.Evictions);
        }

        // A screen entered after a settle grows the page the settle packed down, and a new size of text makes a page:
        // at the engine's sizes a page's first pixels are 256 KB and a grown page's 1 MB, none of them on the heap.
        [Fact]
        public void APage_IsMadeGrownAndCompacted_WithNoCopyOfItsPixelsOnTheHeap()
        {
            using var h = new Headless();
            var device = h.Engine.Graphics;
            GlyphAtlasPage page = null;
            void Fresh()
            {
                // Destroys the page of the run before, so this can be repeated without leaving
                // textures behind, and a Grow that follows starts from the first size.
                page?.Destroy();
                page = new GlyphAtlasPage(device, GlyphCache.FirstPageSize, GlyphCache.DefaultPageSize);
            }
            long made = Allocations.Of(Fresh);
            long grown = Allocations.Of(Fresh, () => page.Grow());
            // Twice the first size shows that one Grow ran on a fresh page; a second on the same
            // page would have doubled it again.
            Assert.Equal(2 * GlyphCache.FirstPageSize, page.Texture.Width);
            page.Destroy();

            GlyphCache cache = null;
            IReadOnlyList<GlyphAtlasPage> retired = null;
            long compacted = Allocations.Of(() =>
            {
                cache = new GlyphCache(device, GlyphCache.DefaultPageSize, 2, GlyphCache.FirstPageSize);
                cache.MarkFrame();
                // The first frame needs room for 34 glyphs at 48 pixels; the second draws only
                // four of them, which leaves Compact a grown page to shrink.
                foreach (char c in Kanji) cache.Get(Font, 48, FontStyle.Normal, c, cache.BeginUse());
                cache.MarkFrame();
                foreach (char c in "春夏秋冬") cache.Get(Font, 48, FontStyle.Normal, c, cache.BeginUse());
            }, () => retired = cache.Compact());
            Assert.NotEmpty(retired);
            Assert.Equal(GlyphCache.FirstPageSize, Assert.Single(cache.Pages).Size);

            // The cache's own bookkeeping is a few hundred bytes; the smallest page's pixels are 256 KB.
            const long Line = 16 * 1024;
            Assert.True(made < Line && grown < Line && compacted < Line, $"made {made}, grown {grown}, compacted {compacted} bytes");
        }

        // Glyphs of a frame that needed a grown page, then a frame that draws only a few of them.
        private static (GlyphCache Cache, List<GlyphCache.Glyph> Few, List<int[]> Pixels) GrownThenFew(Headless h, string few)
        {
            var cache = new GlyphCache(h.Engine.Graphics, 256, 2, 32);
            cache.MarkFrame();
            foreach (char c in Kanji) Assert.NotNull(cache.Get(Font, 24, FontStyle.Normal, c, cache.BeginUse()));
            // More than 4096 texels means that the cache has outgrown a single 64 page, so there
            // is something for Compact to win.
            Assert.True(cache.Texels > 64 * 64);
            // The glyphs drawn so far now belong to an earlier frame, and only those asked for
            // again count as this frame's.
            cache.MarkFrame();
            var glyphs = new List<GlyphCache.Glyph>();
            long use = cache.BeginUse();
            foreach (char c in few) glyphs.Add(cache.Get(Font, 24, FontStyle.Normal, c, use));
            // The pixels are read before any compaction, as the reference for what must survive
            // it.
            return (cache, glyphs, glyphs.Select(PixelsOf).ToList());
        }

        [Fact]
        public void Compact_PacksTheGlyphsOfThisFrame_OntoASmallerPage_WithTheirPixels_AndDropsTheOthers()
        {
            using var h = new Headless();
            var (cache, few, pixels) = GrownThenFew(h, "春夏秋冬");
            long before = cache.Texels;
            // A list of its own, so the comparison does not depend on what Compact does to the
            // cache's pages.
            var oldPages = cache.Pages.ToList();

            var retired = cache.Compact();

            Assert.Equal(oldPages, retired);
            Assert.True(cache.Texels < before, $"{cache.Texels} texels after, {before} before");
            Assert.InRange(Assert.Single(cache.Pages).Size, 32, 64);
            for (int i = 0; i < few.Count; i++)
            {
                var g = few[i];
                // Compact moves the existing glyph objects to the new page rather than replacing
                // them, so references held by callers stay valid.
                Assert.Same(cache.Pages[0], g.Page);
                Assert.Same(g, cache.Get(Font, 24, FontStyle.Normal, "春夏秋冬"[i], cache.BeginUse()));
                Assert.Equal(pixels[i], PixelsOf(g));
            }
            // The old pages' device textures stay for quads already drawn; no copy of their pixels is kept.
            Assert.All(retired, p => Assert.False(p.Texture.IsDestroyed));
            // Whoever receives the retired pages finds their textures still alive and has to
            // destroy them once nothing draws from them.
            Assert.All(retired, p => Assert.False(p.Texture.HasManagedCopy));
            // A glyph left behind is rasterised again, onto the new page.
            var again = cache.Get(Font, 24, FontStyle.Normal, '一', cache.BeginUse());
            Assert.Same(cache.Pages[0], again.Page);
            Assert.True(InkOf(again) > 0);
            // The four packed glyphs and 一; the other 30 characters are gone from the cache.
            Assert.Equal(5, cache.Count);
        }

        [Fact]
        public void AKeptGlyph_IsPackedWithThisFramesGlyphs_UndrawnAsItIs_UntilItIsReleased()
        {
            using var h = new Headless();
            var cache = new GlyphCache(h.Engine.Graphics, 256, 2, 32);
            cache.MarkFrame();
            Assert.True(cache.Keep(Font, 24, FontStyle.Normal, '7'));
            foreach (char c in Kanji) Assert.NotNull(cache.Get(Font, 24, FontStyle.Normal, c, cache.BeginUse()));
            // This counts as drawing the digit in the first frame, so two frame marks follow to
            // make sure that only Keep can save it.
            var kept = cache.Get(Font, 24, FontStyle.Normal, '7', cache.BeginUse());
            int[] pixels = PixelsOf(kept);
            // Frames later, one draws a single glyph: the kept digit goes along to the new page.
            cache.MarkFrame();
            cache.MarkFrame();
            cache.Get(Font, 24, FontStyle.Normal, '春', cache.BeginUse());

            Assert.NotEmpty(cache.Compact());
            // 春, drawn in this frame, and the kept 7.
            Assert.Equal(2, cache.Count);
            Assert.Same(cache.Pages[0], kept.Page);
            Assert.Equal(pixels, PixelsOf(kept));

            // Released, it is packed again only when drawn: a frame of nothing but Kanji drops it.
            cache.ReleaseKept();
            cache.MarkFrame();
            // Fills the cache again so that its page grows; without that, Compact would have
            // nothing to shrink and would drop nothing.
            foreach (char c in Kanji) cache.Get(Font, 24, FontStyle.Normal, c, cache.BeginUse());
            cache.MarkFrame();
            cache.Get(Font, 24, FontStyle.Normal, '春', cache.BeginUse());
            Assert.NotEmpty(cache.Compact());
            // A different object shows that the old entry was dropped and the digit rasterised
            // anew.
            Assert.NotSame(kept, cache.Get(Font, 24, FontStyle.Normal, '7', cache.BeginUse()));
        }

        [Fact]
        public void Compact_ChangesNothing_WhenThisFramesGlyphsNeedTheRoomTheyHave_OrThePageIsAtItsFirstSize()
        {
            using var h = new Headless();
            // The second frame draws all 34 characters again, so they need as much room as before
            // and no smaller page would do.
            var (cache, glyphs, pixels) = GrownThenFew(h, Kanji);
            var pages = cache.Pages.ToList();
            long texels = cache.Texels;
            int count = cache.Count;
            Assert.Empty(cache.Compact());
            Assert.Equal(pages, cache.Pages);
            Assert.Equal((texels, count), (cache.Texels, cache.Count));
            Assert.Equal(pixels, glyphs.Select(PixelsOf).ToList());

            var small = new GlyphCache(h.Engine.Graphics, 256, 2, 32);
            small.MarkFrame();
            small.Get(Font, 12, FontStyle.Normal, 'あ', small.BeginUse());
            small.MarkFrame();
            Assert.Empty(small.Compact());
            // The glyph belongs to the frame before, yet it stays: with the page already at its
            // first size, Compact leaves even undrawn glyphs alone.
            Assert.Equal(1, small.Count);
        }
    }
}
