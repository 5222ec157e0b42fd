/*
 * Pins down the order and the failure behaviour of the engine's frame loop. Most tests hang a
 * small `Behaviour` on a scene object, script the backend with `Backend.At(frame, ...)`, run
 * frames with `Engine.Step` and compare a shared trace of callbacks or the log lines. Frames are
 * counted from 0 and time comes from a manual clock, so each expected time can be worked out from
 * the frame rate. A callback that throws is logged and the loop goes on; a close or quit request
 * ends it after the frame in hand.
 */
using System.Collections;
using System.Threading;

namespace velmo.engine.tests
{
    public class FrameLoopTests
    {
        /// <summary>Writes every callback it gets into a shared trace, and throws in the phases it is told to.</summary>
        private class Recorder : Behaviour
        {
            /// <summary>
            /// May stay null, in which case the callbacks leave no trace but can still throw.
            /// </summary>
            public List<string> Trace;
            public string Tag = "";
            /// <summary>
            /// Holds phase names as `Hit` gets them, without the tag but with the suffix, such as
            /// `OnGUI:Repaint` or `Focus:False`.
            /// </summary>
            public HashSet<string> ThrowIn = new HashSet<string>();
            /// <summary>
            /// Below zero means throwing on any frame; otherwise just on the frame with this
            /// number.
            /// </summary>
            public int ThrowOnFrame = -1;

            private void Hit(string phase)
            {
                // Traced before the throw, so the trace shows that a callback was reached even
                // when it then fails.
                Trace?.Add(Tag + phase);
                if (ThrowIn.Contains(phase) && (ThrowOnFrame < 0 || Engine.App.FrameCount == ThrowOnFrame))
                    throw new InvalidOperationException("boom in " + phase);
            }

            protected override void Awake() => Hit("Awake");
            protected override void Start() => Hit("Start");
            protected override void FixedUpdate() => Hit("FixedUpdate");
            protected override void Update() => Hit("Update");
            protected override void LateUpdate() => Hit("LateUpdate");
            protected override void OnPreRender() => Hit("OnPreRender");
            protected override void OnGUI(GuiEvent e) => Hit("OnGUI:" + e.Type);
            protected override void OnApplicationFocus(bool f) => Hit("Focus:" + f);
            protected override void OnApplicationPause(bool p) => Hit("Pause:" + p);
            protected override void OnApplicationQuit() => Hit("Quit");
        }

        private static Recorder AddRecorder(Headless h, List<string> trace, string tag = "")
        {
            // Trace and tag must be set before `Attach`, because `Awake` runs during the attach
            // and would otherwise go unrecorded.
            var r = new Recorder { Trace = trace, Tag = tag };
            h.Engine.Scene.Create("rec" + tag).Attach(r);
            return r;
        }

        private static void AddCameras(Headless h, List<string> trace)
        {
            // Made out of depth order: they must still render in ascending depth, before the main camera.
            foreach (var (name, depth) in new[] { ("late", -50f), ("early", -100f) })
            {
                var c = h.Engine.CreateCamera(name, depth);
                c.PostRender = cam => trace.Add("PostRender:" + cam.Name);
                c.ImageEffect = cam => trace.Add("ImageEffect:" + cam.Name);
                // Both cameras have an effect hook but just one has it switched on, so
                // `ImageEffect:late` must be missing from the trace.
                c.ImageEffectEnabled = name == "early";
            }
        }

        [Fact]
        public void Phases_RunInOrder_OverTwoFrames()
        {
            using var h = new Headless();
            h.Engine.App.FixedTimeStep = 1.0 / 30; // one fixed step per 30 fps frame
            var trace = new List<string>();
            AddRecorder(h, trace);
            AddCameras(h, trace);
            // Pressed in the second frame, so the mouse event can be seen to arrive there and
            // ahead of that frame's repaint.
            h.Backend.At(1, s => s.MouseButtons[0] = true);

            h.Engine.Step(2);

            var frame = new[]
            {
                "FixedUpdate", "Update", "LateUpdate",
                "PostRender:early", "ImageEffect:early", "PostRender:late",
                "OnPreRender",
            };
            // No time has passed before the first frame, so it has no fixed step.
            var expected = new List<string> { "Awake", "Start" };
            // Leaves out `FixedUpdate`, the first entry of a normal frame.
            expected.AddRange(frame.Skip(1));
            expected.Add("OnGUI:Repaint");
            expected.AddRange(frame);
            expected.Add("OnGUI:MouseDown");
            expected.Add("OnGUI:Repaint");
            Assert.Equal(expected, trace);
            Assert.Equal(2, h.Engine.App.FrameCount);
            Assert.Equal(2, h.Backend.Clears.Count); // the main camera cleared once per frame
        }

