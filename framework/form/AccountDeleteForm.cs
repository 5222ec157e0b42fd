/*
 * Holds the deletion form's state, its texts and its page changes, and takes in touches on the
 * locks and buttons. The constructor with arguments prepares texts, buttons and layout and enters
 * the warning page; from then on ChangePage is the way from page to page, and entering the delete
 * page is itself what starts the worker. Touches on a lock flip an entry of lock_, which the
 * drawing code reads to decide whether the delete button can be touched. Fields starting with th
 * are shared with the worker.
 */
using java.lang;
using velmo.surface;
using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// Walks the player through deleting the game account: a warning with the deletion code, four corner locks
    /// to open before the delete button works, a last confirmation, the deletion on a worker (the account
    /// server is told, then every local save record goes), and a closing page that ends the game's screens.
    /// The local saves are removed only after the server has accepted the deletion; a failure offers a retry.
    /// </summary>
    public partial class AccountDeleteForm : LibraryFormBase
    {
        public const int FRAME_MAX = 24;
        public const int TYPE_GAME_ACCOUNT = 0;
        /// <summary>
        /// The page numbers must stay consecutive and in walking order: the keys move by page_ + 1
        /// and page_ - 1.
        /// </summary>
        public const int PAGE_0_SELECT = 0;
        public const int PAGE_1_FOURCORNERS = 1;
        public const int PAGE_2_FINALANSWER = 2;
        public const int PAGE_3_DELETE = 3;
        public const int PAGE_4_EXIT = 4;
        /// <summary>
        /// Also the positions of the two buttons in buttonTexts_, since select_ is used as an index
        /// there.
        /// </summary>
        public const int SELECT_YES = 0;
        public const int SELECT_NO = 1;
        public const int RESLUT_NONE = -1;
        public const int RESLUT_CANCEL = 0;
        public const int RESLUT_DELETE = 1;
        public const int TITLE_H = 21;
        public const int BUTTON_H = 21;
        public const int DEFAULT_WINDOW_W = 212;
        public const int BUTTON_PADING = 6;
        public const int THMODE_DELETE = 0;
        /// <summary>
        /// NONE means no worker outcome is waiting; it is the state before the first start and
        /// after each handled result.
        /// </summary>
        public const int THSTATE_NONE = -1;
        public const int THSTATE_RUN = 0;
        public const int THSTATE_SUCCEED = 1;
        public const int THSTATE_FAILURE = 2;

        public string TITLE_MESSAGE;
        public string PAGE_0_MESSAGE;
        public string PAGE_1_MESSAGE;
        public string PAGE_2_MESSAGE;
        public string PAGE_3_MESSAGE;
        public string PAGE_4_MESSAGE;
        public string PAGE_0_MESSAGE_PASSWORD;
        public string PAGE_0_MESSAGE_DELETE_ID;

        /// <summary>The product ids whose warning page also shows the user id as the request id.</summary>
        public static int[] REQUEST_ID_PIDS = new int[0];

        protected int frame_;
        protected int type_;
        protected int page_;
        /// <summary>
        /// Becomes RESLUT_DELETE only when the select key is pressed on the closing page, not when
        /// the worker succeeds.
        /// </summary>
        public int result_ = RESLUT_NONE;
        /// <summary>
        /// True is closed. The order is top left, top right, bottom left, bottom right.
        /// </summary>
        protected bool[] lock_ = { true, true, true, true };
        /// <summary>
        /// Null before the first ResizeWindow and after Finish, so its users check for null.
        /// </summary>
        protected TextLayout textLay_;
        protected int buttonWidth_;
        /// <summary>
        /// Runs parallel to buttonTexts_; both are replaced together.
        /// </summary>
        protected int[] buttonResults_;
        protected string[] buttonTexts_;
        protected int[] windowSize_ = new int[2];
        protected int[] messageSize_ = new int[2];
        protected volatile JThread thread_;
        /// <summary>
        /// Not volatile: it is written before the worker starts, and the start makes it visible to
        /// Run.
        /// </summary>
        protected int thMode_;
        protected volatile int thState_ = THSTATE_NONE;
        protected volatile System.Exception thException_;
        protected volatile string thError_;
        /// <summary>
        /// The retry dialog, set from a failed deletion until the next Update has read its answer.
        /// </summary>
        protected DialogForm dialogForm_;
        protected string sendInfoOperationMode_;
        protected string sendInfoOther_;
        protected int TOUCH_ID_DLGCMD;
        protected int TOUCH_ID_SWITCH;

        public delegate void DeleteFunc();

        /// <summary>Runs after the local records are gone; nothing sets it by default.</summary>
        public DeleteFunc deleteFunc_;

        /// <summary>
        /// Sets the texts only; buttons, button width, text layout and touch ids come from the
        /// other constructor.
        /// </summary>
        public AccountDeleteForm() : base(FORMID_ACCOUNT_DELETE)
        {
            SetTexts();
        }

        public AccountDeleteForm(int type, string operation_mode, string other, int touchDlgCmd, int touchSwitch) : base(FORMID_ACCOUNT_DELETE)
        {
            // Must come before ResizeWindow, which lays out PAGE_0_MESSAGE.
            SetTexts();
            type_ = type;
            sendInfoOperationMode_ = operation_mode;
            sendInfoOther_ = other;
            TOUCH_ID_DLGCMD = touchDlgCmd;
            TOUCH_ID_SWITCH = touchSwitch;
            select_ = SELECT_NO;
            page_ = PAGE_0_SELECT;
            result_ = RESLUT_NONE;
            buttonTexts_ = new[] { LT("はい"), LT("いいえ") };
            buttonResults_ = new[] { Dialog.BUTTON_YES, Dialog.BUTTON_NO };
            // (210 - 12) / 2 = 99, so the limit of 100 does not apply. Two buttons and the gap of
            // 6 take 204, the width of the text area.
            buttonWidth_ = System.Math.Min(100, (210 - BUTTON_PADING * 2) / 2);
            // Creates the text layout, so it must precede ChangePage: SetText does nothing without
            // one.
            ResizeWindow(DEFAULT_WINDOW_W, 200);
            ChangePage(PAGE_0_SELECT);
        }

        /// <summary>
        /// Stores the page messages untranslated; SetText translates each when its page is entered,
        /// so a message replaced earlier than that is the one shown.
        /// </summary>
        private void SetTexts()
        {
            TITLE_MESSAGE = "アカウント削除";
            PAGE_0_MESSAGE = "<co=ff0000>アカウントの削除</co>を行います。<br><br>ゲーム内の全データが削除され、<br>有償アイテムの権利も全て失います。<br>※削除後は<co=ff0000>復旧不可</co>となります<br><br>アカウントを削除しますか？";
            PAGE_1_MESSAGE = "四隅の<co=0000ff>ロックを解除</co>してから、<br>中央の<co=ff0000>削除ボタン</co>を押してください。";
            PAGE_2_MESSAGE = "最終確認です。<br><br>本当に<co=ff0000>アカウントを削除</co>してもよろしいですか？";
            PAGE_3_MESSAGE = "通信中";
            PAGE_4_MESSAGE = "アカウントの削除が完了しました。<br>ゲームを終了します。";
            PAGE_0_MESSAGE_PASSWORD = "Password:";
            PAGE_0_MESSAGE_DELETE_ID = "RequestID:";
        }

        public void ResizeWindow(int windowW, int windowH) => ResizeWindow(windowW, windowH, 4);

        /// <summary>Sizes the window and lays the warning out again; the line space is always 4.</summary>
        public void ResizeWindow(int windowW, int windowH, int lineSpace)
        {
            windowSize_[0] = windowW;
            windowSize_[1] = windowH;
            // For 212 by 200 this gives 204 by 138. Drawn from y+28, the text area ends at y+166,
            // exactly where the buttons' touch areas begin.
            messageSize_[0] = windowW - 8;
            messageSize_[1] = windowH - 62;
            textLay_ = new TextLayout(true, true);
            textLay_.SetSize(messageSize_[0], messageSize_[1]);
            textLay_.SetLineSpace(4);
            textLay_.SetColor(Graphics.GetColorOfRGB(44, 21, 10));
            SetText(PAGE_0_MESSAGE);
        }

        /// <summary>
        /// Loads the page's text and does its entry work before page_ changes. A number outside the
        /// five pages matches no case but is still stored in page_.
        /// </summary>
        public void ChangePage(int page)
        {
            switch (page)
            {
                case PAGE_0_SELECT:
                    SetText(PAGE_0_MESSAGE);
                    break;
                case PAGE_1_FOURCORNERS:
                    // Closes the locks at each entry, so coming back from the last confirmation
                    // means opening all four again.
                    for (int i = 0; i < lock_.Length; i++) lock_[i] = true;
                    SetText(PAGE_1_MESSAGE);
                    break;
                case PAGE_2_FINALANSWER:
                    SetText(PAGE_2_MESSAGE);
                    break;
                case PAGE_3_DELETE:
                    SetText(PAGE_3_MESSAGE);
                    // Entering this page is the deletion: the last confirmation and the retry
                    // dialog's yes both arrive here.
                    StartThread(THMODE_DELETE);
                    break;
                case PAGE_4_EXIT:
                    // One button replaces yes and no, and nothing puts the pair back; this page
                    // only leads out of the form.
                    buttonTexts_ = new[] { LT("了解") };
                    buttonResults_ = new[] { Dialog.BUTTON_OK };
                    SetSoftLabel("", "", null, null);
                    SetText(PAGE_4_MESSAGE);
                    break;
            }
            // Each page starts on no, so pressing select repeatedly never goes forward: moving on
            // takes a left or right key first.
            select_ = SELECT_NO;
            page_ = page;
        }

        public void SetText(string message)
        {
            // After Finish there is no layout left to fill.
            if (textLay_ == null) return;
            textLay_.SetText(LT(message));
            textLay_.Flush();
        }

        public int GetPage() => page_;

        /// <summary>
        /// The index must be 0 to 3; anything else throws.
        /// </summary>
        public bool IsLocked(int i) => lock_[i];

        public override bool Init()
        {
            base.Init();
            frame_ = 0;
            // UpdateKeys asks for this label by its text, so the two strings must stay equal.
            SetSoftLabel("", "戻る", null, null);
            return true;
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            textLay_ = null;
            return true;
        }

        public override int GetTouchValue(int type, int index)
        {
            // Types from VALUE_BOOL up to 0xFFFF above it belong to the locks; here index is the
            // lock's number, and 1 means closed.
            if (type >= VALUE_BOOL && type < VALUE_BOOL + 0x10000) return lock_[index] ? 1 : 0;
            return base.GetTouchValue(type, index);
        }

        public override void SetTouchValue(int type, int value)
        {
            if (type >= VALUE_BOOL && type < VALUE_BOOL + 0x10000)
            {
                // The value is the number of the lock, not its new state: each call flips that
                // lock, so a second touch closes it again. Numbers outside the array are ignored.
                if (value >= 0 && value < lock_.Length) lock_[value] = !lock_[value];
            }
            else
            {
                base.SetTouchValue(type, value);
            }
        }

        /// <summary>Every touch stays with the form: buttons and locks.</summary>
        public override bool OnTouchEvent(TouchEvent e)
        {
            // A touch that hit no component gets -1.
            int id = e.component?.id ?? -1;
            // The two touch ids given to the constructor must differ, or lock touches would end in
            // this branch.
            if (id == TOUCH_ID_DLGCMD) OnTouchDlgCmd(e.type, e.component.value, e);
            else if (id == TOUCH_ID_SWITCH) OnTouchLock(e.type, e.component.value, e);
            return false;
        }

        protected virtual void OnTouchLock(int type, int v, TouchEvent e)
        {
            // Acts on release only, so one press and release flips a lock once.
            if (type == TouchEvent.TYPE_UP) Set(v, e.component);
        }
    }
}
