/*
 * Recognises text segments that are formulas over language records and works out their value. The
 * test methods only match patterns; EvaluateFormula splits off a leading tag and the equals signs
 * and hands the rest to EvaluateTerms. That scans character by character and passes each MID term
 * to Mid, which takes its text from a record or from the term itself and cuts a piece out of it.
 * No state is kept between calls.
 */
using System;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace velmo.util
{
    public static partial class Language
    {
        private static readonly Regex FormulaPattern = new Regex("^(<po=[^>]+>)?\\s*=.*#[0-9]+", RegexOptions.CultureInvariant);
        private static readonly Regex PlainReference = new Regex("^(<po=[^>]+>)?\\s*=\\s*#([0-9]+)\\s*$", RegexOptions.CultureInvariant);
        /// <summary>
        /// Allows no tag in front: "&lt;po=3&gt;=#12" matches FormulaPattern but not this one.
        /// </summary>
        private static readonly Regex UnresolvedFormula = new Regex("^\\s*=.*#[0-9]+", RegexOptions.CultureInvariant);
        private static readonly Regex FormulaLead = new Regex("^(<po=[^>]+>)?\\s*", RegexOptions.CultureInvariant);
        private static readonly Regex RecordIdDigits = new Regex("#([0-9]+)", RegexOptions.CultureInvariant);

        internal static bool IsFormula(string segment) => FormulaPattern.IsMatch(segment);

        // The id of a plain "=#id" reference; -1 when the segment is none (or the id is beyond any record).
        internal static int PlainReferenceId(string segment)
        {
            Match m = PlainReference.Match(segment);
            if (!m.Success) return -1;
            // The pattern admits digits only, so parsing fails just on overflow: "=#99999999999"
            // gives int.MaxValue, apart from the -1 for no match.
            return int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;
        }

        internal static bool IsUnresolvedFormula(string segment) => UnresolvedFormula.IsMatch(segment);

        /// <summary>
        /// The value of a formula expression of MID terms and quoted literals joined by "&amp;"; a leading
        /// position tag stays in front of the value.
        /// </summary>
        internal static string EvaluateFormula(string segment, LangPackRecord[] records)
        {
            // Both parts of the pattern are optional, so a segment without a tag matches too and
            // leaves Groups[1] empty.
            Match lead = FormulaLead.Match(segment);
            string tag = lead.Groups[1].Value;
            string body = segment.Substring(lead.Length).TrimStart('=');
            return tag + EvaluateTerms(body, records);
        }

        /// <summary>
        /// While open is '\0' the scan waits for a term to start; otherwise open is the character
        /// that ends the current term: a quote after "&amp;", a parenthesis after MID.
        /// </summary>
        private static string EvaluateTerms(string body, LangPackRecord[] records)
        {
            var result = new StringBuilder();
            var token = new StringBuilder();
            char open = '\0';
            foreach (char c in body)
            {
                if (token.Length == 0 && (c == ' ' || c == '\u3000')) continue;
                token.Append(c);
                if (open == '\0')
                {
                    if (token.Length == 1 && c == '&') open = '\'';
                    else if (token.Length == 3 && string.Equals(token.ToString(), "MID", StringComparison.OrdinalIgnoreCase)) open = ')';
                    else continue;
                    token.Clear();
                }
                else if (token.Length >= 2 && c == open)
                {
                    // The token still has its delimiters, as in "(#5,1,2)". The two-character
                    // minimum keeps an opening quote from closing its own literal.
                    string t = token.ToString().Trim().Trim('(', ')', '\'', '"');
                    result.Append(open == '\'' ? t : Mid(t, records));
                    token.Clear();
                    open = '\0';
                }
            }
            return result.ToString();
        }

        private static string Mid(string args, LangPackRecord[] records)
        {
            string[] parts = args.Split(',');
            if (parts.Length < 2) throw new FormatException("A MID term needs a text and a start: " + Shorten(args));
            string text = parts[0].Trim();
            Match id = RecordIdDigits.Match(text);
            // A record that is absent or has no text leaves the argument itself as the text.
            if (id.Success && int.TryParse(id.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                && n < records.Length && records[n] != null && records[n].To.Count > 0)
                text = records[n].To[0];
            // For the text abcdef, start 2 and length 3 give bcd, start -2 alone gives ef, and
            // start 2 with length -1 gives bcde.
            long start = MidNumber(parts[1], out bool fromEnd);
            start = fromEnd ? text.Length + start : start - 1;
            long length;
            if (parts.Length == 2) length = text.Length - start;
            else
            {
                long l = MidNumber(parts[2], out bool negative);
                length = negative ? text.Length - start + l : l;
            }
            // The sums are long, so they cannot overflow before this check. A plain start of 0 has
            // become -1 and is refused.
            if (start < 0 || length < 0 || start + length > text.Length)
                throw new FormatException("A MID term reaches outside its text: " + Shorten(args));
            return text.Substring((int)start, (int)length);
        }

        /// <summary>
        /// The sign is reported apart from the value, since "-0" parses to 0 yet still counts from
        /// the end.
        /// </summary>
        private static long MidNumber(string part, out bool negative)
        {
            string p = part.Trim();
            negative = p.StartsWith('-');
            if (!int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                throw new FormatException("A MID term has a bad number: " + Shorten(p));
            return v;
        }
    }
}
