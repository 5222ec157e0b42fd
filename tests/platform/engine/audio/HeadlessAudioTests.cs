/*
 * Drives `AudioSource` through play, seek, loop, stop, unload and removal without sound hardware,
 * and compares the results with worked times. `Rig` joins a headless engine, one source and the
 * device's log; a test sets the source up, moves time with `Engine.Step` and reads `Source.Time`
 * or `Audio.Log`. Time moves by 1/30 s a step and not with the wall clock, so 30 steps are one
 * second of playback. The log is the record of what reached the device, so its order and its
 * length both matter.
 */
namespace velmo.engine.tests
{
    /// <summary>Sources on the headless backend: playback follows its clock (30 frames a second here) and is logged.</summary>
    public class HeadlessAudioTests
    {
        /// <summary>
        /// Owns the engine and a source on an object of its own. Disposing it disposes `H`, so a
        /// test must be done with the source and the log before then.
        /// </summary>
        private sealed class Rig : IDisposable
        {
            public readonly Headless H = new Headless(30);
            public readonly AudioSource Source;

            public Rig()
            {
                Source = H.Engine.Scene.Create("SoundPlayer").AddBehaviour<AudioSource>();
            }

            public HeadlessAudioDevice Audio => H.Backend.Audio;

            public AudioClip Clip(string name, double seconds)
            {
                // At 1000 Hz the lengths used here come to whole frames, 0.5 s being 500, so a
                // clip's end falls exactly where the test expects it. The file must exist before
                // the load, which looks it up by name without the extension.
                AudioFixtures.Write(H.Engine.Paths.ContentPath, name + ".wav", AudioFixtures.Wav(seconds, 1000));
                return H.Engine.LoadAudioClip(name);
            }

            public double Now => H.Backend.Clock.Seconds;

            public void Dispose() => H.Dispose();
        }

        [Fact]
        public void Source_NeverPlaysOnItsOwn()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 2);
            // Ten steps give a source that starts by itself the chance to do so; having a clip
            // must not be enough.
            r.H.Engine.Step(10);

