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
    

        // Stand-ins for the frame records the canvas pushes and pops until the recorder is built: nothing is
        // recorded and nothing is played.

        /// <summary>The mouse input of one frame.</summary>
        public sealed class Record
        {
            public float[] scrollDelta_ = new float[2];
            public float[] position_ = new float[3];
            public bool[] button_ = new bool[2];
            public bool[] buttonDown_ = new bool[2];
            public bool[] buttonUp_ = new bool[2];
            public float wheel_;
            public bool capture_;
        }

        /// <summary>Replayed capture flags are obeyed.</summary>
        public static bool captureEnable_;

        /// <summary>The loaded replay has the old format.</summary>
        public static bool oldVersion_;

        /// <summary>An old-format replay held back until the first game form.</summary>
        public static System.Collections.Generic.List<Record> oldReplay_;

        public static void Push(bool capture = false) { }

        /// <summary>The next frame to play; null when none is left.</summary>
        public static Record Pop() => null;
    }
}
