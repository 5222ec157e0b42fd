/*
 * Exercises a surface manager with two overlapping surfaces of equal size and checks which area on
 * which surface gets a touch. As in an ordinary run, a frame registers the areas and an update
 * then dispatches the motions, so each touch test calls them in that order. The remaining tests
 * cover the right-click search, drawing with a failing surface, bounds, safe areas, the recycling
 * of options and the picking of paint handles. Some of them replace static state through overrides
 * that are undone on disposal, and the shared collection keeps such tests from running side by
 * side.
 */
using System.Numerics;
using velmo.io;
using velmo.ui;
using static velmo.surface.tests.SurfaceTestKit;

namespace velmo.surface.tests
{
    /// <summary>The dispatch across surfaces, the right-click hit test, drawing and the manager's geometry helpers.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SurfaceManagerBaseTests : IDisposable
    {
        private readonly SurfaceTestKit kit_ = new SurfaceTestKit();
        private readonly TestSurface first_;
        private readonly TestSurface later_;

        public SurfaceManagerBaseTests()
        {
            // The order matters: the surface added second wins ties in dispatch and is drawn after
            // the first.
            first_ = kit_.AddSurface<TestSurface>(0, 0, 240, 280);
            later_ = kit_.AddSurface<TestSurface>(0, 0, 240, 280);
            kit_.Name(1, "P");
            kit_.Name(2, "Q");
            kit_.Name(3, "L");
        }

        public void Dispose() => kit_.Dispose();

        /// <summary>
        /// Flag on the first surface's area, then the events each surface should get. An equal
        /// priority goes to the later surface, and the flags shift the first area above or below
        /// that.
        /// </summary>
        public static TheoryData<int, string, string> Ties => new TheoryData<int, string, string>
        {
            { 0, "", "ENTER:Q ON:Q DOWN:Q" },
            { TouchOption.FLAG_TOP_PRIORITY, "ENTER:P ON:P DOWN:P", "" },
            { TouchOption.FLAG_MIN_PRIORITY, "", "ENTER:Q ON:Q DOWN:Q" },
        };

        [Theory]
        [MemberData(nameof(Ties))]
        public void OverlappingAreasOnTwoSurfaces_TheHigherPriorityWins_ThenTheLaterSurface(int firstFlag, string firstGets, string laterGets)
        {
            first_.Register = t => t.AddTouchComponent(1, 0, 0, 100, 100, 0, firstFlag == 0 ? null : TouchOption.Create(firstFlag));
            later_.Register = t => t.AddTouchComponent(2, 50, 0, 100, 100, 0, null);
            kit_.Frame();
            // The areas span x 0 to 100 and 50 to 150, so 60 is inside both and only priority or
            // surface order can decide.
            kit_.Update(Down(60, 10));
            Assert.Equal((firstGets, laterGets), (kit_.Take(first_), kit_.Take(later_)));
        }

        [Fact]
        public void AnAreaThatLetsTheTouchThrough_SharesIt_AndTheNextOrdinaryAreaStopsTheWalk()
        {
            first_.Register = t =>
            {
                // P takes the touch first and lets it on. Q, an ordinary area on the other
                // surface, is next and stops it, so L at lowest priority gets nothing although it
                // lies under the same point.
                t.AddTouchComponent(1, 0, 0, 100, 100, 0, TouchOption.Create(TouchOption.FLAG_THROUGH | TouchOption.FLAG_TOP_PRIORITY));
                t.AddTouchComponent(3, 0, 0, 100, 100, 0, TouchOption.Create(TouchOption.FLAG_MIN_PRIORITY));
            };
            later_.Register = t => t.AddTouchComponent(2, 0, 0, 100, 100, 0, null);
            kit_.Frame();
            kit_.Update(Down(10, 10));
            Assert.Equal(("ENTER:P ON:P DOWN:P", "ENTER:Q ON:Q DOWN:Q"), (kit_.Take(first_), kit_.Take(later_)));
        }

        [Fact]
        public void AScaledSurface_TakesTouchesInItsLocalCoordinates()
        {
            // Placed at (100, 40) with scale 200, so two screen pixels make one local pixel.
            TestSurface s = kit_.AddSurface<TestSurface>(100, 40, 200, 200, 200);
            kit_.Name(4, "S");
            s.Register = t => t.AddTouchComponent(4, 10, 10, 5, 5, 0, null);
            kit_.Frame();
            // Local position: (125 - 100) / 2 = 12.5 and (69 - 40) / 2 = 14.5, inside the area
            // from 10 to 15.
            kit_.Update(Down(125, 69));
            Assert.Equal("ENTER:S ON:S DOWN:S", kit_.Take(s));
            kit_.Frame();
            kit_.Update(Up(125, 69));
            Assert.Equal("CLICK:S UP:S LEAVE:S LOST:S", kit_.Take(s));
            kit_.Frame();
            // Local x is (131 - 100) / 2 = 15.5, just past the right edge at 15, while y is still
            // inside at 10.
            kit_.Update(Down(131, 60));
            Assert.Equal("", kit_.Take(s));
        }

        [Fact]
        public void DeliveredEvents_CarryTheLocalPositionAndSpeedOfTheLatestMotion()
        {
            first_.Register = t => t.AddTouchComponent(1, 0, 0, 100, 100, 0, null);
            var got = new List<(int, int, float, float)>();
            first_.OnEvent = e => got.Add((e.x, e.y, e.speedX, e.speedY));
            kit_.Frame();
            // The last array holds the x and y movement and the time it took: 4 / 0.5 = 8 and -2 /
            // 0.5 = -4 are the expected speeds.
            kit_.Update(new MotionEvent(MotionEvent.ACTION_DOWN, new[] { 0 }, new[] { 30f, 40f }, new[] { 4f, -2f, 0.5f }, true));
            Assert.Equal(new[] { (30, 40, 8f, -4f), (30, 40, 8f, -4f), (30, 40, 8f, -4f) }, got);
            got.Clear();
            kit_.Frame();
            kit_.Update();
            // Without a new motion the held area still gets its ON, which carries the position and
            // speed of the latest motion rather than zeros.
            Assert.Equal(new[] { (30, 40, 8f, -4f) }, got);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void APadButtonBoundToAnArea_ClicksItOnce_UnlessAHigherAreaTookTheTouch(bool touchAbove)
        {
            var clicks = new List<string>();
            // The lambda builds a new option with a new binding in every frame. The last check
            // depends on that, since a binding that has acted stays used up.
            first_.Register = t => t.AddTouchComponent(1, 0, 0, 100, 100, 0,
                TouchOption.Create().Button(Joystick.Buttons.A, 0, 0, 0, 100).OnTouchEvent(e => clicks.Add(kit_.Format(e))));
            if (touchAbove) later_.Register = t => t.AddTouchComponent(2, 0, 0, 100, 100, 0, null);
            // The pad's A button was released this frame, past the host's silent first frames; nothing steps
            // the canvas, so it stays so.
            using var _ = Statics.Set(() => Config.JOYSTICK_ENABLE, true);
            Canvas canvas = Canvas.GetInstance();
            canvas.inputGuardJoystickAppFrame_ = IApplication.TotalFrames - 2;
            canvas.joystickUp[Canvas.JOYSTICK_INDEX_A] = true;
            kit_.Frame();
            if (touchAbove) kit_.Update(Down(10, 10));
            else kit_.Update();
            // With a touch on the area above, the pad's button must not click the covered one.
            // Otherwise the click arrives through the area's own callback without any pointer
            // motion.
            Assert.Equal(touchAbove ? new string[0] : new[] { "CLICK:P" }, clicks);
            if (touchAbove) return;

            // The binding acts once: a later press does nothing until the area is registered with a new option.
            kit_.Update();
            Assert.Single(clicks);
            // A new frame registers a fresh option, and the button still reads as released, so the
            // second click comes from the new binding alone.
            kit_.Frame();
            kit_.Update();
            Assert.Equal(new[] { "CLICK:P", "CLICK:P" }, clicks);
        }

        [Fact]
        public void WithoutSurfaces_TheDispatchDoesNothing()
        {
            // Each call must cope with an empty surface list, and the right-click test then
            // answers false.
            var none = new TestSurfaceManager();
            none.BeginTouchRegist(null);
            none.EndTouchRegist(null);
            none.DoEvents();
            Assert.False(none.CheckTouchRightComponent(0, 0));
        }

        public static TheoryData<int, int, int, int, bool> RightClicks => new TheoryData<int, int, int, int, bool>
        {
            { TouchOption.FLAG_RIGHT_CLICK, 0, 20, 20, true },
            { TouchOption.FLAG_RIGHT_CLICK, 0, 120, 20, false },
            { 0, 0, 20, 20, false },
            // The denied flag still answers: the test reads the raw flags.
            { TouchOption.FLAG_RIGHT_CLICK, TouchOption.FLAG_RIGHT_CLICK, 20, 20, true },
        };

        [Theory]
        [MemberData(nameof(RightClicks))]
        public void CheckTouchRightComponent_FindsAnAreaThatAnswersRightClicks_BelowOthers(int flag, int deny, int x, int y, bool expected)
        {
            first_.Register = t => t.AddTouchComponent(1, 0, 0, 100, 100, 0, TouchOption.Create(flag).DenyFlag(deny));
            // Q covers the whole surface at top priority and does not answer right clicks. The
            // search has to look past it to P, unlike a touch, which would stop there.
            later_.Register = t => t.AddTouchComponent(2, 0, 0, 240, 280, 0, TouchOption.Create(TouchOption.FLAG_TOP_PRIORITY));
            kit_.Frame();
            Assert.Equal(expected, kit_.Manager.CheckTouchRightComponent(x, y));
        }

        [Fact]
        public void Draw_MarksTheSurfaceBeingDrawn_AndAFailureStopsTheRestAfterCleaningUp()
        {
            Graphics g = Graphics.GetScreen();
            var drawn = new List<SurfaceBase>();
            first_.OnDrawn = gr =>
            {
                drawn.Add(SurfaceManagerBase.CurrentSurface);
                // Opens a window twice the surface's size and leaves it open on purpose, so that
                // the clean-up after the throw has a window mode to end.
                first_.BeginWindow(gr, 480, 560);
                throw new InvalidOperationException("draw failed");
            };
            later_.OnDrawn = gr => drawn.Add(SurfaceManagerBase.CurrentSurface);
            Assert.Throws<InvalidOperationException>(() => kit_.Manager.Draw(g));
            // The later surface is missing from the list because the exception leaves the draw
            // loop before its turn.
            Assert.Equal(new SurfaceBase[] { first_ }, drawn);
            // Even on failure no surface may stay marked as being drawn, keep its graphics or
            // remain in window mode, or the next draw would start from stale state.
            Assert.Null(SurfaceManagerBase.CurrentSurface);
            Assert.Null(first_.graphics_);
            Assert.False(first_.IsWindowMode());

            first_.OnDrawn = gr => drawn.Add(SurfaceManagerBase.CurrentSurface);
            drawn.Clear();
            kit_.Manager.Draw(g);
            Assert.Equal(new SurfaceBase[] { first_, later_ }, drawn);
            // The screen graphics outlives this test, so its scale is put back to 100 for whoever
            // uses it next.
            g.Scale(100);
        }

        [Fact]
        public void GetBoundingRect_HoldsEverySurface_AndIsEmptyWithoutSurfaces()
        {
            first_.SetLocation(10, 20);
            first_.SetSize(100, 50);
            later_.SetLocation(-5, 40);
            later_.SetSize(30, 60);
            // The surfaces span x 10 to 110 and -5 to 25, y 20 to 70 and 40 to 100. Together that
            // is -5 to 110 and 20 to 100, given as position and size: 115 wide and 80 high.
            Assert.Equal(new[] { -5, 20, 115, 80 }, (int[])kit_.Manager.GetBoundingRect().Clone());
            var none = new TestSurfaceManager();
            Assert.Equal(new[] { 0, 0, 0, 0 }, none.GetBoundingRect());
        }

        [Fact]
        public void AutoSafeArea_ReadsTheInsetModuloFour_InScreenPixels()
        {
            // Index 5 wraps to 5 % 4 = 1 and reads inset 2, index 3 reads inset 4. Both come back
            // three times as large, 6 and 12.
            using (TestSurfaceManager.SafeArea(new[] { 1, 2, 3, 4 }))
                Assert.Equal((6, 12), (SurfaceManagerBase.GetAutoSafeArea(5), SurfaceManagerBase.GetAutoSafeArea(3)));
            // A missing inset array counts as no inset and gives 0.
            using (TestSurfaceManager.SafeArea(null))
                Assert.Equal(0, SurfaceManagerBase.GetAutoSafeArea(3));
        }

        /// <summary>
        /// Type, window width, window height and the expected answer. A square window counts as
        /// portrait, so landscape needs a width greater than the height.
        /// </summary>
        public static TheoryData<int, int, int, bool> SafeAreaTypes => new TheoryData<int, int, int, bool>
        {
            { Config.SAFEAREA_B_NONE, 480, 560, false },
            { Config.SAFEAREA_B_PORTRAIT, 480, 560, true },
            { Config.SAFEAREA_B_PORTRAIT, 560, 480, false },
            { Config.SAFEAREA_B_PORTRAIT, 500, 500, true },
            { Config.SAFEAREA_B_LANDSCAPE, 480, 560, false },
            { Config.SAFEAREA_B_LANDSCAPE, 560, 480, true },
            { Config.SAFEAREA_B_LANDSCAPE, 500, 500, false },
            { Config.SAFEAREA_B_ALL, 480, 560, true },
        };

        [Theory]
        [MemberData(nameof(SafeAreaTypes))]
        public void IsDrawAutoSafeArea_FollowsTheTypeAndTheOrientation(int type, int width, int height, bool expected)
        {
            using var _ = Statics.Set(() => Config.SAFEAREA_TYPE_BOTTOM, type);
            // The window size is set before the engine step, so the step already runs with the
            // orientation under test.
            kit_.Host.Backend.Window.Width = width;
            kit_.Host.Backend.Window.Height = height;
            kit_.Host.Engine.Step(1);
            Assert.Equal(expected, SurfaceManagerBase.IsDrawAutoSafeArea());
        }

        [Fact]
        public void BeginTouchRegist_FreesThePooledOptions_ThatNoHoldCountKeeps()
        {
            kit_.Manager.BeginTouchRegist(null);
            TouchOption kept = TouchOption.Create(TouchOption.FLAG_MARKER);
            // A hold count above zero keeps an option locked through the next registration. The
            // other option, without one, is released by the same call.
            kept.hasCount = 1;
            TouchOption freed = TouchOption.Create(TouchOption.FLAG_MARKER);
            kit_.Manager.BeginTouchRegist(null);
            Assert.True(kept.Lock);
            Assert.False(freed.Lock);
            // Drops the hold again so that the option does not stay locked in the pool after this
            // test.
            kept.hasCount = 0;
        }

        [Fact]
        public void AHeldTouch_KeepsItsAreaAndOption_OutOfRecycling()
        {
            TouchOption option = null;
            TouchComponent area = null;
            first_.Register = t =>
            {
                // The assignments happen only once, so both variables keep the objects of the
                // first frame, the ones the touch will hold.
                option ??= TouchOption.Create(TouchOption.FLAG_MARKER);
                area ??= t.AddTouchComponent(1, 0, 0, 100, 100, 0, option);
            };
            kit_.Frame();
            kit_.Update(Down(10, 10));
            first_.Register = t =>
            {
                TouchOption fresh = TouchOption.Create();
                // These checks run inside the second frame, while the touch is still down. Handing
                // out the held objects here would change the area under the pointer.
                Assert.NotSame(option, fresh);
                Assert.NotSame(area, t.AddTouchComponent(1, 0, 0, 100, 100, 0, fresh));
            };
            kit_.Frame();
            // Both objects are still locked, and the option keeps its flag, so it was not reset
            // for reuse either.
            Assert.Equal((true, true, TouchOption.FLAG_MARKER), (area.isLock, option.Lock, option.flag));
        }

        /// <summary>
        /// Point, then the expected rectangle and handle, both -1 for a miss. Handles count
        /// clockwise from the top left: 0 top left, 1 top right, 2 bottom right, 3 bottom left. The
        /// limit shows at the first corner (10, 20): (9, 25) is about 5.1 away and hits, (9, 26) is
        /// about 6.08 away and misses.
        /// </summary>
        public static TheoryData<float, float, int, int> Handles => new TheoryData<float, float, int, int>
        {
            { 9, 19, 0, 0 },
            { 40, 19, 0, 1 },
            { 40, 45, 0, 2 },
            { 13, 45, 0, 3 },
            { 9, 25, 0, 0 },
            { 9, 26, -1, -1 },
            // As near to the first rectangle's top-right handle as to the second's top-left: the later wins.
            { 42, 19, 1, 0 },
            { 30, 30, -1, -1 },
        };

        [Theory]
        [MemberData(nameof(Handles))]
        public void GetSelectPaintPoint_PicksTheNearestHandleWithinSixPixels(float x, float y, int rect, int handle)
        {
            var manager = new PaintManager();
            manager.Add(new Vector2(10, 20), new Vector2(40, 45));
            manager.Add(new Vector2(45, 20), new Vector2(50, 30));
            bool found = manager.GetSelectPaintPoint(x, y, out int r, out int h);
            // The return value has to agree with the outputs: true with valid indexes, false with
            // both at -1.
            Assert.Equal((rect != -1, rect, handle), (found, r, h));
        }

        [Fact]
        public void GetPaintRect_TakesTheBoundsOfBothCorners_InWholePixels()
        {
            var manager = new PaintManager();
            // The corners are given as top right and bottom left, so each axis needs its own
            // minimum. The left edge 9.9 becomes 10, not 9, and the size is 31 by 16.
            Assert.Equal(new[] { 10, 5, 31, 16 }, manager.GetPaintRect(new[] { new Vector2(40.95f, 5.2f), new Vector2(9.9f, 21.4f) }));
        }

        private sealed class PaintManager : SurfaceManagerBase
        {
            /// <summary>
            /// Puts a rectangle, as two opposite corners, straight into the inherited list. Its
            /// position in that list is the rectangle index the search returns.
            /// </summary>
            public void Add(Vector2 a, Vector2 b) => paintRects_.Add(new[] { a, b });

            public override void AdjustSurfaceLayout()
            {
            }
        }
    }
}
