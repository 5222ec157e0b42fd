/*
 * Draws labels into a render texture or onto the screen, reads the pixels back and compares the
 * ink with the glyph boxes that the GUI reports in LastGlyphs. Target makes and activates a
 * cleared texture, DrawPage or a single label fills it, and Alpha or ReadPixels reads it before
 * the active target is put back to null. The cache tests draw the same text under different glyph
 * cache conditions and expect equal pixels, after checking that the condition really arose. The
 * Writer behaviour covers text drawn by whole engine frames.
 */
namespace velmo.engine.tests
{
    /// <summary>Labels drawn by the window backend and read back.</summary>
    [Collection(GpuCollection.Name)]
    public class GuiLabelGpuTests
    {
        /// <summary>
        /// Holds 18 characters, each a single UTF-16 unit, so Length can be compared with the
        /// number of glyphs.
        /// </summary>
        private const string Mixed = "漢字かなカナｴﾗｰｻｲﾄLatin字";
        private const int W = 640, H = 400;

        private static TestEngine OpenWindow() => new TestEngine(new RaylibBackend(), 0, s => s.Title = "velmo text test");

        /// <summary>Alpha of the target as rows from the top.</summary>
        private static byte[,] Alpha(Engine engine, int w, int h)
        {
            var rgba = engine.Graphics.ReadPixels(0, 0, w, h);
            var a = new byte[w, h];
            // ReadPixels returns the bottom row first while GUI boxes count from the top, so rows
            // are flipped: with h = 400, row 0 here is row 399 there.
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++) a[x, y] = rgba[((h - 1 - y) * w + x) * 4 + 3];
            return a;
        }

        /// <summary>
        /// Right and bottom edges are excluded, so boxes that touch never share a pixel.
        /// </summary>
        private static bool Inside(GuiRect r, int x, int y) => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom;

        /// <summary>Draws the test page: every size in both alignments, one label past the right edge, one past the bottom.</summary>
        private static List<(int Size, TextAnchor Align, GuiRect Box, List<(int CodePoint, GuiRect Box)> Glyphs)> DrawPage(Engine engine, GuiRect group)
        {
            // The order matters to the caller: entries 0 to 5 are the size and alignment pairs, 6
            // crosses the right edge and 7 the bottom. Box is relative to the group, while the
            // glyph boxes are in target coordinates.
            var labels = new List<(int, TextAnchor, GuiRect, List<(int, GuiRect)>)>();
            void Label(GuiRect box, int size, TextAnchor align)
            {
                Gui.Label(box, Mixed, new GuiStyle { FontSize = size, Alignment = align });
                // LastGlyphs is copied at once, because it describes the latest label and the next
                // one changes it.
                labels.Add((size, align, box, engine.GuiState.LastGlyphs.ToList()));
            }
            Gui.BeginGroup(group);
            float y = 4;
            foreach (int size in new[] { 12, 24, 30 })
            {
                foreach (var align in new[] { TextAnchor.UpperLeft, TextAnchor.MiddleLeft })
                {
                    // The box is 1 pixel wide, so the text has to run on past it and is cut by the
                    // group alone. Its height of twice the font size sets the two alignments
                    // apart.
                    Label(new GuiRect(6, y, 1, 2 * size), size, align);
                    // Steps of 28, 52 and 64 pixels put the six labels at y = 4, 32, 60, 112, 164
                    // and 228. The last box ends at 288, well inside the 360 pixel group.
                    y += 2 * size + 4;
                }
            }
            // Starts 140 pixels before the right edge of the 560 pixel group, too little for 18
            // characters at size 24.
            Label(new GuiRect(420, 2, 1, 48), 24, TextAnchor.UpperLeft);
            // Leaves 14 pixels above the group's bottom edge for text of size 30.
            Label(new GuiRect(200, group.Height - 14, 1, 30), 30, TextAnchor.UpperLeft);
            Gui.EndGroup();
            return labels;
        }

        /// <summary>
        /// Leaves the new texture active, so the caller must set RenderTexture.Active to null once
        /// it has read the pixels.
        /// </summary>
        private static RenderTexture Target(Engine engine)
        {
            var rt = new RenderTexture(W, H, 0);
            RenderTexture.Active = rt;
            engine.Graphics.Clear(ClearFlags.Color, EngineColor.Clear);
            return rt;
        }

