using System;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace velmo.form
{
    // Application events, the back key and the termination dialog; pause, slow motion, frame wait, vibration.
    public partial class FormManagerBase
    {
        protected int wait_;
        protected FormBase waitForm_;

        /// <summary>Sends an application event to the host's form manager, when there is one.</summary>
        public static void ProcessEvent(AppEventType type, object[] args)
        {
            FormManagerBase manager = IApplication.instance_?.GetFormManager();
            manager?.ProcessEvent(new AppEvent(type, args));
        }

        /// <summary>Offers an event to this manager, then to the alive forms from the top down until one consumes it; Exit only once.</summary>
        public void ProcessEvent(AppEvent evt)
        {
            if (evt == null) throw new ArgumentNullException(nameof(evt), "FormManagerBase.ProcessEvent: no application event given");
            if (evt.Type == AppEventType.Exit)
            {
                if (notifiedExitEvent_) return;
                notifiedExitEvent_ = true;
            }
            OnProcessEvent(evt);
            for (int i = formStack_.Size() - 1; i >= 0; i--)
            {
                if (i >= formStack_.Size()) continue;
                FormBase f = formStack_.ElementAt(i);
                if (f.IsAlive() && f.ProcessEvent(evt)) break;
            }
        }

        public virtual void OnProcessEvent(AppEvent evt) { }

        public void ProcessBackKey() => ProcessBackKey(true);

        /// <summary>Offers the back key to the alive forms from the top down; unhandled, it asks whether to leave.</summary>
        public virtual void ProcessBackKey(bool terminate)
        {
            for (int i = formStack_.Size() - 1; i >= 0; i--)
            {
                if (i >= formStack_.Size()) continue;
                FormBase f = formStack_.ElementAt(i);
                if (f.IsAlive() && f.ProcessBackKey()) return;
            }
            if (terminate) ShowTerminationDialog();
        }

        /// <summary>The termination dialog comes at the next pass.</summary>
        public void ShowTerminationDialog()
        {
            showTerminationDialog_ = true;
            endUpdateForm_ = null;
        }

        public bool CheckShowTerminationDialog() => showTerminationDialog_;

        /// <summary>Asks, blocking, whether to leave the game; true on Yes.</summary>
        public virtual bool DoTerminationDialog()
        {
            var dialog = new Dialog(Dialog.DIALOG_YESNO, "確認");
            dialog.SetText("ゲームを終了します");
            return dialog.ShowSelection() == Dialog.BUTTON_YES;
        }

        /// <summary>Asks for the top form's Resume at the next pass.</summary>
        public virtual void Resume()
        {
            resume_ = true;
            Canvas canvas = Canvas.GetInstance(false);
            canvas?.surfaceManager_?.ClearTouchComponent();
            canvas?.ClearKeyBuffer();
        }

        public void SetPause(bool pause)
        {
            pause_ = pause;
            if (!pause) return;
            endUpdateForm_ = null;
            if (!pauseToast_ && ActionReplay.mode == 0) pauseToast_ = true;
        }

        public virtual bool IsPause() => pause_;

        /// <summary>While paused, lets exactly one frame run.</summary>
        public virtual void FrameAdvance()
        {
            if (!pause_) return;
            pause_ = false;
            frameAdvance_ = true;
        }

        /// <summary>Forgets the last updated form, so the next frame does no catching up.</summary>
        public void Deactivate()
        {
            endUpdateForm_ = null;
        }

        public void SetSlow(bool slow)
        {
            if (slow && !Config.DEBUG) return;
            slow_ = slow;
            slowCount_ = 0;
        }

        public bool IsSlow() => slow_;

        public void StartVibrator(int ms)
        {
            vibeTime_ = ms;
            vibeFlag_ = 1;
        }

        public void StopVibrator()
        {
            vibeFlag_ = 0;
        }

        /// <summary>Holds the forms for <paramref name="frames"/> frames, for the current form.</summary>
        public virtual void SetWait(int frames)
        {
            wait_ = frames;
            waitForm_ = GetCurrentForm();
        }

        public FormBase GetWaitForm() => wait_ > 0 ? waitForm_ : null;

        public virtual bool IsWait() => wait_ > 0;

        public void ProcWait()
        {
            if (wait_ < 1) return;
            wait_--;
            if (wait_ > 0) return;
            OnWaitFinished();
            ExecuteInitAndFinish();
        }

        public virtual void OnWaitFinished() { }

        /// <summary>Dispatches the frame's touches when the top form waits for them, then initialises and finishes.</summary>
        public void DoTouchEvents()
        {
            FormBase top = GetTopForm();
            if (top == null || top.formProcMode_ == MODE_PREUPDATE) Canvas.GetInstance(false)?.surfaceManager_?.DoEvents();
            if (CheckInitOrFinish()) ExecuteInitAndFinish();
        }
    }
}
