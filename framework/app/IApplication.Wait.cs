using System;
using java.lang;
using velmo.util;

namespace velmo.ui
{
    // The waits run on the engine's clock: on the thread that steps a headless engine a pause moves the clock
    // at once, so neither a time limit nor a sleep there waits for frames that only this thread would run.
    public abstract partial class IApplication
    {
        public delegate bool WaitMethod();

        // Longest slice of Sleep, so that the surfaces are laid out again at least this often.
        private const int SLEEP_SLICE_MS = 50;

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
            long start = EngineTime.Millis();
            try
            {
                while (true)
                {
                    bool result = wait();
                    if (result || (timeout >= 1 && EngineTime.Millis() - start > timeout)) return result;
                    if (ui)
                    {
                        isWaiting_ = true;
                        ExecuteUIMethods();
                        Canvas.GetInstance().surfaceManager_?.DoAdjustSurfaceLayout();
                    }
                    if (interval > 0) EngineTime.Sleep(interval);
                    else JThread.Yield();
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
            long start = EngineTime.Millis();
            while (true)
            {
                long slice = EngineTime.Millis();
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
                long rest = System.Math.Min(slice + SLEEP_SLICE_MS - EngineTime.Millis(), SLEEP_SLICE_MS);
                if (rest >= 0) EngineTime.Sleep(rest);
                JThread.Yield();
            }
        }

        /// <summary>True while <see cref="Wait"/> runs on the UI thread.</summary>
        public bool IsWaiting() => isWaiting_;
    }
}
