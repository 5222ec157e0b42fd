/*
 * Checks how ResourceLoader queues jobs under names, runs them in order, counts progress and
 * reports failures, and how it resolves the field that a lambda names. The job tests queue work
 * with Add, call StartLoading, then read what the jobs recorded, the Progress value and the
 * exception that came out. The static Held field and the abort state of JThread outlive a test, so
 * the tests that set them put them back in a finally block.
 */
using velmo.ui;

namespace velmo.util.tests
{
    /// <summary>
    /// xUnit does not run tests of one collection in parallel with each other, which these need
    /// because Held and the JThread abort state are shared by the whole process.
    /// </summary>
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public class ResourceLoaderTests
    {
        /// <summary>
        /// Static, so a lambda naming it needs no owner object; Own below is the instance
        /// counterpart, which does.
        /// </summary>
        public static ResourceManager Held;
        public ResourceManager Own;

        [Fact]
        public void SameName_KeepsOneJob_TheSecond_AtTheFirstsPlace()
        {
            var loader = new ResourceLoader();
            var ran = new List<string>();
            loader.Add(n => ran.Add("first " + n), "a");
            loader.Add(n => ran.Add("b " + n), "b");
            // The name is the key: this replaces the action queued under "a" but keeps its
            // position, so it runs before "b" although it was added last.
            loader.Add(n => ran.Add("second " + n), "a");

            loader.StartLoading();

            Assert.Equal(new[] { "second a", "b b" }, ran);
            Assert.Equal(100, loader.Progress);
        }

        [Fact]
        public void FieldThatHoldsAManager_CompletesWithoutLoading()
        {
            var held = new ResourceManager();
            Held = held;
            try
            {
                var loader = new ResourceLoader();
                // The folder name is meant to lead nowhere, so ending with the same manager and a
                // progress of 100 shows that a filled field counts as done.
                loader.Add(() => Held, "no/such/folder", null);
                loader.StartLoading();
                Assert.Same(held, Held);
                Assert.Equal(100, loader.Progress);
            }
            finally
            {
                Held = null;
            }
        }

        [Fact]
        public void NoJobs_ReportNoProgress_AndReturnAtOnce()
        {
            var loader = new ResourceLoader();
            Assert.Equal(0, loader.Progress);
            loader.StartLoading();
        }

        [Fact]
        public void FailingJobs_DoNotStopTheOthers_AndTheFirstFailureIsRaised()
        {
            var loader = new ResourceLoader();
            int retries = 0;
            loader.Add(_ => { }, "one");
            loader.Add(_ => { retries++; throw new InvalidOperationException("two broke"); }, "two");
            loader.Add(_ => throw new InvalidOperationException("three broke"), "three");

            var e = Assert.Throws<InvalidOperationException>(() => loader.StartLoading());
            Assert.Equal("two broke", e.Message);
            // One job of three completed: 100 * 1 / 3 is 33 in whole numbers. Failed jobs do not
            // count as progress.
            Assert.Equal(33, loader.Progress);

            // A second start runs the failed jobs again, not the completed one.
            Assert.Throws<InvalidOperationException>(() => loader.StartLoading());
            Assert.Equal(2, retries);
        }

        [Fact]
        public void TerminationDuringALoad_StopsTheQueue_AndLeavesTheProgramRunning()
        {
            var loader = new ResourceLoader();
            bool later = false;
            loader.Add(_ => java.lang.JThread.Sleep(1), "sleeps");
            loader.Add(_ => later = true, "after");
            // Raised before the start, so the Sleep inside the first job ends in the signal
            // instead of returning.
            java.lang.JThread.SetAbort();
            try
            {
                // The waiting caller ends as its own sleep returns; the pool's worker ends its queue there.
                Assert.Throws<java.lang.ThreadAbortSignal>(() => loader.StartLoading());
                // The caller may get its signal before the worker has settled the task, so the
                // state is polled, for at most 30 seconds, before Error is read.
                LoadTask first = loader.tasks_[0];
                Assert.True(System.Threading.SpinWait.SpinUntil(() => first.State != LoadTask.States.Loading, TimeSpan.FromSeconds(30)));
                Assert.IsType<java.lang.ThreadAbortSignal>(first.Error);
            }
            finally
            {
                // Without this reset, the next Sleep in another test could end in the same signal.
                FrameworkStatics.Ledger.Reset(typeof(java.lang.JThread));
            }
            // A signal left to reach the pool would have ended the whole test run before this point.
            Assert.False(later);
        }

        [Fact]
        public void InstanceField_NeedsItsOwner()
        {
            // The lambda captures this, but GetField still wants the owner as its first argument
            // and names the declaring class in the message.
            var e = Assert.Throws<ArgumentException>(() => ResourceLoader.GetField<ResourceManager>(null, () => Own));
            Assert.StartsWith("ResourceLoaderTests", e.Message);
            Assert.Contains(" を引数 obj に渡して下さい。", e.Message);
            Assert.Equal("Own", ResourceLoader.GetField<ResourceManager>(this, () => Own).Name);
            // A constant is not a field access, so there is no field to find.
            Assert.Throws<MissingFieldException>(() => ResourceLoader.GetField<int>(null, () => 3));
        }
    }
}
