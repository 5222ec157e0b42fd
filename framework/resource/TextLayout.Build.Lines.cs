/*
 * Places characters and glyphs into blocks, breaks the lines and gives each block its coordinates.
 * Character and Item measure what comes next, may call EndLine first, and then extend the open
 * block or add another. The blocks from lineStart_ on form the open line; their x and y are set by
 * PlaceLine, which EndLine runs before it resets the line state. During the pass a text block
 * holds just a range of s_; Finish cuts the text out of it, so it runs after the last PlaceLine.
 */
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        private sealed partial class LayoutPass
        {
            /// <summary>
            /// Lays out the character at p and returns the index to go on from: p + 2 when a second
            /// combining mark was taken along, else p + 1. The order matters: the word check may
            /// end the line first, then the overflow test sees the line that results.
            /// </summary>
            private int Character(int p)
            {
                char c = s_[p];
                bool combine = Combines(p, out bool takesNext);
                bool hanging = Hangs(c);
                // The advance is the growth of the whole measured run, not the width of the
                // character alone, so the font's pair spacing counts. A hanging mark gets 0 here
                // but stays in measured_, so its width is charged to the next character of the
                // same block.
                float adv = c == '\n' || c == '\r' || combine || hanging ? 0 : block_ == null ? Width(c.ToString()) : Width(block_.measured_.ToString() + c) - block_.width_;
                if (wordStart_ && c != ' ')
                {
                    if (wordWrap_) CheckWord(p, 0);
                    wordStart_ = false;
                }
                if (c == ' ') wordStart_ = true;
                if (c == '\n')
                {
                    EndLine();
                    return p + 1;
                }
                bool overflows = !hanging && !combine && Overflows(adv);
                // A mark that may not begin a line hangs at the end of this one when the rule below could not move
                // its unit down (a tag between them, or a unit wider than the line); one mark only.
                if (overflows && LineBreakRules.NoStart(c) && lineWidth_ <= l_.width_) overflows = false;
                else if (!overflows && !hanging && !combine && BreaksBeforeUnit(p, adv)) overflows = true;
                if (overflows)
                {
                    EndLine();
                    // The space that caused the break is dropped, so the new line does not start
                    // indented; an advance of 0 keeps it from being placed below.
                    if (c == ' ' && !Language.IsJapaneseStyleTextLayout()) adv = 0;
                }
                if (combine || hanging || adv > 0) Place(p, c, adv, combine, takesNext, hanging);
                return p + (takesNext ? 2 : 1);
            }

            // A line breaks only when it already holds something: a blank line would fix nothing.
            private bool Overflows(float adv) =>
                l_.width_ != -1 && l_.multiLine_ && lineWidth_ + adv > l_.width_ && (lineWidth_ > 0 || blocks_.Count > lineStart_);

            /// <summary>
            /// Adds the character to the open block. The block's range in s_ runs from start_ to p
            /// without gaps, so whatever must not show up in its text has to start a new block.
            /// </summary>
            private void Place(int p, char c, float adv, bool combine, bool takesNext, bool hanging)
            {
                if (newBlock_ || block_ == null) NewTextBlock();
                // Measured again because the block may have changed since the caller measured:
                // after a line break or a tag the run starts empty, and the old advance belonged
                // to another run.
                if (!combine && !hanging) adv = Width(block_.measured_.ToString() + c) - block_.width_;
                if (block_.start_ == -1) block_.start_ = p;
                block_.length_ = p - block_.start_ + 1 + (takesNext ? 1 : 0);
                // A combining mark only lengthens the range; it stays out of the measured run and
                // is not counted as a ruby base character.
                if (combine) return;
                block_.measured_.Append(c);
                if (!hanging) Grow(block_, adv);
                if (ruby_ == null) return;
                if (ruby_.index_ == -1) ruby_.index_ = p;
                ruby_.src_.Append(c);
                // With two or more readings there is one per base character, so three readings
                // close the ruby after three placed characters. A single reading covers everything
                // up to the end tag.
                if (ruby_.rubyAry_.Length >= 2 && ruby_.src_.Length == ruby_.rubyAry_.Length) ruby_ = null;
            }

            /// <summary>
            /// Widens the block and the line together, so lineWidth_ stays the sum of its blocks.
            /// textWidth_ keeps the maximum over all lines, since EndLine sets lineWidth_ back to
            /// 0.
            /// </summary>
            private void Grow(TextBlock b, float adv)
            {
                b.width_ += adv;
                lineWidth_ += adv;
                if (lineWidth_ > l_.textWidth_) l_.textWidth_ = lineWidth_;
            }

            /// <summary>
            /// The block takes its own font made from measure_, because later size and style tags
            /// go on changing measure_.
            /// </summary>
            private void NewTextBlock()
            {
                block_ = new TextBlock(l_, new Font(measure_))
                {
                    color_ = color_, blink_ = blink_, borderColor_ = border_, isBold_ = bold_, isEmphasis_ = emphasis_,
                };
                blocks_.Add(block_);
                newBlock_ = false;
            }

            // A pictograph or button glyph; its own block, and the text after it starts another.
            private void Item(bool isButton, string arg, int j)
            {
                string[] args = arg.Split(',');
                // A button is two wider than the font is high, so a height of 24 gives 26.
                int w = isButton ? measure_.GetHeight() + 2 : PictographWidth(args, measure_.GetHeight());
                if (wordStart_)
                {
                    // The glyph and the word directly after its tag are checked as one unit, so
                    // they move to the next line together.
                    if (wordWrap_) CheckWord(j + 1, w);
                    wordStart_ = false;
                }
                if (Overflows(w)) EndLine();
                var b = new TextBlock(l_, new Font(measure_))
                {
                    color_ = color_, blink_ = blink_, borderColor_ = border_,
                    isPictograph_ = !isButton, isButton_ = isButton, pictographParam_ = args,
                };
                blocks_.Add(b);
                Grow(b, w);
                block_ = null;
                newBlock_ = true;
            }

            // Combining characters ride on the one before: both above the threshold and adding no width.
            private bool Combines(int p, out bool takesNext)
            {
                // Compares the width of the pair, then of three characters, with that of the
                // preceding character alone. The caller skips the second mark when takesNext is
                // set, so both end up in the same block.
                takesNext = false;
                if (p == 0 || s_[p - 1] <= threshold_ || s_[p] <= threshold_) return false;
                float before = Width(s_[p - 1].ToString());
                if (Width(s_.Substring(p - 1, 2)) != before) return false;
                takesNext = p + 1 < s_.Length && s_[p + 1] > threshold_ && Width(s_.Substring(p - 1, 3)) == before;
                return true;
            }

            // Latin word wrap: a word that would overflow goes to the next line whole. Only a word longer
            // than a whole line is broken by characters; the words after it wrap whole again.
            private void CheckWord(int p, float itemWidth)
            {
                // In a box 100 wide with 70 used, a word of 40 goes to the next line. A word of
                // 130 goes there too and is then split by the overflow test in Character.
                if (l_.width_ == -1) return;
                float est = itemWidth + WordEstimate(p);
                if (lineWidth_ + est <= l_.width_) return;
                // Spaces or tags at the very start of the text do not count as content, so an
                // indented first word is not pushed down to leave an empty line.
                if (VisibleBefore(p) && (lineWidth_ > 0 || blocks_.Count > lineStart_)) EndLine();
            }

            /// <summary>
            /// Adds up single character widths from p to the next space, line break or the end.
            /// Tags inside the word go through TagEstimate, and a '&lt;' without a closing '&gt;'
            /// counts as a character.
            /// </summary>
            private float WordEstimate(int p)
            {
                float est = 0;
                for (int k = p; k < s_.Length; k++)
                {
                    char c = s_[k];
                    if (c == ' ' || c == '\n' || string.CompareOrdinal(s_, k, "<br>", 0, 4) == 0) break;
                    int g = c == '<' ? s_.IndexOf('>', k) : -1;
                    if (g < 0)
                    {
                        est += Width(c.ToString());
                        continue;
                    }
                    est += TagEstimate(k);
                    k = g;
                }
                return est;
            }

            /// <summary>
            /// Tags that add no width to the word; "&lt;/" covers the closing tags.
            /// </summary>
            private static readonly string[] SilentTags = { "<co=", "<si=", "<st=", "<po=", "<bl=", "<bo=", "<ff>", "</", "<br>" };

            private float TagEstimate(int k)
            {
                foreach (string t in SilentTags)
                    if (string.CompareOrdinal(s_, k, t, 0, t.Length) == 0) return 0;
                float lt = Width("<");
                if (string.CompareOrdinal(s_, k, "<pic=", 0, 5) == 0) return PictographWidth(TagArgument(s_, k, s_.IndexOf('>', k)).Split(','), measure_.GetHeight()) + lt;
                if (string.CompareOrdinal(s_, k, "<btn=", 0, 5) == 0) return measure_.GetHeight() + 2 + lt;
                return lt;
            }

            /// <summary>
            /// Looks from the start of the whole text, not of the line, and jumps over complete
            /// tags.
            /// </summary>
            private bool VisibleBefore(int p)
            {
                for (int k = 0; k < p; k++)
                {
                    if (s_[k] == '<')
                    {
                        int g = s_.IndexOf('>', k);
                        if (g >= 0)
                        {
                            k = g;
                            continue;
                        }
                    }
                    if (!char.IsWhiteSpace(s_[k])) return true;
                }
                return false;
            }

            /// <summary>
            /// In a box 200 wide, a line of 120 starts at 80 when right aligned and at 40 when
            /// centred. Without a box width the offset is negative, so the line ends at, or is
            /// centred on, the origin.
            /// </summary>
            private void PlaceLine()
            {
                float w = l_.width_, off = 0;
                if ((hAlign_ & Graphics.ANCHOR_RIGHT) != 0) off = w != -1 ? w - lineWidth_ : -lineWidth_;
                else if ((hAlign_ & Graphics.ANCHOR_CENTER) != 0) off = w != -1 ? w / 2 - lineWidth_ / 2 : -lineWidth_ / 2;
                float x = off;
                for (int k = lineStart_; k < blocks_.Count; k++)
                {
                    TextBlock b = blocks_[k];
                    b.x_ = x;
                    x += b.width_;
                    // Smaller blocks are centred in the line: a font of height 20 in a line of 30
                    // sits 5 lower.
                    b.y_ = cursor_ + (lineHeight_ - b.font_.GetHeight()) / 2;
                }
            }

            /// <summary>
            /// Places the line while its cursor, height and first block are still known, then
            /// resets them. The next line starts with the height of measure_, since a size tag may
            /// still be open.
            /// </summary>
            private void EndLine()
            {
                PlaceLine();
                if (pageFeed_ && !l_.autoScale_) SkipToPageEnd();
                cursor_ += l_.lineSpace_ + lineHeight_;
                lineWidth_ = 0;
                pageFeed_ = false;
                newBlock_ = true;
                block_ = null;
                lineHeight_ = measure_.GetHeight();
                lineStart_ = blocks_.Count;
            }

            // Moves the cursor to the last line of its page, so the next line opens a page.
            private void SkipToPageEnd()
            {
                int step = l_.lineSpace_ + lineHeight_;
                if (step <= 0) return;
                // The last line of a page needs no space after it, hence the added lineSpace_:
                // height 70 with lines of 22 and space 2 gives 72 / 24 = 3 lines.
                int perPage = (int)((l_.height_ + l_.lineSpace_) / step);
                if (perPage <= 0) return;
                while ((int)(cursor_ / step + 0.1f) % perPage != 0) cursor_ += step;
                // One step back, because EndLine adds a step right after. With 3 lines per page
                // and a step of 24, a cursor at 24 runs to 72, returns to 48, and the next line
                // opens at 72.
                cursor_ -= step;
            }

            /// <summary>
            /// Shifts all blocks by the vertical anchor, with cursor_ now holding the total height.
            /// Text 60 high in a box of 100 moves down 20 for middle and 40 for bottom.
            /// </summary>
            private void Finish()
            {
                float h = l_.height_, off = 0;
                if ((vAlign_ & Graphics.ANCHOR_MIDDLE) != 0) off = h != -1 ? (h - cursor_) / 2 : -cursor_ / 2;
                else if ((vAlign_ & Graphics.ANCHOR_BOTTOM) != 0) off = h != -1 ? h - cursor_ : -cursor_;
                // Text taller than its box starts at the top edge, so its beginning stays inside.
                if (h != -1 && off < 0) off = 0;
                foreach (TextBlock b in blocks_)
                {
                    b.y_ += off;
                    // Glyph blocks have no start and keep the text they have.
                    if (b.start_ >= 0) b.text_ = s_.Substring(b.start_, b.length_);
                    if (l_.width_ != -1 && !l_.autoScale_ && (b.x_ + b.width_ > l_.width_ || b.y_ + b.font_.GetHeight() > h)) l_.overArea_ = true;
                }
            }
        }
    }
}
