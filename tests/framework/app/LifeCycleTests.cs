/*
 * Changes the window's focus, minimised state or close request through LifeHarness, steps the
 * engine one frame, and checks what the host did about it. The forms, both managers and the host's
 * hooks write into one shared list, Host.Trace, so a single comparison covers the order across all
 * of them. Tests with a preparing step clear that list before the change they measure. The host
 * runs on process-wide state, so the class belongs to the global state collection, and statics are
 * changed under a using that ends before the harness is disposed.
 */
using velmo.form;
using velmo.io;
using velmo.system;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>Focus, pause and resume as the engine reports them from the window.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class LifeCycleTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance of the class for each test case, so every case starts with a
        /// running host, the forms A, B and C, and an empty trace.
        /// </summary>
        private readonly LifeHarness h_ = new LifeHarness();

        public void Dispose() => h_.Dispose();

        [Fact]
        public void PauseThenResume_TellsTheFormsTopDownAndCallsTheHooksInOrder()
        {
            // The Hidden event reaches the manager and all three forms before the first Suspend
            // call, and OnSuspend comes last, when every form has been told.
            h_.SetMinimized(true);
            Assert.True(h_.Host.isPause_);
            Assert.Equal(new[]
            {
                "DoNotify",
                "manager:Hidden forms=3", "C:Hidden", "B:Hidden", "A:Hidden",
                "C.Suspend", "B.Suspend", "A.Suspend",
                "OnSuspend",
            }, h_.Host.Trace);

            h_.Host.Trace.Clear();
            // Resuming also runs from the top form down; it does not reverse the order of the
            // pause.
            h_.SetMinimized(false);
            Assert.False(h_.Host.isPause_);
            Assert.Equal(new[]
            {
                "DoCancel",
                "manager:Resume forms=3", "C:Resume", "B:Resume", "A:Resume",
                "C.Resume", "B.Resume", "A.Resume",
                "OnResume",
            }, h_.Host.Trace);
        }

        /// <summary>
        /// B sits in the middle of the stack, so the entry for A shows that the walk went on after
        /// the exception. A form traces before it throws, so B appears too.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AFormThatThrows_DoesNotKeepTheFormsBelowFromTheirCall(bool suspend)
        {
            h_.B.ThrowInSuspend = true;
            h_.B.ThrowInResume = true;
            h_.SetMinimized(true);
            h_.Host.Trace.Clear();
            // Resuming needs a paused host, hence the minimise above in both cases. The suspend
            // case goes back to running first and measures a second pause.
            if (suspend)
            {
                h_.SetMinimized(false);
                h_.Host.Trace.Clear();
                h_.SetMinimized(true);
            }
            else
            {
                h_.SetMinimized(false);
            }

            string call = suspend ? "Suspend" : "Resume";
            // The dot keeps calls such as "C.Resume" and leaves out events, which are traced with
            // a colon, as in "C:Resume". The hook has no dot and is matched by its full name.
            Assert.Equal(new[] { "C." + call, "B." + call, "A." + call, "On" + call },
                h_.Host.Trace.FindAll(t => t.Contains("." + call) || t == "On" + call));
        }

        [Fact]
        public void Pause_MakesTheFormStackForgetItsLastUpdatedForm()
        {
            // Set by hand, because this host's OnUpdate is empty and does not run the form stack.
            h_.Manager.endUpdateForm_ = h_.C;
            h_.SetMinimized(true);
            Assert.Null(h_.Manager.endUpdateForm_);
        }

        [Fact]
        public void Resume_RefreshesTheServerTimeAfterOnResume()
        {
            // The server pass only runs once a server time has been set and our counter keeps it.
            ClockTime.SetTime(1_700_000_000_000, 10);
            var asked = new System.Threading.ManualResetEventSlim(false);
            using var _ = Statics.Set(() => VelmoBase.ConnectTimeHook, () => asked.Set());
            h_.SetMinimized(true);
            // Pausing alone must not ask for the time; otherwise the wait below would prove
            // nothing about the resume.
            Assert.False(asked.IsSet);

            h_.SetMinimized(false);
            // The host noted inside OnResume whether a server thread existed. False means that the
            // pass was started only after the hook.
            Assert.False(h_.Host.ServerPassRanAtOnResume);
            // The request may come from another thread, so the test waits for the signal, up to
            // the harness's 30 seconds, and goes on as soon as it is set.
            Assert.True(asked.Wait(LifeHarness.Patience), "the server time was not asked for on resume");
        }

        [Fact]
        public void Resume_EndsAPendingLoginPageAttempt()
        {
            h_.SetMinimized(true);
            // Set while the host is already paused, so that only the resume can be what clears it.
            VelmoAccount.IsOpendLoginPage = true;
            h_.SetMinimized(false);
            Assert.False(VelmoAccount.IsOpendLoginPage);
        }

        [Fact]
        public void FocusLoss_HidesTheApplicationAndSuspendsTheSoundUntilFocusComesBack()
        {
            h_.Manager.endUpdateForm_ = h_.C;
            h_.SetFocused(false);
            // The whole trace is this one entry: losing focus is no pause, and the forms get
            // neither a Hidden event nor a Suspend call.
            Assert.Equal(new[] { "OnStop" }, h_.Host.Trace);
            Assert.False(h_.Host.Visibe());
            Assert.False(h_.Host.Focus());
            Assert.False(h_.Host.HasWindowFocus());
            Assert.True(SoundPlayer.GetInstance().Suspended);
            Assert.Null(h_.Manager.endUpdateForm_);

            h_.Host.Trace.Clear();
            h_.SetFocused(true);
            Assert.Equal(new[] { "OnRestart" }, h_.Host.Trace);
            Assert.True(h_.Host.Visibe());
            Assert.True(h_.Host.Focus());
        }

        [Theory]
        [InlineData("focus")]
        [InlineData("pause")]
        [InlineData("resume")]
        public void NothingHappens_WhileABootErrorIsShown(string change)
        {
            // The pause has to happen before the boot error is set, since the host would ignore it
            // afterwards and there would be nothing to resume from.
            if (change == "resume") h_.SetMinimized(true);
            h_.Host.Trace.Clear();
            using var _ = Statics.Set(() => IApplication.bootError_, new InvalidOperationException("start-up failed"));
            // True in the resume case and false in the other two; whichever it is, the ignored
            // change must leave it alone.
            bool wasPaused = h_.Host.isPause_;

            if (change == "focus") h_.SetFocused(false);
            else h_.SetMinimized(change == "pause");

            Assert.Empty(h_.Host.Trace);
            Assert.Equal(wasPaused, h_.Host.isPause_);
            Assert.False(SoundPlayer.GetInstance().Suspended);
        }

        /// <summary>
        /// Both conditions are set here: the editor flag and openBrowsing_. Focus changes then take
        /// the path that minimising and restoring normally take.
        /// </summary>
        [Fact]
        public void UnderTheEditorAfterABrowserOpened_FocusChangesPauseAndResume()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            h_.Host.openBrowsing_ = true;

            h_.SetFocused(false);
            Assert.True(h_.Host.isPause_);
            Assert.Contains("OnSuspend", h_.Host.Trace);
            // A loss of focus is then only a pause: the application stays shown.
            Assert.DoesNotContain("OnStop", h_.Host.Trace);
            Assert.True(h_.Host.HasWindowFocus());

            h_.Host.Trace.Clear();
            h_.SetFocused(true);
            Assert.False(h_.Host.isPause_);
            // Both hooks run within the one step, resume first, and OnRestart comes although no
            // OnStop went before it. The filter keeps the host's hooks and drops form entries such
            // as "C.Resume".
            Assert.Equal(new[] { "OnResume", "OnRestart" }, h_.Host.Trace.FindAll(t => t.StartsWith("On", StringComparison.Ordinal)));
            Assert.True(h_.Host.Focus());
        }

        [Fact]
        public void AnExceptionInAHandler_IsLoggedAndGoesBackToTheEngine()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            // Creating the manager is enough to put it in place of the harness's tracing one; the
            // host calls its DoNotify on the next pause.
            var failing = new ThrowingNotifyManager();
            string where = typeof(LifeHarness.LifeHost).Name + ".OnApplicationPause: ";
            h_.SetMinimized(true);
            // The host's own line with the full text, then the engine's report of what reached it.
            string[] log = h_.Fixture.EngineLog.ToArray();
            // The two log lines differ in how they begin: the host's starts with the exception
            // itself, the engine's with the host type and handler name. Matching from the start
            // keeps the searches apart.
            int logged = Array.FindIndex(log, l => l.StartsWith("System.InvalidOperationException: no alarms", StringComparison.Ordinal));
            int reached = Array.FindIndex(log, l => l.StartsWith(where + "System.InvalidOperationException: no alarms", StringComparison.Ordinal));
            Assert.True(logged >= 0, "the host did not log the failure");
            // FindIndex gives -1 for a missing line. As logged is at least 0 here, this one
            // comparison also proves that the engine's line exists.
            Assert.True(reached > logged, "the failure did not reach the engine after the host logged it");
            // The handler stopped at the failure.
            Assert.DoesNotContain("OnSuspend", h_.Host.Trace);
            // Keeps the manager reachable up to this point, so that it cannot be collected before
            // the pause uses it.
            GC.KeepAlive(failing);
        }

        /// <summary>
        /// The hook must be one that LifeHost overrides with FailIfAsked, or nothing throws.
        /// Resuming is reported through OnApplicationPause, the same handler as pausing.
        /// </summary>
        [Theory]
        [InlineData("focus", "OnStop", "OnApplicationFocus")]
        [InlineData("resume", "OnResume", "OnApplicationPause")]
        [InlineData("quit", "OnDestroy", "OnApplicationQuit")]
        public void AFailingHook_IsLoggedByItsHandlerAndGoesBackToTheEngine(string change, string hook, string handler)
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            if (change == "resume") h_.SetMinimized(true);
            // Set after the preparing minimise, so the failure belongs to the change under test.
            h_.Host.FailIn = hook;

            if (change == "focus") h_.SetFocused(false);
            else if (change == "resume") h_.SetMinimized(false);
            else
            {
                // The engine notices the close request on the next step and quits the host then.
                h_.Fixture.Backend.Window.CloseRequested = true;
                h_.Fixture.Engine.Step(1);
            }

            // LifeHost throws with the message "no " plus the hook's name, for example "no
            // OnStop".
            string text = "System.InvalidOperationException: no " + hook;
            string where = typeof(LifeHarness.LifeHost).Name + "." + handler + ": ";
            string[] log = h_.Fixture.EngineLog.ToArray();
            int logged = Array.FindIndex(log, l => l.StartsWith(text, StringComparison.Ordinal));
            int reached = Array.FindIndex(log, l => l.StartsWith(where + text, StringComparison.Ordinal));
            Assert.True(logged >= 0, "the " + handler + " handler did not log the failure");
            Assert.True(reached > logged, "the failure did not reach the engine after the " + handler + " handler logged it");
        }

        [Fact]
        public void WithoutAFormOrNotificationManager_EveryNoticeStillReachesItsHook()
        {
            // Takes away the form and notification managers the harness registered, so each
            // handler has to cope with finding none.
            FrameworkStatics.Ledger.Reset(typeof(FormManagerBase));
            FrameworkStatics.Ledger.Reset(typeof(velmo.system.notification.ui.NotifyManager));
            Assert.Null(h_.Host.GetFormManager());
            // With no form stack the frame update would end the application at once.
            using var _ = Statics.Set(() => IApplication.TerminateCheckEnable, false);

            h_.SetFocused(false);
            h_.SetFocused(true);
            h_.SetMinimized(true);
            h_.SetMinimized(false);
            h_.Fixture.Backend.Window.CloseRequested = true;
            h_.Fixture.Engine.Step(1);
            // Called after the close has already ended the host; the trace below still holds a
            // single OnDestroy.
            h_.Host.Gameover();

            Assert.Equal(new[] { "OnStop", "OnRestart", "OnSuspend", "OnResume", "OnDestroy" }, h_.Host.Trace);
            Assert.True(h_.Host.IsTermination());
            // The engine reports a handler's exception with the handler's name, as in
            // ".OnApplicationPause: ", so the absence of such lines shows that no handler threw.
            Assert.DoesNotContain(h_.Fixture.EngineLog, l => l.Contains(".OnApplication", StringComparison.Ordinal));
        }

        private sealed class ThrowingNotifyManager : velmo.system.notification.ui.NotifyManager
        {
            public override void DoNotify() => throw new InvalidOperationException("no alarms");
        }
    }
}
