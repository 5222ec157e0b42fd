/*
 * Pins down how a colour is packed into one 32-bit ARGB integer and how it converts to text, bytes
 * and the engine's float colour. Out-of-range input is treated differently by route: the
 * constructor and Set clamp, the single component setters keep the low eight bits, and the
 * conversion from floats clamps and truncates. Most tests compare the packed integer, with
 * unchecked casts because constants with a high alpha exceed the range of int.
 */
using java.io;
using velmo.engine;
using velmo.ui;
using velmo.util.tests;

namespace velmo.type.tests
{
    public class ColorTests
    {
        /// <summary>
        /// The arguments come as red, green, blue, alpha, but alpha is packed highest: 300, -5,
        /// 128, 255 clamp to FF, 00, 80, FF and give 0xFFFF0080. The 256 row would wrap to 0 if the
        /// values were masked.
        /// </summary>
        [Theory]
        [InlineData(300, -5, 128, 255, 0xFFFF0080u)]
        [InlineData(1, 2, 3, 4, 0x04010203u)]
        [InlineData(0, 0, 0, -1, 0x00000000u)]
        [InlineData(256, 256, 256, 256, 0xFFFFFFFFu)]
        public void Constructor_ClampsEachComponent(int r, int g, int b, int a, uint argb)
        {
            Assert.Equal(unchecked((int)argb), new Color(r, g, b, a).GetArgb());
            var set = new Color();
            set.Set(r, g, b, a);
            Assert.Equal(unchecked((int)argb), set.GetArgb());
        }

        [Fact]
        public void Constructor_WithoutAlphaIsOpaque()
        {
            Assert.Equal(unchecked((int)0xFFFF0080), new Color(300, -5, 128).GetArgb());
            // Starting from alpha 0x12 shows that the three-argument Set forces alpha to 255 and
            // does not keep the old one.
            var set = new Color(0x12345678);
            set.Set(1, 2, 3);
            Assert.Equal(unchecked((int)0xFF010203), set.GetArgb());
        }

        [Fact]
        public void ComponentSetters_StoreTheLowEightBitsOnly()
        {
            Color c = 0xFF000000u;
            // 256 is 0x100, whose low byte is 0, so red stays 0 where the constructor would give
            // 255.
            c.R = 256;
            Assert.Equal(unchecked((int)0xFF000000), c.GetArgb());
            c.R = 511;
            Assert.Equal(unchecked((int)0xFFFF0000), c.GetArgb());
            c.A = -1;
            c.G = 0x1AB;
            c.B = 0x7F;
            Assert.Equal(unchecked((int)0xFFFFAB7F), c.GetArgb());
            c.A = 0;
            Assert.Equal(0x00FFAB7F, c.GetArgb());
        }

        [Fact]
        public void Components_ReadTheirBytesAndText()
        {
            Color c = 0x80FF0000u;
            Assert.Equal(128, c.A);
            Assert.Equal(255, c.R);
            Assert.Equal(0, c.G);
            Assert.Equal(0, c.B);
            Assert.Equal("ARGB(128,255,0,0)", c.ToString());
            Assert.Equal("ARGB(255,16,32,48)", new Color(0xFF102030u).ToString());
            Assert.Equal("ARGB(0,0,0,0)", new Color().ToString());
        }

        [Fact]
        public void Equality_IsTheSamePackedValue()
        {
            Assert.Equal(new Color(1, 2, 3), new Color(0xFF010203u));
            Assert.NotEqual(new Color(1, 2, 3), new Color(1, 2, 3, 254));
            // The boxed integer 5 has the same packed value but is not a Color, so Equals is
            // false.
            Assert.False(new Color(5).Equals(5));
            Assert.Equal(unchecked((int)0xFF010203), new Color(1, 2, 3).GetHashCode());
            int asInt = new Color(-2);
            Assert.Equal(-2, asInt);
        }

        [Fact]
        public void Serialize_WritesAlphaRedGreenBlue()
        {
            var os = new ByteArrayOutputStream();
            new Color(0xFF102030u).Serialize(os);
            Assert.Equal("FF 10 20 30", Hex.Of(os.ToByteArray()));
            var read = new Color();
            read.Deserialize(new ByteArrayInputStream(os.ToByteArray()));
            Assert.Equal(unchecked((int)0xFF102030), read.GetArgb());
        }

        [Fact]
        public void EngineColour_RoundTripsEveryByteValue()
        {
            for (int v = 0; v < 256; v++)
            {
                // Red and green pass through all 256 values. Each is divided by 255 and multiplied
                // back, which can land just under a whole number, so plain truncation could lose
                // one.
                var c = new Color(v, 255 - v, v / 2, 255 - v / 3);
                EngineColor engine = c;
                Color back = engine;
                Assert.Equal(c.GetArgb(), back.GetArgb());
            }
        }

        [Fact]
        public void EngineColour_ComponentsAreTheBytesOverTwoHundredFiftyFive()
        {
            EngineColor e = new Color(0x80FF3300u).GetColor();
            Assert.Equal(1f, e.R);
            Assert.Equal(0x33 / 255f, e.G);
            Assert.Equal(0f, e.B);
            Assert.Equal(128 / 255f, e.A);
        }

        /// <summary>
        /// Truncation shows in 0.5 × 255 = 127.5, which becomes 0x7F, and in 0.999, which gives
        /// 254.745 and so 0xFE. NaN and negative infinity become 0, positive infinity 255.
        /// </summary>
        [Theory]
        [InlineData(2f, -1f, 0.5f, 1f, 0xFFFF007Fu)]
        [InlineData(float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0f, 0x0000FF00u)]
        [InlineData(0.999f, 0.0039f, 0.0041f, 0.5f, 0x7FFE0001u)]
        // Just under a whole byte: the allowance lifts 127.9995 to 128, but not 127.997.
        [InlineData(0.5019588f, 0.50195f, 0f, 0.5019588f, 0x80807F00u)]
        public void ColorToArgb_TruncatesAndClampsEachComponent(float r, float g, float b, float a, uint argb)
        {
            Assert.Equal(unchecked((int)argb), Graphics.ColorToArgb(new EngineColor(r, g, b, a)));
            Assert.Equal(unchecked((int)argb), new Color(new EngineColor(r, g, b, a)).GetArgb());
        }
    }
}
