using velmo.engine.tests;
using Xunit;

namespace velmo.util.tests
{
    public sealed class EngineTimeTests
    {
        [Fact]
        public void Millis_FollowsTheRunningEnginesClock_AndNeverReadsZero()
        {
            using var engine = new Headless();
            long start = EngineTime.Millis();

            engine.Backend.ManualClock.Advance(0.25);

            Assert.Equal(1, start);
            Assert.Equal(250, EngineTime.Since(start));
        }
    }
}
