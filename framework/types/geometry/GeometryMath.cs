namespace velmo.type
{
    /// <summary>The integer rules shared by the value types and the easing: division that never fails and saturating float truncation.</summary>
    internal static class GeometryMath
    {
        /// <summary>Truncating division; a zero divisor gives 0 and int.MinValue / -1 wraps to int.MinValue.</summary>
        public static int Div(int a, int b)
        {
            if (b == 0) return 0;
            if (b == -1) return unchecked(-a);
            return a / b;
        }

        /// <summary>As <see cref="Div(int, int)"/> in 64 bits.</summary>
        public static long Div(long a, long b)
        {
            if (b == 0) return 0;
            if (b == -1) return unchecked(-a);
            return a / b;
        }

        /// <summary>
        /// Truncation toward zero that saturates: NaN gives 0, and anything beyond the 32-bit range
        /// (infinities included) gives the nearest end of the range, so no stored value turns into
        /// garbage or an exception.
        /// </summary>
        public static int Trunc(float f)
        {
            if (float.IsNaN(f)) return 0;
            if (f >= 2147483648f) return int.MaxValue;
            if (f <= -2147483648f) return int.MinValue;
            return (int)f;
        }

        /// <summary>As <see cref="Trunc"/> for the 64-bit range.</summary>
        public static long TruncLong(float f)
        {
            if (float.IsNaN(f)) return 0;
            if (f >= 9223372036854775808f) return long.MaxValue;
            if (f <= -9223372036854775808f) return long.MinValue;
            return (long)f;
        }
    }
}
