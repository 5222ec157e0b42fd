using System.Diagnostics;
using System.Threading;
using java.lang;
using velmo.form;
using velmo.io;
using velmo.system;
using velmo.system.notification.ui;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>
    /// A started host on the headless engine with a form stack of three tracing forms (bottom "A", "B", top
    /// "C"), a tracing form manager and notification manager, all writing into the host's trace. Puts back
    /// the service, clock, sound, account and replay state it or its tests change.
    /// </summary>
    public sealed class LifeHarness : IDisposable
    {
        public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        /// <summary>The host, with a view of its connection worker and what it saw when it resumed.</summary>
        public class LifeHost : TestHost
        {
            public bool WorkerRanAtOnResume, ServerPassRanAtOnResume;

            /// <summary>The hook ("OnStop", "OnResume", "OnDestroy") that throws instead of tracing, or null.</summary>
            public string FailIn;

            public JThread Worker => ExecuteAsyncConnectThread_;

            // Every frame runs these; the traces here are about the life-cycle hooks only.
            public override void OnUpdate() { }

            public override void OnDraw() { }

            public override void OnResume()
            {
                WorkerRanAtOnResume = ExecuteAsyncConnectThread_ != null;
                ServerPassRanAtOnResume = ClockTime.ServerThread != null;
                FailIfAsked("OnResume");
                base.OnResume();
            }

            public override void OnStop()
            {
                FailIfAsked("OnStop");
                base.OnStop();
            }

            public override void OnDestroy()
            {
                FailIfAsked("OnDestroy");
                base.OnDestroy();
            }

            private void FailIfAsked(string hook)
            {
                if (FailIn == hook) throw new InvalidOperationException("no " + hook);
            }
        }

        public class TraceForm : FormBase
        {
            private readonly string name_;
            private readonly List<string> trace_;
            public bool ThrowInSuspend, ThrowInResume;

            public TraceForm(string name, List<string> trace) : base(0)
            {
                name_ = name;
                trace_ = trace;
            }

            public override bool ProcessEvent(AppEvent evt)
            {
                trace_.Add(name_ + ":" + evt.Type);
                return false;
            }

            public override void Suspend()
            {
                trace_.Add(name_ + ".Suspend");
                if (ThrowInSuspend) throw new InvalidOperationException(name_ + " cannot suspend");
            }

            public override bool Resume()
            {
                trace_.Add(name_ + ".Resume");
                if (ThrowInResume) throw new InvalidOperationException(name_ + " cannot resume");
                return true;
            }
        }

        public class TraceFormManager : FormManagerBase
        {
            private readonly List<string> trace_;

            public TraceFormManager(List<string> trace)
            {
                trace_ = trace;
            }

            public override void OnProcessEvent(AppEvent evt) => trace_.Add("manager:" + evt.Type + " forms=" + Count);

            public override bool Push(FormBase form)
            {
                trace_.Add("push:" + form.GetType().Name);
                return base.Push(form);
            }
        }

        public class TraceNotifyManager : NotifyManager
        {
            private readonly List<string> trace_;

            public TraceNotifyManager(List<string> trace)
            {
                trace_ = trace;
            }

            public override void DoNotify() => trace_.Add("DoNotify");

            public override void DoCancel() => trace_.Add("DoCancel");
        }

        /// <summary>
        /// The game's service as far as the host sees it: signed in or not, with queued connections that wait
        /// for the test's go-ahead when they run, and a save that records the thread it ran on.
        /// </summary>
        public class TestService : VelmoBase
        {
            public readonly ManualResetEventSlim Go = new ManualResetEventSlim(true);
            public readonly ManualResetEventSlim Entered = new ManualResetEventSlim(false);
            public readonly ManualResetEventSlim Saved = new ManualResetEventSlim(false);
            public readonly List<string> Trace = new List<string>();
            public int Queued;
            public int Runs;
            public bool FailConnects, FailSave;

            /// <summary>The connections wait once through the program's sleep after the go-ahead, as a retry would.</summary>
            public bool SleepAfterGo;
            public bool HadConnection;
            public Thread ConnectThread, SaveThread;

            public void Register() => instance_ = this;

            public static void Unregister() => instance_ = null;

            public override int GetAsyncConnectNum() => Queued;

            public override void ExecuteConnectTask()
            {
                Interlocked.Increment(ref Runs);
                ConnectThread = Thread.CurrentThread;
                HadConnection = HasConnection(Thread.CurrentThread);
                Entered.Set();
                Assert.True(Go.Wait(Patience), "the test never let the connections finish");
                if (SleepAfterGo) JThread.Sleep(1);
                if (FailConnects) throw new InvalidOperationException("the server is down");
                Queued = 0;
            }

            public override void Save()
            {
                SaveThread = Thread.CurrentThread;
                Saved.Set();
                if (FailSave) throw new System.IO.IOException("the disk is full");
            }

            public override void Finish()
            {
                lock (Trace) Trace.Add("Finish aborting=" + JThread.IsAborting + " clock=" + (ClockTime.Counter != null));
            }
        }

        public readonly HostFixture Fixture = new HostFixture();
        public readonly LifeHost Host;
        public readonly TraceFormManager Manager;
        public readonly TraceForm A, B, C;
        public readonly TestService Service = new TestService();

        public LifeHarness()
        {
            // The fixture has put the process state back; the sound player and the service are objects of their own.
            TestService.Unregister();
            SoundPlayer.GetInstance().Resume();
            Host = Fixture.Create<LifeHost>();
            Assert.Null(IApplication.bootError_);
            Manager = new TraceFormManager(Host.Trace);
            A = new TraceForm("A", Host.Trace);
            B = new TraceForm("B", Host.Trace);
            C = new TraceForm("C", Host.Trace);
            Manager.Push(A);
            Manager.Push(B);
            Manager.Push(C);
            new TraceNotifyManager(Host.Trace);
            // The start frame: from here on the engine reports only changes of the window.
            Fixture.Engine.Step(1);
            Assert.Null(IApplication.bootError_);
            // The game's first frame brings the forms to life; this host's own update leaves the stack alone.
            Manager.Execute();
            Host.Trace.Clear();
        }

        /// <summary>Minimises or restores the window for one frame.</summary>
        public void SetMinimized(bool minimized)
        {
            Fixture.Backend.Window.Minimized = minimized;
            Fixture.Engine.Step(1);
        }

        public void SetFocused(bool focused)
        {
            Fixture.Backend.Window.Focused = focused;
            Fixture.Engine.Step(1);
        }

        /// <summary>Runs the host's queued UI work on this (the UI) thread until <paramref name="done"/> holds.</summary>
        public void PumpUntil(Func<bool> done, string what)
        {
            var watch = Stopwatch.StartNew();
            while (!done())
            {
                Host.ExecuteUIMethods();
                Assert.True(watch.Elapsed < Patience, what);
                Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            Service.Go.Set();
            // Disposing the engine quits the host: it must not record a replay then.
            ActionReplay.mode = 0;
            Fixture.Dispose();
            TestService.Unregister();
            SoundPlayer.GetInstance().Resume();
        }
    }
}
