using velmo.system;

namespace main
{
    /// <summary>
    /// Stands in for the game's online hub until the online features are built: the service client with no
    /// managers and no start-up steps of its own. Without a service host it runs offline.
    /// </summary>
    public class VelmoService : VelmoBase
    {
        private static readonly object lock_ = new object();

        protected VelmoService()
        {
        }

        /// <summary>The hub, made on first use and registered as the service client.</summary>
        public static new VelmoService GetInstance()
        {
            if (instance_ is VelmoService hub) return hub;
            lock (lock_)
            {
                if (instance_ is VelmoService made) return made;
                var created = new VelmoService();
                instance_ = created;
                return created;
            }
        }
    }
}
