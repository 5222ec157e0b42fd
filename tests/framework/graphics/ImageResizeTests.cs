/*
 * Checks resizing at two levels: the image's own Resize, and the threaded scaler that rewrites a
 * texture's pixels. The image tests cover the new size, the kept settings, the refusals and the
 * pixel statistics. The scaler tests call the static methods directly and check the split of rows
 * into ranges and the exact pixels that bilinear and point sampling give. Image pixels are written
 * top row first, while the raw textures for the scaler are filled bottom row first.
 */
using velmo.engine;
using velmo.io;

namespace velmo.ui.graphics.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class ImageResizeTests : IDisposable
    {
        private readonly ImageKit kit_ = new ImageKit();

        public void Dispose() => kit_.Dispose();

        /// <summary>
        /// Colours repeat along the rows, so four colours on a 4-wide image make solid columns.
        /// Clamping keeps samples at an edge from mixing in the opposite side.
        /// </summary>
        private static Image Filled(int w, int h, params int[] argb)
        {
            Image image = Image.CreateImage(w, h, Image.Format.ARGB32, Image.Filter.Default);
            image.SetWrapMode(false);
            image.SetARGBPixels(0, 0, w, h, Enumerable.Range(0, w * h).Select(i => argb[i % argb.Length]).ToArray(), 0);
            return image;
        }

        /// <summary>
        /// Fractions are dropped, not rounded: 5 x 3 at 50 percent is 2.5 x 1.5 and becomes 2 x 1,
        /// and 10 x 7 at 33 percent is 3.3 x 2.31 and becomes 3 x 2.
        /// </summary>
        [Theory]
        [InlineData(8, 6, 50f, 4, 3)]
        [InlineData(5, 3, 50f, 2, 1)]
        [InlineData(4, 4, 150f, 6, 6)]
        [InlineData(10, 7, 33f, 3, 2)]
        public void ResizeByPercent_TruncatesTheNewSize(int w, int h, float percent, int nw, int nh)
        {
            Image image = Filled(w, h, ImageData.RED);
            image.Resize(percent);
            Assert.Equal((nw, nh), (image.Width, image.Height));
            Assert.Equal((nw, nh), (image.GetTexture2D().Width, image.GetTexture2D().Height));
        }

        [Fact]
        public void Resize_OfOnePixel_FillsTheNewImageWithItsColour()
        {
            Image image = Filled(1, 1, 0x7F102030);
            image.Resize(5, 3);
            Assert.All(image.GetARGBPixels(0, 0, 5, 3, null, 0), p => Assert.Equal(0x7F102030, p));
        }

        [Fact]
        public void Resize_KeepsTheFormatFilterAndWrap_AndDestroysTheOldTexture()
        {
            Image image = Image.CreateImage(4, 4, Image.Format.RGB24, Image.Filter.Bilinear);
            image.SetWrapMode(false);
            Texture2D old = image.GetTexture2D();
            image.Resize(2, 2);
            Texture2D t = image.GetTexture2D();
            // The image gets a new texture and the old one is destroyed, so a Texture2D fetched
            // before a resize must not be used after it.
            Assert.True(old.IsDestroyed);
            Assert.Equal((TextureFormat.RGB24, FilterMode.Bilinear, TextureWrapMode.Clamp), (t.Format, t.FilterMode, t.WrapMode));
        }

        [Fact]
        public void Resize_OfASourceRectangle_TakesThatPartOfTheImage()
        {
            // The samples fall on the left and lower edges of the source pixels, so they mix in the neighbours there:
            // the first column red, the others blue, and the right half is all blue.
            Image image = Filled(4, 2, ImageData.RED, ImageData.BLUE, ImageData.BLUE, ImageData.BLUE);
            // The new size comes first, then the source rectangle: x 2, y 0, 2 wide and 2 high.
            image.Resize(2, 2, 2, 0, 2, 2);
            Assert.All(image.GetARGBPixels(0, 0, 2, 2, null, 0), p => Assert.Equal(ImageData.BLUE, p));
            Assert.Equal((2, 2), (image.Width, image.Height));
        }

        [Fact]
        public void Resize_OfAnImageInAnAtlas_IsRefusedBeforeAnythingChanges()
        {
            Image image = Filled(4, 4, ImageData.RED);
            Texture2D t = image.GetTexture2D();
            // Even an invalid region blocks the resize; having a region at all is what counts. The
            // check runs before the texture or size is touched, as the assertions below confirm.
            image.atlasRegion_ = new ImageAtlas.AtlasRegion { Valid = false };
            var e = Assert.Throws<InvalidOperationException>(() => image.Resize(50f));
            Assert.Equal("アトラス化されています", e.Message);
            Assert.Same(t, image.GetTexture2D());
            Assert.Equal(4, image.Width);
        }

        [Fact]
        public void Resize_ToNothing_IsRefused()
        {
            Image image = Filled(1, 1, ImageData.RED);
            // Half of 1 truncates to 0, which is refused while the old texture is still in place.
            Assert.Throws<ArgumentOutOfRangeException>(() => image.Resize(50f));
            Assert.Equal(1, image.GetTexture2D().Width);
        }

        [Fact]
        public void Resize_OfAnImageOnTheSourceList_CorrectsItsPixelCount()
        {
            // Both settings are global, so they are put back when the using scope ends.
            using var _ = Statics.Set(() => Config.COUNT_ENABLE, true)
                .Set(() => Config.createImageArea_, 0);
            Image image = Filled(8, 8, ImageData.RED);
            var loose = Image.Load(ImageData.Png(4, 4, ImageData.RED));
            // Read after both images exist, so the check below measures just the change made by
            // the resize.
            int area = Config.createImageArea_;
            Assert.Equal(64, Image.SourceImagePixels);

            image.Resize(50f);
            Assert.Equal(16, Image.SourceImagePixels);
            // Going from 8 x 8 to 4 x 4 removes 64 - 16 = 48 pixels, and both counters must drop
            // by that amount.
            Assert.Equal(area - 48, Config.createImageArea_);

            // an image that is not on the list leaves the list's count alone
            loose.Resize(2, 2);
            Assert.Equal(16, Image.SourceImagePixels);
            image.Dispose();
            Assert.Equal(0, Image.SourceImagePixels);
        }

        /// <summary>
        /// There are never more ranges than rows and always at least one, even for 0 processors.
        /// With 4 processors and 10 rows, each gets 10 / 4 = 2 rows and the last runs from 6 to 10.
        /// </summary>
        [Theory]
        [InlineData(4, 3, new[] { 0, 1, 1, 2, 2, 3 })]
        [InlineData(4, 10, new[] { 0, 2, 2, 4, 4, 6, 6, 10 })]
        [InlineData(1, 5, new[] { 0, 5 })]
        [InlineData(16, 1, new[] { 0, 1 })]
        [InlineData(0, 4, new[] { 0, 4 })]
        public void ScaleRanges_SplitTheRowsPerProcessor_TheLastTakingTheRest(int processors, int rows, int[] bounds)
        {
            Image.ThreadData[] ranges = Image.ScaleRanges(processors, rows);
            Assert.Equal(bounds, ranges.SelectMany(r => new[] { r.start, r.end }).ToArray());
        }

        /// <summary>
        /// Fills a texture directly in its own order, bottom row first, without the row flip that
        /// an image's setter applies.
        /// </summary>
        private static Texture2D Texture(int w, int h, params int[] argbBottomUp)
        {
            var t = new Texture2D(w, h);
            t.SetArgbPixels(0, 0, w, h, argbBottomUp);
            return t;
        }

        [Fact]
        public void ThreadedScale_Bilinear_InterpolatesBetweenNeighbours()
        {
            Texture2D t = Texture(2, 1, unchecked((int)0xFF000000), unchecked((int)0xFFFF0000));
            Image.ThreadedScale(t, 3, 1, true);
            Assert.Equal((3, 1), (t.Width, t.Height));
            // the step is (old width - 1) / new width: a third of the way per pixel
            int[] px = t.GetArgbPixels(0, 0, 3, 1);
            // With a step of (2 - 1) / 3 the samples sit at 0, 1/3 and 2/3, so the red values are
            // 0, 85 and 170 and the source's full 255 is not reached.
            Assert.Equal(new[] { 0, 85, 170 }, px.Select(p => (p >> 16) & 0xFF).ToArray());
            Assert.All(px, p => Assert.Equal(0xFF, (p >> 24) & 0xFF));
            Assert.False(t.IsDirty);
        }

        [Theory]
        [InlineData(1, 3, 4, 7)]
        [InlineData(3, 1, 7, 4)]
        [InlineData(1, 1, 5, 5)]
        public void ThreadedScale_Bilinear_OfOnePixelWideOrHigh_ReadsOnlyTheSource(int w, int h, int nw, int nh)
        {
            // Reds rise by 40 per pixel, so three pixels hold 0, 40 and 80. With a side of 1 there
            // is no next neighbour to mix in, and a read beyond the source could show up as a red
            // or alpha outside the expected range.
            int[] src = Enumerable.Range(0, w * h).Select(i => unchecked((int)0xFF000000) | (i * 40) << 16).ToArray();
            Texture2D t = Texture(w, h, src);
            Image.ThreadedScale(t, nw, nh, true);
            int[] px = t.GetArgbPixels(0, 0, nw, nh);
            // every new pixel lies between the source's darkest and brightest red, at full alpha
            Assert.All(px, p => Assert.Equal(0xFF, (p >> 24) & 0xFF));
            Assert.All(px, p => Assert.InRange((p >> 16) & 0xFF, 0, (w * h - 1) * 40));
            Assert.Equal(src[0], px[0]);
        }

        [Fact]
        public void ThreadedScale_Point_PicksTheNearestLowerPixel()
        {
            Texture2D t = Texture(2, 2, 1, 2, 3, 4);
            Image.ThreadedScale(t, 4, 4, false);
            // Each index is scaled down and truncated: columns 0 to 3 map to 0 * 2 / 4 = 0, 0, 1
            // and 1, and rows do the same.
            Assert.Equal(new[] { 1, 1, 2, 2, 1, 1, 2, 2, 3, 3, 4, 4, 3, 3, 4, 4 }, t.GetArgbPixels(0, 0, 4, 4));
            Image.ThreadedScale(t, 1, 1, false);
            Assert.Equal(new[] { 1 }, t.GetArgbPixels(0, 0, 1, 1));
        }

        [Fact]
        public void ThreadedScale_OfManyRows_FillsEveryRowRange()
        {
            // One row more than three per processor leaves a remainder, which the last range has
            // to pick up. Each row's colour holds its own index, so a skipped or misplaced row is
            // visible.
            int rows = Environment.ProcessorCount * 3 + 1;
            Texture2D t = Texture(1, rows, Enumerable.Range(0, rows).Select(i => unchecked((int)0xFF000000) | i).ToArray());
            Image.ThreadedScale(t, 2, rows, false);
            int[] px = t.GetArgbPixels(0, 0, 2, rows);
            for (int y = 0; y < rows; y++) Assert.Equal((unchecked((int)0xFF000000) | y, unchecked((int)0xFF000000) | y), (px[y * 2], px[y * 2 + 1]));
        }

        [Fact]
        public void StaticResize_ScalesByTheFilter()
        {
            Texture2D t = Texture(2, 1, unchecked((int)0xFF000000), unchecked((int)0xFFFF0000));
            Image.Resize(t, 3, 1, Image.Filter.Default);
            // The default filter samples by point: columns 0, 1 and 2 read source columns 0, 0 and
            // 1, with no mixed colour as in the bilinear case.
            Assert.Equal(new[] { unchecked((int)0xFF000000), unchecked((int)0xFF000000), unchecked((int)0xFFFF0000) }, t.GetArgbPixels(0, 0, 3, 1));
            Assert.Throws<ArgumentOutOfRangeException>(() => Image.ThreadedScale(t, 0, 1, true));
        }
    }
}
