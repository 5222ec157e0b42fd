/*
 * Gives the pad its measures, ids and two lookup tables. A key id picks a row of COMPONENTS, whose
 * texture columns pick rows of TEXTURES, whose T_IMG column picks the picture in images_ and its
 * nominal width in IMAGE_WIDTH. The ids are therefore array positions: a new one needs its own row
 * in the builder and an array long enough to hold it. Some loops and range tests also count on
 * neighbouring values, so reordering ids changes behaviour.
 */
namespace surface
{
    // The pad's fixed data: its key ids, the texture table (image, drawing offset, source rectangle in the
    // nominal image pixels) and the key table (touch margins and the textures of each key).
    public partial class GamePad
    {
        public const int MODE_FULL = 0;
        public const int MODE_PLAIN = 1;
        public const int MODE_OVERLAP = 2;

        /// <summary>
        /// The position is the T_IMG value of the textures and must match IMAGE_WIDTH; picture 2
        /// holds the digits as well as the battery.
        /// </summary>
        public static readonly string[] FILENAMES = { "keypad01.png", "keypad02.png", "battery.png" };

        /// <summary>The widths the texture coordinates assume; a differently sized picture is scaled to them.</summary>
        public static readonly int[] IMAGE_WIDTH = { 512, 512, 128 };

        /// <summary>
        /// Heights in pad units: at a scale ratio of 200 the full pad takes 160 * 200 / 100 = 320
        /// pixels.
        /// </summary>
        public const int SIZE_FULL = 160;
        public const int SIZE_PLAIN = 90;
        public const int SIZE_PLAIN_MIN = 40;
        public const int SIZE_SOFT_KEY_WITDH = 85;
        public const int SIZE_SOFT_KEY_HEIGHT = 46;

        /// <summary>Left soft labels that turn the left key into the web key.</summary>
        public static readonly string[] WEB_NAMES = { "ｻｲﾄ", "site", "web" };

        /// <summary>
        /// Columns of a TEXTURES row. T_X and T_Y shift where the picture lands; T_U and T_V say
        /// where it is cut from the sheet. DrawScaledImage multiplies the source rectangle by real
        /// width / nominal width, so a sheet 768 pixels wide with a nominal 512 is read at 1.5
        /// times these numbers.
        /// </summary>
        public const int T_IMG = 0, T_X = 1, T_Y = 2, T_U = 3, T_V = 4, T_W = 5, T_H = 6;

        public const int TEX_BG_SHOW = 0;
        public const int TEX_BG_HIDE1 = 1;
        public const int TEX_BG_HIDE2_TOP = 2;
        public const int TEX_BG_HIDE2_BOTTOM = 3;
        public const int TEX_BUTTON = 4;
        public const int TEX_BUTTON_L = 5;
        public const int TEX_BUTTON_H = 6;
        public const int TEX_SBUTTON = 7;
        public const int TEX_SBUTTON_L = 8;
        public const int TEX_SBUTTON_H = 9;
        public const int TEX_UP_L = 10;
        public const int TEX_DOWN_L = 11;
        public const int TEX_LEFT_L = 12;
        public const int TEX_RIGHT_L = 13;
        public const int TEX_SELECT_L = 14;
        public const int TEX_VELMO1 = 15;
        public const int TEX_VELMO2 = 16;
        public const int TEX_COPYLIGHT = 17;
        public const int TEX_COPYLIGHT_EN = 18;
        public const int TEX_PAD_ON = 19;
        public const int TEX_PAD_OFF = 20;
        public const int TEX_SOFT1_FRAME = 21;
        public const int TEX_SOFT2_FRAME = 22;
        public const int TEX_AM = 23;
        public const int TEX_PM = 24;
        /// <summary>
        /// The ten digits, and likewise the battery pictures 0 to 13, must stay consecutive:
        /// BuildTextures fills them as TEX_0 + k and TEX_BATTERY0 + k.
        /// </summary>
        public const int TEX_0 = 25;
        public const int TEX_1 = 26;
        public const int TEX_2 = 27;
        public const int TEX_3 = 28;
        public const int TEX_4 = 29;
        public const int TEX_5 = 30;
        public const int TEX_6 = 31;
        public const int TEX_7 = 32;
        public const int TEX_8 = 33;
        public const int TEX_9 = 34;
        public const int TEX_COLON = 35;
        public const int TEX_BATTERY0 = 36;
        public const int TEX_BATTERY1 = 37;
        public const int TEX_BATTERY2 = 38;
        public const int TEX_BATTERY3 = 39;
        public const int TEX_BATTERY4 = 40;
        public const int TEX_BATTERY5 = 41;
        public const int TEX_BATTERY6 = 42;
        public const int TEX_BATTERY7 = 43;
        public const int TEX_BATTERY8 = 44;
        public const int TEX_BATTERY9 = 45;
        public const int TEX_BATTERY10 = 46;
        public const int TEX_BATTERY11 = 47;
        public const int TEX_BATTERY12 = 48;
        public const int TEX_BATTERY13 = 49;
        public const int TEX_BATTERY_CHARGE = 50;

