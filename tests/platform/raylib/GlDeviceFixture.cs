/*
 * Opens one window that the tests of a class share, keeps its data and content in a temporary
 * directory, and collects its log lines in LogLines.
 */
namespace velmo.engine.tests
{
    /// <summary>One open window and its GL device, shared by the tests of a class.</summary>
    public sealed class GlDeviceFixture : IDisposable
    {
        private readonly TempDir dir_ = new TempDir();

        public GlDeviceFixture()
        {
            var log = new EngineLog { Quiet = true };
            // Attached before Open, so lines logged while the window opens are collected too.
            log.AddListener(LogLines.Add);
            Backend = new RaylibBackend { Log = log };
            Backend.Open(new EngineSettings { Title = "velmo gl device test", TargetFrameRate = 0, DataPath = dir_.File("data"), ContentPath = dir_.Path });
        }

        public RaylibBackend Backend { get; }

        internal RaylibGraphicsDevice Device => (RaylibGraphicsDevice)Backend.Graphics;

        public LogBook LogLines { get; } = new LogBook();

        public void Dispose()
        {
            // The window closes first because its paths lie inside dir_.
            Backend.Dispose();
            dir_.Dispose();
        }
    }
}
