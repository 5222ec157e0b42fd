using velmo.ui;

namespace velmo.form
{
    /// <summary>Stands in for a screen of the form stack until the forms framework lands.</summary>
    public class FormBase
    {
        /// <summary>Offered an application event; true consumes it, so the forms below do not see it.</summary>
        public virtual bool ProcessEvent(AppEvent evt) => false;

        /// <summary>The application went to the background.</summary>
        public virtual void Suspend() { }

        /// <summary>The application came back to the foreground.</summary>
        public virtual bool Resume() => true;

        /// <summary>
        /// Whether the form counts as a main window: the negation of the configuration's framework switch,
        /// which this game leaves off (the configuration does not carry the switch yet).
        /// </summary>
        public virtual bool CheckMainWindow() => true;
    }
}
