/*
 * Runs the Raylib backend through real windows: opening, stepping frames, reading the screen,
 * switching to full screen and closing. Most tests build a TestEngine around a new RaylibBackend,
 * step it so that changes take effect, and dispose of it to close the window. The retry logic of
 * TryOpen is tested without a window, through delegates that count tries and pauses. The X11
 * connection check is tested on its own and only on Linux.
 */
namespace velmo.engine.tests
{
    /// <summary>
    /// Xunit does not run classes of one collection in parallel, so the windows opened here do not
    /// overlap with the work of other classes in it.
    /// </summary>
    [Collection(GpuCollection.Name)]
    public class RaylibBackendTests
    {
        /// <summary>
        /// Logs the order of the callbacks and paints a small marked area, so one run shows both
        /// that frames ran and where drawing landed.
        /// </summary>
        private sealed class FrameRecorder : Behaviour
        {
            public readonly List<string> Seen = new List<string>();

            protected override void Update() => Seen.Add("Update");

            protected override void OnGUI(GuiEvent e)
            {
                // OnGUI can be called for other event types too; without this check they would add
                // entries and break the exact sequence the test expects.
                if (e.Type != GuiEventType.Repaint) return;
                Seen.Add("Repaint");
                Engine.Clear(EngineColor.FromBytes(200, 40, 10), new PixelRect(0, 0, 20, 10));
            }
        }

        [Fact]
        public void Window_Opens_RunsFrames_AndCloses()
        {
            // ReadScreen is called after the steps have finished, outside a frame, and KeepFrames
            // is set for this test that reads the screen.
            var backend = new RaylibBackend { KeepFrames = true };
            using (var window = new TestEngine(backend, 0, s => s.Title = "velmo test"))
            {
                var engine = window.Engine;
                engine.MainCamera.BackgroundColor = EngineColor.FromBytes(10, 20, 200);
                var painter = engine.Scene.Create("p").AddBehaviour<FrameRecorder>();

                Assert.True(engine.Step(3));

                Assert.Equal(480, engine.Screen.Width);
                Assert.Equal(560, engine.Screen.Height);
                // Three steps must give exactly three pairs, with Update ahead of Repaint in each
                // frame.
                Assert.Equal(new[] { "Update", "Repaint", "Update", "Repaint", "Update", "Repaint" }, painter.Seen);
                var shot = backend.ReadScreen();
                Assert.Equal(480, shot.Width);
                Assert.Equal(560, shot.Height);
                // The values are ARGB: 200, 40, 10 is C8, 28, 0A in hex, and the camera's 10, 20,
                // 200 is 0A, 14, C8.
                Assert.Equal(0xFFC8280Au, shot.GetArgb(5, 5));       // inside the scissored clear, top-left
                Assert.Equal(0xFF0A14C8u, shot.GetArgb(240, 280));   // the main camera's background
                Assert.Equal(0xFF0A14C8u, shot.GetArgb(5, 555));     // rows run from the top
            }
        }

        /// <summary>
        /// With 2 failures, tries one and two return false and the third succeeds, which makes 3
        /// tries and 2 pauses. When all OPEN_ATTEMPTS tries fail there is one pause fewer than
        /// tries, as nothing follows the last one.
        /// </summary>
        [Theory]
        [InlineData(0, true, 1, 0)]
        [InlineData(2, true, 3, 2)]
        [InlineData(RaylibBackend.OPEN_ATTEMPTS, false, RaylibBackend.OPEN_ATTEMPTS, RaylibBackend.OPEN_ATTEMPTS - 1)]
        public void TryOpen_RetriesAFailedWindow_ABoundedFewTimes_PausingBetweenTries(int failures, bool opened, int tries, int pauses)
        {
            int tried = 0;
            var paused = new List<int>();
            // The first delegate stands for opening a window and fails until the count passes the
            // given failures; the second records the pause instead of sleeping, so the test takes
            // no real time.
            Assert.Equal(opened, RaylibBackend.TryOpen(() => ++tried > failures, paused.Add));
            Assert.Equal(tries, tried);
            Assert.Equal(pauses, paused.Count);
            Assert.All(paused, ms => Assert.Equal(RaylibBackend.OPEN_RETRY_PAUSE_MS, ms));
        }

        [Fact]
        public void TexturesReleasedAfterTheWindowClosed_AreFreedWithIt_ButCannotBeUsed()
        {
            // Declared outside the using block because they must outlive the engine and its
            // window.
            Texture2D picture, kept;
            RenderTexture target;
            using (var window = new TestEngine(new RaylibBackend(), 0, s => s.Title = "velmo test"))
            {
                window.Engine.Step(1);
                picture = new Texture2D(4, 4);
                picture.Apply();
                kept = new Texture2D(4, 4);
                kept.Apply();
                target = new RenderTexture(8, 8, 0);
                Assert.True(target.Create());
            }

            // Process-wide caches may let go of their textures only after the engine has ended.
            picture.Destroy();
            target.Destroy();
            Assert.True(picture.IsDestroyed);
            Assert.True(target.IsDestroyed);
            // Changing pixels after the window has closed must not throw; only Apply, which needs
            // the device, does.
            kept.SetPixel(1, 1, EngineColor.FromBytes(255, 0, 0));
            Assert.Throws<ObjectDisposedException>(() => kept.Apply());
        }

        // Raylib keeps its window flags across windows of one process: a window closed in full screen must not
        // leave the next one reading as full screen, or the next one's first switch would go the wrong way.
        [Fact]
        public void AWindowClosedInFullScreen_LeavesTheNextOneWindowed()
        {
            using (var first = new TestEngine(new RaylibBackend(), 0, s => s.Title = "velmo test"))
            {
                first.Engine.Step(1);
                // Each change of FullScreen is followed by a step before it is read back, so the
                // value checked is the one after a frame has run.
                first.Engine.Screen.FullScreen = true;
                first.Engine.Step(1);
                Assert.True(first.Engine.Screen.FullScreen);
            }

            using var next = new TestEngine(new RaylibBackend(), 0, s => s.Title = "velmo test");
            next.Engine.Step(1);
            Assert.False(next.Engine.Screen.FullScreen);
            // Switching on and off again checks the direction of both switches, beyond the state
            // the window started in.
            next.Engine.Screen.FullScreen = true;
            next.Engine.Step(1);
            Assert.True(next.Engine.Screen.FullScreen);
            next.Engine.Screen.FullScreen = false;
            next.Engine.Step(1);
            Assert.False(next.Engine.Screen.FullScreen);
        }

        [Fact]
        public void X11Display_ConnectsToTheTestDisplay_AndGivesNullForOneWithNoServer()
        {
            // On other systems the test returns here and passes without checking anything.
            if (!OperatingSystem.IsLinux()) return;
            using (var display = X11Display.TryConnect()) Assert.NotNull(display);
            // No X server listens on this display number; without the check Raylib would go on to set up OpenGL without a context.
            Assert.Null(X11Display.TryConnect(":987"));
        }
    }
}
