/*
 * Boxes an immutable 16-bit integer that converts implicitly to and from short, with parsing and
 * its range checks left to NumberParser and equality and hash taken from the value.
 */
using System.Globalization;

namespace java.lang
{
    public sealed class JShort
    {
        public const short MAX_VALUE = 32767;
        public const short MIN_VALUE = -32768;

        private readonly short value_;

        public JShort(short value)
        {
            value_ = value;
        }

        public static implicit operator JShort(short value) => new JShort(value);

        /// <summary>
        /// A null wrapper has no value to give, so converting one throws NullReferenceException.
        /// </summary>
        public static implicit operator short(JShort value) => value.value_;

        public short ShortValue() => value_;

        public static short ParseShort(string s) => (short)NumberParser.ParseDecimal(s, MIN_VALUE, MAX_VALUE, "short");

        /// <summary>Radix 16 reads the digits as the 16-bit pattern ("FF" is -1); any other radix reads decimal.</summary>
        public static short ParseShort(string s, int radix)
        {
            // ParseHex admits at most 0xFFFF, so the cast only reinterprets the bits: "8000" is
            // 32768 and becomes -32768.
            if (radix == 16) return unchecked((short)NumberParser.ParseHex(s, 16, "short"));
            return ParseShort(s);
        }

        public override bool Equals(object obj) => obj is JShort other && other.value_ == value_;

        public override int GetHashCode() => value_;

        public override string ToString() => value_.ToString(CultureInfo.InvariantCulture);
    }
}
