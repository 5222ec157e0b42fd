using System.Collections;
using System.Globalization;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The web ranking: a button, and the sequences behind it that register a score with the maker's numbering
    /// server and open the ranking pages in the browser. The values are encrypted for the pages by the server.
    /// </summary>
    public partial class RankingForm : MyFormBase
    {
        public const int FORMID_RANKING = 912;

        public const int PROC_TYPE_OPEN = 10, PROC_TYPE_OPEN_ALL = 11;
        public const int PROC_TYPE_SET = 20, PROC_TYPE_SET_VIEW = 21, PROC_TYPE_SET_OPEN = 22, PROC_TYPE_SET_OPEN_ALL = 23;

        // The touch area of the ranking button and its value.
        public const int TOUCH_ID_BUTTON = 3;
        public const int TOUCH_VALUE_RANKING = 20180209;

        /// <summary>The score, the ranking number and the procedure of the last drawn button.</summary>
        public static string value_, type_;
        public static int proc_;

        // A touch on the button is held.
        private static bool held_;

        /// <summary>The last message shown.</summary>
        public static string msg_;

        /// <summary>The last registration reply; empty once shown.</summary>
        public static string ret_ = "";

        public RankingForm()
            : base(FORMID_RANKING)
        {
        }

        public override string ToString() => "RankingForm";

        public override bool Init()
        {
            base.Init();
            return true;
        }

        public override bool Finish()
        {
            base.Finish();
            return true;
        }

        /// <summary>The ranking button at (x, y) at half size; a tap runs <paramref name="proc"/> with the score.</summary>
        public static void DrawButton(Graphics g, int x, int y, int type, string value, int proc)
        {
            value_ = value;
            type_ = type.ToString(CultureInfo.InvariantCulture);
            proc_ = proc;
            LoginForm.DrawHalfButton(g, x, y, R.Library.Velmolib.RANKING, TOUCH_ID_BUTTON, TOUCH_VALUE_RANKING, held_);
        }

        public static new bool OnTouchEvent(TouchEvent e)
        {
            if (e.component == null || e.component.id != TOUCH_ID_BUTTON || e.component.value != TOUCH_VALUE_RANKING) return true;
            if (e.type == TouchEvent.TYPE_DOWN) held_ = true;
            else if (e.type == TouchEvent.TYPE_UP || e.type == TouchEvent.TYPE_LOST || e.type == TouchEvent.TYPE_CANCEL) held_ = false;
            if (e.type == TouchEvent.TYPE_UP) DoProcRanking(proc_, type_, value_);
            return false;
        }

        /// <summary>The ranking of the game's high score.</summary>
        public const int RANKING_NUMBER_HIGHSCORE = 0;

        /// <summary>The web ranking can be reached: the service is online and the numbering server is set.</summary>
        public static bool IsOnline() => !velmo.system.VelmoBase.OfflineMode && !string.IsNullOrEmpty(Config.NUMB_SERVER) && IApplication.instance_ != null;

        /// <summary>Registers the high score (for a linked account) and opens the ranking page.</summary>
        public static void OpenHighScore(long score) =>
            DoProcRanking(PROC_TYPE_SET_OPEN, RANKING_NUMBER_HIGHSCORE.ToString(CultureInfo.InvariantCulture), score.ToString(CultureInfo.InvariantCulture));

        /// <summary>Starts the sequence of the procedure; the procedures without one do nothing.</summary>
        public static void DoProcRanking(int proc, string type, string value)
        {
            _ = new RankingForm();
            string pid = LoginForm.ProductId();
            IEnumerator sequence = proc switch
            {
                PROC_TYPE_OPEN => OpenRankPage(type, pid),
                PROC_TYPE_SET => SetRankData(value, type, pid),
                PROC_TYPE_SET_VIEW => SetAndViewRankData(value, type, pid),
                PROC_TYPE_SET_OPEN => SetAndOpenRankData(value, type, pid),
                _ => null,
            };
            if (sequence != null) LoginForm.StartSequence(sequence);
        }
    }
}
