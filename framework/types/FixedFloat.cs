using System;
using System.Globalization;
using System.Numerics;
using java.io;
using java.lang;
using velmo.util;

namespace velmo.type
{
    /// <summary>
    /// A decimal number with exactly two places after the point, held as a signed 64-bit count of
    /// hundredths (1.50 is 150). Integer operands form their count in 32-bit arithmetic, so integer
    /// parts beyond 21474836 in magnitude wrap; divisions by zero give 0.
    /// </summary>
    public struct FixedFloat : ISerializable, IComparable
    {
        private long value_;

        public FixedFloat(int n)
        {
            value_ = unchecked(n * 100);
        }

        /// <summary>The hundredths of <paramref name="f"/> truncated, with no rounding allowance (0.53 gives 0.52).</summary>
        public FixedFloat(float f)
        {
            value_ = GeometryMath.TruncLong(f * 100f);
        }

        /// <summary>The hundredths are taken modulo 100; the value is negative when either argument is.</summary>
        public FixedFloat(int intValue, int decimalValue)
        {
            long count = (long)unchecked(JMath.Abs(intValue) * 100) + JMath.Abs(decimalValue) % 100;
            value_ = intValue < 0 || decimalValue < 0 ? -count : count;
        }

        /// <summary>The count of hundredths.</summary>
        public long Value
        {
            get => value_;
            set => value_ = value;
        }

        /// <summary>The whole part, truncated toward zero; setting it keeps the hundredths and takes the sign from the new whole part alone.</summary>
        public int Integer
        {
            get => (int)(value_ / 100);
            set
            {
                long count = JMath.Abs(value_) % 100 + unchecked(JMath.Abs(value) * 100);
                value_ = value < 0 ? -count : count;
            }
        }

        /// <summary>The hundredths with the sign of the value; setting them is not reduced modulo 100 (250 on 1.00 gives 3.50).</summary>
        public int Decimal
        {
            get => (int)(value_ % 100);
            set
            {
                long count = JMath.Abs(value_) / 100 * 100 + JMath.Abs((long)value);
                value_ = value < 0 ? -count : count;
            }
        }

        private static FixedFloat Of(long count) => new FixedFloat { value_ = count };

        // The count of a float operand: a float just below a whole number of hundredths counts as that
        // number (0.53 is 52.999996 hundredths in single precision and counts as 53).
        private static long Rounded(float f)
        {
            float t = (float)(JMath.Abs(f) * 100f);
            t = (float)(t + 0.1f);
            long count = GeometryMath.TruncLong(t);
            return f < 0 ? -count : count;
        }

        public static explicit operator int(FixedFloat w) => (int)(w.value_ / 100);

        public static implicit operator float(FixedFloat w) => (float)w.value_ / 100;

        public static implicit operator FixedFloat(int n) => new FixedFloat(n, 0);

        public static implicit operator FixedFloat(float f) => Of(Rounded(f));

        public static int operator +(int n, FixedFloat w) => unchecked(n + (int)(w.value_ / 100));

        public static long operator +(long l, FixedFloat w) => unchecked(l + (int)(w.value_ / 100));

        public static float operator +(float f, FixedFloat w) => (float)w.value_ / 100 + f;

        public static FixedFloat operator +(FixedFloat w, int n) => Of(unchecked(w.value_ + n * 100));

        public static FixedFloat operator +(FixedFloat w, long l) => Of(unchecked(w.value_ + l * 100));

        public static FixedFloat operator +(FixedFloat w, float f) => Of(unchecked(w.value_ + Rounded(f)));

        public static FixedFloat operator +(FixedFloat x, FixedFloat y) => Of(unchecked(x.value_ + y.value_));

        public static int operator -(int n, FixedFloat w) => unchecked(n - (int)(w.value_ / 100));

        public static long operator -(long l, FixedFloat w) => unchecked(l - (int)(w.value_ / 100));

        public static float operator -(float f, FixedFloat w) => f - (float)w.value_ / 100;

        public static FixedFloat operator -(FixedFloat w, int n) => Of(unchecked(w.value_ - n * 100));

        public static FixedFloat operator -(FixedFloat w, long l) => Of(unchecked(w.value_ - l * 100));

        public static FixedFloat operator -(FixedFloat w, float f) => Of(unchecked(w.value_ - Rounded(f)));

        public static FixedFloat operator -(FixedFloat x, FixedFloat y) => Of(unchecked(x.value_ - y.value_));

        public static int operator *(int n, FixedFloat w) => unchecked((int)(n * w.value_ / 100));

