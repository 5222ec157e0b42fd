using velmo.ui;

namespace velmo.form
{
    /// <summary>Stands in for a screen of the form stack until the forms framework lands.</summary>
    public class FormBase
    {
        public virtual void OnAppEvent(AppEvent e) { }

        public virtual void Suspend() { }

        public virtual void Resume() { }
    }
}
