using velmo.device;
using velmo.native;
using velmo.native.tests;
using velmo.ui;

namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class DisplayMetricsTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();
        // The bridge's answer to whether it runs on Android, for the tests on the Android display.
        private readonly StaticOverride android_ = new StaticOverride();

        public void Dispose()
        {
            // The Android switch goes back first, so that the fixture is taken down with the
            // bridge answering as it did when the fixture was made.
            android_.Dispose();
            f_.Dispose();
        }

        /// <summary>The Android display classes, with the metrics a test sets, behind the engine's player class.</summary>
        private sealed class AndroidDisplay
        {
            /// <summary>
            /// A test changes Metrics.Values to choose what the display reports. Changes made after
            /// an Update count from the next one, because getMetrics copies the values at each
            /// call.
            /// </summary>
            public readonly MetricsClass Metrics = new MetricsClass();
            public readonly PointClass Points = new PointClass();
            public readonly Player PlayerClass;
            public int RealWidth, RealHeight;
            /// <summary>
            /// When set, getMetrics throws this very object, so a test can check that it reaches
            /// the caller unwrapped.
            /// </summary>
            public JavaException Failure;

            /// <summary>
            /// Needs the fixture to exist already, since BridgeFixture resets the Java registry
            /// when it is made. The player, metrics and point classes are registered because they
            /// are looked up by name; the activity, window manager and display are reached only
            /// through the player's members.
            /// </summary>
            public AndroidDisplay(StaticOverride android)
            {
                PlayerClass = new Player(new Activity(new WindowManager(new Display(this))));
                JavaRegistry.Register(PlayerClass);
                JavaRegistry.Register(Metrics);
                JavaRegistry.Register(Points);
                android.Set(() => NativeBridge.runsOnAndroid_, () => true);
            }

            public sealed class Player : JavaBody
            {
                public Player(Activity activity) : base(DisplayMetrics.PLAYER_CLASS)
                {
                    CurrentActivity = activity;
                }

                [JavaMember("currentActivity")]
                public Activity CurrentActivity { get; }
            }

            public sealed class Activity : JavaBody
            {
                private readonly WindowManager manager_;

                public Activity(WindowManager manager) : base("android.app.Activity")
                {
                    manager_ = manager;
                }

                [JavaMember("getWindowManager")]
                public WindowManager GetWindowManager() => manager_;
            }

            public sealed class WindowManager : JavaBody
            {
                private readonly Display display_;

                public WindowManager(Display display) : base("android.view.WindowManager")
                {
                    display_ = display;
                }

                [JavaMember("getDefaultDisplay")]
                public Display GetDefaultDisplay() => display_;
            }

            public sealed class Display : JavaBody
            {
                private readonly AndroidDisplay owner_;

                public Display(AndroidDisplay owner) : base("android.view.Display")
                {
                    owner_ = owner;
                }

                [JavaMember("getMetrics")]
                public void GetMetrics(MetricsObject metrics)
                {
                    // Throws before anything is copied, so the caller's object keeps the values it
                    // was created with.
                    if (owner_.Failure != null) throw owner_.Failure;
                    metrics.CopyFrom(owner_.Metrics.Values);
                }

                /// <summary>
                /// Fills the caller's point with the full size, whatever the rendering ratio is;
                /// scaling is left to DisplayMetrics.
                /// </summary>
                [JavaMember("getRealSize")]
                public void GetRealSize(PointObject point)
                {
                    point.X = owner_.RealWidth;
                    point.Y = owner_.RealHeight;
                }
            }

            public sealed class MetricsClass : JavaBody
            {
                public readonly MetricsObject Values = new MetricsObject();

                public MetricsClass() : base("android.util.DisplayMetrics")
                {
                }

                /// <summary>
                /// Creating the Java object gives a new instance with the default values, apart
                /// from Values. It shows a test's numbers only after getMetrics has copied them in.
                /// </summary>
                protected override JavaBody New(object[] args) => new MetricsObject();
            }

            public sealed class MetricsObject : JavaBody
            {
                public MetricsObject() : base("android.util.DisplayMetrics")
                {
                }

                /// <summary>
                /// The defaults below differ from one another, so two members read in the wrong
                /// order would fail a comparison.
                /// </summary>
                [JavaMember("density")]
                public float Density { get; set; } = 2.625f;

                [JavaMember("densityDpi")]
                public int DensityDpi { get; set; } = 420;

                [JavaMember("heightPixels")]
                public int HeightPixels { get; set; } = 2160;

                [JavaMember("widthPixels")]
                public int WidthPixels { get; set; } = 1080;

                [JavaMember("scaledDensity")]
                public float ScaledDensity { get; set; } = 2.8f;

                [JavaMember("xdpi")]
                public float Xdpi { get; set; } = 409.4f;

                [JavaMember("ydpi")]
                public float Ydpi { get; set; } = 411.9f;

                /// <summary>
                /// Copies value by value into the object the caller already holds. A metric added
                /// to this class must be added here too, or readers would keep seeing its default.
                /// </summary>
                public void CopyFrom(MetricsObject o)
                {
                    (Density, DensityDpi, HeightPixels, WidthPixels) = (o.Density, o.DensityDpi, o.HeightPixels, o.WidthPixels);
                    (ScaledDensity, Xdpi, Ydpi) = (o.ScaledDensity, o.Xdpi, o.Ydpi);
                }
            }

            public sealed class PointClass : JavaBody
            {
                public PointClass() : base("android.graphics.Point")
                {
                }

                protected override JavaBody New(object[] args) => new PointObject();
            }

            public sealed class PointObject : JavaBody
            {
                public PointObject() : base("android.graphics.Point")
                {
                }

                /// <summary>
                /// Both coordinates start at 0 and get their values from getRealSize.
                /// </summary>
                [JavaMember("x")]
                public int X { get; set; }

                [JavaMember("y")]
                public int Y { get; set; }
            }
        }

        [Fact]
        public void OffAndroid_TheDensityIsFixed_AndTheSizeIsTheScreens()
        {
            DisplayMetrics.Update();
            // Height comes before width in this comparison: the fixture's screen is 480 wide and
            // 560 high.
            Assert.Equal((1.6f, 240, 560, 480), (DisplayMetrics.Density, DisplayMetrics.DensityDPI, DisplayMetrics.HeightPixels, DisplayMetrics.WidthPixels));
            Assert.Equal((1.6f, 1.6f, 1.6f), (DisplayMetrics.ScaledDensity, DisplayMetrics.XDPI, DisplayMetrics.YDPI));
            f_.Resize(800, 600);
            DisplayMetrics.Update();
            Assert.Equal((600, 800), (DisplayMetrics.HeightPixels, DisplayMetrics.WidthPixels));
        }

        /// <summary>
        /// The ratio is a percentage: at 50, 1080 by 2160 becomes 540 by 1080. The fixture's 480 by
        /// 560 screen is smaller than both results, so widening to the screen plays no part.
        /// </summary>
        [Theory]
        [InlineData(100f, 1080, 2160)]
        [InlineData(50f, 540, 1080)]
        public void OnAndroid_TheSystemsMetricsAreRead_WithTheSizeAtTheRenderingResolution(float ratio, int width, int height)
        {
            var android = new AndroidDisplay(android_);
            f_.App.SetResolution(ratio);
            DisplayMetrics.Update();
            Assert.Equal((2.625f, 420, height, width), (DisplayMetrics.Density, DisplayMetrics.DensityDPI, DisplayMetrics.HeightPixels, DisplayMetrics.WidthPixels));
            Assert.Equal((2.8f, 409.4f, 411.9f), (DisplayMetrics.ScaledDensity, DisplayMetrics.XDPI, DisplayMetrics.YDPI));
        }

        [Theory]
        // From 4.4 on, full screen uses the display's real size.
        [InlineData("4.4", true, 1080, 2340)]
        [InlineData("10", true, 1080, 2340)]
        [InlineData("4.3", true, 1080, 2160)]
        [InlineData("4.4", false, 1080, 2160)]
        public void OnAndroid_FullScreenFromRelease44_TakesTheRealSize(string release, bool fullScreen, int width, int height)
        {
            // The real height of 2340 differs from the metrics' 2160 while the widths are equal,
            // so the height alone tells which source was used.
            var android = new AndroidDisplay(android_) { RealWidth = 1080, RealHeight = 2340 };
            f_.StandIn<BuildVersion>(BuildVersion.NAME).Release = release;
            f_.Host.Backend.Window.FullScreen = fullScreen;
            // The engine takes up the full-screen switch in a frame; without it Update would still
            // see a window.
            f_.Host.Engine.RunFrame();
            DisplayMetrics.Update();
            Assert.Equal((width, height), (DisplayMetrics.WidthPixels, DisplayMetrics.HeightPixels));
        }

        [Theory]
        // From 4.4 the real size stands as it is; before, the metrics' size is still widened to the screen.
        [InlineData("4.4", 1000, 600)]
        [InlineData("4.3", 1280, 700)]
        public void OnAndroid_FullScreen_TheRealSizeIsNotWidened_ButTheMetricsSizeIs(string release, int width, int height)
        {
            // At ratio 50 the real size gives 1000 by 600, which stays although the screen is 1280
            // by 720. The metrics' 2400 by 1400 gives 1200 by 700; its long side then grows to the
            // screen's 1280 while the height stays at 700.
            var android = new AndroidDisplay(android_) { RealWidth = 2000, RealHeight = 1200 };
            android.Metrics.Values.WidthPixels = 2400;
            android.Metrics.Values.HeightPixels = 1400;
            f_.StandIn<BuildVersion>(BuildVersion.NAME).Release = release;
            f_.App.SetResolution(50f);
            f_.Host.Backend.Window.FullScreen = true;
            // Resize also runs the engine frame that brings in the full-screen switch, so no
            // separate frame is needed.
            f_.Resize(1280, 720);

            DisplayMetrics.Update();

            Assert.Equal((width, height), (DisplayMetrics.WidthPixels, DisplayMetrics.HeightPixels));
        }

        [Fact]
        public void OnAndroid_AScreenLargerThanTheMetrics_WidensTheLongSideOnly()
        {
            var android = new AndroidDisplay(android_);
            // Both sides are below the 1280 by 720 screen, yet only the width, the long side here,
            // grows from 1200 to 1280. The height stays at 700 and not 720.
            android.Metrics.Values.WidthPixels = 1200;
            android.Metrics.Values.HeightPixels = 700;
            f_.Resize(1280, 720);
            DisplayMetrics.Update();
            Assert.Equal((1280, 700), (DisplayMetrics.WidthPixels, DisplayMetrics.HeightPixels));

            // In portrait the height follows the screen and the width stays.
            android.Metrics.Values.WidthPixels = 700;
            android.Metrics.Values.HeightPixels = 1200;
            f_.Resize(720, 1280);
            DisplayMetrics.Update();
            Assert.Equal((700, 1280), (DisplayMetrics.WidthPixels, DisplayMetrics.HeightPixels));
        }

        [Fact]
        public void OnAndroid_AFailingCall_EndsTheReading_AndTheValuesBeforeStay()
        {
            var android = new AndroidDisplay(android_);
            // The first reading succeeds and leaves a width of 1080 for the failing one to
            // preserve.
            DisplayMetrics.Update();
            android.Failure = new JavaException("java.lang.IllegalStateException: the display is gone");
            // Had the failing Update taken any new width, it would be 1 and not 1080.
            android.Metrics.Values.WidthPixels = 1;

            Assert.Same(android.Failure, Assert.Throws<JavaException>(() => DisplayMetrics.Update()));
            Assert.Equal(1080, DisplayMetrics.WidthPixels);
        }

        /// <summary>
        /// The number is major times 100, plus minor times 10, plus patch, and missing parts count
        /// as 0. So "11.0.1" gives 1100 + 0 + 1 = 1101, "8..1" gives 800 + 0 + 1 = 801, and ".2"
        /// gives 0 + 20 = 20.
        /// </summary>
        [Theory]
        [InlineData("4.4.2", 442)]
        [InlineData("10", 1000)]
        [InlineData("4.3", 430)]
        [InlineData("11.0.1", 1101)]
        // A part that is no number counts as 0, rather than ending the start-up.
        [InlineData("8..1", 801)]
        [InlineData(".2", 20)]
        [InlineData("7.0", 700)]
        public void ReleaseVersion_IsMajorMinorAndPatchAsOneNumber(string release, int number)
        {
            Assert.Equal(number, DisplayMetrics.ReleaseVersion(release));
        }

        [Fact]
        public void OnAndroid_AReleaseWithAnEmptyPart_StillReadsTheMetrics()
        {
            // The release counts as 801, which is past 4.4, but the window is not full screen. A
            // real size of 1 by 1 would show at once in the width if it were taken by mistake.
            var android = new AndroidDisplay(android_) { RealWidth = 1, RealHeight = 1 };
            f_.StandIn<BuildVersion>(BuildVersion.NAME).Release = "8..1";
            DisplayMetrics.Update();
            Assert.Equal(1080, DisplayMetrics.WidthPixels);
        }

        [Fact]
        public void TheFirstObject_MakesSureTheMetricsWereRead()
        {
            // Update is not called here: creating the object has to bring about the reading, and
            // 1.6 is the fixed density off Android.
            _ = new DisplayMetrics();
            Assert.Equal(1.6f, DisplayMetrics.Density);
        }
    }
}