        public static long operator *(long l, FixedFloat w) => unchecked(l * w.value_) / 100;

        public static float operator *(float f, FixedFloat w) => (float)w.value_ * f / 100;

        public static FixedFloat operator *(FixedFloat w, int n) => Of(unchecked(w.value_ * n));

        public static FixedFloat operator *(FixedFloat w, long l) => Of(unchecked(w.value_ * l));

        public static FixedFloat operator *(FixedFloat w, float f) => Of(GeometryMath.TruncLong((float)w.value_ * f));

        public static FixedFloat operator *(FixedFloat x, FixedFloat y) => Of(unchecked(x.value_ * y.value_) / 100);

        public static int operator /(int n, FixedFloat w) => unchecked((int)GeometryMath.Div(n * 100, w.value_));

        public static long operator /(long l, FixedFloat w) => GeometryMath.Div(unchecked(l * 100), w.value_);

        public static float operator /(float f, FixedFloat w) => f * 100 / (float)w.value_;

        public static FixedFloat operator /(FixedFloat w, int n) => Of(GeometryMath.Div(w.value_, n));

        public static FixedFloat operator /(FixedFloat w, long l) => Of(GeometryMath.Div(w.value_, l));

        public static FixedFloat operator /(FixedFloat w, float f) => Of(GeometryMath.TruncLong((float)w.value_ / f));

        public static FixedFloat operator /(FixedFloat x, FixedFloat y) => Of(GeometryMath.Div(unchecked(x.value_ * 100), y.value_));

        public static FixedFloat operator ++(FixedFloat w) => Of(unchecked(w.value_ + 100));

        public static FixedFloat operator --(FixedFloat w) => Of(unchecked(w.value_ - 100));

        public static bool operator ==(FixedFloat w, int n) => w.value_ == unchecked(n * 100);

        public static bool operator !=(FixedFloat w, int n) => !(w == n);

        public static bool operator <(FixedFloat w, int n) => w.value_ < unchecked(n * 100);

        public static bool operator >(FixedFloat w, int n) => w.value_ > unchecked(n * 100);

        public static bool operator <=(FixedFloat w, int n) => w.value_ <= unchecked(n * 100);

        public static bool operator >=(FixedFloat w, int n) => w.value_ >= unchecked(n * 100);

        public static bool operator ==(FixedFloat w, long l) => w.value_ == unchecked(l * 100);

        public static bool operator !=(FixedFloat w, long l) => !(w == l);

        public static bool operator <(FixedFloat w, long l) => w.value_ < unchecked(l * 100);

        public static bool operator >(FixedFloat w, long l) => w.value_ > unchecked(l * 100);

        public static bool operator <=(FixedFloat w, long l) => w.value_ <= unchecked(l * 100);

        public static bool operator >=(FixedFloat w, long l) => w.value_ >= unchecked(l * 100);

        // Equality with a float truncates its hundredths; the orderings compare in single precision.
        public static bool operator ==(FixedFloat w, float f) => w.value_ == GeometryMath.TruncLong(f * 100f);

        public static bool operator !=(FixedFloat w, float f) => !(w == f);

        public static bool operator <(FixedFloat w, float f) => (float)w.value_ < (float)(f * 100f);

        public static bool operator >(FixedFloat w, float f) => (float)w.value_ > (float)(f * 100f);

        public static bool operator <=(FixedFloat w, float f) => (float)w.value_ <= (float)(f * 100f);

        public static bool operator >=(FixedFloat w, float f) => (float)w.value_ >= (float)(f * 100f);

        public static bool operator ==(FixedFloat x, FixedFloat y) => x.value_ == y.value_;

        public static bool operator !=(FixedFloat x, FixedFloat y) => x.value_ != y.value_;

        public static bool operator <(FixedFloat x, FixedFloat y) => x.value_ < y.value_;

        public static bool operator >(FixedFloat x, FixedFloat y) => x.value_ > y.value_;

        public static bool operator <=(FixedFloat x, FixedFloat y) => x.value_ <= y.value_;

        public static bool operator >=(FixedFloat x, FixedFloat y) => x.value_ >= y.value_;

        public override bool Equals(object obj)
        {
            switch (obj)
            {
                case int n: return this == n;
                case long l: return this == l;
                case float f: return this == f;
                case FixedFloat w: return value_ == w.value_;
                default: return false;
            }
        }

        public override int GetHashCode() => value_.GetHashCode();

        public int CompareTo(FixedFloat other) => value_ > other.value_ ? 1 : value_ < other.value_ ? -1 : 0;

