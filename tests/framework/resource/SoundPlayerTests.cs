/*
 * Drives the sound player on a headless engine and checks which ports sounds take and how loudly
 * they are heard. A test configures the build where the volume curve matters, creates sounds
 * through the rig, plays them, then reads the device's audio log, the player's sources and the
 * sounds' states. Time moves only when the rig steps frames, so a test that needs a sound to
 * advance or end runs the rig first. Several tests clear the log after their setup, so that later
 * assertions see just the entries caused by the step under test.
 */
using System.Threading;
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>
    /// Sound player, configuration and engine are reached through statics, so these tests share one
    /// xUnit collection and do not run in parallel with others in it.
    /// </summary>
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public sealed class SoundPlayerTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test case, so each case gets its own
        /// rig and player and Dispose ends both.
        /// </summary>
        private readonly SoundRig r_ = new SoundRig();

        public void Dispose() => r_.Dispose();

        /// <summary>
        /// The heard volume is the type volume, after the build's curve, times the base volume over
        /// 255. On Android 255 with base 128 gives 128 / 255; in the editor 127 is cut to 12 by
        /// whole-number division by ten; on the desktop build 255 with base 51 gives 1 * 0.2. The
        /// rows at 204 and 254 both expect 0.6, so the curve is flat there and jumps to 1 at 255.
        /// </summary>
        [Theory]
        [InlineData(false, Config.APPLITYPE_ANDROID, 127, 255, false, 127 / 255f)]
        [InlineData(false, Config.APPLITYPE_ANDROID, 255, 128, false, 128 / 255f)]
        [InlineData(false, Config.APPLITYPE_ANDROID, 200, 255, true, 0f)]
        // Inside the editor a tenth of the volume is heard.
        [InlineData(true, Config.APPLITYPE_ANDROID, 127, 255, false, 12 / 255f)]
        // The desktop build's curve: 0.6 at 204, eased in below, full only at 255.
        [InlineData(false, Config.APPLITYPE_STEAM, 102, 255, false, 0.20451f)]
        [InlineData(false, Config.APPLITYPE_STEAM, 204, 255, false, 0.6f)]
        [InlineData(false, Config.APPLITYPE_STEAM, 254, 255, false, 0.6f)]
        [InlineData(false, Config.APPLITYPE_STEAM, 255, 255, false, 1f)]
        [InlineData(false, Config.APPLITYPE_STEAM, 255, 51, false, 0.2f)]
        public void MusicStarts_AtTheTypeVolumeTimesItsBaseVolume(bool editor, int appliType, int volume, int baseVolume, bool mute, float heard)
        {
            // The build is set before anything plays, because the volume expected at the start
            // depends on it.
            r_.Configure(editor, appliType);
            var music = r_.Music("bgm/town");
            r_.Player.SetVolume(SoundPlayer.TYPE_BGM, volume);
            r_.Player.SetMute(SoundPlayer.TYPE_BGM, mute);
            music.SetBaseVolume(baseVolume);
            r_.Player.Play(music);

            // Muted music must still produce a start entry, at volume 0, so the single entry is
            // required in the mute row too.
            var start = Assert.Single(r_.Entries(AudioLogKind.Play));
            Assert.Equal(heard, start.Volume, 4);
            Assert.True(start.Loop);
            Assert.Equal(SoundBase.PLAYING, music.GetState());
        }

        [Fact]
        public void ANewPlayer_StartsBothTypesAt127_Unmuted_OnFourPorts()
        {
            Assert.Equal(127, r_.Player.GetVolume(SoundPlayer.TYPE_BGM));
            Assert.Equal(127, r_.Player.GetVolume(SoundPlayer.TYPE_SE));
            Assert.False(r_.Player.IsMute(SoundPlayer.TYPE_BGM));
            Assert.False(r_.Player.IsMute(SoundPlayer.TYPE_SE));
            Assert.Equal(4, r_.Player.GetPortMax());
        }

        [Fact]
        public void VolumeAndMasterChanges_ReachLoopingSoundsOnly()
        {
            // Pins the plain curve, in which 127 is heard as 127 / 255; the editor and desktop
            // curves would give other numbers.
            r_.Configure(false, Config.APPLITYPE_ANDROID);
            var once = r_.Effect("se/ok");
            var rain = r_.Sound("se/rain", 5, SoundPlayer.TYPE_SE, SoundPlayer.LOOP_INFINITY);
            var music = r_.Music("bgm/town");
            r_.Player.Play(once);
            r_.Player.Play(rain);
            r_.Player.Play(music);
            r_.Audio.ClearLog();

            r_.Player.SetVolume(SoundPlayer.TYPE_SE, 255);
            // Three sounds are playing but one entry is expected: the one-shot effect keeps the
            // volume it started with, and the music belongs to the other type.
            var change = Assert.Single(r_.Entries(AudioLogKind.Volume));
            Assert.Equal(("se/rain", 1f), (change.Clip, change.Volume));
            Assert.Equal(127 / 255f, r_.VolumeOf(once), 4);

            r_.Player.SetMasterVolume(SoundPlayer.TYPE_SE, 0);
            Assert.Equal(0f, r_.VolumeOf(rain));
            Assert.Equal(127 / 255f, r_.VolumeOf(music), 4);
            // A master volume of 0 differs from mute: the effect is started and logged, only at
            // volume 0, whereas a muted effect is not started at all.
            var click = r_.Effect("se/click");
            r_.Player.Play(click);
            Assert.Equal(0f, Assert.Single(r_.Entries(AudioLogKind.Play, "se/click")).Volume);

            // Master volume 3 lets the type volume of 255 through whole, so the rain that was
            // silenced above returns to 1 without being played again.
            r_.Player.SetMasterVolume(SoundPlayer.TYPE_SE, 3);
            Assert.Equal(1f, r_.VolumeOf(rain));
        }

        [Fact]
        public void FourBusyPorts_ANewSoundTakesTheFirstPortOfTheLowestPriorityUpToItsOwn()
        {
            // The sounds last 30 seconds so that none ends during the test and frees a port by
            // itself. Their mix sets the priorities: a looping sound counts 2, one-shot music 1
            // and a one-shot effect 0.
            var rain = r_.Sound("se/rain", 30, SoundPlayer.TYPE_SE, SoundPlayer.LOOP_INFINITY);
            var fanfare = r_.Sound("bgm/fanfare", 30, SoundPlayer.TYPE_BGM);
            var hit = r_.Effect("se/hit", 30);
            var coin = r_.Effect("se/coin", 30);
            foreach (var s in new[] { rain, fanfare, hit, coin }) r_.Player.Play(s);
            // The source ids are noted now because a sound that loses its port no longer has a
            // source, and SourceOf then gives 0. Four distinct ids show that each sound has a port
            // of its own.
            int[] sources = { r_.SourceOf(rain), r_.SourceOf(fanfare), r_.SourceOf(hit), r_.SourceOf(coin) };
            Assert.Equal(4, sources.Distinct().Count());
            r_.Audio.ClearLog();

            // Priorities now 2, 1, 0, 0: a one-shot effect (0) takes the first effect's port.
            var click = r_.Effect("se/click", 30);
            r_.Player.Play(click);
            Assert.Equal(sources[2], r_.SourceOf(click));
            // The order matters: the old sound is stopped before the new one starts on the same
            // source.
            Assert.Equal(new[] { (AudioLogKind.Stop, "se/hit"), (AudioLogKind.Play, "se/click") }, r_.Log.Select(e => (e.Kind, e.Clip)));
            Assert.Equal(SoundBase.PAUSED, hit.GetState());

            // Looping music (2) takes a priority-0 port while there is one: the first, then the next.
            var town = r_.Music("bgm/town");
            r_.Player.Play(town);
            Assert.Equal(sources[2], r_.SourceOf(town));
            var field = r_.Music("bgm/field");
            r_.Player.Play(field);
            Assert.Equal(sources[3], r_.SourceOf(field));

            // Priorities 2, 1, 2, 2: no port for a one-shot effect, the music one for looping music.
            var late = r_.Effect("se/late");
            r_.Player.Play(late);
            Assert.Empty(r_.Entries(AudioLogKind.Play, "se/late"));
            // A sound that was refused a port reads as PAUSED, the same state as one whose port
            // was taken.
            Assert.Equal(SoundBase.PAUSED, late.GetState());
            // The ports now stand at 2, 1, 2, 2. The lowest priority wins over the first position,
            // so the boss music takes the fanfare's port at 1 and not the rain's at 2, although it
            // could take either.
            var boss = r_.Music("bgm/boss");
            r_.Player.Play(boss);
            Assert.Equal(sources[1], r_.SourceOf(boss));
            Assert.Single(r_.Entries(AudioLogKind.Stop, "bgm/fanfare"));
        }

        [Fact]
        public void APortWhoseSoundEnded_IsFreeAgain_WithoutStealing()
        {
            // Effects of 0.2 seconds are over after the 0.5 seconds run below, while the four of
            // them still fill every port at the start.
            var sounds = Enumerable.Range(0, 4).Select(i => r_.Effect("se/s" + i, 0.2)).ToArray();
            foreach (var s in sounds) r_.Player.Play(s);
            r_.Run(0.5);
            r_.Audio.ClearLog();

            var next = r_.Effect("se/next");
            r_.Player.Play(next);

            // The whole log is compared, not just its starts: a Stop entry would mean that the
            // ended sound was pushed out instead of its port being found free.
            Assert.Equal((AudioLogKind.Play, "se/next"), Assert.Single(r_.Log.Select(e => (e.Kind, e.Clip))));
            Assert.Equal(SoundBase.PAUSED, sounds[0].GetState());
        }

        [Fact]
        public void AMutedEffect_IsNeverStarted()
        {
            r_.Player.SetMute(SoundPlayer.TYPE_SE, true);
            var click = r_.Effect("se/click");
            var rain = r_.Sound("se/rain", 5, SoundPlayer.TYPE_SE, SoundPlayer.LOOP_INFINITY);
            r_.Player.Play(click);
            r_.Player.Play(rain);
            // Unmuting must not start what was dropped: neither the one-shot nor the looping
            // effect is remembered for later, so the log stays empty.
            r_.Player.SetMute(SoundPlayer.TYPE_SE, false);

            Assert.Empty(r_.Log);
            Assert.Equal(SoundBase.PAUSED, click.GetState());
            Assert.Empty(r_.Player.GetPlayingList());
        }

        [Fact]
        public void MutedMusic_StartsSilent_AndIsHeardOnceUnmuted()
        {
            r_.Configure(false, Config.APPLITYPE_ANDROID);
            r_.Player.SetMute(SoundPlayer.TYPE_BGM, true);
            var music = r_.Music("bgm/town");
            r_.Player.Play(music);
            Assert.Equal(0f, Assert.Single(r_.Entries(AudioLogKind.Play)).Volume);

            // The music runs silently for a second. The volume entry logged at unmuting must then
            // lie near position 1, which shows that it played on while muted and did not start
            // over.
            r_.Run(1);
            r_.Player.SetMute(SoundPlayer.TYPE_BGM, false);

            var heard = Assert.Single(r_.Entries(AudioLogKind.Volume));
            Assert.Equal(("bgm/town", 127 / 255f), (heard.Clip, heard.Volume));
            Assert.Equal(1f, heard.Position, 1);
        }

        [Fact]
        public void PlayingAPlayingSound_StartsItOverOnItsPort()
        {
            var music = r_.Music("bgm/town");
            r_.Player.Play(music);
            int source = r_.SourceOf(music);
            // Moves the music away from its beginning, so that the seek to 0 is a real change.
            r_.Run(2);
            r_.Audio.ClearLog();

            r_.Player.Play(music);

            // Playing again is a single seek on the same source, with no Stop or Play entry around
            // it.
            var seek = Assert.Single(r_.Log);
            Assert.Equal((AudioLogKind.Seek, source, 0f), (seek.Kind, seek.Source, seek.Position));
            Assert.Equal(source, r_.SourceOf(music));
        }

        [Fact]
        public void StopAndStopAll_FreeThePortsAndEmptyThePlayingList()
        {
            var music = r_.Music("bgm/town");
            var rain = r_.Sound("se/rain", 5, SoundPlayer.TYPE_SE, SoundPlayer.LOOP_INFINITY);
            r_.Player.Play(music);
            r_.Player.Play(rain);
            Assert.Equal(2, r_.Player.GetPlayingList().Size());

            r_.Player.Stop(music);
            // SourceOf gives 0 once the player has no source for the sound, so this shows the port
            // was let go.
            Assert.Equal(0, r_.SourceOf(music));
            Assert.Equal(new SoundBase[] { rain }, r_.Player.GetPlayingList().ToArray());
            r_.Player.StopAll();

            Assert.Empty(r_.Player.GetPlayingList());
            // One Stop entry per sound: the music's from Stop, the rain's from StopAll, which does
            // not stop the music a second time.
            Assert.Equal(new[] { "bgm/town", "se/rain" }, r_.Entries(AudioLogKind.Stop).Select(e => e.Clip));
            Assert.Equal(SoundBase.PAUSED, rain.GetState());
        }

        [Fact]
        public void SetPortMax_AddsSources_AndDropsThoseBeyondTheNewCount()
        {
            var sounds = Enumerable.Range(0, 6).Select(i => r_.Sound("se/s" + i, 30, SoundPlayer.TYPE_SE, SoundPlayer.LOOP_INFINITY)).ToArray();
            r_.Player.SetPortMax(6);
            // All six sounds loop and so have equal priority; with fewer than six ports a later
            // one would push out an earlier one and log a Stop.
            foreach (var s in sounds) r_.Player.Play(s);
            Assert.Equal(6, r_.Audio.SourceCount);
            Assert.Empty(r_.Entries(AudioLogKind.Stop));

            r_.Player.SetPortMax(2);

            Assert.Equal(2, r_.Player.GetPortMax());
            Assert.Equal(2, r_.Audio.SourceCount);
            // Ports are dropped from the new count upwards. With 2 kept, the sounds at indexes 2
            // to 5 are stopped in that order and those at 0 and 1 play on.
            Assert.Equal(new[] { "se/s2", "se/s3", "se/s4", "se/s5" }, r_.Entries(AudioLogKind.Stop).Select(e => e.Clip));
            Assert.Equal(SoundBase.PLAYING, sounds[1].GetState());
            Assert.Equal(SoundBase.PAUSED, sounds[5].GetState());
        }

        [Fact]
        public void LoopAndPitch_ReachThePortOfAPlayingSound()
        {
            var music = r_.Music("bgm/town");
            r_.Player.Play(music);
            music.SetPitch(2f);
            music.SetLoop(3);

            AudioSource source = r_.Player.GetAudioSource(music);
            Assert.Equal(2f, source.Pitch);
            // The source's own loop flag is on for endless loops only; a count of three leaves it
            // off.
            Assert.False(source.Loop);
            r_.Run(1);
            // One second of engine time at pitch 2 moves the sound on by two seconds.
            Assert.Equal(2f, music.GetTime(), 1);
        }

        [Fact]
        public void ASoundWithoutAClip_ReportsNoData_AndTakesNoPortFromAPlayingSound()
        {
            var busy = Enumerable.Range(0, 4).Select(i => r_.Effect("se/s" + i, 30)).ToArray();
            foreach (var s in busy) r_.Player.Play(s);
            r_.Audio.ClearLog();
            // No WAV was written under this name. Load still returns a sound, and the lack of a
            // clip shows only in its state and its time, which is NaN.
            SoundOGG missing = SoundOGG.Load("se/none.ogg");
            r_.Player.Play(missing);

            Assert.Equal(SoundBase.NO_DATA, missing.GetState());
            Assert.True(float.IsNaN(missing.GetTime()));
            Assert.Empty(r_.Log);
            // The busy sounds are one-shot effects, whose ports another effect could take, so they
            // survive only because a sound without data is turned away before a port is sought.
            Assert.All(busy, s => Assert.Equal(SoundBase.PLAYING, s.GetState()));
        }

        [Fact]
        public void Dispose_UnloadsTheClip_AndForgetsTheSound()
        {
            var music = r_.Music("bgm/town");
            r_.Player.Play(music);
            // The clip is fetched first, since GetData gives null after Dispose and the unloading
            // could not be checked.
            AudioClip clip = music.GetData();

            music.Dispose();

            Assert.True(clip.IsUnloaded);
            Assert.Null(music.GetData());
            Assert.Equal(SoundBase.NO_DATA, music.GetState());
            Assert.Empty(r_.Player.GetPlayingList());
            Assert.DoesNotContain(music, SoundBase.soundList_.ToArray());
        }

        [Fact]
        public void PlayFromAWorkerThread_RunsOnTheUiThread()
        {
            var music = r_.Music("bgm/town");
            Exception error = null;
            // An exception that escaped the thread would end the whole test process, so it is kept
            // and asserted once the worker has finished.
            var worker = new Thread(() =>
            {
                try
                {
                    r_.Player.Play(music);
                    r_.Player.SetVolume(SoundPlayer.TYPE_BGM, 255);
                }
                catch (Exception e)
                {
                    error = e;
                }
            });
            // This thread keeps stepping frames while the worker lives, because work handed to the
            // UI thread needs those frames to be carried out; waiting with Join would step none.
            worker.Start();
            while (worker.IsAlive) r_.Kit.Step(1);

            Assert.Null(error);
            Assert.Single(r_.Entries(AudioLogKind.Play, "bgm/town"));
            Assert.Equal(SoundBase.PLAYING, music.GetState());
            // A call that reached the engine on the wrong thread might only leave a message, so
            // the engine's log is searched as well.
            Assert.DoesNotContain(r_.Kit.Fixture.EngineLog, l => l.Contains("UI thread only"));
        }
    }
}
