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

        // Keys xdotool sends wrongly by name, and the X server's key codes that send them alone: asked for Shift_R
        // by name it presses Shift_L with it, so a test of the right soft key would see the left one too.
        private static readonly System.Collections.Generic.Dictionary<string, string> KeyCodes =
            new System.Collections.Generic.Dictionary<string, string> { ["Shift_R"] = "62" };

        public static void Xdotool(params string[] args)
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
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, "xdotool " + string.Join(" ", args) + ": " + p.StandardError.ReadToEnd());
        }

        /// <summary>Steps the engine a frame at a time until <paramref name="seen"/> holds; false when it never does.</summary>
        public static bool StepUntil(Engine engine, Func<bool> seen)
        {
            for (int i = 0; i < MAX_FRAMES; i++)
            {
                engine.Step(1);
                if (seen()) return true;
            }
            return false;
        }
    }
}
