using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using java.lang;

namespace java.net
{
    public static class URLDecoder
    {
        public static string Decode(string s) => Decode(s, "UTF-8");

        /// <summary>
        /// "+" is a space; "%" and two hexadecimal digits (blanks around them allowed) is one byte; any other
        /// character stands for its own bytes in <paramref name="enc"/>. The collected bytes are then decoded.
        /// </summary>
        public static string Decode(string s, string enc)
        {
            Encoding encoding = TextEncodings.ForEncoding(enc);
            var space = new StringBuilder();
            foreach (byte b in encoding.GetBytes(" ")) space.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            s = s.Replace("+", space.ToString());
            var bytes = new List<byte>(s.Length);
            for (int i = 0; i < s.Length;)
            {
                char c = s[i];
                if (c == '%')
                {
                    if (i + 2 >= s.Length)
                        throw new ArgumentException("\"%\" at index " + i + " is not followed by two hexadecimal digits", nameof(s));
                    if (!byte.TryParse(s.AsSpan(i + 1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte value))
                        throw new FormatException("\"" + s.Substring(i, 3) + "\" at index " + i + " is not a percent-encoded byte");
                    bytes.Add(value);
                    i += 3;
                    continue;
                }
                // A surrogate pair is one character and must be encoded whole.
                int units = char.IsSurrogatePair(s, i) ? 2 : 1;
                bytes.AddRange(encoding.GetBytes(s.Substring(i, units)));
                i += units;
            }
            return encoding.GetString(bytes.ToArray());
        }
    }
}
