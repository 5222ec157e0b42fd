/*
 * Checks the utility, OpenGL, build version and plugin configuration classes that the desktop
 * offers under Java names. A fresh registry and a utility_ handle are made for each test, but no
 * engine. Tests that need a window call Window first, and some leave it out on purpose to see the
 * answers without one. The size tests also replace the static resolution scale, which saved_ puts
 * back in Dispose.
 */
using velmo.engine;

namespace velmo.device.tests
{
    [Collection(DeviceStateCollection.Name)]
    public sealed class PluginUtilityTests : IDisposable
    {
        private readonly StaticOverride saved_ = Statics.Keep(() => DesktopDevice.ResolutionScalePercent);
        /// <summary>
        /// Made after the reset in the constructor, so that it reaches the newly registered class
        /// and not one left by an earlier test.
        /// </summary>
        private readonly JavaClass utility_;
        private TestEngine test_;
        private Engine engine_;

        public PluginUtilityTests()
        {
            JavaRegistry.Reset();
            utility_ = new JavaClass(PluginUtility.NAME);
        }

        public void Dispose()
        {
            // A test that never called Window has no engine to dispose of, hence the null check.
            test_?.Dispose();
            saved_.Dispose();
            JavaRegistry.Reset();
        }

        /// <summary>
        /// Opens the headless window and its engine on demand. Call it once per test at most:
        /// Dispose releases only the engine held last.
        /// </summary>
        private void Window(int width, int height)
        {
            test_ = new TestEngine(new HeadlessBackend(width, height));
            engine_ = test_.Engine;
        }

        [Fact]
        public void Params_AreKept_AndAKeyNeverSetIsEmpty()
        {
            utility_.CallStatic("setParam", "ENGINE_VERSION", "6000.0.0");
            // The cast makes this one null value for the key. It reads back as an empty string,
            // just as a key that was never set does, so callers cannot tell the two apart; only a
            // null key is refused.
            utility_.CallStatic("setParam", "NULL", (string)null);
            Assert.Equal("6000.0.0", utility_.CallStatic<string>("getParam", "ENGINE_VERSION"));
            Assert.Equal("", utility_.CallStatic<string>("getParam", "NULL"));
            Assert.Equal("", utility_.CallStatic<string>("getParam", "OTHER"));
            Assert.StartsWith("java.lang.NullPointerException", Assert.Throws<JavaException>(() => utility_.CallStatic<string>("getParam", (string)null)).Message);
        }

        /// <summary>
        /// The size is the window divided by the scale: at 50 %, 480 becomes 960. At 75 %, 560 /
        /// 0.75 is 746.67 and the answer is 747, since 746 would scale back to only 559 whole
        /// pixels.
        /// </summary>
        [Theory]
        [InlineData(100f, 480, 560)]
        [InlineData(50f, 960, 1120)]
        [InlineData(75f, 640, 747)]
        public void AppSize_IsTheWindowAtTheFullResolution(float scale, int width, int height)
        {
            Window(480, 560);
            DesktopDevice.ResolutionScalePercent = () => scale;
            Assert.Equal((width, height), (utility_.CallStatic<int>("getAppWidth"), utility_.CallStatic<int>("getAppHeight")));
        }

        /// <summary>
        /// For 1279 at 150 %, 853 gives 1279.5, which is cut to 1279, while 852 gives only 1278.
        /// For 561 at 75 %, 748 gives exactly 561, while 747 gives 560.25 and falls one short.
        /// </summary>
        [Theory]
        // 719 at 150 %: 479 device pixels give 718, 480 give 720; the area stays within the window.
        [InlineData(150f, 1279, 719, 853, 479)]
        [InlineData(75f, 481, 561, 642, 748)]
        public void AppSize_IsTheFewestDevicePixels_ThatScaleBackToTheWindow(float scale, int windowWidth, int windowHeight, int width, int height)
        {
            Window(windowWidth, windowHeight);
            DesktopDevice.ResolutionScalePercent = () => scale;
            Assert.Equal((width, height), (utility_.CallStatic<int>("getAppWidth"), utility_.CallStatic<int>("getAppHeight")));
        }

        [Fact]
        public void AppSize_WithoutAWindowIsNothing()
        {
            Assert.Equal((0, 0), (utility_.CallStatic<int>("getAppWidth"), utility_.CallStatic<int>("getAppHeight")));
        }

