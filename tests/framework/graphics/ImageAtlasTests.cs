/*
 * Tests the placement rules of the atlas manager and its atlases through real images and the
 * pixels read back from them. Most tests make atlas 0 with Atlas(), fill it with one-colour images
 * from Solid(), and then check region positions, results and colours. The manager is one shared
 * instance, so Dispose empties it after each test, and the collection keeps these tests from
 * running beside others that touch the same static state. Images are packed either through the
 * atlas itself, which returns the region, or through the manager, which returns a result and
 * leaves the region on the image.
 */
namespace velmo.ui.graphics.tests
{
    /// <summary>The runtime atlas: skyline and free-space placement, hints, leaving, compaction and reset keeping pictures.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class ImageAtlasTests : IDisposable
    {
        private readonly ImageKit kit_ = new ImageKit();
        private readonly ImageAtlasManager man_ = ImageAtlasManager.GetInstance();

        public void Dispose()
        {
            // The atlases go while the kit still stands. The manager outlives the test, so its
            // enable_ switch is put back for whichever test comes next.
            man_.Dispose();
            man_.enable_ = true;
            kit_.Dispose();
        }

        /// <summary>
        /// Gives an image filled with one colour, so a single pixel read tells whose picture lies
        /// at a place. A name matters just to the hint tests, where slots are matched by it.
        /// </summary>
        private static Image Solid(int w, int h, int argb, string name = null)
        {
            Image image = Image.CreateImage(w, h, Image.Format.ARGB32, Image.Filter.Default);
            image.Clear(argb);
            if (name != null) image.name_ = name;
            return image;
        }

        /// <summary>
        /// Makes atlas 0 as a square and returns it. The size decides the expected numbers: 512
        /// leaves room for free packing, 64 makes two large images collide.
        /// </summary>
        private ImageAtlas Atlas(int size = 512)
        {
            man_.CreateImageAtlas(0, size, size, Image.Format.ARGB32, Image.Filter.Default);
            return man_.GetAtlas(0);
        }

        [Fact]
        public void SmallImages_FillTheTopRow_WithOneFreeColumnBetween_ThenStartTheNextRow()
        {
            ImageAtlas atlas = Atlas();
            var regions = Enumerable.Range(0, 31).Select(i => atlas.ImageToAtlas(Solid(16, 16, -1))).ToArray();
            // A 16 pixel image plus one free column gives a step of 17. The thirtieth starts at 29
            // * 17 = 493 and ends at 509; the next would start at 510 and need 526 columns of 512,
            // so it opens the row at y = 17.
            Assert.Equal(Enumerable.Range(0, 30).Select(i => (i * 17, 0)), regions.Take(30).Select(r => (r.X, r.Y)));
            Assert.Equal((0, 17), (regions[30].X, regions[30].Y));
            Assert.All(regions, r => Assert.True(r.Valid));
        }

        /// <summary>
        /// The image packed into the freed space is 16 x 16. In 18 x 18 it leaves 2 and 2, which is
        /// small enough; in 21 x 17 it leaves 5 and 1 with no equal side, so the space is passed
        /// over; in 16 x 40 the widths are equal, so the large leftover height does not matter.
        /// </summary>
        [Theory]
        [InlineData(18, 18, true)]
        [InlineData(21, 17, false)]
        [InlineData(16, 40, true)]
        public void AFreeSpace_IsTakenAtOnce_OnlyWhenItsLeftoverIsSmallOrASideMatches(int spaceW, int spaceH, bool taken)
        {
            ImageAtlas atlas = Atlas();
            Image gone = Solid(spaceW, spaceH, -1);
            atlas.ImageToAtlas(gone);
            atlas.ImageToAtlas(Solid(8, 8, -1));
            man_.RemoveAtlas(gone);
            Assert.Single(atlas.spaces_);

            ImageAtlas.AtlasRegion r = atlas.ImageToAtlas(Solid(16, 16, -1));
            // A refused space puts the image after both earlier ones: for a width of 21 that is 21
            // + 1 + 8 + 1 = 31.
            Assert.Equal(taken ? 0 : spaceW + 1 + 8 + 1, r.X);
            // A space that is taken leaves the list whole; its leftover does not come back as a
            // smaller space.
            Assert.Equal(taken ? 0 : 1, atlas.spaces_.Count);
        }

        [Fact]
        public void AnImageAsLargeAsTheAtlas_FitsOnlyAnEmptyOne_AndPackingAgainReturnsTheSameAnswer()
        {
            Atlas(64);
            Image whole = Solid(64, 64, -1), more = Solid(64, 64, -1);
            Assert.Equal(Image.Result.Success, man_.ImageToAtlas(0, whole));
            Assert.Equal((0, 0), (whole.atlasRegion_.X, whole.atlasRegion_.Y));
            Assert.Equal(Image.Result.Over, man_.ImageToAtlas(0, more));
            // A failed packing still leaves a region on the image. Getting the same object from
            // the second try shows that the first answer is kept and not worked out anew.
            ImageAtlas.AtlasRegion first = more.atlasRegion_;
            Assert.Equal(Image.Result.Over, man_.ImageToAtlas(0, more));
            Assert.Same(first, more.atlasRegion_);
            // The image that found no room keeps its own texture and can still be drawn.
            Assert.NotNull(more.GetImage());
        }

        [Fact]
        public void APackedImage_ReadsItsPixelsFromTheAtlas_AndGetsThemBackWhenItLeaves()
        {
            ImageAtlas atlas = Atlas();
            // This white image takes columns 0 to 7, so the red one starts at x = 9 and a mix-up
            // of the two places would show in the colour read.
            atlas.ImageToAtlas(Solid(8, 8, -1));
            Image red = Solid(4, 4, unchecked((int)0xFFFF0000));
            Assert.Equal(Image.Result.Success, man_.ImageToAtlas(0, red));
            Assert.Null(red.GetImage());
            Assert.Equal(unchecked((int)0xFFFF0000), atlas.GetImage().GetARGBPixel(red.atlasRegion_.X + 1, 1));
            // Read through the image, the coordinates stay its own although the pixels now lie in
            // the atlas.
            Assert.Equal(unchecked((int)0xFFFF0000), red.GetARGBPixel(2, 2));

            man_.AtlasToImage(red);
            Assert.NotNull(red.GetImage());
            Assert.Equal(unchecked((int)0xFFFF0000), red.GetARGBPixel(2, 2));
            // Column 10 was inside the red image (9 + 1). It reads 0 once the image has left, so
            // the place is cleared and not just given up.
            Assert.Equal(0, atlas.GetImage().GetARGBPixel(10, 1));
        }

        [Fact]
        public void Compaction_ClosesTheGaps_AndEveryPictureSurvives_ThoseNotPlacedAgainGettingTheirOwnTexture()
        {
            ImageAtlas atlas = Atlas(64);
            // Two images of 30 with their gap fill 61 of the 64 columns, so b has to go below the
            // first row. Removing the middle one then leaves a gap for the compaction to close.
            Image a = Solid(30, 30, unchecked((int)0xFF0000FF)), gone = Solid(30, 30, -1), b = Solid(30, 30, unchecked((int)0xFF00FF00));
            atlas.ImageToAtlas(a);
            atlas.ImageToAtlas(gone);
            atlas.ImageToAtlas(b);
            man_.RemoveAtlas(gone);
            atlas.Compaction();
            Assert.Equal(unchecked((int)0xFF0000FF), a.GetARGBPixel(5, 5));
            Assert.Equal(unchecked((int)0xFF00FF00), b.GetARGBPixel(5, 5));
            Assert.Empty(atlas.spaces_);
            Assert.False(atlas.change_);

            // Regions that no longer fit after compaction keep their pictures as textures of their own.
            a.atlasRegion_.Width = 64;
            a.atlasRegion_.Height = 64;
            // The compaction before left change_ false, and editing a region by hand does not mark
            // the atlas as changed, so the flag is set here. A 64 x 64 region fills the atlas
            // alone, so the two cannot both be placed.
            atlas.change_ = true;
            atlas.Compaction();
            Assert.Equal(unchecked((int)0xFF0000FF), a.GetARGBPixel(5, 5));
            Assert.Equal(unchecked((int)0xFF00FF00), b.GetARGBPixel(5, 5));
        }

        [Fact]
        public void Reset_GivesImagesWithoutASource_TheirPixelsBack()
        {
            ImageAtlas atlas = Atlas();
            Image made = Solid(4, 4, unchecked((int)0xFF112233));
            atlas.ImageToAtlas(made);
            Assert.Null(made.GetImage());
            // Setting a hint, even one without slots, resets the atlas. The image was made in
            // memory and has nothing to be decoded from again, so its pixels must be copied out
            // first.
            atlas.SetHint("0\n0");
            Assert.Null(made.atlasRegion_);
            Assert.Equal(unchecked((int)0xFF112233), made.GetARGBPixel(1, 1));
        }

        [Fact]
        public void AHint_RoundTrips_PuttingTheSameImagesAtTheSamePlaces()
        {
            ImageAtlas atlas = Atlas();
            Image first = Solid(8, 8, -1, "first.png"), second = Solid(10, 6, -1, "second.png");
            atlas.ImageToAtlas(first);
            atlas.ImageToAtlas(second);
            string hint = atlas.GetHint();
            // In an atlas of 512, 514 lines come before the first image's entry, which holds name,
            // x, y, width, height and alpha type.
            Assert.Equal("first.png,0,0,8,8," + first.GetAlphaType(), hint.Split('\n')[514]);

            man_.CreateImageAtlas(1, 512, 512, Image.Format.ARGB32, Image.Filter.Default);
            ImageAtlas other = man_.GetAtlas(1);
            other.SetHint(hint);
            // Just the second image is packed here. Without the hint it would land at 0,0 in the
            // empty atlas; landing at 9,0 shows that its slot was used.
            ImageAtlas.AtlasRegion r = other.ImageToAtlas(Solid(10, 6, -1, "second.png"));
            Assert.True(r.Hint && r.Valid);
            Assert.Equal((second.atlasRegion_.X, second.atlasRegion_.Y), (r.X, r.Y));
            // A slot of another size does not match; the image is packed freely, around the slots.
            ImageAtlas.AtlasRegion free = other.ImageToAtlas(Solid(9, 9, -1, "first.png"));
            Assert.False(free.Hint);
            Assert.True(free.Valid);
            // The slot of first.png stays reserved although nothing fills it, so the freely packed
            // image must not overlap its 8 x 8 area.
            Assert.False(ImageAtlas.CheckHitRect(free.X, free.Y, 9, 9, 0, 0, 8, 8));
        }

        [Fact]
        public void AHintSlotAtMinusOne_KeepsTheImageOut_AndExcludedNamesMatchUnderAnyFolder()
        {
            ImageAtlas atlas = Atlas();
            // The excluded name "face" matches "chara/face.png" without its folder and extension,
            // so one of the two slots is left.
            atlas.SetHint("0\n2\nkept.png,-1,-1,4,4,0\nchara/face.png,0,0,4,4,0", new[] { "face" });
            Image kept = Solid(4, 4, -1, "kept.png");
            // Staying out by the hint's order counts as success. The region is there but not
            // valid, and the texture is kept.
            Assert.Equal(Image.Result.Success, man_.ImageToAtlas(0, kept));
            Assert.False(kept.atlasRegion_.Valid);
            Assert.NotNull(kept.GetImage());
            Assert.Single(atlas.hintRegions_);

            // The x where a number belongs must not throw; the atlas ends up without slots.
            atlas.SetHint("1\n0,x\n0");
            Assert.Empty(atlas.hintRegions_);
        }

        [Fact]
        public void CheckAtlas_KeepsAnyExistingAtlas_ForSizeMinusOne_AndMakesAMissingOne512()
        {
            Atlas(64);
            man_.CheckAtlas(0, -1);
            Assert.Equal(64, man_.GetAtlas(0).GetImage().GetWidth());
            man_.CheckAtlas(2, -1);
            Assert.Equal(512, man_.GetAtlas(2).GetImage().GetWidth());
            // Making atlas 2 leaves a hole at 1, which reads as null.
            Assert.Null(man_.GetAtlas(1));
        }

        [Fact]
        public void TheBatch_PacksLargestFirst_AndCarriesLeftoversToTheNextAtlas_UntilTheLastOne()
        {
            Image[] images = { Solid(20, 20, -1), Solid(60, 60, -1), Solid(60, 60, -1) };
            foreach (Image i in images) i.imageAtlasId_ = 0;
            man_.ImageToAtlas(0, 2, 64, images, null);
            // The batch sorts the caller's array in place, so from here on index 2 is the 20 pixel
            // image that was passed first.
            Assert.Equal(60, images[0].GetWidth());
            // The small one fits neither atlas beside a large one: it keeps its texture, the last atlas's id and an invalid region.
            Assert.Equal(new[] { 0, 1, 1 }, images.Select(i => i.imageAtlasId_));
            Assert.Equal(new[] { true, true, false }, images.Select(i => i.atlasRegion_.Valid));
            Assert.NotNull(images[2].GetImage());
            // The apply lock must be released again when the batch is done.
            Assert.False(man_.LockApply);
        }

        // The next test's engine could not draw this one's atlas textures: the live images' reset, which the
        // image kits end on, takes the atlases and the manager's switches with it.
        [Fact]
        public void TheLiveImagesReset_DropsTheAtlases_AndPutsTheSwitchesBack()
        {
            Image packed = Solid(4, 4, -1);
            // No atlas was made beforehand; packing into a missing one creates it.
            Assert.Equal(Image.Result.Success, man_.ImageToAtlas(0, packed));
            ImageAtlas before = man_.GetAtlas(0);
            (man_.loadAtlas_, man_.isAtlasLoading_, man_.LockApply) = (true, true, true);

            FrameworkStatics.Ledger.Reset(typeof(Image));

            Assert.Equal(0, man_.GetAtlasCount());
            Assert.Equal((true, false, false, false), (man_.enable_, man_.loadAtlas_, man_.isAtlasLoading_, man_.LockApply));
            Assert.Equal(Image.Result.Success, man_.ImageToAtlas(0, Solid(4, 4, -1)));
            Assert.NotSame(before, man_.GetAtlas(0));
        }

        [Fact]
        public void Png_OfTheTrimmedLayout_CoversTheValidRegions()
        {
            ImageAtlas atlas = Atlas();
            atlas.ImageToAtlas(Solid(10, 6, -1, "a.png"));
            byte[] png = atlas.GetPng(true);
            // GetAreaSize hands out one shared array, so this size has to be checked before the
            // call further down overwrites it.
            int[] size = Image.GetAreaSize(png);
            Assert.Equal(new[] { 10, 6 }, size);
            Assert.Equal(new[] { 512, 512 }, Image.GetAreaSize(atlas.GetPng(false)));
        }
    }
}
