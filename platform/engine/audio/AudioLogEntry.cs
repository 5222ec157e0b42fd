namespace velmo.engine
{
    /// <summary>
    /// One line of the headless audio log: when (clock seconds), which source, what happened, the clip's
    /// name, and the source's volume, position (seconds into the clip), pitch and loop at that moment.
    /// </summary>
    public sealed record AudioLogEntry(double Time, int Source, AudioLogKind Kind, string Clip, float Volume, float Position, float Pitch, bool Loop);
}
