using System;
using System.Text;

namespace java.lang
{
    /// <summary>Text from bytes, with a Shift_JIS decoder of its own, and value-to-text conversion.</summary>
    public static class JString
    {
        /// <summary>The Shift_JIS rows {first code, last code, units...}; built on first use.</summary>
        public static ushort[][] SJIS_UNICODE => ShiftJisTable.Rows;

        public static string New() => "";

        public static string New(string value)
        {
            if (value == null) throw new ArgumentNullException(nameof(value), "no text to copy");
            return new string(value.AsSpan());
        }

        /// <summary>UTF-8; a leading byte-order mark is skipped.</summary>
        public static string New(byte[] bytes)
        {
            int skip = HasUtf8Mark(bytes) ? 3 : 0;
            return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
        }

        public static string New(byte[] bytes, int off, int len) => Encoding.UTF8.GetString(bytes, off, len);

        public static string New(byte[] bytes, string enc)
        {
            if (TextEncodings.IsShiftJis(enc)) return GetSJIS(bytes, 0, bytes.Length);
            Encoding encoding = TextEncodings.Get(enc);
            int skip = HasUtf8Mark(bytes) ? 3 : 0;
            return encoding.GetString(bytes, skip, bytes.Length - skip);
        }

        public static string New(byte[] bytes, int off, int len, string enc)
        {
            if (TextEncodings.IsShiftJis(enc)) return GetSJIS(bytes, off, len);
            return TextEncodings.Get(enc).GetString(bytes, off, len);
        }

        // A mark alone (three bytes) counts, two bytes never do.
        private static bool HasUtf8Mark(byte[] bytes) =>
            bytes.Length > 2 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF;

        /// <summary>
        /// Shift_JIS decoding: 0x81-0x9F and 0xE0-0xFC are lead bytes that take the next byte with them;
        /// a lead byte with nothing after it gives U+FFFD; a code the table does not hold gives U+0000.
        /// </summary>
        public static string GetSJIS(byte[] sjis_bytes, int offset, int length)
        {
            if (sjis_bytes == null) throw new ArgumentNullException(nameof(sjis_bytes), "no bytes to decode");
            if (offset < 0 || length < 0 || offset > sjis_bytes.Length - length)
                throw new ArgumentOutOfRangeException(nameof(length),
                    "range " + offset + "+" + length + " lies outside " + sjis_bytes.Length + " bytes");
            var sb = new StringBuilder(length);
            int end = offset + length;
            for (int i = offset; i < end; i++)
            {
                int b = sjis_bytes[i];
                int code = b;
                if ((b >= 0x81 && b <= 0x9F) || (b >= 0xE0 && b <= 0xFC))
                {
                    if (i + 1 >= end)
                    {
                        sb.Append('\uFFFD');
                        break;
                    }
                    code = b * 256 + sjis_bytes[++i];
                }
                sb.Append(ShiftJisTable.Lookup(code));
            }
            return sb.ToString();
        }

        public static char GetUnicode(ushort sjis) => ShiftJisTable.Lookup(sjis);

        public static string ValueOf(int i) => JInteger.ToString(i);

        public static string ValueOf(long l) => JLong.ToString(l);

        public static string ValueOf(bool b) => b ? "True" : "False";

        public static string ValueOf(char c) => c.ToString();

        public static string ValueOf(char[] data) => new string(data);

        public static string ValueOf(char[] data, int offset, int count) => new string(data, offset, count);

        public static string ValueOf(float f) => JFloat.ToString(f);

        public static string ValueOf(double d) => JDouble.ToString(d);

        public static string ValueOf(object obj) => obj == null ? "null" : obj.ToString();
    }
}
