/*
 * Follows access counters from AccessCounter to the login, which sends the common ones to
 * counter.php and then the user ones to user_counter.php. Counts stay in the hub until a send
 * succeeds, and a failure keeps them without failing the login. Init already counts first_boot and
 * boot as common counters, so tests of that type start from those two.
 */
namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoBaseCounterTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        public VelmoBaseCounterTests()
        {
            f_.Init();
            f_.Server.On("login.php", ServiceFixture.LoginReply());
        }

        public void Dispose() => f_.Dispose();

        private string Counters(int type) => string.Join(",", f_.Hub.GetCounters(type).Select(c => c.ToString()));

        [Fact]
        public void Counting_AddsToOneCounterPerName()
        {
            f_.Hub.AccessCounter(VelmoBase.ACCESSCOUNT_USER, "boot");
            f_.Hub.AccessCounter(VelmoBase.ACCESSCOUNT_USER, "boot");
            f_.Hub.AccessCounter(VelmoBase.ACCESSCOUNT_USER, "x", -1, false);

            Assert.Equal("boot+2,x-1", Counters(VelmoBase.ACCESSCOUNT_USER));
        }

        [Fact]
        public void FailedSend_KeepsItsCounts_WithThoseCountedMeanwhile_AndStopsBeforeTheUserCounters()
        {
            // Counting inside the handler happens while the send is under way. Init's boot+1 must
            // survive the 503 and be joined with the new one to boot+2, with shop+1 added beside
            // it.
            f_.Server.On("counter.php", _ =>
            {
                f_.Hub.AccessCounter(VelmoBase.ACCESSCOUNT_COMMON, "boot", 1, false);
                f_.Hub.AccessCounter(VelmoBase.ACCESSCOUNT_COMMON, "shop", 1, false);
                return ServiceReply.Status(503);
            });
            f_.Hub.AccessCounter(VelmoBase.ACCESSCOUNT_USER, "u");

            ServiceFixture.OnWorker(() => f_.Hub.ConnectLogin(false, false));

            Assert.True(f_.Hub.IsLogin());
            Assert.Equal("first_boot+1,boot+2,shop+1", Counters(VelmoBase.ACCESSCOUNT_COMMON));
            Assert.Equal("u+1", Counters(VelmoBase.ACCESSCOUNT_USER));
            // The failed common send ends the sequence, so the user counters are not even tried.
            Assert.Empty(f_.Server.To("user_counter.php"));
        }

        [Fact]
        public void SentCounters_StartAgainFromNothing()
        {
            f_.Server.On("counter.php", ServiceReply.Ok(""));
            f_.Server.On("user_counter.php", ServiceReply.Ok(""));
            f_.Hub.AccessCounter(VelmoBase.ACCESSCOUNT_USER, "u", 3);

            ServiceFixture.OnWorker(() => f_.Hub.ConnectLogin(false, false));

            Assert.Equal(("", ""), (Counters(0), Counters(1)));
            ServiceRequest user = f_.Server.To("user_counter.php").Single();
            Assert.Equal("u+3", user["values"]);
            // The leading slash keeps user_counter.php, which ends in the same text, out of the
            // match.
            Assert.Equal(ServiceFixture.PACKAGE, f_.Server.To("/counter.php").Single()["pkg"]);
        }
    }
}
