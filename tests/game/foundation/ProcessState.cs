using form;
using velmo.form;

namespace velmo.game.tests
{
    /// <summary>
    /// The process's state as it was when it started, for the kits to leave behind: what a test set goes with
    /// it, so no later test, in whatever order, reads it. The central object, its aliases and what it set up stay.
    /// </summary>
    public static class ProcessState
    {
        public static void Reset()
        {
            FrameworkStatics.Ledger.Reset();
            main.GameStatics.Ledger.Reset();
            // The game's form manager is the process's one from the host's start on; it lives as long as the
            // central object, so a test after ours meets it as a started game does.
            PutForms(FormManager.GetInstance());
            // It outlives the test, its pause and slow motion do not.
            FormManager.GetInstance()?.SetPause(false);
            FormManager.GetInstance()?.SetSlow(false);
            PutBackTheCanvas();
            // What the central object set up once for the process holds while it lives: a test after ours
            // finds the configuration and the packaged files as a started game does.
            if (main.AppData.apdat_ == null) return;
            main.AppData.SetUpProcess();
            CentralObjectStatics.PointAt(main.AppData.apdat_);
        }

        // The canvas is the process's one from the first central object on, whether or not one is current:
        // the screens and the systems read their keys from the canvas they were made with (the systems took
        // it as their type started), so a game booted after ours must find that one, not a new one.
        private static void PutBackTheCanvas()
        {
            if (main.AppData.canvas_ == null) return;
            FrameworkStatics.Ledger.Put(typeof(velmo.ui.Canvas), "instance_", main.AppData.canvas_);
            velmo.ui.Canvas.BuildValidKeys();
            // The keys and touches a test left held do not: the next one's stage would read a held debug key.
            main.AppData.canvas_.ClearKeyBuffer();
            // Nor does the device of its last input: after a test's real keys the next one's lists would open
            // with a key player's focus.
            main.AppData.canvas_.lastInputDevice_ = main.AppData.canvas_.lastInputDeviceWork_ = velmo.ui.Canvas.InputDevices.Unknown;
        }

        /// <summary>Only the statics <paramref name="owners"/> declare, in both ledgers: for a kit that starts some classes afresh mid-test.</summary>
        public static void ResetOnly(params System.Type[] owners)
        {
            FrameworkStatics.Ledger.Reset(owners);
            main.GameStatics.Ledger.Reset(owners);
        }

        /// <summary>Makes <paramref name="forms"/> the process's form manager, until the next reset puts the start back.</summary>
        public static void PutForms(FormManagerBase forms) => FrameworkStatics.Ledger.Put(typeof(FormManagerBase), "instance_", forms);
    }
}
