/*
 * Turns the prepared text of a layout into positioned blocks. BuildBlocks sets up font and
 * language state, translates the text and hands it to a LayoutPass, whose Run steps through it:
 * Step sends tags to ApplyTag and everything else to Character. The pass keeps the current style,
 * line and cursor in its fields, so a tag affects what is scanned after it. A pass is good for one
 * Run, as its block list and cursor are not reset.
 */
using System.Collections.Generic;
using System.Text;
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        // Lays the text out once into blocks; every pushed setting is put back, also when it throws.
        internal void BuildBlocks()
        {
            // The results are cleared before the early return, so an empty text leaves no blocks,
            // rubies or overflow mark from the previous one.
            overArea_ = false;
            macroRubiesTemp_.Clear();
            textBlocks_ = System.Array.Empty<TextBlock>();
            if (string.IsNullOrEmpty(text_)) return;
            Graphics.PushAutoTextLayout(false);
            Font own = font_;
            bool pushedOff = !localizeFontEnable_, pushedScale = false;
            bool disabled = Font.LT_DISABLE_TEXTLAYOUT, chanakya = Language.UnicodeToChanakyaEnable;
            try
            {
                if (pushedOff) Font.PushLocalizeSetting(false);
                if (font_.IsNeedLocalizeScale())
                {
                    // The scaling is done on another Font object, so the layout's own font keeps
                    // its size and can be put back in the finally block.
                    font_ = new Font(font_);
                    font_.SetSize(font_.GetLocalizeScale(), true);
                    Font.PushLocalizeSetting(false);
                    pushedScale = true;
                }
                // Filled in once, after the localized scaling; a size that was already set is
                // kept.
                if (requestFontSize_ == -1) requestFontSize_ = font_.GetHeight();
                Font.LT_DISABLE_TEXTLAYOUT = true;
                string prepared = Language.UnicodeToChanakya(Language.TranslateText(text_, true)) ?? "";
                // The prepared text is in the legacy font's codes already; measuring must not convert it again.
                Language.UnicodeToChanakyaEnable = false;
                // From here on a line break has one form, the newline that Character handles.
                textBlocks_ = new LayoutPass(this, prepared.Replace("<br>", "\n")).Run();
            }
            finally
            {
                Font.LT_DISABLE_TEXTLAYOUT = disabled;
                Language.UnicodeToChanakyaEnable = chanakya;
                font_ = own;
                // The flags tell which pushes really happened, so an exception halfway does not
                // pop a setting that was never pushed.
                if (pushedScale) Font.PopLocalizeSetting();
                if (pushedOff) Font.PopLocalizeSetting();
                Graphics.PopAutoTextLayout();
            }
        }

        // The state of one layout pass over the prepared text.
        private sealed partial class LayoutPass
        {
            private readonly TextLayout l_;
            /// <summary>
            /// Not readonly: the particle tag inserts text. It does so behind the scan position, so
            /// the ranges stored in earlier blocks stay valid.
            /// </summary>
            private string s_;
            private readonly Font measure_;
            private readonly List<TextBlock> blocks_ = new List<TextBlock>();
            private readonly int threshold_;
            private readonly bool wordWrap_;

            private int color_, hAlign_, vAlign_, border_ = -1, blink_;
            private bool bold_, emphasis_, pageFeed_, newBlock_ = true, wordStart_ = true;
            private MacroRuby ruby_;
            private TextBlock block_;
            /// <summary>
            /// cursor_ is the top of the open line, lineWidth_ the width it has used so far.
            /// </summary>
            private float cursor_, lineWidth_;
            private int lineHeight_, lineStart_;

            internal LayoutPass(TextLayout l, string prepared)
            {
                l_ = l;
                s_ = prepared;
                // The prepared text decides: a Japanese source has no spaces, its English translation has.
                wordWrap_ = !Language.IsJapaneseStyleTextLayout() && l.multiLine_ && prepared.Contains(' ');
                threshold_ = Language.GetLanguageCode() == "hi" ? 128 : 255;
                // Tags resize and restyle this font during the pass, so it is separate from the
                // layout's own, which the closing tags read their values from.
                measure_ = new Font(l.font_);
                measure_.AdjustFontSize(l.scaleRatio_);
                lineHeight_ = l.font_.GetHeight();
                l.textWidth_ = 0;
                color_ = l.color_;
                // The anchor is split by its bits: the lowest three are horizontal, bits 4 to 6
                // vertical.
                hAlign_ = l.anchor_ & 7;
                vAlign_ = l.anchor_ & 0x70;
            }

            /// <summary>
            /// The length is read again at each step because s_ can grow. The last line has no
            /// break after it, so it is placed here, and its height is added without line space:
            /// two lines of 20 with space 4 make 24 + 20 = 44.
            /// </summary>
            internal TextBlock[] Run()
            {
                int i = 0;
                while (i < s_.Length) i = Step(i);
                PlaceLine();
                cursor_ += lineHeight_;
                Finish();
                return blocks_.ToArray();
            }

            // Handles a tag or a character at i; returns where scanning goes on.
            private int Step(int i)
            {
                // A '<' with no '>' after it, or with an unknown tag, falls through and is laid
                // out as an ordinary character.
                if (s_[i] == '<')
                {
                    int j = s_.IndexOf('>', i + 1);
                    if (j >= 0 && j - i > TAG_MAX_SPAN)
                    {
                        // The '>' is too far away for a tag, so the '<' is left out and the text
                        // after it is laid out. The new block is needed because a block's text is
                        // an unbroken range, which would otherwise include the '<'.
                        newBlock_ = true;
                        return i + 1;
                    }
                    int tag = j < 0 ? -1 : MatchTag(s_, i, j);
                    if (tag >= 0)
                    {
                        ApplyTag(tag, TagArgument(s_, i, j), i, j);
                        return j + 1;
                    }
                }
                return Character(i);
            }

            private float Width(string text) => measure_.StringWidthF(text);

            /// <summary>
            /// Starts a new block, so that the tag's own characters do not fall inside a block's
            /// range. Closing tags go back to the layout's own value, not to that of an enclosing
            /// tag: after two nested colours, one end tag restores the base colour.
            /// </summary>
            private void ApplyTag(int tag, string arg, int i, int j)
            {
                newBlock_ = true;
                switch (tag)
                {
                    case TAG_CO: color_ = ParseColor(arg); break;
                    case TAG_CO_END: color_ = l_.color_; break;
                    case TAG_SI: SetMeasureSize(ParseDecimal(arg)); break;
                    case TAG_SI_END: SetMeasureSize(l_.font_.GetSize()); break;
                    case TAG_ST: measure_.SetStyle(ParseDecimal(arg)); break;
                    case TAG_ST_END: measure_.SetStyle(l_.font_.GetStyle()); break;
                    case TAG_BL: blink_ = ParseDecimal(arg); break;
                    case TAG_BL_END: blink_ = 0; break;
                    case TAG_PO: Position(arg); break;
                    case TAG_PIC: Item(false, arg, j); break;
                    case TAG_BO: border_ = ParseColor(arg); bold_ = true; break;
                    case TAG_BO_END: bold_ = false; break;
                    case TAG_BTN: Item(true, arg, j); break;
                    // Takes effect when the current line ends, in EndLine.
                    case TAG_FF: pageFeed_ = true; break;
                    // The particle is chosen by the character before the tag, or a space at the
                    // start of the text. It is inserted right after the tag, where scanning goes
                    // on, so it is laid out like typed text.
                    case TAG_KR: s_ = s_.Insert(j + 1, KoreanParticle(i > 0 ? s_[i - 1] : ' ', ParseDecimal(arg))); break;
                    case TAG_EM: emphasis_ = true; break;
                    case TAG_EM_END: emphasis_ = false; break;
                    case TAG_RUBY:
                        ruby_ = new MacroRuby(arg);
                        // Stored while still empty; Place fills in its index and base characters
                        // as they are laid out.
                        l_.macroRubiesTemp_.Add(ruby_);
                        break;
                    case TAG_RUBY_END: ruby_ = null; break;
                }
            }

            private void SetMeasureSize(int size)
            {
                measure_.SetSize(size, true);
                // The line height only grows within a line: going from 24 to 40 and back leaves it
                // at 40 until EndLine.
                lineHeight_ = System.Math.Max(lineHeight_, measure_.GetHeight());
            }

            /// <summary>
            /// The alignments are read late, the horizontal one when a line is placed and the
            /// vertical one in Finish. So the tag also moves what already stands on its line, and
            /// its vertical part moves the whole text.
            /// </summary>
            private void Position(string arg)
            {
                if (arg.Contains('r')) hAlign_ = Graphics.ANCHOR_RIGHT;
                else if (arg.Contains('c')) hAlign_ = Graphics.ANCHOR_CENTER;
                else if (arg.Contains('l')) hAlign_ = Graphics.ANCHOR_LEFT;
                if (arg.Contains('b')) vAlign_ = Graphics.ANCHOR_BOTTOM;
                else if (arg.Contains('m')) vAlign_ = Graphics.ANCHOR_MIDDLE;
                else if (arg.Contains('t')) vAlign_ = Graphics.ANCHOR_TOP;
                cursor_ = 0;
            }
        }
    }
}
