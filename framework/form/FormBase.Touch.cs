namespace velmo.form
{
    // The form's touch values: a touched area hands its value to the top form.
    public partial class FormBase
    {
        /// <summary>The form's value of a touch-value kind.</summary>
        public virtual int GetTouchValue(int type, int index) => 0;

        /// <summary>A touched area hands its value to the form.</summary>
        public virtual void SetTouchValue(int type, int value) { }

        public virtual int DoGetTouchValue(int type, int index) => GetTouchValue(type, index);

        public virtual void DoSetTouchValue(int type, int value) => SetTouchValue(type, value);
    }
}
