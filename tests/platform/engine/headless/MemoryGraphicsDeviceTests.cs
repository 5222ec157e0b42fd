namespace velmo.engine.tests
{
    /// <summary>The in-memory device's clears and uploads change exactly the pixels they name.</summary>
    public class MemoryGraphicsDeviceTests
    {
        private const int W = 7, H = 5;
        private static readonly EngineColor Colour = new EngineColor(0x11 / 255f, 0x22 / 255f, 0x33 / 255f, 0x44 / 255f);

        // The area of a clear and the rectangle it leaves filled after clamping to the 7 x 5 window.
        [Theory]
        [InlineData(-1, 0, 0, 0, 0, 0, 7, 5)]
        [InlineData(0, 1, 7, 2, 0, 1, 7, 3)]
        [InlineData(2, 1, 3, 2, 2, 1, 5, 3)]
        [InlineData(-3, 3, 5, 9, 0, 3, 2, 5)]
        [InlineData(5, 5, 3, 3, 0, 0, 0, 0)]
        public void Clear_FillsTheScissoredArea_AndNothingElse(int x, int y, int w, int h, int fx0, int fy0, int fx1, int fy1)
        {
            var device = new MemoryGraphicsDevice(() => (W, H));
            int target = device.CreateRenderTarget(W, H, false, FilterMode.Point, out int colour);
            device.BindRenderTarget(target);
            device.SetScissor(x < 0 && w == 0 ? null : new PixelRect(x, y, w, h));
            device.Clear(ClearFlags.Color, Colour);

            byte[] px = device.GetTexturePixels(colour);
            for (int py = 0; py < H; py++)
                for (int pxl = 0; pxl < W; pxl++)
                {
                    bool inside = pxl >= fx0 && pxl < fx1 && py >= fy0 && py < fy1;
                    int i = (py * W + pxl) * 4;
                    Assert.Equal(inside ? new byte[] { 0x11, 0x22, 0x33, 0x44 } : new byte[4], px[i..(i + 4)]);
                }
        }

        [Fact]
        public void Upload_CopiesTheCallersPixels_WhichStayItsOwn()
        {
            var device = new MemoryGraphicsDevice(() => (W, H));
            int tex = device.CreateTexture(2, 2, FilterMode.Point, TextureWrapMode.Clamp);
            byte[] mine = new byte[2 * 2 * 4 + 8];
            for (int i = 0; i < mine.Length; i++) mine[i] = (byte)(i + 1);
            device.UploadTexture(tex, 2, 2, mine);
            mine[0] = 99;

            byte[] seen = device.GetTexturePixels(tex);
            Assert.Equal(16, seen.Length);
            Assert.Equal(1, seen[0]);
            Assert.Equal(16, seen[15]);

            // A new size takes a new array of that size.
            device.UploadTexture(tex, 1, 1, new byte[] { 5, 6, 7, 8 });
            Assert.Equal(new byte[] { 5, 6, 7, 8 }, device.GetTexturePixels(tex));
        }

        // A picture of one size put back into the 7 x 5 window: it keeps its pixel size with its top-left corner
        // at the window's, and what does not fit is cut off. Each picture pixel holds its own column and row.
        [Theory]
        [InlineData(7, 5)]
        [InlineData(3, 2)]
        [InlineData(9, 8)]
        public void Backdrop_IsPutBackAtItsPixelSize_AnchoredTopLeft_UnderTheVeil(int tw, int th)
        {
            var device = new MemoryGraphicsDevice(() => (W, H));
            device.ClearWindow(EngineColor.FromBytes(0, 0, 200), null);
            int tex = device.CreateTexture(tw, th, FilterMode.Point, TextureWrapMode.Clamp);
            var rgba = new byte[tw * th * 4];
            for (int row = 0; row < th; row++)
                for (int x = 0; x < tw; x++)
                    (rgba[(row * tw + x) * 4], rgba[(row * tw + x) * 4 + 1], rgba[(row * tw + x) * 4 + 2], rgba[(row * tw + x) * 4 + 3]) = ((byte)(20 * x), (byte)(20 * (th - 1 - row)), 100, 77);
            device.UploadTexture(tex, tw, th, rgba);

            device.DrawBackdrop(tex, new EngineColor(1, 1, 1, 0.5f));

            var shown = device.ReadWindow();
            for (int y = 0; y < H; y++)
            {
                for (int x = 0; x < W; x++)
                {
                    int i = (y * W + x) * 4;
                    byte[] want = x < tw && y < th
                        ? new[] { Half(20 * x), Half(20 * y), Half(100), (byte)77 }
                        : new byte[] { 0, 0, 200, 255 };
                    Assert.Equal(want, shown.Rgba[i..(i + 4)]);
                }
            }
        }

        [Fact]
        public void Capture_CopiesTheWindow_ButNoneIsLeftOnceItsSizeChanged()
        {
            var size = (W, H);
            var device = new MemoryGraphicsDevice(() => size);
            Assert.Equal(0, device.CaptureWindow(true));

            device.ClearWindow(Colour, null);
            int tex = device.CaptureWindow(false);
            device.ClearWindow(EngineColor.Black, null);
            byte[] copy = device.GetTexturePixels(tex);
            Assert.Equal(W * H * 4, copy.Length);
            for (int i = 0; i < copy.Length; i += 4) Assert.Equal(new byte[] { 0x11, 0x22, 0x33, 0x44 }, copy[i..(i + 4)]);

            size = (W + 1, H);
            Assert.Equal(0, device.CaptureWindow(true));
        }

        // Half way from a picture's byte to white, as a white veil of alpha 0.5 leaves it.
        private static byte Half(int under) => (byte)Math.Round(under + (255 - under) * 0.5, MidpointRounding.AwayFromZero);
    }
}
