/*
 * Covers the ways an image comes into being: blank, from pixel values, from encoded bytes, streams
 * or packaged files, around an existing texture, or filled later by another thread. Loading
 * decodes at once and throws on bad data, while the constructor that takes bytes reads just the
 * header and leaves decoding to Use. The tests also follow who owns the texture, as it is
 * released, moved into an atlas or handed from one image to another. Source counts and the list of
 * images are static, so tests asserting exact totals depend on starting with none.
 */
using System.Threading;
using java.io;
using velmo.engine;
using velmo.io;

namespace velmo.ui.graphics.tests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets a fresh kit and gives it back in
    /// Dispose.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class ImageCreationTests : IDisposable
    {
        private readonly ImageKit kit_ = new ImageKit();

        public void Dispose() => kit_.Dispose();

        [Fact]
        public void CreateImage_IsABlankRgbImage_KeptLoaded_AndCounted()
        {
            // The frame counter is set to a value that stands out, which shows that a new image is
            // stamped with the current frame. The override ends with the test.
            using var _ = Statics.Set(() => Config.checkCount_, 42);
            Image image = Image.CreateImage(6, 4);
            Texture2D t = image.GetTexture2D();
            Assert.Equal((6, 4, TextureFormat.RGB24, FilterMode.Point), (t.Width, t.Height, t.Format, t.FilterMode));
            Assert.Equal((6, 4), (image.Width, image.Height));
            Assert.True(image.isCreateImage_);
            Assert.False(image.IsExpiration());
            Assert.Equal(42, image.checkCount_);
            // One image of 6 * 4 = 24 pixels.
            Assert.Equal((1, 24), (Image.SourceImageCount, Image.SourceImagePixels));
            // The format has no alpha, so an untouched pixel reads as opaque black and not as 0.
            Assert.Equal(unchecked((int)0xFF000000), image.GetARGBPixel(5, 3));

            Image argb = Image.CreateImage(2, 2, Image.Format.ARGB4444, Image.Filter.Bilinear);
            Assert.Equal((TextureFormat.ARGB4444, FilterMode.Bilinear), (argb.GetTexture2D().Format, argb.GetTexture2D().FilterMode));
        }

        [Fact]
        public void AnImageOfRgbValues_HoldsThemOpaque()
        {
            // The top byte of the values is ignored: 0x80708090 comes back as 0xFF708090, just as
            // 0x00102030 comes back as 0xFF102030.
            var image = new Image(new[] { 0x00102030, 0x00405060, unchecked((int)0x80708090), 0x00A0B0C0 }, 2, 2);
            Assert.Equal((2, 2), (image.Width, image.Height));
            Assert.Equal(TextureFormat.RGB24, image.GetTexture2D().Format);
            Assert.Equal(new[] { unchecked((int)0xFF102030), unchecked((int)0xFF405060), unchecked((int)0xFF708090), unchecked((int)0xFFA0B0C0) },
                image.GetARGBPixels(0, 0, 2, 2, null, 0));
            Assert.False(image.InSourceList);
            // Three values cannot fill 2 x 2 pixels, so the length is checked against the size.
            Assert.Throws<ArgumentException>(() => new Image(new int[3], 2, 2));
        }

        [Fact]
        public void Load_DecodesPngGifAndProgressiveJpeg_WithTheirAlphaTypes()
        {
            Image png = Image.Load(ImageData.Png(2, 1, ImageData.RED, unchecked((int)0x80FFFFFF)));
            Assert.Equal((2, 1), (png.Width, png.Height));
            // A PNG's alpha type is unknown (-1) after loading and is worked out when GetAlphaType
            // is asked; the half transparent second pixel makes it OPATRANS. GIF and JPEG have
            // theirs set by the load itself.
            Assert.Equal(-1, png.alphaType_);
            Assert.Equal(Image.ALPHATYPE_OPATRANS, png.GetAlphaType());

            Image gif = Image.Load(ImageData.Gif(2, 2, 4, new[] { 0xFF0000, 0x0000FF }, new byte[] { 0, 1, 1, 0 }));
            Assert.Equal(Image.ALPHATYPE_ALPHATEST, gif.alphaType_);
            // The pixel indices 0, 1, 1, 0 run row by row through the palette of red and blue.
            Assert.Equal(new[] { ImageData.RED, ImageData.BLUE, ImageData.BLUE, ImageData.RED }, gif.GetARGBPixels(0, 0, 2, 2, null, 0));

            Image jpg = Image.Load(ImageData.ProgressiveJpeg());
            Assert.Equal((16, 16), (jpg.Width, jpg.Height));
            Assert.Equal(Image.ALPHATYPE_OPAQUE, jpg.alphaType_);
            // The picture has one colour to each 8 x 8 quarter. The samples are taken away from
            // the borders between them, and compared loosely because JPEG does not keep exact
            // values.
            AssertNear(ImageData.RED, jpg.GetARGBPixel(3, 3));
            AssertNear(ImageData.GREEN, jpg.GetARGBPixel(12, 3));
            AssertNear(ImageData.BLUE, jpg.GetARGBPixel(3, 12));
            AssertNear(ImageData.WHITE, jpg.GetARGBPixel(12, 12));
        }

        /// <summary>
        /// Compares the four channels one by one, allowing 12 either way within 0 to 255: an
        /// expected 255 accepts 243 to 255, an expected 0 accepts 0 to 12.
        /// </summary>
        private static void AssertNear(int expected, int actual)
        {
            for (int shift = 0; shift < 32; shift += 8)
                Assert.InRange((actual >> shift) & 0xFF, Math.Max(0, ((expected >> shift) & 0xFF) - 12), Math.Min(255, ((expected >> shift) & 0xFF) + 12));
        }

        [Fact]
        public void ADeferredProgressiveJpeg_ReadsItsSize_AndDecodesOnUse()
        {
            var image = new Image(ImageData.ProgressiveJpeg());
            // The size is known from the header before anything is decoded, so layout can use it
            // without a texture.
            Assert.Equal((16, 16), (image.Width, image.Height));
            image.Use();
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.GetAlphaType());
            AssertNear(ImageData.WHITE, image.GetARGBPixel(15, 15));
        }

        // The progressive JPEG's frame segment ends at byte 177.
        [Theory]
        [InlineData(200, 16)]
        [InlineData(150, 0)]
        public void ATruncatedJpeg_MakesAnImage_WhoseDecodeFailsWithAReason(int length, int size)
        {
            // Cut at 200 the frame segment is whole and gives 16 x 16; cut at 150 it is not, and
            // the size is 0 x 0. Neither stops the constructor: the failure waits for Use.
            var image = new Image(ImageData.ProgressiveJpeg().AsSpan(0, length).ToArray());
            image.SetName("cut");
            Assert.Equal((size, size), (image.Width, image.Height));
            var e = Assert.Throws<ImageDecodeException>(() => image.Use());
            Assert.Contains("[cut]", e.Message);
            Assert.Contains("jpeg", e.Message.ToLowerInvariant());
            Assert.Null(image.GetImage());
        }

        [Fact]
        public void Load_OfStreamsAndPackagedFiles_ReadsTheirBytes()
        {
            kit_.Put("pic/a.png", ImageData.Png(3, 2, ImageData.GREEN));
            Assert.Equal(ImageData.GREEN, Image.Load("pic/a.png").GetARGBPixel(2, 1));
            Assert.Equal(3, Image.Load(new ByteArrayInputStream(ImageData.Png(3, 1, ImageData.RED))).Width);
            // Loading a missing file throws with its path, whereas Use on an image built from a
            // path just logs it.
            var e = Assert.Throws<System.IO.FileNotFoundException>(() => Image.Load("pic/none.png"));
            Assert.Contains("pic/none.png", e.Message);
        }

        [Theory]
        [InlineData("not an image")]
        [InlineData("null")]
        public void Load_OfBadData_IsRefusedWithTheDecodersReason(string what)
        {
            byte[] data = what == "null" ? null : new byte[] { 9, 9, 9, 9 };
            var e = Assert.Throws<ImageDecodeException>(() => Image.Load(data));
            Assert.Contains(what == "null" ? "no image data" : "not a PNG, GIF or JPEG", e.Message);
            // A refused load must not leave a half-made image in the list.
            Assert.Empty(Image.All);
        }

        [Fact]
        public void DecodeByteArray_ClampsAndFilters_AndTakesTheDecodedSize()
        {
            // Gives a bare texture with no image around it. Clamping keeps the filter from
            // blending in pixels of the opposite edge.
            Texture2D t = Image.DecodeByteArray(ImageData.Png(5, 2, ImageData.RED), Image.Format.Default, Image.Filter.Trilinear);
            Assert.Equal((5, 2, TextureWrapMode.Clamp, FilterMode.Trilinear), (t.Width, t.Height, t.WrapMode, t.FilterMode));
            Assert.Equal(FilterMode.Point, Image.DecodeByteArray(ImageData.Png(1, 1, ImageData.RED)).FilterMode);
        }

        [Fact]
        public void AnImageOfATexture_TakesItsSize_AndReleaseDestroysIt()
        {
            var t = new Texture2D(7, 3);
            var image = new Image(t);
            Assert.Equal((7, 3), (image.Width, image.Height));
            Assert.Same(t, image.GetImage());
            Assert.False(image.InSourceList);
            // The image owns the texture it was given, so whoever still holds it is left with a
            // destroyed one.
            image.Release();
            Assert.Null(image.GetImage());
            Assert.True(t.IsDestroyed);

            var target = new RenderTexture(8, 8, 24);
            target.Create();
            var offscreen = new Image(target);
            offscreen.Release();
            // A render texture also has to give up its created surface, not just be destroyed.
            Assert.False(target.IsCreated);
            Assert.True(target.IsDestroyed);
        }

        [Fact]
        public void Names_AndTheDrawingContext()
        {
            var image = new Image(new Texture2D(1, 1));
            image.SetName("icon");
            Assert.Equal("icon", image.GetFullName());
            image.Resource = new ResourceManager { folderName_ = "ui" };
            Assert.Equal("ui/icon", image.GetFullName());
            Assert.StartsWith("[icon] ", image.ToString());
            Assert.NotNull(image.GetGraphics());
            // A new drawing context comes from each call, so settings made on one are not found on
            // the next. An image without a texture has none to give.
            Assert.NotSame(image.GetGraphics(), image.GetGraphics());
            Assert.Null(new Image().GetGraphics());
        }

        [Fact]
        public void SetImageAtlasId_PacksTheImage_AndMinusOneGivesItsPixelsBack()
        {
            var image = new Image(ImageData.Png(2, 2, ImageData.RED));
            try
            {
                // The image has not been decoded yet; packing decodes it first. Its own texture is
                // then gone and pixel reads go through the region.
                Assert.Equal(Image.Result.Success, image.SetImageAtlasId(0));
                Assert.Equal(0, image.ImageAtlasId);
                Assert.Null(image.GetImage());
                Assert.True(image.atlasRegion_.Valid);
                Assert.Equal(ImageData.RED, image.GetARGBPixel(1, 1));

                Assert.Equal(Image.Result.Success, image.SetImageAtlasId(-1));
                Assert.Equal(-1, image.ImageAtlasId);
                Assert.Null(image.atlasRegion_);
                Assert.NotNull(image.GetImage());
                Assert.Equal(ImageData.RED, image.GetARGBPixel(1, 1));
                // An empty image has nothing to pack.
                Assert.Equal(Image.Result.Failure, new Image().SetImageAtlasId(3));

                Image.atlasMan_.enable_ = false;
                // With the manager switched off even leaving the atlas is refused, so the result
                // cannot be taken as success.
                Assert.Equal(Image.Result.Failure, image.SetImageAtlasId(-1));
            }
            finally
            {
                // Both the switch and the atlases belong to the shared manager and would reach
                // later tests, also when an assert fails.
                Image.atlasMan_.enable_ = true;
                Image.atlasMan_.Dispose();
            }
        }

        [Fact]
        public void CreateAsyncImage_FillsTheEmptyImage_WhichTakesTheMadeImagesPlace()
        {
            Image made = null;
            Image target = Image.CreateAsyncImage(() =>
            {
                // Runs on another thread, which is why the wait below reads the variable with
                // Volatile.Read.
                made = Image.CreateImage(3, 2);
                made.SetName("later");
                return made;
            });
            // The texture is handed over before the source list and the image list are: the take-over has ended once
            // the made image has left the list of images.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref made) is Image m && !Image.All.Contains(m), 10000), "the image was never filled");

            Assert.Equal(("later", 3, 2), (target.GetName(), target.Width, target.Height));
            Assert.True(target.isCreateImage_);
            // The texture is moved and not copied: the made image ends up empty and unlisted, and
            // the 3 * 2 = 6 pixels are counted once.
            Assert.Null(made.GetImage());
            Assert.True(target.InSourceList);
            Assert.False(made.InSourceList);
            Assert.Equal((1, 6), (Image.SourceImageCount, Image.SourceImagePixels));
            Assert.Contains(target, Image.All);
            Assert.DoesNotContain(made, Image.All);
        }

        [Fact]
        public void CreateAsyncImage_WhoseMethodFails_LeavesTheImageEmpty_AndLogs()
        {
            // Log output depends on this switch, and the log is the sole sign of the failure that
            // the test can wait for.
            using var _ = Statics.Set(() => Config.PRINT, true);
            var failed = new ManualResetEventSlim();
            Image target = Image.CreateAsyncImage(() =>
            {
                failed.Set();
                throw new InvalidOperationException("no picture today");
            });
            Assert.True(failed.Wait(10000));
            // The event is set before the exception is thrown, so the log entry may come later and
            // needs a wait of its own.
            Assert.True(SpinWait.SpinUntil(() => kit_.Logged("no picture today").Count > 0, 10000), "the failure was never logged");
            Assert.Null(target.GetImage());
        }
    }
}
