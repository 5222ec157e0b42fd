using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using java.io;
using java.lang;

namespace velmo.util
{
    /// <summary>
    /// The framework's text toolbox. Widths are counted in UTF-8 bytes (a Japanese character counts 3)
    /// and every search is ordinal.
    /// </summary>
    public static partial class StringUtil
    {
        // A name that already ends in "さん" placed before the template's own "さん".
        private static readonly Regex SANSAN = new Regex("(さん(</co>)?)さん", RegexOptions.CultureInvariant);

        private static volatile bool sanSanRemove_;

        /// <summary>When set, filling argument slots removes an honorific "さん" that the filling doubled.</summary>
        public static bool SanSanRemove
        {
            get => sanSanRemove_;
            set => sanSanRemove_ = value;
        }

        public static string[] Split(string value, string sep) => Split(value, sep, true, false, false);

        public static string[] Split(string value, string sep, bool zeroSkip) => Split(value, sep, true, zeroSkip, false);

        /// <summary>
        /// The parts of <paramref name="text"/> between occurrences of <paramref name="sep"/>. With
        /// <paramref name="escape"/>, a separator behind an odd number of backslashes belongs to the part,
        /// and each part's backslash sequences are resolved.
        /// </summary>
        public static string[] Split(string text, string sep, bool trim, bool excludeZeroLength, bool escape)
        {
            if (string.IsNullOrEmpty(text)) return Array.Empty<string>();
            CheckSearchText(sep, nameof(sep), "StringUtil.Split");
            if (sep == "\n" && EngineUtil.CheckEngineVersion("6000.0.0")) text = text.Replace("\r\n", "\n", StringComparison.Ordinal);
            var parts = new List<string>();
            var pending = new StringBuilder();
            int pos = 0;
            while (true)
            {
                int found = text.IndexOf(sep, pos, StringComparison.Ordinal);
                string part;
                if (found < 0)
                {
                    part = pending.Append(text, pos, text.Length - pos).ToString();
                }
                else
                {
                    int backslashes = 0;
                    if (escape)
                    {
                        while (found - backslashes - 1 >= pos && text[found - backslashes - 1] == '\\') backslashes++;
                    }
                    if (backslashes % 2 == 1)
                    {
                        pending.Append(text, pos, found - 1 - pos).Append(sep);
                        pos = found + sep.Length;
                        continue;
                    }
                    part = pending.Append(text, pos, found - pos).ToString();
                    pos = found + sep.Length;
                }
                if (escape) part = Escape(part);
                if (trim) part = TrimControls(part);
                if (!(excludeZeroLength && part.Length == 0)) parts.Add(part);
                pending.Clear();
                if (found < 0) return parts.ToArray();
            }
        }

        // Removes every character of code 32 or below from both ends.
        private static string TrimControls(string s)
        {
            int start = 0, end = s.Length;
            while (start < end && s[start] <= ' ') start++;
            while (end > start && s[end - 1] <= ' ') end--;
            return s.Substring(start, end - start);
        }

        public static int[] SplitIntegers(string src, string sep)
        {
            string[] parts = Split(src, sep, true, true, false);
            var result = new int[parts.Length];
            for (int i = 0; i < parts.Length; i++) result[i] = JInteger.ParseInt(parts[i]);
            return result;
        }

        /// <summary>Every occurrence of <paramref name="oldStr"/> replaced; inserted text is never searched again.</summary>
        public static string Replace(string value, string oldStr, string newStr)
        {
            if (value == null || oldStr == null || newStr == null) return value;
            CheckSearchText(oldStr, nameof(oldStr), "StringUtil.Replace");
            return value.Replace(oldStr, newStr, StringComparison.Ordinal);
        }

        /// <summary>Fills the slots "&lt;0&gt;", "&lt;1&gt;" ... of <paramref name="value"/> from the TAB-separated <paramref name="args"/>, each translated.</summary>
        public static string Replace(string value, string args)
        {
            if (value == null || string.IsNullOrEmpty(args)) return value;
            string[] items = Split(args, "\t", false, false, false);
            bool sanSanRemove = SanSanRemove;
            for (int i = 0; i < items.Length; i++)
            {
                string item = Language.TranslateText(items[i], false);
                string before = value;
                value = Replace(value, "<" + i.ToString(CultureInfo.InvariantCulture) + ">", item);
                if (sanSanRemove && !SANSAN.IsMatch(before) && !SANSAN.IsMatch(item)) value = SANSAN.Replace(value, "$1");
            }
            return value;
        }

