using System.Collections.Generic;
using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// Stands in for the form stack until the forms framework lands: a plain list of forms, top last.
    /// Only what the host calls exists.
    /// </summary>
    public class FormManagerBase
    {
        /// <summary>Form life-cycle calls the host sends through <see cref="DoMethod"/>.</summary>
        public enum Method
        {
            Suspend,
            Resume,
        }

        private static FormManagerBase instance_;

        internal readonly List<FormBase> forms_ = new List<FormBase>();
        private bool exitSent_;

        /// <summary>Frames per second the game aims at.</summary>
        public int targetFps_ = 30;

        public FormManagerBase()
        {
            instance_ = this;
        }

        /// <summary>The single form manager, or null before one exists.</summary>
        public static FormManagerBase GetInstance() => instance_;

        /// <summary>Forgets the single instance; for tests that build their own.</summary>
        internal static void ResetInstanceForTests() => instance_ = null;

        public int Count => forms_.Count;

        public int GetFormsNum() => forms_.Count;

        public FormBase GetForm(int index) => forms_[index];

        public FormBase GetTopForm() => forms_.Count == 0 ? null : forms_[forms_.Count - 1];

        public virtual void Push(FormBase form)
        {
            forms_.Add(form);
        }

        public virtual void RemoveAllForms()
        {
            forms_.Clear();
        }

        public int GetTargetFps() => targetFps_;

        public virtual void Deactivate() { }

        public virtual void FrameAdvance() { }

        /// <summary>True while the form stack is paused (single-frame stepping in the editor).</summary>
        public virtual bool IsPause() => false;

        /// <summary>Offers an application event to the manager, then to the forms from the top down; Exit only once.</summary>
        public static void ProcessEvent(AppEventType type, object[] args)
        {
            var m = instance_;
            if (m == null) return;
            if (type == AppEventType.Exit)
            {
                if (m.exitSent_) return;
                m.exitSent_ = true;
            }
            var e = new AppEvent(type, args);
            m.OnAppEvent(e);
            for (int i = m.forms_.Count - 1; i >= 0; i--)
                if (i < m.forms_.Count) m.forms_[i].OnAppEvent(e);
        }

        public virtual void OnAppEvent(AppEvent e) { }

        /// <summary>Runs one life-cycle call of a form.</summary>
        public virtual void DoMethod(FormBase form, Method method, object[] args)
        {
            if (method == Method.Suspend) form.Suspend();
            else form.Resume();
        }
    }
}
