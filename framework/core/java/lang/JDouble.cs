using System.Globalization;

namespace java.lang
{
    public sealed class JDouble
    {
        public const double MAX_VALUE = double.MaxValue;
        // The most negative finite value, not the smallest positive one.
        public const double MIN_VALUE = -double.MaxValue;
        public const double NaN = double.NaN;
        public const double POSITIVE_INFINITY = double.PositiveInfinity;
        public const double NEGATIVE_INFINITY = double.NegativeInfinity;

        private readonly double value_;

        public JDouble(double value)
        {
            value_ = value;
        }

        public static implicit operator JDouble(double value) => new JDouble(value);

        public static implicit operator double(JDouble value) => value.value_;

        public double DoubleValue() => value_;

        public bool IsInfinite() => double.IsInfinity(value_);

        public static bool IsInfinite(double v) => double.IsInfinity(v);

        public bool IsNaN() => double.IsNaN(value_);

        public static bool IsNaN(double v) => double.IsNaN(v);

        /// <summary>Locale-free: blanks at both ends, one sign in front or behind, "," between digit groups, "." as the point, no exponent.</summary>
        public static double ParseDouble(string s) => double.Parse(NumberParser.CheckFraction(s, "double"), NumberStyles.Number, CultureInfo.InvariantCulture);

        public static JDouble ValueOf(string s) => new JDouble(ParseDouble(s));

        public static string ToString(double v) => v.ToString(CultureInfo.InvariantCulture);

        // Compared with ==: NaN equals nothing, 0 equals -0.
        public override bool Equals(object obj) => obj is JDouble other && other.value_ == value_;

        public override int GetHashCode() => value_ == 0d ? 0 : value_.GetHashCode();

        public override string ToString() => ToString(value_);
    }
}
