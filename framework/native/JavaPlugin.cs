using System;

namespace velmo.native
{
    /// <summary>
    /// The bridge to the device's locale, time zones and memory figures. Only the memory figures exist so far;
    /// on the desktop they are the managed heap's.
    /// </summary>
    public static class JavaPlugin
    {
        /// <summary>Bytes the managed heap has committed but not filled.</summary>
        public static long FreeMemory() => Math.Max(0, TotalMemory() - GC.GetTotalMemory(false));

        /// <summary>Bytes the managed heap has committed (never less than what it holds: the figure dates from the last collection).</summary>
        public static long TotalMemory() => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(false));
    }
}
