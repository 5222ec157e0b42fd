/*
 * Draws the same two images into an offscreen image before and after they are packed into an
 * atlas, and compares pixels and draw counts. The images are made, packed and drawn inside frames
 * of a real graphics window, whose recorder supplies the commands that are counted. The unpacked
 * run must come first, since it is the reference for the packed one.
 */
using velmo.engine;
using velmo.graphics.tests;

namespace velmo.ui.graphics.tests
{
    /// <summary>Packed images on a real window: the same picture as unpacked, in fewer draws, batched into a drawing into an image. Needs a display.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class ImageAtlasWindowTests
    {
        [Fact]
        public void PackedImages_DrawAsUnpackedOnes_InFewerDraws()
        {
            using var kit = new GraphicsWindowKit(true);
            Image red = null, blue = null;
            // Reads red and blue when it is called, so both runs share one drawing and differ just
            // in where the images' pixels lie.
            void Draw(Graphics g)
            {
                g.DrawImage(red, 10, 10);
                g.DrawImage(blue, 40, 10);
            }
            try
            {
                var (_, _) = kit.Frame(g =>
                {
                    red = Image.CreateImage(16, 16, Image.Format.ARGB32, Image.Filter.Default);
                    red.Clear(unchecked((int)0xFFFF0000));
                    blue = Image.CreateImage(16, 16, Image.Format.ARGB32, Image.Filter.Default);
                    blue.Clear(unchecked((int)0xFF0000FF));
                });
                (int Draws, int[] Pixels) IntoImage()
                {
                    (int, int[]) result = default;
                    kit.Frame(g =>
                    {
                        Image target = Image.CreateImage(80, 40, Image.Format.ARGB32, Image.Filter.Default);
                        Draw(target.GetGraphics());
                        // The list is emptied after the drawing is queued and right before the
                        // flush, so the count holds the draws of this flush and none from earlier
                        // work.
                        kit.Recorder.Commands.Clear();
                        target.FlushDrawing();
                        result = (kit.Recorder.Commands.Count(k => k.Kind == GraphicsCommandKind.Draw), target.GetARGBPixels(0, 0, 80, 40, null, 0));
                    });
                    return result;
                }
                var plain = IntoImage();
                kit.Frame(g =>
                {
                    Assert.Equal(Image.Result.Success, red.SetImageAtlasId(0));
                    Assert.Equal(Image.Result.Success, blue.SetImageAtlasId(0));
                });
                var packed = IntoImage();

                Assert.Equal(plain.Pixels, packed.Pixels);
                // Index 15 * 80 + 15 is column 15 of row 15, inside the red square (10 to 25);
                // column 45 is inside the blue one (40 to 55). This guards against two equal but
                // blank pictures.
                Assert.Equal(unchecked((int)0xFFFF0000), packed.Pixels[15 * 80 + 15]);
                Assert.Equal(unchecked((int)0xFF0000FF), packed.Pixels[15 * 80 + 45]);
                Assert.True(packed.Draws < plain.Draws, $"{packed.Draws} draws packed, {plain.Draws} unpacked");
            }
            finally
            {
                // The manager outlives the test, so its atlas is dropped even after a failed
                // assert, and before the window kit is disposed at the end of the method.
                ImageAtlasManager.GetInstance().Dispose();
            }
        }
    }
}
