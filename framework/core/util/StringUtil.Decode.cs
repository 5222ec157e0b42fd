/*
 * Guesses the character set of a stored text block and decodes it. GetString asks GetCode for a
 * name and decodes with it, falling back to plain UTF-8 when there is no name or decoding throws.
 * GetCode tries strict decodes first, then byte patterns, then a score of UTF-8 against Shift_JIS.
 * StreamUtil.ReadString passes its non-null blocks through here.
 */
using System;
using java.lang;
using velmo.io;

namespace velmo.util
{
    public static partial class StringUtil
    {
        private const string UTF8 = "UTF-8";
        private const string SJIS = "Shift_JIS";

        /// <summary>A stored text block decoded in the character set it most likely uses; UTF-8 when nothing else fits.</summary>
        public static string GetString(byte[] bytes)
        {
            if (bytes == null) throw new ArgumentNullException(nameof(bytes), "StringUtil.GetString: no bytes given");
            string name = GetCode(bytes);
            if (name != null)
            {
                // Only the named decode is guarded: an exception from GetCode reaches the caller,
                // and so does a ThreadAbortSignal.
                try
                {
                    return JString.New(bytes, name);
                }
                catch (Exception e) when (e is not ThreadAbortSignal)
                {
                    // Falls through to plain UTF-8.
                }
            }
            return JString.New(bytes);
        }

        /// <summary>
        /// The character set <paramref name="bytes"/> is most likely written in: "UTF-8", "Shift_JIS", "UTF-16",
        /// "ASCII" or "JIS"; null when none fits.
        /// </summary>
        public static string GetCode(byte[] bytes)
        {
            if (bytes == null) throw new ArgumentNullException(nameof(bytes), "StringUtil.GetCode: no bytes given");
            if (bytes.Length == 0) return UTF8;
            // UTF-8 goes before Shift_JIS, so bytes that decode under both, such as plain ASCII
            // text, are reported as UTF-8.
            if (DecodesCleanly(bytes, UTF8, false)) return UTF8;
            if (DecodesCleanly(bytes, SJIS, false)) return SJIS;

            int n = bytes.Length;
            bool binary = false, escapes = false, high = false;
            for (int i = 0; i < n; i++)
            {
                int b = bytes[i];
                if (b == 0)
                {
                    // A zero followed by a byte below 0x80 settles it at once, even after binary
                    // was set: 00 41 gives UTF-16, while 41 00 at the end of the data only sets
                    // binary.
                    if (i + 1 < n && bytes[i + 1] < 0x80) return "UTF-16";
                    binary = true;
                }
                else if ((b >= 1 && b <= 6) || b == 0x7F || b == 0xFF)
                {
                    binary = true;
                }
                if (b == 0x1B) escapes = true;
                if (b >= 0x80) high = true;
            }
            if (binary) return null;
            if (!escapes && !high) return "ASCII";

            for (int j = 0; j < n; j++)
            {
                if (bytes[j] != 0x1B) continue;
                if (j + 2 < n)
                {
                    int b1 = bytes[j + 1], b2 = bytes[j + 2];
                    if ((b1 == 0x24 && (b2 == 0x40 || b2 == 0x42)) || (b1 == 0x28 && (b2 == 0x42 || b2 == 0x49 || b2 == 0x4A))) return "JIS";
                }
                if (j + 3 < n && bytes[j + 1] == 0x24 && bytes[j + 2] == 0x28 && bytes[j + 3] == 0x44) return "JIS";
                if (j + 5 < n && bytes[j + 1] == 0x26 && bytes[j + 2] == 0x40 && bytes[j + 3] == 0x1B && bytes[j + 4] == 0x24 && bytes[j + 5] == 0x42)
                    return "JIS";
            }

            int sjis = 0;
            for (int j = 0; j < n - 1;)
            {
                int b = bytes[j], t = bytes[j + 1];
                // Only two-byte characters score; a single-byte half-width katakana adds nothing.
                if (((b >= 0x81 && b <= 0x9F) || (b >= 0xE0 && b <= 0xFC)) && ((t >= 0x40 && t <= 0x7E) || (t >= 0x80 && t <= 0xFC)))
                {
                    sjis += 2;
                    j += 2;
                }
                else j++;
            }
            int utf8 = 0;
            for (int j = 0; j < n - 1;)
            {
                int b = bytes[j];
                if (b >= 0xC0 && b <= 0xDF && IsTrail(bytes[j + 1]))
                {
                    utf8 += 2;
                    j += 2;
                }
                else if (j + 2 < n && b >= 0xE0 && b <= 0xEF && IsTrail(bytes[j + 1]) && IsTrail(bytes[j + 2]))
                {
                    utf8 += 3;
                    j += 3;
                }
                else j++;
            }
            // The factor 10 keeps the platform's extra point a mere tie-breaker. E3 81 82 counts 3
            // bytes as UTF-8 and 2 as Shift_JIS (E3 81), so 30 beats 20 whichever side gets the
            // point.
            int utf8Score = 10 * utf8, sjisScore = 10 * sjis;
            int type = Config.APPLI_TYPE;
            if (type == Config.APPLITYPE_ANDROID || type == Config.APPLITYPE_IPHONE || type == Config.APPLITYPE_STEAM) utf8Score++;
            else sjisScore++;
            string first = utf8Score >= sjisScore ? UTF8 : SJIS;
            string second = first == UTF8 ? SJIS : UTF8;
            // Unlike the strict attempts at the top, these accept an empty decoded text.
            if (DecodesCleanly(bytes, first, true)) return first;
            if (DecodesCleanly(bytes, second, true)) return second;
            return null;
        }

        private static bool IsTrail(byte b) => b >= 0x80 && b <= 0xBF;

        private static bool DecodesCleanly(byte[] bytes, string name, bool emptyCounts)
        {
            // U+FFFD is the decoder's replacement character, so finding it means a failed decode;
            // text that really contains it is refused as well.
            string text = JString.New(bytes, name);
            return (emptyCounts || text.Length > 0) && text.IndexOf('\uFFFD') < 0;
        }
    }
}
