/*
 * Paints the overlay of a running transition in the form's one base colour, as stripes, bands,
 * growing squares or a fade. Draw picks a pair of pattern methods by type_, and process_ chooses
 * the covering or uncovering half. Each pattern works out its shapes afresh from frame_ and Half
 * and paints them through Fill, so nothing is kept between draws. The form's Update moves frame_
 * and process_ and must have Init's maxFrame_ to work with; drawing only reads them.
 */
using System;
using surface;
using velmo.graph;
using velmo.ui;

namespace ecs
{
    public partial class TransitionSystem
    {
        public partial class TransitionForm
        {
            private const int OPAQUE = 255;

            public override void Draw(Graphics g)
            {
                // Patterns use view coordinates from 0,0, so the caller's origin is set aside and
                // put back even if a pattern throws.
                g.PushOrigin();
                g.SetOrigin(0, 0);
                try
                {
                    DrawPattern(g, GameView.GetGameWidth(), GameView.GetGameHeight());
                }
                finally
                {
                    g.PopOrigin();
                }
            }

            private void DrawPattern(Graphics g, int w, int h)
            {
                // Update flips process_ in the step where frame_ reaches Half, so the first
                // uncovering draw already sees frame_ == Half.
                bool covering = process_ == PROCESS_BEFORE;
                switch (type_)
                {
                    case TRANSITION_CURTAIN:
                        if (covering) CurtainCovering(g, w, h);
                        else CurtainUncovering(g, w, h, 10);
                        break;
                    case TRANSITION_FALL:
                        if (covering) FallCovering(g, w, h);
                        else if (w >= 0) FallUncovering(g, w, h);
                        break;
                    case TRANSITION_DIAGONAL:
                        if (covering) DiagonalCovering(g, w, h);
                        else DiagonalUncovering(g, w, h);
                        break;
                    case TRANSITION_CIRCLE:
                        if (covering) CircleCovering(g, w, h);
                        else CircleUncovering(g, w, h);
                        break;
                    case TRANSITION_DIAGONAL_R:
                        if (covering) ReverseDiagonalCovering(g, w, h);
                        else ReverseDiagonalUncovering(g, w, h);
                        break;
                }
            }

            /// <summary>
            /// The frame where covering hands over to uncovering, the same value Update compares
            /// with: 30 for the curtain, 40 for the fall, 60 for the others.
            /// </summary>
            private int Half => maxFrame_ / 2;

            private static int Centre(int w) => (w + 1) / 2;

            // Opacity a: source a over the destination's 255 - a, back to the plain mode after the shape.
            private void Fill(Graphics g, int x, int y, int width, int height, int alpha)
            {
                g.SetColor(baseColor_);
                if (alpha >= OPAQUE) g.SetRenderMode();
                else g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
                g.FillRect(x, y, width, height);
                g.SetRenderMode();
            }

            // The outer stripes fill first; the curtain closes towards the centre.
            private void CurtainCovering(Graphics g, int w, int h)
            {
                int c = Centre(w), l = Half;
                // The fourth argument is the stripe's progress towards l. With w = 240 and l = 30,
                // the stripe at x = 0 goes from 0 at frame 9 to 30 at frame 12, the centre one
                // from 21 to 24.
                for (int x = 0; x < w; x += 10) Fill(g, x, 0, 10, h, Graph.Easing(0, 255, l, Math.Abs(c - x) + 90 - 10 * (l - frame_), 0));
            }

            // The centre clears first. Stripes run from the right edge down to the first one left of 0.
            private void CurtainUncovering(Graphics g, int w, int h, int width)
            {
                // The loop below tests x only after filling, so without this return it would paint
                // one stripe even for such a width.
                if (w < -width) return;
                int c = Centre(w), l = Half;
                for (int x = w; ; x -= width)
                {
                    // Progress now runs backwards from at least 90, so stripes stay full at first.
                    // With l = 30 the centre stripe starts to fade 6 frames after Half and reaches
                    // 0 after 9.
                    Fill(g, x, 0, width, h, Graph.Easing(0, 255, l, Math.Abs(c - x) + 90 - 10 * (frame_ - l), 0));
                    if (x < 0) break;
                }
            }

            // The top bands fill first; the cover falls down the screen.
            private void FallCovering(Graphics g, int w, int h)
            {
                int l = Half;
                // With h = 320 and l = 40, the band at y = 0 goes from 0 at frame 5 to 40 at frame
                // 9; a band 10 pixels lower runs one frame later.
                for (int y = 0; y < h; y += 5) Fill(g, 0, y, w, 5, Graph.Easing(0, 255, l, h - y + 30 - 10 * (l - frame_), 0));
            }

