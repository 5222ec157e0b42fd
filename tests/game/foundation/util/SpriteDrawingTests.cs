/*
 * Checks sprite-set drawing, image animations, gauges and decorated text by comparing drawing
 * calls. The kit's Same takes two callbacks: the first issues the plain calls that are expected,
 * the second runs the code under test. Coordinates in the expected calls are often left as sums,
 * so that anchor shift, animation and sprite offset can be told apart. Animation state is
 * registered in the shared AppData, keyed by a manager that each test builds for itself.
 */
using main;
using velmo.graph;
using velmo.ui;
using static velmo.game.tests.DrawKit;

namespace ext.util.tests
{
    /// <summary>The sprite-set drawing with per-image animations, compared call for call on the headless backend.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SpriteDrawingTests : IDisposable
    {
        private readonly DrawKit kit_ = new DrawKit();
        // One central state object for the process: the gauge keeps the one it met first. Each test makes its
        // own managers, so their animation tables never meet.
        public void Dispose() => kit_.Dispose();

        // Two layers: image 0 (20 wide) offset (2, 3) and image 1 (10 wide) offset (-1, 4).
        private static ResourceManager TwoLayers() =>
            Pack(new[] { Make(4, Keys(Image(0, 0, 2, 3, 0, 0, 20, 12)), Keys(Image(0, 1, -1, 4, 1, 2, 10, 8))) }, (32, 32), (16, 16));

        private static velmo.content.SebWriter.Key[] Keys(params velmo.content.SebWriter.Key[] keys) => keys;

        /// <summary>
        /// Each layer adds its own offset to the given point: 50 + 2, 60 + 3, then 50 - 1, 60 + 4.
        /// The call returns the percent it drew at.
        /// </summary>
        [Fact]
        public void DrawSebImg_Unscaled_TopLeft_DrawsEachLayerAtItsOffset()
        {
            ResourceManager m = TwoLayers();
            kit_.Same(g =>
            {
                g.DrawImage(m.img[0], 52, 63, 0, 0, 20, 12);
                g.DrawImage(m.img[1], 49, 64, 1, 2, 10, 8);
            }, g => Assert.Equal(100, m.DrawSebEx(g, 50, 60, 0, 0, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP)));
        }

        /// <summary>
        /// Half of each width is taken from a running x: 50 - 10 = 40 for the first layer, then 40
        /// - 5 = 35 for the second. The layers' own offsets are added at drawing and not carried
        /// on.
        /// </summary>
        [Fact]
        public void DrawSebImg_CentreAnchor_CarriesTheShiftToTheNextLayer()
        {
            ResourceManager m = TwoLayers();
            kit_.Same(g =>
            {
                g.DrawImage(m.img[0], 50 - 10 + 2, 63, 0, 0, 20, 12);
                g.DrawImage(m.img[1], 50 - 15 - 1, 64, 1, 2, 10, 8);
            }, g => m.DrawSebImg(g, 50, 60, 0, 0, -1, -1, 100, Graphics.ANCHOR_CENTER));
        }

        [Fact]
        public void DrawSebImg_BottomAndMiddleAnchors_UseTheSpriteOffset()
        {
            ResourceManager m = TwoLayers();
            // Bottom: y += 3 - 12 for the first layer, then y += 4 - 8 for the second.
            kit_.Same(g =>
            {
                g.DrawImage(m.img[0], 52, 60 - 9 + 3, 0, 0, 20, 12);
                g.DrawImage(m.img[1], 49, 60 - 9 - 4 + 4, 1, 2, 10, 8);
            }, g => m.DrawSebImg(g, 50, 60, 0, 0, -1, -1, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_BOTTOM));
            // Middle, one layer only: y -= (12 - 3) / 2.
            kit_.Same(g => g.DrawImage(m.img[0], 52, 60 - 4 + 3, 0, 0, 20, 12),
                g => m.DrawSebImg(g, 50, 60, 0, 0, -1, 0, 100, Graphics.ANCHOR_MIDDLE));
        }

        /// <summary>
        /// The array is indexed by layer and gives the image to use, with -1 skipping the layer. So
        /// layer 1 is drawn with image 0, but keeps its own offset and source rectangle.
        /// </summary>
        [Fact]
        public void DrawSebImg_WithImageIds_DrawsOnlyTheChosenLayersWithThoseImages()
        {
            ResourceManager m = TwoLayers();
            kit_.Same(g => g.DrawImage(m.img[0], 49, 64, 1, 2, 10, 8), g => m.DrawSebImg(g, 50, 60, 0, 0, new[] { -1, 0 }, 100));
        }

        /// <summary>
        /// The anchor uses the scaled width, 30 / 2 = 15. The y offset 3 * 150 / 100 is 4.5, cut to
        /// 4.
        /// </summary>
        [Fact]
        public void DrawSebImg_Scaled_GrowsFromTheSpriteOffsetByTheEffectivePercent()
        {
            ResourceManager m = TwoLayers();
            // 150 %: 30 x 18; offsets x 2 * 150 / 100, y 3 * 150 / 100; centre anchor moves x by 15.
            kit_.Same(g => g.DrawScaledImage(m.img[0], 50 - 15 + 3, 60 + 4, 30, 18, 0, 0, 20, 12),
                g => m.DrawSebImg(g, 50, 60, 0, 0, -1, 0, 150, Graphics.ANCHOR_CENTER));
        }

        /// <summary>
        /// An info pair is the animation kind and its frame, so image 0 is at frame 2 of the
        /// pop-out, which is 60 percent. The height 12 * 60 / 100 is cut to 7, and 7 of 12 is only
        /// 58 percent; that effective figure scales the y offset.
        /// </summary>
        [Fact]
        public void PopOut_ScalesTheImageAroundItsCentre_AndAMarkedImageAnimates()
        {
            ResourceManager m = TwoLayers();
            AppData.GetInstance().SetImageAnimationInfos(m, new[] { new[] { 1, 2 }, new[] { 0, 0 } });
            // 60 % of 20 x 12 is 12 x 7, moved (20 - 12) / 2 and (12 - 7) / 2 inwards.
            kit_.Same(g => g.DrawScaledImage(m.img[0], 50 + 4 + 2 * 60 / 100, 60 + 2 + 3 * 58 / 100, 12, 7, 0, 0, 20, 12),
                g => m.DrawSebImg(g, 50, 60, 0, 0, -1, 0, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP));
        }

        /// <summary>
        /// Kind 2 at frame 10 bobs by 3. At 100 percent nothing moves. At 200 percent the sprite
        /// offset doubles to 4 and 6, while the bob is added unscaled: 60 + 3 + 6.
        /// </summary>
        [Fact]
        public void Swing_ShowsOnlyWhenScaled()
        {
            ResourceManager m = TwoLayers();
            AppData.GetInstance().SetImageAnimationInfos(m, new[] { new[] { 2, 10 }, new[] { 0, 0 } });
            kit_.Same(g => g.DrawImage(m.img[0], 52, 63, 0, 0, 20, 12), g => m.DrawSebImg(g, 50, 60, 0, 0, -1, 0, 100, 17));
            kit_.Same(g => g.DrawScaledImage(m.img[0], 50 + 4, 60 + 3 + 6, 40, 24, 0, 0, 20, 12), g => m.DrawSebImg(g, 50, 60, 0, 0, -1, 0, 200, 17));
        }

        [Fact]
        public void DrawSebImg_ReversedSprite_FlipsForThatLayerOnly()
        {
            ResourceManager m = Pack(new[] { Make(1, Keys(Image(0, 0, 0, 0, 0, 0, 8, 8, reverseU: true)), Keys(Image(0, 1, 0, 0, 0, 0, 4, 4))) }, (8, 8), (4, 4));
            kit_.Same(g =>
            {
                g.SetFlipMode(Graphics.FLIP_HORIZONTAL);
                g.DrawImage(m.img[0], 10, 10, 0, 0, 8, 8);
                // The flip mode is state of the graphics object, so it has to be reset before the
                // next layer or that would be mirrored too.
                g.SetFlipMode(Graphics.FLIP_NONE);
                g.DrawImage(m.img[1], 10, 10, 0, 0, 4, 4);
            }, g => m.DrawSebImg(g, 10, 10, 0, 0, -1, -1, 100, 17));
        }

        /// <summary>
        /// Offsets are cut toward zero: 3 * 50 / 100 gives 1 and -1 * 50 / 100 gives 0. Only the
        /// target shrinks; the source rectangles stay whole.
        /// </summary>
        [Fact]
        public void DrawScaledSeb_ScalesOffsetsAndSizes_WithoutAnchors()
        {
            ResourceManager m = TwoLayers();
            kit_.Same(g =>
            {
                g.DrawScaledImage(m.img[0], 10 + 1, 20 + 1, 10, 6, 0, 0, 20, 12);
                g.DrawScaledImage(m.img[1], 10 + 0, 20 + 2, 5, 4, 1, 2, 10, 8);
            }, g => m.DrawScaledSeb(g, 10, 20, 0, -4, 50));
        }

        /// <summary>
        /// The image holds at 60 percent, overshoots to 110, dips to 95, rises to 106 and settles
        /// at 100 for good. Both axes share the percent.
        /// </summary>
        [Theory]
        [InlineData(0, 60)]
        [InlineData(2, 60)]
        [InlineData(7, 110)]
        [InlineData(9, 95)]
        [InlineData(11, 106)]
        [InlineData(18, 100)]
        [InlineData(40, 100)]
        public void PopOut_FollowsItsFourStages(int frame, int percent)
        {
            AnimationTransform t = ResourceManagerExtension.PopOut(frame);
            Assert.Equal((0, 0, percent, percent, 0), (t.x, t.y, t.scaleX, t.scaleY, t.angle));
        }

        /// <summary>
        /// The cycle starts at frame 5; before that the image rests. The y values are read at once
        /// inside the Select, which matters because of the shared result checked below.
        /// </summary>
        [Fact]
        public void SwingUpDown_BobsOverANineFrameCycle()
        {
            Assert.Equal(new[] { 0, 0, 0, 2, 2, 3, 3, 2, 2 }, Enumerable.Range(5, 9).Select(f => ResourceManagerExtension.SwingUpDown(f).y));
            Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Enumerable.Range(0, 5).Select(f => ResourceManagerExtension.SwingUpDown(f).y));
            Assert.Equal(2, ResourceManagerExtension.SwingUpDown(13).y);
            // Both animations hand out the same object, so copy what you need from one result
            // before asking for another.
            Assert.Same(ResourceManagerExtension.SwingUpDown(1), ResourceManagerExtension.PopOut(1));
        }

