/*
 * Checks how Canvas turns the mouse, the wheel and the zoom keys into touch events, and how it
 * starts a screen capture. Start builds a host with one full-screen recording surface and polls
 * the canvas in every update; Frame empties the shared log_, steps once and returns what arrived.
 * Event texts give the action, then id@x,y for each finger. Actions are Android's: 0 down, 1 up, 2
 * move, 261 (256 + 5) second finger down, 262 (256 + 6) second finger up.
 */
using velmo.engine;
using velmo.surface;

namespace velmo.ui.tests
{
    /// <summary>
    /// The desktop mouse, the wheel and the zoom keys as pointer events, played frame by frame through the
    /// headless backend: each frame's update polls the canvas as the key decision does.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class CanvasMouseTests
    {
        /// <summary>
        /// Frames that Start runs before a test begins. Input scheduled at WARM_UP + f is therefore
        /// seen by the f-th Frame call, counting from 0; an extra step in between would shift the
        /// script.
        /// </summary>
        private const int WARM_UP = 12;

        private readonly List<(string, MotionEvent)> log_ = new List<(string, MotionEvent)>();
        /// <summary>
        /// Host clock of each update, in the same milliseconds as canvas.onMousePinchTime_, so a
        /// test can tell how long after the last pinch step a frame ran.
        /// </summary>
        private readonly List<long> updateTimes_ = new List<long>();

        /// <summary>A host on a screen of the size whose updates poll the pointer; the surfaces get the events.</summary>
        private (FrameTestKit Kit, Canvas Canvas) Start(int width, int height, SurfaceManagerBase surfaces, int wheelMode = 0)
        {
            var kit = new FrameTestKit();
            // The size is set before the host starts, so start-up already sees the screen that the
            // surface and the expected coordinates assume.
            kit.Backend.Window.Width = width;
            kit.Backend.Window.Height = height;
            var host = kit.Start();
            Canvas canvas = Canvas.GetInstance();
            surfaces.GetSurfaceList().Add(new RecordingSurface("main", log_, 0, 0, width, height) { WheelMode = wheelMode });
            canvas.SetSurfaceManager(surfaces);
            // Stands in for the form loop's key decision: the wheel mode is read once and given to
            // both calls. The clock is read after them, so it is not earlier than a step made in
            // the same update.
            host.UpdateAction = () =>
            {
                int mode = canvas.GetMouseWheelMode();
                canvas.UpdateZoomInput(mode);
                canvas.PollDesktopPointer(mode, kit.Engine.Input.GetAxis(InputAxes.MouseScrollWheel));
                updateTimes_.Add(host.NowMillis());
            };
            kit.Step(WARM_UP);
            return (kit, canvas);
        }

        /// <summary>Runs one frame and gives the events the surfaces received in it, each as a short text.</summary>
        private List<string> Frame(FrameTestKit kit)
        {
            // Emptying the log first limits the result to this frame. The check on isMousePointer
            // covers every event the tests read through here.
            log_.Clear();
            kit.Step();
            Assert.All(log_, e => Assert.True(e.Item2.isMousePointer));
            return log_.Select(e => CanvasTestKit.Text(e.Item2)).ToList();
        }

        /// <summary>
        /// Both buttons are written on each call, so leaving out left or right releases that
        /// button.
        /// </summary>
        private static void Mouse(InputSnapshot input, float x, float y, bool left = false, bool right = false)
        {
            input.MouseX = x;
            input.MouseY = y;
            input.MouseButtons[0] = left;
            input.MouseButtons[1] = right;
        }

        /// <summary>
        /// The move to 100.4,50.6 is under a pixel on both axes and sends nothing, although 50.6
        /// would round to 51. The next one, to 110,60, is sent once, and holding still there adds
        /// no second move.
        /// </summary>
        [Fact]
        public void LeftButton_PressDragRelease_OneEventEach_NothingForSubPixelMovesOrThePlainRightButton()
        {
            var (kit, canvas) = Start(800, 480, new PlainSurfaceManager());
            using (kit)
            {
                var script = new (Action<InputSnapshot> Input, string[] Events)[]
                {
                    (i => Mouse(i, 100, 50), new string[0]),
                    (i => Mouse(i, 100, 50, left: true), new[] { "0 0@100,50" }),
                    (i => Mouse(i, 100.4f, 50.6f, left: true), new string[0]),
                    (i => Mouse(i, 110, 60, left: true), new[] { "2 0@110,60" }),
                    (i => Mouse(i, 110, 60, left: true), new string[0]),
                    (i => Mouse(i, 110, 60), new[] { "1 0@110,60" }),
                    (i => Mouse(i, 110, 60), new string[0]),
                    (i => Mouse(i, 200, 100, right: true), new string[0]),
                    (i => Mouse(i, 230, 120, right: true), new string[0]),
                    (i => Mouse(i, 230, 120), new string[0]),
                };
                // The whole script is scheduled before the first step, as the backend applies an
                // entry when its frame comes.
                for (int f = 0; f < script.Length; f++) kit.Backend.At(WARM_UP + f, script[f].Input);

                for (int f = 0; f < script.Length; f++) Assert.Equal(script[f].Events, Frame(kit));
                Assert.Equal(Canvas.InputDevices.Mouse, canvas.lastInputDeviceWork_);
            }
        }

        /// <summary>
        /// The area spans 150..300 by 50..150: a press at 200,100 lies inside and is sent, one at
        /// 400,300 lies outside and is not. The up event has no R because the right button is
        /// already released in that frame.
        /// </summary>
        [Fact]
        public void RightButton_OverAnAreaThatTakesIt_DragsLikeTheLeftOne()
        {
            var surfaces = new RightClickSurfaceManager { Left = 150, Top = 50, Right = 300, Bottom = 150 };
            var (kit, canvas) = Start(800, 480, surfaces);
            using (kit)
            {
                var script = new (Action<InputSnapshot> Input, string[] Events)[]
                {
                    (i => Mouse(i, 200, 100, right: true), new[] { "0 0@200,100 R" }),
                    (i => Mouse(i, 220, 110, right: true), new[] { "2 0@220,110 R" }),
                    (i => Mouse(i, 220, 110), new[] { "1 0@220,110" }),
                    (i => Mouse(i, 400, 300, right: true), new string[0]),
                    (i => Mouse(i, 400, 300), new string[0]),
                };
                for (int f = 0; f < script.Length; f++) kit.Backend.At(WARM_UP + f, script[f].Input);

                for (int f = 0; f < script.Length; f++) Assert.Equal(script[f].Events, Frame(kit));
            }
        }

        // On a desktop keyboard "+" is the "=" key: it spreads two fingers as the keypad's plus does; minus closes them.
        [Theory]
        [InlineData(KeyCode.KeypadPlus, "0 0@960,540 | 261 0@960,540 1@1460,540 | 2 0@960,540 1@1480,540")]
        [InlineData(KeyCode.Equals, "0 0@960,540 | 261 0@960,540 1@1460,540 | 2 0@960,540 1@1480,540")]
        [InlineData(KeyCode.Minus, "0 0@460,540 | 261 0@460,540 1@1460,540 | 2 0@460,540 1@1440,540")]
        public void ZoomKeys_OnTheDesktop_SpreadOrCloseTwoFingers(KeyCode key, string events)
        {
            var (kit, _) = Start(1920, 1080, new PlainSurfaceManager(), wheelMode: 2);
            using (kit)
            {
                // Plus puts the first finger in the centre (960) and the second 500 to its right
                // (1460), then steps to 1480. Minus starts 500 either side of the centre, at 460
                // and 1460, and steps in to 1440.
                kit.Backend.Input.SetKey(key, true);
                Assert.Equal(events, string.Join(" | ", Frame(kit)));
            }
        }

        [Fact]
        public void PlusKey_InZoomMode_SpreadsTwoFingers20PixelsAFrame_AndLiftsThem500MsAfterTheLastStep()
        {
            var (kit, canvas) = Start(1920, 1080, new PlainSurfaceManager(), wheelMode: 2);
            using (kit)
            {
                kit.Backend.Input.SetKey(KeyCode.KeypadPlus, true);

                Assert.Equal(new[] { "0 0@960,540", "261 0@960,540 1@1460,540", "2 0@960,540 1@1480,540" }, Frame(kit));
                Assert.Equal(new[] { "2 0@960,540 1@1500,540" }, Frame(kit));

                kit.Backend.Input.SetKey(KeyCode.KeypadPlus, false);
                // Read after the key is released but before another frame runs, so it is the time
                // of the step to 1500.
                long lastStep = canvas.onMousePinchTime_;
                var lifted = new List<(long Elapsed, List<string> Events)>();
                // At 20 ms or more a frame, the 500 ms wait ends well within 100 frames; the cap
                // stops the loop if the lift does not come.
                while (canvas.onMousePinch_ && lifted.Count < 100)
                {
                    kit.Advance(20);
                    List<string> events = Frame(kit);
                    lifted.Add((updateTimes_[updateTimes_.Count - 1] - lastStep, events));
                }

                // The loop ends with the frame that cleared onMousePinch_, so the last entry is
                // the lift. It is one 262 event at the final positions; no separate up for the
                // first finger is expected.
                var (elapsed, last) = lifted[lifted.Count - 1];
                Assert.Equal(new[] { "262 0@960,540 1@1500,540" }, last);
                Assert.True(elapsed >= 500, "lifted after " + elapsed + " ms");
                Assert.All(lifted.Take(lifted.Count - 1), frame =>
                {
                    Assert.True(frame.Elapsed < 500);
                    Assert.Empty(frame.Events);
                });
            }
        }

        [Fact]
        public void MinusKey_InZoomMode_StartsWide_NarrowsUntilTheFingersMeet_ThenPutsTheSecondDownWideAgain()
        {
            var (kit, canvas) = Start(1920, 1080, new PlainSurfaceManager(), wheelMode: 2);
            using (kit)
            {
                kit.Backend.Input.SetKey(KeyCode.KeypadMinus, true);

                Assert.Equal(new[] { "0 0@460,540", "261 0@460,540 1@1460,540", "2 0@460,540 1@1440,540" }, Frame(kit));
                var seconds = new List<float>();
                for (int f = 0; f < 55; f++)
                {
                    Frame(kit);
                    // Index 2 holds the second finger's x and index 0 the first finger's. The
                    // frame checked above was step 1 (1440), so this list starts at step 2 with
                    // 1420. Step 50 reaches 460, where the first finger is; step 51 starts again
                    // from 1460 and gives 1440.
                    seconds.Add(canvas.onMousePinchPointer_[2]);
                }

                // Met at the 50th step; the first finger stays down all along.
                Assert.Equal(Enumerable.Range(2, 55).Select(k => k <= 50 ? 1460f - 20 * k : 1440f - 20 * (k - 51)), seconds);
            }
        }

        // The pinch lifts only half a second after its last step: a second press before that goes on with it, and
        // after fingers that met it answers as the first press did.
        [Fact]
        public void MinusKey_PressedAgainSoonAfterTheFingersMet_ClosesThemAgainFromWide()
        {
            var (kit, canvas) = Start(1920, 1080, new PlainSurfaceManager(), wheelMode: 2);
            using (kit)
            {
                kit.Backend.Input.SetKey(KeyCode.KeypadMinus, true);
                // Fifty steps of 20 pixels use up the 1000 between 460 and 1460, so the fingers
                // meet exactly.
                for (int f = 0; f < 50; f++) Frame(kit);
                Assert.Equal(canvas.onMousePinchPointer_[0], canvas.onMousePinchPointer_[2]);
                kit.Backend.Input.SetKey(KeyCode.KeypadMinus, false);
                // 100 ms is short of the 500 ms limit, so the pinch is still on and the frame is
                // silent.
                kit.Advance(100);
                Assert.Empty(Frame(kit));

                kit.Backend.Input.SetKey(KeyCode.KeypadMinus, true);
                // The first finger is still down, so no action 0 appears. The second is lifted
                // where they met, put down wide and moved one step, all in one frame.
                Assert.Equal(new[] { "262 0@460,540 1@460,540", "261 0@460,540 1@1460,540", "2 0@460,540 1@1440,540" }, Frame(kit));
                Assert.True(canvas.onMousePinch_);
            }
        }

        [Fact]
        public void ZoomKeys_OutsideZoomMode_MakeNoPointerEvents()
        {
            var (kit, canvas) = Start(1920, 1080, new PlainSurfaceManager(), wheelMode: 1);
            using (kit)
            {
                kit.Backend.Input.SetKey(KeyCode.KeypadPlus, true);

                Assert.Empty(Frame(kit));
                Assert.False(canvas.onMousePinch_);
            }
        }

        /// <summary>
        /// The first finger sits on the left edge at half height and the second starts at 500. One
        /// unit of WheelY moves it 20 pixels: 1 gives 520, then -3 gives 520 - 60 = 460. Mode 1
        /// makes no pinch from the same input.
        /// </summary>
        [Theory]
        [InlineData(2, true)]
        [InlineData(1, false)]
        public void Wheel_InZoomMode_Pinches200PixelsANotch_FromTheLeftOfTheView(int wheelMode, bool pinches)
        {
            var (kit, canvas) = Start(1920, 1080, new PlainSurfaceManager(), wheelMode);
            using (kit)
            {
                kit.Backend.At(WARM_UP, i => i.WheelY = 1);
                kit.Backend.At(WARM_UP + 1, i => i.WheelY = -3);

                List<string> first = Frame(kit);
                List<string> second = Frame(kit);

                if (pinches)
                {
                    Assert.Equal(new[] { "0 0@0,540", "261 0@0,540 1@500,540", "2 0@0,540 1@520,540" }, first);
                    Assert.Equal(new[] { "2 0@0,540 1@460,540" }, second);
                }
                else
                {
                    Assert.Empty(first);
                    Assert.Empty(second);
                }
            }
        }

        [Fact]
        public void WheelNotches_PastTheFingersMeeting_PutTheSecondDownWideAgain()
        {
            var (kit, canvas) = Start(1920, 1080, new PlainSurfaceManager(), wheelMode: 2);
            using (kit)
            {
                // Three notches close the fingers past each other; they stop where they meet.
                kit.Backend.At(WARM_UP, i => i.WheelY = -30);
                // The first turn asks for 600 pixels with 500 available, so the second finger
                // stops at 0. This one starts afresh from 500 and moves 200, to 300; the excess
                // 100 is not carried over.
                kit.Backend.At(WARM_UP + 1, i => i.WheelY = -10);

                Assert.Equal(new[] { "0 0@0,540", "261 0@0,540 1@500,540", "2 0@0,540 1@0,540" }, Frame(kit));
                Assert.Equal(new[] { "262 0@0,540 1@0,540", "261 0@0,540 1@500,540", "2 0@0,540 1@300,540" }, Frame(kit));
            }
        }

        /// <summary>
        /// The usual start at 500 would lie beyond 600 - 201 = 399, so 399 is taken, and one unit
        /// of the wheel moves it to 419.
        /// </summary>
        [Fact]
        public void Wheel_OnANarrowScreen_StartsTheSecondFinger201PixelsInsideTheRightEdge()
        {
            var (kit, canvas) = Start(600, 400, new PlainSurfaceManager(), wheelMode: 2);
            using (kit)
            {
                kit.Backend.At(WARM_UP, i => i.WheelY = 1);

                Assert.Equal(new[] { "0 0@0,200", "261 0@0,200 1@399,200", "2 0@0,200 1@419,200" }, Frame(kit));
            }
        }

        [Fact]
        public void MousePress_DuringAPinch_DropsThePinchWithoutLiftingIt_AndEmptiesTheSurfacesTouchPoints()
        {
            var (kit, canvas) = Start(1920, 1080, new PlainSurfaceManager(), wheelMode: 2);
            using (kit)
            {
                kit.Backend.Input.SetKey(KeyCode.KeypadPlus, true);
                Frame(kit);
                SurfaceBase surface = canvas.surfaceManager_.GetSurfaceList().ElementAt(0);
                // The old list objects are kept because the press has to replace them with new
                // ones; comparing contents alone would not show that.
                var start = surface.startTouchList_;
                var last = surface.lastTouchList_;
                kit.Backend.Input.SetKey(KeyCode.KeypadPlus, false);
                Mouse(kit.Backend.Input, 300, 200, left: true);

                Assert.Equal(new[] { "0 0@300,200" }, Frame(kit));
                Assert.False(canvas.onMousePinch_);
                Assert.NotSame(start, surface.startTouchList_);
                Assert.NotSame(last, surface.lastTouchList_);
                Assert.Equal(0, surface.startTouchList_.Size());

                Mouse(kit.Backend.Input, 300, 200);
                // 600 ms is past the pinch's lift time. If the dropped pinch were still timed, a
                // 262 would show up here; just the mouse's own release arrives.
                kit.Advance(600);
                Assert.Equal(new[] { "1 0@300,200" }, Frame(kit));
                Assert.Empty(Frame(kit));
            }
        }

        [Fact]
        public void CaptureStart_LiftsThePause_AndCapturesTheScreenOnceAtTheStoreSize()
        {
            var (kit, canvas) = Start(1280, 720, new PlainSurfaceManager());
            using var pictures = new TempDir();
            // Sends the saved picture to a temporary folder, which also lets the test count the
            // files: exactly one must appear.
            using var _ = Statics.Set(() => velmo.device.DesktopDevice.PicturesFolder, () => pictures.Path);
            using (kit)
            {
                kit.Manager.SetPause(true);

                canvas.CaptureStart();
                Frame(kit);

                // The poll lifts the pause, then the capture holds the stack still until its picture is saved.
                Assert.False(canvas.cpatureStart_);
                Assert.True(kit.Manager.IsCapturing);
                Assert.True(kit.Manager.pause_);
                // The picture is saved over later frames, so the test steps until capturing ends,
                // with a limit of 500 steps.
                for (int i = 0; i < 500 && kit.Manager.IsCapturing; i++) kit.Step();

                Assert.False(kit.Manager.IsCapturing);
                Assert.False(kit.Manager.pause_);
                string saved = Assert.Single(System.IO.Directory.GetFiles(pictures.Path));
                Assert.EndsWith("_1280_720_switch.png", saved);
                var picture = ui.Image.Load(System.IO.File.ReadAllBytes(saved));
                // The file is decoded again because its name alone would not prove the size of the
                // picture inside.
                Assert.Equal((1280, 720), (picture.GetWidth(), picture.GetHeight()));
            }
        }

        /// <summary>
        /// An entry holds the size, a comma and the ending of the saved file's name, as the capture
        /// test above sees it. Orientation counts: 1280 by 720 has an entry, 720 by 1280 gives
        /// null. Single also fails if a size has more than one entry.
        /// </summary>
        [Theory]
        [InlineData(1280, 720, "1280:720,_1280_720_switch")]
        [InlineData(1920, 1080, "1920:1080,_1920_1080_androidLand")]
        [InlineData(800, 480, null)]
        [InlineData(720, 1280, null)]
        public void CaptureTable_HasTheStoreSizeOfTheScreen(int width, int height, string entry)
        {
            string[] table = Canvas.CaptureTable(width, height);

            Assert.Equal(entry, table?.Single());
        }
    }
}
