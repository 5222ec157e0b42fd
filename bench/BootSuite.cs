using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Runtime;
using System.Text;
using form;
using main;
using velmo.engine;
using velmo.form;

namespace velmo.bench
{
    /// <summary>
    /// The boot as a player meets it: each run a fresh process (no code compiled before, no file in the cache of
    /// an earlier run in this process) that starts the game, headless or in a window, and reports the time from
    /// the engine's start to the first frame the title draws, the same from the process's own start (the runtime's
    /// start-up included, as a player waits for it), and after some frames at the title the process's peak and
    /// current resident memory and the managed heap after a full collection.
    /// </summary>
    internal static class BootSuite
    {
        // Enough frames for the loader thread to read the whole content set on a loaded machine.
        private const int MaxFrames = 20000;

        // The title's own first frames decode the pictures it shows; memory is read once they have.
        private const int TitleFrames = 60;

        private const string ChildMark = "boot:";

        // The stage's walk (into its first fights) before the way home, and the town's frames after it, before memory is read.
        private const int StageFrames = 2400;
        private const int TownFrames = 120;

        /// <summary>Boots <paramref name="runs"/> child processes one after the other and prints each and the medians.</summary>
        public static int Run(int runs, bool window, int stages, bool map)
        {
            // The runs share one cache folder, as a player's starts do: a first start, not counted, leaves the
            // runtime's start-up profile there, which every later start reads.
            string profile = Path.Combine(Path.GetTempPath(), "velmo-boot-profile-" + Guid.NewGuid().ToString("N"));
            try
            {
                double[] first = RunChild("boot-once", window, 0, false, profile);
                if (first == null) return 1;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first start, with no start-up profile yet: title ms {0:F0}, exec ms {1:F0}", first[0], first[4]));
                return Run(runs, window, stages, map, profile);
            }
            finally
            {
                if (Directory.Exists(profile)) Directory.Delete(profile, true);
            }
        }

        private static int Run(int runs, bool window, int stages, bool map, string profile)
        {
            var rows = new List<double[]>();
            for (int i = 0; i < runs; i++)
            {
                double[] row = RunChild("boot-once", window, stages, map, profile);
                if (row == null) return 1;
                if (window)
                {
                    // The floor read in the same run, one process after the other, as the speed is read against rlgl.
                    double[] raw = RunChild("boot-raw", window, 0, map, null);
                    if (raw == null) return 1;
                    row = [.. row, raw[1]];
                }
                rows.Add(row);
            }
            Print(rows, window, stages);
            return 0;
        }

        /// <summary>
        /// In the child: one boot, one line for the parent; with <paramref name="stages"/> also the town's memory
        /// after each of that many stages walked one after the other and left by the pause panel's way home; with <paramref name="map"/>
        /// the breakdown of each on the standard error.
        /// </summary>
        public static void RunOnce(string dir, bool window, int stages, bool map, string profile)
        {
            var backend = new KeyedBackend(window ? new RaylibBackend { AudioEnabled = false } : new HeadlessBackend());
            double ms = Boot(backend, dir, out Engine engine, window, profile);
            double fromExec = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            try
            {
                engine.Step(TitleFrames);
                Stand(engine, "title");
                (long peak, long resident, long heap) = Memory(engine, map, "title");
                string line = string.Format(CultureInfo.InvariantCulture, "{0} {1:F0} {2} {3} {4} {5:F0}", ChildMark, ms, peak, resident, heap, fromExec);
                var play = new GamePlay(engine, backend.SetKey);
                if (stages > 0) play.Town();
                for (int s = 1; s <= stages; s++)
                {
                    AfterStage(play);
                    Stand(engine, "town after stage " + s);
                    (_, long town, long townHeap) = Memory(engine, map, "town after stage " + s);
                    line += string.Format(CultureInfo.InvariantCulture, " {0} {1}", town, townHeap);
                }
                Console.WriteLine(line);
            }
            finally
            {
                engine.Dispose();
            }
        }

