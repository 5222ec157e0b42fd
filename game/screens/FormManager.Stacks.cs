using System.Collections.Generic;
using velmo.form;

namespace form
{
    // Two stacks of held-back forms. The second carries a screen-transition overlay across the screen change
    // it makes: the next screen's start pops it and pushes it again above itself.
    public partial class FormManager
    {
        private readonly Stack<FormBase> tmpStack_ = new Stack<FormBase>();
        private readonly Stack<FormBase> tmpTransStack_ = new Stack<FormBase>();

        public void PushTmpStack(FormBase form) => tmpStack_.Push(form);

        /// <summary>The form held last, or null when none is held.</summary>
        public FormBase PopTmpStack() => tmpStack_.Count > 0 ? tmpStack_.Pop() : null;

        public int GetTmpStackCount() => tmpStack_.Count;

        public void ClearTmpStack() => tmpStack_.Clear();

        public void PushTmpTransStack(FormBase form) => tmpTransStack_.Push(form);

        /// <summary>The form held last across a screen change, or null when none is held.</summary>
        public FormBase PopTmpTransStack() => tmpTransStack_.Count > 0 ? tmpTransStack_.Pop() : null;

        public int GetTmpTransStackCount() => tmpTransStack_.Count;

        public void ClearTmpTransStack() => tmpTransStack_.Clear();
    }
}
