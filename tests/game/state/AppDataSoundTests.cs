/*
 * Runs AppData's music, jingle and deferred effect calls on a headless engine and checks them
 * against the play and stop entries its audio device logs. The constructor sets the clock by hand
 * and gives each sound id a loaded clip named "s" plus the id, so a log entry such as "s5" leads
 * straight back to a resource constant. Tests call AppData, then read the log through Played and
 * Stopped, or look at the sound player and the effect tables directly. The sound player and the
 * current jingle are shared statically, so Dispose has to release them after each test.
 */
using main;
using velmo.engine;
using velmo.ui;

namespace velmo.state.tests
{
    /// <summary>Music, jingles and the deferred effects, as the headless audio device heard them.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class AppDataSoundTests : IDisposable
    {
        private readonly Headless engine_ = new Headless();
        private readonly AppData apdat_ = new AppData();
        private readonly SoundPlayer player_;
        private const long Now = 10_000;

        public AppDataSoundTests()
        {
            SoundPlayer.Init(0);
            player_ = SoundPlayer.GetInstance();
            // The manual clock stands still at Now, which lets a test compare a recorded play time
            // exactly.
            engine_.Backend.ManualClock.SetCalendar(Now);
            var sounds = new SoundBase[AppData.RESSOUND_END];
            for (int id = 0; id < sounds.Length; id++)
            {
                // Membership in AppData.BGM decides type and looping, so music and effects can be
                // told apart when one of them is stopped or muted.
                bool music = Array.IndexOf(AppData.BGM, id) >= 0;
                // The wave file is written under the same base name that the load below requests
                // with another extension; that base name is what the log shows.
                AudioFixtures.Write(engine_.Engine.Paths.ContentPath, "s" + id + ".wav", AudioFixtures.Wav(music ? 20 : 1));
                SoundOGG s = SoundOGG.Load("s" + id + ".ogg");
                s.SetSoundType(music ? SoundPlayer.TYPE_BGM : SoundPlayer.TYPE_SE);
                s.SetLoop(music ? SoundPlayer.LOOP_INFINITY : SoundPlayer.LOOP_NONE);
                sounds[id] = s;
            }
            apdat_.resSound_ = new ResourceManager { sound = sounds };
        }

        public void Dispose()
        {
            // Main.jingle_ is static and would otherwise still point at this test's sound after
            // the player is gone.
            Main.SetJingle(null);
            player_.Dispose();
            engine_.Dispose();
        }

        private IReadOnlyList<AudioLogEntry> Log => engine_.Backend.Audio.Log;

        private List<string> Played() => Log.Where(e => e.Kind == AudioLogKind.Play).Select(e => e.Clip).ToList();

        private List<string> Stopped() => Log.Where(e => e.Kind == AudioLogKind.Stop).Select(e => e.Clip).ToList();

        [Fact]
        public void PlayBgm_OfThePlayingTrack_DoesNotRestartIt_AndAnotherTrackReplacesIt()
        {
            apdat_.PlayBgm(AppData.RESSOUND_BGM_MAIN_00);
            apdat_.PlayBgm(AppData.RESSOUND_BGM_MAIN_00);
            // One entry after two calls means the repeated request left the running track alone.
            Assert.Equal(new[] { "s2" }, Played());

            apdat_.PlayBgm(AppData.RESSOUND_BGM_TITLE);
            Assert.Equal(new[] { "s2", "s5" }, Played());
            Assert.Equal(new[] { "s2" }, Stopped());
        }

        [Fact]
        public void PlayBgm_OfMinusOne_StopsAllMusic_AndPlaysNothing()
        {
            apdat_.PlayBgm(AppData.RESSOUND_BGM_BATTLE_00);
            // An effect plays beside the music so that the test can tell stopping the music from
            // stopping everything.
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);

            apdat_.PlayBgm(-1);

            Assert.Equal(new[] { "s0", "s6" }, Played());
            Assert.Equal(new[] { "s0" }, Stopped());
            Assert.Equal(SoundBase.PLAYING, apdat_.resSound_.sound[AppData.RESSOUND_SE_BUTTON].GetState());
        }

        /// <summary>
        /// The fresh AppData has not been given the constructor's sound pack; there is no assertion
        /// because an exception is the only way to fail.
        /// </summary>
        [Fact]
        public void PlayBgm_WithoutASoundPack_FailsQuietly() =>
            new AppData().PlayBgm(AppData.RESSOUND_BGM_TITLE);

        [Fact]
        public void PlayJingle_GoesThroughTheHostsJingle_HoldingTheMusicBack()
        {
            apdat_.PlayBgm(AppData.RESSOUND_BGM_MAIN_01);

            apdat_.PlayJingle(AppData.RESSOUND_JINGLE_CLEAR);

            Assert.Same(apdat_.resSound_.sound[AppData.RESSOUND_JINGLE_CLEAR], Main.jingle_);
            // The music is held back by volume and not by a stop: its type reads 0 here, and s3 is
            // absent from the stop log at the end.
            Assert.Equal(0, player_.GetVolume(SoundPlayer.TYPE_BGM));
            Assert.Equal(new[] { "s3", "s17" }, Played());

            apdat_.PlayJingle(-1);
            Assert.Equal(new[] { "s17" }, Stopped());
        }

        [Fact]
        public void PlaySeFinal_PlaysOnlyTheEffectQueuedLast_ThenEmptiesTheQueue()
        {
            // The numbers are queue positions, so the highest, 5 on the level-up effect, marks the
            // latest request and wins over 3 and 4.
            apdat_.playSeTable_[AppData.RESSOUND_SE_GET_COIN] = 3;
            apdat_.playSeTable_[AppData.RESSOUND_SE_LEVELUP] = 5;
            apdat_.playSeTable_[AppData.RESSOUND_SE_SAD] = 4;

            apdat_.PlaySeFinal();

            Assert.Equal(new[] { "s11" }, Played());
            // The losing requests are cleared as well, so they are discarded and not put off to
            // the next call.
            Assert.All(apdat_.playSeTable_, n => Assert.Equal(0, n));
            Assert.Equal(Now, apdat_.playSeTime_[AppData.RESSOUND_SE_LEVELUP]);
        }

        [Theory]
        [InlineData(150, false)]
        [InlineData(151, true)]
        public void PlaySeFinal_DropsAnEffectQueuedAgainWithin151Ms(int later, bool plays)
        {
            apdat_.playSeTable_[AppData.RESSOUND_SE_HAPPY] = 1;
            apdat_.PlaySeFinal();
            // Stopping the first play leaves only the elapsed time to decide whether the second
            // request is heard.
            player_.Stop(apdat_.resSound_.sound[AppData.RESSOUND_SE_HAPPY]);
            // Advance takes seconds, so 150 becomes 0.15.
            engine_.Backend.ManualClock.Advance(later / 1000.0);
            apdat_.playSeTable_[AppData.RESSOUND_SE_HAPPY] = 1;

            apdat_.PlaySeFinal();

            Assert.Equal(plays ? 2 : 1, Played().Count);
            // A dropped request also leaves the queue, so it does not sound late once the interval
            // has passed.
            Assert.Equal(0, apdat_.playSeTable_[AppData.RESSOUND_SE_HAPPY]);
        }
    }
}
