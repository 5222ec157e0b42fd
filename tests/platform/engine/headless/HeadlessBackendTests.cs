/*
 * Runs small 8 x 4 headless backends inside a TestEngine and checks what remains readable after a
 * frame. Clearer paints the window in one colour during repaint, so a single pixel tells which
 * frame is being read. The tests then step the engine and look at ReadScreen, or at the recorder's
 * commands and the backend's clears.
 */
namespace velmo.engine.tests
{
    /// <summary>What the headless backend keeps of its frames: pixels and calls only when asked.</summary>
    public class HeadlessBackendTests
    {
        /// <summary>Clears the window to the colour it is given, in the drawing part of each frame.</summary>
        private sealed class Clearer : Behaviour
        {
            public EngineColor Color;

            protected override void OnGUI(GuiEvent e)
            {
                // OnGUI also runs for other events; the check keeps it to one clear a frame, which
                // the count in the recording test relies on.
                if (e.Type == GuiEventType.Repaint) Engine.Graphics.Clear(ClearFlags.Color, Color);
            }
        }

        private static readonly EngineColor Red = new EngineColor(1, 0, 0, 1);
        private static readonly EngineColor Blue = new EngineColor(0, 0, 1, 1);

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void ReadScreen_GivesTheFrameShown(bool keepFrames)
        {
            var backend = new HeadlessBackend(8, 4) { KeepFrames = keepFrames };
            using var t = new TestEngine(backend, 0);
            // Nothing has been shown yet, so there is no frame to give, whether or not frames are
            // kept.
            Assert.Throws<InvalidOperationException>(() => backend.ReadScreen());
            var clearer = t.Add<Clearer>();
            clearer.Color = Red;
            t.Engine.Step(1);

            var shot = backend.ReadScreen();
            Assert.Equal((8, 4), (shot.Width, shot.Height));
            // Packed as alpha, red, green, blue. The far corner is read to show that the clear
            // reached the whole window.
            Assert.Equal(0xFFFF0000u, shot.GetArgb(7, 3));

            // A copy: the next frame leaves the pixels already read alone.
            clearer.Color = Blue;
            t.Engine.Step(1);
            Assert.Equal(0xFFFF0000u, shot.GetArgb(0, 0));
            Assert.Equal(0xFF0000FFu, backend.ReadScreen().GetArgb(0, 0));
        }

        [Fact]
        public void KeptFrame_IsTheLastShown_WhileTheNextOneDraws()
        {
            var backend = new HeadlessBackend(8, 4) { KeepFrames = true };
            using var t = new TestEngine(backend, 0);
            var clearer = t.Add<Clearer>();
            clearer.Color = Red;
            t.Engine.Step(1);
            // Starts at 0, which is not the expected red, so the test also fails if the paint
            // callback never runs.
            uint midFrame = 0;
            t.PaintFrame(() =>
            {
                t.Engine.Graphics.Clear(ClearFlags.Color, Blue);
                // Read after the blue clear but before the frame is shown, so it must still give
                // the red of the previous one.
                midFrame = backend.ReadScreen().GetArgb(0, 0);
            });
            Assert.Equal(0xFFFF0000u, midFrame);
        }

        [Fact]
        public void Calls_AreRecorded_OnlyWhenTurnedOn()
        {
            var backend = new HeadlessBackend(8, 4);
            using var t = new TestEngine(backend, 0);
            t.Add<Clearer>().Color = Red;
            t.Engine.Step(1);
            Assert.Empty(backend.Recorder.Commands);
            Assert.Empty(backend.Clears);

            backend.Recorder.Recording = true;
            t.Engine.Step(1);
            Assert.Contains(backend.Recorder.Commands, c => c.Kind == GraphicsCommandKind.Clear && c.Color == Red);
            // Frames count from 0 and advance while recording is off, so the second step is frame
            // 1.
            Assert.Equal(1, backend.Clears.Count(c => c.Frame == 1));
        }
    }
}
