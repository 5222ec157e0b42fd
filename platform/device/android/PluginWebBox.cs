namespace velmo.device
{
    /// <summary>
    /// "plugin.WebBox": the plugin's web view inside a rectangle of the screen. A desktop embeds no web view: the
    /// page opens in the system's browser, and the view itself is never visible.
    /// </summary>
    public sealed class PluginWebBox : JavaBody
    {
        public const string NAME = "plugin.WebBox";

        public PluginWebBox() : base(NAME)
        {
        }

        /// <summary>Whether a view was made and not yet disposed.</summary>
        public bool Created { get; private set; }

        public (int X, int Y, int Width, int Height) ViewRect { get; private set; }

        /// <summary>The visibility asked for last; the desktop cannot show the view.</summary>
        public bool VisibleAsked { get; private set; }

        [JavaMember("create")]
        public void Create() => Created = true;

        [JavaMember("setViewRect")]
        public void SetViewRect(int x, int y, int width, int height) => ViewRect = (x, y, width, height);

        [JavaMember("loadUrl")]
        public void LoadUrl(string url)
        {
            if (url == null) throw new JavaException("java.lang.NullPointerException: loadUrl without an address");
            DesktopDevice.OpenBrowser(url);
        }

        [JavaMember("dispose")]
        public void Dispose()
        {
            Created = false;
            VisibleAsked = false;
        }

        [JavaMember("visible")]
        public bool Visible() => false;

        [JavaMember("setVisible")]
        public void SetVisible(bool visible) => VisibleAsked = visible;
    }
}
