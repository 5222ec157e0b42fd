namespace velmo.form
{
    // Stands in for the form members the touch surfaces read and write, until the forms framework lands.
    public partial class FormBase
    {
        /// <summary>The form's life-cycle state; 4 while it finishes.</summary>
        public int formProcMode;

        /// <summary>The form's touch value of a kind.</summary>
        public virtual int GetTouchValue(int type, int index) => 0;

        public int DoGetTouchValue(int type, int index) => GetTouchValue(type, index);

        public virtual void SetTouchValue(int type, int value)
        {
        }

        public void DoSetTouchValue(int type, int value) => SetTouchValue(type, value);
    }
}
