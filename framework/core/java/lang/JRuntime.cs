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

        /// <summary>
        /// Collects everything and gives what the collector no longer needs back to the system. The game asks for
        /// it where a screen's packs have just gone: a plain collection keeps the space committed, and frames that
        /// allocate nothing never bring the later collection that would give it back.
        /// </summary>
        public void Gc() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
