using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Threading;

namespace velmo.engine
{
    /// <summary>
    /// The engine: owns the backend, the scene, the cameras and the services, and runs the frame loop.
    /// One frame, in this order: window and input state, focus and pause notices, Start of new behaviours,
    /// fixed steps, Update, routines, LateUpdate, the other cameras (each with its post-render and
    /// image-effect steps), OnPreRender, the main camera, the immediate-mode passes (one per input event
    /// when the pointer changed, then the repaint), present. A close request or <see cref="Application.Quit"/>
    /// ends the loop after the frame with the quit notice.
    /// </summary>
    public sealed partial class Engine : IDisposable
    {
        // A long stall (a debugger break, a slow load) must not be paid back with a burst of fixed steps.
        private const int MaxFixedStepsPerFrame = 8;

        // Per thread first: each engine runs on its own UI thread (tests run several side by side);
        // other threads see the engine made or run last.
        [ThreadStatic]
        private static Engine threadCurrent_;
        private static volatile Engine current_;

        private readonly List<Camera> cameras_ = new List<Camera>();
        private readonly List<Camera> cameraOrder_ = new List<Camera>();
        private readonly InputSnapshot snapshot_ = new InputSnapshot();
        private readonly double startTime_;
        private double frameStart_;
        private double fixedAccumulator_;
        // Added to the backend's clock so that a replayed frame starts at the time it was recorded at.
        private double clockShift_;
        private bool focused_ = true;
        private bool paused_;
        private bool quit_;
        private bool disposed_;
        private bool inFrame_;

        public Engine(IEngineBackend backend, EngineSettings settings = null)
        {
            Backend = backend ?? throw new ArgumentNullException(nameof(backend));
            Settings = settings ?? new EngineSettings();
            Log = new EngineLog();
            System.Threading.Tasks.Task<FontCatalog> fonts = FontCatalog.LocateAsync();
            Paths = new EnginePaths(Settings);
            App = new Application(this, Settings);
            Screen = new Screen(this, Settings);
            Input = new Input();
            Scene = new Scene(this);
            Assets = new PackagedAssets(Paths.ContentPath);
            prefs_ = new Lazy<Prefs>(() => new Prefs(Path.Combine(Paths.DataPath, Prefs.FileName), Log));
            MainCamera = new Camera(this, "Main Camera", 0, true);
            Draw = new DrawState(this);
            Backend.Log ??= Log;
            Backend.Open(Settings);
            InitText(fonts);
            ApplyPacing();
            startTime_ = Backend.Clock.Seconds;
            frameStart_ = startTime_;
            Screen.Update(Backend.QueryWindow());
            current_ = this;
            threadCurrent_ = this;
        }

        /// <summary>The engine the frame loop is running (the last one made when none runs).</summary>
        public static Engine Current => threadCurrent_ ?? current_;

        public IEngineBackend Backend { get; }

        public IGraphicsDevice Graphics => Backend.Graphics;

        public EngineSettings Settings { get; }

        public EngineLog Log { get; }

        public EnginePaths Paths { get; }

        public Application App { get; }

        public Screen Screen { get; }

        public Input Input { get; }

        public Scene Scene { get; }

        public PackagedAssets Assets { get; }

        private readonly Lazy<Prefs> prefs_;

        /// <summary>Read from the data folder on first use.</summary>
        public Prefs Prefs => prefs_.Value;

        public Camera MainCamera { get; }

        internal DrawState Draw { get; }

        public IReadOnlyList<Camera> Cameras => cameras_;

        /// <summary>True once the loop has stopped (after the quit notice).</summary>
        public bool HasQuit => quit_;

        internal double Now => Backend.Clock.Seconds - startTime_ + clockShift_;

        /// <summary>
        /// Sees (and may replace) each frame's raw input and its start time before anything reads them: an
        /// input recorder keeps them, a replay puts the recorded ones in their place.
        /// </summary>
        public FrameInputFilter InputFilter { get; set; }

        /// <summary>A camera that renders before the main camera; cameras run in ascending depth.</summary>
        public Camera CreateCamera(string name, float depth)
        {
            var c = new Camera(this, name ?? "Camera", depth, false);
            cameras_.Add(c);
            return c;
        }

        public void DestroyCamera(Camera camera)
        {
            cameras_.Remove(camera);
        }

        /// <summary>Fills the frame, or part of it, with a colour; only while the frame is being drawn.</summary>
        public void Clear(EngineColor color, PixelRect? area = null)
        {
            if (!inFrame_) throw new InvalidOperationException("Engine.Clear: called outside the drawing part of a frame");
            Backend.Clear(color, area);
        }

        /// <summary>Runs frames until the application quits.</summary>
        public void Run()
        {
            while (RunFrame()) { }
        }

        /// <summary>Runs exactly <paramref name="frames"/> frames, or fewer when the application quits; false once it has quit.</summary>
        public bool Step(int frames)
        {
            for (int i = 0; i < frames; i++)
                if (!RunFrame()) return false;
            return !quit_;
        }

