namespace velmo.ui
{
    // The file format's kinds, limits and field rules, with no other dependency: the sprite-pack tool that
    // runs before this assembly is built compiles this file too.
    public partial class Seb
    {
        public const int TEXID_NONE = -1;
        public const int TEXID_FRECT = -2;
        public const int TEXID_RECT = -3;
        public const int TEXID_LINE = -4;
        public const int TEXID_HIDELINE = -8;
        public const int TEXID_HIDERECT = -9;

        /// <summary>Extended records and extended frame rectangles are addressed by one byte.</summary>
        public const int MAX_EXTENDED = 256;

        /// <summary>Frame numbers from this value up address mirrored frames.</summary>
        public const int FLIP_FRAME = 10000;

        /// <summary>Whether a revision 1 record of this kind and blend carries a colour.</summary>
        public static bool HasColor(int tex, int blend) => (tex >= -6 && tex <= -2) || (tex >= 0 && blend != 0);

        /// <summary>Whether a revision 1 record of this kind carries u and v.</summary>
        public static bool HasUV(int tex) => tex >= 0 || tex == TEXID_HIDELINE;

        /// <summary>Whether a record fits the eight-byte form. A tex of -128 would read back as the extended mark.</summary>
        public static bool IsPackable(int tex, int x, int y, int u, int v, int w, int h, int blend) =>
            blend == 0
            && tex != TEXID_FRECT && tex != TEXID_RECT && tex != TEXID_LINE && tex != TEXID_HIDELINE
            && tex > -128 && tex <= 127 && x >= -128 && x <= 127 && y >= -128 && y <= 127
            && u >= 0 && u <= 255 && v >= 0 && v <= 255 && w >= 0 && w <= 255 && h >= 0 && h <= 255;
    }
}