        public static readonly int[][] TEXTURES = BuildTextures();

        private static int[][] BuildTextures()
        {
            // One more than the highest id, TEX_BATTERY_CHARGE = 50. A row left out stays null,
            // and drawing it throws.
            var t = new int[51][];
            t[TEX_BG_SHOW] = new[] { 0, 0, 0, 0, 0, 320, 160 };
            t[TEX_BG_HIDE1] = new[] { 1, 0, 0, 0, 0, 320, 65 };
            t[TEX_BG_HIDE2_TOP] = new[] { 1, 0, 0, 0, 67, 320, 50 };
            t[TEX_BG_HIDE2_BOTTOM] = new[] { 1, 0, 0, 0, 118, 320, 90 };
            t[TEX_BUTTON] = new[] { 0, 0, 0, 1, 161, 73, 37 };
            // The pressed plate is 81 by 47 against the normal 73 by 37; its offset makes it stick
            // out by 5 on the left, 7 at the top and 3 on the other two sides.
            t[TEX_BUTTON_L] = new[] { 0, -5, -7, 75, 161, 81, 47 };
            t[TEX_BUTTON_H] = new[] { 0, -1, 1, 237, 161, 73, 34 };
            t[TEX_SBUTTON] = new[] { 0, 0, 0, 0, 198, 38, 20 };
            t[TEX_SBUTTON_L] = new[] { 0, -5, -2, 320, 230, 41, 22 };
            t[TEX_SBUTTON_H] = new[] { 0, -1, 0, 237, 196, 37, 17 };
            t[TEX_UP_L] = new[] { 0, 0, 0, 322, 1, 109, 57 };
            t[TEX_DOWN_L] = new[] { 0, 0, 0, 322, 59, 109, 57 };
            t[TEX_LEFT_L] = new[] { 0, 0, 0, 322, 117, 56, 109 };
            t[TEX_RIGHT_L] = new[] { 0, 0, 0, 379, 117, 56, 109 };
            t[TEX_SELECT_L] = new[] { 0, 0, 0, 157, 161, 78, 78 };
            t[TEX_VELMO1] = new[] { 0, 0, 0, 432, 13, 21, 19 };
            t[TEX_VELMO2] = new[] { 0, 0, 0, 454, 13, 20, 19 };
            t[TEX_COPYLIGHT] = new[] { 0, 0, 0, 432, 0, 52, 12 };
            t[TEX_COPYLIGHT_EN] = new[] { 0, 0, 0, 432, 53, 52, 12 };
            t[TEX_PAD_ON] = new[] { 0, 0, 0, 432, 65, 22, 12 };
            t[TEX_PAD_OFF] = new[] { 0, 0, 0, 453, 65, 22, 12 };
            t[TEX_SOFT1_FRAME] = new[] { 1, -1, 0, 320, 0, 85, 46 };
            t[TEX_SOFT2_FRAME] = new[] { 1, 1, 0, 320, 46, 85, 46 };
            t[TEX_AM] = new[] { 2, 0, 0, 106, 1, 10, 5 };
            t[TEX_PM] = new[] { 2, 0, 0, 106, 7, 10, 5 };
            for (int k = 0; k < 10; k++) t[TEX_0 + k] = new[] { 2, 0, 0, 2 + 10 * k, 1, 8, 10 };
            t[TEX_COLON] = new[] { 2, 0, 0, 102, 1, 3, 10 };
            // Five pictures to a row, 21 apart across and 12 down: k = 7 is column 2 of row 1, at
            // (42, 27). The last, k = 13, lies at (63, 39), and the charge picture takes the next
            // cell, (84, 39).
            for (int k = 0; k < 14; k++) t[TEX_BATTERY0 + k] = new[] { 2, 0, 0, 21 * (k % 5), 15 + 12 * (k / 5), 21, 11 };
            t[TEX_BATTERY_CHARGE] = new[] { 2, 0, 0, 84, 39, 21, 11 };
            return t;
        }

