/*
 * Loads a small pack while an atlas page is already registered, and checks whether the pack's
 * image becomes a region of that page or is decoded from its own PNG. LoadAtlasPage must run
 * before LoadPack, because the choice is made while the pack loads. The deciding input is the name
 * recorded in the page's hint text, which may be the bare file name or carry the pack's folder in
 * front. The atlas manager is a shared instance, so Dispose empties it after each test.
 */
using System.Text;
using velmo.ui.graphics.tests;
using velmo.util.tests;

namespace velmo.ui.tests
{
    /// <summary>Images of a pack that a pre-packed atlas already holds are cut from it instead of decoded.</summary>
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public sealed class ResourceManagerAtlasTests : IDisposable
    {
        private readonly ImageKit kit_ = new ImageKit();
        private readonly ImageAtlasManager atlases_ = ImageAtlasManager.GetInstance();

        public void Dispose()
        {
            atlases_.Dispose();
            // The flag lives on the shared manager and would otherwise carry over into later
            // tests.
            atlases_.loadAtlas_ = false;
            kit_.Dispose();
        }

        private const int W = 3, H = 2;

        /// <summary>
        /// Six different values, row by row for 3 x 2, one of them half transparent, so a shifted
        /// or swapped pixel shows up in the comparison.
        /// </summary>
        private static readonly int[] Pixels =
        {
            ImageData.RED, ImageData.GREEN, ImageData.BLUE,
            ImageData.WHITE, unchecked((int)0x80FF8000), unchecked((int)0xFF102030),
        };

        // An 8 x 8 atlas page holding the picture at (2, 3), recorded under the hint's name.
        private void LoadAtlasPage(string hintName)
        {
            Image page = Image.CreateImage(8, 8, Image.Format.ARGB32, Image.Filter.Point);
            page.Clear(0);
            page.SetARGBPixels(2, 3, W, H, Pixels, 0);
            // The picture's line reads, for example, "pic.png,2,3,3,2,0": name, x, y, width and
            // height must match the SetARGBPixels call above.
            atlases_.LoadImageAtlas(0, page, "0\n1\n" + hintName + ",2,3," + W + "," + H + ",0", null);
        }

        private static ResourceManager LoadPack()
        {
            var m = new ResourceManager();
            // The folder name is cut at the last dot, giving "pack", which is what lets the hint
            // "pack/pic.png" match the entry pic.png.
            m.SetFolderName("pack.dat");
            m.Load(JarFixture.Archive(new Dictionary<string, byte[]>
            {
                ["img.inf"] = Encoding.UTF8.GetBytes("0\tpic.png"),
                ["pic.png"] = ImageData.Png(W, H, Pixels),
            }), 3);
            return m;
        }

        [Theory]
        [InlineData("pack/pic.png")]
        [InlineData("pic.png")]
        public void ImageHeldByAPrePackedAtlas_IsCutFromIt_AndEqualsTheImageReadAlone(string hintName)
        {
            LoadAtlasPage(hintName);
            Image alone = Image.Load(ImageData.Png(W, H, Pixels), Image.Format.Default, Image.Filter.Default);

            Image cut = LoadPack().img[0];

            // The null-conditional turns a missing region into a failed assertion instead of a
            // NullReferenceException.
            Assert.Same(atlases_.GetAtlas(0), cut.atlasRegion_?.Atlas);
            Assert.Equal((W, H), (cut.GetWidth(), cut.GetHeight()));
            // The area around the picture was cleared to 0, so a cut that is off by one pixel
            // would bring in a 0 and differ.
            Assert.Equal(alone.GetARGBPixels(0, 0, W, H, null, 0), cut.GetARGBPixels(0, 0, W, H, null, 0));
        }

        [Fact]
        public void AtlasNamingAnotherFile_LeavesTheImageDecodedOnItsOwn()
        {
            LoadAtlasPage("other.png");
            Image image = LoadPack().img[0];
            Assert.Null(image.atlasRegion_);
            Assert.Equal(Pixels, image.GetARGBPixels(0, 0, W, H, null, 0));
        }
    }
}
