namespace velmo.util
{
    // Stands in for the display density until the bridge work lands.
    public partial class DisplayMetrics
    {
        /// <summary>The display density factor (pixels per density-independent pixel).</summary>
        public static float Density => 1f;
    }
}
