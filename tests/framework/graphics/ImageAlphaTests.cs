/*
 * Checks how an image is sorted into opaque, alpha-tested, transparent or two-pass by the alpha of
 * its pixels, and how long that answer holds. Most tests build an image with WithAlphas, change
 * it, then compare GetAlphaType with the stored alphaType_, where -1 means not measured. The order
 * of calls matters: the first GetAlphaType on a decoded image stores its answer, and later pixel
 * writes do not alter it. SetAlpha and colour keying change the type by themselves.
 */
using velmo.engine;

namespace velmo.ui.graphics.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class ImageAlphaTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test, so each one gets its own kit,
        /// disposed when it ends.
        /// </summary>
        private readonly ImageKit kit_ = new ImageKit();

        public void Dispose() => kit_.Dispose();

        /// <summary>
        /// Repeats the alphas over the pixels in index order: 255, 0 on a 4 by 2 image gives four
        /// opaque and four clear pixels. At least one alpha is needed, or the remainder divides by
        /// zero.
        /// </summary>
        private static Image WithAlphas(int w, int h, params int[] alphas)
        {
            Image image = Image.CreateImage(w, h, Image.Format.ARGB32, Image.Filter.Default);
            int[] px = Enumerable.Range(0, w * h).Select(i => (alphas[i % alphas.Length] << 24) | 0x336699).ToArray();
            image.SetARGBPixels(0, 0, w, h, px, 0);
            return image;
        }

        // Alpha bytes: 2 / 255 is below 0.01 (clear), 3 / 255 above it; only 255 is above 0.999.
        [Theory]
        [InlineData(new[] { 255 }, Image.ALPHATYPE_OPAQUE)]
        [InlineData(new[] { 255, 0 }, Image.ALPHATYPE_ALPHATEST)]
        [InlineData(new[] { 0 }, Image.ALPHATYPE_ALPHATEST)]
        [InlineData(new[] { 255, 2 }, Image.ALPHATYPE_ALPHATEST)]
        [InlineData(new[] { 128 }, Image.ALPHATYPE_TRANSPARENT)]
        [InlineData(new[] { 128, 0 }, Image.ALPHATYPE_TRANSPARENT)]
        [InlineData(new[] { 255, 128 }, Image.ALPHATYPE_OPATRANS)]
        [InlineData(new[] { 255, 3 }, Image.ALPHATYPE_OPATRANS)]
        [InlineData(new[] { 255, 254 }, Image.ALPHATYPE_OPATRANS)]
        [InlineData(new[] { 254 }, Image.ALPHATYPE_TRANSPARENT)]
        public void GetAlphaType_MeasuresThePixels(int[] alphas, int type)
        {
            // Clear pixels do not make an image transparent: 255 with 0 is alpha-tested, and 128
            // with 0 is the same type as 128 alone. Only opaque and partly clear pixels together
            // give OPATRANS.
            Image image = WithAlphas(4, 2, alphas);
            Assert.Equal(type, image.GetAlphaType());
            // Read after the call above, which is what fills the field.
            Assert.Equal(type, image.alphaType_);
        }

        [Fact]
        public void GetAlphaType_ReadsTheWholeTexture_BeyondTheFirstTile()
        {
            Image image = WithAlphas(250, 3, 255);
            // One pixel near the far corner gets alpha 64, about 0.25. A measurement that missed
            // it would see only 255 and answer OPAQUE.
            image.SetARGBPixel(245, 2, 0x40FFFFFF);
            Assert.Equal(Image.ALPHATYPE_OPATRANS, image.GetAlphaType());
        }

        [Fact]
        public void GetAlphaType_KeepsWhatItMeasured_UntilTheAlphaIsReset()
        {
            Image image = WithAlphas(2, 1, 255);
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.GetAlphaType());
            // The pixels are now 0 and 255, which would measure as ALPHATEST, yet the stored
            // answer stands until -1 discards it.
            image.SetARGBPixel(0, 0, 0x00FFFFFF);
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.GetAlphaType());
            image.SetAlphaType(-1);
            Assert.Equal(Image.ALPHATYPE_ALPHATEST, image.GetAlphaType());
        }

        [Fact]
        public void SetAlpha_DecidesTheAlphaType_WhateverThePixels()
        {
            Image image = WithAlphas(2, 2, 255, 0);
            Assert.Equal(Image.ALPHATYPE_ALPHATEST, image.GetAlphaType());

            image.SetAlpha(128);
            Assert.Equal(128, image.Alpha);
            Assert.Equal(Image.ALPHATYPE_TRANSPARENT, image.GetAlphaType());
            // The mask undoes sign extension: a pixel with alpha 0x80 is a negative int, and
            // shifting it right by 24 gives -128, not 128.
            Assert.All(image.GetARGBPixels(0, 0, 2, 2, null, 0), p => Assert.Equal(128, (p >> 24) & 0xFF));
            Assert.Equal(Image.ALPHATYPE_TRANSPARENT, image.alphaType_);

            // Wholly clear counts as alpha-tested, as it does for measured pixels.
            image.SetAlpha(0);
            Assert.Equal(Image.ALPHATYPE_ALPHATEST, image.GetAlphaType());

            image.SetAlpha(255);
            // Must come before GetAlphaType, which replaces the -1 with a measured type.
            Assert.Equal(-1, image.alphaType_);
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.GetAlphaType());
            // The colour has survived the pass through alpha 0.
            Assert.All(image.GetARGBPixels(0, 0, 2, 2, null, 0), p => Assert.Equal(0xFF336699, (uint)p));
        }

        [Fact]
        public void SetAlpha_LeavesATwoPassImageTwoPass()
        {
            Image image = WithAlphas(2, 1, 255, 128);
            // This call is needed to store the two-pass type, which SetAlpha then leaves alone; in
            // the test above, ALPHATEST became TRANSPARENT.
            Assert.Equal(Image.ALPHATYPE_OPATRANS, image.GetAlphaType());
            image.SetAlpha(100);
            Assert.Equal(Image.ALPHATYPE_OPATRANS, image.alphaType_);
        }

        [Fact]
        public void ADeferredImage_AskedBeforeItsFirstDecode_IsMeasuredWhenDecoded()
        {
            var image = new Image(ImageData.Png(2, 1, ImageData.RED, 0x00000000));
            // This early answer is not kept: once Use has decoded the clear second pixel, the type
            // changes without a reset.
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.GetAlphaType());
            image.Use();
            Assert.Equal(Image.ALPHATYPE_ALPHATEST, image.GetAlphaType());
        }

        [Fact]
        public void AnImageOfARenderTarget_IsOpaque()
        {
            var image = new Image(new RenderTexture(4, 4, 0));
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.GetAlphaType());
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.alphaType_);
        }

        [Fact]
        public void ColourKeying_OfAnRgbImage_MakesTheKeyClear_AndEverythingElseOpaque()
        {
            Image image = Image.CreateImage(3, 1);
            Assert.False(image.GetTexture2D().HasAlpha);
            image.SetRGBPixels(0, 0, 3, 1, new[] { 0x00FF00, 0xFF0000, 0x00FF00 }, 0);
            // Stores OPAQUE first, so the direct read of alphaType_ at the end shows that keying
            // itself updated it.
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.GetAlphaType());
            image.TransparentColor = ImageData.GREEN;

            image.SetTransparentEnabled(true);

            Assert.True(image.GetTexture2D().HasAlpha);
            Assert.Equal(TextureFormat.ARGB32, image.GetTexture2D().Format);
            // Keyed pixels keep their green and lose only their alpha.
            Assert.Equal(new[] { 0x0000FF00, ImageData.RED, 0x0000FF00 }, image.GetARGBPixels(0, 0, 3, 1, null, 0));
            Assert.Equal(Image.ALPHATYPE_ALPHATEST, image.alphaType_);
        }

        [Fact]
        public void ColourKeying_OfAnArgbImage_KeepsItsTexture_AndTheOtherPixelsAlpha()
        {
            Image image = WithAlphas(2, 1, 128);
            // Alpha 0x7F differs from the key's 0xFF, yet the pixel is still keyed out: only the
            // colour is matched.
            image.SetARGBPixel(0, 0, 0x7F00FF00);
            Texture2D before = image.GetTexture2D();
            image.SetTransparentColor(unchecked((int)0xFF00FF00));

            image.SetTransparentEnabled(true);

            Assert.Same(before, image.GetTexture2D());
            Assert.Equal(new[] { 0x0000FF00, unchecked((int)0x80336699) }, image.GetARGBPixels(0, 0, 2, 1, null, 0));
        }

        [Fact]
        public void DisablingKeying_OfAnArgbImage_TurnsItIntoAnOpaqueRgbImage()
        {
            Image image = WithAlphas(2, 1, 0, 128);
            // Taken before the switch, which destroys this texture and puts another in its place;
            // a reference held across the call goes stale.
            Texture2D before = image.GetTexture2D();
            image.SetTransparentEnabled(false);
            Texture2D after = image.GetTexture2D();
            Assert.NotSame(before, after);
            Assert.True(before.IsDestroyed);
            Assert.Equal(TextureFormat.RGB24, after.Format);
            Assert.Equal(before.FilterMode, after.FilterMode);
            // Both pixels, the clear one included, come back with alpha 255 and their old colour.
            Assert.All(image.GetARGBPixels(0, 0, 2, 1, null, 0), p => Assert.Equal(0xFF336699, (uint)p));
            Assert.Equal(Image.ALPHATYPE_OPAQUE, image.GetAlphaType());
        }
    }
}
