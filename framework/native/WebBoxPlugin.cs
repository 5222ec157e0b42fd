using velmo.device;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.native
{
    /// <summary>
    /// Web pages in the browser's own page over the whole screen (a custom tab): the intent is prepared by
    /// <see cref="Create"/> and each <see cref="LoadUrl"/> opens one page with it. The page covers the screen, so
    /// placement, visibility and script settings have nothing to do. Nothing happens in the engine's editor.
    /// </summary>
    public static class WebBoxPlugin
    {
        internal const string HELPER_CLASS = "org.chromium.customtabsclient.shared.CustomTabsHelper";
        internal const string SUPPORT_BUILDER_CLASS = "android.support.customtabs.CustomTabsIntent$Builder";
        internal const string ANDROIDX_BUILDER_CLASS = "androidx.browser.customtabs.CustomTabsIntent$Builder";
        internal const string URI_CLASS = "android.net.Uri";

        internal static JavaObject activity_;
        internal static JavaObject customTabsIntent_;

        // The operations without arguments make their work once.
        private static readonly IApplication.UIMethod createWork_ = CreateOnUiThread;
        private static readonly IApplication.UIMethod disposeWork_ = DisposeOnUiThread;
        private static readonly IApplication.UIMethod emptyWork_ = () => null;

        static WebBoxPlugin()
        {
            NativeBridge.Wire();
        }

        /// <summary>Prepares the page intent; false in the editor or when no intent builder exists.</summary>
        public static bool Create() => (bool)NativeBridge.OnUiThread(createWork_);

        public static void SetViewRect(int x, int y, int width, int height) => NativeBridge.OnUiThread(emptyWork_);

        /// <summary>Opens the page; a page that cannot be opened (no browser, no intent yet) simply does not open.</summary>
        public static void LoadUrl(string url)
        {
            NativeBridge.OnUiThread(() =>
            {
                if (!Config.ENGINE_EDITOR) Launch(url);
                return null;
            });
        }

        public static void Dispose() => NativeBridge.OnUiThread(disposeWork_);

        public static bool Visible() => (bool)NativeBridge.OnUiThread(() => true);

        public static void SetVisible(bool visible) => NativeBridge.OnUiThread(emptyWork_);

        public static void SetJavaScriptEnabled(bool enabled) => NativeBridge.OnUiThread(emptyWork_);

        public static void OpenAuthWebView(string url) => NativeBridge.OnUiThread(emptyWork_);

        private static object CreateOnUiThread()
        {
            if (Config.ENGINE_EDITOR) return false;
            using var player = new JavaClass(DisplayMetrics.PLAYER_CLASS);
            using var helper = new JavaClass(HELPER_CLASS);
            using JavaObject builder = NewBuilder();
            if (builder == null) return false;
            activity_ = player.GetStatic<JavaObject>("currentActivity");
            using JavaObject titled = builder.Call<JavaObject>("setShowTitle", false);
            customTabsIntent_ = titled.Call<JavaObject>("build");
            using JavaObject intent = customTabsIntent_.Get<JavaObject>("intent");
            intent.Call("setPackage", helper.CallStatic<string>("getPackageNameToUse", activity_));
            return true;
        }

        // The support library's builder first, then the newer one; null when the device has neither.
        private static JavaObject NewBuilder()
        {
            try
            {
                return new JavaObject(SUPPORT_BUILDER_CLASS);
            }
            catch (JavaException)
            {
            }
            try
            {
                return new JavaObject(ANDROIDX_BUILDER_CLASS);
            }
            catch (JavaException)
            {
                return null;
            }
        }

        private static void Launch(string url)
        {
            try
            {
                using var uri = new JavaClass(URI_CLASS);
                using JavaObject parsed = uri.CallStatic<JavaObject>("parse", url);
                if (customTabsIntent_ == null) return;
                customTabsIntent_.Call("launchUrl", activity_, parsed);
            }
            catch (System.Exception e) when (e is JavaException || e is System.ObjectDisposedException)
            {
                // The page does not open; nothing else changes.
            }
        }

        private static object DisposeOnUiThread()
        {
            if (Config.ENGINE_EDITOR) return null;
            customTabsIntent_?.Dispose();
            activity_?.Dispose();
            customTabsIntent_ = null;
            activity_ = null;
            return null;
        }
    }
}
