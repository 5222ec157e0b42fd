using System.Globalization;

namespace java.lang
{
    public sealed class JLong
    {
        public const long MAX_VALUE = 9223372036854775807L;
        public const long MIN_VALUE = -9223372036854775808L;

        private readonly long value_;

        public JLong(long value)
        {
            value_ = value;
        }

        public static implicit operator JLong(long value) => new JLong(value);

        public static implicit operator long(JLong value) => value.value_;

        public long LongValue() => value_;

        public static long ParseLong(string s) => NumberParser.ParseDecimal(s, MIN_VALUE, MAX_VALUE, "long");

        /// <summary>Radix 16 reads the digits as the 64-bit pattern; any other radix reads decimal.</summary>
        public static long ParseLong(string s, int radix)
        {
            if (radix == 16) return unchecked((long)NumberParser.ParseHex(s, 64, "long"));
            return ParseLong(s);
        }

        public static string ToString(long v) => v.ToString(CultureInfo.InvariantCulture);

        /// <summary>The magnitude's digits with "-" in front of a negative value; a radix outside 2 to 36 gives decimal.</summary>
        public static string ToString(long i, int radix) => NumberParser.ToRadixString(i, radix);

        public override bool Equals(object obj) => obj is JLong other && other.value_ == value_;

        public override int GetHashCode() => value_.GetHashCode();

        public override string ToString() => ToString(value_);
    }
}
