using System.Threading;
using java.lang;

namespace velmo.core.tests
{
    /// <summary>
    /// Stands in for a worker's sleep: holds each sleep until the test wakes it and records the lengths asked
    /// for, so each round of a worker's loop is one deterministic step.
    /// </summary>
    public sealed class SleepGate
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly SemaphoreSlim asleep_ = new SemaphoreSlim(0);
        private readonly SemaphoreSlim wake_ = new SemaphoreSlim(0);
        private readonly List<long> sleeps_ = new List<long>();
        private volatile bool closed_;

        public void Sleep(long millis)
        {
            if (closed_) throw new ThreadAbortSignal();
            lock (sleeps_) sleeps_.Add(millis);
            asleep_.Release();
            wake_.Wait();
            if (closed_) throw new ThreadAbortSignal();
            // What ends a real sleep: after termination it ends the sleeping thread.
            JThread.Sleep(0);
        }

        public long[] Sleeps
        {
            get
            {
                lock (sleeps_) return sleeps_.ToArray();
            }
        }

        public void AwaitSleep() => Assert.True(asleep_.Wait(Patience), "the thread never went to sleep");

        public void Wake() => wake_.Release();

        /// <summary>Lets the thread run once round its loop, up to its next sleep.</summary>
        public void Step()
        {
            Wake();
            AwaitSleep();
        }

        /// <summary>Ends whatever thread sleeps here now or later.</summary>
        public void Close()
        {
            closed_ = true;
            wake_.Release(16);
        }
    }
}
