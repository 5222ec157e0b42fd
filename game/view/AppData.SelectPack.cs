/*
 * Names the positions of sprite sets and images in the select pack, so that drawing code need not
 * use bare numbers. Each value has to match the order of the pack's contents, and the numbering
 * has gaps.
 */
namespace main
{
    // Sprite and image numbers of the town's select pack.
    public partial class AppData
    {
        public const int RESSELECT_SEB_BG = 0;
        public const int RESSELECT_SEB_CHIP = 1;
        public const int RESSELECT_SEB_FLOOR = 2;
        public const int RESSELECT_SEB_GATE = 3;
        public const int RESSELECT_SEB_GROUND = 4;
        public const int RESSELECT_SEB_BUTTON_GO = 9;
        public const int RESSELECT_SEB_AREA_NAME = 10;
        public const int RESSELECT_SEB_BOARD = 11;
        public const int RESSELECT_SEB_FENCE = 12;
        public const int RESSELECT_SEB_CLOUD = 14;
        public const int RESSELECT_SEB_CURSOR = 16;
        public const int RESSELECT_SEB_ARROW = 17;
        public const int RESSELECT_SEB_BUILD_INFO = 18;
        public const int RESSELECT_SEB_BIRD = 22;
        public const int RESSELECT_SEB_LEAF = 23;
        public const int RESSELECT_SEB_TOWN_TALK = 25;
        public const int RESSELECT_SEB_SIDE_END = 26;
        public const int RESSELECT_SEB_GUID_ARROW_L = 29;
        public const int RESSELECT_SEB_GUID_ARROW_R = 30;

        /// <summary>
        /// Images are counted apart from sprite sets, so equal values do not clash: 9 is
        /// RESSELECT_IMG_BG here and RESSELECT_SEB_BUTTON_GO above.
        /// </summary>
        public const int RESSELECT_IMG_SELECT_FLOOR = 3;
        public const int RESSELECT_IMG_BG = 9;
        public const int RESSELECT_IMG_SCREEN_EFF = 28;
    }
}
