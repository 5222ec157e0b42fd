/*
 * Draws through a real window and compares the pixels read back, for images drawn into directly,
 * for Offscreen targets and for the depth probe. GraphicsWindowKit.Frame runs one frame with the
 * given drawing and returns the recorded commands and a pixel reader, which At pairs with the
 * expected colour. Offscreen pictures are made by the frame loop, so the layered test runs an
 * empty frame before each one it looks at. Expected window positions are the position inside the
 * image plus the point where the image is drawn.
 */
using velmo.engine;
using velmo.graphics;
using velmo.graphics.tests;

namespace velmo.ui.tests
{
    /// <summary>Offscreen targets and drawing into images on a real window, read back. Needs a display.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class OffscreenWindowTests
    {
        /// <summary>
        /// Reads the pixel right away and labels it with its position, so a failed comparison tells
        /// where it was.
        /// </summary>
        private static (string, byte[], int, int, int) At(System.Func<int, int, byte[]> pixel, int x, int y, int r, int g, int b) =>
            ($"({x}, {y})", pixel(x, y), r, g, b);

        [Fact]
        public void ShapesImagesAndText_DrawnIntoACreatedImage_ShowWhenTheImageIsDrawn()
        {
            using var kit = new GraphicsWindowKit(true);
            // Kept outside the lambda because its own pixels and text queue are examined after the
            // frame.
            Image target = null;
            var (_, pixel) = kit.Frame(g =>
            {
                target = Image.CreateImage(64, 32, Image.Format.Default, Image.Filter.Default);
                var red = Image.CreateImage(4, 4, Image.Format.RGB24, Image.Filter.Default);
                // The small image is filled blue, so it can be told from the red square painted
                // next to it.
                red.Clear(Graphics.GetColorOfRGB(0, 0, 255));
                Graphics into = target.GetGraphics();
                into.SetColor(Graphics.GetColorOfRGB(0, 255, 0));
                into.FillRect(0, 0, 64, 32);
                into.SetColor(Graphics.GetColorOfRGB(255, 0, 0));
                into.FillRect(4, 4, 8, 8);
                into.DrawImage(red, 20, 4);
                into.SetColor(Graphics.GetColorOfRGB(255, 255, 255));
                into.DrawString("WW", 40, 4, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
                g.DrawImage(target, 100, 100);
            });
            // The image is drawn at (100, 100), so window (108, 108) is its pixel (8, 8), inside
            // the red square covering 4 to 11. (122, 106) is (22, 6), inside the small blue image,
            // and (130, 125) is (30, 25), plain background. The last argument is the allowed
            // difference per channel.
            GlTestDrawing.AssertRgb(new[]
            {
                At(pixel, 101, 101, 0, 255, 0),
                At(pixel, 108, 108, 255, 0, 0),
                At(pixel, 122, 106, 0, 0, 255),
                At(pixel, 130, 125, 0, 255, 0),
            }, 2);
            // The pixels themselves hold the shapes, and the text waits to be drawn with the picture.
            Assert.Equal(Graphics.GetColorOfRGB(255, 0, 0), target.GetARGBPixel(8, 8));
            Assert.Equal(Graphics.GetColorOfRGB(0, 255, 0), target.GetARGBPixel(60, 30));
            Assert.Equal(1, target.textRenderTasksNum_);
            Assert.Equal("WW", target.textRenderTasks_[0].Text);
        }

        [Fact]
        public void AWorld_DrawnIntoAnOffscreen_ShowsBothLayers_AndKeepsThePictureWhileNothingChanges()
        {
            using var kit = new GraphicsWindowKit(true);
            int statics = 0, dynamics = 0;
            bool changed = true;
            int squareX = 20;
            Offscreen off = Offscreen.CreateOffscreen(
                (g, o) =>
                {
                    dynamics++;
                    // False means nothing changed: the picture of the last drawn frame must stay,
                    // including its queued text.
                    if (!changed) return false;
                    // Both layers start at the same depth; the dynamic one is brought forward and 20 pixels right.
                    o.SetDynamicsTransform(20, 0, 10, 1, 1);
                    g.SetColor(Graphics.GetColorOfRGB(255, 0, 0));
                    g.FillRect(squareX, 10, 10, 10);
                    g.DrawString("x", 0, 0, 0);
                    return true;
                },
                (g, o) =>
                {
                    statics++;
                    g.SetColor(Graphics.GetColorOfRGB(0, 0, 255));
                    g.FillRect(0, 0, 100, 50);
                    return true;
                },
                (out int w, out int h, out Image.Format f, out Image.Filter m) => { w = 100; h = 50; f = Image.Format.ARGB32; m = Image.Filter.Point; },
                0, 1);
            try
            {
                Assert.Equal(128, off.GetWidth());
                Assert.Equal(64, off.GetHeight());
                // The target is rendered during this frame, so its picture is ready for the next
                // one.
                kit.Frame(g => { });
                var (_, first) = kit.Frame(g => g.DrawImage(off.Image, 10, 10));
                changed = false;
                // Moves the square while the callback answers false. A wrong redraw would show,
                // since the red at (55, 25) would be gone from the second picture.
                squareX = 70;
                kit.Frame(g => { });
                var (_, kept) = kit.Frame(g => g.DrawImage(off.Image, 10, 10));

                // The square starts at 20, is shifted 20 by the dynamic transform and 10 by the
                // image's position, so it covers window x 50 to 59 and y 20 to 29. (115, 30) is
                // target pixel (105, 20), right of the 100-wide static fill but inside the
                // 128-wide target, so the window's background of 51 shows through.
                foreach (var pixel in new[] { first, kept })
                {
                    GlTestDrawing.AssertRgb(new[]
                    {
                        At(pixel, 12, 12, 0, 0, 255),
                        At(pixel, 55, 25, 255, 0, 0),
                        At(pixel, 85, 25, 0, 0, 255),
                        At(pixel, 115, 30, 51, 51, 51),
                    }, 2);
                }
                // The static layer is drawn once over all four frames, while the dynamic callback
                // is asked in each of them.
                Assert.Equal(1, statics);
                Assert.True(dynamics >= 4);
                // The text was drawn in more than one frame, yet one task is left: a redraw
                // replaces the queue instead of adding to it.
                Assert.Equal(1, off.Image.textRenderTasksNum_);
            }
            finally
            {
                // The target sits in a static list, so it must be taken off even when a check
                // fails.
                off.Dispose();
            }
        }

        [Fact]
        public void TheOneShotRender_FillsTheImage_FromTheTopLeftOfItsPaddedTarget()
        {
            using var kit = new GraphicsWindowKit(true);
            Image image = null;
            kit.Frame(g =>
            {
                image = Image.CreateImage(100, 60, Image.Format.ARGB32, Image.Filter.Default);
                // Renders at once inside the frame, without a target that lives on, and leaves the
                // result in the image's own pixels.
                Offscreen.Render(image, (c, o) =>
                {
                    c.SetColor(Graphics.GetColorOfRGB(0, 255, 0));
                    c.FillRect(0, 0, 100, 60);
                    c.SetColor(Graphics.GetColorOfRGB(255, 0, 0));
                    c.FillRect(0, 0, 10, 10);
                    return true;
                });
            });
            // The red corner shows that the picture is the right way up. The last pixel, (99, 59),
            // would hold padding instead of green if the copy started too far right or too low in
            // the target.
            Assert.Equal(Graphics.GetColorOfRGB(255, 0, 0), image.GetARGBPixel(2, 2));
            Assert.Equal(Graphics.GetColorOfRGB(0, 255, 0), image.GetARGBPixel(50, 30));
            Assert.Equal(Graphics.GetColorOfRGB(0, 255, 0), image.GetARGBPixel(99, 59));
        }

        [Fact]
        public void TheDepthProbe_OnARealTarget_ResolvesEveryRow_At24Bits()
        {
            using var kit = new GraphicsWindowKit(true);
            // The probe stores its result in a static, which is put back here for the tests that
            // follow.
            using (Statics.Keep(() => Offscreen.DepthBits))
            {
                kit.Frame(g => Canvas.GetInstance().ProbeDepthBits());
                Assert.Equal(24, Offscreen.DepthBits);
                // Graphics reports the same depth as the probe found.
                Assert.Equal(24, Graphics.DepthBits);
            }
        }
    }
}
