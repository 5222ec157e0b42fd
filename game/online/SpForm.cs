using System;
using main;
using velmo.form;

namespace form
{
    // Stands in for the support form until the online features land: it remembers the failure it was made
    // for and whether it reports a crash; it shows nothing.
    public class SpForm : MyFormBase
    {
        /// <summary>The failure this form reports, or null.</summary>
        public readonly Exception exception_;

        /// <summary>Opened to send a crash report.</summary>
        public bool crashReport_;

        /// <summary>The failure happened at boot.</summary>
        public bool bootFailed_;

        public SpForm()
            : this(null)
        {
        }

        public SpForm(Exception th)
            : base(AppData.FORMID_RANK)
        {
            exception_ = th;
        }

        /// <summary>Removes every form and opens the support form to report <paramref name="th"/>; true.</summary>
        public static bool Show(Exception th, bool bootFailed)
        {
            FormManagerBase forms = FormManager.GetInstance();
            forms.RemoveAllForms();
            forms.Push(new SpForm(th) { crashReport_ = true, bootFailed_ = bootFailed });
            return true;
        }
    }
}
