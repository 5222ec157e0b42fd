using System;
using velmo.engine;

namespace java.lang
{
    public static class JSystem
    {
        private static readonly long EpochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

        /// <summary>
        /// Copies <paramref name="length"/> elements; the arrays may be the same and the ranges may overlap
        /// (the result is as if the source range were copied out first). Bad arguments fail before anything is copied.
        /// </summary>
        public static void Arraycopy(object src, int src_position, object dst, int dst_position, int length)
        {
            if (src == null) throw new ArgumentNullException(nameof(src), "no source array");
            if (dst == null) throw new ArgumentNullException(nameof(dst), "no destination array");
            if (!(src is Array source)) throw new ArgumentException("the source is a " + src.GetType() + ", not an array", nameof(src));
            if (!(dst is Array destination)) throw new ArgumentException("the destination is a " + dst.GetType() + ", not an array", nameof(dst));
            if (src_position < 0 || dst_position < 0 || length < 0)
                throw new ArgumentOutOfRangeException(nameof(length),
                    "negative position or length (" + src_position + ", " + dst_position + ", " + length + ")");
            if (src_position > source.Length - length)
                throw new ArgumentException("source range " + src_position + "+" + length + " passes the end of " + source.Length + " elements", nameof(src_position));
            if (dst_position > destination.Length - length)
                throw new ArgumentException("destination range " + dst_position + "+" + length + " passes the end of " + destination.Length + " elements", nameof(dst_position));
            Array.Copy(source, src_position, destination, dst_position, length);
        }

        // Set only while a recorded session plays: the device clock then reads as it did when it was recorded.
        private static long clockShift_;

        /// <summary>UTC milliseconds since 1970-01-01, the fraction truncated.</summary>
        public static long CurrentTimeMillis() => DeviceMillis() + System.Threading.Interlocked.Read(ref clockShift_);

        /// <summary>
        /// The device clock itself, whatever a replay makes it read: the running engine's calendar (the date on a
        /// window, the stepped one on a headless engine), or the system's when no engine runs.
        /// </summary>
        internal static long DeviceMillis()
        {
            Engine engine = Engine.Current;
            return engine != null ? engine.Backend.Clock.CalendarMillis : (DateTime.UtcNow.Ticks - EpochTicks) / TimeSpan.TicksPerMillisecond;
        }

        /// <summary>What a playing recorded session adds to the device clock; 0 otherwise.</summary>
        internal static long ClockShift => System.Threading.Interlocked.Read(ref clockShift_);

        /// <summary>Shifts every later reading of <see cref="CurrentTimeMillis"/> by <paramref name="shift"/> ms.</summary>
        internal static void SetClockShift(long shift) => System.Threading.Interlocked.Exchange(ref clockShift_, shift);

        public static void Exit(int status) => JRuntime.GetRuntime().Exit(status);

        public static void Gc() => JRuntime.GetRuntime().Gc();

        /// <summary>The device's model name for "microedition.platform" and "Platform" (exact keys); null for any other key.</summary>
        public static string GetProperty(string key)
        {
            if (key != "microedition.platform" && key != "Platform") return null;
            return Engine.Current?.App.DeviceModel;
        }
    }
}
