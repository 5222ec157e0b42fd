/*
 * Runs NewsForm's load against a loopback server that hands out a news list and its pictures, then
 * builds NewsBanner carousels from what was loaded. A test serves a list with ServeList, calls
 * Load, which resets NewsForm and fetches on a worker, and then checks the form, the requests the
 * server saw, the cache, or a carousel made afterwards. The order matters, since a carousel takes
 * its banners from the news loaded before it. Language, frame rate, link opener and NewsForm's
 * state are shared by the process, so the constructor sets what the tests need and Dispose puts it
 * back.
 */
using System.IO;
using System.Text;
using form;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>
    /// The news against the loopback common server: the list and its pictures (the content set's news pictures),
    /// the cache and the fall-back to it, refused records and names, and the carousel built from them: its banners,
    /// paging, idle timing and where it does not show.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class NewsTests : IDisposable
    {
        /// <summary>
        /// Shared by the tests of this class and read by the picture handler at each request, so an
        /// entry added here is served at once and has to be removed again by the test that added
        /// it.
        /// </summary>
        private static readonly Dictionary<string, byte[]> Pictures = ContentPictures();

        /// <summary>
        /// A record is four fields parted by '#': picture name, long text, banner caption, link.
        /// Here the caption is "春の市", which is what Captions returns. Records are joined with '|'
        /// to make a list.
        /// </summary>
        internal const string SPRING = "news_spring.png#広場で春の市が開かれます#春の市#https://hexmoor.example/spring";
        internal const string MOON = "news_moon.png#満月の夜に魔法屋が開きます#満月の夜#https://hexmoor.example/moon";
        /// <summary>
        /// The last record of a list lends its picture as the carousel's backdrop and makes no
        /// banner, so its three other fields can stay empty.
        /// </summary>
        internal const string BACKDROP = "news_intro.png###";

        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.priorityLanguage_)
            .Keep(() => Language.langPackCode_);
        /// <summary>
        /// Tests that count frames change the form manager's target rate; the rate found here is
        /// put back in Dispose.
        /// </summary>
        private readonly int fps_ = FormManager.GetInstance().GetTargetFps();
        private readonly Action<string, string> opener_ = SystemOpener.start_;
        private readonly List<string> opened_ = new List<string>();

        public NewsTests()
        {
            f_.Server.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
            f_.Server.On("counter.php", ServiceReply.Ok(""));
            // An unknown name is answered with an empty body and not with an error, which is how a
            // test makes a picture go missing: it names one that Pictures lacks.
            f_.Server.On("getImgData.php", r => Pictures.TryGetValue(r["img"] ?? "", out byte[] png) ? ServiceReply.Raw(png) : ServiceReply.Raw(""));
            saved_.Set(() => Language.priorityLanguage_, Language.JAPANESE);
            // A pack a test before loaded names its own code; these tests send the language's.
            saved_.Set(() => Language.langPackCode_, null);
            // Links are noted in opened_ in place of starting a browser, so a test can read what
            // would have been opened.
            SystemOpener.start_ = (program, argument) => opened_.Add(argument);
            ProcessState.ResetOnly(typeof(NewsForm));
        }

        public void Dispose()
        {
            // NewsForm is reset here as well as in the constructor, so that news loaded by the
            // last test do not show up in tests of other classes.
            ProcessState.ResetOnly(typeof(NewsForm));
            SystemOpener.start_ = opener_;
            FormManager.GetInstance().SetTargetFps(fps_);
            saved_.Dispose();
            f_.Dispose();
        }

        /// <summary>The content set's news pictures by name, as the service hands them out.</summary>
        internal static Dictionary<string, byte[]> ContentPictures()
        {
            byte[] packaged = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Data", "news.dat"));
            // Decode works on the array in place: its result is not taken, and the same array is
            // then read as the archive.
            Encrypter.Decode(packaged, Config.RECORD_CIPHER_KEY);
            var jar = new JarInflater(packaged);
            return new[] { "news_spring.png", "news_moon.png", "news_intro.png" }.ToDictionary(n => n, n => jar.GetData(n));
        }

        private void ServeList(string list) => f_.Server.On("getCommonNews.php", ServiceReply.Ok(list));

        // A fresh load, on a worker as the boot runs it.
        private NewsForm Load(bool online = true)
        {
            // The reset comes first so that GetInstance gives a form without the news of an
            // earlier load. The cache is left as it was, which the cached-news test relies on when
            // it calls Load twice.
            ProcessState.ResetOnly(typeof(NewsForm));
            f_.Init(online);
            NewsForm news = NewsForm.GetInstance();
            OnlineFixture.OnWorker(news.GetNewsData);
            return news;
        }

        private static string[] Captions(NewsBanner b) => b.recommendList_.Select(x => x.BnrIntro).ToArray();

        /// <summary>
        /// Counts the picture requests since the server started, so a test compares the number
        /// before and after a step.
        /// </summary>
        private int PictureRequests => f_.Server.To("getImgData.php").Count;

        /// <summary>
        /// The cases are a plain list, one with a closing bar, and one with a byte order mark,
        /// blanks and line breaks around the records. Each has to give the same three records, with
        /// no empty fourth one that would take over as the backdrop.
        /// </summary>
        [Theory]
        [InlineData(SPRING + "|" + MOON + "|" + BACKDROP)]
        [InlineData(SPRING + "|" + MOON + "|" + BACKDROP + "|")]
        [InlineData("\uFEFF " + SPRING + " |\n" + MOON + "|" + BACKDROP + "|\n")]
        public void ThreeRecords_MakeTwoBanners_AndAreCached_WhatEverTrailsTheList(string list)
        {
            ServeList(list);
            NewsForm news = Load();

            Assert.True(news.isNewsActive());
            var asked = f_.Server.To("getCommonNews.php").Single();
            Assert.Equal(("jaJP", "0", "104"), (asked["lang"], asked["platform"], asked["gid"]));
            Assert.Equal(new[] { "news_spring.png", "news_moon.png", "news_intro.png" }, f_.Server.To("getImgData.php").Select(r => r["img"]));
            foreach (string name in Pictures.Keys) Assert.Equal(Pictures[name], NewsForm.GetPreferences(name));
            // The list is cached byte for byte as it came: in the third case the byte order mark
            // and the line breaks are stored too, so reading the cache needs the same tolerance as
            // reading the answer.
            Assert.Equal(Encoding.UTF8.GetBytes(list), NewsForm.GetPreferences(NewsForm.FILE_NAME));
            var carousel = new NewsBanner(60);
            Assert.Equal(new[] { "春の市", "満月の夜" }, Captions(carousel));
            // Index 2 is the last of the three records; the carousel uses that very image object
            // as its backdrop.
            Assert.Same(news.GetBnrImgList()[2], carousel.sozaiImg_);
        }

        [Fact]
        public void OneRecord_OnlyLendsTheBackdrop_SoTheCarouselIsEmpty()
        {
            // With a single record the first is also the last, so it is taken as the backdrop and
            // no banner is left. The news still count as active.
            ServeList(BACKDROP);
            Assert.True(Load().isNewsActive());
            Assert.Empty(new NewsBanner(60).recommendList_);
        }

        [Fact]
        public void ARecordWhosePictureDoesNotDecode_IsLeftOut_TheOthersKeepTheirOrder()
        {
            // These bytes arrive but are no image, unlike the empty answer for an unknown name,
            // which stops the whole load. Of the four records one is dropped and one is the
            // backdrop, which leaves two banners.
            Pictures["broken.png"] = Encoding.ASCII.GetBytes("not a picture");
            try
            {
                ServeList(SPRING + "|broken.png#Broken#Broken#https://hexmoor.example/x|" + MOON + "|" + BACKDROP);
                Load();
            }
            finally
            {
                // The dictionary is static, so the entry would otherwise stay for the tests that
                // follow, one of which walks through its keys.
                Pictures.Remove("broken.png");
            }
            Assert.Equal(new[] { "春の市", "満月の夜" }, Captions(new NewsBanner(60)));
        }

        /// <summary>
        /// The names cover a step to the parent folder, a subfolder, two dots without a separator,
        /// and a blank.
        /// </summary>
        [Theory]
        [InlineData("../save.png")]
        [InlineData("pics/moon.png")]
        [InlineData("a..b.png")]
        [InlineData("moon png")]
        public void APictureNameThatIsNoPlainFileName_IsNeverFetchedOrWritten_AndTheNewsStayOff(string name)
        {
            ServeList(SPRING + "|" + name + "#Bad#Bad#https://hexmoor.example/bad|" + BACKDROP);
            NewsForm news = Load();

            Assert.False(news.isNewsActive());
            // The bad name stands second, so the spring picture before it may or may not have been
            // asked for; any other request fails the test.
            Assert.DoesNotContain(f_.Server.To("getImgData.php"), r => r["img"] != "news_spring.png");
            Assert.False(NewsForm.ExistPreferences(NewsForm.FILE_NAME));
            // The cache functions check the name themselves and throw, so the rule holds even for
            // a caller that skips the list's own check.
            Assert.Throws<ArgumentException>(() => NewsForm.ExistPreferences(name));
        }

        [Fact]
        public void AMissingPicture_StopsTheLoad_AndNothingIsCached()
        {
            ServeList(SPRING + "|gone.png#Gone#Gone#https://hexmoor.example/gone|" + BACKDROP);
            NewsForm news = Load();

            Assert.False(news.isNewsActive());
            Assert.False(NewsForm.ExistPreferences(NewsForm.FILE_NAME));
            // The spring picture comes before the missing one and is served properly, yet it is
            // not in the cache: a load that fails halfway leaves no part of its news behind.
            Assert.False(NewsForm.ExistPreferences("news_spring.png"));
            Assert.Empty(new NewsBanner(60).recommendList_);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void WithoutTheServer_TheCachedNewsShow_AndTheCacheIsNotRewritten(bool serverRefuses)
        {
            ServeList(SPRING + "|" + MOON + "|" + BACKDROP);
            // This first load fills the cache. The file times and the request count are taken
            // after it and before the second load, so that they show what the second one did.
            Load();
            string cache = Path.Combine(f_.Host.Engine.Paths.DataPath);
            var written = Directory.GetFiles(cache, "*", SearchOption.AllDirectories).ToDictionary(p => p, File.GetLastWriteTimeUtc);
            int pictures = PictureRequests;
            f_.Server.On("getCommonNews.php", ServiceReply.Refuse(1, "no news today"));
            using var _ = new StaticOverride();
            // One case keeps the server and lets it refuse the list; the other blanks both
            // addresses and starts offline. Both have to end at the cached news.
            if (!serverRefuses) _.Set(() => Config.COMMON_SERVER_DEV, "").Set(() => Config.COMMON_SERVER_PUBLIC, "");

            NewsForm news = Load(online: serverRefuses);

            Assert.True(news.isNewsActive());
            Assert.Equal(new[] { "春の市", "満月の夜" }, Captions(new NewsBanner(60)));
            Assert.Equal(pictures, PictureRequests);
            foreach (var (file, time) in written) Assert.Equal(time, File.GetLastWriteTimeUtc(file));
        }

        [Fact]
        public void WithoutAServer_OrACache_ThereAreNoNews_NothingIsAsked_AndNothingDrawn()
        {
            using var _ = Statics.Set(() => Config.COMMON_SERVER_DEV, "").Set(() => Config.COMMON_SERVER_PUBLIC, "");
            using var draw = new DrawKit();
            NewsForm news = Load(online: false);
            using var view = new ViewKit();
            var carousel = new NewsBanner(60);

            Assert.False(news.isNewsActive());
            Assert.Empty(f_.Server.To(".php"));
            Assert.Empty(carousel.recommendList_);
            Assert.Empty(draw.Draws(g => carousel.Draw(g, NewsBanner.Anchor.CenterBottom)));
        }

        [Theory]
        [InlineData(Language.JAPANESE, "jaJP")]
        [InlineData(Language.ENGLISH, "enUS")]
        public void TheLanguageSent_IsTheActiveCode_WithoutItsDash(int language, string sent)
        {
            // The pack code was set to null in the constructor, so the code sent comes from this
            // language: "enUS" for English.
            using var _ = Statics.Set(() => Language.priorityLanguage_, language);
            ServeList(BACKDROP);
            Load();
            Assert.Equal(sent, f_.Server.To("getCommonNews.php").Single()["lang"]);
        }

        // ---- the carousel

        private NewsBanner ThreeBanners()
        {
            // Four records make three banners, indexes 0 to 2, and a backdrop. The third reuses
            // the spring picture, so the server needs no further image.
            ServeList(SPRING + "|" + MOON + "|news_spring.png#Third#Third#https://hexmoor.example/third|" + BACKDROP);
            Load();
            return new NewsBanner(NewsBanner.KeyConfig.Default, 60);
        }

        // The update that sees the key, then the page turn of one second.
        private static void Press(NewsBanner b, NewsBanner.KeyConfig.KeyId key, int fps)
        {
            // A key change counts once DecideKeyState has run, so it is called after the press and
            // again after the release. The release comes before the remaining updates, or the key
            // would still be down while the page turns. The fps given has to equal the form
            // manager's target rate, since the turn lasts one second of updates.
            Canvas canvas = Canvas.GetInstance();
            canvas.KeyDown(key.KeyCode, true);
            canvas.DecideKeyState();
            b.Update();
            canvas.KeyUp(key.KeyCode);
            canvas.DecideKeyState();
            for (int i = 0; i < fps; i++) b.Update();
        }

        [Fact]
        public void PagingWraps_NextFromTheLastIsTheFirst_PreviousFromTheFirstIsTheLast()
        {
            FormManager.GetInstance().SetTargetFps(30);
            NewsBanner b = ThreeBanners();
            var keys = NewsBanner.KeyConfig.Default;

            // From banner 0, back gives 2 and forward gives 0; then forward three times gives 1, 2
            // and 0. The state check shows that the turn is over after its 30 updates, so the next
            // press meets a resting carousel.
            Press(b, keys.ScrollPrev, 30);
            Assert.Equal((2, NewsBanner.State.ShowingBanner), (b.recommend_, b.state_));
            Press(b, keys.ScrollNext, 30);
            Assert.Equal(0, b.recommend_);
            Press(b, keys.ScrollNext, 30);
            Press(b, keys.ScrollNext, 30);
            Assert.Equal(2, b.recommend_);
            Press(b, keys.ScrollNext, 30);
            Assert.Equal(0, b.recommend_);
        }

        [Fact]
        public void TheOpenKey_OpensTheBannersLink()
        {
            NewsBanner b = ThreeBanners();
            Canvas.GetInstance().KeyClickImmediate(NewsBanner.KeyConfig.Default.OpenBrowser.KeyCode);
            b.Update();
            // Assert.Single also proves that one press opens one link. The prefix check leaves
            // room for anything added to the address.
            Assert.StartsWith("https://hexmoor.example/spring", Assert.Single(opened_));
        }

        [Fact]
        public void AtThirtyFrames_TheIntroSlidesInAfter136IdleFrames_AndTheNextBannerFollows136Later()
        {
            FormManager.GetInstance().SetTargetFps(30);
            NewsBanner b = ThreeBanners();
            var seen = new List<(int Frame, NewsBanner.State State)>();
            NewsBanner.State last = b.state_;
            // At 30 frames a second a slide takes 30 updates: 136 + 30 = 166, 166 + 136 = 302, 302
            // + 30 = 332. The next change would come at 332 + 136 = 468, so 400 updates see these
            // four and no fifth.
            for (int frame = 1; frame <= 400; frame++)
            {
                b.Update();
                if (b.state_ != last) seen.Add((frame, last = b.state_));
            }

            Assert.Equal(new[]
            {
                (136, NewsBanner.State.ScrollingInIntro),
                (166, NewsBanner.State.ShowingIntro),
                (302, NewsBanner.State.ScrollingInBanner),
                (332, NewsBanner.State.ShowingBanner),
            }, seen.ToArray());
            Assert.Equal(1, b.recommend_);
            Assert.Equal(0, b.introScrollX_);
        }
    
        [Theory]
        [InlineData(240, 280, true)]
        [InlineData(320, 240, false)]
        public void OnALandscapeView_NothingIsDrawn_AndNoAreaIsRegistered(int width, int height, bool shows)
        {
            // The pictures are made on the drawing's engine.
            using var draw = new DrawKit();
            // Called for its load alone; the carousel it returns is dropped, and b is made once
            // the view of the tested size is in place.
            ThreeBanners();
            using var view = new ViewKit(width, height);
            var b = new NewsBanner(NewsBanner.KeyConfig.Default, 60);

            List<string> draws = draw.Draws(g => b.Draw(g, NewsBanner.Anchor.CenterBottom));

            Assert.Equal(shows, draws.Count > 0);
            // The two arrows and the banner itself.
            Assert.Equal(shows ? 3 : 0, view.View.GetComponentLength());
        }
    }
}
