namespace velmo.util
{
    // Stands in for the density until the bridge lands: the figure the metrics hold off the device.
    public partial class DisplayMetrics
    {
        /// <summary>Logical density factor (1.0 at 160 dots per inch).</summary>
        public static float Density = 1.6f;
    }
}
