/*
 * Checks Canvas's banner view, touch ripples and on-screen cursor against a running test host.
 * Tests that need a canvas get it from StartHost, which starts the kit and steps it, then call
 * Canvas methods directly and read its fields. Settings are changed through Statics.Set in using
 * declarations, so a change lasts only for its test. The cursor tests replace the static delegate
 * Canvas.drawCursor_ and judge the drawing by the arguments and the context state it receives.
 */
using System.Threading;
using velmo.device;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.native;

namespace velmo.ui.tests
{
    /// <summary>The banner view, the touch ripples and the on-screen cursor.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class CanvasOverlayTests : IDisposable
    {
        /// <summary>
        /// Some tests assign Canvas.drawCursor_ directly, with no using to undo it, so the value is
        /// kept here. Field initializers run in the order written, so it is taken before the kit is
        /// built.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Canvas.drawCursor_)
            .Keep(() => IApplication.readyAd_);
        private readonly FrameTestKit kit_ = new FrameTestKit();

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        /// <summary>
        /// A test that needs a certain window size must set it on the backend before calling this.
        /// </summary>
        private Canvas StartHost()
        {
            kit_.Start();
            kit_.Step(3);
            return Canvas.GetInstance();
        }

        /// <summary>
        /// Calls the update away from the test's own thread, where it can only queue the change for
        /// the next step. Join comes before the result is read, so the call has finished and never
        /// overlaps with the test.
        /// </summary>
        private static bool UpdateFromWorker(Canvas canvas)
        {
            bool result = false;
            var worker = new Thread(() => result = canvas.UpdateAdMobView());
            worker.Start();
            worker.Join();
            return result;
        }

        // ---- banner

        [Theory]
        [InlineData("ca-app-pub-1/2", true, "ca-app-pub-1/2")]
        [InlineData("@ja JA-1/2 @en EN-3/4", true, "JA-1/2")]
        [InlineData("@ja JA-1/2 @en EN-3/4", false, "EN-3/4")]
        [InlineData("@en\tEN-3/4\n@ja  JA-1/2", true, "JA-1/2")]
        [InlineData("@en EN-3/4", true, "")]
        [InlineData("", false, "")]
        public void AdUnitId_TakesTheInterfaceLanguagesId(string configured, bool japanese, string id)
        {
            // A string without language tags is returned whole. Otherwise the id after the wanted
            // tag is taken, whichever order the tags come in and whether spaces, a tab or a line
            // break separate them. A missing tag gives an empty id and not the other language's.
            Assert.Equal(id, Canvas.AdUnitId(configured, japanese));
        }

        [Fact]
        public void Banner_FollowsTheSetting_OneQueuedChangeAtATime()
        {
            Canvas canvas = StartHost();
            Assert.Null(canvas.GetAdMobView());
            using var _ = Statics.Set(() => Config.ADMOB_ENABLE, true);

            // The first call queues the change and returns true. The second finds it pending and
            // returns false, and the view stays null until the loop takes a step.
            Assert.True(UpdateFromWorker(canvas));
            Assert.False(UpdateFromWorker(canvas));
            Assert.Null(canvas.GetAdMobView());

            kit_.Step();
            AdMobView view = canvas.GetAdMobView();
            Assert.NotNull(view);
            var device = (DesktopBanner)JavaRegistry.Find(DesktopBanner.NAME);
            Assert.NotNull(device.Current);
            // The pending mark must be down again, or no later change could be queued. The next
            // call returns false for another reason: the view already agrees with the setting.
            Assert.False(canvas.updateAdMobViewRun_);
            Assert.False(canvas.UpdateAdMobView());

            // The same path in reverse: the change is queued, and one step later the view, the
            // static reference and the device's banner are gone. Using declarations are disposed
            // last first, so _2 is undone before _.
            using var _2 = Statics.Set(() => Config.ADMOB_ENABLE, false);
            Assert.True(UpdateFromWorker(canvas));
            kit_.Step();
            Assert.Null(canvas.GetAdMobView());
            Assert.Null(AdMobView.admob_);
            Assert.Null(device.Current);
            Assert.False(canvas.updateAdMobViewRun_);
        }

        [Fact]
        public void Banner_StaysAsItIs_WhileAdsAreNotReady_OrInTheEditor()
        {
            Canvas canvas = StartHost();
            using var _ = Statics.Set(() => Config.ADMOB_ENABLE, true)
                .Set(() => IApplication.readyAd_, false);
            Assert.False(canvas.UpdateAdMobView());
            // The ads are now ready, which leaves the editor flag as the only thing that holds the
            // banner back. Each condition is thus tried separately.
            using var _2 = Statics.Set(() => IApplication.readyAd_, true)
                .Set(() => Config.ENGINE_EDITOR, true);
            Assert.False(canvas.UpdateAdMobView());
            Assert.Null(canvas.GetAdMobView());
        }

        [Fact]
        public void RemoveAdMobView_DisposesAndForgets()
        {
            Canvas canvas = StartHost();
            using var _ = Statics.Set(() => Config.ADMOB_ENABLE, true);
            // On the test's own thread the view exists as soon as the call returns, with no step
            // in between.
            Assert.True(canvas.UpdateAdMobView());
            AdMobView view = canvas.GetAdMobView();
            Assert.NotNull(view);
            canvas.RemoveAdMobView();
            Assert.Null(canvas.GetAdMobView());
            Assert.Null(AdMobView.admob_);
            // Removing again when there is no view must do nothing and not throw.
            canvas.RemoveAdMobView();
        }

        // ---- ripples

        [Fact]
        public void Ripples_AreNotStored_WhileTheirRateIsZero()
        {
            Canvas canvas = StartHost();
            using var _ = Statics.Set(() => Config.TOUCH_EFFECT_FPS, 0);
            canvas.AddTouchEffect(10, 10);
            canvas.DrawTouchEffect(Graphics.GetScreen());
            Assert.Empty(canvas.touchEffects_);
        }

        [Fact]
        public void Ripple_LivesHalfTheRate_InDrawnFrames()
        {
            Canvas canvas = StartHost();
            using var _ = Statics.Set(() => Config.TOUCH_EFFECT_FPS, 30);
            // The point loses its fraction, so 10.9 and 20.2 become 10 and 20. The third element
            // is the age, which starts at 0.
            canvas.AddTouchEffect(10.9f, 20.2f);
            Assert.Equal(new[] { 10, 20, 0 }, Assert.Single(canvas.touchEffects_));

            var ages = new List<int>();
            // A rate of 30 gives 30 / 2 = 15 draws. The first 14 leave ages 1 to 14, and the
            // fifteenth removes the ripple, so that pass adds no age.
            for (int frame = 0; frame < 15; frame++)
            {
                canvas.DrawTouchEffect(Graphics.GetScreen());
                ages.AddRange(canvas.touchEffects_.Select(r => r[Canvas.TOUCHEFFECT_WORK_FRAME]));
            }
            Assert.Equal(Enumerable.Range(1, 14), ages);
            Assert.Empty(canvas.touchEffects_);
        }

        [Fact]
        public void Ripples_EachKeepTheirOwnAge_AsOlderOnesGo()
        {
            Canvas canvas = StartHost();
            // A rate of 8 gives each ripple four draws. The first gets two before and two after
            // the second is added, so it goes while the second stands at age 2.
            using var _ = Statics.Set(() => Config.TOUCH_EFFECT_FPS, 8);
            canvas.AddTouchEffect(1, 1);
            canvas.DrawTouchEffect(Graphics.GetScreen());
            canvas.DrawTouchEffect(Graphics.GetScreen());
            canvas.AddTouchEffect(2, 2);
            canvas.DrawTouchEffect(Graphics.GetScreen());
            canvas.DrawTouchEffect(Graphics.GetScreen());
            Assert.Equal(new[] { (2, 2) }, canvas.touchEffects_.Select(r => (r[0], r[2])));
        }

        // ---- cursor

        [Theory]
        [InlineData(0f, 5000f, 8f, 1272f)]
        [InlineData(711.5f, 1271.9f, 711.5f, 1271.9f)]
        [InlineData(712f, -3f, 712f, 8f)]
        [InlineData(360f, 640f, 360f, 640f)]
        public void Cursor_StaysEightPixelsInsideTheScreen(float x, float y, float cx, float cy)
        {
            kit_.Backend.Window.Width = 720;
            kit_.Backend.Window.Height = 1280;
            Canvas canvas = StartHost();
            // In a 720 by 1280 window x is held to 8 to 712 and y to 8 to 1272. So 5000 becomes
            // 1272 and -3 becomes 8, while values on or within the limits keep their fractions.
            canvas.SetScreenCursor(x, y);
            Assert.Equal(new[] { cx, cy }, canvas.screenCursor_);
        }

        [Fact]
        public void GetScreenCursor_IsNullInJoystickMode()
        {
            Canvas canvas = StartHost();
            Assert.True(canvas.IsJoystick());
            Assert.Null(canvas.GetScreenCursor());
            // The host starts in joystick mode and this call switches it over. GetScreenCursor
            // then hands out the canvas's own array, not a copy, so a caller that writes to it
            // moves the cursor.
            canvas.ChangeControllerType();
            Assert.Same(canvas.screenCursor_, canvas.GetScreenCursor());
        }

        /// <summary>
        /// Installs a drawing delegate that records instead of drawing, and returns the list it
        /// goes on filling. The scale comes from mapping a point 10 pixels right of the cursor: at
        /// 300 and scale 12 it lands on 420, and (420 - 300) / 10 is 12. This holds because the
        /// scaling is centred on the cursor.
        /// </summary>
        private List<(int X, int Y, int Frame, int Op, int Strength, float Scale)> RecordCursor()
        {
            var drawn = new List<(int, int, int, int, int, float)>();
            Canvas.drawCursor_ = (g, x, y, frame) =>
            {
                var m = g.GetMatrix(null);
                float[] p = { x + 10f, y };
                m.MapPoints(p);
                drawn.Add((x, y, frame, g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), (p[0] - x) / 10f));
            };
            return drawn;
        }

