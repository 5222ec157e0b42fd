using System;
using System.Text;
using System.Text.RegularExpressions;
using form;
using java.lang;
using java.util;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace main
{
    // The last line of defence for a failure that escapes a frame: storage refused, a crash report offered,
    // or a plain error; the screens go, and with none left the application ends. The error log holds the
    // failure's text and the form list only: addresses keep their scheme, host and path, and the online
    // service's ids never reach it.
    public partial class Main
    {
        public const string REPORT_TITLE = "ｴﾗｰ";
        public const string REPORT_TEXT = "エラーが発生しました\n問題解決の為にエラー情報を送信して頂けませんか？\n（※個人情報は送信されません）";
        public const string PLAIN_ERROR_TEXT = "エラーが発生しました。";
        public const string NOT_PERMIT_TITLE = "確認";
        public const string NOT_PERMIT_TEXT = "起動できません。";

        /// <summary>The country whose devices are never offered the crash report.</summary>
        public const string NO_REPORT_COUNTRY = "CN";

        // A web address and what follows its path: the query and the fragment.
        private static readonly Regex ADDRESS = new Regex(@"\b[a-zA-Z][a-zA-Z0-9+.-]*://[^\s?#""'<>]*([?#][^\s""'<>]*)?", RegexOptions.CultureInvariant);

        internal void FrameFailed(System.Exception e)
        {
            FormManager forms = FormManager.GetInstance();
            // However it goes on, the run has failed: the program says so when it ends.
            if (velmo.engine.Engine.Current != null) velmo.engine.Engine.Current.App.ExitCode = 1;
            if (e is NotPermitException refused)
            {
                var dialog = new Dialog(Dialog.DIALOG_INFO, NOT_PERMIT_TITLE);
                dialog.SetText(form.MyFormBase.LT(NOT_PERMIT_TEXT) + "<br>" + refused.DisplayMessage);
                dialog.ShowSelection();
                forms.RemoveAllForms();
            }
            else
            {
                velmo.engine.Engine.Current?.Log.Exception("Main: a frame failed", e);
                string damaged = DamagedContent.Describe(e, false);
                if (damaged != null)
                {
                    PlainError(damaged, e, forms);
                }
                else if (MayReport())
                {
                    if (OfferReport(e, forms)) return;
                }
                else
                {
                    PlainError(e, forms);
                }
            }
            // Forms that are only marked to finish still count: they leave in the following frames.
            if (forms.GetFormsNum() == 0) Terminate();
        }

        private static bool MayReport()
        {
            VelmoBase hub = VelmoBase.GetInstance();
            return hub != null && hub.IsStart() && JLocale.GetDefault().GetCountry() != NO_REPORT_COUNTRY && AppData.apdat_?.save_ != null;
        }

        // True when the player agreed and the support form took over.
        private static bool OfferReport(System.Exception e, FormManager forms)
        {
            AppData apdat = AppData.apdat_;
            string text = ForErrorLog(ExceptionText(e));
            KeepInErrorLog(apdat, text + ":" + FormList(forms));
            var dialog = new Dialog(Dialog.DIALOG_YESNO, REPORT_TITLE);
            dialog.SetText(REPORT_TEXT);
            if (dialog.ShowSelection() != Dialog.BUTTON_YES)
            {
                forms.RemoveAllForms();
                return false;
            }
            TryAddErrorLog(apdat, "国ｺｰﾄﾞ:" + JLocale.GetDefault().GetCountry() + "\n");
            TryAddErrorLog(apdat, "pkg   :" + VelmoPlugin.GetPackageName() + "\n");
            apdat.AddErrorLog("e:" + text + "\n");
            SpForm.Show(e, false);
            return true;
        }

        private static void PlainError(System.Exception e, FormManager forms) => PlainError(Config.DEBUG ? PLAIN_ERROR_TEXT + "\n" + e : PLAIN_ERROR_TEXT, e, forms);

        private static void PlainError(string text, System.Exception e, FormManager forms)
        {
            var dialog = new Dialog(Dialog.DIALOG_INFO, REPORT_TITLE);
            dialog.SetText(text);
            dialog.ShowSelection();
            bool pound = PoundKeyHeld();
            forms.RemoveAllForms();
            if (pound) forms.Push(new SpForm(e));
        }

        /// <summary>A failure as one line: its type and message, without the stack, which would fill the log alone.</summary>
        public static string ExceptionText(System.Exception e)
        {
            string name = e.GetType().FullName;
            return string.IsNullOrEmpty(e.Message) ? name : name + ": " + e.Message;
        }

        // Read from the keys themselves: the dialog has just emptied the canvas's key state.
        private static bool PoundKeyHeld()
        {
            Canvas canvas = Canvas.GetInstance();
            if ((canvas.GetKeypadState() & Canvas.KEY_POUND) != 0) return true;
            return KInput.GetKey(velmo.engine.KeyCode.Hash) || KInput.GetKey(velmo.engine.KeyCode.KeypadDivide);
        }

        /// <summary>The text of every form on the stack from the bottom up, each followed by a line feed.</summary>
        internal static string FormList(FormManagerBase forms)
        {
            var sb = new StringBuilder();
            for (int i = 0; i < forms.GetFormsNum(); i++) sb.Append(forms.GetForm(i)?.ToString() ?? "").Append('\n');
            return sb.ToString();
        }

        // The log before the offer: kept at its last 1,024 characters and saved; a failed save is dropped.
        private static void KeepInErrorLog(AppData apdat, string log)
        {
            string text = apdat.sysSave_.strs[AppData.SYSSAVES_ERROR] + log;
            if (text.Length > AppData.ERROR_LOG_MAX) text = text.Substring(text.Length - AppData.ERROR_LOG_MAX);
            apdat.sysSave_.strs[AppData.SYSSAVES_ERROR] = text;
            try
            {
                apdat.SaveSystem();
            }
            catch (System.Exception x) when (x is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("Main: the error log was not saved", x);
            }
        }

        private static void TryAddErrorLog(AppData apdat, string line)
        {
            try
            {
                apdat.AddErrorLog(line);
            }
            catch (System.Exception x) when (x is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("Main: a line of the error log was dropped", x);
            }
        }

        /// <summary>A failure's text as the error log may keep it: addresses without query or fragment, the service's ids masked.</summary>
        public static string ForErrorLog(string text)
        {
            if (string.IsNullOrEmpty(text)) return text ?? "";
            string s = ADDRESS.Replace(text, m => m.Groups[1].Success ? m.Value.Substring(0, m.Value.Length - m.Groups[1].Length) : m.Value);
            VelmoBase hub = VelmoBase.GetInstance();
            if (hub != null)
            {
                foreach (string id in new[] { hub.GetUserId(), hub.GetFriendId(), hub.GetNetUserId() })
                    if (!string.IsNullOrEmpty(id) && id.Length >= 4) s = s.Replace(id, "***", StringComparison.Ordinal);
            }
            return s;
        }
    }
}
