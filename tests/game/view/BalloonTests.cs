/*
 * Checks phrase balloons by drawing each twice, once with plain image and text calls and once
 * through the app, and comparing the results. The constructor builds a small pack with known frame
 * sizes and sets it as the app's common pack, from which the balloons take their pictures.
 * ExpectWindow spells out the window for a given span; the other tests use it, or the app's own
 * window drawing, as their base and add scaling, hopping, text and colour.
 */
using main;
using velmo.ui;
using static velmo.game.tests.DrawKit;

namespace velmo.game.tests
{
    /// <summary>Phrase balloons on a common pack whose balloon window is made here: 4-pixel ends, an 8-pixel middle, a tail.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class BalloonTests : System.IDisposable
    {
        private readonly HudKit hud_ = new HudKit();
        private readonly ViewKit view_ = new ViewKit();
        private readonly ResourceManager pack_;

        public BalloonTests()
        {
            // Nine slots, most left null: the RESCOM_ constants index this array, so the two sets
            // must stand at their own positions.
            var sets = new Seb[9];
            // Ends and middle stand 20 pixels above the point; the tail hangs 6 below it, centred.
            sets[AppData.RESCOM_FUKIDASHI_BASE] = Make(4, new[]
            {
                Image(0, 0, -4, -20, 0, 0, 4, 20), Image(1, 0, 0, -20, 5, 0, 4, 20), Image(2, 0, 0, -20, 10, 0, 8, 20), Image(3, 0, -3, 0, 20, 0, 6, 6),
            });
            sets[AppData.RESCOM_FUKIDASHI] = HudKit.Strip(17, 30, 20, 30);
            // Pack gets the sets that exist, while WithSets then gives it the array with its gaps,
            // so that lookups by constant still find the right set.
            pack_ = Pack(sets.Where(s => s != null).ToArray(), (64, 64)).WithSets(sets);
            hud_.App.resCom_ = pack_;
        }

        public void Dispose()
        {
            // Released in the reverse of the order they were made.
            view_.Dispose();
            hud_.Dispose();
        }

        private Image Sheet => pack_.img[0];

        // The window as plain image draws: ends at x - half + 1 - 4 and x + half - 1, middle pieces from x - half.
        private void ExpectWindow(Graphics g, int x, int y, int span, bool tail)
        {
            // For a span of 42 around x = 100, half is 21: the left end starts at 76, the right
            // end at 120, and the middle runs from 79 up to 121, so each end overlaps it by one
            // pixel.
            int half = span / 2;
            g.DrawImage(Sheet, x - half + 1 - 4, y - 20, 0, 0, 4, 20);
            g.DrawImage(Sheet, x + half - 1, y - 20, 5, 0, 4, 20);
            // The last piece is cut to what remains: 42 is five pieces of 8 and one of 2.
            for (int s = 0; s < span; s += 8) g.DrawImage(Sheet, x - half + s, y - 20, 10, 0, System.Math.Min(8, span - s), 20);
            if (tail) g.DrawImage(Sheet, x - 3, y, 20, 0, 6, 6);
        }

        /// <summary>
        /// An odd width is raised to the next even one before 4 is added: 37 becomes 38, then 42.
        /// An empty text still gets a window 4 wide.
        /// </summary>
        [Theory]
        [InlineData(37, 42)]
        [InlineData(38, 42)]
        [InlineData(0, 4)]
        public void TheWindow_CoversTheEvenedTextPlusFour(int width, int span)
        {
            // Called without the last argument, the window must have its tail.
            hud_.SameQuads(g => ExpectWindow(g, 100, 50, span, true), g => hud_.App.DrawFukidashiWindow(g, 100, 50, width));
            hud_.SameQuads(g => ExpectWindow(g, 100, 50, span, false), g => hud_.App.DrawFukidashiWindow(g, 100, 50, width, false));
        }

        [Fact]
        public void AtScale200_TheEndsAndPiecesDouble_AndTheTailStaysUnscaled()
        {
            // A 12-pixel text: 16 wide at 100, 32 at 200; the middle pieces are 16 wide, cut from 8 source pixels.
            hud_.SameQuads(g =>
            {
                // The ends are their frames doubled about their points, 85 and 115.
                Seb window = pack_.seb[AppData.RESCOM_FUKIDASHI_BASE];
                // Half of the 32 pixels is 16, so the ends stand at 100 - 16 + 1 = 85 and 100 + 16
                // - 1 = 115. The one-pixel offset is not doubled with the scale.
                hud_.App.DrawScaledSprites(g, 85, 50, window, pack_.img, 0, 200);
                hud_.App.DrawScaledSprites(g, 115, 50, window, pack_.img, 1, 200);
                g.DrawScaledImage(Sheet, 100 - 16, 50 - 40, 16, 40, 10, 0, 8, 20);
                g.DrawScaledImage(Sheet, 100, 50 - 40, 16, 40, 10, 0, 8, 20);
                g.DrawImage(Sheet, 97, 50, 20, 0, 6, 6);
            }, g => hud_.App.DrawScaledFukidashiWindow(g, 100, 50, 12, 200));
        }

        /// <summary>
        /// The phrase is one pixel up while time / 4 is odd: 4 to 7 give 1, 8 to 11 give 2, and 404
        /// gives 101, which shows that the hopping does not stop after a while.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(3, 0)]
        [InlineData(4, -1)]
        [InlineData(7, -1)]
        [InlineData(8, 0)]
        [InlineData(11, 0)]
        [InlineData(12, -1)]
        [InlineData(404, -1)]
        public void TheCantBuyPhrase_HopsEveryFourFrames_ForAsLongAsItShows(int time, int offset)
        {
            Assert.Equal(100 + offset, hud_.App.GetFukidashiY(100, AppData.FUKIDASHI_KAENAI, time));
            // The hop grows with the scale: at 200 it is two pixels.
            Assert.Equal(100 + 2 * offset, hud_.App.GetScaledFukidashiY(100, AppData.FUKIDASHI_KAENAI, time, 200));
            Assert.Equal(100, hud_.App.GetFukidashiY(100, AppData.FUKIDASHI_IRASSYAI, time));
            Assert.Equal(100, hud_.App.GetFukidashiY(100, AppData.FUKIDASHI_END, time));
        }

        [Fact]
        public void AnIdOf17OrMore_DrawsNothing()
        {
            // Tries the end mark itself and a number well above it, so that a test for equality
            // with the mark alone would not pass.
            Assert.Empty(hud_.Draw.Draws(g => hud_.App.DrawFukidashi(g, 100, 100, AppData.FUKIDASHI_END, 0)));
            Assert.Empty(hud_.Draw.Draws(g => hud_.App.DrawFukidashi(g, 100, 100, 40, 0)));
        }

        [Fact]
        public void ABalloon_IsItsWindowAndItsShadowedText_InTheWarningColourForTheCantBuyPhrase()
        {
            foreach ((int id, int colour) in new[] { (AppData.FUKIDASHI_KAENAI, AppData.FUKIDASHI_WARN_TEXT), (AppData.FUKIDASHI_IRASSYAI, AppData.FUKIDASHI_TEXT) })
            {
                string text = AppData.FUKIDASHITEXT[id];
                // At time 5 the hopping phrase is one pixel up, since 5 / 4 is 1; the other phrase
                // stays at 80.
                int yy = id == AppData.FUKIDASHI_KAENAI ? 79 : 80;
                hud_.Draw.Same(g =>
                {
                    hud_.App.DrawFukidashiWindow(g, 120, yy, g.StringWidth(text));
                    // The shadow goes first, one pixel lower, so that the text drawn next lies
                    // over it.
                    g.SetColor(AppData.FUKIDASHI_SHADOW);
                    g.DrawString(text, 120, yy - 15 + 1, Graphics.ANCHOR_CENTER);
                    g.SetColor(colour);
                    g.DrawString(text, 120, yy - 15, Graphics.ANCHOR_CENTER);
                }, g =>
                {
                    hud_.App.DrawFukidashi(g, 120, 80, id, 5);
                    // The text colour stays set on the graphics after the call.
                    Assert.Equal(colour, g.GetColor());
                });
            }
        }

        [Fact]
        public void AtScale50_TheTextTakesAHalfSizeFont_SevenPixelsUp_AndTheFontIsSetBack()
        {
            string text = AppData.FUKIDASHITEXT[AppData.FUKIDASHI_SOUBICYU];
            int before = 0, after = 0;
            hud_.Draw.Same(g =>
            {
                // The window takes the text's width in the full-size font and scales it itself, so
                // it must be drawn before the smaller font is pushed; otherwise the width would be
                // halved twice.
                hud_.App.DrawScaledFukidashiWindow(g, 120, 80, g.StringWidth(text), true, 50);
                Font half = g.GetFont();
                half.SetSize(g.GetFont().GetHeight() / 2, true);
                g.PushFont(half);
                g.SetColor(AppData.FUKIDASHI_SHADOW);
                // The text stands 15 pixels up at full scale; at 50 the integer division makes
                // that 7.
                g.DrawString(text, 120, 80 - 7 + 1, Graphics.ANCHOR_CENTER);
                g.SetColor(AppData.FUKIDASHI_TEXT);
                g.DrawString(text, 120, 80 - 7, Graphics.ANCHOR_CENTER);
                g.PopFont();
            }, g =>
            {
                before = g.GetFont().GetHeight();
                hud_.App.DrawScaledFukidashi(g, 120, 80, AppData.FUKIDASHI_SOUBICYU, 0, 50);
                after = g.GetFont().GetHeight();
            });
            // Heights of 0 would also be equal, so this makes sure there was a real size to
            // restore.
            Assert.True(before >= 10, "a font of a usable size: " + before);
            Assert.Equal(before, after);
        }
    }
}