        [Fact]
        public void Cursor_IsDrawnOnlyInScreenCursorModeWithPadSupport_WhileThePulseRuns()
        {
            Canvas canvas = StartHost();
            var drawn = RecordCursor();
            Graphics g = Graphics.GetScreen();
            // Starts away from zero, so that the 0 expected below proves a reset.
            canvas.screenCursorDrawFrame_ = 190;

            canvas.ChangeControllerType();
            canvas.DrawScreenCursor(g);
            using var _ = Statics.Set(() => Config.JOYSTICK_ENABLE, true);
            canvas.ChangeControllerType();
            canvas.DrawScreenCursor(g);
            Assert.Empty(drawn);
            Assert.Equal(0, canvas.screenCursorDrawFrame_);

            canvas.ChangeControllerType();
            canvas.SetScreenCursor(100.7f, 200.2f);
            canvas.DrawScreenCursor(g);
            // The delegate gets whole pixels, 100 and 200, and the pulse count as it was before
            // this draw advanced it from 0 to 1.
            Assert.Equal(new[] { (100, 200, 0, Graphics.OP_REPL, 255, 1f) }, drawn);
            Assert.Equal(1, canvas.screenCursorDrawFrame_);
        }

        [Fact]
        public void Cursor_AfterAJump_IsDrawnAgainLargeAndFaint_UntilTheEffectEnds()
        {
            Canvas canvas = StartHost();
            using var _ = Statics.Set(() => Config.JOYSTICK_ENABLE, true);
            canvas.ChangeControllerType();
            var drawn = RecordCursor();
            Graphics g = Graphics.GetScreen();

            canvas.JumpScreenCursor(300, 400);
            canvas.DrawScreenCursor(g);
            Assert.Equal(2, drawn.Count);
            Assert.Equal((300, 400, Graphics.OP_ADD, 160), (drawn[1].X, drawn[1].Y, drawn[1].Op, drawn[1].Strength));
            Assert.Equal(12f, drawn[1].Scale, 3);

            // The count is set by hand because no painted frame runs here to lower it. At 1 the
            // effect is nearly over, so the second drawing must be fainter and smaller than at the
            // start.
            canvas.screenCursorResumptionFrame_ = 1;
            drawn.Clear();
            canvas.DrawScreenCursor(g);
            Assert.Equal(2, drawn.Count);
            Assert.True(drawn[1].Strength < 160 && drawn[1].Scale < 12f);

            canvas.screenCursorResumptionFrame_ = 0;
            drawn.Clear();
            canvas.DrawScreenCursor(g);
            Assert.Single(drawn);
            Assert.Equal(Graphics.OP_REPL, g.GetRenderModeOperator());
            Assert.Equal(1f, RecordedScale(g), 3);
        }

