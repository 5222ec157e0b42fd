/*
 * Checks when resuming the application starts a connection worker, on which threads its work runs
 * and how it ends. The set-up leaves a signed-in service with two queued connections and a
 * minimised host, so SetMinimized(false) is the resume under test. The worker blocks on Service.Go
 * until AwaitEnd opens it, which lets a test look at the running worker without a race. The test
 * thread plays the UI thread, so it has to pump for the worker's save to run.
 */
using System.Threading;
using java.lang;

namespace velmo.ui.tests
{
    /// <summary>The worker that runs the service's queued connections when the application resumes.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class AsyncConnectThreadTests : IDisposable
    {
        private readonly LifeHarness h_ = new LifeHarness();

        public AsyncConnectThreadTests()
        {
            // Registered, signed in and something queued: the three conditions a worker needs.
            // Later tests take away one at a time.
            h_.Service.Register();
            h_.Service.login_ = true;
            h_.Service.Queued = 2;
            // A worker waits in its connections until the test lets it go on, so that it can be seen running.
            h_.Service.Go.Reset();
            // Minimised last, so that a test only has to restore the window to cause a resume.
            h_.SetMinimized(true);
        }

        public void Dispose() => h_.Dispose();

        private LifeHarness.TestService Service => h_.Service;

        /// <summary>
        /// Opens the gate, then pumps on the test thread until the worker's thread is dead. A plain
        /// join would leave its save waiting for the UI thread. The host must have let go of the
        /// worker by then.
        /// </summary>
        private void AwaitEnd(JThread worker)
        {
            Service.Go.Set();
            h_.PumpUntil(() => !worker.PlatformThread.IsAlive, "the connection worker did not end");
            Assert.Null(h_.Host.Worker);
        }

        [Fact]
        public void Resume_RunsTheQueuedConnectionsOnAWorkerAndSavesOnTheUiThread()
        {
            h_.SetMinimized(false);
            JThread worker = h_.Host.Worker;
            Assert.NotNull(worker);
            // The host's OnResume comes before the worker has run.
            Assert.False(h_.Host.WorkerRanAtOnResume);

            AwaitEnd(worker);
            Assert.Equal(1, Service.Runs);
            Assert.Same(worker.PlatformThread, Service.ConnectThread);
            Assert.True(Service.HadConnection);
            // The connection belongs to the worker's thread, and it must be released when that
            // thread ends.
            Assert.False(Service.HasConnection(worker.PlatformThread));
            // The connections ran on the worker, but the save is handed back to the thread that
            // pumps.
            Assert.Same(Thread.CurrentThread, Service.SaveThread);
        }

        [Theory]
        [InlineData(false, 2)]
        [InlineData(true, 0)]
        public void Resume_StartsNoWorker_WhenSignedOutOrNothingIsQueued(bool login, int queued)
        {
            Service.login_ = login;
            Service.Queued = queued;

            h_.SetMinimized(false);

            // Proves that the resume did happen, so the missing worker is due to the row's
            // condition.
            Assert.Contains("OnResume", h_.Host.Trace);
            Assert.Null(h_.Host.Worker);
            Assert.Equal(0, Service.Runs);
        }

        [Fact]
        public void Resume_StartsNoWorker_BeforeTheGameRegistersItsService()
        {
            LifeHarness.TestService.Unregister();
            h_.SetMinimized(false);
            Assert.Null(h_.Host.Worker);
            Assert.Equal(0, Service.Runs);
        }

        [Fact]
        public void Resume_WhileAWorkerRuns_StartsNoSecondOne()
        {
            h_.SetMinimized(false);
            JThread first = h_.Host.Worker;
            // Waits until the worker is inside its connections, where the closed gate holds it
            // through the second resume.
            Assert.True(Service.Entered.Wait(LifeHarness.Patience), "the worker never ran the connections");

            h_.SetMinimized(true);
            h_.SetMinimized(false);
            Assert.Same(first, h_.Host.Worker);

            AwaitEnd(first);
            Assert.Equal(1, Service.Runs);
        }

        [Fact]
        public void Terminate_EndsAWorkerAtItsNextSleep_ClearingItAndReleasingItsConnectionWithoutASave()
        {
            // Makes the worker sleep once the gate opens, which is the point where Terminate can
            // end it. Terminate must therefore come before AwaitEnd.
            Service.SleepAfterGo = true;
            h_.SetMinimized(false);
            JThread worker = h_.Host.Worker;
            Assert.True(Service.Entered.Wait(LifeHarness.Patience), "the worker never ran the connections");

            h_.Host.Terminate();
            AwaitEnd(worker);
            // A save the worker had queued before it ended would run now.
            h_.Host.ExecuteUIMethods();

            Assert.False(Service.HasConnection(worker.PlatformThread));
            Assert.False(Service.Saved.IsSet);
        }

        /// <summary>
        /// The rows fail the connections and the save in turn. In both the save is reached, so
        /// failed connections don't skip it.
        /// </summary>
        [Theory]
        [InlineData(true, false)]
        [InlineData(false, true)]
        public void AFailure_EndsOnlyTheWorker_AndTheServiceIsSavedAfterFailedConnections(bool failConnects, bool failSave)
        {
            Service.FailConnects = failConnects;
            Service.FailSave = failSave;
            h_.SetMinimized(false);

            AwaitEnd(h_.Host.Worker);
            Assert.True(Service.Saved.IsSet);

            // The failure left nothing behind that keeps a later worker from starting.
            Service.Saved.Reset();
            // AwaitEnd left the gate open. Unless it is closed again, the second worker could
            // finish before the test sees it.
            Service.Go.Reset();
            Service.Queued = 1;
            h_.SetMinimized(true);
            h_.SetMinimized(false);
            Assert.NotNull(h_.Host.Worker);
            AwaitEnd(h_.Host.Worker);
            Assert.True(Service.Saved.IsSet);
        }
    }
}
