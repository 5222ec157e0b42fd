using System.IO;
using System.Text;
using form;
using velmo.engine;
using velmo.io;

namespace main.tests
{
    /// <summary>
    /// The castle's window of a new game's town in a real window, with the news a former run cached: the
    /// carousel along the bottom of the view, then its introduction slid in. The frames are kept as
    /// "velmo-news-banner.png" and "velmo-news-intro.png" in the temporary folder, for a person to look at.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class NewsWindowTests : IDisposable
    {
        private const int W = 480, H = 560;

        public static readonly string BannerPicture = Path.Combine(Path.GetTempPath(), "velmo-news-banner.png");
        public static readonly string IntroPicture = Path.Combine(Path.GetTempPath(), "velmo-news-intro.png");

        private readonly RaylibBackend backend_ = new RaylibBackend { KeepFrames = true };
        private readonly TownKit k_;

        public NewsWindowTests()
        {
            ProcessState.ResetOnly(typeof(NewsForm));
            // No news server: the news is the cached one.
            k_ = GameKit.On(backend_, "velmo news window test", W, H)
                .With(() => Config.COMMON_SERVER_DEV, "").With(() => Config.COMMON_SERVER_PUBLIC, "").InTown().Town;
        }

        public void Dispose()
        {
            k_.Dispose();
            ProcessState.ResetOnly(typeof(NewsForm));
        }

        private static int Colours(ScreenPixels p, int top, int bottom)
        {
            var seen = new HashSet<uint>();
            for (int y = top; y < bottom; y += 2)
                for (int x = 0; x < p.Width; x += 2) seen.Add(p.GetArgb(x, y));
            return seen.Count;
        }

        [Fact]
        public void TheCastlesWindow_ShowsTheCachedNews_AndItsIntroductionSlidesIn()
        {
            foreach (var (name, png) in NewsTests.ContentPictures()) NewsForm.PutPreferences(name, png);
            NewsForm.PutPreferences(NewsForm.FILE_NAME, Encoding.UTF8.GetBytes(NewsTests.SPRING + "|" + NewsTests.MOON + "|" + NewsTests.BACKDROP));
            NewsForm.GetInstance().GetNewsData();
            Assert.True(NewsForm.GetInstance().isNewsActive());

            var castle = new SubForm(SubForm.TYPE_CASTLE);
            k_.Forms.Push(castle);
            Assert.True(XServerInput.StepUntil(k_.Engine, () => castle.newsBanner_ != null && castle.prodctionStep_ != 1 && castle.prodctionStep_ != 2), "the castle's window never opened");
            k_.Engine.Step(10);
            ScreenPixels banner = backend_.ReadScreen();
            PngEncoder.Save(BannerPicture, banner);
            // The strip is 60 % of a 70-pixel banner high, at twice the game's size.
            int strip = castle.newsBanner_.Height * 2;
            Assert.Equal(NewsBanner.State.ShowingBanner, castle.newsBanner_.state_);
            Assert.True(Colours(banner, H - strip + 4, H - 4) > 5, "no banner along the bottom");

            Assert.True(XServerInput.StepUntil(k_.Engine, () => castle.newsBanner_.state_ == NewsBanner.State.ShowingIntro), "the introduction never came");
            k_.Engine.Step(2);
            PngEncoder.Save(IntroPicture, backend_.ReadScreen());
        }
    }
}
