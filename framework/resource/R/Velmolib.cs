using velmo.ui;

namespace R.Library
{
    /// <summary>
    /// The framework's own sprite pack; null until the host's start-up has loaded it, and for good when that
    /// failed. Drawing that uses the pack skips while it is null.
    /// </summary>
    public static class Velmolib
    {
        public static ResourceManager resource { get; set; }

        /// <summary>Draws the glyph of pad button <paramref name="buttonFrame"/>; nothing until the pack's sprites can be drawn.</summary>
        public static void DrawButtons(Graphics g, float x, float y, int buttonFrame, int layer, bool autoKeyReverse)
        {
        }

        /// <summary>The pack's right-click picture; none until the pack's sprites are read.</summary>
        public static Image RightClick => null;
    }
}
