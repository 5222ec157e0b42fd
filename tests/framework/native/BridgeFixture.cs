using System.Threading;
using java.lang;
using velmo.device;
using velmo.io;
using velmo.ui;
using velmo.ui.tests;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>A host that lets a test set its rendering ratio and count its frames; never attached to the scene.</summary>
    public sealed class BridgeHost : TestHost
    {
        public void SetResolution(float ratio) => resolutionScaleRatio_ = ratio;

        public void NextFrame() => totalFrames_++;

        public void SetDataPath(string path) => dataPath_ = path;
    }

    /// <summary>
    /// The bridge on a headless engine, on the device (the phone build outside the editor), with a host whose UI
    /// thread is the test's thread and the desktop's Java classes, fresh. Puts back the Java classes; the host
    /// fixture's ledger puts back the bridge's kept answers, its switches, the screen metrics read at start and
    /// the configuration. Use only in the global-state collection.
    /// </summary>
    public sealed class BridgeFixture : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        public readonly HostFixture Host = new HostFixture();
        public readonly BridgeHost App;

        public BridgeFixture()
        {
            JavaRegistry.Reset();
            Unbind();
            AdMobView.adHeight_ = -1;
            App = new BridgeHost();
            App.uiThread_ = JThread.CurrentThread();
            App.created_ = true;
        }

        /// <summary>The desktop's stand-in of a class, as registered now.</summary>
        public T StandIn<T>(string name) where T : JavaBody => (T)JavaRegistry.Find(name);

        /// <summary>Resizes the window; the engine sees the new size after one engine frame.</summary>
        public void Resize(int width, int height)
        {
            Host.Backend.Window.Width = width;
            Host.Backend.Window.Height = height;
            Host.Engine.RunFrame();
        }

        /// <summary>
        /// Runs <paramref name="call"/> on a worker thread and drives the UI queue from this thread until the worker
        /// has its answer. The answer, or the exception the worker got. Fails when the worker returned before the
        /// UI thread ran anything, as a call that skipped the UI thread would.
        /// </summary>
        public object FromWorker(Func<object> call, out System.Exception error)
        {
            object answer = null;
            System.Exception caught = null;
            var worker = new Thread(() =>
            {
                try
                {
                    answer = call();
                }
                catch (System.Exception e)
                {
                    caught = e;
                }
            });
            worker.Start();
            var patience = System.Diagnostics.Stopwatch.StartNew();
            bool queued = false;
            while (!worker.Join(0))
            {
                int waiting;
                lock (App.lockUITask_) waiting = App.uiMethodTasks_.Count;
                // Run only what was seen queued, so that nothing runs unnoticed.
                if (waiting > 0)
                {
                    queued = true;
                    App.ExecuteUIMethods();
                }
                Assert.True(patience.Elapsed < Patience, "the worker never got its answer");
                Thread.Yield();
            }
            Assert.True(queued, "the worker's call did not go through the UI thread");
            error = caught;
            return answer;
        }

        public void Dispose()
        {
            JavaRegistry.Reset();
            Unbind();
            Host.Dispose();
            JavaPlugin.Init();
        }

        /// <summary>Lets the bridge forget its kept answers and its Java classes; it binds the registered ones again when next used.</summary>
        internal static void Unbind()
        {
            VelmoPlugin.ForgetAnswers();
            VelmoPlugin.app_ = null;
            VelmoPlugin.Config = null;
            VelmoPlugin.Utility = null;
            VelmoPlugin.VERSION = null;
            JavaPlugin.Init();
            JavaPlugin.utcOffsetTable_.Clear();
        }
    }
}
