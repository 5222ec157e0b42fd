/*
 * Tests the queue of requests that ConnectAsync fills and ExecuteConnectTask sends later, with its
 * limits on tries and days. The constructor logs the hub in, which leaves two requests on the
 * server, the login and the boot counters; the counts in the tests start from there. Time passes
 * only when a test moves the manual calendar. A run sends from the front of the queue, and the
 * queue is read back through SnapshotTasks.
 */
using System.Text.RegularExpressions;
using System.Threading;
using velmo.util;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseTaskTests : IDisposable
    {
        private const long DAY = 86400000L;
        private readonly ServiceFixture f_ = new ServiceFixture();

        public VelmoBaseTaskTests()
        {
            // The calendar is set before a task is queued, so that the day limits are measured
            // from a known time.
            Clock.SetCalendar(1_700_000_000_000);
            f_.Init();
            f_.Server.On("login.php", ServiceFixture.LoginReply());
            f_.Server.On("counter.php", ServiceReply.Ok(""));
            ServiceFixture.OnWorker(() => Assert.True(f_.Hub.ConnectLogin(false, false)));
            // The login set the game clock; the tests move the device clock, the engine's calendar, instead.
            velmo.FrameworkStatics.Ledger.Reset(typeof(ClockTime));
        }

        public void Dispose() => f_.Dispose();

        // The worker's waits end by themselves while the test waits for it, so only the test moves the calendar.
        private velmo.engine.ManualClock Clock => f_.Storage.Host.Backend.ManualClock;

        private void MoveDevice(long ms) => Clock.SetCalendar(Clock.CalendarMillis + ms);

        /// <summary>
        /// Reduces the queued addresses to their script names, in queue order, so that a.php shows
        /// as a.
        /// </summary>
        private string[] Queue() => f_.Hub.SnapshotTasks().Select(t => Regex.Match(t.url_, "cgi/([a-z]+)\\.php").Groups[1].Value).ToArray();

        private void Run() => ServiceFixture.OnWorker(f_.Hub.ExecuteConnectTask);

        /// <summary>
        /// Values above 100 are cut to 100, smaller ones stay, and -1 passes through unchanged as
        /// no limit.
        /// </summary>
        [Theory]
        [InlineData(500, 500, 100, 100)]
        [InlineData(-1, -1, -1, -1)]
        [InlineData(3, 7, 3, 7)]
        public void Limits_AreCappedAtAHundred(int count, int day, int countMax, int dayMax)
        {
            VelmoBase.ConnectAsync("a.php", null, count, day);

            var task = f_.Hub.SnapshotTasks().Single();
            Assert.Equal((countMax, dayMax, 0), (task.countMax_, task.dayMax_, task.count_));
        }

        [Fact]
        public void FailedTask_EndsTheRun_AndGoesBehindTheOthers()
        {
            f_.Server.On("a.php", ServiceReply.Status(503));
            f_.Server.On("b.php", ServiceReply.Ok(""));
            VelmoBase.ConnectAsync("a.php", null, -1, -1);
            VelmoBase.ConnectAsync("b.php", null, -1, -1);

            // The 503 for a ends the run before b is sent, and a moves to the back. The next run
            // therefore sends b, removes it, and then fails on a once more.
            Run();
            Assert.Equal(new[] { "b", "a" }, Queue());
            Assert.Empty(f_.Server.To("b.php"));

            Run();
            Assert.Equal(new[] { "a" }, Queue());
            Assert.Single(f_.Server.To("b.php"));
            Assert.Equal(2, f_.Server.To("a.php").Count);
        }

        [Fact]
        public void DayLimit_DropsATaskFailingOnItsLastDay()
        {
            f_.Server.On("a.php", ServiceReply.Status(503));
            VelmoBase.ConnectAsync("a.php", null, -1, 1);

            // One millisecond short of a full day the failing task is kept; the next move makes it
            // exactly one day, which reaches the limit of 1. Tries are unlimited here, so only the
            // days can drop it.
            MoveDevice(DAY - 1);
            Run();
            Assert.Single(Queue());

            MoveDevice(1);
            Run();
            Assert.Empty(Queue());
        }

        [Fact]
        public void TryLimit_DropsATaskAtItsLastTry_AndMaintenanceDoesNotCountATry()
        {
            int calls = 0;
            // Only the first call answers with maintenance; the later ones fail with 503. With a
            // limit of 2 the count goes 0, 1, and the third run drops the task.
            f_.Server.On("a.php", _ => Interlocked.Increment(ref calls) == 1 ? ServiceReply.Refuse(ErrorCode.ERROR_MAINTENANCE, "メンテナンス中") : ServiceReply.Status(503));
            VelmoBase.ConnectAsync("a.php", null, 2, -1);

            Run();
            Assert.Equal(0, f_.Hub.SnapshotTasks().Single().count_);
            Run();
            Assert.Equal(1, f_.Hub.SnapshotTasks().Single().count_);
            Run();
            Assert.Empty(Queue());
        }

        [Fact]
        public void ReplayedTask_CarriesTheUserIdOnce()
        {
            f_.Server.On("a.php", ServiceReply.Ok(""));
            VelmoBase.ConnectAsync("a.php", null);
            VelmoBase.ConnectAsync("a.php", null);
            // SnapshotTasks hands out the queued task objects themselves, so this change reaches
            // the address that is sent.
            f_.Hub.SnapshotTasks()[1].url_ += "&userid=77";

            Run();

            var sent = f_.Server.To("a.php");
            Assert.Equal(2, sent.Count);
            Assert.Single(Regex.Matches(sent[0].RawQuery, "&userid=1234"));
            // The id already in the address is kept and the hub's own 1234 is not added beside it.
            Assert.Single(Regex.Matches(sent[1].RawQuery, "&userid="));
            Assert.Contains("&userid=77", sent[1].RawQuery, StringComparison.Ordinal);
        }

        [Fact]
        public void StoredTaskForAnotherServer_IsDropped_AndTheNextOneSent()
        {
            f_.Server.On("b.php", ServiceReply.Ok(""));
            VelmoBase.ConnectAsync("a.php", null);
            VelmoBase.ConnectAsync("b.php", null);
            var forged = f_.Hub.SnapshotTasks()[0];
            // The address lies outside the configured host, so the task is removed unsent. Unlike
            // a failed request this doesn't end the run, and b still goes out.
            forged.url_ = "https://elsewhere.example/android/gm5/cgi/a.php?_1=x";

            Run();

            Assert.Empty(Queue());
            // The first two requests are the constructor's login and counters.
            Assert.Single(f_.Server.Requests.Skip(2));
            Assert.Single(f_.Server.To("b.php"));
        }

        [Fact]
        public void QueueAndSave_WhileARunWaitsForTheServer_LoseNothing()
        {
            f_.Server.On("a.php", ServiceReply.Hold());
            VelmoBase.ConnectAsync("a.php", null, -1, -1);
            // A thread of its own is needed because OnWorker would wait for the run, which can't
            // end before the held reply is released.
            var run = new Thread(f_.Hub.ExecuteConnectTask);
            run.Start();
            // The third request is the held a.php. Waiting for it makes sure the run has taken a
            // before c is queued.
            Assert.True(f_.Server.WaitForRequests(3));

            VelmoBase.ConnectAsync("c.php", null);
            byte[] section = f_.Hub.Write();
            // The task being sent is out of the queue, so only c is counted.
            Assert.Equal(1, f_.Hub.GetAsyncConnectNum());
            f_.Server.ReleaseHeld();
            Assert.True(run.Join(TimeSpan.FromSeconds(30)));

            // Releasing the held request makes it fail, so a returns behind c, and c waits for the
            // next run.
            Assert.Equal(new[] { "c", "a" }, Queue());
            var saved = new TestHub();
            saved.Load(section);
            Assert.Single(saved.SnapshotTasks());
        }

        [Fact]
        public void NothingIsSent_BeforeALogin()
        {
            var fresh = new TestHub();
            // Register makes this hub the target of the static calls, so the task lands in its
            // queue and not in that of the logged-in one.
            fresh.Register();
            VelmoBase.ConnectAsync("a.php", null);

            ServiceFixture.OnWorker(fresh.ExecuteConnectTask);

            Assert.Single(fresh.SnapshotTasks());
            Assert.Equal(2, f_.Server.Requests.Count);
        }
    }
}