        [Fact]
        public void ExceptionInUpdate_IsLogged_AndNextFrameRunsEveryPhase()
        {
            using var h = new Headless();
            h.Engine.App.FixedTimeStep = 1.0 / 30;
            var trace = new List<string>();
            var thrower = AddRecorder(h, trace, "a.");
            thrower.ThrowIn.Add("Update");
            // Fails in the first frame alone, so the second shows whether the failing behaviour is
            // still called in every phase.
            thrower.ThrowOnFrame = 0;
            AddRecorder(h, trace, "b.");

            h.Engine.Step(1);
            Assert.Contains(h.LogLines, l => l.Contains("Recorder.Update") && l.Contains("boom in Update"));
            Assert.Contains("b.Update", trace); // the other behaviour's update still ran
            Assert.Contains("a.OnGUI:Repaint", trace); // and the rest of the frame

            trace.Clear();
            h.Engine.Step(1);
            // Both behaviours go through a phase before the next phase begins, in the order they
            // were added.
            Assert.Equal(
                new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnPreRender", "b.OnPreRender", "a.OnGUI:Repaint", "b.OnGUI:Repaint" },
                trace);
        }

        [Theory]
        [InlineData("Awake")]
        [InlineData("Start")]
        [InlineData("FixedUpdate")]
        [InlineData("LateUpdate")]
        [InlineData("OnPreRender")]
        [InlineData("OnGUI:Repaint")]
        [InlineData("Focus:False")]
        public void ExceptionOutOfAnyCallback_DoesNotStopTheLoop(string phase)
        {
            using var h = new Headless();
            h.Engine.App.FixedTimeStep = 1.0 / 30;
            var trace = new List<string>();
            var r = new Recorder { Trace = trace };
            r.ThrowIn.Add(phase);
            // For the `Awake` row the exception is raised inside this very call and must not come
            // out of it.
            h.Engine.Scene.Create("x").Attach(r);
            // Takes the focus away so that the `Focus:False` row has a callback to throw from.
            h.Backend.At(0, _ => h.Backend.Window.Focused = false);

            Assert.True(h.Engine.Step(3));

            Assert.Equal(3, h.Engine.App.FrameCount);
            // Holds for the `OnGUI:Repaint` row too, since the recorder writes its entry before it
            // throws.
            Assert.Equal(3, trace.Count(t => t == "OnGUI:Repaint"));
            Assert.Contains(h.LogLines, l => l.Contains("boom in " + phase));
        }

        [Fact]
        public void CameraHookFailure_IsLogged_AndLaterCamerasStillRender()
        {
            using var h = new Headless();
            var first = h.Engine.CreateCamera("first", -10);
            // Throws in both frames, and its lower depth puts it ahead of the second camera, which
            // must be reached all the same.
            first.PostRender = _ => throw new InvalidOperationException("hook failed");
            var second = h.Engine.CreateCamera("second", -5);
            int seen = 0;
            second.PostRender = _ => seen++;

            h.Engine.Step(2);

            Assert.Equal(2, seen);
            Assert.Contains(h.LogLines, l => l.Contains("hook failed"));
        }

        [Fact]
        public void FocusPauseAndClose_AreNotified_InTheFrameTheyHappen()
        {
            using var h = new Headless();
            var trace = new List<string>();
            AddRecorder(h, trace);
            h.Backend.At(1, _ => h.Backend.Window.Focused = false);
            h.Backend.At(2, _ => h.Backend.Window.Minimized = true);
            // Both states change back within one frame; the focus notice then comes before the end
            // of the pause.
            h.Backend.At(3, _ => { h.Backend.Window.Minimized = false; h.Backend.Window.Focused = true; });
            h.Backend.At(4, _ => h.Backend.Window.CloseRequested = true);

            // False means the loop has ended: the close request in frame 4 cuts the ten steps
            // short.
            Assert.False(h.Engine.Step(10));

            var notices = trace.Where(t => t.StartsWith("Focus") || t.StartsWith("Pause") || t == "Quit").ToList();
            Assert.Equal(new[] { "Focus:False", "Pause:True", "Focus:True", "Pause:False", "Quit" }, notices);
            // Four notices went out but just two lines start this way, so the log does not repeat
            // every change of state.
            Assert.Equal(2, h.LogLines.Count(l => l.StartsWith("Window: ")));
            Assert.Contains(h.LogLines, l => l.Contains("another window has the focus; the game waits"));
            Assert.Contains(h.LogLines, l => l.Contains("the focus is back"));
            Assert.Equal(5, h.Engine.App.FrameCount); // the closing frame still ran whole
            Assert.True(h.Engine.HasQuit);
            // A further frame after the quit is turned down with false and does not throw.
            Assert.False(h.Engine.RunFrame());
            Assert.False(h.Engine.App.IsPlaying);
        }

