/*
 * Covers the host's UI-thread queue, its update queue, the UI-thread check, the scale ratio and
 * the Updated event. A typical queue test starts a Worker that calls RunOnUiThread, waits with
 * AwaitQueued until the task is in the list, drains it with ExecuteUIMethods on the test thread,
 * then joins the worker and reads its Result or Error. Waiting for the queue before draining
 * matters, because an early drain would find nothing and leave the worker blocked. The tests also
 * write host fields such as uiThread_, created_ and update_ directly to put the host in a chosen
 * state.
 */
using System.Threading;
using java.lang;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>A thread the test starts, whose outcome (value or exception) the test reads after joining it.</summary>
    internal sealed class Worker
    {
        /// <summary>
        /// Bounds Join, so a worker that hangs fails its test instead of stopping the run.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly Thread thread_;

        /// <summary>
        /// Written by the worker thread and read after Join, which makes the write visible to the
        /// test. Result stays null when the body throws, and Error stays null when it returns.
        /// </summary>
        public object Result;
        public Exception Error;

        public Worker(Func<object> body)
        {
            // A background thread does not keep the process alive if it is still stuck after Join
            // has given up.
            thread_ = new Thread(() =>
            {
                // An exception that escaped a plain thread would end the process, so it is kept
                // for the test to inspect.
                try
                {
                    Result = body();
                }
                catch (Exception e)
                {
                    Error = e;
                }
            }) { IsBackground = true };
            // The body may already be running, or have finished, when the constructor returns.
            thread_.Start();
        }

        /// <summary>
        /// Lets a body without a value use the same path, with null as its Result. A lambda that
        /// yields a value, such as a bool, binds to the Func constructor instead and is boxed.
        /// </summary>
        public Worker(Action body) : this(() =>
        {
            body();
            return null;
        })
        {
        }

        public int ThreadId => thread_.ManagedThreadId;

        /// <summary>
        /// Returns the worker so that a test can start it, join it and read its outcome in one
        /// expression.
        /// </summary>
        public Worker Join()
        {
            Assert.True(thread_.Join(Patience), "the worker never ended");
            return this;
        }

        public bool IsAlive => thread_.IsAlive;
    }

    /// <summary>
    /// The host's queue tested without frames: the test thread plays the UI thread (recorded as the host's),
    /// and drains the queue itself.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class QueueTests : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        /// <summary>
        /// Gives the tests a way to write the two inherited ratio fields that GetScaleRatio works
        /// from.
        /// </summary>
        private sealed class ScaledHost : TestHost
        {
            public void SetScale(float fixedRatio, float resolutionRatio)
            {
                fixedScaleRatio_ = fixedRatio;
                resolutionScaleRatio_ = resolutionRatio;
            }
        }

        /// <summary>
        /// A field initializer runs before the constructor body, so the fixture exists by the time
        /// the host is created.
        /// </summary>
        private readonly HostFixture fixture_ = new HostFixture();
        private readonly ScaledHost host_;

        public QueueTests()
        {
            host_ = new ScaledHost();
            // The constructor and the test body have to run on the same thread, since this thread
            // is the one CheckUiThread compares with.
            host_.uiThread_ = JThread.CurrentThread();
            host_.created_ = true;
        }

        public void Dispose()
        {
            // One test calls JThread.SetAbort and others record threads; resetting JThread's
            // static state keeps that from reaching the next test.
            FrameworkStatics.Ledger.Reset(typeof(JThread));
            fixture_.Dispose();
        }

        private string[] LogLines()
        {
            return fixture_.EngineLog.ToArray();
        }

        /// <summary>Waits, without draining, until <paramref name="count"/> tasks wait in the UI queue.</summary>
        private void AwaitQueued(int count)
        {
            // Polls rather than blocks, because the queue offers the test nothing to wait on. The
            // lock is held just for the count, leaving the worker free to add its task between two
            // looks.
            var patience = System.Diagnostics.Stopwatch.StartNew();
            while (true)
            {
                lock (host_.lockUITask_)
                {
                    if (host_.uiMethodTasks_.Count >= count) return;
                }
                Assert.True(patience.Elapsed < Patience, "the work was never queued");
                Thread.Yield();
            }
        }

        /// <summary>
        /// Copies the list under its lock, so a test can keep hold of a task object after the drain
        /// has taken it out of the queue.
        /// </summary>
        private IApplication.MethodTask[] Queued()
        {
            lock (host_.lockUITask_) return host_.uiMethodTasks_.ToArray();
        }

        [Fact]
        public void WaitFromWorker_ReturnsTheValueComputedOnTheUiThread()
        {
            int uiThread = Environment.CurrentManagedThreadId;
            int ranOn = -1;
            var worker = new Worker(() => IApplication.RunOnUiThread(() =>
            {
                ranOn = Environment.CurrentManagedThreadId;
                return "forty-two";
            }, true));
            AwaitQueued(1);
            // The work cannot have run yet, because nothing has drained the queue; a dead worker
            // here would mean the wait did not block.
            Assert.True(worker.IsAlive, "the caller returned before its work ran");

            // The drain returns the number of tasks that ran without throwing, here 1.
            Assert.Equal(1, host_.ExecuteUIMethods());
            worker.Join();
            Assert.Null(worker.Error);
            Assert.Equal("forty-two", worker.Result);
            Assert.Equal(uiThread, ranOn);
        }

        /// <summary>
        /// Runs the same check through the overload that returns a value and the one that takes an
        /// Action.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void WaitFromWorker_ThrowsTheVeryExceptionTheWorkThrew(bool valueForm)
        {
            var boom = new InvalidOperationException("boom");
            // A lambda that just throws fits both delegate types, so the cast and the explicit
            // Action choose the overload.
            Worker worker = valueForm
                ? new Worker(() => IApplication.RunOnUiThread((IApplication.UIMethod)(() => throw boom), true))
                : new Worker(() => IApplication.RunOnUiThread(new Action(() => throw boom), true));
            AwaitQueued(1);

            // The one task ran but threw, so it is not counted, and the drain itself does not
            // throw. The exception object goes to the waiting caller.
            Assert.Equal(0, host_.ExecuteUIMethods());
            worker.Join();
            Assert.Same(boom, worker.Error);
        }

        [Fact]
        public void NoWaitFromWorker_ReturnsNullAtOnce_AndTheErrorIsOnlyLogged()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            bool plainRan = false;
            // Both calls leave out the wait argument, so the worker can be joined before any
            // drain. Its Result is the null returned by the second call.
            var worker = new Worker(() =>
            {
                IApplication.RunOnUiThread(new Action(() => plainRan = true));
                return IApplication.RunOnUiThread((IApplication.UIMethod)(() => throw new InvalidOperationException("lost in the queue")));
            }).Join();
            Assert.Null(worker.Error);
            Assert.Null(worker.Result);
            Assert.False(plainRan);
            // Index 1 is the throwing task, as tasks are queued in call order. It is fetched now
            // because the drain empties the list.
            IApplication.MethodTask failing = Queued()[1];

            // Two tasks were queued and one threw, which leaves a count of 1.
            Assert.Equal(1, host_.ExecuteUIMethods());
            Assert.True(plainRan);
            Assert.True(failing.finished);
            Assert.IsType<InvalidOperationException>(failing.error);
            Assert.Contains(LogLines(), l => l.StartsWith("ExecuteUIMethods:", StringComparison.Ordinal) && l.Contains("lost in the queue"));
        }

        /// <summary>
        /// Covers the four combinations of overload and wait flag for a call made on the UI thread
        /// itself, where the work runs inside the call.
        /// </summary>
        [Theory]
        [InlineData(true, false)]
        [InlineData(true, true)]
        [InlineData(false, false)]
        [InlineData(false, true)]
        public void OnTheUiThread_WorkRunsAtOnce_AndOnlyAWaitingCallerSeesItsException(bool valueForm, bool wait)
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            var boom = new InvalidOperationException("boom on the ui thread");
            int runs = 0;
            // A marker that differs from null, so the later null check proves the call returned
            // null and did not just leave the variable alone.
            object result = "untouched";
            Action call = valueForm
                ? () => result = IApplication.RunOnUiThread(() =>
                {
                    runs++;
                    throw boom;
                }, wait)
                : () => IApplication.RunOnUiThread(new Action(() =>
                {
                    runs++;
                    throw boom;
                }), wait);

            if (wait) Assert.Same(boom, Assert.Throws<InvalidOperationException>(call));
            else call();

            // One run and an empty queue together show that the work ran inline and was not queued
            // a second time.
            Assert.Equal(1, runs);
            Assert.Empty(Queued());
            if (valueForm && !wait) Assert.Null(result);
            bool logged = LogLines().Any(l => l.StartsWith("RunOnUiThread:", StringComparison.Ordinal) && l.Contains("boom on the ui thread"));
            // Logging depends on the overload and not on the wait flag: the value form writes its
            // line even when the caller also gets the exception, and the Action form writes no
            // such line in either case.
            Assert.Equal(valueForm, logged);
        }

        [Fact]
        public void OnTheUiThread_TheValueComesBackWithoutADrain()
        {
            // A drain is not needed even when waiting; queuing here would block the one thread
            // able to drain.
            Assert.Equal(7, IApplication.RunOnUiThread(() => 7, true));
            Assert.Equal(8, IApplication.RunOnUiThread(() => 8));
            Assert.Empty(Queued());
        }

        [Fact]
        public void TheTypedForm_FromAWorker_HandsItsStateOverAndWaitsForTheValue()
        {
            int uiThread = Environment.CurrentManagedThreadId;
            // The static lambda cannot capture anything, so 6 and 7 must arrive through the state
            // argument. It returns their product 42 together with the id of the thread it ran on.
            var worker = new Worker(() => IApplication.RunOnUiThread((a: 6, b: 7), static s => (s.a * s.b, Environment.CurrentManagedThreadId), true));
            AwaitQueued(1);
            Assert.True(worker.IsAlive, "the caller returned before its work ran");

            Assert.Equal(1, host_.ExecuteUIMethods());
            worker.Join();
            Assert.Null(worker.Error);
            Assert.Equal((42, uiThread), worker.Result);
        }

        [Fact]
        public void TheTypedForm_OnTheUiThread_RunsAtOnceAndAllocatesNothing()
        {
            // A host that has started, as in play: the warning of an early call would allocate its line.
            host_.created_ = true;
            // An array is used so that the static lambdas can change a value that the test sees
            // through the state tuple.
            var seen = new int[1];
            int value = 0;
            // The first round makes the two cached delegates; the later ones are what every call costs.
            void Round()
            {
                // Starting from 1 each time gives every round the same result, however often the
                // round is measured.
                seen[0] = 1;
                IApplication.RunOnUiThread((seen, 1), static s => s.seen[0] += s.Item2, true);
                value = IApplication.RunOnUiThread((seen, 2), static s => s.seen[0] * s.Item2, true);
            }
            Round();
            long bytes = Allocations.Of(Round);

            // In a round seen[0] goes from 1 to 1 + 1 = 2, and value becomes 2 * 2 = 4. The third
            // number is the bytes allocated.
            Assert.Equal((2, 4, 0L), (seen[0], value, bytes));
            Assert.Empty(Queued());
        }

        [Fact]
        public void TwoWorkers_TheirWorkRunsInQueuingOrder()
        {
            var order = new List<string>();
            // Joining the first worker before starting the second fixes the queuing order; two
            // workers running together could queue either way round.
            new Worker(() => IApplication.RunOnUiThread(new Action(() => order.Add("first")))).Join();
            new Worker(() => IApplication.RunOnUiThread(new Action(() => order.Add("second")))).Join();
            Assert.Empty(order);

            Assert.Equal(2, host_.ExecuteUIMethods());
            Assert.Equal(new[] { "first", "second" }, order);
        }

        /// <summary>
        /// The outer task starts a worker and joins it while the drain is still on the stack. That
        /// join can end only if the worker can add to the queue while a task runs, so the drain
        /// must not hold the queue lock around the work.
        /// </summary>
        [Fact]
        public void WorkQueuedWhileADrainRuns_RunsInTheSameDrain()
        {
            var order = new List<string>();
            new Worker(() => IApplication.RunOnUiThread(new Action(() =>
            {
                order.Add("outer");
                // Another thread queues while this drain is running.
                new Worker(() => IApplication.RunOnUiThread(new Action(() => order.Add("inner")))).Join();
            }))).Join();

            // The count of 2 includes the inner task, which was not in the queue when the drain
            // began.
            Assert.Equal(2, host_.ExecuteUIMethods());
            Assert.Equal(new[] { "outer", "inner" }, order);
            Assert.Empty(Queued());
        }

        [Fact]
        public void ExecuteUIMethods_OnAnEmptyQueue_ReturnsZero()
        {
            Assert.Equal(0, host_.ExecuteUIMethods());
        }

        [Fact]
        public void ExecuteUIMethods_ASecondTaskThrowing_StopsNothing()
        {
            var boom = new InvalidOperationException("second");
            var tasks = new[]
            {
                new IApplication.MethodTask(() => "one"),
                new IApplication.MethodTask(new Action(() => throw boom)),
                new IApplication.MethodTask(() => "three"),
            };
            // The tasks go straight into the list, so the test holds the objects themselves and
            // can read result and error from each.
            lock (host_.lockUITask_) host_.uiMethodTasks_.AddRange(tasks);

            // Three tasks ran and the middle one threw, so 2 are counted. The throwing task is
            // still marked finished, which is what a waiter depends on.
            Assert.Equal(2, host_.ExecuteUIMethods());
            Assert.All(tasks, t => Assert.True(t.finished));
            Assert.Equal("one", tasks[0].result);
            Assert.Null(tasks[0].error);
            Assert.Same(boom, tasks[1].error);
            Assert.Equal("three", tasks[2].result);
            Assert.Null(tasks[2].error);
            Assert.Empty(Queued());
        }

        /// <summary>
        /// ThreadAbortSignal is treated differently from an ordinary exception: it leaves the drain
        /// and reaches the caller of ExecuteUIMethods. The task must still be marked finished with
        /// the signal as its error, or the waiting worker would take a null result for success or
        /// keep waiting.
        /// </summary>
        [Fact]
        public void ATaskEndedByTermination_IsNotReportedToItsWaiterAsSuccess()
        {
            var worker = new Worker(() => IApplication.RunOnUiThread((IApplication.UIMethod)(() => throw new ThreadAbortSignal()), true));
            AwaitQueued(1);
            IApplication.MethodTask task = Queued()[0];

            Assert.Throws<ThreadAbortSignal>(() => host_.ExecuteUIMethods());
            worker.Join();
            Assert.True(task.finished);
            Assert.IsType<ThreadAbortSignal>(task.error);
            Assert.IsType<ThreadAbortSignal>(worker.Error);
            Assert.Null(worker.Result);
        }

        /// <summary>
        /// Nothing drains the queue here, so the abort flag is the one thing that can release the
        /// worker. The task stays unfinished, which shows that the wait was ended and not
        /// satisfied.
        /// </summary>
        [Fact]
        public void AWaitingCaller_IsEndedByTermination_AndItsWorkIsLeftUnrun()
        {
            bool ran = false;
            var worker = new Worker(() => IApplication.RunOnUiThread(() => ran = true, true));
            AwaitQueued(1);
            IApplication.MethodTask task = Queued()[0];

            JThread.SetAbort();
            worker.Join();
            Assert.IsType<ThreadAbortSignal>(worker.Error);
            Assert.False(ran);
            Assert.False(task.finished);
        }

        [Fact]
        public void CheckUiThread_IsTrueOnTheRecordedThreadAndFalseOnAWorker()
        {
            Assert.True(IApplication.CheckUiThread());
            Assert.False((bool)new Worker(() => IApplication.CheckUiThread()).Join().Result);
        }

        /// <summary>
        /// With no recorded UI thread and the engine not playing, the check has no thread to
        /// compare with and answers true, on the test thread and on a worker alike.
        /// </summary>
        [Fact]
        public void CheckUiThread_BeforeStartUpWhileNotPlaying_IsTrueOnAnyThread()
        {
            host_.uiThread_ = null;
            Assert.False(fixture_.Engine.App.IsPlaying);
            Assert.True(IApplication.CheckUiThread());
            Assert.True((bool)new Worker(() => IApplication.CheckUiThread()).Join().Result);
        }

        [Fact]
        public void BeforeStartUpWhilePlaying_TheMainThreadIsOffTheUiThread_AndItsWorkWaitsForTheFirstDrain()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            // Stepping a frame brings the engine into play; without it, the missing UI thread
            // would make CheckUiThread answer true, as in the test above.
            fixture_.Engine.Step(1);
            host_.uiThread_ = null;
            host_.created_ = false;

            Assert.False(IApplication.CheckUiThread());
            // The call does not wait. A waiting call in this state throws, since the thread that
            // would have to drain is the one blocked.
            Assert.Null(IApplication.RunOnUiThread(() => "later"));
            IApplication.MethodTask task = Assert.Single(Queued());
            Assert.False(task.finished);
            Assert.Contains("アプリケーションの初期化が完了していません。MyConfigでstatic変数の初期値に関数を指定してませんか？", LogLines());

            Assert.Equal(1, host_.ExecuteUIMethods());
            Assert.Equal("later", task.result);
        }

        // Every form of the call that waits, each giving back whether its work ran.
        public static TheoryData<string, Func<bool>> Waits()
        {
            // The four rows share this array. The tests that use them expect the wait to throw
            // before its work runs, so no row sets it for another.
            var ran = new bool[1];
            return new TheoryData<string, Func<bool>>
            {
                { "value", () => IApplication.RunOnUiThread((IApplication.UIMethod)(() => ran[0] = true), true) is bool b && b },
                { "action", () => { IApplication.RunOnUiThread(() => { ran[0] = true; }, true); return ran[0]; } },
                { "state and value", () => IApplication.RunOnUiThread(ran, r => r[0] = true, true) },
                { "state", () => { IApplication.RunOnUiThread(ran, r => { r[0] = true; }, true); return ran[0]; } },
            };
        }

        // The hang that once held a whole test process: a host that was never started, waited on from the thread
        // that runs the frames, would never run the work. It fails at once and leaves nothing queued.
        [Theory]
        [MemberData(nameof(Waits))]
        public void AWait_OnTheFrameThread_ForAHostNeverStarted_FailsInsteadOfHanging(string form, Func<bool> wait)
        {
            fixture_.Engine.Step(1);
            // Clearing the recorded thread after a step imitates a host whose start-up did not
            // happen while frames are running.
            host_.uiThread_ = null;

            var fault = Assert.Throws<InvalidOperationException>(() => wait());
            Assert.Contains("never started", fault.Message);
            // The refused call must not leave its task behind, or a later drain would run work
            // whose caller has already been told it failed.
            Assert.Empty(Queued());
            // The name just labels the row in the test results; the assertion gives the parameter
            // a use.
            Assert.NotNull(form);
        }

        [Theory]
        [MemberData(nameof(Waits))]
        public void AWait_ForAUiThreadThatHasEnded_FailsInsteadOfHanging(string form, Func<bool> wait)
        {
            // The worker returns its own JThread, and Join proves that the thread has ended before
            // the host records it as the UI thread.
            host_.uiThread_ = (JThread)new Worker(() => JThread.CurrentThread()).Join().Result;

            var fault = Assert.Throws<InvalidOperationException>(() => wait());
            Assert.Contains("UI thread has ended", fault.Message);
            Assert.Empty(Queued());
            Assert.NotNull(form);
        }

        // Conservative: a UI thread that is only busy, and a start-up another thread may still make, are waited for.
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AWait_ForALiveButBusyUiThread_OrAStartUpStillToCome_WaitsForTheDrain(bool started)
        {
            // In the second case the UI thread is unknown, as in the failing tests above, but the
            // wait comes from a worker. The frame thread remains free to drain, so the call has to
            // wait and not throw.
            fixture_.Engine.Step(1);
            if (!started) host_.uiThread_ = null;
            var worker = new Worker(() => IApplication.RunOnUiThread(() => "ran", true));
            AwaitQueued(1);
            Assert.True(worker.IsAlive, "the caller gave up on a thread that may still run its work");

            Assert.Equal(1, host_.ExecuteUIMethods());
            Assert.Null(worker.Join().Error);
            Assert.Equal("ran", worker.Result);
        }

        /// <summary>
        /// Two checks are made per row: with created_ false each one logs the warning, giving 2,
        /// and with created_ true there are none. The result of the check is true either way.
        /// </summary>
        [Theory]
        [InlineData(false, true)]
        [InlineData(true, false)]
        public void CheckUiThread_WarnsOnEveryCallUntilStartUpHasChosenTheDataFolder(bool created, bool warned)
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            host_.created_ = created;
            Assert.True(IApplication.CheckUiThread());
            Assert.True(IApplication.CheckUiThread());
            int warnings = LogLines().Count(l => l.StartsWith("アプリケーションの初期化が完了していません。", StringComparison.Ordinal));
            Assert.Equal(warned ? 2 : 0, warnings);
        }

        /// <summary>
        /// Both ratios are percentages: 200 scaled by 50 is 200 * 50 / 100 = 100. Infinity counts
        /// as a fixed ratio too and passes through the scaling unchanged.
        /// </summary>
        [Fact]
        public void GetScaleRatio_AFixedRatioIsScaledByTheResolutionRatio()
        {
            host_.SetScale(200f, 50f);
            Assert.Equal(100f, IApplication.GetScaleRatio());
            host_.SetScale(float.PositiveInfinity, 100f);
            Assert.Equal(float.PositiveInfinity, IApplication.GetScaleRatio());
        }

        [Fact]
        public void GetScaleRatio_WithoutAFixedRatioOrWhenForced_AsksThePlatform()
        {
            // The headless window is 480 x 560: the 240 x 240 design square fits at twice its size.
            host_.SetScale(200f, 50f);
            // Forcing skips both the fixed ratio and the 50 percent resolution ratio. The width
            // gives 480 / 240 = 2 and the height 560 / 240 = about 2.3; the smaller one fits, so
            // the answer is 200.
            Assert.Equal(200f, IApplication.GetScaleRatio(true));
            // NaN stands for no fixed ratio, so the platform is asked even without forcing.
            host_.SetScale(float.NaN, 50f);
            Assert.Equal(200f, IApplication.GetScaleRatio());
        }

        /// <summary>
        /// Unlike the UI drain, the update drain passes an exception on to its caller and stops
        /// there. What has run, including the failing task, must be gone from the list, or the next
        /// call would run it again.
        /// </summary>
        [Fact]
        public void ExecuteUpdateMethods_StopsAtAThrowingTask_AndTheRestWaitsForTheNextCall()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            var boom = new InvalidOperationException("update failed");
            var order = new List<string>();
            var first = new IApplication.MethodTask(new Action(() => order.Add("first")));
            var failing = new IApplication.MethodTask(new Action(() => throw boom));
            var last = new IApplication.MethodTask(new Action(() => order.Add("last")));
            // The null entry checks that an empty slot is stepped over without an exception and
            // without being counted.
            host_.updateMethodTasks_.AddRange(new[] { first, null, failing, last });

            Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => host_.ExecuteUpdateMethods()));
            Assert.True(first.finished);
            Assert.Null(first.error);
            Assert.True(failing.finished);
            Assert.Same(boom, failing.error);
            Assert.False(last.finished);
            Assert.Equal(new[] { "first" }, order);
            Assert.Contains(LogLines(), l => l.StartsWith("ExecuteUpdateMethods:", StringComparison.Ordinal) && l.Contains("update failed"));

            // Just the last task is left, so the count is 1 and "first" does not appear twice in
            // the order.
            Assert.Equal(1, host_.ExecuteUpdateMethods());
            Assert.True(last.finished);
            Assert.Equal(new[] { "first", "last" }, order);
            Assert.Empty(host_.updateMethodTasks_);
        }

        [Fact]
        public void RunOnUpdate_InsideTheUpdate_RunsAtOnceAndPassesItsExceptionOn()
        {
            // The flag marks the host as being inside its update. RunOnUpdate then runs the work
            // in the call and returns true, and an exception goes straight to the caller.
            host_.update_ = true;
            int runs = 0;
            Assert.True(host_.RunOnUpdate(() => runs++));
            Assert.Equal(1, runs);
            Assert.Empty(host_.updateMethodTasks_);
            Assert.Throws<InvalidOperationException>(() => host_.RunOnUpdate(() => throw new InvalidOperationException()));
        }

        [Fact]
        public void RunOnUpdate_OutsideTheUpdate_QueuesTheWorkForTheNextUpdate()
        {
            host_.update_ = false;
            int runs = 0;
            // False tells the caller that the work was queued and has not run yet; the next
            // ExecuteUpdateMethods runs it.
            Assert.False(host_.RunOnUpdate(() => runs++));
            Assert.Equal(0, runs);

            Assert.Equal(1, host_.ExecuteUpdateMethods());
            Assert.Equal(1, runs);
        }

        /// <summary>
        /// Counts its calls and keeps the last sender and arguments, so a test can tell how often
        /// and with what the event reached it.
        /// </summary>
        private sealed class Listener
        {
            public int Calls;
            public object Sender;
            public EventArgs Args;

            public void OnUpdated(object sender, EventArgs e)
            {
                Calls++;
                Sender = sender;
                Args = e;
            }
        }

        /// <summary>
        /// Each mention of one.OnUpdated makes a new delegate object, so the duplicate must be
        /// found by target and method and not by reference. The second listener has the same method
        /// but another target, and is registered separately.
        /// </summary>
        [Fact]
        public void AddUpdatedEvent_TheSameTargetAndMethodTwice_RegistersOnce()
        {
            var one = new Listener();
            var other = new Listener();
            host_.AddUpdatedEvent(one.OnUpdated);
            host_.AddUpdatedEvent(one.OnUpdated);
            host_.AddUpdatedEvent(other.OnUpdated);

            host_.RaiseUpdated();
            Assert.Equal(1, one.Calls);
            Assert.Equal(1, other.Calls);
            Assert.Same(host_, one.Sender);
            Assert.Same(EventArgs.Empty, one.Args);

            // Removal matches a freshly made delegate in the same way.
            host_.RemoveUpdatedEvent(one.OnUpdated);
            host_.RaiseUpdated();
            Assert.Equal(1, one.Calls);
            Assert.Equal(2, other.Calls);
        }

        [Fact]
        public void RemovingAHandlerRegisteredTwice_TakesOutItsLastOccurrence()
        {
            var order = new List<string>();
            EventHandler a = (_, _) => order.Add("a");
            EventHandler b = (_, _) => order.Add("b");
            // Adding through the event itself does not filter duplicates as AddUpdatedEvent does,
            // so the list becomes a, b, a.
            host_.Updated += a;
            host_.Updated += b;
            host_.Updated += a;

            host_.RemoveUpdatedEvent(a);
            host_.RaiseUpdated();
            // Taking out the first one instead would leave b before a.
            Assert.Equal(new[] { "a", "b" }, order);

            order.Clear();
            // The first removal takes out the remaining a, and the second finds none and changes
            // nothing.
            host_.RemoveUpdatedEvent(a);
            host_.RemoveUpdatedEvent(a);
            host_.RaiseUpdated();
            Assert.Equal(new[] { "b" }, order);
        }

        [Fact]
        public void AddUpdatedEvent_FromManyThreadsAtOnce_RegistersOnce()
        {
            var listener = new Listener();
            // The barrier holds the eight workers until all have started, so their calls overlap.
            // Together they make 8 * 200 = 1600 attempts, of which one may register.
            using var start = new Barrier(8);
            var workers = Enumerable.Range(0, 8).Select(_ => new Worker(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < 200; i++) host_.AddUpdatedEvent(listener.OnUpdated);
            })).ToArray();
            foreach (Worker w in workers) Assert.Null(w.Join().Error);

            host_.RaiseUpdated();
            Assert.Equal(1, listener.Calls);
        }

        [Fact]
        public void Updated_ConcurrentAddsAndRemoves_LoseNone()
        {
            // Each listener belongs to one thread and one step, so a lost add or remove can be
            // traced to its exact place.
            const int threads = 8, each = 100;
            var listeners = new Listener[threads, each];
            for (int t = 0; t < threads; t++)
            for (int i = 0; i < each; i++)
                listeners[t, i] = new Listener();
            using var start = new Barrier(threads);
            // The index t is the lambda's own parameter, so each worker keeps its own value; the
            // variable of a shared for loop would change under them.
            var workers = Enumerable.Range(0, threads).Select(t => new Worker(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < each; i++)
                {
                    host_.Updated += listeners[t, i].OnUpdated;
                    // Every other one is taken out again, by the thread that put it in, while the others keep adding.
                    if (i % 2 == 1) host_.Updated -= listeners[t, i - 1].OnUpdated;
                }
            })).ToArray();
            foreach (Worker w in workers) Assert.Null(w.Join().Error);

            host_.RaiseUpdated();
            // Each odd step removes the even listener added just before it, so odd ones are called
            // once and even ones not at all. With 100 per thread, 50 remain for each of the 8
            // threads, 400 in all.
            for (int t = 0; t < threads; t++)
            for (int i = 0; i < each; i++)
                Assert.True(listeners[t, i].Calls == i % 2, "listener " + t + "/" + i + " was called " + listeners[t, i].Calls + " times");
        }
    }
}
