using System;
using System.IO;
using velmo.engine;

namespace velmo.desktop
{
    /// <summary>Opens the window, runs the frame loop until it closes (or for the asked frames) and reports failures.</summary>
    public static class DesktopProgram
    {
        public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => Run(args, stdout, stderr, new EngineSettings());

        internal static int Run(string[] args, TextWriter stdout, TextWriter stderr, EngineSettings settings)
        {
            DesktopOptions options;
            try
            {
                options = DesktopOptions.Parse(args);
            }
            catch (ArgumentException e)
            {
                stderr.WriteLine("VelmoDesktop: " + e.Message);
                stderr.WriteLine(DesktopOptions.Usage);
                return 2;
            }
            if (options.Help)
            {
                stdout.WriteLine(DesktopOptions.Usage);
                return 0;
            }

            if (options.Replay != null && !File.Exists(options.Replay))
            {
                stderr.WriteLine("VelmoDesktop: no replay file \"" + options.Replay + "\"");
                return 1;
            }

            var backend = new RaylibBackend();
            Engine engine;
            try
            {
                engine = new Engine(backend, settings);
            }
            catch (Exception e) when (e is InvalidOperationException || e is FontNotFoundException)
            {
                backend.Dispose();
                stderr.WriteLine("VelmoDesktop: " + e.Message);
                return 1;
            }

            try
            {
                return RunEngine(engine, backend, options, stderr);
            }
            finally
            {
                velmo.ui.ActionReplay.EndSession();
            }
        }

        private static int RunEngine(Engine engine, RaylibBackend backend, DesktopOptions options, TextWriter stderr)
        {
            using (engine)
            {
                try
                {
                    engine.Log.OpenFile(Path.Combine(engine.Paths.LogPath, "velmo.log"));
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
                {
                    stderr.WriteLine("VelmoDesktop: no log file (" + e.Message + ")");
                }
                // The recorder must be switched before the host's start-up, which loads the replay.
                if (options.Record != null) velmo.ui.ActionReplay.RecordSession(Path.GetFullPath(options.Record));
                if (options.Replay != null) velmo.ui.ActionReplay.PlaySession(Path.GetFullPath(options.Replay));
                // The engine creates the game's host, whose start-up runs here.
                engine.Scene.Create("Main").AddBehaviour<global::main.Main>();

                if (options.Frames > 0)
                {
                    if (options.Frames > 1) engine.Step(options.Frames - 1);
                    if (options.Screenshot != null) backend.CaptureNextFrame();
                    engine.Step(1);
                }
                else
                {
                    backend.KeepFrames = options.Screenshot != null;
                    engine.Run();
                }

                if (options.Screenshot != null)
                {
                    try
                    {
                        PngEncoder.Save(options.Screenshot, backend.ReadScreen());
                    }
                    catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is InvalidOperationException)
                    {
                        stderr.WriteLine("VelmoDesktop: the screenshot was not written: " + e.Message);
                        return 1;
                    }
                }
            }
            return 0;
        }
    }
}
