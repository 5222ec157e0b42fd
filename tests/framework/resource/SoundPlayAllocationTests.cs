using System;
using velmo.engine.tests;
using Xunit;

namespace velmo.ui.tests
{
    /// <summary>A fight plays its effects every few frames: the way of a play allocates nothing.</summary>
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public sealed class SoundPlayAllocationTests : IDisposable
    {
        private readonly SoundRig r_ = new SoundRig();

        public void Dispose() => r_.Dispose();

        [Fact]
        public void EffectsPlayedAnew_OverThemselvesAndAfterTheyEnded_AllocateNothing()
        {
            var hit = r_.Effect("se/hit", 0.05);
            var cry = r_.Effect("se/cry", 0.05);
            // The headless device's record of each play is the test's, not the player's.
            r_.Audio.Logging = false;
            r_.Player.Play(hit);
            r_.Player.Play(cry);
            r_.Run(0.2);
            int played = 0;
            long bytes = Allocations.Of(() =>
            {
                for (int i = 0; i < 10; i++)
                {
                    r_.Player.Play(hit);
                    r_.Player.Play(hit);
                    r_.Player.Play(cry);
                    if (hit.GetState() == SoundBase.PLAYING && cry.GetState() == SoundBase.PLAYING) played++;
                    // Both end before the next round (the clock moved on, no frame run): the next plays take ports anew.
                    r_.Kit.Advance(100);
                }
            });
            Assert.True(played > 0 && hit.GetState() != SoundBase.PLAYING, $"{played} rounds played both; the hit still plays: {hit.GetState() == SoundBase.PLAYING}");
            Assert.Equal(0, bytes);
        }
    }
}
