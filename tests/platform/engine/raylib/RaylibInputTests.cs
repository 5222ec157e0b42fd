/*
 * Sends key and mouse events to a real RaylibBackend window with the xdotool program and checks
 * that the engine reads them by its own conventions. Xdotool runs one command to its end, then
 * StepUntil advances the engine until the effect shows or the frame limit is reached. The test is
 * one sequence on one window: focus has to come first, and the held inputs are released before the
 * next step. It needs an X display and xdotool.
 */
using System;
using System.Diagnostics;
using Xunit;

namespace velmo.engine.tests
{
    /// <summary>Real key and mouse events sent to the window through the X server's test extension (xdotool).</summary>
    [Collection(GpuCollection.Name)]
    public class RaylibInputTests
    {
        // Frames to wait for an event to arrive; the X server delivers it within a few.
        private const int MaxFrames = 300;

        /// <summary>
        /// Arguments go through ArgumentList, so a window title with spaces stays one argument
        /// without quoting. A non-zero exit code fails the test with the program's error text.
        /// </summary>
        private static void Xdotool(params string[] args)
        {
            var psi = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            Process p;
            try
            {
                p = Process.Start(psi);
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException("xdotool is needed for this test (./test.sh installs it)", e);
            }
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, "xdotool " + string.Join(" ", args) + ": " + p.StandardError.ReadToEnd());
        }

        /// <summary>
        /// Calls seen once after each frame, so the callback can also gather values over several
        /// frames. It gives up after 300 frames, about 5 seconds at 60 frames per second.
        /// </summary>
        private static bool StepUntil(Engine engine, Func<bool> seen)
        {
            for (int i = 0; i < MaxFrames; i++)
            {
                engine.Step(1);
                if (seen()) return true;
            }
            return false;
        }

        [Fact]
        public void KeysAndMouse_FromTheXServer_ReadWithTheEngineConventions()
        {
            using var dir = new TempDir();
            // xdotool finds the window by its title, so a random part keeps it from matching
            // another window.
            string title = "velmo input " + Guid.NewGuid().ToString("N").Substring(0, 8);
            var settings = new EngineSettings { Title = title, TargetFrameRate = 60, DataPath = dir.File("data"), ContentPath = dir.Path };
            using var engine = new Engine(new RaylibBackend(), settings);
            engine.Log.Quiet = true;
            engine.Step(2);
            var input = engine.Input;

            Xdotool("search", "--sync", "--name", title, "windowfocus", "--sync");
            Xdotool("search", "--name", title, "keydown", "Home");
            Assert.True(StepUntil(engine, () => input.GetKey(KeyCode.Home)), "Home never read as held");
            Xdotool("search", "--name", title, "keyup", "Home");
            Assert.True(StepUntil(engine, () => !input.GetKey(KeyCode.Home)), "Home never read as released");

            Xdotool("search", "--name", title, "key", "Escape");
            bool escape = false;
            // GetKeyDown holds for one frame only, so the flag keeps the result for the assertion
            // after the loop.
            StepUntil(engine, () => escape |= input.GetKeyDown(KeyCode.Escape));
            Assert.True(escape, "Escape never went down");
            Assert.False(engine.HasQuit); // Escape is the game's back key, not a way to close the window

            Xdotool("search", "--name", title, "type", "a*");
            string typed = "";
            bool asterisk = false;
            // The text and the key state may show up in different frames, so both are gathered
            // until both have been seen.
            StepUntil(engine, () => { typed += input.InputString; asterisk |= input.GetKey(KeyCode.Asterisk); return typed.Length >= 2 && asterisk; });
            Assert.Equal("a*", typed);
            Assert.True(asterisk, "the typed '*' did not press the asterisk key");

            Xdotool("search", "--name", title, "mousemove", "--window", "%1", "100", "60");
            Assert.True(StepUntil(engine, () => input.MousePosition.X == 100), "the pointer never arrived");
            // The pointer was put 60 pixels below the top, and the engine counts y from the
            // bottom.
            Assert.Equal(engine.Screen.Height - 60, input.MousePosition.Y);
            // X numbers the right button 3; the engine's index for it is 1.
            Xdotool("search", "--name", title, "mousedown", "3");
            Assert.True(StepUntil(engine, () => input.GetMouseButton(1)), "the right button never read as held");
            Xdotool("search", "--name", title, "mouseup", "3");
            Assert.True(StepUntil(engine, () => !input.GetMouseButton(1)), "the right button never read as released");
        }
    }
}
