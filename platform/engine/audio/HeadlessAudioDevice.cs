using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// The headless backend's audio: nothing is heard, but every source plays on the backend's clock as a
    /// real one would (position = start + elapsed × pitch, wrapping when looped, ending at the clip's
    /// length otherwise), and every play, stop, seek, volume change while playing and end goes into
    /// <see cref="Log"/>.
    /// </summary>
    public sealed class HeadlessAudioDevice : IAudioDevice
    {
        private sealed class Source
        {
            public AudioClip Clip;
            public float Volume = 1f;
            public float Pitch = 1f;
            public bool Loop;
            public bool Playing;
            // Playing from StartPosition since the clock read StartClock (positions not wrapped).
            public double StartPosition;
            public double StartClock;
        }

        private readonly IClock clock_;
        private readonly Dictionary<int, Source> sources_ = new Dictionary<int, Source>();
        private readonly List<AudioLogEntry> log_ = new List<AudioLogEntry>();
        private int nextId_ = 1;
        private bool disposed_;

        public HeadlessAudioDevice(IClock clock)
        {
            clock_ = clock ?? throw new ArgumentNullException(nameof(clock));
        }

        public bool IsAvailable => !disposed_;

        public IReadOnlyList<AudioLogEntry> Log => log_;

        public void ClearLog() => log_.Clear();

        /// <summary>Whether plays, stops and ends go to <see cref="Log"/>; off for a long run that reads none of it.</summary>
        public bool Logging { get; set; } = true;

        public int SourceCount => sources_.Count;

        public int CreateSource()
        {
            int id = nextId_++;
            if (!disposed_) sources_[id] = new Source();
            return id;
        }

        public void DestroySource(int source)
        {
            if (!sources_.TryGetValue(source, out var s)) return;
            Halt(source, s);
            sources_.Remove(source);
        }

        public void SetClip(int source, AudioClip clip)
        {
            if (!TryGet(source, out var s)) return;
            Halt(source, s);
            s.Clip = clip;
        }

        public void Play(int source, float fromSeconds)
        {
            if (!TryGet(source, out var s) || s.Clip == null) return;
            s.Playing = true;
            s.StartPosition = Math.Clamp(fromSeconds, 0f, s.Clip.Length);
            s.StartClock = clock_.Seconds;
            Write(source, s, AudioLogKind.Play);
            // A clip of no length ends at once.
            Settle(source, s);
        }

        public void Stop(int source)
        {
            if (TryGet(source, out var s)) Halt(source, s);
        }

        public bool IsPlaying(int source) => TryGet(source, out var s) && s.Playing;

        public float GetTime(int source) => TryGet(source, out var s) && s.Playing ? (float)Position(s, clock_.Seconds) : 0f;

        public void Seek(int source, float seconds)
        {
            if (!TryGet(source, out var s) || !s.Playing) return;
            s.StartPosition = Math.Clamp(seconds, 0f, s.Clip.Length);
            s.StartClock = clock_.Seconds;
            Write(source, s, AudioLogKind.Seek);
            Settle(source, s);
        }

        public void SetVolume(int source, float volume)
        {
            if (!TryGet(source, out var s) || s.Volume == volume) return;
            s.Volume = volume;
            if (s.Playing) Write(source, s, AudioLogKind.Volume);
        }

        public void SetPitch(int source, float pitch)
        {
            if (!TryGet(source, out var s)) return;
            Rebase(s);
            s.Pitch = pitch;
        }

        public void SetLoop(int source, bool loop)
        {
            if (!TryGet(source, out var s)) return;
            // The position so far counts with the old setting.
            Rebase(s);
            s.Loop = loop;
        }

        public void ReleaseClip(AudioClip clip)
        {
            foreach (var (id, s) in sources_)
            {
                if (!ReferenceEquals(s.Clip, clip)) continue;
                Settle(id, s);
                Halt(id, s);
                s.Clip = null;
            }
        }

        public void Update()
        {
            foreach (var (id, s) in sources_) Settle(id, s);
        }

        public void Dispose()
        {
            if (disposed_) return;
            foreach (var (id, s) in sources_) Halt(id, s);
            sources_.Clear();
            disposed_ = true;
        }

        private bool TryGet(int source, out Source s)
        {
            if (!sources_.TryGetValue(source, out s)) return false;
            Settle(source, s);
            return true;
        }

        private static double Position(Source s, double now)
        {
            double p = s.StartPosition + (now - s.StartClock) * s.Pitch;
            double len = s.Clip.Info.LengthSeconds;
            if (s.Loop && len > 0) return p % len;
            return Math.Min(p, len);
        }

        // Folds the time played so far into the start, so a change of pitch or loop applies from now on.
        private void Rebase(Source s)
        {
            if (!s.Playing) return;
            double now = clock_.Seconds;
            s.StartPosition = Position(s, now);
            s.StartClock = now;
        }

        // Ends a clip that does not loop once the clock has passed its end; the log gets the exact end time.
        private void Settle(int id, Source s)
        {
            if (!s.Playing || s.Loop) return;
            double len = s.Clip.Info.LengthSeconds;
            double endClock = s.StartClock + (len - s.StartPosition) / s.Pitch;
            if (clock_.Seconds < endClock) return;
            s.Playing = false;
            if (Logging) log_.Add(new AudioLogEntry(endClock, id, AudioLogKind.End, s.Clip.Name, s.Volume, (float)len, s.Pitch, s.Loop));
        }

        private void Halt(int id, Source s)
        {
            if (!s.Playing) return;
            Write(id, s, AudioLogKind.Stop);
            s.Playing = false;
        }

        private void Write(int id, Source s, AudioLogKind kind)
        {
            if (Logging) log_.Add(new AudioLogEntry(clock_.Seconds, id, kind, s.Clip?.Name, s.Volume, (float)Position(s, clock_.Seconds), s.Pitch, s.Loop));
        }
    }
}
