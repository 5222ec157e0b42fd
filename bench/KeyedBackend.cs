using velmo.engine;

namespace velmo.bench
{
    /// <summary>
    /// A backend that passes everything to another and adds keys the bench holds down to each frame's input, so
    /// that a window run can read the game's talks and walk a stage as a player's keys would. The window always
    /// reads as focused: the game stops while it is in the background, and another window opened on the same
    /// display (a second run started beside this one) takes the focus and keeps it with no one to click back.
    /// </summary>
    internal sealed class KeyedBackend : IEngineBackend
    {
        private readonly IEngineBackend inner_;
        private readonly bool[] held_ = new bool[KeyCodes.Count];

        public KeyedBackend(IEngineBackend inner) => inner_ = inner;

        public string Name => inner_.Name;

        public IClock Clock => inner_.Clock;

        public EngineLog Log
        {
            get => inner_.Log;
            set => inner_.Log = value;
        }

        public IGraphicsDevice Graphics => inner_.Graphics;

        public IAudioDevice Audio => inner_.Audio;

        public void SetKey(KeyCode key, bool down) => held_[(int)key] = down;

        public void Open(EngineSettings settings) => inner_.Open(settings);

        public WindowState QueryWindow()
        {
            WindowState state = inner_.QueryWindow();
            state.Focused = true;
            return state;
        }

        public void PollInput(InputSnapshot into)
        {
            inner_.PollInput(into);
            for (int i = 0; i < held_.Length; i++)
                if (held_[i]) into.SetKey((KeyCode)i, true);
        }

        public void SetFullScreen(bool on) => inner_.SetFullScreen(on);

        public void SetResolution(int width, int height, bool fullScreen) => inner_.SetResolution(width, height, fullScreen);

        public void SetFramePacing(int targetFrameRate, int vSyncCount) => inner_.SetFramePacing(targetFrameRate, vSyncCount);

        public void BeginFrame() => inner_.BeginFrame();

        public void Clear(EngineColor color, PixelRect? area = null) => inner_.Clear(color, area);

        public void EndFrame() => inner_.EndFrame();

        public ScreenPixels ReadScreen() => inner_.ReadScreen();

        public void Dispose() => inner_.Dispose();
    }
}
