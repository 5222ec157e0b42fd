/*
 * Extension methods that join, test, format, parse and re-case short texts. Formatting and parsing
 * go through the invariant culture, so results do not change with the machine's locale.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using velmo.util;

namespace ext.util
{
    /// <summary>Small conveniences on texts.</summary>
    public static class StringExtension
    {
        public static string Join(this IEnumerable<string> source, string separator) => string.Join(separator, source);

        /// <summary>Writes the text as one line of the program log.</summary>
        public static void Println(this string source) => Log.Println(source);

        public static bool IsNullOrEmpty(this string source) => string.IsNullOrEmpty(source);

        public static string FormatWith(this string source, params object[] args) => string.Format(CultureInfo.InvariantCulture, source, args);

        /// <summary>
        /// The receiver is the value here and the argument is the format, the reverse of
        /// FormatWith; the value fills place {0}.
        /// </summary>
        public static string FormatTo(this object source, string format) => string.Format(CultureInfo.InvariantCulture, format, source);

        /// <exception cref="System.FormatException">the text is not a 32-bit integer</exception>
        public static int Parse(this string source) => int.Parse(source, NumberStyles.Integer, CultureInfo.InvariantCulture);

        public static int ToInt(this string source) => source.Parse();

        /// <summary>"JoinedCapitalWords" becomes "Joined Capital Words".</summary>
        public static string SeparateUpperCase(this string source)
        {
            var sb = new StringBuilder(source.Length + 8);
            for (int i = 0; i < source.Length; i++)
            {
                // A space goes before each capital except at index 0, so a run of capitals is
                // split too: "HPMax" becomes "H P Max".
                if (i > 0 && char.IsUpper(source[i])) sb.Append(' ');
                sb.Append(source[i]);
            }
            return sb.ToString();
        }

        /// <summary>
        /// Only the first character changes, "ItemName" to "itemName"; null and empty come back as
        /// they are, since neither has a character 0.
        /// </summary>
        public static string HeadToLowerCase(this string source) =>
            string.IsNullOrEmpty(source) ? source : char.ToLowerInvariant(source[0]) + source.Substring(1);
    }
}
