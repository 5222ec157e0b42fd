using System;
using System.Threading;

namespace velmo.engine.tests
{
    /// <summary>
    /// Drives a headless engine for a worker that waits on its clock: a frame is stepped only while some thread is
    /// parked on the clock, so the worker never falls behind the frames and what it does lands at the frame its
    /// wait fell due in, however slow the machine.
    /// </summary>
    public static class ClockSteps
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        /// <summary>
        /// Steps until <paramref name="done"/> (asked on this thread, between frames) answers true; false when the
        /// frames given ran out first. Fails when nothing waits on the clock and nothing is done for the patience.
        /// </summary>
        public static bool Until(Engine engine, ManualClock clock, Func<bool> done, int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                bool answered = false;
                if (!SpinWait.SpinUntil(() => (answered = done()) || clock.PendingWaits > 0, Patience))
                    throw new TimeoutException("nothing waited on the clock and nothing was done");
                if (answered) return true;
                engine.Step(1);
            }
            return done();
        }

        /// <summary>One frame's length on a headless engine, in whole ms: a worker's wait ends within the frame it falls due in.</summary>
        public static long FrameMs(Engine engine, HeadlessBackend backend)
        {
            int fps = engine.App.TargetFrameRate;
            return (long)Math.Ceiling(1000.0 * (fps > 0 ? 1.0 / fps : backend.DefaultFrameSeconds));
        }
    }
}
