using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using velmo.engine;

namespace velmo.bench
{
    /// <summary>
    /// Draws N 16 x 16 sprites of one or four textures per frame through raw Raylib, raw rlgl batching and the
    /// framework's Graphics path (in the window and headless), and prints the cost of each per frame with its
    /// ratio to raw rlgl batching. Arguments: --sprites 1000,5000 --textures 1,4 --frames 200 --warmup 30;
    /// --allocations on also lists which types the measured frames allocated; --cases rlgl,window runs only the
    /// cases named (drawtexture, rlgl, grouped, window, headless; and, only when named, rlgltarget, the rlgl batch drawn
    /// into a colour-only target first, glquads and glpoints, the sprites straight through GL, see <see cref="RawGl"/>),
    /// for profiling one of them; --rounds 10 measures
    /// the window cases of each field in turns, ten rounds of frames / 10 each, for a machine whose load changes.
    /// --suite game runs the game's own frames instead (see <see cref="GameSuite"/>; --window on in a window), --suite boot the boot in fresh
    /// processes (see <see cref="BootSuite"/>; --runs 5, --window on to boot in a window, --stage on to read the town's
    /// memory after a stage too, --stage 5 after each of five stages in a row, --map on to print what holds the memory).
    /// </summary>
    public static class BenchProgram
    {
        private const int Width = EngineSettings.LogicalWidth * 2;
        private const int Height = EngineSettings.LogicalHeight * 2;

