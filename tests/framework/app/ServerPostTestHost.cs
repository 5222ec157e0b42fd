using System.Diagnostics;
using System.Threading;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>A started host whose engine time stands still, with the steps a server-post test takes.</summary>
    public abstract class ServerPostTestHost : IDisposable
    {
        protected readonly HostFixture fixture_ = new HostFixture();
        private readonly ServiceAnswers answers_ = new ServiceAnswers();
        protected readonly TestHost app_;

        private readonly StaticOverride overrides_ = new StaticOverride();

        protected ServerPostTestHost()
        {
            app_ = fixture_.Create<TestHost>();
            // No form stack here: the host must not quit for want of one while the posts run.
            overrides_.Set(() => IApplication.TerminateCheckEnable, false);
            // Engine time stands still unless a test moves it, so a slow machine never looks like a time-out.
            fixture_.Backend.DefaultFrameSeconds = 0;
            overrides_.Set(() => Config.PRINT, true);
        }

        public void Dispose()
        {
            answers_.Dispose();
            fixture_.Dispose();
            overrides_.Dispose();
        }

        // Steps frames until the condition holds; the bound only keeps a broken post from hanging the test run.
        protected void StepUntil(Func<bool> condition)
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the post never ended");
                fixture_.Engine.Step(1);
                Thread.Sleep(1);
            }
        }

        protected IApplication.SrvProc Start(string url, params string[] keys)
        {
            IApplication.SrvProc proc = app_.DoProcOnSrv(url, keys);
            fixture_.Engine.App.StartRoutine(proc);
            return proc;
        }

        /// <summary>Starts a post and steps frames until it has ended.</summary>
        protected IApplication.SrvProc Post(string url, params string[] keys)
        {
            IApplication.SrvProc proc = Start(url, keys);
            StepUntil(() => proc.IsDone);
            return proc;
        }

        protected string[] Log()
        {
            return fixture_.EngineLog.ToArray();
        }
    }
}
