using System;
using System.Collections.Generic;
using form;
using java.util;
using main.tests;
using surface;
using velmo.engine;
using velmo.ui;
using velmo.util;
using Xunit;

namespace velmo.game.tests
{
    /// <summary>
    /// The house banners in the game's default 480 x 560 window, booted from the built content: the band lies
    /// on the window's bottom and shows the first banner, then every 20 s of the engine's clock another, so the
    /// banners that open the site come round. Set VELMO_SHOT_DIR to a folder to look at the frames.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameBannerWindowTests : IDisposable
    {
        private const int BAND_TOP = 480;

        private readonly BootWindowKit boot_ = new BootWindowKit();

        // Seconds the engine's clock leaps at the next frame.
        private double leap_;

        public void Dispose() => boot_.Dispose();

        [Fact]
        public void TheBand_ShowsEntryZeroFirst_ThenEntryTwoInTurn_WhileTheTitleIsOpen()
        {
            boot_.Open("velmo banner window test", false);
            GameWindowKit win = boot_.Win;
            FrameInputFilter pad = win.Engine.InputFilter;
            win.Engine.InputFilter = (input, time) =>
            {
                double leap = leap_;
                leap_ = 0;
                return (pad?.Invoke(input, time) ?? time) + leap;
            };
            win.Until(() => boot_.Kit.Forms.GetTopForm() is TitleForm, "the title");
            GameBanner band = SurfaceManager.gban_;
            Assert.Equal((0, BAND_TOP, 480, 80), (band.GetX(), band.GetY(), band.GetWidth(), band.GetHeight()));
            Image[] pictures = Pictures();

            win.Frames(2);
            Assert.Equal((0, 0), (band.current_, Showing(win, pictures)));
            win.Shot("banner-band-0.png");

            band.random_ = new JRandom(11);
            var shown = new List<int> { 0 };
            for (int round = 0; round < 12 && band.current_ != 2; round++)
            {
                int before = band.current_;
                leap_ = GameBanner.ROTATION_MS / 1000.0 + 0.5;
                win.Until(() => band.current_ != before, "the next banner after 20 s");
                win.Frames(2);
                Assert.Equal(band.current_, Showing(win, pictures));
                shown.Add(band.current_);
            }
            win.Shot("banner-band-2.png");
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
        private static int Showing(GameWindowKit win, Image[] pictures)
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
                        byte[] seen = win.Pixel(x * 2 + 1, BAND_TOP + y * 2 + 1);
                        for (int c = 0; c < 3; c++) distance += Math.Abs(seen[c] - ((argb >> (16 - 8 * c)) & 0xFF) * 240 / 255);
                    }
                if (distance < bestDistance) (best, bestDistance) = (i, distance);
            }
            return best;
        }
    }
}
