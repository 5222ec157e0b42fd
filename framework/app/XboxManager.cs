using System;
using System.Globalization;
using java.lang;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The hook for running on a games console. Off the console it keeps its flags and the start-up error
    /// dialog; sign-in, networking and the player's tag do nothing.
    /// </summary>
    public static class XboxManager
    {
        private const int POLL_MS = 50;
        private const int AFTER_CLOSE_MS = 1000;

        internal static JThread dispatchJob_;
        internal static bool stopExecution_;
        internal static string sandboxId_;
        internal static string serviceConfigId_;
        internal static uint titleId_;
        internal static bool networkInitialize_;
        internal static bool signIn_;
        internal static bool initialized_;

        public static void Create() { }

        public static void Initialize() => initialized_ = true;

        public static void Update() { }

        public static void Finish()
        {
            if (!Config.ENGINE_EDITOR) stopExecution_ = true;
        }

        public static void DrawGamerTag(Graphics g) { }

        public static void DrawGamerTag(Graphics g, velmo.type.Point offset) { }

        /// <summary>
        /// Shows the start-up failure dialog and waits until the player has closed it. It needs the UI thread's
        /// frames, so only a worker thread may call it.
        /// </summary>
        /// <exception cref="InvalidOperationException">called on the UI thread</exception>
        public static void ShowErrorDialog(string title, int code)
        {
            if (IApplication.CheckUiThread()) throw new InvalidOperationException("XboxManager.ShowErrorDialog: the UI thread would wait for itself");
            bool japanese = Language.Japanese();
            string text = japanese ? "起動に失敗しました" : "Startup failed.";
            string button = japanese ? "再試行" : "Retry";
            FormBase dialog = null;
            IApplication.RunOnUiThread(() =>
            {
                DialogForm.Start(0, title + string.Format(CultureInfo.InvariantCulture, " {0:x}", code), text, button);
                dialog = (IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance())?.GetTopForm();
            }, true);
            // On the engine's clock: the frames that close the dialog move it, so a headless run steps these waits.
            while (dialog != null && dialog.GetProcessMode() != FormManagerBase.MODE_FINISH) EngineTime.Sleep(POLL_MS);
            EngineTime.Sleep(AFTER_CLOSE_MS);
        }
    }
}
