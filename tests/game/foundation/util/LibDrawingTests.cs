/*
 * Checks where Lib places and clips things and which drawing calls its helpers make. Placement
 * tests compare plain numbers. Drawing tests mostly hand the kit two callbacks, the first spelling
 * out the expected calls with basic Graphics methods and the second calling the helper, and the
 * two must match. The view kit supplies the game view that centring and touch areas depend on.
 * Both kits are made anew for each test and released afterwards, together with the AppData a test
 * may have given to Lib.
 */
using main;
using velmo.content;
using velmo.ui;
using static velmo.game.tests.DrawKit;

namespace ext.util.tests
{
    public class LibPlacementTests
    {
        /// <summary>
        /// The box is 20 by 10 in an area of 240 by 280, so centred is (110, 135) and the far
        /// corner is (220, 270). Anchor 2 alone centres both axes. Adding 1 takes x back to the
        /// left edge, 0 + 1 = 1, while y stays centred at 135 + 1 = 136; adding 16 takes y back to
        /// the top.
        /// </summary>
        [Theory]
        [InlineData(2 + 16, 0, 0, 110, 0)]
        [InlineData(4 + 64, 0, 0, 220, 270)]
        [InlineData(0, 3, -4, 3, -4)]
        [InlineData(2, 0, 0, 110, 135)]
        [InlineData(2 + 1, 1, 1, 1, 136)]
        [InlineData(Lib.ANCHOR_WIDTH_CENTER | 64, 0, 0, 110, 270)]
        [InlineData(Lib.ANCHOR_HEIGHT_CENTER, 0, 0, 0, 135)]
        public void GetAnchorPos_LetsLaterRulesWin(int anchor, int ox, int oy, int x, int y)
        {
            int[] pos = Lib.GetAnchorPos(20, 10, ox, oy, 240, 280, anchor);
            Assert.Equal((x, y), (pos[0], pos[1]));
            // The result array is shared between calls and overwritten by the next one, so callers
            // must read or copy it first.
            Assert.Same(pos, Lib.GetAnchorPos(1, 1, 0, 0, 1, 1, 0));
        }

        /// <summary>
        /// The area at x 90 is cut at 100, leaving width 10, and its 5 rows above 0 are lost,
        /// leaving height 15. Areas that only touch an edge, at x 100 or ending at x 0, have no
        /// common pixels and give null.
        /// </summary>
        [Theory]
        [InlineData(90, -5, 20, 20, new[] { 90, 0, 10, 15 })]
        [InlineData(100, 0, 5, 5, null)]
        [InlineData(10, 10, 5, 5, new[] { 10, 10, 5, 5 })]
        [InlineData(-10, 50, 10, 5, null)]
        public void ClipArea_IsTheIntersectionOrNull(int x, int y, int w, int h, int[] expected)
        {
            Assert.Equal(expected, Lib.ClipArea(0, 0, 100, 100, x, y, w, h));
        }
    }

