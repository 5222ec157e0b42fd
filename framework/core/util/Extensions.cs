using System.Globalization;

namespace velmo.util
{
    /// <summary>Number helpers for reports and timings.</summary>
    public static class Extensions
    {
        public static float GetDecimals(float v) => v - (float)System.Math.Truncate(v);

        public static double GetDecimals(double v) => v - System.Math.Truncate(v);

        /// <summary>The integer part right-aligned in <paramref name="figures"/> places, then the cut (never rounded) decimals.</summary>
        public static string ToString(double v, int figures, int decimals)
        {
            long whole = (long)v;
            string text = StringUtil.FormatString(whole.ToString(CultureInfo.InvariantCulture), figures);
            if (decimals <= 0) return text;
            int scale = 1;
            for (int i = 0; i < decimals; i++) scale *= 10;
            long fraction = (long)((v - whole) * scale);
            return text + "." + fraction.ToString(CultureInfo.InvariantCulture).PadLeft(decimals, '0');
        }

        public static string ToString(float v, int figures, int decimals) => ToString((double)v, figures, decimals);
    }
}
