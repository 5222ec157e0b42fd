using main;

namespace form
{
    // Stands in for the form base's start and end until the game host lands: the answer, the re-push of a
    // held transition over a new screen, and popping with an answer.
    public abstract partial class MyFormBase
    {
        /// <summary>A window's answer: the chosen button from 0, or -1 when it was closed otherwise.</summary>
        public int result_ = -1;

        public override bool Init()
        {
            result_ = -1;
            if (GetId() == AppData.FORMID_SUB) return true;
            velmo.form.FormManagerBase stack = formManager_ ?? FormManager.GetInstance();
            foreach (velmo.form.FormBase held in FormManager.GetInstance().TakeTmpTransStack()) stack.Push(held);
            return true;
        }

        /// <summary>Stores the answer and pops the form.</summary>
        public void Pop(int result)
        {
            result_ = result;
            Pop();
        }
    }
}
