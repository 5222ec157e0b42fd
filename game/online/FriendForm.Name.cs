/*
 * Takes the player's nickname, either for the first registration (TYPE_INPUT_NAME) or for a change
 * (TYPE_RENAME). Row 0 of select_ opens the input panel, which fills text_, and row 1 submits it.
 * SubmitName checks the text with NameRefusal and then starts Register or Rename on a worker,
 * where the service is called before anything is stored locally. The drawing helpers at the end
 * register touch values 0 and 1, which match those two rows.
 */
using main;
using surface;
using velmo.system;
using velmo.ui;

namespace form
{
    // The nickname entry and its change: the input box and "OK", checked before anything is sent.
    public partial class FriendForm
    {
        private const int NAME_MAX = 12;

        private void UpdateName()
        {
            // With two rows, up and down do the same: 0 becomes 1 and 1 becomes 0.
            if (canvas_.CheckKeyRepeat(Canvas.KEY_UP) || canvas_.CheckKeyRepeat(Canvas.KEY_DOWN)) select_ = (select_ + 1) % 2;
            if (IsSelect())
            {
                if (select_ == 0) OpenNamePanel();
                else SubmitName();
                return;
            }
            if (IsBack()) Pop();
        }

        private void OpenNamePanel()
        {
            SetSoftLabel(AppData.SOFT_NONE, AppData.SOFT_NONE);
            try
            {
                new InputPanel(VelmoText.LT("ﾆｯｸﾈｰﾑ"), text_, NAME_MAX, 2, VelmoText.LT("ﾆｯｸﾈｰﾑ ").Trim())
                    .Show(canvas_, result => { if (!string.IsNullOrEmpty(result)) text_ = result; });
            }
            finally
            {
                // Brings the labels back even when the panel throws; they were blanked before it
                // was shown.
                SetTypeSoftLabel();
            }
        }

        /// <summary>The first check the name fails, or null when it may be sent.</summary>
        public static string NameRefusal(string name)
        {
            // Must come first, since Trim below would throw on null.
            if (string.IsNullOrEmpty(name)) return "ﾆｯｸﾈｰﾑを入力してください";
            // Trim also removes full-width spaces, so a name made of those alone is refused. It
            // serves the test only: a name with spaces at its ends goes on unchanged.
            if (name.Trim().Length == 0) return "空白以外で入力してください";
            if (!FriendData.IsEffectiveRegistName(name)) return "利用できない文字があります";
            return null;
        }

        private void SubmitName()
        {
            string refusal = NameRefusal(text_);
            if (refusal != null)
            {
                Push(SubForm.MakeDialog(VelmoText.LT(refusal)));
                return;
            }
            // An unchanged name closes the window without a service call.
            if (type_ == TYPE_RENAME && text_ == friendData_.GetFriendName())
            {
                Pop();
                return;
            }
            // The worker gets its own copy, so it sends exactly the text that was checked,
            // whatever happens to text_ meanwhile. After a failure the error window opens and
            // text_ still holds the entry for another try.
            string name = text_;
            if (type_ == TYPE_INPUT_NAME) StartWorker(() => Register(name), MakeErrorDialog);
            else StartWorker(() => Rename(name), MakeErrorDialog);
        }

        private void Register(string name)
        {
            // The service comes first: if the call throws, the name is neither set nor saved and
            // this window stays.
            friendData_.CgiRegistFriend(name, friendData_.friSave_.ints[FriendData.FRISAVEI_MINUTE_MY]);
            friendData_.SetFriendName(name);
            VelmoBase.GetInstance().Save();
            // With the boot form on the stack the entry just closes; otherwise the friend list is
            // opened as well.
            if (!BootOnStack()) Push(new FriendForm(TYPE_FRIEND_LIST));
            Pop();
        }

        private void Rename(string name)
        {
            // Same order as in Register, so a failed call keeps the old name; -1 is passed in
            // place of the minutes.
            friendData_.CgiRegistFriend(name, -1);
            friendData_.SetFriendName(name);
            VelmoBase.GetInstance().Save();
            Pop();
        }

