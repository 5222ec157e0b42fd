/*
 * Drives the GameBanner singleton through a headless engine and checks which house banner it
 * holds, when it changes, and what a click opens. Band puts a made-up archive behind
 * GameBanner.archive_, then places the band; each test moves the clock with Pass and lets the band
 * react with Frame, because the band changes its state while it draws. Shown reads the entry back
 * from the static picture and is compared with current_. The advertisement tests put an AdMobView
 * on the Canvas, backed by the nested PhoneBanner or by the registry's DesktopBanner. Much of this
 * state is static, so the constructor and Dispose must set up and undo the same things.
 */
using System.Text;
using form;
using java.util;
using main;
using surface;
using velmo.content;
using velmo.engine;
using velmo.device;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.state.tests;
using velmo.surface;
using velmo.ui;

namespace velmo.view.tests
{
    /// <summary>
    /// The banner band's house banners: which entry shows first and next, the town's own banner kept off the
    /// opening screens, the band below the screen, the advertisement's start, and what a click opens. The
    /// archive is made here; banner i is i + 1 pixels wide, so the picture on show tells its entry. Time is the
    /// engine's clock, which only the test moves.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class GameBannerTests : IDisposable
    {
        private readonly DrawKit draw_ = new DrawKit();
        private readonly SavedStatics config_ = new SavedStatics(typeof(Config), nameof(Config.APPLI_TYPE), nameof(Config.ENGINE_EDITOR), nameof(Config.URL_SITE));
        /// <summary>
        /// Keep records the present values, so that the tests may assign these statics directly, as
        /// Band does with archive_, and Dispose still puts them back.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => GameBanner.archive_)
            .Keep(() => SystemOpener.start_)
            .Keep(() => AppData.apdat_)
            .Keep(() => AdMobView.admob_);
        /// <summary>
        /// Field initialisers run before the constructor's body, so this holds the canvas's earlier
        /// view before the constructor sets it to null.
        /// </summary>
        private readonly AdMobView view_ = Canvas.GetInstance().admobView_;
        private readonly List<string> opened_ = new List<string>();

        public GameBannerTests()
        {
            saved_.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_ANDROID);
            saved_.Set(() => Config.ENGINE_EDITOR, false);
            saved_.Set(() => Config.URL_SITE, "https://hexmoor.example/");
            JavaRegistry.Reset();
            AdMobPlugin.Init();
            // Frames take no time here: the test moves the engine's clock itself.
            Backend.DefaultFrameSeconds = 0;
            // The clock is 5,000 seconds further on before any band exists, so the times a band
            // notes do not begin at the clock's start.
            Pass(5_000_000);
            SystemOpener.start_ = (program, argument) => opened_.Add(argument);
            saved_.Set(() => AppData.apdat_, new RecordingAppData());
            // The forms on the stack decide whether entry 1 may be chosen, so one left by another
            // test would change the choices here.
            KitForms.formStack_.Clear();
            // Without a view there is no advertisement to start; the tests that want one call
            // MakeBannerView.
            Canvas.GetInstance().admobView_ = null;
            // The band hides below the application's area, which the plugin keeps from the engine it asked first:
            // read it again from this test's engine.
            ProcessState.ResetOnly(typeof(GameBanner), typeof(VelmoPlugin));
        }

        /// <summary>
        /// The banner is reset first, so that no later test gets this one's band. The canvas's view
        /// and the form stack are not among the statics in saved_ and are handled by hand: the view
        /// is put back, the stack only emptied.
        /// </summary>
        public void Dispose()
        {
            ProcessState.ResetOnly(typeof(GameBanner));
            Canvas.GetInstance().admobView_ = view_;
            KitForms.formStack_.Clear();
            saved_.Dispose();
            JavaRegistry.Reset();
            AdMobPlugin.Init();
            config_.Dispose();
            draw_.Dispose();
        }

        private static FormManager KitForms => FormManager.GetInstance();

        private HeadlessBackend Backend => (HeadlessBackend)draw_.Engine.Backend;

        /// <summary>
        /// The manual clock counts in seconds: Pass(1) moves it by 0.001, fine enough to step over
        /// a limit given in milliseconds.
        /// </summary>
        private void Pass(long ms) => Backend.ManualClock.Advance(ms / 1000.0);

        // Entries as given (each i + 1 pixels wide), with the invitation text unless told.
        private static byte[] Archive(IEnumerable<int> entries, bool friendText = true)
        {
            var a = new ArchiveWriter();
            // Four zero bytes a pixel and two rows: entry 2 becomes a picture of 3 x 2 from 24
            // bytes. Only the width matters, since Shown takes 1 from it to get the entry back.
            foreach (int i in entries) a.Add(GameBanner.FILENAMES[i], ImageFixtures.Png(i + 1, 2, new byte[(i + 1) * 2 * 4]));
            if (friendText) a.Add(GameBanner.FRIEND_TEXT, Encoding.UTF8.GetBytes("come and play"));
            return a.ToArray();
        }

