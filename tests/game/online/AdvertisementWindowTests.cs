using System.Diagnostics;
using System.IO;
using form;
using surface;
using velmo.device;
using velmo.engine;

namespace main.tests
{
    /// <summary>
    /// A new game's town in a real window tall enough for the banner band (480 x 640), run by the game's host:
    /// the house banner in the band, then the retry's advertisement window with the desktop's placeholder card,
    /// closed by a click. The frames are kept as "velmo-ads-banner.png" and "velmo-ads-card.png" in the
    /// temporary folder, for a person to look at.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class AdvertisementWindowTests : IDisposable
    {
        private const string TITLE = "velmo advertisement window test";
        private const int W = 480, H = 640, BAND = 80;

        public static readonly string BannerPicture = Path.Combine(Path.GetTempPath(), "velmo-ads-banner.png");
        public static readonly string CardPicture = Path.Combine(Path.GetTempPath(), "velmo-ads-card.png");

        private readonly RaylibBackend backend_ = new RaylibBackend { KeepFrames = true };
        private readonly TownKit k_;

        public AdvertisementWindowTests()
        {
            JavaRegistry.Reset();
            // The band is made anew by the host's set-up, for this host's screen.
            ProcessState.ResetOnly(typeof(GameBanner));
            k_ = GameKit.On(backend_, TITLE, W, H).InTown().Town;
        }

        public void Dispose()
        {
            k_.Dispose();
            ProcessState.ResetOnly(typeof(GameBanner));
            JavaRegistry.Reset();
            // The bridge's handles still point at the device classes the registry just dropped.
            ProcessState.Reset();
        }

        private bool Until(Func<bool> seen, double seconds)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                k_.Engine.Step(1);
                if (seen()) return true;
            }
            return false;
        }

        private static int Colours(ScreenPixels p, int top, int bottom)
        {
            var seen = new HashSet<uint>();
            for (int y = top; y < bottom; y += 2)
                for (int x = 0; x < p.Width; x += 2) seen.Add(p.GetArgb(x, y));
            return seen.Count;
        }

        private static void Click(int x, int y)
        {
            XServerInput.Xdotool("search", "--name", TITLE, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            XServerInput.Xdotool("mousedown", "1");
            System.Threading.Thread.Sleep(150);
            XServerInput.Xdotool("mouseup", "1");
        }

        [Fact]
        public void TheBandShowsAHouseBanner_AndTheRetrysAdvertisementIsTheCard_UntilClicked()
        {
            Assert.True(Until(() => GameBanner.image_ != null, 20), "no house banner was loaded");
            Assert.Equal(0, SurfaceManager.gban_.current_);
            k_.Engine.Step(2);
            ScreenPixels town = backend_.ReadScreen();
            PngEncoder.Save(BannerPicture, town);
            Assert.Equal((W, H), (town.Width, town.Height));
            // The band below the view holds a picture, not a flat fill.
            Assert.True(Colours(town, H - BAND + 4, H - 4) > 5, "the band shows no picture");

            k_.Forms.Push(SubForm.MakeInterstitialAd());
            var device = (DesktopInterstitial)JavaRegistry.Find(DesktopInterstitial.NAME);
            Assert.True(Until(() => device.Last != null && device.Last.GetState() == 2, 20), "the card never showed");
            k_.Engine.Step(3);
            ScreenPixels card = backend_.ReadScreen();
            PngEncoder.Save(CardPicture, card);
            // The card covers the whole window, band included: its dark backdrop at every edge.
            uint backdrop = card.GetArgb(4, 4);
            foreach (var (x, y) in new[] { (W - 4, 4), (4, H - 4), (W - 4, H - 4), (W / 2, H - BAND / 2) }) Assert.Equal(backdrop, card.GetArgb(x, y));
            Assert.True(Colours(card, H / 2 - 40, H / 2 + 40) > 3, "no text on the card");

            Click(W / 2, H / 2);
            Assert.True(Until(() => device.Last.GetState() == 3, 5), "the click did not close the card");
            Assert.True(Until(() => !(k_.Top is SubForm { type_: SubForm.TYPE_INTERSTITIAL_AD }), 10), "the advertisement window stayed");
        }
    }
}
