/*
 * Draws one block of a layout as far as the reveal has come and measures that revealed part. Draw
 * sets up the coordinates and language switches, then hands over to the pictograph, button or text
 * path; DrawText adds emphasis dots or rubies on top. Draw and StringWidth both report the reveal
 * steps used, so a caller can subtract them and pass the rest to the next block. Hidden content
 * therefore still counts its steps.
 */
using System;
using System.Text.RegularExpressions;
using System.Collections.Generic;
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        public partial class TextBlock
        {
            /// <summary>
            /// Tested against the start of the lower-cased code, so "zh-TW" matches as well as
            /// "zh".
            /// </summary>
            private static readonly Regex EastAsian = new Regex("^(ja|ko|zh)");

            // Per language code: true when pictographs sit one step lower (scripts other than East Asian).
            internal static readonly Dictionary<string, bool> languageCheckCache_ = new Dictionary<string, bool>();

            /// <summary>Draws at most len reveal steps with the layout origin at (x, y); returns the steps used.</summary>
            internal int Draw(Graphics g, float x, float y, float boxY, float boxH, int len)
            {
                bool local = g.CheckLocalMatrix();
                float bx = x + x_, by = y + y_;
                if (local)
                {
                    // The position moves into the matrix and drawing starts from zero; the same
                    // flag decides on the pop in the finally block.
                    g.PushMatrix(Matrix.TranslateTemporary(bx, by));
                    bx = by = 0;
                }
                // Blocks hold translated text in the legacy font's codes already.
                bool translate = Language.InternalTranslateEnable, chanakya = Language.UnicodeToChanakyaEnable;
                // These switches are shared by all drawing, so the earlier values are saved and
                // restored in the finally block.
                Language.InternalTranslateEnable = false;
                Language.UnicodeToChanakyaEnable = false;
                try
                {
                    if (isPictograph_) return DrawPictograph(g, bx, by, boxY, boxH, len);
                    if (isButton_) return DrawButton(g, bx, by);
                    // Subtracting the block's offset gives the layout origin in the current
                    // coordinates, which rubies need because their positions are relative to the
                    // layout.
                    return DrawText(g, bx, by, bx - x_, by - y_, boxY, boxH, len);
                }
                finally
                {
                    Language.InternalTranslateEnable = translate;
                    Language.UnicodeToChanakyaEnable = chanakya;
                    if (local) g.PopMatrix();
                }
            }

            private int DrawText(Graphics g, float px, float py, float ox, float oy, float boxY, float boxH, int len)
            {
                int n = Math.Min(text_.Length, len);
                int u = font_.GetHeight();
                // A boxH of -1 turns the vertical check off; otherwise a block wholly above or
                // below the box is skipped.
                bool outside = boxH != -1 && (py > boxY + boxH || py + u < boxY);
                // With blink_ at 10, counts 0 to 9 show the text and 10 to 19 hide it. Returning n
                // even so keeps the reveal of later blocks in step.
                if ((blink_ != 0 && blinkCnt_ >= blink_) || outside) return n;
                g.SetColor(color_);
                string shown = n < text_.Length ? text_.Substring(0, n) : text_;
                // The outline is drawn only for a fully opaque colour.
                if (isBold_ && ((color_ >> 24) & 0xFF) == 0xFF) DrawStringBold(g, font_, shown, px, py, borderColor_);
                else font_.Draw(g, shown, px, py);
                // Emphasis dots take the place of rubies. While the text is partly revealed,
                // rubies stop at its right edge; once complete there is no limit, as a reading may
                // overhang the end.
                if (isEmphasis_ && Language.Japanese()) DrawEmphasis(g, shown, px, py);
                else if (n > 0 && textRubies_.Count > 0) DrawRubies(g, shown, n < text_.Length ? px + font_.StringWidthF(shown) : float.MaxValue, ox, oy);
                return n;
            }

            private void DrawEmphasis(Graphics g, string shown, float px, float py)
            {
                var dot = new Font(font_);
                dot.SetSize(font_.GetHeight() * GetEmphasisFontScale() / 100, true);
                int ds = dot.GetHeight(), ls = parent_.lineSpace_;
                // Without line spacing the dots dip one pixel into the text's top; otherwise they
                // rise into the gap. Spacing 10 and dot size 4 give py - 6.
                float top = ls == 0 ? py - ds + 1 : py - ds - ((ls - ds) / 2 - 1);
                float dotW = dot.StringWidthF("・"), cx = px;
                foreach (char c in shown)
                {
                    float cw = font_.StringWidthF(c.ToString());
                    dot.Draw(g, "・", cx + cw / 2 - dotW / 2, top);
                    cx += cw;
                }
            }

            private void DrawRubies(Graphics g, string shown, float limit, float ox, float oy)
            {
                var rf = new Font(font_);
                rf.SetSize(font_.GetHeight() * GetRubyFontScale() / 100, true);
                int rs = rf.GetHeight(), ls = parent_.lineSpace_;
                // Centres the ruby row in the line gap: spacing 10 and ruby size 6 give 1.75 above
                // the text.
                float f = ls == 0 ? -0.25f : (ls - rs) / 2f - 0.25f;
                foreach (TextRuby r in textRubies_)
                {
                    string c = r.Char.ToString();
                    // r.X is the character's centre, so half its width, in whole pixels, is taken
                    // off.
                    float left = ox + r.X - (int)rf.StringWidthF(c) / 2;
                    // This ruby belongs to text not yet revealed.
                    if (left >= limit) continue;
                    rf.Draw(g, c, left, oy + r.Y - rs - f);
                }
            }

            /// <summary>The text drawn in the font with an outline in color.</summary>
            public static void DrawStringBold(Graphics g, Font font, string text, float x, float y, int color)
            {
                // The outline call takes no font, so the block's font is made current around it.
                g.PushFont(font);
                try
                {
                    g.DrawStringBold(text, x, y, color);
                }
                finally
                {
                    g.PopFont();
                }
            }

            private int DrawButton(Graphics g, float bx, float by)
            {
                // A hidden button still uses its step.
                if (!buttonVisible_) return 1;
                int frame = ParseDecimal(pictographParam_[0]);
                int layer = pictographParam_.Length > 1 ? ParseDecimal(pictographParam_[1]) : 0;
                int u = font_.GetHeight();
                g.PushMatrix(Matrix.TranslateTemporary(u / 2 + 1, u / 2));
                g.PushMatrix(Matrix.ScaleTemporary(0.25f, 0.25f, 0, 0));
                // Multiplies the quarter scale by size over 12, so size 24 draws at half scale. At
                // 12 this push is left out, and the pop below repeats the test to keep the stack
                // balanced.
                if (u != 12) g.PushMatrix(Matrix.ScaleTemporary(u / 12f, u / 12f, 0, 0));
                bool autoCancel = R.Library.Velmolib.AutoCancelJoystick;
                R.Library.Velmolib.AutoCancelJoystick = false;
                try
                {
                    R.Library.Velmolib.DrawButtons(g, (int)bx, (int)by, frame, layer, true, true);
                }
                finally
                {
                    R.Library.Velmolib.AutoCancelJoystick = autoCancel;
                    if (u != 12) g.PopMatrix();
                    g.PopMatrix();
                    g.PopMatrix();
                }
                return 1;
            }

            /// <summary>The steps this block uses of len and the width of its revealed part.</summary>
            public int StringWidth(int len, out int width)
            {
                // A button uses one step whatever len is, whereas a pictograph uses none when len
                // is 0.
                if (isButton_)
                {
                    width = 12;
                    return 1;
                }
                if (isPictograph_)
                {
                    // A hidden pictograph has no width but still uses its step.
                    width = pictographVisible_ ? (int)width_ : 0;
                    return len == 0 ? 0 : 1;
                }
                int n = Math.Min(len, text_.Length);
                width = (int)font_.StringWidthF(text_.Substring(0, n));
                return n;
            }

            /// <summary>
            /// The pattern runs once per distinct code, and the answer is cached under the code as
            /// given: "ja" yields false, "en" true.
            /// </summary>
            internal static bool LowerPictographs(string code)
            {
                code ??= "";
                if (!languageCheckCache_.TryGetValue(code, out bool lower))
                {
                    lower = !EastAsian.IsMatch(code.ToLowerInvariant());
                    languageCheckCache_[code] = lower;
                }
                return lower;
            }
        }
    }
}