        /// <summary>Asks the loop to stop as if the window had been closed, and runs the quit notice now.</summary>
        public void Quit()
        {
            App.Quit();
            if (!inFrame_) Shutdown();
        }

        /// <summary>Runs one frame; false when the application has quit.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool RunFrame()
        {
            if (quit_) return false;
            if (disposed_) throw new ObjectDisposedException(nameof(Engine));
            current_ = this;
            threadCurrent_ = this;
            if (App.MainThreadId == -1) App.MainThreadId = Thread.CurrentThread.ManagedThreadId;
            else if (!App.IsMainThread) throw new InvalidOperationException("Engine.RunFrame: frames must run on the thread that ran the first frame");
            App.IsPlaying = true;

            double now = Now;
            var window = Backend.QueryWindow();
            Backend.PollInput(snapshot_);
            FrameInputFilter filter = InputFilter;
            if (filter != null)
            {
                double t = filter(snapshot_, now);
                clockShift_ += t - now;
                now = t;
            }
            App.DeltaTime = Math.Max(0, now - frameStart_);
            frameStart_ = now;

            Screen.Update(window);
            Notify(window);

            Input.Update(snapshot_, Screen.Height);

            var behaviours = Scene.Snapshot();
            foreach (var b in behaviours)
            {
                if (b.started_ || b.removed_ || !b.Enabled) continue;
                b.started_ = true;
                Guard(b, "Start", x => x.CallStart());
            }

            RunFixedSteps();
            Each("Update", x => x.CallUpdate());
            App.StepRoutines(now);
            Each("LateUpdate", x => x.CallLateUpdate());
            UpdateAudio();
            guiState_?.DestroyRetiredPages();

            Backend.BeginFrame();
            inFrame_ = true;
            try
            {
                ResetDrawing();
                RenderCameras();
                Each("OnPreRender", x => x.CallOnPreRender());
                ResetDrawing();
                Backend.Clear(MainCamera.BackgroundColor);
                // The window's stencil starts every frame empty, as a render target's does after its clear.
                Graphics.Clear(ClearFlags.DepthStencil, MainCamera.BackgroundColor);
                MainCamera.RenderCount++;
                RunGuiPasses();
            }
            finally
            {
                inFrame_ = false;
                ResetDrawing();
                Backend.EndFrame();
            }
            App.FrameCount++;
            Scene.DestroyDue(Now);

            if (window.CloseRequested || App.QuitRequested) Shutdown();
            return !quit_;
        }

        public void Dispose()
        {
            if (disposed_) return;
            Shutdown();
            disposed_ = true;
            Backend.Dispose();
            Log.CloseFile();
            if (current_ == this) current_ = null;
            if (threadCurrent_ == this) threadCurrent_ = null;
        }

        internal void ApplyPacing() => Backend.SetFramePacing(App.TargetFrameRate, App.VSyncCount);

        /// <summary>Runs one callback of one behaviour; an exception is logged and the frame goes on.</summary>
        internal void Guard(Behaviour b, string phase, Action<Behaviour> call)
        {
            // The name is made only for the log: a frame's callbacks allocate nothing.
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Exception(b.GetType().Name + "." + phase, e);
            }
        }

        private void Guard<T>(Behaviour b, string phase, Action<Behaviour, T> call, T arg)
        {
            try
            {
                call(b, arg);
            }
            catch (Exception e)
            {
                Log.Exception(b.GetType().Name + "." + phase, e);
            }
        }

        private void TryStep(Camera c, string step, Action<Camera> action)
        {
            try
            {
                action(c);
            }
            catch (Exception e)
            {
                Log.Exception(c + "." + step, e);
            }
        }

        /// <summary>Runs a callback on every live behaviour; focus, pause and quit reach disabled ones too.</summary>
        private void Each(string phase, Action<Behaviour> call, bool includeDisabled = false)
        {
            foreach (var b in Scene.Snapshot())
                if (!b.removed_ && (includeDisabled || b.Enabled)) Guard(b, phase, call);
        }

        /// <summary>As <see cref="Each(string, Action{Behaviour}, bool)"/>, with an argument passed through rather than captured.</summary>
        private void Each<T>(string phase, Action<Behaviour, T> call, T arg, bool includeDisabled = false)
        {
            foreach (var b in Scene.Snapshot())
                if (!b.removed_ && (includeDisabled || b.Enabled)) Guard(b, phase, call, arg);
        }

        private void Notify(in WindowState w)
        {
            if (w.Focused != focused_)
            {
                focused_ = w.Focused;
                bool f = focused_;
                // The game stops while another window has the focus: said in the log, so that a stopped game reads as waiting, not hung.
                Log.Info(f ? "Window: the focus is back; the game goes on" : "Window: another window has the focus; the game waits until this one has it back");
                Each("OnApplicationFocus", x => x.CallOnApplicationFocus(f), true);
            }
            if (w.Minimized != paused_)
            {
                paused_ = w.Minimized;
                bool p = paused_;
                Each("OnApplicationPause", x => x.CallOnApplicationPause(p), true);
            }
        }

