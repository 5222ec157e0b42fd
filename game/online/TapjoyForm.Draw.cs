/*
 * Draws the report window as a function of frame_, which UpdateReport advances, so each element
 * appears, slides or unrolls at fixed frame numbers. Draw sends the waiting types to the
 * connecting window; for the other two it shifts the origin and DrawReport lays out the frame, the
 * pictures and then the received or the sale text. A missing picture archive is skipped and the
 * texts still appear. Strings and the small font are built on first use and kept by the form.
 */
using form;
using surface;
using velmo.graph;
using velmo.io;
using velmo.ui;

namespace main
{
    // The report window of the balance and of the currency sale; the waiting forms show the connecting window.
    public partial class TapjoyForm
    {
        /// <summary>
        /// These number animations in the manager from GetResourceManager(2), not in resBilling_.
        /// </summary>
        private const int RESCOM_MARKER = 0;
        private const int RESCOM_CRYSTAL = 64;

        private static readonly int TITLE_EDGE = Graphics.GetColorOfRGB(81, 45, 27);
        private static readonly int TEXT_COLOR = Graphics.GetColorOfRGB(55, 55, 55);

        private const string REPORT_TITLE = "報告";
        private const string RECEIVED_TEXT = "アイテムが無事に\n届きました";
        private const string SALE_TEXT = "カレンシーセールが\n始まりました！";
        private const string SALE_NEXT_TEXT = "この後、オファーウォールが表示されるよ";

        // The crystal line, made once per window: drawing makes no strings.
        private string crystalText_;
        /// <summary>
        /// Built from text_ at the first draw that needs it, so a later change of text_ would not
        /// show.
        /// </summary>
        private string saleText_;

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            if (type_ != TYPE_GET_TAP_JOY && type_ != TYPE_CURRENCYSALE)
            {
                ConnectForm.DrawConnect(g);
                return;
            }
            // Centres a 240 by 240 area and lowers it by 13: a 320 by 480 view gives (40, 133).
            // DrawReport's coordinates count from there.
            g.SetOrigin((GameView.GetGameWidth() - 240) / 2, (GameView.GetGameHeight() - 240) / 2 + 13);
            try
            {
                DrawReport(g);
            }
            finally
            {
                // Goes back to zero, not to an earlier origin, so callers must draw with the
                // origin at (0, 0).
                g.SetOrigin(0, 0);
            }
            GameView.AddTouch(GameView.ID_DLGCMD);
        }

        private void DrawReport(Graphics g)
        {
            ResourceManager com = apdat_?.GetResourceManager(2);
            int cx = CenterX_;
            com?.DrawSeb(g, cx - 120, 0, SubForm.RESCOM_SEB_WINDOW, 1);
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold(LT(REPORT_TITLE), cx, 8, TITLE_EDGE, Graphics.ANCHOR_CENTER);
            SubForm.DrawWndBox(g, 8);
            // With cx at 120 the box spans 10 to 230 across and 22 to 121 down, and its contents
            // start at (16, 28).
            int left = cx - 110, right = left + 220, top = 22, bottom = top + 99;
            int boxL = left + 6, boxT = top + 6;
            DrawPictures(g, com, boxL, boxT);
            if (type_ == TYPE_GET_TAP_JOY) DrawReceived(g, boxL, boxT);
            else DrawSale(g, boxL, boxT, bottom - 21);
            // The marker appears at frame 50, the same point from which UpdateReport lets a
            // confirm leave the window; before it, a confirm only jumps here.
            if (frame_ >= MAKET_ITEM_GET_END_FRAME2 && com != null) com.DrawSeb(g, right - 17, bottom - 12, RESCOM_MARKER, Loop(com, RESCOM_MARKER, markFrame_));
        }

