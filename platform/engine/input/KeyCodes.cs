namespace velmo.engine
{
    /// <summary>Bounds of the key-code space, for per-key state arrays.</summary>
    public static class KeyCodes
    {
        /// <summary>One more than the highest key code (Menu, 319).</summary>
        public const int Count = 320;

        public static bool IsValid(KeyCode key) => (int)key > 0 && (int)key < Count;
    }
}