        private void RunFixedSteps()
        {
            fixedAccumulator_ += App.DeltaTime;
            double step = App.FixedTimeStep;
            int n = 0;
            // The tolerance keeps rounding in summed frame times from dropping a step that is due.
            while (fixedAccumulator_ + 1e-9 >= step && n < MaxFixedStepsPerFrame)
            {
                fixedAccumulator_ -= step;
                n++;
                Each("FixedUpdate", x => x.CallFixedUpdate());
            }
            if (n == MaxFixedStepsPerFrame) fixedAccumulator_ = Math.Min(fixedAccumulator_, step);
        }

        private void RenderCameras()
        {
            if (cameras_.Count == 0) return;
            // A stable insertion sort into a kept list: cameras of equal depth keep the order they were made in,
            // and a camera made or removed while the cameras render does not change this frame's order.
            var order = cameraOrder_;
            order.Clear();
            foreach (var c in cameras_)
            {
                int i = order.Count;
                while (i > 0 && order[i - 1].Depth > c.Depth) i--;
                order.Insert(i, c);
            }
            for (int k = 0; k < order.Count; k++)
                if (order[k].Enabled) RenderCamera(order[k]);
        }

        /// <summary>
        /// One render of a camera: its target becomes active and is cleared as the camera says, the drawing
        /// matrices become the camera's view, then the post-render and image-effect steps run. The target,
        /// matrices and pass that were current before are put back, also when a step throws.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal void RenderCamera(Camera c)
        {
            if (c.TargetTexture != null && c.TargetTexture.IsDestroyed) throw new InvalidOperationException(c + ".Render: its target texture was destroyed");
            var before = RenderTexture.Active;
            var modelView = Draw.ModelView;
            var projection = Draw.Projection;
            var pass = Draw.Pass;
            RenderTexture.Active = c.TargetTexture;
            try
            {
                if (c.ClearFlags == CameraClearFlags.SolidColor) Graphics.Clear(ClearFlags.All, c.BackgroundColor);
                else if (c.ClearFlags == CameraClearFlags.Depth) Graphics.Clear(ClearFlags.DepthStencil, c.BackgroundColor);
                Draw.ModelView = Matrix4x4.Identity;
                Draw.Projection = c.ViewProjection;
                c.RenderCount++;
                var post = c.PostRender;
                if (post != null) TryStep(c, "PostRender", post);
                var effect = c.ImageEffect;
                if (c.ImageEffectEnabled && effect != null) TryStep(c, "ImageEffect", effect);
            }
            finally
            {
                                Draw.ModelView = modelView;
                Draw.Projection = projection;
                if (pass != null && !pass.IsDestroyed) Draw.SetPass(pass);
                RenderTexture.Active = before != null && before.IsDestroyed ? null : before;
            }
        }

        private void ResetDrawing()
        {
                        Draw.Reset();
            if (RenderTexture.Active != null) RenderTexture.Active = null;
        }

        private void RunGuiPasses()
        {
            var cur = Input.Current;
            var prev = Input.Previous;
            var pos = new Vector2(cur.MouseX, cur.MouseY);
            var move = new Vector2(cur.MouseX - prev.MouseX, cur.MouseY - prev.MouseY);
            for (int b = 0; b < InputSnapshot.MouseButtonCount; b++)
                if (cur.MouseButtons[b] && !prev.MouseButtons[b]) Gui(new GuiEvent(GuiEventType.MouseDown, b, pos, Vector2.Zero));
            if (move != Vector2.Zero)
            {
                for (int b = 0; b < InputSnapshot.MouseButtonCount; b++)
                {
                    if (cur.MouseButtons[b] && prev.MouseButtons[b])
                    {
                        Gui(new GuiEvent(GuiEventType.MouseDrag, b, pos, move));
                        break;
                    }
                }
            }
            for (int b = 0; b < InputSnapshot.MouseButtonCount; b++)
                if (!cur.MouseButtons[b] && prev.MouseButtons[b]) Gui(new GuiEvent(GuiEventType.MouseUp, b, pos, Vector2.Zero));
            if (cur.WheelX != 0 || cur.WheelY != 0) Gui(new GuiEvent(GuiEventType.ScrollWheel, -1, pos, new Vector2(cur.WheelX, cur.WheelY)));
            // Events hold values only: the last repaint's stands for the next one at the same place.
            if (repaint_ == null || repaint_.MousePosition != pos) repaint_ = new GuiEvent(GuiEventType.Repaint, -1, pos, Vector2.Zero);
            Gui(repaint_);
        }

        private GuiEvent repaint_;

        private void Gui(GuiEvent e) => RunGuiPass(e);

        private void Shutdown()
        {
            if (quit_) return;
            quit_ = true;
            Each("OnApplicationQuit", x => x.CallOnApplicationQuit(), true);
            App.IsPlaying = false;
            if (prefs_.IsValueCreated && Prefs.IsDirty)
            {
                try
                {
                    Prefs.Save();
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
                {
                    Log.Exception("Prefs.Save at quit", e);
                }
            }
        }
    }
}
