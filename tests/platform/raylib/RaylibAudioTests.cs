/*
 * Plays generated sound files through an engine with a real window and checks the state its
 * AudioSource reports. Rig starts the engine and owns one source; Clip writes a file into the
 * content directory and loads it by name, and WaitFor steps frames until playback reaches a state.
 * The tests cover seeking, looping, unloading, files that cannot be played, mutated files and
 * running with audio turned off.
 */
using System.Diagnostics;

namespace velmo.engine.tests
{
    /// <summary>
    /// Sources through the window backend (./test.sh points ALSA at its null device). Positions are
    /// waited for with a generous bound, never timed: the checks are on where playback got, not how fast.
    /// </summary>
    [Collection(GpuCollection.Name)]
    public class RaylibAudioTests
    {
        private const double WaitLimitSeconds = 8;

        private sealed class Rig : TestEngine
        {
            public readonly AudioSource Source;

            /// <summary>
            /// The base constructor has started the engine by the time the body runs, so the scene
            /// is there to take the source.
            /// </summary>
            public Rig(bool audio) : base(new RaylibBackend { AudioEnabled = audio }, 60, s => s.Title = "velmo audio test")
            {
                Source = Engine.Scene.Create("SoundPlayer").AddBehaviour<AudioSource>();
            }

            /// <summary>
            /// The file is written with its extension but loaded without it, so the engine finds
            /// the format itself. The result is null when the engine refuses the file.
            /// </summary>
            public AudioClip Clip(string name, string ext, byte[] bytes)
            {
                AudioFixtures.Write(Engine.Paths.ContentPath, name + ext, bytes);
                return Engine.LoadAudioClip(name);
            }

            /// <summary>Runs frames until the condition holds; fails with <paramref name="what"/> after the bound.</summary>
            public void WaitFor(Func<bool> condition, string what)
            {
                var sw = Stopwatch.StartNew();
                // The condition is tested first, so one that already holds costs no frame. The
                // time limit is looked at between frames.
                while (!condition())
                {
                    if (sw.Elapsed.TotalSeconds > WaitLimitSeconds) Assert.Fail($"{what}: not reached within {WaitLimitSeconds} s (time {Source.Time}, playing {Source.IsPlaying})");
                    Engine.Step(1);
                }
            }
        }

        [Theory]
        [InlineData(".wav")]
        [InlineData(".qoa")]
        public void Clip_Plays_Advances_AndSeeks(string ext)
        {
            using var r = new Rig(true);
            Assert.True(r.Engine.AudioDevice.IsAvailable, "no audio device opened (ALSA_CONFIG_PATH should name a null device)");
            var clip = r.Clip("bgm/town", ext, ext == ".wav" ? AudioFixtures.Wav(6, 22050) : AudioFixtures.Qoa(6, 22050));
            r.Source.Clip = clip;
            r.Source.Volume = 0.5f;
            r.Source.Play();

            Assert.True(r.Source.IsPlaying);
            r.WaitFor(() => r.Source.Time > 0.05f, "position past the start");
            float before = r.Source.Time;
            // Playback must still be below 3 s, so that a position of 3.5 s or more after the seek
            // can only come from the seek.
            Assert.True(before < 3f, $"playback ran to {before} s before the seek");
            r.Source.Time = 4f;
            r.Engine.Step(1);
            // Buffers decoded before the seek may still be counted for a moment, hence the margin below 4.
            Assert.InRange(r.Source.Time, 3.5f, 5.9f);
            Assert.True(r.Source.IsPlaying);

            r.Source.Stop();
            Assert.False(r.Source.IsPlaying);
            // Stop also rewinds, it does not merely pause.
            Assert.Equal(0f, r.Source.Time);
        }

        [Fact]
        public void TimeSetBeforePlay_IsWherePlaybackStarts()
        {
            using var r = new Rig(true);
            r.Source.Clip = r.Clip("bgm/town", ".wav", AudioFixtures.Wav(6, 22050));
            r.Source.Time = 3f;
            r.Source.Play();
            r.Engine.Step(1);

            // The upper bound stays just under the clip's 6 s, and a start from zero would fall
            // below 3.
            Assert.InRange(r.Source.Time, 3f, 5.9f);
        }

        [Fact]
        public void LoopedClip_WrapsAndKeepsPlaying_UnloopedClipEnds()
        {
            using var r = new Rig(true);
            var clip = r.Clip("se/blip", ".wav", AudioFixtures.Wav(0.5, 22050));
            r.Source.Clip = clip;
            r.Source.Loop = true;
            r.Source.Play();
            r.WaitFor(() => r.Source.Time > 0.3f, "near the end of the first pass");
            // The position has passed 0.3 s of a 0.5 s clip, so a value under 0.25 means that it
            // wrapped.
            r.WaitFor(() => r.Source.Time < 0.25f, "back near the start");
            Assert.True(r.Source.IsPlaying);

            // Turned off during playback: the current pass runs to its end, then the source stops
            // and rewinds but keeps its clip.
            r.Source.Loop = false;
            r.WaitFor(() => !r.Source.IsPlaying, "the end of the clip");
            Assert.Equal(0f, r.Source.Time);
            Assert.Same(clip, r.Source.Clip);
        }

