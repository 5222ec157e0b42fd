using System;
using System.Globalization;
using velmo.util;

namespace main
{
    // Nested number lists written as text: "," inside, then "&", "@", "#" and "$" outwards.
    public static partial class Util
    {
        public static short[] GetShortArray(string text) => Parse(text, ",", p => short.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));

        public static byte[] GetByteArray(string text) => Parse(text, ",", p => byte.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));

        public static sbyte[] GetSByteArray(string text) => Parse(text, ",", p => sbyte.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));

        public static int[] GetIntArray(string text) => Parse(text, ",", ParseInt);

        public static short[][] GetShort2Array(string text) => Parse(text, "&", GetShortArray);

        public static int[][] GetInt2Array(string text) => Parse(text, "&", GetIntArray);

        public static int[][][] GetInt3Array(string text) => Parse(text, "@", GetInt2Array);

        public static int[][][][] GetInt4Array(string text) => Parse(text, "#", GetInt3Array);

        public static int[][][][][] GetInt5Array(string text) => Parse(text, "$", GetInt4Array);

        /// <summary>True for printable ASCII and half-width katakana, which take one half-width cell.</summary>
        public static bool IsSimpleChara(char c) => (c >= 0x20 && c <= 0x7E) || (c >= 0xFF61 && c <= 0xFF9F);

        /// <summary>The width in half-width cells: 1 for a simple character, 2 for any other.</summary>
        public static int GetStringLength(string s)
        {
            int n = 0;
            foreach (char c in s) n += IsSimpleChara(c) ? 1 : 2;
            return n;
        }

        private static int ParseInt(string p) => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture);

        // The trimming split, empty parts kept: an empty part fails as a number, an empty text is an empty level.
        private static T[] Parse<T>(string text, string sep, Func<string, T> part) => Array.ConvertAll(StringUtil.Split(text, sep), p => part(p));
    }
}
