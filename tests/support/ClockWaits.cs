using System;
using System.Collections.Generic;
using System.Threading;

namespace velmo.engine.tests
{
    /// <summary>
    /// The waits that threads other than the test's begin on a manual clock, as long as or longer than a least
    /// length (so a request's short polls stay out of a worker's pauses), each with its thread; and the step
    /// that ends the pending one by moving the clock exactly its length.
    /// </summary>
    public sealed class ClockWaits : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly ManualClock clock_;
        private readonly long leastMs_;
        private readonly int testThread_ = Environment.CurrentManagedThreadId;
        private readonly List<(long Ms, Thread Thread)> waits_ = new List<(long, Thread)>();

        public ClockWaits(ManualClock clock, long leastMs = 0)
        {
            clock_ = clock;
            leastMs_ = leastMs;
            clock_.WaitBegins += Record;
        }

        /// <summary>The lengths in ms, in the order the waits began.</summary>
        public long[] Lengths
        {
            get
            {
                lock (waits_) return waits_.ConvertAll(w => w.Ms).ToArray();
            }
        }

        public int Count
        {
            get
            {
                lock (waits_) return waits_.Count;
            }
        }

        /// <summary>The thread of the last wait recorded, or null.</summary>
        public Thread LastThread
        {
            get
            {
                lock (waits_) return waits_.Count == 0 ? null : waits_[^1].Thread;
            }
        }

        /// <summary>The lengths in ms of the waits <paramref name="thread"/> began, in order.</summary>
        public long[] Of(Thread thread)
        {
            lock (waits_) return waits_.FindAll(w => w.Thread == thread).ConvertAll(w => w.Ms).ToArray();
        }

        /// <summary>Waits until <paramref name="thread"/> has begun <paramref name="count"/> waits and is parked in the last.</summary>
        public void AwaitParked(Thread thread, int count)
        {
            if (!SpinWait.SpinUntil(() => Of(thread).Length >= count && clock_.IsWaiting(thread.ManagedThreadId), Patience))
                throw new TimeoutException("the thread never parked on the clock");
        }

        /// <summary>
        /// Once the thread of recorded wait <paramref name="index"/> is parked in it, moves the clock by its
        /// length, which ends it at exactly its time.
        /// </summary>
        public void End(int index)
        {
            (long Ms, Thread Thread) wait;
            lock (waits_) wait = waits_[index];
            if (!SpinWait.SpinUntil(() => clock_.IsWaiting(wait.Thread.ManagedThreadId), Patience))
                throw new TimeoutException("the wait never parked on the clock");
            clock_.Advance(wait.Ms / 1000.0);
        }

        private void Record(double seconds)
        {
            long ms = (long)Math.Round(seconds * 1000.0);
            if (Environment.CurrentManagedThreadId == testThread_ || ms < leastMs_) return;
            lock (waits_) waits_.Add((ms, Thread.CurrentThread));
        }

        public void Dispose() => clock_.WaitBegins -= Record;
    }
}
