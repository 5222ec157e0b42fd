/*
 * Checks AppData's window, label and rectangle helpers, mostly by comparing the draw calls they
 * make with calls written out by hand. hud_ supplies the AppData and the call recorder, whose Same
 * takes the expected actions first and the helper's call second. view_ supplies the game view and
 * the form stack, and its Top is the form that labels are drawn for; pushing another form takes
 * Top out of the top place. The form stack and the canvas belong to the process, so the class
 * joins a shared xUnit collection, whose tests do not run in parallel.
 */
using main;
using velmo.form;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>Title plates, framed boxes, command labels and row selection, checked on the headless backend's call list.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class WindowsAndCommandsTests : IDisposable
    {
        /// <summary>
        /// Field initialisers run in the order written, so the HUD kit stands before the view kit
        /// changes the form stack and the canvas's surface manager.
        /// </summary>
        private readonly HudKit hud_ = new HudKit();
        private readonly ViewKit view_ = new ViewKit();

        private AppData App => hud_.App;

        public void Dispose()
        {
            // Kits go in the reverse order of their making: the view kit puts back the surface
            // manager it found before the HUD kit goes.
            view_.Dispose();
            hud_.Dispose();
        }

        /// <summary>
        /// The rows on either side of 150 pin the switch of plate. They fit (200 - height) / 2 in
        /// whole numbers, with 30 more on plate 1: 150 gives 25, and 149 gives 25 + 30 = 55.
        /// </summary>
        [Theory]
        [InlineData(149, 1, 55)]
        [InlineData(150, 0, 25)]
        [InlineData(200, 0, 0)]
        public void DrawWindow_PicksThePlateByHeight_AndPlacesTheTitleByHeightAlone(int height, int plate, int titleY)
        {
            int color = plate == 1 ? AppData.COLOR_SELECT_TEXT : AppData.ColorWhite;
            // The plate is expected at each top while titleY stays the same, so a title that moved
            // with the window would fail at 37.
            foreach (int top in new[] { 0, 37 })
            {
                hud_.Draw.Same(g =>
                {
                    hud_.Expect(g, AppData.RESCOM_WINDOW, plate, 0, top);
                    g.SetColor(color);
                    g.DrawStringBold("まど", 120, titleY, Graphics.GetColorOfRGB(107, 107, 107), Graphics.ANCHOR_CENTER);
                }, g => App.DrawWindow(g, 999, height, top, "まど"));
            }
        }

        /// <summary>
        /// The arguments are two corners, not a corner and a size. From (10, 10) to (11, 11) the
        /// inner width is 11 - 10 - 2 = -1, which must reach FillRect as 0.
        /// </summary>
        [Fact]
        public void DrawBox_DownToOnePixel_FillsNothing_AndStillDrawsItsEightLines()
        {
            // Lines are inset by 5 at both ends, so on this tiny box they run backwards, from 10 +
            // 5 = 15 to 11 - 5 = 6. The second colour covers the same four lines in swapped order,
            // because the inner and outer edges fall on each other.
            Action<Graphics> lines = g =>
            {
                g.SetColor(221, 192, 152);
                g.DrawLine(15, 11, 6, 11, 1);
                g.DrawLine(15, 12, 6, 12, 1);
                g.DrawLine(10, 15, 10, 6, 1);
                g.DrawLine(11, 15, 11, 6, 1);
                g.SetColor(235, 229, 229);
                g.DrawLine(15, 12, 6, 12, 1);
                g.DrawLine(15, 11, 6, 11, 1);
                g.DrawLine(11, 15, 11, 6, 1);
                g.DrawLine(10, 15, 10, 6, 1);
            };
            hud_.Draw.Same(g =>
            {
                // The fill's size is kept at 0 rather than going negative.
                g.SetColor(255, 255, 245);
                g.FillRect(12, 12, 0, 0);
                lines(g);
            }, g => App.DrawBox(g, 10, 10, 11, 11));

            // An ordinary box shows the offsets apart: the fill is 120 - 20 - 2 = 98 wide and 80 -
            // 30 - 2 = 48 high. The first colour takes the outer edges, the second the edges one
            // pixel further in.
            hud_.Draw.Same(g =>
            {
                g.SetColor(255, 255, 245);
                g.FillRect(22, 32, 98, 48);
                g.SetColor(221, 192, 152);
                g.DrawLine(25, 31, 115, 31, 1);
                g.DrawLine(25, 81, 115, 81, 1);
                g.DrawLine(20, 35, 20, 75, 1);
                g.DrawLine(120, 35, 120, 75, 1);
                g.SetColor(235, 229, 229);
                g.DrawLine(25, 32, 115, 32, 1);
                g.DrawLine(25, 80, 115, 80, 1);
                g.DrawLine(21, 35, 21, 75, 1);
                g.DrawLine(119, 35, 119, 75, 1);
            }, g => App.DrawBox(g, 20, 30, 120, 80));
        }

        // "はいはい" is four full-width glyphs: as wide as four times the font's size.
        [Theory]
        [InlineData(10, 40, 98, 60, 14, 44, 99, 52, 12)]
        [InlineData(12, 40, 98, 68, 16, 44, 99, 60, 14)]
        public void MarginLabel_FillsFourPastItsRectangle_AndReturnsTheRectangle(int size, int fx, int fy, int fw, int fh, int rx, int ry, int rw, int rh)
        {
            // With font 10 the text is 40 wide, so a margin of 6 gives a rectangle at 50 - 6 = 44
            // of width 40 + 12 = 52. The fill then starts at 40 and is 52 + 8 = 60 wide, but goes
            // only one pixel past it above and below.
            int[] rect = null;
            hud_.Draw.Same(g =>
            {
                g.PushFont(size);
                g.SetColor(10, 20, 30);
                g.SetColor(177, 117, 80);
                g.FillRect(fx, fy, fw, fh);
                // The caller's colour must be back before the text is drawn, or the label would be
                // written in the fill's colour.
                g.SetColor(10, 20, 30);
                g.DrawString("はいはい", 50, 100);
                hud_.Expect(g, AppData.RESCOM_FINGER_L, 1, 50 + 4 * size + 6 + 7, 106);
                g.PopFont();
            }, g =>
            {
                g.PushFont(size);
                g.SetColor(10, 20, 30);
                rect = (int[])App.DrawCommand(g, "はいはい", 50, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, true, 6, true, view_.Top, 5).Clone();
                Assert.Equal(Graphics.GetColorOfRGB(10, 20, 30), g.GetColor());
                g.PopFont();
            });
            Assert.Equal(new[] { rx, ry, rw, rh }, rect);
        }

        /// <summary>
        /// The same label is drawn twice, first with Top on top and then with a window above it.
        /// Layout must not depend on the finger, or a label would shift whenever a window opened.
        /// </summary>
        [Fact]
        public void TheFinger_ShowsOnlyWhileTheDrawingFormIsOnTop_AndAWindowAboveMovesNothing()
        {
            // Each result is cloned, so the comparison of shown and hidden means something even if
            // the helper hands out one array again and again.
            Func<Graphics, int[]> label = g => (int[])App.DrawCommand(g, "はい", 50, 100, 20, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, false, true, view_.Top, 0).Clone();
            int[] shown = null, hidden = null;
            var withFinger = hud_.Draw.Draws(g => { g.PushFont(12); shown = label(g); });
            var window = new ValueForm(AppData.FORMID_SUB);
            ViewKit.Forms.formStack_.Add(window);
            var withoutFinger = hud_.Draw.Draws(g => { g.PushFont(12); hidden = label(g); });

            Assert.Equal(shown, hidden);
            // The finger is a single call and comes last: without it the list is one shorter and
            // equals the start of the longer one.
            Assert.Equal(withFinger.Count - 1, withoutFinger.Count);
            Assert.Equal(withoutFinger, withFinger.GetRange(0, withoutFinger.Count));
            // The bar form: the bar is the rectangle, centred on x.
            Assert.Equal(new[] { 40, 99, 20, 14 }, shown);
        }

        /// <summary>
        /// The colour passed last is used for the text with or without a window above, while the
        /// background fill appears only when the form is on top. The caller's blue is restored in
        /// both cases.
        /// </summary>
        [Fact]
        public void FormattedLabel_HighlightsOnlyOnTop_ButTakesTheActiveColourEitherWay()
        {
            int red = Graphics.GetColorOfRGB(200, 0, 0), blue = Graphics.GetColorOfRGB(0, 0, 200);
            int[] rect = null;
            Action<Graphics> onTop = g =>
            {
                g.PushFont(12);
                g.SetColor(blue);
                rect = (int[])App.DrawCommand(null, g, "はい", 60, 80, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, true, 3, false, view_.Top, 0, red).Clone();
                Assert.Equal(blue, g.GetColor());
            };
            hud_.Draw.Same(g =>
            {
                g.PushFont(12);
                g.SetColor(AppData.COLOR_COMMAND_BG);
                g.FillRect(57, 79, 30, 14);
                g.SetColor(red);
                g.DrawString("はい", 60, 80);
            }, onTop);
            // Here the returned rectangle is larger than the fill, the other way round from the
            // margin label: 57 - 4 = 53 and 30 + 8 = 38 across, 79 - 1 = 78 and 14 + 2 = 16 down.
            Assert.Equal(new[] { 53, 78, 38, 16 }, rect);

            ViewKit.Forms.formStack_.Add(new ValueForm(AppData.FORMID_SUB));
            hud_.Draw.Same(g =>
            {
                g.PushFont(12);
                g.SetColor(red);
                g.DrawString("はい", 60, 80);
            }, onTop);
        }

        /// <summary>
        /// Unlike DrawCommand, DrawSelect does not restore the caller's colour, so code that draws
        /// after it inherits the colour left here. Grey is the exception that survives, which keeps
        /// a greyed row grey.
        /// </summary>
        [Fact]
        public void DrawSelect_KeepsAGreyTextGrey_AndLeavesTheCommandColourSetOtherwise()
        {
            foreach (var (before, after) in new[] { (AppData.ColorGray, AppData.ColorGray), (AppData.ColorWhite, AppData.COLOR_COMMAND_TEXT) })
            {
                int[] rect = null;
                int left = 0;
                hud_.Draw.Same(g =>
                {
                    g.PushFont(12);
                    g.SetColor(AppData.COLOR_SELECT_BG);
                    g.FillRect(20, 49, 100, 14);
                    g.SetColor(after);
                    // Centred text goes to the middle of the row, 20 + 100 / 2 = 70, and the
                    // finger 7 past its right end, 20 + 100 + 7 = 127.
                    g.DrawString(null, "はい", 70, 50, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP);
                    hud_.Expect(g, AppData.RESCOM_FINGER_L, 0, 127, 56);
                }, g =>
                {
                    g.PushFont(12);
                    g.SetColor(before);
                    rect = (int[])App.DrawSelect(null, g, "はい", 20, 50, 100, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, true, true, view_.Top, 2).Clone();
                    left = g.GetColor();
                });
                Assert.Equal(after, left);
                Assert.Equal(new[] { 20, 50, 100, 12 }, rect);
            }
        }

        /// <summary>
        /// Three cells with gaps of 10 in 230 are (230 - 20) / 3 = 70 wide, so cell 1 runs from 80
        /// to 150 with its centre at 115. Index 5 of 3 is held to cell 2, from 160 to 230.
        /// </summary>
        [Theory]
        [InlineData(1, 3, 80, 150, 115)]
        [InlineData(5, 3, 160, 230, 195)]
        [InlineData(0, 1, 0, 230, 115)]
        public void EvenDivision_GivesTheCell_AndAnIndexPastTheEndGivesTheLast(int index, int max, int left, int right, int centre)
        {
            Assert.Equal(new[] { left, right, centre }, App.GetEvenlyDivisionArea(0, 230, 10, index, max));
        }

        /// <summary>
        /// For a short side of 240 the limit is 240 * 1.34 = 321.6, so 320 is low and 322 is not.
        /// The swapped rows show that orientation does not matter.
        /// </summary>
        [Theory]
        [InlineData(240, 320, true)]
        [InlineData(240, 322, false)]
        [InlineData(322, 240, false)]
        [InlineData(300, 240, true)]
        public void LowAspect_IsALongSideUnder134HundredthsOfTheShort(int w, int h, bool low)
        {
            view_.View.SetSize(w, h);
            Assert.Equal(low, App.IsLowAspect());
        }

        /// <summary>
        /// A point on the left edge is outside, yet two rectangles that share an edge collide; a
        /// gap of one pixel separates them.
        /// </summary>
        [Fact]
        public void Rectangles_UniteAndCollide_AsTheEdgesSay()
        {
            Assert.False(AppData.ColRect(5, 5, 5, 0, 10, 10));
            Assert.True(AppData.ColRect(6, 5, 5, 0, 10, 10));
            Assert.True(AppData.ColRect(0, 0, 10, 10, 10, 0, 20, 10));
            Assert.False(AppData.ColRect(0, 0, 10, 10, 11, 0, 20, 10));
            // Rectangles are x, y, width, height: the right ends are 30 and 5 and the bottoms 15
            // and 30, so the union from (0, 5) is 30 wide and 25 high.
            Assert.Equal(new[] { 0, 5, 30, 25 }, App.CompositeRect(new[] { 10, 5, 20, 10 }, new[] { 0, 20, 5, 10 }));
            int[] only = { 1, 2, 3, 4 };
            // With no first rectangle the second comes back as the same array, so a caller that
            // changes the result changes its own input.
            Assert.Same(only, App.CompositeRect(null, only));
            Assert.Equal(new short[] { -5, 0, 15, 7 }, App.CompositeRect(new short[] { -5, 0, 5, 5 }, new short[] { 0, 2, 10, 5 }));
            Assert.Equal(-1, AppData.Search(null, 3));
            Assert.Equal(1, AppData.Search(new[] { 4, 3, 3 }, 3));
            Assert.Equal(-1, AppData.Search(new[] { 4 }, 3));
        }

        /// <summary>
        /// The form made with FORMID_SUB is told to finish through its mode, while Top, made with
        /// id 0, keeps updating.
        /// </summary>
        [Fact]
        public void RemoveAllSubForms_FinishesEveryWindow_AndLeavesTheScreens()
        {
            var window = new ValueForm(AppData.FORMID_SUB) { formProcMode_ = FormManagerBase.MODE_UPDATE };
            ViewKit.Forms.formStack_.Add(window);
            Assert.True(App.RemoveAllSubForms());
            Assert.Equal(FormManagerBase.MODE_FINISH, window.formProcMode_);
            Assert.Equal(FormManagerBase.MODE_UPDATE, view_.Top.formProcMode_);
        }
    }
}
