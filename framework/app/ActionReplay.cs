namespace velmo.ui
{
    /// <summary>Stands in for the developer input recorder until it is built: always off.</summary>
    public static class ActionReplay
    {
        /// <summary>0 off, 1 recording, 2 replaying.</summary>
        public static int mode;

        public static void Create() { }

        public static void Init() { }

        public static bool CheckReplayFile() => false;

        public static byte[] Save() => new byte[0];

        public static void Restore() { }
    }
}
