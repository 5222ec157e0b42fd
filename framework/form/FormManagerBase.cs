using System;
using System.Collections.Generic;
using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// Stands in for the form stack until the forms framework lands: a plain list of forms, top last, with
    /// no frame loop. Every form on it counts as alive, and removed forms leave at once. Only what the host
    /// calls exists.
    /// </summary>
    public partial class FormManagerBase
    {
        /// <summary>The form hooks that <see cref="DoMethod"/> calls.</summary>
        public enum CallMethodType
        {
            Init = 0,
            Update = 1,
            Draw = 2,
            Resume = 3,
            Suspend = 4,
            Finish = 5,
        }

        private static FormManagerBase instance_;

        internal readonly List<FormBase> forms_ = new List<FormBase>();
        private bool notifiedExitEvent_;

        /// <summary>The form updated last; the next frame catches up from it.</summary>
        internal FormBase endUpdateForm_;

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

        /// <summary>Takes every form off the stack.</summary>
        public virtual bool RemoveAllForms()
        {
            forms_.Clear();
            return true;
        }

        public int GetTargetFps() => targetFps_;

        /// <summary>Forgets the last updated form, so the next frame does no catching up.</summary>
        public void Deactivate()
        {
            endUpdateForm_ = null;
        }

        public virtual void FrameAdvance() { }

        /// <summary>True while the form stack is paused (single-frame stepping in the editor).</summary>
        public virtual bool IsPause() => false;

        /// <summary>Sends an application event to the host's form manager, when there is one.</summary>
        public static void ProcessEvent(AppEventType type, object[] args)
        {
            FormManagerBase manager = IApplication.instance_?.GetFormManager();
            manager?.ProcessEvent(new AppEvent(type, args));
        }

        /// <summary>Offers an event to this manager, then to the forms from the top down until one consumes it; Exit only once.</summary>
        public void ProcessEvent(AppEvent evt)
        {
            if (evt == null) throw new ArgumentNullException(nameof(evt), "no application event given");
            if (evt.Type == AppEventType.Exit)
            {
                if (notifiedExitEvent_) return;
                notifiedExitEvent_ = true;
            }
            OnProcessEvent(evt);
            for (int i = forms_.Count - 1; i >= 0; i--)
            {
                if (i >= forms_.Count) continue;
                if (forms_[i].ProcessEvent(evt)) break;
            }
        }

        public virtual void OnProcessEvent(AppEvent evt) { }

        /// <summary>Calls one hook of a form; the hooks this stand-in's forms lack answer true.</summary>
        public virtual bool DoMethod(FormBase form, CallMethodType method, object[] args)
        {
            if (form == null) throw new ArgumentNullException(nameof(form), "no form given");
            switch (method)
            {
                case CallMethodType.Resume:
                    return form.Resume();
                case CallMethodType.Suspend:
                    form.Suspend();
                    return true;
                default:
                    return true;
            }
        }
    }
}