            private void FallUncovering(Graphics g, int w, int h)
            {
                // Uncovering does not fall: vertical stripes clear from the centre outwards, timed
                // as in the curtain but 5 wide.
                int c = Centre(w), l = Half;
                for (int x = w; x >= 0; x -= 5) Fill(g, x, 0, 5, h, Graph.Easing(0, 255, l, Math.Abs(c - x) + 90 - 10 * (frame_ - l), 0));
            }

            // A square of a cell of size n grows from the cell's top-left corner; its shade follows its size.
            private void Square(Graphics g, int x, int y, int s, int n)
            {
                if (s <= 0) return;
                // Integer steps: s = 10 of n = 30 gives 33 percent and alpha 84, while s = n gives
                // exactly 255 and so the plain mode.
                int q = s * 100 / n * 255;
                Fill(g, x, y, s, s, q / 100 >= OPAQUE ? OPAQUE : q / 100);
            }

            // The cover grows from the bottom-left corner towards the top-right.
            private void DiagonalCovering(Graphics g, int w, int h)
            {
                for (int k = 0, x = 0; x < w; k++, x += 30)
                {
                    // Each cell waits k + j + 2 frames, then grows 3 pixels a frame; the clamp
                    // holds it empty before and full after. For k + j = 5 it is 3 pixels at frame
                    // 8 and 30 at frame 17.
                    for (int j = 0, y = h; y >= -30; j++, y -= 30) Square(g, x, y, Math.Clamp(3 * (frame_ - 2 - k - j), 0, 30), 30);
                }
            }

            // The squares shrink starting at the top-right corner.
            private void DiagonalUncovering(Graphics g, int w, int h)
            {
                if (w < -30) return;
                int l = Half;
                // Column 0 starts at the right edge, outside the view; the last one starts at or
                // left of 0, so a width that is no multiple of 30 is still covered.
                for (int i = 0; i <= (w + 30) / 30; i++)
                {
                    for (int j = 0, y = 0; y < h; j++, y += 30) Square(g, w - 30 * i, y, Math.Clamp(30 - 3 * (frame_ - l - 2 - i - j), 0, 30), 30);
                }
            }

            // The squares grow inwards from all four edges.
            private void CircleCovering(Graphics g, int w, int h)
            {
                int cw = w / 5, ch = h / 5;
                for (int a = 1; 5 * (a - 1) < w; a++)
                {
                    for (int d = 1; 5 * (d - 1) < h; d++) Square(g, 5 * (a - 1), 5 * (d - 1), Math.Clamp(CircleSize(a, d, cw, ch), 0, 5), 5);
                }
            }

            /// <summary>
            /// Gives the unclamped size of the cell in column a, row d, both counted from 1. Rows
            /// are judged first, from the nearer of top and bottom; columns count only where the
            /// row front has not arrived. At f = 10 the top and bottom rows both give 9, which the
            /// caller clamps to 5.
            /// </summary>
            private int CircleSize(int a, int d, int cw, int ch)
            {
                int f = frame_;
                bool right = a > (cw + 1) / 2, lower = d > (ch + 1) / 2;
                if (lower && ch - f + 1 < d) return f + d - 1 - ch;
                if (d >= f || lower)
                {
                    if (right && cw - f + 1 < a) return f + a - 1 - cw;
                    if (right || a >= f) return 0;
                    return f - a;
                }
                return f - d;
            }

            /// <summary>
            /// No squares here: a single rectangle over the view fades from 255 to 0 across the
            /// second half.
            /// </summary>
            private void CircleUncovering(Graphics g, int w, int h) =>
                Fill(g, 0, 0, w + 1, h + 1, Graph.Easing(255, 0, Half, frame_ - Half, -100));

            // The cover grows from the bottom-right corner.
            private void ReverseDiagonalCovering(Graphics g, int w, int h)
            {
                if (w < -20) return;
                for (int i = 0; i <= (w + 20) / 20; i++)
                {
                    // Same timing as DiagonalCovering, but a 20-pixel cell is full 7 frames after
                    // its wait, as 21 is clamped to 20.
                    for (int j = 0, y = h; y >= -20; j++, y -= 20) Square(g, w - 20 * i, y, Math.Clamp(3 * (frame_ - 2 - i - j), 0, 20), 20);
                }
            }

            // The squares shrink starting at the top-left corner.
            private void ReverseDiagonalUncovering(Graphics g, int w, int h)
            {
                int l = Half;
                for (int k = 0, x = 0; x < w + 20; k++, x += 20)
                {
                    // With l = 60 the corner cell is 17 pixels at frame 63 and gone at 69; each
                    // further step of k + j delays this by one frame.
                    for (int j = 0, y = 0; y < h; j++, y += 20) Square(g, x, y, Math.Clamp(20 - 3 * (frame_ - l - 2 - k - j), 0, 20), 20);
                }
            }
        }
    }
}
