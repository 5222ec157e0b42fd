namespace velmo.form
{
    // Stands in for the pad's automatic hint assignment until the forms framework builds it.
    public partial class FormBase
    {
        /// <summary>Records the frame for the button's automatic cancel, while the automatic assignment is on.</summary>
        public void SetAutoCancelJoystick(int button) { }
    }
}
