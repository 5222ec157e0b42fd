using main;

namespace form
{
    // The window types, their configuration rows (soft keys, offset, window kind, blur), the window kinds with
    // their frame sizes, and the constants the types share.
    public partial class SubForm
    {
        public const int TYPE_TALK = 0;
        public const int TYPE_DIALOG = 1;
        public const int TYPE_DIALOG_HOME = 2;
        public const int TYPE_DIALOG_STAMINA = 3;
        public const int TYPE_EVENT = 4;
        public const int TYPE_CONFIG = 5;
        public const int TYPE_GET_INSTALL_BONUS = 6;
        public const int TYPE_WAIT = 7;
        public const int TYPE_MANUAL = 8;
        public const int TYPE_NOTES = 10;
        public const int TYPE_KIYAKU = 11;
        public const int TYPE_BUILD = 12;
        public const int TYPE_SHOP_PURCHASE = 13;
        public const int TYPE_SHOP_BUY_MAGIC = 14;
        public const int TYPE_CASTLE = 15;
        public const int TYPE_HUMAN_HOUSE = 16;
        public const int TYPE_BUILDING_COMP = 17;
        public const int TYPE_OBSTACLE = 18;
        public const int TYPE_POPUP_CONTENTS = 19;
        public const int TYPE_STORE_INVITE = 20;
        public const int TYPE_WEB_VIEW = 21;
        public const int TYPE_DEFEAT = 22;
        public const int TYPE_VICTORY = 23;
        public const int TYPE_FORMATION = 24;
        public const int TYPE_TAPJOY = 25;
        public const int TYPE_INTERSTITIAL_AD = 26;
        public const int TYPE_TWITTED = 27;
        public const int TYPE_REVIEWED = 28;
        public const int TYPE_DIALOG_REVIEWED = 29;

        public const int CONFIG_SOFT_L = 0;
        public const int CONFIG_SOFT_R = 1;
        public const int CONFIG_OFFSET = 2;
        public const int CONFIG_WINDOW_TYPE = 3;
        public const int CONFIG_BLUR = 4;

        public const int WINDOW_NONE = -1;
        public const int WINDOW_BASE = 0;
        public const int WINDOW_DIALOG = 1;
        public const int WINDOW_TALK = 2;
        public const int WINDOW_FULL = 3;

        public const int FINISH_PRODCTION_TIME = 8;
        public const int MENUHEIGHT_L = 26;
        public const int MENUHEIGHT_M = 24;
        public const int DLGID_RETRY = 98;
        public const int DLGID_GIVE_UP = 99;
        public const string BUTTONSTR_HAI_IIE = "はい\tいいえ";

        public const int POPUP_TYPE_OBSTACLE_COMP = 1;
        public const int POPUP_TYPE_UNLOCK = 2;
        public const int POPUP_TYPE_MONEY = 3;
        public const int POPUP_TYPE_CRYSTAL = 4;

        public const int THTYPE_INTERSTITIAL_AD = 0;
        public const int THSTATE_NONE = 0;
        public const int THSTATE_RUN = 1;
        public const int THSTATE_SUCCEED = 2;
        public const int THSTATE_FAILED = 3;

        public const int RESLINEUPLAY_SEB_BG = 0;

        /// <summary>Frame sizes {w, h} by window kind + 1.</summary>
        // The base window is 220 rows tall: pinned 30 rows down, its bottom stays above the soft keys' row at the
        // design height of 280, where its corner key stood on the frame.
        public static readonly int[][] WINDOW_SIZES = { new[] { 240, 240 }, new[] { 236, 220 }, new[] { 236, 146 }, new[] { 240, 160 }, new[] { 240, 540 } };

        private const int L = 0, BACK = AppData.SOFT_MODORU, SETTINGS = AppData.SOFT_SETTING, LATER = AppData.SOFT_AFTER;

        /// <summary>One row per window type: left and right soft label, offset, window kind, blur. Type 9 has no window.</summary>
        public static readonly int[][] configData_ =
        {
            new[] { L, L, 19, WINDOW_TALK, 0 },
            new[] { L, BACK, 19, WINDOW_DIALOG, 0 },
            new[] { L, L, 19, WINDOW_BASE, 0 },
            new[] { L, L, 19, WINDOW_DIALOG, 0 },
            new[] { L, BACK, 0, WINDOW_BASE, 0 },
            new[] { L, BACK, 19, WINDOW_DIALOG, 0 },
            new[] { L, BACK, 19, WINDOW_BASE, 0 },
            new[] { L, BACK, 13, WINDOW_BASE, 0 },
            new[] { L, BACK, 13, WINDOW_BASE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { L, L, 13, WINDOW_BASE, 0 },
            new[] { L, L, 0, WINDOW_BASE, 0 },
            new[] { L, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { SETTINGS, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { L, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { L, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { L, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { L, L, 0, WINDOW_NONE, 0 },
            new[] { L, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, BACK, 0, WINDOW_NONE, 0 },
            new[] { L, LATER, 0, WINDOW_DIALOG, 0 },
        };

        /// <summary>The type's configuration row; a type outside the table has an empty row of kind none.</summary>
        private static int[] Row(int type) => type >= 0 && type < configData_.Length ? configData_[type] : EMPTY_ROW;

        private static readonly int[] EMPTY_ROW = { L, L, 0, WINDOW_NONE, 0 };
    }
}
