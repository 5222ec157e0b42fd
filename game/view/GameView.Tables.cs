/*
 * Holds constant lookup data for the touch surface in two independent tables of integer rows. A
 * component id picks a row of the touch table and a texture id picks a row of the texture table,
 * while the two constant groups with short prefixes name the columns. Ids are plain row positions,
 * so inserting or reordering rows shifts the meaning of those after them. The arrays are shared
 * and readonly only as references, so a write to an element changes it for the whole program.
 */
namespace surface
{
    // The fixed tables: hit margins and flags per component id, and the interface textures.
    public partial class GameView
    {
        /// <summary>
        /// Margins may be negative: row 11 holds 80 on the left and -10 on the right, which pulls
        /// the right edge inward.
        /// </summary>
        public const int TPARAM_LEFT = 0;
        public const int TPARAM_RIGHT = 1;
        public const int TPARAM_TOP = 2;
        public const int TPARAM_BOTTOM = 3;
        /// <summary>
        /// Stored as 0 or 1. List elements (row 10) hold 1, while the list's drag area beneath them
        /// (row 17) holds 0.
        /// </summary>
        public const int TPARAM_COLLISION = 4;
        /// <summary>
        /// Only rows 13, 19 and 33 hold 0 here.
        /// </summary>
        public const int TPARAM_SCREEN = 5;

        /// <summary>Per component id: extra margins left, right, top, bottom; whether it splits overlaps; whether it is clipped to the view.</summary>
        public static readonly int[][] TOUCHPARAMS =
        {
            new[] { 10, 10, 10, 10, 1, 1 },
            new[] { 120, 120, 120, 20, 1, 1 },
            new[] { 31, 31, 18, 18, 1, 1 },
            new[] { 16, 16, 8, 8, 1, 1 },
            new[] { 0, 0, 0, 0, 0, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 40, 40, 10, 10, 1, 1 },
            new[] { 40, 40, 10, 10, 1, 1 },
            new[] { 240, 240, 10, 10, 1, 1 },
            new[] { 80, -10, 3, 3, 1, 1 },
            new[] { 20, 40, 0, 0, 0, 1 },
            new[] { 0, 0, 0, 0, 0, 0 },
            new[] { 20, 40, 0, 0, 0, 1 },
            new[] { 20, 40, 0, 0, 0, 1 },
            new[] { 0, 0, 0, 0, 0, 1 },
            new[] { 0, 0, 0, 0, 0, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 0, 0 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 16, 16, 8, 8, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 0, 0 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
            new[] { 0, 0, 0, 0, 1, 1 },
        };

        /// <summary>
        /// Ids up to 7 come as left/right or minus/plus pairs, and the _L rows have larger source
        /// rectangles: 20 by 26 against 15 by 20 for the arrows.
        /// </summary>
        public const int TEX_LEFT_ARW = 0;
        public const int TEX_RIGHT_ARW = 1;
        public const int TEX_LEFT_ARW_L = 2;
        public const int TEX_RIGHT_ARW_L = 3;
        public const int TEX_MINUS = 4;
        public const int TEX_PLUS = 5;
        public const int TEX_MINUS_L = 6;
        public const int TEX_PLUS_L = 7;
        /// <summary>
        /// The three marker pieces share a height of 26 and have zero offsets, so they are placed
        /// by their top left corner, unlike the arrows and buttons, whose negative offsets put the
        /// given point inside the picture.
        /// </summary>
        public const int TEX_MARKER_LEFT = 8;
        public const int TEX_MARKER_CENTER = 9;
        public const int TEX_MARKER_RIGHT = 10;
        public const int TEX_TRACK_BAR = 11;
        /// <summary>
        /// The one row that uses image 1.
        /// </summary>
        public const int TEX_NOTES = 12;

        /// <summary>
        /// Index into both FILENAMES and IMAGE_WIDTH.
        /// </summary>
        public const int T_IMG = 0;
        /// <summary>
        /// Offset from the drawing point: the 22 by 21 minus button has -11, -11, so drawing at
        /// 100, 50 starts at 89, 39.
        /// </summary>
        public const int T_X = 1;
        public const int T_Y = 2;
        public const int T_U = 3;
        public const int T_V = 4;
        public const int T_W = 5;
        public const int T_H = 6;

        /// <summary>Per texture id: image, drawing offset x and y, source rectangle u, v, w, h in nominal pixels.</summary>
        public static readonly int[][] TEXTURES =
        {
            new[] { 0, -5, -8, 0, 57, 15, 20 },
            new[] { 0, -4, -8, 15, 57, 15, 20 },
            new[] { 0, -9, -12, 31, 57, 20, 26 },
            new[] { 0, -6, -12, 52, 57, 20, 26 },
            new[] { 0, -11, -11, 1, 85, 22, 21 },
            new[] { 0, -11, -11, 24, 85, 22, 21 },
            new[] { 0, -14, -14, 47, 85, 28, 28 },
            new[] { 0, -14, -14, 76, 85, 28, 28 },
            new[] { 0, 0, 0, 70, 1, 7, 26 },
            new[] { 0, 0, 0, 78, 1, 8, 26 },
            new[] { 0, 0, 0, 87, 1, 7, 26 },
            new[] { 0, -2, -13, 73, 57, 9, 23 },
            new[] { 1, 0, 0, 0, 0, 63, 22 },
        };

        /// <summary>
        /// Order must match IMAGE_WIDTH and the image column of TEXTURES.
        /// </summary>
        public static readonly string[] FILENAMES = { "buttoneffect.png", "notes.png" };

        /// <summary>The widths the texture table's coordinates assume, per image.</summary>
        public static readonly int[] IMAGE_WIDTH = { 128, 63 };
    }
}
