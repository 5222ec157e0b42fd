/*
 * Draws a layout's blocks up to the point its reveal has reached. Draw changes matrix, coordinate,
 * font and clip state on the context, and undoes it in reverse order in its finally blocks. If the
 * context's scale differs from the one the blocks were made for, they are rebuilt first, so
 * drawing can replace textBlocks_.
 */
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        public static int GetRubyFontScale() => 40;

        public static int GetEmphasisFontScale() => 75;

        /// <summary>
        /// One buffer for all layouts, to avoid a new matrix per draw; its content counts only
        /// inside PushSqueeze.
        /// </summary>
        private static readonly Matrix localMatrixBuf_ = new Matrix();

        public void Draw(Graphics g, float dx, float dy) => Draw(g, dx, dy, 0);

        /// <summary>Draws the revealed part with the origin at (dx, dy), shifted up by scrollV while the box stays.</summary>
        public void Draw(Graphics g, float dx, float dy, int scrollV)
        {
            if (g == null) throw new System.ArgumentNullException(nameof(g), "TextLayout.Draw: no drawing context given");
            bool squeezed = PushSqueeze(g);
            bool local = g.CheckLocalMatrix();
            if (local) g.BeginLocalCoordination(ref dx, ref dy);
            Graphics.PushAutoTextLayout(false);
            bool clipped = false;
            try
            {
                // Done before the localize setting is pushed below, so the rebuild works under the
                // caller's setting.
                if (g.GetScale() != scaleRatio_)
                {
                    scaleRatio_ = g.GetScale();
                    Rebuild();
                }
                Font.PushLocalizeSetting(false);
                try
                {
                    // Outside Japanese the clip reaches 2 lower than the box.
                    float extra = !Language.Japanese() && height_ > 0 ? 2 : 0;
                    DrawDebugOutlines(g, dx, dy);
                    if (overArea_)
                    {
                        g.PushClip(dx, dy, width_, height_ + extra);
                        clipped = true;
                    }
                    int steps = RevealedSteps;
                    foreach (TextBlock b in textBlocks_)
                    {
                        if (steps <= 0) break;
                        // The blocks share one budget: with 10 steps and blocks that use 6 and 4,
                        // a third block is not drawn. The box top and height are passed unscrolled
                        // next to the scrolled position.
                        steps -= b.Draw(g, dx, dy - scrollV, dy, height_, steps);
                    }
                }
                finally
                {
                    if (clipped) g.PopClip();
                    Font.PopLocalizeSetting();
                }
            }
            finally
            {
                Graphics.PopAutoTextLayout();
                if (local) g.EndLocalCoordination();
                if (squeezed) g.PopMatrix();
                // Counts draws, failed ones too, and stops at the maximum instead of wrapping to a
                // negative number.
                if (draw_ < int.MaxValue) draw_++;
            }
        }

        // Lays the text out again for another drawing scale; the reveal goes on where it was.
        private void Rebuild()
        {
            int pos = pos_;
            long begin = beginTime_, offset = timeOffset_;
            SetText(text_, textHashCode_);
            pos_ = pos;
            beginTime_ = begin;
            timeOffset_ = offset;
        }

        // Text under a matrix that stretches x more than y is squeezed back to its shape.
        private bool PushSqueeze(Graphics g)
        {
            // Maps a horizontal and a vertical stretch of the font height and compares their
            // scales. With height 20 and x doubled, the 10 wide stretch becomes 20 and the 20 high
            // one stays, so the ratio is 20 / 20 / (20 / 10) = 0.5 and x is halved. On true a
            // matrix was pushed and the caller must pop it.
            if (!g.CheckLocalMatrix()) return false;
            int u = font_.GetHeight();
            if (u <= 0) return false;
            Matrix m = g.GetLocalMatrix(localMatrixBuf_);
            float[] pts = { 0, 0, u / 2f, 0, 0, u };
            m.MapPoints(pts);
            // Lengths are taken from the mapped origin, so a shift or rotation in the matrix does
            // not affect them.
            float mw = System.MathF.Sqrt((pts[2] - pts[0]) * (pts[2] - pts[0]) + (pts[3] - pts[1]) * (pts[3] - pts[1]));
            float mh = System.MathF.Sqrt((pts[4] - pts[0]) * (pts[4] - pts[0]) + (pts[5] - pts[1]) * (pts[5] - pts[1]));
            if (mw <= 0) return false;
            float ratio = mh / u / (mw / (u / 2f));
            if (ratio >= 1) return false;
            g.PushMatrix(Matrix.ScaleTemporary(ratio, 1, 0, 0));
            return true;
        }

        private void DrawDebugOutlines(Graphics g, float dx, float dy)
        {
            if (width_ <= 0 || height_ <= 0) return;
            if (renderRectVisible_) g.DrawRect2(dx - 2, dy - 2, width_ + 4, height_ + 4, unchecked((int)0xFF00FF00));
            if (textCheckSize_ == 0 || !autoScale_ || textBlocks_.Length == 0) return;
            // A check size of -1 stands for the font's own height, 0 turns the check off. The
            // double frame marks text whose automatic scaling left the first block smaller than
            // the check size.
            int check = textCheckSize_ == -1 ? font_.GetHeight() : textCheckSize_, size = textBlocks_[0].font_.GetHeight();
            if (size >= check || size == font_.GetHeight()) return;
            g.DrawRect2(dx - 2, dy - 2, width_ + 4, height_ + 4, unchecked((int)0xFFFF0000));
            g.DrawRect2(dx - 3, dy - 3, width_ + 6, height_ + 6, unchecked((int)0xFFFF0000));
        }
    }
}
