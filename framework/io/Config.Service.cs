namespace velmo.io
{
    // The game service's servers and the values shared with them. The hosts are empty by default: with no
    // host the service client stays offline and the game plays without a network.
    public partial class Config
    {
        /// <summary>The service host of debug builds, for example "https://dev.example/"; empty for none.</summary>
        public static string SERVICE_HOST_DEV = "";

        /// <summary>The service host of release builds; empty for none.</summary>
        public static string SERVICE_HOST_PUBLIC = "";

        /// <summary>The maker's common server of debug builds, ending in '/' ("com/cgi/..." follows); empty for none.</summary>
        public static string COMMON_SERVER_DEV = "";

        /// <summary>The maker's common server of release builds, ending in '/'; empty for none.</summary>
        public static string COMMON_SERVER_PUBLIC = "";

        /// <summary>
        /// The 3-byte key the service query is scrambled with. The server holds the same bytes; the scrambling
        /// only obscures the query, it protects nothing.
        /// </summary>
        public static byte[] SERVICE_QUERY_KEY = { 0x5A, 0xC3, 0x27 };

        /// <summary>The big-endian 32-bit mark appended to every request body while <see cref="POST_MARK"/> is on; shared with the server.</summary>
        public static int SERVICE_POST_MARK = 0x564C4D4B;

        /// <summary>Old host names and the hosts that replaced them, in pairs, applied in order to secure addresses.</summary>
        public static string[] HTTP_TO_HTTPS = { };

        /// <summary>A pattern of public host names a debug build warns about (hosts that may be blocked abroad); empty for none.</summary>
        public static string BLOCKED_HOST_PATTERN = "";

        /// <summary>The support server, ending in '/', for example "https://support.example/"; empty for none.</summary>
        public static string SUPPORT_HOST = "";

        /// <summary>The folder of the support uploads under <see cref="SUPPORT_HOST"/>; the server knows the same name.</summary>
        public static string SUPPORT_PATH = "q2Wm8Rxe";

        /// <summary>The coin-log server, ending in '/'; empty for none.</summary>
        public static string COIN_LOG_HOST = "";

        /// <summary>The backup master server of release builds, ending in '/'; empty for none.</summary>
        public static string BACKUP_MASTER_HOST = "";

        /// <summary>The backup server of debug builds and recorded or replayed sessions, ending in '/'; empty for none.</summary>
        public static string BACKUP_DEV_HOST = "";

        /// <summary>
        /// The save servers a backup may go to, each an address ending in '/'. The master server names one by its
        /// host; a name not on this list is not trusted with the save, and the master server keeps the backup.
        /// </summary>
        public static string[] SAVE_SERVER_HOSTS = { };

        /// <summary>The application key the offer-wall SDK connects with: 60 letters, digits and underscores.</summary>
        public static string OFFERWALL_KEY = "Vm4hQ2xR_pT8sKw1Ld5nYc7JfA0bGe3Zu6iXo9Hq_rWt2yMk8vNs4CjPg1Bd";
    }
}
