using System.Diagnostics;
using System.IO;
using System.Threading;
using velmo.engine;

namespace velmo.io.tests
{
    /// <summary>
    /// The test assembly run as a program ("dotnet VelmoLibrary.Tests.dll write-and-hang PATH BYTES"): a writer
    /// that starts an atomic write of a file, says so on its output and then never finishes, so that a
    /// test can kill it mid-write; or ("save-and-hang DATA_FOLDER") a game whose save stops the same way.
    /// </summary>
    public static class ChildWriter
    {
        public const string Started = "writing";

        public static int Main(string[] args)
        {
            if (args.Length == 2 && args[0] == "save-and-hang") return SaveAndHang(args[1]);
            if (args.Length != 3 || args[0] != "write-and-hang")
            {
                Console.Error.WriteLine("usage: write-and-hang PATH BYTES | save-and-hang DATA_FOLDER");
                return 2;
            }
            var half = new byte[int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) / 2];
            AtomicFile.Write(args[1], s =>
            {
                s.Write(half, 0, half.Length);
                s.Flush();
                Console.Out.WriteLine(Started);
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            });
            return 0;
        }

        /// <summary>
        /// A game in <paramref name="dataFolder"/> makes a manual save of its blocks (counters 9, 9, 9); the
        /// write of the slot stops halfway and never ends.
        /// </summary>
        private static int SaveAndHang(string dataFolder)
        {
            using var engine = new Engine(new HeadlessBackend(), new EngineSettings
            {
                TargetFrameRate = 0,
                DataPath = dataFolder,
                ContentPath = Path.Combine(dataFolder, "content"),
            });
            engine.Log.Quiet = true;
            velmo.util.Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            RecordStore.Setup();
            var game = new BlockGame(SavedBlocks);
            for (int i = 0; i < SavedBlocks; i++) game.Counters[i] = 9;
            Storage.writeStreamFilter_ = target => new HangingStream(target);
            game.SaveGame(false, true);
            return 0;
        }

        /// <summary>The blocks of the game that save-and-hang saves.</summary>
        public const int SavedBlocks = 3;

        /// <summary>Passes on half of what is written, says so and blocks forever, as a game killed mid-save.</summary>
        private sealed class HangingStream : Stream
        {
            private readonly Stream target_;

            public HangingStream(Stream target) => target_ = target;

            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => target_.Length;

            public override long Position
            {
                get => target_.Position;
                set => throw new NotSupportedException();
            }

            public override void Write(byte[] buffer, int offset, int count)
            {
                target_.Write(buffer, offset, count / 2);
                target_.Flush();
                Console.Out.WriteLine(Started);
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }

            public override void Flush() => target_.Flush();

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

            public override void SetLength(long value) => throw new NotSupportedException();
        }

        /// <summary>Starts the writer on <paramref name="path"/> and returns once it is inside the write.</summary>
        public static Process StartHanging(string path, int bytes) =>
            Start("write-and-hang", path, bytes.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>Starts a game saving into <paramref name="dataFolder"/> and returns once it is halfway through the write.</summary>
        public static Process StartHangingSave(string dataFolder) => Start("save-and-hang", dataFolder);

        private static Process Start(params string[] args)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(typeof(ChildWriter).Assembly.Location);
            foreach (string a in args) start.ArgumentList.Add(a);
            var p = Process.Start(start);
            string line = p.StandardOutput.ReadLine();
            if (line != Started)
            {
                string err = p.StandardError.ReadToEnd();
                p.Kill();
                p.WaitForExit();
                throw new InvalidOperationException("the child writer did not start its write: " + line + " " + err);
            }
            return p;
        }
    }
}
