using System;
using System.Collections.Generic;
using System.Globalization;
using java.lang;
using java.util;
using main;
using velmo.form;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The hidden support screen: it sends the player's records and the error log to the support server, shows
    /// the failure that opened it, and in debug builds receives a save. Transfers run on a worker in chunks; a
    /// failed one can be retried and goes on with the chunks not yet transferred.
    /// </summary>
    public partial class SpForm : MyFormBase, JRunnable
    {
        public const int STATE_MAIN = 0;
        public const int STATE_SEND = 1;
        public const int STATE_RECV = 2;

        public static readonly int[][] softLabels_ = { new[] { 0, 3 }, new[] { 0, 0 }, new[] { 0, 0 } };

        public const int COMMAND_ALL = -1;
        public const int COMMAND_WHOLE = -2;
        public const int COMMAND_ERROR = -3;
        public const int COMMAND_RECEIVE = -4;

        public const string LABEL_ALL = "全てのﾃﾞｰﾀを送信";
        public const string LABEL_WHOLE = "まるごと送信";
        public const string LABEL_ERROR = "エラー内容を表示する";
        public const string LABEL_RECEIVE = "セーブデータを受信する";
        public const string YES_NO = "はい\tいいえ";
        public const string RETRY_TEXT = "エラーが発生しました\nリトライしますか？";

        /// <summary>The failure this form reports, or null.</summary>
        public readonly System.Exception exception_;

        public int state_;
        public int frame_;
        public int page_;
        public string text_;
        public string date_;
        public readonly List<string[]> commands_ = new List<string[]>();
        public int select_;
        public int send_;

        /// <summary>Opened to send a crash report: uploads carry "&amp;crash=1".</summary>
        public bool crashReport_;

        /// <summary>The failure happened at boot.</summary>
        public bool bootFailed_;

        // What the answer of the open question is for.
        private const int ASK_NONE = 0, ASK_CONFIRM = 1, ASK_RETRY = 2;
        private int asking_;
        private int nativeAnswer_ = -1;

        // The transfer's outcome has been shown; the form is leaving.
        private bool done_;

        public SpForm()
            : this(null)
        {
        }

        public SpForm(System.Exception th)
            : base(AppData.FORMID_RANK)
        {
            exception_ = th;
            if (th != null) text_ = VelmoBase.MakeErrorText(th);
        }

        /// <summary>Removes every form and opens the support form to report <paramref name="th"/>; true.</summary>
        public static bool Show(System.Exception th, bool bootFailed)
        {
            FormManagerBase forms = FormManager.GetInstance();
            forms.RemoveAllForms();
            forms.Push(new SpForm(th) { crashReport_ = true, bootFailed_ = bootFailed });
            return true;
        }

        public override string ToString() => "SpForm:" + state_;

        public override bool Init()
        {
            base.Init();
            ChangeState(STATE_MAIN);
            commands_.Clear();
            commands_.Add(new[] { COMMAND_ALL.ToString(CultureInfo.InvariantCulture), LABEL_ALL, StoreSize().ToString(CultureInfo.InvariantCulture) });
            if (Config.APPLI_TYPE == 0) commands_.Add(new[] { COMMAND_WHOLE.ToString(CultureInfo.InvariantCulture), LABEL_WHOLE, "0" });
            if (text_ != null) commands_.Add(new[] { COMMAND_ERROR.ToString(CultureInfo.InvariantCulture), LABEL_ERROR, "-1" });
            if (Config.DEBUG && !Config.PTW) commands_.Add(new[] { COMMAND_RECEIVE.ToString(CultureInfo.InvariantCulture), LABEL_RECEIVE, "-1" });
            date_ = VelmoBase.Stamp(new JCalendar());
            return true;
        }

        // The records of store 0 as stored, checksums included.
        private static long StoreSize()
        {
            RecordStore store = RecordStore.OpenRecordStore(AppData.RS_SYSTEM);
            long size = 0;
            for (int i = 0; i < store.GetNumRecords(); i++) size += System.Math.Max(0, store.GetRecordSize(i));
            return size;
        }

        public void ChangeState(int state)
        {
            state_ = state;
            SetSoftLabel(softLabels_[state][0], softLabels_[state][1]);
        }

        public int CommandId(int index) => int.Parse(commands_[index][0], CultureInfo.InvariantCulture);

        public override int GetTouchValue(int type, int index) =>
            (type & unchecked((int)0xFFFF0000)) == surface.GameView.VALUE_SELECT ? select_ : base.GetTouchValue(type & unchecked((int)0xFFFF0000), index);

        public override void SetTouchValue(int type, int value)
        {
            if ((type & unchecked((int)0xFFFF0000)) == surface.GameView.VALUE_SELECT) select_ = value;
            else base.SetTouchValue(type & unchecked((int)0xFFFF0000), value);
        }

        public override bool Update()
        {
            base.Update();
            frame_ = Next(frame_);
            if (TakeAnswer(out int answer)) return Answered(answer);
            if (state_ == STATE_MAIN) return UpdateMain();
            if (th_ == null && asking_ == ASK_NONE && !done_) Finished();
            return true;
        }

        private bool TakeAnswer(out int answer)
        {
            answer = -1;
            if (dialog_ != null)
            {
                answer = dialog_.result_;
                dialog_ = null;
            }
            else if (nativeAnswer_ >= 0)
            {
                answer = nativeAnswer_;
                nativeAnswer_ = -1;
            }
            else return false;
            return asking_ != ASK_NONE;
        }

        private bool UpdateMain()
        {
            int n = commands_.Count;
            if (canvas_.CheckKeyRepeat(Canvas.KEY_UP)) select_ = (select_ + n - 1) % n;
            else if (canvas_.CheckKeyRepeat(Canvas.KEY_DOWN)) select_ = (select_ + 1) % n;
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT) && select_ >= 0 && select_ < n) Choose(CommandId(select_));
            else if (apdat_.IsPushSoftLabel(softLabels_[STATE_MAIN][1])) return Pop();
            return true;
        }

        private void Choose(int id)
        {
            if (id == COMMAND_ERROR)
            {
                canvas_.ImeOnBlock(text_, 0, 1);
                return;
            }
            send_ = id;
            asking_ = ASK_CONFIRM;
            ShowDialog(LT(ConfirmText(id)), YES_NO);
        }

        public static string ConfirmText(int id) => id switch
        {
            COMMAND_RECEIVE => "セーブデータを受信します",
            COMMAND_WHOLE => "まるごと送信します",
            COMMAND_ALL => "全てのデータを送信します",
            >= 0 and <= 9 => Replace("セーブデータ<0> を送信します", (id + 1).ToString(CultureInfo.InvariantCulture)),
            _ => Replace("中断データ<0> を送信します", (id - 9).ToString(CultureInfo.InvariantCulture)),
        };

        private bool Answered(int answer)
        {
            int asked = asking_;
            asking_ = ASK_NONE;
            if (asked == ASK_CONFIRM && answer == 0) StartTransfer(true);
            else if (asked == ASK_RETRY && answer == 0) StartTransfer(false);
            else if (asked == ASK_RETRY)
            {
                task_ = null;
                ChangeState(STATE_MAIN);
            }
            return true;
        }

        /// <summary>
        /// A question with the TAB-separated choices: the game's dialog window when its pictures are loaded, else
        /// the platform's dialog, whose yes is kept as answer 0 and anything else as 1.
        /// </summary>
        public void ShowDialog(string text, string buttons)
        {
            if (apdat_?.GetResourceManager(2) != null)
            {
                Push(text, buttons);
                return;
            }
            bool question = buttons != null && buttons.IndexOf('\t') >= 0;
            var dialog = new Dialog(question ? Dialog.DIALOG_YESNO : Dialog.DIALOG_INFO, LT("メッセージ"));
            dialog.SetText(text);
            int result = dialog.ShowSelection();
            if (question) nativeAnswer_ = result == Dialog.BUTTON_YES ? 0 : 1;
        }

        // A platform dialog with its title: the transfer's outcome.
        private static void Inform(string title, string text)
        {
            var dialog = new Dialog(Dialog.DIALOG_INFO, LT(title));
            dialog.SetText(LT(text));
            dialog.ShowSelection();
        }
    }
}
