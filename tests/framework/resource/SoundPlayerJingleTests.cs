/*
 * Covers what happens to running music while a jingle plays over it, and the music's fade-in. The
 * constructor starts the music and lets it run for two seconds, and each test then drives the
 * player and lets the host's frames service it. Results are read from the headless device's log,
 * whose entries carry time, volume and position, and from the volume of the music's source. Waits
 * and fades advance only when frames run, so a test must run or step the host before it can see
 * them finish.
 */
using velmo.engine;

namespace velmo.ui.tests
{
    /// <summary>Jingles over running music, serviced by the host's frames as in the game.</summary>
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public sealed class SoundPlayerJingleTests : IDisposable
    {
        /// <summary>
        /// The player notices the end of a jingle or of a wait only at a frame, so timings are
        /// allowed up to three frames of delay.
        /// </summary>
        private const double FRAME = 1.0 / 60;
        private readonly SoundRig r_ = new SoundRig();
        private readonly SoundOGG music_;
        private readonly SoundOGG jingle_;

        public SoundPlayerJingleTests()
        {
            // The music lasts 20 seconds, longer than any test runs. Two seconds are played first
            // so that a restored position differs from a restart at 0.
            music_ = r_.Music("bgm/town", 20);
            jingle_ = r_.Effect("me/clear", 1.5);
            r_.Player.Play(music_);
            r_.Run(2);
        }

        public void Dispose() => r_.Dispose();

        [Fact]
        public void AJingle_SilencesTheMusic_ThenAfterTheWaitRestoresItsVolumeAndPosition()
        {
            float at = music_.GetTime();
            int source = r_.SourceOf(music_);
            // Dropping the entries of the constructor's play leaves the later Single checks to
            // count only what the jingle causes.
            r_.Audio.ClearLog();

            r_.Player.PlayJingle(jingle_);
            Assert.Equal(SoundPlayer.JingleState.Play, r_.Player.GetJingleState());
            Assert.Equal(0f, r_.VolumeOf(music_));
            Assert.Equal(127 / 255f, Assert.Single(r_.Entries(AudioLogKind.Play, "me/clear")).Volume, 4);

            // The music plays on silently through the jingle and the second after it.
            r_.Run(1.5 + 0.9);
            Assert.Equal(SoundPlayer.JingleState.End, r_.Player.GetJingleState());
            Assert.Equal(0f, r_.VolumeOf(music_));
            Assert.True(music_.GetTime() > at + 2);

            r_.Run(0.2);
            double ended = Assert.Single(r_.Entries(AudioLogKind.End, "me/clear")).Time;
            var seek = Assert.Single(r_.Entries(AudioLogKind.Seek, "bgm/town"));
            Assert.Equal(source, seek.Source);
            // The music ran on silently for more than two seconds, so it has to seek back to where
            // the jingle interrupted it. Volume and seek carry the same time, so no sound is heard
            // from the wrong position.
            Assert.Equal(at, seek.Position, 3);
            Assert.InRange(seek.Time - ended, 1.0, 1.0 + 3 * FRAME);
            var restored = r_.Entries(AudioLogKind.Volume, "bgm/town").Last();
            Assert.Equal((127 / 255f, seek.Time), (restored.Volume, restored.Time));
            Assert.Equal(SoundPlayer.JingleState.None, r_.Player.GetJingleState());
            Assert.Equal(127, r_.Player.GetVolume(SoundPlayer.TYPE_BGM));
        }

        [Fact]
        public void TheWaitAfterAJingle_IsTheOneGiven()
        {
            r_.Player.PlayJingle(jingle_, 300);
            // The wait is in milliseconds: 1.5 + 0.3 is over before 1.9, while the default of one
            // second would not be.
            r_.Run(1.5 + 0.4);

            double ended = Assert.Single(r_.Entries(AudioLogKind.End, "me/clear")).Time;
            Assert.InRange(Assert.Single(r_.Entries(AudioLogKind.Seek, "bgm/town")).Time - ended, 0.3, 0.3 + 3 * FRAME);
        }

        [Fact]
        public void EndingAJingleAtOnce_RestoresTheMusicNow()
        {
            float at = music_.GetTime();
            r_.Player.PlayJingle(jingle_);
            r_.Run(0.5);

            // A null jingle stops the running one and restores the music in the same call, with no
            // frame run. The wait of 1000 does not delay it.
            r_.Player.PlayJingle(null, 1000);

            Assert.Single(r_.Entries(AudioLogKind.Stop, "me/clear"));
            Assert.Equal(at, Assert.Single(r_.Entries(AudioLogKind.Seek, "bgm/town")).Position, 3);
            Assert.Equal(127 / 255f, r_.VolumeOf(music_), 4);
            Assert.Equal(SoundPlayer.JingleState.None, r_.Player.GetJingleState());
        }

        [Fact]
        public void AMusicVolumeSetDuringAJingle_IsKept()
        {
            r_.Player.PlayJingle(jingle_);
            // Setting the volume makes the music audible at once, though the jingle still plays.
            // The three seconds that follow cover the jingle and its wait, whose end must not
            // bring back the earlier 127.
            r_.Player.SetVolume(SoundPlayer.TYPE_BGM, 51);
            Assert.Equal(51 / 255f, r_.VolumeOf(music_), 4);

            r_.Run(3);

            Assert.Equal(51, r_.Player.GetVolume(SoundPlayer.TYPE_BGM));
            Assert.Equal(51 / 255f, r_.VolumeOf(music_), 4);
            Assert.Equal(SoundPlayer.JingleState.None, r_.Player.GetJingleState());
        }

        [Fact]
        public void NewMusicDuringAJingle_StartsFromItsBeginning_AndTheOldOneIsLetGo()
        {
            r_.Player.PlayJingle(jingle_);
            r_.Player.Stop(music_);
            var field = r_.Music("bgm/field");
            r_.Player.Play(field);
            // Music started during a jingle begins silent and gets its volume when the wait is
            // over. It is not sought, because the kept position belongs to the music that was
            // stopped.
            Assert.Equal(0f, Assert.Single(r_.Entries(AudioLogKind.Play, "bgm/field")).Volume);

            r_.Run(3);

            Assert.Empty(r_.Entries(AudioLogKind.Seek));
            Assert.Equal(127 / 255f, r_.VolumeOf(field), 4);
            Assert.True(float.IsNaN(music_.playTimeReserve_));
        }
        private int MusicVolume => r_.Player.GetVolume(SoundPlayer.TYPE_BGM);

        // The source follows each step; at the end it plays as the volume set at once would play it.
        [Fact]
        public void AFadeIn_RaisesTheMusicAStepAFrame_UpToItsVolume()
        {
            // The volume drops to 0 at once and rises by 200 / 4 = 50 a frame. The two extra steps
            // show that it stays at 200.
            r_.Player.FadeInMusic(200, 4);
            Assert.Equal((0, 0f), (MusicVolume, r_.VolumeOf(music_)));
            var volumes = new List<int>();
            var sources = new List<float>();
            for (int i = 0; i < 6; i++)
            {
                r_.Kit.Step(1);
                volumes.Add(MusicVolume);
                sources.Add(r_.VolumeOf(music_));
            }
            Assert.Equal(new[] { 50, 100, 150, 200, 200, 200 }, volumes);
            for (int i = 1; i < 4; i++) Assert.True(sources[i] > sources[i - 1], "the source's volume not rising at step " + i);
            Assert.False(r_.Player.IsMusicFadingIn);
            float faded = r_.VolumeOf(music_);
            r_.Player.SetVolume(SoundPlayer.TYPE_BGM, 200);
            // Compared without a tolerance: the fade's last step must give exactly the source
            // volume that SetVolume gives.
            Assert.Equal(faded, r_.VolumeOf(music_));
        }

        [Fact]
        public void AMusicVolumeSetDuringAFadeIn_EndsIt_AtThatVolume()
        {
            r_.Player.FadeInMusic(255, 10);
            r_.Kit.Step(2);
            r_.Player.SetVolume(SoundPlayer.TYPE_BGM, 51);
            // Ten more frames would have carried the fade to 255 if setting the volume had not
            // ended it.
            r_.Kit.Step(10);
            Assert.Equal(51, MusicVolume);
            Assert.Equal(51 / 255f, r_.VolumeOf(music_), 4);
        }
        // The headless device records every volume change; the fade may allocate that record and nothing more.
        [Fact]
        public void TheFadeInsSteps_AllocateNoMoreThanTheHeadlessDevicesOwnRecords()
        {
            const int STEPS = 30;
            AudioSource source = r_.Player.GetAudioSource(music_);
            // This loop and the single UpdateJingle below run both paths once before measuring, so
            // the cost of first use is not counted.
            for (int i = 0; i < STEPS; i++) source.Volume = i / 100f;
            // Long enough for every window of the measure to step a fade that is still running.
            r_.Player.FadeInMusic(255, 8 * STEPS);
            SoundPlayer.UpdateJingle();
            r_.Audio.ClearLog();
            long fade = Allocations.Of(() =>
            {
                for (int i = 0; i < STEPS; i++) SoundPlayer.UpdateJingle();
            });
            // The measure may run its action more than once, so the count is a multiple of 30
            // rather than 30 itself. It also proves that each update changed the volume, as a fade
            // already finished would allocate nothing and prove nothing.
            int steps = r_.Entries(AudioLogKind.Volume, "bgm/town").Count;
            Assert.True(steps > 0 && steps % STEPS == 0, steps + " volume changes");
            r_.Audio.ClearLog();
            long records = Allocations.Of(() =>
            {
                for (int i = 0; i < STEPS; i++) source.Volume = i / 100f;
            });
            // Both sides make 30 volume changes from a cleared log, so anything the fade itself
            // allocated would show as a difference.
            Assert.Equal(records, fade);
            Assert.True(r_.Player.IsMusicFadingIn);
        }
    }
}
