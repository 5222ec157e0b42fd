using System;
using System.Collections.Generic;
using System.Text;

namespace velmo.native.util
{
    /// <summary>
    /// The text form in which string arrays cross the bridge. An element is written between double quotes with a
    /// backslash before every character of <see cref="ESCAPES"/>; a null element is written as nothing; elements
    /// are joined by ",". Arrays of two and three dimensions nest "&amp;" and "@": the writers put "," outermost,
    /// the readers put it innermost, each as its counterpart on the Android side expects.
    /// </summary>
    public static class StringUtil
    {
        /// <summary>The characters escaped inside an element: comma, ampersand, at sign, backslash.</summary>
        public const string ESCAPES = ",&@\\";

        /// <summary>One element in quotes with its separators escaped; null gives the empty text.</summary>
        public static string Escape(string str)
        {
            if (str == null) return "";
            var sb = new StringBuilder(str.Length + 2);
            sb.Append('"');
            foreach (char c in str)
            {
                if (ESCAPES.IndexOf(c) >= 0) sb.Append('\\');
                sb.Append(c);
            }
            sb.Append('"');
            return sb.ToString();
        }

        /// <summary>
        /// One element back: the first and the last character (the quotes) are dropped whatever they are, and an
        /// escape character takes the next one literally. The empty text (a null element) gives null.
        /// </summary>
        public static string Unescape(string str)
        {
            if (str == null) throw new ArgumentNullException(nameof(str), "StringUtil.Unescape: no text");
            if (str.Length == 0) return null;
            var sb = new StringBuilder(str.Length);
            for (int i = 1; i < str.Length - 1; i++)
            {
                if (ESCAPES.IndexOf(str[i]) >= 0) i++;
                sb.Append(str[i]);
            }
            return sb.ToString();
        }

        /// <summary>
        /// Cuts at every <paramref name="sep"/> that no backslash escapes. The rest after the last cut is always a
        /// piece, so the empty text gives one empty piece.
        /// </summary>
        public static string[] Split(string src, char sep)
        {
            if (src == null) throw new ArgumentNullException(nameof(src), "StringUtil.Split: no text");
            var pieces = new List<string>();
            int start = 0;
            for (int i = 0; i < src.Length; i++)
            {
                char c = src[i];
                if (c == '\\')
                {
                    i++;
                    continue;
                }
                if (c == sep)
                {
                    pieces.Add(src.Substring(start, i - start));
                    start = i + 1;
                }
            }
            pieces.Add(start >= src.Length ? "" : src.Substring(start));
            return pieces.ToArray();
        }

        /// <summary>Elements joined by ","; null gives null, an empty array the empty text.</summary>
        public static string GetString(string[] ary)
        {
            if (ary == null) return null;
            var sb = new StringBuilder();
            Append(sb, ary, ',');
            return sb.ToString();
        }

        /// <summary>Rows of elements joined by "&amp;", the rows joined by ","; null gives null.</summary>
        public static string GetString(string[][] ary)
        {
            if (ary == null) return null;
            var sb = new StringBuilder();
            for (int i = 0; i < ary.Length; i++)
            {
                if (i > 0) sb.Append(',');
                Append(sb, Inner(ary[i], i), '&');
            }
            return sb.ToString();
        }

        /// <summary>Elements joined by "@", rows by "&amp;", planes by ","; null gives null.</summary>
        public static string GetString(string[][][] ary)
        {
            if (ary == null) return null;
            var sb = new StringBuilder();
            for (int i = 0; i < ary.Length; i++)
            {
                if (i > 0) sb.Append(',');
                string[][] plane = Inner(ary[i], i);
                for (int j = 0; j < plane.Length; j++)
                {
                    if (j > 0) sb.Append('&');
                    Append(sb, Inner(plane[j], j), '@');
                }
            }
            return sb.ToString();
        }

        /// <summary>The elements of a one-dimensional text; null gives null, the empty text one null element.</summary>
        public static string[] GetStrArray(string src)
        {
            if (src == null) return null;
            string[] pieces = Split(src, ',');
            for (int i = 0; i < pieces.Length; i++) pieces[i] = Unescape(pieces[i]);
            return pieces;
        }

        /// <summary>Rows separated by "&amp;", each a one-dimensional text; null gives null.</summary>
        public static string[][] GetStrArray2(string src)
        {
            if (src == null) return null;
            string[] rows = Split(src, '&');
            var result = new string[rows.Length][];
            for (int i = 0; i < rows.Length; i++) result[i] = GetStrArray(rows[i]);
            return result;
        }

        /// <summary>Planes separated by "@", each a two-dimensional text as <see cref="GetStrArray2"/> reads it; null gives null.</summary>
        public static string[][][] GetStrArray3(string src)
        {
            if (src == null) return null;
            string[] planes = Split(src, '@');
            var result = new string[planes.Length][][];
            for (int i = 0; i < planes.Length; i++) result[i] = GetStrArray2(planes[i]);
            return result;
        }

        private static void Append(StringBuilder sb, string[] elements, char sep)
        {
            for (int i = 0; i < elements.Length; i++)
            {
                if (i > 0) sb.Append(sep);
                sb.Append(Escape(elements[i]));
            }
        }

        private static T[] Inner<T>(T[] inner, int index) =>
            inner ?? throw new ArgumentException("StringUtil.GetString: the inner array at " + index + " is null; only elements may be null");
    }
}
