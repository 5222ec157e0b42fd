using System;
using System.IO;
using velmo.engine;

namespace velmo.desktop
{
    /// <summary>Opens the window, runs the frame loop until it closes (or for the asked frames) and reports failures.</summary>
    public static class DesktopProgram
    {
        /// <summary>The exit code when another program holds the data folder.</summary>
        public const int EXIT_FOLDER_IN_USE = 3;

        /// <summary>
        /// The banner band's height in window pixels under the game at twice its size. The window opens that much
        /// taller than the game, as a phone keeps the band below its view: a window of the game's height alone
        /// leaves the band no room and the house banners are never seen.
        /// </summary>
        public const int BANNER_BAND_HEIGHT = 80;

        public static int Run(string[] args, TextWriter stdout, TextWriter stderr) =>
            Run(args, stdout, stderr, new EngineSettings { WindowHeight = EngineSettings.LogicalHeight * 2 + BANNER_BAND_HEIGHT });

        // A replay is read through before the window opens: a damaged one is refused with what is wrong.
        private static bool ReplayReads(string path, TextWriter stderr)
        {
            try
            {
                velmo.ui.ActionReplay.Check(PlainFile.ReadAllBytes(path));
                return true;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ConfinedPathException)
            {
                string why = e is java.io.EOFException && e.Message.StartsWith("request[", StringComparison.Ordinal) ? "it ends in the middle of an entry: the file was cut short" : e.Message;
                stderr.WriteLine("VelmoDesktop: the replay file \"" + path + "\" cannot be played: " + why);
                return false;
            }
        }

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
            if (options.Replay != null && !ReplayReads(options.Replay, stderr)) return 1;

            var paths = new EnginePaths(settings);
            string dataPath = paths.DataPath;
            using DataFolderLock folderLock = DataFolderLock.Take(dataPath, out string holder);
            if (folderLock == null)
            {
                stderr.WriteLine("VelmoDesktop: the data folder " + dataPath + " is in use by " + holder + "; close that one first, or start this one with another "
                    + EnginePaths.DataDirVariable);
                if (!FolderInUseNotice.Show(holder, options.Frames)) stderr.WriteLine("VelmoDesktop: no window could be opened to say so");
                return EXIT_FOLDER_IN_USE;
            }
            // Taken once the folder is ours: two programs on one folder would write the same profile.
            if (!StartupProfile.Start(paths.CachePath, out string noProfile)) stderr.WriteLine("VelmoDesktop: " + noProfile + "; the game starts without it");
            if (options.Record != null)
                stdout.WriteLine("VelmoDesktop: recording into " + options.Record + "; the session plays on a copy of the saves, which are put back as they were when it ends");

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
                using QuitSignals signals = QuitSignals.Listen(engine);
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
                // A desktop has pads: the canvas takes a plugged-in pad's buttons and sticks as the game's keys,
                // which the phone's configuration leaves off.
                velmo.io.Config.JOYSTICK_ENABLE = true;
                // The engine creates the game's host, whose start-up runs here.
                engine.Scene.Create("Main").AddBehaviour<global::main.Main>();
                // The push receiver starts with the scene, as on a phone.
                engine.Scene.Create("FCMReceiver").AddBehaviour<global::main.FCMReceiver>();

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
                if (engine.App.ExitCode != 0) stderr.WriteLine("VelmoDesktop: the game ended on a failure; " + Path.Combine(engine.Paths.LogPath, "velmo.log") + " says which");
                return engine.App.ExitCode;
            }
        }
    }
}
