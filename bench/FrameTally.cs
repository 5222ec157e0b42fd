using System;
using System.Collections.Generic;

namespace velmo.bench
{
    /// <summary>
    /// The bytes each frame of a stretch of play allocated on the main thread: their average and the largest; beside
    /// them the largest frame's count over every thread of the process, so that work moved to a loader thread still
    /// shows; and the main thread's CPU over the stretch.
    /// </summary>
    internal sealed class FrameTally
    {
        public string Phase;
        public int Frames;
        public long Bytes;
        public long Largest;
        public int LargestAt;

        /// <summary>The main thread's CPU over the whole stretch, in nanoseconds: what its frames cost together.</summary>
        public long CpuNanos;

        /// <summary>The most any one frame allocated on all threads together (loader threads included).</summary>
        public long LargestAllThreads;

        /// <summary>Frames that allocated more than this are listed one by one.</summary>
        public const long Heavy = 256 * 1024;

        /// <summary>Each frame over <see cref="Heavy"/>: its number in the stretch and its bytes.</summary>
        public readonly List<(int Frame, long Bytes, string Types)> HeavyFrames = new List<(int, long, string)>();

        public FrameTally(string phase) => Phase = phase;

        // The runtime hands its samples to the listener a while after they were taken: a heavy frame waits for them.
        private static string SampledSince(Dictionary<string, long> types)
        {
            System.Threading.Thread.Sleep(400);
            return Measurement.Listener.Since(types);
        }

        public double Average => Frames == 0 ? 0 : (double)Bytes / Frames;

        /// <summary>Runs one frame and counts what it allocated.</summary>
        public void Frame(Action step)
        {
            var types = Measurement.Listener?.Snapshot();
            long all = GC.GetTotalAllocatedBytes(true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long cpu = ThreadClock.Now();
            step();
            CpuNanos += ThreadClock.Now() - cpu;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            LargestAllThreads = Math.Max(LargestAllThreads, GC.GetTotalAllocatedBytes(true) - all);
            Frames++;
            Bytes += bytes;
            if (bytes > Heavy) HeavyFrames.Add((Frames, bytes, types == null ? "" : SampledSince(types)));
            if (bytes <= Largest) return;
            Largest = bytes;
            LargestAt = Frames;
        }
    }
}
