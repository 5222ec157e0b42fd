using velmo.form;
using velmo.io;
using velmo.surface;

namespace velmo.ui
{
    /// <summary>
    /// Asks once per installation for a review in the store: after a wait counted in calls of <see cref="Update"/>,
    /// the review form goes on top of the form stack. Every change of state is kept in the preferences, so that
    /// the request is made once per installation; the wait itself is not kept, and a restart while waiting
    /// makes the prompt due at the next update.
    /// </summary>
    public static class ReviewManager
    {
        public const int STATE_NONE = 0;
        public const int STATE_START = 1;
        public const int STATE_SHOW = 2;
        public const int STATE_FINISH = 3;
        public const int DEFAULT_WAIT = 0;

        public const string PREF_STATE = "@REVIEW_MANAGER_STATE";
        public const string PREF_FRAME = "@REVIEW_MANAGER_WAIT";

        internal static int state_;
        internal static int frame_;
        internal static int wait_;
        internal static ReviewForm form_;
        internal static bool initialized_;

        public static void Initialize()
        {
            state_ = PrefStore.GetInt(PREF_STATE, 0);
            frame_ = PrefStore.GetInt(PREF_FRAME, 0);
            initialized_ = true;
        }

        /// <summary>Asks for the prompt after <paramref name="wait"/> calls of <see cref="Update"/>; -1 shows it now. Only the first request counts.</summary>
        public static void Start(int wait = DEFAULT_WAIT)
        {
            if (!initialized_) Initialize();
            if (state_ != STATE_NONE) return;
            wait_ = wait;
            ChangeState(STATE_START, 0);
            if (wait == -1)
            {
                Show();
                ChangeState(STATE_FINISH);
            }
        }

        /// <summary>Counts the wait and shows the form when it is due; true only in the call that shows it.</summary>
        public static bool Update()
        {
            if (!initialized_) Initialize();
            if (state_ == STATE_START)
            {
                // Counted in memory only: the counter reaches the preferences with the next change of state.
                frame_++;
                if (frame_ < wait_) return false;
                ChangeState(STATE_SHOW, 0);
            }
            if (state_ == STATE_SHOW && form_ == null)
            {
                Show();
                return true;
            }
            return false;
        }

        public static void Show()
        {
            SurfaceBase surface = FirstSurface();
            int width = surface?.GetGameWidth() ?? IApplication.instance_?.GetWidth() ?? 0;
            int height = surface?.GetGameHeight() ?? IApplication.instance_?.GetHeight() ?? 0;
            form_ = new ReviewForm(width, height, 2);
            if (wait_ >= 0) form_.fadeFrame_ = 0;
            FormManagerBase.GetInstance()?.Push(form_);
        }

        public static void Reset()
        {
            if (!initialized_) Initialize();
            form_ = null;
            ChangeState(STATE_NONE);
        }

        public static void ChangeState(int state, int frame = 0)
        {
            state_ = state;
            frame_ = frame;
            Save();
        }

        public static void Save()
        {
            PrefStore.SetInt(PREF_STATE, state_);
            PrefStore.SetInt(PREF_FRAME, frame_);
            PrefStore.Save();
        }

        public static bool IsFinish() => state_ == STATE_FINISH;

        private static SurfaceBase FirstSurface()
        {
            SurfaceManagerBase manager = Canvas.GetInstance().GetSurfaceManager();
            if (manager == null || manager.GetSurfaceList().Size() == 0) return null;
            return manager.GetSurfaceList().ElementAt(0);
        }
    }
}
