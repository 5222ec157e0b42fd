using System;
using java.lang;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        public delegate bool WaitMethod();

        // Longest slice of Sleep, so that the surfaces are laid out again at least this often.
        private const int SLEEP_SLICE_MS = 50;

        // Seams for tests: the millisecond clock of the waits and their sleep and yield. The clock is a real one,
        // not the engine's: a wait blocks its thread, and on a headless engine that may be the thread whose
        // frames move the engine's clock, so a wait measured on it would never end.
        internal static Func<long> waitClock_ = () => Environment.TickCount64;

        internal static Action<long> waitSleep_ = JThread.Sleep;

        internal static Action waitYield_ = JThread.Yield;

        private volatile bool isWaiting_;

        /// <summary>
        /// Polls <paramref name="wait"/> every <paramref name="interval"/> ms until it answers true or more than
        /// <paramref name="timeout"/> ms have passed (below 1: no limit); its last answer. On the UI thread the
        /// queued cross-thread work keeps running meanwhile, so a worker the wait depends on can finish.
        /// </summary>
        public bool Wait(WaitMethod wait, long interval, long timeout)
        {
            if (wait == null) throw new ArgumentNullException(nameof(wait));
            bool ui = CheckUiThread();
            long start = waitClock_();
            try
            {
                while (true)
                {
                    bool result = wait();
                    if (result || (timeout >= 1 && waitClock_() - start > timeout)) return result;
                    if (ui)
                    {
                        isWaiting_ = true;
                        ExecuteUIMethods();
                        Canvas.GetInstance().surfaceManager_?.DoAdjustSurfaceLayout();
                    }
                    if (interval > 0) waitSleep_(interval);
                    else waitYield_();
                }
            }
            finally
            {
                if (ui) isWaiting_ = false;
            }
        }

        /// <summary>Sleeps about <paramref name="ms"/> ms in slices of at most 50 ms, laying the surfaces out again in each.</summary>
        public static void Sleep(int ms)
        {
            long start = waitClock_();
            while (true)
            {
                long slice = waitClock_();
                long passed = slice - start;
                if (passed < 0 || passed > ms) return;
                Canvas canvas = Canvas.GetInstance();
                try
                {
                    canvas.surfaceManager_?.DoAdjustSurfaceLayout();
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception)
                {
                    canvas.LockAndUnlock();
                }
                long rest = System.Math.Min(slice + SLEEP_SLICE_MS - waitClock_(), SLEEP_SLICE_MS);
                if (rest >= 0) waitSleep_(rest);
                waitYield_();
            }
        }

        /// <summary>True while <see cref="Wait"/> runs on the UI thread.</summary>
        public bool IsWaiting() => isWaiting_;
    }
}
