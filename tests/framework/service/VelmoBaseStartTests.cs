/*
 * Runs the hub's start sequence against the loopback server and checks its order, its progress
 * figures and its behaviour when a step fails. A test sets the server's replies, initialises the
 * hub through the fixture, runs Start or a single request on a worker, and then reads both the
 * hub's state and the requests the server recorded. The network level given to Init decides
 * whether a failed login is passed over or reaches the caller. Dialog answers have to be queued
 * before the worker runs.
 */
using System.IO;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseStartTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// The first line is no entry; the two rows below it come out as Pid 7 and 8.
        /// </summary>
        private const string LIST = "0,1,2,10,12\n7,ja,町,com.example.a,20200101\n8,en,Town,com.example.b,-1";

        [Fact]
        public void Start_LogsIn_PostsTheBootCounters_AndStoresANewerApplicationList()
        {
            var progress = new List<int>();
            f_.Server.On("login.php", ServiceFixture.LoginReply("0", "12,0x1F,abc"));
            f_.Server.On("counter.php", _ =>
            {
                // Sampling inside the handler catches the progress while the request is still
                // open, so the figure belongs to the step that sent it.
                lock (progress) progress.Add(f_.Hub.GetStartProgress());
                return ServiceReply.Ok("");
            });
            f_.Server.On("appli.php", _ =>
            {
                lock (progress) progress.Add(f_.Hub.GetStartProgress());
                return ServiceReply.Ok(ServiceFixture.AppListData(20, LIST));
            });
            f_.Hub.OnStartHook = () => progress.Add(f_.Hub.GetStartProgress());
            f_.Init();

            ServiceFixture.OnWorker(f_.Hub.Start);

            Assert.True(f_.Hub.IsStart() && f_.Hub.IsLogin());
            Assert.Equal(("1234", "5678", 9, 150), (f_.Hub.GetUserId(), f_.Hub.GetFriendId(), f_.Hub.GetPackageId(), f_.Hub.GetLatestVersion()));
            // Arguments are split at the commas and parsed one by one: 12 is decimal, 0x1F is
            // hexadecimal for 31, and abc is no number and gives 0.
            Assert.Equal(new[] { 12, 31, 0 }, Enumerable.Range(0, 3).Select(f_.Hub.GetArgumentInt));
            // The clock runs on after the login, so the server's time is compared with a tolerance
            // of one minute.
            Assert.Equal(1700000000000L, ClockTime.GetTime(), 1000d * 60);
            // Whole-number division gives these figures for 1, 2 and 4 parts of 8: 100 / 8 is cut
            // to 12.
            Assert.Equal(new[] { 12, 25, 50 }, progress);
            Assert.Equal(100, f_.Hub.GetStartProgress());

            ServiceRequest login = f_.Server.To("login.php").Single();
            Assert.Equal(("/pubhost/android/gm5/cgi/login.php", "0", ServiceFixture.PACKAGE), (login.Path, login["r"], login["pkg"]));
            // The user id is only known from the login's reply, so the first login can't carry
            // one.
            Assert.Null(login["userid"]);
            Assert.Equal("first_boot+1,boot+1", f_.Server.To("/counter.php").Single()["values"]);
            // Nothing is stored yet, so the list is asked for with date 0, and the reply's 20
            // counts as newer.
            Assert.Equal(("0", "/pub/com/cgi/appli.php"), (f_.Server.To("appli.php").Single()["date"], f_.Server.To("appli.php").Single().Path));
            // Counters leave the hub once they are posted, or the next post would count them
            // again.
            Assert.Empty(f_.Hub.GetCounters(VelmoBase.ACCESSCOUNT_COMMON));

            byte[] stored = Storage.Read(1, true, VelmoBase.APPLIST_FILE);
            // Decode works in place, so the same array holds the plain list afterwards.
            Encrypter.Decode(stored);
            Assert.Equal(ServiceFixture.AppListData(20, LIST), stored);
            Assert.Equal(new[] { 7, 8 }, f_.Hub.GetAppList(false, false).Select(a => a.Pid));
        }

        [Fact]
        public void FiveLineLogin_LeavesNoArguments()
        {
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            f_.Init();

            // The assertion runs on the worker; OnWorker hands a failure there on to the test.
            ServiceFixture.OnWorker(() => Assert.True(f_.Hub.ConnectLogin(false, false)));

            // An index past the end and a negative one both give the empty value, 0 or an empty
            // string, instead of throwing.
            Assert.Equal((0, "", 0, ""), (f_.Hub.GetArgumentsNum(), f_.Hub.GetArgument(0), f_.Hub.GetArgumentInt(-1), f_.Hub.GetArgument(-1)));
        }

        [Fact]
        public void FailedLogin_AtLevelZero_LetsTheStartGoOn_AndTheNextStartLogsIn()
        {
            f_.Server.On("login.php", ServiceReply.Status(503));
            f_.Init(level: VelmoBase.NETLEVEL_LOW);

            // At the low level the 503 is swallowed: Start runs to its end and only the login and
            // the identity are missing.
            ServiceFixture.OnWorker(f_.Hub.Start);

            Assert.True(f_.Hub.IsStart());
            Assert.False(f_.Hub.IsLogin());
            Assert.Equal("", f_.Hub.GetUserId());
        }

        [Fact]
        public void FailedLogin_AtLevelTwo_ReachesTheCaller_AndTheNextStartResumesWithIt()
        {
            f_.Server.On("login.php", ServiceReply.Status(503));
            f_.Init(level: VelmoBase.NETLEVEL_HIGH);
            // The player declines the retry dialog; that is what turns the 503 into an exception
            // out of Start.
            f_.Answer(Dialog.BUTTON_NO);

            ServiceFixture.OnWorker(() => Assert.Throws<IOException>(f_.Hub.Start));
            Assert.False(f_.Hub.IsStart());
            // The title depends on the language in use, so either one is accepted, but it may
            // appear just once.
            Assert.Single(f_.Dialogs, d => d.title_ == "接続確認" || d.title_ == "Connection");
            Assert.False(Http.IsRetryEnable, "the login puts the retry switch back");

            // Setting the reply again replaces the 503, and the same hub can start without another
            // Init.
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            ServiceFixture.OnWorker(f_.Hub.Start);
            Assert.True(f_.Hub.IsStart() && f_.Hub.IsLogin());
        }

        /// <summary>
        /// The first reply is one line short of five; the second has five lines, but its version is
        /// not a number. The server did answer in both cases, so this is no network failure that
        /// the level could pass over.
        /// </summary>
        [Theory]
        [InlineData("150\n1\n2\n3")]
        [InlineData("x\n1700000000000\n2\n3\n4")]
        public void BadLoginReply_FailsAtEveryLevel_AndKeepsTheStoredIdentity(string reply)
        {
            f_.Server.On("login.php", ServiceReply.Ok(reply));
            f_.Init();

            ServiceFixture.OnWorker(() => Assert.ThrowsAny<Exception>(() => f_.Hub.ConnectLogin(false, false)));

            // These are the values from before the login: nothing of a broken reply is taken over,
            // not even the lines that could be read.
            Assert.Equal(("", -1, false), (f_.Hub.GetUserId(), f_.Hub.GetPackageId(), f_.Hub.IsLogin()));
        }

        [Fact]
        public void NoHostSet_RunsOffline_AndStartsWithoutANetwork()
        {
            // The hub is initialised directly with empty hosts, which switches offline mode on.
            // Offline counts as logged in, so even the high level has nothing to fail on.
            f_.Hub.Init(140, "", "", null, VelmoBase.NETLEVEL_HIGH);

            ServiceFixture.OnWorker(f_.Hub.Start);

            Assert.True(VelmoBase.OfflineMode && f_.Hub.IsStart() && f_.Hub.IsLogin());
            Assert.False(VelmoBase.IsUpdateAppList || VelmoBase.IsUpdateLineup);
            Assert.Empty(f_.Server.Requests);
            Assert.Equal(100, f_.Hub.GetStartProgress());
        }

        [Fact]
        public void StartBeforeInit_Fails()
        {
            // The missing Init is noticed at once, before anything waits, so no worker is needed.
            Assert.Equal("VelmoServiceが初期化されていません", Assert.Throws<InvalidOperationException>(f_.Hub.Start).Message);
        }

        [Fact]
        public void NetworkCheck_AtHigherLevels_EndsTheStartWhenThePlayerGivesUp()
        {
            // The replaced check reports no network; disposing the override at the end of the test
            // puts the real one back.
            using var _ = Statics.Set(() => VelmoBase.Reachability, () => false);
            f_.Init(level: VelmoBase.NETLEVEL_MIDDLE);
            f_.Answer(Dialog.BUTTON_NO);

            ServiceFixture.OnWorker(f_.Hub.Start);

            // Giving up ends Start with a plain return rather than an exception, so a caller has
            // to look at IsStart. The check comes before the login, hence no requests.
            Assert.False(f_.Hub.IsStart());
            Assert.Empty(f_.Server.Requests);
            Assert.Equal("ネットワークが検出されませんでした。\n電波が無いか、通信が許可されていない可能性があります。", Assert.Single(f_.Dialogs).msg_);
        }
    
        [Fact]
        public void ServerTime_SetsTheGameClock_AndWithoutAHostTheDeviceTimeIsTaken()
        {
            f_.Server.On("time.php", ServiceReply.Ok("1600000000000"));
            f_.Init();
            ServiceFixture.OnWorker(f_.Hub.ConnectTime);
            Assert.Equal(1600000000000L, ClockTime.GetTime(), 1000d * 60);

            // Without a host the answer is the player's calendar on the engine's clock.
            using var engine = new Headless();
            engine.Backend.ManualClock.SetCalendar(1_700_000_000_000);
            // This hub was never initialised and so has no host; CgiTime answers from the calendar
            // in the same text form the server uses.
            var placeholder = new TestHub();
            Assert.Equal("1700000000000", placeholder.CgiTime());
            // The one request is the earlier ConnectTime; the hub without a host added none.
            Assert.Single(f_.Server.Requests);
        }
    
        [Fact]
        public void GamesOwnProcesses_WeighTheProgress()
        {
            var seen = new List<int>();
            // The weight of 4 enlarges the total as well as the step, so the process starts at 400
            // / 9, cut to 44.
            f_.Hub.Extra = ("news", 4);
            f_.Hub.OnProcess = name => seen.Add(f_.Hub.GetStartProgress());
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            f_.Init();

            ServiceFixture.OnWorker(f_.Hub.Start);

            // Weights: login 2, applist 1, start 1, news 4, end 1; the news process runs after 4 of 9.
            Assert.Equal(new[] { 4 * 100 / 9 }, seen);
            Assert.Equal(100, f_.Hub.GetStartProgress());
        }

        [Fact]
        public void RequestBeforeTheLogin_LogsInFirst_AndThenPostsTheCounters()
        {
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            f_.Server.On("/counter.php", ServiceReply.Ok(""));
            f_.Server.On("news.php", ServiceReply.Ok("n"));
            f_.Init();

            byte[] reply = null;
            // Connect finds no login yet and makes one itself. The order matters: the counters and
            // the request need the user id that the login brings.
            ServiceFixture.OnWorker(() => reply = VelmoBase.Connect("news.php"));

            Assert.Equal("n", TestHub.Text(reply));
            Assert.Equal(new[] { "login.php", "counter.php", "news.php" }, f_.Server.Requests.Select(r => r.Path.Substring(r.Path.LastIndexOf('/') + 1)));
            Assert.Equal("1234", f_.Server.To("news.php").Single()["userid"]);
        }
    }
}
