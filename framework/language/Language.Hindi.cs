/*
 * Serves Hindi text to a legacy font and remembers recent conversions. UnicodeToChanakya is the
 * entry point: it checks the switch and the language code, has PrepareHindiTable adapt the table
 * on first use, and looks the text up in the cache. On a miss it sweeps out stale entries, runs
 * ConvertToChanakya and stores the result under the source text. The table, its prepared flag and
 * the cache are static and shared by all calls, and frame numbers from IApplication.TotalFrames
 * serve as the clock. The remaining helpers test or filter ASCII characters and do small string
 * replacements.
 */
using System;
using System.Collections.Generic;
using System.Text;
using velmo.ui;

namespace velmo.util
{
    // Hindi for the legacy Devanagari font: the glyphs sit at single-byte codes in visual order, so the vowel
    // sign i goes before its consonants, the reph after its cluster, and half forms and conjuncts become glyphs.
    public static partial class Language
    {
        /// <summary>One converted text and the frame it was last asked for.</summary>
        public sealed class ChanakyaCache
        {
            public readonly string Text;
            /// <summary>
            /// Renewed on each cache hit, so an entry's age counts from its last use and not from
            /// its conversion.
            /// </summary>
            public int Frame;

            public ChanakyaCache(string text)
            {
                Text = text;
                Frame = IApplication.TotalFrames;
            }
        }

        // An entry not asked for in this many frames goes at the next sweep.
        internal const int CHANAKYA_CACHE_FRAMES = 21;

        /// <summary>
        /// Only gates the conversion: turning it off leaves the cache and the prepared table as
        /// they are, and both are used again once it is back on.
        /// </summary>
        private static bool unicodeToChanakyaEnable_ = true;

        /// <summary>The conversion switch; on from the start.</summary>
        public static bool UnicodeToChanakyaEnable
        {
            get => unicodeToChanakyaEnable_;
            set => unicodeToChanakyaEnable_ = value;
        }

