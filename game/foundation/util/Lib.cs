using velmo.io;

namespace ext.util
{
    /// <summary>
    /// The game's static helpers: random draws from one shared generator, the game's own saved array
    /// format, array, number and time helpers, store links and a server call. Its scratch state is not
    /// guarded: it is used from one thread at a time.
    /// </summary>
    public static partial class Lib
    {
        /// <summary>The presence byte of an absent array in the game's array format (the reverse of a boolean).</summary>
        public const sbyte NO = 1;

        /// <summary>The presence byte of a present array in the game's array format.</summary>
        public const sbyte YES = 0;

        public const int BLACK = unchecked((int)0xFF000000);
        public const int WHITE = unchecked((int)0xFFFFFFFF);

        public const int COUNT_STATE_FULL = 0;
        public const int COUNT_STATE_VELMO_SERVICE = 1;
        public const int COUNT_STATE_ANALYTICS = 2;

        public static bool AUTO_UPDATE_ADMOB = false;

        private static int frame_;

        // An explicit static constructor makes the shared state at the first use of the class, never earlier, so
        // a replay's fixed-seed setting made at start-up is already in force for the generator.
        static Lib()
        {
        }

        /// <summary>Passes the text to the log only in debug builds.</summary>
        public static void Log(string str)
        {
            if (Config.DEBUG) velmo.util.Log.Info(str, null);
        }

        /// <summary>Advances the shared frame counter, which wraps to 0 after 2147483646.</summary>
        public static void Frame()
        {
            frame_ = frame_ >= int.MaxValue - 1 ? 0 : frame_ + 1;
        }

        internal static int FrameCount
        {
            get => frame_;
            set => frame_ = value;
        }
    }
}
