using java.lang;

namespace velmo.native
{
    /// <summary>
    /// The bridge to the device's plugin. Only the trusted clock exists so far; the desktop keeps no trusted
    /// clock of its own, so it refuses the time and the caller keeps it.
    /// </summary>
    public static class VelmoPlugin
    {
        /// <summary>Hands the trusted time (ms since 1970-01-01 UTC) and its tick (ms) to the device; false when it refuses.</summary>
        public static bool SetClockTime(long time, int precision) => false;

        /// <summary>The trusted time the device keeps; on the desktop the device clock.</summary>
        public static long GetClockTime() => JSystem.CurrentTimeMillis();
    }
}
