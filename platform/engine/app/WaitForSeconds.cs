namespace velmo.engine
{
    /// <summary>Yielded by a routine: resume once this much engine time has passed.</summary>
    public sealed class WaitForSeconds
    {
        public WaitForSeconds(double seconds)
        {
            Seconds = seconds;
        }

        public double Seconds { get; }
    }
}
