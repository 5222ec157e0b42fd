using System.Globalization;

namespace java.lang
{
    public sealed class JFloat
    {
        public const float MAX_VALUE = float.MaxValue;
        // The most negative finite value, not the smallest positive one.
        public const float MIN_VALUE = -float.MaxValue;
        public const float NaN = float.NaN;
        public const float POSITIVE_INFINITY = float.PositiveInfinity;
        public const float NEGATIVE_INFINITY = float.NegativeInfinity;

        private readonly float value_;

        public JFloat(float value)
        {
            value_ = value;
        }

        public JFloat(double value)
        {
            value_ = (float)value;
        }

        public static implicit operator JFloat(float value) => new JFloat(value);

        public static implicit operator float(JFloat value) => value.value_;

        public float FloatValue() => value_;

        public bool IsInfinite() => float.IsInfinity(value_);

        public static bool IsInfinite(float v) => float.IsInfinity(v);

        public bool IsNaN() => float.IsNaN(value_);

        public static bool IsNaN(float v) => float.IsNaN(v);

        /// <summary>Locale-free: blanks at both ends, one sign in front or behind, "," between digit groups, "." as the point, no exponent.</summary>
        public static float ParseFloat(string s) => float.Parse(NumberParser.CheckFraction(s, "float"), NumberStyles.Number, CultureInfo.InvariantCulture);

        public static JFloat ValueOf(string s) => new JFloat(ParseFloat(s));

        public static string ToString(float v) => v.ToString(CultureInfo.InvariantCulture);

        // Compared with ==: NaN equals nothing, 0 equals -0.
        public override bool Equals(object obj) => obj is JFloat other && other.value_ == value_;

        public override int GetHashCode() => value_ == 0f ? 0 : value_.GetHashCode();

        public override string ToString() => ToString(value_);
    }
}
