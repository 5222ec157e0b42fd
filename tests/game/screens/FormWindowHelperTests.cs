/*
 * Checks how the form base draws its window frame: the title text, the page arrows, the returned
 * rectangle and the font formats that fit text to a width. The Draw helper has the view's top form
 * draw one window inside a HUD frame and returns a copy of the rectangle, and Arrows then counts
 * the arrow touch areas that the drawing left in the view. The kits change process-wide state, so
 * the arrow frames are put in place before a test draws, and Dispose puts everything back.
 */
using form;
using surface;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    // The view, the form stack and the language are process-wide: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FormWindowHelperTests : IDisposable
    {
        private readonly HudKit hud_ = new HudKit();
        private readonly ViewKit view_ = new ViewKit();

        private readonly StaticOverride overrides_ = Statics.Keep(() => Language.priorityLanguage_);

        public FormWindowHelperTests()
        {
            // The page arrows' frames shape their touch areas.
            hud_.Com.seb[MyFormBase.ARROW_SEB] = HudKit.Strip(4, 9, 9, 0);
        }

        public void Dispose()
        {
            // Undone in the reverse order of the fields' creation: language, view, then HUD.
            overrides_.Dispose();
            view_.Dispose();
            hud_.Dispose();
        }

        private int[] Draw(int height, int flag, int pageMax, int originY = 0)
        {
            int[] r = null;
            hud_.Draw.Frame(g =>
            {
                g.PushOrigin(0, originY, true);
                // Cloned because DrawWindow hands back the form's own array, which the next call
                // overwrites; a test that compares two draws needs both results.
                r = (int[])view_.Top.DrawWindow(g, 200, height, "窓", 10, 20, 6, flag, 0, pageMax).Clone();
                g.PopOrigin();
            });
            return r;
        }

        private int Arrows() => Enumerable.Range(0, view_.View.GetComponentLength()).Count(i => view_.View.GetComponent(i).id == GameView.ID_DLGPAGE);

        [Theory]
        [InlineData(-1, "窓")]
        [InlineData(0, "窓")]
        [InlineData(1, "窓 1/1")]
        [InlineData(2, "窓 1/2")]
        public void TheTitle_ShowsThePageOnlyWhenThereArePages(int pageMax, string title)
        {
            Assert.Equal(title, MyFormBase.WindowTitle("窓", 0, pageMax));
        }

        /// <summary>
        /// A page count of 2 gives both arrows even with flag 0, while below that the flags decide:
        /// the right flag alone gives 1.
        /// </summary>
        [Theory]
        [InlineData(-1, 0, 0)]
        [InlineData(0, 0, 0)]
        [InlineData(1, 0, 0)]
        [InlineData(2, 0, 2)]
        [InlineData(-1, MyFormBase.WNDFLAG_RIGHT_ARW, 1)]
        [InlineData(1, MyFormBase.WNDFLAG_LEFT_ARW | MyFormBase.WNDFLAG_RIGHT_ARW, 2)]
        public void TwoPagesOrMore_ShowBothArrowsWhateverTheFlag(int pageMax, int flag, int arrows)
        {
            Draw(160, flag, pageMax);
            Assert.Equal(arrows, Arrows());
        }

        [Fact]
        public void AWindowBelowTheTop_DrawsNoArrows()
        {
            ValueForm top = view_.Top;
            // The plain form covers the view's form, which stops being active, so even three pages
            // give no arrows.
            ViewKit.Forms.formStack_.Add(new PlainForm());
            Draw(160, 0, 3);
            Assert.Equal(0, Arrows());
            Assert.False(top.Active());
        }

        [Fact]
        public void TheRectangle_IsCentredInTheLayout_AndMovesUpByTheOverflow()
        {
            int[] r = Draw(160, MyFormBase.WNDFLAG_BOX, -1);
            // Sizes count both edges: 20 to 220 is 201 wide, 56 to 200 is 145 high. The box lies
            // inside by the insets that Draw passes: 10 at the sides (30 to 210), 20 at the top
            // (76) and 6 at the bottom (194).
            Assert.Equal(new[] { 56, 220, 200, 20, 201, 145, 76, 210, 194, 30, 181, 119 }, r);

            // At origin y 120 the window would end at 120 + 160 + 22 = 302: 22 below the 280 of the view.
            int[] moved = Draw(160, MyFormBase.WNDFLAG_BOX, -1, 120);
            // Horizontal values and all sizes stay; the tops and bottoms move up by 22, so 56
            // becomes 34.
            Assert.Equal(r.Select((v, i) => i == MyFormBase.WNDRET_LEFT || i == MyFormBase.WNDRET_RIGHT || i == MyFormBase.WNDRET_WIDTH || i == MyFormBase.WNDRET_HEIGHT
                || i == MyFormBase.WNDRET_BOX_LEFT || i == MyFormBase.WNDRET_BOX_RIGHT || i == MyFormBase.WNDRET_BOX_WIDTH || i == MyFormBase.WNDRET_BOX_HEIGHT ? v : v - 22), moved);
            // The form keeps one array for every call.
            Assert.Same(view_.Top.drawWindow_tmp, view_.Top.DrawWindow(new Graphics(), 200, 160, "", 0, 0, 0, 0));
        }

        [Fact]
        public void FitFormats_AreNullInJapanese_AndShrinkTheTextElsewhere()
        {
            using var statics = new StaticOverride();
            hud_.Draw.Frame(g =>
            {
                statics.Set(() => Language.priorityLanguage_, 0);
                Assert.Null(MyFormBase.LF(null, g, "とても長い文章がここに入ります", 10));
                Assert.Null(MyFormBase.LF("12", g, "短", 500));

                statics.Set(() => Language.priorityLanguage_, 1);
                g.PushFont(13);
                // The size given as "12" wins over the pushed font of 13, and a short text in 500
                // pixels keeps it.
                TextFormat fits = MyFormBase.LF("12", g, "ok", 500);
                Assert.Equal(12, fits.GetFont());
                TextFormat shrunk = MyFormBase.LF(null, g, "a rather long line of text", 60);
                Assert.True(shrunk.GetFont() < 13 && shrunk.GetFont() >= 2, "size " + shrunk.GetFont());
                // Shrinking stops at size 2, so a text may still be too wide there.
                Assert.True(g.GetFont().StringWidth(shrunk, "a rather long line of text") <= 60 || shrunk.GetFont() == 2);
                g.PopFont();
            });
        }
    }
}
