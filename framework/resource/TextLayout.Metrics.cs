using System;

namespace velmo.ui
{
    public partial class TextLayout
    {
        /// <summary>The bottom of the lowest block with text, rounded up.</summary>
        public int GetHeight()
        {
            float best = 0;
            bool any = false;
            foreach (TextBlock b in textBlocks_)
            {
                if (b.text_.Length == 0) continue;
                any = true;
                best = Math.Max(best, b.y_ + b.font_.GetHeight());
            }
            return any ? (int)(best + 0.9f) : 0;
        }

        public int GetTextWidth() => (int)(textWidth_ + 0.9f);

        public float GetTextWidthF() => textWidth_;

        public int GetRenderingFontSize() => textBlocks_.Length == 0 ? -1 : textBlocks_[0].font_.GetHeight();

        public int GetRenderingRequestFontSize() => textBlocks_.Length == 0 ? -1 : requestFontSize_;

        public int GetRenderingWidth() => (int)width_;

        public int GetRenderingHeight() => (int)height_;

        public float GetRenderingWidthF() => width_;

        public float GetRenderingHeightF() => height_;

        /// <summary>The first block's size; without blocks, the size the next layout would give a line.</summary>
        public int GetLineHeight()
        {
            if (textBlocks_.Length > 0) return textBlocks_[0].font_.GetHeight();
            var f = new Font(font_);
            if (!adjustFontSize_ && multiLine_) f.SetSize(GlobalScaleCorrected(f.GetHeight()), false);
            if (localizeFontEnable_ && f.IsNeedLocalizeScale()) f.SetSize(f.GetLocalizeScale(), true);
            f.AdjustFontSize(scaleRatio_);
            return f.GetHeight();
        }

        public int GetLineSpace() => lineSpace_;

        public int GetLineStep() => GetLineHeight() + lineSpace_;

        /// <summary>Rounds the box height down to whole lines.</summary>
        public void AdjustSize()
        {
            int step = GetLineHeight() + lineSpace_;
            if (step <= 0) return;
            height_ = step * (int)((height_ + lineSpace_) / step) - lineSpace_;
        }

        // A size that, after the global font scale, comes out at the size asked for.
        private static int GlobalScaleCorrected(int used)
        {
            int s = Font.requestFontScale_;
            if (s <= 0) return used;
            return used * 100 / s * 100 / s;
        }
    }
}
