namespace velmo.util
{
    /// <summary>Stands in for the display metrics until the bridge work lands.</summary>
    public partial class DisplayMetrics
    {
        /// <summary>How often the metrics were read again; for tests of their callers.</summary>
        internal static int updates_;

        /// <summary>Reads the screen's density and sizes again.</summary>
        public static void Update()
        {
            updates_++;
        }
    }
}
