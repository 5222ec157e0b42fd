/*
 * Lets the player type an id, looks it up and opens the request question for the player found.
 * select_ is 0 on the input box and 1 on the search button, while select2_ is non-zero when the
 * player's own id was chosen for mailing. text_ keeps the id as typed and text2_ the cleaned one
 * that Search checks and sends.
 */
using System.Text;
using main;
using surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The search: my own id to tell (touch it to mail it) and the id of the player to find.
    public partial class FriendForm
    {
        private const int ID_MAX = 9;

        private void UpdateSearch()
        {
            // With only two rows, up and down do the same: 0 becomes 1 and 1 becomes 0.
            if (IsPulse(Canvas.KEY_UP) || IsPulse(Canvas.KEY_DOWN)) select_ = (select_ + 1) % 2;
            if (IsSelect())
            {
                // Tested before select_, because a choice of the own id must win over the row the
                // cursor is on. It is reset at once, or the next select would mail again.
                if (select2_ != 0)
                {
                    select2_ = 0;
                    SendInvitation();
                }
                else if (select_ == 0) OpenIdPanel();
                else Search();
                return;
            }
            if (IsBack()) Pop();
        }

        private void OpenIdPanel()
        {
            // The soft keys are blank while the panel is being shown; the finally block brings
            // them back even if showing it throws.
            SetSoftLabel(AppData.SOFT_NONE, AppData.SOFT_NONE);
            try
            {
                // A null or empty result leaves the earlier text in place.
                new InputPanel(VelmoText.LT("フレンドのID"), text_, ID_MAX, 0, VelmoText.LT("フレンドのID ").Trim())
                    .Show(canvas_, result => { if (!string.IsNullOrEmpty(result)) text_ = result; });
            }
            finally
            {
                SetTypeSoftLabel();
            }
        }

        /// <summary>The id to search for: the typed text without its digit-group commas.</summary>
        public static string CleanId(string typed) => (typed ?? "").Replace(",", "", System.StringComparison.Ordinal);

        private void Search()
        {
            // Cleaned before both checks, so that commas alone count as empty and the player's own
            // id is recognised even when typed with commas, as GroupId shows it.
            text2_ = CleanId(text_);
            if (text2_.Length == 0)
            {
                Push(SubForm.MakeDialog(VelmoText.LT("フレンドIDを入力してください")));
                return;
            }
            if (text2_ == friendData_.GetFriendID())
            {
                Push(SubForm.MakeDialog(VelmoText.LT("自分以外のフレンドIDを\n入力してください")));
                return;
            }
            // A local copy for the worker, which must search for the id that was checked even if
            // text2_ changes meanwhile.
            string id = text2_;
            StartWorker(() =>
            {
                // If the call throws, no question is pushed and the error window is made instead.
                Friend found = friendData_.CgiSearchFriend(id);
                Push(new FriendForm(TYPE_APPLY) { friend_ = found });
            }, () => MakeErrorDialog(velmo.io.Http.PopErrorText(), null));
        }

        /// <summary>An id grouped by commas every three digits from the right, as it is read out.</summary>
        public static string GroupId(string id)
        {
            if (string.IsNullOrEmpty(id)) return "";
            var s = new StringBuilder();
            for (int i = 0; i < id.Length; i++)
            {
                // A comma goes in where the digits left are a multiple of three: "1234567" gets
                // one at i = 1 (6 left) and i = 4 (3 left), giving "1,234,567". The test i > 0
                // keeps "123456" from starting with a comma.
                if (i > 0 && (id.Length - i) % 3 == 0) s.Append(',');
                s.Append(id[i]);
            }
            return s.ToString();
        }

        private void DrawSearch(Graphics g)
        {
            DrawPanel(g);
            g.SetColor(207, 245, 255);
            g.DrawString(VelmoText.LT("あなたのIDはこちら(ﾀｯﾁしてね)"), 120, 70, Graphics.ANCHOR_CENTER);
            FillRect2(g, 36, 85, 171, 24, Graphics.GetColorOfRGB(106, 106, 106), Graphics.GetColorOfRGB(152, 152, 152));
            g.SetColor(COLOR_WHITE);
            g.DrawString(GroupId(friendData_.GetFriendID()) + "\b", 120, 92, Graphics.ANCHOR_CENTER);
            // The same rectangle as the box filled above; move both together.
            GameView.AddTouch(g, GameView.ID_DLGSEL, 36, 85, 171, 24, Tv(VALUE_SELECT2, 1));
            g.SetColor(207, 245, 255);
            g.DrawString(VelmoText.LT("検索はこちら"), 120, 116, Graphics.ANCHOR_CENTER);
            DrawInputBox(g, 131, text_, "ここに入力");
            if (select_ == 0) DrawCursor(g, 207, 143);
            DrawOk(g, "検索");
        }
    }
}
