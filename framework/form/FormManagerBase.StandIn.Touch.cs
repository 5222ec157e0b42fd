namespace velmo.form
{
    // Stands in for the form-manager members the touch surfaces read, until the forms framework lands.
    public partial class FormManagerBase
    {
        /// <summary>The form being updated or drawn now, else the top form; this stand-in runs no forms, so the top.</summary>
        public FormBase GetCurrentForm() => GetTopForm();
    }
}
