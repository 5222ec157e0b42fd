namespace velmo.engine
{
    public partial interface IEngineBackend
    {
        /// <summary>Audio sources and their playback; usable once the backend is open, silent without a sound device.</summary>
        IAudioDevice Audio { get; }
    }
}
