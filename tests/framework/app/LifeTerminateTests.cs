/*
 * Checks the order in which Terminate and Gameover take the application down, using the traces
 * written by the harness's host, forms and service. Terminate marks the forms as finishing and
 * notifies the manager; a later Manager.Execute empties the stack. The tests therefore call
 * Terminate or Gameover first, read the trace, then run Execute by hand and count the forms.
 */
using java.lang;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>Terminate and Gameover: the application's own end.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class LifeTerminateTests : IDisposable
    {
        private readonly LifeHarness h_ = new LifeHarness();

        public LifeTerminateTests()
        {
            // The service has to be registered before Terminate for its Finish line to appear in
            // the trace.
            h_.Service.Register();
            // A clock counter that Terminate has to stop.
            ClockTime.SetTime(1_700_000_000_000, 10);
        }

        public void Dispose() => h_.Dispose();

        [Fact]
        public void Terminate_RemovesTheFormsBeforeExitAndStopsTheClockLast()
        {
            h_.Host.Terminate();

            Assert.True(h_.Host.IsTermination());
            Assert.True(JThread.IsAborting);
            Assert.All(new[] { h_.A, h_.B, h_.C }, f => Assert.Equal(velmo.form.FormManagerBase.MODE_FINISH, f.GetProcessMode()));
            // The forms were finishing, so only the manager heard Exit; the stack's next pass empties it.
            Assert.Equal(new[] { "manager:Exit forms=3" }, h_.Host.Trace);
            h_.Manager.Execute();
            Assert.Equal(0, h_.Manager.Count);
            // Finish saw aborting already set and the clock still present, while the next line
            // finds the counter gone, so the clock is stopped after the service.
            Assert.Equal(new[] { "Finish aborting=True clock=True" }, h_.Service.Trace);
            Assert.Null(ClockTime.Counter);
        }

        [Fact]
        public void Terminate_ASecondTimeDoesNothing()
        {
            h_.Host.Terminate();
            // D arrives after the first Terminate, so a second one that did any work would move D
            // out of MODE_INIT.
            h_.Manager.Push(new LifeHarness.TraceForm("D", h_.Host.Trace));
            h_.Host.Trace.Clear();

            var d = (LifeHarness.TraceForm)h_.Manager.GetTopForm();
            h_.Host.Terminate();

            Assert.Equal(velmo.form.FormManagerBase.MODE_INIT, d.GetProcessMode());
            Assert.Empty(h_.Host.Trace);
            // The service trace was not cleared, so its single line comes from the first call.
            Assert.Single(h_.Service.Trace);
        }

        [Fact]
        public void QuitThenTerminate_SendsExitOnce()
        {
            h_.Fixture.Backend.Window.CloseRequested = true;
            h_.Fixture.Engine.Step(1);
            // The forms hear Exit from the top of the stack down, C before A, and the quit leaves
            // the host unterminated.
            Assert.Equal(new[] { "DoNotify", "manager:Exit forms=3", "C:Exit", "B:Exit", "A:Exit", "OnDestroy" }, h_.Host.Trace);
            Assert.False(h_.Host.IsTermination());

            h_.Host.Trace.Clear();
            h_.Host.Terminate();
            // The quit has already sent Exit, so Terminate adds no line here but still gets the
            // stack emptied by the next Execute.
            Assert.Empty(h_.Host.Trace);
            h_.Manager.Execute();
            Assert.Equal(0, h_.Manager.Count);
            Assert.True(h_.Host.IsTermination());
        }

        [Fact]
        public void Gameover_OnThisPlatformTerminatesWithoutAForm()
        {
            h_.Host.Gameover();

            Assert.True(h_.Host.IsTermination());
            // No game-over form was pushed: the manager only heard the Exit of the termination.
            Assert.Equal(new[] { "manager:Exit forms=3" }, h_.Host.Trace);
            h_.Manager.Execute();
            Assert.Equal(0, h_.Manager.Count);
            Assert.Single(h_.Service.Trace);
        }
    }
}
