/*
 * Checks how an image's pixel readers and writers order, convert and bound their data. Most tests
 * write a small block of known colours through one call and read it back through another, so a
 * failure can lie on either side. ARGB and colour blocks run top row first, while native blocks
 * run bottom row first like the texture beneath. The other tests cover images whose storage
 * differs: no texture at all, a render target, or a region of an atlas page. The class shares a
 * collection with other tests that touch global engine state, and each test builds and disposes
 * its own kit.
 */
using velmo.engine;

namespace velmo.ui.graphics.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class ImagePixelTests : IDisposable
    {
        /// <summary>
        /// Four colours with no channel value in common between them, so a swapped pixel or channel
        /// shows in the result. A and D are opaque, while B (alpha 0x80) and C (alpha 0x7F) reveal
        /// whether alpha is kept or forced.
        /// </summary>
        private const int A = unchecked((int)0xFF112233), B = unchecked((int)0x80445566), C = unchecked((int)0x7F778899), D = unchecked((int)0xFFAABBCC);

        /// <summary>
        /// xUnit creates a new instance of the class for every test case, so the engine and the
        /// emptied image caches are set up afresh each time and torn down in Dispose.
        /// </summary>
        private readonly ImageKit kit_ = new ImageKit();

        public void Dispose() => kit_.Dispose();

        private static Image Blank(int w, int h, Image.Format format = Image.Format.ARGB32) => Image.CreateImage(w, h, format, Image.Filter.Default);

        [Fact]
        public void Blocks_AreGivenTopRowFirst_WhileTheNativeOrderIsBottomRowFirst()
        {
            Image image = Blank(2, 2);
            image.SetARGBPixels(0, 0, 2, 2, new[] { A, B, C, D }, 0);

            Assert.Equal(new[] { A, B, C, D }, image.GetARGBPixels(0, 0, 2, 2, null, 0));
            // The rows swap but the pixels within a row do not: A B over C D comes back as C D,
            // then A B.
            Assert.Equal(new[] { C, D, A, B }, Array.ConvertAll(image.GetNativePixels(0, 0, 2, 2), Graphics.ColorToArgb));
            Assert.Equal(A, image.GetARGBPixel(0, 0));
            Assert.Equal(D, image.GetARGBPixel(1, 1));
            // the texture itself keeps the bottom row first
            Assert.Equal(C, Graphics.ColorToArgb(image.GetTexture2D().GetPixel(0, 0)));
            Assert.False(image.GetTexture2D().IsDirty);
        }

        [Fact]
        public void BlocksInsideLargerImages_MapTheirRowsFromTheTop()
        {
            Image image = Blank(4, 3);
            image.SetARGBPixels(1, 1, 2, 2, new[] { A, B, C, D }, 0);
            var all = image.GetARGBPixels(0, 0, 4, 3, null, 0);
            // Row 1, column 1 of a 4-wide image is index 1 * 4 + 1 = 5, so A and B land at 5 and
            // 6, and C and D one row later at 9 and 10.
            Assert.Equal(new[] { 0, 0, 0, 0, 0, A, B, 0, 0, C, D, 0 }, all);
            Assert.Equal(new[] { B, D }, image.GetARGBPixels(2, 1, 1, 2, null, 0));
        }

        [Fact]
        public void ColourBlocks_UseOffsets_AndAllocateWhenNoArrayIsGiven()
        {
            Image image = Blank(2, 1);
            var given = new[] { EngineColor.Clear, EngineColor.Clear, Graphics.ArgbToColor(A), Graphics.ArgbToColor(D) };
            // Offset 2 skips the two clear entries, so A and D are what gets written.
            image.SetPixels(0, 0, 2, 1, given, 2);
            // With no array given, the reader allocates offset plus block size, 3 + 2 = 5 entries,
            // and leaves the first three unused.
            EngineColor[] read = image.GetPixels(0, 0, 2, 1, null, 3);
            Assert.Equal(5, read.Length);
            Assert.Equal(A, Graphics.ColorToArgb(read[3]));
            Assert.Equal(D, Graphics.ColorToArgb(read[4]));

            var into = new int[6];
            Assert.Same(into, image.GetARGBPixels(0, 0, 2, 1, into, 4));
            Assert.Equal(new[] { 0, 0, 0, 0, A, D }, into);
            // Two pixels from offset 4 need 6 entries. An array that is too short is refused, not
            // replaced by a larger one.
            Assert.Throws<ArgumentException>(() => image.GetARGBPixels(0, 0, 2, 1, new int[5], 4));
        }

        [Fact]
        public void RgbForms_ReadAlphaAsOpaque_AndWriteOpaquePixels()
        {
            Image image = Blank(2, 1);
            image.SetARGBPixels(0, 0, 2, 1, new[] { B, C }, 0);
            // The stored alpha is replaced, not blended: B, 0x80445566, reads as 0xFF445566.
            Assert.Equal(new[] { B | unchecked((int)0xFF000000), C | unchecked((int)0xFF000000) }, image.GetRGBPixels(0, 0, 2, 1, null, 0));
            Assert.Equal(B | unchecked((int)0xFF000000), image.GetRGBPixel(0, 0));

            // The top byte of the input is zero here, yet the pixels must come out opaque, so the
            // RGB form may not pass that byte on as alpha.
            image.SetRGBPixels(0, 0, 2, 1, new[] { 0x00123456, 0x00ABCDEF }, 0);
            Assert.Equal(new[] { unchecked((int)0xFF123456), unchecked((int)0xFFABCDEF) }, image.GetARGBPixels(0, 0, 2, 1, null, 0));
        }

        [Fact]
        public void SinglePixels_CountFromTheTopLeft_AndWritesUploadAtOnce()
        {
            Image image = Blank(3, 2);
            image.SetARGBPixel(0, 0, A);
            image.SetRGBPixel(2, 1, 0x010203);
            image.SetPixel(1, 0, Graphics.ArgbToColor(D));
            // The three single-pixel writes leave nothing pending, unlike native writes, which
            // need Apply.
            Assert.False(image.GetTexture2D().IsDirty);
            // Pixel (2, 1) is index 1 * 3 + 2 = 5, the last one. Untouched pixels of a blank image
            // read as 0.
            Assert.Equal(new[] { A, D, 0, 0, 0, unchecked((int)0xFF010203) }, image.GetARGBPixels(0, 0, 3, 2, null, 0));
        }

        // Texel centres lie half a pixel in: a sample at a row's own coordinate falls on its lower edge.
        [Theory]
        [InlineData(0f, 1f, 0f)]
        [InlineData(1f, 0.5f, 0.5f)]
        [InlineData(2f, 0f, 1f)]
        public void BilinearSamples_CountRowsFromTheTop(float y, float red, float blue)
        {
            Image image = Blank(2, 4);
            int R = ImageData.RED, U = ImageData.BLUE;
            // Rows 0 and 1 are red, rows 2 and 3 blue. Both columns match, so mixing along x
            // cannot change the result. The lower edge of row 1 is where the colours meet, hence
            // half of each at y = 1, while y = 0 and y = 2 fall between rows of equal colour.
            image.SetARGBPixels(0, 0, 2, 4, new[] { R, R, R, R, U, U, U, U }, 0);
            image.SetWrapMode(false);
            EngineColor c = image.GetPixelBilinear(0, y);
            Assert.Equal(red, c.R, 2);
            Assert.Equal(blue, c.B, 2);
            Assert.Equal(Graphics.ColorToArgb(c), image.GetARGBPixelBilinear(0, y));
        }

        [Fact]
        public void NativeWrites_WaitForApply()
        {
            Image image = Blank(2, 2);
            image.SetNativePixels(0, 0, 2, 1, new[] { Graphics.ArgbToColor(C), Graphics.ArgbToColor(D) });
            Assert.True(image.GetTexture2D().IsDirty);
            // a native block of one row at y 0 is the top row
            Assert.Equal(new[] { C, D, 0, 0 }, image.GetARGBPixels(0, 0, 2, 2, null, 0));
            image.Apply();
            Assert.False(image.GetTexture2D().IsDirty);
        }

        [Fact]
        public void WithoutATexture_ReadersGiveWhiteOrNothing_AndWritersDoNothing()
        {
            // Built from encoded bytes, the image knows its size but has no texture, which is the
            // state the calls below must tolerate without throwing.
            var image = new Image(ImageData.Png(2, 2, A));
            var given = new int[4];
            Assert.Equal(EngineColor.White, image.GetPixel(0, 0));
            Assert.Equal(EngineColor.White, image.GetPixelBilinear(0, 0));
            Assert.Null(image.GetARGBPixels(0, 0, 2, 2, null, 0));
            // A given array is handed back with its contents untouched, whereas a null array stays
            // null and nothing is allocated.
            Assert.Same(given, image.GetRGBPixels(0, 0, 2, 2, given, 0));
            Assert.Equal(new int[4], given);
            Assert.Null(image.GetPixels(0, 0, 2, 2, null, 0));
            Assert.Null(image.GetNativePixels(0, 0, 2, 2));
            image.SetARGBPixels(0, 0, 2, 2, new[] { A, A, A, A }, 0);
            image.SetPixel(0, 0, EngineColor.Black);
            image.Clear(A);
            image.EraseColor(A);
            image.SetAlpha(255);
            image.SetTransparentEnabled(true);
            image.Resize(50f);
            Assert.Null(image.GetImage());
            // Resize(50f) would have made this 1 x 1; without a texture the size must stay as it
            // was.
            Assert.Equal((2, 2), (image.Width, image.Height));
        }

        [Fact]
        public void Clear_FillsTheRectangleThatLiesOnTheTexture_AndEraseColorFillsAll()
        {
            Image image = Blank(3, 3);
            // The rectangle reaches past the right and bottom edges and is cut to columns and rows
            // 1 to 2, which are indices 4, 5, 7 and 8.
            image.Clear(1, 1, 5, 5, A);
            Assert.Equal(new[] { 0, 0, 0, 0, A, A, 0, A, A }, image.GetARGBPixels(0, 0, 3, 3, null, 0));
            // Starting at -2 with size 3 covers -2 to 0, so just the corner pixel is on the image.
            // Cutting must shorten the rectangle, not move it to 0 at full size.
            image.Clear(-2, -2, 3, 3, B);
            Assert.Equal(B, image.GetARGBPixel(0, 0));
            Assert.Equal(0, image.GetARGBPixel(1, 0));
            image.Clear(D);
            Assert.All(image.GetARGBPixels(0, 0, 3, 3, null, 0), p => Assert.Equal(D, p));
            // The arguments are red, green, blue, alpha. The 300 is limited to 255 and gives 0xFF;
            // keeping its low byte would give 0x2C.
            image.EraseColor(0x10, 0x20, 300, 0x40);
            Assert.All(image.GetARGBPixels(0, 0, 3, 3, null, 0), p => Assert.Equal(0x401020FF, p));
            Assert.False(image.GetTexture2D().IsDirty);
        }

        [Fact]
        public void PixelOperations_OnARenderTarget_AreRefused()
        {
            // A render texture is not a Texture2D, so pixel access throws here. This differs from
            // an image without a texture, where the same calls quietly do nothing.
            var image = new Image(new RenderTexture(4, 4, 24));
            Assert.Throws<InvalidOperationException>(() => image.GetTexture2D());
            Assert.Throws<InvalidOperationException>(() => image.GetARGBPixels(0, 0, 1, 1, null, 0));
            Assert.Throws<InvalidOperationException>(() => image.SetAlpha(3));
            var e = Assert.Throws<InvalidOperationException>(() => image.Resize(2, 2));
            Assert.Contains("Texture2D", e.Message);
        }

        [Fact]
        public void FilterAndWrapModes_ReachTheTexture()
        {
            Image image = Blank(1, 1);
            Assert.Equal(FilterMode.Point, image.GetTexture2D().FilterMode);
            image.SetFilterMode(Image.Filter.Bilinear);
            Assert.Equal(FilterMode.Bilinear, image.GetTexture2D().FilterMode);
            image.SetFilterMode(Image.Filter.Default);
            Assert.Equal(FilterMode.Point, image.GetTexture2D().FilterMode);
            image.SetWrapMode(false);
            Assert.Equal(TextureWrapMode.Clamp, image.GetTexture2D().WrapMode);
            image.SetWrapMode(true);
            Assert.Equal(TextureWrapMode.Repeat, image.GetTexture2D().WrapMode);
        }

        [Fact]
        public void Readers_FollowAValidAtlasRegionToItsPage_WhileWritersKeepToTheOwnTexture()
        {
            Image page = Blank(4, 4);
            page.SetARGBPixels(2, 1, 2, 2, new[] { A, B, C, D }, 0);
            var image = new Image();
            // The image has no texture of its own; its pixels are the 2 x 2 region at (2, 1) of
            // the page, so its (0, 0) reads the page's (2, 1).
            image.atlasRegion_ = new ImageAtlas.AtlasRegion { Atlas = new ImageAtlas(0) { imgAtlas_ = page }, Image = image, X = 2, Y = 1, Width = 2, Height = 2, Valid = true };

            Assert.Equal(new[] { A, B, C, D }, image.GetARGBPixels(0, 0, 2, 2, null, 0));
            Assert.Equal(D, image.GetARGBPixel(1, 1));
            Assert.Equal(new[] { C, D, A, B }, Array.ConvertAll(image.GetNativePixels(0, 0, 2, 2), Graphics.ColorToArgb));
            // This write must not reach the page, because a page can be shared by other regions.
            // The page still holds A afterwards.
            image.SetARGBPixels(0, 0, 2, 2, new[] { 1, 1, 1, 1 }, 0);
            Assert.Equal(A, page.GetARGBPixel(2, 1));

            // Once the region is invalid the reader falls back to the image's own texture, and as
            // there is none the result is null.
            image.atlasRegion_.Valid = false;
            Assert.Null(image.GetARGBPixels(0, 0, 2, 2, null, 0));
        }
    }
}