        /// <summary>
        /// The additions change the window's size, not the design's, and the smaller of the two
        /// percentages wins. In the second row the width gives 480 * 100 / 240 = 200 and the height
        /// (560 - 80) * 100 / 280 = 171.43, so the height decides. In the third the width gives
        /// (480 - 240) * 100 / 240 = 100.
        /// </summary>
        [Theory]
        [InlineData(240, 240, 0, 0, 200f)]
        [InlineData(240, 280, 0, -80, 480 * 100f / 280)]
        [InlineData(240, 240, -240, 0, 100f)]
        public void GetScaleRatio_FitsTheDesignAreaIntoTheGrownArea(int width, int height, int addWidth, int addHeight, float ratio)
        {
            Window(480, 560);
            Assert.Equal(ratio, utility_.CallStatic<float>("getScaleRatio", width, height, addWidth, addHeight), 3);
        }

        /// <summary>
        /// One row has a zero width and the other a negative height, so each side is checked by
        /// itself.
        /// </summary>
        [Theory]
        [InlineData(0, 240)]
        [InlineData(240, -1)]
        public void GetScaleRatio_OfAnEmptyDesignArea_IsRefused(int width, int height)
        {
            Window(480, 560);
            Assert.StartsWith("java.lang.IllegalArgumentException", Assert.Throws<JavaException>(() => utility_.CallStatic<float>("getScaleRatio", width, height, 0, 0)).Message);
        }

        [Fact]
        public void TheDesktop_HasNoBars_NoTablet_NoBattery_AndAFixedPackageName()
        {
            Assert.False(utility_.CallStatic<bool>("isTablet"));
            Assert.Equal(0, utility_.CallStatic<int>("getSystemBarHeight"));
            Assert.Equal(0, utility_.CallStatic<int>("getStatusBarHeight"));
            Assert.Equal(0, utility_.CallStatic<int>("getStatusBarPosition"));
            Assert.Equal(new[] { 0, 0 }, utility_.CallStatic<int[]>("getBatteryInfo"));
            Assert.Equal("jp.velmo.game", utility_.CallStatic<string>("getPackageName"));
            // The call only has to be remembered: the test reads the request from the registered
            // object, not from a window.
            utility_.CallStatic("fullscreen", true);
            Assert.True(((PluginUtility)JavaRegistry.Find(PluginUtility.NAME)).FullScreenRequested);
        }

        [Fact]
        public void TheDesktop_OffersNoTrustedClock()
        {
            Assert.Throws<JavaException>(() => utility_.CallStatic("setClockTime", 1L, 1));
            Assert.Throws<JavaException>(() => utility_.CallStatic<long>("getClockTime"));
        }

        [Fact]
        public void Gles20_ListsTheDepthBufferTheRendererHas()
        {
            using var gles = new JavaClass(Gles20.NAME);
            int extensions = gles.GetStatic<int>("GL_EXTENSIONS");
            // Before a window exists there is no renderer to ask, so the same query that succeeds
            // below answers null.
            Assert.Null(gles.CallStatic<string>("glGetString", extensions));

            Window(480, 560);
            Assert.Contains("GL_OES_depth24", gles.CallStatic<string>("glGetString", extensions));
            // Another query stays null even with the window open, so a caller has to allow for
            // null.
            Assert.Null(gles.CallStatic<string>("glGetString", 0x1F00));
        }

        [Fact]
        public void BuildVersion_IsARecentRelease()
        {
            using var version = new JavaClass(BuildVersion.NAME);
            Assert.Equal(30, version.GetStatic<int>("SDK_INT"));
            Assert.Equal("11", version.GetStatic<string>("RELEASE"));
            // SDK_INT can be read but not written, as a final Java field.
            Assert.Throws<JavaException>(() => version.SetStatic("SDK_INT", 21));
        }

        [Fact]
        public void PluginConfig_KeepsTheStartAndTheClockSwitch()
        {
            using var config = new JavaClass(PluginConfig.NAME);
            config.CallStatic("init", 1, true);
            config.SetStatic("CLOCK_RECEIVER_ENABLE", true);
            config.CallStatic("finish");
            // The registered object is read directly because the counts of starts and finishes are
            // checked on its own properties.
            var standIn = (PluginConfig)JavaRegistry.Find(PluginConfig.NAME);
            Assert.Equal((1, true, 1, 1), (standIn.Language, standIn.LogEnabled, standIn.Starts, standIn.Finishes));
            Assert.True(config.GetStatic<bool>("CLOCK_RECEIVER_ENABLE"));
        }
    }
}
