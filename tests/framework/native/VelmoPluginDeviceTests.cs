using velmo.device;
using velmo.io;
using velmo.panel;
using velmo.type;
using velmo.ui;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>The device and screen queries, on the device (the desktop's stand-ins or a scripted Android side).</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoPluginDeviceTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();

        /// <summary>
        /// The fixture is a field and so exists before this body runs; Init then starts the plugin
        /// afresh on it.
        /// </summary>
        public VelmoPluginDeviceTests()
        {
            // The headless window is 480 x 560.
            VelmoPlugin.Init(0, false);
        }

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// Init comes after the registration, so nothing kept from the desktop's utility answers in
        /// place of the scripted one. Tests may fill in the fields afterwards, as they are read at
        /// each call.
        /// </summary>
        private ScriptedUtility Scripted()
        {
            var utility = new ScriptedUtility();
            JavaRegistry.Register(utility);
            VelmoPlugin.Init(0, false);
            return utility;
        }

        /// <summary>
        /// Reading stops mattering after the digits and dots: "4.4W" gives "4.4". A release without
        /// any digit, such as "R", falls back to "7.0", so callers get a number in every case here.
        /// </summary>
        [Theory]
        [InlineData("9", "9")]
        [InlineData("R", "7.0")]
        [InlineData("7.1.2-beta", "7.1.2")]
        [InlineData("4.4W", "4.4")]
        [InlineData("", "7.0")]
        public void GetReleaseNumber_KeepsOnlyDigitsAndDots(string release, string number)
        {
            f_.StandIn<BuildVersion>(BuildVersion.NAME).Release = release;
            Assert.Equal(release, VelmoPlugin.GetRelease());
            Assert.Equal(number, VelmoPlugin.GetReleaseNumber());
        }

        [Fact]
        public void OnTheDesktop_TheDeviceIsARecentAndroidWithoutBars()
        {
            Assert.Equal(30, VelmoPlugin.GetSDK());
            Assert.Equal("11", VelmoPlugin.GetReleaseNumber());
            Assert.False(VelmoPlugin.IsTablet());
            Assert.Equal(0, VelmoPlugin.GetSystemBarHeight());
            Assert.Equal(0, VelmoPlugin.GetStatusBarHeight());
            Assert.Equal(0, VelmoPlugin.GetStatusBarPosition());
            Assert.Equal(PluginUtility.DEFAULT_PACKAGE_NAME, VelmoPlugin.GetPackageName());
            // The two zeros come out below as a level of 0 and as not charging.
            Assert.Equal(new[] { 0, 0 }, VelmoPlugin.GetBatteryInfo());
            Assert.Equal(0, f_.App.GetBattery());
            Assert.False(f_.App.IsBatteryCharging());
            Assert.True(VelmoPlugin.SupportsDepth24());
            // The engine version counts as above 5.3.9 for every version check.
            Assert.Equal(600000, VelmoPlugin.GetEngineVarsion());
        }

        /// <summary>
        /// The border lies between 25 and 26. From 26 on the plugin answers zero by itself. The
        /// scripted 40 and 1 would show in the results if the device were asked after all, and the
        /// counts confirm that it is not.
        /// </summary>
        [Theory]
        [InlineData(26, 0)]
        [InlineData(30, 0)]
        [InlineData(25, 1)]
        public void StatusBar_AboveApiLevel25_IsNotAskedAbout(int sdk, int asks)
        {
            f_.StandIn<BuildVersion>(BuildVersion.NAME).SdkInt = sdk;
            ScriptedUtility utility = Scripted();
            utility.StatusBarHeight = 40;
            utility.StatusBarPosition = 1;

            Assert.Equal(asks == 0 ? 0 : 40, VelmoPlugin.GetStatusBarHeight());
            Assert.Equal(asks == 0 ? 0 : 1, VelmoPlugin.GetStatusBarPosition());
            Assert.Equal(asks, utility.CountCalls("getStatusBarHeight"));
            Assert.Equal(asks, utility.CountCalls("getStatusBarPosition"));
        }

        /// <summary>
        /// A raw height of 48 at 75 percent gives 48 * 75 / 100 = 36, and a negative height is
        /// raised to 0. Two calls make two device queries: unlike the application's size, this
        /// height is not kept.
        /// </summary>
        [Theory]
        [InlineData(48, 75f, 36)]
        [InlineData(48, 100f, 48)]
        [InlineData(-10, 100f, 0)]
        public void StatusBarHeight_IsScaledToTheRenderingResolution_AndAskedAtEveryCall(int raw, float ratio, int height)
        {
            f_.StandIn<BuildVersion>(BuildVersion.NAME).SdkInt = 25;
            ScriptedUtility utility = Scripted();
            utility.StatusBarHeight = raw;
            f_.App.SetResolution(ratio);

            Assert.Equal(height, VelmoPlugin.GetStatusBarHeight());
            Assert.Equal(height, VelmoPlugin.GetStatusBarHeight());
            Assert.Equal(2, utility.CountCalls("getStatusBarHeight"));
        }

        [Fact]
        public void StatusBarHeight_OnAnEngineUpTo529_IsZeroWithoutAsking()
        {
            // Level 25 would normally lead to a query, so the zero below is due to the engine
            // version alone.
            f_.StandIn<BuildVersion>(BuildVersion.NAME).SdkInt = 25;
            ScriptedUtility utility = Scripted();
            utility.StatusBarHeight = 40;
            // The kept version number is overridden along with the text, so that the number worked
            // out for the real engine does not answer for "5.2.9".
            using var _ = Statics.Set(() => EngineUtil.runningVersion_, "5.2.9")
                .Set(() => VelmoPlugin.engineVarsion_, int.MaxValue);

            Assert.Equal(0, VelmoPlugin.GetStatusBarHeight());
            Assert.Equal(0, utility.CountCalls("getStatusBarHeight"));
        }

        [Fact]
        public void SystemBarHeight_IsScaledToTheRenderingResolution()
        {
            ScriptedUtility utility = Scripted();
            utility.SystemBarHeight = 48;
            f_.App.SetResolution(75f);
            Assert.Equal(36, VelmoPlugin.GetSystemBarHeight());
        }

        /// <summary>
        /// Dots are skipped and the digits are joined without padding. "2021.3.11f1" gives 2021311,
        /// because reading ends at the "f" and the last 1 is not taken in.
        /// </summary>
        [Theory]
        [InlineData("2021.3.11f1", 2021311)]
        [InlineData("5.2.9", 529)]
        [InlineData("6000.0.0", 600000)]
        [InlineData("2019.4", 20194)]
        public void EngineVersionNumber_JoinsTheDigitsUpToTheFirstOtherCharacter(string version, int number)
        {
            Assert.Equal(number, VelmoPlugin.EngineVersionNumber(version));
        }

        /// <summary>
        /// The cases are a text that starts with a letter, an empty one, and digits too large for
        /// an int. The exception's message has to carry the text that was refused.
        /// </summary>
        [Theory]
        [InlineData("f1")]
        [InlineData("")]
        [InlineData("99999999999")]
        public void EngineVersionNumber_OfATextWithoutALeadingNumber_IsRefused(string version)
        {
            var e = Assert.Throws<FormatException>(() => VelmoPlugin.EngineVersionNumber(version));
            Assert.Contains(version, e.Message);
        }

        [Fact]
        public void AppSize_OnTheDesktopIsTheWindow_AtAnyRenderingResolution()
        {
            Assert.Equal((480, 560), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));
            // The sizes were asked for just above, so the kept ones are dropped before the
            // resolution changes.
            VelmoPlugin.ResetResolution();
            f_.App.SetResolution(50f);
            // The device's full resolution is twice the window then, and the area at the rendering resolution the window.
            Assert.Equal(960, f_.StandIn<PluginUtility>(PluginUtility.NAME).GetAppWidth());
            Assert.Equal((480, 560), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));
            // The tighter side decides: 480 / 240 is 2 while 560 / 240 is about 2.33, which makes
            // 200 percent.
            Assert.Equal(200f, VelmoPlugin.GetScaleRatio(240, 240));
        }

        /// <summary>
        /// The sizes and ratios are chosen so that rounding matters. The width 1001 at 33.3 percent
        /// means a full width of about 3006.006. Cut to 3006 and scaled back, that is 1000.998,
        /// which would lose a pixel if cut again.
        /// </summary>
        [Theory]
        [InlineData(481, 561, 75f)]
        [InlineData(480, 560, 50f)]
        [InlineData(1001, 777, 33.3f)]
        [InlineData(333, 999, 66.6f)]
        [InlineData(1920, 1080, 100f)]
        public void AppSize_OnTheDesktop_IsTheWholeWindow_WhateverItsSizeAndTheRenderingResolution(int width, int height, float ratio)
        {
            f_.Resize(width, height);
            f_.App.SetResolution(ratio);
            Assert.Equal((width, height), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));
        }

        [Fact]
        public void AppSize_IsScaledFromTheDevicesPixels()
        {
            ScriptedUtility utility = Scripted();
            // Half of the scripted 1080 by 1920 is expected. The window's own 480 by 560 plays no
            // part, which shows that the device's answer is used.
            f_.App.SetResolution(50f);
            Assert.Equal((540, 960), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));
        }

        [Fact]
        public void AppHeight_OfThatBuildOnApiLevel26_IsTheScreens()
        {
            ScriptedUtility utility = Scripted();
            using var _ = Statics.Set(() => Config.BUILD_TYPE, Config.BUILDTYPE_SUGO);
            Assert.Equal(560, VelmoPlugin.GetAppHeight());
            Assert.Equal(0, utility.CountCalls("getAppHeight"));
        }

        [Fact]
        public void UpdateAppSize_SwapsTheKeptSizeWhenTheScreenTurns_AndDoesNothingBeforeItIsKnown()
        {
            ScriptedUtility utility = Scripted();
            f_.Resize(1920, 1080);
            VelmoPlugin.UpdateAppSize();
            // A size of -1 means that it has not been asked for yet. The update leaves it so,
            // although the window is already in landscape.
            Assert.Equal((-1, -1), (VelmoPlugin.appWidth_, VelmoPlugin.appHeight_));

            // The device still reports its portrait area: the next update turns it.
            Assert.Equal((1080, 1920), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));
            // The kept size is upright and the window is wide, so the update exchanges width and
            // height.
            VelmoPlugin.UpdateAppSize();
            Assert.Equal((1920, 1080), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));
            // A single query shows that the landscape size came from the exchange and not from a
            // second answer.
            Assert.Equal(1, utility.CountCalls("getAppWidth"));
        }

        [Fact]
        public void UpdateAppSize_OnAnAndroidEngine_TurnsTheKeptArea_WithoutAskingAgain()
        {
            // runsOnAndroid_ holds a function, so it is replaced by one that says yes.
            using var _ = Statics.Set(() => NativeBridge.runsOnAndroid_, () => true);
            ScriptedUtility utility = Scripted();
            f_.Resize(1080, 1920);
            VelmoPlugin.UpdateAppSize();
            Assert.Equal((1080, 1920), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));

            // The Android side still reports the portrait area after the turn.
            f_.Resize(1920, 1080);
            // A second query would bring back 1080 by 1920, the wrong way round for the turned
            // window. The kept pair has to be exchanged instead.
            VelmoPlugin.UpdateAppSize();
            Assert.Equal((1920, 1080), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));
            Assert.Equal((1, 1), (utility.CountCalls("getAppWidth"), utility.CountCalls("getAppHeight")));
        }

        [Fact]
        public void UpdateAppSize_AResizedWindowIsMeasuredAgain_ExceptWhileATextPanelShrinksIt()
        {
            VelmoPlugin.UpdateAppSize();
            Assert.Equal(480, VelmoPlugin.GetAppWidth());
            // On the desktop the window can take any size, so exchanging the sides is not enough:
            // 480 by 560 has to become 720 by 1280.
            f_.Resize(720, 1280);
            VelmoPlugin.UpdateAppSize();
            Assert.Equal((720, 1280), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));

            // A panel in FepPanel.current counts as an open text panel. While it is there, the
            // window's loss of height is ignored and the kept 1280 stands.
            using var _ = Statics.Set(() => FepPanel.current, new vmfw.panel.MainPanel());
            f_.Resize(720, 1000);
            VelmoPlugin.UpdateAppSize();
            Assert.Equal((720, 1280), (VelmoPlugin.GetAppWidth(), VelmoPlugin.GetAppHeight()));
        }

        /// <summary>
        /// With the limit on, 3000 by 1000 is cut to a width of 2500, two and a half times the
        /// height. A screen narrower than 4:3 loses height even with the limit off: 1000 * 3 / 4 =
        /// 750. At 1600 by 900 neither rule applies.
        /// </summary>
        [Theory]
        [InlineData(3000, 1000, true, 2500, 1000)]
        [InlineData(3000, 1000, false, 3000, 1000)]
        [InlineData(1000, 1000, false, 1000, 750)]
        [InlineData(1600, 900, true, 1600, 900)]
        public void GetSteamScreenSize_LimitsTheWidth_AndCutsANarrowScreenTo4By3(int width, int height, bool limit, int w, int h)
        {
            using var _ = Statics.Set(() => IApplication.screenLimit_, limit);
            f_.Resize(width, height);
            Assert.Equal(new Size(w, h), VelmoPlugin.GetSteamScreenSize());
        }

        [Fact]
        public void GetScaleRatio_IsAskedOncePerFrame_AndScaledByTheRenderingResolution()
        {
            ScriptedUtility utility = Scripted();
            utility.ScaleRatio = 400f;
            f_.App.SetResolution(75f);

            // The device's 400 at a rendering resolution of 75 percent gives 300.
            Assert.Equal(300f, VelmoPlugin.GetScaleRatio(240, 240));
            Assert.Equal(300f, VelmoPlugin.GetScaleRatio(240, 240));
            // The second call had the same arguments in the same frame, so the kept answer served
            // it.
            Assert.Single(utility.ScaleRequests);
            Assert.Equal((240, 240, 0, 0), utility.ScaleRequests[0]);

            // A new frame ends the kept answer even though neither size nor resolution has
            // changed.
            f_.App.NextFrame();
            Assert.Equal(300f, VelmoPlugin.GetScaleRatio(240, 240));
            Assert.Equal(2, utility.ScaleRequests.Count);
            // Other arguments within the same frame need a query of their own.
            VelmoPlugin.GetScaleRatio(240, 280);
            Assert.Equal(3, utility.ScaleRequests.Count);
        }

        [Fact]
        public void GetScaleRatio_LeavesTheBannersBandOut()
        {
            ScriptedUtility utility = Scripted();
            // The banner's band travels as a negative extra height, so the device fits the picture
            // into what is left.
            using var _ = Statics.Set(() => Config.ADMOB_ENABLE, true);
            VelmoPlugin.GetScaleRatio(240, 240);
            // 50 density-independent pixels at the desktop's density of 1.6.
            Assert.Equal((240, 240, 0, -80), utility.ScaleRequests[0]);
        }

        [Fact]
        public void GetScaleRatio_WhileATextPanelIsOpen_FollowsTheLengthMeasuredBefore()
        {
            ScriptedUtility utility = Scripted();
            utility.ScaleRatio = 300f;
            Assert.Equal(300f, VelmoPlugin.GetScaleRatio(240, 240));
            // The base is the length that fills the screen at 100 percent: 240 * 100 / 300 = 80.
            // It is stored while no panel is open, for use once one is.
            Assert.Equal(80f, VelmoPlugin.scaleRatioBase_);

            using var _ = Statics.Set(() => FepPanel.current, new vmfw.panel.MainPanel());
            Assert.Equal(300f, VelmoPlugin.GetScaleRatio(240, 240));
            // Worked out from the base and not asked: 320 * 100 / 80 = 400.
            Assert.Equal(400f, VelmoPlugin.GetScaleRatio(320, 320));
            // Even a new frame brings no query while the panel is open, as the single request
            // below shows.
            f_.App.NextFrame();
            Assert.Equal(300f, VelmoPlugin.GetScaleRatio(240, 240));
            Assert.Single(utility.ScaleRequests);

            using var _2 = Statics.Set(() => Config.LANDSCAPE_GAME, true);
            // A landscape game measures by the height: 400 * 100 / 80 = 500, where the width of
            // 320 would give 400.
            Assert.Equal(500f, VelmoPlugin.GetScaleRatio(320, 400));
        }

        [Fact]
        public void GetWidthAndHeight_FollowTheScreen_ButKeepTheSizeBeforeATextPanel()
        {
            // This reading comes before the panel opens, and it is the size that must then be
            // held.
            Assert.Equal((480, 560), (VelmoPlugin.GetWidth(), VelmoPlugin.GetHeight()));
            using var _ = Statics.Set(() => FepPanel.current, new vmfw.panel.MainPanel());
            f_.Resize(480, 300);
            Assert.Equal((480, 560), (VelmoPlugin.GetWidth(), VelmoPlugin.GetHeight()));
            // With the panel gone the current size shows at once, without any update call.
            using var _2 = Statics.Set(() => FepPanel.current, null);
            Assert.Equal((480, 300), (VelmoPlugin.GetWidth(), VelmoPlugin.GetHeight()));
        }

        [Fact]
        public void Fullscreen_OnTheDesktopTellsTheDeviceSide_AndLeavesTheWindowsModeToThePlayer()
        {
            ScriptedUtility utility = Scripted();
            VelmoPlugin.Fullscreen(true);
            Assert.True(utility.FullScreen);
            // The device side is told, but the desktop window does not change its mode on the
            // plugin's request.
            Assert.False(f_.Host.Backend.Window.FullScreen);

            // Stands for the player switching the window. A frame runs before the question, so
            // that the engine has seen the new mode.
            f_.Host.Backend.Window.FullScreen = true;
            f_.Host.Engine.RunFrame();
            Assert.True(VelmoPlugin.IsFullscreen());
        }

        // The layout asks for its mode in every frame; the desktop's device side hears of a change only.
        [Fact]
        public void Fullscreen_OnTheDesktop_TellsTheDeviceSideOfAChangeOnly()
        {
            ScriptedUtility utility = Scripted();
            // Layout code may ask every frame. Three equal requests make one call, and only the
            // change to false below makes the next.
            for (int i = 0; i < 3; i++) VelmoPlugin.Fullscreen(true);
            Assert.Equal(1, utility.CountCalls("fullscreen"));
            VelmoPlugin.Fullscreen(false);
            VelmoPlugin.Fullscreen(false);
            Assert.Equal(2, utility.CountCalls("fullscreen"));
            Assert.False(utility.FullScreen);

            // A new run of the application knows nothing of what the last one asked.
            var next = new BridgeHost { uiThread_ = java.lang.JThread.CurrentThread(), created_ = true };
            // Without the new instance and Init, the last request would still be remembered as
            // false. This false would then look like no change and the count would stay at 2. The
            // new host names the current thread as its UI thread because the plugin is called from
            // here.
            using var _ = Statics.Set(() => IApplication.instance_, next);
            VelmoPlugin.Init(0, false);
            VelmoPlugin.Fullscreen(false);
            Assert.Equal(3, utility.CountCalls("fullscreen"));
        }

        [Fact]
        public void Fullscreen_OnAndroid_AsksAgainForAModeTheSystemLeft()
        {
            ScriptedUtility utility = Scripted();
            using var _ = Statics.Set(() => NativeBridge.runsOnAndroid_, () => true);
            VelmoPlugin.Fullscreen(true);
            VelmoPlugin.Fullscreen(true);
            Assert.Equal(1, utility.CountCalls("fullscreen"));

            // The window leaves full screen without the plugin being asked, and a frame lets the
            // engine notice it.
            f_.Host.Backend.Window.FullScreen = false;
            f_.Host.Engine.RunFrame();
            // The same mode was requested last time, so comparing requests alone would skip this
            // one. On Android the real state of the window counts as well.
            VelmoPlugin.Fullscreen(true);
            Assert.Equal(2, utility.CountCalls("fullscreen"));
            Assert.True(VelmoPlugin.IsFullscreen());
        }

        /// <summary>
        /// An Android engine switches both the engine's window and the device side; off the device
        /// only the window is switched. With Config.FULLSCREEN set, the request changes neither.
        /// </summary>
        [Theory]
        [InlineData("device-android", true)]
        [InlineData("steam", true)]
        [InlineData("configured", false)]
        public void Fullscreen_SetsTheEnginesModeOnAnAndroidEngineAndOffTheDevice_UnlessTheConfigurationKeepsIt(string mode, bool engineSet)
        {
            ScriptedUtility utility = Scripted();
            using var _ = new StaticOverride();
            if (mode == "device-android") _.Set(() => NativeBridge.runsOnAndroid_, () => true);
            if (mode == "steam") _.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);
            if (mode == "configured") _.Set(() => Config.FULLSCREEN, true);

            VelmoPlugin.Fullscreen(true);

            Assert.Equal(engineSet, f_.Host.Backend.Window.FullScreen);
            Assert.Equal(engineSet, VelmoPlugin.IsFullscreen());
            // FullScreen is null when the device side was never told, and null compared with true
            // is false. The line thus also proves that "steam" and "configured" do not reach it.
            Assert.Equal(mode == "device-android", utility.FullScreen == true);
        }

        [Fact]
        public void Clock_TheDesktopKeepsNoTrustedClock_SoTheTimeIsRefused()
        {
            ScriptedUtility utility = Scripted();
            f_.Host.Backend.ManualClock.SetCalendar(1_800_000_000_000);
            // The refusal shows in the false result, and the two counts added up below show that
            // the time was not passed on.
            Assert.False(VelmoPlugin.SetClockTime(1_700_000_000_000, 10));
            // The player's calendar on the engine's clock, not the time offered.
            Assert.Equal(1_800_000_000_000, VelmoPlugin.GetClockTime());
            Assert.Equal(0, utility.CountCalls("setClockTime") + utility.CountCalls("getClockTime"));
        }

        [Fact]
        public void Clock_ADeviceThatKeepsOne_TakesTheTimeAndAnswersIt()
        {
            // Printing is on because the log lines are part of what is checked.
            using var _ = Statics.Set(() => Config.PRINT, true);
            ScriptedUtility utility = Scripted();
            using var _2 = Statics.Set(() => VelmoPlugin.deviceKeepsClock_, true);
            // Differs from the offered time by 123 ms, which shows that GetClockTime asks the
            // device and does not repeat what was set.
            utility.ClockTime = 1_700_000_000_123;

            Assert.True(VelmoPlugin.SetClockTime(1_700_000_000_000, 10));
            Assert.Equal((1_700_000_000_000L, 10), utility.ClockSet);
            Assert.Equal(1_700_000_000_123, VelmoPlugin.GetClockTime());
            // The order matters: the steps on the UI thread lie between 1 and 2, so SetClockTime
            // has finished that work before it goes on and returns.
            Assert.Equal(new[] { "[VelmoPlugin.SetClockTime] 1", "[VelmoPlugin.SetClockTime] [RunOnUiThread] 1-1", "[VelmoPlugin.SetClockTime] [RunOnUiThread] 1-2",
                "[VelmoPlugin.SetClockTime] [RunOnUiThread] 1-3", "[VelmoPlugin.SetClockTime] 2" }, f_.Host.EngineLog.Where(l => l.StartsWith("[VelmoPlugin.SetClockTime]", StringComparison.Ordinal)));
        }

        [Fact]
        public void Battery_IsTheDevicesAnswer()
        {
            Scripted();
            // The pair is passed on unchanged; the application takes 57 as the level and reads the
            // 2 as charging.
            Assert.Equal(new[] { 2, 57 }, VelmoPlugin.GetBatteryInfo());
            Assert.Equal(57, f_.App.GetBattery());
            Assert.True(f_.App.IsBatteryCharging());
        }

        /// <summary>A renderer whose extension list is fixed.</summary>
        private sealed class FixedGles : JavaBody
        {
            private readonly string extensions_;

            /// <summary>
            /// The list may be null, for a renderer that reports no extensions.
            /// </summary>
            public FixedGles(string extensions) : base(Gles20.NAME)
            {
                extensions_ = extensions;
            }

            /// <summary>
            /// The plugin can look this constant up by its Java name. It has to be the number
            /// GlGetString compares with, because any other number is answered with null.
            /// </summary>
            [JavaMember("GL_EXTENSIONS")]
            public int GlExtensions => 0x1F03;

            [JavaMember("glGetString")]
            public string GlGetString(int name) => name == 0x1F03 ? extensions_ : null;
        }

        /// <summary>
        /// The extension is found anywhere in the list and in any letter case. Other depth
        /// extensions do not count, and a missing list means no support.
        /// </summary>
        [Theory]
        [InlineData("GL_OES_rgb8_rgba8 GL_OES_depth24", true)]
        [InlineData("gl_oes_DEPTH24", true)]
        [InlineData("GL_OES_depth16 GL_OES_packed_depth_stencil", false)]
        [InlineData(null, false)]
        public void SupportsDepth24_ReadsTheRenderersExtensions(string extensions, bool supported)
        {
            JavaRegistry.Register(new FixedGles(extensions));
            Assert.Equal(supported, VelmoPlugin.SupportsDepth24());
        }

        /// <summary>
        /// The model may stand inside a longer description, as in the second case, but its letter
        /// case has to match. A name that differs in its last character is not taken for the listed
        /// one, and null gives false.
        /// </summary>
        [Theory]
        [InlineData("SM-A415x", true)]
        [InlineData("samsung SM-A415x (Android 12)", true)]
        [InlineData("SC-56B", true)]
        [InlineData("SCV48", true)]
        [InlineData("SM-A4150", false)]
        [InlineData("sm-a415x", false)]
        [InlineData("Linux 6.1 (X64)", false)]
        [InlineData(null, false)]
        public void SoundStopsOnResume_OnTheListedModelsOnly(string platform, bool stops)
        {
            Assert.Equal(stops, VelmoPlugin.SoundStopsOnResume(platform));
        }
    }
}
