using velmo.device;

namespace velmo.native.tests
{
    /// <summary>The game's own bridge and the generic helpers, on the desktop's device.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class AppPluginTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();

        private readonly StaticOverride overrides_ = new StaticOverride();

        public AppPluginTests()
        {
            overrides_.Set(() => AppPlugin.Config, null);
            overrides_.Set(() => AppPlugin.Utility, null);
        }

        public void Dispose()
        {
            overrides_.Dispose();
            f_.Dispose();
        }

        [Fact]
        public void InitAndFinish_StartAndEndTheGamesDeviceSide()
        {
            var config = f_.StandIn<GamePluginConfig>(GamePluginConfig.NAME);

            AppPlugin.Init(2, true);
            AppPlugin.Finish();

            // The last two numbers are counts: one Init gives one start, one Finish one finish.
            Assert.Equal((2, true, 1, 1), (config.Language, config.LogEnabled, config.Starts, config.Finishes));
        }

        [Theory]
        [InlineData(0, "net.brellan.android.LOBI_CHAT")]
        [InlineData(1, "net.brellan.android.LOBI_RANKING")]
        [InlineData(2, Intent.ACTION_MAIN_TEXT)]
        public void TheClubIntent_NamesTheActionOfItsType_AndCarriesTheData(int type, string action)
        {
            using var handle = AppPlugin.CreateLobiIntent("data", type, 99);
            var intent = (Intent)JavaBodies.Of(handle);

            Assert.Equal(action, intent.Action);
            Assert.Equal(("net.brellan.android.velmoclub", "net.brellan.android.velmoclub.LobiMain"), (intent.Package, intent.ClassName));
            Assert.Equal(Intent.NEW_TASK | IntentCompat.CLEAR_TASK, intent.Flags);
            // The version passed in is 99 but the extra holds 100, so the argument is not handed
            // on unchanged.
            Assert.Equal(100, intent.Extras["net.brellan.android.LobiDataVersion"]);
            Assert.Equal("data", intent.Extras["net.brellan.android.LobiData"]);
        }

        [Fact]
        public void WithoutTheClubApplication_NoScreenIsStarted()
        {
            AppPlugin.LaunchLobi("data", 0, 0);

            Assert.Empty(f_.StandIn<Player>(Player.NAME).CurrentActivity.Started);
        }

        [Fact]
        public void TheDepthIsZero_TheMailGoesToTheLog_AndTheBonusFlowIsCancelled()
        {
            // GetDepth is called from a worker because a direct call would return 0 without
            // showing that it went through the UI queue.
            object depth = f_.FromWorker(() => AppPlugin.GetDepth(), out Exception error);
            AppPlugin.LaunchMailer("件名", "本文");

            Assert.Null(error);
            Assert.Equal(0, depth);
            Assert.Equal("件名", f_.StandIn<GamePluginUtility>(GamePluginUtility.NAME).LastMailSubject);
            Assert.Equal(new[] { "1", "", null }, AppPlugin.LaunchBonusFlow("data", 1));
            Assert.False(SteamManager.Initialized);
        }

        [Fact]
        public void PluginBase_RunsItsCallOnTheUiThread()
        {
            using var utility = new JavaClass(PluginUtility.NAME);

            // The name alone would also come back from a call that skipped the UI thread;
            // FromWorker's check on the queue is what proves the route.
            object name = f_.FromWorker(() => PluginBase.CallStatic<string>(utility, "getPackageName", null), out Exception error);

            Assert.Null(error);
            Assert.Equal(PluginUtility.DEFAULT_PACKAGE_NAME, name);
        }
    }
}
