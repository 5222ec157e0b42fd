namespace ecs
{
    public static class GaugeComponentExtension
    {
        /// <summary>True when any of the bits is set in the gauge's flags.</summary>
        public static bool Check(this GaugeComponent gauge, int bit) => (gauge.flag & bit) != 0;
    }
}
