namespace velmo.engine
{
    /// <summary>The encodings an audio clip can be stored in (the ones Raylib streams).</summary>
    public enum AudioFormat
    {
        Wav,
        OggVorbis,
        Qoa,
    }
}
