using System;
using System.Diagnostics;
using System.Runtime;

namespace velmo.bench
{
    /// <summary>What one case cost per frame, measured on the drawing thread after warm-up frames.</summary>
    internal sealed class Measurement
    {
        public string Case;
        public int Sprites;
        public int Textures;
        public double FramesPerSecond;
        public double CpuMicrosPerFrame;
        public double BytesPerFrame;

        /// <summary>When set, listens to the measured frames only.</summary>
        public static AllocationTypes Listener;

        // The runtime recompiles hot methods in the background a while after their first calls: warm-up goes
        // on until no method has been compiled for this long, so that no case is measured on first-tier code.
        private static readonly TimeSpan SettledFor = TimeSpan.FromMilliseconds(400);
        private static readonly TimeSpan LongestWarmup = TimeSpan.FromSeconds(5);

        /// <summary>
        /// Runs <paramref name="frame"/> at least <paramref name="warmup"/> times unmeasured and until the code it
        /// runs is compiled for good, then <paramref name="frames"/> times measured.
        /// </summary>
        public static Measurement Run(string name, SpriteField field, int warmup, int frames, Action frame)
        {
            for (int i = 0; i < warmup; i++) frame();
            WarmUntilCompiled(frame);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long cpu = ThreadClock.Now();
            Listener?.Start();
            var wall = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) frame();
            wall.Stop();
            Listener?.Stop();
            cpu = ThreadClock.Now() - cpu;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            return new Measurement
            {
                Case = name,
                Sprites = field.Count,
                Textures = field.Textures,
                FramesPerSecond = frames / wall.Elapsed.TotalSeconds,
                CpuMicrosPerFrame = cpu / 1000.0 / frames,
                BytesPerFrame = (double)bytes / frames,
            };
        }

        private static void WarmUntilCompiled(Action frame)
        {
            var total = Stopwatch.StartNew();
            var quiet = Stopwatch.StartNew();
            long compiled = JitInfo.GetCompiledMethodCount();
            while (quiet.Elapsed < SettledFor && total.Elapsed < LongestWarmup)
            {
                frame();
                long now = JitInfo.GetCompiledMethodCount();
                if (now == compiled) continue;
                compiled = now;
                quiet.Restart();
            }
        }
    }
}
