using System.Linq;
using main;
using velmo.game.tests;
using velmo.ui;

namespace main.tests
{
    /// <summary>
    /// The offer wall's report window over the town of a new game of the built content in a real window: it
    /// loads the shop's pictures of "billing.dat" and draws them in its box. With VELMO_SHOT_DIR set the frame
    /// is written there.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class OfferWallWindowTests : GameWindowTest
    {
        private TownKit k_ => g_.Town;

        public OfferWallWindowTests() : base(GameKit.Window("velmo offer wall window test").InTown())
        {
        }

        [Fact]
        public void TheSaleNotice_LoadsTheShopsPictures_AndDrawsThemInItsBox()
        {
            TapjoyForm.ShowCurrencySale("currencysale_spring_x");
            win_.Until(() => k_.Top is TapjoyForm t && t.frame_ > 60, "the sale notice with its reveal done");
            ResourceManager billing = TapjoyForm.resBilling_;
            Assert.NotNull(billing);
            Assert.Equal(10, billing.seb.Length);
            win_.Frames(2);
            win_.Shot("offerwall-sale.png");
            byte[] with = Screen();

            // The same window without its pictures: what differs is what they drew.
            using var _ = Statics.Set(() => TapjoyForm.resBilling_, null);
            win_.Frames(2);
            byte[] without = Screen();
            int changed = Enumerable.Range(0, with.Length / 3).Count(i => with[3 * i] != without[3 * i] || with[3 * i + 1] != without[3 * i + 1] || with[3 * i + 2] != without[3 * i + 2]);
            // The stage alone is 84 x 66 of the game's pixels.
            Assert.True(changed > 84 * 66, changed + " pixels changed");
        }

        private byte[] Screen()
        {
            var pixels = new byte[GameWindowKit.WIDTH * GameWindowKit.HEIGHT * 3];
            for (int y = 0; y < GameWindowKit.HEIGHT; y++)
                for (int x = 0; x < GameWindowKit.WIDTH; x++) win_.Pixel(x, y).AsSpan(0, 3).CopyTo(pixels.AsSpan((y * GameWindowKit.WIDTH + x) * 3));
            return pixels;
        }
    }
}
