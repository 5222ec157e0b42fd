/*
 * Packs colours into ints, with alpha in the top byte, then red, green and blue.
 */
namespace velmo.graphics
{
    public static class Color
    {
        /// <summary>Opaque dark grey (0xFF1E1E1E).</summary>
        public const int FontBlack = -14803426;

        /// <summary>
        /// Channels are not masked, so each must be 0 to 255; Get(30, 30, 30, 255) equals
        /// FontBlack.
        /// </summary>
        public static int Get(int r, int g, int b, int a) => (a << 24) | (r << 16) | (g << 8) | b;
    }
}
