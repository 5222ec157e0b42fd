using velmo.device;
using velmo.io;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>The bridge's frame: start and end of the Android side, named values, the UI-thread call model and the kept answers.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoPluginFrameTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();

        public void Dispose() => f_.Dispose();

        /// <summary>The Android side's start class without the clock receiver switch, whose setting then fails.</summary>
        private sealed class ConfigWithoutClockSwitch : JavaBody
        {
            public int Starts;

            public ConfigWithoutClockSwitch() : base(VelmoPlugin.CONFIG_CLASS)
            {
            }

            [JavaMember("init")]
            public void Init(int language, bool log) => Starts++;
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Init_OnTheDevice_StartsTheAndroidSide_HandsOverTheClockSwitch_AndTheEngineVersion(bool clockReceiver)
        {
            using var _ = Statics.Set(() => Config.CLOCK_RECEIVER_ENABLE, clockReceiver);
            var utility = new ScriptedUtility();
            JavaRegistry.Register(utility);
            var config = f_.StandIn<PluginConfig>(PluginConfig.NAME);
            config.ClockReceiverEnable = !clockReceiver;

            VelmoPlugin.Init(3, true);

            Assert.Same(f_.App, VelmoPlugin.app_);
            Assert.Equal((3, true, 1), (config.Language, config.LogEnabled, config.Starts));
            Assert.Equal(clockReceiver, config.ClockReceiverEnable);
            Assert.Equal(new[] { "init", "CLOCK_RECEIVER_ENABLE" }, config.Calls);
            Assert.Equal("6000.0.0", utility.Params["ENGINE_VERSION"]);
            Assert.Equal(new[] { VelmoPlugin.CONFIG_CLASS, VelmoPlugin.UTILITY_CLASS, "android.os.Build$VERSION" },
                new[] { VelmoPlugin.Config.Name, VelmoPlugin.Utility.Name, VelmoPlugin.VERSION.Name });
        }

        [Fact]
        public void Init_AFailingClockSwitchIsLogged_AndTheStartGoesOn()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            var config = new ConfigWithoutClockSwitch();
            JavaRegistry.Register(config);
            var utility = new ScriptedUtility();
            JavaRegistry.Register(utility);

            VelmoPlugin.Init(0, false);

            Assert.Equal(1, config.Starts);
            Assert.Equal("6000.0.0", utility.Params["ENGINE_VERSION"]);
            Assert.Contains(f_.Host.EngineLog, l => l.Contains("CLOCK_RECEIVER_ENABLE", StringComparison.Ordinal));
        }

        [Theory]
        [InlineData("editor")]
        [InlineData("steam")]
        public void Init_OffTheDevice_BindsNothing_AndAsksTheAndroidSideNothing(string mode)
        {
            using var statics = new StaticOverride();
            if (mode == "editor") statics.Set(() => Config.ENGINE_EDITOR, true);
            else statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);
            var utility = new ScriptedUtility();
            JavaRegistry.Register(utility);
            var config = f_.StandIn<PluginConfig>(PluginConfig.NAME);

            VelmoPlugin.Init(0, false);
            VelmoPlugin.Finish();

            Assert.Same(f_.App, VelmoPlugin.app_);
            Assert.Null(VelmoPlugin.Config);
            Assert.Null(VelmoPlugin.Utility);
            Assert.Null(VelmoPlugin.VERSION);
            Assert.Empty(config.Calls);
            Assert.Empty(utility.Calls);
        }

        [Fact]
        public void Finish_EndsTheAndroidSide()
        {
            var config = f_.StandIn<PluginConfig>(PluginConfig.NAME);
            VelmoPlugin.Init(0, false);
            VelmoPlugin.Finish();
            Assert.Equal(1, config.Finishes);
        }

        [Fact]
        public void Params_AreKeptByTheAndroidSide_AndAKeyNeverSetIsEmpty()
        {
            VelmoPlugin.Init(0, false);
            VelmoPlugin.SetParam("ADMOB_SCREEN_HEIGHT", "560");
            Assert.Equal("560", VelmoPlugin.GetParam("ADMOB_SCREEN_HEIGHT"));
            Assert.Equal("", VelmoPlugin.GetParam("NO_SUCH_KEY"));
            Assert.Equal("6000.0.0", VelmoPlugin.GetParam("ENGINE_VERSION"));

            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            Assert.Equal("", VelmoPlugin.GetParam("ADMOB_SCREEN_HEIGHT"));
            VelmoPlugin.SetParam("ADMOB_SCREEN_HEIGHT", "1");
            using var _2 = Statics.Set(() => Config.ENGINE_EDITOR, false);
            Assert.Equal("560", VelmoPlugin.GetParam("ADMOB_SCREEN_HEIGHT"));
        }

        [Theory]
        [InlineData(true, true, true)]
        [InlineData(true, false, false)]
        [InlineData(false, true, false)]
        public void LogAndroidOnly_WritesOnlyOnTheDeviceWithTheConsoleOn(bool device, bool print, bool written)
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, !device)
                .Set(() => Config.PRINT, print);
            VelmoPlugin.LogAndroidOnly("trace line 42");
            Assert.Equal(written, f_.Host.EngineLog.Contains("trace line 42"));
        }

        [Fact]
        public void AWorkersCall_RunsOnTheUiThread_AndGetsTheSameAnswerAsTheUiThread()
        {
            VelmoPlugin.Init(0, false);
            VelmoPlugin.SetParam("KEY", "value");
            var utility = f_.StandIn<PluginUtility>(PluginUtility.NAME);
            int before = utility.CountCalls("getParam");

            object answer = f_.FromWorker(() => VelmoPlugin.GetParam("KEY"), out Exception error);

            Assert.Null(error);
            Assert.Equal(VelmoPlugin.GetParam("KEY"), answer);
            Assert.Equal("value", answer);
            Assert.Equal(before + 2, utility.CountCalls("getParam"));
        }

        [Fact]
        public void AnAndroidSideException_ReachesTheWaitingWorker_AsTheSameException()
        {
            var utility = new ScriptedUtility();
            JavaRegistry.Register(utility);
            VelmoPlugin.Init(0, false);
            var failure = new JavaException("java.lang.IllegalStateException: no activity");
            utility.Failure = failure;

            f_.FromWorker(() => VelmoPlugin.IsTablet(), out Exception error);

            Assert.Same(failure, error);
            Assert.Same(failure, Assert.Throws<JavaException>(() => VelmoPlugin.IsTablet()));
            // Nothing is kept from a failed call.
            utility.Failure = null;
            utility.Tablet = true;
            Assert.True(VelmoPlugin.IsTablet());
        }

        [Fact]
        public void TheJavaSide_RefusesACallFromAnotherThreadThanTheUiThread()
        {
            VelmoPlugin.Init(0, false);
            Exception error = null;
            var worker = new System.Threading.Thread(() =>
            {
                try
                {
                    VelmoPlugin.Utility.CallStatic<bool>("isTablet");
                }
                catch (Exception e)
                {
                    error = e;
                }
            });
            worker.Start();
            worker.Join();
            Assert.IsType<InvalidOperationException>(error);
            Assert.Contains("UI thread", error.Message);
        }

        public static TheoryData<string, string, Func<object>> KeptAnswers => new TheoryData<string, string, Func<object>>
        {
            { "android.os.Build$VERSION", "SDK_INT", () => VelmoPlugin.GetSDK() },
            { "android.os.Build$VERSION", "RELEASE", () => VelmoPlugin.GetRelease() },
            { VelmoPlugin.UTILITY_CLASS, "isTablet", () => VelmoPlugin.IsTablet() },
            { VelmoPlugin.UTILITY_CLASS, "getSystemBarHeight", () => VelmoPlugin.GetSystemBarHeight() },
            { VelmoPlugin.UTILITY_CLASS, "getStatusBarPosition", () => VelmoPlugin.GetStatusBarPosition() },
            { VelmoPlugin.UTILITY_CLASS, "getAppWidth", () => VelmoPlugin.GetAppWidth() },
            { VelmoPlugin.UTILITY_CLASS, "getAppHeight", () => VelmoPlugin.GetAppHeight() },
            { VelmoPlugin.UTILITY_CLASS, "getPackageName", () => VelmoPlugin.GetPackageName() },
        };

        [Theory]
        [MemberData(nameof(KeptAnswers))]
        public void KeptAnswers_AreAskedOnce_FromAnyThread(string javaClass, string member, Func<object> operation)
        {
            var version = f_.StandIn<BuildVersion>(BuildVersion.NAME);
            // The status bar is asked about only up to API level 25.
            version.SdkInt = 25;
            var utility = new ScriptedUtility { StatusBarPosition = 2, SystemBarHeight = 30 };
            JavaRegistry.Register(utility);
            VelmoPlugin.Init(0, false);
            JavaBody standIn = JavaRegistry.Find(javaClass);

            object first = f_.FromWorker(operation, out Exception error);
            Assert.Null(error);
            Assert.Equal(first, operation());
            Assert.Equal(first, operation());
            Assert.Equal(1, standIn.CountCalls(member));
        }

        [Fact]
        public void KeptAnswers_BelongToOneHost()
        {
            var utility = new ScriptedUtility { AppWidth = 1080 };
            JavaRegistry.Register(utility);
            VelmoPlugin.Init(0, false);
            Assert.Equal(1080, VelmoPlugin.GetAppWidth());

            utility.AppWidth = 720;
            var next = new BridgeHost();
            next.uiThread_ = f_.App.uiThread_;
            Assert.Equal(720, VelmoPlugin.GetAppWidth());
            Assert.Same(next, VelmoPlugin.app_);
        }

        [Fact]
        public void ACallBeforeInit_BindsTheClassItNeeds()
        {
            Assert.Null(VelmoPlugin.Utility);
            Assert.Equal(PluginUtility.DEFAULT_PACKAGE_NAME, VelmoPlugin.GetPackageName());
            Assert.Equal(VelmoPlugin.UTILITY_CLASS, VelmoPlugin.Utility.Name);
        }
    }
}
