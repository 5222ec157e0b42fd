using velmo.system.lineup;

namespace main
{
    /// <summary>The game's lineup of the maker's other applications.</summary>
    public class MyLineup : LineupManager
    {
        private static readonly object lock_ = new object();

        /// <summary>The lineup manager, made as the game's on first use.</summary>
        public static new LineupManager GetInstance()
        {
            lock (lock_) return instance_ ??= new MyLineup();
        }

        internal static void Drop()
        {
            lock (lock_) instance_ = null;
        }

        /// <summary>Downloads the list and chooses one entry to show; blocking, on a worker thread.</summary>
        public void Start() => Start(1);
    }
}
