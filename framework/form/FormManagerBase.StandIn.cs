namespace velmo.form
{
    // Stands in for the form-stack members the canvas's keys and the pad hints use, until the forms framework lands.
    public partial class FormManagerBase
    {
        /// <summary>Offers the back key to the forms from the top down until one consumes it.</summary>
        public virtual void ProcessBackKey(bool terminate)
        {
            for (int i = forms_.Count - 1; i >= 0; i--)
                if (forms_[i].ProcessBackKey()) return;
        }

        /// <summary>The form being updated or drawn now, else the top form.</summary>
        public FormBase GetCurrentForm() => GetTopForm();

        /// <summary>A frame wait is running.</summary>
        public virtual bool IsWait() => false;
    }
}
