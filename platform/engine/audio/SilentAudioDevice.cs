using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>The device used when there is no sound hardware (or audio is switched off): sources exist and never play.</summary>
    public sealed class SilentAudioDevice : IAudioDevice
    {
        private readonly HashSet<int> sources_ = new HashSet<int>();
        private int nextId_ = 1;

        public bool IsAvailable => false;

        /// <summary>How many sources exist (made and not destroyed).</summary>
        public int SourceCount => sources_.Count;

        public int CreateSource()
        {
            int id = nextId_++;
            sources_.Add(id);
            return id;
        }

        public void DestroySource(int source) => sources_.Remove(source);

        public void SetClip(int source, AudioClip clip) { }

        public void Play(int source, float fromSeconds) { }

        public void Stop(int source) { }

        public bool IsPlaying(int source) => false;

        public float GetTime(int source) => 0f;

        public void Seek(int source, float seconds) { }

        public void SetVolume(int source, float volume) { }

        public void SetPitch(int source, float pitch) { }

        public void SetLoop(int source, bool loop) { }

        public void ReleaseClip(AudioClip clip) { }

        public void Update() { }

        public void Dispose() => sources_.Clear();
    }
}
