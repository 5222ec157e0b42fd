/*
 * Runs the desktop program from its arguments to its exit code and judges it by that code, its
 * output and the files it leaves. Where one process is enough, a test calls DesktopProgram.Run
 * with string writers for the output; where a second process, a signal or once-per-process state
 * matters, it starts the built program instead. The tests that run the game give it a data folder
 * under a temporary directory, deleted in a finally block. Children must have ended before that
 * deletion, so tests that start an endless one kill it in an inner finally.
 */
using System.Diagnostics;
using System.IO;
using StbImageSharp;
using velmo.engine;
using velmo.io;

namespace velmo.desktop.tests
{
    /// <summary>
    /// The runs share static state: the Config flags, the current application, the form manager and
    /// the replay session. xUnit runs the tests of one collection one after another, which keeps
    /// two of them from changing it at once.
    /// </summary>
    [Collection(GpuCollection.Name)]
    public class DesktopProgramTests
    {
        /// <summary>
        /// The Guid keeps tests and parallel suites out of each other's folders. The caller owns
        /// the folder and deletes it.
        /// </summary>
        private static string TempDir()
        {
            string d = Path.Combine(Path.GetTempPath(), "velmo-desktop-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(d);
            return d;
        }

        // Whether a row from top to bottom (exclusive) holds the 0xRRGGBB colour.
        private static int Colours(ImageResult img)
        {
            // Counts the different colours in the picture. Four bytes make a pixel; red, green and
            // blue are packed into one number and alpha is left out, so 255, 128, 0 becomes
            // 0xFF8000 and two pixels differing only in alpha count once.
            var seen = new System.Collections.Generic.HashSet<int>();
            for (int i = 0; i + 3 < img.Data.Length; i += 4) seen.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
            return seen.Count;
        }

        [Fact]
        public void RecordedSession_IsPlayedBackInTheWindow_AndTheRunEndsWithIt()
        {
            string dir = TempDir();
            try
            {
                // Both runs use the same file and settings: the first writes the session, the
                // second has only that file to tell it when to stop.
                string file = Path.Combine(dir, "session.bin");
                var settings = new EngineSettings { TargetFrameRate = 0, DataPath = Path.Combine(dir, "data") };
                var stderr = new StringWriter();

                int recorded = DesktopProgram.Run(new[] { "--frames", "20", "--record", file }, new StringWriter(), stderr, settings);
                Assert.True(recorded == 0, stderr.ToString());
                Assert.True(File.Exists(file));
                // The file opens with its format version as four bytes, highest first. BadReplays
                // changes the last of them to 5 to get the refusal of another version.
                Assert.Equal(new byte[] { 0, 0, 0, 1 }, File.ReadAllBytes(file)[..4]);

                // No frame count: the replay alone ends the run.
                int played = DesktopProgram.Run(new[] { "--replay", file }, new StringWriter(), stderr, settings);
                Assert.True(played == 0, stderr.ToString());
                // The session flag is static, so one left on would carry over into later runs in
                // this process.
                Assert.False(velmo.ui.ActionReplay.IsSession);
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        [Fact]
        public void ARecordedSession_SaysItPlaysOnACopy_AndLeavesTheSavesAsItFoundThem_WhichItsFileCarries()
        {
            string dir = TempDir();
            try
            {
                string file = Path.Combine(dir, "session.bin");
                string data = Path.Combine(dir, "data");
                string folder = Path.Combine(data, "rs");
                Directory.CreateDirectory(folder);
                // A record is put in place before the run, so there is a save that the session
                // could alter and that the replay file has to carry.
                File.WriteAllBytes(Path.Combine(folder, "0007"), new byte[] { 7, 7, 7 });
                var stdout = new StringWriter();
                var stderr = new StringWriter();

                int code = DesktopProgram.Run(new[] { "--frames", "20", "--record", file }, stdout, stderr, new EngineSettings { TargetFrameRate = 0, DataPath = data });

                Assert.True(code == 0, stderr.ToString());
                Assert.Contains("plays on a copy of the saves", stdout.ToString());
                // The folder must list this one name and no more: a record written by the session
                // itself would show up here, even if 0007 were untouched.
                Assert.Equal(new[] { "0007" }, Directory.GetFiles(folder).Select(Path.GetFileName).ToArray());
                Assert.Equal(new byte[] { 7, 7, 7 }, File.ReadAllBytes(Path.Combine(folder, "0007")));
                byte[] replay = File.ReadAllBytes(file);
                // The names are searched as text. "0000" means four bytes of 0x30, so runs of zero
                // bytes in the file do not count as a match.
                Assert.Equal(1, CountOf(replay, System.Text.Encoding.ASCII.GetBytes("0007")));
                Assert.Equal(0, CountOf(replay, System.Text.Encoding.ASCII.GetBytes("0000")));
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        /// <summary>
        /// Tries every start position, so overlapping matches count separately: "000" holds "00"
        /// twice. A part longer than the data gives 0, because the loop never starts.
        /// </summary>
        private static int CountOf(byte[] data, byte[] part)
        {
            int n = 0;
            for (int i = 0; i + part.Length <= data.Length; i++)
                if (data.AsSpan(i, part.Length).SequenceEqual(part)) n++;
            return n;
        }

        [Fact]
        public void Replay_OfAMissingFile_FailsBeforeTheWindowOpens()
        {
            var stderr = new StringWriter();
            // The Guid makes a name that no file has. The exit code is 1, as for other replays
            // that cannot be played, and not the 2 of bad arguments.
            int code = DesktopProgram.Run(new[] { "--replay", Path.Combine(Path.GetTempPath(), "velmo-none-" + Guid.NewGuid().ToString("N")) }, new StringWriter(), stderr);
            Assert.Equal(1, code);
            Assert.Contains("no replay file", stderr.ToString());
        }

        // What stands where a replay file should be, and what the refusal says.
        public static TheoryData<string, Action<string>, string> BadReplays => new()
        {
            { "an empty file", f => File.WriteAllBytes(f, new byte[0]), "empty, or not a plain file" },
            { "a pipe", f => Mkfifo(f), "empty, or not a plain file" },
            { "another version", f => File.WriteAllBytes(f, new byte[] { 0, 0, 0, 5, 0, 0, 0, 0 }), "the version 5" },
            { "no replay at all", f => File.WriteAllBytes(f, new byte[] { 0xFF, 0x12, 0x34, 0x56, 1, 2, 3, 4 }), "no replay file" },
            { "a replay cut short", f => File.WriteAllBytes(f, new byte[] { 0, 0, 0, 1, 0, 0, 0, 9, 0 }), "the file was cut short" },
        };

        /// <summary>
        /// Makes a named pipe with the system's mkfifo command. Opening a pipe for reading waits
        /// until someone writes to it, and nobody does here, so a program that opened it before
        /// checking what it is would hang the test.
        /// </summary>
        private static void Mkfifo(string path)
        {
            using var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } });
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }

        /// <summary>
        /// Each case makes its own bad file through the action, and its first text only labels a
        /// failure. The message has to hold both the general refusal and the reason for this case.
        /// </summary>
        [Theory]
        [MemberData(nameof(BadReplays))]
        public void AReplayThatCannotBePlayed_IsRefusedBeforeTheWindowOpens_WithWhatIsWrongAndExit1(string why, Action<string> make, string said)
        {
            string dir = TempDir();
            try
            {
                string file = Path.Combine(dir, "session.bin");
                make(file);
                var stderr = new StringWriter();

                int code = DesktopProgram.Run(new[] { "--replay", file }, new StringWriter(), stderr, new EngineSettings { DataPath = Path.Combine(dir, "data") });

                Assert.True(code == 1, why + ": " + stderr);
                Assert.Contains("cannot be played", stderr.ToString());
                Assert.Contains(said, stderr.ToString());
                // The data folder is named in the settings but not made by the test. Its absence
                // afterwards shows that the replay was refused before the run created anything
                // there.
                Assert.False(Directory.Exists(Path.Combine(dir, "data")), why);
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        // The built program in a process of its own, on the data folder given.
        private static Process StartProgram(string data, params string[] args)
        {
            // Both outputs are redirected so that the caller can read them. The caller also owns
            // the process: it waits for it or kills it, and disposes it.
            var start = new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "VelmoDesktop.dll") }, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in args) start.ArgumentList.Add(a);
            // The folder goes in through the environment, since a child process cannot be handed
            // an EngineSettings. Without it the child would not use the test's folder.
            start.Environment[EnginePaths.DataDirVariable] = data;
            return Process.Start(start);
        }

        // The runtime writes its record as the process ends, so only a program of its own shows it.
        [Fact]
        public void AStart_LeavesItsStartUpProfileInTheCacheFolder_WhichTheNextStartReads_AndAFolderThatCannotBeMade_OnlySaysSo()
        {
            string dir = TempDir();
            try
            {
                string data = Path.Combine(dir, "data");
                string profile = Path.Combine(data, "cache", StartupProfile.FileName);
                // The first start finds no profile and has to leave one; the second starts with
                // that profile present and must still end well and leave a filled file.
                for (int start = 0; start < 2; start++)
                {
                    using Process p = StartProgram(data, "--frames", "30");
                    // Reading to the end comes before the wait: a child that fills the pipe of its
                    // error output stops until someone reads it, and waiting first could then last
                    // forever.
                    string said = p.StandardError.ReadToEnd();
                    p.WaitForExit();
                    Assert.True(p.ExitCode == 0, "start " + start + ": " + said);
                    Assert.True(File.Exists(profile) && new FileInfo(profile).Length > 0, "start " + start + " left no profile");
                }

                string blocked = Path.Combine(dir, "blocked");
                Directory.CreateDirectory(blocked);
                // A plain file under the name of the folder makes creating the folder fail,
                // whatever rights the user running the tests has.
                File.WriteAllText(Path.Combine(blocked, "cache"), "a file where the cache folder would be");
                using Process refused = StartProgram(blocked, "--frames", "30");
                string told = refused.StandardError.ReadToEnd();
                refused.WaitForExit();
                // The profile only helps the start, so failing to store it costs a line on the
                // error output and not the run: the exit code stays 0.
                Assert.True(refused.ExitCode == 0, told);
                Assert.Contains("no start-up profile in " + Path.Combine(blocked, "cache"), told);
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        [Fact]
        public void ASecondProgramOnTheSameDataFolder_IsRefusedNamingTheFirst_AndTheSavesStayAsTheyWere()
        {
            string dir = TempDir();
            string data = Path.Combine(dir, "data");
            string record = Path.Combine(data, "rs", "0001");
            Directory.CreateDirectory(Path.GetDirectoryName(record));
            // These bytes stand in the saves before either program starts, and are compared once
            // both are done.
            File.WriteAllBytes(record, new byte[] { 1, 2, 3 });
            try
            {
                var stderr = new StringWriter();
                using Process first = StartProgram(data);
                int code;
                try
                {
                    string lockFile = Path.Combine(data, DataFolderLock.FileName);
                    // The file must have content as well as exist, because the refusal names the
                    // holder. The loop also ends when the first program exits or after 60 seconds,
                    // so a failed start cannot hang the test.
                    var wait = Stopwatch.StartNew();
                    while (!(File.Exists(lockFile) && new FileInfo(lockFile).Length > 0) && !first.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60)) System.Threading.Thread.Sleep(50);
                    Assert.False(first.HasExited, "the first program ended");
                    // The second program runs in this process, which gives its exit code and
                    // messages directly. The frame count is a way out: if it were let in, it would
                    // end after 3 frames.
                    code = DesktopProgram.Run(new[] { "--frames", "3" }, new StringWriter(), stderr, new EngineSettings { DataPath = data });
                }
                finally
                {
                    // The first program was started without a frame count and would run on, so it
                    // is ended even when an assertion above fails. The wait makes sure it is gone
                    // before its lock is tried and its folder deleted.
                    first.Kill();
                    first.WaitForExit();
                }

                Assert.Equal(DesktopProgram.EXIT_FOLDER_IN_USE, code);
                Assert.Contains("is in use by Velmo, process " + first.Id, stderr.ToString());
                Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(record));
                // The first one was killed: the system dropped its lock with it.
                using DataFolderLock again = DataFolderLock.Take(data, out string holder);
                // Take gives null when the folder is held, so a lock object here means that the
                // folder can be used again after a kill.
                Assert.NotNull(again);
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        // Runs until the first program has written its lock file: it holds the folder from then on.
        private static void WaitForTheLock(Process first, string data)
        {
            string lockFile = Path.Combine(data, DataFolderLock.FileName);
            var wait = Stopwatch.StartNew();
            while (!(File.Exists(lockFile) && new FileInfo(lockFile).Length > 0) && !first.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60)) System.Threading.Thread.Sleep(50);
            // The message is built before the assertion looks at its condition. Reading the error
            // output of a running program would wait for its end, so it is read only once the
            // program has exited.
            Assert.False(first.HasExited, "the first program ended: " + (first.HasExited ? first.StandardError.ReadToEnd() : ""));
        }

        [Fact]
        public void TheLockFileRemovedWhileTheFirstRuns_LetsNoSecondProgramIn_WhichStillNamesTheFirst()
        {
            string dir = TempDir();
            string data = Path.Combine(dir, "data");
            try
            {
                using Process first = StartProgram(data);
                string said;
                int code;
                try
                {
                    WaitForTheLock(first, data);
                    // On a Unix system deleting an open file removes only its name, and the first
                    // program keeps what it has open. A second program that relied on finding the
                    // file at this path would take the folder for free.
                    File.Delete(Path.Combine(data, DataFolderLock.FileName));
                    using Process second = StartProgram(data, "--frames", "5");
                    said = second.StandardError.ReadToEnd();
                    second.WaitForExit();
                    code = second.ExitCode;
                    // Asked before the finally block kills the first program: afterwards it would
                    // have exited in any case and the check would say nothing.
                    Assert.False(first.HasExited, "the first program ended when the second started");
                }
                finally
                {
                    first.Kill();
                    first.WaitForExit();
                }

                Assert.True(code == DesktopProgram.EXIT_FOLDER_IN_USE, said);
                Assert.Contains("is in use by Velmo, process " + first.Id, said);
                // The second program must be turned away because of the folder. Ending for want of
                // a window would mean that it had got past the lock.
                Assert.DoesNotContain("no window could be opened", said);
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        /// <summary>
        /// Runs a tool to its end and returns what it printed, without the white space around it.
        /// An exit code other than 0 fails the test with the command line and the tool's own error
        /// text.
        /// </summary>
        private static string Run(string file, params string[] args)
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in args) psi.ArgumentList.Add(a);
            using Process p = Process.Start(psi);
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, file + " " + string.Join(" ", args) + ": " + p.StandardError.ReadToEnd());
            return output.Trim();
        }

        // Presses the title's Start and then through the king's welcome, as a player does, until the town's
        // entry has saved the new game.
        private static void PlayIntoTheTown(Process program, string record)
        {
            // "--sync" makes xdotool wait until the program has a window. It prints one window
            // number a line, and the first is taken.
            string window = Run("xdotool", "search", "--sync", "--pid", program.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];
            // The record file is the sign that the town was reached, so the presses stop as soon
            // as it has content. One round pauses for 200 + 150 + 600 = 950 ms, so 80 rounds give
            // up after about 76 seconds plus the time the tools take.
            for (int press = 0; press < 80 && !(File.Exists(record) && new FileInfo(record).Length > 0); press++)
            {
                Assert.False(program.HasExited, "the program ended in its first session");
                // Start in the title, then each line of the welcome: the middle of the lower window.
                Run("xdotool", "mousemove", "--window", window, "248", "441");
                // Move, press and release are sent apart with pauses between them, which leaves
                // the running game time to see the button down and then up. The longest pause lets
                // the screen answer before the next press.
                System.Threading.Thread.Sleep(200);
                Run("xdotool", "mousedown", "1");
                System.Threading.Thread.Sleep(150);
                Run("xdotool", "mouseup", "1");
                System.Threading.Thread.Sleep(600);
            }
            Assert.True(new FileInfo(record).Length > 0, "the town's entry saved no game");
        }

        // SIGTERM alone: a suite started in the background by a shell runs with SIGINT ignored, which its
        // children inherit and keep (Ctrl+C is tried by hand on a terminal).
        [Theory]
        [InlineData("TERM")]
        public void ASignalDuringATownSession_EndsTheGameAsItsQuitDoes_WithTheSaveKept_AndTheFolderLetGo(string signal)
        {
            string dir = TempDir();
            string data = Path.Combine(dir, "data");
            string record = Path.Combine(data, "rs", "0001");
            try
            {
                using Process first = StartProgram(data);
                string said;
                try
                {
                    // The order matters: the lock shows that the program is up, the play makes a
                    // save worth keeping, and only then is the signal sent.
                    WaitForTheLock(first, data);
                    PlayIntoTheTown(first, record);
                    // PlayIntoTheTown returns as soon as the record has any content, so this
                    // second moves the signal away from that write and into the running town.
                    System.Threading.Thread.Sleep(1000);
                    Run("kill", "-" + signal, first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    Assert.True(first.WaitForExit(60000), "the program did not end on SIG" + signal);
                    said = first.StandardError.ReadToEnd();
                }
                finally
                {
                    // The program has normally ended by itself here. It is killed only when a step
                    // above failed, since it has no frame count to end it.
                    if (!first.HasExited) first.Kill();
                }

                // Exit code 0 shows that the program handled the signal and quit in order. Had
                // SIGTERM simply ended it, .NET would report 128 + 15 = 143 on a Unix system.
                Assert.True(first.ExitCode == 0, "exit " + first.ExitCode + ": " + said);
                Assert.Contains("SIG" + signal + " received", said);
                // The lock is taken to show that the folder is free, and given back at the end of
                // this statement. Held any longer, it would make the next start below be refused.
                using (DataFolderLock again = DataFolderLock.Take(data, out string holder)) Assert.True(again != null, "the folder is still held by " + holder);
                byte[] saved = File.ReadAllBytes(record);
                // A temporary file left anywhere under the data folder would mean that a write was
                // broken off midway.
                Assert.Empty(Directory.GetFiles(data, "*.tmp", SearchOption.AllDirectories));

                // The next start reads the records without finding any damaged, and leaves the game as it was.
                using Process next = StartProgram(data, "--frames", "90");
                string nextSaid = next.StandardError.ReadToEnd();
                next.WaitForExit();
                Assert.True(next.ExitCode == 0, nextSaid);
                // Damage would show in two places: a record file with "_damaged" in its name, or
                // the word in the log. Both are checked before the bytes are compared with those
                // read after the first program's end.
                Assert.Empty(Directory.GetFiles(Path.Combine(data, "rs"), "*_damaged*"));
                Assert.DoesNotContain("破損", File.ReadAllText(Path.Combine(data, "logs", "velmo.log")));
                Assert.Equal(saved, File.ReadAllBytes(record));
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        /// <summary>
        /// The texts are asked for directly, so no window opens and the system's language does not
        /// matter. French stands for a language without texts of its own, which gets the English
        /// ones.
        /// </summary>
        [Theory]
        [InlineData("ja-JP", "Velmo は起動済みです", "別の Velmo")]
        [InlineData("en-US", "Velmo is already running", "in use by another Velmo")]
        [InlineData("fr-FR", "Velmo is already running", "in use by another Velmo")]
        [InlineData("", "Velmo は起動済みです", "別の Velmo")]
        public void TheRefusalsWindow_ReadsInTheSystemsLanguage_NamingTheFirstProgram(string culture, string title, string part)
        {
            (string shownTitle, string text) = FolderInUseNotice.Texts("Velmo, process 4242", new System.Globalization.CultureInfo(culture));

            Assert.Equal(title, shownTitle);
            Assert.Contains("Velmo, process 4242", text);
            Assert.Contains(part, text);
        }

        [Fact]
        public void Frames_AndScreenshot_WriteAPngOfTheRunningGame()
        {
            string dir = TempDir();
            // The flags are static and shared with other tests, so their values are kept here and
            // put back in the finally block, even when the run fails.
            bool editor = Config.ENGINE_EDITOR, print = Config.PRINT;
            try
            {
                string shot = Path.Combine(dir, "out.png");
                var settings = new EngineSettings { TargetFrameRate = 0, DataPath = Path.Combine(dir, "data") };
                var stdout = new StringWriter();
                var stderr = new StringWriter();
                // Both flags are turned on so that the run has something to overwrite. Had they
                // been off already, the checks that they end up false would pass without the
                // configuration being copied in.
                Config.ENGINE_EDITOR = true;
                Config.PRINT = true;

                int code = DesktopProgram.Run(new[] { "--frames", "3", "--screenshot", shot }, stdout, stderr, settings);

                Assert.True(code == 0, stderr.ToString());
                // The game's configuration was found in its root assembly and copied in.
                Assert.False(Config.ENGINE_EDITOR);
                Assert.False(Config.PRINT);
                // The application and the form stack can still be asked after Run returns, which
                // is how this test looks at the state in which the game stopped.
                Assert.Equal(Path.Combine(dir, "data"), velmo.ui.IApplication.GetCurrentApp().GetDataPath());
                string log = File.ReadAllText(Path.Combine(dir, "data", "logs", "velmo.log"));
                Assert.DoesNotContain("Main.Awake", log);

                var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
                Assert.Equal(480, img.Width);
                Assert.Equal(560, img.Height);
                // The game started through its host: the boot screen is current and draws the title's art behind its box.
                Assert.IsType<global::form.BootForm>(global::form.FormManager.GetInstance().GetTopForm());
                // A count of colours is enough to tell drawn art from a few flat areas, and does
                // not tie the test to particular pixels of the picture.
                Assert.True(Colours(img) > 8, "the title's art is not drawn behind the boot screen");
            }
            finally
            {
                Config.ENGINE_EDITOR = editor;
                Config.PRINT = print;
                Directory.Delete(dir, true);
            }
        }

        [Fact]
        public void ThePushReceiver_StartsWithTheProgram_AndSaysInTheLogThatTheDesktopRegistersNoToken()
        {
            string dir = TempDir();
            try
            {
                var stderr = new StringWriter();

                int code = DesktopProgram.Run(new[] { "--frames", "3" }, new StringWriter(), stderr, new EngineSettings { TargetFrameRate = 0, DataPath = Path.Combine(dir, "data") });

                Assert.True(code == 0, stderr.ToString());
                string[] log = File.ReadAllLines(Path.Combine(dir, "data", "logs", "velmo.log"));
                // Exactly one line may say so: none would mean that the receiver did not start,
                // two that it started twice. Only the end is compared, which allows for whatever
                // the log puts before the message.
                Assert.Single(log, l => l.EndsWith(global::main.DesktopPushMessaging.NO_SERVICE_LINE, StringComparison.Ordinal));
                Assert.Null(velmo.native.VelmoPlugin.GetGCMRegistrationId());
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        [Fact]
        public void BadArguments_ExitWithUsage_WithoutOpeningAWindow()
        {
            var stderr = new StringWriter();
            int code = DesktopProgram.Run(new[] { "--frames", "x" }, new StringWriter(), stderr);
            // Bad arguments have an exit code of their own, 2, apart from the 1 of a replay or
            // font that cannot be used. No settings are passed, as the run ends at the arguments.
            Assert.Equal(2, code);
            Assert.Contains("usage:", stderr.ToString());
        }

        [Fact]
        public async System.Threading.Tasks.Task UnusableFont_ExitsWithItsReason_InsteadOfCrashing()
        {
            // Fonts are found once per process, so this runs the program in a process of its own.
            string program = typeof(DesktopProgram).Assembly.Location;
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(program);
            start.ArgumentList.Add("--frames");
            start.ArgumentList.Add("1");
            // The variable is set for the child alone, so the font of this process is not touched.
            // The Guid makes sure that no such file exists.
            start.Environment["VELMO_FONT"] = Path.Combine(Path.GetTempPath(), "velmo-no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf");
            using var process = Process.Start(start);
            // The standard output is read in the background while the error output is awaited.
            // Read one after the other, a child filling the second pipe would stop, and the first
            // would never come to its end.
            var stdoutRead = process.StandardOutput.ReadToEndAsync();
            string stderr = await process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60_000), "the program did not end");
            await stdoutRead;
            Assert.Equal(1, process.ExitCode);
            Assert.Contains("VelmoDesktop: VELMO_FONT names", stderr);
            // A crash would also end the program and print text. The exit code, the program's own
            // message and the absence of the runtime's words together show that the error was
            // caught.
            Assert.DoesNotContain("Unhandled exception", stderr);
        }
    }
}
