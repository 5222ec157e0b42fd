using System;
using System.Globalization;
using java.lang;
using velmo.util;

namespace main
{
    // A debugging probe of free memory between two points of the program.
    public static partial class Util
    {
        private static readonly long[] measureMemoryList_ = new long[10];

        /// <summary>Asks for a collection, then gives the collector a moment.</summary>
        public static void Gc()
        {
            JSystem.Gc();
            JThread.Yield();
            try
            {
                JThread.Sleep(100);
            }
            catch (System.Threading.ThreadInterruptedException)
            {
            }
        }

        public static void MeasureMemory() => MeasureMemory(0, null);

        public static void MeasureMemory(int id) => MeasureMemory(id, null);

        public static void MeasureMemory(string log) => MeasureMemory(0, log);

        /// <summary>With <paramref name="log"/>, logs the change since the probe's last reading; then takes a new one.</summary>
        public static void MeasureMemory(int id, string log)
        {
            if (id < 0 || id >= measureMemoryList_.Length) throw new IndexOutOfRangeException("Util.MeasureMemory: probe " + id + " is not 0 to 9");
            if (log != null)
            {
                Gc();
                Log.Info(MemoryLine(log, measureMemoryList_[id] - JRuntime.GetRuntime().FreeMemory()), null);
            }
            Gc();
            measureMemoryList_[id] = JRuntime.GetRuntime().FreeMemory();
        }

        /// <summary>"text : " (without it for an empty text), the KB right-aligned to 5, a point, two digits, "k".</summary>
        internal static string MemoryLine(string log, long diff)
        {
            long fraction = System.Math.Abs(diff) % 1024 * 100 / 1024;
            string kb = (diff / 1024).ToString(CultureInfo.InvariantCulture).PadLeft(5);
            return (log.Length > 0 ? log + " : " : "") + kb + "." + fraction.ToString("00", CultureInfo.InvariantCulture) + "k";
        }
    }
}
