/*
 * Checks that JTimeZone wraps an id together with the raw offset the device reports for it at
 * construction. DeviceAnswers plays the device: tests change its Offsets or Zone and then see
 * which calls ask again. The constructor throws when no zone can be built, whereas GetTimeZone
 * returns null for the same ids. The device answers are global state, hence the collection and the
 * Dispose after each test.
 */
using velmo.native.tests;

namespace java.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class JTimeZoneTests : IDisposable
    {
        private readonly DeviceAnswers device_ = new DeviceAnswers();

        public void Dispose() => device_.Dispose();

        [Fact]
        public void New_TakesTheRawOffsetTheDeviceReports()
        {
            var zone = new JTimeZone("Asia/Kolkata");
            // Five and a half hours in milliseconds: 5.5 × 3,600,000 = 19,800,000.
            Assert.Equal(19800000L, zone.UtcOffset);
            Assert.Equal("Asia/Kolkata", zone.GetID());
            Assert.Equal("Asia/Kolkata", zone.ToString());

            TimeZoneInfo info = zone.GetTimeZoneInfo();
            Assert.Equal(new TimeSpan(5, 30, 0), info.BaseUtcOffset);
            // The zone is built from the base offset alone, so converting with it applies no
            // summer-time shift.
            Assert.False(info.SupportsDaylightSavingTime);
            Assert.Equal(new[] { "Asia/Kolkata", "Asia/Kolkata", "Asia/Kolkata" }, new[] { info.Id, info.StandardName, info.DisplayName });
        }

        [Fact]
        public void GetTimeZone_OfAnUnknownIdIsAZoneAtOffsetZero()
        {
            JTimeZone zone = JTimeZone.GetTimeZone("Mars/Olympus_Mons");
            Assert.NotNull(zone);
            // An id the device does not know still makes a zone that keeps its name, so callers
            // cannot detect a misspelt id by testing for null.
            Assert.Equal(0L, zone.UtcOffset);
            Assert.Equal("Mars/Olympus_Mons", zone.GetID());
        }

        [Theory]
        [InlineData(null)]
        [InlineData("")]
        public void GetTimeZone_GivesNullWhenNoZoneCanBeMade(string id)
        {
            Assert.Null(JTimeZone.GetTimeZone(id));
        }

        [Fact]
        public void New_RefusesWhatTheConstructorCannotBuild()
        {
            Assert.Throws<ArgumentNullException>(() => new JTimeZone(null));
            // TimeZoneInfo accepts offsets in whole minutes only, so 30 seconds makes construction
            // fail for an id that is otherwise usable.
            device_.Offsets["Odd/Seconds"] = TimeSpan.FromSeconds(30);
            var e = Assert.Throws<ArgumentException>(() => new JTimeZone("Odd/Seconds"));
            Assert.Contains("Odd/Seconds", e.Message);
            Assert.Null(JTimeZone.GetTimeZone("Odd/Seconds"));
        }

        [Fact]
        public void Clone_AsksTheDeviceForTheOffsetAgain()
        {
            var zone = new JTimeZone("Asia/Tokyo");
            device_.Offsets["Asia/Tokyo"] = TimeSpan.FromHours(10);
            JTimeZone copy = zone.Clone();
            // The original keeps its 9 hours (32,400,000 ms) while the clone picks up the new 10
            // hours (36,000,000 ms). A clone can therefore differ from its source.
            Assert.Equal(32400000L, zone.UtcOffset);
            Assert.Equal(36000000L, copy.UtcOffset);
            Assert.Equal("Asia/Tokyo", copy.GetID());
        }

        [Fact]
        public void GetDefault_AsksTheDeviceAtEveryCall()
        {
            Assert.Equal("Asia/Tokyo", JTimeZone.GetDefault().GetID());
            device_.Zone = "America/New_York";
            JTimeZone zone = JTimeZone.GetDefault();
            Assert.Equal("America/New_York", zone.GetID());
            // Minus five hours is New York's standard offset; summer time does not enter into it.
            Assert.Equal(-18000000L, zone.UtcOffset);
        }
    }
}
