using System;

namespace velmo.engine
{
    /// <summary>
    /// The window's client area in pixels. It is never reported as 0 x 0 (a minimised window reads
    /// at least 1 x 1), because callers divide by its sides.
    /// </summary>
    public sealed class Screen
    {
        // Reported when a backend knows no better.
        private const float DefaultDpi = 96f;

        private readonly Engine engine_;

        internal Screen(Engine engine, EngineSettings settings)
        {
            engine_ = engine;
            Width = Math.Max(1, settings.WindowWidth);
            Height = Math.Max(1, settings.WindowHeight);
            Dpi = DefaultDpi;
        }

        public int Width { get; private set; }

        public int Height { get; private set; }

        public float Dpi { get; private set; }

        public bool FullScreen
        {
            get => fullScreen_;
            set
            {
                if (value == fullScreen_) return;
                engine_.Backend.SetFullScreen(value);
                fullScreen_ = value;
            }
        }

        private bool fullScreen_;

        /// <summary>Asks for a new window size; the new size is reported from the next frame on.</summary>
        public void SetResolution(int width, int height, bool fullScreen)
        {
            if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Screen.SetResolution: bad size {width} x {height}");
            engine_.Backend.SetResolution(width, height, fullScreen);
            fullScreen_ = fullScreen;
        }

        /// <summary>The window is a fixed portrait window: setting another orientation changes nothing.</summary>
        public ScreenOrientation Orientation
        {
            get => ScreenOrientation.Portrait;
            set { }
        }

        public bool AutoRotateToPortrait => false;
        public bool AutoRotateToPortraitUpsideDown => false;
        public bool AutoRotateToLandscapeLeft => false;
        public bool AutoRotateToLandscapeRight => false;

        internal void Update(in WindowState w)
        {
            Width = Math.Max(1, w.Width);
            Height = Math.Max(1, w.Height);
            if (w.Dpi > 0) Dpi = w.Dpi;
            fullScreen_ = w.FullScreen;
        }
    }
}
