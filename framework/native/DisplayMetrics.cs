namespace velmo.util
{
    /// <summary>Stands in for the display metrics until the bridge work lands.</summary>
    public class DisplayMetrics
    {
        /// <summary>Reads the screen's density and sizes again.</summary>
        public static void Update() { }
    }
}
