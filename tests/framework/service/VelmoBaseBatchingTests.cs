/*
 * Replays recorded requests from one batching window in the next and checks which replies came
 * from the batch and which from the network. The constructor initialises the hub, switches on
 * batch serving and scripts the replies, so all tests start with nothing recorded. A test usually
 * records through Window, then calls StartConnectBatching itself, because the replay takes place
 * inside that call. The server keeps two lists to compare: To(...) holds requests that arrived
 * directly, Replayed those unpacked from a batch. The recording passes between windows in
 * PrefStore under PREF_BATCH_CONNECTION, which some tests read or alter.
 */
using System.Text;
using velmo.io;
using velmo.util;

namespace velmo.system.tests
{
    /// <summary>
    /// Request batching against the loopback service: what a window records and stores, and how the next window
    /// replays the recording through batch.php and answers each recorded request once.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseBatchingTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.PRINT);
        /// <summary>
        /// Goes up on direct and replayed calls alike, so the number in a reply tells when the
        /// server produced it, not when the caller received it.
        /// </summary>
        private int served_;

        public VelmoBaseBatchingTests()
        {
            f_.Init();
            f_.Server.ServeBatch();
            f_.Server.On("friend_get.php", _ => ServiceReply.Ok("friends " + ++served_));
            // Echoes the body, so a reply shows which request it belongs to.
            f_.Server.On("regist_friend.php", r => ServiceReply.Ok("registered " + TestHub.Text(r.Body)));
            f_.Server.On("time.php", ServiceReply.Ok("1"));
            f_.Server.On("lineup.php", ServiceReply.Split(Encoding.UTF8.GetBytes("list")));
        }

        public void Dispose()
        {
            saved_.Dispose();
            f_.Dispose();
        }

        private string FriendGet => f_.Hub.MakeUrl("friend/friend_get.php");

        private string Get(string url) => TestHub.Text(f_.Hub.HttpConnect(url, null, true));

        private string Post(string url, string body) => TestHub.Text(f_.Hub.HttpConnect(url, Encoding.UTF8.GetBytes(body), true));

        /// <summary>
        /// Runs one complete window without extra patterns. Its start also replays whatever an
        /// earlier window stored, so a second call both consumes and renews the recording.
        /// </summary>
        private static void Window(Action requests)
        {
            VelmoBase.StartConnectBatching(null);
            requests();
            VelmoBase.EndConnectBatching();
        }

        [Fact]
        public void WithoutAWindow_EveryRequestGoesToTheNetwork_AndNothingIsRecorded()
        {
            // Tuple elements are evaluated left to right, so the first call must get 1. The same
            // address giving 2 the next time shows that no earlier reply was reused.
            Assert.Equal(("friends 1", "friends 2"), (Get(FriendGet), Get(FriendGet)));

            Assert.Equal(2, f_.Server.To("friend_get.php").Count);
            Assert.False(PrefStore.HasKey(VelmoBase.PREF_BATCH_CONNECTION));
        }

        [Fact]
        public void NextWindow_AnswersARecordedRequestFromTheBatchOnce_AndRecordsItOnce()
        {
            string time = f_.Hub.MakeUrl("time.php");
            Window(() =>
            {
                Get(FriendGet);
                Get(time);
            });
            // Nothing was stored before the first window, so its start had no batch to send.
            Assert.Empty(f_.Server.To("batch.php"));

            VelmoBase.StartConnectBatching(null);
            // The recording took number 1 and the replay at the start took 2. The first Get uses
            // up that stored reply; the second finds it spent and goes to the network for 3.
            Assert.Equal(("friends 2", "friends 3"), (Get(FriendGet), Get(FriendGet)));
            VelmoBase.EndConnectBatching();

            // time.php was requested in the same window but is not replayed, so being requested
            // inside a window is not enough to be recorded.
            Assert.Equal(new[] { "/friend_get.php" }, f_.Server.Replayed.Select(r => r.Path.Substring(r.Path.LastIndexOf('/'))));
            Assert.Equal(2, f_.Server.To("friend_get.php").Count);
            Assert.Single(f_.Server.To("batch.php"));
            // The second window asked twice for the address, yet a third start adds one replay,
            // from 1 to 2: repeated requests are stored as one.
            VelmoBase.StartConnectBatching(null);
            Assert.Equal(2, f_.Server.Replayed.Count);
        }

