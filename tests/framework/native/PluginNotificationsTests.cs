using velmo.device;
using velmo.io;
using velmo.ui.tests;

namespace velmo.native.tests
{
    /// <summary>Local notifications, push data and permissions through the bridge, and the host's calls at start, pause and resume.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class PluginNotificationsTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();
        /// <summary>
        /// Taken once in the constructor, so set-up and checks in a test speak to the same
        /// instance.
        /// </summary>
        private readonly PluginUtility device_;

        public PluginNotificationsTests()
        {
            device_ = f_.StandIn<PluginUtility>(PluginUtility.NAME);
        }

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// A calendar time in milliseconds; the tests only need it to be fixed, as they compare
        /// differences from it.
        /// </summary>
        private const long Day = 1_800_000_000_000;

        private velmo.engine.ManualClock Clock => f_.Host.Backend.ManualClock;

        [Fact]
        public void Reminders_AreKeptUntilTheAlarmsAreCancelled_AndNothingIsAskedWithoutAFlag()
        {
            Clock.SetCalendar(Day);
            // The delay is in milliseconds and is turned into an absolute due time, so the
            // calendar must be set before this call.
            VelmoPlugin.SendNotification(60_000, "スタミナが回復しました", "@id 1 @level 2 ");

            PluginUtility.ScheduledNotification n = Assert.Single(device_.Scheduled);
            // Due a minute after the player's calendar on the engine's clock.
            Assert.Equal(Day + 60_000, n.When);
            Assert.Equal(("スタミナが回復しました", "@id 1 @level 2 "), (n.Text, n.Option));

            // With both flags false the bridge returns without a device call. The first flag alone
            // does reach the device but leaves the reminder scheduled; only the second flag
            // removes it.
            VelmoPlugin.CancelNotifications(false, false);
            Assert.Equal(0, device_.CountCalls("cancelNotifications"));
            VelmoPlugin.CancelNotifications(true, false);
            Assert.Single(device_.Scheduled);
            VelmoPlugin.ClearNotifications(false, true);
            Assert.Empty(device_.Scheduled);
        }

        [Fact]
        public void SendNotification_FromAWorker_CountsTheDelayFromTheMomentTheUiThreadTakesIt()
        {
            Clock.SetCalendar(Day);
            // Off the UI thread the bridge queues the call for that thread, which this test plays
            // itself through ExecuteUIMethods.
            var worker = new System.Threading.Thread(() => VelmoPlugin.SendNotification(1_000, "t", ""));
            worker.Start();
            // The clock may move only after the call is queued. Otherwise ExecuteUIMethods could
            // find an empty queue, and the worker's call would be left waiting. The time limit
            // turns a hang into a failure with a message.
            Assert.True(System.Threading.SpinWait.SpinUntil(() =>
            {
                // The list is shared with the worker, so it is read under the lock that guards it.
                lock (f_.App.lockUITask_) return f_.App.uiMethodTasks_.Count > 0;
            }, TimeSpan.FromSeconds(30)), "the worker never queued its call");

            // The UI thread takes the call five seconds of the calendar later.
            Clock.Advance(5);
            f_.App.ExecuteUIMethods();

            Assert.True(worker.Join(TimeSpan.FromSeconds(30)));
            // The clock advances in seconds but the due time is in milliseconds: Day + 6,000.
            // Counting from the worker's own call would give Day + 1,000.
            Assert.Equal(Day + 5_000 + 1_000, Assert.Single(device_.Scheduled).When);
        }

        [Fact]
        public void PushValues_AreGivenUntilRemoved_AndTheTokenGoesBothWays()
        {
            Assert.Null(VelmoPlugin.GetNotificationData());
            device_.DeliverPush("currencysale_x");
            device_.DeliverPush("movie_abc");

            // Values come back in the order of delivery. Null, not an empty array, stands for
            // "none" both before the first push and after removal.
            Assert.Equal(new[] { "currencysale_x", "movie_abc" }, VelmoPlugin.GetNotificationData());
            VelmoPlugin.RemoveNotificationData();
            Assert.Null(VelmoPlugin.GetNotificationData());

            Assert.Null(VelmoPlugin.GetGCMRegistrationId());
            VelmoPlugin.SetGCMRegistrationId("token-1");
            Assert.Equal("token-1", VelmoPlugin.GetGCMRegistrationId());
            // The desktop device starts with 3; the next lines show that a set value replaces it.
            Assert.Equal(3, VelmoPlugin.GetNotificationFilter());
            VelmoPlugin.SetNotificationFilter(1);
            Assert.Equal(1, VelmoPlugin.GetNotificationFilter());
            Assert.False(VelmoPlugin.CheckPlayServices());
        }

