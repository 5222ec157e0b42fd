/*
 * Keeps the state and life cycle of the high-score form. Init loads the form's own resource pack
 * and enters STATE_TOP, Update counts frames, turns the page or pops the form, and Finish releases
 * the pack. The drawing half reads page_, frame_, state_ and resEvent_, which are all kept here.
 */
using main;
using surface;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The two-page high-score screen: the best clear points and the stored texts of the system save, with its
    /// own picture. Complete, though no screen opens it.
    /// </summary>
    public partial class RankForm : MyFormBase
    {
        public const int STATE_TOP = 0;
        public const int RESEVENT_SEB_BG = 0;
        public const int PAGES = 2;
        public const int RECORD_STORE = 1;
        public const int RECORD_PACK = 5;
        public const int RESOURCE_VERSION = 3;

        /// <summary>
        /// Indexed by state_, so a new state needs its own row, or SetSoftLabel goes out of range.
        /// </summary>
        public static readonly int[][] softLabels_ = { new[] { AppData.SOFT_NONE, AppData.SOFT_MODORU } };

        public int frame_;
        public int page_;
        public int state_;
        public ResourceManager resEvent_;

        public RankForm()
            : base(AppData.FORMID_RANK)
        {
        }

        public override bool Init()
        {
            base.Init();
            resEvent_ = new ResourceManager("img2.inf", "seb2.inf", null, null, null, null, null);
            resEvent_.Load(RECORD_STORE, RECORD_PACK, RESOURCE_VERSION);
            ChangeState(STATE_TOP);
            return true;
        }

        /// <summary>
        /// Sets state and labels together; assigning state_ directly would leave the previous
        /// state's labels up.
        /// </summary>
        public void ChangeState(int state)
        {
            state_ = state;
            SetSoftLabel();
        }

        public void SetSoftLabel() => SetSoftLabel(softLabels_[state_][0], softLabels_[state_][1]);

        public override bool Update()
        {
            base.Update();
            frame_ = Next(frame_);
            if (state_ != STATE_TOP) return true;
            if (canvas_.CheckKeyRepeat(Canvas.KEY_LEFT) || canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT))
            {
                // Both keys share one step because, with two pages, either direction leads to the
                // other page: 0 to 1, 1 to 0. A third page would need a separate step for left.
                page_ = (page_ + 1) % PAGES;
                return true;
            }
            if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU)) return formMan_.Pop();
            return true;
        }

        public override bool Resume()
        {
            base.Resume();
            return true;
        }

        public override bool Finish()
        {
            base.Finish();
            // The null check lets Finish pass when Init never ran or the pack is already gone.
            resEvent_?.Dispose();
            resEvent_ = null;
            return true;
        }

        public override int GetTouchValue(int type, int index) => 0;

        public override void SetTouchValue(int type, int value)
        {
        }

        public override string ToString() => "RankForm:" + state_;
    }
}
