using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace velmo.ui
{
    /// <summary>
    /// Keys and values read from a short text such as a launch intent's extras, with typed getters.
    /// Tokens alternate key, value, key, value; they are split at spaces, commas, equals signs and ideographic
    /// spaces, and a token that opens with a double quote runs to the next unescaped double quote.
    /// </summary>
    public class Bundle
    {
        private const char QUOTE = '"';
        private const char BACKSLASH = '\\';

        // The runtime's own default for reading a float.
        private const NumberStyles FLOAT_STYLE = NumberStyles.Float | NumberStyles.AllowThousands;

        private readonly Dictionary<string, string> data_ = new Dictionary<string, string>();

        public Bundle()
        {
        }

        /// <summary>
        /// Parses <paramref name="data"/>; a later pair replaces an earlier one with the same key, and a last key
        /// without a value is kept with the empty text.
        /// </summary>
        public Bundle(string data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "no bundle text");
            int index = 0;
            while (index != -1)
            {
                index = GetBundleString(data, index, out string key);
                index = GetBundleString(data, index, out string value);
                // A token is empty only when the text ran out before it began.
                if (key.Length == 0) break;
                data_[key] = value;
            }
        }

        public ICollection<string> Keys => data_.Keys;

        /// <summary>
        /// Reads one token from <paramref name="index"/> on into <paramref name="result"/> and returns the index
        /// after the character that ended it, or -1 when that is at or past the end of <paramref name="src"/>
        /// (also when <paramref name="index"/> already is, or is negative).
        /// </summary>
        public static int GetBundleString(string src, int index, out string result)
        {
            if (src == null) throw new ArgumentNullException(nameof(src), "no bundle text");
            result = "";
            if (index < 0 || index >= src.Length) return -1;
            var token = new StringBuilder();
            bool quoted = false;
            int i = index;
            for (; i < src.Length; i++)
            {
                char c = src[i];
                if (token.Length == 0)
                {
                    if (IsSeparator(c)) continue;
                    if (c == QUOTE)
                    {
                        quoted = true;
                        continue;
                    }
                }
                else if (quoted ? c == QUOTE && src[i - 1] != BACKSLASH : IsSeparator(c))
                {
                    break;
                }
                token.Append(c);
            }
            result = Unescape(token.ToString());
            int next = i + 1;
            return next >= src.Length ? -1 : next;
        }

        private static bool IsSeparator(char c) => c == ' ' || c == ',' || c == '=' || c == '\u3000';

        private static string Unescape(string token) =>
            token.Replace("\\\"", "\"").Replace("\\\\", "\\");

        /// <summary>The value of <paramref name="key"/>; an error when the bundle has no such key.</summary>
        public string GetString(string key)
        {
            if (!data_.TryGetValue(key, out string value)) throw new Exception("the bundle has no key \"" + key + "\"");
            return value;
        }

        public string GetString(string key, string defaultValue) =>
            data_.TryGetValue(key, out string value) ? value : defaultValue;

        public int GetInt(string key) => int.Parse(GetString(key), NumberStyles.Integer, CultureInfo.CurrentCulture);

        public long GetLong(string key) => long.Parse(GetString(key), NumberStyles.Integer, CultureInfo.CurrentCulture);

        public float GetFloat(string key) => float.Parse(GetString(key), FLOAT_STYLE, CultureInfo.CurrentCulture);

        /// <summary>The value as a number, or <paramref name="defaultValue"/> when the key is missing or its value is no 32-bit integer.</summary>
        public int GetInt(string key, int defaultValue) =>
            data_.TryGetValue(key, out string value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.CurrentCulture, out int n)
                ? n
                : defaultValue;

        public long GetLong(string key, long defaultValue) =>
            data_.TryGetValue(key, out string value) && long.TryParse(value, NumberStyles.Integer, CultureInfo.CurrentCulture, out long n)
                ? n
                : defaultValue;

        public float GetFloat(string key, float defaultValue) =>
            data_.TryGetValue(key, out string value) && float.TryParse(value, FLOAT_STYLE, CultureInfo.CurrentCulture, out float n)
                ? n
                : defaultValue;

        public bool ContainsKey(string key) => data_.ContainsKey(key);

        public bool IsEmpty() => data_.Count == 0;
    }
}
