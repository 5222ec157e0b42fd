/*
 * Checks what GameView draws and reports around its forms: the scale and font it hands them, the
 * readout, the touch crosshair, pausing, sizes and capture requests. The constructor places a 300
 * x 350 view of scale 150 at (20, 30); each test then changes static settings and compares or
 * counts the draws made through DrawKit. Overrides made inside a test end with it, and Dispose
 * then resets the shared state.
 */
using surface;
using velmo.io;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>
    /// The tests write static Config fields, the GamePad singleton and the shared forms; xUnit runs
    /// the classes of one collection one after another, which keeps them apart.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameViewDrawTests : IDisposable
    {
        private readonly DrawKit draw_ = new DrawKit();
        private readonly ViewKit kit_ = new ViewKit(300, 350, 150);
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.SHOW_FPS)
            .Keep(() => Config.SHOW_MEM)
            .Keep(() => Config.DEBUG);

        public GameViewDrawTests()
        {
            kit_.View.SetLocation(20, 30);
            GamePad.GetInstance().hide_ = false;
            GamePad.GetInstance().visibleTouchRange_ = false;
        }

        public void Dispose()
        {
            // saved_ covers only the three Config fields, so the pad flags and the pause are reset
            // by hand or they would reach the next test.
            saved_.Dispose();
            GamePad.GetInstance().hide_ = false;
            GamePad.GetInstance().visibleTouchRange_ = false;
            ViewKit.Forms.SetPause(false);
            kit_.Dispose();
            draw_.Dispose();
        }

        [Fact]
        public void TheFormsDrawAtTheViewsScaleAndFont_AndAFailingFormLeavesTheContextAsItWas()
        {
            using var _ = Statics.Set(() => Config.SHOW_FPS, false);
            var seen = new List<(float, int)>();
            // The values are recorded before the throw. Draw must swallow the exception, or the
            // checks that follow it inside the frame would not run.
            kit_.Top.OnDraw = g =>
            {
                seen.Add((g.GetScale(), g.GetFont().GetSize()));
                throw new InvalidOperationException("broken form");
            };
            draw_.Frame(g =>
            {
                var big = new Font();
                big.SetSize(40, false);
                g.SetFont(big);
                // A copy, so that a change made to the array in place would still show in the
                // comparison.
                float[] full = (float[])g.GetRenderRect().Clone();
                kit_.View.Draw(g);
                Assert.Equal((100f, 40), (g.GetScale(), g.GetFont().GetSize()));
                Assert.Equal(full, g.GetRenderRect());
            });
            Assert.Equal((150f, kit_.View.font_.GetSize()), Assert.Single(seen));
        }

        [Fact]
        public void TheFrameRateReadout_IsATranslucentBoxAndTheRate()
        {
            using var _ = Statics.Set(() => Config.SHOW_FPS, true)
                .Set(() => Config.SHOW_MEM, false);
            draw_.Same(g =>
            {
                // The box starts at the view's corner and the text one pixel inside it; the mode
                // is reset in between, so only the box is blended.
                g.SetColor(0, 0, 0);
                g.SetRenderMode(Graphics.OP_ADD, 128, 128);
                g.FillRect(20, 30, 14, 14);
                g.SetRenderMode();
                g.SetColor(255, 255, 255);
                g.DrawString(ViewKit.Forms.GetFps(), 21, 31);
            }, g => kit_.View.Draw(g));
        }

        [Fact]
        public void WithThePadHidden_TheCrosshairIsDrawnOnceAndNoReadout()
        {
            using var _ = Statics.Set(() => Config.SHOW_FPS, true)
                .Set(() => Config.SHOW_MEM, true);
            GamePad.GetInstance().hide_ = true;
            GamePad.GetInstance().visibleTouchRange_ = true;
            kit_.View.lastTouchX = 40;
            kit_.View.lastTouchY = 60;
            draw_.Same(g =>
            {
                // The touch is in game units: 40 x 1.5 + 20 = 80 and 60 x 1.5 + 30 = 120. The
                // lines span the view, x from 20 to 320 and y from 30 to 380.
                g.SetColor(255, 0, 0);
                g.DrawLine(20, 120, 320, 120, 1);
                g.DrawLine(80, 30, 80, 380, 1);
            }, g => kit_.View.Draw(g));
        }

        [Fact]
        public void WhilePaused_OnlyTheFormsDraw()
        {
            using var _ = Statics.Set(() => Config.SHOW_FPS, true);
            GamePad.GetInstance().visibleTouchRange_ = true;
            // Without this check, the empty result under pause could also mean that there was
            // nothing to draw.
            Assert.NotEmpty(draw_.Draws(g => kit_.View.Draw(g)));
            ViewKit.Forms.SetPause(true);
            Assert.Empty(draw_.Draws(g => kit_.View.Draw(g)));
        }

        [Fact]
        public void TheGameSize_IsTheViewSizeAtItsScale()
        {
            kit_.View.SetSize(360, 420);
            Assert.Equal((240, 280), (GameView.GetGameWidth(), GameView.GetGameHeight()));
        }

        /// <summary>
        /// The widths fit a size proportional to the pad's scale with the fraction dropped: 82 x
        /// 100 / 150 = 54.67 gives 54.
        /// </summary>
        [Theory]
        [InlineData(GamePad.MODE_OVERLAP, 150f, 82)]
        [InlineData(GamePad.MODE_OVERLAP, 100f, 54)]
        [InlineData(GamePad.MODE_FULL, 150f, 0)]
        public void TheSideSoftKeyWidth_CountsOnlyWhenThePadOverlaps(int mode, float padScale, int width)
        {
            GamePad pad = GamePad.GetInstance();
            (int m, float s) = (pad.mode_, pad.scaleRatio_);
            pad.mode_ = mode;
            pad.scaleRatio_ = padScale;
            try
            {
                Assert.Equal(width, kit_.View.GetSideSoftWidth());
            }
            finally
            {
                (pad.mode_, pad.scaleRatio_) = (m, s);
            }
        }

        [Fact]
        public void AKeyPressClearsTheMark_AndAKeyReleaseInDeveloperBuildsTogglesThePause()
        {
            kit_.View.markComponentKey_ = 5;
            kit_.View.OnKeyDown(Canvas.KEY_SELECT);
            Assert.Equal(-1, kit_.View.markComponentKey_);
            using var _ = Statics.Set(() => Config.DEBUG, true);
            kit_.View.OnKeyUp(1, new KeyEvent(KeyEvent.ACTION_UP, 1));
            Assert.True(ViewKit.Forms.IsPause());
            using var _2 = Statics.Set(() => Config.DEBUG, false);
            // A second toggle would switch the pause off again, so its staying on shows that this
            // release is ignored.
            kit_.View.OnKeyUp(1, new KeyEvent(KeyEvent.ACTION_UP, 1));
            Assert.True(ViewKit.Forms.IsPause());
        }

        [Fact]
        public void APendingCaptureRequest_IsNeverReplaced()
        {
            kit_.View.Capture("a.png", 30);
            kit_.View.Capture();
            Assert.Equal((true, "a.png", 30), (kit_.View.capture_, kit_.View.captureFile_, kit_.View.captureScale_));
        }
    }
}
