namespace velmo.engine
{
    /// <summary>
    /// A monotonic clock in seconds, and the waits measured on it. The engine reads all its time through one of
    /// these so tests can step time exactly, and the code above it waits on the same clock so a headless run
    /// steps its waits instead of sitting them out.
    /// </summary>
    public interface IClock
    {
        double Seconds { get; }

        /// <summary>Returns once <paramref name="seconds"/> (0 or more) of this clock's time have passed; the clock's reading then.</summary>
        double Wait(double seconds);
    }
}
