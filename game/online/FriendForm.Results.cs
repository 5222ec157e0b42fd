/*
 * Handles the two windows that follow a successful answer. The request window offers two choices
 * through select_ and DrawChoice, as the questions do. The approval window runs on frame_, which
 * UpdateApprove2 advances and DrawApprove2 reads to uncover the text, move the pictures and show
 * the arrow. When it closes, the approval question beneath it carries on through its next_.
 */
using main;
using surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The windows after an answer: the request sent, and the approval with its reveal.
    public partial class FriendForm
    {
        // The approval's text is revealed first; a select before this frame is not taken.
        private const int APPROVE_INPUT_FRAME = 23;

        private void UpdateApplyConfirm()
        {
            if (IsPulse(Canvas.KEY_LEFT) || IsPulse(Canvas.KEY_RIGHT)) select_ = 1 - select_;
            if (IsSelect())
            {
                // Sending the mail leaves the window open, so the player can still close it with
                // the second choice or the back key.
                if (select_ == 0) FriendData.ActionSendMail(friendData_.INTRODUCTION_APPLY_SUBJECT, friendData_.INTRODUCTION_APPLY_TEXT);
                else Pop();
            }
            else if (IsBack()) Pop();
        }

        private void UpdateApprove2()
        {
            frame_ = Next(frame_);
            // Tested for equality, so the sound belongs to that one frame and not to those after
            // it.
            if (frame_ == EFFECT_FIRST_FRAME) PlayEffectSound();
            // Frame 23 is still ignored and 24 is the first to take a key; DrawApprove2 uses the
            // same limit for its arrow.
            if (frame_ <= APPROVE_INPUT_FRAME) return;
            if (IsSelect() || IsBack()) Pop();
        }

        private void DrawApplyConfirm(Graphics g)
        {
            int[] w = DrawWindow(g, 232, 118, VelmoText.LT("報告"), 4, 6, 7, WNDFLAG_BOX);
            int top = w[WNDRET_BOX_TOP], left = w[WNDRET_BOX_LEFT], width = w[WNDRET_BOX_WIDTH], bottom = w[WNDRET_BOX_BOTTOM];
            bool ja = Language.Japanese();
            g.SetColor(COLOR_BLACK);
            // Japanese puts the name above the sentence; other languages swap the two lines, with
            // the sentence at 11 and the name at 27.
            g.DrawString(Honorific(friend_), 120, top + (ja ? 11 : 27), Graphics.ANCHOR_CENTER);
            g.DrawString(VelmoText.LT("に申請しました。"), 120, top + (ja ? 27 : 11), Graphics.ANCHOR_CENTER);
            g.SetColor(NOTE);
            g.DrawString(VelmoText.LT("許可されるまでお待ちください"), 120, top + 46, Graphics.ANCHOR_CENTER);
            // Both labels sit 8 further right than in DrawQuestion, since the first one is much
            // longer and is drawn around its centre.
            DrawChoice(g, "友達に知らせよう", left + width / 3 - 8, bottom - 19, 0);
            DrawChoice(g, "閉じる", left + 2 * width / 3 + 24, bottom - 19, 1);
        }

        private void DrawApprove2(Graphics g)
        {
            int[] w = DrawWindow(g, 212, 132, VelmoText.LT("フレンドの承認"), 5, 6, 21, WNDFLAG_BOX);
            int top = w[WNDRET_BOX_TOP], left = w[WNDRET_BOX_LEFT], bottom = w[WNDRET_BOX_BOTTOM];
            DrawJumpingAssistant(g, left, top, frame_);
            DrawSparkle(g, left + 46, top + 23, frame_);
            DrawFriendSeb(g, RESFRIEND_SEB_EXCLAMATION_MARK00, left + 94, top + 13, 0);
            g.SetColor(COLOR_AQUA);
            g.DrawString(VelmoText.LT("フレンド増加"), left + 124, top + 19, Graphics.ANCHOR_LEFT);
            textLay_ ??= ApprovalText();
            // The clip is as high as the frame count, so frame 10 shows the top 10 rows of the
            // text. The cap of 199 - top ends it at y = 240, the lower edge of the form's box.
            g.PushClip(0, top + 41, 240, System.Math.Min(199 - top, frame_));
            textLay_.Draw(g, left + 102, top + 41);
            // Removed before the arrow and the footer are drawn, or they would be cut off as well.
            g.PopClip();
            if (frame_ > APPROVE_INPUT_FRAME) DrawGoOn(g, w[WNDRET_RIGHT] - 8, w[WNDRET_BOTTOM] - 8);
            g.SetColor(COLOR_BLACK);
            g.DrawString(VelmoText.LT("ｹﾞｰﾑを進めるとﾎﾞｰﾅｽがあるかも"), 120, GetBoxFooterY(bottom), Graphics.ANCHOR_CENTER);
            GameView.AddTouch(GameView.ID_DLGCMD, 0, null);
        }

        /// <summary>
        /// Layout has already flushed the text with a centred anchor, so it is flushed again after
        /// the anchor changes.
        /// </summary>
        private TextLayout ApprovalText()
        {
            TextLayout layout = Layout(StringUtil.Replace(VelmoText.LT("<co=0070FF><0>さん</co><br>を承認しました。"), Literal(friend_?.name_)), 100, 30);
            layout.SetAnchor(Language.Japanese() ? Graphics.ANCHOR_LEFT : Graphics.ANCHOR_CENTER);
            layout.Flush();
            return layout;
        }
    }
}
