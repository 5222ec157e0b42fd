/*
 * Pins down the small services that the host offers to a game: orientation codes, resolution
 * ratios, launch arguments, developer switches, properties, mouse cursor and screen limit. Pure
 * mappings are called directly on IApplication, while the others run on a host created in a
 * headless engine by fixture_. Configuration lives in static fields, so a test overrides it
 * through Statics.Set and holds the override in a using variable. Several answers are cached after
 * the first call, so the inputs have to be in place before the service is first asked.
 */
using velmo.engine;
using velmo.io;
using velmo.type;

namespace velmo.ui.tests
{
    /// <summary>
    /// Belongs to the global-state collection because the tests change static fields; xUnit does
    /// not run the tests of one collection in parallel.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ServicesTests : IDisposable
    {
        private readonly HostFixture fixture_ = new HostFixture();
        private readonly ServiceAnswers answers_ = new ServiceAnswers();

        public void Dispose()
        {
            answers_.Dispose();
            fixture_.Dispose();
        }

        /// <summary>
        /// A code is either a number of quarter turns, 0 to 3, or the same turn in degrees. Nothing
        /// wraps around: 4 and -90 are not reduced to 0 and 270 but fall to AutoRotation like 45.
        /// </summary>
        [Theory]
        [InlineData(0, ScreenOrientation.Portrait)]
        [InlineData(1, ScreenOrientation.LandscapeRight)]
        [InlineData(90, ScreenOrientation.LandscapeRight)]
        [InlineData(2, ScreenOrientation.PortraitUpsideDown)]
        [InlineData(180, ScreenOrientation.PortraitUpsideDown)]
        [InlineData(3, ScreenOrientation.LandscapeLeft)]
        [InlineData(270, ScreenOrientation.LandscapeLeft)]
        [InlineData(45, ScreenOrientation.AutoRotation)]
        [InlineData(4, ScreenOrientation.AutoRotation)]
        [InlineData(-90, ScreenOrientation.AutoRotation)]
        public void SetOrientation_MapsCodesAndDegreesToTheEngine(int code, ScreenOrientation expected)
        {
            Assert.Equal(expected, IApplication.ToScreenOrientation(code));
        }

        /// <summary>
        /// The way back yields quarter turns only, never degrees. AutoRotation and a value outside
        /// the named orientations both give 0, so an unknown code such as 45 comes back as 0 after
        /// both mappings.
        /// </summary>
        [Theory]
        [InlineData(ScreenOrientation.Portrait, 0)]
        [InlineData(ScreenOrientation.LandscapeRight, 1)]
        [InlineData(ScreenOrientation.PortraitUpsideDown, 2)]
        [InlineData(ScreenOrientation.LandscapeLeft, 3)]
        [InlineData(ScreenOrientation.AutoRotation, 0)]
        [InlineData((ScreenOrientation)0, 0)]
        public void GetOrientation_MapsTheEnginesOrientationToCodes(ScreenOrientation orientation, int expected)
        {
            Assert.Equal(expected, IApplication.ToOrientationCode(orientation));
        }

        /// <summary>
        /// The third row shows that the two answers are not derived from one another: in the editor
        /// the orientation is still 0, yet IsSide is true.
        /// </summary>
        [Theory]
        [InlineData(Config.APPLITYPE_ANDROID, false, 0, false)]
        [InlineData(Config.APPLITYPE_STEAM, false, 1, true)]
        [InlineData(Config.APPLITYPE_ANDROID, true, 0, true)]
        public void GetOrientationAndIsSide_OnAPortraitScreen(int appliType, bool editor, int orientation, bool side)
        {
            var app = fixture_.Create<TestHost>();
            using var _ = Statics.Set(() => Config.APPLI_TYPE, appliType)
                .Set(() => Config.ENGINE_EDITOR, editor);

            Assert.Equal(orientation, app.GetOrientation());
            Assert.Equal(side, app.IsSide());
        }

        /// <summary>
        /// The ratio brings the short side down to a smaller size: 480 at 50 % gives 240, 720 at
        /// 66.6667 % gives 480, and 1080 at the same ratio gives 720. At 240 and below, zero
        /// included, the size is left alone.
        /// </summary>
        [Theory]
        [InlineData(240, 100f)]
        [InlineData(480, 50f)]
        [InlineData(720, 66.6667f)]
        [InlineData(1080, 66.6667f)]
        [InlineData(200, 100f)]
        [InlineData(0, 100f)]
        public void GetHalfResolutionScaleRatio_FromTheShortSide(int shortSide, float expected)
        {
            Assert.Equal(expected, IApplication.HalfResolutionScaleRatio(shortSide), 3);
        }

        [Fact]
        public void SizesAtFullResolution_FollowTheResolutionRatio()
        {
            var app = fixture_.Create<ServicesHost>();
            int w = fixture_.Engine.Screen.Width, h = fixture_.Engine.Screen.Height;
            // At a ratio of 50 the engine's screen is half of the full size, so the full sizes are
            // twice w and h. The half-resolution ratio must also start from the doubled short
            // side, not from the reduced one.
            app.SetResolutionRatio(50f);

            Assert.Equal(w, app.GetWidth());
            Assert.Equal(h, app.GetHeight());
            Assert.Equal(w * 2, app.GetWidth2());
            Assert.Equal(h * 2, app.GetHeight2());
            Assert.Equal(IApplication.HalfResolutionScaleRatio(Math.Min(w, h) * 2), app.GetHalfResolutionScaleRatio());
        }

        [Fact]
        public void GetViewport_FillsOneSharedArray()
        {
            var app = fixture_.Create<TestHost>();
            int[] first = app.GetViewport();
            Assert.Equal(new[] { 240, 240 }, first);

            app.SetViewport(240, 280);
            int[] second = app.GetViewport();

            // Both calls return the same instance, so first now reads 240, 280 as well. A caller
            // that needs the earlier viewport has to copy it.
            Assert.Same(first, second);
            Assert.Equal(new[] { 240, 280 }, second);
        }

        /// <summary>
        /// Only the plain space and the ideographic space U+3000 separate words, and only outside
        /// quotes; a tab stays within its word. A quote also ends the word before it, so x"y z"w
        /// gives three words. An empty pair of quotes yields an empty word, and an unclosed quote
        /// runs to the end of the text.
        /// </summary>
        [Theory]
        [InlineData("a \"b c\"  d", new[] { "a", "b c", "d" })]
        [InlineData("\"\"", new[] { "" })]
        [InlineData("   ", new string[0])]
        [InlineData("", new string[0])]
        [InlineData(null, new string[0])]
        [InlineData("a\u3000b\u3000\u3000c", new[] { "a", "b", "c" })]
        [InlineData("x\"y z\"w", new[] { "x", "y z", "w" })]
        [InlineData("\"  \" a", new[] { "  ", "a" })]
        [InlineData("\"\u3000\"", new[] { "\u3000" })]
        [InlineData("-open \"not closed", new[] { "-open", "not closed" })]
        [InlineData("a\tb c", new[] { "a\tb", "c" })]
        public void ParseLaunchArguments_SplitsAsTheLauncherQuotes(string text, string[] words)
        {
            Assert.Equal(words, IApplication.ParseLaunchArguments(text));
        }

        [Fact]
        public void GetLaunchArguments_IsParsedOnce()
        {
            var app = fixture_.Create<TestHost>();
            answers_.UseLaunchText("-user \"a b\"");
            string[] first = app.GetLaunchArguments();
            // Changed after the first call on purpose: the parsed array is kept, so the new text
            // has no effect.
            answers_.UseLaunchText("-other");

            Assert.Same(first, app.GetLaunchArguments());
            Assert.Equal(new[] { "-user", "a b" }, first);
        }

        /// <summary>
        /// Outside the editor the preference is ignored and the answers are fixed. In the editor
        /// only the exact, case-sensitive "on" switches a command on, so "ON" counts as off. With
        /// no preference stored the defaults differ: paint mode is off, the other two are on.
        /// </summary>
        [Theory]
        [InlineData(false, null, false, true, false)]
        [InlineData(false, "on", false, true, false)]
        [InlineData(true, null, false, true, true)]
        [InlineData(true, "on", true, true, true)]
        [InlineData(true, "off", false, false, false)]
        [InlineData(true, "ON", false, false, false)]
        public void DeveloperSwitches_AreReadFromThePreferencesOnlyInTheEditor(bool editor, string value, bool paint, bool metaKey, bool timeSkip)
        {
            fixture_.Create<TestHost>();
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, editor);
            // A null leaves the keys unset, which is a different case from storing "off".
            if (value != null)
            {
                foreach (string key in new[] { "DEVCMD_PAINTMODE", "DEVCMD_METAKEY", "DEVCMD_TIMESKIP" })
                    fixture_.Engine.Prefs.SetString(key, value);
            }

            Assert.Equal(paint, IApplication.IsPaintModeEnable());
            Assert.Equal(metaKey, IApplication.IsMetaKeyEnable());
            Assert.Equal(timeSkip, IApplication.IsTimeSkipEnable());
        }

