namespace main
{
    // The texts on a plate that a hit, a miss or a shot without MP shows, and the digit sets of the hit kinds.
    public partial class AppData
    {
        public static readonly string[] STRS_WITH_BG = { "ミス", "ガード", "ｸﾘﾃｨｶﾙ", "MP 不足" };
        public static readonly int[] STRS_WITH_BG_FRAMES = { 3, 3, 2, 0 };

        public static readonly int[] ATTRIBUTE_NORMAL_NUM_IDS = { 80, 81, 82, 51, 34 };
        public static readonly int[] ATTRIBUTE_GOOD_NUM_IDS = { 35, 36, 37, 51, 34 };
        public static readonly int[] ATTRIBUTE_CRITICAL_NUM_IDS = { 38, 39, 40, 51, 34 };
    }
}
