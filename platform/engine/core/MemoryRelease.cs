using System;
using System.Runtime;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// The process's policy for memory it frees. While frames are drawn the C heap (glibc on Linux) keeps what it
    /// frees: the software GL driver takes its per-frame working memory in 64 KB blocks and frees them when the
    /// frame is drawn, and with glibc's default trimming the heap would shrink and grow again each frame, the
    /// drawing thread paying for the unmapping, the TLB flushes on every core and the page faults of fresh pages.
    /// While memory is given back, glibc's default threshold is in force again, so that what another thread's
    /// arena frees then at its top (the runtime's background compiler's blocks) goes back too.
    /// At a quiet moment (a screen has loaded and its predecessor's pictures are freed) the memory is given back:
    /// a compacting collection that also returns the managed heap's empty regions, then the C heap's free pages.
    /// A settle costs a few milliseconds, a trim alone a fraction of one; neither is called every frame.
    /// A settle also destroys the pooled render targets that no blur has used for some frames, packs the glyph pages down to the glyphs the screen draws, and gives back the pages of the font files that the screen's text has read (its glyphs are
    /// cached as pixels by then). Both first let the finalizer thread make a pass: that pass is where the runtime
    /// frees the blocks its JIT keeps between compilations (up to 16 MB, once they have gone unused for two
    /// seconds), and a game that allocates nothing per frame has no collections that would run one; unasked, the
    /// blocks stay for good.
    /// </summary>
    public static class MemoryRelease
    {
        // glibc's mallopt parameter: free memory at the top of the heap kept before it is trimmed.
        private const int M_TRIM_THRESHOLD = -1;

        internal const int KeptBytes = 64 * 1024 * 1024;

        // glibc's own default threshold, in force while the heap is trimmed.
        internal const int TrimmedBytes = 128 * 1024;

        private static bool kept_;

        [DllImport("libc", EntryPoint = "mallopt")]
        private static extern int MallOpt(int parameter, int value);

        [DllImport("libc", EntryPoint = "malloc_trim")]
        private static extern int MallocTrim(nuint pad);

        /// <summary>Freed memory stays with the process up to <see cref="KeptBytes"/>: set once per process.</summary>
        public static void KeepFreedMemory()
        {
            if (kept_) return;
            kept_ = true;
            OnLibc(() => MallOpt(M_TRIM_THRESHOLD, KeptBytes));
        }

        public static void Settle() => WhileGivingBack(() =>
        {
            Engine.Current?.CompactText();
            // The targets of a blur last drawn some frames ago, kept in case it went on.
            if (Engine.Current is Engine e) RenderTexture.SweepTemporaries(e.Graphics, e.App.FrameCount);
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            FontFace.ReleaseResidentPages();
            Trim();
        });

        /// <summary>
        /// The C heap's free pages only, a fraction of a millisecond: what the GL driver and the runtime's
        /// background compiler freed since the last call, and the compiler's blocks the finalizer pass frees.
        /// </summary>
        public static void TrimNativeHeap() => WhileGivingBack(Trim);

        private static void Trim()
        {
            // Waits for one pass of the finalizer thread, which frees the JIT's idle blocks before it returns.
            GC.WaitForPendingFinalizers();
            OnLibc(() => MallocTrim(0));
        }

        // malloc_trim gives back the free pages inside each arena, but the free memory at an arena's top only in
        // the main arena: another thread's arena gives its top back in a free that reaches it, and only past the
        // trim threshold. The runtime's background compiler has such an arena; its blocks, freed by the
        // finalizer pass, end at its top, megabytes that the frames' threshold would keep for good. While memory
        // is given back the threshold is glibc's default, so that those frees give the top back too.
        private static void WhileGivingBack(Action work)
        {
            if (kept_) OnLibc(() => MallOpt(M_TRIM_THRESHOLD, TrimmedBytes));
            try
            {
                work();
            }
            finally
            {
                if (kept_) OnLibc(() => MallOpt(M_TRIM_THRESHOLD, KeptBytes));
            }
        }

        // Elsewhere than on Linux, or with a C library without the call, the library keeps its own policy.
        private static void OnLibc(Func<int> call)
        {
            if (!OperatingSystem.IsLinux()) return;
            try
            {
                call();
            }
            catch (Exception e) when (e is EntryPointNotFoundException || e is DllNotFoundException)
            {
            }
        }
    }
}
