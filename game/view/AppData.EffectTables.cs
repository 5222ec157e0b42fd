namespace main
{
    // The plate frame under each text that a hit, a miss or a shot without MP shows.
    public partial class AppData
    {
        public static readonly int[] STRS_WITH_BG_FRAMES = { 3, 3, 2, 0 };
    }
}
