using System;
using System.Runtime;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// Gives memory the process no longer uses back to the system at a quiet moment (a screen has loaded and its
    /// predecessor's pictures are freed): a compacting collection that also returns the managed heap's empty
    /// regions, then, on Linux, the C heap's free pages. The C heap is told to keep what it frees while frames
    /// are drawn (the GL driver's per-frame blocks), so without this what a load freed would stay with the
    /// process until the next load reused it. A settle costs a few milliseconds, a trim alone a fraction of one;
    /// neither is called every frame.
    /// </summary>
    public static class MemoryRelease
    {
        [DllImport("libc", EntryPoint = "malloc_trim")]
        private static extern int MallocTrim(nuint pad);

        public static void Settle()
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            TrimNativeHeap();
        }

        /// <summary>
        /// The C heap's free pages only, a fraction of a millisecond: what the GL driver and the runtime's
        /// background compiler freed since the last call.
        /// </summary>
        public static void TrimNativeHeap()
        {
            if (!OperatingSystem.IsLinux()) return;
            try
            {
                MallocTrim(0);
            }
            catch (Exception e) when (e is EntryPointNotFoundException || e is DllNotFoundException)
            {
                // Another C library: it keeps its own policy.
            }
        }
    }
}
