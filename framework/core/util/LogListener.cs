namespace velmo.util
{
    /// <summary>Receives every line written with <see cref="Log.Error(string, System.Exception)"/>.</summary>
    public interface LogListener
    {
        void OnRecvLog(string log);
    }
}
