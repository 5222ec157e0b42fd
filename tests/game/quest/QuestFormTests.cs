/*
 * Checks the quest screen by setting its zoom, fade and camera fields directly, then calling its
 * update, touch and drawing methods. xUnit builds a new instance for each test, so each starts
 * with its own stage and a 240 x 240 view, from which the expected sizes and centres follow.
 * Results are read back from the form's fields, from the save record's integers and from events of
 * the world, whose handlers must be added before the touch is sent. GameView and Canvas are
 * reached through process-wide instances, so the class joins the global-state collection, whose
 * tests do not run in parallel with each other, and undoes its changes to them.
 */
using ecs;
using ecs.tests;
using main;
using surface;
using velmo.graphics;
using velmo.surface;
using velmo.ui;

namespace form.tests
{
    /// <summary>The quest screen's frame: the fade, the zoom and its pinch, the camera, and the touches it hands on.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestFormTests : System.IDisposable
    {
        private readonly StageKit k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;

        public QuestFormTests()
        {
            // Runs after the field initializer has built the stage, so this size is the one the
            // tests see. Half of it, 120, is the distance between the camera's corner and the view
            // centre at zoom 100.
            GameKit.FreshView(240, 240);
        }

        public void Dispose()
        {
            ProcessState.ResetOnly(typeof(GameView));
            k_.Dispose();
        }

        private QuestForm Q => k_.Quest;

        /// <summary>
        /// The step is a signed change that adds to the pinch value gathered so far, not a zoom to
        /// go to.
        /// </summary>
        private static TouchEvent Pinch(int step) => new TouchEvent { type = TouchEvent.TYPE_PINCH, pinch = step };

        [Fact]
        public void TheFade_RunsTwentyUpdates_AndTheTwentyFirstEndsItAndReportsFalse()
        {
            // Type 0 with frame 0 is a fade about to begin. The update that ends it puts the type
            // to -1, and with that type further updates return true and leave the frame at 0.
            Q.fadeFrame_ = 0;
            Q.fadeType_ = 0;
            for (int i = 1; i <= 20; i++) Assert.True(Q.Update(), "update " + i);
            Assert.Equal(20, Q.fadeFrame_);

            Assert.False(Q.Update());

            Assert.Equal((0, -1), (Q.fadeFrame_, Q.fadeType_));
            Assert.True(Q.Update());
            Assert.Equal(0, Q.fadeFrame_);
        }

        [Theory]
        [InlineData(75, 320, 320)]
        [InlineData(100, 240, 240)]
        [InlineData(200, 120, 120)]
        [InlineData(0, 0, 0)]
        public void TheVisibleWorld_IsTheViewOverTheZoom(int scale, int width, int height)
        {
            // The size is 240 * 100 / zoom: 75 gives 320 and 200 gives 120. Zoom 0 must give 0
            // instead of a division by zero.
            Q.scale_ = scale;
            Assert.Equal((width, height), (Q.GetGameWidth(), Q.GetGameHeight()));
        }

        [Theory]
        [InlineData(250, 200)]
        [InlineData(30, 50)]
        [InlineData(150, 150)]
        public void SetScale_StaysInItsRange_AndKeepsTheViewCentre(int asked, int got)
        {
            // At zoom 100 the camera at (1000, 500) puts the centre at (1120, 620). The array is
            // held by reference, so the reads after SetScale see what it wrote; one unit of drift
            // is allowed for integer rounding.
            Q.scale_ = 100;
            Q.SetCameraPosition(1000, 500);
            int[] ints = k_.Save.App.save_.ints;
            (int cx, int cy) = (ints[AppData.SAVEI_CURSOR_X], ints[AppData.SAVEI_CURSOR_Y]);

            Q.SetScale(asked);

            Assert.Equal(got, Q.scale_);
            Assert.InRange(ints[AppData.SAVEI_CURSOR_X] - cx, -1, 1);
            Assert.InRange(ints[AppData.SAVEI_CURSOR_Y] - cy, -1, 1);
        }

        [Fact]
        public void TheCamera_KeepsTheViewCentreInTheGameRecord()
        {
            int[] ints = k_.Save.App.save_.ints;
            Q.scale_ = 100;
            // The centre is the corner plus 120: (100, 40) gives (220, 160). SetCursor goes the
            // other way, (500, 300) giving (380, 180), and unlike SetCameraPosition leaves the
            // static redraw flag as it was.
            Q.SetCameraPosition(100, 40);
            Assert.Equal((220, 160), (ints[AppData.SAVEI_CURSOR_X], ints[AppData.SAVEI_CURSOR_Y]));
            Assert.True(Q.isUpdateStaticRender_);

            Q.isUpdateStaticRender_ = false;
            Q.SetCursor(500, 300);

            Assert.Equal((500, 300), (ints[AppData.SAVEI_CURSOR_X], ints[AppData.SAVEI_CURSOR_Y]));
            Assert.Equal((380, 180), (Q.camX_, Q.camY_));
            Assert.False(Q.isUpdateStaticRender_);
        }

        [Fact]
        public void APinch_HasDeadZonesAt50And100_AndRaisesTheSmallestZoomPast100()
        {
            Q.scale_ = 100;
            var sent = new List<int>();
            k_.World.AddEventHandler<int>(EventType.CameraTouchPinch, sent.Add);

            // The gathered value and the zoom differ around the dead zones. Zoom 100 starts at the
            // value 120, so -20 lands on 100 with the zoom unmoved, and the next -30 brings both
            // to 70.
            Q.OnTouchCamera(TouchEvent.TYPE_PINCH, 0, Pinch(-20));
            Assert.Equal((100, 100, 50), (Q.pinchScaleValue_, Q.scale_, Q.scaleMin_));
            Q.OnTouchCamera(TouchEvent.TYPE_PINCH, 0, Pinch(-30));
            Assert.Equal((70, 70, 50), (Q.pinchScaleValue_, Q.scale_, Q.scaleMin_));
            // The value stops at 10, 40 below the smallest zoom of 50. The 39 that follows reaches
            // only 49, still inside the dead zone, so the zoom stays at 50.
            Q.OnTouchCamera(TouchEvent.TYPE_PINCH, 0, Pinch(-500));
            Assert.Equal((10, 50), (Q.pinchScaleValue_, Q.scale_));
            Q.OnTouchCamera(TouchEvent.TYPE_PINCH, 0, Pinch(39));
            Assert.Equal((49, 50), (Q.pinchScaleValue_, Q.scale_));

            // 49 + 141 is 190, and past the dead zone at 100 the zoom is the value less 40, so
            // 150. The layout is sized for a zoom of 95, not the current 150: 24000 / 95 + 1 is
            // 253.
            Q.OnTouchCamera(TouchEvent.TYPE_PINCH, 0, Pinch(141));
            Assert.Equal((190, 150, QuestForm.SCALE_MIN_ZOOMED), (Q.pinchScaleValue_, Q.scale_, Q.scaleMin_));
            Q.GetLayoutMethod(out int w, out int h, out Image.Format format, out Image.Filter filter);
            Assert.Equal((240 * 100 / 95 + 1, 240 * 100 / 95 + 1, Image.Filter.Point), (w, h, filter));
            // The value stops at 55 this time, not 10, because the raised smallest zoom still
            // holds when the step is applied; only then does it drop back.
            Q.OnTouchCamera(TouchEvent.TYPE_PINCH, 0, Pinch(-500));
            Assert.Equal((55, 55, QuestForm.SCALE_MIN), (Q.pinchScaleValue_, Q.scale_, Q.scaleMin_));

            // One event per pinch, carrying the resulting zoom even when it did not change, as
            // with the first 100 and the second 50.
            Assert.Equal(new[] { 100, 70, 50, 50, 150, 55 }, sent);
            Assert.True(Q.isPinch_);
            Q.OnTouchCamera(TouchEvent.TYPE_UP, 0, new TouchEvent { type = TouchEvent.TYPE_UP });
            Assert.False(Q.isPinch_);
        }

        // The stage flow sets 75 or 100 itself: the first small pinch moves from there, not from 100.
        [Theory]
        [InlineData(75, 5, 80)]
        [InlineData(75, -5, 70)]
        [InlineData(100, 5, 100)]
        [InlineData(150, -5, 145)]
        public void TheFirstPinch_StartsFromTheZoomOnShow(int zoom, int step, int after)
        {
            // Writing the zoom directly does not adjust the smallest zoom, so the matching one is
            // set by hand. From 150 the value starts at 190, and -5 gives 185, which is zoom 145;
            // from 100, +5 stays in the dead zone.
            Q.scale_ = zoom;
            Q.scaleMin_ = zoom > 100 ? QuestForm.SCALE_MIN_ZOOMED : QuestForm.SCALE_MIN;

            Q.OnTouchCamera(TouchEvent.TYPE_PINCH, 0, Pinch(step));

            Assert.Equal(after, Q.scale_);
        }

        [Fact]
        public void ADrag_MovesTheCameraAgainstTheFingerAtTheZoom()
        {
            // At zoom 50 one point of the view is two of the world: dx 10 moves the camera by -20
            // to 80, and dy -4 moves it by +8 to 108.
            Q.scale_ = 50;
            Q.SetCameraPosition(100, 100);

            Q.OnTouchCamera(TouchEvent.TYPE_GRID_DRAG, 0, new TouchEvent { type = TouchEvent.TYPE_GRID_DRAG, dx = 10, dy = -4 });

            Assert.Equal((80, 108), (Q.camX_, Q.camY_));
        }

        [Fact]
        public void EveryTouch_ReachesTheWorldOnce_AndTheCameraAreasIsConsumed()
        {
            var touches = new List<TouchEvent>();
            k_.World.AddEventHandler<TouchEvent>(EventType.TouchEvent, touches.Add);
            Q.scale_ = 100;
            var camera = new TouchEvent(TouchEvent.TYPE_GRID_DRAG, new TouchComponent { id = GameView.ID_CAMERA }) { dx = 5 };
            var button = new TouchEvent(TouchEvent.TYPE_DOWN, new TouchComponent { id = GameView.ID_BUTTON });

            // False means consumed by the camera, yet the world has still been told of the touch.
            // The last event has no component and must pass through as well.
            Assert.False(Q.OnTouchEvent(camera));
            Assert.True(Q.OnTouchEvent(button));
            Assert.True(Q.OnTouchEvent(new TouchEvent()));

            Assert.Equal(3, touches.Count);
            Assert.Same(camera, touches[0]);
            Assert.Equal(-5, Q.camX_);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void TheTouchThatClosedAWindow_ReachesNeitherTheFieldNorTheButtons_TheNextOneDoes(bool mouse)
        {
            var touches = new List<TouchEvent>();
            k_.World.AddEventHandler<TouchEvent>(EventType.TouchEvent, touches.Add);
            var attack = new TouchComponent { id = GameView.ID_LIST, value = GameView.VALUE_ATTACK_BUTTON + 1 };
            Canvas canvas = Canvas.GetInstance();
            // The press is placed in the canvas before Resume, since the touches are held back for
            // a pointer that is already down at that moment. The finger's key 7 is arbitrary.
            if (mouse) canvas.onMouseButton_ = 0;
            else canvas.onTouchPointer_[7] = new float[] { 200, 150 };
            try
            {
                // The finger or the mouse's button that closed the window above is still down when the quest screen
                // is back on top.
                Q.Resume();
                Assert.False(Q.OnTouchEvent(new TouchEvent(TouchEvent.TYPE_ENTER, attack)));
                Assert.False(Q.OnTouchEvent(new TouchEvent(TouchEvent.TYPE_UP, attack)));
                Assert.Empty(touches);
            }
            finally
            {
                // Letting the pointer go here is what admits the next touch; the UP event above
                // was swallowed too and did not do it. Being in a finally, it also keeps a failed
                // assertion from leaving the shared canvas pressed for later tests.
                canvas.onTouchPointer_.Remove(7);
                canvas.onMouseButton_ = -1;
            }
            // Same type and same area as the first swallowed touch, so only the released pointer
            // can explain the different outcome.
            var next = new TouchEvent(TouchEvent.TYPE_ENTER, attack);
            Q.OnTouchEvent(next);
            Assert.Same(next, Assert.Single(touches));
        }

        // The clear banner's key area: a release over it ends the banner only when the area saw its press. A press
        // begun before the area came (the walk button held up to the chest) is let go over it with an UP alone.
        [Theory]
        [InlineData("ENTER UP LEAVE", false)]
        [InlineData("ENTER MOVE UP", false)]
        [InlineData("CANCEL ENTER UP", false)]
        [InlineData("ENTER DOWN CLICK UP LEAVE LOST", true)]
        [InlineData("ENTER DOWN DRAG CLICK UP", true)]
        [InlineData("ENTER DOWN CLICK UP LEAVE LOST ENTER UP", false)]
        [InlineData("ENTER DOWN LOST ENTER UP", false)]
        public void TheKeyArea_HandsOnARelease_OnlyOfAPressBegunOnIt(string events, bool lastUpHandedOn)
        {
            var area = new TouchComponent { id = GameView.ID_DLGCMD };
            // Holds the answer to the latest UP only. In "ENTER DOWN CLICK UP LEAVE LOST ENTER UP"
            // the first release is handed on, but the second has no press of its own and gives the
            // expected false. A sequence without an UP would leave null and fail.
            bool? up = null;
            foreach (string name in events.Split(' '))
            {
                int type = TouchTypes[name];
                bool handed = Q.OnTouchEvent(new TouchEvent(type, area));
                if (type == TouchEvent.TYPE_UP) up = handed;
                else Assert.True(handed, name + " is handed on");
            }
            Assert.Equal(lastUpHandedOn, up);
        }

        private static readonly System.Collections.Generic.Dictionary<string, int> TouchTypes = new()
        {
            ["DOWN"] = TouchEvent.TYPE_DOWN, ["UP"] = TouchEvent.TYPE_UP, ["ENTER"] = TouchEvent.TYPE_ENTER,
            ["LEAVE"] = TouchEvent.TYPE_LEAVE, ["MOVE"] = TouchEvent.TYPE_MOVE, ["CLICK"] = TouchEvent.TYPE_CLICK,
            ["LOST"] = TouchEvent.TYPE_LOST, ["DRAG"] = TouchEvent.TYPE_DRAG, ["CANCEL"] = TouchEvent.TYPE_CANCEL,
        };

        [Fact]
        public void Drawing_CorrectsAZoomOutOfRange_AndRegistersTheCameraArea()
        {
            // Zoom 60 lies below the raised smallest zoom and is written past SetScale, so only
            // drawing can bring it into range. The camera's touch area must cover the whole 240 x
            // 240 view whatever the zoom.
            Q.scaleMin_ = QuestForm.SCALE_MIN_ZOOMED;
            Q.scale_ = 60;

            k_.Draw();
            k_.Draw();

            Assert.Equal(QuestForm.SCALE_MIN_ZOOMED, Q.scale_);
            TouchComponent area = GameView.GetInstance().GetComponent(GameView.ID_CAMERA, 0);
            Assert.NotNull(area);
            Assert.Equal((0, 0, 240, 240), (area.x, area.y, area.width, area.height));
        }
    }
}
