using java.lang;
using velmo.ui;

namespace velmo.form
{
    // The counted update lock that holds the loop at the start of its next pass, and the wait for the end of a pass.
    public partial class FormManagerBase
    {
        protected volatile bool lockUpdate_;
        protected int lockUpdateCount_;
        protected long lockUpdateTime_;
        protected readonly object lockUpdateLock_ = new object();
        protected internal volatile bool waitLateUpdate_;

        public void LockUpdate()
        {
            lock (lockUpdateLock_)
            {
                if (!lockUpdate_) lockUpdateTime_ = 0;
                lockUpdate_ = true;
                lockUpdateCount_++;
            }
        }

        /// <summary>Counts one level down; the last level releases the loop and tells how long it was held (0 when it never waited).</summary>
        public long UnlockUpdate()
        {
            lock (lockUpdateLock_)
            {
                lockUpdateCount_--;
                if (lockUpdateCount_ > 0) return 0;
                lockUpdateCount_ = 0;
                bool held = lockUpdate_;
                lockUpdate_ = false;
                if (!held || lockUpdateTime_ == 0) return 0;
                return clock_() - lockUpdateTime_;
            }
        }

        /// <summary>Waits for the end of the pass that runs now; false when the UI thread is blocked in a wait of its own.</summary>
        public bool WaitLateUpdate()
        {
            if (IApplication.CheckUiThread()) return true;
            waitLateUpdate_ = true;
            while (waitLateUpdate_)
            {
                IApplication app = IApplication.instance_;
                if (app != null && app.IsWaiting())
                {
                    waitLateUpdate_ = false;
                    return false;
                }
                JThread.Sleep(1);
            }
            return true;
        }
    }
}
