using velmo.engine;
using velmo.graphics.tests;

namespace velmo.ui.tests
{
    /// <summary>
    /// Images drawn on the screen in a real window and read back: a flipped, clipped image at once through
    /// immediate quads, and a clipped one through the GUI texture draw. Needs a display.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsImageWindowTests
    {
        private static readonly EngineColor Background = EngineColor.FromBytes(51, 51, 51);

        // Four bands of ten columns each: red, green, blue, white.
        private static readonly int[] Bands = { unchecked((int)0xFFFF0000), unchecked((int)0xFF00FF00), unchecked((int)0xFF0000FF), -1 };


        private static Image BandedImage()
        {
            var image = new Image(new Texture2D(40, 10, TextureFormat.ARGB32));
            var pixels = new int[40 * 10];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = Bands[i % 40 / 10];
            image.SetARGBPixels(0, 0, 40, 10, pixels, 0);
            image.SetAlphaType(Image.ALPHATYPE_OPAQUE);
            return image;
        }

        [Fact]
        public void Window_ShowsTheMirroredCut_OfAFlippedClippedImage()
        {
            using var test = new TestEngine(new RaylibBackend(), 0, s => s.Title = "velmo image window test");
            var engine = test.Engine;
            engine.MainCamera.BackgroundColor = Background;
            var painter = test.AddPainter();
            var rows = new Dictionary<(int, int), byte[]>();
            int[] xs = { 5, 15, 25, 35, 45 };
            int[] ys = { 15, 45 };
            painter.Paint = () =>
            {
                GraphicsKit.ResetDrawingState();
                var g = Graphics.GetScreen();
                g.ResetRender();
                // Only the image clip is under test: the stencil clip stays off.
                g.SetClipEnable(false);
                var image = BandedImage();
                g.SetImageClip(10, 0, 20, 1000);

                g.SetFlipMode(Graphics.FLIP_HORIZONTAL);
                g.DrawImage(image, 10, 10);
                g.SetFlipMode(Graphics.FLIP_NONE);
                g.DrawImage(image, 10, 40);

                int h = engine.Screen.Height;
                foreach (int y in ys)
                    foreach (int x in xs)
                        rows[(x, y)] = engine.Graphics.ReadPixels(x, h - 1 - y, 1, 1);
            };
            engine.Step(1);
            Assert.Null(painter.Error);

            // Flipped: the clip shows the mirrored right half, white then blue. Plain: red then green.
            var expected = new Dictionary<(int, int), (int R, int G, int B)>
            {
                [(5, 15)] = (51, 51, 51), [(15, 15)] = (255, 255, 255), [(25, 15)] = (0, 0, 255), [(35, 15)] = (51, 51, 51), [(45, 15)] = (51, 51, 51),
                [(5, 45)] = (51, 51, 51), [(15, 45)] = (255, 0, 0), [(25, 45)] = (0, 255, 0), [(35, 45)] = (51, 51, 51), [(45, 45)] = (51, 51, 51),
            };
            GlTestDrawing.AssertRgb(expected.Select(e => (e.Key.ToString(), rows[e.Key], e.Value.R, e.Value.G, e.Value.B)), 2);
        }
    }
}
