using System;

namespace velmo.engine
{
    /// <summary>
    /// What the engine's audio sources need of a backend. Sources are numbered; ids are never 0 and
    /// never reused. Positions are in seconds of the clip. A device without sound hardware (or after it
    /// was disposed) accepts every call and plays nothing: its sources never report playing.
    /// Calls come from the UI thread only.
    /// </summary>
    public interface IAudioDevice : IDisposable
    {
        /// <summary>False when there is no device to play on: every source is silent.</summary>
        bool IsAvailable { get; }

        int CreateSource();

        /// <summary>Stops the source and frees what it holds; unknown ids are ignored.</summary>
        void DestroySource(int source);

        /// <summary>Stops the source and puts <paramref name="clip"/> on it (null: none).</summary>
        void SetClip(int source, AudioClip clip);

        /// <summary>Starts the source's clip from <paramref name="fromSeconds"/> (a playing source starts over there).</summary>
        void Play(int source, float fromSeconds);

        void Stop(int source);

        /// <summary>False once a clip that does not loop has played to its end.</summary>
        bool IsPlaying(int source);

        /// <summary>The position of a playing source (0 when it is not playing).</summary>
        float GetTime(int source);

        /// <summary>Moves a playing source to a position.</summary>
        void Seek(int source, float seconds);

        /// <summary>0 to 1.</summary>
        void SetVolume(int source, float volume);

        /// <summary>Playback speed (and pitch) factor, above 0.</summary>
        void SetPitch(int source, float pitch);

        void SetLoop(int source, bool loop);

        /// <summary>Stops every source that holds the clip and takes the clip off it, before the clip goes.</summary>
        void ReleaseClip(AudioClip clip);

        /// <summary>Once per frame: refills streams and notices clips that ended.</summary>
        void Update();
    }
}
