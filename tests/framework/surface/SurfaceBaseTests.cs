/*
 * Drives one surface through a test kit and checks what it stores, queues and delivers, both as
 * event text and through the surface's own fields. A frame runs the Register callback, which lays
 * out the areas; the update after it feeds motions and delivers the events, which Take then reads
 * out as text. An area therefore has to be registered by a frame before an update can hit it.
 * xUnit builds a new instance for each test case, so the kit and the surface start fresh, and the
 * shared collection keeps these tests from running in parallel with others in it.
 */
using velmo.form;
using velmo.ui;
using velmo.ui.tests;
using static velmo.surface.tests.SurfaceTestKit;

namespace velmo.surface.tests
{
    /// <summary>Motion intake and queueing, the clear request, delivery routing, registration and the surface's conversions.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SurfaceBaseTests : IDisposable
    {
        private readonly SurfaceTestKit kit_ = new SurfaceTestKit();
        private readonly TestSurface s_;

        public SurfaceBaseTests()
        {
            // The surface sits at the origin at scale 100, so screen and local coordinates are
            // equal until a test changes its location or scale.
            s_ = kit_.AddSurface<TestSurface>(0, 0, 240, 280);
            kit_.Name(1, "A");
            kit_.Name(2, "B");
            // Default layout with one area, A, covering 0 to 100 on both axes. Tests that need
            // other areas replace this callback before their first frame.
            s_.Register = t => t.AddTouchComponent(1, 0, 0, 100, 100, 0, null);
        }

        public void Dispose() => kit_.Dispose();

        [Fact]
        public void Intake_StartKeepsTheFirstMotion_LastTheLatest()
        {
            s_.OnReceiveTouchEvent(Down(10, 10));
            s_.OnReceiveTouchEvent(Move(20, 10));
            // The second motion must not overwrite the first: start_ stays at 10 while last_ moves
            // on to 20, and to 30 after the third.
            Assert.Equal((10f, 20f), (s_.start_.x, s_.last_.x));
            s_.OnReceiveTouchEvent(Move(30, 10));
            Assert.Equal((10f, MotionEvent.ACTION_DOWN, 30f), (s_.start_.x, s_.start_.action, s_.Last.x));
        }

        [Fact]
        public void MotionArrivingDuringDelivery_IsQueued_AndBecomesTheNextUpdatesMotion()
        {
            s_.OnEvent = e =>
            {
                // Feeds a motion from inside the delivery. Only DOWN triggers it, so exactly one
                // motion is queued in this update.
                if (e.type == TouchEvent.TYPE_DOWN) s_.OnReceiveTouchEvent(Move(40, 10));
            };
            kit_.Frame();
            kit_.Update(Down(10, 10));
            Assert.Equal("ENTER:A ON:A DOWN:A", kit_.Take(s_));
            // Both ends of the motion pair read 40: the queued move has replaced the delivered
            // press and serves as first and latest motion of the coming update.
            Assert.Equal((40f, 40f), (s_.start_.x, s_.last_.x));
            s_.OnEvent = null;
            kit_.Frame();
            kit_.Update();
            // No new motion was fed, so this drag comes from the queued one alone: 40 - 10 = 30
            // from the press point.
            Assert.Equal("DRAG:A(30,0) ON:A", kit_.Take(s_));
        }

        [Fact]
        public void AHandlerThatFails_StopsTheDelivery_AndTheSurfaceKeepsQueueingUntilTheNextEnd()
        {
            s_.OnEvent = e =>
            {
                // ON is the second of the three events a press causes, so the throw falls in the
                // middle of the delivery and DOWN is never handed out.
                if (e.type == TouchEvent.TYPE_ON) throw new InvalidOperationException("handler failed");
            };
            kit_.Frame();
            Assert.Throws<InvalidOperationException>(() => kit_.Update(Down(10, 10)));
            Assert.Equal("ENTER:A ON:A", kit_.Take(s_));
            // The failed update never reached its end, so the surface still acts as if it were
            // delivering and puts this motion in the queue instead of in last_.
            s_.OnReceiveTouchEvent(Move(50, 10));
            Assert.Equal(1, s_.delayNum_);
            s_.OnEvent = null;
            kit_.Frame();
            // A dispatch that runs to its end empties the queue and moves the waiting motion into
            // last_, so one failing handler does not block input for good.
            kit_.Manager.DoEvents();
            Assert.Equal(0, s_.delayNum_);
            Assert.Equal(50f, s_.last_.x);
        }

        public static TheoryData<bool> PadOrNot => new TheoryData<bool> { false, true };

        [Theory]
        [MemberData(nameof(PadOrNot))]
        public void ClearTouchEvent_EndsHeldTouches_ThenIgnoresOneUpdatesMotion_ExceptOnPadSurfaces(bool pad)
        {
            TestSurface s = pad ? kit_.AddSurface<TestPadSurface>(0, 0, 240, 280) : kit_.AddSurface<TestSurface>(0, 0, 240, 280);
            // Takes the default area away so that only the surface under test, ordinary or pad,
            // has areas to hit.
            s_.Register = null;
            s.Register = t =>
            {
                t.AddTouchComponent(1, 0, 0, 100, 100, 0, null);
                t.AddTouchComponent(2, 140, 0, 100, 100, 0, null);
            };
            kit_.Frame();
            kit_.Update(Down(10, 10));
            Assert.Equal("ENTER:A ON:A DOWN:A", kit_.Take(s));
            // Called between updates while A is held. The request takes effect in the updates that
            // follow, so nothing is read from the surface here.
            s.ClearTouchEvent();
            var seen = new List<string>();
            // The three positions all lie inside B, which spans x 140 to 240, so differences
            // between the updates come from the clear request and not from the place touched.
            foreach (float x in new[] { 150f, 160f, 170f })
            {
                kit_.Frame();
                kit_.Update(Move(x, 10));
                seen.Add(kit_.Take(s));
            }
            // On an ordinary surface the first update ends A and enters B without an ON, the
            // second gives nothing, and the third enters B afresh. A pad surface enters B once and
            // then reports each step of 10 as a MOVE.
            string[] expected = pad
                ? new[] { "ENTER:B ON:B LEAVE:A LOST:A", "MOVE:B ON:B", "MOVE:B ON:B" }
                : new[] { "ENTER:B LEAVE:A LOST:A", "", "ENTER:B ON:B" };
            Assert.Equal(expected, seen);
        }

        [Fact]
        public void OnlyTheNewestHookOfTheTopForm_Filters_AndHooksOfFinishingFormsAreDropped()
        {
            var older = new List<string>();
            var newer = new List<string>();
            var other = new List<string>();
            var below = new FormBase(0);
            // This hook belongs to a form that is not on top, so it must see no event, yet it has
            // to outlive the clean-up checked at the end.
            s_.RegistTouchEventHook(below, e => { other.Add(kit_.Format(e)); return false; });
            s_.RegistTouchEventHook(kit_.Top, e => { older.Add(kit_.Format(e)); return false; });
            // A hook returning false withholds the event from the surface. This one refuses only
            // ON, which is why the surface below receives ENTER and DOWN but the hook sees all
            // three.
            s_.RegistTouchEventHook(kit_.Top, e => { newer.Add(kit_.Format(e)); return e.type != TouchEvent.TYPE_ON; });
            kit_.Frame();
            kit_.Update(Down(10, 10));
            Assert.Equal(new[] { "ENTER:A", "ON:A", "DOWN:A" }, newer);
            Assert.Empty(older);
            Assert.Empty(other);
            Assert.Equal("ENTER:A DOWN:A", kit_.Take(s_));

            // Once the top form has this mode, both of its hooks are gone after the next frame and
            // update. The ON that the newer hook held back before then reaches the surface, and
            // the older hook does not step in to refuse it.
            kit_.Top.formProcMode_ = 4;
            kit_.Frame();
            kit_.Update();
            Assert.Equal("ON:A", kit_.Take(s_));
            Assert.Single(s_.touchEventHooks_);
            Assert.Same(below, s_.touchEventHooks_[0].form_);
        }

        [Fact]
        public void Delivery_DropsCancelledAreas_AndGivesCallbackAreasToTheirCallbackOnly()
        {
            var hooked = new List<string>();
            var cancelledCallback = new List<string>();
            var callback = new List<string>();
            kit_.Name(3, "C");
            s_.Register = t =>
            {
                int through = TouchOption.FLAG_THROUGH;
                // The three areas cover the same place. The two registered after A carry the
                // through flag, so the touch goes on down to A and each area could get events from
                // the same press.
                t.AddTouchComponent(1, 0, 0, 100, 100, 0, null);
                t.AddTouchComponent(2, 0, 0, 100, 100, 0, TouchOption.Create(through).OnTouchEvent(e => callback.Add(kit_.Format(e))));
                t.AddTouchComponent(3, 0, 0, 100, 100, 0,
                    TouchOption.Create(through | TouchOption.FLAG_CANCEL_TOUCH).OnTouchEvent(e => cancelledCallback.Add(kit_.Format(e))));
            };
            s_.RegistTouchEventHook(kit_.Top, e => { hooked.Add(kit_.Format(e)); return true; });
            kit_.Frame();
            kit_.Update(Down(10, 10));
            Assert.Empty(cancelledCallback);
            // B's events go to its callback alone: they show up neither in the hook nor in the
            // surface's own events below. Here ON comes before ENTER, unlike a press on a single
            // area.
            Assert.Equal(new[] { "ON:B", "ENTER:B", "DOWN:B" }, callback);
            Assert.Equal(new[] { "ON:A", "ENTER:A", "DOWN:A" }, hooked);
            Assert.Equal("ON:A ENTER:A DOWN:A", kit_.Take(s_));
        }

        [Fact]
        public void TouchCancelOnce_DropsEventsUntilTheFirstDownLeaveOrCancel()
        {
            s_.touchCancelOnce = true;
            kit_.Frame();
            kit_.Update(Down(10, 10));
            // The press would give ENTER, ON and DOWN. The first two are dropped, and DOWN is both
            // delivered and the event that resets the flag.
            Assert.Equal("DOWN:A", kit_.Take(s_));
            Assert.False(s_.touchCancelOnce);
        }

        [Fact]
        public void AddTouchComponent_ReturnsNull_WhileRegistrationIsClosed()
        {
            // No frame has run, so registration is closed: the call returns null and leaves the
            // component list empty instead of throwing.
            Assert.Null(s_.AddTouchComponent(1, 0, 0, 10, 10, 0, null));
            Assert.Equal(0, s_.GetComponentLength());
            s_.BeginTouchRegist(null);
            TouchComponent c = s_.AddTouchComponent(4, 5, 6, 7, 8, 65537, null);
            Assert.Equal(((SurfaceBase)s_, 4, 5, 6, 7, 8, 65537, true), (c.surface_, c.id, c.x, c.y, c.width, c.height, c.value, c.isLock));
            // An area is found by id and value together, so the lookup needs the same 65537 that
            // was registered.
            Assert.Same(c, s_.GetComponent(4, 65537));
        }

        [Fact]
        public void DrawingIntoAnImage_RegistersAreas_AlsoWhileTheSurfacesRegistrationIsClosed()
        {
            using var statics = new StaticOverride();
            using (Statics.Keep(() => Graphics.current_))
            {
                statics.Set(() => Graphics.current_, Graphics.GetScreen());
                // With the screen as the current target the closed registration still counts,
                // which shows that the image target alone makes the second call succeed.
                Assert.Null(s_.AddTouchComponent(4, 0, 0, 10, 10, 0, null));
                statics.Set(() => Graphics.current_, new Graphics(Image.CreateImage(4, 4, Image.Format.RGB24, Image.Filter.Default), null));
                TouchComponent c = s_.AddTouchComponent(4, 0, 0, 10, 10, 0, null);
                Assert.NotNull(c);
                Assert.Same(c, s_.GetComponentId(4));
            }
        }

        [Fact]
        public void AScrollBackgroundRegisteredWhileTouched_IsReturnedUnregistered_AndTakesNoTouch()
        {
            s_.SetScrollComponent(20, new[] { 21 });
            kit_.Name(20, "BG");
            bool touched = false;
            TouchComponent returned = null;
            s_.Register = t =>
            {
                t.AddTouchComponent(1, 0, 0, 100, 100, 0, null);
                // Top priority puts the background over A, so the first press goes to the
                // background and A gets nothing.
                returned = t.AddTouchComponent(20, 0, 0, 200, 100, 0, TouchOption.Create(TouchOption.FLAG_TOP_PRIORITY));
                touched = t.IsTouch();
            };
            kit_.Frame();
            kit_.Update(Down(10, 10));
            // The background's events all go to its own handler.
            Assert.Equal("", kit_.Take(s_));
            kit_.Frame();
            Assert.True(touched);
            // The caller still gets a usable, locked component and need not check for null, but
            // the surface does not list it, so the lookup by id finds nothing.
            Assert.Equal((20, true), (returned.id, returned.isLock));
            Assert.Null(s_.GetComponentId(20));
            kit_.Update(Move(20, 10));
            // With the background left out, the same pointer now reaches A. It enters as a move
            // from elsewhere, so there is no DOWN.
            Assert.Equal("ENTER:A ON:A", kit_.Take(s_));
        }

        [Fact]
        public void ATapOnTheScrollBackground_PagesTheList_KeepsTheCursorOnThePage_AndHandsTheTouchToTheBar()
        {
            const int position = 0x00010000, cursor = 0x00020000;
            kit_.Name(20, "bg");
            kit_.Name(21, "bar");
            kit_.Top.Values[cursor] = 3;
            s_.SetScrollComponent(20, new[] { 21 });
            TouchComponent background = null;
            s_.Register = t =>
            {
                // 50 rows, 10 visible; the cursor is the touch value of its own kind.
                t.AddTouchComponent(21, 200, 0, 20, 200, position, TouchOption.Create(new[] { 50, 10, cursor }));
                background = t.AddTouchComponent(20, 0, 0, 190, 200, 0, null);
            };
            kit_.Frame();
            // Registered at x 0 with width 190, the background ends up on the bar's own column, x
            // 200 and width 20. Without options of its own it gets 1 as its column count.
            Assert.Equal((200, 20, 1, 0), (background.x, background.width, background.option.args[0], background.option.args[1]));
            kit_.Update(Down(210, 150));
            Assert.Equal("", kit_.Take(s_));
            // Centring a page of 10 on the tap gives 150 / 200 * 50 - 5 = 32.5, in line with the
            // expected 32. The cursor on row 3 lies above the new page, so it moves to its first
            // row.
            Assert.Equal((32, 32), (kit_.Top.Values[position], kit_.Top.Values[cursor]));
            // The pointer went down on the background, yet the bar already counts as pressed, so
            // the user can go on dragging without lifting.
            Assert.True(s_.CheckFirstTouch(21, position));

            kit_.Frame();
            kit_.Update(Move(210, 152));
            Assert.Equal("ENTER:bar ON:bar DOWN:bar ENTER:bar", kit_.Take(s_));
            Assert.True(s_.CheckFirstTouch(21, position));
        }

        [Fact]
        public void TheBarsPressAfterAPagingTap_IsDelivered_AlsoWhileThePointerRests()
        {
            kit_.Name(21, "bar");
            s_.SetScrollComponent(20, new[] { 21 });
            s_.Register = t =>
            {
                // The -1 takes the place of the cursor kind, so this bar pages without any cursor
                // to keep in view.
                t.AddTouchComponent(21, 200, 0, 20, 200, 0x00010000, TouchOption.Create(new[] { 50, 10, -1 }));
                t.AddTouchComponent(20, 0, 0, 190, 200, 0, null);
            };
            kit_.Frame();
            kit_.Update(Down(210, 150));
            kit_.Frame();
            kit_.Update();
            // The update carries no motion, but the press handed over by the tap must still reach
            // the bar.
            Assert.Equal("ENTER:bar DOWN:bar", kit_.Take(s_));
            kit_.Frame();
            kit_.Update(Move(210, 190));
            Assert.Equal("ENTER:bar ON:bar", kit_.Take(s_));
            kit_.Frame();
            kit_.Update(Move(210, 195));
            // The drag is measured from the paging tap at y 150, not from where the bar was
            // entered: 195 - 150 = 45.
            Assert.Equal("DRAG:bar(0,45) ON:bar", kit_.Take(s_));
        }

        [Fact]
        public void AnAreaWithoutId_IsNoScrollBackground_WhileNoneIsSet()
        {
            kit_.Name(-1, "N");
            // SetScrollComponent is not called here, so an area with id -1 must get its events
            // like an ordinary one and not be taken for the background.
            s_.Register = t => t.AddTouchComponent(-1, 0, 0, 100, 100, 0, null);
            kit_.Frame();
            kit_.Update(Down(10, 10));
            Assert.Equal("ENTER:N ON:N DOWN:N", kit_.Take(s_));
        }

        /// <summary>
        /// Columns, cursor before and cursor after a tap that puts the page at row 32. With one
        /// column the page holds 32 to 41, so 35 stays and 42, the first cell past it, goes to 32.
        /// With three it holds 96 to 125: 5 is in column 5 % 3 = 2, which gives 96 + 2 = 98.
        /// </summary>
        public static TheoryData<int, int, int> Cursors => new TheoryData<int, int, int>
        {
            { 1, 35, 35 },
            { 1, 42, 32 },
            // Three columns per row: the page starts at cell 96, and the cursor keeps its column.
            { 3, 5, 98 },
            { 3, 100, 100 },
        };

        [Theory]
        [MemberData(nameof(Cursors))]
        public void APagingTap_MovesTheCursorOnlyWhenItLeftThePage(int columns, int before, int after)
        {
            const int position = 0x00010000, cursor = 0x00020000;
            kit_.Top.Values[cursor] = before;
            s_.SetScrollComponent(20, new[] { 21 });
            s_.Register = t =>
            {
                t.AddTouchComponent(21, 200, 0, 20, 200, position, TouchOption.Create(new[] { 50, 10, cursor }));
                t.AddTouchComponent(20, 0, 0, 190, 200, 0, TouchOption.Create(new[] { columns }));
            };
            kit_.Frame();
            kit_.Update(Down(210, 150));
            Assert.Equal((32, after), (kit_.Top.Values[position], kit_.Top.Values[cursor]));
        }

        [Fact]
        public void PooledEvents_AreReusedFromTheStart_AfterTheNextBegin()
        {
            TouchEvent first = s_.CreateTouchEvent(TouchEvent.TYPE_DRAG, new TouchComponent());
            // Leaves a value behind so that the reuse below can show that the event is reset and
            // not just handed out again.
            first.dx = 9;
            s_.CreateTouchEvent(TouchEvent.TYPE_UP);
            s_.CreateTouchEvent(TouchEvent.TYPE_LEAVE);
            TouchEvent pinch = s_.CreateTouchEvent(TouchEvent.TYPE_PINCH);
            Assert.NotSame(first, pinch);
            Assert.Equal(2, pinch.pinchPointBegin_.Length);
            // Starts the pool over from its first event. An event kept past this point may be
            // overwritten by a later one, so handlers must copy what they need.
            s_.DoBegin();
            TouchEvent again = s_.CreateTouchEvent(TouchEvent.TYPE_CLICK);
            Assert.Same(first, again);
            Assert.Equal((TouchEvent.TYPE_CLICK, 0, (TouchComponent)null), (again.type, again.dx, again.component));
        }

        [Fact]
        public void TouchPoints_AreReused_OnlyWhenNeitherListHoldsThem()
        {
            SurfaceBase.TouchPoint held = s_.CreateTouchPoint(1, 0, 0, null);
            s_.startTouchList_.Add(held);
            SurfaceBase.TouchPoint free = s_.CreateTouchPoint(2, 0, 0, null);
            Assert.NotSame(held, free);
            // The second point was never put in a list, so it counts as free and the third call
            // hands out the same object, while the held one is left alone.
            Assert.Same(free, s_.CreateTouchPoint(3, 4, 5, null));
            // The fields come from the new key and position: key 3 gives id 0 and value 3, and the
            // drag base starts at the touch point, so nothing of key 2 remains.
            Assert.Equal((3L, 0, 3, 4f, 5f, 4f, 5f), (free.key, free.id, free.value, free.x, free.y, free.dragBaseX, free.dragBaseY));
        }

        /// <summary>
        /// Game width, game height and the scale expected for a 240 x 280 window. The tighter side
        /// decides: 180 / 240 = 75 percent, 140 / 280 = 50 percent, and a view that fits stays at
        /// 100.
        /// </summary>
        public static TheoryData<int, int, float> Windows => new TheoryData<int, int, float>
        {
            { 240, 280, 100f },
            { 180, 280, 75f },
            { 240, 140, 50f },
        };

        [Theory]
        [MemberData(nameof(Windows))]
        public void BeginWindow_ShrinksAViewThatDoesNotFit_AndEndWindowRestores(int gameWidth, int gameHeight, float scale)
        {
            s_.SetSize(gameWidth, gameHeight);
            Graphics g = Graphics.GetScreen();
            // Sets a known scale first, because EndWindow is expected to bring back exactly the
            // value found at the start.
            g.Scale(100);
            s_.BeginWindow(g, 240, 280);
            Assert.Equal(scale, g.GetScale());
            Assert.Equal(scale != 100f, s_.IsWindowMode());
            s_.EndWindow();
            Assert.Equal(100f, g.GetScale());
            Assert.False(s_.IsWindowMode());
        }

        [Fact]
        public void GameSize_IsTheSizeInLocalPixels()
        {
            s_.SetSize(360, 420);
            s_.SetScaleRatio(150);
            // Size divided by scale: 360 / 1.5 = 240 and 420 / 1.5 = 280.
            Assert.Equal((240, 280), (s_.GetGameWidth(), s_.GetGameHeight()));
        }

        [Fact]
        public void TouchOffset_ScalesTheCorrectionByDpi_OnlyWhileTheHostAsksForIt()
        {
            // Started by the engine, so that this thread is its UI thread and the device answers at once.
            var host = kit_.Host.Create<TestHost>();
            kit_.Host.Backend.Window.Dpi = 160;
            kit_.Host.Engine.Step(1);
            Assert.Equal(0, s_.GetTouchOffset());
            host.TouchOffset = true;
            Assert.Equal(-9, s_.GetTouchOffset());
        }

        [Fact]
        public void RecordFromTwoPointers_PutsTheTouchOffsetOnThePrimaryYOnly()
        {
            var host = kit_.Host.Create<TestHost>();
            host.TouchOffset = true;
            kit_.Host.Backend.Window.Dpi = 160;
            kit_.Host.Engine.Step(1);
            // Two pointers with ids 0 and 1, their positions as x, y pairs, and a group of x
            // delta, y delta and time for each.
            var evt = new MotionEvent(MotionEvent.ACTION_MOVE, new[] { 0, 1 }, new[] { 10f, 50f, 30f, 70f }, new[] { 1f, 2f, 0.5f, 3f, 4f, 0.5f }, false);
            var r = new SurfaceBase.MotionEventRecord();
            r.Copy(s_, evt);
            // At 160 dpi the offset is -9, so the primary y becomes 50 - 9 = 41, while the stored
            // pointer position keeps 50 and the second pointer keeps 70.
            Assert.Equal((41f, 50f, 70f, 2), (r.y, r.pointerPos[1], r.GetY(1), r.GetPointerCount()));
            Assert.Equal((1f, 2f, 0.5f, 4f), (r.deltaX, r.deltaY, r.deltaTime, r.GetDeltaY(1)));
            var mouse = new SurfaceBase.MotionEventRecord();
            mouse.Copy(s_, Down(10, 50));
            // The host still asks for the offset, but a motion made by Down is copied with its y
            // unchanged.
            Assert.Equal(50f, mouse.y);
        }

        [Fact]
        public void LocalConversions_UseTheSurfacesPlaceAndScale()
        {
            s_.SetLocation(10, 20);
            s_.SetScaleRatio(150);
            // To local: (40 - 10) / 1.5 = 20 and (80 - 20) / 1.5 = 40. The line below runs the
            // same numbers backwards.
            Assert.Equal(new[] { 20, 40 }, (int[])s_.ScreenTouchToLocal(40, 80).Clone());
            Assert.Equal(new[] { 40, 80 }, (int[])s_.LocalTouchToScreen(20, 40).Clone());
            TouchComponent c = new TouchComponent { x = 20, y = 40, width = 1, height = 1 };
            // One local pixel is 1.5 screen pixels wide here, so the area covers screen x 40 to
            // 41.5 and y 80 to 81.5. The point 39.9 falls just left of it.
            Assert.True(s_.CheckTouchComponent(c, 41.4f, 81.4f));
            Assert.False(s_.CheckTouchComponent(c, 39.9f, 80f));
        }

        [Fact]
        public void AZeroScale_MapsEveryPointToTheLowestCoordinate()
        {
            s_.SetScaleRatio(0);
            // The two points cover a non-zero and a zero distance from the surface's origin.
            // Neither may throw, and both must give int.MinValue, which lies far outside any area.
            Assert.Equal(int.MinValue, s_.ToLocalX(50));
            Assert.Equal(int.MinValue, s_.ToLocalY(0));
        }

        [Fact]
        public void CheckTouch_AndCheckFirstTouch_TellHeldAreasFromPressedOnes()
        {
            kit_.Name(2, "B");
            s_.Register = t =>
            {
                t.AddTouchComponent(1, 0, 0, 100, 100, 7, null);
                t.AddTouchComponent(2, 100, 0, 100, 100, 8, null);
            };
            kit_.Frame();
            kit_.Update(Down(10, 10));
            kit_.Frame();
            kit_.Update(Move(120, 10));
            Assert.True(s_.CheckTouch(2, 8));
            // B was entered by a move and not pressed, so it is touched but is not the first
            // touch.
            Assert.False(s_.CheckFirstTouch(2, 8));
            Assert.False(s_.CheckTouch(1, 7));
            kit_.Frame();
            kit_.Update(Move(20, 10));
            Assert.True(s_.CheckTouch(1));
            // Leaving A ended its press for good: coming back makes it touched again, but it does
            // not become the first touch a second time.
            Assert.False(s_.CheckFirstTouch(1));
        }
    }
}
