using System.Threading;
using velmo.engine;
using velmo.form;
using velmo.panel;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>A scene behaviour that writes the engine's render step into a host's trace, to place work around it.</summary>
    public sealed class RenderProbe : Behaviour
    {
        public List<string> Trace;

        protected override void OnPreRender() => Trace?.Add("PreRender");
    }

    /// <summary>
    /// A host on the headless engine with a form manager that holds one form, so that the application keeps
    /// running (an empty form stack ends it). It captures the dialogs shown and resets the process-wide state
    /// of the frame cycle that the host fixture does not keep.
    /// </summary>
    public class FrameTestKit : IDisposable
    {
        public readonly HostFixture Fixture = new HostFixture();
        public readonly List<Dialog> Dialogs = new List<Dialog>();
        public FormManagerBase Manager;

        public FrameTestKit()
        {
            Dialog.shown_ = d => Dialogs.Add(d);
        }

        public Engine Engine => Fixture.Engine;

        public HeadlessBackend Backend => Fixture.Backend;

        /// <summary>A form manager with one form, then the host (its start-up runs now; its start callback in the first frame).</summary>
        public T Start<T>() where T : IApplication, new()
        {
            Manager = new FormManagerBase();
            Manager.Push(new FormBase(0));
            return Fixture.Create<T>();
        }

        public TestHost Start() => Start<TestHost>();

        public void Step(int frames = 1) => Engine.Step(frames);

        /// <summary>Moves the headless clock; the host reads its time from it.</summary>
        public void Advance(double milliseconds) => Backend.ManualClock.Advance(milliseconds / 1000.0);

        /// <summary>Queues work for the UI thread as a loader thread does, and returns once it is queued.</summary>
        public static void QueueFromWorker(Action work)
        {
            var worker = new Thread(() => IApplication.RunOnUiThread(work, false));
            worker.Start();
            worker.Join();
        }

        public static void QueueFromWorker(IApplication.UIMethod work)
        {
            var worker = new Thread(() => IApplication.RunOnUiThread(work, false));
            worker.Start();
            worker.Join();
        }

        public void Dispose()
        {
            Fixture.Dispose();
        }
    }
}
