/*
 * Rewrites Hindi Unicode text as the code sequence of a legacy font, through a chain of string
 * replacements that ConvertToChanakya runs in a fixed order. Letters with a nukta are composed
 * first, then the i-sign is moved, conjuncts and half forms are replaced, the reph is moved, and
 * the large table turns what is left into font codes. Each step works on the output of the one
 * before and relies on characters that later steps consume. The table arrays HINDI_FROM and
 * HINDI_TO are shared state and must have been prepared before the conversion runs.
 */
using System;
using System.Text;

namespace velmo.util
{
    // The conversion's steps, in order. A neighbour before the start or past the end of the text counts as none,
    // so every text is converted whole.
    public static partial class Language
    {
        private const char HALANT = '\u094D';
        private const char SIGN_I = '\u093F';
        private const char FONT_SIGN_I = '\u00E7';
        private const char FONT_REPH = '\u00FC';

        private static readonly string[] NuktaLetters =
        {
            "\u0915\u093C", "\u0958", "\u0916\u093C", "\u0959", "\u0917\u093C", "\u095A", "\u091C\u093C", "\u095B",
            "\u0921\u093C", "\u095C", "\u0922\u093C", "\u095D", "\u0928\u093C", "\u0929", "\u092B\u093C", "\u095E",
            "\u092F\u093C", "\u095F", "\u0930\u093C", "\u0931",
        };

        private static readonly string[] ClustersWithSignI =
        {
            "\u092C\u094D\u095B\u093F", "\u00E7\u0139\u00C1\u00B8",
            "\u0938\u094D\u0915\u094D\u0935\u093F", "\u0144\u0113\u0120\u00A4",
            "\u0915\u094D\u0924\u093F", "\u00E7\u0136\u00CC",
            "\u0915\u094D\u0932\u093F", "\u0144\u0136\u00DC",
        };

        /// <summary>
        /// These targets do not pass through conv, so they hold final codes: the table's U+0055 and
        /// U+004B appear here as U+0115 and U+010B. A longer source stands before the shorter one
        /// it starts with, or the shorter would break it up.
        /// </summary>
        private static readonly string[] Conjuncts =
        {
            "\u0926\u094D\u0926\u0942", "\u00CE\u00F7\u00CE\u00EA",
            "\u092B\u094D\u0930\u0942", "\u00C8\u00EA\u00A4\u0142",
            "\u095E\u094D\u0924", "\u0140\u00B8\u00A4\u00CC",
            "\u095E\u094D\u0930", "\u00C8\u00B8\u00A4\u0142",
            "\u092B\u094D\u0930\u0947", "\u00C8\u00F0\u00A4\u0142",
            "\u0915\u094D\u0938\u094D\u091A", "\u0136\u0113\u00BF",
            "\u091F\u094D\u092F", "\u00C5\u0115\u010B",
            "\u092B\u094D\u0932", "\u0140\u0143\u00DC",
            "\u092B\u094D\u0924", "\u0140\u0143\u00CC",
            "\u0938\u094D\u0915\u094D\u0930", "\u0113\u013F",
            "\u0938\u094D\u0915\u094D", "\u0113\u00B7\u00F7",
            "\u092B\u094D\u0930", "\u00C8\u00A4\u0142",
            "\u092E\u094D\u0930", "\u00D7\u00FD",
            "\u092C\u094D\u0930", "\u00D5\u00FD",
            "\u092C\u094D\u0927", "\u0139\u00CF",
            "\u0930\u094D\u091F", "\u00C5\u00FC",
            "\u0921\u094D\u092F", "\u00C7\u010B",
            "\u092D\u094D\u092F", "\u013A\u00D8",
        };

        /// <summary>
        /// The table's own entries for these four pairs contain characters listed in hindi_empty
        /// and are dropped, so their half forms have to come from here.
        /// </summary>
        private static readonly (string Pair, char Code)[] HalfForms =
        {
            ("\u0915\u094D", '\u0136'), ("\u092E\u094D", '\u013B'), ("\u0916\u094D", '\u0137'), ("\u092C\u094D", '\u0139'),
        };

        /// <summary>
        /// Replaced before MoveReph, which would take the ra and halant inside these sequences for
        /// a reph.
        /// </summary>
        private static readonly string[] RephLigatures =
        {
            "\u0936\u094D\u0930\u094D", "\u0178",
            "\u0924\u094D\u0930\u094D\u092F", "\u02DC\u00D8",
        };

        // The signs that stay with the letter before them when the reph looks for the end of its cluster.
        private const string REPH_SKIPPED = "\u093E\u093F\u0940\u0941\u0942\u0943\u0947\u0948\u094B\u094C\u0902\u003A\u0901\u0945";

        /// <summary>
        /// Applied to font codes, after the table. MoveReph puts the mark straight behind the
        /// consonant, so a following vowel sign has to change places with it: ga, reph, ma, ii-sign
        /// arrives as BB D7 FC E8 and leaves as BB D7 E8 FC.
        /// </summary>
        private static readonly string[] FontReorders =
        {
            "\u00FC\u00E8", "\u00E8\u00FC",
            "\u00FC\u00F4", "\u00F4\u00FC",
            "\u00FC\u00E6", "\u00E6\u00FC",
            "\u00FC\u00B4", "\u011A",
            "\u00F7\u0020\u00FC", "\u00F7\u00FC",
            "\u00C7\u00E7\u00B8", "\u00E7\u00C7\u00B8",
            "\u00C9\u00E7\u00B8", "\u00E7\u00C9\u00B8",
            "\u00C8\u00A4\u00E7\u00B8", "\u00E7\u00C8\u00B8\u00A4",
            "\u010C\u00A4", "\u010C\u0141",
        };

