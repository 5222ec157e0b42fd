using java.util;
using velmo.engine;

namespace velmo.ui
{
    /// <summary>
    /// A playable sound: an engine audio clip with a name, a sound type, a loop setting, a pitch and a base
    /// volume. The player puts it on a port while it plays.
    /// </summary>
    public abstract class SoundBase
    {
        public const int NO_DATA = 0;
        public const int READY = 1;
        public const int PLAYING = 2;
        public const int PAUSED = 3;

        public const int MIN_PRIORITY = 0;
        public const int NORM_PRIORITY = 1;
        public const int MAX_PRIORITY = 2;

        public const int EVENT_END = -1;
        public const int EVENT_LOOP = -2;
        public const int EVENT_PAUSE = -3;
        public const int MAX_VOLUME_SPF = 127;

        /// <summary>Every sound created and not yet disposed.</summary>
        internal static readonly Vector<SoundBase> soundList_ = new Vector<SoundBase>();

        internal string name_ = "";
        internal AudioClip data_;
        internal int type_;
        internal int loop_;
        internal int priority_ = NORM_PRIORITY;
        internal float pitch_ = 1f;
        internal int baseVolume_ = SoundPlayer.MAX_VOLUME;

        /// <summary>Where the next start or resumption begins, in seconds; not-a-number for none.</summary>
        internal float playTimeReserve_ = float.NaN;

        protected SoundBase(AudioClip clip, int type, int loop)
        {
            data_ = clip;
            type_ = type;
            loop_ = loop;
            lock (soundList_) soundList_.Add(this);
        }

        /// <summary>Starts the sound at <paramref name="volume"/> (0 to 255); a muted sound plays silent or not at all.</summary>
        public abstract void Play(int volume, bool mute);

        public abstract void SetVolume(int volume, bool mute);

        public abstract void Stop();

        public abstract int GetState();

        public string GetName() => name_;

        public void SetName(string name) => name_ = name ?? "";

        public int GetSoundType() => type_;

        public void SetSoundType(int type) => type_ = type;

        public int GetLoop() => loop_;

        public float GetPitch() => pitch_;

        public AudioClip GetData() => data_;

        /// <summary>Stores the loop count; a sound on a port loops there exactly when it is <see cref="SoundPlayer.LOOP_INFINITY"/>.</summary>
        public void SetLoop(int loop)
        {
            loop_ = loop;
            OnPort(source => source.Loop = loop == SoundPlayer.LOOP_INFINITY);
        }

        public void SetPitch(float pitch)
        {
            pitch_ = pitch;
            OnPort(source => source.Pitch = pitch);
        }

        /// <summary>Stores the sound's own volume (0 to 255) and applies the type's volume and mute again.</summary>
        public void SetBaseVolume(int volume)
        {
            baseVolume_ = volume;
            SoundPlayer player = SoundPlayer.GetInstance();
            SetVolume(player.GetVolume(type_), player.IsMute(type_));
        }

        /// <summary>The playing position in seconds; not-a-number when the sound holds no port.</summary>
        public float GetTime()
        {
            return IApplication.RunOnUiThread(this, static sound =>
            {
                AudioSource source = SoundPlayer.GetInstance().GetAudioSource(sound);
                return source == null ? float.NaN : source.Time;
            }, true);
        }

        /// <summary>Moves a sound on a port; otherwise, or while a jingle plays, keeps the position for its next start.</summary>
        public void SetTime(float time)
        {
            IApplication.RunOnUiThread((sound: this, time), static s =>
            {
                SoundPlayer player = SoundPlayer.GetInstance();
                AudioSource source = player.GetAudioSource(s.sound);
                if (source == null || player.IsJinglePlaying || !float.IsFinite(s.time)) s.sound.playTimeReserve_ = s.time;
                else source.Time = s.time;
            }, true);
        }

        /// <summary>Unloads the clip on the UI thread and forgets the sound.</summary>
        public virtual void Dispose()
        {
            AudioClip clip = data_;
            if (clip != null) IApplication.RunOnUiThread(() => clip.Unload(), true);
            data_ = null;
            type_ = 0;
            lock (soundList_) soundList_.RemoveElement(this);
        }

        public override string ToString() => "[" + name_ + "] " + base.ToString();

        // Runs on the UI thread against the audio source of the port holding this sound, when there is one.
        private void OnPort(System.Action<AudioSource> change)
        {
            IApplication.RunOnUiThread((sound: this, change), static s =>
            {
                AudioSource source = SoundPlayer.GetInstance().GetAudioSource(s.sound);
                if (source != null) s.change(source);
            }, true);
        }
    }
}
