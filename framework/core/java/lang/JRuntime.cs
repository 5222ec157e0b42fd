using System;
using velmo.native;

namespace java.lang
{
    public sealed class JRuntime
    {
        private static readonly object instanceLock_ = new object();
        private static JRuntime instance;

        private JRuntime()
        {
        }

        public static JRuntime GetRuntime()
        {
            lock (instanceLock_) return instance ??= new JRuntime();
        }

        /// <summary>Ends the process at once.</summary>
        public void Exit(int status) => Environment.Exit(status);

        public long FreeMemory() => JavaPlugin.FreeMemory();

        public long TotalMemory() => JavaPlugin.TotalMemory();

        public void Gc() => GC.Collect();
    }
}
