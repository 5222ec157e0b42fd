using System;
using System.Runtime.CompilerServices;
using java.lang;
using velmo.io;
using velmo.native;
using velmo.panel;
using velmo.surface;
using velmo.system;
using velmo.system.notification.ui;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // One engine update: passes of the frame loop until one completes, normally two (the first updates the
    // top form, the second finds it ready to draw).
    public partial class FormManagerBase
    {
        // Slow motion updates the top form on every this many passes.
        private const int SLOW_PASSES = 20;

        // The hub's reserved save is tried this often before it is dropped.
        private const int RESERVED_SAVE_TRIES = 3;

        // The pause between those tries, on the engine's clock.
        internal const int RESERVED_SAVE_PAUSE_MS = 500;

        /// <summary>The game's frame rate; the game's per-frame hook writes it every frame.</summary>
        public int tagFps_ = 30;

        protected long updateStartTime_;
        protected long endUpdateTime_;

        /// <summary>The top form, alive, at the end of the last engine update; the next one catches up from it.</summary>
        protected internal FormBase endUpdateForm_;

        protected int frameRateBuf_;
        protected bool frameSkipped_;
        protected bool slow_;
        protected int slowCount_;
        protected bool manualFpsControl_;
        protected long oldTime_;
        protected long fpsTime_;
        protected long profilerTime_;
        protected int fps_ = 1;
        protected int frameCount_;
        protected int vibeTime_;
        protected int vibeFlag_;

        // The own-rate budget is taken once per engine update.
        private bool rateCounted_;

        /// <summary>The loop's clock in ms (the engine's); tests replace it.</summary>
        internal Func<long> clock_ = EngineTime.Millis;

        /// <summary>Runs passes until one completes; exceptions of a pass go to the caller.</summary>
        public bool Execute()
        {
            rateCounted_ = false;
            while (!_execute())
            {
            }
            endUpdateTime_ = clock_();
            FormBase top = GetTopForm();
            bool live = top != null && top.formProcMode_ != MODE_INIT && top.formProcMode_ != MODE_FINISH;
            endUpdateForm_ = live ? top : null;
            if (Config.DEBUG_SLOW && (Canvas.GetInstance(false)?.CheckKeyState(Canvas.KEY_ASTERISK) ?? false)) endUpdateForm_ = null;
            return true;
        }

        /// <summary>One pass; true ends the engine update. The hub's reserved save runs however it ends.</summary>
        protected bool _execute()
        {
            VelmoBase hub = VelmoBase.GetInstance();
            Exception leaving = null;
            try
            {
                return Pass(hub);
            }
            catch (Exception e)
            {
                leaving = e;
                if (hub != null && !hub.reserveSaveEnable && !(e is ThreadAbortSignal)) hub.reserveSaveEnable = true;
                throw;
            }
            finally
            {
                currentForm_ = null;
                if (!(leaving is ThreadAbortSignal)) RunReservedSave(hub);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool Pass(VelmoBase hub)
        {
            thread_ = JThread.CurrentThread();
            // An in-game dialog keeps the loop running until it has answered, even over an empty stack.
            if (formStack_.Size() == 0 && !(Config.GUI_DIALOG && Dialog.Current != null)) return true;
            IApplication app = IApplication.instance_;
            if (EndIfTerminating(app)) return true;
            lastKeyguard_ = false;
            lastVisibleActivity_ = app == null || app.Visibe();
            if (!lastVisibleActivity_)
            {
                endUpdateForm_ = null;
                SoundPlayer.GetInstance().Suspend();
                IApplication.Sleep(100);
                return true;
            }
            SoundPlayer.GetInstance().Resume();
            SurfaceManagerBase surfaces = Canvas.GetInstance(false)?.surfaceManager_;
            if (surfaces != null && !surfaceInitialized_)
            {
                surfaces.DoAdjustSurfaceLayout();
                surfaceInitialized_ = true;
            }
            NotifyManager.GetInstance()?.UpdateValues();
            WaitWhileLocked(app);
            long now = clock_();
            updateStartTime_ = now > updateStartTime_ ? now : updateStartTime_ + 1;
            // Held to the end of a completed pass, whose forced release runs the saves reserved meanwhile; a pass
            // that returns early or throws leaves it held by this thread until then.
            SaveRecorderBase.GetInstance()?.Lock();

            ResumeRequest();
            ExecuteInitAndFinish();
            if (EndIfTerminating(app)) return true;
            if (TerminationDialog()) return true;
            ExecuteInitAndFinish();

            if (!HeldOrSlow(surfaces))
            {
                if (!serviceUpdate_)
                {
                    serviceUpdate_ = true;
                    FormBase before = GetTopForm();
                    hub?.Update();
                    if (GetTopForm() != before) return false;
                }
                for (int i = 0; i < formStack_.Size() - 1; i++) formStack_.ElementAt(i).continuousUpdate_ = 0;
                if (UpdateTopForm(surfaces)) return false;
                if (frameAdvance_)
                {
                    SetPause(true);
                    frameAdvance_ = false;
                }
            }
            EndPass(app);
            return true;
        }

        private bool EndIfTerminating(IApplication app)
        {
            if (app == null || !app.termination_) return false;
            StopAsyncThread();
            formStack_.Clear();
            return true;
        }

        /// <summary>Holds while a worker holds the update lock; a worker ended by termination can never release it.</summary>
        private void WaitWhileLocked(IApplication app)
        {
            while (lockUpdate_ && !(app != null && app.termination_))
            {
                if (lockUpdateTime_ == 0) lockUpdateTime_ = clock_();
                LoopSleep(1);
            }
        }

        private void ResumeRequest()
        {
            if (!resume_ || formStack_.Size() == 0) return;
            FormBase top = GetTopForm();
            currentForm_ = top;
            try
            {
                if (top.IsAlive() && DoMethod(top, CallMethodType.Resume, null)) resume_ = false;
                else Warn(top, "Resume");
            }
            finally
            {
                currentForm_ = null;
            }
        }

        /// <summary>The termination dialog when due; true when the pass ends here.</summary>
        private bool TerminationDialog()
        {
            if (!showTerminationDialog_) return false;
            showTerminationDialog_ = false;
            if (Config.GUI_DIALOG)
            {
                var dialog = new Dialog(Dialog.DIALOG_YESNO, "確認");
                dialog.SetText("ゲームを終了します");
                dialog.Show(answer =>
                {
                    if (answer == Dialog.BUTTON_YES) BeginTermination();
                });
                return true;
            }
            if (!DoTerminationDialog()) return false;
            BeginTermination();
            return true;
        }

        private void BeginTermination()
        {
            ProcessEvent(new AppEvent(AppEventType.Exit, new object[0]));
            termination_ = true;
            RemoveAllForms();
        }

        /// <summary>Slow motion between its updates, a pause, an asynchronous change, an open input box or a frame wait: touches and keys only. True when the forms are held.</summary>
        private bool HeldOrSlow(SurfaceManagerBase surfaces)
        {
            if (slow_)
            {
                slowCount_++;
                if (slowCount_ % SLOW_PASSES != 0)
                {
                    Canvas.GetInstance(false)?.DecideKeyState();
                    DispatchTouches(surfaces);
                    return true;
                }
            }
            if (pause_ || asyncThread_ != null)
            {
                PreUpdate();
                DispatchTouches(surfaces);
                return true;
            }
            return false;
        }

        private void DispatchTouches(SurfaceManagerBase surfaces)
        {
            surfaces?.DoEvents();
            if (CheckInitOrFinish()) ExecuteInitAndFinish();
        }

        /// <summary>Steps 18 to 21 for the top form; true when the pass must return false (another pass follows).</summary>
        private bool UpdateTopForm(SurfaceManagerBase surfaces)
        {
            bool held = false;
            FepPanel panel = FepPanel.current;
            if (panel != null)
            {
                if (panel.Update()) ExecuteInitAndFinish();
                if (Config.GUI_INPUTPANEL)
                {
                    PreUpdate();
                    held = true;
                }
            }
            if (!held && formStack_.Size() > 0 && wait_ >= 1)
            {
                ProcWait();
                held = IsWait();
            }
            if (held) return false;
            while (true)
            {
                FormBase top = GetTopForm();
                if (top == null) return false;
                if (top.formProcMode_ == MODE_PREUPDATE)
                {
                    if (surfaces != null)
                    {
                        surfaces.DoEvents();
                        if (CheckInitOrFinish())
                        {
                            ExecuteInitAndFinish();
                            if (IsWait()) return false;
                        }
                        if (GetTopForm() != top) continue;
                    }
                    PreUpdate();
                    top.formProcMode_ = MODE_UPDATE;
                }
                else if (top.formProcMode_ != MODE_UPDATE)
                {
                    return false;
                }
                int n = UpdateCount(top);
                if (n == 0) return false;
                if (!RunUpdates(top, n))
                {
                    top.continuousUpdate_++;
                    return true;
                }
                ExecuteInitAndFinish();
                if (IsWait()) return false;
            }
        }

        /// <summary>Updates the top form n times; true when it was finishing after an update.</summary>
        private bool RunUpdates(FormBase top, int n)
        {
            bool finishing = false;
            currentForm_ = top;
            try
            {
                for (int i = 0; i < n; i++)
                {
                    if (i > 0) frameSkipped_ = true;
                    bool updated = FepPanel.current != null || DoMethod(top, CallMethodType.Update, null);
                    if (updated && top.formProcMode_ == MODE_UPDATE) top.formProcMode_ = MODE_DRAW;
                    if (top.formProcMode_ == MODE_FINISH) finishing = true;
                    if (GetTopForm() != top) break;
                    if (i < n - 1 && top.formProcMode_ == MODE_DRAW) top.formProcMode_ = MODE_UPDATE;
                }
            }
            finally
            {
                frameSkipped_ = false;
                currentForm_ = null;
            }
            return finishing;
        }

        /// <summary>How many updates the top form gets in this pass: one, more to catch up a late frame.</summary>
        private int UpdateCount(FormBase top)
        {
            if (top != endUpdateForm_) frameRateBuf_ = 0;
            int fps = GetTargetFps();
            int n = OwnRateCount(top, fps);
            if (top == endUpdateForm_ && top.frameSkip_ && fps > 0)
            {
                long e = clock_() - endUpdateTime_;
                if (e <= 999)
                {
                    long cap = 2000 / fps;
                    if (e > cap) e = cap;
                    int r = top.updateFrameRate_ == -1 ? fps : top.updateFrameRate_;
                    if (r > 0)
                    {
                        int catchUp = (int)((float)e / (1000.0f / r) + 0.1f);
                        if (catchUp > n) n = catchUp;
                    }
                }
            }
            return n;
        }

        /// <summary>
        /// A form with its own update rate: each engine update adds one frame's milliseconds to the carried
        /// budget and takes out whole updates. Later passes of the same engine update (an update that returned
        /// false) get one more.
        /// </summary>
        private int OwnRateCount(FormBase top, int fps)
        {
            int rate = top.updateFrameRate_;
            if (rate <= 0 || fps <= 0) return 1;
            if (rateCounted_) return 1;
            rateCounted_ = true;
            int per = System.Math.Max(1, 1000 / rate);
            frameRateBuf_ += 1000 / fps;
            int n = frameRateBuf_ / per;
            frameRateBuf_ -= n * per;
            return n;
        }

        private void EndPass(IApplication app)
        {
            SaveRecorderBase.GetInstance()?.Unlock(true);
            waitLateUpdate_ = false;
            OnUpdated();
            serviceUpdate_ = false;
            ServeSynchronize();
            EndIfTerminating(app);
        }

        private void OnUpdated()
        {
            Canvas canvas = Canvas.GetInstance(false);
            if (softlabel_) canvas?.UpdateSoftLabel();
            softlabel_ = true;
            Canvas.BackLight(true);
            long now = clock_();
            if (now - profilerTime_ >= 1000)
            {
                Profiler.SecondUpdate();
                profilerTime_ = now;
            }
            if (tagFps_ >= 1 && (manualFpsControl_ || VelmoPlugin.GetEngineVarsion() < 540)) LimitFrameRate(canvas);
            oldTime_ = clock_();
            CountFrame(now);
            if (vibeFlag_ == 1)
            {
                Canvas.Vibrator(50);
                vibeFlag_ = 2;
            }
            Updated();
        }

        // Engines that do not pace frames themselves: wait out the rest of the frame's period.
        private void LimitFrameRate(Canvas canvas)
        {
            long period = 1000 / tagFps_;
            try
            {
                while (clock_() - oldTime_ < period)
                {
                    JThread.Sleep(0);
                    canvas?.surfaceManager_?.CheckScreenRotation();
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("FormManagerBase: the frame wait failed: " + e, null);
            }
        }

        private void CountFrame(long now)
        {
            if (now - fpsTime_ >= 1000)
            {
                fps_ = frameCount_ < 2 ? 1 : frameCount_;
                frameCount_ = 0;
                fpsTime_ = now;
            }
            else
            {
                frameCount_++;
            }
        }

        /// <summary>The hub's reserved save at the end of a pass, tried a few times.</summary>
        private void RunReservedSave(VelmoBase hub)
        {
            if (hub == null || !hub.reserveSaveEnable || hub.reserveSave == 0) return;
            int level = hub.reserveSave;
            hub.reserveSave = 0;
            for (int attempt = 1; ; attempt++)
            {
                try
                {
                    if (level == 2) hub.SaveAll();
                    else hub.Save();
                    return;
                }
                catch (Exception e) when (!(e is ThreadAbortSignal))
                {
                    if (attempt >= RESERVED_SAVE_TRIES)
                    {
                        Log.Error("FormManagerBase: the online hub's reserved save failed " + attempt + " times and is dropped", e);
                        return;
                    }
                    JSystem.Gc();
                    EngineTime.Sleep(RESERVED_SAVE_PAUSE_MS);
                }
            }
        }

        public int GetTargetFps()
        {
            if (IsFormChanging()) return 120;
            FormBase top = GetTopForm();
            if (top != null && top.frameRate_ != -1) return top.frameRate_;
            return tagFps_;
        }

        public void SetTargetFps(int fps)
        {
            tagFps_ = fps;
        }

        public int GetFps() => fps_;

        public bool IsFrameSkipped() => frameSkipped_;

        public long GetUpdateStartTime() => updateStartTime_;

        /// <summary>Decides the canvas key state.</summary>
        public virtual void PreUpdate()
        {
            Canvas.GetInstance(false)?.DecideKeyState();
        }

        public virtual void Updated() { }
    }
}
