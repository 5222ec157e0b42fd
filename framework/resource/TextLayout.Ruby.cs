/*
 * Keeps a static dictionary of readings and sets them as small characters over the base text of a
 * layout. AddRuby fills rubyTable_; PlaceRubies, run by SetText once the blocks are built and
 * fitted, asks FindRuby at each character whether an annotated word starts there. RubyPlacer then
 * adds TextRuby entries to the textRubies_ of the blocks, which TextBlock reads when it draws.
 * Positions are in layout coordinates and depend on the fitted font, so they must be placed again
 * after the blocks change.
 */
using System.Collections.Generic;
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        /// <summary>One dictionary word with its readings: one per character, or one for the whole word.</summary>
        public class Ruby
        {
            internal readonly string word_;
            internal readonly char[] charas_;
            internal readonly string[] ruby_;

            internal Ruby(string word, string[] ruby)
            {
                word_ = word;
                charas_ = word.ToCharArray();
                ruby_ = ruby;
            }
        }

        /// <summary>
        /// Keyed by a word's first character, so a lookup tests only words that could start at that
        /// position.
        /// </summary>
        internal static Dictionary<char, List<Ruby>> rubyTable_ = new Dictionary<char, List<Ruby>>();

        public static void AddRuby(string word, string ruby)
        {
            word = word?.Trim() ?? "";
            ruby = ruby?.Trim() ?? "";
            if (word.Length == 0) return;
            string[] readings = ruby.Split('/');
            // A mismatch is only logged and the entry is still stored. For a two-character word
            // with three readings, Place then draws nothing.
            if (readings.Length > 1 && readings.Length != word.Length) Log.Info("ルビの数が不一致:" + word + "|" + ruby, null);
            if (!rubyTable_.TryGetValue(word[0], out List<Ruby> list)) rubyTable_[word[0]] = list = new List<Ruby>();
            list.Add(new Ruby(word, readings));
        }

        /// <summary>Lines of "word|reading".</summary>
        public static void AddRuby(string source)
        {
            if (source == null) return;
            foreach (string raw in source.Split('\n'))
            {
                string line = raw.Trim();
                if (line.Length == 0) continue;
                string[] parts = line.Split('|');
                if (parts.Length < 2) Log.Info("ルビの解析失敗:" + line, null);
                else AddRuby(parts[0], parts[1]);
            }
        }

        /// <summary>
        /// Rubies already placed in a layout stay until its next PlaceRubies.
        /// </summary>
        public static void ClearRuby() => rubyTable_ = new Dictionary<char, List<Ruby>>();

        // Ruby from "<ruby=>" spans and, when enabled, the dictionary; Japanese only.
        private void PlaceRubies()
        {
            // Clearing comes before the language check, so a layout set again in another language
            // loses its old rubies.
            foreach (TextBlock b in textBlocks_) b.textRubies_.Clear();
            if (!Language.Japanese()) return;
            // Widths are measured with automatic layout off; both switches are put back in the
            // finally block, even when placing throws.
            Graphics.PushAutoTextLayout(false);
            bool disabled = Font.LT_DISABLE_TEXTLAYOUT;
            Font.LT_DISABLE_TEXTLAYOUT = true;
            try
            {
                // The ruby font's height serves as the least distance between two ruby characters.
                float c = font_.GetHeight() * GetRubyFontScale() / 100;
                for (int bi = 0; bi < textBlocks_.Length; bi++)
                {
                    TextBlock b = textBlocks_[bi];
                    for (int i = 0; i < b.text_.Length; i++)
                    {
                        if (FindRuby(bi, i, out string word, out string[] readings)) new RubyPlacer(this, c).Place(bi, i, word, readings);
                    }
                }
            }
            finally
            {
                Font.LT_DISABLE_TEXTLAYOUT = disabled;
                Graphics.PopAutoTextLayout();
            }
        }

        /// <summary>
        /// A markup span at this position wins over the dictionary, which is consulted only when no
        /// span matches.
        /// </summary>
        private bool FindRuby(int bi, int i, out string word, out string[] readings)
        {
            TextBlock b = textBlocks_[bi];
            for (int k = 0; k < macroRubiesTemp_.Count; k++)
            {
                MacroRuby m = macroRubiesTemp_[k];
                if (m.index_ != b.start_ + i) continue;
                // Taking the span out of the list means it is placed once.
                macroRubiesTemp_.RemoveAt(k);
                word = m.src_.ToString();
                readings = m.rubyAry_;
                return word.Length > 0;
            }
            word = null;
            readings = null;
            if (!rubyEnable_ || !rubyTable_.TryGetValue(b.text_[i], out List<Ruby> list)) return false;
            string avail = b.text_.Substring(i);
            // A word may run on into the next block, as when a line breaks inside it, but no
            // further than that one block.
            if (bi + 1 < textBlocks_.Length && textBlocks_[bi + 1].length_ > 0) avail += textBlocks_[bi + 1].text_;
            // The first match in order of registration wins, so a longer word must be added before
            // a shorter one that begins it.
            foreach (Ruby r in list)
            {
                if (!avail.StartsWith(r.word_, System.StringComparison.Ordinal)) continue;
                word = r.word_;
                readings = r.ruby_;
                return true;
            }
            return false;
        }

        // Spreads readings over their base characters, at least the minimum spacing apart.
        private readonly struct RubyPlacer
        {
            private readonly TextLayout l_;
            private readonly float min_;

            internal RubyPlacer(TextLayout l, float min)
            {
                l_ = l;
                min_ = min;
            }

            private static float W(TextBlock b, string s) => b.font_.StringWidthF(s);

            internal void Place(int bi, int i, string word, string[] readings)
            {
                TextBlock b = l_.textBlocks_[bi];
                float d = (int)b.x_ + W(b, b.text_.Substring(0, i));
                // A one-character word with one reading takes the per-character path; one reading
                // for a longer word is spread over the whole word.
                if (readings.Length == word.Length) PerCharacter(bi, i, word, readings, d);
                else if (readings.Length == 1) WholeWord(bi, i, word, readings[0], d);
            }

            private void PerCharacter(int bi, int i, string word, string[] readings, float d)
            {
                TextBlock cur = l_.textBlocks_[bi];
                int ci = i;
                for (int j = 0; j < word.Length; j++)
                {
                    // The word goes on in the next block, so the position restarts at that block's
                    // left edge.
                    if (ci >= cur.text_.Length)
                    {
                        if (bi + 1 >= l_.textBlocks_.Length) return;
                        cur = l_.textBlocks_[++bi];
                        ci = 0;
                        d = cur.x_;
                    }
                    float w = W(cur, word[j].ToString()) * 0.97f;
                    Spread(cur, readings[j], d, w);
                    d += w;
                    ci++;
                }
            }

            private void WholeWord(int bi, int i, string word, string reading, float d)
            {
                TextBlock b = l_.textBlocks_[bi];
                int rest = b.text_.Length - i;
                // The share of the word in this block decides how the reading is divided. With 2
                // of 3 characters here, percent is 66, and a reading of 5 gives 3.3 + 0.5, so 3 go
                // here and 2 to the next block.
                int percent = rest * 100 / word.Length;
                if (percent >= 100 || bi + 1 >= l_.textBlocks_.Length)
                {
                    Spread(b, reading, d, W(b, word) * 0.97f);
                    return;
                }
                int h = System.Math.Max(1, (int)(reading.Length * percent / 100f + 0.5f));
                // An empty reading would otherwise leave h at 1 and make Substring throw.
                h = System.Math.Min(h, reading.Length);
                TextBlock next = l_.textBlocks_[bi + 1];
                Spread(b, reading.Substring(0, h), d, W(b, word.Substring(0, rest)) * 0.97f);
                Spread(next, reading.Substring(h), next.x_, W(next, word.Substring(rest)) * 0.97f);
            }

            /// <summary>
            /// Stores centre positions, with the row centred over the width w. For w = 30 and a
            /// minimum of 8, two characters stand 15 apart at 7.5 and 22.5; five need the minimum
            /// of 8 and run from -1 to 31, overhanging both ends.
            /// </summary>
            private void Spread(TextBlock b, string reading, float left, float w)
            {
                int n = reading.Length;
                if (n == 0) return;
                float step = System.Math.Max(w / n, min_);
                for (int k = 0; k < n; k++) b.textRubies_.Add(new TextRuby(reading[k], left + w / 2 - step * (n - 1) / 2 + k * step, b.y_));
            }
        }
    }
}
