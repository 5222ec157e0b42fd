using velmo.io;
using velmo.ui;

namespace velmo.native
{
    /// <summary>
    /// Stands in for the plugin's web page bridge until the bridge work lands: the desktop's browser tab is the
    /// system browser, reached through the checked opener. The page covers the screen there, so placement,
    /// visibility and script settings have nothing to do.
    /// </summary>
    public static class WebBoxPlugin
    {
        /// <summary>Opens a page; tests replace it.</summary>
        internal static System.Func<string, bool> open_ = Canvas.OpenBrowser;

        /// <summary>True when pages can be opened: everywhere but in the editor.</summary>
        public static bool Create() => !Config.ENGINE_EDITOR;

        public static void SetViewRect(int x, int y, int width, int height) { }

        /// <summary>Opens the page in the system browser; a page that cannot be opened simply does not open.</summary>
        public static void LoadUrl(string url)
        {
            if (Config.ENGINE_EDITOR || url == null) return;
            open_(url);
        }

        public static void Dispose() { }

        public static bool Visible() => true;

        public static void SetVisible(bool visible) { }

        public static void SetJavaScriptEnabled(bool enabled) { }

        public static void OpenAuthWebView(string url) { }
    }
}
