using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using velmo.engine;

namespace velmo.io.tests
{
    /// <summary>
    /// The test assembly run as a program ("dotnet VelmoLibrary.Tests.dll write-and-hang PATH BYTES"): a writer
    /// that starts an atomic write of a file, says so on its output and then never finishes, so that a
    /// test can kill it mid-write.
    /// </summary>
    public static class ChildWriter
    {
        public const string Started = "writing";

        public static int Main(string[] args)
        {
            if (args.Length != 3 || args[0] != "write-and-hang")
            {
                Console.Error.WriteLine("usage: write-and-hang PATH BYTES");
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

        /// <summary>Starts the writer on <paramref name="path"/> and returns once it is inside the write.</summary>
        public static Process StartHanging(string path, int bytes)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(typeof(ChildWriter).Assembly.Location);
            start.ArgumentList.Add("write-and-hang");
            start.ArgumentList.Add(path);
            start.ArgumentList.Add(bytes.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
