using java.lang;

namespace velmo.util
{
    /// <summary>The game's trusted clock. Until a server time exists it is the device clock.</summary>
    public static class ClockTime
    {
        /// <summary>Milliseconds since 1970-01-01 00:00:00 UTC.</summary>
        public static long GetTime() => JSystem.CurrentTimeMillis();
    }
}
