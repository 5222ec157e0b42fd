/*
 * Pins JThread: starting and ending workers, the termination flag, interruption, priorities and
 * the cache of wrappers for running threads. Workers report through captured variables, which the
 * tests read after joining the platform thread. Once the flag is raised, Sleep throws
 * ThreadAbortSignal on the calling thread, and WhileTerminating lowers the flag again. The cache
 * tests depend on thread states, because a purge drops the wrappers of threads that are blocked or
 * ended; threads that must survive therefore spin instead of waiting. Flag, log listener and cache
 * are shared by the process, hence the global-state collection.
 */
using System.Threading;

namespace java.lang.tests
{
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public class JThreadTests
    {
        private sealed class Body : JRunnable
        {
            /// <summary>
            /// Written by the worker and read by the test thread.
            /// </summary>
            public volatile bool Ran;

            public void Run() => Ran = true;
        }

        /// <summary>
        /// The time limit turns a hung worker into a failed assertion instead of a stuck test run.
        /// The wrapper must own a platform thread, so one from the parameterless constructor cannot
        /// be passed.
        /// </summary>
        private static void StartAndJoin(JThread thread)
        {
            thread.Start();
            Assert.True(thread.PlatformThread.Join(TimeSpan.FromSeconds(30)), "worker did not end");
        }

        /// <summary>Runs <paramref name="test"/> with the termination flag set, and always clears it again.</summary>
        private static void WhileTerminating(Action test)
        {
            JThread.SetAbort();
            try
            {
                test();
            }
            finally
            {
                // Resets JThread's static state, the flag included. It sits in a finally because a
                // flag left up after a failed assertion would end the next Sleep in an unrelated
                // test.
                velmo.FrameworkStatics.Ledger.Reset(typeof(JThread));
            }
        }

        [Fact]
        public void Start_RunsTheBodyOnce()
        {
            var runnable = new Body();
            StartAndJoin(new JThread(runnable));
            Assert.True(runnable.Ran);

            int runs = 0;
            // Counting rather than setting a flag would reveal a body that runs twice.
            StartAndJoin(new JThread(() => Interlocked.Increment(ref runs)));
            Assert.Equal(1, runs);
        }

        private sealed class Lines : velmo.util.LogListener
        {
            /// <summary>
            /// The log calls arrive on the worker threads, so the collection must take concurrent
            /// writers.
            /// </summary>
            public readonly System.Collections.Concurrent.ConcurrentQueue<string> Seen = new System.Collections.Concurrent.ConcurrentQueue<string>();

            public void OnRecvLog(string log) => Seen.Enqueue(log);
        }

        /// <summary>
        /// An exception that leaves a plain platform thread ends the whole process, so JThread has
        /// to catch it around the body. Both ways of supplying a body are tried, a delegate and a
        /// JRunnable, and each must log one line naming JThread.
        /// </summary>
        [Fact]
        public void AnExceptionTheBodyLeaves_EndsOnlyItsThread_AndIsLogged()
        {
            var lines = new Lines();
            velmo.util.Log.SetListener(lines);
            try
            {
                StartAndJoin(new JThread(() => throw new InvalidOperationException("the worker failed")));
                StartAndJoin(new JThread(new Failing()));
            }
            finally
            {
                // The listener is global, so it is removed even when a join fails.
                velmo.util.Log.SetListener(null);
            }
            Assert.Equal(2, lines.Seen.Count(l => l.Contains("JThread", StringComparison.Ordinal)));
        }

        private sealed class Failing : JRunnable
        {
            public void Run() => throw new System.IO.IOException("the disk failed");
        }

        [Fact]
        public void Start_SecondStartIsAThreadStateError()
        {
            var thread = new JThread(() => { });
            // The first run has already ended here: a finished thread cannot be started again
            // either.
            StartAndJoin(thread);
            Assert.Throws<ThreadStateException>(() => thread.Start());
        }

        /// <summary>
        /// Without a platform thread, Start and Interrupt do nothing instead of failing, while the
        /// priority code is still stored and read back.
        /// </summary>
        [Fact]
        public void DefaultWrapper_HasNoThreadToStartOrInterrupt()
        {
            var empty = new JThread();
            empty.Start();
            empty.Interrupt();
            empty.SetPriority(JThread.MAX_PRIORITY);
            Assert.Equal(JThread.MAX_PRIORITY, empty.GetPriority());
            Assert.False(JThread.IsCurrentThread(empty));
        }

        [Fact]
        public void Sleep_AfterTerminationEndsTheWorkerButRunsItsFinally()
        {
            // Plain locals are enough, since the join makes the worker's writes visible to the
            // test thread.
            bool continued = false, finallyRan = false, swallowed = false;
            var worker = new JThread(() =>
            {
                try
                {
                    try
                    {
                        JThread.Sleep(0);
                        continued = true;
                    }
                    catch (Exception e) when (e is not ThreadAbortSignal)
                    {
                        swallowed = true;
                    }
                }
                finally
                {
                    finallyRan = true;
                }
            });

            // The flag is already up when the worker starts, so its first Sleep, even one of zero
            // length, throws.
            WhileTerminating(() => StartAndJoin(worker));

            Assert.False(continued);
            Assert.False(swallowed);
            Assert.True(finallyRan);
        }

        [Fact]
        public void Sleep_AlreadyInProgressEndsTheWorkerWhenItReturns()
        {
            var sleeping = new ManualResetEventSlim();
            bool continued = false;
            var worker = new JThread(() =>
            {
                sleeping.Set();
                // The flag is checked again once the wait is over; a check only on entry would let
                // the body go on to the next line.
                JThread.Sleep(50);
                continued = true;
            });

            // WhileTerminating raises the flag before it calls this body, so the body lowers it
            // first and raises it again only once the worker has signalled. The helper is used
            // here for its clean-up.
            WhileTerminating(() =>
            {
                // The flag goes up while the worker sleeps (or just before): either way this sleep is its last.
                velmo.FrameworkStatics.Ledger.Reset(typeof(JThread));
                worker.Start();
                sleeping.Wait();
                JThread.SetAbort();
                Assert.True(worker.PlatformThread.Join(TimeSpan.FromSeconds(30)));
            });

            Assert.False(continued);
        }

        /// <summary>
        /// The signal is not limited to threads created through JThread: here it is thrown on the
        /// test's own thread. The calls before and after show that Sleep returns normally while the
        /// flag is down.
        /// </summary>
        [Fact]
        public void Sleep_EndsWhicheverThreadCallsIt()
        {
            JThread.Sleep(0);
            WhileTerminating(() => Assert.Throws<ThreadAbortSignal>(() => JThread.Sleep(0)));
            JThread.Sleep(0);
        }

        /// <summary>
        /// Only Sleep acts as an end point. A worker that merely yields keeps running while the
        /// program terminates.
        /// </summary>
        [Fact]
        public void Yield_DoesNotEndTheWorker()
        {
            bool continued = false;
            var worker = new JThread(() =>
            {
                JThread.Yield();
                continued = true;
            });

            WhileTerminating(() => StartAndJoin(worker));

            Assert.True(continued);
        }

        [Fact]
        public void Interrupt_EndsABlockingSleepWithTheInterruptionError()
        {
            bool interrupted = false;
            var worker = new JThread(() =>
            {
                try
                {
                    // Ten minutes is far beyond the 30-second join, so a lost interrupt fails the
                    // test instead of passing late.
                    JThread.Sleep(600_000);
                }
                catch (ThreadInterruptedException)
                {
                    interrupted = true;
                }
            });
            worker.Start();
            // No handshake is needed: an interrupt that arrives before the worker blocks stays
            // pending and is delivered when it next blocks.
            worker.Interrupt();
            Assert.True(worker.PlatformThread.Join(TimeSpan.FromSeconds(30)));
            Assert.True(interrupted);
        }

        /// <summary>
        /// Unknown codes such as 5 and -1 are stored and returned as given, but the platform thread
        /// runs at normal priority.
        /// </summary>
        [Theory]
        [InlineData(JThread.NORM_PRIORITY, ThreadPriority.Normal)]
        [InlineData(JThread.MAX_PRIORITY, ThreadPriority.Highest)]
        [InlineData(JThread.MIN_PRIORITY, ThreadPriority.Lowest)]
        [InlineData(5, ThreadPriority.Normal)]
        [InlineData(-1, ThreadPriority.Normal)]
        public void SetPriority_StoresTheCodeAndMapsOnlyTheThreeKnownOnes(int code, ThreadPriority expected)
        {
            var release = new ManualResetEventSlim();
            // The worker is held until the checks are done, because the priority of an ended
            // platform thread cannot be read or set.
            var worker = new JThread(() => release.Wait());
            worker.Start();
            try
            {
                worker.SetPriority(code);
                Assert.Equal(code, worker.GetPriority());
                Assert.Equal(expected, worker.PlatformThread.Priority);
            }
            finally
            {
                release.Set();
                worker.PlatformThread.Join();
            }
        }

        [Fact]
        public void CurrentThread_IsOneWrapperPerThreadEqualToTheCreatingWrapper()
        {
            JThread first = null, second = null;
            bool isCurrent = false;
            JThread worker = null;
            // The variable is assigned null first because the lambda refers to it before the
            // constructor has returned.
            worker = new JThread(() =>
            {
                first = JThread.CurrentThread();
                second = JThread.CurrentThread();
                isCurrent = JThread.IsCurrentThread(worker);
            });
            StartAndJoin(worker);

            Assert.Same(first, second);
            // This operator compares the platform threads, so the cached wrapper need not be the
            // same object as the creating one.
            Assert.True(first == worker);
            Assert.True(worker.Equals(first));
            Assert.True(isCurrent);
            // The same question now comes from the test thread, so the answer changes.
            Assert.False(JThread.IsCurrentThread(worker));
            Assert.True(JThread.IsCurrentThread(JThread.CurrentThread()));
            Assert.False(JThread.IsCurrentThread(null));
        }

        /// <summary>
        /// Makes <paramref name="count"/> threads ask for their wrapper and end. Each keeps running (spinning)
        /// until all have asked, so that none of them purges another's wrapper early.
        /// </summary>
        private static JThread[] CacheEndedThreads(int count)
        {
            int registered = 0;
            bool go = false, release = false;
            var wrappers = new JThread[count];
            var threads = Enumerable.Range(0, count).Select(i => new Thread(() =>
            {
                while (!Volatile.Read(ref go)) Thread.SpinWait(20);
                wrappers[i] = JThread.CurrentThread();
                // Counted after the wrapper is stored, so once the caller sees the full count the
                // array is filled and the wrappers are in the cache.
                Interlocked.Increment(ref registered);
                while (!Volatile.Read(ref release)) Thread.SpinWait(20);
            })).ToList();
            try
            {
                threads.ForEach(t => t.Start());
                // The caller stays running (never blocked) while they ask, so a purge keeps its own wrapper.
                Volatile.Write(ref go, true);
                while (Volatile.Read(ref registered) < count) Thread.Yield();
            }
            finally
            {
                Volatile.Write(ref release, true);
                // The threads end here but their wrappers remain cached, as a purge happens only
                // when a thread without a wrapper asks for one.
                threads.ForEach(t => t.Join());
            }
            return wrappers;
        }

        /// <summary>
        /// Compares references because Equals also holds for a newer wrapper of the same thread,
        /// which would hide that the old one was purged.
        /// </summary>
        private static bool IsCached(JThread wrapper) => JThread.CachedWrappers().Any(c => ReferenceEquals(c, wrapper));

        /// <summary>
        /// Three kinds of thread meet here: a survivor that spins throughout, seven that have
        /// ended, and a newcomer whose first request triggers the purge. Only the wrappers of the
        /// seven may disappear.
        /// </summary>
        [Fact]
        public void CurrentThread_PastSixEntriesANewThreadPurgesTheWrappersNotRunning()
        {
            bool stopSurvivor = false;
            JThread survivorWrapper = null;
            var survivorAsked = new ManualResetEventSlim();
            var survivor = new Thread(() =>
            {
                survivorWrapper = JThread.CurrentThread();
                survivorAsked.Set();
                while (!Volatile.Read(ref stopSurvivor)) Thread.SpinWait(20);
            });
            try
            {
                survivor.Start();
                // Ensures that the survivor is cached before the seven arrive, so that it has to
                // outlast their purges too.
                survivorAsked.Wait();
                JThread[] ended = CacheEndedThreads(7);
                Assert.All(ended, w => Assert.True(IsCached(w)));

                JThread newcomer = null;
                JThread[] after = null;
                var fresh = new Thread(() =>
                {
                    newcomer = JThread.CurrentThread();
                    // Taken on the new thread right after its own request, so the snapshot shows
                    // the cache as the purge left it.
                    after = JThread.CachedWrappers();
                });
                fresh.Start();
                fresh.Join();

                Assert.All(ended, w => Assert.DoesNotContain(after, c => ReferenceEquals(c, w)));
                Assert.Contains(after, c => ReferenceEquals(c, survivorWrapper));
                // The new wrapper is added at the end, after the purge, and so cannot be removed
                // by it.
                Assert.Same(newcomer, after[after.Length - 1]);
            }
            finally
            {
                Volatile.Write(ref stopSurvivor, true);
                survivor.Join();
            }
        }

        [Fact]
        public void CurrentThread_APurgedThreadGetsANewEqualWrapper()
        {
            Thread testThread = Thread.CurrentThread;
            JThread before = JThread.CurrentThread();
            // Leaves seven ended wrappers behind, enough for the next new thread to purge.
            CacheEndedThreads(7);
            Assert.True(IsCached(before));

            // The purge runs while this thread is blocked in the join, so its wrapper goes too.
            var purger = new Thread(() =>
            {
                while ((testThread.ThreadState & ThreadState.WaitSleepJoin) == 0) Thread.SpinWait(20);
                JThread.CurrentThread();
            });
            purger.Start();
            // Blocking here is what the purger waits for: it spins until this thread is in the
            // wait state and only then asks for a wrapper.
            purger.Join();
            Assert.False(IsCached(before));

            JThread again = JThread.CurrentThread();
            Assert.NotSame(before, again);
            Assert.True(before == again);
        }

        /// <summary>
        /// Two wrappers without a platform thread are equal to each other, yet neither equals null.
        /// Equals also accepts a platform thread directly, while the operators treat two null
        /// references as equal.
        /// </summary>
        [Fact]
        public void Equality_ComparesThePlatformThreads()
        {
            var a = new JThread();
            var b = new JThread();
            JThread none = null;
            var withThread = new JThread(() => { });
            JThread current = JThread.CurrentThread();

            Assert.True(a == b);
            Assert.True(a.Equals(b));
            Assert.False(a == null);
            Assert.False(a.Equals(null));
            Assert.True(none == null);
            Assert.False(a == withThread);
            Assert.True(a != withThread);
            Assert.True(withThread.Equals(withThread.PlatformThread));
            Assert.True(current.Equals(Thread.CurrentThread));
            Assert.False(current.Equals(withThread.PlatformThread));
            Assert.False(a.Equals("thread"));
            Assert.True(withThread.Equals(withThread));
        }
    }
}
