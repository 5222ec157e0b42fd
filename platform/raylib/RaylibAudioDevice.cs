using System;
using System.Collections.Generic;
using Raylib_cs;

namespace velmo.engine
{
    /// <summary>
    /// Sources over Raylib music streams: each source with a clip owns one stream of that clip's file,
    /// so every source has a position that can be read and moved. The device owns Raylib's audio device
    /// (opened by the backend before it is made) and closes it on dispose, after its streams.
    /// </summary>
    internal sealed class RaylibAudioDevice : IAudioDevice
    {
        private sealed class Source
        {
            public AudioClip Clip;
            public Music Music;
            public bool HasMusic;
            public float Volume = 1f;
            public float Pitch = 1f;
            public bool Loop;
        }

        private readonly Dictionary<int, Source> sources_ = new Dictionary<int, Source>();
        private readonly Action<string> warn_;
        private int nextId_ = 1;
        private bool disposed_;

        public RaylibAudioDevice(Action<string> warn)
        {
            warn_ = warn;
        }

        public bool IsAvailable => !disposed_;

        public int CreateSource()
        {
            int id = nextId_++;
            if (!disposed_) sources_[id] = new Source();
            return id;
        }

        public void DestroySource(int source)
        {
            if (!sources_.TryGetValue(source, out var s)) return;
            Unload(s);
            sources_.Remove(source);
        }

        public void SetClip(int source, AudioClip clip)
        {
            if (!sources_.TryGetValue(source, out var s)) return;
            Unload(s);
            s.Clip = clip;
            if (clip == null) return;
            var music = Raylib.LoadMusicStream(clip.File);
            if (!Raylib.IsMusicValid(music))
            {
                warn_($"Audio: {clip} could not be opened for playing; its source stays silent");
                return;
            }
            // A stream with no frame to give is never updated: the library would look for its first frame for ever.
            if (music.FrameCount == 0)
            {
                Raylib.UnloadMusicStream(music);
                warn_($"Audio: {clip} holds no frame the library can decode; its source stays silent");
                return;
            }
            music.Looping = s.Loop;
            s.Music = music;
            s.HasMusic = true;
            Raylib.SetMusicVolume(music, s.Volume);
            Raylib.SetMusicPitch(music, s.Pitch);
        }

        public void Play(int source, float fromSeconds)
        {
            if (!TryGetMusic(source, out var s)) return;
            // Stopping rewinds the decoder, so a playing source starts over cleanly.
            Raylib.StopMusicStream(s.Music);
            Raylib.PlayMusicStream(s.Music);
            if (fromSeconds > 0) Raylib.SeekMusicStream(s.Music, fromSeconds);
            // Fill the buffers now rather than a frame later.
            Raylib.UpdateMusicStream(s.Music);
        }

        public void Stop(int source)
        {
            if (TryGetMusic(source, out var s)) Raylib.StopMusicStream(s.Music);
        }

        public bool IsPlaying(int source) => TryGetMusic(source, out var s) && Raylib.IsMusicStreamPlaying(s.Music);

        public float GetTime(int source)
        {
            if (!TryGetMusic(source, out var s) || !Raylib.IsMusicStreamPlaying(s.Music)) return 0f;
            return Math.Clamp(Raylib.GetMusicTimePlayed(s.Music), 0f, s.Clip.Length);
        }

        public void Seek(int source, float seconds)
        {
            if (TryGetMusic(source, out var s) && Raylib.IsMusicStreamPlaying(s.Music)) Raylib.SeekMusicStream(s.Music, seconds);
        }

        public void SetVolume(int source, float volume)
        {
            if (!sources_.TryGetValue(source, out var s)) return;
            s.Volume = volume;
            if (s.HasMusic) Raylib.SetMusicVolume(s.Music, volume);
        }

        public void SetPitch(int source, float pitch)
        {
            if (!sources_.TryGetValue(source, out var s)) return;
            s.Pitch = pitch;
            if (s.HasMusic) Raylib.SetMusicPitch(s.Music, pitch);
        }

        public void SetLoop(int source, bool loop)
        {
            if (!sources_.TryGetValue(source, out var s)) return;
            s.Loop = loop;
            // Raylib reads the flag from the copy handed to each update.
            s.Music.Looping = loop;
        }

        public void ReleaseClip(AudioClip clip)
        {
            foreach (var s in sources_.Values)
            {
                if (!ReferenceEquals(s.Clip, clip)) continue;
                Unload(s);
                s.Clip = null;
            }
        }

        public void Update()
        {
            foreach (var s in sources_.Values)
                if (s.HasMusic && Raylib.IsMusicStreamPlaying(s.Music)) Raylib.UpdateMusicStream(s.Music);
        }

        public void Dispose()
        {
            if (disposed_) return;
            disposed_ = true;
            foreach (var s in sources_.Values) Unload(s);
            sources_.Clear();
            Raylib.CloseAudioDevice();
        }

        private bool TryGetMusic(int source, out Source s) => sources_.TryGetValue(source, out s) && s.HasMusic;

        private static void Unload(Source s)
        {
            if (!s.HasMusic) return;
            Raylib.StopMusicStream(s.Music);
            Raylib.UnloadMusicStream(s.Music);
            s.Music = default;
            s.HasMusic = false;
        }
    }
}
