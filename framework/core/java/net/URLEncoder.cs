using System.Collections.Generic;
using System.Text;
using java.lang;

namespace java.net
{
    /// <summary>
    /// Query-string encoding: space becomes "+", "*", "-", "." and "_" stay, and every other character,
    /// letters and digits included, is percent-encoded in the given encoding.
    /// </summary>
    public static class URLEncoder
    {
        private static readonly Dictionary<char, string> convertTable_ = new Dictionary<char, string>
        {
            { ' ', "+" },
            { '*', "*" },
            { '-', "-" },
            { '.', "." },
            { '_', "_" },
        };

        public static string Encode(string s) => Encode(s, "UTF-8");

        public static string Encode(string s, string enc)
        {
            Encoding encoding = TextEncodings.ForEncoding(enc);
            var sb = new StringBuilder(s.Length * 3);
            for (int i = 0; i < s.Length; i++)
            {
                if (convertTable_.TryGetValue(s[i], out string text))
                {
                    sb.Append(text);
                    continue;
                }
                // A surrogate pair is one character: encoding its halves apart would give two replacement characters.
                int units = char.IsSurrogatePair(s, i) ? 2 : 1;
                foreach (byte b in encoding.GetBytes(s.Substring(i, units)))
                {
                    sb.Append('%');
                    sb.Append(HexDigit(b >> 4));
                    sb.Append(HexDigit(b & 0xF));
                }
                i += units - 1;
            }
            return sb.ToString();
        }

        private static char HexDigit(int d) => (char)(d < 10 ? '0' + d : 'A' + d - 10);
    }
}
