using System;

namespace velmo.engine.tests
{
    /// <summary>
    /// What the current thread allocates while it runs an action. A collection started by another thread can
    /// add the runtime's own bookkeeping to this thread's count (a few kilobytes, now and then), so the action
    /// is run in several windows and the smallest count is the one reported: code that allocates does so in
    /// every window, and the first clean window ends the measure.
    /// </summary>
    public static class Allocations
    {
        private const int WINDOWS = 6;

        /// <summary>The fewest bytes one run of <paramref name="action"/> allocated; it must be safe to repeat.</summary>
        public static long Of(Action action)
        {
            long fewest = long.MaxValue;
            for (int i = 0; i < WINDOWS && fewest > 0; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                action();
                fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return fewest;
        }

        /// <summary>
        /// The fewest bytes one run of <paramref name="action"/> allocated, each run after <paramref name="setUp"/>, which is
        /// not counted: for what allocates only the first time after a state that the set-up makes again (a cache emptied).
        /// </summary>
        public static long Of(Action setUp, Action action)
        {
            long fewest = long.MaxValue;
            for (int i = 0; i < WINDOWS && fewest > 0; i++)
            {
                setUp();
                long before = GC.GetAllocatedBytesForCurrentThread();
                action();
                fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return fewest;
        }
    }
}
