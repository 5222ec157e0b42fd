/*
 * Checks how the surface manager creates its surfaces and sizes the view, the pad and the banner.
 * FakeScreen stands between the manager and the device: tests set its fields, run
 * AdjustSurfaceLayout, and read back the rectangles and the recorded calls. SetUp has to run
 * before any layout, since it calls the manager's Setup and then swaps in the fake screen. The
 * manager, the surfaces and some config flags are static, so the constructor resets them and
 * Dispose puts them back for the tests that follow.
 */
using surface;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.game.tests
{
    /// <summary>A screen of given sizes and device answers, which writes down the full-screen switches and sleeps.</summary>
    internal sealed class FakeScreen : SurfaceManager.LayoutScreen
    {
        /// <summary>
        /// The defaults describe an upright 1080 by 1920 screen with a 150 high banner and one open
        /// form. A test changes just the fields that matter to it.
        /// </summary>
        public int AppW = 1080, AppH = 1920, CanvasW = 1080, CanvasH = 1920, Viewport = 280, Ad = 150, Forms = 1;
        /// <summary>
        /// Hundredths of a pixel per game unit: at 450 a unit is 4.5 pixels, so the game's 240
        /// units span 1080.
        /// </summary>
        public float Ratio = 450, AutoRatio = 450;
        public string Release = "11";
        public bool Full;
        public readonly List<string> Calls = new List<string>();

        public override bool IsSide() => false;
        public override int AppWidth() => AppW;
        public override int AppHeight() => AppH;
        public override int CanvasWidth() => CanvasW;
        public override int CanvasHeight() => CanvasH;
        public override float ScaleRatio(bool auto) => auto ? AutoRatio : Ratio;
        public override int ViewportHeight() => Viewport;
        public override int AdHeight() => Ad;
        public override string ReleaseNumber() => Release;
        public override bool IsFullscreen() => Full;

        public override void Fullscreen(bool enable)
        {
            // Remembered so that IsFullscreen answers like a real device after the switch, which a
            // second pass may ask about.
            Full = enable;
            Calls.Add("full " + enable);
        }

        /// <summary>
        /// Recorded instead of waited for, which keeps the tests fast and lets them check the order
        /// of switch and sleep.
        /// </summary>
        public override void Sleep(long ms) => Calls.Add("sleep " + ms);
        public override void AskStatusBar() { }
        public override void UpdateAdMobView() { }
        public override int FormsNum() => Forms;
        public override bool Paused() => false;
    }

    /// <summary>The surface manager's set-up and its layout pass over screens of many shapes.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SurfaceLayoutTests : IDisposable
    {
        private readonly Headless engine_ = new Headless();
        /// <summary>
        /// The layout pass itself writes ADMOB_ENABLE and the constructor changes DEBUG, so both
        /// are kept here and restored by Dispose.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.ADMOB_ENABLE)
            .Keep(() => Config.DEBUG);
        /// <summary>
        /// Field initialisers run before the constructor body and before any SetUp, so this holds
        /// the manager that was in place before the test.
        /// </summary>
        private readonly SurfaceManagerBase savedManager_ = Canvas.GetInstance().GetSurfaceManager();
        private readonly FakeScreen screen_ = new FakeScreen();

        public SurfaceLayoutTests()
        {
            saved_.Set(() => Config.DEBUG, false);
            ProcessState.ResetOnly(typeof(SurfaceManager), typeof(GameView), typeof(GamePad));
        }

        public void Dispose()
        {
            saved_.Dispose();
            Canvas.GetInstance().SetSurfaceManager(savedManager_);
            ProcessState.ResetOnly(typeof(SurfaceManager), typeof(GameView), typeof(GamePad));
            // Ripples refer to the surfaces they were added on, so those left over from a test are
            // dropped along with its surfaces.
            TouchEffectManager.GetInstance().Clear();
            engine_.Dispose();
        }

        /// <summary>
        /// Called by each test and not by the constructor, because one test has to build the
        /// archive before Setup looks for it. The fake screen can be set only after Setup, when the
        /// instance exists.
        /// </summary>
        private SurfaceManager SetUp()
        {
            SurfaceManager.Setup();
            SurfaceManager m = SurfaceManager.instance_;
            m.screen_ = screen_;
            m.wide_ = false;
            return m;
        }

        private static string Rect(SurfaceBase s) => s.GetX() + "," + s.GetY() + " " + s.GetWidth() + "x" + s.GetHeight();

        [Fact]
        public void Setup_WithoutTheArchive_RegistersViewPadAndBanner_InThatOrder_Once()
        {
            SurfaceManager m = SetUp();
            // The second call must keep the same manager and must not add the three surfaces
            // again; the list compared below would otherwise be longer.
            SurfaceManager.Setup();

            Assert.Same(m, SurfaceManager.instance_);
            Assert.Same(m, Canvas.GetInstance().GetSurfaceManager());
            Assert.Equal(new SurfaceBase[] { GameView.GetInstance(), GamePad.GetInstance(), GameBanner.GetInstance() }, m.GetSurfaceList().ToArray());
            Assert.Same(GameView.GetInstance(), SurfaceManager.view_);
            // Nothing was there to load; the surfaces are there all the same.
            Assert.Null(GamePad.images_);
        }

        [Fact]
        public void Setup_LoadsThePadsPicturesFromTheBuiltArchive()
        {
            LayoutArchive.Build(engine_.Dir.Path, engine_.Engine.Paths.ContentPath);
            LayoutArchive.Unscrambled(() => SetUp());

            Assert.Equal(new[] { 512, 512, 128 }, Array.ConvertAll(GamePad.images_, i => i.GetWidth()));
            // The widths on record must agree with the pictures really loaded, since the pad's
            // coordinates are worked out against them.
            Assert.Equal(new[] { 512, 512, 128 }, GamePad.IMAGE_WIDTH);
        }

        // An older, smaller sheet (or none) makes the first two pictures' coordinates those of the smaller sheets.
        [Theory]
        [InlineData(384, 512, 512)]
        [InlineData(768, 512, 512)]
        [InlineData(300, 484, 405)]
        [InlineData(0, 484, 405)]
        public void Load_KeepsTheSheetWidths_OnlyForTheKnownFirstPictureWidths(int width, int first, int second)
        {
            var archive = new velmo.content.ArchiveWriter();
            // Four bytes for each pixel over four rows. Width 0 stands for an archive without the
            // first picture.
            if (width > 0) archive.Add("keypad01.png", ImageFixtures.Png(width, 4, new byte[width * 4 * 4]));
            archive.Add("battery.png", ImageFixtures.Png(128, 4, new byte[128 * 4 * 4]));
            // Load writes into this static array in place, so a copy is taken and its values are
            // put back even when an assertion fails.
            int[] saved = (int[])GamePad.IMAGE_WIDTH.Clone();
            try
            {
                GamePad.Load(new JarInflater(archive.ToArray()));
                Assert.Equal(new[] { first, second, 128 }, GamePad.IMAGE_WIDTH);
                Assert.Equal(width > 0, GamePad.images_[0] != null);
                // The archive holds no second picture, and its absence must neither stop Load nor
                // keep the third from loading.
                Assert.Null(GamePad.images_[1]);
                Assert.Equal(128, GamePad.images_[2].GetWidth());
            }
            finally
            {
                Array.Copy(saved, GamePad.IMAGE_WIDTH, saved.Length);
            }
        }

        // canvas w, h; view ratio; layout mode; then the view, the pad and the banner as "x,y wxh".
        [Theory]
        [InlineData(1080, 1920, 450f, false, "0,0 1080x1770", "0,0 1080x1770", "0,1770 1080x150")]
        [InlineData(1080, 1920, 450f, true, "0,510 1080x1260", "0,0 1080x1770", "0,1770 1080x150")]
        [InlineData(1000, 1920, 450f, false, "-40,0 1080x1770", "0,0 1000x1770", "0,1770 1000x150")]
        public void ThePass_LaysTheSurfacesOut(int cw, int ch, float ratio, bool layoutMode, string view, string pad, string banner)
        {
            SurfaceManager m = SetUp();
            (screen_.AppW, screen_.AppH, screen_.CanvasW, screen_.CanvasH, screen_.Ratio) = (cw, ch, cw, ch, ratio);
            m.SetLayoutMode(layoutMode);

            // The view is 240 * 4.5 = 1080 wide and ends where the banner starts, at 1920 - 150 =
            // 1770. In layout mode it shrinks to the design height, 280 * 4.5 = 1260, and sits at
            // the bottom, 1770 - 1260 = 510. On a canvas 1000 wide it keeps its 1080 and is
            // centred at (1000 - 1080) / 2 = -40, while pad and banner follow the canvas.
            m.AdjustSurfaceLayout();

            Assert.Equal(view, Rect(SurfaceManager.view_));
            Assert.Equal(pad, Rect(SurfaceManager.gpad_));
            Assert.Equal(banner, Rect(SurfaceManager.gban_));
            Assert.Equal(GamePad.MODE_OVERLAP, SurfaceManager.gpad_.GetMode());
            Assert.Equal(ratio, SurfaceManager.view_.GetScaleRatio());
            // The pad is drawn at three quarters of the view's scale: 450 gives 337.5.
            Assert.Equal(ratio * 0.75f, SurfaceManager.gpad_.GetScaleRatio());
            // The banner is wanted on a portrait canvas only.
            Assert.Equal(ch > cw, Config.ADMOB_ENABLE);
        }

        // A window of any shape shows the game 240 across and at least its design height of 280: one too short for
        // that at its ratio is scaled down and centred between bars; a taller one shows more of the game's height.
        [Theory]
        [InlineData(480, 560, 200f, "0,0 480x560", 280)]
        [InlineData(800, 700, 291.6667f, "100,0 600x700", 280)]
        [InlineData(1200, 500, 208.3333f, "386,0 428x500", 280)]
        [InlineData(1920, 1080, 450f, "497,0 925x1080", 280)]
        [InlineData(480, 900, 200f, "0,0 480x900", 450)]
        [InlineData(240, 280, 100f, "0,0 240x280", 280)]
        public void AWindowOfAnyShape_KeepsTheGamesWidthAndDesignHeight(int cw, int ch, float ratio, string view, int gameHeight)
        {
            SurfaceManager m = SetUp();
            (screen_.AppW, screen_.AppH, screen_.CanvasW, screen_.CanvasH, screen_.Ratio, screen_.Ad) = (cw, ch, cw, ch, ratio, 0);
            // For 800 by 700, the ratio would need a height of about 817, so the scale falls to
            // 700 / 280 = 2.5 and the view becomes 600 wide with bars of 100. Fractions are cut
            // off: 1200 by 500 gives 428.57, so 428, centred at 386. For 480 by 900 at 2 pixels a
            // unit there is height to spare, and the game gets 450 units.
            m.AdjustSurfaceLayout();

            Assert.Equal(view, Rect(SurfaceManager.view_));
            Assert.Equal(240, SurfaceManager.view_.GameWidth);
            Assert.Equal(gameHeight, SurfaceManager.view_.GameHeight);
            // The pad still covers the whole window, its keys in the bars beside a centred view.
            Assert.Equal("0,0 " + cw + "x" + ch, Rect(SurfaceManager.gpad_));
        }

        [Fact]
        public void OnTheDesktop_TheViewFillsTheWindow_WithoutAnyFullScreenSwitch()
        {
            SurfaceManager m = SetUp();
            (screen_.AppW, screen_.AppH, screen_.CanvasW, screen_.CanvasH, screen_.Ratio, screen_.Ad, screen_.Release) = (480, 560, 480, 560, 200, 0, "11");
            m.AdjustSurfaceLayout();
            // Run twice because a switch could also come from a later pass; neither may record a
            // call.
            m.AdjustSurfaceLayout();

            Assert.Equal("0,0 480x560", Rect(SurfaceManager.view_));
            Assert.Equal("0,0 480x560", Rect(SurfaceManager.gpad_));
            Assert.Empty(screen_.Calls);
        }

        /// <summary>
        /// The first part counts hundreds, the second tens and the third ones, with missing parts
        /// as zero: 8.1.0 gives 800 + 10 + 0 = 810, while 10 gives 1000. Releases can thus be
        /// compared as plain numbers, and 10 ranks above 8.1.0, which comparing the texts would get
        /// wrong.
        /// </summary>
        [Theory]
        [InlineData("8.1.0", 810)]
        [InlineData("10", 1000)]
        [InlineData("11", 1100)]
        [InlineData("4.4", 440)]
        [InlineData("", 0)]
        public void TheReleaseText_BecomesANumber(string release, int value)
        {
            Assert.Equal(value, SurfaceManager.ReleaseValue(release));
        }

        [Fact]
        public void AnOldRelease_SwitchesToFullScreenOnce_AndTheFirstPassWaits()
        {
            SurfaceManager m = SetUp();
            screen_.Release = "8.1.0";
            m.AdjustSurfaceLayout();
            m.AdjustSurfaceLayout();
            // Two passes leave one switch and one sleep, in that order: the device gets its 100
            // milliseconds after the switch, and the second pass repeats neither.
            Assert.Equal(new[] { "full True", "sleep 100" }, screen_.Calls);
        }

        [Fact]
        public void AnEmptyFormStack_ChangesNothing()
        {
            SurfaceManager m = SetUp();
            screen_.Forms = 0;
            m.AdjustSurfaceLayout();
            // The surfaces still have the empty rectangles they got at creation, which shows that
            // the pass returned before placing anything.
            Assert.Equal("0,0 0x0", Rect(SurfaceManager.view_));
            Assert.Equal("0,0 0x0", Rect(SurfaceManager.gpad_));
            Assert.Empty(screen_.Calls);
        }

        [Fact]
        public void ASizeChange_DropsTheRipplesOfTheSurfacesThatChanged()
        {
            SurfaceManager m = SetUp();
            m.AdjustSurfaceLayout();
            TouchEffectManager effects = TouchEffectManager.GetInstance();
            // One ripple on each surface, so that the test can tell which surface's ripples were
            // dropped.
            effects.AddEffect(SurfaceManager.view_, TouchEffect.ID_BUTTON, 1, 1, null);
            effects.AddEffect(SurfaceManager.gpad_, TouchEffect.ID_BUTTON, 1, 1, null);

            // Layout mode changes only the view's height.
            m.SetLayoutMode(true);
            m.AdjustSurfaceLayout();
            // The view went from 1770 to 1260 high and lost its ripple; the pad stayed 1080 by
            // 1770 and must keep its own.
            Assert.Same(SurfaceManager.gpad_, Assert.Single(effects.effects).surface_);

            (screen_.CanvasW, screen_.AppW) = (1000, 1000);
            m.AdjustSurfaceLayout();
            // The narrower canvas makes the pad 1000 wide, so now its ripple goes as well.
            Assert.Empty(effects.effects);
        }
    }
}
