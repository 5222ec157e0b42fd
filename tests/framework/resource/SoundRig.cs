using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>
    /// A running host on the headless engine with a fresh sound player, the jingle wait timed by the engine's
    /// clock, and sounds written as small WAV files into the content folder. What played is read from the
    /// headless audio log.
    /// </summary>
    internal sealed class SoundRig : IDisposable
    {
        public readonly FrameTestKit Kit = new FrameTestKit();
        public readonly SoundPlayer Player;
        // The build the player runs as, put back when the rig ends.
        private readonly StaticOverride build_ = new StaticOverride();

        public SoundRig()
        {
            Kit.Start();
            Kit.Step(1);
            SoundPlayer.Init(0);
            Player = SoundPlayer.GetInstance();
        }

        public HeadlessAudioDevice Audio => Kit.Backend.Audio;

        public IReadOnlyList<AudioLogEntry> Log => Audio.Log;

        public double Now => Kit.Backend.Clock.Seconds;

        /// <summary>A sound of <paramref name="seconds"/> loaded as the packs load theirs, then given its type and loop.</summary>
        public SoundOGG Sound(string name, double seconds, int type, int loop = SoundPlayer.LOOP_NONE)
        {
            AudioFixtures.Write(Kit.Engine.Paths.ContentPath, name + ".wav", AudioFixtures.Wav(seconds, 1000));
            SoundOGG s = SoundOGG.Load(name + ".ogg");
            s.SetSoundType(type);
            s.SetLoop(loop);
            return s;
        }

        public SoundOGG Music(string name, double seconds = 20) => Sound(name, seconds, SoundPlayer.TYPE_BGM, SoundPlayer.LOOP_INFINITY);

        public SoundOGG Effect(string name, double seconds = 2) => Sound(name, seconds, SoundPlayer.TYPE_SE);

        /// <summary>The device id of the source that holds the sound (0: none).</summary>
        public int SourceOf(SoundBase s) => Player.GetAudioSource(s)?.DeviceId ?? 0;

        public float VolumeOf(SoundBase s) => Player.GetAudioSource(s).Volume;

        public List<AudioLogEntry> Entries(AudioLogKind kind, string clip = null) =>
            Log.Where(e => e.Kind == kind && (clip == null || e.Clip == clip)).ToList();

        /// <summary>Steps frames until the clock has moved on by <paramref name="seconds"/>.</summary>
        public void Run(double seconds)
        {
            double until = Now + seconds;
            while (Now < until - 1e-9) Kit.Step(1);
        }

        /// <summary>Runs the player as the editor or a build of <paramref name="appliType"/>, until the rig is disposed.</summary>
        public void Configure(bool editor, int appliType)
        {
            build_.Set(() => Config.ENGINE_EDITOR, editor).Set(() => Config.APPLI_TYPE, appliType);
        }

        public void Dispose()
        {
            build_.Dispose();
            Player.Dispose();
            Kit.Dispose();
        }
    }
}
