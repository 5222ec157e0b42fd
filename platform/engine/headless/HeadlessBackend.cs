using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// A backend with no window: a manual clock that advances one frame per frame, input that the
    /// caller scripts, window state the caller sets, and a pixel frame buffer that records what was
    /// cleared. The framework and game tests run on it; it is also usable without a display.
    /// </summary>
    public sealed partial class HeadlessBackend : IEngineBackend
    {
        private readonly ManualClock clock_ = new ManualClock();
        private readonly Dictionary<int, List<Action<InputSnapshot>>> script_ = new Dictionary<int, List<Action<InputSnapshot>>>();
        private ScreenPixels shown_;
        private bool anyShown_;
        private int targetFrameRate_;
        private int framesEnded_;

        public HeadlessBackend(int width = EngineSettings.LogicalWidth * 2, int height = EngineSettings.LogicalHeight * 2)
        {
            Window = new WindowState { Width = width, Height = height, Dpi = 96f, Focused = true };
            Memory = new MemoryGraphicsDevice(() => (Window.Width, Window.Height));
            // Recording costs a copy of every call: only tests that read the calls turn it on.
            Recorder = new RecordingGraphicsDevice(Memory) { Recording = false };
        }

        public IGraphicsDevice Graphics => Recorder;

        /// <summary>Every graphics call so far, with ids numbered in order of creation, while its <see cref="RecordingGraphicsDevice.Recording"/> is on (it starts off).</summary>
        public RecordingGraphicsDevice Recorder { get; }

        /// <summary>When set, <see cref="Recorder"/> keeps the calls of every frame, not only of the last one.</summary>
        public bool KeepAllCommands { get; set; }

        /// <summary>
        /// When set, each frame's pixels are copied as it is shown, so that <see cref="ReadScreen"/> returns the
        /// last frame shown even while the next one draws; otherwise it reads the window as it stands.
        /// </summary>
        public bool KeepFrames { get; set; }

        /// <summary>The pixels behind the recorder.</summary>
        public MemoryGraphicsDevice Memory { get; }

        public string Name => "headless";

        public IClock Clock => clock_;

        public EngineLog Log { get; set; }

        public ManualClock ManualClock => clock_;

        /// <summary>The window state the next frame will see; tests change it to raise focus, pause and close.</summary>
        public WindowState Window;

        /// <summary>The raw input the next frames will see, until changed.</summary>
        public InputSnapshot Input { get; } = new InputSnapshot();

        /// <summary>Seconds the clock moves per frame when no target frame rate is set.</summary>
        public double DefaultFrameSeconds { get; set; } = 1.0 / 60;

        public int TargetFrameRate => targetFrameRate_;

        public int VSyncCount { get; private set; }

        public bool IsOpen { get; private set; }

        public EngineSettings OpenedWith { get; private set; }

        /// <summary>Every clear of the frames so far while the recorder records, in order, as (frame, colour, area).</summary>
        public List<(int Frame, EngineColor Color, PixelRect? Area)> Clears { get; } = new List<(int, EngineColor, PixelRect?)>();

        /// <summary>Runs <paramref name="change"/> on the input (or, through <see cref="Window"/>, the window) just before frame <paramref name="frame"/> (0 = the first) reads them.</summary>
        public void At(int frame, Action<InputSnapshot> change)
        {
            if (change == null) throw new ArgumentNullException(nameof(change));
            if (!script_.TryGetValue(frame, out var list)) script_[frame] = list = new List<Action<InputSnapshot>>();
            list.Add(change);
        }

        public void Open(EngineSettings settings)
        {
            OpenedWith = settings;
            IsOpen = true;
        }

        /// <summary>The first thing a frame asks, so the frame's script runs here.</summary>
        public WindowState QueryWindow()
        {
            // Each frame's calls replace the last frame's, so long runs keep no growing history.
            if (!KeepAllCommands) Recorder.Commands.Clear();
            if (script_.TryGetValue(framesEnded_, out var list))
            {
                script_.Remove(framesEnded_);
                foreach (var change in list) change(Input);
            }
            return Window;
        }

        public void PollInput(InputSnapshot into)
        {
            into.CopyFrom(Input);
            // Typed characters belong to one frame only.
            Input.Typed.Clear();
            Input.WheelX = 0;
            Input.WheelY = 0;
        }

        public void SetFullScreen(bool on) => Window.FullScreen = on;

        public void SetResolution(int width, int height, bool fullScreen)
        {
            Window.Width = width;
            Window.Height = height;
            Window.FullScreen = fullScreen;
        }

        public void SetFramePacing(int targetFrameRate, int vSyncCount)
        {
            targetFrameRate_ = targetFrameRate;
            VSyncCount = vSyncCount;
        }

        public void BeginFrame()
        {
        }

        public void Clear(EngineColor color, PixelRect? area = null)
        {
            if (Recorder.Recording) Clears.Add((framesEnded_, color, area));
            Memory.ClearWindow(color, area);
        }

        public void EndFrame()
        {
            if (KeepFrames) shown_ = Memory.ReadWindow();
            anyShown_ = true;
            framesEnded_++;
            clock_.Advance(targetFrameRate_ > 0 ? 1.0 / targetFrameRate_ : DefaultFrameSeconds);
        }

        public ScreenPixels ReadScreen()
        {
            if (!anyShown_) throw new InvalidOperationException("HeadlessBackend.ReadScreen: no frame has been shown yet");
            if (!KeepFrames || shown_ == null) return Memory.ReadWindow();
            return new ScreenPixels(shown_.Width, shown_.Height, (byte[])shown_.Rgba.Clone());
        }

        public void Dispose()
        {
            IsOpen = false;
            audio_?.Dispose();
        }
    }
}
