using System.Collections.Generic;
using form;
using java.util;
using main.tests;
using surface;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.game.tests
{
    /// <summary>
    /// The house banners in a real window as tall as the game's 480 x 560 and its banner band together, booted
    /// from the built content: the band lies under the view and shows the first banner, then every 20 s of the
    /// engine's clock another, so the banners that open the site come round. Set VELMO_SHOT_DIR to a folder to
    /// look at the frames.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameBannerWindowTests : IDisposable
    {
        private const int W = 480, VIEW_H = 560, BAND_H = 80, H = VIEW_H + BAND_H;

        private readonly BootKit kit_ = GameKit.Headless().BeforeBoot().Boot;
        private RaylibBackend backend_;

        // Seconds the engine's clock leaps at the next frame.
        private double leap_;

        public void Dispose() => kit_.Dispose();

        private void Open()
        {
            // Every shown frame is kept, to be read back as it was shown.
            backend_ = new RaylibBackend { KeepFrames = true };
            kit_.Start(new TestEngine(backend_, 0, s =>
            {
                s.Title = "velmo banner window test";
                (s.WindowWidth, s.WindowHeight) = (W, H);
                s.ContentPath = BootKit.BuiltContent;
            }));
            GameWindowKit.Unpace(kit_.Engine);
            kit_.Engine.InputFilter = (input, time) =>
            {
                double leap = leap_;
                leap_ = 0;
                return time + leap;
            };
        }

        private byte[] Pixel(int x, int y)
        {
            uint argb = backend_.ReadScreen().GetArgb(x, y);
            return new[] { (byte)(argb >> 16), (byte)(argb >> 8), (byte)argb };
        }

        [Fact]
        public void TheBand_ShowsEntryZeroFirst_ThenEntryTwoInTurn_WhileTheTitleIsOpen()
        {
            Open();
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is TitleForm, "the title");
            GameBanner band = SurfaceManager.gban_;
            kit_.Steps(2);
            Assert.Equal((0, VIEW_H, W, BAND_H), (band.GetX(), band.GetY(), band.GetWidth(), band.GetHeight()));
            Assert.Equal((0, 0, W, VIEW_H), (SurfaceManager.view_.GetX(), SurfaceManager.view_.GetY(), SurfaceManager.view_.GetWidth(), SurfaceManager.view_.GetHeight()));
            Image[] pictures = Pictures();
            Assert.Equal((0, 0), (band.current_, Showing(pictures)));
            WindowShots.Save("banner-band-0.png", W, H, Pixel);

            band.random_ = new JRandom(11);
            var shown = new List<int> { 0 };
            for (int round = 0; round < 12 && band.current_ != 2; round++)
            {
                int before = band.current_;
                leap_ = GameBanner.ROTATION_MS / 1000.0 + 0.5;
                kit_.StepUntil(() => band.current_ != before, "the next banner after 20 s");
                kit_.Steps(2);
                Assert.Equal(band.current_, Showing(pictures));
                shown.Add(band.current_);
            }
            WindowShots.Save("banner-band-2.png", W, H, Pixel);
            Assert.Equal(2, band.current_);
            // The town's own banner is not for the title.
            Assert.DoesNotContain(1, shown);
        }

        private static Image[] Pictures()
        {
            var jar = new JarInflater(GameBanner.archive_());
            return Array.ConvertAll(GameBanner.FILENAMES, name => Image.Load(jar.GetData(name)));
        }

        // The entry whose picture, dimmed as the band draws it, lies nearest to what the band shows.
        private int Showing(Image[] pictures)
        {
            int best = -1;
            long bestDistance = long.MaxValue;
            for (int i = 0; i < pictures.Length; i++)
            {
                long distance = 0;
                for (int y = 0; y < 40; y += 3)
                    for (int x = 0; x < 240; x += 5)
                    {
                        int argb = pictures[i].GetARGBPixel(x, y);
                        byte[] seen = Pixel(x * 2 + 1, VIEW_H + y * 2 + 1);
                        for (int c = 0; c < 3; c++) distance += Math.Abs(seen[c] - ((argb >> (16 - 8 * c)) & 0xFF) * 240 / 255);
                    }
                if (distance < bestDistance) (best, bestDistance) = (i, distance);
            }
            return best;
        }
    }
}
