using velmo.engine;
using velmo.ui;

namespace velmo.graphics.tests
{
    /// <summary>
    /// One batched scene on the screen context: overlapping opaque, translucent, adding and subtracting shapes
    /// in two depth layers under a clip rectangle, then a figure clip shaped as a ring (a circle with a hole)
    /// under which a white square and a two-pass adding square are drawn. Read back from a real window and
    /// replayed on the headless backend.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsWindowSceneTests : IClassFixture<GraphicsWindowSceneTests.WindowFrame>
    {
        /// <summary>The scene drawn once on a real window: its calls and its pixels, shared by every row.</summary>
        public sealed class WindowFrame : GraphicsWindowCache<(List<GraphicsCommand> Commands, Func<int, int, byte[]> Pixel)>
        {
            public const string SCENE = "scene";

            public WindowFrame() : base(new Dictionary<string, Func<GraphicsWindowKit, (List<GraphicsCommand>, Func<int, int, byte[]>)>>
            {
                [SCENE] = kit => kit.Frame(PaintScene),
            })
            {
            }
        }

        private readonly WindowFrame window_;

        public GraphicsWindowSceneTests(WindowFrame window)
        {
            window_ = window;
        }

        private static void PaintScene(Graphics g)
        {
            g.BeginGLRender(true);

            // Band 0..20 under a clip that ends at x 66. Layer 1 is added before most of layer 0 and yet lies on top.
            // (The first shape under a new clip writes the mask, which flushes and so restarts the depth layers.)
            g.SetClip(0, 0, 66, 40);
            g.FillRect(0, 0, 40, 20, unchecked((int)0xFFFF0000));
            g.GetMeshManager().SetDepthLayer(1);
            g.FillRect(34, 0, 4, 20, unchecked((int)0xFFFFFF00));
            g.GetMeshManager().SetDepthLayer(0);
            g.FillRect(10, 0, 40, 20, 0x6600FF00);
            g.SetRenderMode(Graphics.OP_ADD, 255, 255);
            g.FillRect(20, 0, 40, 20, unchecked((int)0xFF000099));
            // No blue, so that adding and subtracting give the same result in either order.
            g.SetRenderMode(Graphics.OP_SUB, 255, 255);
            g.FillRect(30, 0, 40, 20, unchecked((int)0xFF333300));
            g.SetRenderMode();

            // A ring around (130, 130), radii 30 and 10, becomes the only drawable area.
            g.ClearClip();
            g.SetFigureClipBegin(true);
            g.SetFigureClipMode(true);
            g.FillArc(100, 100, 60, 60, 0, 360);
            g.SetFigureClipMode(false);
            g.FillArc(120, 120, 20, 20, 0, 360);
            g.SetFigureClipEnd();
            g.FillRect(90, 90, 80, 80, unchecked((int)0xFFFFFFFF));
            // Scales what is drawn by 100/255, then adds red weighted by 100/255: white becomes (200, 100, 100).
            g.SetRenderMode(Graphics.OP_ADD, 100, 100);
            g.FillRect(90, 90, 40, 80, unchecked((int)0xFFFF0000));
            g.SetRenderMode();
            g.ClearFigureClip();

            g.EndGLRender(true);
        }

        // Points of the scene (canvas pixels) and the colour the blend rules give there over the grey background.
        public static readonly TheoryData<int, int, int, int, int> Expected = new TheoryData<int, int, int, int, int>
        {
            { 5, 10, 255, 0, 0 },       // red
            { 15, 10, 153, 102, 0 },    // green at 0.4 over red
            { 25, 10, 153, 102, 153 },  // + blue 0.6 added
            { 32, 10, 102, 51, 153 },   // - (0.2, 0.2, 0) subtracted
            { 36, 10, 255, 255, 0 },    // yellow of the front layer over all of them
            { 39, 10, 102, 51, 153 },
            { 45, 10, 0, 82, 184 },     // green over grey (31, 133, 31), blue added, grey subtracted
            { 55, 10, 0, 0, 204 },      // grey + blue - (0.2, 0.2, 0)
            { 63, 10, 0, 0, 51 },       // grey - (0.2, 0.2, 0)
            { 68, 10, 51, 51, 51 },     // right of the clip: nothing drawn
            { 10, 30, 51, 51, 51 },     // inside the clip, below the shapes
            { 95, 130, 51, 51, 51 },    // left of the ring
            { 105, 130, 200, 100, 100 }, // ring, under the adding square
            { 118, 130, 200, 100, 100 },
            { 130, 130, 51, 51, 51 },   // the hole
            { 125, 125, 51, 51, 51 },
            { 142, 130, 255, 255, 255 }, // ring, right of the adding square
            { 130, 105, 255, 255, 255 },
            { 106, 106, 51, 51, 51 },   // square corner outside the ring
            { 165, 130, 51, 51, 51 },
        };

        [Theory]
        [MemberData(nameof(Expected))]
        public void Window_ShowsTheBlendedLayers_InsideTheClipAndTheRing(int x, int y, int r, int gr, int b)
        {
            var (_, pixel) = window_.Get(WindowFrame.SCENE);
            var p = pixel(x, y);
            Assert.True(Math.Abs(p[0] - r) <= 2 && Math.Abs(p[1] - gr) <= 2 && Math.Abs(p[2] - b) <= 2,
                $"({x}, {y}): expected ({r}, {gr}, {b}), got ({p[0]}, {p[1]}, {p[2]})");
        }


        [Fact]
        public void Headless_DrawsTheScene_InTheOrderTheFlushesAndTheQueuesGive()
        {
            using var kit = new GraphicsWindowKit(false);
            var (commands, _) = kit.Frame(PaintScene);
            Assert.Equal(new[]
            {
                // the first shape writes the mask of the clip: meshes flushed, depth and stencil cleared, the
                // rectangle written into the stencil by a flush of its own
                "clear Depth",
                "clear DepthStencil",
                "Velmo/Clip/Shape",
                "clear Depth",
                // the figure begins: the band is flushed, its layers split by a depth clear
                "Velmo/ClippedShape",
                "Velmo/ClippedShape-Trans",
                "Velmo/ClippedShape-Sub1-Trans",
                "Velmo/ClippedShape-Add1-Trans",
                "clear Depth",
                "Velmo/ClippedShape",
                "clear Depth",
                "clear DepthStencil",
                // switching to cutting sends the circle (1s) to the stencil before the hole (0s)
                "Velmo/Clip/Shape",
                "clear Depth",
                // the figure ends
                "Velmo/Mask/Shape",
                "clear Depth",
                // the closing flush: white, the destination pass (one queue earlier), the source pass
                "Velmo/ClippedShape",
                "Velmo/ClippedShape-Add2-Trans",
                "Velmo/ClippedShape-Add1-Trans",
                "clear Depth",
            }, GraphicsKit.DrawsAndClears(commands));
        }

        [Fact]
        public void Window_AndHeadless_MakeTheSameCalls()
        {
            List<string> window = window_.Get(WindowFrame.SCENE).Commands.Select(c => c.ToString()).ToList(), headless;
            using (var kit = new GraphicsWindowKit(false)) headless = kit.Frame(PaintScene).Commands.Select(c => c.ToString()).ToList();
            Assert.Equal(headless, window);
        }
    }
}
