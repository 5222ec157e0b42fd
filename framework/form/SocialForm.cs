/*
 * Keeps the state, menu rules and helper drawing of a menu for scores and achievements. The
 * constructor takes the two data tables, and whether a table is null later decides which entries
 * IsEnabledMenu lets through and whether GetMenuStringID has a key to give. Init enters the main
 * selection through ChangeState, which keeps the state, the frame counter and the soft label in
 * step. Messages go through PushDialog, which remembers the dialog in dialogForm_ before handing
 * it to the form manager.
 */
using System;
using java.lang;
using velmo.native;
using velmo.system.social;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    /// <summary>
    /// A developer menu for trying the platform's leaderboards and achievements: show, load and send scores;
    /// show, list, unlock and reset achievements. Entries that need a table the platform did not give are greyed
    /// and do nothing.
    /// </summary>
    public partial class SocialForm : LibraryFormBase
    {
        public const int FADE_MAX = 8;
        public const int STATE_MAINSELECT = 0;
        public const int STATE_LEADERBOARD = 1;
        public const int STATE_ACHIEVEMENT = 2;
        public const int STATE_LEADERBOARD_RECV = 3;
        public const string SOFTLABEL_CANCEL = "ｷｬﾝｾﾙ";
        public const int MENU_SHOW_SCORES = 0;
        public const int MENU_LOAD_SCORE = 1;
        public const int MENU_SEND_SCORE = 2;
        public const int MENU_SHOW_ACHIEVEMENTS = 3;
        public const int MENU_LOG_ACHIEVEMENTS = 4;
        public const int MENU_UNLOCK_ACHIEVEMENT = 5;
        public const int MENU_RESET_ACHIEVEMENT = 6;
        public const int MENU_MAX = 7;
        public const string TITLE_SOCIAL_MENU = "Game Center";
        public const int NEW_ICON_VALUE = 20210728;

        protected int frame_;
        /// <summary>
        /// Stays -1 until Init enters the main selection.
        /// </summary>
        protected int state_ = -1;
        protected int subState_;
        protected int colorBG_ = Graphics.GetColorOfRGB(0, 0, 0);
        protected int colorFont_ = Graphics.GetColorOfRGB(255, 255, 255);
        protected int colorBold_ = Graphics.GetColorOfRGB(30, 30, 30);
        protected FormBase nextForm_;
        protected DialogForm dialogForm_;
        /// <summary>
        /// Indexed by the MENU_ constants, so order and length must follow them: menus_[5] belongs
        /// to MENU_UNLOCK_ACHIEVEMENT, and MENU_MAX is the length, 7.
        /// </summary>
        protected string[] menus_ = { "Show Scores", "Load Scores", "Send Score", "Show Achievements", "Log Achievements", "Unlock Achievement", "Reset Achievement" };
        protected volatile JThread th_;
        protected bool drawConnecting_;
        protected Leaderboard.LeaderboardData[] leaderboards_;
        protected Achievement.AchievementData[] achievements_;
        protected int selectLDB_;
        protected int selectACV_;

        public SocialForm() : base(FORMID_SOCIAL)
        {
            leaderboards_ = Leaderboard.leaderboardDatas_;
            achievements_ = Achievement.achievementDatas_;
            // When the first key is the text "(null)", the selection starts one entry further on.
            // The remainder keeps it in range: a table of 3 starts at 1, a table of 1 stays at 0.
            if (achievements_ != null && achievements_.Length > 0 && achievements_[0].key_ == "(null)") selectACV_ = 1 % achievements_.Length;
        }

        public override string ToString() => "SocialForm:" + state_;

        public override bool Init()
        {
            base.Init();
            frame_ = 0;
            ChangeState(STATE_MAINSELECT);
            th_ = null;
            return true;
        }

        public void ChangeState(int state)
        {
            // The label depends on the state being entered, so a direct write to state_ would
            // leave the old label on screen.
            SetSoftLabel("", state == STATE_LEADERBOARD_RECV ? SOFTLABEL_CANCEL : "戻る", null, null);
            frame_ = 0;
            state_ = state;
        }

        public void SetState(int state) => ChangeState(state);

        public int GetState() => state_;

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            SetSoftLabel("", "", null, null);
            return true;
        }

        public bool IsLogin() => VelmoPlugin.IsAuthenticateNativeUser();

        /// <summary>
        /// The first test relies on the three score entries having the lowest numbers, 0 to 2. Of
        /// the rest, just the unlock entry (5) needs its table; 3, 4 and 6 stay enabled without
        /// one.
        /// </summary>
        public bool IsEnabledMenu(int i)
        {
            if (i <= MENU_SEND_SCORE) return leaderboards_ != null;
            if (i == MENU_UNLOCK_ACHIEVEMENT) return achievements_ != null;
            return true;
        }

        public string GetMenuStringID(int i)
        {
            string key = null;
            if ((i == MENU_LOAD_SCORE || i == MENU_SEND_SCORE) && leaderboards_ != null) key = Leaderboard.GetKey(selectLDB_);
            else if (i == MENU_UNLOCK_ACHIEVEMENT && achievements_ != null) key = Achievement.GetKey(selectACV_);
            // An empty key is folded into null, so a caller has one "no key" case to test.
            return string.IsNullOrEmpty(key) ? null : key;
        }

        public void MakeInductionDialog()
        {
            PushDialog(LT("この機能を利用するにはGame Centerへのログインが必要です。<br><br>設定アプリ > Game Center"), true);
        }

        /// <summary>
        /// The title is translated here but the message is not, so the caller passes it through LT
        /// first. Without a form manager the dialog is remembered but not pushed.
        /// </summary>
        private void PushDialog(string message, bool background)
        {
            var dialog = new DialogForm(Dialog.DIALOG_INFO, LT("メッセージ"), message, null, false) { bgDraw_ = background };
            dialogForm_ = dialog;
            formManager_?.Push(this, dialog, false);
        }

        /// <summary>
        /// buttonX and buttonY are the centre of the button; the image is drawn from half its size
        /// up and to the left.
        /// </summary>
        public static void DrawButtonImage(Graphics g, Image img, int buttonX, int buttonY, int buttonW, int buttonH, bool focus)
        {
            if (focus)
            {
                g.PushBlendMode(1, 255, 255, 255, 128);
                // Half of the 10% growth, as a negative shift: a button 100 wide gives about -5,
                // used on both axes.
                float d = -(1.1f * buttonW - buttonW) / 2;
                g.PushMatrix(Matrix.TranslateTemporary(d, d));
                g.PushMatrix(Matrix.ScaleTemporary(1.1f, 1.1f, 0, 0));
            }
            try
            {
                g.DrawImage(img, buttonX - buttonW / 2, buttonY - buttonH / 2);
            }
            finally
            {
                // Undoes the two matrices and the blend mode in reverse order, even if drawing
                // throws, so later drawing does not inherit them.
                if (focus)
                {
                    g.PopMatrix();
                    g.PopMatrix();
                    g.PopBlendMode();
                }
            }
        }

        /// <summary>Every touch stays with the menu.</summary>
        public override bool OnTouchEvent(TouchEvent e)
        {
            int id = e.component?.id ?? -1;
            if (id == ID_DLGCMD) OnTouchDlgCmd(e.type, e.component.value, e);
            else if (id == ID_ARROW) OnTouchArrow(e.type, e.component.value, e);
            return false;
        }
    }
}
