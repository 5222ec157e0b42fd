/*
 * Appends invariant-culture formatted text ended by a bare line feed on every platform, and tab
 * indents, where a negative level adds nothing.
 */
using System.Globalization;
using System.Text;

namespace ext.util
{
    public static class StringBuilderExtension
    {
        public static StringBuilder AppendFormatLine(this StringBuilder source, string format, params object[] args) =>
            source.AppendFormat(CultureInfo.InvariantCulture, format, args).Append('\n');

        public static StringBuilder AppendIndent(this StringBuilder source, int level) => source.Append('\t', level < 0 ? 0 : level);
    }
}
