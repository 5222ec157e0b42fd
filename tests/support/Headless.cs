namespace velmo.engine.tests
{
    /// <summary>An engine on the headless backend with its folders in a temporary directory, its log captured and its graphics calls recorded.</summary>
    public sealed class Headless : TestEngine
    {
        public readonly HeadlessBackend Backend;

        public Headless(int targetFps = 30) : this(new HeadlessBackend(), targetFps)
        {
        }

        private Headless(HeadlessBackend backend, int targetFps) : base(backend, targetFps)
        {
            Backend = backend;
            backend.Recorder.Recording = true;
        }
    }
}
