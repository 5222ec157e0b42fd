namespace velmo.util
{
    // Stands in for the display density until the bridge work lands.
    public partial class DisplayMetrics
    {
        /// <summary>The display's density factor (1.0 at 160 dots per inch); the off-device value.</summary>
        public static float Density => 1.6f;
    }
}
