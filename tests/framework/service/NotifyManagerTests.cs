/*
 * Tests NotifyManager against the device object from the registry, the stored preferences and the
 * loopback server. Values received by push are moved from the device into a newline-separated
 * preference; reminders go to the device with an option string of @ marks; push messages and the
 * device token are posted to the server. The manager's statics and the device's state outlive a
 * test, so the constructor clears them before each one. Where a test presets a preference or the
 * device's filter, it does so before creating its Notes object.
 */
using System.Text;
using velmo.device;
using velmo.io;
using velmo.native;
using velmo.system.notification.ui;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class NotifyManagerTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();
        /// <summary>
        /// Field initialisers run in the order written, so the fixture is built before the device
        /// is looked up in the registry.
        /// </summary>
        private readonly PluginUtility device_ = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);

        /// <summary>
        /// Counts the two callbacks, so a test can see whether and how often the manager made them.
        /// </summary>
        private sealed class Notes : NotifyManager
        {
            public int Notified;
            public int Received;

            protected override void OnNotify() => Notified++;

            protected override void OnReceiveValue() => Received++;
        }

        public NotifyManagerTests()
        {
            // Clears the manager's statics first and then the device: waiting push data, reminders
            // and token, so that nothing from an earlier test is counted here.
            FrameworkStatics.Ledger.Reset(typeof(NotifyManager));
            device_.RemoveNotificationData();
            device_.CancelNotifications(true, true);
            device_.RegistrationId = null;
        }

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(NotifyManager));
            device_.RegistrationId = null;
            f_.Dispose();
        }

        /// <summary>
        /// Looked up at each use, so it follows the engine that is current at that moment.
        /// </summary>
        private static velmo.engine.Prefs Prefs => velmo.engine.Engine.Current.Prefs;

        [Fact]
        public void StoredValues_SkipEmptyLines_AndReceivedOnesAreAppendedAndKept()
        {
            Prefs.SetString(NotifyManager.NOTIFY_DATA_PREFS, "a\n\nb");
            var notes = new Notes();
            // The empty line between a and b does not count as a value. An index past the end or
            // below zero gives null and no exception.
            Assert.Equal((2, "a", "b", null), (notes.GetValuesNum(), notes.GetValue(0), notes.GetValue(1), notes.GetValue(2)));
            Assert.Null(notes.GetValue(-1));

            device_.DeliverPush("movie_free");
            device_.DeliverPush("currencysale");
            notes.UpdateValues();
            // The first update takes both messages from the device and the second finds none, so
            // the callback runs once, not once per message or per update.
            notes.UpdateValues();

            // The list is written back without the empty line, the new values behind the old ones
            // in order of arrival.
            Assert.Equal("a\nb\nmovie_free\ncurrencysale", Prefs.GetString(NotifyManager.NOTIFY_DATA_PREFS, null));
            Assert.Null(device_.GetNotificationData());
            Assert.Equal(1, notes.Received);
        }

        [Fact]
        public void RemoveValues_IgnoresIndicesOutsideTheList_AndRemovesEachMarkedOnce()
        {
            Prefs.SetString(NotifyManager.NOTIFY_DATA_PREFS, "a\nb\nc");
            var notes = new Notes();

            // Index 5 is outside the list and 0 is given twice. Removing at once for each index
            // would take "a" and then "b"; here "a" alone goes.
            notes.RemoveValues(new[] { 5, 0, 0 });

            Assert.Equal("b\nc", Prefs.GetString(NotifyManager.NOTIFY_DATA_PREFS, null));
            notes.ClearValues();
            // Clearing stores an empty string and keeps the key, as reading with a default of null
            // still gives "".
            Assert.Equal((0, ""), (notes.GetValuesNum(), Prefs.GetString(NotifyManager.NOTIFY_DATA_PREFS, null)));
        }

        [Theory]
        [InlineData(7, "", "@id 7 @level 0 ")]
        [InlineData(7, "@level 2 x", "@id 7 @level 2 x")]
        [InlineData(0, "a@level 2 y", "@id 0 a@level 2 y")]
        [InlineData(0, "@levelx 2", "@id 0 @level 0 @levelx 2")]
        public void SendString_AddsTheIdAndALevel_UnlessTheCallerGaveOne(int id, string option, string sent)
        {
            new Notes().SendString(id, 1000, "t", option);

            Assert.Equal(sent, device_.Scheduled.Single().Option);
        }

        [Fact]
        public void SendText_MarksTheReminderAsSeveralLines()
        {
            new Notes().SendText(3, 1000, "t", "");

            // Two ids are in the string: a 0 in front and the caller's 3 in the option part,
            // followed by the mark for several lines.
            Assert.Equal("@id 0 @level 0 @id 3 @multiline on ", device_.Scheduled.Single().Option);
        }

        [Theory]
        [InlineData(-1, null)]
        [InlineData(100, "100")]
        public void SendPushString_PostsTheMessage_WithTheIdAsKeyUnlessItIsMinusOne(int id, string key)
        {
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            f_.Server.On("notification.php", ServiceReply.Ok(""));
            f_.Init();
            // Push sending is switched on by hand, since it is a state of the manager and not an
            // argument of the call.
            var notes = new Notes { pushEnable_ = true };

            ServiceFixture.OnWorker(() => notes.SendPushString(id, "42", "hi", ""));

            ServiceRequest sent = f_.Server.To("notification.php").Single();
            Assert.Equal(("send", "42", key), (sent["mode"], sent["to_friendid"], sent["key"]));
            // The message starts at level 1, where a local reminder starts at 0. An id of -1
            // leaves out the key in the query but is still written in the body.
            Assert.Equal("@id " + id + "@text hi @level 1 ", Encoding.UTF8.GetString(sent.Body));
        }

        [Fact]
        public void DoNotifyAndDoCancel_FollowThePlayState()
        {
            var notes = new Notes();
            device_.SendNotification(1, "alarm", "");

            // The game is not playing yet, so OnNotify is not called and the waiting reminder is
            // not cancelled.
            notes.DoNotify();
            notes.DoCancel();
            Assert.Equal((0, 1), (notes.Notified, device_.Scheduled.Length));

            f_.Hub.isPlaying_ = true;
            notes.DoNotify();
            // While playing, DoNotify clears what is scheduled as well as calling OnNotify. That
            // is why another reminder is sent before DoCancel is tried by itself.
            Assert.Equal((1, 0), (notes.Notified, device_.Scheduled.Length));
            device_.SendNotification(1, "alarm", "");
            notes.DoCancel();
            Assert.Empty(device_.Scheduled);
        }

        [Fact]
        public void TheFilterLevel_IsTheDevicesAndIsHandedBack()
        {
            device_.SetNotificationFilter(1);
            var notes = new Notes();
            Assert.Equal(NotifyManager.FilterLevel.Important, notes.GetFilterLevel());

            notes.SetFilterLevel(NotifyManager.FilterLevel.None);

            Assert.Equal(0, device_.NotificationFilter);
        }

        [Fact]
        public void WithoutAToken_NothingIsRegistered()
        {
            // The server address is valid, so the empty token is the one reason for sending
            // nothing.
            using var _ = Statics.Set(() => Config.VELMO_NOTIFICATION_SERVER, f_.Server.Host + "push/");
            device_.RegistrationId = "";

            ServiceFixture.OnWorker(NotifyManager.RegisterToken);

            Assert.Empty(f_.Server.Requests);
        }

        [Fact]
        public void TheToken_IsPostedPlain_WithAnEmptyAdvertisingId_WhileOtherRequestsKeepTheirMark()
        {
            using var _ = Statics.Set(() => Config.VELMO_NOTIFICATION_SERVER, f_.Server.Host + "push/");
            device_.RegistrationId = "tok en/1";
            // The reply has no "OK" line and the registration still succeeds, so the content of
            // this reply is not checked.
            f_.Server.On("push/notification.php", ServiceReply.Raw("whatever"));

            ServiceFixture.OnWorker(NotifyManager.RegisterToken);

            ServiceRequest sent = f_.Server.To("push/notification.php").Single();
            Assert.Equal("POST", sent.Method);
            Assert.False(sent.Marked);
            // Splitting at & and = works because the values are encoded. The space and the slash
            // in the token show that they are.
            var form = Encoding.UTF8.GetString(sent.Body).Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => System.Net.WebUtility.UrlDecode(p[1]));
            Assert.Equal(new[] { "fcm", "adid", "country", "pkg", "pid", "lang" }, form.Keys);
            Assert.Equal(("tok en/1", "", ServiceFixture.PACKAGE, "5"), (form["fcm"], form["adid"], form["pkg"], form["pid"]));
            Assert.NotEmpty(form["lang"]);
            // The token is stored once the post has gone through; the next test shows that a
            // failed one stores nothing.
            Assert.Equal("tok en/1", Prefs.GetString(NotifyManager.GCM_ID_PREFS, null));
            Assert.True(Config.POST_MARK);
        }

        [Fact]
        public void AFailedRegistration_IsLoggedWithoutTheToken_AndStoresNothing()
        {
            // Port 1 on this machine makes the connection fail, and PRINT is on so that there is a
            // log to search.
            using var _ = Statics.Set(() => Config.PRINT, true)
                .Set(() => Config.VELMO_NOTIFICATION_SERVER, "http://127.0.0.1:1/");
            device_.RegistrationId = "SECRET-TOKEN";

            ServiceFixture.OnWorker(NotifyManager.RegisterToken);

            Assert.False(Prefs.HasKey(NotifyManager.GCM_ID_PREFS));
            // Registration posts without the mark, and a failure on the way must not leave the
            // shared switch off for other requests.
            Assert.True(Config.POST_MARK);
            Assert.Contains(f_.Storage.Host.EngineLog, l => l.Contains("push token was not registered", StringComparison.Ordinal));
            // The failure is logged, but no line may contain the token itself.
            Assert.DoesNotContain(f_.Storage.Host.EngineLog, l => l.Contains("SECRET-TOKEN", StringComparison.Ordinal));
        }
    }
}
