/*
 * Drives the deletion form frame by frame and carries out the deletion on a worker thread. Update
 * first settles an answered retry dialog, then reads the keys, then looks at the worker's outcome.
 * Both threads meet in the volatile thState_: StartThread sets it to RUN, Run ends it as SUCCEED
 * or FAILURE, and UpdateWorker turns that into the closing page or a retry dialog and puts it back
 * to NONE. MakePassword stands apart and derives the code drawn on the warning page.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using java.lang;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The pages' keys, the deletion worker and the deletion code.
    public partial class AccountDeleteForm
    {
        public override bool Update()
        {
            base.Update();
            if (dialogForm_ != null)
            {
                // The first Update after the push reads the answer, so this form must not be
                // updated while the dialog is open. Yes enters the delete page again, which starts
                // a new worker; any other result leaves the form.
                if (page_ == PAGE_3_DELETE)
                {
                    if (dialogForm_.result_ == Dialog.BUTTON_YES) ChangePage(PAGE_3_DELETE);
                    else Pop();
                }
                dialogForm_ = null;
            }
            frame_ = (frame_ + 1) % FRAME_MAX;
            UpdateKeys();
            UpdateWorker();
            return true;
        }

        private void UpdateKeys()
        {
            // While the deletion runs there is nothing to choose.
            if (page_ == PAGE_3_DELETE) return;
            Canvas c = canvas_;
            // On the locks page the keys leave select_ at SELECT_NO, so the select key goes back
            // there even when every lock is open.
            if (buttonTexts_.Length >= 2 && page_ != PAGE_1_FOURCORNERS)
            {
                if (c.CheckKeyRepeat(Canvas.KEY_LEFT)) select_ = (select_ + buttonTexts_.Length - 1) % buttonTexts_.Length;
                else if (c.CheckKeyRepeat(Canvas.KEY_RIGHT)) select_ = (select_ + 1) % buttonTexts_.Length;
            }
            if (c.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                // Tested before select_, which is SELECT_NO on the closing page too: the next
                // branch would step back into the deletion page and start it again.
                if (page_ == PAGE_4_EXIT)
                {
                    result_ = RESLUT_DELETE;
                    formManager_?.RemoveAllForms();
                }
                else if (select_ == SELECT_NO)
                {
                    Back();
                }
                else
                {
                    ChangePage(page_ + 1);
                }
            }
            else if (IsPushSoftLabel("戻る", 0))
            {
                Back();
            }
        }

        private void Back()
        {
            if (page_ == PAGE_0_SELECT) Pop();
            else ChangePage(page_ - 1);
        }

        private void UpdateWorker()
        {
            // One read of the volatile state, so the tests below judge the same value even if the
            // worker ends meanwhile.
            int state = thState_;
            if (state == THSTATE_RUN || state == THSTATE_NONE) return;
            if (thMode_ == THMODE_DELETE)
            {
                if (state == THSTATE_FAILURE)
                {
                    var dialog = new DialogForm(Dialog.DIALOG_YESNO, LT("メッセージ"), LT("エラーが発生しました<br>リトライしますか？"), null, false);
                    dialogForm_ = dialog;
                    formManager_?.Push(this, dialog, false);
                }
                else if (state == THSTATE_SUCCEED)
                {
                    ChangePage(PAGE_4_EXIT);
                }
            }
            // Back to NONE so that an outcome is handled once. This also overwrites a RUN, so no
            // page entered above may start a worker.
            thState_ = THSTATE_NONE;
            thException_ = null;
            thError_ = null;
        }

        public void StartThread(int thMode)
        {
            SetSoftLabel("", "", null, null);
            thMode_ = thMode;
            thState_ = THSTATE_RUN;
            thException_ = null;
            thError_ = null;
            var thread = new JThread(Run);
            // Stored before Start: a quick worker clears thread_ in its finally block, and a later
            // store would bring the ended thread back.
            thread_ = thread;
            thread.Start();
        }

        /// <summary>The deletion: the account server first; the local records only once it has accepted.</summary>
        public void Run()
        {
            try
            {
                if (thMode_ != THMODE_DELETE)
                {
                    thState_ = THSTATE_SUCCEED;
                    return;
                }
                // A refusal is thrown so that it takes the same path as a network error, before
                // any local record is touched. A retry starts again from this call.
                if (!VelmoBase.ConnectUser(sendInfoOperationMode_, sendInfoOther_))
                    throw new IOException("the account server did not take the deletion: no user id");
                RecordStore rs = RecordStore.OpenRecordStore(0);
                rs.RemoveAllRecord();
                rs.CloseRecordStore();
                deleteFunc_?.Invoke();
                thState_ = THSTATE_SUCCEED;
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                thException_ = e;
                thError_ = e.Message;
                Log.Info("AccountDeleteForm: the deletion failed", e);
                // Set after the error fields, because UpdateWorker answers this state by clearing
                // them.
                thState_ = THSTATE_FAILURE;
            }
            finally
            {
                thread_ = null;
            }
        }

        /// <summary>The deletion code: 16 hexadecimal digits of the digest of the friend id and the user id.</summary>
        public string MakePassword()
        {
            VelmoBase ks = VelmoBase.GetInstance();
            byte[] text = Encoding.UTF8.GetBytes((ks?.GetFriendId() ?? "") + (ks?.GetUserId() ?? ""));
            byte[] digest = Config.DEBUG ? SHA1.HashData(text) : SHA256.HashData(text);
            var hex = new StringBuilder(digest.Length * 2);
            foreach (byte b in digest) hex.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
            // Characters 22 to 37 exist in both digests: SHA-1 gives 40 hex digits, SHA-256 gives
            // 64. Debug and release builds show different codes for the same ids.
            return hex.ToString().Substring(22, 16);
        }
    }
}
