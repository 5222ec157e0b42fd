/*
 * Opens a real window, gives it the X focus and has xdotool press Up and Return, then checks the
 * key state the canvas decided. KeyLoop runs inside each engine step and appends one record to
 * Frames; the test steps the engine and reads the newest record. Key events arrive from another
 * process, so the waits go through StepUntil, not a fixed number of steps.
 */
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>Real keys sent to a window through the X server's test extension (xdotool) reach the canvas's key bits.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class CanvasKeysWindowTests
    {

        /// <summary>Each frame: the keyboard poll and the key decision, as the host and the form loop run them, then a record.</summary>
        private sealed class KeyLoop : Behaviour
        {
            public readonly List<(int State, bool UpPulse)> Frames = new List<(int, bool)>();

            protected override void Update()
            {
                // The poll must precede the decision, or the decision would work from the previous
                // frame's keys.
                KInput.Update();
                Canvas canvas = Canvas.GetInstance();
                canvas.DecideKeyState();
                Frames.Add((canvas.GetKeyState(), canvas.CheckKeyPulse(Canvas.KEY_UP)));
            }
        }

        [Fact]
        public void ArrowAndReturn_FromTheXServer_BecomeTheCanvasKeyBits()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, false)
                .Set(() => Config.PRINT, false);
            FrameworkStatics.Ledger.Reset(typeof(Canvas));
            try
            {
                // Xdotool finds the window by this title, so the random suffix keeps it from
                // matching a window of another run.
                string title = "velmo keys " + Guid.NewGuid().ToString("N").Substring(0, 8);
                using var window = new TestEngine(new RaylibBackend(), 60, s => s.Title = title);
                var engine = window.Engine;
                var loop = engine.Scene.Create("keys").AddBehaviour<KeyLoop>();
                // Two steps also put records into Frames, which the Frames[^1] reads below need.
                engine.Step(2);
                XServerInput.Focus(title, () => engine.Step(1), () => engine.Backend.QueryWindow().Focused);

                XServerInput.Xdotool("search", "--name", title, "keydown", "Up");
                Assert.True(XServerInput.StepUntil(engine, () => (loop.Frames[^1].State & Canvas.KEY_UP) != 0), "Up never held KEY_UP");
                Assert.True(loop.Frames[^1].UpPulse);
                // The wait ended on the first frame with the bit held, where the pulse belongs.
                // Three frames later the key is still down: the state bit stays, the pulse is
                // gone.
                engine.Step(3);
                Assert.False(loop.Frames[^1].UpPulse);
                Assert.Equal(Canvas.KEY_UP, loop.Frames[^1].State);
                XServerInput.Xdotool("search", "--name", title, "keyup", "Up");
                Assert.True(XServerInput.StepUntil(engine, () => loop.Frames[^1].State == 0), "Up never released KEY_UP");

                XServerInput.Xdotool("search", "--name", title, "keydown", "Return");
                Assert.True(XServerInput.StepUntil(engine, () => loop.Frames[^1].State == Canvas.KEY_SELECT), "Return never held KEY_SELECT");
                XServerInput.Xdotool("search", "--name", title, "keyup", "Return");
                Assert.True(XServerInput.StepUntil(engine, () => loop.Frames[^1].State == 0), "Return never released KEY_SELECT");
                Assert.True(Canvas.GetInstance().hasKeyboard_);
            }
            finally
            {
                FrameworkStatics.Ledger.Reset(typeof(Canvas));
            }
        }
    }
}
