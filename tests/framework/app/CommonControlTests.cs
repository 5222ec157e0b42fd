/*
 * Checks that CommonControl.DoEvent turns its arguments into an id, a value and a parameter map
 * and hands them to the control of the current host. The constructor creates a TestHost and gives
 * it a recording control, so tests read the outcome from control_.Events. The current host is a
 * static field, which is saved before the constructor runs and restored in Dispose.
 */
namespace velmo.ui.tests
{
    /// <summary>Events go to the current host's control, which is process-wide.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class CommonControlTests : IDisposable
    {
        /// <summary>
        /// Keeps the received map by reference, which lets a test check that the caller's own map
        /// was passed on.
        /// </summary>
        private sealed class RecordingControl : CommonControl
        {
            public readonly List<(Id Id, int Value, Dictionary<string, object> Param)> Events =
                new List<(Id, int, Dictionary<string, object>)>();

            public override void OnEvent(Id evtId, int value, Dictionary<string, object> param) => Events.Add((evtId, value, param));
        }

        private readonly RecordingControl control_ = new RecordingControl();

        /// <summary>
        /// A field initializer runs before the constructor body, so the previous host is saved
        /// before the new TestHost takes its place.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Keep(() => IApplication.instance_);

        public CommonControlTests()
        {
            var host = new TestHost();
            host.SetCommonControl(control_);
        }

        public void Dispose()
        {
            overrides_.Dispose();
        }

        /// <summary>
        /// The ids are wrapped in functions so that the static fields are read when a test runs,
        /// not while the cases are being listed.
        /// </summary>
        public static TheoryData<Func<Id>, int, string> EventIds => new TheoryData<Func<Id>, int, string>
        {
            { () => CommonControl.EVT_HIDDEN, 1, "EVT_HIDDEN" },
            { () => CommonControl.EVT_SLEEP, 2, "EVT_SLEEP" },
            { () => CommonControl.EVT_BROWSER, 3, "EVT_BROWSER" },
            { () => CommonControl.EVT_EXIT, 4, "EVT_EXIT" },
            { () => CommonControl.EVT_RESUME, 5, "EVT_RESUME" },
        };

        [Theory]
        [MemberData(nameof(EventIds))]
        public void TheEventIds_TakeTheFirstNumbers_AndAreNamedByTheirFields(Func<Id> evt, int value, string field)
        {
            Id id = evt();
            Assert.Equal(value, id.Value);
            // The key joins the full class name and the number, while the text form uses the short
            // class name and the field: EVT_SLEEP gives "velmo.ui.CommonControl.2" and
            // "CommonControl.EVT_SLEEP(2)".
            Assert.Equal("velmo.ui.CommonControl." + value, id.Key);
            Assert.Equal("CommonControl." + field + "(" + value + ")", id.ToString());
        }

        [Fact]
        public void RegistId_HandsOutTheNextNumber_OfTheClassCommonControl()
        {
            Id a = CommonControl.RegistId();
            Id b = CommonControl.RegistId();
            // The counter is process-wide and other tests may have drawn from it, so the test
            // relies on the number lying beyond the five built-in ids and on the step of one, not
            // on an exact value.
            Assert.True(a.Value > 5);
            Assert.Equal(a.Value + 1, b.Value);
            Assert.Equal("velmo.ui.CommonControl", b.Type);
            Assert.Equal("velmo.ui.CommonControl." + b.Value, b.Key);
            // No field of the class holds this id, so there is no name to find.
            Assert.Equal("Unknown", b.Name);
        }

        [Fact]
        public void DoEvent_SendsThePairsWithAKey_InOrder_ToTheHostsControl()
        {
            var tag = new object();
            // The arguments after the value are read as key and value in turn. The pair with the
            // null key is left out together with "dropped", and the other two keep their order.
            CommonControl.DoEvent(CommonControl.EVT_BROWSER, 3, "url", "https://example.com/", null, "dropped", "tag", tag);

            var (id, value, param) = Assert.Single(control_.Events);
            Assert.Same(CommonControl.EVT_BROWSER, id);
            Assert.Equal(3, value);
            Assert.Equal(new[] { "url", "tag" }, param.Keys.ToArray());
            Assert.Equal("https://example.com/", param["url"]);
            Assert.Same(tag, param["tag"]);
        }

        [Fact]
        public void DoEvent_WithNoPairs_SendsAnEmptyMap_AndTheMapFormPassesItsMapAsItIs()
        {
            CommonControl.DoEvent(CommonControl.EVT_EXIT, 0);
            var map = new Dictionary<string, object> { ["k"] = 1 };
            CommonControl.DoEvent(CommonControl.EVT_RESUME, 9, map);

            // Both overloads send; without pairs the control receives an empty map, not null.
            Assert.Equal(2, control_.Events.Count);
            Assert.Empty(control_.Events[0].Param);
            Assert.Same(map, control_.Events[1].Param);
            Assert.Same(CommonControl.EVT_RESUME, control_.Events[1].Id);
        }

        [Theory]
        [InlineData("k", "k", null)]
        [InlineData("k", null, "k")]
        [InlineData(null, "k", "k")]
        public void DoEvent_WithEqualKeys_FailsBeforeAnythingIsSent(string key1, string key2, string key3)
        {
            // The map is complete before the control is called, so a repeated key throws with
            // nothing sent. The null key moves through the three places to show that skipping it
            // does not hide the duplicate.
            Assert.Throws<ArgumentException>(() => CommonControl.DoEvent(CommonControl.EVT_SLEEP, 1, key1, 1, key2, 2, key3, 3));
            Assert.Empty(control_.Events);
        }

        [Fact]
        public void DoEvent_WithoutAHost_IsRefusedClearly()
        {
            // This override ends with the test method, so the host is back in place before Dispose
            // restores the one saved earlier.
            using var _ = Statics.Set(() => IApplication.instance_, null);
            var e = Assert.Throws<InvalidOperationException>(() => CommonControl.DoEvent(CommonControl.EVT_HIDDEN, 0));
            // The message carries the id's text form, which tells the caller which event could not
            // be sent.
            Assert.Contains("CommonControl.EVT_HIDDEN(1)", e.Message);
            Assert.Empty(control_.Events);
        }
    }
}
