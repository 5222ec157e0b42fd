using System.Collections.Generic;
using velmo.form;

namespace form
{
    // Stands in for the game host's hold of a scene-changing transition until the game host lands.
    public partial class FormManager
    {
        private readonly List<FormBase> tmpTransStack_ = new List<FormBase>();

        /// <summary>Holds a form until the next screen's initialisation pushes it again on top.</summary>
        public void PushTmpTransStack(FormBase form)
        {
            if (form != null && !tmpTransStack_.Contains(form)) tmpTransStack_.Add(form);
        }

        /// <summary>The held forms, oldest first; the hold is empty afterwards.</summary>
        public FormBase[] TakeTmpTransStack()
        {
            FormBase[] held = tmpTransStack_.ToArray();
            tmpTransStack_.Clear();
            return held;
        }
    }
}
