using System.Globalization;

namespace java.lang
{
    public sealed class JByte
    {
        public const sbyte MAX_VALUE = 127;
        public const sbyte MIN_VALUE = -128;

        private readonly sbyte value_;

        public JByte(sbyte value)
        {
            value_ = value;
        }

        public static implicit operator JByte(sbyte value) => new JByte(value);

        public static implicit operator sbyte(JByte value) => value.value_;

        public sbyte ByteValue() => value_;

        public static sbyte ParseByte(string s) => (sbyte)NumberParser.ParseDecimal(s, MIN_VALUE, MAX_VALUE, "sbyte");

        /// <summary>Radix 16 reads the digits as the 8-bit pattern ("FF" is -1); any other radix reads decimal.</summary>
        public static sbyte ParseByte(string s, int radix)
        {
            if (radix == 16) return unchecked((sbyte)NumberParser.ParseHex(s, 8, "sbyte"));
            return ParseByte(s);
        }

        public override bool Equals(object obj) => obj is JByte other && other.value_ == value_;

        public override int GetHashCode() => value_;

        public override string ToString() => value_.ToString(CultureInfo.InvariantCulture);
    }
}
