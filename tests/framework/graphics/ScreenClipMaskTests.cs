using velmo.engine;
using velmo.ui;

namespace velmo.graphics.tests
{
    /// <summary>
    /// The screen's clip mask, drawn at once or batched: a clip region over the whole screen becomes a clear of
    /// the stencil to the mask's value, with nothing drawn for it, and what is clipped by it is drawn as by any
    /// region; a region over part of the screen is still written by its quad.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class ScreenClipMaskTests
    {
        private const int ORANGE = unchecked((int)0xFFFF8000);

        private static void Paint(Graphics g, bool batched, int x, int y, int w, int h)
        {
            if (batched) g.BeginGLRender(true);
            g.SetClip(x, y, w, h);
            g.FillRect(0, 0, 60, 40, ORANGE);
            if (batched) g.EndGLRender(true);
        }

        [Theory]
        [InlineData(false, false)]
        [InlineData(false, true)]
        [InlineData(true, false)]
        [InlineData(true, true)]
        public void AClipOverTheWholeScreen_IsAStencilClear_AndClipsAsAnyRegion(bool window, bool batched)
        {
            using var kit = new GraphicsWindowKit(window);
            var (commands, pixel) = kit.Frame(g => Paint(g, batched, 0, 0, GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT));
            Assert.Contains(commands, c => c.Kind == GraphicsCommandKind.Clear && c.Flags == ClearFlags.Stencil && c.Stencil == 1);
            var draw = Assert.Single(commands, c => c.Kind == GraphicsCommandKind.Draw);
            var (x0, y0, x1, y1) = velmo.engine.tests.FramePainter.Box(draw.Draw, GraphicsWindowKit.WIDTH, GraphicsWindowKit.HEIGHT);
            Assert.Equal(new[] { 0f, 0f, 60f, 40f }, new[] { x0, y0, x1, y1 }.Select(v => MathF.Round(v, 3)));
            if (!window) return;
            Assert.Equal(new byte[] { 255, 128, 0 }, pixel(30, 20)[..3]);
            Assert.Equal(new byte[] { 51, 51, 51 }, pixel(70, 20)[..3]);

            // Over part of the screen the region's quad writes the stencil, and the fill is cut to it.
            (commands, pixel) = kit.Frame(g => Paint(g, batched, 10, 10, 20, 20));
            Assert.DoesNotContain(commands, c => c.Kind == GraphicsCommandKind.Clear && c.Stencil != 0);
            Assert.Equal(2, commands.Count(c => c.Kind == GraphicsCommandKind.Draw));
            Assert.Equal(new byte[] { 255, 128, 0 }, pixel(15, 15)[..3]);
            Assert.Equal(new byte[] { 51, 51, 51 }, pixel(35, 15)[..3]);
        }
    }
}
