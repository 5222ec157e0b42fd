namespace velmo.engine
{
    /// <summary>How the engine starts: window, frame rate and the folders it uses.</summary>
    public sealed class EngineSettings
    {
        /// <summary>The game's logical view; the window opens at twice this size.</summary>
        public const int LogicalWidth = 240;
        public const int LogicalHeight = 280;

        public string Title = "Velmo";
        public int WindowWidth = LogicalWidth * 2;
        public int WindowHeight = LogicalHeight * 2;
        public bool Resizable = true;
        public int TargetFrameRate = 30;
        public int VSyncCount = 0;
        public double FixedTimeStep = 0.02;
        /// <summary>The product name, used for the data and cache folder names.</summary>
        public string ProductName = "velmo";
        /// <summary>Folders; null means the platform default (see <see cref="EnginePaths"/>).</summary>
        public string DataPath;
        public string CachePath;
        public string ContentPath;
    }
}
