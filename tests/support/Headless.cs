namespace velmo.engine.tests
{
    /// <summary>An engine on the headless backend with its folders in a temporary directory, its log captured and its graphics calls recorded.</summary>
    public sealed class Headless : TestEngine
    {
        public readonly HeadlessBackend Backend;

        public Headless(int targetFps = 30) : this(new HeadlessBackend(), targetFps)
        {
        }

        /// <summary>A window of the given size, which the settings ask for too.</summary>
        public Headless(int width, int height, int targetFps = 30)
            : this(new HeadlessBackend(width, height), targetFps, s => (s.WindowWidth, s.WindowHeight) = (width, height))
        {
        }

        private Headless(HeadlessBackend backend, int targetFps, System.Action<EngineSettings> edit = null) : base(backend, targetFps, edit)
        {
            Backend = backend;
            backend.Recorder.Recording = true;
        }
    }
}
