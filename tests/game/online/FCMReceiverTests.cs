/*
 * Follows a push token from a scripted SDK through FCMReceiver to the plugin and the offer wall's
 * settings, and checks the notify manager's push switch and the receiver's message log.
 * FCMReceiver gets its SDK from the static factory sdk_, so the factory has to be replaced before
 * a receiver starts. The token and the notify manager are static too and are reset before and
 * after each test.
 */
using velmo.native;
using velmo.engine;
using velmo.system.notification.ui;

namespace main.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FCMReceiverTests : IDisposable
    {
        private readonly TestEngine host_ = new TestEngine(new HeadlessBackend(), 0);
        private readonly StaticOverride saved_ = Statics.Keep(() => FCMReceiver.sdk_);
        private readonly Sdk sdk_ = new Sdk();
        // The token reaches the device side only in a player's build, as the game configures it, not the editor's.
        private readonly SavedStatics build_ = new SavedStatics(typeof(velmo.io.Config), nameof(velmo.io.Config.ENGINE_EDITOR));

        // A push SDK that delivers the tokens a test hands it.
        private sealed class Sdk : IPushMessaging
        {
            /// <summary>
            /// 0, the default, lets the receiver set itself up; the test of unresolved dependencies
            /// uses 2.
            /// </summary>
            public int Status;

            public bool TokenRegistrationOnInitEnabled { get; set; }

            /// <summary>
            /// Answers within the call, so the receiver has its result by the time its start
            /// returns.
            /// </summary>
            public void CheckAndFixDependencies(Action<int> done) => done(Status);

            public event Action<object, string> TokenReceived;

            /// <summary>
            /// An event can be compared with null only inside the class that declares it, so the
            /// tests ask through this property.
            /// </summary>
            public bool Subscribed => TokenReceived != null;

            public void Deliver(string token) => TokenReceived?.Invoke(this, token);
        }

        /// <summary>
        /// ENGINE_EDITOR is turned off first, as the token is passed on only outside the editor.
        /// Clearing the token and the NotifyManager statics keeps an earlier test's values from
        /// passing for this one's.
        /// </summary>
        public FCMReceiverTests()
        {
            saved_.Set(() => velmo.io.Config.ENGINE_EDITOR, false);
            FCMReceiver.sdk_ = () => sdk_;
            VelmoPlugin.SetGCMRegistrationId(null);
            velmo.FrameworkStatics.Ledger.Reset(typeof(NotifyManager));
        }

        public void Dispose()
        {
            saved_.Dispose();
            VelmoPlugin.SetGCMRegistrationId(null);
            velmo.FrameworkStatics.Ledger.Reset(typeof(NotifyManager));
            host_.Dispose();
            build_.Dispose();
        }

        /// <summary>
        /// The receiver sets itself up when the engine first steps it, so the step has to come
        /// before a test delivers a token or checks IsInitialized.
        /// </summary>
        private FCMReceiver StartReceiver()
        {
            FCMReceiver receiver = host_.Add<FCMReceiver>("FCM");
            host_.Engine.Step(1);
            return receiver;
        }

        /// <summary>
        /// The settings object is added before any token comes, so the receiver can find it. The
        /// second token replaces the first, and after Quit the handler is gone, so t3 changes
        /// nothing.
        /// </summary>
        [Fact]
        public void ATokenFromTheSdk_ReachesThePluginAndTheOfferWall_EachTimeItComes()
        {
            OfferWallSettings wall = host_.Add<OfferWallSettings>(OfferWallSettings.OBJECT_NAME);
            FCMReceiver receiver = StartReceiver();
            Assert.True(sdk_.TokenRegistrationOnInitEnabled && receiver.IsInitialized());

            sdk_.Deliver("t1");
            Assert.Equal(("t1", "t1"), (VelmoPlugin.GetGCMRegistrationId(), wall.DeviceToken));
            sdk_.Deliver("t2");
            Assert.Equal("t2", VelmoPlugin.GetGCMRegistrationId());

            receiver.Quit();
            sdk_.Deliver("t3");
            Assert.Equal("t2", VelmoPlugin.GetGCMRegistrationId());
            Assert.False(sdk_.Subscribed);
        }

        /// <summary>
        /// With a status other than 0 the receiver never subscribes; Quit must cope with having no
        /// handler to remove.
        /// </summary>
        [Fact]
        public void UnresolvedDependencies_LeaveTheReceiverWithoutAHandler_AndQuitDoesNothing()
        {
            sdk_.Status = 2;
            FCMReceiver receiver = StartReceiver();

            receiver.Quit();
            sdk_.Deliver("t1");

            Assert.False(receiver.IsInitialized());
            Assert.Null(VelmoPlugin.GetGCMRegistrationId());
        }

        [Fact]
        public void TheDesktopsSdk_NeverDeliversAToken()
        {
            FCMReceiver.sdk_ = () => new DesktopPushMessaging();
            FCMReceiver receiver = StartReceiver();

            Assert.True(receiver.IsInitialized());
            Assert.Null(VelmoPlugin.GetGCMRegistrationId());
            // Said whatever the print switch: a player looking for push learns why there is none.
            Assert.Single(host_.LogLines.ToArray(), l => l.EndsWith(DesktopPushMessaging.NO_SERVICE_LINE, StringComparison.Ordinal));
        }

        /// <summary>
        /// A null key means that no settings object is added at all, while the other rows add one.
        /// A key of blanks counts as none. The manager is made once and then returned again, so
        /// without the reset in the constructor a row could see the previous row's answer.
        /// </summary>
        [Theory]
        [InlineData(null, false)]
        [InlineData("", false)]
        [InlineData("   ", false)]
        [InlineData("key", true)]
        public void Push_IsOnOnlyWithAPushKeyInTheOfferWallSettings(string key, bool enabled)
        {
            if (key != null) host_.Add<OfferWallSettings>(OfferWallSettings.OBJECT_NAME).AndroidPushKey = key;

            NotifyManager manager = MyNotify.GetInstance();

            Assert.Equal(enabled, manager.IsPushEnable());
            Assert.Same(manager, MyNotify.GetInstance());
        }

        /// <summary>
        /// A plain dictionary lookup throws on a null key, and a null dictionary has nothing to
        /// look in; GetString has to turn both into null.
        /// </summary>
        [Theory]
        [InlineData("value", "currencysale_x")]
        [InlineData("missing", null)]
        [InlineData(null, null)]
        public void GetString_IsTheKeysValue_OrNull(string key, string expected)
        {
            var data = new System.Collections.Generic.Dictionary<string, string> { ["value"] = "currencysale_x" };

            Assert.Equal(expected, FCMReceiver.GetString(data, key));
            Assert.Null(FCMReceiver.GetString(null, "value"));
        }

        [Fact]
        public void AReceivedMessage_IsLoggedWithItsDataPairs_AndAMissingOneSaysSo()
        {
            using var print = new SavedStatics(typeof(velmo.io.Config), nameof(velmo.io.Config.PRINT));
            // Printing is switched on here and LogEnabled on the receiver, both before the
            // messages are handed over.
            using var _ = Statics.Set(() => velmo.io.Config.PRINT, true);
            FCMReceiver receiver = StartReceiver();
            receiver.LogEnabled = true;
            var message = new PushMessage { MessageId = "m1", Data = new System.Collections.Generic.Dictionary<string, string> { ["value"] = "movie_free" } };

            receiver.OnMessageReceived(sdk_, message);
            receiver.OnMessageReceived(sdk_, null);

            string[] lines = host_.LogLines.ToArray();
            // The lines are matched by their ends, so whatever the log puts in front does not
            // matter. The pair must come directly after the Data heading, hence the index.
            int data = Array.FindIndex(lines, l => l.EndsWith("[FCMReceiver] Data", StringComparison.Ordinal));
            Assert.True(data >= 0, string.Join("\n", lines));
            Assert.EndsWith("[FCMReceiver] value: movie_free", lines[data + 1], StringComparison.Ordinal);
            Assert.Contains(lines, l => l.EndsWith("[FCMReceiver] remoteMessage received null", StringComparison.Ordinal));
        }
    }
}
