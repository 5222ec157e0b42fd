using System;
using System.Globalization;
using System.IO;
using java.lang;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.native
{
    /// <summary>
    /// Shares a text, a link and optionally a picture through the platform's share sheet. The plain screenshot
    /// share is withdrawn: it shares nothing and says so after two seconds, so that no share reward is given for
    /// a share that never happened.
    /// </summary>
    public static partial class SNSShareUtil
    {
        /// <summary>Runs once on the UI thread when the share has ended; <paramref name="shared"/> is false when nothing was shared.</summary>
        public delegate void OnCaptureCompleted(bool shared);

        public const string WITHDRAWN = "ストレージにアクセス出来ないのでこの機能は廃止中";

        /// <summary>How long the withdrawn share takes to say it has ended.</summary>
        public const int WITHDRAWN_DELAY_MS = 2000;

        internal const string SHARE_OBJECT = "SNSShare";
        internal const string CAPTURE_SUFFIX = "_share_screenshot";

        /// <summary>The screenshot share itself; tests put a share sheet of their own.</summary>
        internal static Action<string, string, OnCaptureCompleted> share_ = Withdrawn;


        /// <summary>Shares the translated text and the link without a picture; on the UI thread.</summary>
        public static void ShareText(string text, string url) => Share(PrepareText(text), PrepareUrl(url), null);

        /// <summary>
        /// Shares the text, the link and the picture file (none when <paramref name="imagePath"/> is null); on the
        /// UI thread. A picture is shared one frame after its file is first found, looked for once a frame.
        /// </summary>
        public static void Share(string text, string url, string imagePath)
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("SNSShareUtil.Share: no engine runs, so nothing would step the share");
            engine.Scene.Create(SHARE_OBJECT).AddBehaviour<ShareBehaviour>().Begin(text, url, imagePath);
        }

        /// <summary>Shares nothing; the completion runs once on the UI thread two seconds later.</summary>
        public static void ShareScreenshot(string text, string url, OnCaptureCompleted method) => share_(text, url, method);

        /// <summary>Captures the current screen, then shares the picture with the text and link.</summary>
        public static void ShareScreenshot2(string text, string url, OnCaptureCompleted method)
        {
            text = PrepareText(text);
            url = PrepareUrl(url);
            VelmoPlugin.DeleteTmpCaptureDirectory();
            FormManagerBase forms = FormManagerBase.GetInstance() ?? throw new InvalidOperationException("SNSShareUtil.ShareScreenshot2: no form stack to capture");
            forms.Capture(SurfaceManagerBase.CurrentSurface, GetCaptureTables(), files => Captured(text, url, method, files), false, true);
        }

        /// <summary>The capture list of a share screenshot: the canvas size and the file suffix.</summary>
        public static string[] GetCaptureTables()
        {
            Canvas canvas = Canvas.GetInstance();
            return new[] { canvas.GetWidth().ToString(CultureInfo.InvariantCulture) + ":" + canvas.GetHeight().ToString(CultureInfo.InvariantCulture) + "," + CAPTURE_SUFFIX };
        }

        /// <summary>Translated, with each "&lt;br&gt;" a line feed; empty for none.</summary>
        internal static string PrepareText(string text) => string.IsNullOrEmpty(text) ? "" : Language.LT(text, "").Replace("<br>", "\n");

        internal static string PrepareUrl(string url) => string.IsNullOrEmpty(url) ? "" : url;

        private static void Withdrawn(string text, string url, OnCaptureCompleted method)
        {
            Log.Info(WITHDRAWN, null);
            if (method == null) return;
            IApplication host = IApplication.instance_;
            new JThread(() =>
            {
                // On the engine's clock, whose frames the answer comes back to.
                EngineTime.Sleep(WITHDRAWN_DELAY_MS);
                // A host that has ended meanwhile has no screen left to come back to.
                if (ReferenceEquals(IApplication.instance_, host)) IApplication.RunOnUiThread(() => method(false), true);
            }).Start();
        }

        // On the capture's worker thread: the share itself steps on the UI thread.
        private static void Captured(string text, string url, OnCaptureCompleted method, string[] files)
        {
            bool any = files != null && files.Length > 0;
            if (method != null) IApplication.RunOnUiThread(() => method(any), true);
            if (!any) return;
            string path = SharedPicturePath(files[0]);
            if (Config.PRINT) Log.Info("[SNSShareUtil.ShareScreenshot] textureUrl = " + path, null);
            IApplication.RunOnUiThread(() => Share(text, url, path), true);
        }

        // A phone keeps shared pictures beside its "Android" folder; elsewhere the capture's own path is the picture.
        private static string SharedPicturePath(string file)
        {
            string data = Engine.Current?.Paths.DataPath ?? "";
            int android = data.IndexOf("/Android", StringComparison.Ordinal);
            if (android >= 0) return data.Substring(0, android) + "/brellan/" + file;
            return Path.IsPathRooted(file) ? file : Path.Combine(data, file);
        }
    }
}
