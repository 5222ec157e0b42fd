/*
 * Runs the page-view queue against the fixture's server and checks both the requests that arrive
 * and the text left in the preference. The sending tests store a queue, call Setup or
 * DispatchPageView, and wait until the tracker's thread field is null before they look at the
 * result. The stored text is "1" followed by records parted by newlines, each a URL, a retry count
 * and a date parted by tabs. The tracker's state is static, so the constructor replaces it and
 * Dispose puts it back once the sender has ended.
 */
using System.Threading;
using velmo.analytics;
using velmo.io;
using velmo.system.tests;

namespace velmo.native.tests
{
    /// <summary>The page-view queue: kept in its preference, sent oldest first through the service's connection, kept when offline.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class AnalyticsTrackerTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        private readonly StaticOverride overrides_;

        public AnalyticsTrackerTests()
        {
            // Setting the host through the override records the value to put back, so the plain
            // assignment that follows is undone by Dispose too.
            overrides_ = Statics.Set(() => AnalyticsTracker.isSetup_, false)
                .Set(() => AnalyticsTracker.analyticsBuffer_, new System.Collections.Generic.List<AnalyticsTracker.AnalyticsData>())
                .Set(() => AnalyticsTracker.ANALYTICS_HOST, "");
            AnalyticsTracker.ANALYTICS_HOST = f_.Server.Host + "a/";
        }

        public void Dispose()
        {
            // The sender uses the tracker's statics and the server, so it must end before either
            // goes; otherwise it could write into the next test's state.
            WaitForTheSender();
            overrides_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// A null thread also means that no sender was started, so the wait then returns at once. A
        /// sender that hangs fails the test after 30 seconds.
        /// </summary>
        private static void WaitForTheSender() =>
            Assert.True(SpinWait.SpinUntil(() => AnalyticsTracker.thread_ == null, TimeSpan.FromSeconds(30)), "the sender did not end");

        private string Hit(string name) => f_.Server.Host + "a/collect?t=pageview&dp=" + name;

        /// <summary>
        /// The null default tells a preference that was never written from a stored empty queue,
        /// which is "1".
        /// </summary>
        private static string Stored() => PrefStore.GetString(AnalyticsTracker.ANALYTICS_KEY, null);

        [Fact]
        public void AFreshInstallation_StoresAnEmptyQueue_AndSendsNothing()
        {
            AnalyticsTracker.Setup();

            Assert.Equal("1", Stored());
            Assert.Null(AnalyticsTracker.thread_);
            Assert.Empty(f_.Server.Requests);
        }

        [Fact]
        public void StoredHits_AreSentOldestFirst_AndTheQueueEmpties()
        {
            PrefStore.SetString(AnalyticsTracker.ANALYTICS_KEY, "1" + Hit("town") + "\t0\t100\n" + Hit("shop") + "\t2\t200");
            f_.Server.On("collect", ServiceReply.Raw(new byte[0]));

            AnalyticsTracker.Setup();
            WaitForTheSender();

            Assert.Equal(new[] { "town", "shop" }, System.Linq.Enumerable.ToArray(System.Linq.Enumerable.Select(f_.Server.To("collect"), q => q["dp"])));
            Assert.Equal("1", Stored());
        }

        [Fact]
        public void AFailingHit_StaysFirst_WithOneMoreRetry_EachDispatch()
        {
            // Both hits start at 0 retries. The first dispatch fails on "town", raises it to 1 and
            // leaves "shop" at 0, so a failure ends the pass.
            PrefStore.SetString(AnalyticsTracker.ANALYTICS_KEY, "1" + Hit("town") + "\t0\t100\n" + Hit("shop") + "\t0\t200");
            f_.Server.On("collect", ServiceReply.Status(500));

            AnalyticsTracker.Setup();
            WaitForTheSender();
            Assert.Equal("1" + Hit("town") + "\t1\t100\n" + Hit("shop") + "\t0\t200", Stored());

            AnalyticsTracker.DispatchPageView();
            WaitForTheSender();
            Assert.StartsWith("1" + Hit("town") + "\t2\t100\n", Stored());
            // Two dispatches made two requests: "shop" was not tried behind the failing hit.
            Assert.Equal(2, f_.Server.Requests.Count);
        }

        [Fact]
        public void AHitToAnotherHost_IsDropped_WithoutARequest()
        {
            // The first URL does not start with the analytics host, so it is removed unsent and
            // does not hold up "town" behind it.
            PrefStore.SetString(AnalyticsTracker.ANALYTICS_KEY, "1http://127.0.0.1:1/steal?x=1\t0\t1\n" + Hit("town") + "\t0\t2");
            f_.Server.On("collect", ServiceReply.Raw(new byte[0]));

            AnalyticsTracker.Setup();
            WaitForTheSender();

            ServiceRequest only = Assert.Single(f_.Server.Requests);
            Assert.Equal("town", only["dp"]);
            Assert.Equal("1", Stored());
        }

        [Fact]
        public void Offline_StoredHitsStayQueued_AndNothingIsSent()
        {
            AnalyticsTracker.ANALYTICS_HOST = "";
            using var _ = Statics.Set(() => Config.COMMON_SERVER_DEV, "")
                .Set(() => Config.COMMON_SERVER_PUBLIC, "");
            // The same text is expected afterwards, so a dispatch that cannot send must not raise
            // the retry count either.
            string stored = "1" + Hit("town") + "\t0\t100";
            PrefStore.SetString(AnalyticsTracker.ANALYTICS_KEY, stored);

            AnalyticsTracker.Setup();
            AnalyticsTracker.DispatchPageView();

            Assert.Null(AnalyticsTracker.thread_);
            Assert.Single(AnalyticsTracker.analyticsBuffer_);
            Assert.Equal(stored, Stored());
            Assert.Empty(f_.Server.Requests);
        }

        [Fact]
        public void ABrokenRecord_EndsTheReading_WithTheHitsBeforeIt()
        {
            // The second record has an empty retry count and no date. Reading stops there, so the
            // well-formed third record is not returned.
            var hits = AnalyticsTracker.Parse("1" + Hit("a") + "\t3\t7\nbroken\t\n" + Hit("b") + "\t0\t1");
            AnalyticsTracker.AnalyticsData first = Assert.Single(hits);
            Assert.Equal((Hit("a"), 3, 7L), (first.Url, first.Retry, first.Date));
            Assert.Empty(AnalyticsTracker.Parse("x"));
        }

        [Theory]
        [InlineData("before setup")]
        [InlineData("editor")]
        public void Dispatch_DoesNothing_BeforeSetUpOrInTheEditor(string when)
        {
            using var statics = new StaticOverride();
            if (when == "editor")
            {
                statics.Set(() => Config.ENGINE_EDITOR, true);
                // Set up is true here, so that only the editor switch can stop the dispatch. In
                // the other case the constructor's false stands.
                statics.Set(() => AnalyticsTracker.isSetup_, true);
            }
            // With a hit waiting, an empty queue cannot be the reason why no sender starts.
            AnalyticsTracker.analyticsBuffer_.Add(new AnalyticsTracker.AnalyticsData(Hit("a")));

            AnalyticsTracker.DispatchPageView();

            Assert.Null(AnalyticsTracker.thread_);
        }

        [Fact]
        public void TheHelpers_EncodeAndName()
        {
            Assert.Equal("a%20b%26c%2F~", AnalyticsTracker.Encode("a b&c/~"));
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", AnalyticsTracker.MakeClientId());
        }
    }
}
