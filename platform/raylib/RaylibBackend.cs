using System;
using System.Runtime.InteropServices;
using System.Threading;
using Raylib_cs;

namespace velmo.engine
{
    /// <summary>
    /// The window backend: a resizable desktop window with an OpenGL context, drawn through Raylib.
    /// The only code of the program that talks to Raylib. Escape does not close the window (it is the
    /// game's back key); the window's close button does.
    /// </summary>
    public sealed partial class RaylibBackend : IEngineBackend
    {
        // The one game pad the engine reads.
        private const int Pad = 0;

        // A display can refuse a window for a moment (a virtual X server resetting, a desktop still starting):
        // a few tries, a short pause apart, before the player is told there is no window.
        internal const int OPEN_ATTEMPTS = 3;
        internal const int OPEN_RETRY_PAUSE_MS = 250;

        private readonly StopwatchClock clock_ = new StopwatchClock();
        private readonly PadTrigger leftTrigger_ = new PadTrigger();
        private readonly PadTrigger rightTrigger_ = new PadTrigger();
        private bool open_;
        private bool padWasConnected_;
        private ScreenPixels lastFrame_;
        private bool captureNext_;

        public string Name => "raylib";

        public IClock Clock => clock_;

        private RaylibGraphicsDevice graphics_;
        private RecordingGraphicsDevice recorder_;

        public IGraphicsDevice Graphics => (IGraphicsDevice)recorder_ ?? graphics_ ?? throw new InvalidOperationException("RaylibBackend.Graphics: the window is not open");

        /// <summary>When set before the window opens, <see cref="Graphics"/> records every call (for comparing with the headless backend).</summary>
        public bool RecordGraphics { get; set; }

        /// <summary>Where start-up findings (the window's depth and stencil bits) are written; when unset, only warnings are written, to standard error.</summary>
        public EngineLog Log { get; set; }

        /// <summary>When set, each frame is copied before it is shown, so that <see cref="ReadScreen"/> can return it.</summary>
        public bool KeepFrames { get; set; }

        public void Open(EngineSettings settings)
        {
            if (open_) throw new InvalidOperationException("RaylibBackend.Open: the window is open already");
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            MemoryRelease.KeepFreedMemory();
            var flags = ConfigFlags.HighDpiWindow;
            if (settings.Resizable) flags |= ConfigFlags.ResizableWindow;
            if (settings.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
            bool opened = TryOpen(() =>
            {
                // Held until GLFW has its own connection (see X11Display).
                using var display = X11Display.TryConnect();
                if (display == null) return false;
                Raylib.SetConfigFlags(flags);
                Raylib.InitWindow(Math.Max(1, settings.WindowWidth), Math.Max(1, settings.WindowHeight), settings.Title ?? "");
                // A failed try has let go of the display (Raylib ends GLFW), so the next one starts afresh.
                return Raylib.IsWindowReady();
            }, Thread.Sleep);
            if (!opened)
            {
                string display = Environment.GetEnvironmentVariable("DISPLAY");
                throw new InvalidOperationException("The window could not be opened (no usable display or OpenGL 3.3 driver; DISPLAY="
                    + (string.IsNullOrEmpty(display) ? "(not set)" : display) + ")");
            }
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(EngineSettings.LogicalWidth / 2, EngineSettings.LogicalHeight / 2);
            open_ = true;
            OpenAudio();
            graphics_ = new RaylibGraphicsDevice(() => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), Log);
            if (RecordGraphics) recorder_ = new RecordingGraphicsDevice(graphics_);
        }

        /// <summary>Runs <paramref name="attempt"/> until it succeeds, at most <see cref="OPEN_ATTEMPTS"/> times with a pause between tries; true when one succeeded.</summary>
        internal static bool TryOpen(Func<bool> attempt, Action<int> pause)
        {
            for (int i = 1; ; i++)
            {
                if (attempt()) return true;
                if (i == OPEN_ATTEMPTS) return false;
                pause(OPEN_RETRY_PAUSE_MS);
            }
        }

        public WindowState QueryWindow()
        {
            CheckOpen();
            var scale = Raylib.GetWindowScaleDPI();
            return new WindowState
            {
                Width = Math.Max(1, Raylib.GetRenderWidth()),
                Height = Math.Max(1, Raylib.GetRenderHeight()),
                Dpi = 96f * (scale.X > 0 ? scale.X : 1f),
                Focused = Raylib.IsWindowFocused(),
                Minimized = Raylib.IsWindowMinimized(),
                FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen(),
                CloseRequested = Raylib.WindowShouldClose(),
            };
        }

        public void PollInput(InputSnapshot into)
        {
            CheckOpen();
            Array.Clear(into.Keys);
            foreach (var (rk, ek) in RaylibKeyMap.Keys)
                if (Raylib.IsKeyDown(rk)) into.Keys[(int)ek] = true;
            // A tap pressed and released between two frames leaves only its press in the queue:
            // it reads as held for this one frame.
            for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
                if (RaylibKeyMap.ByRaylib.TryGetValue(k, out var tapped)) into.Keys[(int)tapped] = true;

            into.Typed.Clear();
            if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) into.Typed.Add('\b');
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) into.Typed.Add('\n');
            for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            {
                string s = char.ConvertFromUtf32(c);
                into.Typed.AddRange(s);
                if (s.Length == 1 && RaylibKeyMap.TypedOnly.TryGetValue(s[0], out var k)) into.Keys[(int)k] = true;
            }

