using System;

namespace java.lang
{
    /// <summary>The integer text rules shared by the boxed number classes.</summary>
    internal static class NumberParser
    {
        // The same white space the runtime's own number parsing skips.
        private static bool IsBlank(char c) => c == ' ' || (c >= '\t' && c <= '\r');

        /// <summary>Optional blanks, an optional sign, decimal digits, optional blanks; the value must lie in min..max.</summary>
        public static long ParseDecimal(string s, long min, long max, string typeName)
        {
            if (s == null) throw new ArgumentNullException(nameof(s), "cannot parse a null text as " + typeName);
            int i = 0, end = s.Length;
            while (i < end && IsBlank(s[i])) i++;
            while (end > i && IsBlank(s[end - 1])) end--;
            bool negative = false;
            if (i < end && (s[i] == '-' || s[i] == '+'))
            {
                negative = s[i] == '-';
                i++;
            }
            if (i >= end) throw new FormatException("\"" + s + "\" is not a decimal " + typeName);
            // Accumulate the magnitude; the minimum's magnitude is one above the maximum.
            ulong limit = negative ? (ulong)(-(min + 1)) + 1 : (ulong)max;
            ulong value = 0;
            bool overflow = false;
            for (; i < end; i++)
            {
                char c = s[i];
                if (c < '0' || c > '9') throw new FormatException("\"" + s + "\" is not a decimal " + typeName);
                if (!overflow)
                {
                    uint digit = (uint)(c - '0');
                    if (value > (limit - digit) / 10) overflow = true;
                    else value = value * 10 + digit;
                }
            }
            if (overflow) throw new OverflowException("\"" + s + "\" is outside the range of " + typeName);
            return negative ? (long)(0 - value) : (long)value;
        }

        /// <summary>
        /// Refuses a decimal fraction text holding anything but blanks, digits, "," groups, "." and signs:
        /// the runtime's parser would also take the names of NaN and the infinities.
        /// </summary>
        public static string CheckFraction(string s, string typeName)
        {
            if (s == null) return null;
            foreach (char c in s)
            {
                if ((c < '0' || c > '9') && c != ',' && c != '.' && c != '+' && c != '-' && !IsBlank(c))
                    throw new FormatException("\"" + s + "\" is not a decimal " + typeName);
            }
            return s;
        }

        /// <summary>Hexadecimal digits only, read as an unsigned number of at most <paramref name="bits"/> bits.</summary>
        public static ulong ParseHex(string s, int bits, string typeName)
        {
            if (s == null) throw new ArgumentNullException(nameof(s), "cannot parse a null text as " + typeName);
            if (s.Length == 0) throw new FormatException("an empty text is not a hexadecimal " + typeName);
            ulong max = bits == 64 ? ulong.MaxValue : (1UL << bits) - 1;
            ulong value = 0;
            bool overflow = false;
            foreach (char c in s)
            {
                int digit = c >= '0' && c <= '9' ? c - '0'
                    : c >= 'a' && c <= 'f' ? c - 'a' + 10
                    : c >= 'A' && c <= 'F' ? c - 'A' + 10
                    : -1;
                if (digit < 0) throw new FormatException("\"" + s + "\" is not a hexadecimal " + typeName);
                if (!overflow)
                {
                    if (value > (max - (ulong)digit) >> 4) overflow = true;
                    else value = (value << 4) | (uint)digit;
                }
            }
            if (overflow) throw new OverflowException("\"" + s + "\" does not fit in " + typeName);
            return value;
        }

        /// <summary>Digits of a magnitude in base 2 to 36, lower case, with "-" in front of a negative value.</summary>
        public static string ToRadixString(long value, int radix)
        {
            if (radix < 2 || radix > 36) radix = 10;
            ulong magnitude = value < 0 ? 0 - (ulong)value : (ulong)value;
            Span<char> digits = stackalloc char[65];
            int pos = digits.Length;
            do
            {
                int d = (int)(magnitude % (ulong)radix);
                digits[--pos] = (char)(d < 10 ? '0' + d : 'a' + d - 10);
                magnitude /= (ulong)radix;
            }
            while (magnitude != 0);
            if (value < 0) digits[--pos] = '-';
            return new string(digits.Slice(pos));
        }
    }
}