    /// <summary>
    /// Lib's AppData and the game view are global, so these tests share a collection and do not run
    /// beside others in it.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class LibDrawingTests : IDisposable
    {
        private const int BORDER = unchecked((int)0xFF112233);
        private const int START = unchecked((int)0xFF000000);
        /// <summary>
        /// The parts are 100, 200 and 255 over a black START, so the red part of a blend reads
        /// directly as its percentage.
        /// </summary>
        private const int END = unchecked((int)0xFF64C8FF);

        private readonly DrawKit kit_ = new DrawKit();
        private readonly ViewKit view_ = new ViewKit(240, 400);

        public void Dispose()
        {
            // Undone in reverse order of creation; Lib.Setup(null) drops the AppData a test
            // installed, so that it cannot reach the next test.
            view_.Dispose();
            Lib.Setup(null);
            kit_.Dispose();
        }

        private static SebWriter.Key[] Keys(params SebWriter.Key[] keys) => keys;

        [Fact]
        public void GetAnchorPos_OfTheScreen_CentresInTheGameView()
        {
            view_.View.SetSize(320, 200);
            // Without an area the view's size counts: (320 - 20) / 2 = 150 and (200 - 10) / 2 =
            // 95.
            int[] pos = Lib.GetAnchorPos(20, 10);
            Assert.Equal((150, 95), (pos[0], pos[1]));
        }

        [Fact]
        public void Origins_MoveTheContext()
        {
            view_.View.SetSize(320, 400);
            kit_.Frame(g =>
            {
                Lib.SetCenterOrigin(g);
                // Half of the view's space beyond 240 on each axis: (320 - 240) / 2 = 40 and (400
                // - 240) / 2 = 80.
                Assert.Equal((40, 80), (g.GetOriginX(), g.GetOriginY()));
                Lib.AddOriginY(g, 5);
                Assert.Equal((40, 85), (g.GetOriginX(), g.GetOriginY()));
                // Sets the origin outright; adding to the current one would give (41, 87).
                Lib.SetOffsetPos(g, 1, 2);
                Assert.Equal((1, 2), (g.GetOriginX(), g.GetOriginY()));
                g.SetClip(10, 10, 50, 50);
                // The clip spans 10 to 60 and the area 0 to 40, so 10 to 40 is left on both axes.
                Assert.Equal(new[] { 10, 10, 30, 30 }, Lib.ClipArea(g, 0, 0, 40, 40));
            });
        }

        [Fact]
        public void FillBox_WithATransparentLastColour_DrawsOnlyTheOutline()
        {
            kit_.Same(g =>
            {
                g.SetColor(BORDER);
                g.DrawRect2(4, 5, 30, 20);
            }, g => Lib.FillBox(g, 4, 5, 30, 20, new[] { BORDER, 0x00FFFFFF }));
            kit_.Same(g =>
            {
                g.SetColor(BORDER);
                g.DrawRect2(4, 5, 30, 20);
                g.SetColor(START);
                g.FillRect(5, 6, 28, 18);
            }, g => Lib.FillBox(g, 4, 5, 30, 20, new[] { BORDER, START }));
            // Without colours there is neither outline nor fill.
            Assert.Empty(kit_.Draws(g => Lib.FillBox(g, 4, 5, 30, 20, new int[0])));
        }

        [Fact]
        public void Boxes_NestTheirOutlinesInward()
        {
            const int second = unchecked((int)0xFF445566);
            // Each outline takes one pixel per side, so 10 shrinks to 8 and the fill to 6.
            kit_.Same(g =>
            {
                g.SetColor(BORDER);
                g.DrawRect2(0, 0, 10, 10);
                g.SetColor(second);
                g.DrawRect2(1, 1, 8, 8);
                g.SetColor(START);
                g.FillRect(2, 2, 6, 6);
            }, g => Lib.FillBox3(g, 0, 0, 10, 10, BORDER, second, START));
            // The shadow comes first at full size and the border, one pixel smaller, covers its
            // top and left. In the other order the shadow would overwrite the border there.
            kit_.Same(g =>
            {
                g.SetColor(second);
                g.DrawRect2(0, 0, 10, 10);
                g.SetColor(BORDER);
                g.DrawRect2(0, 0, 9, 9);
            }, g => Lib.DrawShadowRect2(g, 0, 0, 10, 10, BORDER, second));
        }

        [Fact]
        public void FillGradationRectV_BandsThenTheLastBandsColour()
        {
            // Bands at 0, 3 and 6 (0 %, 30 %, 60 %); the row at 9 repeats the band at 6.
            kit_.Same(g =>
            {
                g.SetColor(0, 0, 0);
                g.FillRect(1, 2, 8, 3);
                // 30 % of 100, 200 and 255 is 30, 60 and 76.5; fractions are cut, not rounded.
                g.SetColor(30, 60, 76);
                g.FillRect(1, 5, 8, 3);
                g.SetColor(60, 120, 153);
                g.FillRect(1, 8, 8, 3);
                g.FillRect(1, 11, 8, 1);
            }, g => Lib.FillGradationRectV(g, 1, 2, 8, 10, START, END, 3));
            // Two rows with a band height of 2 fit one band exactly, so no leftover row is drawn.
            kit_.Same(g =>
            {
                g.SetColor(0, 0, 0);
                g.FillRect(1, 2, 8, 2);
            }, g => Lib.FillGradationRectV(g, 1, 2, 8, 2, START, END, 2));
            Assert.Empty(kit_.Draws(g => Lib.FillGradationRectV(g, 1, 2, 0, 2, START, END, 2)));
        }

        /// <summary>
        /// On a width of 50, 1 % is half a pixel but still shows as 1, so a nearly empty gauge
        /// differs from an empty one. 150 % is held at 50 and -20 % at 0, where only the background
        /// is drawn.
        /// </summary>
        [Theory]
        [InlineData(1, 1)]
        [InlineData(0, 0)]
        [InlineData(2, 1)]
        [InlineData(150, 50)]
        [InlineData(-20, 0)]
        public void DrawGauge_ShowsAnyPositiveRatioAndStaysInside(int ratio, int bar)
        {
            const int c1 = unchecked((int)0xFFFF0000), c2 = unchecked((int)0xFF00FF00);
            kit_.Same(g =>
            {
                g.SetColor(43, 15, 9);
                g.FillRect(3, 4, 50, 6);
                if (bar == 0) return;
                g.SetColor(c1);
                g.FillRect(3, 4, bar, 1);
                g.SetColor(c2);
                g.FillRect(3, 5, bar, 1);
            }, g => Lib.DrawGauge(g, 3, 4, 50, 6, ratio, c1, c2, 0));
        }

        [Fact]
        public void DrawGauge_WithBorder_DrawsInsideIt()
        {
            // The border takes a pixel on each side, so 52 by 8 leaves 50 by 6, and 50 % of that
            // is 25.
            kit_.Same(g =>
            {
                g.SetColor(60, 60, 60);
                g.DrawRect2(0, 0, 52, 8);
                g.SetColor(43, 15, 9);
                g.FillRect(1, 1, 50, 6);
                g.SetColor(BORDER);
                g.FillRect(1, 1, 25, 1);
                g.SetColor(START);
                g.FillRect(1, 2, 25, 1);
            }, g => Lib.DrawGauge(g, 0, 0, 52, 8, 50, BORDER, START));
            // With a single colour the bar has the full height and neither border nor background.
            // 1 % of 52 is below one pixel and is raised to 1.
            kit_.Same(g =>
            {
                g.SetColor(BORDER);
                g.FillRect(0, 0, 1, 8);
            }, g => Lib.DrawGauge(g, 0, 0, 52, 8, 1, BORDER));
        }

        [Fact]
        public void DrawRepeatImageW_CutsTheLastTile()
        {
            Image img = NewImage(16, 8, "tile");
            // The width of 40 takes two whole tiles of 16 and 8 pixels of a third. Cutting the
            // source, not scaling it, keeps the pattern's size.
            kit_.Same(g =>
            {
                g.DrawImage(img, 2, 3, 0, 1, 16, 8);
                g.DrawImage(img, 18, 3, 0, 1, 16, 8);
                g.DrawImage(img, 34, 3, 0, 1, 8, 8);
            }, g => Lib.DrawRepeatImageW(g, img, 2, 3, 40, 1));
            // Both axes are cut: 20 is 16 + 4 across and 11 is 8 + 3 down.
            kit_.Same(g =>
            {
                g.DrawImage(img, 0, 0, 0, 0, 16, 8);
                g.DrawImage(img, 16, 0, 0, 0, 4, 8);
                g.DrawImage(img, 0, 8, 0, 0, 16, 3);
                g.DrawImage(img, 16, 8, 0, 0, 4, 3);
            }, g => Lib.DrawRepeatImage(g, img, 0, 0, 20, 11));
            Assert.Empty(kit_.Draws(g => Lib.DrawRepeatImage(g, img, 0, 0, 20, 0)));
            Assert.Empty(kit_.Draws(g => Lib.DrawRepeatImageW(g, img, 0, 0, 0)));
        }

        [Fact]
        public void DrawWide_StretchesTheMiddle_AndAnEmptyMiddleDrawsNothing()
        {
            // The three frames are a left end 4 wide, a middle of 8 and a right end of 4. In the
            // second set the middle has width 0.
            Seb bar = Make(3, Keys(Image(0, 0, 0, 1, 0, 0, 4, 6), Image(1, 0, 0, 1, 4, 0, 8, 6), Image(2, 0, 0, 1, 12, 0, 4, 6)));
            Seb broken = Make(3, Keys(Image(0, 0, 0, 0, 0, 0, 4, 6), Image(1, 0, 0, 0, 4, 0, 0, 6), Image(2, 0, 0, 0, 12, 0, 4, 6)));
            ResourceManager m = Pack(new[] { bar, broken }, (16, 6));
            // A width of 5 is less than the two ends need, so they are drawn whole, side by side,
            // and no middle appears.
            kit_.Same(g =>
            {
                g.DrawImage(m.img[0], 10, 21, 0, 0, 4, 6);
                g.DrawImage(m.img[0], 14, 21, 12, 0, 4, 6);
            }, g => Lib.DrawWide(g, m, 0, 10, 20, 5));
            // Width 20 centred: fill 12 as 8 + 4, total 20 moved left by 10.
            kit_.Same(g =>
            {
                g.DrawImage(m.img[0], 0, 21, 0, 0, 4, 6);
                g.DrawImage(m.img[0], 4, 21, 4, 0, 8, 6);
                g.DrawImage(m.img[0], 12, 21, 4, 0, 4, 6);
                g.DrawImage(m.img[0], 16, 21, 12, 0, 4, 6);
            }, g => Lib.DrawWide(g, m, 0, 10, 20, 20, Graphics.ANCHOR_CENTER));
            // A middle of width 0 could never fill the gap, so nothing is drawn, not even the
            // ends.
            Assert.Empty(kit_.Draws(g => Lib.DrawWide(g, m, 1, 10, 20, 50)));
        }

        [Fact]
        public void NumberImageWidths_UseTheGlyphFrames()
        {
            var frames = new SebWriter.Key[24];
            // Glyph 1 is narrower than the others, so a sum shows whether each character used its
            // own frame.
            for (int f = 0; f < 24; f++) frames[f] = Image(f, 0, 0, 0, 0, 0, f == 1 ? 4 : 6, 8);
            Seb digits = Make(24, frames);
            ResourceManager m = Pack(new[] { digits }, (8, 8));
            Assert.Equal(29, Lib.GetNumImageWidth("1,234", digits, 1));
            Assert.Equal(6 + 1 + 6, Lib.GetNumImageWidth("2.5", digits));
            // Must come before Lib.Setup: the lookup by index needs the common resources, which
            // are not there yet.
            Assert.Throws<NullReferenceException>(() => Lib.GetNumImageWidth('1', 0));
            Lib.Setup(new AppData { resCom_ = m });
            // The comma adds nothing here, while 万 and % each count as a glyph of 6.
            Assert.Equal(4 + 6 + 6 + 0 + 6, Lib.MeasureNumImageWidth("10万,%", 0));
            Assert.Equal(4 + 6 + 6 + 6, Lib.MeasureNumImageWidth(1234L, 0));
        }

        [Fact]
        public void DrawButtonBox_RegistersItsArea()
        {
            // A button must look exactly like the text box with the same text, area and colours;
            // registering the touch area is all it adds.
            kit_.Same(g => Lib.DrawTextBox(g, "OK", BORDER, 10, 20, 40, 16, new[] { START }),
                g => Lib.DrawButtonBox(g, "OK", 10, 20, 40, 16, BORDER, 7, new[] { START }));
            // The 7 passed in comes back in the low bits of the component's value. Single also
            // fails if the button was registered twice.
            velmo.surface.TouchComponent t = Assert.Single(Enumerable.Range(0, view_.View.GetComponentLength()).Select(i => view_.View.GetComponent(i)), x => x.value == (0x210000 | 7));
            Assert.Equal((35, 10, 20, 40, 16), (t.id, t.x, t.y, t.width, t.height));
        }

        [Fact]
        public void AlphaFills_PutTheRenderModeBack()
        {
            kit_.Frame(g =>
            {
                Lib.FillRectAlpha(g, 0, 0, 10, 10, BORDER, 300);
                Assert.Equal((Graphics.OP_REPL, 255, 0), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
                // Alpha 0 must not switch blending on; the mode stays at replace.
                Lib.SetAlpha(g, 0);
                Assert.Equal(Graphics.OP_REPL, g.GetRenderModeOperator());
                Lib.SetAlpha(g, 100);
                // The two ratios add up to 255: 100 for the source leaves 155 for the destination.
                Assert.Equal((Graphics.OP_ADD, 100, 155), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
                Lib.FillAlpha(g, 0x00123456, 0, 0, 4, 4);
                // The colour is made opaque, 0x00 becoming 0xFF, and the blending left on by
                // SetAlpha is switched off again.
                Assert.Equal(unchecked((int)0xFF123456), g.GetColor());
                Assert.Equal(Graphics.OP_REPL, g.GetRenderModeOperator());
            });
        }
    }
}
