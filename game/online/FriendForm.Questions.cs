/*
 * Asks about the player in friend_ and acts on the answer: send a request, approve one, refuse one
 * or delete a friend, as type_ says. UpdateQuestion moves select_ between 0 and 1, and RunQuestion
 * turns type and choice into a service call on a worker, another window or a plain close. An
 * approval window stays open under the window it pushes and keeps it in next_; when it is active
 * again, AfterAnswer moves on to the next request. DrawQuestion takes its labels from
 * QuestionCommand, whose order must match the cases of RunQuestion.
 */
using System.Globalization;
using main;
using surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The question windows about one player: send a request, answer one, refuse one or remove a friend.
    public partial class FriendForm
    {
        private static readonly int NOTE = Graphics.GetColorOfRGB(181, 181, 186);

        private void UpdateQuestion()
        {
            // While next_ is set the answer has been given, so keys are ignored until this window
            // is active again.
            if (type_ == TYPE_APPROVE && next_ != null)
            {
                if (Active()) AfterAnswer();
                return;
            }
            if (IsPulse(Canvas.KEY_LEFT) || IsPulse(Canvas.KEY_RIGHT)) select_ = 1 - select_;
            if (IsSelect()) RunQuestion();
            else if (IsBack()) Pop();
        }

        private void RunQuestion()
        {
            // A local copy, so the worker acts on the player who was on show when the choice was
            // made, even if friend_ changes later.
            Friend who = friend_;
            // Two numbers per type, the even one for the first choice: refusing from the approval
            // window is 6 * 2 + 1 = 13. This holds only while select_ is 0 or 1; a 2 would run
            // into the next type's cases.
            switch (type_ * 2 + select_)
            {
                case TYPE_APPLY * 2:
                    StartWorker(() =>
                    {
                        friendData_.CgiApplyFriend(who.friendId_);
                        Push(new FriendForm(TYPE_APPLY_CONFIRM) { friend_ = who });
                        Pop();
                    }, PlayerError);
                    break;
                case TYPE_APPROVE * 2:
                    StartWorker(() =>
                    {
                        friendData_.CgiApproveFriend(who.friendId_);
                        // Set before the push, so that UpdateQuestion already sees the answer when
                        // this window gets its turn again.
                        next_ = new FriendForm(TYPE_APPROVE2) { friend_ = who };
                        Push(next_);
                    }, PlayerError);
                    break;
                case TYPE_APPROVE * 2 + 1:
                    next_ = new FriendForm(TYPE_REFUSE) { friend_ = who };
                    Push(next_);
                    break;
                // Someone who is already a friend gets a second question first; a mere request
                // goes to the case below and is refused at once.
                case TYPE_REFUSE * 2 when who.state_ == Friend.STATE_FRIEND:
                    Push(new FriendForm(TYPE_REFUSE2) { friend_ = who });
                    Pop();
                    break;
                case TYPE_REFUSE * 2:
                case TYPE_REFUSE2 * 2:
                    StartWorker(() =>
                    {
                        friendData_.CgiRefuseFriend(who.friendId_);
                        // Fetched before the window closes, because after a refusal AfterAnswer
                        // reads applyList_ without fetching it again.
                        friendData_.RefreshFriendList();
                        Pop();
                    }, PlayerError);
                    break;
                // The second choice of the request, refusal and deletion windows ends here (9, 17
                // and 19) and only closes the window.
                default:
                    Pop();
                    break;
            }
        }

        // After a refusal the next request is shown; after an approval the lists are fetched again first.
        private void AfterAnswer()
        {
            // The type tells which window was opened, not what was chosen in it, so going back
            // from the refusal also counts as refused and shows the first request of the list.
            bool refused = next_.type_ == TYPE_REFUSE;
            // Cleared first, so that this runs once per answer and UpdateQuestion takes keys again
            // for the next request.
            next_ = null;
            if (refused)
            {
                if (friendData_.applyList_.Size() == 0) Pop();
                else friend_ = friendData_.applyList_.ElementAt(0);
                return;
            }
            StartWorker(() =>
            {
                friendData_.RefreshFriendList();
                if (friendData_.applyList_.Size() > 0) friend_ = friendData_.applyList_.ElementAt(0);
                else Pop();
            }, () => MakeErrorDialog(velmo.io.Http.PopErrorText(), null));
        }

        private velmo.form.FormBase PlayerError() => MakeErrorDialog(velmo.io.Http.PopErrorText(), friend_?.name_);

        private void DrawQuestion(Graphics g)
        {
            int[] w = DrawWindow(g, 212, 118, VelmoText.LT("確認"), 5, 6, 7, WNDFLAG_BOX);
            int top = w[WNDRET_BOX_TOP], left = w[WNDRET_BOX_LEFT], width = w[WNDRET_BOX_WIDTH], bottom = w[WNDRET_BOX_BOTTOM];
            DrawNoticeMarks(g, w);
            g.SetColor(COLOR_BLACK);
            if (type_ == TYPE_REFUSE2)
            {
                // Laid out on the first draw and then reused, so the text keeps the name friend_
                // had at that moment.
                textLay_ ??= Layout(StringUtil.Replace(LT("<0>さん\nを削除しますか?"), Literal(friend_?.name_)), 180, 28);
                textLay_.Draw(g, 30, top + 11);
            }
            else
            {
                g.DrawString(Honorific(friend_), 120, top + 11, Graphics.ANCHOR_CENTER);
                g.DrawString(PlayTime(friend_?.minute_ ?? 0), 120, top + 27, Graphics.ANCHOR_CENTER);
            }
            g.SetColor(NOTE);
            g.DrawString(VelmoText.LT(QuestionNote()), 120, top + 46, Graphics.ANCHOR_CENTER);
            // The labels are centred at one and two thirds of the box, each pushed 16 outwards: a
            // box 180 wide puts them 44 and 136 from its left edge.
            DrawChoice(g, QuestionCommand(0), left + width / 3 - 16, bottom - 19, 0);
            DrawChoice(g, QuestionCommand(1), left + 2 * width / 3 + 16, bottom - 19, 1);
        }

        // The notice marks at both top corners of a box.
        private static void DrawNoticeMarks(Graphics g, int[] w)
        {
            DrawFriendSeb(g, RESFRIEND_SEB_EXCLAMATION_MARK00, w[WNDRET_BOX_LEFT] + 13, w[WNDRET_BOX_TOP] + 13, 0);
            DrawFriendSeb(g, RESFRIEND_SEB_EXCLAMATION_MARK00, w[WNDRET_BOX_RIGHT] - 34, w[WNDRET_BOX_TOP] + 13, 0);
        }

        /// <summary>
        /// The tab separates the values for &lt;0&gt; and &lt;1&gt;: 135 minutes give 2 hours and
        /// 15 minutes, 59 give 0 and 59.
        /// </summary>
        private static string PlayTime(int m) =>
            StringUtil.Replace(VelmoText.LT("ﾌﾟﾚｲ <0>時間<1>分"), (m / 60).ToString(CultureInfo.InvariantCulture) + "\t" + (m % 60).ToString(CultureInfo.InvariantCulture));

        private void DrawChoice(Graphics g, string label, int x, int y, int index) => DrawChoice(g, label, x, y, index, COLOR_BLACK);

        /// <summary>
        /// The touch area is the rectangle DrawCommand returns, and a null one adds none. The index
        /// is the value select_ has for this choice, so it must agree with the update code.
        /// </summary>
        private void DrawChoice(Graphics g, string label, int x, int y, int index, int color)
        {
            g.SetColor(color);
            int[] r = DrawCommand(g, VelmoText.LT(label), x, y, Graphics.ANCHOR_CENTER, select_ == index, 10, select_ == index);
            if (r != null) GameView.AddTouch(g, GameView.ID_DLGSEL, r[0], r[1], r[2], r[3], Tv(GameView.VALUE_SELECT, index));
        }

        private string QuestionNote() => type_ switch
        {
            TYPE_APPLY => "承認まで時間がかかります",
            TYPE_APPROVE => "反映まで時間がかかります",
            _ => "※相手には通知されません※",
        };

        /// <summary>
        /// The refusal's first label tests the same state as the guarded case in RunQuestion;
        /// change both together. The last arm is the way back for refusal and deletion.
        /// </summary>
        private string QuestionCommand(int index) => (type_, index) switch
        {
            (TYPE_APPLY, 0) => "申請する",
            (TYPE_APPLY, _) => "やめる",
            (TYPE_APPROVE, 0) => "承認する",
            (TYPE_APPROVE, _) => "拒否する",
            (TYPE_REFUSE, 0) => friend_?.state_ == Friend.STATE_FRIEND ? "削除する" : "拒否する",
            (TYPE_REFUSE2, 0) => "削除する",
            _ => "もどる",
        };
    }
}
