using main;
using surface;
using velmo.ui;

namespace form
{
    // The web-view window: a page in a strip at the top of the view, closed with "戻る"; and the one way the
    // screens send the player to a page in the system's browser.
    public partial class SubForm
    {
        public const string PAGE_NOT_OPENED = "ページを開けませんでした。";

        /// <summary>
        /// Opens the page in the system's browser; when it cannot be opened (no address, none allowed, no browser)
        /// the player is told so in a dialog on <paramref name="forms"/>. True when the browser was started.
        /// </summary>
        public static bool OpenPage(string url, FormManager forms)
        {
            if (!string.IsNullOrEmpty(url) && Canvas.OpenBrowser(url)) return true;
            forms.Push(MakeDialog(LT(PAGE_NOT_OPENED)));
            return false;
        }

        private static readonly int WEB_OUTLINE = Graphics.GetColorOfRGB(255, 0, 0);
        private static readonly int WEB_FILL = Graphics.GetColorOfRGB(196, 196, 196);

        /// <summary>The page of the web-view window; null once it is closed or when no view could be made.</summary>
        public WebBox webBox_;

        partial void InitWebView()
        {
            webBox_ = WebBox.Create(null, WebBoxFlags.None);
            if (webBox_ == null) return;
            webBox_.LoadUrl(text_);
            webBox_.SetVisible(true);
        }

        partial void UpdateWebView()
        {
            if (!apdat_.IsPushSoftLabel(AppData.SOFT_MODORU)) return;
            CloseWebBox();
            Pop(false);
        }

        private void CloseWebBox()
        {
            webBox_?.Dispose();
            webBox_ = null;
        }

        partial void DrawWebView(Graphics g)
        {
            int oy = g.GetOriginY();
            g.DrawRect2(4, 4 - oy, 232, 42, WEB_OUTLINE);
            g.FillRect(5, 5 - oy, 230, 40, WEB_FILL);
            webBox_?.SetViewRect(g, GameView.GetInstance(), 5, 5 - oy, 230, 40);
        }
    }
}
