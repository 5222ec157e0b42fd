using velmo.ui;

namespace form
{
    /// <summary>
    /// The blinking mark of work left, on a street's area and on a chooser's stage: "new" where the player has
    /// never played, "not cleared" where they have played and something is still to clear.
    /// </summary>
    public static class WorkLeftMark
    {
        public const int SEB_NEW = 15, SEB_NOT_CLEARED = 17, FONT = 8;
        public const string NEW_TEXT = "未踏", NOT_CLEARED_TEXT = "未ｸﾘｱ";

        /// <summary>The plate of the common pack for a place played or not.</summary>
        public static int Seb(bool tried) => tried ? SEB_NOT_CLEARED : SEB_NEW;

        /// <summary>The word written on a mark's plate; null for any other picture.</summary>
        public static string Word(int seb) => seb switch
        {
            SEB_NEW => NEW_TEXT,
            SEB_NOT_CLEARED => NOT_CLEARED_TEXT,
            _ => null,
        };

        /// <summary>How wide the plate is drawn; 0 when the pack lacks it.</summary>
        public static int Width(ResourceManager com, int seb) => Plate(com, seb)?.GetBoundingRect(0)[2] ?? 0;

        /// <summary>How many frames the plate blinks through; at least 1.</summary>
        public static int Frames(ResourceManager com, int seb) => System.Math.Max(1, Plate(com, seb)?.GetMaxFrame() ?? 1);

        private static Seb Plate(ResourceManager com, int seb) => com?.seb != null && seb < com.seb.Length ? com.seb[seb] : null;
    }
}