        public static int Main(string[] args)
        {
            var sprites = new List<int> { 1000, 5000, 20000, 50000 };
            var textures = new List<int> { 1, 4 };
            int frames = 200, warmup = 30, rounds = 0, runs = 5;
            bool allocations = false, window = false, map = false;
            int stages = 0;
            string profile = null;
            string suite = "draw";
            var cases = new HashSet<string> { "drawtexture", "rlgl", "grouped", "window", "headless" };
            for (int i = 0; i + 1 < args.Length; i += 2)
            {
                switch (args[i])
                {
                    case "--sprites": sprites = Ints(args[i + 1]); break;
                    case "--textures": textures = Ints(args[i + 1]); break;
                    case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                    case "--warmup": warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                    case "--rounds": rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                    case "--suite": suite = args[i + 1]; break;
                    case "--allocations": allocations = args[i + 1] == "on"; break;
                    case "--runs": runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                    case "--window": window = args[i + 1] == "on"; break;
                    case "--stage": stages = Stages(args[i + 1]); break;
                    case "--map": map = args[i + 1] == "on"; break;
                    case "--profile": profile = args[i + 1]; break;
                    case "--cases": cases = new HashSet<string>(args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries)); break;
                    default:
                        Console.Error.WriteLine($"unknown argument {args[i]}");
                        return 2;
                }
            }
            var results = new List<Measurement>();
            using var types = allocations ? new AllocationTypes() : null;
            Measurement.Listener = types;
            string dir = Path.Combine(Path.GetTempPath(), "velmo-bench-" + Guid.NewGuid().ToString("N"));
            if (suite != "draw" && suite != "game" && suite != "boot" && suite != "boot-once" && suite != "boot-raw")
            {
                Console.Error.WriteLine($"unknown suite {suite}: draw, game or boot");
                return 2;
            }
            if (suite == "boot") return BootSuite.Run(runs, window, stages, map);
            if (suite == "boot-raw")
            {
                BootSuite.RunRaw(map);
                return 0;
            }
            try
            {
                if (suite == "boot-once")
                {
                    BootSuite.RunOnce(dir, window, stages, map, profile);
                    return 0;
                }
                if (suite == "game")
                {
                    GameSuite.Run(dir, frames, warmup, window);
                    types?.Print();
                    return 0;
                }
                RunWindow(dir, sprites, textures, frames, warmup, rounds, cases, results);
                if (cases.Contains("headless")) RunHeadless(dir, sprites, textures, frames, warmup, results);
            }
            finally
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
            }
            Print(results);
            types?.Print();
            return 0;
        }

        private static EngineSettings Settings(string dir) => new EngineSettings
        {
            Title = "velmo bench",
            TargetFrameRate = 0,
            WindowWidth = Width,
            WindowHeight = Height,
            DataPath = Path.Combine(dir, "data"),
            ContentPath = Path.Combine(dir, "content"),
        };

        // Raw cases and the framework share the engine's one window.
        private static void RunWindow(string dir, List<int> sprites, List<int> textures, int frames, int warmup, int rounds, HashSet<string> cases, List<Measurement> results)
        {
            using var engine = new Engine(new RaylibBackend { AudioEnabled = false }, Settings(dir));
            engine.Log.Quiet = true;
            var framework = engine.Scene.Create("bench").AddBehaviour<FrameworkCase>();
            engine.Step(1);
            RawCases.Unpaced();
            using var target = cases.Contains("rlgltarget") ? new ColourOnlyTarget() : null;
            using var gl = cases.Contains("glquads") || cases.Contains("glpoints") ? new RawGl() : null;
            foreach (int t in textures)
            {
                var raw = new RawCases(t);
                foreach (int n in sprites)
                {
                    var field = new SpriteField(n, t, Width, Height);
                    var grouped = field.GroupedOrder();
                    var run = new List<(string, Action)>();
                    if (cases.Contains("drawtexture")) run.Add(("raylib DrawTexture", () => raw.DrawTextures(field)));
                    if (cases.Contains("rlgl")) run.Add(("rlgl batch", () => raw.Batch(field, null)));
                    if (target != null) run.Add(("rlgl colour-only", () => raw.BatchInto(target, field)));
                    if (cases.Contains("glquads")) run.Add(("gl quads", () => gl.DrawQuads(raw.FirstTexture, field)));
                    if (cases.Contains("glpoints")) run.Add(("gl points", () => gl.DrawPoints(raw.FirstTexture, field)));
                    if (t > 1 && cases.Contains("grouped")) run.Add(("rlgl batch grouped", () => raw.Batch(field, grouped)));
                    // The raw cases draw without the engine's frame, so the sprites set here stay for its frames only.
                    if (cases.Contains("window"))
                    {
                        framework.Prepare(field);
                        run.Add(("Graphics window", () => engine.Step(1)));
                    }
                    if (rounds > 0) results.AddRange(Measurement.Interleaved(run, field, warmup, frames, rounds));
                    else foreach (var (name, frame) in run) results.Add(Measurement.Run(name, field, warmup, frames, frame));
                    framework.Field = null;
                }
                raw.Unload();
            }
        }

        private static void RunHeadless(string dir, List<int> sprites, List<int> textures, int frames, int warmup, List<Measurement> results)
        {
            var backend = new HeadlessBackend(Width, Height);
            using var engine = new Engine(backend, Settings(dir));
            engine.Log.Quiet = true;
            var framework = engine.Scene.Create("bench").AddBehaviour<FrameworkCase>();
            foreach (int t in textures)
                foreach (int n in sprites)
                {
                    var field = new SpriteField(n, t, Width, Height);
                    framework.Prepare(field);
                    results.Add(Measurement.Run("Graphics headless", field, warmup, frames, () => engine.Step(1)));
                }
        }

        private static void Print(List<Measurement> results)
        {
            Console.WriteLine($"{"case",-20} {"sprites",8} {"tex",3} {"fps",9} {"cpu us/frame",13} {"ns/sprite",10} {"x rlgl",7} {"x grouped",9} {"bytes/frame",12}");
            foreach (var m in results)
            {
                double rlgl = Find(results, "rlgl batch", m);
                double grouped = m.Textures > 1 ? Find(results, "rlgl batch grouped", m) : rlgl;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-20} {1,8} {2,3} {3,9:F1} {4,13:F1} {5,10:F1} {6,7:F2} {7,9:F2} {8,12:F0}",
                    m.Case, m.Sprites, m.Textures, m.FramesPerSecond, m.CpuMicrosPerFrame, m.CpuMicrosPerFrame * 1000 / m.Sprites,
                    m.CpuMicrosPerFrame / rlgl, m.CpuMicrosPerFrame / grouped, m.BytesPerFrame));
            }
        }

        private static double Find(List<Measurement> results, string name, Measurement like)
        {
            foreach (var r in results)
                if (r.Case == name && r.Sprites == like.Sprites && r.Textures == like.Textures) return r.CpuMicrosPerFrame;
            return double.NaN;
        }

        private static List<int> Ints(string list)
        {
            var o = new List<int>();
            foreach (var s in list.Split(',', StringSplitOptions.RemoveEmptyEntries)) o.Add(int.Parse(s, CultureInfo.InvariantCulture));
            return o;
        }

        // "on" is one stage, "off" none, a number that many in a row.
        private static int Stages(string value) => value == "on" ? 1 : value == "off" ? 0 : int.Parse(value, CultureInfo.InvariantCulture);
    }
}