        /// <summary>
        /// The order carries meaning: IsSoftKey tests ID_SOFT1 to ID_WEB, IsArrowOrSelect tests
        /// ID_UP to ID_SELECT, and BuildComponents fills ID_DEBUG to ID_INFO in one loop. An id put
        /// inside a range joins that group.
        /// </summary>
        public const int ID_SOFT1 = 0;
        public const int ID_SOFT2 = 1;
        public const int ID_SOFT3 = 2;
        public const int ID_SOFT4 = 3;
        public const int ID_SOFTM = 4;
        public const int ID_WEB = 5;
        public const int ID_UP = 6;
        public const int ID_DOWN = 7;
        public const int ID_LEFT = 8;
        public const int ID_RIGHT = 9;
        public const int ID_SELECT = 10;
        public const int ID_DEBUG = 11;
        public const int ID_SKIP = 12;
        public const int ID_DIALOG = 13;
        public const int ID_HITTEST = 14;
        public const int ID_SLOW = 15;
        public const int ID_OPTION = 16;
        public const int ID_LAYOUT = 17;
        public const int ID_PAUSE = 18;
        public const int ID_CAPTCHA = 19;
        public const int ID_HIDE = 20;
        public const int ID_PAD_ON = 21;
        public const int ID_PAD_OFF = 22;
        public const int ID_INFO = 23;

        public const int C_L = 0, C_R = 1, C_T = 2, C_B = 3, C_TEX = 4, C_TEX_ON = 5, C_TEX_HIDE = 6;

        /// <summary>Per key: left, right, top and bottom touch margins, then its normal, pressed and hidden textures.</summary>
        public readonly int[][] COMPONENTS = BuildComponents();

        private static int[][] BuildComponents()
        {
            // l and r are the side margins. Regist gives soft keys their bare plate as the area
            // and reads these margins only when ID_SOFT2 has its wider reach.
            int[] Soft(int l, int r) => new[] { l, r, 10, 10, TEX_BUTTON, TEX_BUTTON_L, TEX_BUTTON_H };
            var c = new int[24][];
            c[ID_SOFT1] = Soft(10, -7);
            c[ID_SOFT2] = Soft(-6, 10);
            c[ID_SOFT3] = Soft(10, -7);
            c[ID_SOFT4] = Soft(-6, 10);
            c[ID_SOFTM] = Soft(10, 10);
            c[ID_WEB] = Soft(10, -7);
            // Normal and pressed texture are the same for arrows and select, since DrawKey draws
            // them only while pressed; -1 means no texture.
            c[ID_UP] = new[] { 25, 29, 0, -9, TEX_UP_L, TEX_UP_L, -1 };
            c[ID_DOWN] = new[] { 27, 27, -5, 20, TEX_DOWN_L, TEX_DOWN_L, -1 };
            c[ID_LEFT] = new[] { 30, -8, 27, 27, TEX_LEFT_L, TEX_LEFT_L, -1 };
            c[ID_RIGHT] = new[] { -7, 30, 25, 26, TEX_RIGHT_L, TEX_RIGHT_L, -1 };
            // Negative margins shrink the 78 by 78 picture to an area of 47 by 47. Placed at (121,
            // 41) by DrawFull, it covers 137 to 184 across and 57 to 104 down, between the up
            // key's area, which ends at 48, and the down key's, which starts at 112.
            c[ID_SELECT] = new[] { -16, -15, -16, -15, TEX_SELECT_L, TEX_SELECT_L, -1 };
            for (int id = ID_DEBUG; id <= ID_INFO; id++) c[id] = new[] { 1, 1, 0, 0, TEX_SBUTTON, TEX_SBUTTON_L, TEX_SBUTTON_H };
            return c;
        }
    }
}
