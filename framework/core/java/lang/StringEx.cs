/*
 * Carries out string operations with Java's argument conventions on .NET strings. Searches and
 * prefix tests compare single UTF-16 units, and no operation depends on the current culture.
 * Shorter overloads of the substring and search methods supply a default bound and hand over to
 * the longer ones, which hold the range handling.
 */
using System;
using System.Text;

namespace java.lang
{
    /// <summary>
    /// Java-style string operations, called as StringEx.X(str, ...). They are deliberately not extension
    /// methods: string's own StartsWith and IndexOf overloads would win over them and mean something else.
    /// </summary>
    public static class StringEx
    {
        public static char CharAt(string str, int index) => str[index];

        public static int Length(string str) => str.Length;

        public static string SubstringJ(string str, int beginIndex, int endIndex)
        {
            // The end is exclusive, so equal bounds give an empty text, even at the very end;
            // "abcd" from 1 to 3 gives "bc".
            if (beginIndex < 0 || endIndex > str.Length || beginIndex > endIndex)
                throw new ArgumentOutOfRangeException(nameof(beginIndex),
                    "range " + beginIndex + " to " + endIndex + " lies outside a text of " + str.Length + " units");
            return str.Substring(beginIndex, endIndex - beginIndex);
        }

        public static string SubstringJ(string str, int beginIndex) => SubstringJ(str, beginIndex, str.Length);

        /// <summary>Exact unit comparison of <paramref name="prefix"/> against <paramref name="str"/> from <paramref name="toffset"/>.</summary>
        public static bool StartsWith(string str, string prefix, int toffset)
        {
            // Tested before the offset, so an empty prefix matches at any offset, even a negative
            // one.
            if (prefix.Length == 0) return true;
            if (toffset < 0) throw new IndexOutOfRangeException("negative offset " + toffset);
            for (int i = 0; i < prefix.Length; i++)
            {
                int at = toffset + i;
                // Running past the end is a mismatch, not an error.
                if (at >= str.Length || str[at] != prefix[i]) return false;
            }
            return true;
        }

        public static bool EqualsIgnoreCase(string str, string anotherString)
        {
            // This also makes two nulls equal; a single null is unequal.
            if (ReferenceEquals(str, anotherString)) return true;
            if (str == null || anotherString == null || str.Length != anotherString.Length) return false;
            return string.Equals(str, anotherString, StringComparison.OrdinalIgnoreCase);
        }

        public static byte[] GetBytes(string str) => Encoding.UTF8.GetBytes(str);

        public static byte[] GetBytes(string str, string enc) => TextEncodings.ForEncoding(enc).GetBytes(str);

        public static int IndexOf(string str, char ch) => IndexOf(str, ch, 0);

        public static int IndexOf(string str, char ch, int fromIndex)
        {
            // A negative start searches from 0, and one past the end finds nothing.
            for (int i = Math.Max(fromIndex, 0); i < str.Length; i++)
                if (str[i] == ch) return i;
            return -1;
        }

        public static int LastIndexOf(string str, char ch) => LastIndexOf(str, ch, str.Length - 1);

        public static int LastIndexOf(string str, char ch, int fromIndex)
        {
            // Searches backwards from fromIndex inclusive, clamped to the last unit: 'a' in "abca"
            // from 2 gives 0. An empty text or negative start skips the loop.
            for (int i = Math.Min(fromIndex, str.Length - 1); i >= 0; i--)
                if (str[i] == ch) return i;
            return -1;
        }

        /// <summary>
        /// Invariant rules keep "I" lowering to "i" under a Turkish culture too.
        /// </summary>
        public static string ToLowerCase(string str) => str.ToLowerInvariant();

        public static string ToUpperCase(string str) => str.ToUpperInvariant();
    }
}
