using System;
using System.IO;
using System.Text;
using java.lang;
using java.util;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.io
{
    /// <summary>
    /// One connection of the game service: blocking requests on the calling worker thread, while the engine's
    /// request object lives on the UI thread; the reply check, the error state of the last request and the
    /// retry dialog for transport failures.
    /// </summary>
    public partial class HttpObject
    {
        private const int TIMEOUT_MS = 60000;
        private const int POLL_MS = 10;
        private const int RETRY_PAUSE_MS = 500;

        // The request of the running call, touched only on the UI thread.
        private WebRequest http_;
        private string errorUrl_;
        private int errorCode_;
        private string errorText_;
        private string errorTextOrg_;
        private Exception error_;
        private bool askRetry_;
        private volatile bool interrupted_;

        public HttpObject(bool retryEnable)
        {
            IsRetryEnable = retryEnable;
        }

        /// <summary>A transport failure offers the retry dialog.</summary>
        public bool IsRetryEnable { get; set; }

        public byte[] Connect(string url, byte[] send, bool check) => FirstChunk(Connect(url, send, check, false));

        public byte[][] Connect(string url, byte[] send, bool check, bool split) => Connect(url, send, check, split, Config.POST_MARK);

        /// <summary>
        /// One request; <paramref name="postMark"/> says whether the body carries the server's mark. It is an
        /// argument, so that one request without the mark does not change the requests of other threads.
        /// </summary>
        public byte[][] Connect(string url, byte[] send, bool check, bool split, bool postMark)
        {
            int failures = 0;
            while (true)
            {
                try
                {
                    return _connect(url, send, check, split, postMark);
                }
                catch (Exception e) when (askRetry_ && !(e is ThreadAbortSignal))
                {
                    failures++;
                    if (failures >= 2) EngineTime.Sleep(RETRY_PAUSE_MS);
                    if (!AskRetry()) throw;
                }
            }
        }

        internal static byte[] FirstChunk(byte[][] chunks) => chunks == null || chunks.Length == 0 ? null : chunks[0];

        private static bool AskRetry() => AskConnectionRetry(
            "ネットワーク接続に失敗しました。\n電波が無いか、通信が許可されていない可能性があります。",
            "Failure to network connection. \nOr radio waves do not, there is a possibility that the communication is not permitted.");

        /// <summary>
        /// The connection question, in Japanese or English: true when the player chose to retry. The in-game dialog
        /// cannot block its caller, so with it the question is shown and the answer is no.
        /// </summary>
        internal static bool AskConnectionRetry(string japanese, string english)
        {
            bool ja = Language.Japanese();
            var dialog = new Dialog(Config.GUI_DIALOG ? Dialog.DIALOG_ERROR : Dialog.DIALOG_YESNO, ja ? "接続確認" : "Connection");
            dialog.SetText(ja ? japanese : english);
            dialog.SetButtons((ja ? "再接続,中止" : "Retry,Cancel").Split(','));
            if (Config.GUI_DIALOG)
            {
                dialog.Show(null);
                return false;
            }
            return dialog.ShowSelection() == Dialog.BUTTON_YES;
        }

        private byte[][] _connect(string url, byte[] send, bool check, bool split, bool postMark)
        {
            askRetry_ = false;
            if (url.Contains("get_score.php", StringComparison.Ordinal)) return new[] { Encoding.UTF8.GetBytes("OK\n0,0") };
            errorText_ = errorUrl_ = errorTextOrg_ = null;
            error_ = null;
            errorCode_ = 0;
            interrupted_ = false;
            url += (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + GetTimeStampParam();
            if (Config.TRACE_URL && Config.PRINT) Log.Info("[URL] " + Http.Redact(url), null);
            byte[] body = postMark && send != null ? WithMark(send) : send;
            long start = EngineTime.Millis();
            try
            {
                if (!Config.INTERNET) throw new IOException("インターネット通信は無効です！。Config.INTERNETを確認してください。");
                Uri uri = Http.GetSecureUri(url) ?? throw new IOException("the address is neither https nor http to this machine");
                IApplication.RunOnUiThread(() => { http_ = body == null ? WebRequest.Get(uri) : WebRequest.Post(uri, body); }, true);
                while (!(bool)IApplication.RunOnUiThread(() => (object)IsFinished(start), true)) JThread.Sleep(POLL_MS);
                var chunks = (byte[][])IApplication.RunOnUiThread(() => CheckReply(check, split), true);
                if (error_ != null) throw error_;
                return chunks;
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                errorUrl_ = url;
                if (errorCode_ == 0) errorCode_ = Http.HTTP_NG;
                throw;
            }
            finally
            {
                if (http_ != null) IApplication.RunOnUiThread(DisposeRequest, true);
            }
        }

        private static byte[] WithMark(byte[] send)
        {
            var body = new byte[send.Length + 4];
            Buffer.BlockCopy(send, 0, body, 0, send.Length);
            uint mark = (uint)Config.SERVICE_POST_MARK;
            for (int i = 0; i < 4; i++) body[send.Length + i] = (byte)(mark >> (24 - 8 * i));
            return body;
        }

        private void DisposeRequest()
        {
            WebRequest request = http_;
            http_ = null;
            request?.Dispose();
        }

        // On the UI thread: a time-out drops the request and counts as finished.
        private bool IsFinished(long start)
        {
            if (http_ == null || http_.IsDone) return true;
            if (EngineTime.Millis() - start < TIMEOUT_MS) return false;
            DisposeRequest();
            return true;
        }

        /// <summary>"_ts=" and the game clock's time in the device's zone, as yyyyMMddHHmmss.</summary>
        public static string GetTimeStampParam()
        {
            JCalendar c = JCalendar.GetInstance();
            c.SetTimeInMillis(ClockTime.GetTime());
            var sb = new StringBuilder("_ts=");
            sb.Append(c.Get(JCalendar.YEAR));
            foreach (int v in new[] { c.Get(JCalendar.MONTH) + 1, c.Get(JCalendar.DAY_OF_MONTH), c.Get(JCalendar.HOUR_OF_DAY), c.Get(JCalendar.MINUTE), c.Get(JCalendar.SECOND) })
                sb.Append(v.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            return sb.ToString();
        }

        /// <summary>Stops the running request; it then fails with "interrupted".</summary>
        public void Interrupt()
        {
            interrupted_ = true;
            IApplication.RunOnUiThread(() =>
            {
                try
                {
                    DisposeRequest();
                }
                catch (Exception e) when (!(e is ThreadAbortSignal))
                {
                    // The request is dropped either way.
                }
            });
            errorUrl_ = null;
            errorCode_ = Http.HTTP_NG;
        }

        /// <summary>A request object is held.</summary>
        public bool IsConnect() => http_ != null;

        public int GetErrorCode() => errorCode_;

        /// <summary>The server's text for the last failure, or the advice to check the connection.</summary>
        public string GetErrorText() => errorText_ ?? GetDefaultErrorText();

        /// <summary>The advice to check the connection, for a failure without a text of the server's.</summary>
        public static string GetDefaultErrorText()
        {
            return Language.Japanese()
                ? Language.TranslateText("通信を許可し電波状況<br>を確認して下さい", true)
                : "Make sure to allow connection to network and<br>check your signal quality.";
        }

        /// <summary>The whole refusal reply as text.</summary>
        public string GetErrorText2() => errorTextOrg_;

        public string GetErrorUrl() => errorUrl_;

        public int PopErrorCode()
        {
            int code = errorCode_;
            errorCode_ = 0;
            return code;
        }

        public string PopErrorText()
        {
            string text = GetErrorText();
            errorText_ = null;
            return text;
        }

        public string PopErrorUrl()
        {
            string url = errorUrl_;
            errorUrl_ = null;
            return url;
        }
    }
}