        /// <summary>
        /// Maps a point at x 10 through the context. A horizontal shift left behind would also move
        /// the result away from 1, so this detects more than scaling.
        /// </summary>
        private static float RecordedScale(Graphics g)
        {
            float[] p = { 10f, 0f };
            g.GetMatrix(null).MapPoints(p);
            return p[0] / 10f;
        }

        [Fact]
        public void Cursor_FailingToDraw_EndsQuietly_WithTheContextRestored()
        {
            Canvas canvas = StartHost();
            using var _ = Statics.Set(() => Config.JOYSTICK_ENABLE, true);
            canvas.ChangeControllerType();
            int calls = 0;
            Canvas.drawCursor_ = (g, x, y, frame) =>
            {
                // The second call is the enlarged effect drawing, made while the render mode and
                // the matrix are altered. Failing there shows that both are put back even when the
                // delegate throws.
                if (++calls == 2) throw new InvalidOperationException("broken sprite");
            };
            Graphics screen = Graphics.GetScreen();
            canvas.JumpScreenCursor(50, 50);
            canvas.DrawScreenCursor(screen);
            Assert.Equal(2, calls);
            Assert.Equal(Graphics.OP_REPL, screen.GetRenderModeOperator());
            Assert.Equal(1f, RecordedScale(screen), 3);
        }
    }
}
