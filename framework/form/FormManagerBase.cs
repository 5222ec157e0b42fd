using System;
using System.Collections.Generic;
using java.lang;
using java.util;
using velmo.native;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    /// <summary>
    /// The single form stack (index 0 the bottom, the last form the top) and its frame loop: the top form
    /// is updated, every selected form drawn bottom-up. Other threads change it between two passes.
    /// </summary>
    public partial class FormManagerBase
    {
        public const int MODE_INIT = 0;
        public const int MODE_PREUPDATE = 1;
        public const int MODE_UPDATE = 2;
        public const int MODE_DRAW = 3;
        public const int MODE_FINISH = 4;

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

        protected internal readonly Vector<FormBase> formStack_ = new Vector<FormBase>();
        protected bool resume_;
        protected bool drawall_ = true;
        protected bool drawskip_;
        protected bool softlabel_ = true;
        protected FormBase printForm_;

        /// <summary>The form whose hook runs at this moment; null between calls.</summary>
        protected FormBase currentForm_;

        protected bool showTerminationDialog_;
        protected bool termination_;
        protected internal bool pause_;
        protected bool pauseToast_;
        protected bool frameAdvance_;
        protected bool surfaceChanged_;
        protected bool surfaceInitialized_;
        private volatile bool requestSynchronize_;
        // Times of a collection the manager once scheduled itself; collections are the runtime's now.
        internal long lastGcTime_ = 0, execGcTime_ = 0;
        private volatile bool synchronizing_;
        private readonly object synchronizeLock_ = new object();

        /// <summary>The thread running the frame loop; null before its first pass.</summary>
        protected internal volatile JThread thread_;

        protected bool serviceUpdate_;
        protected bool lastKeyguard_;
        protected bool lastVisibleActivity_ = true;
        protected bool notifiedExitEvent_;

        /// <summary>A screenshot capture is running.</summary>
        protected internal bool capturing_;
        protected int captureCount_;

        /// <summary>The one-time warning of a hook's false result has been shown.</summary>
        protected bool warning_;

        private readonly List<(FormBase Form, bool Game)> formIsGame_ = new List<(FormBase, bool)>();

        /// <summary>Shows the one-time warning; tests replace it.</summary>
        internal static Action<string, int> showToast_ = VelmoPlugin.ShowToast;

        public FormManagerBase()
        {
            instance_ = this;
        }

        /// <summary>The single form manager, or null before one exists.</summary>
        public static FormManagerBase GetInstance() => instance_;

        public FormBase GetTopForm() => formStack_.Size() == 0 ? null : formStack_.LastElement();

        public FormBase Top => GetTopForm();

        public FormBase Front => GetTopForm();

        public FormBase GetDownForm() => formStack_.Size() == 0 ? null : formStack_.FirstElement();

        public FormBase Down => GetDownForm();

        public FormBase Back => GetDownForm();

        /// <summary>The form whose hook runs now, else the top form.</summary>
        public FormBase GetCurrentForm() => currentForm_ ?? GetTopForm();

        public FormBase Current => GetCurrentForm();

        public FormBase GetForm(int index) => formStack_.ElementAt(index);

        public FormBase this[int index] => GetForm(index);

        public int GetFormsNum() => formStack_.Size();

        public int Count => formStack_.Size();

        public int GetFormIndex(FormBase form) => formStack_.IndexOf(form);

        /// <summary>Calls one hook of a form; Update and Draw are timed when the profiler runs.</summary>
        public virtual bool DoMethod(FormBase form, CallMethodType method, Graphics g)
        {
            if (form == null) throw new ArgumentNullException(nameof(form), "FormManagerBase.DoMethod: no form given");
            switch (method)
            {
                case CallMethodType.Init:
                    return form.Init();
                case CallMethodType.Resume:
                    return form.Resume();
                case CallMethodType.Finish:
                    return form.Finish();
                case CallMethodType.Update:
                    form.updated_ = true;
                    return Profiler.Enabled ? SampledUpdate(form) : form.Update();
                case CallMethodType.Draw:
                    if (Profiler.Enabled) return SampledDraw(form, g);
                    form.Draw(g);
                    return true;
                case CallMethodType.Suspend:
                    form.Suspend();
                    return true;
                default:
                    return true;
            }
        }

        // The closures of a timed hook are made only while the profiler runs, not on every call of every form.
        private static bool SampledUpdate(FormBase form) => Sampled(form, ".Update", () => form.Update());

        private static bool SampledDraw(FormBase form, Graphics g) => Sampled(form, ".Draw", () =>
        {
            form.Draw(g);
            return true;
        });

        private static bool Sampled(FormBase form, string what, Func<bool> hook)
        {
            if (!Profiler.Enabled) return hook();
            Profiler.ReadySample();
            Profiler.BeginSample(form.GetTypeName() + what);
            try
            {
                return hook();
            }
            finally
            {
                Profiler.EndSample();
            }
        }

        /// <summary>The one warning of a run for a hook's false result.</summary>
        protected void Warn(FormBase form, string hook)
        {
            if (warning_) return;
            warning_ = true;
            showToast_(form + " の " + hook + "() で false が返されました。", 0);
        }

        /// <summary>The online hub's playing state, remembered per form across changes.</summary>
        private void RememberGameState(FormBase form)
        {
            VelmoBase hub = VelmoBase.GetInstance();
            for (int i = 0; i < formIsGame_.Count; i++)
            {
                if (formIsGame_[i].Form != form) continue;
                hub?.SetGameState(formIsGame_[i].Game);
                return;
            }
            formIsGame_.Add((form, hub?.isPlaying_ ?? false));
        }
    }
}