        // Source and font code sequences, index for index; an entry whose target the font cannot show is dropped.
        private static readonly string[] HINDI_PAIRS =
        {
            "\u091C\u093C\u094D", "\u095B\u094D",
            "\u092B\u093C\u094D", "\u095E\u094D",
            "\u0915\u093C", "\u0958",
            "\u0916\u093C", "\u0959",
            "\u0917\u093C", "\u095A",
            "\u091C\u093C", "\u095B",
            "\u0921\u093C", "\u095C",
            "\u0922\u093C", "\u095D",
            "\u092B\u093C", "\u095E",
            "\u092F\u093C", "\u095F",
            "\u0930\u093C", "\u0931",
            "\u0928\u093C", "\u0929",
            "\u2018", "\u00D2",
            "\u2019", "\u00D3",
            "\u201C", "\u0022",
            "\u201D", "\u0022",
            "\u2013", "\u002D",
            "\u0902", "\u00B4",
            "\u0911", "\u00A5\u00E6\u00F2",
            "\u0924\u094D\u0930\u094D", "\u02DC",
            "\u0936\u094D\u0930\u094D", "\u0178",
            "\u0915\u094D\u0930", "\u013F",
            "\u0917\u094D\u0930", "\u00BB\u00FD",
            "\u0918\u094D\u0930", "\u0192\u00E6\u00FD",
            "\u091B\u094D\u0930", "\u00C0\u00FE",
            "\u091F\u094D\u0930", "\u00C5\u00FE",
            "\u0921\u094D\u0930", "\u00C7\u00FE",
            "\u0922\u094D\u0930", "\u00C9\u00FE",
            "\u0924\u094D\u0930", "\u02DC\u00E6",
            "\u0926\u094D\u0930", "\u00CE\u00FD",
            "\u0927\u094D\u0930", "\u00CF\u00FD",
            "\u092A\u094D\u0930", "\u00C2\u00FD",
            "\u092B\u094D\u0930", "\u00C8\u00A4\u00FD",
            "\u092C\u094D\u0930", "\u00D5\u00FD",
            "\u092D\u094D\u0930", "\u00D6\u00FD",
            "\u092E\u094D\u0930", "\u00D7\u00FD",
            "\u0935\u094D\u0930", "\u00DF\u00FD",
            "\u0936\u094D\u0930", "\u0178\u00E6",
            "\u0938\u094D\u0930", "\u0064",
            "\u0939\u094D\u0930", "\u004F",
            "\u0937\u094D\u091F\u094D\u0930", "\u0063\u00C5\u00FE",
            "\u0930\u0941", "\u004C\u00A4",
            "\u0930\u0942", "\u004D\u00A4",
            "\u0915\u094D\u0937\u094D", "\u00FF",
            "\u0915\u094D\u0937", "\u00FF\u00E6",
            "\u091C\u094D\u091E", "\u2122\u00E6",
            "\u094D\u0020", "\u00F7\u0020",
            "\u094D\u002C", "\u00F7\u002C",
            "\u094D\u003B", "\u00F7\u003B",
            "\u0958", "\u00B7\u00B8\u00A4",
            "\u0959", "\u00B9\u00B8",
            "\u095A", "\u00BB\u00B8",
            "\u095B\u094D", "\u00CA",
            "\u095B", "\u00C1\u00B8",
            "\u095C", "\u00C7\u00B8",
            "\u095D", "\u00C9\u00B8",
            "\u095E\u094D", "\u008D\u00B8\u0055",
            "\u095E", "\u00C8\u00B8\u00A4",
            "\u095F", "\u00D8\u00B8",
            "\u0931", "\u00DA\u00B8",
            "\u0929", "\u00D9\u00B8",
            "\u0915\u094D\u091A", "\u0042\u00A4",
            "\u0937\u094D\u091F", "\u0043",
            "\u0937\u094D\u0920", "\u0044",
            "\u0936\u094D\u0935", "\u0045",
            "\u0965", "\u0048",
            "\u0922\u094D\u0922", "\u0049",
            "\u091B\u094D\u0935", "\u004A",
            "\u0939\u0943", "\u004E",
            "\u0915\u094D\u0915", "\u0050\u00A4",
            "\u0915\u094D\u0924", "\u0051\u00A4",
            "\u091E\u094D\u091C", "\u0054",
            "\u0919\u094D\u0915", "\u0056",
            "\u0919\u094D\u0916", "\u0057",
            "\u0919\u094D\u0917", "\u0058",
            "\u0919\u094D\u0918", "\u0059",
            "\u091F\u094D\u091F", "\u005E",
            "\u091F\u094D\u0920", "\u005F",
            "\u0915\u094D\u0935", "\u0060\u00A4",
            "\u0921\u094D\u0921", "\u0061",
            "\u0921\u094D\u0922", "\u0062",
            "\u0926\u094D\u0917", "\u0065",
            "\u0926\u094D\u0918", "\u0066",
            "\u0926\u094D\u0926", "\u0067",
            "\u0926\u094D\u0927", "\u0068",
            "\u0926\u094D\u092C", "\u0069",
            "\u0926\u094D\u092D", "\u006A",
            "\u0926\u094D\u092E", "\u006B",
            "\u0926\u094D\u092F", "\u006C",
            "\u0926\u094D\u0935", "\u006D",
            "\u0920\u094D\u0920", "\u006E",
            "\u0936\u094D\u091A", "\u0070",
            "\u0939\u094D\u0928", "\u0071",
            "\u0939\u094D\u092E", "\u0072\u00E6",
            "\u0939\u094D\u092E\u094D", "\u0072",
            "\u0939\u094D\u092F", "\u0073",
            "\u0939\u094D\u0932", "\u0074",
            "\u0939\u094D\u0935", "\u0075",
            "\u0924\u094D\u0924", "\u017E\u00E6",
            "\u0924\u094D\u0924\u094D", "\u017E",
            "\u092A\u094D\u0924", "\u0023",
            "\u091E\u094D\u091A", "\u0040",
            "\u0932\u094D\u0932", "\u201E",
            "\u0937\u094D\u091F\u094D\u0935", "\u00A6",
            "\u0919\u094D\u0915\u094D\u0937", "\u00A8",
            "\u0939\u094D\u0928", "\u0071",
            "\u0939\u094D\u0935", "\u0075",
            "\u0926\u094D\u0926", "\u0067",
            "\u0964", "\u00D0",
            "\u094D\u0930", "\u00FD",
            "\u0936\u0943", "\u006F\u00EB",
            "\u0936\u0944", "\u006F\u00EC",
            "\u0915\u0962", "\u2022\u00ED",
            "\u0939\u094D\u0923", "\u00F6",
            "\u0913", "\u00A5\u00F4",
            "\u0914", "\u00A5\u00F5",
            "\u0906", "\u00A5\u00E6",
            "\u0905", "\u00A5",
            "\u0908\u0902", "\u00A7\u005A",
            "\u0908", "\u00A7\u00FC",
            "\u0907", "\u00A7",
            "\u0909", "\u00A9",
            "\u090A", "\u00AA\u00A4",
            "\u090B", "\u00AB\u00A4",
            "\u0960", "\u00AC\u00A4",
            "\u090C", "\u00AD",
            "\u0910", "\u00B0\u00F0",
            "\u090F", "\u00B0",
            "\u0915\u0947", "\u00B7\u00D4\u00A4",
            "\u0915\u0948", "\u00B7\u00F1\u00A4",
            "\u092B\u0947", "\u00C8\u00D4\u00A4",
            "\u092B\u0948", "\u00C8\u00F1\u00A4",
            "\u0915\u094D", "\u20AC\u0055",
            "\u0915", "\u00B7\u00A4",
            "\u0916\u094D", "\u0081",
            "\u0916", "\u00B9",
            "\u0917\u094D", "\u201A",
            "\u0917", "\u00BB",
            "\u0918\u094D", "\u0192",
            "\u0918", "\u0192\u00E6",
            "\u0919", "\u00BE",
            "\u091A\u094D\u091A\u094D", "\u201C",
            "\u091A\u094D", "\u2018",
            "\u091A", "\u00BF",
            "\u091B", "\u00C0",
            "\u091C\u094D\u091C\u094D", "\u201D",
            "\u091C\u094D", "\u2019",
            "\u091C", "\u00C1",
            "\u091D\u094D", "\u00DB",
            "\u091D", "\u00DB\u00E6",
            "\u091E\u094D", "\u2020",
            "\u091E", "\u2020\u00E6",
            "\u091F", "\u00C5\u0055",
            "\u0920", "\u00C6",
            "\u0921", "\u00C7",
            "\u0922", "\u00C9",
            "\u0923\u094D", "\u2021",
            "\u0923", "\u2021\u00E6",
            "\u0924\u094D", "\u02C6",
            "\u0924", "\u00CC",
            "\u0925\u094D", "\u2030",
            "\u0925", "\u00CD",
            "\u0926", "\u00CE",
            "\u0927\u094D", "\u0160",
            "\u0927", "\u00CF",
            "\u0928\u094D\u0928\u094D", "\u00F3",
            "\u0928\u094D\u0928", "\u00F3\u00E6",
            "\u0928\u094D", "\u2039",
            "\u0928", "\u00D9",
            "\u092A\u094D", "\u0152",
            "\u092A", "\u00C2",
            "\u092B\u094D", "\u008D\u0055",
            "\u092B", "\u00C8\u00A4",
            "\u092C\u094D", "\u017D",
            "\u092C", "\u00D5",
            "\u092D\u094D", "\u008F",
            "\u092D", "\u00D6",
            "\u092E\u094D", "\u0090",
            "\u092E", "\u00D7",
            "\u092F\u094D", "\u00C4",
            "\u092F", "\u00D8",
            "\u0930", "\u00DA\u0055",
            "\u0932\u094D", "\u00CB",
            "\u0932", "\u00DC",
            "\u0933", "\u00DD",
            "\u0935\u094D", "\u00C3",
            "\u0935", "\u00DF",
            "\u0936\u094D", "\u00E0",
            "\u0936", "\u00E0\u00E6",
            "\u0937\u094D", "\u0063",
            "\u0937", "\u00E1",
            "\u0938\u094D", "\u0053",
            "\u0938", "\u00E2",
            "\u0939\u094D", "\u00B1",
            "\u0939", "\u00E3",
            "\u094D\u092F", "\u004B",
            "\u0078", "\u0026",
            "\u0949", "\u00E6\u00F2",
            "\u093E", "\u00E6",
            "\u0940", "\u00E8",
            "\u0941", "\u00E9",
            "\u0942", "\u00EA",
            "\u0943", "\u00EB",
            "\u0944", "\u00EC",
            "\u0962", "\u00ED",
            "\u0947", "\u00F0",
            "\u0948", "\u00F1",
            "\u094B", "\u00F4",
            "\u094C", "\u00F5",
            "\u0902", "\u00A2",
            "\u0902", "\u00B4",
            "\u0901", "\u00A1",
            "\u0903", "\u00D1",
            "\u093C", "\u00B8",
            "\u0945", "\u00F2",
            "\u093D", "\u00F9",
            "\u094D", "\u00F7",
        };

