using velmo.io;

namespace velmo.native
{
    /// <summary>
    /// Stands in for the plugin's older embedded web view until the bridge work lands: the desktop embeds no web
    /// view, so pages open in the system browser like <see cref="WebBoxPlugin"/> and the rectangle is ignored.
    /// </summary>
    public static class WebBoxPluginOld
    {
        private static volatile bool visible_;

        public static bool Create() => !Config.ENGINE_EDITOR;

        public static void SetViewRect(int x, int y, int width, int height) { }

        public static void LoadUrl(string url) => WebBoxPlugin.LoadUrl(url);

        public static void Dispose() => visible_ = false;

        /// <summary>The visibility set last; false in the editor.</summary>
        public static bool Visible() => !Config.ENGINE_EDITOR && visible_;

        public static void SetVisible(bool visible) => visible_ = visible;

        public static void SetJavaScriptEnabled(bool enabled) { }

        public static void OpenAuthWebView(string url) { }
    }
}