        /// <summary>In the child: the bare window of the game's size that is the floor of the window's memory.</summary>
        public static void RunRaw(bool map) => RawWindow.RunOnce(EngineSettings.LogicalWidth * 2, EngineSettings.LogicalHeight * 2, TitleFrames, ChildMark, map);

        /// <summary>Starts the game on <paramref name="backend"/> and steps it until the title has drawn a frame; with <paramref name="profile"/> as the cache folder, and its start-up profile read and written as the game's own program does.</summary>
        public static double Boot(IEngineBackend backend, string dir, out Engine engine, bool paced = false, string profile = null)
        {
            long start = Stopwatch.GetTimestamp();
            if (profile != null && !StartupProfile.Start(profile, out string problem)) throw new IOException(problem);
            engine = new Engine(backend, new EngineSettings
            {
                CachePath = profile,
                // A window runs at the game's own pace, as for a player; headless as fast as it can.
                TargetFrameRate = paced ? 60 : 0,
                WindowWidth = EngineSettings.LogicalWidth * 2,
                WindowHeight = EngineSettings.LogicalHeight * 2,
                DataPath = Path.Combine(dir, "game-data"),
                ContentPath = Path.Combine(AppContext.BaseDirectory, "content"),
            });
            engine.Log.Quiet = true;
            engine.Scene.Create("Main").AddBehaviour<Main>();
            for (int i = 0; i < MaxFrames && FormManager.GetInstance().GetTopForm() is not TitleForm; i++) engine.Step(1);
            if (FormManager.GetInstance().GetTopForm() is not TitleForm) throw new InvalidOperationException("never seen: the title");
            engine.Step(1);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // The first stage from the town, played for a while and left as the pause panel's way home leaves it, then
        // the town's own frames: what the stage loaded is released by then.
        private static void AfterStage(GamePlay play)
        {
            play.EnterFirstStage();
            play.WalkFor(StageFrames);
            FormManager.GetInstance().ChangeCurrentForm(GamePlay.App.frmSelect_, false);
            int quiet = 0;
            play.Until(() => GamePlay.Top is SelectForm ? ++quiet > TownFrames : play.ReadTalk(), "the town after the stage");
        }

        // The runtime's compiler keeps the blocks it worked in, up to 16 MB, and its finalizer pass frees them only
        // once two passes at least two seconds apart have found them unused; the game's trims make such a pass every
        // second. A screen that stands reaches that within seconds of its last compilation: it is read then, not
        // while its first frames are still being compiled, which would count the compiler's blocks as the game's.
        // Code called once a frame is compiled again after the call-count threshold's 2,000 calls, twice with dynamic
        // PGO: at 60 frames a second a screen's compiler goes quiet only about a minute after the screen starts (the
        // title after 48 to 53 s, the town after its first stage after 37 s, on this machine), so the longest stand
        // leaves room for that under load.
        private const double StandSeconds = 4.5;
        private const double StandLongest = 90;

        private static void Stand(Engine engine, string title)
        {
            var total = Stopwatch.StartNew();
            bool quiet = UntilQuiet(engine, StandSeconds, StandLongest);
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: stood {1:F1} s, {2}", title, total.Elapsed.TotalSeconds,
                quiet ? "the compiler quiet over the last " + StandSeconds + " s" : "the compiler still at work: its blocks count in the reading"));
        }