        [Fact]
        public void UnloadedClip_StopsItsSource()
        {
            using var r = new Rig(true);
            var clip = r.Clip("bgm/town", ".wav", AudioFixtures.Wav(6, 22050));
            r.Source.Clip = clip;
            r.Source.Play();
            r.Engine.Step(1);
            // Unloading takes effect at once: the source is stopped and has lost its clip before
            // another frame runs.
            clip.Unload();

            Assert.False(r.Source.IsPlaying);
            Assert.Null(r.Source.Clip);
            // The engine must also get through later frames with the source left empty.
            r.Engine.Step(2);
        }

        [Fact]
        public void UnplayableFile_LeavesTheSourceSilent()
        {
            using var r = new Rig(true);
            // A valid-looking header with nothing Raylib can decode behind it.
            r.Source.Clip = r.Clip("bgm/fake", ".ogg", AudioFixtures.OggHeaderOnly(44100, 44100, 2));
            // The clip is accepted at load time, and the failure shows only in playback, as a
            // silent source and a log line naming the clip.
            r.Source.Play();
            r.Engine.Step(2);

            Assert.False(r.Source.IsPlaying);
            Assert.Equal(0f, r.Source.Time);
            Assert.Contains(r.LogLines, l => l.Contains("bgm/fake") && l.Contains("silent"));
        }

        [Fact]
        public void AnExtensibleWav_PlaysWhenItsFieldsHold_AndTheOneThatHungIsRefusedBeforeTheLibrarySeesIt()
        {
            using var r = new Rig(true);
            r.Source.Clip = r.Clip("bgm/wide", ".wav", AudioFixtures.ExtensibleWav(6, 24, 22, 24, 22050));
            r.Source.Play();
            r.WaitFor(() => r.Source.Time > 0.2f, "the extensible clip playing");

            // Unlike the header-only file above, this one is refused while loading, so there is no
            // clip to play.
            Assert.Null(r.Clip("bgm/hung", ".wav", AudioFixtures.HangingExtensibleWav()));
            Assert.Contains(r.LogLines, l => l.Contains("bgm/hung") && l.Contains("own fields"));
        }

        // Mutated sounds through the engine into the window's audio, each loaded, played a few frames, looped
        // and unloaded; the run ends, with no death and no frame that never returns. VELMO_SOUND_FUZZ sets
        // how many (a few hundred in the suite; a long run by hand).
        [Fact]
        public void MutatedSounds_ThroughTheWindowsAudio_NeverKillOrHangThePlayer()
        {
            // An unset, unreadable, zero or negative value gives 300 runs.
            int runs = int.TryParse(Environment.GetEnvironmentVariable("VELMO_SOUND_FUZZ"), out int n) && n > 0 ? n : 300;
            byte[][] seeds =
            {
                AudioFixtures.Wav(0.2, 8000), AudioFixtures.Wav(0.1, 22050, 2), AudioFixtures.ExtensibleWav(0.2, 24, 22, 24),
                AudioFixtures.ExtensibleWav(0.1, 16, 22, 16, 8000, 2), AudioFixtures.Qoa(0.2),
            };
            // Matched to seeds by index, so the two arrays must keep the same length and order.
            string[] extensions = { ".wav", ".wav", ".wav", ".wav", ".qoa" };
            // A fixed seed repeats the same mutations on the next run, so a failure can be
            // reproduced.
            var rng = new Random(103);
            using var r = new Rig(true);
            int played = 0;
            for (int i = 0; i < runs; i++)
            {
                int seed = rng.Next(seeds.Length);
                // The two names alternate, so files are overwritten and loaded again under names
                // used before.
                var clip = r.Clip("fuzz/clip" + (i % 2), extensions[seed], ByteMutations.Mutate(seeds[seed], rng));
                // A refused mutation is an accepted outcome, not a failure.
                if (clip == null) continue;
                // Even runs loop and odd ones do not, so both ways of reaching the end of a clip
                // are tried.
                r.Source.Loop = (i & 1) == 0;
                r.Source.Clip = clip;
                r.Source.Play();
                r.Engine.Step(2);
                if (r.Source.IsPlaying) played++;
                // Often reached while the sound is still playing, so unloading under playback is
                // exercised too.
                clip.Unload();
            }
            Assert.True(played > 0, "no mutated sound played at all: the run tried nothing the library decodes");
        }

        [Fact]
        public void WithoutADevice_EveryCallSucceedsSilently()
        {
            using var r = new Rig(false);
            Assert.False(r.Engine.AudioDevice.IsAvailable);
            var clip = r.Clip("bgm/town", ".wav", AudioFixtures.Wav(2, 22050));
            // Loading does not depend on a device; only playback does.
            Assert.NotNull(clip);
            r.Source.Clip = clip;
            r.Source.Volume = 0.3f;
            r.Source.Pitch = 1.5f;
            r.Source.Loop = true;
            r.Source.Play();
            r.Engine.Step(5);
            Assert.False(r.Source.IsPlaying);
            Assert.Equal(0f, r.Source.Time);
            r.Source.Time = 1f;
            // A position set while stopped is kept, but the Play below fails to start without a
            // device and puts it back to zero.
            Assert.Equal(1f, r.Source.Time);
            r.Source.Play();
            Assert.False(r.Source.IsPlaying);
            Assert.Equal(0f, r.Source.Time);
            r.Source.Stop();
            clip.Unload();
            // Removes the source after its clip is gone, then runs one more frame to show that the
            // engine copes.
            r.Source.Owner.RemoveBehaviour(r.Source);
            r.Engine.Step(1);
        }
    }
}
