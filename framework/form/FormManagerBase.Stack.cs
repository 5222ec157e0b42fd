using System;
using java.lang;
using velmo.ui;

namespace velmo.form
{
    // Changes of the stack: push, pop, change of the current form, marking forms for removal.
    public partial class FormManagerBase
    {
        public virtual bool Push(FormBase form) => Push(null, form, false);

        public bool Push(FormBase position, FormBase form) => Push(position, form, false);

        /// <summary>Puts <paramref name="form"/> just above (or below) <paramref name="position"/> when that is alive on the stack, else on top (or at the bottom).</summary>
        public bool Push(FormBase position, FormBase form, bool before)
        {
            if (form == null) throw new ArgumentNullException(nameof(form), "FormManagerBase.Push: no form given");
            if (termination_) return true;
            OnUiThreadSynchronized(() => Place(position, form, before));
            return true;
        }

        private void Place(FormBase position, FormBase form, bool before)
        {
            if (!formStack_.RemoveElement(form)) form.formProcMode_ = MODE_INIT;
            int anchor = position != null && position.IsAlive() ? formStack_.IndexOf(position) : -1;
            int at;
            if (before) at = anchor < 0 ? 0 : anchor;
            else at = anchor < 0 ? formStack_.Size() : anchor + 1;
            formStack_.InsertElementAt(form, at);
            drawall_ = true;
            GetTopForm().ShowSoftLabels();
            form.formManager_ = this;
        }

        public bool Pop() => Pop(null);

        /// <summary>Marks <paramref name="form"/> (the top form when null) for removal; the form below it gets the labels and a fresh update.</summary>
        public bool Pop(FormBase form)
        {
            if (formStack_.Size() == 0) return true;
            OnUiThreadSynchronized(() => Unplace(form));
            return true;
        }

        private void Unplace(FormBase form)
        {
            FormBase finishing = form ?? GetTopForm();
            if (finishing == null) return;
            finishing.formProcMode_ = MODE_FINISH;
            drawall_ = true;
            if (formStack_.Size() <= 1) return;
            for (int i = formStack_.Size() - 1; i >= 0; i--)
            {
                FormBase f = formStack_.ElementAt(i);
                if (f.formProcMode_ == MODE_FINISH) continue;
                f.ShowSoftLabels();
                if (f.formProcMode_ == MODE_DRAW) f.formProcMode_ = MODE_PREUPDATE;
                break;
            }
        }

        /// <summary>Makes <paramref name="form"/> the only live form: every other form finishes.</summary>
        public bool ChangeCurrentForm(FormBase form, bool async)
        {
            if (form == null) throw new ArgumentNullException(nameof(form), "FormManagerBase.ChangeCurrentForm: no form given");
            if (termination_) return true;
            if (!form.GetType().Name.Contains("Boot", StringComparison.Ordinal)) ActionReplay.Start(form);
            JThread loop = thread_;
            bool synchronize = loop != null && !JThread.IsCurrentThread(loop);
            if (synchronize) BeginSynchronize();
            try
            {
                asyncChange_ = async;
                bool wasOnStack = formStack_.RemoveElement(form);
                FormBase reference = currentForm_ ?? GetTopForm();
                for (int i = 0; i < formStack_.Size(); i++) formStack_.ElementAt(i).formProcMode_ = MODE_FINISH;
                if (!wasOnStack || form == reference)
                {
                    // While the loop is parked its thread runs no queued work: waiting for it there would
                    // never end, and the stack is ours to change meanwhile.
                    if (synchronize) Place(null, form, false);
                    else Push(null, form, false);
                }
                else
                {
                    formStack_.AddElement(form);
                    drawall_ = true;
                    form.RefreshSoftLabel();
                    form.ShowSoftLabels();
                }
                RememberGameState(form);
            }
            finally
            {
                if (synchronize) EndSynchronize();
            }
            return true;
        }

        /// <summary>Marks every form for removal except in-game dialog forms.</summary>
        public virtual bool RemoveAllForms()
        {
            for (int i = 0; i < formStack_.Size(); i++)
            {
                FormBase f = formStack_.ElementAt(i);
                if (!(f is DialogForm)) f.formProcMode_ = MODE_FINISH;
            }
            return true;
        }

        /// <summary>Pops the windows above the bottom form down to the first main window.</summary>
        public void RemoveAllDialogs()
        {
            for (int i = formStack_.Size() - 1; i >= 1; i--)
            {
                FormBase f = formStack_.ElementAt(i);
                if (f.CheckMainWindow()) break;
                f.Pop();
            }
        }

        public void MoveToTop(FormBase form)
        {
            if (!formStack_.RemoveElement(form)) return;
            formStack_.AddElement(form);
            form.ShowSoftLabels();
            drawall_ = true;
            softlabel_ = false;
        }

        public void MoveToDown(FormBase form)
        {
            if (!formStack_.RemoveElement(form)) return;
            formStack_.InsertElementAt(form, 0);
            GetTopForm().ShowSoftLabels();
            drawall_ = true;
            softlabel_ = false;
        }

        /// <summary>An extra form drawn over the surfaces, never on the stack.</summary>
        public void SetPrintForm(FormBase form)
        {
            if (printForm_ != null) DoMethod(printForm_, CallMethodType.Finish, null);
            printForm_ = form;
            if (form != null) DoMethod(form, CallMethodType.Init, null);
        }

        /// <summary>Runs stack work on the UI thread with the caller waiting, between two passes of a loop on another thread.</summary>
        private void OnUiThreadSynchronized(Action work)
        {
            IApplication.RunOnUiThread(() =>
            {
                JThread loop = thread_;
                bool synchronize = loop != null && !JThread.IsCurrentThread(loop);
                if (synchronize) BeginSynchronize();
                try
                {
                    work();
                }
                finally
                {
                    if (synchronize) EndSynchronize();
                }
            }, true);
        }
    }
}
