using System;
using System.Diagnostics;
using Xunit;

namespace velmo.engine.tests
{
    /// <summary>
    /// Real key and mouse events for the test windows, sent through the X server's test extension (xdotool),
    /// and the frame loop that waits for them. Shared by the engine's and the framework's window tests.
    /// </summary>
    public static class XServerInput
    {
        // Frames to wait for an event to arrive; the X server delivers it within a few.
        public const int MAX_FRAMES = 300;

        // The least time a wait lasts, whatever its frames: the frames run unpaced, and on a loaded machine the X
        // server (a process of its own) can take longer to deliver an event than a wait's frames take to run out.
        public static readonly TimeSpan PATIENCE = TimeSpan.FromSeconds(30);

        // Keys xdotool sends wrongly by name, and the X server's key codes that send them alone: asked for Shift_R
        // by name it presses Shift_L with it, so a test of the right soft key would see the left one too.
        private static readonly System.Collections.Generic.Dictionary<string, string> KeyCodes =
            new System.Collections.Generic.Dictionary<string, string> { ["Shift_R"] = "62" };

        public static void Xdotool(params string[] args)
        {
            (int code, string error) = Run(args);
            Assert.True(code == 0, "xdotool " + string.Join(" ", args) + ": " + error);
        }

        // xdotool's exit code and what it wrote to its error stream.
        private static (int Code, string Error) Run(string[] args)
        {
            var psi = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
            bool keys = args.Length > 0 && (args[0] == "key" || args[0] == "keydown" || args[0] == "keyup");
            foreach (var a in args) psi.ArgumentList.Add(keys && KeyCodes.TryGetValue(a, out string code) ? code : a);
            Process p;
            try
            {
                p = Process.Start(psi);
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException("xdotool is needed for this test (./test.sh installs it)", e);
            }
            string error = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, error);
        }

        /// <summary>Whether a wait begun at <paramref name="since"/> that has stepped <paramref name="frames"/> of its <paramref name="budget"/> goes on: until both its frames and <see cref="PATIENCE"/> are spent.</summary>
        public static bool Waiting(int frames, int budget, Stopwatch since) => frames < budget || since.Elapsed < PATIENCE;

        /// <summary>
        /// Gives the keyboard's focus to the window named <paramref name="title"/>, then steps <paramref name="frame"/> until
        /// <paramref name="focused"/> holds. The X server refuses the focus to a window it has not mapped yet (a new window on
        /// a loaded machine), so the focus is asked for again, a frame apart, until it is given.
        /// </summary>
        public static void Focus(string title, Action frame, Func<bool> focused)
        {
            var since = Stopwatch.StartNew();
            for (int i = 0; ; i++)
            {
                frame();
                (int code, string error) = Run(new[] { "search", "--name", title, "windowfocus" });
                if (code == 0) break;
                Assert.True(Waiting(i, MAX_FRAMES, since), "the window \"" + title + "\" was never given the keyboard's focus: " + error);
            }
            for (int i = 0; !focused(); i++)
            {
                Assert.True(Waiting(i, MAX_FRAMES, since), "the window \"" + title + "\" was given the keyboard's focus and never had it");
                frame();
            }
        }

        /// <summary>Steps the engine a frame at a time until <paramref name="seen"/> holds; false when it never does.</summary>
        public static bool StepUntil(Engine engine, Func<bool> seen)
        {
            var since = Stopwatch.StartNew();
            for (int i = 0; Waiting(i, MAX_FRAMES, since); i++)
            {
                engine.Step(1);
                if (seen()) return true;
            }
            return false;
        }
    }
}
