using System;
using java.lang;

namespace velmo.util
{
    /// <summary>Text helpers: character-set detection and the decoding of stored text blocks.</summary>
    public static class StringUtil
    {
        /// <summary>
        /// The text of a stored block: decoded in the character set <see cref="GetCode"/> finds, else as
        /// UTF-8 (a leading byte-order mark skipped).
        /// </summary>
        public static string GetString(byte[] bytes)
        {
            string code = GetCode(bytes);
            if (code != null)
            {
                try
                {
                    return JString.New(bytes, code);
                }
                catch (Exception e) when (e is not ThreadAbortSignal)
                {
                    // fall back to plain UTF-8
                }
            }
            return JString.New(bytes);
        }

        /// <summary>The character set the bytes are most likely written in, or null.</summary>
        public static string GetCode(byte[] bytes)
        {
            if (bytes == null) throw new ArgumentNullException(nameof(bytes), "no bytes to examine");
            if (bytes.Length == 0) return "UTF-8";
            foreach (string name in new[] { "UTF-8", "Shift_JIS" })
            {
                string text = JString.New(bytes, name);
                if (text.Length > 0 && text.IndexOf('\uFFFD') < 0) return name;
            }
            return null;
        }
    }
}
