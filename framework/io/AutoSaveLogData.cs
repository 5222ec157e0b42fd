namespace velmo.ui
{
    /// <summary>What one autosave did: its tries, how long it held the frame loop and which blocks changed while it packed.</summary>
    public struct AutoSaveLogData
    {
        /// <summary>Ms the frame loop was held, over all holds.</summary>
        public long LockTotalTime;

        /// <summary>Ms of the last hold.</summary>
        public long LockTime;

        public int TryCount;

        /// <summary>The block ids in the order they are packed.</summary>
        public int[] DataIds;

        /// <summary>How often the block at the same position differed between two packings.</summary>
        public int[] DataMis;
    }
}