        /// <summary>
        /// Must stay below HINDI_PAIRS: static fields are initialised in textual order, and Column
        /// would otherwise receive null. The arrays are readonly only as references;
        /// PrepareHindiTable changes their cells, so a reader has to expect null in both at the
        /// same index.
        /// </summary>
        public static readonly string[] HINDI_FROM = Column(HINDI_PAIRS, 0);
        /// <summary>
        /// ApplyHindiTable walks the entries in index order, so their order carries meaning. The
        /// quote U+2018 is replaced near the top because the half form of ca later yields U+2018 as
        /// a font code; the other way round, that glyph would be turned into U+00D2. For the same
        /// reason ka with halant and ssa stands before ka alone. Where a source occurs twice, the
        /// earlier entry wins: U+0902 becomes U+00B4 before its later entries are reached.
        /// </summary>
        public static readonly string[] HINDI_TO = Column(HINDI_PAIRS, 1);

        // Characters the font has no glyph for.
        internal static readonly int[] hindi_empty =
        {
            0x095B, 0x094D, 0x095E, 0x094D, 0x0958, 0x0959, 0x095A, 0x095B, 0x095C, 0x095D, 0x095E, 0x095F, 0x0931, 0x0929,
            0x0022, 0x002D, 0x0020, 0x002C, 0x003B, 0x008D, 0x017E, 0x0023, 0x20AC, 0x0081, 0x008D, 0x017D, 0x008F, 0x0090, 0x0026,
        };