        private static bool BootOnStack()
        {
            var fm = velmo.form.FormManagerBase.GetInstance();
            // Without a form manager the loop does not run and the answer is false; empty entries
            // are passed over.
            for (int i = 0; fm != null && i < fm.GetFormsNum(); i++)
                if (fm.GetForm(i)?.GetId() == AppData.FORMID_BOOT) return true;
            return false;
        }

        private void DrawName(Graphics g)
        {
            DrawPanel(g);
            if (type_ == TYPE_INPUT_NAME)
            {
                g.SetColor(164, 168, 178);
                g.DrawString(VelmoText.LT("ゲームの前に"), 120, 70, Graphics.ANCHOR_CENTER);
            }
            g.SetColor(207, 245, 255);
            g.DrawString(VelmoText.LT(type_ == TYPE_INPUT_NAME ? "あなたのﾆｯｸﾈｰﾑを入力してね" : "新しいﾁｰﾑ名を入力してね"), 120, 88, Graphics.ANCHOR_CENTER);
            DrawInputBox(g, 107, text_, "ここをタッチ");
            // The box ends at 36 + 171 = 207, so the cursor is placed at its right edge. For row 1
            // DrawOk marks the command itself.
            if (select_ == 0) DrawCursor(g, 207, 119);
            g.SetColor(207, 245, 255);
            g.DrawString(VelmoText.LT("※あとで変更できます※"), 120, 137, Graphics.ANCHOR_CENTER);
            DrawOk(g, "OK");
            DrawFriendSeb(g, RESFRIEND_SEB_OBJ01, 154, 169, 0);
        }

        // The framed panel with its gradient that the entry windows share.
        private static void DrawPanel(Graphics g)
        {
            FillRect2(g, 12, 60, 216, 128, Graphics.GetColorOfRGB(149, 149, 171), Graphics.GetColorOfRGB(204, 206, 241));
            // Set in by two pixels: the outline is at 12, the fill shows as a one-pixel ring at
            // 13, and the gradient starts at 14.
            DrawGradation(g, 14, 62, 0, 0, 212, 124, 1, 125, 255, 107, 220, 255);
        }

        private static void DrawInputBox(Graphics g, int y, string text, string empty)
        {
            FillRect2(g, 36, y, 171, 24, Graphics.GetColorOfRGB(184, 184, 184), Graphics.GetColorOfRGB(255, 255, 255));
            bool none = string.IsNullOrEmpty(text);
            g.SetColor(166, 167, 179);
            // A typed name is the player's own text: drawn as it is, never translated.
            g.DrawString(none ? VelmoText.LT(empty) : text + "\b", 120, y + 6, Graphics.ANCHOR_CENTER);
            GameView.AddTouch(g, GameView.ID_DLGSEL, 36, y, 171, 24, Tv(GameView.VALUE_SELECT, 0));
        }

        private void DrawOk(Graphics g, string label)
        {
            g.SetColor(70, 70, 70);
            int[] r = DrawCommand(g, VelmoText.LT(label), 120, 163, Graphics.ANCHOR_CENTER, true, 20, select_ == 1);
            if (r != null) GameView.AddTouch(g, GameView.ID_DLGSEL, r[0], r[1], r[2], r[3], Tv(GameView.VALUE_SELECT, 1));
        }

        /// <summary>The common finger cursor, only while this window is on top.</summary>
        private void DrawCursor(Graphics g, int x, int y)
        {
            if (!Active()) return;
            // If the manager, its pictures or the finger is missing, the window is drawn without a
            // cursor.
            velmo.ui.Seb finger = apdat_?.GetResourceManager(AppData.RSRES_COM)?.seb?[AppData.RESCOM_FINGER_L];
            if (finger == null) return;
            int frames = finger.GetMaxFrame();
            // The counter runs through the frames in turn; the test avoids a division by zero when
            // the picture reports none.
            finger.Draw(g, x, y, frames > 0 ? loopCounter_ % frames : 0, -1);
        }
    }
}