        /// <summary>0 for a null reference and for types that are not numbers; a NaN float compares as 0.</summary>
        public int CompareTo(object obj)
        {
            switch (obj)
            {
                case int n: return CompareTo(Of(unchecked(n * 100)));
                case long l: return CompareTo(Of(unchecked(l * 100)));
                case float f:
                    float scaled = (float)(f * 100f);
                    float v = (float)value_;
                    return scaled < v ? 1 : scaled > v ? -1 : 0;
                case FixedFloat w: return CompareTo(w);
                default: return 0;
            }
        }

        /// <summary>Always two digits after the point: 1.50, -0.05, 0.00.</summary>
        public override string ToString()
        {
            long hundredths = JMath.Abs(value_ % 100);
            long whole = JMath.Abs(value_ / 100);
            return (value_ < 0 ? "-" : "") + whole.ToString(CultureInfo.InvariantCulture) + (hundredths > 9 ? "." : ".0") + hundredths.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// The number of a text such as "12.34", "-0.5" or " 7 ": a whole part read by the runtime's
        /// integer parser, then optionally a point and one digit (tenths) or two (hundredths).
        /// </summary>
        /// <exception cref="FormatException">The text is not such a number.</exception>
        /// <exception cref="OverflowException">The whole part is beyond the 32-bit range.</exception>
        public static FixedFloat Parse(string s)
        {
            if (s == null) throw new NullReferenceException("FixedFloat.Parse : no text to read");
            string error = TryParseCount(s, out long count, out bool overflow);
            if (error == null) return Of(count);
            if (overflow) throw new OverflowException(error);
            throw new FormatException(error);
        }

        /// <summary>As <see cref="Parse"/>; false with 0.00 for a text that it refuses, null included.</summary>
        public static bool TryParse(string s, out FixedFloat result)
        {
            result = default;
            if (s == null || TryParseCount(s, out long count, out _) != null) return false;
            result = Of(count);
            return true;
        }

        // The reason the text is refused, or null with its count.
        private static string TryParseCount(string s, out long count, out bool overflow)
        {
            count = 0;
            overflow = false;
            string[] pieces = s.Split('.');
            if (pieces.Length > 2) return "FixedFloat.Parse : more than one point in \"" + s + "\"";

            string whole = pieces[0];
            // The culture's signs, and always the ASCII ones that ToString writes, so every text it
            // writes reads back whatever the culture's minus sign is.
            if (!int.TryParse(whole, NumberStyles.Integer, CultureInfo.CurrentCulture, out int integer) &&
                !int.TryParse(whole, NumberStyles.Integer, CultureInfo.InvariantCulture, out integer))
            {
                overflow = BigInteger.TryParse(whole, NumberStyles.Integer, CultureInfo.CurrentCulture, out _) ||
                    BigInteger.TryParse(whole, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
                return "FixedFloat.Parse : \"" + s + "\" has no whole number before its point" + (overflow ? " within the 32-bit range" : "");
            }

            int hundredths = 0;
            if (pieces.Length == 2)
            {
                string fraction = pieces[1].Trim(RuntimeWhiteSpace);
                if (fraction.Length < 1 || fraction.Length > 2 || !char.IsAsciiDigit(fraction[0]) || !char.IsAsciiDigit(fraction[fraction.Length - 1]))
                {
                    return "FixedFloat.Parse : \"" + s + "\" needs one or two digits after its point";
                }
                hundredths = (fraction[0] - '0') * 10 + (fraction.Length == 2 ? fraction[1] - '0' : 0);
            }

            // The whole part alone carries the sign, also for "-0.50".
            string trimmed = whole.TrimStart(RuntimeWhiteSpace);
            NumberFormatInfo format = NumberFormatInfo.CurrentInfo;
            bool negative = integer < 0 || (trimmed.Length > 0 && !char.IsAsciiDigit(trimmed[0]) &&
                (trimmed.StartsWith(format.NegativeSign, StringComparison.Ordinal) || trimmed[0] == '-'));
            count = JMath.Abs((long)integer) * 100 + hundredths;
            if (negative) count = -count;
            return null;
        }

        // The white space that the runtime's integer parser accepts around a number.
        private static readonly char[] RuntimeWhiteSpace = { ' ', '\t', '\n', '\v', '\f', '\r' };

        public void Serialize(OutputStream os)
        {
            StreamUtil.WriteLong(os, value_);
        }

        public void Deserialize(InputStream stream)
        {
            value_ = StreamUtil.ReadLong(stream);
        }
    }
}
