using System;
using System.Collections;
using System.Collections.Generic;
using java.lang;
using surface;
using velmo.graph;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// One network call on a worker of its own behind the spinning "Transmission" mark. The connect callback
    /// runs on the worker and may block; once it ends the form pops itself and hands the outcome to the result
    /// callback on the UI thread, or shows the error text in a message window.
    /// </summary>
    public class HttpForm : MyFormBase, JRunnable
    {
        public const int FORMID_HTTP = 909;

        public static readonly int THSTATE_NONE, THSTATE_RUN, THSTATE_SUCCESS, THSTATE_FAILURE;

        /// <summary>A callback of the call: the connect one on the worker, the result one on the UI thread.</summary>
        public delegate void HttpMethod(HttpForm form, ResultData data);

        // The label's four texts, one per dot count, made once so that drawing makes no strings.
        private const string TRANSMISSION = "Transmission";
        private static readonly string[] TRANSMISSION_DOTS = { TRANSMISSION, TRANSMISSION + ".", TRANSMISSION + "..", TRANSMISSION + "..." };

        private HttpMethod connectMethod_, resultMethod_;

        // Written by the worker after the result, read by the UI thread before it.
        private volatile int threadState_;
        private JThread thread_;
        private ResultData resultData_;

        // Room for values a caller keeps with the call; the form itself reads none.
        private readonly Dictionary<string, object> commonData_ = new Dictionary<string, object>();

        static HttpForm()
        {
            THSTATE_NONE = 0;
            THSTATE_RUN = 1;
            THSTATE_SUCCESS = 2;
            THSTATE_FAILURE = 3;
        }

        public HttpForm(HttpMethod connectMethod, HttpMethod resultMethod)
            : base(FORMID_HTTP)
        {
            connectMethod_ = connectMethod;
            resultMethod_ = resultMethod;
        }

        /// <summary>A failure is shown in a message window instead of reaching the result callback.</summary>
        public bool ProcessError { get; set; } = true;

        /// <summary>Kept for callers; the form does not consult it.</summary>
        public bool IsCancelable { get; set; }

        public void SetConnectMethod(HttpMethod method) => connectMethod_ = method;

        public void SetResultMethod(HttpMethod method) => resultMethod_ = method;

        /// <summary>The state of the call, one of the THSTATE values.</summary>
        public int GetThreadState() => threadState_;

        public override string ToString() => "HttpForm";

        public override bool CheckMainWindow() => false;

        public override bool Init()
        {
            base.Init();
            resultData_ = new ResultData();
            threadState_ = THSTATE_RUN;
            thread_ = new JThread(this);
            thread_.Start();
            SetSoftLabel("", "", null, null);
            return true;
        }

        /// <summary>The worker's body: the connect callback, then the outcome for the UI thread.</summary>
        public void Run()
        {
            try
            {
                connectMethod_?.Invoke(this, resultData_);
                resultData_.Succeed = true;
                thread_ = null;
                threadState_ = THSTATE_SUCCESS;
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info(e.Message ?? "", null);
                resultData_.Error = ErrorText(e);
                resultData_.Exception = e;
                resultData_.Succeed = false;
                thread_ = null;
                threadState_ = THSTATE_FAILURE;
            }
            finally
            {
                thread_ = null;
            }
        }

        // The HTTP layer's text for the thread's last failure; a failure that did not come from there gives the
        // text its exception carries for the player, or the advice to check the connection, never an empty window.
        private static string ErrorText(Exception e)
        {
            string http = Http.PopErrorText();
            if (e is VelmoException v && !string.IsNullOrEmpty(v.DisplayMessage)) return v.DisplayMessage;
            return string.IsNullOrEmpty(http) ? HttpObject.GetDefaultErrorText() : http;
        }

        public override bool Update()
        {
            base.Update();
            int state = threadState_;
            if (state == THSTATE_SUCCESS) Succeeded();
            else if (state == THSTATE_FAILURE) Failed();
            return true;
        }

        private void Succeeded()
        {
            threadState_ = THSTATE_NONE;
            Pop();
            resultMethod_?.Invoke(this, resultData_);
        }

        private void Failed()
        {
            threadState_ = THSTATE_NONE;
            if (Config.PRINT) Log.Info(resultData_.Error ?? "", null);
            Pop();
            if (ProcessError) Push(SubForm.MakeDialog(resultData_.Error));
            else resultMethod_?.Invoke(this, resultData_);
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            if (threadState_ != THSTATE_NONE) DrawConnect(g);
        }

        /// <summary>The spinner at the centre of the game view with the "Transmission" label above it.</summary>
        public static void DrawConnect(Graphics g)
        {
            int w = GameView.GetGameWidth(), h = GameView.GetGameHeight();
            int frames = IApplication.TotalFrames;
            g.PushOrigin(0, 0, false);
            try
            {
                DrawSpinner(g, w / 2, h / 2, frames);
                DrawLabel(g, w / 2, h / 2, frames);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // A frame without the spinner; the call goes on.
            }
            finally
            {
                g.PopOrigin();
            }
        }

        private static void DrawSpinner(Graphics g, int x, int y, int frames)
        {
            ResourceManager pack = IApplication.instance_?.GetResource();
            if (pack == null) return;
            g.PushMatrix(Matrix.ScaleTemporary(0.5f, 0.5f, 0, 0));
            try
            {
                pack.DrawSeb(g, x, y, R.Library.Velmolib.CONNECTING_BG);
                g.PushMatrix(Matrix.RotateTemporary(SpinnerAngle(frames), 0, 0));
                try
                {
                    pack.DrawSeb(g, x, y, R.Library.Velmolib.CONNECTING_ANIM);
                }
                finally
                {
                    g.PopMatrix();
                }
            }
            finally
            {
                g.PopMatrix();
            }
        }

        /// <summary>The spinner turns 30 degrees every two frames.</summary>
        public static int SpinnerAngle(int frames) => (int)((uint)frames / 2 % 12) * 30;

        /// <summary>The label with one more dot every four frames, from none to three.</summary>
        public static string SpinnerText(int frames) => TRANSMISSION_DOTS[(uint)frames / 4 % 4];

        private static void DrawLabel(Graphics g, int cx, int cy, int frames)
        {
            g.PushFont(10);
            try
            {
                g.SetColor(255, 255, 255);
                int x = cx - g.StringWidth(TRANSMISSION) / 2 - 7;
                g.DrawString(SpinnerText(frames), x, cy - 42, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            }
            finally
            {
                g.PopFont();
            }
        }

        /// <summary>What the callbacks of one call write and read, and how the call ended.</summary>
        public class ResultData : IEnumerable<KeyValuePair<string, object>>
        {
            private readonly Dictionary<string, object> data_ = new Dictionary<string, object>();

            /// <summary>The failure that ended the call, or null.</summary>
            public Exception Exception { get; set; }

            /// <summary>The text shown for the failure, or null.</summary>
            public string Error { get; set; }

            /// <summary>The connect callback returned normally.</summary>
            public bool Succeed { get; set; }

            /// <summary>Sets or replaces the value of <paramref name="key"/>.</summary>
            public void Add(string key, object value) => data_[key] = value;

            /// <summary>The value of <paramref name="key"/>, or null.</summary>
            public object Get(string key) => key != null && data_.TryGetValue(key, out object v) ? v : null;

            public bool HasKey(string key) => key != null && data_.ContainsKey(key);

            public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => data_.GetEnumerator();

            IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
        }
    }
}
