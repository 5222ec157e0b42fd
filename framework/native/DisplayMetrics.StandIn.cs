namespace velmo.util
{
    // Stands in for the display metrics' density until the bridge provides it; the bridge's own member
    // takes precedence over this one once it exists, and this file then goes.
    internal static class DisplayMetricsStandIn
    {
        extension(DisplayMetrics)
        {
            /// <summary>The display's density factor (1.0 at 160 dots per inch); the off-device value.</summary>
            public static float Density => 1.6f;
        }
    }
}