        [Fact]
        public void RecordedReplyThatIsNotOk_IsNotUsed_AndTheRequestGoesToTheNetwork()
        {
            Window(() => Get(FriendGet));
            // The refusal has to be in place before the start, which fetches the batch, and be
            // replaced after it. "fresh" can then come only from a direct request.
            f_.Server.On("friend_get.php", ServiceReply.Refuse(1, "no"));
            VelmoBase.StartConnectBatching(null);
            f_.Server.On("friend_get.php", ServiceReply.Ok("fresh"));

            Assert.Equal("fresh", Get(FriendGet));
            Assert.Single(f_.Server.Replayed);
            Assert.Equal(2, f_.Server.To("friend_get.php").Count);
        }

        [Fact]
        public void RecordedRequest_WithABodyOneByteApart_IsNotAnsweredFromTheBatch()
        {
            // The address is built for "name=a" and used for both posts, leaving the body as the
            // only difference.
            string url = f_.Hub.MakeUrl("friend/regist_friend.php", Encoding.UTF8.GetBytes("name=a"));
            Window(() => Post(url, "name=a"));

            VelmoBase.StartConnectBatching(null);
            Assert.Equal("registered name=b", Post(url, "name=b"));
            // The post that did not match has not used up the recorded reply. The list of direct
            // requests below has no second "name=a", so this one was answered from the batch.
            Assert.Equal("registered name=a", Post(url, "name=a"));

            Assert.Equal(new[] { "name=a", "name=b" }, f_.Server.To("regist_friend.php").Select(r => TestHub.Text(r.Body)));
            Assert.Equal("name=a", TestHub.Text(f_.Server.Replayed.Single().Body));
        }

        [Fact]
        public void KeptPattern_ARecordedLineupListSurvivesAWindowThatDoesNotAskForIt()
        {
            string lineup = f_.Hub.MakeUrl(f_.Hub.GetCommonServer() + "com/cgi/lineup.php?mode=list&time=1");
            Window(() => f_.Hub.HttpConnect(lineup, null, true, true));
            Window(() => Get(FriendGet));

            VelmoBase.StartConnectBatching(null);

            // One lineup replay comes from the start of the second window, the other from the
            // third. The second window never asked for the list, so its entry was carried over,
            // while friend_get.php was recorded only there and is replayed once.
            Assert.Equal(2, f_.Server.Replayed.Count(r => r.Path.EndsWith("lineup.php", StringComparison.Ordinal)));
            Assert.Single(f_.Server.Replayed, r => r.Path.EndsWith("friend_get.php", StringComparison.Ordinal));
            Assert.Equal(new byte[][] { Encoding.UTF8.GetBytes("list") }, f_.Hub.HttpConnect(lineup, null, true, true));
        }

        [Fact]
        public void AnAddressWithoutPhp_IsNeverRecorded_EvenWhenAPatternMatchesIt()
        {
            f_.Server.On("page.html", ServiceReply.Ok("page"));
            string page = f_.Server.Host + "page.html";
            // The first pattern does match the address; the request is still left out, and the
            // next start finds nothing to send.
            VelmoBase.StartConnectBatching(new[] { "page\\.html", "1\ttime\\.php" });
            Get(page);
            VelmoBase.EndConnectBatching();

            VelmoBase.StartConnectBatching(new[] { "page\\.html" });
            Assert.Equal("page", Get(page));

            Assert.Empty(f_.Server.To("batch.php"));
            Assert.Equal(2, f_.Server.To("page.html").Count);
        }

        [Fact]
        public void DecodedAddress_IsTheQueryInClear_WithEachParameterOnce_AndNoDigestLanguageOrLogLevel()
        {
            string url = f_.Hub.MakeUrl("counter.php" + VelmoBase.MakeQuery("values", "boot+1") + "&pkg=" + ServiceFixture.PACKAGE);

            string decoded = VelmoBase.DecodeUrl(url);

            // The caller's parameters come first and the hub's pid and ver follow. The pkg given
            // by the caller appears once, and the plus sign in "boot+1" is back in readable form.
            Assert.Equal(url.Substring(0, url.IndexOf('?')) + "?values=boot+1&pkg=" + ServiceFixture.PACKAGE + "&pid=5&ver=140", decoded);
        }

