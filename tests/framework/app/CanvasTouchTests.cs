/*
 * Feeds hand-made touches to Canvas.OnInputUpdate and compares the motion events that come out at
 * recording surfaces, then checks the queries for the game view and the wheel mode. Start builds a
 * running host, a canvas and one surface writing to log_, and Send passes touches on under a new
 * frame number. The canvas remembers finger positions and its cancel and silence flags between
 * calls, so the order of the Send calls within a test matters. Engine touches count y from the
 * bottom, while the events count it from the top.
 */
using velmo.engine;
using velmo.form;
using velmo.graphics;
using velmo.io;
using velmo.native.tests;
using velmo.surface;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>Touches turned into pointer events for the surfaces, and the canvas's pointer queries.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class CanvasTouchTests
    {
        /// <summary>
        /// The default screen size given to the canvas with the touches. H also sets the flipped y:
        /// a touch at engine height 80 arrives at 480 - 80 = 400.
        /// </summary>
        private const int W = 800;
        private const int H = 480;

        // Touches count from the host's 11th frame on.
        private const int FIRST_FRAMES = 11;

        /// <summary>
        /// Shared by the surfaces of one test, so the order of entries also shows which surface was
        /// served first. xUnit builds a new instance of the class for each test, which leaves the
        /// list empty at the start.
        /// </summary>
        private readonly List<(string, MotionEvent)> log_ = new List<(string, MotionEvent)>();

        /// <summary>A running host past its first frames, and a canvas with one recording surface.</summary>
        private (FrameTestKit Kit, Canvas Canvas, RecordingSurface Surface) Start(int frames = 11)
        {
            // The caller owns the returned kit and must dispose it, hence the using blocks in the
            // tests. The surface is installed after the frames have run, so it sees nothing of
            // them.
            var kit = new FrameTestKit();
            kit.Start();
            kit.Step(frames);
            Canvas canvas = Canvas.GetInstance();
            var surface = new RecordingSurface("main", log_);
            canvas.SetSurfaceManager(CanvasTestKit.Surfaces(new PlainSurfaceManager(), surface));
            return (kit, canvas, surface);
        }

        /// <summary>
        /// Must grow with each Send, because the canvas handles a given frame number once and would
        /// drop a second batch sent under the same number.
        /// </summary>
        private int frame_;

        // Each call is the drawing pass of a new engine frame.
        private void Send(Canvas canvas, IReadOnlyList<Touch> touches, int width = W, int height = H) =>
            canvas.OnInputUpdate(touches, width, height, ++frame_);

        /// <summary>
        /// Splits at single spaces, so the text needs at least one touch and no double spaces. The
        /// touches sit at 10,10 with no movement and a delta time of 0.1.
        /// </summary>
        private static Touch[] Touches(string touches) => touches.Split(' ').Select(t => CanvasTestKit.Touch(t)).ToArray();

        // Each event as its action, a colon and its finger ids.
        private static string Actions(IEnumerable<MotionEvent> events) =>
            string.Join(" | ", events.Select(e => e.action + ":" + string.Join(",", e.pointerIds)));

        [Theory]
        [InlineData(10, false)]
        [InlineData(11, true)]
        public void Touches_OfTheFirstTenFrames_AreIgnored(int frames, bool delivered)
        {
            var (kit, canvas, surface) = Start(frames);
            using (kit)
            {
                Send(canvas, Touches("0B"));

                // Compares the expectation with whether exactly one event came, so the case of 10
                // frames passes when the log is empty.
                Assert.Equal(delivered, surface.Events.Count == 1);
            }
        }

        // Touches as finger id and phase (Began, Moved, Stationary, Ended, Canceled), in the engine's order.
        // Pointer actions carry 0x100 << id for every listed finger: 517 = 5 | 0x200, 262 = 6 | 0x100.
        [Theory]
        [InlineData("0B", "0:0")]
        [InlineData("0B 1B", "0:0 | 517:1")]
        [InlineData("0B 1B 2B", "0:0 | 1541:1,2")]
        [InlineData("0B 1M", "261:0 | 2:1")]
        [InlineData("0M 1M", "2:0,1")]
        [InlineData("0S", "")]
        [InlineData("0C 1C", "3:0,1")]
        [InlineData("0E", "1:0")]
        [InlineData("0E 1E", "518:1 | 1:0")]
        [InlineData("0E 1M", "2:1 | 262:0")]
        [InlineData("3E 0B 1M 2C", "261:0 | 2:1 | 3:2 | 2054:3")]
        public void Touches_OfOneFrame_BecomeDownsMovesCancelsThenUps(string touches, string expected)
        {
            var (kit, canvas, surface) = Start();
            using (kit)
            {
                // For "3E 0B 1M 2C" the down comes first although finger 3 is listed first. Other
                // fingers are on the screen, so it is a pointer down, 5 | 0x100 = 261; the move
                // (2) and the cancel (3) follow, and the lift comes last as 6 | 0x800 = 2054. With
                // "0E 1E" the last finger to leave gets the plain up, 1:0. A stationary finger
                // yields no event but still counts as being down.
                Send(canvas, Touches(touches));

                Assert.Equal(expected, Actions(surface.Events));
                Assert.All(surface.Events, e => Assert.False(e.isMousePointer));
            }
        }

        [Fact]
        public void Touches_OfOneFrame_AreSentOnce_HoweverOftenTheDrawingPassAsks()
        {
            var (kit, canvas, surface) = Start();
            using (kit)
            {
                Touch[] touches = Touches("0B 1M");

                // Calls the canvas directly instead of through Send, because the frame number has
                // to repeat: the second call with 40 adds nothing, and 41 is delivered again.
                canvas.OnInputUpdate(touches, W, H, 40);
                canvas.OnInputUpdate(touches, W, H, 40);

                Assert.Equal("261:0 | 2:1", Actions(surface.Events));

                canvas.OnInputUpdate(Touches("0M 1M"), W, H, 41);

                Assert.Equal("261:0 | 2:1 | 2:0,1", Actions(surface.Events));
            }
        }

        [Fact]
        public void TouchEvent_HasTopLeftPixels_AndTheEnginesDelta_WhenItIsAWholePixel()
        {
            var (kit, canvas, surface) = Start();
            using (kit)
            {
                // The position is flipped and cut to whole pixels: x 100.7 becomes 100, and y
                // becomes 480 - 30.2 = 449.8, cut to 449. The delta of 3,4 reaches a full pixel
                // and is passed on unchanged, with the delta time as third value.
                Send(canvas, new[] { new Touch(2, new System.Numerics.Vector2(100.7f, 30.2f), new System.Numerics.Vector2(3, 4), 0.5f, TouchPhase.Began) });

                MotionEvent e = surface.Events.Single();
                Assert.Equal(new[] { 100f, 449f }, e.pointerPos);
                Assert.Equal(new[] { 3f, 4f, 0.5f }, e.pointerDelta);
            }
        }

        [Fact]
        public void TouchEvent_BelowOnePixelOfEngineDelta_TakesTheMoveSinceTheLastPositionTimesTheDeltaTime()
        {
            var (kit, canvas, surface) = Start();
            using (kit)
            {
                Send(canvas, new[] { CanvasTestKit.Touch("0B", 10, 10, 0, 0, 0) });
                // The engine's delta of 0.5 is under one pixel, so the canvas uses its remembered
                // position: (14 - 10) * 0.5 = 2 and (11 - 10) * 0.5 = 0.5.
                Send(canvas, new[] { CanvasTestKit.Touch("0M", 14, 11, 0.5f, 0, 0.5f) });

                Assert.Equal(new[] { 2f, 0.5f, 0.5f }, surface.Events[1].pointerDelta);
                // The remembered entry holds the position in the engine's own coordinates,
                // unflipped, followed by the delta just computed.
                Assert.Equal(new[] { 14f, 11f, 2f, 0.5f }, canvas.onTouchPointer_[0]);

                Send(canvas, new[] { CanvasTestKit.Touch("0E", 14, 11) });

                // Lifting the finger removes its entry, so a later touch with the same id does not
                // measure its move from an old position.
                Assert.False(canvas.onTouchPointer_.ContainsKey(0));
            }
        }

        // Phones up to API level 25 count the status bar into the engine's screen.
        [Theory]
        [InlineData(Config.APPLITYPE_ANDROID, 21, 480, 800, false, true)]
        [InlineData(Config.APPLITYPE_ANDROID, 25, 480, 800, false, true)]
        [InlineData(Config.APPLITYPE_ANDROID, 26, 480, 800, false, false)]
        [InlineData(Config.APPLITYPE_ANDROID, 21, 800, 480, false, false)]
        [InlineData(Config.APPLITYPE_ANDROID, 21, 480, 800, true, false)]
        [InlineData(Config.APPLITYPE_STEAM, 21, 480, 800, false, false)]
        public void Touches_OnAPortraitAndroidScreen_MoveUpByTheStatusBar(int appliType, int sdk, int width, int height, bool fullScreen, bool shifted)
        {
            using var statics = new StaticOverride();
            var (kit, canvas, surface) = Start();
            using (kit)
            using (new AndroidVersion(sdk))
            {
                // Set after Start so that the host itself starts under the normal application
                // type. The step that follows lets the full-screen change reach the engine before
                // the touch is sent.
                statics.Set(() => Config.APPLI_TYPE, appliType);
                kit.Backend.Window.FullScreen = fullScreen;
                kit.Step();

                Send(canvas, new[] { CanvasTestKit.Touch("0B", 50, 300) }, width, height);

                // The flipped y is height - 300, so 500 on the 480 by 800 screen, and a shifted
                // case adds 25 density-scaled units. Both sides are cut to whole pixels because
                // the canvas delivers whole positions.
                float y = height - 300 + (shifted ? 25 * DisplayMetrics.Density : 0);
                Assert.Equal((int)y, (int)surface.Events.Single().GetY());
            }
        }

        [Fact]
        public void ThirdFinger_InDebug_CancelsEveryTouch_UntilAllFingersAreUp()
        {
            using var statics = new StaticOverride();
            var (kit, canvas, surface) = Start();
            using (kit)
            {
                statics.Set(() => Config.DEBUG, true);
                Send(canvas, Touches("0B 1B"));
                // Drops the two downs, so that the assertions below see just what the third finger
                // causes.
                log_.Clear();

                Send(canvas, Touches("0M 1S 2B"));

                // Fingers 0 and 1 are cancelled in one event, and the third finger's own down is
                // not delivered. Its position is still recorded, which is why key 2 is the one
                // left.
                Assert.Equal("3:0,1", Actions(surface.Events));
                Assert.True(canvas.touchCancel_);
                Assert.Equal(new[] { 2 }, canvas.onTouchPointer_.Keys);

                Send(canvas, Touches("0M 1M 2M"));

                // Still the one cancel event: moves of the three fingers are swallowed while the
                // cancel state lasts.
                Assert.Single(surface.Events);
            }
        }

        [Fact]
        public void ClearTouchBuffer_DropsTheSurfacesTouches_CancelsTheCancelledOnes_AndSilencesTouches()
        {
            var (kit, canvas, main) = Start();
            using (kit)
            {
                // Both surfaces start as touched, to show where they differ: each loses touch_,
                // but the pad surface is not marked with clearTouchEvent_.
                var pad = new RecordingPadSurface { touch_ = true };
                canvas.surfaceManager_.GetSurfaceList().Add(pad);
                main.touch_ = true;
                Send(canvas, Touches("0B 1B"));
                log_.Clear();

                // Of the touches handed over, the cancelled finger 1 gets a cancel event, while
                // the stationary finger 0 gets none.
                canvas.ClearTouchBuffer(Touches("0S 1C"), W, H);

                Assert.Equal("3:1", Actions(main.Events));
                Assert.True(main.clearTouchEvent_);
                Assert.False(pad.clearTouchEvent_);
                Assert.False(main.touch_);
                Assert.False(pad.touch_);
                Assert.True(canvas.invalidTouch_);

                Send(canvas, Touches("0M"));

                // The count stays at one because invalidTouch_ makes the canvas discard the move.
                Assert.Single(main.Events);
            }
        }

        [Fact]
        public void ClearKeyBuffer_SilencesTouches_UntilTheLeftMouseButtonIsReleased()
        {
            using var kit = new KeyTestKit();
            var surface = new RecordingSurface("main", log_);
            kit.Surfaces.GetSurfaceList().Add(surface);
            kit.Step(FIRST_FRAMES);
            // The button has to be down before the buffer is cleared, since it is the held button
            // that keeps touches silenced over the following frames.
            kit.Input.MouseButtons[0] = true;
            kit.Step();

            kit.Canvas.ClearKeyBuffer();
            kit.Step(2);
            Send(kit.Canvas, Touches("0B"));

            Assert.True(kit.Canvas.invalidTouch_);
            // The host also sends the mouse press to this surface, so mouse events are filtered
            // out and the check covers touches alone.
            Assert.DoesNotContain(surface.Events, e => !e.isMousePointer);

            kit.Input.MouseButtons[0] = false;
            // The release is noticed in a host frame, so one step must pass before the same touch
            // is accepted.
            kit.Step();
            Send(kit.Canvas, Touches("0B"));

            Assert.False(kit.Canvas.invalidTouch_);
            Assert.Equal("0:0", Actions(surface.Events.Where(e => !e.isMousePointer)));
        }

        [Fact]
        public void TouchEvent_GoesToEverySurface_TheLastFirst()
        {
            var (kit, canvas, main) = Start();
            using (kit)
            {
                var top = new RecordingSurface("top", log_);
                canvas.surfaceManager_.GetSurfaceList().Add(top);

                Send(canvas, Touches("0B"));

                Assert.Equal(new[] { "top", "main" }, log_.Select(e => e.Item1));
                // The surfaces receive the same event object, not copies, so a change made by one
                // would be visible to the next.
                Assert.Same(log_[0].Item2, log_[1].Item2);
            }
        }

        [Theory]
        [InlineData(30, true)]
        [InlineData(0, false)]
        public void FirstDown_StartsARipple_WhenRipplesAreOn(int fps, bool ripple)
        {
            using var statics = new StaticOverride();
            var (kit, canvas, _) = Start();
            using (kit)
            {
                statics.Set(() => Config.TOUCH_EFFECT_FPS, fps);

                // Two fingers land in the same frame, yet one ripple is expected: the first down
                // starts it at 40, 480 - 80 = 400 with its third number at 0, and the second
                // finger adds none.
                Send(canvas, new[] { CanvasTestKit.Touch("0B", 40, 80), CanvasTestKit.Touch("1B", 90, 90) });

                Assert.Equal(ripple ? new[] { "40,400,0" } : new string[0], canvas.touchEffects_.Select(r => string.Join(",", r)));
            }
        }

        [Theory]
        [InlineData(10, 20, true)]
        [InlineData(109.9f, 69.9f, true)]
        [InlineData(110, 20, false)]
        [InlineData(10, 70, false)]
        [InlineData(9.9f, 20, false)]
        public void CheckInGameView_TakesTheFirstSurfacesLeftAndTopEdgesButNotItsRightAndBottom(float x, float y, bool inside)
        {
            // No frames are run, as the query depends on the surface's rectangle and not on
            // touches.
            var (kit, canvas, _) = Start(0);
            using (kit)
            {
                // The view spans x from 10 up to but not including 110, and y from 20 up to but
                // not including 70. The second surface covers the whole window, so the false cases
                // would fail if it were consulted too.
                canvas.SetSurfaceManager(CanvasTestKit.Surfaces(new PlainSurfaceManager(), new RecordingSurface("view", log_, 10, 20, 100, 50), new RecordingSurface("other", log_, 0, 0, 800, 480)));

                Assert.Equal(inside, canvas.CheckInGameView(x, y));
            }
        }

        [Fact]
        public void CheckInGameView_IsFalseWithoutSurfaces()
        {
            var (kit, canvas, _) = Start(0);
            using (kit)
            {
                canvas.SetSurfaceManager(null);

                Assert.False(canvas.CheckInGameView(0, 0));
            }
        }

        /// <summary>
        /// Supplies a layout method that belongs to a form. A delegate made from owner.Layout has
        /// the form as its target, which connects the offscreen to that form; a static method would
        /// have no such target.
        /// </summary>
        private sealed class LayoutOwner : FormBase
        {

            public LayoutOwner() : base(0)

            {

            }

            public void Layout(out int width, out int height, out Image.Format format, out Image.Filter filter)
            {
                width = height = 1;
                format = Image.Format.Default;
                filter = Image.Filter.Default;
            }
        }

        // The surface's own answer (0: none); whether one form owns an offscreen's layout; how many forms there are.
        [Theory]
        [InlineData(0, false, 1, 1)]
        [InlineData(0, true, 1, 2)]
        [InlineData(0, true, 2, 1)]
        [InlineData(1, true, 1, 1)]
        [InlineData(2, false, 1, 2)]
        public void MouseWheelMode_TheSurfaceDecides_ElseAWorldOnTheOnlyFormZooms(int surfaceMode, bool world, int forms, int expected)
        {
            var (kit, canvas, surface) = Start(0);
            using (kit)
            {
                surface.WheelMode = surfaceMode;
                // Cleared first so that the number of forms is exactly the one of the case,
                // whatever the host pushed when it started.
                kit.Manager.formStack_.Clear();
                var owner = new LayoutOwner();
                kit.Manager.Push(owner);
                for (int i = 1; i < forms; i++) kit.Manager.Push(new FormBase(0));
                var offscreen = new Offscreen();
                if (world) offscreen.GetLayout = owner.Layout;
                Offscreen.offscreenList_.Add(offscreen);
                try
                {
                    // With no answer from the surface (0), a single form owning the world gives 2;
                    // a second form or no world gives 1. A surface mode of 1 or 2 wins whatever
                    // the forms are.
                    Assert.Equal(expected, canvas.GetMouseWheelMode());
                }
                finally
                {
                    // The list is static, so the offscreen is taken out even when the assertion
                    // fails; left in, it could change the answer in later tests.
                    Offscreen.offscreenList_.Remove(offscreen);
                }
            }
        }
    }
}
