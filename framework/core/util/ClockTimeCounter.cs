using System.Threading;
using java.lang;

namespace velmo.util
{
    public static partial class ClockTime
    {
        /// <summary>
        /// Keeps the trusted time where the platform does not: a thread adds the device clock's progress every
        /// tick, but never less than 0 and never more than 1000 ms a tick, so a device clock moved back adds
        /// nothing, one moved forward at most a second, and a thread held up for long loses the excess.
        /// </summary>
        internal sealed class ClockTimeCounter
        {
            private const long MAX_TICK_ADVANCE = 1000;

            // A tick and a set exclude each other, so a new time is never overwritten by a tick begun before it.
            private readonly object lock_ = new object();

            private long now_;
            private long lastUpdateTime_;
            private int precision_;
            private volatile bool stop_;
            private JThread th_;

            /// <summary>The trusted time, read as one 64-bit value.</summary>
            internal long Now => Interlocked.Read(ref now_);

            /// <summary>The counter thread, or null when none runs; for tests.</summary>
            internal JThread CounterThread
            {
                get
                {
                    lock (lock_) return th_;
                }
            }

            /// <summary>Replaces the time and the tick; the first call starts the thread, later ones leave it running.</summary>
            internal void SetTime(long time, int precision)
            {
                lock (lock_)
                {
                    Interlocked.Exchange(ref now_, time);
                    lastUpdateTime_ = DeviceClock();
                    precision_ = precision;
                    if (th_ != null) return;
                    th_ = new JThread(Run);
                    th_.Start();
                }
            }

            /// <summary>Asks the thread to end after its current sleep.</summary>
            internal void Stop() => stop_ = true;

            private void Run()
            {
                try
                {
                    while (!stop_)
                    {
                        int precision;
                        lock (lock_)
                        {
                            long t = DeviceClock();
                            long delta = t - lastUpdateTime_;
                            if (delta < 0) delta = 0;
                            if (delta > MAX_TICK_ADVANCE) delta = MAX_TICK_ADVANCE;
                            Interlocked.Exchange(ref now_, now_ + delta);
                            lastUpdateTime_ = t;
                            precision = precision_;
                        }
                        EngineTime.Sleep(precision);
                    }
                }
                finally
                {
                    // Also when the sleep ended the thread at termination.
                    lock (lock_) th_ = null;
                }
            }
        }
    }
}
