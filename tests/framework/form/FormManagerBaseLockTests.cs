/*
 * Checks how the update loop and other threads wait for each other. The test's own thread plays
 * the UI thread and runs Execute or whole frames, while a worker unlocks, terminates, waits for
 * the end of a pass or changes the form stack. Events and polled conditions make sure that one
 * side has really reached its wait before the other goes on. Results from a worker are compared
 * after it has been joined.
 */
using System.Threading;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseLockTests
    {
        /// <summary>
        /// An upper limit only: the waits end as soon as their condition holds, so a passing run
        /// does not sit it out.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        /// <summary>
        /// Takes the host's own lock for the count, because workers add to this queue while the
        /// test looks at it.
        /// </summary>
        private static int Queued(FormTestKit kit)
        {
            lock (kit.Host.lockUITask_) return kit.Host.uiMethodTasks_.Count;
        }

        [Fact]
        public void UnlockUpdate_WithoutALock_ReturnsZero_AndLeavesNoLevel()
        {
            using var kit = new FormTestKit();
            // A surplus unlock must not push the level below zero, or the lock after it would
            // count for nothing.
            Assert.Equal(0, kit.Manager.UnlockUpdate());
            kit.Manager.LockUpdate();
            Assert.Equal(0, kit.Manager.UnlockUpdate());
            // One lock, one unlock: the loop is free again.
            kit.Manager.Execute();
        }

        [Fact]
        public void UpdateLock_HoldsTheLoop_TillTheLastOfTwoUnlocks_WhichTellsHowLongItWaited()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            // Set by the replaced clock, which the loop reads when it meets the lock. Without this
            // signal the saver could unlock before the loop had begun to wait, and there would be
            // no 250 ms to measure.
            var waiting = new ManualResetEventSlim(false);
            // The time is read before the saver is let go, so that the loop's wait starts before the saver's 250 ms.
            kit.Manager.clock_ = () =>
            {
                long now = kit.Now;
                waiting.Set();
                return now;
            };
            // Two levels are taken before the saver starts, so its first unlock leaves one and
            // must not free the loop.
            kit.Manager.LockUpdate();
            kit.Manager.LockUpdate();
            long first = -1, second = -1;
            int updatesWhileHeld = -1;
            // The autosave's side: it holds the loop, then lets it go.
            var saver = new Thread(() =>
            {
                Assert.True(waiting.Wait(Patience), "the loop never reached the lock");
                kit.Now += 250;
                first = kit.Manager.UnlockUpdate();
                // Read between the two unlocks, while one level still holds the loop; it must
                // equal the count from before Execute.
                updatesWhileHeld = a.Updates;
                second = kit.Manager.UnlockUpdate();
            });
            saver.Start();
            int before = a.Updates;

            kit.Manager.Execute();

            Assert.True(saver.Join(Patience));
            // The first unlock returns 0 because a level remains. The last one returns the time
            // the loop has waited, the 250 ms added above.
            Assert.Equal((0L, 250L), (first, second));
            Assert.Equal(before, updatesWhileHeld);
            Assert.Equal(before + 1, a.Updates);
            Assert.Equal(0, kit.Manager.UnlockUpdate());
        }

        [Fact]
        public void UpdateLock_OfAWorkerEndedByTermination_NoLongerHoldsTheLoop()
        {
            using var kit = new FormTestKit();
            kit.Live("A");
            var waiting = new ManualResetEventSlim(false);
            kit.Manager.clock_ = () =>
            {
                waiting.Set();
                return kit.Now;
            };
            // No unlock follows this lock. Only the termination can let Execute return, and it
            // also leaves the stack empty.
            kit.Manager.LockUpdate();
            var ending = new Thread(() =>
            {
                Assert.True(waiting.Wait(Patience), "the loop never reached the lock");
                kit.Host.Terminate();
            });
            ending.Start();

            kit.Manager.Execute();

            Assert.True(ending.Join(Patience));
            Assert.Equal(0, kit.Manager.Count);
        }

        [Fact]
        public void WaitLateUpdate_OnTheUiThread_ReturnsAtOnce()
        {
            using var kit = new FormTestKit();
            // The UI thread runs the passes itself, so waiting here for the end of one would never
            // finish.
            Assert.True(kit.Manager.WaitLateUpdate());
        }

        [Fact]
        public void WaitLateUpdate_OnAWorker_ReturnsOnceThePassHasEnded()
        {
            using var kit = new FormTestKit();
            kit.Live("A");
            bool? result = null;
            var worker = new Thread(() => result = kit.Manager.WaitLateUpdate());
            worker.Start();
            // Once the flag is up the worker is waiting, and the still empty result shows that the
            // call has not returned before a pass was run.
            Assert.True(SpinWait.SpinUntil(() => kit.Manager.waitLateUpdate_, Patience), "the worker never waited");
            Assert.Null(result);

            kit.Manager.Execute();

            Assert.True(worker.Join(Patience));
            Assert.True(result);
        }

        [Fact]
        public void ChangeFromAWorker_WaitsForTheLoopToPark_BetweenTwoPasses()
        {
            using var kit = new FormTestKit();
            TraceForm a = kit.Live("A")[0];
            TraceForm b = kit.Form("B");
            kit.Manager.Execute();
            int passesAtChange = -1;
            var worker = new Thread(() =>
            {
                kit.Manager.ChangeCurrentForm(b, false);
                // Taken as soon as the change returns. If it equals A's final count, A was not
                // updated again after the change.
                passesAtChange = a.Updates;
            });
            worker.Start();

            // The UI thread runs engine updates until the change has met the loop.
            while (worker.IsAlive) kit.Manager.Execute();
            // The worker may have ended after the last pass of the loop above, so one more is run
            // to give B its first update.
            kit.Manager.Execute();

            Assert.True(worker.Join(Patience));
            Assert.Equal(a.Updates, passesAtChange);
            Assert.Same(b, kit.Manager.GetTopForm());
            Assert.Equal(-1, kit.Manager.GetFormIndex(a));
            Assert.Contains("A.Finish", kit.Trace);
            Assert.Contains("B.Update", kit.Trace);
        }

        [Fact]
        public void PushFromAWorker_WaitsForTheUiThread_AndTakesEffectAtTheFrameBoundary()
        {
            using var kit = new FormTestKit();
            kit.Live("A");
            TraceForm b = kit.Form("B");
            var worker = new Thread(() => kit.Manager.Push(b));
            worker.Start();
            Assert.True(SpinWait.SpinUntil(() => Queued(kit) == 1, Patience), "the push never reached the UI queue");
            // The push is queued but not carried out, so the stack still holds only A until the
            // frame runs the UI queue.
            Assert.Equal(1, kit.Manager.Count);

            kit.Frame();

            Assert.True(worker.Join(Patience));
            Assert.Same(b, kit.Manager.GetTopForm());
            Assert.True(b.Updates > 0);
        }
    }
}
