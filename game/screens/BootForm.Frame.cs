using System;
using java.lang;
using java.util;
using main;
using surface;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.system;
using velmo.system.notification.ui;
using velmo.ui;
using velmo.util;

namespace form
{
    // The boot's frames on the UI thread: the hand-over to the title, the error dialogs and their report,
    // the animation steps at 30 per second of real time, and the progress box.
    public partial class BootForm
    {
        public const string ERROR_TITLE = "ｴﾗｰ";
        public const string ERROR_CODE = "\nｴﾗｰｺｰﾄﾞ(";
        public const string ERROR_CODE_EN = "\nError code (";
        public const string REPORT_QUESTION = "\n問題解決の為にエラー情報を送信して頂けませんか？\n（※個人情報は送信されません）";
        public const string REPORT_QUESTION_EN = "\nWill you send us a report of the error to help fix it?\n(No personal data is sent.)";

        // The animation steps run at most this many times per frame, one every 1/30 s of real time.
        private const int ANIMATION_TRIES = 10001;
        private const float ANIMATION_STEP = 0.033333335f;

        // The failed request of the loader thread, taken on that thread: the error dialog runs on another.
        private volatile string errorUrl_ = "";
        private volatile string errorText_ = "";
        private bool errorShown_;

        // A damaged packaged file: the player can mend it, and a report would tell no one anything.
        private volatile bool contentDamaged_;

        public override bool Update()
        {
            base.Update();
            if (standStill_) return true;
            if (canvas_.CheckKeyPulse(Canvas.KEY_1)) Config.SHOW_DEBUG = !Config.SHOW_DEBUG;
            formMan_.tagFps_ = 120;
            if (state_ == STATE_ERROR)
            {
                if (!errorShown_)
                {
                    errorShown_ = true;
                    if (velmo.engine.Engine.Current != null) velmo.engine.Engine.Current.App.ExitCode = 1;
                    if (!ShowError()) formMan_.RemoveAllForms();
                }
                return true;
            }
            if (state_ == STATE_FINISH)
            {
                apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
                NotifyManager.RegistFcmToken();
                formMan_.ChangeCurrentForm(apdat_.frmTitle_, false);
                apdat_.ReleaseSaveFailure();
            }
            IApplication.RunOnUiThread(Animate, false);
            return true;
        }

        private void Animate()
        {
            for (int i = 0; i < ANIMATION_TRIES && !apdat_.IsTopForm(apdat_.frmTitle_); i++)
            {
                float now = RealTime();
                if (now - realtime_ <= ANIMATION_STEP) continue;
                realtime_ = now;
                _update();
            }
        }

        /// <summary>One animation step: the dots, the loop counter and the title's moving objects.</summary>
        public void _update()
        {
            frame_ = (frame_ + 1) % (4 * WAIT);
            loop_ = loop_ >= int.MaxValue ? 0 : loop_ + 1;
            apdat_.frmTitle_.updateMoveObject();
        }

        /// <summary>
        /// The message a failure shows: its text and its code, each translated before they are joined. The code's
        /// words are built in: the failure may be the text table's own.
        /// </summary>
        public string ErrorMessage() => (ErrorText() + Language.BuiltIn(ERROR_CODE, ERROR_CODE_EN) + errLine_ + ")").Replace("<br>", "\n", StringComparison.Ordinal);

        private string ErrorText() => error_ == LOAD_FAILED_TEXT ? Language.BuiltIn(LOAD_FAILED_TEXT, LOAD_FAILED_TEXT_EN) : LT(error_ ?? "");

        // True when the support form took over.
        private bool ShowError()
        {
            string message = ErrorMessage();
            if (apdat_.FlagCheck(AppData.FLAG_FIRST_BOOT) && !contentDamaged_)
            {
                var dialog = new Dialog(Dialog.DIALOG_YESNO, ERROR_TITLE);
                dialog.SetText(message + Language.BuiltIn(REPORT_QUESTION, REPORT_QUESTION_EN));
                if (dialog.ShowSelection() != Dialog.BUTTON_YES) return false;
                Report();
                return SpForm.Show(e_, true);
            }
            var info = new Dialog(Dialog.DIALOG_INFO, ERROR_TITLE);
            info.SetText(message);
            info.ShowSelection();
            if (!PoundKeyHeld()) return false;
            apdat_.AddErrorLog("ｴﾗｰｺｰﾄﾞ:" + errLine_ + "\n");
            apdat_.AddErrorLog("e:" + FailureText() + "\n");
            return SpForm.Show(e_, false);
        }

