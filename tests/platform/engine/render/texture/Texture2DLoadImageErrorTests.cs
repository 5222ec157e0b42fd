/*
 * Checks the reason LoadImage gives through its out parameter, and the arithmetic of
 * EngineColor.LerpUnclamped. Each image test makes its own TestDevice and a small texture, loads
 * bytes into it and looks at the returned flag together with the error: a refusal must name its
 * cause, a success must leave null. The colour test needs no device.
 */
namespace velmo.engine.tests
{
    public class Texture2DLoadImageErrorTests
    {
        [Theory]
        [InlineData("not an image", new byte[] { 1, 2, 3 }, "not a PNG, GIF or JPEG")]
        [InlineData("no data", null, "no image data")]
        public void LoadImage_OfRefusedData_SaysWhy(string name, byte[] data, string why)
        {
            var d = new TestDevice();
            var t = d.Texture(2, 2);
            Assert.False(t.LoadImage(data, out string error), name);
            Assert.Contains(why, error);
            Assert.Equal((2, 2), (t.Width, t.Height));
        }

        [Fact]
        public void LoadImage_OfATruncatedJpeg_SaysItIsTruncated()
        {
            var jpeg = ImageFixtures.QuarterJpeg(true, new[] { new byte[] { 255, 0, 0 }, new byte[] { 0, 255, 0 }, new byte[] { 0, 0, 255 }, new byte[] { 9, 9, 9 } });
            var d = new TestDevice();
            var t = d.Texture(1, 1);
            Assert.False(t.LoadImage(ImageFixtures.Cut(jpeg, jpeg.Length - 10), out string error));
            Assert.Contains("truncated", error);
        }

        [Fact]
        public void LoadImage_OfAGoodImage_LeavesNoError()
        {
            var d = new TestDevice();
            var t = d.Texture(1, 1);
            // Twelve bytes are 3 x 1 pixels of four channels; the width going from 1 to 3 shows
            // that the image was taken.
            Assert.True(t.LoadImage(ImageFixtures.Png(3, 1, new byte[12]), out string error));
            Assert.Null(error);
            Assert.Equal(3, t.Width);
        }
    }

    public class EngineColorLerpTests
    {
        // From (0, 1, 0.5, 0.5) to (1, 0, 1, 0.5): alpha does not change, whatever t is.
        [Theory]
        [InlineData(0.5f, 0.5f, 0.5f, 0.75f)]
        [InlineData(2f, 2f, -1f, 1.5f)]
        [InlineData(-1f, -1f, 2f, 0f)]
        public void LerpUnclamped_InterpolatesEachChannel_AlsoOutsideZeroToOne(float t, float r, float g, float b)
        {
            // Each channel is a + (b - a) * t with no limit on t: for t = 2, red is 0 + 2 = 2,
            // green 1 - 2 = -1 and blue 0.5 + 1 = 1.5.
            var c = EngineColor.LerpUnclamped(new EngineColor(0f, 1f, 0.5f, 0.5f), new EngineColor(1f, 0f, 1f, 0.5f), t);
            Assert.Equal(r, c.R, 5);
            Assert.Equal(g, c.G, 5);
            Assert.Equal(b, c.B, 5);
            Assert.Equal(0.5f, c.A, 5);
        }
    }
}
