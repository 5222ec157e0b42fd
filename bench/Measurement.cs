using System;
using System.Collections.Generic;
using System.Diagnostics;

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

        /// <summary>
        /// Runs <paramref name="frame"/> at least <paramref name="warmup"/> times unmeasured and until the code it
        /// runs is compiled for good, then <paramref name="frames"/> times measured. <paramref name="measuring"/>, when
        /// given, runs between the two, unmeasured: it reads the case as its measure begins.
        /// </summary>
        public static Measurement Run(string name, SpriteField field, int warmup, int frames, Action frame, Action measuring = null)
        {
            Warmup.Run(name, frame, warmup);
            measuring?.Invoke();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var types = Listener?.Snapshot();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long cpu = ThreadClock.Now();
            Listener?.Start();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) frame();
            var wall = Stopwatch.GetElapsedTime(start);
            Listener?.Stop();
            if (types != null) Console.Error.WriteLine($"  {name}: sampled {Listener.Since(types)}");
            cpu = ThreadClock.Now() - cpu;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            return new Measurement
            {
                Case = name,
                Sprites = field?.Count ?? 0,
                Textures = field?.Textures ?? 0,
                FramesPerSecond = frames / wall.TotalSeconds,
                CpuMicrosPerFrame = cpu / 1000.0 / frames,
                BytesPerFrame = (double)bytes / frames,
            };
        }

        /// <summary>
        /// The cases of one sprite field measured in turns: each warmed up as <see cref="Run"/> does, then
        /// <paramref name="rounds"/> rounds of frames / rounds frames each, the order turning every round, so
        /// that a change of load on a shared machine falls on every case alike instead of on whichever ran last.
        /// </summary>
        public static List<Measurement> Interleaved(List<(string Name, Action Frame)> cases, SpriteField field, int warmup, int frames, int rounds)
        {
            var totals = new (long Cpu, long Bytes, TimeSpan Wall)[cases.Count];
            foreach (var c in cases) Warmup.Run(c.Name, c.Frame, warmup);
            int per = Math.Max(1, frames / rounds);
            for (int r = 0; r < rounds; r++)
            {
                for (int k = 0; k < cases.Count; k++)
                {
                    int at = (k + r) % cases.Count;
                    var frame = cases[at].Frame;
                    // The frames before the measured ones bring this case's data back into the caches.
                    for (int i = 0; i < 2; i++) frame();
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long cpu = ThreadClock.Now();
                    Listener?.Start();
                    // Timestamps, not a stopwatch object: nothing the measure allocates counts as the frames'.
                    long start = Stopwatch.GetTimestamp();
                    for (int i = 0; i < per; i++) frame();
                    var wall = Stopwatch.GetElapsedTime(start);
                    Listener?.Stop();
                    totals[at].Cpu += ThreadClock.Now() - cpu;
                    totals[at].Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
                    totals[at].Wall += wall;
                }
            }
            var o = new List<Measurement>();
            int n = per * rounds;
            for (int k = 0; k < cases.Count; k++)
            {
                o.Add(new Measurement
                {
                    Case = cases[k].Name,
                    Sprites = field.Count,
                    Textures = field.Textures,
                    FramesPerSecond = n / totals[k].Wall.TotalSeconds,
                    CpuMicrosPerFrame = totals[k].Cpu / 1000.0 / n,
                    BytesPerFrame = (double)totals[k].Bytes / n,
                });
            }
            return o;
        }
    }
}
