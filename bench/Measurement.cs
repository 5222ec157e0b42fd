using System;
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

        /// <summary>Runs <paramref name="frame"/> <paramref name="warmup"/> times unmeasured, then <paramref name="frames"/> times measured.</summary>
        public static Measurement Run(string name, SpriteField field, int warmup, int frames, Action frame)
        {
            for (int i = 0; i < warmup; i++) frame();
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
    }
}
