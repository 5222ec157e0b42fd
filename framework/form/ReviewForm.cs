using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// Stands in for the store-review request form until the stock forms land: it keeps its game area and
    /// fade, and reports the player's answer to the review prompt.
    /// </summary>
    public class ReviewForm : LibraryFormBase
    {
        public const int FORM_ID = 210;

        /// <summary>-1: no fade; 0 starts the fade-in.</summary>
        public int fadeFrame_ = -1;

        public readonly int viewW_;
        public readonly int viewH_;
        public readonly int touchDlgCmd_;

        public ReviewForm(int viewW, int viewH, int touchDlgCmd) : base(FORM_ID)
        {
            viewW_ = viewW;
            viewH_ = viewH;
            touchDlgCmd_ = touchDlgCmd;
        }

        /// <summary>The player chose to review (the store page opens with the real form).</summary>
        public void Review() => ReviewManager.ChangeState(ReviewManager.STATE_FINISH);

        /// <summary>The player chose "戻る".</summary>
        public void Back()
        {
            ReviewManager.ChangeState(ReviewManager.STATE_FINISH);
            FormManagerBase.GetInstance()?.Pop(this);
        }
    }
}
