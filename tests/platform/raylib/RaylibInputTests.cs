/*
 * Opens a real window on RaylibBackend and checks what the engine's input reports for keys, typed
 * text, the pointer and a pad. The first test sends events from outside the process and steps the
 * engine until they show up, because their arrival is not tied to a frame. The second writes the
 * input state through the engine's filter, so one step is enough to see each change. Each test
 * disposes its own window at the end.
 */
namespace velmo.engine.tests
{
    /// <summary>Real key and mouse events sent to the window through the X server's test extension (xdotool).</summary>
    [Collection(GpuCollection.Name)]
    public class RaylibInputTests
    {

        [Fact]
        public void KeysAndMouse_FromTheXServer_ReadWithTheEngineConventions()
        {
            // xdotool finds the window by its title, so the random part keeps another open window
            // from matching.
            string title = "velmo input " + Guid.NewGuid().ToString("N").Substring(0, 8);
            using var window = new TestEngine(new RaylibBackend(), 60, s => s.Title = title);
            var engine = window.Engine;
            engine.Step(2);
            var input = engine.Input;

            // Steps the engine while waiting, since the window learns of its focus only by
            // handling events.
            XServerInput.Focus(title, () => engine.Step(1), () => engine.Backend.QueryWindow().Focused);
            XServerInput.Xdotool("search", "--name", title, "keydown", "Home");
            Assert.True(XServerInput.StepUntil(engine, () => input.GetKey(KeyCode.Home)), "Home never read as held");
            XServerInput.Xdotool("search", "--name", title, "keyup", "Home");
            Assert.True(XServerInput.StepUntil(engine, () => !input.GetKey(KeyCode.Home)), "Home never read as released");

            XServerInput.Xdotool("search", "--name", title, "key", "Escape");
            bool escape = false;
            // GetKeyDown holds for a single frame, so the result is gathered with |= and the
            // stepping ends once it has been seen.
            XServerInput.StepUntil(engine, () => escape |= input.GetKeyDown(KeyCode.Escape));
            Assert.True(escape, "Escape never went down");
            Assert.False(engine.HasQuit); // Escape is the game's back key, not a way to close the window

            XServerInput.Xdotool("search", "--name", title, "type", "a*");
            string typed = "";
            bool asterisk = false;
            // InputString carries only the current frame's characters and the two may come in
            // different frames, so they are collected until both have arrived and the asterisk key
            // has been seen.
            XServerInput.StepUntil(engine, () => { typed += input.InputString; asterisk |= input.GetKey(KeyCode.Asterisk); return typed.Length >= 2 && asterisk; });
            Assert.Equal("a*", typed);
            Assert.True(asterisk, "the typed '*' did not press the asterisk key");

            XServerInput.Xdotool("search", "--name", title, "mousemove", "--window", "%1", "100", "60");
            Assert.True(XServerInput.StepUntil(engine, () => input.MousePosition.X == 100), "the pointer never arrived");
            // xdotool counts rows from the top and the engine from the bottom: in a window 480
            // high, 60 reads as 420.
            Assert.Equal(engine.Screen.Height - 60, input.MousePosition.Y);
            // X numbers the right button 3, while the engine reads it as button 1.
            XServerInput.Xdotool("search", "--name", title, "mousedown", "3");
            Assert.True(XServerInput.StepUntil(engine, () => input.GetMouseButton(1)), "the right button never read as held");
            XServerInput.Xdotool("search", "--name", title, "mouseup", "3");
            Assert.True(XServerInput.StepUntil(engine, () => !input.GetMouseButton(1)), "the right button never read as released");
        }

        // The scripted pad of the window tests: buttons and axes laid over the window's input by the engine's
        // filter. Its d-pad buttons read on the d-pad's axes and its triggers in their 0..1 range, as headless.
        [Fact]
        public void APadScriptedThroughTheInputFilter_ReadsItsDpadAndTriggersInTheWindow()
        {
            using var window = new TestEngine(new RaylibBackend(), 60, s => s.Title = "velmo scripted pad");
            var engine = window.Engine;
            PadButton? held = null;
            float trigger = 0f;
            // Installed once; it captures held and trigger, so changing those variables takes
            // effect at the next step.
            engine.InputFilter = (s, t) =>
            {
                s.PadConnected = true;
                if (held is PadButton b) s.PadButtons[(int)b] = true;
                s.PadAxes[(int)PadAxis.RightTrigger] = trigger;
                return t;
            };
            var input = engine.Input;
            foreach (var (button, axis, value) in new[]
            {
                (PadButton.DpadUp, PadAxis.DpadY, -1f), (PadButton.DpadDown, PadAxis.DpadY, 1f),
                (PadButton.DpadLeft, PadAxis.DpadX, -1f), (PadButton.DpadRight, PadAxis.DpadX, 1f),
            })
            {
                held = button;
                engine.Step(1);
                Assert.True(input.JoystickConnected);
                Assert.Equal(value, input.GetPadAxis(axis));
                // The axis must fall back to 0 before the next button, or a stuck value could pass
                // for the following press.
                held = null;
                engine.Step(1);
                Assert.Equal(0f, input.GetPadAxis(axis));
            }
            trigger = 1f;
            engine.Step(1);
            // The full trigger value 1 must come through unchanged on the named axis.
            Assert.Equal(1f, input.GetAxis("axis12"));
        }
    }
}
