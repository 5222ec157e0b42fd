using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;

namespace velmo.engine
{
    /// <summary>
    /// A clock that only moves when told to; the headless backend advances it one frame at a time. A wait on the
    /// stepping thread (the one that advanced it last) moves it by the time asked and returns at once, since
    /// nothing else would; a wait on any other thread lasts until the stepping side moves the clock past it, and
    /// waiters are released one after another in the order they fall due, each seeing the clock at its own time.
    /// </summary>
    public sealed class ManualClock : IClock
    {
        // One pending wait of another thread.
        private sealed class Waiter
        {
            internal double Due;
            internal int ThreadId;
            internal long Since;
            internal long RealTicks;
            internal bool Released;
            internal bool Woken;
            internal bool Cancelled;
            internal double ReleasedAt;
        }

        private readonly object lock_ = new object();
        // Sorted by due time; waits due at the same time keep the order they began in.
        private readonly List<Waiter> waiters_ = new List<Waiter>();
        private double seconds_;
        private int stepper_ = Environment.CurrentManagedThreadId;
        private long lastMove_ = Stopwatch.GetTimestamp();
        // The calendar where the clock read 0: the real date when it was made, unless a test sets another.
        private long calendarStart_ = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        public double Seconds
        {
            get
            {
                lock (lock_) return seconds_;
            }
        }

        /// <summary>The calendar moves with the clock, from the real date at its making or the one set.</summary>
        public long CalendarMillis
        {
            get
            {
                CalendarRead?.Invoke();
                lock (lock_) return calendarStart_ + (long)Math.Round(seconds_ * 1000.0);
            }
        }

        /// <summary>
        /// Raised on the reading thread as the calendar is read, before the reading: whoever drives the clock can see
        /// who keeps asking the date, and a handler that throws ends the read with its exception.
        /// </summary>
        public event Action CalendarRead;

        /// <summary>Makes the calendar read <paramref name="millis"/> (ms since 1970 UTC) now; it moves on with the clock.</summary>
        public void SetCalendar(long millis)
        {
            lock (lock_) calendarStart_ = millis - (long)Math.Round(seconds_ * 1000.0);
        }

        /// <summary>How many threads wait on the clock now; a driver steps on while any do.</summary>
        public int PendingWaits
        {
            get
            {
                lock (lock_) return waiters_.Count;
            }
        }

        /// <summary>Whether the thread of <paramref name="managedThreadId"/> waits on the clock now.</summary>
        public bool IsWaiting(int managedThreadId)
        {
            lock (lock_) return waiters_.Exists(w => w.ThreadId == managedThreadId);
        }

        /// <summary>
        /// Raised on the waiting thread as a wait begins, with the seconds asked: whoever drives the clock can see
        /// how long a worker means to wait before moving the clock for it.
        /// </summary>
        public event Action<double> WaitBegins;

        public void Advance(double seconds)
        {
            if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "ManualClock.Advance: time cannot go backwards");
            lock (lock_)
            {
                stepper_ = Environment.CurrentManagedThreadId;
                lastMove_ = Stopwatch.GetTimestamp();
                double target = seconds_ + seconds;
                while (waiters_.Count > 0 && waiters_[0].Due <= target) Release(waiters_[0]);
                // A release gives up the lock while its waiter wakes; whatever moved the clock meanwhile stays.
                if (target > seconds_) seconds_ = target;
            }
        }

        public double Wait(double seconds, CancellationToken wake = default)
        {
            if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "ManualClock.Wait: a wait cannot be negative");
            WaitBegins?.Invoke(seconds);
            if (Environment.CurrentManagedThreadId == Volatile.Read(ref stepper_))
            {
                Advance(seconds);
                return Seconds;
            }
            var waiter = new Waiter
            {
                ThreadId = Environment.CurrentManagedThreadId,
                Since = Stopwatch.GetTimestamp(),
                RealTicks = (long)Math.Min(seconds * Stopwatch.Frequency, long.MaxValue / 2),
            };
            // Disposed outside the lock: disposing waits for a running wake, which needs the lock.
            using (wake.Register(() => Cancel(waiter)))
                return Await(waiter, seconds);
        }

        private double Await(Waiter waiter, double seconds)
        {
            lock (lock_)
            {
                waiter.Due = seconds_ + seconds;
                if (!waiter.Cancelled) Enqueue(waiter);
                try
                {
                    while (!waiter.Released && !waiter.Cancelled && !Stalled(waiter)) Monitor.Wait(lock_, StallLeftMs(waiter));
                    return waiter.Released ? waiter.ReleasedAt : seconds_;
                }
                finally
                {
                    waiters_.Remove(waiter);
                    waiter.Woken = true;
                    Monitor.PulseAll(lock_);
                }
            }
        }

        private void Cancel(Waiter waiter)
        {
            lock (lock_)
            {
                waiter.Cancelled = true;
                Monitor.PulseAll(lock_);
            }
        }

        private void Enqueue(Waiter waiter)
        {
            int at = waiters_.Count;
            while (at > 0 && waiters_[at - 1].Due > waiter.Due) at--;
            waiters_.Insert(at, waiter);
        }

        // Under the lock: the clock reads the waiter's own time while it wakes, and the next one waits its turn.
        private void Release(Waiter waiter)
        {
            waiters_.Remove(waiter);
            if (waiter.Due > seconds_) seconds_ = waiter.Due;
            waiter.Released = true;
            waiter.ReleasedAt = seconds_;
            Monitor.PulseAll(lock_);
            while (!waiter.Woken) Monitor.Wait(lock_);
        }

        // When the stepping side stops (a test that no longer runs frames), a wait would never end: once the
        // clock has stood still for as long as the wait asked, it ends as a real sleep would have.
        private bool Stalled(Waiter waiter) => Stopwatch.GetTimestamp() - Math.Max(lastMove_, waiter.Since) >= waiter.RealTicks;

        private int StallLeftMs(Waiter waiter)
        {
            long left = waiter.RealTicks - (Stopwatch.GetTimestamp() - Math.Max(lastMove_, waiter.Since));
            double ms = Math.Ceiling(left * 1000.0 / Stopwatch.Frequency);
            return (int)Math.Clamp(ms, 1, int.MaxValue);
        }
    }
}
