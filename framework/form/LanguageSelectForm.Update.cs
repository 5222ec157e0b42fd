/*
 * Runs the language menu's keys each frame: pick a language, pick a sheet of the spreadsheet, then
 * wait for its download and install it. Update first settles a dialog that has been shown, then
 * hands the frame to one handler by state_. Leaving the menu with a choice or a cancel goes
 * through results_, filled or emptied before the form is popped. The loading state splits on th_:
 * while it is set the download is running, afterwards thSuccess_ tells how it ended.
 */
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The menu's keys: the list, the sheet list, and the end of a spreadsheet download.
    public partial class LanguageSelectForm
    {
        // Dialog numbers: 39 ends the application after a loaded pack, 99 returns to the list.
        private const int DIALOG_LOADED = 39;
        private const int DIALOG_FAILED = 99;

        /// <summary>Installs a downloaded pack; replaced by tests.</summary>
        internal static System.Func<string, byte[], bool, bool> installPack_ = Language.SetLanguagePack;

        public override bool Update()
        {
            base.Update();
            if (dialogForm_ != null)
            {
                // The number is read before the field is cleared, so each dialog is acted on once.
                // Number 0, used for the settings error, matches neither case and the current
                // state simply goes on.
                int number = dialogForm_.number_;
                dialogForm_ = null;
                if (number == DIALOG_LOADED) app_?.Gameover();
                else if (number == DIALOG_FAILED) ChangeState(STATE_SELECT);
                return true;
            }
            frame_ = (frame_ + 1) % FRAME_MAX;
            switch (state_)
            {
                case STATE_SELECT:
                    UpdateSelect();
                    break;
                case STATE_SHEET_SELECT:
                    UpdateSheetSelect();
                    break;
                case STATE_LOADING:
                    if (th_ != null) UpdateDownloading();
                    else UpdateDownloaded();
                    break;
            }
            return true;
        }

        private void UpdateSelect()
        {
            Canvas c = canvas_;
            int n = langs_.Length;
            if (n > 0)
            {
                int move = 0;
                if (draw2rows_)
                {
                    // Two entries stand side by side in a row here, so up and down step by 2 and
                    // left and right by 1.
                    if (c.CheckKeyRepeat(Canvas.KEY_UP)) move = -2;
                    else if (c.CheckKeyRepeat(Canvas.KEY_DOWN)) move = 2;
                    else if (c.CheckKeyRepeat(Canvas.KEY_LEFT)) move = -1;
                    else if (c.CheckKeyRepeat(Canvas.KEY_RIGHT)) move = 1;
                }
                else if (c.CheckKeyRepeat(Canvas.KEY_UP)) move = -1;
                else if (c.CheckKeyRepeat(Canvas.KEY_DOWN)) move = 1;
                // The inner remainder can be negative, so n is added afterwards: with n = 5, entry
                // 0 and move -2 give -2, then 3. Adding n just once before a single remainder
                // would fail for n = 1 and move -2.
                select_ = ((select_ + move) % n + n) % n;
            }
            if (c.CheckKeyPulse(Canvas.KEY_SELECT) && n > 0)
            {
                results_[0] = select_.ToString(System.Globalization.CultureInfo.InvariantCulture);
                formManager_?.Pop(this);
            }
            else if (Config.DEBUG && IsPushSoftLabel("CSV出力", 0))
            {
                CreateLangPack();
            }
            else if (Config.DEBUG && IsPushSoftLabel("CSV入力", 0))
            {
                if (CheckSpreadsheetSetting()) ChangeState(STATE_SHEET_SELECT);
                else PushDialog("CSV ERROR", "下記の設定を見直してください。\nConfig.CSV_ID = \"" + Config.CSV_ID + "\"\nConfig.CSV_NAMES = \"" + Config.CSV_NAMES + "\"", 0);
            }
            else if (IsPushSoftLabel("戻る", 0))
            {
                results_ = new string[2];
                formManager_?.Pop(this);
            }
        }

        private void UpdateSheetSelect()
        {
            int n = sheets_.Length;
            // With no sheet or one there is nothing to move to, and the test also keeps n = 0 away
            // from the remainder.
            if (n > 1)
            {
                if (canvas_.CheckKeyRepeat(Canvas.KEY_UP)) sheetSelect_ = (sheetSelect_ - 1 + n) % n;
                else if (canvas_.CheckKeyRepeat(Canvas.KEY_DOWN)) sheetSelect_ = (sheetSelect_ + 1) % n;
            }
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                ChangeState(STATE_LOADING);
                LoadLangPack();
            }
            else if (IsPushSoftLabel("戻る", 0))
            {
                ChangeState(STATE_SELECT);
            }
        }

        private void UpdateDownloading()
        {
            // The download is left to end on its own.
            if (!IsPushSoftLabel("ｷｬﾝｾﾙ", 0)) return;
            results_ = new string[2];
            formManager_?.Pop(this);
        }

        private void UpdateDownloaded()
        {
            if (!thSuccess_)
            {
                // No key is awaited on failure; the dialog's number later makes Update return to
                // the list.
                PushDialog("CSV ERROR", "CSV読込に失敗しました。", DIALOG_FAILED);
                return;
            }
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                if (installPack_("CustomCsv", receiveBytes_[0], true)) PushDialog("CSV OK", "CSV読込が完了しました。", DIALOG_LOADED);
            }
            else if (IsPushSoftLabel("戻る", 0))
            {
                ChangeState(STATE_SELECT);
            }
        }
    }
}