        /// <summary>
        /// The archive has to be in place before the band first looks for its pictures, so archive_
        /// is set ahead of GetInstance. The fixed seed makes the row of random choices the same on
        /// every run, which the tests that count the entries seen within a number of rounds rely
        /// on.
        /// </summary>
        private GameBanner Band(IEnumerable<int> entries, int y = 0, bool friendText = true, long seed = 7)
        {
            byte[] archive = Archive(entries, friendText);
            GameBanner.archive_ = () => archive;
            GameBanner band = GameBanner.GetInstance();
            band.random_ = new JRandom(seed);
            band.SetLocation(0, y);
            band.SetSize(240, 40);
            return band;
        }

        private void Frame(GameBanner band) => draw_.Draws(band.Draw);

        // The entry on show, from its picture's width; -1 with none.
        private static int Shown() => GameBanner.image_ == null ? -1 : GameBanner.image_.GetWidth() - 1;

        /// <summary>
        /// The limit is exclusive: at exactly ROTATION_MS after the last change the banner stays,
        /// and one millisecond later it must be a different one. The change restarts the wait, so
        /// each of the 40 rounds begins from zero. By the end all five entries must have come up.
        /// </summary>
        [Fact]
        public void TheFirstBanner_IsEntryZero_ThenEveryTwentySecondsAnotherOne()
        {
            GameBanner band = Band(new[] { 0, 1, 2, 3, 4 });
            Frame(band);
            Assert.Equal((0, 0), (Shown(), band.current_));

            var seen = new HashSet<int> { 0 };
            for (int round = 0; round < 40; round++)
            {
                int before = band.current_;
                Pass(GameBanner.ROTATION_MS);
                Frame(band);
                Assert.Equal(before, band.current_);
                Pass(1);
                Frame(band);
                Assert.NotEqual(before, band.current_);
                Assert.Equal(band.current_, Shown());
                seen.Add(band.current_);
            }
            Assert.Equal(5, seen.Count);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void WithoutEntryZero_OrWithoutTheInvitationText_NoBannerIsEverShown(bool friendText)
        {
            // One row leaves out entry 0 but has the text, the other has all five pictures but no
            // text, so each row lacks just one of the two things needed. Five frames, each
            // followed by more than a rotation, give the band time to pick another entry, and it
            // still holds none.
            GameBanner band = Band(friendText ? new[] { 1, 2, 3, 4 } : new[] { 0, 1, 2, 3, 4 }, friendText: friendText);
            for (int i = 0; i < 5; i++)
            {
                Frame(band);
                Pass(GameBanner.ROTATION_MS + 1);
            }
            Assert.Equal((-1, -1), (Shown(), band.current_));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void TheTownsOwnBanner_NeverShows_OverTheBootOrTheTitle(bool boot)
        {
            FormBase opening = boot ? new BootForm() : new TitleForm();
            // The form is stored in the application data as well as put on the stack, so the band
            // can find it whichever of the two it looks at. With it open, entry 1 is left out and
            // the choice is between 0 and 2.
            if (boot) AppData.apdat_.frmBoot_ = (BootForm)opening;
            else AppData.apdat_.frmTitle_ = (TitleForm)opening;
            KitForms.formStack_.Add(opening);
            GameBanner band = Band(new[] { 0, 1, 2 });
            Frame(band);

            for (int round = 0; round < 30; round++)
            {
                Pass(GameBanner.ROTATION_MS + 1);
                Frame(band);
                Assert.NotEqual(1, band.current_);
            }
            // Gone from the stack, the town's banner is among the choices again.
            KitForms.formStack_.Clear();
            var seen = new HashSet<int>();
            for (int round = 0; round < 30; round++)
            {
                Pass(GameBanner.ROTATION_MS + 1);
                Frame(band);
                seen.Add(band.current_);
            }
            Assert.Contains(1, seen);
        }

        [Fact]
        public void ABandBelowTheScreen_DrawsNothing_AndHoldsNoPicture()
        {
            GameBanner band = Band(new[] { 0, 1, 2 });
            // A picture is put on show first, so the -1 at the end proves that the band let go of
            // it and not merely that it never had one.
            Frame(band);
            Assert.Equal(0, Shown());

            band.SetLocation(0, 100_000);
            Assert.False(band.Visible());
            Assert.Empty(draw_.Draws(band.Draw));
            Assert.Equal((-1, -1), (Shown(), band.current_));
        }

        // A phone's banner: it starts when asked and loads an advertisement when the test says.
        private sealed class PhoneBanner : JavaBody
        {
            /// <summary>
            /// It takes the desktop banner's name, so once registered it is the device that the
            /// plugin's calls reach.
            /// </summary>
            public PhoneBanner() : base(DesktopBanner.NAME)
            {
            }

            public View Current { get; private set; }

            /// <summary>
            /// The arguments are ignored. Current stays null until the plugin asks for a view, so
            /// tests may read it only after MakeBannerView.
            /// </summary>
            [JavaMember("createAdMobView")]
            public View CreateAdMobView(int adSize, string adUnitId, bool fullscreen, int location) => Current = new View();

            [JavaMember("removeAdMobView")]
            public void RemoveAdMobView() => Current = null;

            public sealed class View : JavaBody
            {
                public View() : base(DesktopBanner.NAME + "$View")
                {
                }

                /// <summary>
                /// Started follows from the band's own call, while Loaded changes only when a test
                /// sets it, so the two stages can be checked apart.
                /// </summary>
                public bool Started, Loaded;

                [JavaMember("start")]
                public void Start() => Started = true;

                [JavaMember("isStart")]
                public bool IsStart() => Started;

                [JavaMember("isLoad")]
                public bool IsLoad() => Loaded;

                [JavaMember("getAdHeight")]
                public int GetAdHeight() => 0;
            }
        }

        /// <summary>
        /// The view is created through the plugin, so the wanted device must be registered and
        /// AdMobPlugin.Init called before this.
        /// </summary>
        private static void MakeBannerView() => Canvas.GetInstance().admobView_ = new AdMobView(AdMobPlugin.CreateAdMobView(0, "unit", 1));

        /// <summary>
        /// The wait is already running before the first frame: that frame comes at exactly
        /// ADMOB_START_MS and starts nothing, and one millisecond more is enough. Once started, the
        /// advertisement freezes the house banner, so three full rotations leave the same entry.
        /// When it reports itself loaded, the next frame after ADMOB_POLL_MS draws nothing and
        /// drops the picture.
        /// </summary>
        [Fact]
        public void APhonesAdvertisement_StartsOnTheFirstFrameAfter9999ms_Once_ThenTheBannerStays_AndGoesOnceItHasLoaded()
        {
            var phone = new PhoneBanner();
            JavaRegistry.Register(phone);
            AdMobPlugin.Init();
            MakeBannerView();
            GameBanner band = Band(new[] { 0, 1, 2, 3, 4 });

            Pass(GameBanner.ADMOB_START_MS);
            Frame(band);
            Assert.False(phone.Current.Started);
            Pass(1);
            Frame(band);
            Assert.True(phone.Current.Started);
            int shown = band.current_;
            for (int i = 0; i < 3; i++)
            {
                Pass(GameBanner.ROTATION_MS + 1);
                Frame(band);
            }
            Assert.Equal(1, phone.Current.CountCalls("start"));
            Assert.Equal((shown, shown), (band.current_, Shown()));

            phone.Current.Loaded = true;
            Pass(GameBanner.ADMOB_POLL_MS);
            Assert.Empty(draw_.Draws(band.Draw));
            Assert.Equal((-1, -1), (Shown(), band.current_));
        }

        /// <summary>
        /// The device notes the request in StartAsked, but the band must not take the request for a
        /// start: if it did, the entry would freeze as on the phone. The call count of 1 over 20
        /// rounds shows that the band does not ask again either.
        /// </summary>
        [Fact]
        public void TheDesktopsBanner_IsAskedToStartOnce_ButNeverStarts_SoTheHouseBannersGoOnChanging()
        {
            MakeBannerView();
            var device = (DesktopBanner)JavaRegistry.Find(DesktopBanner.NAME);
            GameBanner band = Band(new[] { 0, 1, 2, 3, 4 });
            Frame(band);
            Assert.Equal(0, band.current_);

            var seen = new HashSet<int> { 0 };
            for (int round = 0; round < 20; round++)
            {
                int before = band.current_;
                Pass(GameBanner.ROTATION_MS + 1);
                Frame(band);
                Assert.NotEqual(before, band.current_);
                seen.Add(band.current_);
            }
            Assert.True(device.Current.StartAsked);
            Assert.Equal(1, device.Current.CountCalls("start"));
            Assert.Equal(5, seen.Count);
            Assert.True(band.Visible());
        }

        [Theory]
        [InlineData(TouchEvent.TYPE_CLICK, 0, false)]
        [InlineData(TouchEvent.TYPE_CLICK, 1, false)]
        [InlineData(TouchEvent.TYPE_CLICK, 2, true)]
        [InlineData(TouchEvent.TYPE_CLICK, 3, true)]
        [InlineData(TouchEvent.TYPE_CLICK, 4, true)]
        [InlineData(TouchEvent.TYPE_DOWN, 2, false)]
        [InlineData(TouchEvent.TYPE_UP, 3, false)]
        public void OnlyAClickOnBanners2To4_OpensTheSite(int type, int entry, bool opens)
        {
            // The site goes through the checked opener, which sends the site's address to the store page of the game.
            Canvas.OpenBrowser(Config.URL_SITE);
            string[] site = opened_.ToArray();
            opened_.Clear();
            // The archive has only entry 0 and no frame is drawn, so what opens depends on the
            // value of the touched component and not on the banner on show.
            GameBanner band = Band(new[] { 0 });

            band.OnTouchEvent(new TouchEvent(type, new TouchComponent { id = 0, value = entry }));

            // The opener must have passed on exactly one address. With an empty list, the rows
            // that expect the site would pass though nothing was opened.
            Assert.Single(site);
            Assert.Equal(opens ? site : Array.Empty<string>(), opened_.ToArray());
        }
    }
}