        /// <summary>
        /// Frame 2 of 10 gives 4 * 0.2^3 = 0.032, so 3.2 is cut to 3. On the way down 96.8 is cut
        /// to 96, which shows that the final value is truncated and not the step. A frame before
        /// the start gives the first value.
        /// </summary>
        [Theory]
        [InlineData(0, 100, 10, 5, 50)]
        [InlineData(0, 100, 10, 10, 100)]
        [InlineData(0, 100, 10, -1, 0)]
        [InlineData(0, 100, 10, 2, 3)]
        [InlineData(100, 0, 10, 2, 96)]
        public void CubicInOut_EasesBetweenTheEnds(int v0, int v1, int length, int frame, int expected)
        {
            Assert.Equal(expected, Easing.CubicInOut(v0, v1, length, frame));
        }

        /// <summary>
        /// The mark is found in any field after the name, ignoring case and surrounding spaces.
        /// With both a2 and a1 present the first counts, and alpha is not taken for a mark.
        /// </summary>
        [Fact]
        public void LoadImageAnimationInfos_ReadsTheKindFromTheImageList()
        {
            var m = new ResourceManager { img = new[] { NewImage(1, 1, "a"), NewImage(1, 1, "b"), NewImage(1, 1, "c"), NewImage(1, 1, "d") } };
            m.SetLoadFileList(0, new[] { "a.png,q,A1", "b.png, 565 , a2,a1", "c.png", "d.png,alpha" });
            int[][] infos = m.LoadImageAnimationInfos();
            Assert.Equal(new[] { 1, 2, 0, 0 }, infos.Select(e => e[0]));
            Assert.All(infos, e => Assert.Equal(0, e[1]));
            // Loading only returns the table; nothing animates until it is registered with
            // AppData. After that, an unmarked image and an index past the end still give null.
            Assert.Null(m.UpdateImageAnimation(0));
            AppData.GetInstance().SetImageAnimationInfos(m, infos);
            Assert.Equal(60, m.UpdateImageAnimation(0).scaleX);
            Assert.Equal(0, m.UpdateImageAnimation(1).y);
            Assert.Null(m.UpdateImageAnimation(2));
            Assert.Null(m.UpdateImageAnimation(9));
        }

