using velmo.engine;
using velmo.form;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>A host that writes its hooks into a trace and runs what a test gives it in each.</summary>
    public class TestHost : IApplication
    {
        public readonly List<string> Trace = new List<string>();
        public Action AwakeAction, CreateAction, UpdateAction, DrawAction;

        public TestHost()
        {
            Init(this);
        }

        public override void OnAwake()
        {
            Trace.Add("OnAwake");
            AwakeAction?.Invoke();
        }

        public override void OnCreate()
        {
            Trace.Add("OnCreate");
            CreateAction?.Invoke();
        }

        public override void OnUpdate()
        {
            Trace.Add("OnUpdate");
            UpdateAction?.Invoke();
        }

        public override void OnDraw()
        {
            Trace.Add("OnDraw");
            DrawAction?.Invoke();
        }

        public override void OnStart() => Trace.Add("OnStart");
        public override void OnRestart() => Trace.Add("OnRestart");
        public override void OnStop() => Trace.Add("OnStop");
        public override void OnResume() => Trace.Add("OnResume");
        public override void OnSuspend() => Trace.Add("OnSuspend");
        public override void OnDestroy() => Trace.Add("OnDestroy");
    }

    /// <summary>
    /// An engine on the headless backend in a temporary folder, for host tests. The framework's process state
    /// goes back to its start through its ledger as the fixture starts and again when it is disposed. Tests
    /// using it belong to the global-state collection. The configuration starts as the game's: off the editor,
    /// phone build, no console output.
    /// </summary>
    public sealed class HostFixture : IDisposable
    {
        // No configuration subclass lives in the engine's assembly, so start-up keeps the values a test sets.
        public const string NoConfigAssembly = "VelmoEngine";

        private readonly Headless test_;
        public readonly string Dir;
        public readonly HeadlessBackend Backend;
        public readonly Engine Engine;
        public LogBook EngineLog => test_.LogLines;

        public HostFixture()
        {
            FrameworkStatics.Ledger.Reset();
            ApplicationManager.currentAssemblyName = NoConfigAssembly;
            Config.ENGINE_EDITOR = false;
            Config.APPLI_TYPE = Config.APPLITYPE_ANDROID;
            Config.PRINT = false;
            Config.DEBUG = false;

            // Host tests read the calls a frame made, which the headless kit records.
            test_ = new Headless(0);
            (Dir, Backend, Engine) = (test_.Dir.Path, test_.Backend, test_.Engine);
        }

        /// <summary>Creates the host as the engine does: attached to a scene object, which runs its start-up.</summary>
        public T Create<T>(string objectName = "Main") where T : IApplication, new() => Engine.Scene.Create(objectName).AddBehaviour<T>();

        public void Dispose()
        {
            test_.Dispose();
            FrameworkStatics.Ledger.Reset();
        }
    }
}
