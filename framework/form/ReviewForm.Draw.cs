/*
 * Paints the review prompt over a darkened screen and registers the touch area that answers it.
 * Draw passes the work to DrawPrompt, which takes its state from fields that Update changes:
 * fadeFrame_, frame_ and result_. The cover spans the host screen, while the window is centred by
 * viewW_ and viewH_, so those must be set before drawing.
 */
using R.Library;
using velmo.graph;
using velmo.ui;

namespace velmo.form
{
    // The prompt's window, character, bubble, button and pointer.
    public partial class ReviewForm
    {
        // The window sheet of the pack: cells of 16 pixels, the title band's cells 20 high at y 48.
        private const int IMG_WINDOW = 34;

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            StockWindow.AtOrigin(g, () => DrawPrompt(g));
        }

        private void DrawPrompt(Graphics g)
        {
            var (W, H) = StockWindow.HostScreen();
            g.SetColor(0, 0, 0, Fading ? Graph.Easing(0, 128, 10, fadeFrame_, 0) : 128);
            g.FillRect(0, 0, W, H);
            // During the fade no touch area is added, in step with Update, which ignores keys
            // until it ends.
            if (Fading) return;
            int cx = viewW_ / 2, cy = viewH_ / 2;
            bool reviewed = result_ == RESLUT_REVIEW;
            // Without the pack's resource the window, title and character are left out, but the
            // button and its touch area are still put up.
            if (Velmolib.resource != null)
            {
                DrawFrame(g, Velmolib.img[IMG_WINDOW], cx, cy);
                g.SetColor(titleColor_);
                g.DrawString(titleMessage_, cx, cy - 61, Graphics.ANCHOR_CENTER);
                Seb review = Velmolib.Review;
                // Picks 12 for frames 0 to 9 and 13 for 10 to 19, an even cycle because frame_
                // wraps at 20.
                review.Draw(g, cx - 90, cy - 43, 0, 12 + (frame_ / 10) % 2);
                if (fukidashiVisible_)
                {
                    int bx = cx + fukidashiOffsetX_, by = cy + fukidashiOffsetY_;
                    review.Draw(g, bx - 90, by - 34, 0, 14);
                    TextLayout.Draw(g, reviewed ? thanksMessage_ : fukidashiMessage_, bx - 84, by - 30, 168, 14, fukidashiColor_, 6, 34, false);
                }
            }
            g.SetColor(selectColor_);
            g.FillRect(cx - 60, cy + 43, 120, 16);
            TextLayout.Draw(g, reviewed ? endMessage_ : writeMessage_, cx - 60, cy + 43, 120, 16, writeColor_, 6, 34, false);
            if (Velmolib.resource != null) Velmolib.Review.Draw(g, cx - 74 + (frame_ / 5) % 2, cy + 46, 0, 15);
            // After the review the area fills the whole view; before it the area runs from cy - 65
            // to cy + 81, ending 16 pixels below the window.
            if (reviewed) AddTouch(touchDlgCmd_, 0, 0, viewW_, viewH_, VALUE_SELECT, null);
            else AddTouch(touchDlgCmd_, cx - 100, cy - 65, 200, 146, VALUE_SELECT, null);
        }

        // The 200 by 130 window from the sheet's 16-pixel cells, the middle ones stretched.
        private static void DrawFrame(Graphics g, Image sheet, int cx, int cy)
        {
            int left = cx - 100, mid = cx - 84, right = cx + 84;
            int top = cy - 65, body = cy - 49, bottom = cy + 49;
            g.DrawImage(sheet, left, top, 0, 0, 16, 16);
            g.DrawScaledImage(sheet, mid, top, 168, 16, 16, 0, 16, 16);
            g.DrawImage(sheet, right, top, 32, 0, 16, 16);
            g.DrawScaledImage(sheet, left, body, 16, 98, 0, 16, 16, 16);
            g.DrawScaledImage(sheet, mid, body, 168, 98, 16, 16, 16, 16);
            g.DrawScaledImage(sheet, right, body, 16, 98, 32, 16, 16, 16);
            g.DrawImage(sheet, left, bottom, 0, 32, 16, 16);
            g.DrawScaledImage(sheet, mid, bottom, 168, 16, 16, 32, 16, 16);
            g.DrawImage(sheet, right, bottom, 32, 32, 16, 16);
            // The title band has to come last: it is 20 high and covers the 16-pixel top row and 4
            // pixels of the body.
            g.DrawImage(sheet, left, top, 0, 48, 16, 20);
            g.DrawScaledImage(sheet, mid, top, 168, 20, 16, 48, 16, 20);
            g.DrawImage(sheet, right, top, 32, 48, 16, 20);
        }
    }
}