        // Frames at the game's pace until the runtime has compiled nothing for the given seconds, or for the longest;
        // false when it was still compiling then.
        private static bool UntilQuiet(Engine engine, double seconds, double longest)
        {
            var total = Stopwatch.StartNew();
            long methods = JitInfo.GetCompiledMethodCount(), il = JitInfo.GetCompiledILBytes();
            long quietSince = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(quietSince).TotalSeconds < seconds && total.Elapsed.TotalSeconds < longest)
            {
                PacedFrame(engine);
                long m = JitInfo.GetCompiledMethodCount(), b = JitInfo.GetCompiledILBytes();
                if (m == methods && b == il) continue;
                (methods, il) = (m, b);
                quietSince = Stopwatch.GetTimestamp();
            }
            return Stopwatch.GetElapsedTime(quietSince).TotalSeconds >= seconds;
        }

        // At the game's pace headless too: thousands of unpaced frames would grow the collector's budget for new
        // objects far past what a standing screen's frames ever ask of it.
        private static void PacedFrame(Engine engine)
        {
            long frameEnd = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 60;
            engine.Step(1);
            TimeSpan rest = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), frameEnd);
            if (rest > TimeSpan.Zero) System.Threading.Thread.Sleep(rest);
        }

        // The GL driver's C heap and the compiler's blocks move by megabytes from one second to the next while a
        // screen stands: each reading is the median of several a second apart, its spread on the standard error.
        private const int Readings = 5;

        // A screen's compiler goes quiet for seconds and then compiles again, as code called less than once a frame
        // reaches its call count: each reading waits until it has compiled nothing for long enough that its blocks
        // were given back (two finalizer passes two seconds apart), else its working blocks, megabytes on another
        // thread's C heap, count in one reading and not in the next.
        private const double ReadingQuiet = 3;
        private const double ReadingLongest = 20;

        private static (long Peak, long Resident, long HeapKib) Memory(Engine engine, bool map, string title)
        {
            var resident = new long[Readings];
            var heap = new long[Readings];
            long peak = 0;
            int busy = 0;
            for (int i = 0; i < Readings; i++)
            {
                if (i > 0) for (int f = 0; f < 60; f++) PacedFrame(engine);
                if (!UntilQuiet(engine, ReadingQuiet, ReadingLongest)) busy++;
                (peak, resident[i], heap[i]) = ReadOnce(map && i == Readings - 1, title);
            }
            long median = Median(resident), low = resident.Min(), high = resident.Max();
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: rss {1:F1} MiB, the median of {2} readings a second apart or more from {3:F1} to {4:F1} MiB{5}",
                title, median / 1024.0, Readings, low / 1024.0, high / 1024.0, busy == 0 ? "" : $", {busy} of them with the compiler at work"));
            return (peak, median, Median(heap));
        }

        private static long Median(long[] values)
        {
            var sorted = (long[])values.Clone();
            Array.Sort(sorted);
            return sorted[sorted.Length / 2];
        }

        // Each reading follows the settle the game makes once a new screen has loaded (a compacting collection that
        // also gives back the managed heap's empty regions, the finalizer pass that frees the compiler's idle blocks,
        // the C heap trimmed): every reading, on every screen and after every stage, starts from the same state,
        // and the collector's regions kept from the frames in between, which come and go by megabytes, do not count.
        private static (long Peak, long Resident, long HeapKib) ReadOnce(bool map, string title)
        {
            MemoryRelease.Settle();
            long heap = GC.GetTotalMemory(false);
            (long peak, long resident) = ResidentKib();
            if (map) MemoryMap.Print(Console.Error, title);
            return (peak, resident, heap / 1024);
        }

        private static double[] RunChild(string suite, bool window, int stages, bool map, string profile)
        {
            var info = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
            string self = typeof(BootSuite).Assembly.Location;
            string host = Environment.ProcessPath;
            if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(self);
            info.FileName = host;
            info.ArgumentList.Add("--suite");
            info.ArgumentList.Add(suite);
            info.ArgumentList.Add("--window");
            info.ArgumentList.Add(window ? "on" : "off");
            info.ArgumentList.Add("--stage");
            info.ArgumentList.Add(stages.ToString(CultureInfo.InvariantCulture));
            info.ArgumentList.Add("--map");
            info.ArgumentList.Add(map ? "on" : "off");
            if (profile != null)
            {
                info.ArgumentList.Add("--profile");
                info.ArgumentList.Add(profile);
            }
            using Process child = Process.Start(info);
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            foreach (string line in output.Split('\n'))
            {
                if (!line.StartsWith(ChildMark, StringComparison.Ordinal)) continue;
                string[] parts = line.Substring(ChildMark.Length).Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var row = new double[parts.Length];
                for (int i = 0; i < parts.Length; i++) row[i] = double.Parse(parts[i], CultureInfo.InvariantCulture);
                return row;
            }
            Console.Error.WriteLine($"boot run failed (exit code {child.ExitCode}): {output}");
            return null;
        }

        // Linux keeps both in the process's status file; elsewhere they read as 0.
        internal static (long Peak, long Resident) ResidentKib()
        {
            long peak = 0, resident = 0;
            if (!File.Exists("/proc/self/status")) return (0, 0);
            foreach (string line in File.ReadAllLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kib(line);
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kib(line);
            }
            return (peak, resident);
        }

        private static long Kib(string line) => long.Parse(line.Substring(6).Trim().Split(' ')[0], CultureInfo.InvariantCulture);

        private static void Print(List<double[]> rows, bool window, int stages)
        {
            Console.WriteLine($"boot ({(window ? "window" : "headless")}, {rows.Count} fresh processes" + (stages > 1 ? $", {stages} stages in a row" : "") + ")");
            string header = $"{"run",-8} {"title ms",9} {"exec ms",8} {"peak MiB",9} {"rss MiB",8} {"heap MiB",9}";
            if (stages > 0) header += $" {"town rss",9} {"town heap",10}";
            if (stages > 1) header += $" {"last rss",9} {"grew",6}";
            Console.WriteLine(header + (window ? $" {"raw rss",8}" : ""));
            for (int i = 0; i < rows.Count; i++) Console.WriteLine(Row((i + 1).ToString(CultureInfo.InvariantCulture), rows[i], stages, window));
            var median = new double[rows[0].Length];
            for (int c = 0; c < median.Length; c++)
            {
                var column = new List<double>();
                foreach (double[] r in rows) column.Add(r[c]);
                column.Sort();
                median[c] = column[column.Count / 2];
            }
            Console.WriteLine(Row("median", median, stages, window));
            if (stages > 1) PrintTowns(rows, stages);
        }

        // Each run's town after every stage, so that "grew" can be told from a reading that moved once.
        private static void PrintTowns(List<double[]> rows, int stages)
        {
            Console.WriteLine("town rss MiB after each stage");
            for (int i = 0; i < rows.Count; i++)
            {
                var line = new StringBuilder(string.Format(CultureInfo.InvariantCulture, "{0,-8}", i + 1));
                for (int s = 0; s < stages; s++) line.AppendFormat(CultureInfo.InvariantCulture, " {0,7:F1}", rows[i][5 + 2 * s] / 1024);
                Console.WriteLine(line);
            }
        }

        // A game row: title ms, peak, rss, heap (KiB), exec ms, then the town's rss and heap after each stage, then
        // the raw window's rss in a window. Shown: the town after the first stage and, for several, after the last
        // and how much it grew from the first.
        private static string Row(string name, double[] r, int stages, bool window)
        {
            string row = string.Format(CultureInfo.InvariantCulture, "{0,-8} {1,9:F0} {5,8:F0} {2,9:F1} {3,8:F1} {4,9:F1}", name, r[0], r[1] / 1024, r[2] / 1024, r[3] / 1024, r[4]);
            if (stages > 0) row += string.Format(CultureInfo.InvariantCulture, " {0,9:F1} {1,10:F1}", r[5] / 1024, r[6] / 1024);
            if (stages > 1)
            {
                double last = r[5 + 2 * (stages - 1)];
                row += string.Format(CultureInfo.InvariantCulture, " {0,9:F1} {1,6:F1}", last / 1024, (last - r[5]) / 1024);
            }
            if (window) row += string.Format(CultureInfo.InvariantCulture, " {0,8:F1}", r[^1] / 1024);
            return row;
        }
    }
}
