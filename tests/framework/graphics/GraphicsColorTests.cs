/*
 * Checks the packed ARGB integer, its conversion to and from engine colours with float channels,
 * and the placing of a box by anchor flags. Packing clamps each channel to 0..255, and converting
 * from floats cuts fractions off instead of rounding. SetColor keeps the text style in step with
 * the packed colour. The anchor methods hand back a shared array, so a result has to be read
 * before the next call.
 */
using velmo.engine;

namespace velmo.ui.tests
{
    /// <summary>The colour model: packing, clamping, conversions to and from engine colours, and anchors.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsColorTests
    {
        /// <summary>
        /// 300 becomes FF, -5 becomes 00, and an alpha of -1 becomes 0 and not opaque. The overload
        /// without alpha must equal the one given 255.
        /// </summary>
        [Theory]
        [InlineData(300, -5, 128, 255, 0xFFFF0080u)]
        [InlineData(1, 2, 3, 4, 0x04010203u)]
        [InlineData(0, 0, 0, -1, 0x00000000u)]
        [InlineData(255, 255, 255, 999, 0xFFFFFFFFu)]
        public void GetColorOfRGB_ClampsEachChannel(int r, int g, int b, int a, uint argb)
        {
            Assert.Equal(unchecked((int)argb), Graphics.GetColorOfRGB(r, g, b, a));
            if (a == 255) Assert.Equal(unchecked((int)argb), Graphics.GetColorOfRGB(r, g, b));
        }

        [Fact]
        public void SetColor_KeepsTheTextStyleColourEqualToTheColour()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetColor(300, -5, 128);
            Assert.Equal(unchecked((int)0xFFFF0080), g.GetColor());
            Assert.Equal(new EngineColor(1, 0, 128 / 255f, 1), g.guiStyle_.TextColor);

            g.SetColor(0, 0, 255, 0x80);
            Assert.Equal(0x800000FF, (uint)g.GetColor());
            Assert.Equal(new EngineColor(0, 0, 1, 128 / 255f), g.guiStyle_.TextColor);
        }

        /// <summary>
        /// 0.5 * 255 = 127.5 gives 7F and 0.996 * 255 = 253.98 gives FD, so the allowance is too
        /// small to round such values up. NaN ends as 0.
        /// </summary>
        [Theory]
        [InlineData(1f, 0.5f, 0f, 1f, 0xFFFF7F00u)]
        [InlineData(2f, -1f, float.NaN, 0.999f, 0xFEFF0000u)]
        [InlineData(0.0039f, 0.996f, 0.5f, 0f, 0x0000FD7Fu)]
        public void ColorToArgb_TruncatesAfterASmallAllowance_AndClamps(float r, float g, float b, float a, uint argb)
        {
            Assert.Equal(unchecked((int)argb), Graphics.ColorToArgb(new EngineColor(r, g, b, a)));
        }

        [Fact]
        public void EveryByte_SurvivesTheTripThroughAnEngineColour()
        {
            for (int k = 0; k < 256; k++)
            {
                // Green runs against the other channels, so a swap of green with a neighbour shows
                // up for each k.
                int argb = (k << 24) | (k << 16) | ((255 - k) << 8) | k;
                Assert.Equal(argb, Graphics.ColorToArgb(Graphics.ArgbToColor(argb)));
                // RgbToColor ignores the alpha bits and returns an opaque colour, so the expected
                // value has FF forced into the top byte.
                Assert.Equal(argb | unchecked((int)0xFF000000), Graphics.ColorToArgb(Graphics.RgbToColor(argb)));
            }
        }

        /// <summary>
        /// Without the clamp, 1.2 * 255 = 306 would need nine bits and spill from red into alpha,
        /// and a negative green would disturb the bits above it. The alpha of the input is ignored.
        /// </summary>
        [Fact]
        public void ColorToRgb_IsOpaque_AndKeepsOutOfRangeChannelsOutOfTheirNeighbours()
        {
            Assert.Equal(0xFFFF7F00u, (uint)Graphics.ColorToRgb(new EngineColor(1f, 0.5f, 0f, 0f)));
            Assert.Equal(0xFFFF007Fu, (uint)Graphics.ColorToRgb(new EngineColor(1.2f, -0.1f, 0.5f, 0.3f)));
        }

        [Fact]
        public void GetColorElements_ReadsTheAlphaAsUnsigned()
        {
            // The top bit makes this integer negative; a plain signed shift would read the alpha
            // as -128 instead of 128.
            Graphics.ARGB c = Graphics.GetColorElements(unchecked((int)0x80FF0001));
            Assert.Equal((128, 255, 0, 1), (c.A, c.R, c.G, c.B));
            Assert.Equal(128 / 255f, Graphics.ArgbToColor(unchecked((int)0x80000000)).A);
            Assert.Equal(Graphics.TEAL, Graphics.GetColorOfName(Graphics.TEAL));
        }

        /// <summary>
        /// Half sizes use integer division, which cuts toward zero: 10 - 5 / 2 = 8, and 10 - (-5 /
        /// 2) = 12. With centre and right both set, centre wins, giving 8 and not 5; middle wins
        /// over bottom in the same way.
        /// </summary>
        [Theory]
        [InlineData(10, 10, 5, 5, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_RIGHT, 8, 10)]
        [InlineData(10, 10, -5, 5, Graphics.ANCHOR_CENTER, 12, 10)]
        [InlineData(10, 10, 5, 5, Graphics.ANCHOR_RIGHT, 5, 10)]
        [InlineData(10, 10, 5, 5, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, 10, 10)]
        [InlineData(10, 10, 5, 5, Graphics.ANCHOR_BOTTOM, 10, 5)]
        [InlineData(10, 10, 5, 7, Graphics.ANCHOR_MIDDLE | Graphics.ANCHOR_BOTTOM, 10, 7)]
        [InlineData(10, 10, 5, -7, Graphics.ANCHOR_MIDDLE, 10, 13)]
        [InlineData(0, 0, 9, 9, 0, 0, 0)]
        public void GetAnchorPosition_PlacesTheBox_CentreBeforeRightAndBottom(int x, int y, int w, int h, int anchor, int ex, int ey)
        {
            int[] p = Graphics.GetAnchorPosition(x, y, w, h, anchor);
            Assert.Equal(new[] { ex, ey }, p);
            // Both calls return one array, so p is compared above, before this call writes over
            // it.
            Assert.Same(p, Graphics.GetAnchorPosition(0, 0, 0, 0, 0));
        }

        /// <summary>
        /// Centring cuts the half size to a whole number even for floats: 0.5 - 3 = -2.5 for a
        /// width of 7. Right and bottom subtract the full size, 10 - 5.5 = 4.5.
        /// </summary>
        [Theory]
        [InlineData(10f, 10f, 5f, 5f, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, 8f, 8f)]
        [InlineData(10f, 10f, 5.5f, 3.5f, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM, 4.5f, 6.5f)]
        [InlineData(10f, 10f, -5f, -3f, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, 12f, 11f)]
        [InlineData(0.5f, 0.25f, 7f, 7f, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_RIGHT, -2.5f, 0.25f)]
        public void GetAnchorPositionF_CentresByWholePixels(float x, float y, float w, float h, int anchor, float ex, float ey)
        {
            float[] p = Graphics.GetAnchorPositionF(x, y, w, h, anchor);
            Assert.Equal(new[] { ex, ey }, p);
            Assert.Same(p, Graphics.GetAnchorPositionF(0, 0, 0, 0, 0));
        }
    }
}
