using System;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    // Failures shown to the player: the error dialog, and the boot-error screen that stays until the program closes.
    public abstract partial class IApplication
    {
        // How long the boot-error screen stays before the program closes.
        private const long BOOT_ERROR_SHOW_MS = 3001;

        internal long bootErrorBeginTime_;

        private void BootErrorWait()
        {
            long now = NowMillis();
            if (bootErrorBeginTime_ == 0) bootErrorBeginTime_ = now;
            if (now - bootErrorBeginTime_ >= BOOT_ERROR_SHOW_MS) TerminateCheck(true);
        }

        private void DrawBootError(Exception error)
        {
            Graphics.InitGUIGroup();
            try
            {
                Canvas canvas = Canvas.GetInstance();
                Graphics g = canvas.BeginPaint();
                if (g == null) return;
                try
                {
                    Screen screen = Engine.Screen;
                    g.SetColor(0, 0, 0);
                    g.FillRect(0, 0, screen.Width, screen.Height);
                    g.PushFont((int)(GetScaleRatio(false) * 9 / 100));
                    g.SetColor(255, 255, 255);
                    g.DrawString(BootErrorText(error), 5, 80);
                    g.PopFont();
                }
                finally
                {
                    canvas.EndPaint();
                }
            }
            finally
            {
                Graphics.EndGUIGroup();
            }
        }

        // A sign-in failure is shown by its message alone, for the player; any other failure with its full text.
        internal static string BootErrorText(Exception error)
        {
            if (error == null) return "";
            if (error is SignInException) return error.Message ?? "";
            return error.ToString();
        }

        /// <summary>Shows the error in a dialog; the application terminates once it is closed.</summary>
        public void Error(Exception e)
        {
            string text = e?.ToString() ?? "";
            // The failure that stops the game is always kept in the log, not only in a debug build.
            if (Config.DEBUG) Log.Info(text, null);
            else if (e != null) Log.Info("IApplication: the game stops on a failure", e);
            if (Engine != null) Engine.App.ExitCode = 1;
            // A damaged packaged file is the player's to mend: the file and the remedy, not the stack.
            text = (e == null ? null : DamagedContent.Describe(e, false)) ?? text;
            var dialog = new Dialog(Dialog.DIALOG_ERROR, "ｴﾗｰ");
            dialog.SetText(text);
            if (Config.GUI_DIALOG)
            {
                dialog.Show(result => Terminate());
            }
            else
            {
                dialog.ShowSelection();
                Terminate();
            }
        }

        /// <summary>Takes the failure that ended start-up: shown in a dialog, or (with in-game dialogs) on a black screen until the program closes.</summary>
        public void BootError(Exception e)
        {
            if (e == null) throw new ArgumentNullException(nameof(e), "IApplication.BootError: no failure to show");
            if (!Config.GUI_DIALOG)
            {
                Error(e);
                return;
            }
            if (Config.DEBUG) Log.Info(e.ToString(), null);
            else Log.Info("IApplication: the start-up failed", e);
            bootError_ = e;
        }
    }
}
