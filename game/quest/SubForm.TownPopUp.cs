/*
 * Shows a small box over the darkened town with one picture, a blinking heading and a message. The
 * update waits for the shared window production to finish and only then advances frame_, which
 * times the flash, the contents and the tap area in the drawing. value1_ picks the picture, and
 * value2_ is the building's row for an unlock. The tap area comes back to the update as KEY_USER1,
 * which leads to PopWindowProduction.
 */
using data;
using main;
using surface;
using velmo.graph;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The reward pop-up: a cleared plot, a shop's new level, money or crystals, with a heading and a message.
    public partial class SubForm
    {
        partial void InitPopUpContents() => InitWindowProduction();

        partial void UpdatePopUpContents()
        {
            if (UpdateWindowProduction()) return;
            frame_ = Next(frame_);
            // Select closes it as its tap does: the keyboard and the pad had no way out of it.
            if (canvas_.CheckKeyPulse(Canvas.KEY_USER1) || canvas_.CheckKeyPulse(Canvas.KEY_SELECT)) PopWindowProduction();
        }

        partial void DrawPopUpContents(Graphics g)
        {
            int cx = CenterX_, cy = CenterY_;
            apdat_.DrawScreenFilter(g, AppData.ColorBlack, 128);
            if (CheckWindowProduction())
            {
                DrawWindowProduction(g, cx - 60, cy - 60, AppData.RSRES_SELECT, RESSELECT_SEB_BUILDING_COMP, 0);
                return;
            }
            Town?.DrawSeb(g, cx - 60, cy - 60, RESSELECT_SEB_BUILDING_COMP, 0);
            if (frame_ >= 6)
            {
                // DrawBlinking hides the heading while frame_ % 40 is 20 or less, so it first
                // appears at frame 21, goes out from 40 to 60 and returns at 61.
                DrawBlinking(g, text_, cx + 2, cy - 40);
                g.PushClip(cx - 24, cy - 44, 48, 68);
                try
                {
                    DrawPopUpPicture(g, cx, cy + 14);
                }
                finally
                {
                    g.PopClip();
                }
                TextLayout.Draw(g, text2_, cx - 48, cy + 17, 96, 30, AppData.ColorYellow, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP, false);
                if (frame_ >= 21) AddKeyArea(g, cx - 60, cy - 60, 120, 120, GameView.KEYID_USER1, 60, 60, 80, 80);
            }
            if (frame_ <= 9)
            {
                // The white rises up to frame 5 and falls over 6 to 9. The contents enter at frame
                // 6, just past the peak, so the flash covers their sudden appearance.
                int alpha = frame_ >= 6 ? Graph.Easing(255, 0, 5, frame_ - 5, 0) : Graph.Easing(0, 255, 5, frame_, 0);
                DrawFlash(g, cx, cy, alpha);
            }
        }

        private void DrawPopUpPicture(Graphics g, int x, int y)
        {
            switch (value1_)
            {
                case POPUP_TYPE_OBSTACLE_COMP:
                    Town?.DrawSeb(g, x, y, RESSELECT_SEB_BUILDING_COMP_FIX, 0);
                    break;
                case POPUP_TYPE_UNLOCK:
                    // A row outside the table leaves b null, and the box then shows its words
                    // without a picture.
                    BuildingData b = value2_ >= 0 && value2_ < Data.buildingData.Length ? Data.buildingData[value2_] : null;
                    if (b != null && Town != null && b.img_ >= 0 && b.img_ < Town.img.Length)
                        DrawWidthFitMapchipImage(g, x, y, b.img_, 48, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM, false);
                    break;
                case POPUP_TYPE_MONEY:
                case POPUP_TYPE_CRYSTAL:
                    g.PushMatrix(Matrix.Scale(2, 2, x, y));
                    Com.DrawSeb(g, x, y, COM_REWARDS, value1_ == POPUP_TYPE_MONEY ? 1 : 3);
                    g.PopMatrix();
                    break;
            }
        }
    }
}
