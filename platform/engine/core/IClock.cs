namespace velmo.engine
{
    /// <summary>A monotonic clock in seconds. The engine reads all its time through one of these so tests can step time exactly.</summary>
    public interface IClock
    {
        double Seconds { get; }
    }
}