        /// <summary>Resolves "\t", "\n" and "\\"; a backslash before any other character goes with it, as does one at the end.</summary>
        public static string Escape(string text)
        {
            if (text == null) return null;
            if (text.IndexOf('\\') < 0) return text;
            var sb = new StringBuilder(text.Length);
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (c != '\\')
                {
                    sb.Append(c);
                    continue;
                }
                if (++i >= text.Length) break;
                switch (text[i])
                {
                    case 't': sb.Append('\t'); break;
                    case 'n': sb.Append('\n'); break;
                    case '\\': sb.Append('\\'); break;
                }
            }
            return sb.ToString();
        }

        /// <summary>The arguments' texts joined by <paramref name="sep"/>; arrays among them are walked element by element.</summary>
        public static string Join(string sep, params object[] args)
        {
            var sb = new StringBuilder();
            if (args != null) JoinInto(sb, sep ?? "", args);
            return sb.ToString();
        }

        private static void JoinInto(StringBuilder sb, string sep, Array items)
        {
            foreach (object item in items)
            {
                if (item is Array nested)
                {
                    JoinInto(sb, sep, nested);
                    continue;
                }
                if (sb.Length > 0) sb.Append(sep);
                if (item is IFormattable f) sb.Append(f.ToString(null, CultureInfo.InvariantCulture));
                else if (item != null) sb.Append(item);
            }
        }

        public static string FormatString(string value, int len) => FormatString(value, len, ' ', false);

        public static string FormatString(string value, int len, char padding) => FormatString(value, len, padding, false);

        /// <summary>
        /// <paramref name="value"/> padded to <paramref name="len"/> UTF-8 bytes (the fill may overshoot by part of
        /// one padding character); <paramref name="left"/> puts the value first. A longer value is never cut.
        /// </summary>
        public static string FormatString(string value, int len, char padding, bool left)
        {
            if (value == null) throw new ArgumentNullException(nameof(value), "StringUtil.FormatString: no text to pad");
            int missing = len - Encoding.UTF8.GetByteCount(value);
            if (missing <= 0) return value;
            int p = Encoding.UTF8.GetByteCount(padding.ToString());
            var fill = new StringBuilder();
            for (int bytes = 0; bytes < missing; bytes += p) fill.Append(padding);
            return left ? value + fill : fill + value;
        }

        public static string Format(long value, int len) => Format(value, len, ' ', false);

        public static string Format(long value, int len, char padding) => Format(value, len, padding, false);

        public static string Format(long value, int len, char padding, bool left) =>
            FormatString(value.ToString(CultureInfo.InvariantCulture), len, padding, left);

        public static string FormatString(long value, int len) => Format(value, len);

        public static string FormatString(long value, int len, char padding) => Format(value, len, padding);

        public static string FormatString(long value, int len, char padding, bool left) => Format(value, len, padding, left);

        public static string[] LoadStringArray(JarInflater jar, string fileName) => LoadStringArray(jar, fileName, false);

        /// <summary>The lines (not trimmed) of the archive entry; null when the archive has no such entry.</summary>
        public static string[] LoadStringArray(JarInflater jar, string fileName, bool zeroSkip)
        {
            if (jar == null) throw new ArgumentNullException(nameof(jar), "StringUtil.LoadStringArray: no archive given");
            InputStream stream = jar.GetInputStream(fileName);
            if (stream == null) return null;
            try
            {
                return LoadStringArray(stream, zeroSkip);
            }
            finally
            {
                stream.Close();
            }
        }

        public static string[] LoadStringArray(InputStream stream) => LoadStringArray(stream, false);

        /// <summary>The lines (not trimmed) of everything that remains in the stream; the stream stays open.</summary>
        public static string[] LoadStringArray(InputStream stream, bool zeroSkip)
        {
            if (stream == null) throw new ArgumentNullException(nameof(stream), "StringUtil.LoadStringArray: no stream given");
            return SplitLines(StreamUtil.Read(stream), zeroSkip);
        }

        // UTF-8 with a leading byte-order mark skipped, split at line feeds without trimming.
        internal static string[] SplitLines(byte[] data, bool zeroSkip) => Split(JString.New(data), "\n", false, zeroSkip, false);

        /// <summary>Every character from "!" to "~" turned into its full-width form; the blank stays.</summary>
        public static string ToWideString(string text)
        {
            if (text == null) throw new ArgumentNullException(nameof(text), "StringUtil.ToWideString: no text given");
            var chars = text.ToCharArray();
            for (int i = 0; i < chars.Length; i++)
            {
                if (chars[i] >= '!' && chars[i] <= '~') chars[i] = (char)(chars[i] + 0xFEE0);
            }
            return new string(chars);
        }

        private static void CheckSearchText(string s, string name, string where)
        {
            if (s == null) throw new ArgumentNullException(name, where + ": no separator given");
            if (s.Length == 0) throw new ArgumentException(where + ": the separator is empty", name);
        }
    }
}
