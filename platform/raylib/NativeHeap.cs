using System;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// Keeps the C heap (glibc on Linux) from giving freed memory back to the kernel after every frame. The
    /// software GL driver takes its per-frame working memory in 64 KB blocks and frees them when the frame is
    /// drawn; with glibc's default trimming the heap then shrinks and grows again each frame, and the drawing
    /// thread pays for the unmapping, the TLB flushes on every core and the page faults of fresh pages, a
    /// cost that comes and goes with where the blocks happen to lie. Freed memory stays with the process up
    /// to <see cref="KeptBytes"/>.
    /// </summary>
    internal static class NativeHeap
    {
        // glibc's mallopt parameter: free memory at the top of the heap kept before it is trimmed.
        private const int M_TRIM_THRESHOLD = -1;

        internal const int KeptBytes = 64 * 1024 * 1024;

        private static bool done_;

        [DllImport("libc", EntryPoint = "mallopt")]
        private static extern int MallOpt(int parameter, int value);

        /// <summary>Sets the threshold once per process; elsewhere than on Linux, or with a C library without mallopt, nothing happens.</summary>
        public static void KeepFreedMemory()
        {
            if (done_ || !OperatingSystem.IsLinux()) return;
            done_ = true;
            try
            {
                MallOpt(M_TRIM_THRESHOLD, KeptBytes);
            }
            catch (Exception e) when (e is EntryPointNotFoundException || e is DllNotFoundException)
            {
                // Another C library: it keeps its own policy.
            }
        }
    }
}
