namespace main
{
    // The texts on a plate that a hit, a miss or a shot without MP shows, and the digit sets of the hit kinds. A hit
    // on a weak spot says so on the orange plate, the colour of its digits, as a guarded one says "ガード".
    public partial class AppData
    {
        public static readonly string[] STRS_WITH_BG = { "ミス", "ガード", "ｸﾘﾃｨｶﾙ", "MP 不足", "弱点!" };
        public static readonly int[] STRS_WITH_BG_FRAMES = { 3, 3, 2, 0, 1 };

        public static readonly int[] ATTRIBUTE_NORMAL_NUM_IDS = { 80, 81, 82, 51, 34 };
        public static readonly int[] ATTRIBUTE_GOOD_NUM_IDS = { 35, 36, 37, 51, 34 };
        public static readonly int[] ATTRIBUTE_CRITICAL_NUM_IDS = { 38, 39, 40, 51, 34 };
    }
}
