using velmo.ui;

namespace velmo.graphics.tests
{
    /// <summary>
    /// A batched paint of more images than the fixed depth scale has room for: every image steps the depth
    /// down, and past about 13,900 images the last ones would fall behind the near plane. Read back from a
    /// real window: the last images are drawn, and still in their order across materials.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class MeshDepthWindowTests
    {
        private const int FILLERS = 20000;

        [Theory]
        [InlineData(100)]
        [InlineData(FILLERS)]
        public void AFrameOfManyImages_DrawsItsLastOnes_InOrder(int fillers)
        {
            using var kit = new GraphicsWindowKit(true);
            var (_, pixel) = kit.Frame(g =>
            {
                g.BeginGLRender(true);
                for (int i = 0; i < fillers; i++) g.FillRect(i % 50, 200 + i / 50 % 20, 1, 1, unchecked((int)0xFF0000FF));
                // Opaque red, translucent green over its right half, then red again over the green: the opaque
                // shapes are drawn before the translucent ones, so the last red stays on top by its depth alone.
                g.FillRect(100, 100, 40, 20, unchecked((int)0xFFFF0000));
                g.FillRect(120, 100, 50, 20, 0x6600FF00);
                g.FillRect(150, 100, 10, 20, unchecked((int)0xFFFF0000));
                g.EndGLRender(true);
            });

            AssertNear(pixel(110, 110), 255, 0, 0, "the red");
            AssertNear(pixel(130, 110), 153, 102, 0, "the green over the red");
            AssertNear(pixel(155, 110), 255, 0, 0, "the last red over the green");
            AssertNear(pixel(165, 110), 31, 133, 31, "the green over the background");
            AssertNear(pixel(10, 201), 0, 0, 255, "the first images");
        }

        private static void AssertNear(byte[] p, int r, int g, int b, string what)
        {
            Assert.True(Math.Abs(p[0] - r) <= 2 && Math.Abs(p[1] - g) <= 2 && Math.Abs(p[2] - b) <= 2,
                $"{what}: expected ({r}, {g}, {b}), got ({p[0]}, {p[1]}, {p[2]})");
        }
    }
}
