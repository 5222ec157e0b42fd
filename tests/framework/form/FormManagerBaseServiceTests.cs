/*
 * Covers the work that the manager does around the forms' own updates: saves reserved at the
 * online hub, a form's separate update rate, and screen changes whose initialisation runs on a
 * worker. SavingHub registers itself as the hub, records each attempt and fails as often as it is
 * told. In the asynchronous tests this thread has to keep serving the UI queue, because the
 * worker's canvas work waits for it; a loop that only watched IsFormChanging could hang.
 */
using System.Threading;
using velmo.system;
using velmo.util;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseServiceTests : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        /// <summary>
        /// The hub is held in a static field. The test framework calls this after each test, also
        /// after a failed one, so no hub is carried into the next.
        /// </summary>
        public void Dispose() => SavingHub.Unregister();

        /// <summary>An online hub whose saves fail a given number of times first.</summary>
        private sealed class SavingHub : VelmoBase
        {
            public int Failures;
            public readonly List<string> Saves = new List<string>();

            public void Register() => instance_ = this;

            public static void Unregister() => instance_ = null;

            public override void Save() => Try("Save");

            public override void SaveAll() => Try("SaveAll");

            private void Try(string what)
            {
                // The attempt is recorded before it can fail, so failed tries count too. With
                // Failures = 2 the values tested are 2, 1 and 0: two throws, then a save that
                // succeeds.
                Saves.Add(what);
                if (Failures-- > 0) throw new System.IO.IOException("the disk is busy");
            }
        }

        [Theory]
        [InlineData(false, 0, new[] { "Save" })]
        [InlineData(true, 0, new[] { "SaveAll" })]
        [InlineData(false, 2, new[] { "Save", "Save", "Save" })]
        [InlineData(false, 5, new[] { "Save", "Save", "Save" })]
        public void ReservedHubSave_RunsAtTheEndOfThePass_TriedThreeTimesAtMost(bool all, int failures, string[] saves)
        {
            using var kit = new FormTestKit();
            kit.Live("A");
            var hub = new SavingHub { Failures = failures };
            hub.Register();
            hub.SetReserveSave(all);
            // Start of the measured time: one try needs no pause, three tries need two.
            long start = EngineTime.Millis();

            kit.Manager.Execute();

            Assert.Equal(saves, hub.Saves);
            // The reservation is cleared even when all three tries have failed, as with five
            // failures, so the save is given up and not carried into the next pass.
            Assert.Equal(0, hub.reserveSave);
            // The pauses between the tries passed on the engine's clock, which this thread steps.
            Assert.Equal((saves.Length - 1) * FormManagerBase.RESERVED_SAVE_PAUSE_MS, EngineTime.Since(start));
        }

        [Fact]
        public void FailingPass_TurnsTheReservedSaveOn_AndStillSaves_BeforeTheFailureGoesOn()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            a.OnUpdate = () => throw new InvalidOperationException("A failed");
            // Reserved saves are switched off here, so a save can only happen if the failing pass
            // turns them on again.
            var hub = new SavingHub { reserveSaveEnable = false };
            hub.Register();
            hub.SetReserveSave(false);

            Assert.Throws<InvalidOperationException>(() => kit.Manager.Execute());

            Assert.True(hub.reserveSaveEnable);
            Assert.Equal(new[] { "Save" }, hub.Saves);
        }

        [Fact]
        public void FormWithItsOwnUpdateRate_AtHalfTheFrameRate_IsUpdatedEveryOtherFrame_AndStillDrawn()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            // Thirty frames but fifteen updates a second, so the six frames counted below bring
            // three updates and six drawings.
            a.SetFrameRate(30, 15, false);
            kit.Frame();
            a.Updates = 0;
            a.Draws = 0;

            kit.Frame(6);

            Assert.Equal(3, a.Updates);
            Assert.Equal(6, a.Draws);
        }

        private static void RunFramesWhileChanging(FormTestKit kit)
        {
            // The time limit turns a worker that never ends into a failed test. Yielding gives
            // that worker a chance to run between the frames.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (kit.Manager.IsFormChanging())
            {
                kit.Frame();
                Assert.True(watch.Elapsed < Patience, "the worker never ended");
                Thread.Yield();
            }
        }

        [Fact]
        public void AsynchronousChange_RunsTheStepOnAWorker_BehindTheLoadingDisplay()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            TraceForm b = kit.Form("B");
            // Holds B's initialisation open on the worker, so the frame below is certain to fall
            // in the middle of the change.
            var release = new ManualResetEventSlim(false);
            b.OnInit = () => Assert.True(release.Wait(Patience));

            kit.Manager.ChangeCurrentForm(b, true);
            // The target rate is 120 while the change is under way and returns to 30 once it is
            // done.
            Assert.Equal(120, kit.Manager.GetTargetFps());
            int drawn = a.Draws;
            kit.Frame();
            Assert.True(kit.Manager.IsFormChanging());
            Assert.Equal(0, b.Updates);
            // The loading display is drawn instead of the forms.
            Assert.Equal(drawn, a.Draws);

            release.Set();
            // The worker's canvas work goes through the UI thread: frames go on meanwhile.
            RunFramesWhileChanging(kit);
            kit.Frame();

            Assert.True(b.Updates >= 1);
            Assert.Equal(30, kit.Manager.GetTargetFps());
            Assert.Same(b, kit.Manager.GetTopForm());
        }

        [Fact]
        public void AsynchronousChange_ThatFails_ThrowsOnTheLoopThread_AtTheNextStep()
        {
            using var kit = new FormTestKit();
            kit.Live("A");
            TraceForm b = kit.Form("B");
            b.OnInit = () => throw new InvalidOperationException("B cannot start");

            kit.Manager.ChangeCurrentForm(b, true);
            // This step only starts the worker; the exception from B's initialisation is kept and
            // does not surface here.
            kit.Manager.ExecuteInitAndFinish();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (kit.Manager.IsFormChanging())
            {
                // Serves just the UI queue and runs no whole frame, which leaves the failure to be
                // thrown by the explicit step after the loop.
                kit.Host.ExecuteUIMethods();
                Assert.True(watch.Elapsed < Patience, "the worker never ended");
                Thread.Yield();
            }

            var e = Assert.Throws<InvalidOperationException>(() => kit.Manager.ExecuteInitAndFinish());
            Assert.Equal("B cannot start", e.Message);
            // The failure is thrown once; the form is tried again at the next step, now on the loop thread.
            b.OnInit = null;
            kit.Manager.ExecuteInitAndFinish();
            Assert.True(b.IsAlive());
        }
    }
}