        [Fact]
        public void QuitRequest_EndsTheLoopAfterTheFrame_AndSavesPreferences()
        {
            using var h = new Headless();
            var trace = new List<string>();
            AddRecorder(h, trace);
            h.Engine.Prefs.SetString("k", "v");
            h.Engine.Step(1);
            // Asked for between two frames: the next `RunFrame` still does its work and then
            // reports the end.
            h.Engine.App.Quit();
            Assert.True(h.Engine.RunFrame() == false);
            Assert.Equal("Quit", trace.Last());
            // Read through a second `Prefs` on the same path, so the value must have reached the
            // disk. Nothing here saves it by hand.
            Assert.Equal("v", new Prefs(h.Engine.Prefs.Path).GetString("k"));
        }

        [Fact]
        public void Start_RunsOnceBeforeTheFirstUpdate_ForBehavioursAddedMidFrame()
        {
            using var h = new Headless();
            var trace = new List<string>();
            var spawner = new Spawner { Trace = trace };
            h.Engine.Scene.Create("s").Attach(spawner);

            h.Engine.Step(3);

            // Added during frame 0's update: awake at once, started and updated from frame 1 on.
            var wanted = new HashSet<string> { "child.Awake", "child.Start", "child.Update" };
            // Two updates in three frames: the child misses the one it was made in. The filter
            // drops its other callbacks, so just the order of these three counts.
            Assert.Equal(new[] { "child.Awake", "child.Start", "child.Update", "child.Update" }, trace.Where(wanted.Contains));
        }

        /// <summary>
        /// Attaches one recorder from inside its first `Update`, while the loop is going through
        /// the behaviours; `done_` keeps later frames from adding more.
        /// </summary>
        private sealed class Spawner : Behaviour
        {
            public List<string> Trace;
            private bool done_;

            protected override void Update()
            {
                if (done_) return;
                done_ = true;
                Owner.Scene.Create("child").Attach(new Recorder { Trace = Trace, Tag = "child." });
            }
        }

        [Fact]
        public void FixedSteps_FollowTheFixedTimeStep_AndAStallIsNotPaidBackInFull()
        {
            using var h = new Headless(targetFps: 30);
            var r = new Counter();
            h.Engine.Scene.Create("c").Attach(r);
            h.Engine.App.FixedTimeStep = 1.0;

            h.Engine.Step(61); // 60 frame times of 1/30 s have passed by the 61st frame
            // 60 frames of 1/30 s are 2 s, which holds two fixed steps of one second.
            Assert.Equal(2, r.Fixed);

            h.Backend.ManualClock.Advance(100); // a long stall
            h.Engine.Step(1);
            // The stall is worth 100 fixed steps. At least one must follow and at most eight, so a
            // long pause does not lead to one endless frame of catching up.
            Assert.InRange(r.Fixed, 3, 2 + 8);
        }

        private sealed class Counter : Behaviour
        {
            public int Fixed;
            protected override void FixedUpdate() => Fixed++;
        }

        [Fact]
        public void Routines_StepOncePerFrame_WaitAndNest()
        {
            using var h = new Headless(targetFps: 10);
            var log = new List<string>();
            // Starts in the same frame in which `Outer` yields it, hence `inner:1`, and `Outer`
            // goes on in the frame in which it ends.
            IEnumerator Inner()
            {
                log.Add("inner:" + h.Engine.App.FrameCount);
                yield return null;
                log.Add("inner-end:" + h.Engine.App.FrameCount);
            }
            IEnumerator Outer()
            {
                log.Add("start:" + h.Engine.App.FrameCount);
                yield return null;
                yield return Inner();
                yield return new WaitForSeconds(0.25);
                log.Add("after-wait:" + h.Engine.App.FrameCount);
            }
            var routine = h.Engine.App.StartRoutine(Outer());

            h.Engine.Step(10);

            // 10 fps: the 0.25 s wait begun in frame 2 (0.2 s) is over by frame 5 (0.5 s).
            Assert.Equal(new[] { "start:0", "inner:1", "inner-end:2", "after-wait:5" }, log);
            Assert.True(routine.IsDone);
            // A finished routine must also leave the engine's list and not just be marked as done.
            Assert.Equal(0, h.Engine.App.RunningRoutines);
        }

