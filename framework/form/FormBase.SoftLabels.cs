using velmo.ui;

namespace velmo.form
{
    // The four soft-key labels of a form.
    public partial class FormBase
    {
        protected internal string leftSoftLabel_ = "";
        protected internal string rightSoftLabel_ = "";
        protected internal string softLabel3_;
        protected internal string softLabel4_;

        /// <summary>Stores the labels and hands them to the canvas at once, also below the top; ignored off a stack or while finishing.</summary>
        public void SetSoftLabel(string left, string right, string soft3, string soft4)
        {
            if (formManager_ == null || formProcMode_ == FormManagerBase.MODE_FINISH) return;
            leftSoftLabel_ = left;
            rightSoftLabel_ = right;
            softLabel3_ = soft3;
            softLabel4_ = soft4;
            Canvas.GetInstance(false)?.SetSoftLabel(left, right, soft3, soft4);
        }

        public string GetLeftSoftLabel() => leftSoftLabel_;

        public string GetRightSoftLabel() => rightSoftLabel_;

        public string GetSoftLabel3() => softLabel3_;

        public string GetSoftLabel4() => softLabel4_;

        /// <summary>Makes this form's labels the canvas's pending ones.</summary>
        internal void ShowSoftLabels()
        {
            Canvas.GetInstance(false)?.SetSoftLabel(leftSoftLabel_, rightSoftLabel_, softLabel3_, softLabel4_);
        }
    }
}
