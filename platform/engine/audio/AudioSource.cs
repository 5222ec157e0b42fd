using System;

namespace velmo.engine
{
    /// <summary>
    /// Plays one clip at a time on its object. It never starts by itself (no play on wake). The position
    /// (<see cref="Time"/>) reads and moves the playing clip; set while stopped, it is where the next
    /// <see cref="Play"/> starts, and it is back at 0 after a stop or when a clip that does not loop ends.
    /// Without an audio device every call works and the source reports that it is not playing.
    /// </summary>
    public sealed class AudioSource : Behaviour
    {
        public const float MIN_PITCH = 0.01f;
        public const float MAX_PITCH = 3f;

        private IAudioDevice device_;
        private int id_;
        private AudioClip clip_;
        private float volume_ = 1f;
        private float pitch_ = 1f;
        private bool loop_;
        private float startAt_;

        /// <summary>The id the backend knows this source by (the headless audio log names sources by it); 0 when not attached.</summary>
        public int DeviceId => id_;

        /// <summary>The clip (null: none). Changing it stops the source and moves the position to 0.</summary>
        public AudioClip Clip
        {
            get => clip_ != null && clip_.IsUnloaded ? null : clip_;
            set
            {
                if (value != null && value.IsUnloaded) throw new InvalidOperationException($"AudioSource.Clip: {value} was unloaded");
                if (ReferenceEquals(value, Clip)) return;
                CheckUsable("Clip");
                device_.SetClip(id_, value);
                clip_ = value;
                startAt_ = 0;
            }
        }

        /// <summary>0 to 1; values outside are limited to it.</summary>
        public float Volume
        {
            get => volume_;
            set
            {
                CheckThread("Volume");
                volume_ = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
                if (id_ != 0) device_.SetVolume(id_, volume_);
            }
        }

        /// <summary>Playback speed factor (1: as recorded), limited to <see cref="MIN_PITCH"/> to <see cref="MAX_PITCH"/>; not-a-number counts as 1.</summary>
        public float Pitch
        {
            get => pitch_;
            set
            {
                CheckThread("Pitch");
                pitch_ = float.IsNaN(value) ? 1f : Math.Clamp(value, MIN_PITCH, MAX_PITCH);
                if (id_ != 0) device_.SetPitch(id_, pitch_);
            }
        }

        public bool Loop
        {
            get => loop_;
            set
            {
                CheckThread("Loop");
                loop_ = value;
                if (id_ != 0) device_.SetLoop(id_, loop_);
            }
        }

        public bool IsPlaying
        {
            get
            {
                CheckThread("IsPlaying");
                return id_ != 0 && Clip != null && device_.IsPlaying(id_);
            }
        }

        /// <summary>The position in seconds, from 0 to the clip's length.</summary>
        public float Time
        {
            get
            {
                CheckThread("Time");
                if (Clip == null) return 0f;
                return IsPlaying ? device_.GetTime(id_) : startAt_;
            }
            set
            {
                if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "AudioSource.Time: the position must be a number of seconds");
                CheckThread("Time");
                var clip = Clip;
                if (clip == null) return;
                float t = Math.Clamp(value, 0f, clip.Length);
                if (IsPlaying) device_.Seek(id_, t);
                else startAt_ = t;
            }
        }

        /// <summary>Starts the clip at the position set while stopped (else 0); a playing source starts over from 0. Nothing happens without a clip.</summary>
        public void Play()
        {
            CheckUsable("Play");
            if (Clip == null) return;
            float from = startAt_;
            startAt_ = 0;
            device_.Play(id_, from);
        }

        public void Stop()
        {
            CheckThread("Stop");
            startAt_ = 0;
            if (id_ != 0 && Clip != null) device_.Stop(id_);
        }

        protected override void Awake()
        {
            device_ = Engine.AudioDevice;
            id_ = device_.CreateSource();
            device_.SetVolume(id_, volume_);
            device_.SetPitch(id_, pitch_);
            device_.SetLoop(id_, loop_);
        }

        protected override void OnRemoved()
        {
            if (id_ == 0) return;
            device_.DestroySource(id_);
            id_ = 0;
            clip_ = null;
        }

        // The device is not thread-safe (streams are refilled on the UI thread every frame), so every call that reaches it is checked.
        private void CheckThread(string call)
        {
            if (id_ != 0) Engine.CheckAudioThread("AudioSource.", call);
        }

        private void CheckUsable(string call)
        {
            if (IsRemoved) throw new InvalidOperationException($"AudioSource.{call}: the source was removed from its object");
            if (id_ == 0) throw new InvalidOperationException($"AudioSource.{call}: the source is not attached to an object");
            Engine.CheckAudioThread("AudioSource.", call);
        }
    }
}