        [Fact]
        public void OffTheDevice_PushDataIsNull_ButTheDirectFormIsEmpty()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            // A push is waiting on the device, so the null below proves that the device was not
            // read, not merely that it had nothing.
            device_.DeliverPush("x");

            Assert.Null(VelmoPlugin.GetNotificationData());
            Assert.Empty(VelmoPlugin.GetNotificationDataDirect());
            Assert.Null(VelmoPlugin.GetGCMRegistrationId());
            // Off the device the filter is 0, unlike the device's starting value of 3.
            Assert.Equal(0, VelmoPlugin.GetNotificationFilter());
            Assert.Empty(device_.Calls);
        }

        [Theory]
        [InlineData(null)]
        [InlineData("")]
        public void AnEmptyPermissionName_NeverReachesTheDevice(string name)
        {
            // No name means nothing to ask for, so the permission counts as held and no
            // explanation is due.
            Assert.True(VelmoPlugin.HasPermission(name));
            Assert.False(VelmoPlugin.CheckPermissionConfirmAfter(name));
            VelmoPlugin.RequestPermission2(name);
            Assert.Empty(device_.Calls);
        }

        [Fact]
        public void TheDesktop_GrantsEveryPermission_AndTheHostHearsIt()
        {
            string permitted = null;
            var app = f_.App;
            Assert.True(VelmoPlugin.HasPermission("android.permission.CAMERA"));
            Assert.False(VelmoPlugin.CheckPermissionConfirmAfter("android.permission.CAMERA"));

            VelmoPlugin.RequestPermission2("android.permission.CAMERA");
            // The device's answer travels through the UI queue, so the permitted name is there to
            // read only after the queue has run.
            app.ExecuteUIMethods();
            permitted = app.GetLastPermitPermissionName();

            Assert.Equal("android.permission.CAMERA", permitted);
        }

        [Fact]
        public void TheEnableDialog_ShowsNothing_AndTheInertOnesAnswerAtOnce()
        {
            VelmoPlugin.StartNotificationEnableDialog();
            VelmoPlugin.jumpNotificationSettings();
            VelmoPlugin.QuestionDialog_PushNotify();

            Assert.True(VelmoPlugin.CheckNotification());
            Assert.Empty(device_.Calls);
        }
    }

    /// <summary>The host's start-up, pause and resume reach the device in their order.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class HostDeviceCallsTests : IDisposable
    {
        private readonly LifeHarness h_;
        private readonly PluginUtility device_;
        private readonly PluginConfig config_;

        public HostDeviceCallsTests()
        {
            JavaRegistry.Reset();
            BridgeFixture.Unbind();
            device_ = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
            config_ = (PluginConfig)JavaRegistry.Find(PluginConfig.NAME);
            h_ = new LifeHarness();
        }

        public void Dispose()
        {
            h_.Dispose();
            JavaRegistry.Reset();
            BridgeFixture.Unbind();
        }

        /// <summary>
        /// Keeps the order of the calls but drops the unrelated ones, so other device traffic at
        /// start-up does not disturb the comparison.
        /// </summary>
        private string[] NotificationCalls() =>
            device_.Calls.Where(c => c == "cancelNotifications" || c == "setNotificationBackground" || c == "startAdvertisingId").ToArray();

        [Fact]
        public void StartUp_StartsTheDevice_ThenClearsShownNotifications_AndLeavesTheBackground()
        {
            Assert.Equal(1, config_.Starts);
            // Only the first two are compared, which leaves room for later calls such as the
            // advertising id's start.
            Assert.Equal(new[] { "cancelNotifications", "setNotificationBackground" }, NotificationCalls().Take(2));
            Assert.False(device_.Background);
        }

        [Fact]
        public void Quit_PutsTheApplicationInTheBackground_ThenEndsTheDevice()
        {
            h_.Fixture.Engine.App.Quit();
            // Quit only takes effect as the engine runs on, so one step is needed before looking.
            h_.Fixture.Engine.Step(1);

            Assert.True(device_.Background);
            Assert.Equal(1, config_.Finishes);
            // The last call of these two kinds must be the background switch, so nothing cancels
            // notifications after it.
            Assert.Equal("setNotificationBackground", device_.Calls.Last(c => c == "setNotificationBackground" || c == "cancelNotifications"));
        }

        [Fact]
        public void PauseAndResume_SwitchTheBackground()
        {
            h_.SetMinimized(true);
            Assert.True(device_.Background);
            h_.SetMinimized(false);
            Assert.False(device_.Background);
        }
    }
}