        /// <summary>
        /// Even entries are sources and odd ones their targets. Pairs run in sequence, so a later
        /// pair also sees what earlier ones produced.
        /// </summary>
        private static string ReplacePairs(string a, string[] pairs)
        {
            for (int i = 0; i < pairs.Length; i += 2) a = a.Replace(pairs[i], pairs[i + 1], StringComparison.Ordinal);
            return a;
        }

        internal static string ConvertToChanakya(string str)
        {
            // Composing comes first because later sources are written with composed letters, and
            // MoveSignI steps over a single character as the consonant.
            string a = ReplacePairs(str, NuktaLetters);
            a = ReplacePairs(a, ClustersWithSignI);
            // Has to run while the halants are still in the text, since it follows them back
            // through the cluster; the next two steps replace many of them.
            a = MoveSignI(a);
            a = ReplacePairs(a, Conjuncts);
            a = MakeHalfForms(a);
            // The two spaces let MoveReph look beyond the last letter; two characters are cut off
            // again before the table is applied.
            a = ReplacePairs(a + "  ", RephLigatures);
            a = MoveReph(a);
            a = a.Substring(0, a.Length - 2);
            a = ApplyHindiTable(a);
            return ReplacePairs(a, FontReorders);
        }

        // The i-sign goes in front of its consonant and of every half consonant before it.
        private static string MoveSignI(string a)
        {
            for (int k = a.IndexOf(SIGN_I); k != -1; k = a.IndexOf(SIGN_I, Math.Max(0, k)))
            {
                if (k == 0)
                {
                    a = FONT_SIGN_I + a.Substring(1);
                    continue;
                }
                char c = a[k - 1];
                // From here on the moved sign sits at k - 1, and each round of the inner loop
                // restores that after k drops by 2. For sa, halant, ta, i-sign, k goes from 3 to 1
                // and the sign ends up at index 0.
                a = ReplaceOnce(a, k - 1, c.ToString() + SIGN_I, FONT_SIGN_I.ToString() + c);
                while (k - 2 >= 0 && a[k - 2] == HALANT)
                {
                    if (k - 3 < 0)
                    {
                        a = ReplaceOnce(a, k - 2, HALANT.ToString() + FONT_SIGN_I, FONT_SIGN_I.ToString() + HALANT);
                        k -= 2;
                        break;
                    }
                    char d = a[k - 3];
                    a = ReplaceOnce(a, k - 3, d.ToString() + HALANT + FONT_SIGN_I, FONT_SIGN_I.ToString() + d + HALANT);
                    k -= 2;
                }
            }
            return a;
        }

        /// <summary>
        /// Covers the basic letters and the composed nukta letters. Font codes lie outside both
        /// ranges, so a pair before an already replaced conjunct is left alone.
        /// </summary>
        private static bool IsConsonant(char c) => (c >= '\u0915' && c <= '\u0939') || (c >= '\u0958' && c <= '\u095F');

        // A half consonant before a full one is a glyph of its own; before ra, va or ssa the ka stays as it is.
        private static string MakeHalfForms(string a)
        {
            foreach ((string pair, char code) in HalfForms)
            {
                for (int at = a.IndexOf(pair, StringComparison.Ordinal); at >= 0; at = a.IndexOf(pair, at + 1, StringComparison.Ordinal))
                {
                    if (at + 2 >= a.Length) continue;
                    char next = a[at + 2];
                    // The table has whole entries for ka with these three letters, which would no
                    // longer match once ka and halant were replaced.
                    if (pair[0] == '\u0915' && (next == '\u0930' || next == '\u0935' || next == '\u0937')) continue;
                    if (IsConsonant(next)) a = a.Substring(0, at) + code + a.Substring(at + 2);
                }
            }
            return a;
        }

        // The reph (ra and halant before a cluster) becomes a mark after the cluster; one at the very start stays.
        private static string MoveReph(string a)
        {
            const string reph = "\u0930\u094D";
            // Limits the number of passes by the length of the text at the start.
            int guard = a.Length + 1;
            for (int l = a.IndexOf(reph, StringComparison.Ordinal); l > 0 && guard-- > 0; l = a.IndexOf(reph, StringComparison.Ordinal))
            {
                int s = l + 2;
                int j = s;
                while (j < a.Length && REPH_SKIPPED.IndexOf(a[j]) >= 0) j++;
                int k = 0;
                while (j + 1 + 2 * k < a.Length && a[j + 1 + 2 * k] == HALANT) k++;
                // Each halant found adds itself and the letter after it: with ta, halant, sa
                // behind the reph, k is 1 and the cluster is three characters long.
                int end = Math.Min(a.Length - 1, j + 2 * k);
                if (end < s) break;
                string cluster = a.Substring(s, end - s + 1);
                a = a.Replace(reph + cluster, cluster + FONT_REPH, StringComparison.Ordinal);
            }
            return a;
        }

        private static string ApplyHindiTable(string a)
        {
            for (int i = 0; i < HINDI_FROM.Length; i++)
            {
                string from = HINDI_FROM[i], to = HINDI_TO[i];
                // PrepareHindiTable sets both cells of a dropped entry to null.
                if (from == null) continue;
                // A target holding its own source would never stop growing.
                if (to.Contains(from, StringComparison.Ordinal))
                {
                    a = a.Replace(from, to, StringComparison.Ordinal);
                    continue;
                }
                while (a.Contains(from, StringComparison.Ordinal)) a = a.Replace(from, to, StringComparison.Ordinal);
            }
            return a;
        }
    }
}
