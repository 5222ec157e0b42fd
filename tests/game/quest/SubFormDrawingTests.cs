/*
 * Checks SubForm's drawing helpers on a headless kit by drawing and then reading back origins,
 * touch areas or recorded calls. The constructor pushes a screen whose OnDraw a test can replace
 * with a helper call, and k_.Draw then runs it. Other tests hand the helper straight to k_.Draws,
 * which returns the drawing calls as strings to compare. GameView is a shared singleton, so its
 * size and scale are saved at the start and put back in Dispose.
 */
using ecs.tests;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace form.tests
{
    /// <summary>The window drawing helpers: the frame's place, width-fitted images, the arrows' areas and the stat panel's values.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SubFormDrawingTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        private readonly DrawingForm screen_ = new DrawingForm();
        private readonly GameView view_ = GameView.GetInstance();
        /// <summary>
        /// Filled in the constructor body, after the field initialisers, so it holds the values in
        /// force once k_ has been built.
        /// </summary>
        private readonly (float w, float h, float scale) viewBefore_;

        public SubFormDrawingTests()
        {
            viewBefore_ = (view_.GetWidth(), view_.GetHeight(), view_.GetScaleRatio());
            StackDriver.Forms.Push(screen_);
            k_.Stack.Settle();
        }

        public void Dispose()
        {
            view_.SetSize((int)viewBefore_.w, (int)viewBefore_.h);
            view_.SetScaleRatio(viewBefore_.scale);
            k_.Dispose();
        }

        private void View(int w, int h)
        {
            view_.SetSize(w, h);
            view_.SetScaleRatio(100);
        }

        /// <summary>
        /// The dialog's places fit a centred frame of 236 by 146: x is (240 - 236) / 2 = 2 or (400
        /// - 236) / 2 = 82, and y is (280 - 146) / 2 = 67 or (240 - 146) / 2 = 47. The base window
        /// sits on the upper limits themselves, 30 in the tall view and 5 in the wide one.
        /// </summary>
        [Theory]
        [InlineData(240, 280, SubForm.WINDOW_DIALOG, 2, 67)]
        [InlineData(240, 280, SubForm.WINDOW_BASE, 2, 30)]
        [InlineData(240, 280, SubForm.WINDOW_TALK, 0, 60)]
        [InlineData(400, 240, SubForm.WINDOW_BASE, 82, 5)]
        [InlineData(400, 240, SubForm.WINDOW_DIALOG, 82, 47)]
        public void AWindowFrame_IsCentredInTheView_ButNeverStartsAbove30_Or5InLandscape(int w, int h, int kind, int x, int y)
        {
            View(w, h);
            (int, int) origin = default;
            screen_.OnDraw = g =>
            {
                new SubForm()._DrawWindow(g, kind, "", 0, 255, 0, 100);
                // Read inside the callback, because the origin that _DrawWindow leaves on g is the
                // result under test.
                origin = (g.GetOriginX(), g.GetOriginY());
            };
            k_.Draw();
            Assert.Equal((x, y), origin);
        }

        [Fact]
        public void DrawWindow_AllowsTheContent_OnceTheFrameHasOpened_AndNeverWhileItCloses()
        {
            var window = new SubForm { winType_ = SubForm.WINDOW_DIALOG };
            var answers = new List<bool>();
            screen_.OnDraw = g => answers.Add(window.DrawWindow(g, "", 0));
            foreach (int l in new[] { 1, 8, 9, 30 })
            {
                window.loopCounter_ = l;
                k_.Draw();
            }
            // finishFrame_ runs from 8 down to 1 while loopCounter_ stays at 30, which gives the
            // last eight false answers: closing overrides a frame that is fully open.
            for (window.finishFrame_ = 8; window.finishFrame_ > 0; window.finishFrame_--) k_.Draw();
            Assert.Equal(new[] { false, false, true, true, false, false, false, false, false, false, false, false }, answers);
        }

        /// <summary>
        /// The chip is 64 by 32. A width of 32 halves both sides to 32 by 16, while a width of 100
        /// would enlarge it and so leaves 64 by 32.
        /// </summary>
        [Theory]
        [InlineData(100, 64, 32)]
        [InlineData(64, 64, 32)]
        [InlineData(32, 32, 16)]
        public void AWidthFittedMapChip_ShrinksToTheWidth_ButIsNeverEnlarged(int width, int w, int h)
        {
            Seb chip = velmo.game.tests.DrawKit.Make(1, new[] { velmo.game.tests.DrawKit.Image(0, 0, 0, 0, 8, 4, 64, 32) });
            ResourceManager town = velmo.game.tests.DrawKit.Pack(new[] { chip, chip }, (128, 64));
            k_.App.resSelect_ = town;

            List<string> expected = k_.Draws(g => g.DrawScaledImage(town.img[0], 10, 20, w, h, 8, 4, 64, 32));
            // Two empty recordings would compare equal, so this keeps the test from passing when
            // nothing is drawn.
            Assert.NotEmpty(expected);
            Assert.Equal(expected, k_.Draws(g => SubForm.DrawWidthFitMapchipImage(g, 10, 20, 0, width, 0, false)));
        }

        [Theory]
        [InlineData(Graphics.ANCHOR_LEFT, false, false)]
        [InlineData(Graphics.ANCHOR_TOP, true, false)]
        [InlineData(Graphics.ANCHOR_MIDDLE, false, true)]
        public void TheLeftAndRightArrows_RegisterTheirKeyAreas_OnlyForTheTopOrMiddleAnchor(int anchor, bool top, bool middle)
        {
            View(240, 280);
            screen_.OnDraw = g => SubForm.DrawArrowLR(g, 100, 120, 30, anchor, GameView.KEYID_LEFT, GameView.KEYID_RIGHT, 0);
            k_.Draw();
            TouchComponent area = view_.GetComponentId(GameView.ID_KEYPRESS);
            Assert.Equal(top || middle, area != null);
            // The area reaches 20 below its 27 pixels; the view's top cuts the margin above.
            if (top) Assert.Equal((0, 47), ((int)area.y, (int)area.height));
            if (middle) Assert.Equal((85, 30), ((int)area.y, (int)area.height));
        }

        [Theory]
        [InlineData(0, true, null)]
        [InlineData(0, false, null)]
        [InlineData(12, true, "+12")]
        [InlineData(12, false, "12")]
        [InlineData(-7, true, "-7")]
        public void TheStatPanel_LeavesZerosBlank_AndSignsOnlyPositiveValues(int value, bool sign, string shown)
        {
            // Zero gives null rather than "0", and the sign flag adds a plus to 12 but leaves -7
            // with just its own minus.
            Assert.Equal(shown, SubForm.UnderParameterText(value, sign));
        }

        [Fact]
        public void TheStatPanel_DrawsNothing_WithoutValues()
        {
            View(240, 280);
            k_.App.resCom_ = WindowKit.BuiltPack("com.dat");
            var window = new SubForm();
            Assert.Empty(k_.Draws(g => window._DrawUnderParameter(g, null, "文", true, AppData.ColorWhite)));
            Exception failure = null;
            List<string> draws = k_.Draws(g =>
            {
                try
                {
                    window._DrawUnderParameter(g, new[] { 0, 3, -2 }, "文", true, AppData.ColorWhite);
                }
                catch (Exception e)
                {
                    // Kept and asserted after the draw, so a throwing helper is reported even if
                    // the code that runs the callback catches exceptions.
                    failure = e;
                }
            });
            Assert.Null(failure);
            Assert.NotEmpty(draws);
        }
    }
}
