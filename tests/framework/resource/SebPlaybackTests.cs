/*
 * Exercises how an animation is evaluated while it plays: tweening, mirroring, the sprite cache,
 * frame stepping, depth groups and anchoring. Each test builds a small animation from key lists,
 * one list per layer, and asks for a frame of a layer by number. Frame numbers from 10000 up name
 * the same frames mirrored in x, so 10003 is frame 3 mirrored. Automatic animation runs on static
 * state of Seb, which is why the class joins the global state collection and resets that state
 * after each test.
 */
using velmo.ui.tests;
using static velmo.ui.tests.SebKit;

namespace velmo.ui.resource.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class SebPlaybackTests : System.IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance for each test and disposes it afterwards, so this runs even
        /// when an assertion stopped the repaint loop halfway. Without it, a test that turns
        /// AutoAnimation on would stop Frame() from advancing in whichever test runs next.
        /// </summary>
        public void Dispose()
        {
            Seb.AutoAnimation = false;
            Seb.thisFrameRenderSebs_.Clear();
        }

        [Theory]
        [InlineData(10, 3, 6)]
        [InlineData(-10, -3, -6)]
        public void Keyframes_TweenPositionsInFixedPointSteps(int end, int atFrame1, int atFrame2)
        {
            // Three frames lie between the keys, so frame 1 is at 3.33 and frame 2 at 6.67. The
            // expected 3 and 6, and -3 and -6 on the way to -10, show the fraction cut off toward
            // zero, neither rounded nor floored.
            Seb seb = Make(4, Keys(Image(0, 0, 0, 0, 0, 0, 8, 8), Image(3, 0, end, 0, 0, 0, 8, 8)));

            Assert.Equal(atFrame1, seb.GetSprite(1, 0)[Sprite.SP_TRANS_X]);
            Assert.Equal(atFrame2, seb.GetSprite(2, 0)[Sprite.SP_TRANS_X]);
            Assert.Equal(end, seb.GetSprite(3, 0)[Sprite.SP_TRANS_X]);
        }

        [Fact]
        public void Tween_StretchesAFilledRectangle_ButKeepsAnImagesSize()
        {
            // Halfway between widths 10 and 30 the rectangle is 20 wide, while the image keeps the
            // 10 of its earlier key until the next key is reached.
            Seb rect = Make(11, Keys(Fill(0, 0, 0, 10, 4), Fill(10, 0, 0, 30, 4)));
            Seb image = Make(11, Keys(Image(0, 0, 0, 0, 0, 0, 10, 4), Image(10, 0, 0, 0, 0, 0, 30, 4)));

            Assert.Equal(20, rect.GetSprite(5, 0)[Sprite.SP_W]);
            Assert.Equal(10, image.GetSprite(5, 0)[Sprite.SP_W]);
        }

        [Theory]
        [InlineData(3, false)]
        [InlineData(4, true)]
        [InlineData(8, true)]
        [InlineData(9, false)]
        public void Layer_ShowsNothingBeforeItsFirstKey_OrAfterItsLast(int frame, bool shown)
        {
            // Both key frames belong to the shown range: 4 and 8 draw, 3 and 9 do not. GetSprite
            // answers null outside it, and Get an empty value, so callers must test for the one
            // they use.
            Seb seb = Make(12, Keys(Image(4, 0, 0, 0, 0, 0, 8, 8), Image(8, 0, 0, 0, 0, 0, 8, 8)));

            Assert.Equal(shown, seb.GetSprite(frame, 0) != null);
            Assert.Equal(shown, !seb.Get(frame, 0).IsEmpty);
        }

        [Theory]
        // Frame 10003 mirrors: x = -2 - 2 * (5 / 2) and the reverse flag turns; a horizontal flip state cancels it.
        [InlineData(false, 3, 2, 0)]
        [InlineData(false, 10003, -6, 1)]
        [InlineData(true, 3, -6, 1)]
        [InlineData(true, 10003, 2, 0)]
        public void MirroredFrames_AndTheFlipState_CancelEachOther(bool flipped, int frame, int x, int reverse)
        {
            Seb seb = Make(4, Keys(Image(3, 0, 2, 0, 0, 0, 5, 4)));
            seb.Reverse(flipped, false);

            int[] sp = seb.GetSprite(frame, 0);

            Assert.Equal(x, sp[Sprite.SP_TRANS_X]);
            Assert.Equal(reverse, sp[Sprite.SP_REVERS_U]);
        }

        [Fact]
        public void VerticalFlip_MirrorsY_AndRectanglesFollow()
        {
            // The y of 1 with height 6 becomes -1 - 2 * (6 / 2) = -7, while x stays 2. The last
            // check mirrors x through the frame number instead: -2 - 2 * (5 / 2) = -6.
            Seb seb = Make(1, Keys(Image(0, 0, 2, 1, 0, 0, 5, 6)));
            seb.Reverse(false, true);

            int[] sp = seb.GetSprite(0, 0);

            Assert.Equal(-1 - 6, sp[Sprite.SP_TRANS_Y]);
            Assert.Equal(1, sp[Sprite.SP_REVERS_V]);
            Assert.Equal(new short[] { 2, -7, 5, 6 }, seb.GetBoundingRect(0));
            Assert.Equal(-6, seb.GetBRect(10000).X);
        }

        [Fact]
        public void Flip_InvertsTheReverseFlag_WithoutMovingTheSprite()
        {
            // Unlike Reverse, which would move this sprite to x = -6, Flip turns the image in
            // place.
            Seb seb = Make(1, Keys(Image(0, 0, 2, 0, 0, 0, 5, 4)));
            seb.Flip = true;

            int[] sp = seb.GetSprite(0, 0);

            Assert.Equal(2, sp[Sprite.SP_TRANS_X]);
            Assert.Equal(1, sp[Sprite.SP_REVERS_U]);
        }

        [Fact]
        public void Cache_KeepsTheMostRecentFramesFirst_AndTellsMirroredFramesApart()
        {
            // With room for two frames the requests leave 1, then 2 1, then 1 2, then 3 1. Asking
            // for frame 1 again moves it to the front, so 2 is dropped when 3 arrives. Frame 10001
            // has a key of its own, otherwise it would return the unmirrored x of 10.
            Seb seb = Make(4, Keys(Image(0, 0, 0, 0, 0, 0, 5, 4), Image(3, 0, 30, 0, 0, 0, 5, 4)));
            seb.SetCacheSize(2);
            foreach (int f in new[] { 1, 2, 1, 3 }) seb.GetSprite(f, 0);

            Assert.Equal(new[] { 3, 1 }, seb.cacheKeys_[0]);
            int[] cached = seb.GetSprite(1, 0);
            Assert.Equal(10, cached[Sprite.SP_TRANS_X]);
            int[] mirrored = seb.GetSprite(10001, 0);
            Assert.Equal(-10 - 4, mirrored[Sprite.SP_TRANS_X]);
            Assert.Equal(new[] { 10001, 1 }, seb.cacheKeys_[0]);
        }

        [Fact]
        public void Reverse_EmptiesTheCache()
        {
            Seb seb = Make(1, Keys(Image(0, 0, 2, 0, 0, 0, 5, 4)));
            seb.SetCacheSize(2);
            Assert.Equal(2, seb.GetSprite(0, 0)[Sprite.SP_TRANS_X]);

            seb.Reverse(true, false);

            // The cached x of 2 would come back here if the flip state could change without
            // clearing the cache, whose keys hold only frame numbers.
            Assert.Equal(-6, seb.GetSprite(0, 0)[Sprite.SP_TRANS_X]);
        }

        [Fact]
        public void AutoAnimation_AdvancesPerRepaint_AndRestartsAfterAMissedFrame()
        {
            using var fixture = new HostFixture();
            var host = fixture.Create<TestHost>();
            Seb.AutoAnimation = true;
            Seb seb = Make(10, Keys(Image(0, 0, 0, 0, 0, 0, 5, 4), Image(9, 0, 9, 0, 0, 0, 5, 4)));
            var shown = new System.Collections.Generic.List<int>();
            foreach (int repaint in new[] { 1, 2, 3, 5 })
            {
                // Only the first push within a repaint is accepted, so an animation drawn twice
                // does not run at double speed. Repaint 4 is left out: at repaint 5 the frame is
                // already back at 0 when it is read, before ThisFrameRenderAnimation runs.
                host.totalFrames_ = repaint;
                Assert.True(seb.PushThisFrameRender());
                Assert.False(seb.PushThisFrameRender());
                shown.Add(seb.GetCurFrame());
                Seb.ThisFrameRenderAnimation();
                Seb.ResetThisFrameRender();
            }

            Assert.Equal(new[] { 0, 1, 2, 0 }, shown);
        }

        [Fact]
        public void Frame_AdvancesOnlyWithoutAutoAnimation()
        {
            Seb seb = Make(3, Keys(Image(0, 0, 0, 0, 0, 0, 5, 4)));
            // Frame 2 is the last of three, so one step wraps to 0.
            seb.SetCurFrame(2);
            seb.Frame();
            Assert.Equal(0, seb.GetCurFrame());

            Seb.AutoAnimation = true;
            seb.Frame();
            Assert.Equal(0, seb.GetCurFrame());
        }

        [Fact]
        public void DepthGroups_SplitAtMarkers_WithTheMarkersDepthAndFootPoint()
        {
            // An image, a marker of depth 5 (its h), then two images: the marker closes the first group and opens the second.
            Seb seb = Make(1,
                Keys(Image(0, 0, -4, -8, 0, 0, 8, 8)),
                Keys(Marker(0, -6, 0, 12, 5)),
                Keys(Image(0, 0, 0, 0, 0, 0, 4, 4)),
                Keys(Fill(0, 2, 2, 6, 6)));

            // The arguments 2 and 7 are the scale and the default depth: the first group gets 7 *
            // 2 = 14, the marked one 5 * 2 = 10. The marker's own layer, index 1, belongs to
            // neither group, so the second starts at 2. Its x is the marker's middle, -6 + 12 / 2
            // = 0.
            Seb.DepthInfo[] groups = seb.GetDepthInfo(0, 2, 7);

            Assert.Equal(2, groups.Length);
            Assert.True(groups[0].isDefaultDepth);
            Assert.Equal((0, 1, 14), (groups[0].start, groups[0].length, groups[0].depth));
            Assert.False(groups[1].isDefaultDepth);
            Assert.Equal((2, 2, 10), (groups[1].start, groups[1].length, groups[1].depth));
            Assert.Equal((0, 4), (groups[1].x, groups[1].y));
            Assert.Equal(new[] { 0, 0, 9, 9 }, groups[1].GetBoundingRect(0, 0));
            // Later calls rescale what was computed.
            Assert.Equal(15, seb.GetDepthInfo(0, 3, 7)[1].depth);
        }

        [Fact]
        public void AnchorPosition_PlacesTheFramesRectangle()
        {
            Seb seb = Make(1, Keys(Image(0, 0, -8, -16, 0, 0, 16, 16)));

            // The result is where the origin must be drawn for the rectangle to meet the anchor.
            // Its left edge is at -8 and its top at -16, so centring gives 100 + 8 - 8 and 50 + 16
            // - 8, and top left gives 100 + 8 and 50 + 16.
            float[] centre = seb.GetAnchorPosition(100, 50, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            Assert.Equal(new[] { 100f, 58f }, centre.ToArray());
            float[] topLeft = seb.GetAnchorPosition(100, 50, 0, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            Assert.Equal(new[] { 108f, 66f }, topLeft.ToArray());
        }

        [Fact]
        public void CheckEmpty_CountsOnlyLayersThatDraw()
        {
            Seb seb = Make(2, Keys(Marker(0, 0, 0, 4, 4), Image(1, 0, 0, 0, 0, 0, 4, 4)));

            // Frame 0 holds nothing but a marker, which counts as empty. Frame 10001 is frame 1
            // mirrored, where the image draws.
            Assert.True(seb.CheckEmpty(0));
            Assert.False(seb.CheckEmpty(10001));
        }
    }
}