        /// <summary>
        /// The background is drawn over the full width first and the fill on top. Rates are held to
        /// 0 to 100, and at zero the empty fill is still issued, so the call count stays the same.
        /// </summary>
        [Theory]
        [InlineData(100, 200)]
        [InlineData(150, 200)]
        [InlineData(50, 100)]
        [InlineData(-5, 0)]
        public void Gauge_FillsItsShareOfTheWidth(int rate, int fill)
        {
            kit_.Same(g =>
            {
                g.SetColor(unchecked((int)0xFF202020));
                g.FillRect(5, 6, 200, 8);
                g.SetColor(unchecked((int)0xFF00FF00));
                g.FillRect(5, 6, fill, 8);
            }, g => Gauge.Draw(g, 5, 6, 200, 8, unchecked((int)0xFF00FF00), unchecked((int)0xFF202020), rate));
        }

        /// <summary>
        /// At rate 38 the source width is 40 * 38 / 100 = 15, and 200 percent makes the target 30 x
        /// 20. At rate 1 both the source width and the halved target width would be cut to 0, so
        /// each is raised to 1 and a sliver stays visible.
        /// </summary>
        [Fact]
        public void Gauge_OfASprite_CutsTheSourceToTheRate()
        {
            ResourceManager m = Pack(new[] { Make(1, Keys(Image(0, 0, 0, 0, 2, 3, 40, 10))) }, (64, 16));
            AppData.GetInstance().SetResourceManager(7, m);
            kit_.Same(g => g.DrawScaledImage(m.img[0], 1, 2, 30, 20, 2, 3, 15, 10), g => Gauge.Draw(g, 1, 2, 7, 0, 38, 200));
            kit_.Same(g => g.DrawScaledImage(m.img[0], 1, 2, 1, 5, 2, 3, 1, 10), g => Gauge.Draw(g, 1, 2, 7, 0, 1, 50));
        }