        [Fact]
        public void MixedLine_AtEverySizeAndAlignment_HasInkInEachGlyphBox_AndNoneOutsideTheGroup()
        {
            using var window = OpenWindow();
            var engine = window.Engine;
            Target(engine);
            var group = new GuiRect(20, 16, 560, 360);
            var labels = DrawPage(engine, group);
            var a = Alpha(engine, W, H);
            RenderTexture.Active = null;

            var boxes = labels.SelectMany(l => l.Glyphs).Select(g => g.Box).ToList();
            int outsideGroup = 0, outsideBoxes = 0;
            for (int y = 0; y < H; y++)
            {
                for (int x = 0; x < W; x++)
                {
                    // The target was cleared to transparent, so any alpha above zero is ink.
                    if (a[x, y] == 0) continue;
                    if (!Inside(group, x, y)) outsideGroup++;
                    else if (!boxes.Any(b => Inside(b, x, y))) outsideBoxes++;
                }
            }
            Assert.Equal(0, outsideGroup);
            Assert.Equal(0, outsideBoxes);

            int checkedGlyphs = 0;
            foreach (var l in labels)
            {
                Assert.Equal(Mixed.Length, l.Glyphs.Count);
                foreach (var (cp, b) in l.Glyphs)
                {
                    // A glyph cut by the group may have its ink in the hidden part, so only whole
                    // glyphs are checked. The count after the loop keeps this from skipping too
                    // much: the first six labels alone must give 6 * 18 = 108.
                    if (b.X < group.X || b.Right > group.Right || b.Y < group.Y || b.Bottom > group.Bottom) continue;
                    int ink = 0;
                    for (int y = (int)b.Y; y < b.Bottom; y++)
                        for (int x = (int)b.X; x < b.Right; x++) ink += a[x, y] > 0 ? 1 : 0;
                    Assert.True(ink > 0, $"'{char.ConvertFromUtf32(cp)}' at {l.Size} px has no ink in {b}");
                    checkedGlyphs++;
                }
            }
            Assert.True(checkedGlyphs >= 6 * Mixed.Length);
            // The two labels that cross the group's edges were cut, not dropped.
            Assert.Contains(labels[6].Glyphs, g => g.Box.Right > group.Right);
            Assert.Contains(labels[7].Glyphs, g => g.Box.Bottom > group.Bottom);

            foreach (var l in labels.Take(6))
            {
                // The kanji fill the em box: upper-left starts the line at the box top, middle-left centres it.
                var kanji = l.Glyphs.Where(g => g.CodePoint == '漢').Select(g => g.Box).First();
                float top = group.Y + l.Box.Y;
                float centre = kanji.Y + kanji.Height / 2f;
                // The box is twice the font size high, so the two alignments put the kanji's
                // centre half a size and a full size below its top. At size 24 the accepted
                // offsets are 8.4 to 15.6 and 20.4 to 27.6, which do not overlap.
                if (l.Align == TextAnchor.UpperLeft) Assert.InRange(centre, top + l.Size * 0.35f, top + l.Size * 0.65f);
                else Assert.InRange(centre, top + l.Size * 0.85f, top + l.Size * 1.15f);
            }
        }

        [Fact]
        public void MeasuredWidths_GrowWithTheText_AndMatchTheDrawnInkWithinAPixel()
        {
            using var window = OpenWindow();
            var engine = window.Engine;
            foreach (int size in new[] { 12, 24, 30 })
            {
                float last = 0;
                // Each text begins and ends with a kanji that nearly fills its em box, so the
                // outermost ink lies close to the measured ends.
                foreach (var text in new[] { "漢", "漢漢", "漢ｴﾗｰ漢", "漢字かなｻｲﾄLatin漢" })
                {
                    var style = new GuiStyle { FontSize = size };
                    float measured = style.CalcSize(text).X;
                    Assert.True(measured > last);
                    last = measured;
                    Target(engine);
                    Gui.Label(new GuiRect(10, 10, 1, 2 * size), text, style);
                    var a = Alpha(engine, W, H);
                    RenderTexture.Active = null;
                    // Starting values outside the picture: if nothing is drawn, left stays at 640
                    // and fails the range check below.
                    int left = W, right = -1;
                    for (int y = 0; y < H; y++)
                    {
                        for (int x = 0; x < W; x++)
                        {
                            if (a[x, y] == 0) continue;
                            left = Math.Min(left, x);
                            right = Math.Max(right, x);
                        }
                    }
                    Assert.InRange(left, 10, 11);
                    // The measure is fractional; drawn glyphs start on whole pixels.
                    float whole = MathF.Round(measured);
                    // right is the last inked column, so one is added for a width: ink in columns
                    // 10 to 33 is 24 pixels wide.
                    Assert.InRange(right + 1 - 10, whole - 1, whole + 1);
                }
            }
        }

        [Fact]
        public void TinyGlyphCache_ThatMustEmptyPagesMidLabel_DrawsTheSamePixels()
        {
            using var window = OpenWindow();
            var (expected, got, cache) = DrawnAgainWith(window.Engine, e => new GlyphCache(e.Graphics, 96, 2));
            // Without an eviction the pictures would match without testing anything.
            Assert.True(cache.Evictions > 0);
            Assert.Equal(expected, got);
        }

        [Fact]
        public void GlyphCache_WhosePagesGrowMidLabel_DrawsTheSamePixels()
        {
            using var window = OpenWindow();
            var (expected, got, cache) = DrawnAgainWith(window.Engine, e => new GlyphCache(e.Graphics, 1024, 2, 16));
            // The page must have grown, and with no evictions growth is the only special case this
            // run covers.
            Assert.True(cache.Pages[0].Size > 64);
            Assert.Equal(0, cache.Evictions);
            Assert.Equal(expected, got);
        }

