using System;
using System.Runtime.InteropServices;
using velmo.engine;

namespace velmo.desktop
{
    /// <summary>
    /// A logout, a shutdown or a kill (SIGTERM), Ctrl+C (SIGINT) and a closed terminal (SIGHUP) end the game as
    /// its own quit does: the loop stops at the end of the frame, the pending saves are written and the data
    /// folder is let go. A second signal while that runs ends the process at once, as the signal would.
    /// </summary>
    public sealed class QuitSignals : IDisposable
    {
        private readonly PosixSignalRegistration[] registrations_;
        private readonly Engine engine_;
        private int received_;

        private QuitSignals(Engine engine)
        {
            engine_ = engine;
            registrations_ = new[]
            {
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, Received),
                PosixSignalRegistration.Create(PosixSignal.SIGINT, Received),
                PosixSignalRegistration.Create(PosixSignal.SIGHUP, Received),
            };
        }

        /// <summary>Listens until disposed; null where the system has no such signals.</summary>
        public static QuitSignals Listen(Engine engine)
        {
            if (OperatingSystem.IsWindows()) return null;
            return new QuitSignals(engine);
        }

        private void Received(PosixSignalContext context)
        {
            if (System.Threading.Interlocked.Increment(ref received_) > 1) return;
            context.Cancel = true;
            engine_.Log.Info("VelmoDesktop: " + context.Signal + " received; the game ends as its quit does");
            engine_.App.Quit();
        }

        public void Dispose()
        {
            foreach (var r in registrations_) r.Dispose();
        }
    }
}
