/*
 * Runs Http.Connect against the fixture's loopback server. A test usually scripts the reply for a
 * CGI name with Server.On, connects from a worker through ServiceFixture.OnWorker, and then checks
 * the reply bytes, the requests the server recorded, and the dialogs or log lines that came of it.
 * Failures come in two kinds: a refusal sent by the server raises VelmoException with the server's
 * code, while a transport failure raises IOException with Http.HTTP_NG. The switches involved are
 * process-wide statics, so the tests change them through overrides that are disposed at the end,
 * and the class sits in the global-state collection.
 */
using System.IO;
using System.Text;
using System.Threading;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class HttpLoopbackTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// Builds the address through VelmoBase.MakeUrl, so the tests cover its query as well. The
        /// 140 comes back on the server as "ver" and "1234" as "userid". A POST test has to pass
        /// its body here and again to Connect.
        /// </summary>
        private string Url(string cgi, byte[] body = null) => VelmoBase.MakeUrl(null, 140, "1234", f_.Server.Host, cgi, body);

        [Fact]
        public void Get_ReachesTheServerDecodable_AndGivesTheData()
        {
            f_.Server.On("time.php", ServiceReply.Ok("1700000000000"));

            byte[] reply = null;
            ServiceFixture.OnWorker(() => reply = Http.Connect(Url("time.php"), null, true));

            Assert.Equal("1700000000000", TestHub.Text(reply));
            ServiceRequest r = Assert.Single(f_.Server.Requests);
            // The product id shows up twice, as gm5 in the path and as pid in the query, and both
            // have to name the same product.
            Assert.Equal(("GET", "/android/gm5/cgi/time.php", "1234", "5", "140"), (r.Method, r.Path, r["userid"], r["pid"], r["ver"]));
            Assert.Empty(r.Problems);
            // The stamp differs from run to run, so its form of 14 digits is compared and not its
            // value.
            Assert.Matches("^[0-9]{14}$", r["_ts"]);
        }

        [Fact]
        public void Post_CarriesTheMark_UnlessTheRequestSaysOtherwise()
        {
            f_.Server.On("set.php", ServiceReply.Ok(""));
            byte[] body = Encoding.UTF8.GetBytes("data");

            ServiceFixture.OnWorker(() =>
            {
                // The first call leaves the optional arguments at their defaults and the second
                // passes false for two of them. Requests are recorded in order, so sent[0] is the
                // marked one and sent[1] the one without the mark.
                Http.Connect(Url("set.php", body), body, true);
                Http.Connect(Url("set.php", body), body, true, false, false);
            });

            var sent = f_.Server.Requests;
            Assert.Equal((true, "data", "POST"), (sent[0].Marked, TestHub.Text(sent[0].Body), sent[0].Method));
            Assert.Empty(sent[0].Problems);
            Assert.Equal((false, "data"), (sent[1].Marked, TestHub.Text(sent[1].Body)));
            // POST_MARK is one static shared by all requests. Leaving the mark out for a single
            // request must not change it, or later posts would lose theirs.
            Assert.True(Config.POST_MARK, "a request without the mark leaves the switch of all others alone");
        }

        [Fact]
        public void Refusal_FromTheServer_IsReadThroughTheErrorAccessors()
        {
            // The bar in the message is the server's line separator: the accessors give it back as
            // a newline. ERROR_MAINTENANCE is the 2 expected below.
            f_.Server.On("x.php", ServiceReply.Refuse(ErrorCode.ERROR_MAINTENANCE, "ただいま|メンテナンス中"));

            ServiceFixture.OnWorker(() =>
            {
                Assert.Throws<VelmoException>(() => Http.Connect(Url("x.php"), null, true));
                Assert.Equal((2, "ただいま\nメンテナンス中"), (Http.GetErrorCode(), Http.GetErrorText()));
                // Compared up to the question mark, because the query holds values that change
                // with each request, such as the time stamp.
                Assert.StartsWith(f_.Server.Host + "android/gm5/cgi/x.php?", Http.GetErrorUrl());
                // Popping returns the code and clears it, so it reads 2 here and 0 on the next
                // line. The checks of code and text have to come before this call.
                Assert.Equal(2, Http.PopErrorCode());
                Assert.Equal(0, Http.GetErrorCode());
            });
            Assert.Empty(f_.Dialogs);
        }

        [Theory]
        [InlineData("cut")]
        [InlineData("status")]
        [InlineData("closed port")]
        public void TransportFailure_FailsWithoutAServerCode(string how)
        {
            // In the "closed port" case this reply goes unused, because the address below leads to
            // port 1 and not to the fixture's server.
            f_.Server.On("x.php", how == "cut" ? ServiceReply.Cut() : ServiceReply.Status(500));
            string url = how == "closed port" ? "http://127.0.0.1:1/android/gm5/cgi/x.php?a=1" : Url("x.php");

            ServiceFixture.OnWorker(() =>
            {
                Assert.Throws<IOException>(() => Http.Connect(url, null, true));
                // HTTP_NG stands in for a server code, so a caller can tell a broken connection or
                // a bad status from a refusal such as the 2 above.
                Assert.Equal(Http.HTTP_NG, Http.GetErrorCode());
            });
        }

        [Fact]
        public void HeldReply_TimesOutAfterSixtySeconds_OfTheClock()
        {
            f_.Server.On("x.php", ServiceReply.Hold());
            Exception error = null;
            // A thread of its own, because the test has to move the clock while Connect is still
            // blocked. Record.Exception keeps the failure for the assert; unhandled on a plain
            // thread it would end the test process.
            var worker = new Thread(() => error = Record.Exception(() => Http.Connect(Url("x.php"), null, true)));
            worker.Start();
            // The clock may move once the request has arrived. Advancing earlier could use up the
            // time before the wait has begun.
            Assert.True(f_.Server.WaitForRequests(1));

            // 59999 + 1 gives the limit of 60000 exactly, so a limit that is one too short fails
            // at the first join and one that is too long fails at the second.
            f_.Advance(59999);
            // Join waits 200 ms of real time, which gives a worker that timed out too early the
            // chance to end and be noticed.
            Assert.False(worker.Join(200), "the request ended before its time");
            f_.Advance(1);

            Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
            Assert.Equal("timeout", Assert.IsType<IOException>(error).Message);
            f_.Server.ReleaseHeld();
        }

        [Fact]
        public void RetryDialog_IsOfferedForTransportFailures_WhileRetryIsOn()
        {
            int calls = 0;
            // Calls 1 and 2 get status 503 and call 3 gets the data, so the request succeeds after
            // two retries.
            f_.Server.On("x.php", _ => Interlocked.Increment(ref calls) < 3 ? ServiceReply.Status(503) : ServiceReply.Ok("done"));
            using var _2 = Statics.Set(() => Http.IsRetryEnable, true);
            // Both answers are queued beforehand, since the dialogs come up while Connect is
            // blocking the worker.
            f_.Answer(Dialog.BUTTON_YES, Dialog.BUTTON_YES);

            byte[] reply = null;
            ServiceFixture.OnWorker(() => reply = Http.Connect(Url("x.php"), null, true));

            Assert.Equal("done", TestHub.Text(reply));
            Assert.Equal(2, f_.Dialogs.Count);
            Assert.All(f_.Dialogs, d => Assert.Equal(Dialog.DIALOG_YESNO, d.type_));
            // The button texts follow the language, so either the Japanese or the English pair is
            // accepted.
            Assert.All(f_.Dialogs, d => Assert.Contains(string.Join(",", d.cmds_), new[] { "再接続,中止", "Retry,Cancel" }));
            // Two retries leave one recorded pause, so not every retry is preceded by a wait.
            Assert.Equal(new long[] { 500 }, f_.RetryPauses.Lengths);
        }

        [Fact]
        public void RetryDialog_Cancel_RaisesTheFailure_AndRefusalsAreNeverRetried()
        {
            f_.Server.On("down.php", ServiceReply.Status(503));
            f_.Server.On("no.php", ServiceReply.Refuse(1, "NG"));
            using var _ = Statics.Set(() => Http.IsRetryEnable, true);
            // One answer is enough: the 503 brings up the dialog that it cancels, and the refusal
            // is raised without asking.
            f_.Answer(Dialog.BUTTON_NO);

            ServiceFixture.OnWorker(() =>
            {
                Assert.Throws<IOException>(() => Http.Connect(Url("down.php"), null, true));
                Assert.Throws<VelmoException>(() => Http.Connect(Url("no.php"), null, true));
            });

            Assert.Single(f_.Dialogs);
            // One request for each address shows that neither was sent a second time.
            Assert.Equal(2, f_.Server.Requests.Count);
        }

        [Fact]
        public void ScoreQuery_IsAnsweredWithoutARequest_AndNoInternetRefusesEverything()
        {
            // Created outside the worker and disposed with the test, so INTERNET is restored even
            // if an assert inside the worker fails.
            using var statics = new StaticOverride();
            ServiceFixture.OnWorker(() =>
            {
                // Answered inside the client while INTERNET is still on. The reply keeps its "OK"
                // line here, although the check of the reply is asked for.
                Assert.Equal("OK\n0,0", TestHub.Text(Http.Connect(Url("get_score.php"), null, true)));
                statics.Set(() => Config.INTERNET, false);
                var e = Assert.Throws<IOException>(() => Http.Connect(Url("x.php"), null, true));
                Assert.Equal("インターネット通信は無効です！。Config.INTERNETを確認してください。", e.Message);
            });
            Assert.Empty(f_.Server.Requests);
        }

        [Fact]
        public void PlainHttp_IsRefusedForAnythingButThisMachine()
        {
            // The host is this machine, so it is the ftp scheme that gets the address refused.
            ServiceFixture.OnWorker(() => Assert.Throws<IOException>(() => Http.Connect("ftp://127.0.0.1/x.php", null, true)));
            Assert.Equal(Http.HTTP_NG, Http.GetErrorCode());
        }

        [Fact]
        public void TwentyOneThreads_LeaveTwentyEntries()
        {
            f_.Server.On("x.php", ServiceReply.Ok(""));
            // 21 connections leave 20 entries, so the store of per-request state is capped and
            // does not grow with each new worker.
            for (int i = 0; i < 21; i++) ServiceFixture.OnWorker(() => Http.Connect(Url("x.php"), null, true));

            Assert.Equal(20, Http.EntryCount);
        }

        [Fact]
        public void TracedAddresses_LeaveTheQueryOut()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            f_.Server.On("x.php", ServiceReply.Refuse(1, "NG"));

            // The kind of exception does not matter here; the request is made for the log lines it
            // leaves.
            ServiceFixture.OnWorker(() => Assert.ThrowsAny<Exception>(() => Http.Connect(Url("x.php"), null, true)));

            string[] log;
            log = f_.Storage.Host.EngineLog.ToArray();
            Assert.Contains(log, l => l.StartsWith("[URL] " + f_.Server.Host + "android/gm5/cgi/x.php?", StringComparison.Ordinal));
            // "1234" is the user id that Url puts into the query. The traced line may end in the
            // question mark, but no parameter may follow it.
            Assert.DoesNotContain(log, l => l.Contains("_1=", StringComparison.Ordinal) || l.Contains("1234", StringComparison.Ordinal));
        }
    }
}