            // Render pixels can differ from window coordinates on high-density screens.
            var pos = Raylib.GetMousePosition();
            var scale = Raylib.GetWindowScaleDPI();
            into.MouseX = pos.X * (scale.X > 0 ? scale.X : 1f);
            into.MouseY = pos.Y * (scale.Y > 0 ? scale.Y : 1f);
            into.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
            into.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
            into.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
            var wheel = Raylib.GetMouseWheelMoveV();
            into.WheelX = wheel.X;
            into.WheelY = wheel.Y;

            bool pad = Raylib.IsGamepadAvailable(Pad);
            if (pad != padWasConnected_)
            {
                leftTrigger_.Reset();
                rightTrigger_.Reset();
                padWasConnected_ = pad;
            }
            into.PadConnected = pad;
            Array.Clear(into.PadButtons);
            Array.Clear(into.PadAxes);
            if (!pad) return;
            foreach (var (rb, eb) in RaylibKeyMap.Buttons)
                if (Raylib.IsGamepadButtonDown(Pad, rb)) into.PadButtons[(int)eb] = true;
            into.PadAxes[(int)PadAxis.LeftX] = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
            into.PadAxes[(int)PadAxis.LeftY] = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
            into.PadAxes[(int)PadAxis.RightX] = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX);
            into.PadAxes[(int)PadAxis.RightY] = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY);
            into.PadAxes[(int)PadAxis.LeftTrigger] = leftTrigger_.Read(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger));
            into.PadAxes[(int)PadAxis.RightTrigger] = rightTrigger_.Read(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger));
            // The d-pad's axes are read from its buttons by the engine, after the frame's input filter.
        }

        public void SetFullScreen(bool on)
        {
            CheckOpen();
            bool now = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (now != on) Raylib.ToggleBorderlessWindowed();
        }

        public void SetResolution(int width, int height, bool fullScreen)
        {
            CheckOpen();
            SetFullScreen(fullScreen);
            if (!fullScreen) Raylib.SetWindowSize(width, height);
        }

        public void SetFramePacing(int targetFrameRate, int vSyncCount)
        {
            if (!open_) return;
            int fps = targetFrameRate;
            if (vSyncCount > 0)
            {
                int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
                if (refresh > 0) fps = Math.Max(1, refresh / vSyncCount);
            }
            Raylib.SetTargetFPS(Math.Max(0, fps));
        }

        public void BeginFrame()
        {
            CheckOpen();
            graphics_.HandBack();
            Raylib.BeginDrawing();
        }

        public void Clear(EngineColor color, PixelRect? area = null)
        {
            var c = new Color(color.R8, color.G8, color.B8, color.A8);
            // rlgl clears with the state it believes is set.
            graphics_?.HandBack();
            if (area is PixelRect r)
            {
                Raylib.BeginScissorMode(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
                Raylib.ClearBackground(c);
                Raylib.EndScissorMode();
            }
            // The device clears the whole window's depth and stencil with the colour, so that the frame's own
            // clear of them that follows costs nothing.
            else if (graphics_ == null || !graphics_.ClearWindow(new EngineColor(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f)))
            {
                Raylib.ClearBackground(c);
            }
        }

        /// <summary>Copies the next frame before it is shown (for a single screenshot).</summary>
        public void CaptureNextFrame() => captureNext_ = true;

        public void EndFrame()
        {
            // The device gives rlgl its state back once a frame, before rlgl draws and shows it.
            graphics_?.HandBack();
            if (KeepFrames || captureNext_)
            {
                lastFrame_ = CopyBackBuffer();
                captureNext_ = false;
            }
            Raylib.EndDrawing();
            graphics_?.WindowShown();
        }

        public ScreenPixels ReadScreen()
        {
            if (lastFrame_ == null) throw new InvalidOperationException("RaylibBackend.ReadScreen: no frame was kept (set KeepFrames or call CaptureNextFrame before the frame)");
            return lastFrame_;
        }

        private static unsafe ScreenPixels CopyBackBuffer()
        {
            // Batched drawing must reach the frame buffer before it is read.
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            try
            {
                if (img.Format != PixelFormat.UncompressedR8G8B8A8 || img.Data == null)
                    throw new InvalidOperationException("RaylibBackend: the screen copy is not in RGBA bytes");
                var bytes = new byte[img.Width * img.Height * 4];
                Marshal.Copy((IntPtr)img.Data, bytes, 0, bytes.Length);
                return new ScreenPixels(img.Width, img.Height, bytes);
            }
            finally
            {
                Raylib.UnloadImage(img);
            }
        }

        public void Dispose()
        {
            if (!open_) return;
            open_ = false;
            // GL objects must go while their context exists.
            graphics_?.Dispose();
            graphics_ = null;
            recorder_ = null;
            CloseAudio();
            // Raylib keeps its window flags for the next window of the process: one closed in full screen would
            // open the next reading as full screen.
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
            Raylib.CloseWindow();
        }

        private void CheckOpen()
        {
            if (!open_) throw new InvalidOperationException("RaylibBackend: the window is not open");
        }
    }
}