        /// <summary>
        /// True once the table has been prepared; nothing here sets it back, so later changes to
        /// hindi_empty have no effect.
        /// </summary>
        internal static bool hindi_empty_apply;
        /// <summary>
        /// Keyed by the source text. Entries leave only through SweepChanakyaCache, which runs on a
        /// miss, so the table does not shrink while each request is a hit.
        /// </summary>
        internal static readonly Dictionary<string, ChanakyaCache> chanakyaCacheTable_ = new Dictionary<string, ChanakyaCache>();
        /// <summary>
        /// The frame of the last sweep, which limits sweeping to one per frame however many texts
        /// miss in it.
        /// </summary>
        internal static int chanakyaCacheCheckFrame_ = -1;

        /// <summary>
        /// Column 0 holds the sources and column 1 the targets: cell 2 of column 1 is pairs[5].
        /// </summary>
        private static string[] Column(string[] pairs, int column)
        {
            var cells = new string[pairs.Length / 2];
            for (int i = 0; i < cells.Length; i++) cells[i] = pairs[i * 2 + column];
            return cells;
        }

        /// <summary>Whether Hindi texts are converted: the switch is on and the pack's code is exactly "hi".</summary>
        public static bool CheckHindi() => UnicodeToChanakyaEnable && GetLanguageCode() == "hi";

        /// <summary>Whether every character is printable ASCII (space to tilde).</summary>
        public static bool IsAlphabetOnly(string text)
        {
            // Null and the empty string count as ASCII only, as they hold no character that speaks
            // against it.
            if (text == null) return true;
            foreach (char c in text)
                if (c < ' ' || c > '~') return false;
            return true;
        }

        /// <summary>The text without the characters outside "!" to "~"; null when nothing remains.</summary>
        public static string ExtractAlphabet(string text)
        {
            // Space lies just below "!", so it is removed as well: "A 12" becomes "A12", and a
            // text of spaces alone gives null, not an empty string.
            if (text == null) return null;
            var b = new StringBuilder(text.Length);
            foreach (char c in text)
                if (c >= '!' && c <= '~') b.Append(c);
            return b.Length == 0 ? null : b.ToString();
        }

        /// <summary>Whether Hindi is converted and the text holds a character from "!" to "~".</summary>
        public static bool IsAlphabetInHindi(string text)
        {
            // The language check comes first, so in any other language the answer is false
            // whatever the text holds. Spaces do not count as a hit.
            if (!CheckHindi() || text == null) return false;
            foreach (char c in text)
                if (c >= '!' && c <= '~') return true;
            return false;
        }

        /// <summary>Every character from U+0040 to U+007D moved up by 0xC0, where the font keeps those glyphs.</summary>
        public static string conv(string str)
        {
            if (str == null) return null;
            var b = new StringBuilder(str.Length);
            // "U" (0x55) becomes U+0115, while "~" (0x7E) is just outside the range and stays. The
            // results start at U+0100, so a second call would change nothing more.
            foreach (char c in str) b.Append(c >= '\u0040' && c <= '\u007D' ? (char)(c + 0xC0) : c);
            return b.ToString();
        }