        private void DrawPictures(Graphics g, ResourceManager com, int boxL, int boxT)
        {
            ResourceManager billing = resBilling_;
            billing?.DrawSeb(g, boxL + 4, boxT + 6, RESBILLING_FOUNDATION, 0);
            // Holds the first picture until frame 20 and then loops on frame_ itself, so an
            // animation of 8 frames enters at 20 % 8 = 4.
            if (billing != null) billing.DrawSeb(g, boxL + 46, boxT + 70, RESBILLING_JUMP_ASSIST01, frame_ < 20 ? 0 : Loop(billing, RESBILLING_JUMP_ASSIST01, frame_));
            com?.DrawSeb(g, boxL + 34, boxT + 15, RESCOM_CRYSTAL, 0);
            billing?.DrawSeb(g, boxL + 44, boxT + 17, RESBILLING_GET, 0);
            // Frames 4 to 19 give pictures 0 to 3, four frames each.
            if (frame_ >= 4 && frame_ < 20) billing?.DrawSeb(g, boxL + 32, boxT + 23, RESBILLING_EFFECT00, (frame_ - 4) / 4);
            // A confirm before frame 4 jumps to 50 and passes over this sound.
            if (frame_ == 4) apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
        }

        /// <summary>
        /// Gives 0 for an absent or empty animation, which avoids a bad index and a division by
        /// zero. With 6 frames, frame 20 gives 2.
        /// </summary>
        private static int Loop(ResourceManager res, int seb, int frame)
        {
            int count = seb < res.seb.Length && res.seb[seb] != null ? res.seb[seb].GetMaxFrame() : 0;
            return count <= 0 ? 0 : frame % count;
        }

        private void DrawReceived(Graphics g, int boxL, int boxT)
        {
            // Uses the amount Init copied into the form, the same one Grant pays out, even if the
            // wrapper's balance grows meanwhile.
            crystalText_ ??= LT("ｸﾘｽﾀﾙ <0>個", balance_);
            // From frame 10 the offset is 0 and the text rests at 167, the middle of the clip from
            // 117 to 217.
            int slide = frame_ < 10 ? Graph.Easing(-80, 0, 10, frame_, -80) : 0;
            g.PushClip(117, boxT + 16, 100, 16);
            try
            {
                g.SetColor(TEXT_COLOR);
                g.DrawString(crystalText_, 167 + slide, boxT + 16, Graphics.ANCHOR_CENTER);
            }
            finally
            {
                g.PopClip();
            }
            if (frame_ < MAKET_ITEM_GET_END_FRAME) return;
            // Opens one pixel per frame: none at 25, 25 at frame 50, and the whole 30-pixel box at
            // 55. The cap stops the clip at the view's bottom as frame_ runs on.
            int height = System.Math.Min(frame_ - MAKET_ITEM_GET_END_FRAME, GameView.GetGameHeight() - boxT - 41);
            DrawRevealed(g, VelmoText.LT(RECEIVED_TEXT), boxL + 98, boxT + 41, 100, 30, height, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
        }

        private void DrawSale(Graphics g, int boxL, int boxT, int boxBottom)
        {
            if (frame_ >= 10)
            {
                saleText_ ??= LT(SALE_TEXT) + (text_.Length > 0 ? LT("\n\n<0>", text_) : "");
                // Opens two pixels per frame from frame 10, so the 68-pixel box is complete at
                // frame 44.
                DrawRevealed(g, saleText_, boxL + 90, boxT + 9, 108, 68, 2 * frame_ - 20, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            }
            if (frame_ < MAKET_ITEM_GET_END_FRAME2) return;
            small_ ??= SmallFont(g);
            g.PushFont(small_);
            try
            {
                g.SetColor(AppData.ColorWhite);
                // The caller passes bottom - 21, so this line sits 4 pixels below the box's bottom
                // edge.
                g.DrawStringBold(LT(SALE_NEXT_TEXT), CenterX_, boxBottom + 25, TITLE_EDGE, Graphics.ANCHOR_CENTER);
            }
            finally
            {
                g.PopFont();
            }
        }

        private Font small_;

        /// <summary>
        /// Sets the size on a new Font, so the one g is using keeps its own.
        /// </summary>
        private static Font SmallFont(Graphics g)
        {
            var font = new Font(g.GetFont());
            font.SetSize(10, false);
            return font;
        }

        // The text box shown from its top down to <paramref name="height"/> pixels.
        private static void DrawRevealed(Graphics g, string text, int x, int y, int w, int h, int height, int anchor)
        {
            if (height <= 0) return;
            // Only the height limits the text. The layout always gets the full box, so lines do
            // not move while it opens.
            g.PushClip(0, y, GameView.GetGameWidth(), height);
            try
            {
                TextLayout.Draw(g, text, x, y, w, h, TEXT_COLOR, 4, anchor, false);
            }
            finally
            {
                g.PopClip();
            }
        }
    }
}
