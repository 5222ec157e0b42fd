namespace java.lang
{
    /// <summary>The body of a thread.</summary>
    public interface JRunnable
    {
        void Run();
    }
}