        [Fact]
        public void IsPaintModeEnable_KeepsItsFirstAnswer()
        {
            fixture_.Create<TestHost>();
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            // This first call fixes the answer; the preference written after it is no longer read.
            Assert.False(IApplication.IsPaintModeEnable());

            fixture_.Engine.Prefs.SetString("DEVCMD_PAINTMODE", "on");

            Assert.False(IApplication.IsPaintModeEnable());
        }

        /// <summary>
        /// Keys are compared with case: "Platform" is answered but "platform" gives null, as any
        /// key without an answer does here.
        /// </summary>
        [Theory]
        [InlineData("Platform", "model-x")]
        [InlineData("microedition.platform", "model-x")]
        [InlineData("java.version", null)]
        [InlineData("platform", null)]
        public void GetProperty_AnswersThePlatformFromTheHost(string key, string expected)
        {
            fixture_.Create<TestHost>();
            using var _ = Statics.Set(() => IApplication.platform_, "model-x");

            Assert.Equal(expected, IApplication.GetProperty(key));
        }

        [Theory]
        [InlineData(Config.APPLITYPE_STEAM, Canvas.InputDevices.Mouse, true)]
        [InlineData(Config.APPLITYPE_STEAM, Canvas.InputDevices.Touch, false)]
        [InlineData(Config.APPLITYPE_ANDROID, Canvas.InputDevices.Mouse, false)]
        public void GetMouseCursor_OnlyInTheDesktopBuildAfterMouseInput(int appliType, Canvas.InputDevices device, bool shown)
        {
            var app = fixture_.Create<TestHost>();
            using var _ = Statics.Set(() => Config.APPLI_TYPE, appliType);
            // Set directly, in place of real input, because the cursor depends on the kind of
            // device used last.
            Canvas.GetInstance().lastInputDevice_ = device;
            app.SetMouseCursor(new Point(12, 34, 0));

            Point p = app.GetMouseCursor();

            // When the cursor must not be shown, the position set above is withheld and an empty
            // point is returned.
            Assert.Equal(!shown, p.IsEmpty);
            if (shown) Assert.Equal((12, 34), (p.X, p.Y));
        }

        [Theory]
        [InlineData(false, false, false)]
        [InlineData(true, false, true)]
        [InlineData(false, true, true)]
        public void IsRendering_WhileTheHostOrAnOffscreenDraws(bool host, bool offscreen, bool rendering)
        {
            var app = fixture_.Create<TestHost>();
            app.rendering_ = host;
            using var _ = Statics.Set(() => velmo.graphics.Offscreen.rendering_, offscreen);
            Assert.Equal(rendering, app.IsRendering());
        }

        [Fact]
        public void SetScreenLimit_LaysTheSurfacesOutAgain()
        {
            var surfaces = new CountingSurfaceManager();
            bool limitDuringLayout = false;
            // The flag is sampled inside the layout itself, since the surfaces can only follow the
            // new limit if it is stored before they are laid out.
            surfaces.OnLayout = () => limitDuringLayout = IApplication.screenLimit_;
            Canvas.GetInstance().surfaceManager_ = surfaces;

            IApplication.SetScreenLimit(true);

            Assert.Equal(1, surfaces.Layouts);
            Assert.True(limitDuringLayout);
        }
    }
}
