using System;
using velmo.device;
using velmo.io;
using velmo.ui;

namespace velmo.native
{
    /// <summary>
    /// The plugin's web view inside a rectangle of the screen ("plugin.WebBox"). Failures of the view pass to the
    /// caller. Nothing happens in the engine's editor.
    /// </summary>
    public static class WebBoxPluginOld
    {
        internal const string WEBBOX_CLASS = "plugin.WebBox";

        // Made on first use outside the editor and kept for the process.
        internal static JavaClass WebBox;

        private static readonly IApplication.UIMethod createWork_ = () => Static("create");
        private static readonly IApplication.UIMethod disposeWork_ = () => Static("dispose");
        private static readonly IApplication.UIMethod visibleWork_ = () => !Config.ENGINE_EDITOR && WebBoxClass.CallStatic<bool>("visible");
        private static readonly IApplication.UIMethod emptyWork_ = () => null;

        static WebBoxPluginOld()
        {
            NativeBridge.Wire();
        }

        /// <summary>Makes the view; false in the editor.</summary>
        public static bool Create()
        {
            NativeBridge.OnUiThread(createWork_);
            return !Config.ENGINE_EDITOR;
        }

        public static void SetViewRect(int x, int y, int width, int height) => NativeBridge.OnUiThread(() => Static("setViewRect", x, y, width, height));

        public static void LoadUrl(string url) => NativeBridge.OnUiThread(() => Static("loadUrl", url));

        public static void Dispose() => NativeBridge.OnUiThread(disposeWork_);

        /// <summary>Whether the view shows; false in the editor.</summary>
        public static bool Visible() => (bool)NativeBridge.OnUiThread(visibleWork_);

        public static void SetVisible(bool visible) => NativeBridge.OnUiThread(() => Static("setVisible", visible));

        public static void SetJavaScriptEnabled(bool enabled) => NativeBridge.OnUiThread(emptyWork_);

        public static void OpenAuthWebView(string url) => NativeBridge.OnUiThread(emptyWork_);

        private static JavaClass WebBoxClass => WebBox ??= new JavaClass(WEBBOX_CLASS);

        private static object Static(string method, params object[] args)
        {
            if (!Config.ENGINE_EDITOR) WebBoxClass.CallStatic(method, args ?? Array.Empty<object>());
            return null;
        }
    }
}
