/*
 * Draws the explanation and the error window and supplies Layout, which the question and approval
 * windows use too. Neither draw method here builds its text: each draws the textLay_ the form was
 * given and leaves the box empty when it is null.
 */
using main;
using surface;
using velmo.system;
using velmo.ui;

namespace form
{
    // The explanation and the error window: texts laid out once, closed by a select, "戻る" or a tap.
    public partial class FriendForm
    {
        /// <summary>
        /// The &lt;0&gt; is a slot for the largest number of friends and must be filled in before
        /// the text is laid out.
        /// </summary>
        private const string ABOUT_TEXT = "全国に散らばるユーザーを<br>フレンドとして最大<0>人まで<br>登録できます。<br>IDを聞いて友達<br>に申請してみましょう。";

        /// <summary>Black text centred in a box, shown at once.</summary>
        private static TextLayout Layout(string text, int w, int h)
        {
            var layout = new TextLayout();
            layout.SetSize(w, h);
            layout.SetLineSpace(4);
            layout.SetAnchor(Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            layout.SetColor(COLOR_BLACK);
            layout.SetTextCheckSize(-1);
            layout.SetText(text);
            // Flushed after all settings are made; a caller that changes one afterwards has to
            // flush again, as ApprovalText does.
            layout.Flush();
            return layout;
        }

        private void DrawAbout(Graphics g)
        {
            int[] w = DrawWindow(g, 224, 173, VelmoText.LT("フレンドについて"), 10, 5, 25, WNDFLAG_BOX);
            textLay_?.Draw(g, w[WNDRET_BOX_LEFT], w[WNDRET_BOX_TOP]);
            // loopCounter_ may run past the last frame, since DrawFriendSeb wraps it; a missing
            // picture is simply not drawn.
            DrawFriendSeb(g, RESFRIEND_SEB_TALK_ASSIST01R, w[WNDRET_BOX_LEFT] + 17, w[WNDRET_BOX_BOTTOM] - 5, loopCounter_);
            DrawFriendSeb(g, RESFRIEND_SEB_TALK_ASSIST00D, w[WNDRET_BOX_RIGHT] - 17, w[WNDRET_BOX_BOTTOM] - 5, loopCounter_);
            DrawCommand(g, VelmoText.LT("閉じる"), 120, GetBoxFooterY(w[WNDRET_BOX_BOTTOM]), Graphics.ANCHOR_CENTER, true, 1, true);
            GameView.AddTouch(GameView.ID_DLGCMD, 0, velmo.surface.TouchOption.Create(velmo.surface.TouchOption.FLAG_MIN_PRIORITY));
        }

        private void DrawErrorWindow(Graphics g)
        {
            int[] w = DrawWindow(g, 212, 118, VelmoText.LT("報告"), 5, 6, 7, WNDFLAG_BOX);
            DrawNoticeMarks(g, w);
            textLay_?.Draw(g, w[WNDRET_BOX_LEFT] + 34, w[WNDRET_BOX_TOP] + 8);
            g.SetColor(181, 181, 186);
            // Here text_ is the grey line under the message, not a typed id as in the search; null
            // draws an empty line.
            g.DrawString(text_ ?? "", 120, w[WNDRET_BOX_TOP] + 61, Graphics.ANCHOR_CENTER);
            DrawGoOn(g, w[WNDRET_RIGHT] - 11, w[WNDRET_BOTTOM] - 11);
            GameView.AddTouch(GameView.ID_DLGCMD, 0, null);
        }
    }
}
