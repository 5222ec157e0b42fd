namespace velmo.engine
{
    /// <summary>What happened to a source, in the headless audio log.</summary>
    public enum AudioLogKind
    {
        /// <summary>Started (or started over).</summary>
        Play,
        /// <summary>Stopped while playing (also by a clip change, a release or the source's removal).</summary>
        Stop,
        /// <summary>Moved to another position while playing.</summary>
        Seek,
        /// <summary>Volume changed while playing.</summary>
        Volume,
        /// <summary>A clip that does not loop played to its end.</summary>
        End,
    }
}