            Assert.False(r.Source.IsPlaying);
            Assert.Equal(0f, r.Source.Time);
            Assert.Empty(r.Audio.Log);
        }

        [Fact]
        public void Play_AdvancesWithTheClock_AndLogsVolumeAndStart()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 4);
            r.Source.Volume = 0.5f;
            r.H.Engine.Step(3);
            // Read before `Play`, because the log entry carries the clock's time at the call. The
            // three steps before it make that time differ from zero, so an entry stamped with zero
            // would be noticed.
            double started = r.Now;
            r.Source.Play();
            r.H.Engine.Step(30);

            Assert.True(r.Source.IsPlaying);
            Assert.Equal(1.0f, r.Source.Time, 3);
            var e = Assert.Single(r.Audio.Log);
            // The whole entry is compared: the volume set before the start, position 0, pitch 1
            // and no loop. `Single` also shows that setting the volume on a stopped source left no
            // entry.
            Assert.Equal(new AudioLogEntry(started, r.Source.DeviceId, AudioLogKind.Play, "bgm/town", 0.5f, 0f, 1f, false), e);
        }

        [Fact]
        public void TimeSetWhileStopped_IsWhereThePlayStarts_AndReadsBack()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 4);
            r.Source.Time = 2.5f;
            Assert.Equal(2.5f, r.Source.Time);
            r.Source.Play();
            r.H.Engine.Step(15);

            // Half a second of steps on top of the start at 2.5 s.
            Assert.Equal(3.0f, r.Source.Time, 3);
            // `Single` would throw if setting the time on a stopped source had been logged as a
            // seek; it shows up just as the position of the play.
            Assert.Equal(2.5f, r.Audio.Log.Single().Position);
        }

        [Fact]
        public void Seek_WhilePlaying_MovesThePosition_AndIsLogged()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 4);
            r.Source.Play();
            r.H.Engine.Step(15);
            r.Source.Time = 3f;
            Assert.Equal(3f, r.Source.Time, 3);
            // The clock goes on from the new position: 3 s and 15 steps of 1/30 s make 3.5 s, and
            // the half second played before the seek no longer counts.
            r.H.Engine.Step(15);

            Assert.Equal(3.5f, r.Source.Time, 3);
            Assert.Equal(new[] { AudioLogKind.Play, AudioLogKind.Seek }, r.Audio.Log.Select(e => e.Kind));
            Assert.Equal(3f, r.Audio.Log[1].Position);
        }

        [Fact]
        public void ClipThatDoesNotLoop_EndsAtItsLength_AndIsBackAtZero()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("se/hit", 0.5);
            double started = r.Now;
            r.Source.Play();
            // 20 steps are about 0.667 s, past the end of the 0.5 s clip.
            r.H.Engine.Step(20);

            Assert.False(r.Source.IsPlaying);
            Assert.Equal(0f, r.Source.Time);
            var end = r.Audio.Log.Last();
            Assert.Equal(AudioLogKind.End, end.Kind);
            // The end is stamped with the moment the clip ran out, 0.5 s after the start, not with
            // the later time at which the stepping stopped.
            Assert.Equal(started + 0.5, end.Time, 6);
            // The clip stays on the source and plays again from the start.
            r.Source.Play();
            Assert.True(r.Source.IsPlaying);
            Assert.Equal(0f, r.Audio.Log.Last().Position);
        }

        [Fact]
        public void LoopedClip_WrapsAround_AndKeepsPlaying()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/loop", 1);
            r.Source.Loop = true;
            r.Source.Play();
            // 1.5 s of a 1 s clip: one wrap, then half of the second pass.
            r.H.Engine.Step(45);

            Assert.True(r.Source.IsPlaying);
            Assert.Equal(0.5f, r.Source.Time, 3);
            Assert.DoesNotContain(r.Audio.Log, e => e.Kind == AudioLogKind.End);
            // Turning the loop off lets it end at the next pass of the clip's end.
            r.Source.Loop = false;
            // From 0.5 s, 14 steps reach about 0.967 s, still inside the pass. The next two reach
            // about 1.033 s, so the end is crossed between the two checks.
            r.H.Engine.Step(14);
            Assert.True(r.Source.IsPlaying);
            r.H.Engine.Step(2);
            Assert.False(r.Source.IsPlaying);
        }

        [Fact]
        public void Pitch_ChangesTheSpeedFromThatMomentOn()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 10);
            r.Source.Play();
            r.H.Engine.Step(30);
            r.Source.Pitch = 2f;
            r.H.Engine.Step(30);

            // One second at normal speed and one at double speed make 3 s. Applying the new pitch
            // to the time already played would give 4 s.
            Assert.Equal(3f, r.Source.Time, 3);
        }

        [Fact]
        public void Stop_VolumeWhilePlaying_AndClipChange_AreLogged_AndStopRewinds()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 4);
            var other = r.Clip("bgm/field", 4);
            r.Source.Play();
            r.H.Engine.Step(30);
            r.Source.Volume = 0f;
            // Setting the value it already has must leave no second entry; the expected list below
            // has a single `Volume`.
            r.Source.Volume = 0f;
            r.Source.Stop();
            Assert.Equal(0f, r.Source.Time);
            r.Source.Volume = 0.7f; // not playing: not logged
            r.Source.Play();
            r.H.Engine.Step(6);
            // Changing the clip of a playing source stops it and does not start the new one. The
            // stop is logged under the old clip's name.
            r.Source.Clip = other;

            Assert.False(r.Source.IsPlaying);
            Assert.Equal(new[] { AudioLogKind.Play, AudioLogKind.Volume, AudioLogKind.Stop, AudioLogKind.Play, AudioLogKind.Stop },
                r.Audio.Log.Select(e => e.Kind));
            // A stop records where playback was, here after 30 steps, although the source itself
            // reads 0 straight afterwards.
            Assert.Equal(1f, r.Audio.Log[2].Position, 3);
            Assert.Equal(0.7f, r.Audio.Log[3].Volume);
            Assert.Equal(0.2f, r.Audio.Log[4].Position, 3);
            Assert.Equal("bgm/town", r.Audio.Log[4].Clip);
        }

        [Fact]
        public void PlayWhilePlaying_StartsOverFromTheBeginning()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 4);
            r.Source.Play();
            r.H.Engine.Step(30);
            r.Source.Play();

            Assert.True(r.Source.IsPlaying);
            Assert.Equal(0f, r.Source.Time);
        }

        [Fact]
        public void UnloadedClip_StopsItsSources_AndLeavesThemWithoutAClip()
        {
            using var r = new Rig();
            var clip = r.Clip("bgm/town", 4);
            // Two sources share the clip, so the unload must find every one that uses it and not
            // just the first. The two `Stop` entries below show that it did.
            var second = r.H.Engine.Scene.Create("other").AddBehaviour<AudioSource>();
            r.Source.Clip = clip;
            second.Clip = clip;
            r.Source.Play();
            second.Play();
            r.H.Engine.Step(3);
            clip.Unload();

            Assert.Null(r.Source.Clip);
            Assert.False(r.Source.IsPlaying);
            Assert.False(second.IsPlaying);
            Assert.Equal(2, r.Audio.Log.Count(e => e.Kind == AudioLogKind.Stop));
            // An unloaded clip cannot be brought back by assigning it; it has to be loaded again.
            Assert.Throws<InvalidOperationException>(() => r.Source.Clip = clip);
            // Playing without a clip does nothing.
            r.Source.Play();
            Assert.False(r.Source.IsPlaying);
        }

        [Fact]
        public void RemovedSource_IsStoppedAndFreed_AndRefusesToPlay()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 4);
            r.Source.Play();
            Assert.Equal(1, r.Audio.SourceCount);
            r.Source.Owner.RemoveBehaviour(r.Source);

            Assert.Equal(0, r.Audio.SourceCount);
            Assert.Equal(AudioLogKind.Stop, r.Audio.Log.Last().Kind);
            Assert.False(r.Source.IsPlaying);
            // A removed source may still be asked whether it plays, but starting it is an error.
            // That differs from a source without a clip, where `Play` does nothing.
            Assert.Throws<InvalidOperationException>(() => r.Source.Play());
        }

        /// <summary>
        /// NaN needs a row of its own because it compares false with both limits, and a plain pair
        /// of comparisons would let it through. It becomes silence here, whereas `Time` refuses it
        /// with an exception.
        /// </summary>
        [Theory]
        [InlineData(1.5f, 1f)]
        [InlineData(-0.2f, 0f)]
        [InlineData(float.NaN, 0f)]
        public void Volume_IsLimitedToZeroToOne(float set, float expected)
        {
            using var r = new Rig();
            r.Source.Volume = set;
            Assert.Equal(expected, r.Source.Volume);
        }

        [Fact]
        public void Time_IsLimitedToTheClip_AndMustBeANumber()
        {
            using var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 4);
            r.Source.Time = 99f;
            Assert.Equal(4f, r.Source.Time);
            r.Source.Time = -1f;
            Assert.Equal(0f, r.Source.Time);
            Assert.Throws<ArgumentOutOfRangeException>(() => r.Source.Time = float.NaN);
        }

        [Theory]
        [InlineData("Clip")]
        [InlineData("Play")]
        [InlineData("Stop")]
        [InlineData("IsPlaying")]
        [InlineData("Time")]
        [InlineData("SetTime")]
        [InlineData("Volume")]
        [InlineData("Pitch")]
        [InlineData("Loop")]
        [InlineData("Unload")]
        public void AudioFromAnotherThread_IsRefusedOnceTheLoopRuns(string call)
        {
            using var r = new Rig();
            var clip = r.Clip("bgm/town", 4);
            var other = r.Clip("bgm/field", 4);
            r.Source.Clip = clip;
            r.Source.Play();
            // The first frame ties the engine to this thread; the refusal below depends on it
            // having run.
            r.H.Engine.Step(1);
            var s = r.Source;
            // The last arm takes any name the others do not match, so a new row without an arm of
            // its own would silently test `Unload` again. The values written differ from the
            // source's present ones, so a call that got through would show.
            Action act = call switch
            {
                "Clip" => () => s.Clip = other,
                "Play" => () => s.Play(),
                "Stop" => () => s.Stop(),
                "IsPlaying" => () => _ = s.IsPlaying,
                "Time" => () => _ = s.Time,
                "SetTime" => () => s.Time = 1f,
                "Volume" => () => s.Volume = 0.5f,
                "Pitch" => () => s.Pitch = 2f,
                "Loop" => () => s.Loop = true,
                _ => () => clip.Unload(),
            };
            // Drops the entry of the `Play` above, so that an empty log later means the refused
            // call logged nothing.
            r.Audio.ClearLog();
            Exception seen = null;
            // The exception is caught on the thread itself, since one left unhandled there would
            // end the whole test process. `Join` comes before `seen` is read.
            var t = new System.Threading.Thread(() => seen = Record.Exception(act));
            t.Start();
            t.Join();

            Assert.IsType<InvalidOperationException>(seen);
            Assert.Contains("UI thread", seen.Message);
            // The refused call changed nothing: the source plays on as it was.
            Assert.Empty(r.Audio.Log);
            Assert.Same(clip, s.Clip);
            Assert.True(s.IsPlaying);
            Assert.Equal((1f, 1f, false), (s.Volume, s.Pitch, s.Loop));
        }

        [Fact]
        public void DisposedBackend_LeavesSourcesSilent()
        {
            // Has no `using`, because the engine is disposed in the middle of the test and the
            // folder is removed by hand at the end.
            var r = new Rig();
            r.Source.Clip = r.Clip("bgm/town", 4);
            r.Source.Play();
            r.H.Engine.Dispose();

            Assert.False(r.Source.IsPlaying);
            // After the backend is gone, `Play` is quietly ignored. It must not throw, so that
            // game code running during shutdown does not fail.
            r.Source.Play();
            Assert.False(r.Source.IsPlaying);
            r.H.Dir.Dispose();
        }
    }
}
