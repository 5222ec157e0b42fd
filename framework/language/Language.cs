namespace velmo.util
{
    /// <summary>
    /// The translation layer: every player-facing text is written in Japanese and turned into the active
    /// language at the moment it is drawn, measured or shown, from the game's rows, the language pack and
    /// the framework's own tables. Lookups run on the UI thread and on workers; only the result cache is
    /// locked, the tables are replaced whole and read without a lock.
    /// </summary>
    public static partial class Language
    {
        public const int JAPANESE = 0;
        public const int ENGLISH = 1;
    }
}