        // The page drawn with the window's own glyph cache, then again with the one made: both pictures, and that cache.
        private static (byte[] Expected, byte[] Got, GlyphCache Cache) DrawnAgainWith(Engine engine, Func<Engine, GlyphCache> make)
        {
            var group = new GuiRect(20, 16, 560, 360);
            Target(engine);
            DrawPage(engine, group);
            var expected = engine.Graphics.ReadPixels(0, 0, W, H);
            // The new cache replaces the engine's own and stays in place, so the second page has
            // to make its glyphs afresh. Each caller opens its own window, so no other test sees
            // the change.
            engine.GuiState.Glyphs = make(engine);
            Target(engine);
            DrawPage(engine, group);
            var got = engine.Graphics.ReadPixels(0, 0, W, H);
            RenderTexture.Active = null;
            return (expected, got, engine.GuiState.Glyphs);
        }

        private sealed class Writer : Behaviour
        {
            public string Text = "あ";
            public GuiRect Box;

            protected override void OnGUI(GuiEvent e)
            {
                // OnGUI also receives other event types, and only a repaint draws. Box then tells
                // the test where to look for the last glyph.
                if (e.Type != GuiEventType.Repaint) return;
                // Yellow text on the black background the tests set makes the red channel a
                // measure of ink.
                Gui.Label(new GuiRect(40, 30, 1, 48), Text, new GuiStyle { FontSize = 24, TextColor = new EngineColor(1, 1, 0) });
                Box = Engine.GuiState.LastGlyphs.Last().Box;
            }
        }

        [Fact]
        public void GlyphFirstUsedAfterStartUp_DrawsInTheFrameItIsAskedFor()
        {
            using var window = OpenWindow();
            var engine = window.Engine;
            var backend = (RaylibBackend)engine.Backend;
            backend.KeepFrames = true;
            var w = engine.Scene.Create("writer").AddBehaviour<Writer>();
            engine.MainCamera.BackgroundColor = EngineColor.Black;
            engine.RunFrame();
            // Counted after a frame with the first text, so a rise can come only from the new
            // character.
            int before = engine.GuiState.Glyphs.Count;
            w.Text = "鬱";
            engine.RunFrame();
            Assert.True(engine.GuiState.Glyphs.Count > before);
            var frame = backend.ReadScreen();
            int ink = 0;
            // Box and the screen picture both count rows from the top, so no flip is needed. Red
            // above 64 counts as ink, which leaves out the faintest edge pixels.
            for (int y = (int)w.Box.Y; y < w.Box.Bottom; y++)
                for (int x = (int)w.Box.X; x < w.Box.Right; x++) ink += (frame.GetArgb(x, y) >> 16 & 0xFF) > 64 ? 1 : 0;
            Assert.True(ink > 30, $"only {ink} inked pixels in {w.Box}");
        }

        [Fact]
        public void GlyphPageShrunkAtASettle_DrawsTheScreensTextAsBefore()
        {
            using var window = OpenWindow();
            var engine = window.Engine;
            var backend = (RaylibBackend)engine.Backend;
            backend.KeepFrames = true;
            // Enough kanji to grow the page past its first size, then a screen that shows a few.
            var w = engine.Scene.Create("writer").AddBehaviour<Writer>();
            // The 240 consecutive characters from U+4E00 to U+4EEF.
            w.Text = string.Concat(Enumerable.Range(0x4E00, 240).Select(c => (char)c));
            engine.MainCamera.BackgroundColor = EngineColor.Black;
            engine.RunFrame();
            long grown = engine.GuiState.Glyphs.Texels;
            w.Text = "漢字かなLatin";
            engine.RunFrame();
            // Taken while the page is still at its grown size, as the picture to match after the
            // settle.
            var before = backend.ReadScreen();

            MemoryRelease.Settle();
            engine.RunFrame();

            // If nothing had shrunk, the comparison below would say nothing about a rebuilt page.
            Assert.True(engine.GuiState.Glyphs.Texels < grown, $"{engine.GuiState.Glyphs.Texels} texels after the settle, {grown} before");
            var after = backend.ReadScreen();
            int inked = 0;
            // The label's box spans rows 30 to 78, so the top 120 rows hold all of its text.
            for (int y = 0; y < 120; y++)
            {
                for (int x = 0; x < after.Width; x++)
                {
                    Assert.Equal(before.GetArgb(x, y), after.GetArgb(x, y));
                    inked += (after.GetArgb(x, y) >> 16 & 0xFF) > 64 ? 1 : 0;
                }
            }
            // Two blank screens would be equal too, so some text must be visible.
            Assert.True(inked > 100, $"only {inked} inked pixels");
        }
    }
}
