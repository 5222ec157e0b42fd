/*
 * Holds the colours that drawing code passes to Graphics.SetColor, each built once from red, green
 * and blue by Graphics.GetColorOfRGB. Being computed at run time, they are not constants and
 * cannot serve as case labels or default arguments. The class is partial and C# sets no order
 * between the static initialisers of its separate parts, so a static field declared in another
 * part should not be computed from one of these.
 */
using velmo.ui;

namespace main
{
    // The interface palette and the scroll-bar colours, fixed when the class is first used.
    public partial class AppData
    {
        /// <summary>
        /// A dark grey rather than pure black. DrawMinus draws its sign in this colour over a
        /// ColorWhite copy set one pixel right and down.
        /// </summary>
        public static readonly int ColorBlack = Graphics.GetColorOfRGB(50, 50, 50);
        /// <summary>
        /// Pure white, unlike COLOR_WHITE below, which is tinted blue; the two names differ only in
        /// case and underscore, so check which one a caller means.
        /// </summary>
        public static readonly int ColorWhite = Graphics.GetColorOfRGB(255, 255, 255);
        public static readonly int ColorDarkGray = Graphics.GetColorOfRGB(96, 96, 96);
        public static readonly int ColorGray = Graphics.GetColorOfRGB(128, 128, 128);
        public static readonly int ColorLightGray = Graphics.GetColorOfRGB(154, 154, 154);
        public static readonly int ColorBlue = Graphics.GetColorOfRGB(0, 60, 255);
        /// <summary>
        /// Carries some blue, whereas COLOR_TEXT_RED is pure red.
        /// </summary>
        public static readonly int ColorRed = Graphics.GetColorOfRGB(255, 0, 60);
        public static readonly int ColorYellow = Graphics.GetColorOfRGB(255, 255, 0);
        public static readonly int ColorBrown = Graphics.GetColorOfRGB(67, 27, 8);
        public static readonly int ColorLightBrown = Graphics.GetColorOfRGB(211, 202, 134);
        public static readonly int ColorGold = Graphics.GetColorOfRGB(210, 170, 30);
        public static readonly int ColorSilver = Graphics.GetColorOfRGB(140, 140, 140);
        public static readonly int ColorLightSilver = Graphics.GetColorOfRGB(168, 175, 182);
        public static readonly int ColorLightBlue = Graphics.GetColorOfRGB(98, 205, 255);
        /// <summary>
        /// Equal to ColorWhite but a separate field, so changing one leaves the other as it is. The
        /// same holds for ColorYellow, COLOR_COMMAND_BG and COLOR_BUY_FILL, and for ColorGray and
        /// COLOR_FONT_GRAY.
        /// </summary>
        public static readonly int COLOR_SELECT_TEXT = Graphics.GetColorOfRGB(255, 255, 255);
        /// <summary>
        /// The darkest of the three near-blacks: 30 per channel, against 50 in ColorBlack and 55 in
        /// COLOR_TEXT_BLACK.
        /// </summary>
        public static readonly int COLOR_FONT_BLACK = Graphics.GetColorOfRGB(30, 30, 30);
        public static readonly int COLOR_AFFINITY_HOMME = Graphics.GetColorOfRGB(220, 240, 255);
        public static readonly int COLOR_COMMAND_TEXT = Graphics.GetColorOfRGB(0, 128, 255);
        public static readonly int COLOR_COMMAND_BG = Graphics.GetColorOfRGB(255, 255, 0);
        public static readonly int COLOR_AQUA = Graphics.GetColorOfRGB(211, 234, 255);
        public static readonly int COLOR_WHITE = Graphics.GetColorOfRGB(243, 249, 255);
        /// <summary>
        /// A bluish grey, lighter than the neutral ColorGray.
        /// </summary>
        public static readonly int COLOR_GRAY = Graphics.GetColorOfRGB(164, 181, 204);
        public static readonly int COLOR_LABEL_WHITE = Graphics.GetColorOfRGB(234, 244, 255);
        public static readonly int COLOR_LABEL_BLUE = Graphics.GetColorOfRGB(192, 221, 255);
        public static readonly int COLOR_TEXT_BLACK = Graphics.GetColorOfRGB(55, 55, 55);
        public static readonly int COLOR_TEXT_BLUE = Graphics.GetColorOfRGB(60, 100, 200);
        public static readonly int COLOR_TEXT_RED = Graphics.GetColorOfRGB(255, 0, 0);
        public static readonly int COLOR_TEXT_SKYBLIE = Graphics.GetColorOfRGB(2, 255, 226);
        public static readonly int COLOR_SELECT_BG = Graphics.GetColorOfRGB(255, 157, 187);
        public static readonly int COLOR_BUY_FILL = Graphics.GetColorOfRGB(255, 255, 0);
        public static readonly int COLOR_TEXT_GRAY = Graphics.GetColorOfRGB(143, 143, 143);
        public static readonly int COLOR_RULED_LINE = Graphics.GetColorOfRGB(247, 221, 177);
        public static readonly int COLOR_FONT_GRAY = Graphics.GetColorOfRGB(128, 128, 128);
        public static readonly int COLOR_AFFINITY_FEMALE = Graphics.GetColorOfRGB(255, 220, 200);

        /// <summary>
        /// The scroll-bar colours stand apart from the palette above and share no value with it, so
        /// recolouring the interface there leaves these unchanged.
        /// </summary>
        public static readonly int DEF_SCROLL_BAR_BORDER_COLOR = Graphics.GetColorOfRGB(227, 227, 227);
        public static readonly int DEF_SCROLL_BAR_BG_COLOR = Graphics.GetColorOfRGB(201, 182, 146);
        public static readonly int DEF_SCROLL_BAR_COLOR = Graphics.GetColorOfRGB(235, 122, 0);
        public static readonly int DEF_SCROLL_BAR_KNOB_BORDER_COLOR = Graphics.GetColorOfRGB(0, 159, 33);
        public static readonly int DEF_SCROLL_BAR_KNOB_BG_COLOR = Graphics.GetColorOfRGB(0, 235, 48);
    }
}
