using System;
using System.Collections.Generic;
using System.Reflection;
using java.lang;
using java.util;
using velmo.engine;
using velmo.engine.tests;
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
    /// An engine on the headless backend in a temporary folder, for host tests. It keeps the process-wide
    /// state a host changes (the configuration, the translation switch, the current host and its singletons and
    /// frame statics, the thread abort flag, the fixed-seed switch) and puts it back when disposed. Tests using it belong to the global-state
    /// collection. The configuration starts as the game's: off the editor, phone build, no console output.
    /// </summary>
    public sealed class HostFixture : IDisposable
    {
        // No configuration subclass lives in the engine's assembly, so start-up keeps the values a test sets.
        public const string NoConfigAssembly = "VelmoEngine";

        private readonly Dictionary<FieldInfo, object> config_ = new Dictionary<FieldInfo, object>();
        private readonly string assemblyName_;
        private readonly bool translate_ = velmo.util.Language.TranslateEnable;

        private readonly Headless test_;
        public readonly string Dir;
        public readonly HeadlessBackend Backend;
        public readonly Engine Engine;
        public LogBook EngineLog => test_.LogLines;

        public HostFixture()
        {
            FrameworkStatics.Ledger.Reset();
            foreach (var f in typeof(Config).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (!f.IsLiteral && !f.IsInitOnly) config_[f] = f.GetValue(null);
            assemblyName_ = ApplicationManager.currentAssemblyName;
            ApplicationManager.currentAssemblyName = NoConfigAssembly;
            Config.ENGINE_EDITOR = false;
            Config.APPLI_TYPE = Config.APPLITYPE_ANDROID;
            Config.PRINT = false;
            Config.DEBUG = false;
            ResetSingletons();

            // Host tests read the calls a frame made, which the headless kit records.
            test_ = new Headless(0);
            (Dir, Backend, Engine) = (test_.Dir.Path, test_.Backend, test_.Engine);
        }

        /// <summary>Creates the host as the engine does: attached to a scene object, which runs its start-up.</summary>
        public T Create<T>(string objectName = "Main") where T : IApplication, new() => Engine.Scene.Create(objectName).AddBehaviour<T>();

        private static void ResetSingletons()
        {
            IApplication.instance_ = null;
            IApplication.bootError_ = null;
            IApplication.splash_ = null;
            IApplication.entryAssembly_ = null;
            IApplication.platform_ = null;
            IApplication.TerminateCheckEnable = true;
            IApplication.commonFramesUpdate_ = true;
            IApplication.initFont_ = null;
            Balloon.ResetForTests();
            velmo.panel.FepPanel.current = null;
            velmo.util.Log.EndLogDrawCall();
            velmo.util.Log.EndLogMesh();
            Dialog.shown_ = null;
            Canvas.ResetInstanceForTests();
            // A recorder left registered would take the lock of every later test's form passes.
            SaveRecorderBase.objectInstance_ = null;
            // The context the canvas painted last stays current after its frame; an image context left there
            // would keep every surface's touch registration open.
            Graphics.current_ = null;
            // The bridge keeps serving the host its start-up took, and reads the screen from that host's engine:
            // a host of an earlier test would answer with the size of that test's window.
            velmo.native.VelmoPlugin.ForgetAnswers();
            velmo.native.VelmoPlugin.app_ = null;
            velmo.native.AdMobPlugin.app_ = null;
            FormManagerBase.ResetInstanceForTests();
            R.Library.Velmolib.resource = null;
            JRandom.fix_ = false;
            JThread.ResetAbortForTests();
            ActionReplay.ResetForTests();
            ApplicationManager.ResetForTests();
            SplashScreen.ResetForTests();
            // A host's start chose a language pack; the next test starts without one.
            velmo.util.Language.ResetSelectionForTests();
        }

        public void Dispose()
        {
            test_.Dispose();
            foreach (var kv in config_) kv.Key.SetValue(null, kv.Value);
            ApplicationManager.currentAssemblyName = assemblyName_;
            velmo.util.Language.TranslateEnable = translate_;
            ResetSingletons();
            FrameworkStatics.Ledger.Reset();
        }
    }
}