        /// <summary>
        /// The text comes last so that it covers the outline, and its colour is the one set before
        /// the call. The lite form draws four copies, above, below, left and right; the fast form
        /// draws three, below, right and diagonally between them.
        /// </summary>
        [Fact]
        public void OutlinedText_DrawsTheOutlineThenTheTextInThePreviousColour()
        {
            const int red = unchecked((int)0xFFFF0000), blue = unchecked((int)0xFF0000FF);
            kit_.Same(g =>
            {
                g.SetColor(red);
                g.DrawString("Ab", 20, 19, 17);
                g.DrawString("Ab", 20, 21, 17);
                g.DrawString("Ab", 19, 20, 17);
                g.DrawString("Ab", 21, 20, 17);
                g.SetColor(blue);
                g.DrawString("Ab", 20, 20, 17);
            }, g =>
            {
                g.SetColor(blue);
                g.DrawStringBoldLite("Ab", 20, 20, red, 17);
            });
            kit_.Same(g =>
            {
                g.SetColor(red);
                g.DrawString("Ab", 20, 21, 17);
                g.DrawString("Ab", 21, 20, 17);
                g.DrawString("Ab", 21, 21, 17);
                g.SetColor(blue);
                g.DrawString("Ab", 20, 20, 17);
            }, g =>
            {
                g.SetColor(blue);
                g.DrawStringBoldFast("Ab", 20, 20, red, 17);
            });
        }

        [Fact]
        public void ShadowedText_IsLightGreyBelow_AndLeavesItsColourSet()
        {
            const int blue = unchecked((int)0xFF0000FF);
            // Set inside the drawing callback, where the graphics object is at hand, and checked
            // after the comparison.
            int left = 0;
            kit_.Same(g =>
            {
                g.SetColor(AppData.ColorLightGray);
                g.DrawString("Ab", 20, 21, 17);
                g.SetColor(blue);
                g.DrawString("Ab", 20, 20, 17);
            }, g =>
            {
                g.SetColor(blue);
                // Passing -1 keeps the colour already set, although the same int is opaque white
                // elsewhere.
                GraphicsExtension.DrawStringShadow(g, "Ab", 20, 20, -1, 17);
                left = g.GetColor();
            });
            Assert.Equal(blue, left);
            Assert.Equal(unchecked((int)0xFF9A9A9A), AppData.ColorLightGray);
        }
    }
}
