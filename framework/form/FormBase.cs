using velmo.ui;

namespace velmo.form
{
    /// <summary>Stands in for a screen of the form stack until the forms framework lands.</summary>
    public partial class FormBase
    {
        /// <summary>Offered an application event; true consumes it, so the forms below do not see it.</summary>
        public virtual bool ProcessEvent(AppEvent evt) => false;

        /// <summary>The application went to the background.</summary>
        public virtual void Suspend() { }

        /// <summary>The application came back to the foreground.</summary>
        public virtual bool Resume() => true;
    }
}
