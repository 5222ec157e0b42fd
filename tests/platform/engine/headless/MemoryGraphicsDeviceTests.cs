using System;
using Xunit;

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
    }
}