        [Fact]
        public void Routine_ThatThrows_IsLoggedAndEnds()
        {
            using var h = new Headless();
            int steps = 0;
            IEnumerator Bad()
            {
                steps++;
                yield return null;
                steps++;
                throw new InvalidOperationException("routine broke");
            }
            var r = h.Engine.App.StartRoutine(Bad());
            h.Engine.Step(5);
            // The second step is the one that throws; the frames left over must not resume the
            // routine.
            Assert.Equal(2, steps);
            Assert.True(r.IsDone);
            Assert.Contains(h.LogLines, l => l.Contains("routine broke"));
        }

        [Fact]
        public void Frames_MustRunOnTheThreadOfTheFirstFrame()
        {
            using var h = new Headless();
            // The thread that runs the first frame becomes the main thread.
            h.Engine.Step(1);
            Assert.True(h.Engine.App.IsMainThread);
            Exception caught = null;
            bool otherIsMain = true;
            var t = new Thread(() =>
            {
                otherIsMain = h.Engine.App.IsMainThread;
                // Caught here because an exception left unhandled on this thread would end the
                // test process.
                try { h.Engine.RunFrame(); } catch (Exception e) { caught = e; }
            });
            t.Start();
            t.Join();
            Assert.False(otherIsMain);
            Assert.IsType<InvalidOperationException>(caught);
        }

        /// <summary>
        /// Width and height are limited separately: a negative width becomes 1 while a height of
        /// 300 beside it is kept.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 1, 1)]
        [InlineData(-5, 300, 1, 300)]
        [InlineData(800, 600, 800, 600)]
        public void Screen_IsNeverReportedSmallerThanOnePixel(int w, int h, int ew, int eh)
        {
            using var e = new Headless();
            e.Backend.Window.Width = w;
            e.Backend.Window.Height = h;
            e.Engine.Step(1);
            Assert.Equal(ew, e.Engine.Screen.Width);
            Assert.Equal(eh, e.Engine.Screen.Height);
        }

        [Fact]
        public void SetResolution_IsReportedFromTheNextFrame()
        {
            using var h = new Headless();
            h.Engine.Step(1);
            h.Engine.Screen.SetResolution(300, 350, false);
            // Still the width from the frame before: the size is taken over at a frame's start, so
            // code within one frame sees a single size.
            Assert.Equal(480, h.Engine.Screen.Width);
            h.Engine.Step(1);
            Assert.Equal(300, h.Engine.Screen.Width);
            Assert.Equal(350, h.Engine.Screen.Height);
            // 300 by 350 is taller than wide, and the orientation follows from that.
            Assert.Equal(ScreenOrientation.Portrait, h.Engine.Screen.Orientation);
        }

        [Fact]
        public void ApplicationFacts_AreTheDesktopOnes()
        {
            using var h = new Headless();
            Assert.Equal("6000.0.0", h.Engine.App.Version);
            Assert.Contains(h.Engine.App.Platform, new[] { RuntimePlatform.LinuxPlayer, RuntimePlatform.WindowsPlayer, RuntimePlatform.OSXPlayer });
            Assert.Equal(Environment.ProcessorCount, h.Engine.App.ProcessorCount);
            Assert.False(string.IsNullOrEmpty(h.Engine.App.DeviceModel));
            // No frame has run yet, and the loop does not count as playing before then.
            Assert.False(h.Engine.App.IsPlaying);
            h.Engine.App.TargetFrameRate = 120;
            // The rate and the vertical sync are passed on to the backend at once, without waiting
            // for a frame.
            Assert.Equal(120, h.Backend.TargetFrameRate);
            h.Engine.App.VSyncCount = 1;
            Assert.Equal(1, h.Backend.VSyncCount);
            // A fixed step of zero is refused when it is set, not when the loop comes to use it.
            Assert.Throws<ArgumentOutOfRangeException>(() => h.Engine.App.FixedTimeStep = 0);
        }

        [Fact]
        public void MainCamera_ReadsTheScreenSize()
        {
            using var h = new Headless();
            h.Backend.Window.Width = 300;
            h.Backend.Window.Height = 400;
            // The camera gets the new window size through a frame; the window was changed before
            // it.
            h.Engine.Step(1);
            Assert.Equal((300, 400), (h.Engine.MainCamera.PixelWidth, h.Engine.MainCamera.PixelHeight));
        }

        [Fact]
        public void TimeSinceStart_FollowsTheClock()
        {
            using var h = new Headless(targetFps: 20);
            h.Engine.Step(4);
            // Four frames of 1/20 s. Read after the step, the time includes the last frame's
            // length, while during frame 3 it would still be 0.15 s.
            Assert.Equal(0.2, h.Engine.App.TimeSinceStart, 9);
            Assert.Equal(0.05, h.Engine.App.DeltaTime, 9);
        }
    }
}
