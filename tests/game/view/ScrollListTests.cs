/*
 * Checks the scrolling, cursor movement, touch areas and scroll bar of ScrollList without a real
 * window. The key, wheel and pad tests write into the headless backend's input snapshot, and Step
 * then runs a frame in which KInput polls it, Canvas decides the keys and the list updates. The
 * touch tests skip that path: Drag and Lift hand events straight to the list, and Register
 * collects the touch areas it adds during a frame. Scroll is 0 at the top and negative further
 * down. The canvas and the configuration are shared, so Dispose puts back what a test changed.
 */
using ext.util;
using main;
using surface;
using velmo.engine;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>
    /// The scroll list as the stage chooser sets it up (1 column, 3 rows of 40 + 5 pixels), driven by the engine's
    /// keyboard, wheel and scripted pad through the canvas's key decision, and by the area's touch events.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ScrollListTests : IDisposable
    {
        private readonly HudKit hud_ = new HudKit();
        private readonly ViewKit view_ = new ViewKit();
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.JOYSTICK_ENABLE);
        /// <summary>
        /// Read before a test can move the guard, because the canvas is a shared instance; Dispose
        /// writes this value back.
        /// </summary>
        private readonly int padGuard_ = Canvas.GetInstance().inputGuardJoystickAppFrame_;

        public void Dispose()
        {
            saved_.Dispose();
            Canvas.GetInstance().inputGuardJoystickAppFrame_ = padGuard_;
            // The snapshot is reached through hud_, so the keys have to be cleared before hud_ is
            // disposed.
            Input.Keys.AsSpan().Clear();
            view_.Dispose();
            hud_.Dispose();
        }

        /// <summary>
        /// Looked up through the engine on each use; the cast throws if the engine runs on anything
        /// but the headless backend.
        /// </summary>
        private InputSnapshot Input => ((HeadlessBackend)hud_.Draw.Engine.Backend).Input;

        /// <summary>
        /// One line per stage, 45 pixels apart, so the lowest scroll is (3 - stages) x 45, which is
        /// -315 for 10 stages.
        /// </summary>
        private static ScrollList Chooser(int stages) => new ScrollList(1, 3, stages, stages, 40, 5, GameView.VALUE_SELECT, 0, true);

        // One frame as the frame loop and a screen run it: input polled, the canvas decides the keys, the list moves.
        private int Step(ScrollList list)
        {
            int bits = 0;
            hud_.Draw.Frame(g =>
            {
                // The order matters: the canvas decides from what was just polled, and the list
                // acts on that decision. With the list first, it would see the keys of the frame
                // before.
                KInput.Update();
                Canvas.GetInstance().DecideKeyState();
                bits = list.Update(true);
            });
            return bits;
        }

        /// <summary>
        /// Returns the key bits of the frame with the key down. The second frame shows the canvas
        /// the release, so that the next Tap counts as a new press and not as a held key.
        /// </summary>
        private int Tap(ScrollList list, KeyCode key)
        {
            Input.SetKey(key, true);
            int bits = Step(list);
            Input.SetKey(key, false);
            Step(list);
            return bits;
        }

        /// <summary>
        /// Starts a touch and leaves the finger down, so a test can read the scroll in mid-drag or
        /// choose its own release. Each step is the movement since the one before, not the distance
        /// from the start: -20, -30, -8 scrolls by -58.
        /// </summary>
        private void Drag(ScrollList list, params int[] steps)
        {
            list.OnTouchCamera(TouchEvent.TYPE_DOWN, 0, new TouchEvent());
            foreach (int dy in steps) list.OnTouchCamera(TouchEvent.TYPE_GRID_DRAG, 0, new TouchEvent { dy = dy });
        }

        /// <summary>
        /// The release itself carries no movement, so a fling after it takes its speed from the
        /// last drag step alone.
        /// </summary>
        private static void Lift(ScrollList list) => list.OnTouchCamera(TouchEvent.TYPE_UP, 0, new TouchEvent());

        [Fact]
        public void TheStageChoosersList_KeepsItsScrollWithinTheContent()
        {
            ScrollList list = Chooser(10);
            Assert.Equal((45, 130, 10), (list.GetElementHeight(), list.GetAreaHeight(), list.GetLinesNum()));
            // The -400 asked for is cut off at (3 - 10) x 45 = -315, and the drag back by 1000 is
            // cut off at 0.
            Drag(list, -200, -200);
            Assert.Equal(-315, list.GetScroll());
            Drag(list, 1000);
            Assert.Equal(0, list.GetScroll());
            Drag(list, -100);
            Assert.Equal(-100, list.GetScroll());
        }

        /// <summary>
        /// With two stages the formula for the lowest scroll gives (3 - 2) x 45 = 45, which is
        /// above the top, so the scroll has to be held at 0. The five frames after the lift give a
        /// fling the time to move the list if it could.
        /// </summary>
        [Fact]
        public void FewerStagesThanRows_StayAtTheTop_WhateverTheDragOrKeys()
        {
            ScrollList list = Chooser(2);
            Drag(list, -30, -30);
            Assert.Equal(0, list.GetScroll());
            Lift(list);
            for (int i = 0; i < 5; i++) Step(list);
            Tap(list, KeyCode.DownArrow);
            Assert.Equal((1, 0), (list.GetCursorIndex(), list.GetScroll()));
        }

        [Fact]
        public void KeysMoveTheCursor_ScrollItIntoView_AndWrapAtBothEnds()
        {
            ScrollList list = Chooser(10);
            Assert.Equal(Canvas.KEY_DOWN, Tap(list, KeyCode.DownArrow));
            Tap(list, KeyCode.DownArrow);
            Assert.Equal((2, 0), (list.GetCursorIndex(), list.GetScroll()));
            Tap(list, KeyCode.DownArrow);
            Assert.Equal((3, -45), (list.GetCursorIndex(), list.GetScroll()));
            // Up on line 0 goes to the last line, scrolled to (3 - 10) x 45.
            list.ResetScroll();
            Assert.Equal(Canvas.KEY_UP, Tap(list, KeyCode.UpArrow));
            Assert.Equal((9, -315), (list.GetCursorIndex(), list.GetScroll()));
            // The scroll counted in whole lines: 315 / 45 = 7, the first line in view.
            Assert.Equal(7, list.GetScrollValue());
            // Down on the last line comes back to the top.
            Tap(list, KeyCode.DownArrow);
            Assert.Equal((0, 0), (list.GetCursorIndex(), list.GetScroll()));
        }

        [Fact]
        public void AHeldKey_Repeats_AndTheWheelAndThePadsDpadMoveTheCursorToo()
        {
            ScrollList list = Chooser(10);
            Input.SetKey(KeyCode.DownArrow, true);
            var moves = new List<int>();
            // Marks the frames that report Down. The press counts at once, the next frame does
            // not, and from frame 20 on each one must; the frames between are left open, so the
            // exact repeat interval is not fixed here.
            for (int i = 0; i < 40; i++) moves.Add(Step(list) == Canvas.KEY_DOWN ? 1 : 0);
            Input.SetKey(KeyCode.DownArrow, false);
            Step(list);
            Assert.Equal(1, moves[0]);
            Assert.Equal(0, moves[1]);
            Assert.True(moves.Skip(20).All(m => m == 1), "a held key repeats every frame once past the interval: " + string.Join("", moves));
            // At least 21 of the 40 frames report Down on a list of 10 lines, so the wheel is
            // checked from wherever the cursor stopped, with % 10 for a wrap from the last line.
            int index = list.GetCursorIndex();

            // The wheel turns into up and down while a screen asks for them.
            Input.WheelY = -1;
            Step(list);
            Input.WheelY = 0;
            Step(list);
            Assert.Equal((index + 1) % 10, list.GetCursorIndex());

            using var _ = Statics.Set(() => Config.JOYSTICK_ENABLE, true);
            // No host counts frames here: put the pad guard of the start-up long in the past.
            Canvas.GetInstance().inputGuardJoystickAppFrame_ = -100;
            list.SetCursorIndex(4);
            Input.PadConnected = true;
            // The pad is seen with nothing held first, so the d-pad below arrives as a new press.
            for (int i = 0; i < 4; i++) Step(list);
            // The d-pad as a pad reports it: the button and its axis (down less up).
            Input.PadButtons[(int)PadButton.DpadUp] = true;
            Input.PadAxes[(int)PadAxis.DpadY] = -1;
            // Allows up to three frames for the press to arrive, but stops at the first move, so a
            // repeat cannot carry the cursor past 3.
            for (int i = 0; i < 3 && list.GetCursorIndex() == 4; i++) Step(list);
            Input.PadButtons[(int)PadButton.DpadUp] = false;
            Input.PadAxes[(int)PadAxis.DpadY] = 0;
            Step(list);
            Assert.Equal(3, list.GetCursorIndex());
        }

        [Fact]
        public void OnAThreeColumnList_TheLastLineTakesTheCursorToItsOnlyElement()
        {
            var list = new ScrollList(3, 2, 7, 7, 30, 0, GameView.VALUE_SELECT, 4, false);
            list.SetCursorIndex(5);
            Tap(list, KeyCode.DownArrow);
            Assert.Equal(6, list.GetCursorIndex());
            Assert.Equal((1, 3, 1), (list.GetLineElementsNum(2), list.GetLineElementsNum(0), list.GetCurrentLineElementsNum()));
            // Right past the end of the last line goes back to the first element; left from it to the last.
            Assert.Equal(Canvas.KEY_RIGHT, Tap(list, KeyCode.RightArrow));
            Assert.Equal(0, list.GetCursorIndex());
            Assert.Equal(Canvas.KEY_LEFT, Tap(list, KeyCode.LeftArrow));
            Assert.Equal(6, list.GetCursorIndex());
            // At the end of a line that is not the last, Right simply goes on to the next line,
            // from 2 to 3.
            list.SetCursorIndex(2);
            Tap(list, KeyCode.RightArrow);
            Assert.Equal(3, list.GetCursorIndex());
        }

        [Fact]
        public void AFling_DecaysBy1Point2AFrame_CarryingTheFractions_AndStopsBelowHalfAPixel()
        {
            // Sixty lines scroll down to (3 - 60) x 45 = -2565, so the end of the list cannot cut
            // the fling short.
            ScrollList list = Chooser(60);
            // The speed is the release's movement less the last step's: 12 - 0.
            Drag(list, -200, 0);
            list.OnTouchCamera(TouchEvent.TYPE_UP, 0, new TouchEvent { dy = 12 });
            int before = list.GetScroll();
            var moved = new List<int>();
            for (int i = 0; i < 30; i++)
            {
                int s = list.GetScroll();
                // Called without polling input, so only the fling moves the list; a positive entry
                // means that the scroll went down in value.
                list.Update(false);
                moved.Add(s - list.GetScroll());
            }
            // Speeds 12, 10, 8.33, 6.94, 5.79, 4.82 ... with the fractions carried.
            Assert.Equal(new[] { 12, 10, 8, 7, 6, 4, 4, 4, 3, 2 }, moved.Take(10));
            // Sums the speeds without rounding: 18 of them, from 12 to 0.54, make about 69.3. The
            // first speed below half a pixel, 0.45, is added too, and (int)69.75 leaves 69 pixels.
            double speed = 12, total = 0;
            while (Math.Abs(speed) >= 0.5)
            {
                total += speed;
                speed /= 1.2;
            }
            Assert.Equal((int)(total + speed), before - list.GetScroll());
            Assert.Equal(0, moved[^1]);
        }

        /// <summary>
        /// Lift has no movement, so the speed is 0 - (-8) = 8, whatever the earlier steps were. A
        /// positive speed lowers the scroll, here from -58 to -66 in the first frame.
        /// </summary>
        [Fact]
        public void AFlingKeepsGoingTheWayTheFingerWent_AndAKeyStopsIt()
        {
            ScrollList list = Chooser(60);
            Drag(list, -20, -30, -8);
            Lift(list);
            int at = list.GetScroll();
            list.Update(false);
            Assert.Equal(at - 8, list.GetScroll());
            Tap(list, KeyCode.DownArrow);
            // Read after the key, because moving the cursor may itself scroll the list; from here
            // on nothing may move.
            int stopped = list.GetScroll();
            for (int i = 0; i < 5; i++) list.Update(false);
            Assert.Equal(stopped, list.GetScroll());
        }

        /// <summary>
        /// Returns the touch areas that the callback adds in one frame. Counting from the view's
        /// length beforehand leaves out those of earlier calls, and ToList fetches the components
        /// now, before a later call can change the view.
        /// </summary>
        private List<TouchComponent> Register(ScrollList list, Action<Graphics> register)
        {
            ViewKit.Forms.formStack_.ElementAt(0).formProcMode_ = velmo.form.FormManagerBase.MODE_UPDATE;
            int from = view_.View.GetComponentLength();
            hud_.Draw.Frame(register);
            return Enumerable.Range(from, view_.View.GetComponentLength() - from).Select(i => view_.View.GetComponent(i)).ToList();
        }

        /// <summary>
        /// The distance comes in two steps, 4 as 1 and 3, so the limit has to apply to their sum.
        /// The positive drags start at scroll 0 and cannot move the list, yet 4 pixels still stop
        /// the press.
        /// </summary>
        [Theory]
        [InlineData(3, true)]
        [InlineData(-3, true)]
        [InlineData(4, false)]
        [InlineData(-4, false)]
        public void ADragOfThreePixelsStillPresses_AndOneOfFourDoesNotUntilTheNextTouch(int distance, bool presses)
        {
            ScrollList list = Chooser(10);
            list.OnTouchCamera(TouchEvent.TYPE_DOWN, 0, new TouchEvent());
            list.OnTouchCamera(TouchEvent.TYPE_GRID_DRAG, 0, new TouchEvent { dy = distance < 0 ? -1 : 1 });
            list.OnTouchCamera(TouchEvent.TYPE_GRID_DRAG, 0, new TouchEvent { dy = distance - Math.Sign(distance) });
            var areas = Register(list, g => list.AddElementTouch(g, 10, 50, 200, 40, 50, 130, 0, TouchOption.FLAG_THROUGH));
            Assert.Equal(presses ? 1 : 0, areas.Count);
            Lift(list);
            // Lifting does not clear the distance, only the next TYPE_DOWN does, so the result is
            // the same as before the lift.
            Assert.Equal(presses ? 1 : 0, Register(list, g => list.AddElementTouch(g, 10, 50, 200, 40, 50, 130, 0, TouchOption.FLAG_THROUGH)).Count);
            list.OnTouchCamera(TouchEvent.TYPE_DOWN, 0, new TouchEvent());
            TouchComponent element = Assert.Single(Register(list, g => list.AddElementTouch(g, 10, 50, 200, 40, 50, 130, 3, TouchOption.FLAG_THROUGH)));
            Assert.Equal((GameView.ID_LIST, GameView.VALUE_SELECT | 3), (element.id, element.value));
            list.OnTouchList(TouchEvent.TYPE_DOWN, element.value, view_.View.CreateTouchEvent(TouchEvent.TYPE_DOWN, element));
            Assert.Equal(3, list.GetTouchingElementIndex());
        }

        /// <summary>
        /// The area is the part of the element between 48 and 182. At y 40 it runs from 48 to 80,
        /// 32 high, and at 150 from 150 to 182. Elements at 200 and at 5, which ends at 45, are out
        /// of reach and get no area; a height of 0 marks those rows.
        /// </summary>
        [Theory]
        [InlineData(40, 48, 32)]
        [InlineData(48, 48, 40)]
        [InlineData(49, 49, 40)]
        [InlineData(140, 140, 40)]
        [InlineData(150, 150, 32)]
        [InlineData(200, 0, 0)]
        [InlineData(5, 0, 0)]
        public void APartlyHiddenElement_KeepsATouchAreaReachingTwoPixelsPastTheList(int y, int top, int height)
        {
            ScrollList list = Chooser(10);
            // The list area runs from 50 to 180; an element 40 high at y.
            var areas = Register(list, g => list.AddElementTouch(g, 10, y, 200, 40, 50, 130, 1, TouchOption.FLAG_THROUGH));
            if (height == 0)
            {
                Assert.Empty(areas);
                return;
            }
            TouchComponent c = Assert.Single(areas);
            Assert.Equal((10, top, 200, height), (c.x, c.y, c.width, c.height));
        }

        [Fact]
        public void TheListArea_IsDraggedOnAOnePixelGrid_AndCoversEverythingOnceATouchBegins()
        {
            ScrollList list = Chooser(10);
            TouchComponent area = Assert.Single(Register(list, g => list.AddAreaTouch(g, 10, 50, 200)));
            Assert.Equal((GameView.ID_CAMERA, 10, 50, 200, 130), (area.id, area.x, area.y, area.width, area.height));
            Assert.Equal((1f, 1f), (area.option.dragGridW, area.option.dragGridH));
            view_.Hold(GameView.ID_CAMERA, 0);
            TouchComponent held = Assert.Single(Register(list, g => list.AddAreaTouch(g, 10, 50, 200)));
            Assert.True(held.width >= 2000 || held.x <= -1000, "the held area covers far past the view");
            Assert.True(held.option.Check(TouchOption.FLAG_CANCEL_SCREEN_LIMIT));
        }

        /// <summary>
        /// Entries 0 to 2 are frames with the finger down and 3 to 12 the ten after the release,
        /// all opaque. Entries 13 to 22 fade, and from 23 on the bar stays at 128.
        /// </summary>
        [Fact]
        public void TheScrollBar_IsOpaqueWhileDraggingAndTenFramesAfter_ThenFadesToHalfOverTen()
        {
            ScrollList list = Chooser(10);
            Drag(list, -5);
            var alpha = new List<int>();
            for (int i = 0; i < 3; i++)
            {
                list.Update(false);
                alpha.Add(list.GetScrollBarAlpha());
            }
            // The release moves as far as the last step did, so the speed is -5 - (-5) = 0 and no
            // fling runs while the frames are counted.
            list.OnTouchCamera(TouchEvent.TYPE_UP, 0, new TouchEvent { dy = -5 });
            for (int i = 0; i < 25; i++)
            {
                list.Update(false);
                alpha.Add(list.GetScrollBarAlpha());
            }
            Assert.All(alpha.Take(13), a => Assert.Equal(255, a));
            Assert.True(alpha[14] < 255 && alpha[14] > 128, "fading: " + string.Join(",", alpha));
            Assert.All(alpha.Skip(23), a => Assert.Equal(128, a));
            for (int i = 13; i < 23; i++) Assert.True(alpha[i + 1] <= alpha[i], "the fade never brightens");

            // The bar shows three of ten lines at the list's first visible line, at the faded opacity.
            hud_.Draw.Same(g => hud_.App.DrawScrollBar(g, 215, 50, 6, 130, 10, 3, list.GetScrollValue(), 128), g => list.DrawScrollBar(g, 215, 50));
            list.SetDrawsScrollBar(false);
            Assert.Empty(hud_.Draw.Draws(g => list.DrawScrollBar(g, 215, 50)));
        }
    }
}
