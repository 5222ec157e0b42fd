using velmo.util;
using velmo.ui;

namespace velmo.native
{
    /// <summary>
    /// Stands in for the platform's share sheet until the platform bridge is built. The screenshot share is
    /// withdrawn: nothing is captured or shared, and the completion says so, so that no share reward is given
    /// for a share that never happened.
    /// </summary>
    public static class SNSShareUtil
    {
        /// <summary>Runs once on the UI thread when the share has ended; <paramref name="shared"/> is false when nothing was shared.</summary>
        public delegate void OnCaptureCompleted(bool shared);

        public const string WITHDRAWN = "ストレージにアクセス出来ないのでこの機能は廃止中";

        /// <summary>The share itself; tests put a share sheet of their own.</summary>
        internal static System.Action<string, string, OnCaptureCompleted> share_ = Withdrawn;

        /// <summary>Shares a screenshot with the text and link; the completion runs once on the UI thread.</summary>
        public static void ShareScreenshot(string text, string url, OnCaptureCompleted method) => share_(text, url, method);

        // Withdrawn: nothing is captured, and the completion reports that nothing was shared.
        private static void Withdrawn(string text, string url, OnCaptureCompleted method)
        {
            Log.Info(WITHDRAWN, null);
            if (method != null) IApplication.RunOnUiThread(() => method(false), false);
        }
    }
}