        [Fact]
        public void StoredRecording_ToAnotherHostOrDamaged_IsNotReplayed()
        {
            Window(() => Get(FriendGet));
            string stored = PrefStore.GetString(VelmoBase.PREF_BATCH_CONNECTION);
            // The stored text is Base64 over UTF-8. Both hosts have the same length, so the
            // altered recording differs in the address alone.
            string foreign = Encoding.UTF8.GetString(Base64.Decode(stored)).Replace("127.0.0.1", "127.0.0.2", StringComparison.Ordinal);
            PrefStore.SetString(VelmoBase.PREF_BATCH_CONNECTION, Base64.Encode(Encoding.UTF8.GetBytes(foreign)));

            VelmoBase.StartConnectBatching(null);
            VelmoBase.EndConnectBatching();
            // Twelve Base64 characters still decode, to nine bytes, so it is the recording inside
            // that is cut short. The window must open all the same.
            PrefStore.SetString(VelmoBase.PREF_BATCH_CONNECTION, stored.Substring(0, 12));
            VelmoBase.StartConnectBatching(null);

            Assert.Empty(f_.Server.To("batch.php"));
            Assert.True(VelmoBase.IsStartConnectBatching);
        }

        [Fact]
        public void StoredRecording_HoldsNoReadableCopyOfTheUsersAddress_AndStillReplays()
        {
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            ServiceFixture.OnWorker(() => f_.Hub.ConnectLogin(false, false));
            Window(() => Get(FriendGet));

            string stored = Encoding.UTF8.GetString(Base64.Decode(PrefStore.GetString(VelmoBase.PREF_BATCH_CONNECTION)));
            // Proves that the address really carries the id after login; without this the next
            // check would pass even if nothing were hidden.
            Assert.Contains("1234", VelmoBase.DecodeUrl(FriendGet), StringComparison.Ordinal);
            Assert.DoesNotContain("1234", stored, StringComparison.Ordinal);

            VelmoBase.StartConnectBatching(null);
            Assert.Equal("friends 2", Get(FriendGet));
            Assert.Single(f_.Server.Replayed);
        }

        [Fact]
        public void RefusedBatch_FailsTheStart_AndOpensNoWindow()
        {
            Window(() => Get(FriendGet));
            f_.Server.On("batch.php", ServiceReply.Refuse(2, "maintenance"));

            Assert.ThrowsAny<Exception>(() => VelmoBase.StartConnectBatching(null));
            Assert.False(VelmoBase.IsStartConnectBatching);
            // Number 2 shows that the refused batch never reached the friend_get.php handler,
            // which had run once, for the recording.
            Assert.Equal("friends 2", Get(FriendGet));
        }

        [Fact]
        public void Logs_ShowTheDecodedAddresses_WithoutTheirQueries()
        {
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            ServiceFixture.OnWorker(() => f_.Hub.ConnectLogin(false, false));
            // Printing is switched on after the login, so the windows are logged with addresses
            // that already contain the id.
            using var _ = Statics.Set(() => Config.PRINT, true);
            Window(() => Get(FriendGet));
            VelmoBase.StartConnectBatching(null);
            VelmoBase.EndConnectBatching();

            string[] lines;
            lines = f_.Storage.Host.EngineLog.ToArray();
            // The "?…" marks the place where the query was cut off.
            Assert.Contains(lines, l => l.Contains("通信バッチの実行結果", StringComparison.Ordinal) && l.Contains("friend_get.php?…", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("バッチ記録", StringComparison.Ordinal) && l.Contains("○\t", StringComparison.Ordinal));
            // Only lines that mention the batch are checked; other log lines may contain the id
            // without failing this test.
            Assert.DoesNotContain(lines, l => l.Contains("バッチ", StringComparison.Ordinal) && l.Contains("1234", StringComparison.Ordinal));
        }
    }
}
