/*
 * Checks the visual side of touch areas: the pulsing marker frame, the vertical scroll bar, the
 * button ripple and areas that draw their own image. Sprites and resource packs are built in
 * memory with DrawKit and put into GameView's and AppData's static fields for one test. The marker
 * test runs in two phases, because AddTouch only queues the frame and EndTouchRegist paints it.
 */
using main;
using surface;
using velmo.content;
using velmo.surface;
using velmo.ui;
using static surface.GameView;

namespace velmo.game.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameViewMarkerScrollTests : IDisposable
    {
        private readonly DrawKit draw_ = new DrawKit();
        private readonly ViewKit kit_ = new ViewKit();
        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.apdat_)
            .Keep(() => GameView.images_);

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
            draw_.Dispose();
        }

        /// <summary>
        /// The cases fit grow = frame / 2 in whole numbers and ratio = 256 - 32 x grow, held at
        /// 255: frame 11 gives grow 5 and ratio 96.
        /// </summary>
        [Theory]
        [InlineData(0, 255, 0)]
        [InlineData(2, 224, 1)]
        [InlineData(11, 96, 5)]
        public void TheMarkedArea_GetsItsPulsingFrameAtTheEndOfRegistration(int frame, int ratio, int grow)
        {
            using var _ = Statics.Set(() => GameView.images_, new[] { DrawKit.NewImage(128, 128, "buttons"), null });
            var opt = TouchOption.Create(TouchOption.FLAG_MARKER);
            kit_.View.markComponentKey_ = TouchComponent.GetKey(ID_LIST, VALUE_ITEMSELECT | 1);
            Assert.Empty(draw_.Draws(g =>
            {
                AddTouch(g, ID_LIST, 20, 40, 100, 20, VALUE_ITEMSELECT | 1, opt);
                // This row has the marker flag too, but its key is not the marked one, so only the
                // first row is queued.
                AddTouch(g, ID_LIST, 20, 80, 100, 20, VALUE_ITEMSELECT | 2, TouchOption.Create(TouchOption.FLAG_MARKER));
            }));
            Assert.Single(kit_.View.delayPaintBuffer_);
            kit_.View.markComponentFrame_ = frame;
            draw_.Same(g =>
            {
                g.SetRenderMode(Graphics.OP_ADD, ratio, 255 - ratio);
                // Draws the frame at rest and once more fully grown. With grow 0 the step becomes
                // 1, which gives a single pass instead of an endless loop.
                for (int f = 0; f <= grow; f += grow == 0 ? 1 : grow)
                {
                    // Each piece: its 4-pixel rims at their own height, only the middle stretched.
                    foreach (var (x, w, tex) in new[] { (17 - f, 5, TEX_MARKER_LEFT), (22 - f, 96 + 2 * f, TEX_MARKER_CENTER), (118 + f, 5, TEX_MARKER_RIGHT) })
                    {
                        // At rest the frame lies 3 pixels outside the area on each side: x 17 to
                        // 123 around 20 to 120, y 37 to 63 around 40 to 60.
                        DrawScaledImageRows(g, x, 37 - f, w, 4, tex, 0, 16f / 3);
                        DrawScaledImageRows(g, x, 41 - f, w, 18 + 2 * f, tex, 16f / 3, 26 - 32f / 3);
                        DrawScaledImageRows(g, x, 59 + f, w, 4, tex, 26 - 16f / 3, 16f / 3);
                    }
                }
                g.SetRenderMode();
            }, g => kit_.View.EndTouchRegist(g));
            Assert.Equal(frame + 1, kit_.View.markComponentFrame_);
            Assert.Empty(kit_.View.delayPaintBuffer_);
        }

        /// <summary>
        /// The results fit a bar of height H, 40 for type 0 and 37 for type 1: the thumb starts at
        /// 20 + H x 3 / 9 rounded down, and its length is H x 4 / 9 rounded up, less 4.
        /// </summary>
        [Theory]
        [InlineData(0, false, 33, 14)]
        [InlineData(1, true, 32, 13)]
        public void TheScrollBar_PlacesItsThumbByTheValue(int type, bool touch, int thumbY, int length)
        {
            var frames = new SebWriter.Key[9];
            for (int f = 0; f < 9; f++) frames[f] = DrawKit.Image(f, 0, 0, 0, f * 4, 0, 3, 2);
            var bars = DrawKit.Make(9, frames);
            var sebs = new Seb[26];
            // Every slot holds the same sprite, so the test does not depend on which one the bar
            // reads.
            for (int i = 0; i < sebs.Length; i++) sebs[i] = bars;
            using var _ = Statics.Set(() => AppData.apdat_, new AppData { resCom_ = DrawKit.Pack(sebs, (64, 8)) });
            int[] result = null;
            var draws = draw_.Draws(g => result = DrawVerticalScroll(g, 10, 20, 5, 40, 3, 9, 4, touch, type));
            Assert.Equal(new[] { thumbY, length }, result);
            // Two caps, the track in 2-pixel copies, the thumb's two caps and its own copies.
            int track = type == 1 ? 37 - 4 : 36;
            // Adding 1 before halving counts an odd last pixel as a copy of its own: type 0 gives
            // 2 + 18 + 2 + 7 = 29 draws, type 1 gives 28.
            Assert.Equal(2 + (track + 1) / 2 + 2 + (length + 1) / 2, draws.Count);
        }

        [Fact]
        public void AButtonEffect_SwellsTheSpritesPicture_AndIsNotTiedToTheArea()
        {
            var seb = DrawKit.Make(2, new[] { DrawKit.Image(0, 0, 0, 0, 4, 6, 10, 12) });
            ResourceManager pack = DrawKit.Pack(new[] { seb }, (32, 32));
            TouchComponent c = AddTouch(null, ID_BUTTON, 30, 40, 20, 20, VALUE_BUTTON | 1);
            TouchEffect fx = kit_.View.AddButtonEffect(c, seb, 0, 0);
            Assert.Equal((0L, 30f, 40f), (fx.key_, fx.x_, fx.y_));
            var arg = (object[])fx.arg_;
            Assert.Same(pack.img[0], arg[0]);
            // The picture's size comes first, then its source corner (4, 6) and the size again.
            Assert.Equal(new[] { 10f, 12f, 4f, 6f, 10f, 12f }, (float[])arg[1]);
            // A frame without a picture leaves the ripple without one.
            Assert.Null(kit_.View.AddButtonEffect(c, seb, 1, 0));
            // The manager is shared, so this count relies on it holding no effects when the test
            // starts.
            Assert.Equal(2, TouchEffectManager.GetInstance().effects.Count);
        }

        [Fact]
        public void AnImageArea_DrawsItsRegion_AndPaintsFromItsCorner()
        {
            Image img = DrawKit.NewImage(64, 64, "panel");
            TouchComponent c = null;
            draw_.Same(g => g.DrawImage(img, 15, 25, 8, 8, 30, 20), g =>
            {
                g.SetOrigin(5, 5);
                c = AddTouch(g, ID_KEYCLICK, img, 10, 20, 8, 8, 30, 20, VALUE_SELECT | 4);
            });
            // The origin is added to both the area and the paint position: 5 + 10 = 15 and 5 + 20
            // = 25.
            Assert.Equal((15, 25, 30, 20), (c.x, c.y, c.width, c.height));
            Assert.Equal((15, 25), (c.paintX, c.paintY));
        }
    }
}
