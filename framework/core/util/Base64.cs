using System;
using System.Text;

namespace velmo.util
{
    /// <summary>Standard Base64 (RFC 4648 alphabet, padded, no line breaks).</summary>
    public static class Base64
    {
        public static string Encode(byte[] bytes)
        {
            if (bytes == null) throw new ArgumentNullException(nameof(bytes), "no bytes to encode");
            return Convert.ToBase64String(bytes);
        }

        public static string Encode(string str)
        {
            if (str == null) throw new ArgumentNullException(nameof(str), "no text to encode");
            return Encode(Encoding.UTF8.GetBytes(str));
        }

        /// <summary>The bytes of the text; blanks, tabs and line breaks are ignored; invalid text gives null.</summary>
        public static byte[] Decode(string str)
        {
            if (str == null) return null;
            var clean = new StringBuilder(str.Length);
            foreach (char c in str)
            {
                if (!Skipped(c)) clean.Append(c);
            }
            if (clean.Length % 4 != 0) return null;
            var result = new byte[clean.Length / 4 * 3];
            return Convert.TryFromBase64String(clean.ToString(), result, out int written) ? result.AsSpan(0, written).ToArray() : null;
        }

        /// <summary>The characters decoding ignores: blanks, tabs and line breaks.</summary>
        internal static bool Skipped(char c) => c == ' ' || c == '\t' || c == '\r' || c == '\n';

        public static byte[] Decode(byte[] bytes) => bytes == null ? null : Decode(Encoding.UTF8.GetString(bytes));
    }
}
