using System.Collections.Generic;
using java.lang;
using velmo.ui;

namespace form
{
    /// <summary>
    /// Other players' towns from the service's game-data table: a random match of up to three players, or the
    /// two top-seven rankings. The worker runs from the start; the lists stay in the form.
    /// </summary>
    public partial class MatchForm : MyFormBase
    {
        public const int FORMID_MATCH = 904;
        public const int TYPE_MATCHING = 0, TYPE_RANKING = 1;
        public const int THTYPE_MATCHING = 0, THTYPE_RANKING = 1, THTYPE_DOWNLOAD = 2;
        public const int THSTATE_NONE = 0, THSTATE_RUN = 1, THSTATE_SUCCESS = 2, THSTATE_FAILURE = 3;

        private const int TOUCH_KIND_SELECT = 0x20000, TOUCH_KIND_COMMAND = 0x30000;

        // Per kind the soft labels (left, right) and a vertical offset.
        private static readonly int[][] configData_ = { new[] { 0, 3, 13 }, new[] { 0, 3, 13 } };

        /// <summary>A picture of the town waiting to be uploaded with the next match; nothing sets it in this game.</summary>
        public static byte[] upload_;

        public readonly int USER_MAX = 3;
        public readonly int TOPRANK_MAX = 7;

        private readonly int type_;
        private bool untilActiveHide_;
        private int select_, command_;
        private List<UserRecord> userList_ = new List<UserRecord>();
        private UserRecord dlUser_ = null;
        private List<UserRecord>[] rankList_ = { new List<UserRecord>(), new List<UserRecord>() };
        private int threadType_;
        private volatile int threadState_;
        private volatile string error_;
        private volatile JThread th_;

        public MatchForm()
            : this(TYPE_MATCHING)
        {
        }

        public MatchForm(int type)
            : base(FORMID_MATCH)
        {
            untilActiveHide_ = true;
            type_ = type;
            select_ = 0;
        }

        public override string ToString() => "MatchForm:" + type_.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>The matched players.</summary>
        public IReadOnlyList<UserRecord> GetUserList() => userList_;

        /// <summary>The two ranked lists.</summary>
        public IReadOnlyList<UserRecord>[] GetRankList() => rankList_;

        public int GetThreadState() => threadState_;

        /// <summary>The text of the failure that ended the worker, or null.</summary>
        public string GetError() => error_;

        public override bool CheckMainWindow() => false;

        public override bool Init()
        {
            base.Init();
            ThreadStart(type_ == TYPE_RANKING ? THTYPE_RANKING : THTYPE_MATCHING);
            SetLabels();
            return true;
        }

        public override bool Update()
        {
            base.Update();
            untilActiveHide_ = false;
            SetLabels();
            return true;
        }

        private void SetLabels()
        {
            bool running = threadState_ == THSTATE_RUN;
            int[] labels = configData_[type_ == TYPE_RANKING ? 1 : 0];
            SetSoftLabel(running ? 0 : labels[0], running ? 0 : labels[1]);
        }

        // How the results were meant to be shown is unknown: the screen keeps them and draws nothing.
        public override void Draw(Graphics g)
        {
            base.Draw(g);
            if (untilActiveHide_) return;
            int w = surface.GameView.GetGameWidth(), h = surface.GameView.GetGameHeight();
            g.SetOrigin(w > 240 ? (w - 240) / 2 : 0, h > 240 ? (h - 240) / 2 : 0);
            g.SetOrigin(0, 0);
        }

        public override bool Resume()
        {
            base.Resume();
            return true;
        }

        public override bool Finish()
        {
            base.Finish();
            return true;
        }

        public override int GetTouchValue(int type, int index)
        {
            if (type == TOUCH_KIND_COMMAND) return command_;
            if (type == TOUCH_KIND_SELECT) return select_;
            return base.GetTouchValue(type, index);
        }

        public override void SetTouchValue(int type, int value)
        {
            if (type == TOUCH_KIND_COMMAND) command_ = value;
            else if (type == TOUCH_KIND_SELECT) select_ = value;
            else base.SetTouchValue(type, value);
        }

        public void ThreadStart(int type)
        {
            threadType_ = type;
            error_ = null;
            threadState_ = THSTATE_RUN;
            th_ = new JThread(Run);
            th_.Start();
        }

        /// <summary>One player of a match or a ranking.</summary>
        public sealed class UserRecord
        {
            public int rank_, friendId_, number_, visitor_;
            public string innName_;
            public int year_, month_, week_;
            public long money_;
            public string country_, name_;
            public Image image_;
        }
    }
}
