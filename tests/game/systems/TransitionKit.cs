using form;
using velmo.form;

namespace ecs.tests
{
    /// <summary>A game screen that counts its starts and updates and can run code in its update.</summary>
    internal sealed class ScreenForm : MyFormBase
    {
        public int Inits;
        public int Updates;
        public System.Action OnUpdate;

        public ScreenForm(int id) : base(id)
        {
        }

        public override bool Init()
        {
            Inits++;
            return base.Init();
        }

        public override bool Update()
        {
            Updates++;
            OnUpdate?.Invoke();
            return true;
        }
    }

    /// <summary>
    /// The game's form stack driven one update at a time as the frame loop does: forms that finish leave and
    /// new ones start, then the top form is updated. The stack and the held transitions start and end empty.
    /// </summary>
    internal sealed class StackDriver : System.IDisposable
    {
        public static FormManager Forms => FormManager.GetInstance();

        private readonly FormManagerBase single_ = FormManagerBase.GetInstance();

        public StackDriver()
        {
            ProcessState.PutForms(Forms);
            Forms.formStack_.Clear();
            Forms.ClearTmpTransStack();
        }

        public FormBase Top => Forms.GetTopForm();

        public List<FormBase> Stack
        {
            get
            {
                var list = new List<FormBase>();
                for (int i = 0; i < Forms.GetFormsNum(); i++) list.Add(Forms.GetForm(i));
                return list;
            }
        }

        /// <summary>Starts and ends forms as the loop does between updates.</summary>
        public void Settle() => Forms.ExecuteInitAndFinish();

        /// <summary>One frame: settle, update the top form, settle.</summary>
        public void Update()
        {
            Settle();
            FormBase top = Top;
            if (top != null && top.GetProcessMode() != FormManagerBase.MODE_FINISH)
            {
                top.SetProcessMode(FormManagerBase.MODE_UPDATE);
                top.Update();
            }
            Settle();
        }

        public void Dispose()
        {
            Forms.formStack_.Clear();
            Forms.ClearTmpTransStack();
            ProcessState.PutForms(single_);
        }
    }
}
