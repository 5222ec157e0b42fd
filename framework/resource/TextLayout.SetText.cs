/*
 * Takes a new text into the layout: replaces words, settles page feeds, builds the blocks, shrinks
 * the font to the box and places the rubies. Each size change rebuilds the blocks, so the step
 * count and the rubies have to come after AutoFit. The shrunken size lasts only for this call;
 * font_ then gets its earlier size back, and the next text is fitted from there.
 */
using System.Text;
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        public void SetText(string text)
        {
            text = Replace(text ?? "");
            SetText(text, text.GetHashCode());
        }

        /// <summary>Lays the text out, fitting the font to the box when automatic fitting is on; restarts the reveal.</summary>
        public void SetText(string text, int hashCode)
        {
            text ??= "";
            if (Language.TranslateConsoleText(text, out string console)) text = console;
            text_ = NormalisePageFeeds(text);
            textHashCode_ = hashCode;
            ResetReveal();
            if (!adjustFontSize_ && multiLine_)
            {
                font_.SetSize(GlobalScaleCorrected(font_.GetHeight()), false);
                // Setting the flag keeps the next call from correcting the size a second time.
                adjustFontSize_ = true;
            }
            requestFontSize_ = -1;
            BuildBlocks();
            // Copied after the correction above, so that size survives while the fitted one is
            // dropped.
            var kept = new Font(font_);
            try
            {
                AutoFit();
                length_ = 0;
                foreach (TextBlock b in textBlocks_) length_ += b.Steps;
                PlaceRubies();
            }
            finally
            {
                font_ = kept;
            }
        }

        // Lowers the size one pixel at a time until the text fits; a box too low for size 1 grows instead.
        private void AutoFit()
        {
            if (!autoScale_ || height_ <= 0) return;
            int size = font_.GetHeight();
            if (multiLine_)
            {
                while (height_ + 1 < GetHeight() && size > 1) Shrink(--size);
                // The loop tolerates one pixel too many, and the box takes it up here: height 40
                // with text of 41 becomes 41 without shrinking.
                if (height_ < GetHeight()) height_ = GetHeight();
                return;
            }
            while (width_ > 0 && width_ < textWidth_ && size > 1) Shrink(--size);
        }

        /// <summary>
        /// The blocks are rebuilt at once because the fitting loops test the measurements of the
        /// new size.
        /// </summary>
        private void Shrink(int size)
        {
            font_.SetSize(size, false);
            BuildBlocks();
        }

        /// <summary>Every page feed on a line of its own.</summary>
        internal static string NormalisePageFeeds(string text)
        {
            if (text.IndexOf("<ff>", System.StringComparison.OrdinalIgnoreCase) < 0) return text;
            // Empty pieces are dropped, so leading, trailing and repeated feeds vanish:
            // "<ff>A<ff><ff>B" becomes "A<br><ff><br>B".
            string[] pieces = text.Split(new[] { "<ff>", "<FF>" }, System.StringSplitOptions.RemoveEmptyEntries);
            var b = new StringBuilder();
            for (int k = 0; k < pieces.Length; k++)
            {
                string p = pieces[k];
                if (k > 0)
                {
                    b.Append("<ff>");
                    if (!p.StartsWith("<br>", System.StringComparison.OrdinalIgnoreCase) && !p.StartsWith("\n")) b.Append("<br>");
                }
                b.Append(p);
                if (k < pieces.Length - 1 && !p.EndsWith("<br>", System.StringComparison.OrdinalIgnoreCase) && !p.EndsWith("\n")) b.Append("<br>");
            }
            return b.ToString();
        }
    }
}
