/*
 * Drives a real window with xdotool and checks that a press, a drag and a release reach the
 * surface as one event each. The host's UpdateAction polls the desktop pointer in every frame, so
 * input arrives only while the engine is stepped. Each mouse action is therefore followed by
 * stepping until its event is logged, before the next one is sent. It needs an X server and the
 * xdotool program.
 */
using velmo.engine;
using velmo.form;
using velmo.surface;

namespace velmo.ui.tests
{
    /// <summary>A real mouse on a real window (the X server's test extension through xdotool), through the host to the surfaces.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class CanvasWindowTests
    {

        [Fact]
        public void MouseOnTheWindow_ReachesTheSurfaceOnce_AsDownMoveUpInTopLeftPixels()
        {
            using var fixture = new HostFixture();
            // The random part makes the title unique, so that the search by name finds this window
            // and no other.
            string title = "velmo canvas " + Guid.NewGuid().ToString("N").Substring(0, 8);
            using var window = new TestEngine(new RaylibBackend(), 60, s => s.Title = title);
            var engine = window.Engine;
            var manager = new FormManagerBase();
            manager.Push(new FormBase(0));
            var host = engine.Scene.Create("Main").AddBehaviour<TestHost>();
            var log = new List<(string, MotionEvent)>();
            Canvas canvas = Canvas.GetInstance();
            var surface = new RecordingSurface("main", log, 0, 0, engine.Screen.Width, engine.Screen.Height);
            canvas.SetSurfaceManager(CanvasTestKit.Surfaces(new PlainSurfaceManager(), surface));
            host.UpdateAction = () => canvas.PollDesktopPointer(canvas.GetMouseWheelMode(), 0);
            engine.Step(2);

            // Returns as soon as the log holds count events, and gives up after MAX_FRAMES so that
            // lost input fails the test instead of hanging it.
            bool StepUntil(int count)
            {
                for (int i = 0; i < XServerInput.MAX_FRAMES && log.Count < count; i++) engine.Step(1);
                return log.Count >= count;
            }

            XServerInput.Focus(title, () => engine.Step(1), () => engine.Backend.QueryWindow().Focused);
            XServerInput.Xdotool("search", "--name", title, "mousemove", "--window", "%1", "100", "60");
            // Waits for the pointer to arrive before pressing; otherwise the press could be
            // reported at the old position.
            for (int i = 0; i < XServerInput.MAX_FRAMES && engine.Input.MousePosition.X != 100; i++) engine.Step(1);
            XServerInput.Xdotool("search", "--name", title, "mousedown", "1");
            Assert.True(StepUntil(1), "the press never arrived");
            XServerInput.Xdotool("search", "--name", title, "mousemove", "--window", "%1", "130", "80");
            Assert.True(StepUntil(2), "the drag never arrived");
            XServerInput.Xdotool("search", "--name", title, "mouseup", "1");
            Assert.True(StepUntil(3), "the release never arrived");
            // Extra frames give a repeated event time to show up, which the exact comparison below
            // would then catch.
            engine.Step(10);

            Assert.Equal(new[] { "0 0@100,60", "2 0@130,80", "1 0@130,80" }, log.Select(e => CanvasTestKit.Text(e.Item2)));
        }
    }
}
