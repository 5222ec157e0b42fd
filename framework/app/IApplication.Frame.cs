using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Text;
using java.lang;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.panel;
using velmo.util;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        public const int GUI_MODE_NONE = 0;
        public const int GUI_MODE_INPUT = 1;
        public const int GUI_MODE_DIALOG = 2;

        // How long the boot-error screen stays before the program closes.
        private const long BOOT_ERROR_SHOW_MS = 3001;

        // Holding a pad button on the title this long opens the support form.
        private const long SUPPORT_FORM_HOLD_MS = 4001;

        // Debug pad holds: a one-key click, or the skip switch.
        private const long DEBUG_PAD_HOLD_MS = 401;

        private const long DISPLAY_METRICS_INTERVAL_MS = 1001;

        // Frames in which an early change of the screen height still means the touch positions need an offset.
        private const int TOUCH_OFFSET_FRAMES = 20;

        private const int BALLOON_TEMPLATE_FRAME = 5;

        // Update calls between a quit request that follows a browser page and the engine's quit.
        private const int BROWSER_QUIT_DELAY_FRAMES = 3;

        // Drawing passes that draw nothing after the screen has taken a new resolution.
        private const int RESOLUTION_CHANGED_PASSES = 10;

        private const string SUPPORT_FORM_TYPE = "form.SpForm";
        private const string SUPPORT_FORM_ENGINE_TYPE = "velmo.framework.form.engine.VmfSpFormEngine";

        /// <summary>True while the per-frame update runs the queues, the game's update and the Updated event.</summary>
        internal bool update_;

        /// <summary>True while the drawing pass runs.</summary>
        internal bool rendering_;

        /// <summary>Set by every per-frame update and never cleared: a frame has advanced since start.</summary>
        public static bool commonFramesUpdate_ = true;

        /// <summary>The font of the engine's GUI skin when the first drawing pass ran; the built-in GUI boxes draw with it.</summary>
        internal static EngineFont initFont_;

        internal long bootErrorBeginTime_;
        internal long measureCPUTime_;
        internal long updateTime_;
        internal long renderBeginTime_;
        internal long renderTime_;
        // Far enough back that the first frame refreshes the metrics, as it does on a clock counting from 1970.
        internal long lastUpdateDisplayMetrics_ = long.MinValue / 2;
        internal int delayQuitFrames_;
        internal long beginJoystickTime_;
        internal int lastScreenHeight_;
        internal bool updateAdvertisingId_;
        internal bool changeResolution_;
        internal int changeResolutionWidth_;
        internal int changeResolutionHeight_;
        internal float changeResolutionScaleRatio_;
        internal int resolutionChangedWait_;

        /// <summary>The open built-in GUI box: <see cref="GUI_MODE_NONE"/>, <see cref="GUI_MODE_INPUT"/> or <see cref="GUI_MODE_DIALOG"/>.</summary>
        internal int guiMode_ = GUI_MODE_NONE;

        /// <summary>The pause between two drains of the fast-loading idle work.</summary>
        internal Action idleSleep_ = () => JThread.Sleep(1);

        public static bool TerminateCheckEnable { get; set; } = true;

        /// <summary>
        /// The host's clock in milliseconds: the engine's monotonic clock, so that a change of the device clock
        /// neither cuts short nor stretches a wait. It counts from 1, because 0 means "not timing" in the fields above.
        /// </summary>
        internal long NowMillis()
        {
            Engine engine = Engine ?? Engine.Current;
            if (engine == null) return 1;
            return (long)System.Math.Round(engine.App.TimeSinceStart * 1000.0) + 1;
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

        private void BootErrorWait()
        {
            long now = NowMillis();
            if (bootErrorBeginTime_ == 0) bootErrorBeginTime_ = now;
            if (now - bootErrorBeginTime_ >= BOOT_ERROR_SHOW_MS) TerminateCheck(true);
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

        /// <summary>The pad long-presses; true when the frame must end because the support form was opened.</summary>
        private bool UpdateJoystickHolds(Canvas canvas)
        {
            FormManagerBase manager = GetFormManager();
            FormBase top = manager?.GetTopForm();
            if (top == null)
            {
                beginJoystickTime_ = 0;
                return false;
            }
            bool holding = false;
            bool skipHeld = false;
            bool onTitle = top.GetType().Name.Contains("Title", StringComparison.Ordinal);

            if (onTitle && canvas.GetSoftLabelL() == "ｻｲﾄ" && (canvas.GetJoystickButton(6, false) || canvas.GetJoystickButton(8, false)))
            {
                holding = true;
                if (beginJoystickTime_ == 0) beginJoystickTime_ = NowMillis();
                else if (NowMillis() - beginJoystickTime_ >= SUPPORT_FORM_HOLD_MS && OpenSupportForm(manager)) return true;
            }

            if (Config.DEBUG)
            {
                if (!onTitle && manager.GetFormsNum() == 1 && canvas.assignedKeyCodeZL_ == 0 && canvas.GetJoystickButton(8, false))
                {
                    holding = true;
                    if (beginJoystickTime_ == 0) beginJoystickTime_ = NowMillis();
                    else if (NowMillis() - beginJoystickTime_ >= DEBUG_PAD_HOLD_MS)
                    {
                        canvas.KeyClick(1);
                        beginJoystickTime_ = 0;
                        canvas.SetInputGuardJoystick();
                    }
                }

                if (canvas.assignedKeyCodeZR_ == 0 && canvas.GetJoystickButton(9, false))
                {
                    skipHeld = true;
                    if (!canvas.joystickSkip_)
                    {
                        if (beginJoystickTime_ == 0) beginJoystickTime_ = NowMillis();
                        else if (NowMillis() - beginJoystickTime_ >= DEBUG_PAD_HOLD_MS)
                        {
                            canvas.joystickSkip_ = true;
                            beginJoystickTime_ = 0;
                        }
                    }
                }
                else if (canvas.joystickSkip_)
                {
                    canvas.joystickSkip_ = false;
                    canvas.inputGuardJoystickAppFrame_ = TotalFrames;
                }
            }

            if (!skipHeld && !holding) beginJoystickTime_ = 0;
            return false;
        }

        /// <summary>Opens the game's support form, or else the framework's support-form engine; false when neither exists.</summary>
        internal static bool OpenSupportForm(FormManagerBase manager)
        {
            Type form = GetEntryAssembly()?.GetType(SUPPORT_FORM_TYPE, false);
            if (form != null)
            {
                if (!typeof(FormBase).IsAssignableFrom(form) || form.IsAbstract || form.GetConstructor(Type.EmptyTypes) == null)
                    throw new InvalidOperationException("IApplication: " + form.FullName + " is not a form with a parameterless constructor");
                // The form's own failure goes on as itself: a termination signal must stay one.
                manager.Push((FormBase)ReflectionUtil.Construct(form, false));
                return true;
            }
            Type engine = typeof(IApplication).Assembly.GetType(SUPPORT_FORM_ENGINE_TYPE, false);
            MethodInfo show = engine?.GetMethod("Show", BindingFlags.Public | BindingFlags.Static, null, Type.EmptyTypes, null);
            if (show == null) return false;
            ReflectionUtil.Call(show, null, null);
            return true;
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

        protected sealed override void OnPreRender()
        {
            renderBeginTime_ = NowMillis();
        }

        protected sealed override void OnGUI(GuiEvent e)
        {
            try
            {
                DrawingPass(e);
            }
            catch (Exception ex) when (!(ex is ThreadAbortSignal))
            {
                Log.Info(ex.ToString(), null);
                throw;
            }
        }

        private void DrawingPass(GuiEvent e)
        {
            if (initFont_ == null) initFont_ = Gui.Skin.Font;

            if (bootError_ != null)
            {
                DrawBootError(bootError_);
                return;
            }

            if (TerminateCheck(false)) return;
            if (!ResolutionSettled()) return;

            rendering_ = true;
            try
            {
                if (splash_ == null) ExecuteUIMethods();
                if (IsEndGUI() && !TakeInputEvent(e)) return;
                DrawFrame();
            }
            finally
            {
                rendering_ = false;
            }

            if (Config.GUI_INPUTPANEL) DrawGUI();

            renderTime_ = NowMillis() - renderBeginTime_;

            LogDrawStatistics();

            if (Config.FAST_LOADER) FastLoaderIdleWork();
        }

        // False while a resolution change is pending or the screen has only just taken it.
        private bool ResolutionSettled()
        {
            UpdateResolution();
            if (resolutionChangedWait_ > 0)
            {
                resolutionChangedWait_--;
                return false;
            }
            return !changeResolution_;
        }

        // With no GUI box open, the canvas sees the event's input; true when it is a repaint to draw.
        private bool TakeInputEvent(GuiEvent e)
        {
            Canvas canvas = Canvas.GetInstance();
            if (canvas.touchCancel_ && Engine.Input.TouchCount == 0) canvas.touchCancel_ = false;
            if (e != null && e.IsMouse) canvas.OnInputUpdate();
            return e != null && e.Type == GuiEventType.Repaint && !termination_;
        }

        // The splash or the game draws; a failure is shown as an error and empties the form stack, unless the host is ending.
        private void DrawFrame()
        {
            try
            {
                Profiler.BeginSample("OnDraw");
                try
                {
                    if (commonFramesUpdate_) Seb.ThisFrameRenderAnimation();
                    Seb.ResetThisFrameRender();
                    Graphics.InitGUIGroup();
                    if (splash_ != null) DrawSplash();
                    else OnDraw();
                }
                finally
                {
                    Profiler.EndSample();
                }
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception ex)
            {
                if (!termination_)
                {
                    Error(ex);
                    GetFormManager()?.RemoveAllForms();
                }
                else
                {
                    Log.Info("IApplication: drawing failed while terminating: " + ex, null);
                }
            }
            finally
            {
                Graphics.EndGUIGroup();
            }
        }

        private static void DrawSplash()
        {
            try
            {
                splash_.Draw();
                if (splash_ != null && splash_.IsDisposed) splash_ = null;
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                // A failing logo is only dropped: the game goes on without it.
                Log.Info("IApplication: the start-up logo failed and is dropped: " + e, null);
                splash_ = null;
            }
        }

        private void DrawBootError(Exception error)
        {
            Graphics.InitGUIGroup();
            try
            {
                Canvas canvas = Canvas.GetInstance();
                Graphics g = canvas.BeginPaint();
                if (g == null) return;
                try
                {
                    Screen screen = Engine.Screen;
                    g.SetColor(0, 0, 0);
                    g.FillRect(0, 0, screen.Width, screen.Height);
                    g.PushFont((int)(GetScaleRatio(false) * 9 / 100));
                    g.SetColor(255, 255, 255);
                    g.DrawString(BootErrorText(error), 5, 80);
                    g.PopFont();
                }
                finally
                {
                    canvas.EndPaint();
                }
            }
            finally
            {
                Graphics.EndGUIGroup();
            }
        }

        // A sign-in failure is shown by its message alone, for the player; any other failure with its full text.
        internal static string BootErrorText(Exception error)
        {
            if (error == null) return "";
            if (error is SignInException) return error.Message ?? "";
            return error.ToString();
        }

        /// <summary>The fast-loading idle work: what is left of the frame's time budget runs work queued by loader threads.</summary>
        private void FastLoaderIdleWork()
        {
            int fps = GetFormManager()?.GetTargetFps() ?? 0;
            // Without a target frame rate there is no budget to spend.
            if (fps <= 0) return;
            long budget = (long)(1000f / fps);
            long half = budget / 2;
            if (NowMillis() - measureCPUTime_ >= budget) return;
            long t = NowMillis();
            while (!termination_)
            {
                long now = NowMillis();
                if (now - measureCPUTime_ >= budget || now - t >= half) break;
                idleSleep_();
                int ran = ExecuteUIMethods();
                if (ran > 0) t = NowMillis();
                // A clock that stands still across the pause (a headless engine's manual clock) cannot
                // measure the budget: stop rather than spin.
                else if (NowMillis() == now) break;
            }
        }

        // The draw-call and mesh tables of a statistics run, written once the run is ended.
        private static void LogDrawStatistics()
        {
            if (Log.IsLoggingDrawCall) Log.Info(DrawCallLogText(Log.EndLogDrawCall()), null);
            if (Log.IsLoggingMesh) Log.Info(MeshLogText(Log.EndLogMesh()), null);
        }

        internal static string DrawCallLogText(Dictionary<string, int> table)
        {
            var names = new List<string>(table.Keys);
            names.Sort(StringComparer.Ordinal);
            long total = 0;
            foreach (int count in table.Values) total += count;
            var sb = new StringBuilder("========== DrawCallLog ==========\ncalls [");
            sb.Append(total.ToString(CultureInfo.InvariantCulture)).Append(']');
            foreach (string name in names)
                sb.Append("\n[").Append(StringUtil.FormatString(table[name].ToString(CultureInfo.InvariantCulture), 2)).Append("] ").Append(name);
            return sb.ToString();
        }

        internal static string MeshLogText(List<Log.MeshLog> records)
        {
            // Nearest last: the largest Z first, compared in steps of 1/10000; equal ones keep their order.
            var order = new List<(Log.MeshLog Record, int Index)>(records.Count);
            for (int i = 0; i < records.Count; i++) order.Add((records[i], i));
            order.Sort((a, b) =>
            {
                long c = (long)((b.Record.Z - a.Record.Z) * 10000);
                if (c != 0) return c < 0 ? -1 : 1;
                return a.Index.CompareTo(b.Index);
            });
            var sb = new StringBuilder("========== Mesh ==========");
            for (int i = 0; i < order.Count;)
            {
                Log.MeshLog first = order[i].Record;
                sb.Append('\n').Append('[').Append(F(first.Z)).Append("] ").Append(first.Image).Append(' ');
                int j = i;
                for (; j < order.Count && order[j].Record.Image == first.Image && order[j].Record.Z == first.Z; j++)
                    sb.Append('(').Append(F(order[j].Record.X)).Append(',').Append(F(order[j].Record.Y)).Append(')');
                i = j;
            }
            return sb.ToString();
        }

        private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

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

        /// <summary>Applies a pending resolution change once the screen has taken the new size.</summary>
        public void UpdateResolution()
        {
            VelmoPlugin.UpdateAppSize();
            if (!changeResolution_) return;
            Engine engine = Engine ?? Engine.Current;
            if (engine == null) return;
            if (engine.Screen.Width != changeResolutionWidth_ || engine.Screen.Height != changeResolutionHeight_) return;
            resolutionScaleRatio_ = changeResolutionScaleRatio_;
            DisplayMetrics.Update();
            VelmoPlugin.ResetResolution();
            SetUpPixelCamera(engine);
            resolutionChangedWait_ = RESOLUTION_CHANGED_PASSES;
            changeResolution_ = false;
        }

        /// <summary>Renders at <paramref name="scaleRatio"/> percent of the full screen resolution (at most the cap, when one is set).</summary>
        public void SetResolutionScaleRatio(float scaleRatio)
        {
            // A change that can never be reached would keep the drawing pass waiting for ever.
            if (!(scaleRatio > 0) || float.IsInfinity(scaleRatio))
                throw new ArgumentOutOfRangeException(nameof(scaleRatio), scaleRatio, "IApplication.SetResolutionScaleRatio: the ratio must be a positive percentage");
            Engine engine = Engine ?? throw new InvalidOperationException("IApplication.SetResolutionScaleRatio: the host is not attached to an engine's scene");
            float target = !float.IsNaN(resolutionScaleMax_) && resolutionScaleMax_ < scaleRatio ? resolutionScaleMax_ : scaleRatio;
            float current = changeResolution_ ? changeResolutionScaleRatio_ : resolutionScaleRatio_;
            if (target == current) return;
            int width = (int)((float)(engine.Screen.Width * 100) / resolutionScaleRatio_ * target / 100 + 0.01f);
            int height = (int)((float)(engine.Screen.Height * 100) / resolutionScaleRatio_ * target / 100 + 0.01f);
            if (width <= 0 || height <= 0)
                throw new ArgumentOutOfRangeException(nameof(scaleRatio), scaleRatio, "IApplication.SetResolutionScaleRatio: " + target + " % of the screen leaves no pixels");
            bool pending = changeResolution_;
            int pendingWidth = changeResolutionWidth_, pendingHeight = changeResolutionHeight_;
            float pendingRatio = changeResolutionScaleRatio_;
            changeResolution_ = true;
            changeResolutionWidth_ = width;
            changeResolutionHeight_ = height;
            changeResolutionScaleRatio_ = target;
            try
            {
                RunOnUiThread(() =>
                {
                    engine.Screen.SetResolution(width, height, engine.Screen.FullScreen);
                    UpdateResolution();
                }, true);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // A size the screen refused is not waited for.
                changeResolution_ = pending;
                changeResolutionWidth_ = pendingWidth;
                changeResolutionHeight_ = pendingHeight;
                changeResolutionScaleRatio_ = pendingRatio;
                throw;
            }
        }

        /// <summary>Shows the error in a dialog; the application terminates once it is closed.</summary>
        public void Error(Exception e)
        {
            string text = e?.ToString() ?? "";
            if (Config.DEBUG) Log.Info(text, null);
            if (Engine != null) Engine.App.ExitCode = 1;
            // A damaged packaged file is the player's to mend: the file and the remedy, not the stack.
            text = (e == null ? null : DamagedContent.Describe(e, false)) ?? text;
            var dialog = new Dialog(Dialog.DIALOG_ERROR, "ｴﾗｰ");
            dialog.SetText(text);
            if (Config.GUI_DIALOG)
            {
                dialog.Show(result => Terminate());
            }
            else
            {
                dialog.ShowSelection();
                Terminate();
            }
        }

        /// <summary>Takes the failure that ended start-up: shown in a dialog, or (with in-game dialogs) on a black screen until the program closes.</summary>
        public void BootError(Exception e)
        {
            if (e == null) throw new ArgumentNullException(nameof(e), "IApplication.BootError: no failure to show");
            if (!Config.GUI_DIALOG)
            {
                Error(e);
                return;
            }
            if (Config.DEBUG) Log.Info(e.ToString(), null);
            bootError_ = e;
        }

        /// <summary>The assembly whose types are looked up by name: a booted contained game's, else the game's own.</summary>
        public static Assembly GetEntryAssembly() => ApplicationManager.Current ?? entryAssembly_;

        /// <summary>True when no built-in GUI box is open, or the open one has finished.</summary>
        public bool IsEndGUI() => guiMode_ == GUI_MODE_NONE || UpdateGUI();

        /// <summary>Draws the open built-in GUI box.</summary>
        public void DrawGUI()
        {
            if (IsEndGUI()) return;
            float scale = (int)(System.Math.Min(GetWidth(), GetHeight()) / 240f);
            if (scale < 2) scale = 1;
            InitGUI(scale);
            if (initFont_ != null) Gui.Skin.Font = initFont_;
            if (guiMode_ == GUI_MODE_INPUT) DrawGUI_InputField(scale);
            else if (guiMode_ == GUI_MODE_DIALOG) DrawGUI_Dialog(scale);
        }

    }
}
