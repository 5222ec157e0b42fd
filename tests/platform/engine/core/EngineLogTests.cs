/*
 * Checks where the lines of `EngineLog` go: the log file, the listeners and standard error, and
 * what happens when one of them fails. The tests swap standard error for a `StringWriter` or a
 * writer that throws, and the file for one that takes no writes. A failing target must neither
 * throw into the caller nor keep a line from the listeners.
 */
using System;
using System.IO;

namespace velmo.engine.tests
{
    public class EngineLogTests
    {
        /// <summary>
        /// One whole run of the program as the log sees it. Opening the file is what moves the
        /// previous log aside, so calling this repeatedly plays several runs; closing it lets the
        /// next run and the test read the file.
        /// </summary>
        private static void Run(string path, string line)
        {
            var log = new EngineLog { Quiet = true };
            log.OpenFile(path);
            log.Info(line);
            log.CloseFile();
        }

        [Fact]
        public void EachRun_StartsTheLogAfresh_AndKeepsThePreviousRunsAsDotOne()
        {
            using var dir = new TempDir();
            string path = Path.Combine(dir.Path, "logs", "velmo.log");

            // The `logs` folder is not made here, so opening the log has to create it.
            Run(path, "first run");
            Assert.False(File.Exists(path + ".1"));
            Run(path, "second run");
            Run(path, "third run");

            Assert.Equal("third run", File.ReadAllText(path).Trim());
            // One old log is kept: the third run pushes the second into `.1`, over the first.
            Assert.Equal("second run", File.ReadAllText(path + ".1").Trim());
        }
    
        // A log file on a disk with no room left: the path is a link to /dev/full, which refuses every write.
        private static (EngineLog log, StringWriter stderr) FullDiskLog(TempDir dir)
        {
            string path = Path.Combine(dir.Path, "velmo.log");
            File.CreateSymbolicLink(path, "/dev/full");
            // Stands in for standard error, so the complaint about the file can be read back.
            var stderr = new StringWriter();
            var log = new EngineLog { ErrorWriter = stderr };
            log.OpenFile(path);
            return (log, stderr);
        }

        [Fact]
        public void AFileThatRefusesItsLines_NeverThrows_CountsWhatItDropped_AndSaysSoOnceOnStandardError()
        {
            using var dir = new TempDir();
            var (log, stderr) = FullDiskLog(dir);
            var heard = new System.Collections.Generic.List<string>();
            log.AddListener(heard.Add);

            // One line through each of the three ways of logging, so that none of them can throw
            // or go uncounted.
            log.Info("first");
            log.Exception("the error handler", new IOException("No space left on device"));
            log.Keep("kept");

            // Read before the file is closed, so a line must be counted when it is refused and not
            // at a final flush.
            Assert.Equal(3, log.DroppedLines);
            Assert.Equal(new[] { "first", "the error handler: System.IO.IOException: No space left on device", "kept" }, heard);
            string said = stderr.ToString();
            // Three lines were refused but the complaint appears once; the total follows on
            // closing.
            Assert.Single(said.Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
            Assert.Contains("velmo.log", said);
            log.CloseFile();
            Assert.Contains("3 log lines could not be written", stderr.ToString());
        }

        [Fact]
        public void AKeptLine_ReachesTheFileAndTheListeners_ButNotStandardError()
        {
            using var dir = new TempDir();
            string path = Path.Combine(dir.Path, "velmo.log");
            var stderr = new StringWriter();
            var log = new EngineLog { ErrorWriter = stderr };
            var heard = new System.Collections.Generic.List<string>();
            log.AddListener(heard.Add);
            log.OpenFile(path);

            log.Keep("a failure for a later look");
            log.Info("a console line");
            log.CloseFile();

            Assert.Equal("a failure for a later look\na console line\n", File.ReadAllText(path));
            Assert.Equal(new[] { "a failure for a later look", "a console line" }, heard);
            // Just the `Info` line is here. In the file the lines end in a bare line feed, while
            // standard error uses the platform's line ending.
            Assert.Equal("a console line" + Environment.NewLine, stderr.ToString());
        }

        [Fact]
        public void AStandardErrorThatIsGone_IsNoFailureEither()
        {
            var log = new EngineLog { ErrorWriter = new ClosedWriter() };
            var heard = new System.Collections.Generic.List<string>();
            log.AddListener(heard.Add);
            log.Info("nowhere to go");
            log.Exception("here", new InvalidOperationException("x"));
            Assert.Equal(2, heard.Count);
        }

        /// <summary>
        /// The other `Write` and `WriteLine` overloads of `TextWriter` end up in `Write(char)`, so
        /// overriding this one makes any text written fail, as with a closed pipe.
        /// </summary>
        private sealed class ClosedWriter : TextWriter
        {
            public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

            public override void Write(char value) => throw new IOException("Broken pipe");
        }
    }
}
