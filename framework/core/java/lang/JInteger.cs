using System;
using System.Globalization;

namespace java.lang
{
    public sealed class JInteger
    {
        public const int MAX_VALUE = 2147483647;
        public const int MIN_VALUE = -2147483648;

        private readonly int value_;

        public JInteger(int value)
        {
            value_ = value;
        }

        public static implicit operator JInteger(int value) => new JInteger(value);

        public static implicit operator int(JInteger value) => value.value_;

        public int IntValue() => value_;

        public static int ParseInt(string s) => (int)NumberParser.ParseDecimal(s, MIN_VALUE, MAX_VALUE, "int");

        /// <summary>Radix 16 reads the digits as the 32-bit pattern ("80000000" is the minimum); any other radix reads decimal.</summary>
        public static int ParseInt(string s, int radix)
        {
            if (radix == 16) return unchecked((int)NumberParser.ParseHex(s, 32, "int"));
            return ParseInt(s);
        }

        public static JInteger ValueOf(string s) => new JInteger(ParseInt(s));

        public static JInteger ValueOf(string s, int radix) => new JInteger(ParseInt(s, radix));

        public static string ToString(int v) => v.ToString(CultureInfo.InvariantCulture);

        /// <summary>The magnitude's digits with "-" in front of a negative value; a radix outside 2 to 36 gives decimal.</summary>
        public static string ToString(int i, int radix) => NumberParser.ToRadixString(i, radix);

        public static string ToBinaryString(int i) => Convert.ToString(i, 2);

        public static string ToHexString(int i) => Convert.ToString(i, 16);

        public static string ToOctalString(int i) => Convert.ToString(i, 8);

        public override bool Equals(object obj) => obj is JInteger other && other.value_ == value_;

        public override int GetHashCode() => value_;

        public override string ToString() => ToString(value_);
    }
}