        // The report's lines; the addresses keep their scheme, host and path, and the service's ids are masked.
        private void Report()
        {
            apdat_.AddErrorLog("ｴﾗｰｺｰﾄﾞ:" + errLine_ + "\n");
            TryLog(() => "国ｺｰﾄﾞ:" + JLocale.GetDefault().GetCountry() + "\n");
            TryLog(() => "pkg   :" + VelmoPlugin.GetPackageName() + "\n");
            apdat_.AddErrorLog("e:" + FailureText() + "\n");
            apdat_.AddErrorLog("http_utl:" + SafeAddress(errorUrl_) + "\n");
            apdat_.AddErrorLog("http_err:" + Main.ForErrorLog(errorText_) + "\n");
        }

        private void TryLog(Func<string> line)
        {
            try
            {
                apdat_.AddErrorLog(line());
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("BootForm: a line of the report was dropped", e);
            }
        }

        private string FailureText() => e_ == null ? "" : Main.ForErrorLog(Main.ExceptionText(e_));

        /// <summary>An address as a report may keep it: scheme, host, port and path; never the query, the fragment or the service's ids.</summary>
        public static string SafeAddress(string url)
        {
            if (string.IsNullOrEmpty(url)) return "";
            if (Uri.TryCreate(url, UriKind.Absolute, out Uri uri) && !string.IsNullOrEmpty(uri.Host))
                return Main.ForErrorLog(uri.GetLeftPart(UriPartial.Path));
            int cut = url.IndexOfAny(new[] { '?', '#' });
            return Main.ForErrorLog(cut < 0 ? url : url.Substring(0, cut));
        }

        // Read from the keys themselves as well: the dialog has just emptied the canvas's key state.
        private bool PoundKeyHeld()
        {
            if ((canvas_.GetKeypadState() & Canvas.KEY_POUND) != 0) return true;
            return KInput.GetKey(KeyCode.Hash) || KInput.GetKey(KeyCode.KeypadDivide);
        }

        // Called on the loader thread by a failing step.
        private void KeepFailedRequest()
        {
            errorUrl_ = Http.GetErrorUrl() ?? "";
            errorText_ = Http.GetErrorText() ?? "";
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            if (standStill_) return;
            apdat_.frmTitle_.Draw(g);
            if (state_ == STATE_LOAD)
            {
                try
                {
                    LoadBox(g, LoadingText(), loadCnt_, loadMax_);
                }
                catch (System.Exception e) when (e is not ThreadAbortSignal)
                {
                    if (Config.PRINT) Log.Info("BootForm: the progress box was not drawn", e);
                }
            }
            g.SetOrigin(0, 0);
        }

        /// <summary>The loading text with its dots; no dots during the final pause.</summary>
        public string LoadingText()
        {
            string text = LT(LOADING_TEXT);
            if (bowWait_ != 0) return text;
            for (int i = WAIT; i < frame_; i += WAIT) text += ".";
            return text;
        }

        /// <summary>The progress in percent, 0 to 100.</summary>
        public int Percent() => loadMax_ == 0 ? 0 : System.Math.Clamp(loadCnt_ * 100 / loadMax_, 0, 100);

        /// <summary>The gauge's width in thousandths, 0 to 1000.</summary>
        public int GaugeWidth() => loadMax_ == 0 ? 0 : System.Math.Min(1000, loadCnt_ * 1000 / loadMax_);

        public void LoadBox(Graphics g, string str, int cnt, int num)
        {
            loop_ = loop_ >= int.MaxValue ? 0 : loop_ + 1;
            ResourceManager art = resLoad_;
            int h = GameView.GetGameHeight() / 2;
            if (formMan_.GetFormsNum() == 1)
            {
                if (art != null)
                {
                    art.DrawSeb(g, CenterX_, h + 60, RESLOAD_SEB_GAUGE_BACK, 0);
                    apdat_.DrawSeb(g, CenterX_, h + 60, art.seb[RESLOAD_SEB_GAUGE], art.img, 0, GaugeWidth(), 1000);
                }
                int outline = Graphics.GetColorOfRGB(32, 32, 32);
                g.SetColor(255, 255, 255);
                ext.util.GraphicsExtension.DrawStringBoldLite(g, str, CenterX_ - 55, h + 90, outline, Graphics.ANCHOR_LEFT);
                g.SetColor(255, 255, 255);
                ext.util.GraphicsExtension.DrawStringBoldLite(g, Percent() + "% ", CenterX_ + 35, h + 90, outline, Graphics.ANCHOR_LEFT);
            }
            if (art != null)
            {
                int y = IsLandspace_ ? GameView.GetGameHeight() - 15 : GameView.GetGameHeight() - 40 - g.GetOriginY();
                art.DrawSeb(g, CenterX_, y, RESLOAD_SEB_COPY, 0);
            }
        }
    }
}
