using System;
using System.Collections.Generic;
using java.lang;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.panel;
using velmo.util;

namespace velmo.ui
{
    // The frame loop: the engine's start, per-frame update and after-update on the host, and the quit check.
    public abstract partial class IApplication
    {
        private const long DISPLAY_METRICS_INTERVAL_MS = 1001;

        // Frames in which an early change of the screen height still means the touch positions need an offset.
        private const int TOUCH_OFFSET_FRAMES = 20;

        private const int BALLOON_TEMPLATE_FRAME = 5;

        // Update calls between a quit request that follows a browser page and the engine's quit.
        private const int BROWSER_QUIT_DELAY_FRAMES = 3;

        /// <summary>True while the per-frame update runs the queues, the game's update and the Updated event.</summary>
        internal bool update_;

        /// <summary>Set by every per-frame update and never cleared: a frame has advanced since start.</summary>
        public static bool commonFramesUpdate_ = true;

        internal long measureCPUTime_;
        internal long updateTime_;

        // Far enough back that the first frame refreshes the metrics, as it does on a clock counting from 1970.
        internal long lastUpdateDisplayMetrics_ = long.MinValue / 2;
        internal int delayQuitFrames_;

        internal int lastScreenHeight_;
        internal bool updateAdvertisingId_;

        public static bool TerminateCheckEnable { get; set; } = true;

        /// <summary>
        /// The host's clock in milliseconds: the engine's monotonic clock, so that a change of the device clock
        /// neither cuts short nor stretches a wait. It counts from 1, because 0 means "not timing" in the host's timing fields.
        /// </summary>
        internal long NowMillis()
        {
            Engine engine = Engine ?? Engine.Current;
            return engine == null ? 1 : EngineTime.Of(engine);
        }

        protected sealed override void Start()
        {
            // A host whose start-up failed or that is already ending is never started: the game's start hook
            // would run on a half-made host, and its failure would replace the one on the screen.
            if (bootError_ != null || termination_) return;
            try
            {
                Engine engine = Engine ?? throw new InvalidOperationException("IApplication: the host is not attached to an engine's scene");
                Language.Init();
                if (!Config.FULLSCREEN) VelmoPlugin.Fullscreen(false);
                // The fixed step is unused: one a second keeps its callback all but silent.
                engine.App.FixedTimeStep = 1;
                if (!float.IsNaN(resolutionScaleMax_)) SetResolutionScaleRatio(resolutionScaleMax_);
                SetUpPixelCamera(engine);
                int quality = engine.App.QualityLevel;
                if (Config.DEBUG && quality > 0)
                {
                    IReadOnlyList<string> names = engine.App.QualityNames;
                    VelmoPlugin.ShowToast("Quality Settings が " + names[quality] + " の為、古い端末で速度低下の恐れがあります。" + names[0] + ", " + names[1] + " を推奨します。", 0);
                }
                OnStart();
                engine.App.SleepTimeout = velmo.engine.Application.NeverSleep;
                OnApplicationFocus(true);
                if (Config.USE_ADVERTISING_ID)
                {
                    updateAdvertisingId_ = true;
                    VelmoPlugin.StartAdvertisingId();
                }
                visible_ = true;
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                BootError(e);
            }
        }

        protected sealed override void FixedUpdate() { }