        /// <summary>The first occurrence of <paramref name="find"/> at or after <paramref name="begin"/> replaced.</summary>
        public static string ReplaceOnce(string source, int begin, string find, string replace)
        {
            // A negative begin is treated as 0, but one beyond the end of source makes IndexOf
            // throw. The search is ordinal because a culture-aware one may treat combining signs
            // and their letters as a unit. MoveSignI passes the exact position of its match, so
            // there the first occurrence is the one meant.
            int at = source.IndexOf(find, Math.Max(0, begin), StringComparison.Ordinal);
            return at < 0 ? source : source.Substring(0, at) + replace + source.Substring(at + find.Length);
        }

        /// <summary>The text in the legacy font's codes while Hindi is converted; otherwise the text itself.</summary>
        public static string UnicodeToChanakya(string str)
        {
            // Takes Unicode text, not a result of its own: the half form of ca comes out as
            // U+2018, which another pass would read as a quote and turn into U+00D2.
            if (!UnicodeToChanakyaEnable || GetLanguageCode() != "hi") return str;
            // Has to come before ConvertToChanakya, which reads the table without preparing it. It
            // runs even for an empty text.
            PrepareHindiTable();
            if (string.IsNullOrEmpty(str)) return str;
            int now = IApplication.TotalFrames;
            if (chanakyaCacheTable_.TryGetValue(str, out ChanakyaCache hit))
            {
                // Renewing the frame keeps a text alive that is asked for again and again. The
                // lookup precedes the sweep, so an entry past its age is still used if it is
                // requested before a sweep removes it.
                hit.Frame = now;
                return hit.Text;
            }
            // Old entries are cleared before a new one is added, so hits pay nothing for the
            // upkeep.
            SweepChanakyaCache(now);
            string converted;
            try
            {
                // ArgumentException also covers the out-of-range errors of Substring and IndexOf.
                // Other exceptions pass through to the caller.
                converted = ConvertToChanakya(str);
            }
            catch (Exception e) when (e is ArgumentException || e is IndexOutOfRangeException)
            {
                Log.Info("Language: a Hindi text could not be converted", e);
                // The unconverted text is not cached, so the next request for it tries the
                // conversion again and logs again if it fails.
                return str;
            }
            chanakyaCacheTable_[str] = new ChanakyaCache(converted);
            return converted;
        }

        /// <summary>
        /// Adapts the table in place: entries with a target the font cannot show are blanked, and
        /// the other targets are moved to their final codes by conv.
        /// </summary>
        private static void PrepareHindiTable()
        {
            if (hindi_empty_apply) return;
            // Set before the loop, so the table is worked through a single time.
            hindi_empty_apply = true;
            for (int i = 0; i < HINDI_TO.Length; i++)
            {
                if (HINDI_TO[i] == null) continue;
                // Tested on the target as written, before conv, because hindi_empty lists
                // unshifted codes. The target of ka with halant holds U+20AC, for example, so that
                // entry goes and MakeHalfForms supplies the glyph.
                if (HoldsEmptyGlyph(HINDI_TO[i]))
                {
                    // Both cells are cleared but keep their place, so the two arrays still
                    // correspond index for index.
                    HINDI_FROM[i] = HINDI_TO[i] = null;
                    continue;
                }
                // Only targets are shifted. Sources have to stay as they are, since they are
                // matched against the text being converted.
                HINDI_TO[i] = conv(HINDI_TO[i]);
            }
        }

        private static bool HoldsEmptyGlyph(string s)
        {
            // One listed character is enough to reject the whole target, even if the others can be
            // shown.
            foreach (char c in s)
                if (Array.IndexOf(hindi_empty, c) >= 0) return true;
            return false;
        }

        private static void SweepChanakyaCache(int now)
        {
            // The first miss in a frame does the work, and further misses in the same frame return
            // here.
            if (chanakyaCacheCheckFrame_ == now) return;
            chanakyaCacheCheckFrame_ = now;
            // Keys are gathered first and removed afterwards, so the dictionary is not changed
            // while it is being enumerated.
            var old = new List<string>();
            // An entry last used in frame 100 survives a sweep in frame 120 and goes in one at
            // frame 121. The unchecked subtraction still gives the right age when the frame
            // counter wraps past int.MaxValue.
            foreach (KeyValuePair<string, ChanakyaCache> e in chanakyaCacheTable_)
                if (unchecked(now - e.Value.Frame) >= CHANAKYA_CACHE_FRAMES) old.Add(e.Key);
            foreach (string key in old) chanakyaCacheTable_.Remove(key);
        }
    }
}
