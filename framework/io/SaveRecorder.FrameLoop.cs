using System;
using velmo.form;

namespace velmo.ui
{
    // What the autosave asks of the frame loop, behind a seam so that tests can script the loop's timing and hold.
    public abstract partial class SaveRecorder
    {
        /// <summary>The frame loop as the autosave sees it.</summary>
        internal interface IFrameLoop
        {
            int GetFormsNum();

            FormBase GetForm(int index);

            FormBase GetTopForm();

            /// <summary>Waits for the end of the running pass; false when the UI thread is itself waiting.</summary>
            bool WaitLateUpdate();

            void LockUpdate();

            /// <summary>Releases one level of the hold; the ms the loop waited.</summary>
            long UnlockUpdate();

            /// <summary>Changes whenever a pass of the loop starts.</summary>
            long GetUpdateStartTime();
        }

        /// <summary>The host's form manager.</summary>
        private sealed class HostFrameLoop : IFrameLoop
        {
            private static FormManagerBase Manager =>
                IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance()
                ?? throw new InvalidOperationException("SaveRecorder: there is no form manager to save against");

            public int GetFormsNum() => Manager.GetFormsNum();

            public FormBase GetForm(int index) => Manager.GetForm(index);

            public FormBase GetTopForm() => Manager.GetTopForm();

            public bool WaitLateUpdate() => Manager.WaitLateUpdate();

            public void LockUpdate() => Manager.LockUpdate();

            public long UnlockUpdate() => Manager.UnlockUpdate();

            public long GetUpdateStartTime() => Manager.GetUpdateStartTime();
        }

        private static readonly IFrameLoop hostFrameLoop_ = new HostFrameLoop();

        /// <summary>The loop the autosave works against; tests put in a scripted one.</summary>
        internal IFrameLoop frameLoop_ = hostFrameLoop_;
    }
}