        protected sealed override void Update()
        {
            try
            {
                if (bootError_ != null)
                {
                    BootErrorWait();
                    return;
                }
                Profiler.FrameUpdate();
                Profiler.BeginSample("Update");
                try
                {
                    FrameUpdate();
                }
                finally
                {
                    Profiler.EndSample();
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info(e.ToString(), null);
                throw;
            }
        }

        private void FrameUpdate()
        {
            Engine engine = Engine ?? throw new InvalidOperationException("IApplication: the host is not attached to an engine's scene");
            Canvas canvas = Canvas.GetInstance();
            int width = engine.Screen.Width, height = engine.Screen.Height;

            DetectHiddenStatusBar(canvas, width, height);
            UpdateInputDevices(canvas);

            if (splash_ == null && UpdateJoystickHolds(canvas)) return;

            measureCPUTime_ = NowMillis();
            DetectEarlyHeightChange(height);
            PollAdvertisingId();

            if (StepDelayedQuit(engine)) return;
            if (TerminateCheck(false)) return;

            if (Config.DEBUG && Config.Platform == Platforms.Android && engine.Input.GetKeyDown(KeyCode.Q))
                Language.TranslateEnable = !Language.TranslateEnable;

            if (Config.ENGINE_EDITOR && isPause_) return;

            Image.asyncImageTime_ = 0;

            UpdateResolution();
            RunUpdate();
        }

        private static void UpdateInputDevices(Canvas canvas)
        {
            XboxManager.Update();
            canvas.Update();
            KInput.Update();
            Trophy.Update();
        }

        // An early change of the screen height means the touch positions need an offset from then on.
        private void DetectEarlyHeightChange(int height)
        {
            if (lastScreenHeight_ == 0) lastScreenHeight_ = height;
            if (lastScreenHeight_ != height && totalFrames_ < TOUCH_OFFSET_FRAMES)
            {
                TouchOffset = true;
                lastScreenHeight_ = height;
            }
        }

        private void PollAdvertisingId()
        {
            if (splash_ != null || !updateAdvertisingId_) return;
            if ((uint)VelmoPlugin.CheckAdvertisingId() < 2)
            {
                advertisingId_ = VelmoPlugin.GetAdvertisingId();
                updateAdvertisingId_ = false;
            }
        }

        // Counts down a quit delayed after a browser page; true while the frame must do nothing else.
        private bool StepDelayedQuit(Engine engine)
        {
            if (delayQuitFrames_ == 1)
            {
                engine.App.Quit();
                return true;
            }
            if (delayQuitFrames_ > 1)
            {
                delayQuitFrames_--;
                return true;
            }
            return false;
        }

        // The frame proper: the counters, the display metrics, the queues, the game's update and the Updated event.
        private void RunUpdate()
        {
            totalFrames_ = unchecked(totalFrames_ + 1);
            commonFramesUpdate_ = true;
            long updateBegin = NowMillis();
            update_ = true;
            try
            {
                if (NowMillis() - lastUpdateDisplayMetrics_ >= DISPLAY_METRICS_INTERVAL_MS && FepPanel.current == null)
                {
                    DisplayMetrics.Update();
                    lastUpdateDisplayMetrics_ = NowMillis();
                }
                UpdateGame();
            }
            finally
            {
                update_ = false;
            }
            if (Config.USE_STEAM) SteamInputManager.Update();
            updateTime_ = NowMillis() - updateBegin;
        }

        // A failure of the game's update is shown as an error; a termination signal goes on as itself.
        private void UpdateGame()
        {
            try
            {
                if (splash_ == null)
                {
                    if (totalFrames_ >= BALLOON_TEMPLATE_FRAME && !Balloon.HasTemplate()) Balloon.MakeTemplate();
                    SoundPlayer.UpdateJingle();
                    ExecuteUIMethods();
                    ExecuteUpdateMethods();
                    OnUpdate();
                }
                RaiseUpdated();
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                Error(e);
            }
        }

        // A status bar that the system hides in portrait shows as a screen taller than the portrait size first seen.
        private void DetectHiddenStatusBar(Canvas canvas, int width, int height)
        {
            bool portrait = width < height;
            if (!portrait) updatePortraitSize_ = false;
            if (portrait && updatePortraitSize_)
            {
                if (!canvas.IsFullscreen()) portraitSize_ = new velmo.type.Size(width, height);
                return;
            }
            if (!portraitSize_.IsEmpty && portrait && portraitSize_.Height < height && !canvas.IsFullscreen())
                IsIllegalHiddenStatusBar = true;
        }

        protected sealed override void LateUpdate()
        {
            if (bootError_ != null) return;
            try
            {
                if (TerminateCheck(false)) return;
                UpdateResolution();
                if (splash_ == null) ExecuteUIMethods();
                if (Config.ENGINE_EDITOR)
                {
                    FormManagerBase manager = GetFormManager();
                    if (manager != null && manager.IsPause() && (Engine?.Input.GetKeyDown(KeyCode.KeypadPlus) ?? false)) manager.FrameAdvance();
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info(e.ToString(), null);
                throw;
            }
        }

        /// <summary>Quits when the form stack is empty, or at once when forced; true when it began the termination.</summary>
        public bool TerminateCheck(bool force)
        {
            if (!TerminateCheckEnable) return false;
            if (!force)
            {
                // Once the host terminates, the form stack's next pass empties it whatever it holds.
                FormManagerBase manager = GetFormManager();
                if (manager != null && manager.GetFormsNum() > 0 && !termination_) return false;
            }
            if (delayQuitFrames_ >= 1) return false;
            // There is no editor play mode to stop on this platform: the engine's quit below ends the run.
            Terminate();
            if (Canvas.GetInstance().lastOpenBrowserFrame_ == totalFrames_) delayQuitFrames_ = BROWSER_QUIT_DELAY_FRAMES;
            else (Engine ?? Engine.Current)?.App.Quit();
            return true;
        }
    }
}
