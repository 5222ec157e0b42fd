/*
 * Tests how decoded textures are kept and dropped: decoding on use, unloading by count and pixel
 * limits, expiry after idle frames, pins, and the room for retained idle images. Time is the
 * static Config.checkCount_, which Frames() moves on without a frame being run; idle time is that
 * value less the image's own checkCount_. Limits act when a newly decoded image joins the source
 * list, while expiry acts when UnuseExpirationImages is called. An image with a source can be
 * decoded again and is just unloaded, but one without is disposed. Limits and totals are static,
 * so the collection keeps these tests apart from others.
 */
using velmo.engine;
using velmo.io;

namespace velmo.ui.graphics.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class ImageMemoryTests : IDisposable
    {
        private readonly ImageKit kit_ = new ImageKit();
        // The frame count, at 100 to start with; each step of it is put back with the test's end.
        private readonly StaticOverride frames_ = Statics.Set(() => Config.checkCount_, 100);

        public void Dispose()
        {
            // The frame count goes back before the kit is disposed, in the reverse order of their
            // making.
            frames_.Dispose();
            kit_.Dispose();
        }

        /// <summary>
        /// Gives an image decoded from bytes, which it can be decoded from again. The decode stamps
        /// it with the current frame and counts its pixels, 16 at the default size; it may also
        /// push out earlier images when a limit is set.
        /// </summary>
        private static Image Decoded(string name, int w = 4, int h = 4)
        {
            var image = new Image(ImageData.Png(w, h, ImageData.RED));
            image.SetName(name);
            image.Use();
            Assert.NotNull(image.GetImage());
            return image;
        }

        /// <summary>
        /// Moves the clock through the override, so that disposing it restores the value from
        /// before the test however many steps were taken.
        /// </summary>
        private void Frames(int n) => frames_.Set(() => Config.checkCount_, Config.checkCount_ + n);

        /// <summary>
        /// Stands in for a draw by stamping the image with the current frame, which is what idle
        /// time is measured from.
        /// </summary>
        private static void Drawn(Image image) => image.checkCount_ = Config.checkCount_;

        [Fact]
        public void Use_DecodesOnce_AndPutsTheImageOnTheSourceList()
        {
            var image = new Image(ImageData.Png(5, 3, ImageData.RED));
            Assert.Equal((5, 3), (image.Width, image.Height));
            // The header gave the size, but no texture exists yet and nothing is counted until
            // Use.
            Assert.Null(image.GetImage());
            Assert.Equal(0, Image.SourceImageCount);

            image.Use();
            Texture2D t = image.GetTexture2D();
            Assert.NotNull(t);
            Assert.Equal((FilterMode.Point, TextureWrapMode.Clamp), (t.FilterMode, t.WrapMode));
            Assert.Equal(100, image.checkCount_);
            // 5 * 3 = 15 pixels. A second Use must neither replace the texture nor count it again.
            Assert.Equal((1, 15), (Image.SourceImageCount, Image.SourceImagePixels));

            image.Use();
            Assert.Same(t, image.GetTexture2D());
            Assert.Equal((1, 15), (Image.SourceImageCount, Image.SourceImagePixels));
        }

        [Fact]
        public void Unuse_DropsTheTexture_AndTheNextUseDecodesAgain()
        {
            Image image = Decoded("a");
            Texture2D first = image.GetTexture2D();
            // Unloading destroys the texture and takes the image off the totals, but keeps the
            // source bytes, from which CheckUse decodes anew.
            image.Unuse();
            Assert.Null(image.GetImage());
            Assert.True(first.IsDestroyed);
            Assert.Equal((0, 0), (Image.SourceImageCount, Image.SourceImagePixels));
            image.CheckUse();
            Assert.NotNull(image.GetImage());
            Assert.Equal(ImageData.RED, image.GetARGBPixel(0, 0));
        }

        [Fact]
        public void Use_WithoutASource_OrWithATexture_DoesNothing()
        {
            // With no source there is nothing to decode, and with a texture in place there is no
            // need, so neither call may throw or swap anything.
            var empty = new Image();
            empty.Use();
            Assert.Null(empty.GetImage());
            Image made = Image.CreateImage(2, 2);
            Texture t = made.GetImage();
            made.Use();
            Assert.Same(t, made.GetImage());
        }

        [Fact]
        public void AFileBackedImage_Is240Square_UntilItsFirstDecode()
        {
            kit_.Put("img/chara.png", ImageData.Png(6, 2, ImageData.BLUE));
            var image = new Image("img/chara.png");
            // A path tells nothing about the size and the file is not read yet, so 240 x 240
            // stands in. Code that lays out by size before the first decode gets these numbers,
            // not 6 x 2.
            Assert.Equal((240, 240), (image.Width, image.Height));
            image.Use();
            Assert.Equal((6, 2), (image.Width, image.Height));
            Assert.Equal(ImageData.BLUE, image.GetARGBPixel(5, 1));
        }

        [Fact]
        public void AFileBackedGif_TakesItsPaletteFile_OnEveryDecode()
        {
            // Packaged GIFs carry the extension ".png" on this build, where the reader looks for them.
            kit_.Put("img/face.png", ImageData.Gif(2, 1, 2, new[] { 0x000000, 0xFFFFFF }, new byte[] { 0, 1 }));
            kit_.Put("img/face.pal", ImageData.Pal(0x00FF00, 0xFF0000));
            var image = new Image("img/face.gif", "img/face.pal");
            image.Use();
            // The palette file replaces the GIF's own black and white: index 0 becomes green and
            // index 1 red.
            Assert.Equal(new[] { ImageData.GREEN, ImageData.RED }, image.GetARGBPixels(0, 0, 2, 1, null, 0));
            Assert.Equal(Image.ALPHATYPE_ALPHATEST, image.GetAlphaType());
            // The texture is dropped and made again to show that the palette is applied with each
            // decode and does not get lost after the first.
            image.Unuse();
            image.Use();
            Assert.Equal(ImageData.GREEN, image.GetARGBPixel(0, 0));
        }

        [Fact]
        public void AFileBackedImage_TakesTheCellTableBesideIt()
        {
            kit_.Put("img/map.png", ImageData.Png(4, 4, ImageData.RED));
            // The image is split into 2 x 2 cells of 2 x 2 pixels. The first cell gets one piece
            // and the other three are empty; the piece must come back number for number.
            kit_.Put("img/map.opt", OptWriter.Grid(2, 2, 2, 2).Cell(new[] { -1, 0, 0, 2, 2, 2, 2 }).Cell().Cell().Cell().ToArray());
            var image = new Image("img/map.png");
            image.Use();
            Assert.True(image.HasOptimize());
            Assert.Null(image.images_);
            Assert.Equal(new[] { -1, 0, 0, 2, 2, 2, 2 }, image.GetOptimize(0, 0, 0));
        }

        [Theory]
        [InlineData("img/plain.png")]
        [InlineData("img/plain")]
        public void AnImageWithoutCompanionFiles_Loads(string packaged)
        {
            // A file packaged without its extension answers every name of it, "img/plain.pal" and "img/plain.opt"
            // too: the image itself is not taken for its own cell table or palette.
            kit_.Put(packaged, ImageData.Png(2, 2, ImageData.RED));
            // Both companions are named or looked up but absent, which must not stop the decode.
            var image = new Image("img/plain.png", "img/plain.pal");
            image.Use();
            Assert.NotNull(image.GetImage());
            Assert.False(image.HasOptimize());
            Assert.Equal(ImageData.RED, image.GetARGBPixel(1, 1));
        }

        [Fact]
        public void ARecordBackedImage_ReadsItsEntriesFromTheArchive()
        {
            // The entries are stored under the pair 1, 7, which the image has to name to find
            // them.
            ImageKit.PutArchive(1, 7, new System.Collections.Generic.Dictionary<string, byte[]>
            {
                // Archives hold the packaged name, the ".png" this build asks for in place of ".gif".
                ["icon.png"] = ImageData.Gif(2, 1, 2, new[] { 0x000000, 0xFFFFFF }, new byte[] { 1, 0 }),
                ["icon.pal"] = ImageData.Pal(0x0000FF, 0x00FF00),
                ["icon.opt"] = OptWriter.Seb(1).Region(0, 0, 2, 1, new[] { -1, 0, 0, 0, 0, 2, 1 }).ToArray(),
            });
            var image = new Image(1, 7, "icon.gif", "icon.pal");
            image.Use();
            // The indices are 1, 0 and the palette is blue, green, so the pixels read green, then
            // blue.
            Assert.Equal(new[] { ImageData.GREEN, ImageData.BLUE }, image.GetARGBPixels(0, 0, 2, 1, null, 0));
            Assert.Equal(new[] { 0, 0, 2, 1 }, image.GetOptimizeSeb(0));

            // Nothing is stored under 1, 8. CheckUse then leaves the image empty and does not
            // throw.
            var missing = new Image(1, 8, "icon.gif", null);
            missing.CheckUse();
            Assert.Null(missing.GetImage());
        }

        [Fact]
        public void AMissingSource_IsLogged_AndLeavesTheImageUnloaded()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            var image = new Image("img/none.png");
            image.SetName("none");
            // A missing file is no exception here: the image stays empty and one log entry names
            // both the image and the path.
            image.Use();
            Assert.Null(image.GetImage());
            Assert.Single(kit_.Logged("Image.use() 失敗 [none] file=img/none.png"));
        }

        [Theory]
        [InlineData("truncated")]
        [InlineData("not an image")]
        public void ABrokenSource_FailsUseWithTheImagesName_WhileCheckUseOnlyLogs(string what)
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            byte[] png = ImageData.Png(4, 4, ImageData.RED);
            // Without its last six bytes the PNG still starts like one, so the fault shows up in
            // the decode; the other data fails on its kind.
            byte[] data = what == "truncated" ? png.AsSpan(0, png.Length - 6).ToArray() : new byte[] { 1, 2, 3, 4 };
            var image = new Image(data);
            image.SetName("broken");
            var e = Assert.Throws<ImageDecodeException>(() => image.Use());
            Assert.Contains("[broken]", e.Message);
            Assert.Null(image.GetImage());
            Assert.Equal(0, Image.SourceImageCount);

            // The same failure that Use throws is caught and logged by CheckUse, so its callers
            // have to look at the image for a texture.
            image.CheckUse();
            Assert.NotEmpty(kit_.Logged("imageCheckUse"));
        }

        [Fact]
        public void ABrokenCellTable_FailsUse_WithoutKeepingTheTexture()
        {
            kit_.Put("img/bad.png", ImageData.Png(2, 2, ImageData.RED));
            // The picture itself is good and the fault lies in the table beside it. The decoded
            // texture must still be dropped and not counted, or the image would pass for loaded
            // without its cells.
            kit_.Put("img/bad.opt", new byte[] { 0, 1, 1, 1 });
            var image = new Image("img/bad.png");
            Assert.Throws<System.IO.InvalidDataException>(() => image.Use());
            Assert.Null(image.GetImage());
            Assert.Equal(0, Image.SourceImageCount);
        }

        [Fact]
        public void ACountLimit_UnloadsTheLeastRecentlyDrawn_NeverTheNewImage()
        {
            Image.SetSourceImageMaxCount(3);
            Image a = Decoded("a");
            Frames(1);
            Image b = Decoded("b");
            Frames(1);
            Image c = Decoded("c");
            // When d arrives in frame 103, a and c were last used in 102 and b in 101. So b has
            // been idle longest although a was decoded first.
            Drawn(a);
            Frames(1);
            Image d = Decoded("d");

            Assert.Null(b.GetImage());
            Assert.NotNull(a.GetImage());
            Assert.NotNull(c.GetImage());
            Assert.NotNull(d.GetImage());
            Assert.Equal((3, 48), (Image.SourceImageCount, Image.SourceImagePixels));
        }

        [Fact]
        public void APixelLimitBelowTheNewImage_UnloadsEveryOtherImage()
        {
            Image.SetSourceImageMaxPixels(100);
            Image a = Decoded("a", 5, 5);
            Image b = Decoded("b", 5, 5);
            // 25 + 25 + 400 pixels exceed the 100 allowed. Both others go, yet the new image alone
            // is still over the limit: the limit is no hard ceiling, since the image being loaded
            // is kept.
            Image big = Decoded("big", 20, 20);
            Assert.Null(a.GetImage());
            Assert.Null(b.GetImage());
            Assert.NotNull(big.GetImage());
            Assert.Equal((1, 400), (Image.SourceImageCount, Image.SourceImagePixels));
        }

        [Theory]
        [InlineData(64, 256, "small")]
        [InlineData(256, 64, "small")]
        [InlineData(64, 64, "first")]
        public void AmongEquallyIdleImages_TheSmallerGoes_AndTheEarlierOnTies(int firstSide, int secondSide, string gone)
        {
            Image.SetSourceImageMaxCount(2);
            Image first = Decoded("first", firstSide, firstSide);
            Image second = Decoded("second", secondSide, secondSide);
            // Both are idle for 3 frames, so area decides. A side of 64 takes about 41 off the
            // score of 3000 and a side of 256 about 655; the higher score goes, which is the
            // smaller image.
            Frames(3);
            Decoded("new");
            // The equal case names first outright; otherwise the image with the shorter side is
            // expected to go.
            Image expected = gone == "first" || firstSide < secondSide ? first : second;
            Image kept = expected == first ? second : first;
            Assert.Null(expected.GetImage());
            Assert.NotNull(kept.GetImage());
        }

        // Scores: frames idle × 1000 - area / 100. A large image idle a frame longer than a small one
        // (area 100) goes first unless it is more than 100,000 pixels larger.
        [Theory]
        [InlineData(400, 300, false)]
        [InlineData(300, 300, true)]
        public void ALargeImageIdleAFrameLonger_StaysOnlyWhenMoreThan100000PixelsLarger(int w, int h, bool largeGoes)
        {
            Image.SetSourceImageMaxCount(2);
            // The large image is idle for 2 frames when the limit acts. 400 x 300 scores 2000 -
            // 1200 = 800 against 1000 - 1 = 999 for the small one, so the small one goes. 300 x
            // 300 scores 2000 - 900 = 1100 and goes itself.
            Image large = Decoded("large", w, h);
            Frames(1);
            Image small = Decoded("small", 10, 10);
            Frames(1);
            Decoded("new");
            Assert.Equal(largeGoes, large.GetImage() == null);
            Assert.Equal(!largeGoes, small.GetImage() == null);
        }

        [Fact]
        public void EvictionOfACreatedImage_DisposesIt()
        {
            Image.SetSourceImageMaxCount(1);
            // An image made in memory has no source to be decoded from again, so unloading it
            // would leave an empty shell. It is disposed and its size drops to 0 x 0.
            Image made = Image.CreateImage(3, 3);
            Frames(1);
            Decoded("a");
            Assert.True(made.IsDisposed);
            Assert.Null(made.GetImage());
            Assert.Equal((0, 0), (made.Width, made.Height));
            Assert.DoesNotContain(made, Image.All);
        }

        [Fact]
        public void EvictionEnds_WhenTheChosenImageHasNoTextureToUnload()
        {
            // An image whose texture went elsewhere (into an atlas) stays listed with its pixels counted; Unuse
            // cannot take it off, so the limit takes it off itself.
            Image.SetSourceImageMaxCount(1);
            Image moved = Decoded("moved", 4, 4);
            // Releasing takes the texture but leaves the image on the list with its 16 pixels
            // counted.
            moved.Release();
            Assert.True(moved.InSourceList);
            Frames(1);
            Image next = Decoded("next", 2, 2);
            // If the limit waited for Unuse to shorten the list, its loop would not end. Taking
            // the image off by hand also returns its 16 pixels, leaving the 4 of the new one.
            Assert.False(moved.InSourceList);
            Assert.Equal((1, 4), (Image.SourceImageCount, Image.SourceImagePixels));
            Assert.NotNull(next.GetImage());
        }

        [Fact]
        public void AnImageWhoseTextureWentElsewhere_StaysListed_ThroughExpiryAndUnuse()
        {
            Image.SetSourceImageValidateFrames(2);
            Image moved = Decoded("moved", 3, 3);
            moved.Release();
            Frames(5);
            // Five idle frames are past the validity of 2, but neither expiry nor Unuse finds a
            // texture to drop, so the image keeps its place and its 9 counted pixels.
            Image.UnuseExpirationImages();
            moved.Unuse();
            Assert.True(moved.InSourceList);
            Assert.False(moved.IsDisposed);
            Assert.Equal((1, 9), (Image.SourceImageCount, Image.SourceImagePixels));
        }

        [Fact]
        public void EvictionEnds_ForATextureOnlyImageUnderExpiry()
        {
            Image.SetSourceImageMaxCount(1);
            var wrapped = new Image(new Texture2D(8, 8));
            // Expiry puts a wrapped texture on the source list. It counts as an image but with 0
            // pixels despite its 8 x 8, and eviction must take off the same 0.
            wrapped.SetExpiration(true, 5);
            Assert.Equal((1, 0), (Image.SourceImageCount, Image.SourceImagePixels));
            Frames(1);
            Decoded("a", 2, 2);
            Assert.True(wrapped.IsDisposed);
            Assert.False(wrapped.InSourceList);
            Assert.Equal((1, 4), (Image.SourceImageCount, Image.SourceImagePixels));
        }

        [Fact]
        public void Expiry_KeepsAnImageDrawnInFrameN_UntilTheEndOfFrameNPlus11()
        {
            Image.SetSourceImageValidateFrames(10);
            Image image = Decoded("a");
            Drawn(image);
            // Ten idle frames are within a validity of 10, since an image goes when it has been
            // idle for more than that. The next step makes it 11.
            Frames(10);
            Image.UnuseExpirationImages();
            Assert.NotNull(image.GetImage());
            Frames(1);
            Image.UnuseExpirationImages();
            Assert.Null(image.GetImage());
            // It came from bytes and can be decoded again, so expiry unloads it and does not
            // dispose it.
            Assert.False(image.IsDisposed);
            Assert.Equal(0, Image.SourceImageCount);
        }

        [Fact]
        public void Expiry_FollowsTheImagesOwnFrames_AndNoneForZero()
        {
            Image.SetSourceImageValidateFrames(10);
            Image never = Decoded("never");
            // The image's own value takes the place of the default 10: 0 means no expiry at all,
            // and 2 lets the other one go after 3 idle frames.
            never.SetExpiration(true, 0);
            Image quick = Decoded("quick");
            quick.SetExpiration(true, 2);
            Frames(3);
            Image.UnuseExpirationImages();
            Assert.Null(quick.GetImage());
            Frames(100);
            Image.UnuseExpirationImages();
            Assert.NotNull(never.GetImage());
        }

        [Fact]
        public void Expiry_IsOffWithoutDefaultFrames()
        {
            // No validity has been set here, so even 1000 idle frames do not unload the image.
            Image image = Decoded("a");
            Frames(1000);
            Image.UnuseExpirationImages();
            Assert.NotNull(image.GetImage());
        }

        [Fact]
        public void ALockedImage_DoesNotExpire_ButTheLimitsStillUnloadIt()
        {
            Image.SetSourceImageValidateFrames(2);
            kit_.Put("img/locked.png", ImageData.Png(2, 2, ImageData.RED));
            var locked = new Image("img/locked.png");
            // The lock is set before the first decode and holds through it. Its frame value of 2
            // has no effect while the lock is on.
            locked.SetExpiration(false, 2);
            Assert.False(locked.IsExpiration());
            locked.Use();
            Frames(50);
            Image.UnuseExpirationImages();
            Assert.NotNull(locked.GetImage());

            Image.SetSourceImageMaxCount(1);
            // The lock guards against expiry alone. Code that must keep a texture under the limits
            // as well needs a pin.
            Decoded("a");
            Assert.Null(locked.GetImage());
        }

        [Fact]
        public void APinnedImage_StaysDecoded_ThroughExpiryAndTheLimits_UntilItsLastPinGoes()
        {
            Image.SetSourceImageValidateFrames(2);
            Image pinned = Decoded("sheet");
            Texture2D t = pinned.GetTexture2D();
            pinned.Pin();
            // Pins are counted, so two owners can each hold the image without knowing of the
            // other.
            pinned.Pin();
            Frames(50);
            Image.UnuseExpirationImages();
            Image.SetSourceImageMaxCount(1);
            Image other = Decoded("other");
            Assert.Same(t, pinned.GetTexture2D());
            Assert.NotNull(other.GetImage());
            // The limit is 1, yet two images stay: one is pinned and the other has just been
            // decoded. A limit can thus be exceeded for as long as pins are held.
            Assert.Equal(2, Image.SourceImageCount);

            pinned.Unpin();
            Image.UnuseExpirationImages();
            Assert.True(pinned.IsPinned);
            Assert.False(t.IsDestroyed);

            pinned.Unpin();
            Assert.False(pinned.IsPinned);
            Image.UnuseExpirationImages();
            Assert.True(t.IsDestroyed);
            // Each Unpin must answer a Pin; one too many throws and does not push the count below
            // zero.
            Assert.Throws<InvalidOperationException>(() => pinned.Unpin());
        }

        [Fact]
        public void AnImageUnpinned_IsNotRetainedIdle_WhileTheRetainedPixelsStillKeepOthers_UntilItIsDecodedAgain()
        {
            Image.SetSourceImageValidateFrames(2);
            // There is room for 1000 pixels and the two images need 32, so space is not why one of
            // them goes.
            Image.SetSourceImageRetainedPixels(1000);
            Image sheet = Decoded("sheet");
            Image effect = Decoded("effect");
            sheet.Pin();
            Frames(5);
            sheet.Unpin();
            Image.UnuseExpirationImages();
            // Both have been idle for 5 frames. The one that was pinned is given up at once when
            // its last pin is gone, while the other is retained.
            Assert.Null(sheet.GetImage());
            Assert.NotNull(effect.GetImage());

            // Decoded again, it is an idle image as any other.
            sheet.CheckUse();
            Frames(5);
            Image.UnuseExpirationImages();
            Assert.NotNull(sheet.GetImage());
            Assert.NotNull(effect.GetImage());
        }

        [Fact]
        public void ACreatedImage_IsLockedUntilPutUnderExpiry_ThenDisposed()
        {
            Image.SetSourceImageValidateFrames(1);
            Image made = Image.CreateImage(4, 2);
            // A created image is locked from the start, because its pixels could not be brought
            // back after an unload.
            Assert.False(made.IsExpiration());
            Assert.Equal((1, 8), (Image.SourceImageCount, Image.SourceImagePixels));
            Frames(5);
            Image.UnuseExpirationImages();
            Assert.NotNull(made.GetImage());

            // Being put under expiry ends the lock. The image's own 3 frames apply, not the
            // default of 1, and after 4 idle frames it is disposed.
            made.SetExpiration(true, 3);
            Frames(4);
            Image.UnuseExpirationImages();
            Assert.True(made.IsDisposed);
            Assert.Equal((0, 0), (Image.SourceImageCount, Image.SourceImagePixels));
        }

        [Fact]
        public void ATextureOnlyImage_PutUnderExpiry_JoinsTheListWithoutPixels_AndIsDisposedWhenItExpires()
        {
            Image.SetSourceImageValidateFrames(10);
            var wrapped = new Image(new Texture2D(8, 8));
            // A frame value of -1 means the default of 10, so 11 idle frames are needed further
            // down.
            wrapped.SetExpiration(true, -1);
            Assert.True(wrapped.InSourceList);
            Assert.Equal(0, Image.SourceImagePixels);
            // Taken out of expiry, the image leaves the list again, since it was there for that
            // reason alone.
            wrapped.SetExpiration(false, -1);
            Assert.False(wrapped.InSourceList);

            wrapped.SetExpiration(true, -1);
            Frames(11);
            Image.UnuseExpirationImages();
            Assert.True(wrapped.IsDisposed);
            Assert.False(wrapped.InSourceList);
        }

        // Three 4 x 4 images (16 pixels each) idle for 3, 5 and 7 frames past a validity of 2: the room for
        // retained idle pixels keeps the most recently drawn ones, the longest idle going first.
        [Theory]
        [InlineData(0, "")]
        [InlineData(16, "3")]
        [InlineData(40, "3,5")]
        [InlineData(48, "3,5,7")]
        public void IdleImagesPastTheirFrames_StayDecoded_WithinTheRetainedPixels(int retained, string kept)
        {
            // With room for 40 pixels the images idle for 3 and 5 frames fit, 16 + 16 = 32; the
            // third would make 48 and goes. Room for 48 is just enough for all three, and 0
            // retains none.
            Image.SetSourceImageValidateFrames(2);
            Image.SetSourceImageRetainedPixels(retained);
            var images = new System.Collections.Generic.Dictionary<string, Image>();
            // The images are decoded in neither rising nor falling order of idle time, so a choice
            // made by list order would give another result.
            foreach (int idle in new[] { 5, 3, 7 })
            {
                Image image = Decoded("idle" + idle);
                // The stamp is set back by hand, so the three can differ in age without the clock
                // being moved.
                image.checkCount_ = Config.checkCount_ - idle;
                images[idle.ToString()] = image;
            }
            // The textures are fetched beforehand, as an unloaded image no longer gives access to
            // the one it had.
            var textures = new System.Collections.Generic.Dictionary<string, Texture2D>();
            foreach (var kv in images) textures[kv.Key] = kv.Value.GetTexture2D();

            Image.UnuseExpirationImages();

            // Removing empty entries turns "" into an empty set, which is the case where nothing
            // is kept.
            var expected = new System.Collections.Generic.HashSet<string>(kept.Split(',', StringSplitOptions.RemoveEmptyEntries));
            foreach (var kv in images)
            {
                Assert.Equal(expected.Contains(kv.Key), kv.Value.GetImage() != null);
                Assert.Equal(!expected.Contains(kv.Key), textures[kv.Key].IsDestroyed);
            }
            Assert.Equal((expected.Count, expected.Count * 16), (Image.SourceImageCount, Image.SourceImagePixels));
        }

        [Fact]
        public void ARetainedImage_DrawnAgain_KeepsItsTexture_AndACreatedImageIsNeverRetained()
        {
            Image.SetSourceImageValidateFrames(2);
            Image.SetSourceImageRetainedPixels(1000);
            Image effect = Decoded("effect");
            Texture2D t = effect.GetTexture2D();
            Image made = Image.CreateImage(2, 2);
            made.SetExpiration(true, 2);
            Frames(5);
            Image.UnuseExpirationImages();
            // There was plenty of room to retain it, but an expired image without a source is
            // disposed all the same.
            Assert.True(made.IsDisposed);

            // The retained image still has its texture, so using it again costs no decode and the
            // same object stays in place.
            effect.CheckUse();
            Drawn(effect);
            Assert.Same(t, effect.GetTexture2D());
            Frames(1);
            Image.UnuseExpirationImages();
            Assert.False(t.IsDestroyed);
            Assert.Equal((1, 16), (Image.SourceImageCount, Image.SourceImagePixels));
        }

        [Fact]
        public void UseUnuseCheck_LogsAnImageEvictedAFrameAfterItWasDrawn()
        {
            // Two switches are needed: one lets log output through and the other turns on the
            // check for images unloaded soon after use.
            using var _ = Statics.Set(() => Config.PRINT, true)
                .Set(() => Config.USE_UNUSE_CHECK, true);
            Image.SetSourceImageMaxCount(1);
            Image a = Decoded("tight");
            Drawn(a);
            Frames(1);
            // The limit of 1 evicts the first image one frame after its draw. That is a sign of a
            // limit set too tight, and it is logged under the image's name.
            Decoded("b");
            Assert.Single(kit_.Logged("[tight] use-unuse"));
        }

        [Fact]
        public void CountedStatistics_FollowDecodesUnloadsAndDisposal()
        {
            // The statistic is kept just while COUNT_ENABLE is on, and it is started from 0 so
            // that the sums below are exact.
            using var _ = Statics.Set(() => Config.COUNT_ENABLE, true)
                .Set(() => Config.createImageArea_, 0);
            Image a = Decoded("a", 3, 3);
            Assert.Equal(9, Config.createImageArea_);
            a.Unuse();
            Assert.Equal(0, Config.createImageArea_);
            // A wrapped texture is counted when the image is made, 2 * 5 = 10, as there is no
            // decode to count it later. Dispose takes the same amount off.
            var wrapped = new Image(new Texture2D(2, 5));
            Assert.Equal(10, Config.createImageArea_);
            wrapped.Dispose();
            Assert.Equal(0, Config.createImageArea_);
        }

        [Fact]
        public void Dispose_IsFinal_AndTakesTheImageOutOfEveryList()
        {
            Image image = Decoded("a");
            Texture2D t = image.GetTexture2D();
            Assert.Contains(image, Image.All);
            image.Dispose();
            Assert.True(image.IsDisposed);
            Assert.True(t.IsDestroyed);
            Assert.Equal((0, 0), (image.Width, image.Height));
            Assert.DoesNotContain(image, Image.All);
            Assert.Equal((0, 0), (Image.SourceImageCount, Image.SourceImagePixels));
            // The image was built from bytes and could be decoded after an Unuse, but not after
            // Dispose: CheckUse then does nothing and does not throw.
            image.CheckUse();
            Assert.Null(image.GetImage());
        }
    }
}
